/*
 * Checks painted sprites by sampling their pixels and reading their size, pivot, border and
 * density, with no stored reference pictures to compare against. The tests fetch sprites by name
 * from one library, painted on first use and then shared, and no test depends on another having
 * run. Where a sprite sits on the ground, the expected pixel positions are computed from its
 * footprint in cells. Opaque, Mean and AssertClose turn raw pixels into the answers and averages
 * that the assertions use.
 */
using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Art;

/// <summary>The sprites of what the build menu sells, the catalogue icons, the pens' parts and the menu's own art.</summary>
public class BuildArtTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case, and painting the
    /// library again each time would be wasted work. Lazy keeps an exception from its factory, so
    /// if a painter throws, each test that needs the library fails with that same exception.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Shared = new(() => ArtLibrary.Build(ArtPainters.All()));
    private static ArtLibrary Library => Shared.Value;

    [Fact]
    public void Every_icon_the_catalogues_and_products_name_is_painted_and_no_locked_icon_is_painted_that_none_names()
    {
        var content = ContentLoader.loadShipped();
        var named = new List<string>();
        foreach (var catalogue in content.buildCatalogues)
        {
            foreach (var entry in catalogue.entries)
            {
                named.Add(entry.icon);
                // An entry may have no locked icon; a null is left out here so that it is not
                // reported as missing.
                if (entry.iconLock != null) named.Add(entry.iconLock);
            }
        }
        foreach (var product in content.nongsan.entries)
        {
            named.Add(product.icon);
            if (product.iconLock != null) named.Add(product.iconLock);
        }

        var missing = named.Where(n => !Library.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "not painted: " + string.Join(", ", missing));
        // Runs after the missing-name assertion, so Get is asked just for names the library is
        // known to contain.
        foreach (var s in named.Select(Library.Get))
            Assert.True(s is { Width: 96, Height: 96, PivotX: 0.5f, PivotY: 0.5f }, $"{s.Name} is {s.Width}x{s.Height} pivot ({s.PivotX}, {s.PivotY})");
        // The reverse check covers locked icons alone: an open icon that no entry names still
        // passes. Except is a set difference, so names listed twice by the catalogues do no harm.
        var strayLocks = Library.Sprites.Select(s => s.Name).Where(n => n.StartsWith("iconLock_", StringComparison.Ordinal)).Except(named).ToList();
        Assert.True(strayLocks.Count == 0, "locked icons no entry names: " + string.Join(", ", strayLocks));
    }

    /// <summary>
    /// The number is the side of the square footprint in cells. It must agree with the painted
    /// ground, because the test derives the expected width from it.
    /// </summary>
    public static TheoryData<string, int> Buildings() => new()
    {
        { "build/shop1Bakery", 2 }, { "build/shop2Dairy", 2 }, { "build/shop3Juice", 2 }, { "build/shop4Florist", 2 },
        { "build/shop5Cafe", 3 }, { "build/shop6Market", 3 },
        { "build/decor1Bench", 1 }, { "build/decor2Flowers", 1 }, { "build/decor3Lamp", 1 }, { "build/decor5Scarecrow", 1 },
        { "build/decor4Fountain", 2 }, { "build/decor6Well", 2 }, { "build/decor7Statue", 2 }, { "build/decor8Windmill", 2 },
    };

    [Theory]
    [MemberData(nameof(Buildings))]
    public void A_building_stands_on_its_footprint_with_its_pivot_at_the_bottom_tip(string name, int cells)
    {
        var s = Library.Get(name);
        Assert.Equal(128f, s.PixelsPerUnit);
        Assert.Equal(0.5f, s.PivotX);
        // Rows count downwards from the top, so the pivot fraction times the height gives the row
        // of the bottom tip. Rounding matters: a float product just under a whole number would
        // otherwise be cut to the row above.
        var tipRow = (int)MathF.Round(s.PivotY * s.Height);
        var mid = s.Width / 2;

        Assert.True(Opaque(s, mid, tipRow - 1), $"{name}: nothing just above the pivot at ({mid}, {tipRow - 1})");
        foreach (var (x, y) in new[] { (0, 0), (s.Width - 1, 0), (0, s.Height - 1), (s.Width - 1, s.Height - 1) })
            Assert.True(AtlasAssert.PixelAt(s, x, y).A == 0, $"{name}: corner ({x}, {y}) is not clear");

        // The ground contact spans the footprint's diamond: its side corners lie one cell-width per cell out from the middle.
        var cornerRow = tipRow - cells * 32;
        // Takes the columns on the row of the side corners that are nearly opaque, so a faint
        // shadow does not widen the ground. Just the first and last are used below; gaps between
        // them are allowed.
        var solid = Enumerable.Range(0, s.Width).Where(x => Opaque(s, x, cornerRow)).ToArray();
        Assert.NotEmpty(solid);
        // For 2 cells the row is 64 above the tip, and the ground must start about 128 pixels left
        // of the middle and end about 128 right of it. Each side may be off by 5 pixels.
        Assert.True(Math.Abs(mid - solid[0] - cells * 64) <= 5 && Math.Abs(solid[^1] - mid - cells * 64) <= 5,
            $"{name}: its ground spans {solid[0]}..{solid[^1]} on row {cornerRow}, not {cells} cells round {mid}");
    }

    public static TheoryData<int, int> Pens()
    {
        // Pairs each size with each style from the painter's own values, so a size or style added
        // there is tested without a change here.
        var data = new TheoryData<int, int>();
        foreach (var cells in PenPainter.Sizes)
            for (var style = 0; style < PenPainter.Styles; style++) data.Add(cells, style);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pens))]
    public void A_pens_floor_and_fences_meet_at_its_origin_and_leave_its_inside_clear(int cells, int style)
    {
        var floor = Library.Get(PenPainter.Floor(cells, style));
        var back = Library.Get(PenPainter.FenceBack(cells, style));
        var front = Library.Get(PenPainter.FenceFront(cells, style));
        Assert.Equal((cells * 128, cells * 64, 0.5f, 1f), (floor.Width, floor.Height, floor.PivotX, floor.PivotY));
        Assert.True(Opaque(floor, floor.Width / 2, floor.Height / 2) && AtlasAssert.PixelAt(floor, 0, 0).A == 0, "the floor is a diamond");

        // In world pixels from the pen's origin (the bottom tip), the diamond's top corner is cells * 64 up.
        static (int X, int Y) Local(Sprite s, float dx, float dy) =>
            ((int)MathF.Round(s.PivotX * s.Width + dx), (int)MathF.Round(s.PivotY * s.Height + dy));
        // Negative dy is upwards. Both posts are sampled 12 pixels above their ground corner, so
        // for 2 cells the far one is read 140 rows above the origin and the near one 12 above it.
        var topPost = Local(back, 0, -cells * 64 - 12);
        var bottomPost = Local(front, 0, -12);
        Assert.True(Opaque(back, topPost.X, topPost.Y), $"no fence at the far corner of {back.Name}");
        Assert.True(Opaque(front, bottomPost.X, bottomPost.Y), $"no fence at the near corner of {front.Name}");

        // The middle of the pen is where the animals walk: neither fence covers it.
        var backMiddle = Local(back, 0, -cells * 32);
        var frontMiddle = Local(front, 0, -cells * 32);
        // The back fence's picture may end above the pen's middle, which would put the row outside
        // it. The clamp then reads its lowest row instead.
        Assert.Equal(0, AtlasAssert.PixelAt(back, backMiddle.X, Math.Min(backMiddle.Y, back.Height - 1)).A);
        Assert.Equal(0, AtlasAssert.PixelAt(front, frontMiddle.X, frontMiddle.Y).A);
    }

    [Fact]
    public void The_four_paving_tiles_are_told_apart_by_colour()
    {
        var means = PavingPainter.Names.Select(n => Mean(Library.Get($"build/{n}"))).ToArray();
        for (var i = 0; i < means.Length; i++)
        for (var j = i + 1; j < means.Length; j++)
        {
            // Adds up the channel differences of the two averages. Differences of 20, 10 and 5
            // give 35 and fail; the sum must exceed 40.
            var d = Math.Abs(means[i].R - means[j].R) + Math.Abs(means[i].G - means[j].G) + Math.Abs(means[i].B - means[j].B);
            Assert.True(d > 40, $"{PavingPainter.Names[i]} and {PavingPainter.Names[j]} look alike ({d:F0})");
        }
    }

    public static TheoryData<string> Sliced() => [BuildMenuPainter.TabBar, BuildMenuPainter.Cell, BuildMenuPainter.CellLocked, BuildMenuPainter.MovePanel];

    [Theory]
    [MemberData(nameof(Sliced))]
    public void A_menu_skin_stretches_only_flat_colour(string name)
    {
        var s = Library.Get(name);
        var b = s.Border;
        // Besides asking for a left and top border, this makes sure at least one column and one
        // row remain between the borders, so the loops below have pixels to compare.
        Assert.True(b.Left > 0 && b.Top > 0 && b.Left + b.Right < s.Width && b.Top + b.Bottom < s.Height, $"{name}: border {b}");
        // Each row may differ from the next, but within a row the stretched columns must match the
        // first of them. With a width of 40 and side borders of 12, columns 12 to 27 are compared
        // with column 12.
        for (var y = 0; y < s.Height; y++)
            for (var x = b.Left; x < s.Width - b.Right; x++)
                AssertClose(AtlasAssert.PixelAt(s, b.Left, y), AtlasAssert.PixelAt(s, x, y), $"{name} row {y} at x {x}");
        for (var x = 0; x < s.Width; x++)
            for (var y = b.Top; y < s.Height - b.Bottom; y++)
                AssertClose(AtlasAssert.PixelAt(s, x, b.Top), AtlasAssert.PixelAt(s, x, y), $"{name} column {x} at y {y}");
    }

    [Fact]
    public void A_locked_cell_and_icon_are_grey_where_the_open_ones_are_warm()
    {
        var cell = Library.Get(BuildMenuPainter.Cell);
        var locked = Library.Get(BuildMenuPainter.CellLocked);
        var open = AtlasAssert.PixelAt(cell, cell.Width / 2, cell.Height / 2);
        var grey = AtlasAssert.PixelAt(locked, locked.Width / 2, locked.Height / 2);
        // Warmth is measured as red minus blue: cream has clearly more red, while grey has the two
        // nearly equal.
        Assert.True(open.R - open.B > 25, $"the open cell is {open}, not cream");
        Assert.True(Math.Abs(grey.R - grey.B) < 12 && grey.A == 255, $"the locked cell is {grey}, not grey");

        var icon = Mean(Library.Get("icon_shop2Dairy"));
        var lockedIcon = Mean(Library.Get("iconLock_shop2Dairy"));
        Assert.True(Math.Abs(lockedIcon.R - lockedIcon.B) < 10 && icon.R - icon.B > 15, $"icon {icon}, locked {lockedIcon}");
    }

    [Theory]
    [InlineData(BuildMenuPainter.Confirm, 1)]
    [InlineData(BuildMenuPainter.Cancel, 0)]
    public void Confirm_is_green_and_cancel_red(string name, int channel)
    {
        var s = Library.Get(name);
        // Keeps opaque pixels that are not too dark, so a dark outline does not count as part of
        // the face. Light pixels such as a white symbol do stay in the total and lower the share.
        var solid = Enumerable.Range(0, s.Height).SelectMany(y => Enumerable.Range(0, s.Width).Select(x => AtlasAssert.PixelAt(s, x, y)))
            .Where(p => p.A == 255 && p.R + p.G + p.B > 200).ToList();
        // Green must lead red by more than 40, or red lead green by more than 60. If no pixel
        // qualified, 0 / 0 gives NaN, which is not above 0.5, so the test fails.
        var share = solid.Count(p => channel == 1 ? p.G > p.R + 40 : p.R > p.G + 60) / (float)solid.Count;
        Assert.True(share > 0.5f, $"{name}: only {share:P0} of its face is the right colour");
    }

    /// <summary>
    /// A point outside the picture counts as not opaque, so a misplaced sample fails the caller's
    /// assertion with its message instead of reading out of range.
    /// </summary>
    private static bool Opaque(Sprite s, int x, int y) => x >= 0 && y >= 0 && x < s.Width && y < s.Height && AtlasAssert.PixelAt(s, x, y).A > 200;

    private static (float R, float G, float B) Mean(Sprite s)
    {
        // Averages nearly opaque pixels, leaving soft edges and shadows out. A sprite without any
        // yields NaN, and the callers' comparisons with NaN are false, so their assertions fail.
        float r = 0, g = 0, b = 0, n = 0;
        for (var y = 0; y < s.Height; y++)
        for (var x = 0; x < s.Width; x++)
        {
            var p = AtlasAssert.PixelAt(s, x, y);
            if (p.A < 250) continue;
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }

    private static void AssertClose(Rgba a, Rgba b, string where)
    {
        // Allows a difference of 2 in each channel, alpha included: 200 against 202 passes, 203
        // does not.
        var close = Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.G - b.G) <= 2 && Math.Abs(a.B - b.B) <= 2 && Math.Abs(a.A - b.A) <= 2;
        Assert.True(close, $"{where}: {b} differs from {a}");
    }
}
