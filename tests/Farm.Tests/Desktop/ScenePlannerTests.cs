/*
 * Plays frames through a ScenePlanner and checks which of three ways it picks to show the world:
 * command by command (Plan returns false), the kept picture painted whole, or the kept picture
 * with patches over it. Frame steps the engine, plans its draw list and, when the picture is
 * painted whole, refills the layer array with one hash a pixel. AssertScreenShowsTheFrame then
 * compares those hashes with the current commands wherever no patch lies. Tests of patches call
 * Settle first, because a patch has meaning only against a picture already painted.
 */
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Desktop.Text;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Tests.EngineTests;
using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>
/// The kept world's decisions over the engine's real draw lists: a small screen over a field of
/// overlapping buildings on tiles, ten pixels a unit. The kept picture is stood in for by what
/// each of its pixels was painted from (every command touching it, in order), so a frame can check
/// that the picture it lays, with its patches drawn over it, is what drawing its commands one by
/// one would show.
/// </summary>
public sealed class ScenePlannerTests : IDisposable
{
    /// <summary>
    /// The camera's orthographic size of 90 / 20 = 4.5 is half the view's height in units, so 90
    /// pixels span 9 units and 160 span 16. The pixel limits in the tests rest on this scale.
    /// </summary>
    private const int Width = 160, Height = 90;
    private static readonly Rgba Sky = new(146, 204, 236);

    /// <summary>Every letter half the font size wide; a line the size tall.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize / 2;
        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// Measures texts for the test's own bounds with the same metrics the planner is given, so both
    /// agree on which pixels a text may touch.
    /// </summary>
    private static readonly TextBox Letters = new(new EvenMetrics());

    private readonly HeadlessHost host = Stage.Host(Width, Height);
    private readonly ScenePlanner planner = new(new EvenMetrics());
    /// <summary>
    /// Holds one hash a pixel, written only in a frame that paints the picture whole. Rows stay
    /// Width entries apart even when the width field is smaller, so the index holds after a change
    /// of window size.
    /// </summary>
    private readonly int[] layer = new int[Width * Height];
    private readonly List<SpriteRenderer> buildings = [];
    private readonly SpriteRenderer walker;
    /// <summary>
    /// Passed to Plan by Frame together with the sky and the two ground flags below; a test changes
    /// them to change the view between two frames.
    /// </summary>
    private int width = Width, height = Height;
    private Rgba sky = Sky;
    private bool groundLaid = true, groundPainted;

    public ScenePlannerTests()
    {
        var e = host.Engine;
        e.Camera.OrthographicSize = Height / 20f;
        // Tiles one unit wide, centred on -8 to 8 and -5 to 5, cover 170 x 110 pixels, so no
        // screen pixel is left without ground.
        for (var x = -8; x <= 8; x++)
        for (var y = -5; y <= 5; y++)
            Stage.Sprite(e, $"tile{x}_{y}", new Vector3(x, y, 0), SortingLayers.Background).Sprite = new Sprite($"tile{x}_{y}", 10, 10, 0.5f, 0.5f, 10f);
        // Two units wide and tall, every one and a half: each overlaps its neighbours, the lower one in front.
        for (var x = -6f; x <= 6f; x += 1.5f)
        for (var y = -3f; y <= 3f; y += 1.5f)
        {
            // The depth is the same number as y, which is what brings the lower house to the
            // front. The loops fill 9 columns of 5, so the list holds 45 houses, column by column.
            var b = Stage.Sprite(e, $"house{x}_{y}", new Vector3(x, y, y));
            b.Sprite = new Sprite($"house{x}_{y}", 20, 20, 0.5f, 1f, 10f);
            buildings.Add(b);
        }
        walker = Stage.Sprite(e, "walker", new Vector3(-7f, -0.2f, -0.2f));
        walker.Sprite = new Sprite("walker", 6, 8, 0.5f, 1f, 10f);
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so no picture or planner state carries over
    /// from one to the next.
    /// </summary>
    public void Dispose() => host.Dispose();

    private Camera Camera => host.Engine.Camera;

    /// <summary>Steps the engine and plans the frame, painting the stand-in picture when asked; whether the picture is laid.</summary>
    private bool Frame()
    {
        host.Step();
        var list = host.Engine.DrawList;
        var kept = planner.Plan(list, width, height, sky, groundLaid, groundPainted);
        // A refused frame leaves the layer alone: it still holds the last picture painted whole.
        if (!kept) return false;
        var bounds = AllBounds(list);
        if (planner.PaintsWhole)
        {
            Assert.Empty(planner.Patches);
            for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                layer[y * Width + x] = Painted(list, bounds, x, y);
        }
        var patches = planner.Patches;
        for (var i = 0; i < patches.Count; i++)
        {
            var p = patches[i];
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= width && p.Y + p.Height <= height, $"patch {p} reaches off the screen");
            // No two patches may share a pixel. PaintedPixels depends on it, since it adds up the
            // patches' areas.
            for (var j = 0; j < i; j++)
                Assert.False(Inside(patches[j], p.X, p.Y, p.Width, p.Height), $"patches {p} and {patches[j]} overlap");
        }
        return true;
    }

