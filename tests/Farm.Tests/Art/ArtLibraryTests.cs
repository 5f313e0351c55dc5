/*
 * Checks the game's sprite library from definition to packed pixels: sizes and pivots survive
 * packing, sprites sit apart on their pages, and sampled colours and transparency are what drawing
 * relies on. Most tests read one library, built lazily on first use from the full set of painters,
 * so they must treat it as read-only. Tests of wrong definitions or of an added painter make their
 * own SpriteDefinitions or library instead. The theories take sprite names from static data
 * methods or inline data, and two private helpers average and compare pixels.
 */
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Art;

public class ArtLibraryTests
{
    // Painting is deterministic, so one library serves every test.
    private static readonly Lazy<ArtLibrary> Shared = new(() => ArtLibrary.Build(ArtPainters.All()));
    /// <summary>
    /// The first read runs the build and later reads get the same object. Lazy also keeps a
    /// failure: if a painter throws, each test reading this gets that same exception.
    /// </summary>
    private static ArtLibrary Library => Shared.Value;

    /// <summary>
    /// Takes the variant counts from the painter, so a raised count brings the new tiles under test
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> GroundTiles()
    {
        var names = new TheoryData<string> { GroundPainter.Paving };
        for (var i = 0; i < GroundPainter.GrassVariants; i++) names.Add(GroundPainter.Grass(i));
        for (var i = 0; i < GroundPainter.LockedVariants; i++) names.Add(GroundPainter.Locked(i));
        return names;
    }

    [Fact]
    public void Every_defined_sprite_is_packed_inside_a_page_and_apart_from_the_others()
    {
        var definitions = new SpriteDefinitions();
        foreach (var painter in ArtPainters.All()) painter.Define(definitions);

        // The comparison is ordered, so the library must list its sprites in the order the
        // painters defined them, not in packing order.
        Assert.Equal(definitions.All.Select(d => d.Name), Library.Sprites.Select(s => s.Name));
        foreach (var d in definitions.All)
        {
            var sprite = Library.Get(d.Name);
            Assert.Equal((d.Width, d.Height, d.PivotX, d.PivotY, d.PixelsPerUnit, d.Border),
                (sprite.Width, sprite.Height, sprite.PivotX, sprite.PivotY, sprite.PixelsPerUnit, sprite.Border));
            Assert.Contains(sprite.Page!, Library.Pages);
        }
        AtlasAssert.PackedWithoutOverlap(Library.Sprites, gutter: 2);
    }

    [Fact]
    public void The_map_draws_from_one_page_that_holds_nothing_of_the_interface()
    {
        var definitions = new SpriteDefinitions();
        foreach (var painter in ArtPainters.All()) painter.Define(definitions);

        // Maps each sheet to the distinct pages its sprites landed on. Single then fails as soon
        // as the map's sprites spill onto a second page.
        var sheets = definitions.All.GroupBy(d => d.Sheet).ToDictionary(g => g.Key, g => g.Select(d => Library.Get(d.Name).Page!).Distinct().ToList());
        var map = Assert.Single(sheets[AtlasSheet.Map]);
        Assert.DoesNotContain(map, sheets[AtlasSheet.Interface]);
    }

