/*
 * Checks when GroundPlanner lets the kept ground layer be used and which patches it asks to have
 * painted. Frame steps the engine, plans from its draw list and paints the patches into an array
 * that stands for the layer, noting for each pixel the world pixel it shows.
 * AssertLayerShowsTheView then reads that array back through the planner's offsets, so a stale or
 * misplaced pixel fails the test. Tests begin with two frames where they need a painted layer,
 * since the first is drawn tile by tile.
 */
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Tests.EngineTests;
using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>
/// The kept ground's decisions over the engine's real draw lists: a small screen over a field of
/// one-unit tiles, ten pixels a unit. The kept layer is stood in for by the world pixel each of its
/// pixels was last painted with, so a frame can check that what it lays is the world in view.
/// </summary>
public sealed class GroundPlannerTests : IDisposable
{
    private const int Width = 160, Height = 90;
    private static readonly Rgba Sky = new(146, 204, 236);

    private readonly HeadlessHost host = Stage.Host(Width, Height);
    private readonly GroundPlanner planner = new();
    /// <summary>
    /// An unpainted pixel stays null, which equals no world pixel, so a gap in the patches fails
    /// the check as well.
    /// </summary>
    private readonly (long X, long Y)?[] layer = new (long, long)?[Width * Height];
    private readonly List<SpriteRenderer> tiles = [];
    private int width = Width, height = Height;
    private Rgba sky = Sky;

    public GroundPlannerTests()
    {
        var e = host.Engine;
        // The orthographic size is half the view's height in units: 90 / 20 = 4.5, so 9 units fill
        // 90 pixels, ten pixels each. The view is 16 by 9 units, well inside the field of 61 by 61
        // tiles.
        e.Camera.OrthographicSize = Height / 20f;
        for (var x = -30; x <= 30; x++)
        for (var y = -30; y <= 30; y++)
        {
            var tile = Stage.Sprite(e, $"tile{x}_{y}", new Vector3(x, y, y), SortingLayers.Background);
            tile.Sprite = new Sprite($"tile{x}_{y}", 10, 10, 0.5f, 0.5f, 10f);
            tiles.Add(tile);
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>The tile under the camera at the start.</summary>
    private int Middle => tiles.Count / 2;

    private Camera Camera => host.Engine.Camera;

    private float PixelsPerUnit => Camera.PixelsPerUnit;

    /// <summary>Steps the engine and plans the frame, painting the stand-in layer as asked; whether the layer is laid.</summary>
    private bool Frame()
    {
        host.Step();
        var kept = planner.Plan(host.Engine.DrawList, width, height, sky);
        if (!kept) return false;
        foreach (var patch in planner.Patches)
        {
            var s = patch.Screen;
            for (var y = s.Y; y < s.Y + s.Height; y++)
            for (var x = s.X; x < s.X + s.Width; x++)
            {
                // The patch is given in screen pixels; its shift leads to the place in the layer,
                // which must already be wrapped into range.
                var (lx, ly) = (x + patch.ShiftX, y + patch.ShiftY);
                Assert.True(lx >= 0 && lx < Width && ly >= 0 && ly < Height, $"patch {patch} paints outside the layer at ({lx}, {ly})");
                layer[ly * Width + lx] = World(x, y);
            }
        }
        return true;
    }

    /// <summary>
    /// Names the world pixel under a screen pixel, counted from a fixed origin. The camera's Y is
    /// negated because the world's Y grows upward and the screen's downward.
    /// </summary>
    private (long X, long Y) World(int x, int y) =>
        (x + (long)Math.Round(Camera.Position.X * PixelsPerUnit), y + (long)Math.Round(-Camera.Position.Y * PixelsPerUnit));

    private void AssertLayerShowsTheView()
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            // The layer is a ring in both directions: a screen pixel is read at its place plus the
            // offset, starting over at the far edge.
            var held = layer[(y + planner.OffsetY) % Height * Width + (x + planner.OffsetX) % Width];
            if (held != World(x, y)) Assert.Fail($"screen pixel ({x}, {y}) lays world pixel {held}, not {World(x, y)}");
        }
    }