    /// <summary>Whether the patch meets the rectangle at (x, y) of the size given.</summary>
    private static bool Inside(PixelRect p, int x, int y, int w = 1, int h = 1) =>
        x < p.X + p.Width && p.X < x + w && y < p.Y + p.Height && p.Y < y + h;

    /// <summary>
    /// Entry i belongs to list.Commands[i], which Painted relies on; commands from WorldCount on
    /// are not part of the world and are left out.
    /// </summary>
    private static RectF[] AllBounds(DrawList list) =>
        [.. Enumerable.Range(0, list.WorldCount).Select(i => list.Commands[i] is { Kind: DrawKind.Text } text ? Letters.Of(text) : CommandBounds.Of(list.Commands[i]))];

    /// <summary>What drawing the world's commands one by one leaves on a pixel: each command touching it, in order.</summary>
    private int Painted(DrawList list, RectF[] bounds, int x, int y)
    {
        var pixel = new RectF(x, y, 1, 1);
        var hash = new HashCode();
        hash.Add(sky);
        for (var i = 0; i < list.WorldCount; i++)
        {
            if (!CommandBounds.Touches(bounds[i], pixel)) continue;
            ref readonly var c = ref list.Commands[i];
            // A pixel's hash changes when one of these values differs, or when the number or order
            // of the commands touching it does, even if the colour seen would stay the same.
            // HashCode is seeded afresh in each process, so the values can be compared only within
            // one run.
            hash.Add((c.Sprite, c.Position, c.Size, c.Rotation, c.Color, c.Text));
        }
        return hash.ToHashCode();
    }

