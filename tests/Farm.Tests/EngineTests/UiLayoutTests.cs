/*
 * Checks where interface elements land on screen and which draw commands they produce. Each test
 * builds a canvas on a headless host, adds elements with anchors, pivots and sizes in reference
 * units, and then reads either ScreenRect or the engine's draw list. The draw list is read after a
 * Step, which fills it. The reference screen is 1280 by 720, with y running down from the top.
 */
using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class UiLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]   // wider than the reference: the extra width goes to the anchors
    [InlineData(1024, 768)]   // narrower: scaled down so the reference width fits
    public void Elements_follow_their_anchors_under_the_scaling_canvas(int width, int height)
    {
        using var host = Stage.Host(width, height);
        var canvas = Stage.Canvas(host.Engine);
        // The smaller ratio wins, so the whole reference area fits: 1920 × 1080 gives 1.5, 2560 ×
        // 720 gives min(2, 1) = 1, and 1024 × 768 gives min(0.8, 1.07) = 0.8.
        var s = MathF.Min(width / 1280f, height / 720f);
        Assert.Equal(s, canvas.ScaleFactor, 5);

        // Anchor and pivot are both the top right corner, so the element hangs 10 units in from
        // the right and its left edge is 10 + 100 = 110 units from it.
        var corner = Stage.Element(canvas.GameObject, "coins", new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50));
        corner.Pivot = new Vector2(1, 0);
        var bar = canvas.GameObject.CreateChild("bar").AddComponent<UiRect>();
        // The anchors span the whole bottom edge, and Size is added to that span: −40 leaves 20
        // units free on either side. With the pivot at the bottom and 20 units of lift, the top
        // edge is 20 + 60 = 80 units up.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(0, -20);
        bar.Size = new Vector2(-40, 60);
        var icon = Stage.Element(bar.GameObject, "icon", new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(30, 30));
        // The element's own scale doubles its 30 units to 60 about its centre but leaves its
        // offset of 10 alone. At 1280 × 720 the bar's centre is (640, 670) and the icon's corner
        // is (620, 640).
        icon.GameObject.LocalScale = new Vector3(2, 2, 1);

        AssertRect(new RectF(width - 110 * s, 10 * s, 100 * s, 50 * s), corner.ScreenRect);
        AssertRect(new RectF(20 * s, height - 80 * s, width - 40 * s, 60 * s), bar.ScreenRect);
        var barCenter = bar.ScreenRect.Center;
        AssertRect(new RectF(barCenter.X + 10 * s - 30 * s, barCenter.Y - 30 * s, 60 * s, 60 * s), icon.ScreenRect);
    }

    [Fact]
    public void Interface_pictures_and_texts_draw_in_tree_order_scaled_to_the_window()
    {
        using var host = Stage.Host(1920, 1080);
        var canvas = Stage.Canvas(host.Engine);
        var panel = Stage.Element(canvas.GameObject, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var bg = panel.GameObject.AddComponent<Image>();
        bg.Sprite = new Sprite("frame", 64, 64) { Border = new SliceBorder(8, 8, 8, 8) };
        var label = Stage.Element(panel.GameObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 40));
        var text = label.GameObject.AddComponent<Text>();
        text.Value = "Level 3";
        text.FontSize = 20;
        var hidden = Stage.Element(panel.GameObject, "hidden", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.AddComponent<Image>();
        // An inactive object must add no command, so the draw list below holds two names and not
        // three.
        hidden.GameObject.SetActive(false);
        host.Step();

        var cmds = host.Engine.DrawList.Commands.ToArray();
        Assert.Equal(["frame", "text:Level 3"], Stage.DrawnNames(host.Engine));
        Assert.Equal(new Vector2(960, 540), cmds[0].Position);   // the sprite's pivot, its centre
        // The window is 1.5 times the reference, so 400 × 200 becomes 600 × 300, and the border
        // and font size grow by the same factor.
        Assert.Equal(new Vector2(600, 300), cmds[0].Size);
        Assert.True(cmds[0].Sliced);
        Assert.Equal(1.5f, cmds[0].BorderScale);
        // A text is placed by its rectangle's top left corner: 300 × 40 units become 450 × 60
        // pixels, half of which is taken off the centre.
        Assert.Equal(new Vector2(960 - 225, 540 - 30), cmds[1].Position);
        Assert.Equal(30f, cmds[1].FontSize);
    }

    [Fact]
    public void A_filled_image_sends_its_fraction_and_native_size_takes_the_sprite_size()
    {
        using var host = Stage.Host();
        var canvas = Stage.Canvas(host.Engine);
        var bar = canvas.GameObject.CreateChild("exp").AddComponent<Image>();
        bar.Sprite = new Sprite("bar", 300, 20) { Border = new SliceBorder(4, 4, 4, 4) };
        bar.SetNativeSize();
        bar.Fill = FillMethod.Horizontal;
        // Out of range on purpose: the setter clamps 1.7 to 1.
        bar.FillAmount = 1.7f;
        Assert.Equal(1f, bar.FillAmount);
        bar.FillAmount = 0.25f;
        host.Step();

        var cmd = host.Engine.DrawList[0];
        Assert.Equal(new Vector2(300, 20), cmd.Size);
        Assert.Equal(FillMethod.Horizontal, cmd.Fill);
        Assert.Equal(0.25f, cmd.FillAmount);
        // The sprite has a border, yet a filled image is not drawn sliced.
        Assert.False(cmd.Sliced);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_by_creation()
    {
        using var host = Stage.Host();
        // Made first but given the higher sort order, so creation order alone would give the wrong
        // result.
        var top = Stage.Canvas(host.Engine, "top");
        top.SortOrder = 1;
        top.GameObject.AddComponent<Image>().Sprite = Stage.Square("dialog");
        Stage.Canvas(host.Engine, "main").GameObject.AddComponent<Image>().Sprite = Stage.Square("hud");
        host.Step();

        Assert.Equal(["hud", "dialog"], Stage.DrawnNames(host.Engine));
    }

    /// <summary>
    /// Allows a hundredth of a pixel on each side, since scales such as 0.8 are not exact in
    /// floating point.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                    && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
}