    private int PaintedPixels() => planner.Patches.Sum(p => p.Screen.Width * p.Screen.Height);

    /// <summary>Moves the view by pixels on screen: right and down for positive numbers.</summary>
    private void Pan(float dx, float dy) => Camera.Position += new Vector2(dx, -dy) / PixelsPerUnit;

    [Fact]
    public void The_ground_is_drawn_tile_by_tile_until_it_holds_for_a_frame_then_painted_whole_once()
    {
        Assert.False(Frame());

        Assert.True(Frame());
        Assert.Equal([new PicturePatch(new PixelRect(0, 0, Width, Height), 0, 0)], planner.Patches);
        AssertLayerShowsTheView();

        Assert.True(Frame());
        Assert.Empty(planner.Patches);
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-5, 0)]
    [InlineData(0, -4)]
    [InlineData(-9, 11)]
    [InlineData(100, 80)]
    public void A_pan_by_whole_pixels_paints_only_the_strips_it_brings_into_view_wherever_the_layer_wraps(int dx, int dy)
    {
        Frame();
        Frame();
        // Far enough to wrap the layer round, and back, within the field.
        var frames = Math.Clamp(250 / Math.Max(Math.Abs(dx), Math.Abs(dy)), 2, 30);
        for (var leg = 0; leg < 2; leg++)
        for (var i = 0; i < frames; i++)
        {
            var sign = leg == 0 ? 1 : -1;
            Pan(sign * dx, sign * dy);
            Assert.True(Frame(), $"leg {leg}, frame {i}: the pan was drawn tile by tile");
            // What is left after the overlap of old and new view: for (7, 3), 14400 - 153 * 87 =
            // 1089 pixels. An exact sum also rules out patches that overlap.
            Assert.Equal(Width * Height - (Width - Math.Abs(dx)) * (Height - Math.Abs(dy)), PaintedPixels());
            AssertLayerShowsTheView();
        }
    }

    [Fact]
    public void A_pan_as_wide_as_the_screen_paints_it_whole()
    {
        Frame();
        Frame();
        Pan(Width, 2);

        Assert.True(Frame());
        Assert.Equal(Width * Height, PaintedPixels());
        AssertLayerShowsTheView();
    }

    [Theory]
    [InlineData("zoom")]
    [InlineData("part of a pixel")]
    [InlineData("tile in view")]
    [InlineData("tile in view while panning")]
    [InlineData("window size")]
    [InlineData("sky")]
    [InlineData("forgotten")]
    public void A_change_draws_the_frame_tile_by_tile_and_the_next_frame_that_holds_paints_the_layer_whole(string change)
    {
        Frame();
        Frame();
        // A pan first, so that the change meets a layer already moved from its starting place.
        Pan(3, 2);
        Frame();

        switch (change)
        {
            case "zoom": Camera.OrthographicSize *= 0.9f; break;
            case "part of a pixel": Pan(2.5f, 0f); break;
            case "tile in view": tiles[Middle].Color = new Rgba(200, 0, 0); break;
            case "tile in view while panning":
                // The pan alone would be kept, as the test above shows; the new sprite in the same
                // frame must still be noticed.
                Pan(4, 0);
                tiles[Middle].Sprite = new Sprite("paving", 10, 10, 0.5f, 0.5f, 10f);
                break;
            case "window size": (width, height) = (Width - 1, Height); break;
            case "sky": sky = new Rgba(0, 0, 0); break;
            case "forgotten": planner.Forget(); break;
        }

        Assert.False(Frame());
        if (change == "window size") return;
        Assert.True(Frame());
        Assert.Equal(width * height, PaintedPixels());
        AssertLayerShowsTheView();
    }

    [Fact]
    public void A_tile_that_changes_out_of_view_leaves_the_layer_as_it_is()
    {
        Frame();
        Frame();
        // The first tile stands at (-30, -30), far outside a view that reaches 8 units sideways
        // and 4.5 up and down.
        tiles[0].Color = new Rgba(200, 0, 0);

        Assert.True(Frame());
        Assert.Empty(planner.Patches);
    }
}