    /// <summary>Every pixel outside this frame's patches (drawn from the ground up) shows on the picture what the frame's commands draw there.</summary>
    private void AssertScreenShowsTheFrame()
    {
        var list = host.Engine.DrawList;
        var bounds = AllBounds(list);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // A patch is drawn anew from the ground up, so what the older picture holds under it
            // does not matter.
            if (planner.Patches.Any(p => Inside(p, x, y))) continue;
            if (layer[y * Width + x] != Painted(list, bounds, x, y)) Assert.Fail($"pixel ({x}, {y}) shows an older frame");
        }
    }

    private int PaintedPixels() => planner.Patches.Sum(p => p.Width * p.Height);

    /// <summary>Whole frames, one after another, so the camera holds and the picture is painted whole.</summary>
    private void Settle()
    {
        // The first frame is refused, the second paints the picture whole and the third lays it
        // with no patches, so a test's next change is the only difference from the picture.
        Frame();
        Frame();
        Frame();
    }

    [Fact]
    public void The_world_is_drawn_command_by_command_until_the_camera_holds_still_then_painted_whole_once()
    {
        // No earlier frame exists to show that the camera holds still, so the first is refused;
        // the second has the same view and paints, and the third has nothing left to draw.
        Assert.False(Frame());

        Assert.True(Frame());
        Assert.True(planner.PaintsWhole);
        AssertScreenShowsTheFrame();

        Assert.True(Frame());
        Assert.False(planner.PaintsWhole);
        Assert.Empty(planner.Patches);
    }

    [Fact]
    public void A_walker_among_the_buildings_is_drawn_again_only_round_where_it_was_and_where_it_is()
    {
        Settle();
        // Across the field and back, stepping behind and in front of the houses as its depth changes.
        for (var i = 0; i < 60; i++)
        {
            // Goes from -7 at step 0 to 7 at step 30 and back, while y swings between -1.2 and 1.2
            // and takes the depth with it, so the walker's place in the draw order changes on the
            // way.
            var x = -7f + 14f * (i < 30 ? i : 60 - i) / 30f;
            var y = MathF.Sin(i * 0.4f) * 1.2f;
            walker.GameObject.LocalPosition = new Vector3(x, y, y);

            Assert.True(Frame(), $"step {i}: the world was drawn command by command");
            Assert.False(planner.PaintsWhole, $"step {i}: the picture was painted afresh");
            AssertScreenShowsTheFrame();
            // The walker is 6 x 8 pixels, so this allows two patches of 10 x 12, two spare pixels
            // on each side: one where the picture shows it and one where it now stands, 240 pixels
            // in all.
            Assert.InRange(PaintedPixels(), 1, 2 * 10 * 12);
        }
    }

    [Theory]
    [InlineData("drawn over the house it stood behind")]
    [InlineData("taken away")]
    [InlineData("a new one")]
    [InlineData("another colour")]
    [InlineData("another picture")]
    [InlineData("mirrored")]
    [InlineData("one of two alike at one place taken away")]
    [InlineData("in front then behind again")]
    public void A_house_that_changes_is_drawn_again_over_the_picture_frame_after_frame(string change)
    {
        // Index 22 of 45 is the third house of the fifth column, at (0, 0), with neighbours
        // overlapping it on all sides.
        var house = buildings[buildings.Count / 2];
        if (change == "one of two alike at one place taken away")
        {
            // The twin must exist before Settle, so that the picture holds both. Taking one away
            // then leaves one equal command where there were two, which a planner matching
            // commands by value alone could miss.
            var twin = Stage.Sprite(host.Engine, "twin", house.GameObject.LocalPosition);
            twin.Sprite = house.Sprite;
        }
        Settle();

        switch (change)
        {
            case "drawn over the house it stood behind": house.SortingOrder = -1; break;
            case "taken away": house.GameObject.SetActive(false); break;
            case "a new one":
                Stage.Sprite(host.Engine, "new", new Vector3(0.3f, 0.4f, 0.4f)).Sprite = new Sprite("new", 12, 12, 0.5f, 1f, 10f);
                break;
            case "another colour": house.Color = new Rgba(200, 0, 0); break;
            case "another picture": house.Sprite = new Sprite("barn", 20, 20, 0.5f, 1f, 10f); break;
            case "mirrored": house.FlipX = true; break;
            case "one of two alike at one place taken away": house.GameObject.SetActive(false); break;
            case "in front then behind again":
                house.SortingOrder = 1;
                // The picture has to be laid once with the house in front, so that the step back
                // is planned after a frame that had patches.
                Assert.True(Frame());
                AssertScreenShowsTheFrame();
                Assert.NotEmpty(planner.Patches);
                house.SortingOrder = 0;
                break;
        }

        Assert.True(Frame());
        AssertScreenShowsTheFrame();
        var painted = PaintedPixels();
        // Back in its place, the house is what the picture shows again.
        Assert.InRange(painted, change == "in front then behind again" ? 0 : 1, 3 * 20 * 20);
        // Nothing has moved since the last frame, yet the same area is patched again: patches are
        // not worked into the picture, so they are measured against the picture and not against
        // the frame before.
        Assert.True(Frame());
        AssertScreenShowsTheFrame();
        Assert.Equal(painted, PaintedPixels());
    }

    [Fact]
    public void A_message_floating_up_over_the_houses_is_drawn_again_only_round_its_letters()
    {
        var message = host.Engine.CreateObject("message");
        message.LocalPosition = new Vector3(0f, -2f, -5f);
        var text = message.AddComponent<TextRenderer>();
        text.Value = "+ 20";
        text.FontSize = 0.8f;
        text.BoxSize = new Vector2(2f, 1f);
        Settle();

        for (var i = 0; i < 20; i++)
        {
            // A tenth of a unit is one pixel, so the text climbs 20 pixels in all, and at step 10
            // it also grows longer, which the patches must follow.
            message.LocalPosition += new Vector3(0f, 0.1f, 0f);
            if (i == 10) text.Value = "+ 20 coins";
            Assert.True(Frame());
            Assert.False(planner.PaintsWhole, $"step {i}: the picture was painted afresh");
            AssertScreenShowsTheFrame();
            Assert.InRange(PaintedPixels(), 1, Width * Height / 4);
        }
    }

    [Fact]
    public void Changes_that_pile_up_past_a_quarter_of_the_screen_paint_the_picture_afresh()
    {
        Settle();
        var changed = 0;
        foreach (var house in buildings)
        {
            // Houses coloured in earlier rounds still differ from the picture, so the patched area
            // grows from round to round until it passes 160 x 90 / 4 = 3600 pixels.
            house.Color = new Rgba(220, 220, 200);
            changed++;
            Assert.True(Frame());
            AssertScreenShowsTheFrame();
            if (planner.PaintsWhole) break;
            Assert.InRange(PaintedPixels(), 1, Width * Height / 4);
        }

        Assert.True(planner.PaintsWhole, "the picture was never painted afresh");
        // Three houses cover at most 1200 pixels, too few to give up the picture, so painting
        // afresh before the fourth fails the test, as does waiting for the last house.
        Assert.InRange(changed, 4, buildings.Count - 1);
        Assert.True(Frame());
        Assert.Empty(planner.Patches);
    }

    [Theory]
    [InlineData("pan")]
    [InlineData("zoom")]
    [InlineData("window size")]
    [InlineData("sky")]
    [InlineData("ground drawn tile by tile")]
    [InlineData("forgotten")]
    public void A_change_of_view_draws_command_by_command_until_the_camera_holds_still_again(string change)
    {
        Settle();

        switch (change)
        {
            case "pan": Camera.Position += new Vector2(0.3f, 0f); break;
            case "zoom": Camera.OrthographicSize *= 0.9f; break;
            case "window size": (width, height) = (Width - 1, Height); break;
            case "sky": sky = new Rgba(0, 0, 0); break;
            case "ground drawn tile by tile": groundLaid = false; break;
            case "forgotten": planner.Forget(); break;
        }

        // The change shows in this frame's view or flags, or the planner has forgotten the view
        // before, so nothing proves that the camera holds still.
        Assert.False(Frame());
        // Matters only to the ground case, which cannot be kept until the ground is laid again.
        // The other changes stay in force, so the next frame has the same view as this one and may
        // be kept.
        groundLaid = true;
        Assert.True(Frame());
        Assert.True(planner.PaintsWhole);
        AssertScreenShowsTheFrame();
    }

    [Fact]
    public void A_ground_painted_afresh_paints_the_picture_whole()
    {
        Settle();
        // The view itself is unchanged, so the frame is still kept, but the picture was made over
        // the older ground and has to be painted again.
        groundPainted = true;

        Assert.True(Frame());
        Assert.True(planner.PaintsWhole);
    }

    [Fact]
    public void A_world_that_holds_a_clipped_command_is_never_kept()
    {
        var list = new DrawList { PixelsPerUnit = 10f };
        // Add hands back a reference into the list, so the fields are written straight into the
        // stored command; WorldCount is set afterwards to make it part of the world.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Rect;
        c.Size = new Vector2(10, 10);
        c.Color = Rgba.White;
        c.Clipped = true;
        c.ClipSize = new Vector2(5, 5);
        list.WorldCount = list.Count;

        // The first call would be refused for any world, as no view came before it. Only the
        // second, with the same view, shows that the clipped command is the reason.
        Assert.False(planner.Plan(list, Width, Height, Sky, groundLaid: true, groundPainted: false));
        Assert.False(planner.Plan(list, Width, Height, Sky, groundLaid: true, groundPainted: false));
    }
}
