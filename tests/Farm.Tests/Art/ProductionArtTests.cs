/*
 * Checks production sprites against the measurements the tests expect and against the shipped
 * product catalogue, then tests what the pictures show by counting and sampling pixels. The tests
 * read one library that is painted on first use and shared between them. Series of pictures, such
 * as growth stages, wheel turns and bursts, are loaded in order and compared with one another, so
 * the assertions concern change between frames and not exact drawings. Count, Width and Differing
 * reduce a picture to one number for those comparisons.
 */
using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Kits;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Art;

/// <summary>The art of production: plots and crops, product icons, feed bags, harvest bursts, the mill and its badge.</summary>
public class ProductionArtTests
{
    /// <summary>
    /// One library serves the whole class, since xUnit creates a fresh instance for each test case.
    /// It is painted when a test first asks for it, and a failure in painting is kept and thrown
    /// again to later tests.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Shared = new(() => ArtLibrary.Build(ArtPainters.All()));
    private static ArtLibrary Library => Shared.Value;

    private const float World = SpriteDefinitions.WorldPixelsPerUnit, Ui = SpriteDefinitions.UiPixelsPerUnit;

    public static TheoryData<string, int, int, float, float, float> Sizes()
    {
        // Columns are name, width, height, pivot x, pivot y and pixels per unit. Pivots are
        // fractions of the size, so 192f / 200f puts the plot's pivot at row 192 and leaves 8 rows
        // beneath it; the mill's 456f / 464f also leaves 8.
        var data = new TheoryData<string, int, int, float, float, float>
        {
            { "plot/locked", 264, 200, 0.5f, 192f / 200f, World },
            { "plot/empty", 264, 200, 0.5f, 192f / 200f, World },
            { "mill/house", 520, 464, 0.5f, 456f / 464f, World },
            { "mill/busy", 300, 285, 0.5f, 0.5f, World },
            { "mill/ready", 112, 124, 0.5f, 1f, World },
            { "badge/frame", 160, 160, 0.5f, 0.5f, World },
            { "badge/ring", 160, 160, 0.5f, 0.5f, World },
            { "badge/gem_button", 120, 56, 0.5f, 0.5f, World },
            { "panel/seed_cell", 120, 150, 0.5f, 0.5f, Ui },
            { "panel/seed_cell_locked", 120, 150, 0.5f, 0.5f, Ui },
            { "panel/need_tag", 64, 32, 0.5f, 0.5f, Ui },
        };
        // Frame numbers are part of the sprite names and start at 1, not 0.
        for (var f = 1; f <= 3; f++) data.Add($"mill/smoke_{f}", 96, 128, 0.5f, 1f, World);
        for (var f = 1; f <= 6; f++) data.Add($"mill/wheel_{f}", 112, 120, 0.5f, 0.5f, World);
        foreach (var feed in new[] { "wheatFeed", "cornFeed", "carrotFeed", "pumpkinFeed" })
            data.Add($"bag_{feed}", 72, 80, 0.5f, 0.5f, World);
        foreach (var product in new[] { "wheat", "corn", "carrot", "pumpkin", "wheatFeed", "cornFeed", "carrotFeed", "pumpkinFeed" })
        {
            data.Add($"icon_{product}", 96, 96, 0.5f, 0.5f, Ui);
            for (var f = 1; f <= 3; f++) data.Add($"eff_{product}_{f}", 128, 128, 0.5f, 0.5f, World);
        }
        // Wheat and wheatFeed are absent from this list, so no locked icon is demanded for them
        // here.
        foreach (var product in new[] { "corn", "carrot", "pumpkin", "cornFeed", "carrotFeed", "pumpkinFeed" })
            data.Add($"iconLock_{product}", 96, 96, 0.5f, 0.5f, Ui);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_sprite_has_the_size_and_pivot_the_game_places_it_with(string name, int width, int height, float pivotX, float pivotY, float ppu)
    {
        var s = Library.Get(name);
        Assert.True(s.Width == width && s.Height == height, $"{name} is {s.Width}x{s.Height}, not {width}x{height}");
        // Compared to three decimals because the pivots are float fractions; the pixels per unit
        // must match exactly.
        Assert.Equal(pivotX, s.PivotX, 3);
        Assert.Equal(pivotY, s.PivotY, 3);
        Assert.Equal(ppu, s.PixelsPerUnit);
    }

    [Fact]
    public void Every_picture_the_product_catalogue_names_is_painted()
    {
        var names = new List<string>();
        foreach (var e in ContentLoader.loadShipped().nongsan.entries)
        {
            names.Add(e.icon);
            if (e.iconLock != null) names.Add(e.iconLock);
            if (e.iconTuiTA != null) names.Add(e.iconTuiTA);
            if (e.caytrong != null) names.AddRange(e.caytrong);
            // The catalogue holds the base name of the burst, and the three frames are found by
            // adding _1, _2 and _3 to it.
            for (var f = 1; f <= 3; f++) names.Add($"{e.eff}_{f}");
        }
        var missing = names.Where(n => !Library.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "not painted: " + string.Join(", ", missing));
    }

    public static TheoryData<string> CropStages()
    {
        var data = new TheoryData<string>();
        foreach (var crop in ProduceArt.Crops)
            for (var stage = 1; stage <= 3; stage++) data.Add(CropPainter.Stage(crop, stage));
        return data;
    }

    [Theory]
    [MemberData(nameof(CropStages))]
    public void A_crop_lines_up_with_its_plot_and_grows_inside_the_plot(string name)
    {
        var plot = Library.Get(CropPainter.Empty);
        var crop = Library.Get(name);
        // Equal size, pivot and density mean that a crop drawn at its plot's position covers it
        // pixel for pixel. A change to the plot's frame therefore has to be made to the crops as
        // well.
        Assert.True(crop.Width == plot.Width && crop.Height == plot.Height, $"{name} is {crop.Width}x{crop.Height}, the plot {plot.Width}x{plot.Height}");
        Assert.Equal(plot.PivotX, crop.PivotX);
        Assert.Equal(plot.PivotY, crop.PivotY);
        Assert.Equal(plot.PixelsPerUnit, crop.PixelsPerUnit);

        // Nothing is cut off at the frame's edges: the plants stay inside the picture.
        for (var x = 0; x < crop.Width; x++)
        {
            Assert.True(AtlasAssert.PixelAt(crop, x, 0).A == 0, $"{name} touches the top edge at x {x}");
        }
        // Alpha must be exactly 0 on the sides, as on the top, so even a faint edge pixel fails.
        // The bottom row is not tested.
        for (var y = 0; y < crop.Height; y++)
        {
            Assert.True(AtlasAssert.PixelAt(crop, 0, y).A == 0 && AtlasAssert.PixelAt(crop, crop.Width - 1, y).A == 0,
                $"{name} touches a side edge at y {y}");
        }
    }

    [Theory]
    [InlineData("wheat")]
    [InlineData("corn")]
    [InlineData("carrot")]
    [InlineData("pumpkin")]
    public void A_crop_fills_out_as_it_grows_and_its_ripe_picture_shows_the_ripe_colour(string crop)
    {
        var stages = Enumerable.Range(1, 3).Select(g => Library.Get(CropPainter.Stage(crop, g))).ToArray();
        // Covered area is the number of pixels more than half opaque, with stage 1 at index 0.
        var cover = stages.Select(s => Count(s, p => p.A > 128)).ToArray();
        // The second stage must cover more than twice the first, while the third need just exceed
        // the second: 1000, 2500 and 2600 pass, but 1000 and 1900 already fail.
        Assert.True(cover[0] * 2 < cover[1] && cover[1] < cover[2], $"{crop}: covered pixels by stage {string.Join(", ", cover)}");

        // Ripe produce is warm (golden, yellow, orange); a sprout is all green.
        var warm = stages.Select(s => Count(s, p => p.A > 200 && p.R > 190 && p.R > p.G + 10 && p.G > p.B + 30)).ToArray();
        // A colour such as (230, 180, 60) counts as warm, while (90, 170, 60) fails on red. The
        // ripe stage needs over 300 such pixels and over ten times the sprout's: 40 in the sprout
        // raise the bar to 400. Math.Max keeps the factor from being zero when the sprout has
        // none.
        Assert.True(warm[2] > 300 && warm[2] > 10 * Math.Max(1, warm[0]), $"{crop}: warm pixels by stage {string.Join(", ", warm)}");
    }

    [Theory]
    [InlineData("plot/locked", 2)]
    [InlineData("plot/empty", 2)]
    [InlineData("mill/house", 4)]
    public void A_plot_and_the_mill_stand_on_their_footprint_with_the_pivot_at_its_bottom_tip(string name, int cells)
    {
        var s = Library.Get(name);
        var tipRow = (int)MathF.Round(s.PivotY * s.Height);
        var mid = s.Width / 2;
        Assert.True(AtlasAssert.PixelAt(s, mid, tipRow - 2).A > 128, $"{name}: nothing just above the pivot");
        // Each cell of the footprint is 64 pixels wide to either side and 32 high up to its side
        // corners. The mill's 520 by 464 picture has its tip at row 456 and its middle at 260, so
        // on row 328 the ground should run from about 4 to about 516.
        var cornerRow = tipRow - cells * 32;
        var solid = Enumerable.Range(0, s.Width).Where(x => AtlasAssert.PixelAt(s, x, cornerRow).A > 128).ToArray();
        Assert.NotEmpty(solid);
        Assert.True(Math.Abs(mid - solid[0] - cells * 64) <= 5 && Math.Abs(solid[^1] - mid - cells * 64) <= 5,
            $"{name}: its ground spans {solid[0]}..{solid[^1]} on row {cornerRow}, not {cells} cells round {mid}");
    }

    [Fact]
    public void The_busy_picture_lights_the_window_the_house_has_dark()
    {
        var house = Library.Get(MillPainter.House);
        var busy = Library.Get(MillPainter.Busy);
        var lamplit = new Func<Rgba, bool>(p => p.A == 255 && p.R > 240 && p.G > 200 && p.B < 140);
        // The house picture is the baseline, so bright yellow pixels present in both do not count.
        // The busy one needs more than 200 beyond it.
        Assert.True(Count(busy, lamplit) > Count(house, lamplit) + 200, "the working mill's window is not lit");
    }

    [Fact]
    public void The_wheels_pictures_each_turn_it_further_round_its_hub_and_keep_it_whole()
    {
        var frames = Enumerable.Range(1, MillPainter.WheelFrames).Select(f => Library.Get(MillPainter.Wheel(f))).ToArray();
        for (var i = 0; i < frames.Length; i++)
        {
            var s = frames[i];
            Assert.True(AtlasAssert.PixelAt(s, s.Width / 2, s.Height / 2).A == 255, $"{s.Name}: no hub at the pivot");
            // Gathers the points of the four borders. Corners come up twice, which changes
            // nothing, and a pixel with any alpha there means the wheel runs out of its frame.
            var edge = Enumerable.Range(0, s.Width).SelectMany(x => new[] { (x, 0), (x, s.Height - 1) })
                .Concat(Enumerable.Range(0, s.Height).SelectMany(y => new[] { (0, y), (s.Width - 1, y) }));
            Assert.All(edge, p => Assert.True(AtlasAssert.PixelAt(s, p.Item1, p.Item2).A == 0, $"{s.Name} is cut at {p}"));
            // The remainder wraps the last frame round to the first, so a repeating turn has no
            // standstill at the seam.
            var next = frames[(i + 1) % frames.Length];
            Assert.True(Count(s, _ => true) > 0 && Differing(s, next) > 200, $"{s.Name} and {next.Name} show the wheel alike");
        }
    }

    private static int Differing(Sprite a, Sprite b)
    {
        // Counts exact mismatches, so the smallest change in a channel is enough. The loops follow
        // the size of a, so b must be at least as large.
        var n = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
                if (AtlasAssert.PixelAt(a, x, y) != AtlasAssert.PixelAt(b, x, y)) n++;
        return n;
    }

    [Fact]
    public void The_ring_fits_the_frames_track_and_leaves_its_face_clear()
    {
        var frame = Library.Get(BadgePainter.Frame);
        var ring = Library.Get(BadgePainter.Ring);
        const int c = BadgePainter.Size / 2;
        // Halfway between the inner and outer radius, where the ring must be fully opaque. It is
        // sampled right, left, below and above the centre.
        var mid = (int)((BadgePainter.RingOuter + BadgePainter.RingInner) / 2);
        foreach (var (dx, dy) in new[] { (mid, 0), (-mid, 0), (0, mid), (0, -mid) })
            Assert.True(ring.Width == frame.Width && AtlasAssert.PixelAt(ring, c + dx, c + dy).A == 255, $"the ring has a gap at ({dx}, {dy})");
        Assert.Equal(0, AtlasAssert.PixelAt(ring, c, c).A);
        Assert.Equal(0, AtlasAssert.PixelAt(ring, c + (int)BadgePainter.RingOuter + 4, c).A);
    }

    [Theory]
    [InlineData("wheat")]
    [InlineData("pumpkinFeed")]
    public void A_harvest_burst_spreads_out_and_fades(string product)
    {
        var frames = Enumerable.Range(1, 3).Select(f => Library.Get(ProductIconPainter.Effect(product, f))).ToArray();
        var spread = frames.Select(Width).ToArray();
        // The second frame must be wider than the first; the third may stay as wide as the second.
        Assert.True(spread[0] < spread[1] && spread[1] <= spread[2], $"{product}: spread by frame {string.Join(", ", spread)}");
        var solid = frames.Select(s => Count(s, p => p.A > 240)).ToArray();
        // Integer division rounds the limit down: with 1003 solid pixels in the second frame the
        // limit is 250, and the last may have at most 249.
        Assert.True(solid[2] < solid[1] / 4, $"{product}: the last frame is not fading ({string.Join(", ", solid)})");
    }

    private static int Width(Sprite s)
    {
        // Collects the columns holding at least one pixel more than half opaque. The result is
        // last minus first, so columns 10 to 20 give 10, and gaps between flying pieces are
        // included. An empty picture gives 0 and avoids indexing an empty array.
        var xs = Enumerable.Range(0, s.Width).Where(x => Enumerable.Range(0, s.Height).Any(y => AtlasAssert.PixelAt(s, x, y).A > 128)).ToArray();
        return xs.Length == 0 ? 0 : xs[^1] - xs[0];
    }

    /// <summary>
    /// Visits each pixel once, transparent ones included, so a predicate must test alpha itself if
    /// it wants visible pixels.
    /// </summary>
    private static int Count(Sprite s, Func<Rgba, bool> match)
    {
        var n = 0;
        for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
                if (match(AtlasAssert.PixelAt(s, x, y))) n++;
        return n;
    }
}
