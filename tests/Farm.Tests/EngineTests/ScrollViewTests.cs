/*
 * Checks the scroll view: its normalized position, dragging, gliding, the wheel, locking and
 * clipping. The tests share one layout, Shop, whose content is 1000 wide in a 400 wide viewport,
 * so it can move 600 pixels and its X runs from 0 to -600. Input goes through the host in screen
 * pixels, with Y growing downwards, and results are read from the scroll position, the content's
 * offset and the list of clicked cells. The vertical test builds its own list.
 */
using System.Numerics;
using Farm.Platform.Headless;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class ScrollViewTests
{
    /// <summary>A 400 x 100 list in the middle of a 1280 x 720 window (x 440 to 840) holding ten 100-wide cells.</summary>
    private sealed class Shop
    {
        public Shop(HeadlessHost host)
        {
            var canvas = Stage.Canvas(host.Engine);
            var list = Stage.Element(canvas.GameObject, "list", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
            Scroll = list.GameObject.AddComponent<ScrollView>();
            Content = Stage.Element(list.GameObject, "content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1000, 100));
            // With anchor and pivot both at the left edge, an offset of 0 puts the content's start
            // on the viewport's start, so the offset equals the scrolled distance with a minus
            // sign.
            Content.Pivot = new Vector2(0, 0.5f);
            Scroll.Content = Content;
            for (var i = 0; i < 10; i++)
            {
                var cell = Stage.Element(Content.GameObject, "cell" + i, new Vector2(0, 0.5f), new Vector2(i * 100, 0), new Vector2(100, 100));
                cell.Pivot = new Vector2(0, 0.5f);
                cell.GameObject.AddComponent<Image>().Sprite = Stage.Square("cell" + i);
                // The loop variable is shared by the handlers made in the loop. Without this copy
                // each click would add 10, its value after the loop.
                var index = i;
                cell.GameObject.AddComponent<Button>().Clicked += () => Clicked.Add(index);
            }
        }

        public ScrollView Scroll { get; }
        public UiRect Content { get; }
        public List<int> Clicked { get; } = [];
    }

    /// <summary>
    /// The offset is -600 times the position after clamping to 0 to 1. So 0.5 gives -300, 1.5 ends
    /// at -600 like 1, and -1 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -300f)]
    [InlineData(1f, -600f)]
    [InlineData(1.5f, -600f)]
    [InlineData(-1f, 0f)]
    public void The_normalized_position_maps_zero_to_the_start_and_one_to_the_end(float set, float contentX)
    {
        using var host = Stage.Host();
        var shop = new Shop(host);

        shop.Scroll.HorizontalNormalizedPosition = set;
        Assert.Equal(contentX, shop.Content.AnchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(set, 0f, 1f), shop.Scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void A_vertical_list_counts_from_its_top()
    {
        using var host = Stage.Host();
        var canvas = Stage.Canvas(host.Engine);
        var list = Stage.Element(canvas.GameObject, "list", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 200));
        var scroll = list.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var content = Stage.Element(list.GameObject, "content", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(100, 600));
        content.Pivot = new Vector2(0.5f, 0);
        scroll.Content = content;

        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 1f;
        // The content is 600 high in a view of 200, which leaves 400 to move. It goes up, towards
        // negative Y, to show its end.
        Assert.Equal(-400f, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(false, 0.125f, 0)]  // the drag scrolls, so the cell is not clicked
    [InlineData(true, 0f, 1)]       // a locked list does not move and the cell still clicks
    public void Dragging_scrolls_the_content_unless_the_list_is_locked(bool locked, float normalized, int clicks)
    {
        using var host = Stage.Host();
        var shop = new Shop(host);
        shop.Scroll.Locked = locked;

        host.PressScreen(new Vector2(620, 360));    // on cell 1 (540 to 640)
        host.DragScreen(new Vector2(590, 360));
        // The whole way from the press at 620 counts, 75 / 600 = 0.125. The release at 545 lies on
        // cell 1 both unmoved (540 to 640) and scrolled (465 to 565), so it is the scrolling that
        // holds back the click.
        host.DragScreen(new Vector2(545, 360));     // 75 pixels of 600 the content can move
        Assert.Equal(normalized, shop.Scroll.HorizontalNormalizedPosition, 3);
        host.ReleaseScreen(new Vector2(545, 360));

        Assert.Equal(clicks, shop.Clicked.Count);
        if (!locked) Assert.True(shop.Scroll.Velocity.X < 0f, "the list glides on after the release");
    }

    [Fact]
    public void A_small_wobble_on_a_cell_is_still_a_click()
    {
        using var host = Stage.Host();
        var shop = new Shop(host);

        host.PressScreen(new Vector2(620, 360));
        // A move of 5 across and 2 down is too short to count as a drag, so the content stays put
        // and the release still clicks cell 1.
        host.DragScreen(new Vector2(615, 362));
        host.ReleaseScreen(new Vector2(615, 362));

        Assert.Equal([1], shop.Clicked);
        Assert.Equal(0f, shop.Scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void A_fling_slows_down_and_stops_hard_at_the_end()
    {
        using var host = Stage.Host();
        var shop = new Shop(host);
        shop.Scroll.Velocity = new Vector2(-400, 0);

        host.Step();
        var first = shop.Scroll.HorizontalNormalizedPosition;
        Assert.True(first > 0f);
        host.Advance(0.5);
        // Even without slowing, 400 pixels a second would cover about 208 of the 600 by now, so
        // the speed drops by itself and not by reaching the end.
        Assert.True(shop.Scroll.Velocity.X > -400f && shop.Scroll.Velocity.X < 0f);

        // Fast enough to reach the end within the second. There the position must be exactly 1 and
        // the speed exactly zero, with no overshoot.
        shop.Scroll.Velocity = new Vector2(-5000, 0);
        host.Advance(1.0);
        Assert.Equal(1f, shop.Scroll.HorizontalNormalizedPosition);
        Assert.Equal(-600f, shop.Content.AnchoredPosition.X, 3);
        Assert.Equal(Vector2.Zero, shop.Scroll.Velocity);
    }

    [Fact]
    public void A_locked_list_does_not_glide()
    {
        using var host = Stage.Host();
        var shop = new Shop(host);
        shop.Scroll.Locked = true;
        shop.Scroll.Velocity = new Vector2(-1000, 0);
        host.Frames(5);

        Assert.Equal(0f, shop.Scroll.HorizontalNormalizedPosition);
        // The content is wider than the viewport, so it is the lock that makes CanScroll false.
        Assert.False(shop.Scroll.CanScroll);
    }

    [Fact]
    public void The_content_is_clipped_to_the_viewport_for_drawing_and_for_presses()
    {
        using var host = Stage.Host();
        var shop = new Shop(host);
        // The draw list is filled by running a frame, so one is needed before it is read.
        host.Step();

        var names = Stage.DrawnNames(host.Engine);
        Assert.Contains("cell0", names);
        // Cell 9 starts at 440 + 900 = 1340, far right of the viewport's edge at 840, and must not
        // be drawn at all.
        Assert.DoesNotContain("cell9", names);
        var cell0 = host.Engine.DrawList[names.IndexOf("cell0")];
        Assert.True(cell0.Clipped);
        Assert.Equal(new Vector2(440, 310), cell0.ClipPosition);
        Assert.Equal(new Vector2(400, 100), cell0.ClipSize);

        // Cell 5 spans 940 to 1040. A press there must miss the clipped cell and not count as a
        // press on the interface either.
        host.TapScreen(new Vector2(1000, 360)); // where cell 5 would be, outside the viewport
        Assert.Empty(shop.Clicked);
        Assert.False(host.Engine.Pointer.PressBeganOverUi);
    }

    [Fact]
    public void The_wheel_over_a_list_scrolls_it()
    {
        using var host = Stage.Host();
        var shop = new Shop(host);
        shop.Scroll.HorizontalNormalizedPosition = 0.5f;

        host.Wheel(new Vector2(640, 360), -1f);
        // The list starts at -300, and one notch of -1 moves it 60 pixels further towards its end.
        Assert.Equal(-360f, shop.Content.AnchoredPosition.X, 3);
    }
}