    [Theory]
    [MemberData(nameof(GroundTiles))]
    public void Ground_tiles_are_one_cell_filled_in_the_diamond_and_clear_at_the_corners(string name)
    {
        var tile = Library.Get(name);
        Assert.Equal((128, 64, 0.5f, 0.5f, 128f), (tile.Width, tile.Height, tile.PivotX, tile.PivotY, tile.PixelsPerUnit));
        // 128 pixels at 128 pixels per unit make one world unit.
        Assert.Equal(1f, tile.WorldWidth);

        // A point lies in the diamond when |x - 64| / 64 + |y - 32| / 32 is at most 1. (64, 3)
        // gives 0.91 and (4, 32) gives 0.94, both just inside; (20, 5) gives 1.53 and (108, 58)
        // gives 1.5, so those must be clear like the corners.
        Assert.Equal(255, AtlasAssert.PixelAt(tile, 64, 32).A);
        Assert.Equal(255, AtlasAssert.PixelAt(tile, 64, 3).A);
        Assert.Equal(255, AtlasAssert.PixelAt(tile, 4, 32).A);
        foreach (var (x, y) in new[] { (0, 0), (127, 0), (0, 63), (127, 63), (20, 5), (108, 58) })
            Assert.True(AtlasAssert.PixelAt(tile, x, y).A == 0, $"{name} is not clear at ({x}, {y})");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Grass_is_green_at_its_centre(int variant)
    {
        var grass = Library.Get(GroundPainter.Grass(variant));
        var c = AtlasAssert.PixelAt(grass, 64, 32);
        // The channels widen to int before the sum, so adding 30 or 60 cannot wrap round.
        Assert.True(c.G > c.R + 30 && c.G > c.B + 60, $"grass centre is {c}");
    }

    [Fact]
    public void Half_covered_edge_pixels_keep_their_full_colour()
    {
        // Straight alpha: an anti-aliased edge is as green as the inside, only less opaque.
        // Premultiplied pixels here would draw as a dark rim round every tile.
        var grass = Library.Get(GroundPainter.Grass(0));
        var edges = 0;
        for (var y = 0; y < grass.Height; y++)
        {
            for (var x = 0; x < grass.Width; x++)
            {
                var c = AtlasAssert.PixelAt(grass, x, y);
                if (c.A is 0 or 255) continue;
                edges++;
                // A green of 200 at half coverage would be stored as about 100 if premultiplied,
                // and fail here.
                Assert.True(c.G > 150, $"edge pixel ({x}, {y}) is {c}");
            }
        }
        // Without this count a tile with hard edges would pass, since the loop would have checked
        // nothing.
        Assert.True(edges > 100);
    }

    [Theory]
    [InlineData(IconPainter.Coin, "gold")]
    [InlineData(IconPainter.Gem, "violet")]
    [InlineData(IconPainter.Experience, "yellow")]
    public void Icons_are_their_colour_in_the_middle_and_clear_in_the_corners(string name, string colour)
    {
        var icon = Library.Get(name);
        Assert.Equal((64, 64, 0.5f, 0.5f), (icon.Width, icon.Height, icon.PivotX, icon.PivotY));
        // Averages 14 by 14 pixels, 26 to 39 each way, so a highlight or line at one pixel does
        // not decide the result.
        var c = MeanColour(icon, 26, 26, 40, 40);
        var matches = colour switch
        {
            "gold" => c.R > 200 && c.G > 130 && c.B < 100,
            "violet" => c.B > 180 && c.B > c.R + 40 && c.R > c.G,
            "yellow" => c.R > 220 && c.G > 160 && c.B < 120,
            _ => false,
        };
        Assert.True(matches, $"{name} is {c} on average near its middle, not {colour}");
        Assert.Equal(0, AtlasAssert.PixelAt(icon, 0, 0).A);
        Assert.Equal(0, AtlasAssert.PixelAt(icon, 63, 0).A);
    }

    public static TheoryData<string> SlicedSkins() => [UiSkinPainter.Panel, UiSkinPainter.ButtonGreen, UiSkinPainter.ButtonOrange, UiSkinPainter.ButtonGrey];

    [Theory]
    [MemberData(nameof(SlicedSkins))]
    public void Nine_slice_border_fits_and_leaves_only_flat_colour_to_stretch(string name)
    {
        var skin = Library.Get(name);
        var b = skin.Border;
        // Image draws a sprite nine-sliced only when its border is not empty.
        Assert.False(b.IsEmpty);
        // Strictly less, so at least one column and one row remain between the borders; with none,
        // the loops below would compare nothing.
        Assert.True(b.Left + b.Right < skin.Width && b.Top + b.Bottom < skin.Height, $"{name}: border {b} does not fit {skin.Width}x{skin.Height}");

        // Stretching repeats the middle band: across it every row, and down it every column, must be one colour,
        // or corners and edges would smear when the skin is drawn larger.
        for (var y = 0; y < skin.Height; y++)
        {
            // Each pixel is held against the band's first one rather than its neighbour, so a slow
            // gradient cannot creep through the tolerance. Rows run the full height, which covers
            // the top and bottom edges too.
            var first = AtlasAssert.PixelAt(skin, b.Left, y);
            for (var x = b.Left; x < skin.Width - b.Right; x++)
                AssertClose(first, AtlasAssert.PixelAt(skin, x, y), $"{name} row {y} at x {x}");
        }
        for (var x = 0; x < skin.Width; x++)
        {
            var first = AtlasAssert.PixelAt(skin, x, b.Top);
            for (var y = b.Top; y < skin.Height - b.Bottom; y++)
                AssertClose(first, AtlasAssert.PixelAt(skin, x, y), $"{name} column {x} at y {y}");
        }
    }

    [Fact]
    public void Panel_is_paper_inside_its_border_and_framed_outside()
    {
        var panel = Library.Get(UiSkinPainter.Panel);
        var paper = AtlasAssert.PixelAt(panel, panel.Width / 2, panel.Height / 2);
        var frame = AtlasAssert.PixelAt(panel, 6, panel.Height / 2);
        // The paper needs a red above 230 and the frame one below it, so a panel of a single
        // colour cannot pass both checks.
        Assert.True(paper.R > 230 && paper.G > 215 && paper.B > 180, $"panel middle is {paper}");
        Assert.True(frame.R > frame.B + 60 && frame.R < 230, $"panel frame is {frame}");
    }

    [Fact]
    public void An_unknown_sprite_name_is_named_in_the_error()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Library.Get("ground/lava"));
        Assert.Contains("ground/lava", error.Message);
        Assert.False(Library.TryGet("ground/lava", out _));
    }

    [Fact]
    public void A_name_defined_twice_is_named_in_the_error()
    {
        var sprites = new SpriteDefinitions();
        sprites.Ui("ui/badge", 10, 10, _ => { });
        // The sizes differ on purpose: the name alone makes the clash, and it is reported on
        // defining, before anything is painted.
        var error = Assert.Throws<ArgumentException>(() => sprites.Ui("ui/badge", 12, 12, _ => { }));
        Assert.Contains("ui/badge", error.Message);
    }

    [Fact]
    public void A_border_wider_than_the_sprite_is_named_in_the_error()
    {
        var sprites = new SpriteDefinitions();
        // 20 and 21 add up to 41, one pixel more than the width of 40.
        var error = Assert.Throws<ArgumentException>(() => sprites.Ui("ui/tab", 40, 20, _ => { }, new SliceBorder(20, 4, 21, 4)));
        Assert.Contains("ui/tab", error.Message);
    }

    [Fact]
    public void A_new_painter_family_adds_its_sprites()
    {
        // Only the painters handed in count: the coin is there, while the panel, whose painter is
        // left out, is not.
        var library = ArtLibrary.Build([new IconPainter(), new DotPainter()]);
        var dot = library.Get("test/dot");
        Assert.Equal(new Rgba(255, 0, 0), AtlasAssert.PixelAt(dot, 4, 4));
        Assert.True(library.Contains(IconPainter.Coin));
        Assert.False(library.Contains(UiSkinPainter.Panel));
    }

    [Theory]
    [InlineData(IconPainter.Coin, nameof(IconPainter))]
    [InlineData(GroundPainter.Paving, nameof(GroundPainter))]
    [InlineData(UiSkinPainter.Panel, nameof(UiSkinPainter))]
    [InlineData(ShopPainter.CoinBubble, nameof(ShopPainter))]
    public void A_sprite_records_the_painter_that_defined_it(string sprite, string painter) =>
        Assert.Equal(painter, Library.PainterOf(sprite));

    [Fact]
    public void Every_sprite_has_a_painter_of_the_game()
    {
        var painters = ArtPainters.All().Select(p => p.GetType().Name).ToHashSet();
        Assert.All(Library.Sprites, s => Assert.Contains(Library.PainterOf(s.Name), painters));
    }

    [Fact]
    public void The_contact_sheet_is_written_as_a_png()
    {
        // A fresh name per run keeps parallel runs off each other's file, and the finally block
        // removes it even when an assertion fails.
        var path = Path.Combine(Path.GetTempPath(), $"contact-{Guid.NewGuid():N}.png");
        try
        {
            ContactSheet.Save(Library, path);
            var bytes = File.ReadAllBytes(path);
            // Compares just the first four bytes of the PNG signature; the picture itself is not
            // decoded.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Averages the colour channels over a rectangle whose right and bottom are exclusive. Alpha is
    /// left out, and an empty rectangle would divide by zero.
    /// </summary>
    private static Rgba MeanColour(Sprite sprite, int left, int top, int right, int bottom)
    {
        int r = 0, g = 0, b = 0, n = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = AtlasAssert.PixelAt(sprite, x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return new Rgba((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    private static void AssertClose(Rgba expected, Rgba actual, string where)
    {
        // Applies to each channel by itself, alpha included: 100 against 103 passes, 100 against
        // 104 fails.
        const int tolerance = 3;
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(close, $"{where}: {actual} differs from {expected}");
    }

    /// <summary>
    /// Fills its whole 9 by 9 sprite with one colour, so the pixel read at (4, 4), its centre, has
    /// no soft edge in it.
    /// </summary>
    private sealed class DotPainter : ISpritePainter
    {
        public void Define(SpriteDefinitions sprites) =>
            sprites.Ui("test/dot", 9, 9, c => c.Clear(SkiaSharp.SKColors.Red));
    }
}
