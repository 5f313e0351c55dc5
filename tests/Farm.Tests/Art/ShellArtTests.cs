/*
 * Holds interface, map and loading sprites to the sizes and pivots the layout expects, then
 * samples pixels to test what each kind of picture must allow. Skins must stretch without
 * smearing, bar fills must fit their troughs, and things on the map must touch the ground at their
 * pivot. The tests share one library, painted on first use, and do not depend on each other's
 * order. Sample points are mostly worked out from a sprite's size, border or pivot, with some
 * fixed offsets that follow the drawing and must move with it.
 */
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Art;

/// <summary>The main screen's, dialogs', popups', machines', scenery's and loading screen's sprites.</summary>
public class ShellArtTests
{
    /// <summary>
    /// Kept static so that the many theory cases, each run on its own instance, paint the sprites
    /// once between them. If painting throws, Lazy hands the same exception to each test that asks
    /// afterwards.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Shared = new(() => ArtLibrary.Build(ArtPainters.All()));
    private static ArtLibrary Library => Shared.Value;

    // The sizes the screens are laid out with: name, width, height, pivot, pixels per unit.
    public static TheoryData<string, int, int, float, float, float> Sizes() => new()
    {
        { "ui/hud_plate", 200, 56, 0.5f, 0.5f, 100f },
        { "ui/level_badge", 84, 84, 0.5f, 0.5f, 100f },
        { "ui/expbar_back", 240, 28, 0.5f, 0.5f, 100f },
        { "ui/expbar_fill", 240, 28, 0.5f, 0.5f, 100f },
        { "ui/round_button", 88, 88, 0.5f, 0.5f, 100f },
        { "icon/settings", 56, 56, 0.5f, 0.5f, 100f },
        { "icon/gift", 56, 56, 0.5f, 0.5f, 100f },
        { "icon/build", 56, 56, 0.5f, 0.5f, 100f },
        { "ui/income_marker", 120, 44, 0.5f, 0.5f, 100f },
        { "ui/dialog_ribbon", 360, 72, 0.5f, 0.5f, 100f },
        { "ui/close_button", 64, 64, 0.5f, 0.5f, 100f },
        { "ui/switch_on", 120, 56, 0.5f, 0.5f, 100f },
        { "ui/switch_off", 120, 56, 0.5f, 0.5f, 100f },
        { "icon/music", 56, 56, 0.5f, 0.5f, 100f },
        { "icon/sound", 56, 56, 0.5f, 0.5f, 100f },
        { "ui/backdrop", 4, 4, 0.5f, 0.5f, 100f },
        { "ui/star_burst", 256, 256, 0.5f, 0.5f, 100f },
        { "popup/reward", 200, 110, 0.5f, 107f / 110f, 128f },
        { "popup/message", 96, 48, 0.5f, 0.5f, 128f },
        { "popup/hold_ring", 96, 96, 0.5f, 0.5f, 128f },
        { "popup/offer", 236, 150, 0.5f, 147f / 150f, 128f },
        { "popup/seed_drop", 80, 80, 0.5f, 0.5f, 128f },
        { "eff/sparkle", 128, 128, 0.5f, 0.5f, 128f },
        { "eff/sparkle_1", 128, 128, 0.5f, 0.5f, 128f },
        { "eff/sparkle_2", 128, 128, 0.5f, 0.5f, 128f },
        { "eff/sparkle_3", 128, 128, 0.5f, 0.5f, 128f },
        { "eff/dust", 160, 120, 0.5f, 100f / 120f, 128f },
        { "eff/dust_1", 160, 120, 0.5f, 100f / 120f, 128f },
        { "eff/dust_2", 160, 120, 0.5f, 100f / 120f, 128f },
        { "eff/dust_3", 160, 120, 0.5f, 100f / 120f, 128f },
        { "machine/tractor", 160, 128, 0.5f, 1f, 128f },
        { "machine/truck", 192, 140, 0.5f, 1f, 128f },
        { "machine/harvester", 200, 150, 0.5f, 1f, 128f },
        { "ground/edge_ne", 128, 96, 0.5f, 64f / 96f, 128f },
        { "ground/edge_nw", 128, 96, 0.5f, 64f / 96f, 128f },
        { "ground/tree", 128, 180, 0.5f, 170f / 180f, 128f },
        { "ground/bush", 96, 72, 0.5f, 66f / 72f, 128f },
        { "ground/flowers", 64, 40, 0.5f, 33f / 40f, 128f },
        { "ui/loading_bg", 1280, 720, 0.5f, 0.5f, 100f },
        { "ui/loading_bar_back", 600, 40, 0.5f, 0.5f, 100f },
        { "ui/loading_bar_fill", 600, 40, 0.5f, 0.5f, 100f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_sprite_has_the_size_and_pivot_the_screens_lay_out_with(string name, int width, int height, float pivotX, float pivotY, float ppu)
    {
        var s = Library.Get(name);
        // Size and density are whole values and must match exactly, and the tuple shows the three
        // together when it fails. Pivots such as 107f / 110f are fractions, so they are compared
        // to three decimals below.
        Assert.Equal((width, height, ppu), (s.Width, s.Height, s.PixelsPerUnit));
        Assert.Equal(pivotX, s.PivotX, 3);
        Assert.Equal(pivotY, s.PivotY, 3);
    }

    public static TheoryData<string, int> StandingThings() => new()
    {
        // How far above the pivot the lowest solid pixel may be: the wheels' curve, the trunk's flare.
        { MachinePainter.Tractor, 8 },
        { MachinePainter.Truck, 8 },
        { MachinePainter.Harvester, 8 },
        { SceneryPainter.Tree, 3 },
        { SceneryPainter.Bush, 6 },
        { SceneryPainter.Flowers, 6 },
    };

    [Theory]
    [MemberData(nameof(StandingThings))]
    public void Things_on_the_map_stand_on_their_pivot(string name, int slack)
    {
        // The ground shadow is faint; the thing itself is solid.
        var s = Library.Get(name);
        // Stays a fraction of a row if the pivot does not land on a whole one; the range check
        // below works on that value without rounding.
        var pivotRow = s.PivotY * s.Height;
        var pivotColumn = (int)(s.PivotX * s.Width);
        // Rows are scanned from the top, so the last solid pixel found has the greatest row. A
        // picture with none keeps -1 and falls short of the allowed range.
        var lowest = -1;
        for (var y = 0; y < s.Height; y++)
        for (var x = 0; x < s.Width; x++)
            if (AtlasAssert.PixelAt(s, x, y).A > 200) lowest = y;

        // With a pivot row of 170 and a slack of 3, the lowest solid row must lie from 167 to 171.
        // Higher would make the thing float, lower would sink it below its spot.
        Assert.True(lowest >= pivotRow - slack && lowest <= pivotRow + 1, $"{name}: lowest solid row {lowest}, pivot row {pivotRow}");
        // Looks up the pivot's own column, so a picture that reaches the right row but stands off
        // to one side fails.
        var above = Enumerable.Range(0, (int)pivotRow).Any(y => AtlasAssert.PixelAt(s, pivotColumn, y).A > 200);
        Assert.True(above, $"{name} has nothing standing over its pivot");
    }

    [Fact]
    public void The_switch_knob_sits_right_when_on_and_left_when_off()
    {
        var on = Library.Get(DialogPainter.SwitchOn);
        var off = Library.Get(DialogPainter.SwitchOff);
        // Points where the centre of the knob is expected at either end. For a 120 by 56 switch
        // these are x 26 and 94 on row 26.
        var (left, right, y) = (26, on.Width - 26, on.Height / 2 - 2);

        Assert.True(IsCream(AtlasAssert.PixelAt(on, right, y)), $"on, right end: {AtlasAssert.PixelAt(on, right, y)}");
        Assert.True(IsCream(AtlasAssert.PixelAt(off, left, y)), $"off, left end: {AtlasAssert.PixelAt(off, left, y)}");

        // The track is read at the end the knob has left, slightly inwards and 8 rows lower; at
        // the knob's own end it would be covered.
        var onTrack = AtlasAssert.PixelAt(on, left + 4, y + 8);
        var offTrack = AtlasAssert.PixelAt(off, right - 4, y + 8);
        Assert.True(onTrack.G > onTrack.R + 40 && onTrack.G > onTrack.B + 40, $"the on track is {onTrack}, not green");
        // Grey is taken as neighbouring channels less than 30 apart, whereas the green track must
        // lead both red and blue by more than 40.
        Assert.True(Math.Abs(offTrack.R - offTrack.G) < 30 && Math.Abs(offTrack.G - offTrack.B) < 30, $"the off track is {offTrack}, not grey");
    }

    public static TheoryData<string> Sliced() =>
        [HudPainter.HudPlate, HudPainter.ExpBarBack, PopupPainter.Message, LoadingPainter.BarBack, DialogPainter.Ribbon,
            ProductionPanelPainter.SeedCell, ProductionPanelPainter.SeedCellLocked, ProductionPanelPainter.NeedTag];

    [Theory]
    [MemberData(nameof(Sliced))]
    public void A_nine_slice_stretches_only_flat_colour(string name)
    {
        var s = Library.Get(name);
        var b = s.Border;
        // Both side borders are needed, and their sum must leave at least one column to stretch.
        // Top and bottom borders may be zero, for a skin that stretches sideways alone.
        Assert.True(b.Left > 0 && b.Right > 0 && b.Left + b.Right < s.Width, $"{name}: border {b}");

        // Across the middle band every row is one colour.
        for (var y = 0; y < s.Height; y++)
        {
            // The reference is the first column after the left border. Rows may differ from one
            // another, so shading from top to bottom is allowed.
            var first = AtlasAssert.PixelAt(s, b.Left, y);
            for (var x = b.Left; x < s.Width - b.Right; x++)
                AssertClose(first, AtlasAssert.PixelAt(s, x, y), $"{name} row {y} at x {x}");
        }
        // Down the middle rows every column is one colour, where the skin stretches upwards too.
        if (b.Top + b.Bottom == 0) return;
        // Reached just when there is a top or bottom border. Without one the middle rows would be
        // the full height, and any shading down the picture would fail.
        for (var x = 0; x < s.Width; x++)
        {
            var first = AtlasAssert.PixelAt(s, x, b.Top);
            for (var y = b.Top; y < s.Height - b.Bottom; y++)
                AssertClose(first, AtlasAssert.PixelAt(s, x, y), $"{name} column {x} at y {y}");
        }
    }

    [Theory]
    [InlineData(HudPainter.ExpBarBack, HudPainter.ExpBarFill)]
    [InlineData(LoadingPainter.BarBack, LoadingPainter.BarFill)]
    public void A_bar_fill_spans_the_trough_inside_its_rim(string back, string fill)
    {
        var trough = Library.Get(back);
        var bar = Library.Get(fill);
        Assert.True(bar.Border.IsEmpty, $"{fill} is drawn by a fill fraction, not nine-sliced");

        // Along the middle row: the fill starts and ends within the trough's groove, and fills nearly all of it.
        var y = bar.Height / 2;
        // Positions found in the fill are used directly in the trough further down, which relies
        // on the two pictures having the same size.
        var solid = Enumerable.Range(0, bar.Width).Where(x => AtlasAssert.PixelAt(bar, x, y).A > 200).ToArray();
        Assert.NotEmpty(solid);
        var (first, last) = (solid[0], solid[^1]);
        // For a width of 240 the fill must lie between columns 5 and 234, and the next check wants
        // its ends more than 220 apart.
        Assert.True(first >= 5 && last <= bar.Width - 6, $"{fill} runs from {first} to {last}, over the trough's rim");
        Assert.True(last - first > bar.Width - 20, $"{fill} covers only {first} to {last}");

        // Where the fill is, the trough shows its dark groove, not its wooden rim.
        var groove = AtlasAssert.PixelAt(trough, trough.Width / 2, y);
        // One pixel inside the start of the fill, where a rim that is too wide would show first.
        // The groove's colour is taken from the middle of the trough, and a tolerance of 24 leaves
        // room for shading.
        var under = AtlasAssert.PixelAt(trough, first + 1, y);
        AssertClose(groove, under, $"{back} under the start of {fill}", tolerance: 24);
    }

    [Fact]
    public void The_hold_ring_is_a_ring_round_a_clear_middle()
    {
        var ring = Library.Get(PopupPainter.HoldRing);
        var c = ring.Width / 2;
        Assert.Equal(0, AtlasAssert.PixelAt(ring, c, c).A);
        // The points lie 37 pixels from the centre, above, right, below and left. In a 96-pixel
        // picture the upper and lower ones are rows 11 and 85. Changing the ring's radius or
        // thickness may move it off these points.
        foreach (var (x, y) in new[] { (c, c - 37), (c + 37, c), (c, c + 37), (c - 37, c) })
            Assert.True(AtlasAssert.PixelAt(ring, x, y).A == 255, $"the ring is not solid at ({x}, {y})");
    }

    [Fact]
    public void The_backdrop_is_plain_white_so_that_a_tint_gives_its_colour()
    {
        // Where a tint multiplies the picture's colour, white leaves exactly the tint. Any other
        // shade would darken or shift it, so no tolerance is given.
        var backdrop = Library.Get(DialogPainter.Backdrop);
        for (var y = 0; y < backdrop.Height; y++)
        for (var x = 0; x < backdrop.Width; x++)
            Assert.Equal(new Rgba(255, 255, 255), AtlasAssert.PixelAt(backdrop, x, y));
    }

    [Fact]
    public void The_loading_landscape_covers_the_screen_sky_above_and_fields_below()
    {
        var bg = Library.Get(LoadingPainter.Background);
        // The four corners and the centre stand for the whole picture; a clear one would let
        // whatever lies behind show through.
        foreach (var (x, y) in new[] { (0, 0), (bg.Width - 1, 0), (0, bg.Height - 1), (bg.Width - 1, bg.Height - 1), (bg.Width / 2, bg.Height / 2) })
            Assert.True(AtlasAssert.PixelAt(bg, x, y).A == 255, $"the landscape is not opaque at ({x}, {y})");
        var sky = AtlasAssert.PixelAt(bg, 40, 20);
        // Taken 60 rows above the bottom, which is row 660 of 720, and in the same column as the
        // sky sample.
        var field = AtlasAssert.PixelAt(bg, 40, bg.Height - 60);
        Assert.True(sky.B > sky.R + 40, $"the sky is {sky}");
        Assert.True(field.G > field.R + 30 && field.G > field.B + 60, $"the field is {field}");
    }

    [Theory]
    [InlineData(SceneryPainter.EdgeNorthEast, true)]
    [InlineData(SceneryPainter.EdgeNorthWest, false)]
    public void An_edge_tile_has_its_fence_along_its_own_edge(string name, bool northEast)
    {
        // Above the middle of the diamond's upper-right edge, and its mirror on the upper-left one.
        var tile = Library.Get(name);
        var room = SceneryPainter.FenceRoom;
        // Columns 95 and 32 mirror each other in a tile 128 wide. There the diamond's upper edge
        // is about 16 rows below its top, so searching above room + 8 stops some 8 rows short of
        // the grass and finds nothing but a fence.
        var (fenced, open) = northEast ? ((95, room + 8), (32, room + 8)) : ((32, room + 8), (95, room + 8));
        Assert.True(SolidAbove(tile, fenced.Item1, fenced.Item2), $"{name} has no fence at x {fenced.Item1}");
        Assert.False(SolidAbove(tile, open.Item1, open.Item2), $"{name} has a fence at x {open.Item1}");

        // The grass diamond fills the tile below the fence room, clear at its side corners.
        Assert.Equal(255, AtlasAssert.PixelAt(tile, 64, room + 32).A);
        // The bottom corners lie outside the diamond, so they must be fully clear for neighbouring
        // tiles to show there.
        Assert.Equal(0, AtlasAssert.PixelAt(tile, 0, tile.Height - 1).A);
        Assert.Equal(0, AtlasAssert.PixelAt(tile, tile.Width - 1, tile.Height - 1).A);
    }

    /// <summary>Whether anything solid stands in the column above row <paramref name="y"/>.</summary>
    private static bool SolidAbove(Sprite s, int x, int y) => Enumerable.Range(0, y).Any(row => AtlasAssert.PixelAt(s, x, row).A > 200);

    /// <summary>
    /// A lower limit on each channel, so plain white passes too. A mid grey such as (200, 200, 200)
    /// fails on red, which tells the knob from the switched-off track.
    /// </summary>
    private static bool IsCream(Rgba c) => c.A == 255 && c.R > 225 && c.G > 215 && c.B > 185;

    private static void AssertClose(Rgba expected, Rgba actual, string where, int tolerance = 3)
    {
        // Each channel, alpha included, is judged separately against the tolerance: at the default
        // of 3, four channels each off by 3 still pass, but one off by 4 fails.
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(close, $"{where}: {actual} differs from {expected}");
    }
}
