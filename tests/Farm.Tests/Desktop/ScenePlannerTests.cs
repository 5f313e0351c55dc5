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
    // Small cells, so what is drawn again stays near what changed on this small screen.
    private readonly ScenePlanner planner = new(new EvenMetrics(), cell: 4);
    private readonly GroundPlanner ground = new();
    private readonly int[] layer = new int[Width * Height];
    private readonly List<SpriteRenderer> buildings = [];
    private readonly SpriteRenderer walker;
    private int width = Width, height = Height;
    private Rgba sky = Sky;
    private bool groundLaid = true, groundPainted;
    private GroundFrame groundFrame;

    public ScenePlannerTests()
    {
        var e = host.Engine;
        e.Camera.OrthographicSize = Height / 20f;
        // Ground well past the screen on every side, so a pan keeps it in view.
        for (var x = -16; x <= 16; x++)
        for (var y = -12; y <= 12; y++)
            Stage.Sprite(e, $"tile{x}_{y}", new Vector3(x, y, 0), SortingLayers.Background).Sprite = new Sprite($"tile{x}_{y}", 10, 10, 0.5f, 0.5f, 10f);
        // Two units wide and tall, every one and a half: each overlaps its neighbours, the lower one in front.
        for (var x = -6f; x <= 6f; x += 1.5f)
        for (var y = -3f; y <= 3f; y += 1.5f)
        {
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

    /// <summary>
    /// Steps the engine and plans the frame, the ground's layer as the window plans it (or as the
    /// test forces it), painting into the stand-in picture what is asked; whether the picture is laid.
    /// </summary>
    private bool Frame()
    {
        host.Step();
        var list = host.Engine.DrawList;
        ground.Plan(list, width, height, sky);
        groundFrame = ground.Frame;
        if (!groundLaid) groundFrame = groundFrame with { Laid = false };
        if (groundPainted) groundFrame = groundFrame with { PaintedWhole = true };
        var kept = planner.Plan(list, width, height, sky, groundFrame);
        if (!kept) return false;
        var bounds = AllBounds(list);
        var painted = new bool[Width * Height];
        for (var i = 0; i < planner.PicturePatches.Count; i++)
        {
            var p = planner.PicturePatches[i];
            var s = p.Screen;
            var drawn = planner.PictureDrawn(i).ToArray();
            for (var y = s.Y; y < s.Y + s.Height; y++)
            for (var x = s.X; x < s.X + s.Width; x++)
            {
                var (lx, ly) = (x + p.ShiftX, y + p.ShiftY);
                Assert.True(lx >= 0 && lx < width && ly >= 0 && ly < height, $"patch {p} paints outside the picture at ({lx}, {ly})");
                layer[ly * Width + lx] = Painted(list, bounds, x, y, drawn);
                painted[y * Width + x] = true;
            }
        }
        if (planner.PaintsWhole)
            for (var y = 0; y < height; y++)
                Assert.True(painted.AsSpan(y * Width, width).IndexOf(false) < 0, $"row {y} of the picture was not painted whole");
        if (planner.PaintsWhole) Assert.Empty(planner.Patches);
        var patches = planner.Patches;
        for (var i = 0; i < patches.Count; i++)
        {
            var p = patches[i].Screen;
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= width && p.Y + p.Height <= height, $"patch {p} reaches off the screen");
            for (var j = 0; j < i; j++)
                Assert.False(Inside(patches[j].Screen, p.X, p.Y, p.Width, p.Height), $"patches {p} and {patches[j]} overlap");
        }
        return true;
    }

    /// <summary>Whether the patch meets the rectangle at (x, y) of the size given.</summary>
    private static bool Inside(PixelRect p, int x, int y, int w = 1, int h = 1) =>
        x < p.X + p.Width && p.X < x + w && y < p.Y + p.Height && p.Y < y + h;

    private static RectF[] AllBounds(DrawList list) =>
        [.. Enumerable.Range(list.GroundCount, list.WorldCount - list.GroundCount).Select(i => list.Commands[i] is { Kind: DrawKind.Text } text ? Letters.Of(text) : CommandBounds.Of(list.Commands[i]))];

    /// <summary>
    /// What drawing the ground and then the world's commands one by one (or only those of
    /// <paramref name="drawn"/>) leaves on a pixel: the world pixel the ground shows, and each world
    /// command touching it, in order, at its place in the world.
    /// </summary>
    private int Painted(DrawList list, RectF[] bounds, int x, int y, int[]? drawn = null)
    {
        var pixel = new RectF(x, y, 1, 1);
        var hash = new HashCode();
        hash.Add(sky);
        var (mx, my) = (groundFrame.MovedX, groundFrame.MovedY);
        hash.Add((x + mx, y + my));
        var world = list.Commands[list.GroundCount..list.WorldCount];
        for (var i = 0; i < world.Length; i++)
        {
            if (!CommandBounds.Touches(bounds[i], pixel)) continue;
            if (drawn != null && Array.IndexOf(drawn, i) < 0) Assert.Fail($"command {i} touches ({x}, {y}) but is not drawn there");
            ref readonly var c = ref world[i];
            hash.Add((c.Sprite, Math.Round(c.Position.X + mx, 2), Math.Round(c.Position.Y + my, 2), c.Size, c.Rotation, c.Color, c.Text));
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Every pixel shows what the frame's commands draw there: outside this frame's screen patches
    /// the picture read where the world has wrapped it, inside them what the patch draws.
    /// </summary>
    private void AssertScreenShowsTheFrame()
    {
        var list = host.Engine.DrawList;
        var bounds = AllBounds(list);
        var patches = planner.Patches;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var expected = Painted(list, bounds, x, y);
            var inPatch = Enumerable.Range(0, patches.Count).FirstOrDefault(i => Inside(patches[i].Screen, x, y), -1);
            var shown = inPatch >= 0
                ? Painted(list, bounds, x, y, planner.Drawn(inPatch).ToArray())
                : layer[(y + planner.OffsetY) % height * Width + (x + planner.OffsetX) % width];
            if (shown != expected) Assert.Fail($"pixel ({x}, {y}) shows an older frame");
        }
    }

    private int PaintedPixels() => planner.Patches.Sum(p => p.Screen.Width * p.Screen.Height);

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
            var x = -7f + 14f * (i < 30 ? i : 60 - i) / 30f;
            var y = MathF.Sin(i * 0.4f) * 1.2f;
            walker.GameObject.LocalPosition = new Vector3(x, y, y);

            Assert.True(Frame(), $"step {i}: the world was drawn command by command");
            Assert.False(planner.PaintsWhole, $"step {i}: the picture was painted afresh");
            AssertScreenShowsTheFrame();
            Assert.InRange(PaintedPixels(), 1, 2 * 12 * 12);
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
        var house = buildings[buildings.Count / 2];
        if (change == "one of two alike at one place taken away")
        {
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
        Assert.InRange(painted, change == "in front then behind again" ? 0 : 1, 3 * 24 * 24);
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
    public void Changes_that_pile_up_past_half_the_screen_paint_the_picture_afresh()
    {
        Settle();
        var changed = 0;
        foreach (var house in buildings)
        {
            house.Color = new Rgba(220, 220, 200);
            changed++;
            Assert.True(Frame());
            AssertScreenShowsTheFrame();
            if (planner.PaintsWhole) break;
            Assert.InRange(PaintedPixels(), 1, Width * Height / 2);
        }

        Assert.True(planner.PaintsWhole, "the picture was never painted afresh");
        Assert.InRange(changed, 4, buildings.Count - 1);
        Assert.True(Frame());
        Assert.Empty(planner.Patches);
    }

    [Theory]
    [InlineData("pan by part of a pixel")]
    [InlineData("zoom")]
    [InlineData("window size")]
    [InlineData("sky")]
    [InlineData("ground drawn tile by tile")]
    public void A_change_of_view_draws_command_by_command_until_the_ground_holds_again_then_paints_the_picture_whole(string change)
    {
        Settle();

        switch (change)
        {
            case "pan by part of a pixel": Camera.Position += new Vector2(0.035f, 0f); break;
            case "zoom": Camera.OrthographicSize *= 0.9f; break;
            case "window size": (width, height) = (Width - 1, Height); break;
            case "sky": sky = new Rgba(0, 0, 0); break;
            case "ground drawn tile by tile": groundLaid = false; break;
        }

        Assert.False(Frame());
        groundLaid = true;
        Assert.True(Frame());
        Assert.True(planner.PaintsWhole);
        AssertScreenShowsTheFrame();
    }

    [Fact]
    public void A_forgotten_picture_is_painted_whole_on_the_next_frame()
    {
        Settle();
        planner.Forget();

        Assert.True(Frame());
        Assert.True(planner.PaintsWhole);
        AssertScreenShowsTheFrame();
    }

    /// <summary>Moves the view by pixels on screen: right and down for positive numbers.</summary>
    private void Pan(int dx, int dy) => Camera.Position += new Vector2(dx, -dy) / Camera.PixelsPerUnit;

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-5, 0)]
    [InlineData(0, -4)]
    [InlineData(-9, 11)]
    public void A_pan_by_whole_pixels_paints_only_the_strips_it_brings_into_view_while_the_walker_moves(int dx, int dy)
    {
        Settle();
        // Far enough for the picture to wrap round, and back.
        var frames = Math.Clamp(100 / Math.Max(Math.Abs(dx), Math.Abs(dy)), 2, 30);
        for (var i = 0; i < 2 * frames; i++)
        {
            var sign = i < frames ? 1 : -1;
            Pan(sign * dx, sign * dy);
            var x = -7f + 14f * i / (2 * frames);
            walker.GameObject.LocalPosition = new Vector3(x, MathF.Sin(i * 0.4f), MathF.Sin(i * 0.4f));
            if (i % 7 == 3) buildings[i % buildings.Count].SortingOrder = i % 2;

            Assert.True(Frame(), $"frame {i}: the world was drawn command by command");
            Assert.False(planner.PaintsWhole, $"frame {i}: the picture was painted whole");
            Assert.Empty(planner.Patches);
            AssertScreenShowsTheFrame();
            var strips = Width * Height - (Width - Math.Abs(dx)) * (Height - Math.Abs(dy));
            Assert.InRange(planner.PicturePatches.Sum(p => p.Screen.Width * p.Screen.Height), strips, strips + Width * Height / 4);
        }
        // Held still again, the picture holds the last pan's world: nothing but what moves is drawn again.
        Assert.True(Frame());
        Assert.False(planner.PaintsWhole);
        Assert.Empty(planner.PicturePatches);
        Assert.Empty(planner.Patches);
        AssertScreenShowsTheFrame();
    }

    [Fact]
    public void A_walker_crossing_during_a_pan_and_back_where_it_was_held_is_not_left_behind_in_the_picture()
    {
        Settle();
        var start = walker.GameObject.LocalPosition;
        walker.GameObject.LocalPosition = start + new Vector3(2f, 0f, 0f);
        Pan(3, 0);
        Assert.True(Frame());
        AssertScreenShowsTheFrame();

        walker.GameObject.LocalPosition = start;
        Assert.True(Frame());
        AssertScreenShowsTheFrame();
        Pan(-3, 0);
        Assert.True(Frame());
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
        ref var c = ref list.Add();
        c.Kind = DrawKind.Rect;
        c.Size = new Vector2(10, 10);
        c.Color = Rgba.White;
        c.Clipped = true;
        c.ClipSize = new Vector2(5, 5);
        list.WorldCount = list.Count;

        var laid = new GroundFrame(Laid: true, PaintedWhole: false, 0, 0, 0, 0);
        Assert.False(planner.Plan(list, Width, Height, Sky, laid));
        Assert.False(planner.Plan(list, Width, Height, Sky, laid));
    }
}
