/*
 * Tests the atlas packer on small generated images: placement, page and sheet order, gutters,
 * colour under transparent pixels, and the errors for bad input. Each test makes images, calls
 * Pack, then reads the results from the Sprite objects, because packing sets their Page and
 * Source. The returned pages are used where their count, ids or bytes matter. Since packing
 * changes the sprites, a comparison of two runs needs two separate sets of images.
 */
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Art;

public class AtlasPackerTests
{
    /// <summary>
    /// Makes an image of one colour, four bytes per pixel, around a new sprite that has no page
    /// until it is packed.
    /// </summary>
    private static AtlasImage Solid(string name, int w, int h, Rgba colour)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
        {
            rgba[i * 4] = colour.R;
            rgba[i * 4 + 1] = colour.G;
            rgba[i * 4 + 2] = colour.B;
            rgba[i * 4 + 3] = colour.A;
        }
        return new AtlasImage(new Sprite(name, w, h), rgba);
    }

    // Sizes that do not all fit one small page: the packer must open more pages and still keep them apart.
    private static List<AtlasImage> Assortment()
    {
        var images = new List<AtlasImage>();
        for (var i = 0; i < 40; i++)
        {
            // Steps through scattered but repeatable sizes, 8 to 97 wide and 6 to 75 high. For i =
            // 3 the width is 8 + 111 % 90 = 29 and the height 6 + 159 % 70 = 25. The red channel
            // holds i, which tells the images apart after packing.
            var w = 8 + i * 37 % 90;
            var h = 6 + i * 53 % 70;
            images.Add(Solid($"s{i}", w, h, new Rgba((byte)i, 100, 200)));
        }
        return images;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void Many_sprites_spread_over_pages_without_overlap(int gutter)
    {
        var images = Assortment();
        var pages = new AtlasPacker(256, 256, gutter).Pack(images);

        Assert.True(pages.Count > 1);
        AtlasAssert.PackedWithoutOverlap(images.Select(i => i.Sprite).ToList(), gutter);
        // The centre pixel must carry the image's own red value, which shows that the pixels were
        // copied to the place the sprite points at.
        foreach (var image in images)
            Assert.Equal(new Rgba(image.Rgba[0], 100, 200), AtlasAssert.PixelAt(image.Sprite, image.Sprite.Width / 2, image.Sprite.Height / 2));
    }

    [Fact]
    public void Packing_is_the_same_every_time()
    {
        // Two equal sets are needed: packing one set twice would overwrite the first run's
        // positions before they could be compared.
        var first = Assortment();
        var second = Assortment();
        var pagesA = new AtlasPacker(256, 256).Pack(first);
        var pagesB = new AtlasPacker(256, 256).Pack(second);

        Assert.Equal(first.Select(i => (i.Sprite.Page!.Id, i.Sprite.Source)), second.Select(i => (i.Sprite.Page!.Id, i.Sprite.Source)));
        // Compares the page contents byte by byte, so gutters and unused space must match as well
        // as positions.
        Assert.Equal(pagesA.Select(p => p.Rgba), pagesB.Select(p => p.Rgba));
    }

    [Fact]
    public void Each_sheet_packs_onto_pages_of_its_own_in_sheet_order()
    {
        // Sheets given out of order and interleaved; each alone needs more than one small page.
        var images = Assortment().Select((image, i) => image with { Sheet = i % 3 == 0 ? 0 : 5 }).ToList();
        // The changed copies made with "with" still refer to the same Sprite objects, so the
        // positions can be read through them after packing. The packer is given no gutter here,
        // and the check below expects its default to leave at least 2.
        var pages = new AtlasPacker(256, 256).Pack(images);

        AtlasAssert.PackedWithoutOverlap(images.Select(i => i.Sprite).ToList(), gutter: 2);
        var pagesOf = images.GroupBy(i => i.Sheet).ToDictionary(g => g.Key, g => g.Select(i => i.Sprite.Page!.Id).Distinct().Order().ToList());
        Assert.Empty(pagesOf[0].Intersect(pagesOf[5]));
        // The highest page id of sheet 0 lies below the lowest of sheet 5, although sheet 5 has
        // images earlier in the input.
        Assert.True(pagesOf[0].Max() < pagesOf[5].Min());
        // A page's id equals its index in the returned list.
        Assert.Equal(Enumerable.Range(0, pages.Count), pages.Select(p => p.Id));
        Assert.True(pagesOf[5].Count > 1);
    }

    [Fact]
    public void Two_sheets_that_would_share_one_page_get_one_each()
    {
        // Two 8x8 images fit easily on a 64x64 page, so nothing but the differing sheet can force
        // a second one.
        var ground = Solid("grass", 8, 8, Rgba.White);
        var button = Solid("button", 8, 8, Rgba.White) with { Sheet = 1 };
        var pages = new AtlasPacker(64, 64).Pack([ground, button]);

        Assert.Equal(2, pages.Count);
        Assert.NotSame(ground.Sprite.Page, button.Sprite.Page);
    }

    [Fact]
    public void Gutter_repeats_the_edge_pixels()
    {
        // 2 x 2: red, green / blue, white
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        var sprite = new Sprite("quad", 2, 2);
        new AtlasPacker(64, 64, gutter: 2).Pack([new AtlasImage(sprite, rgba)]);
        var page = sprite.Page!;
        // The sprite covers x to x + 1, and its gutter reaches from x - 2 to x + 3. Diagonal
        // gutter pixels repeat the nearest corner, so (x + 3, y - 1) is green, and x + 4 is the
        // first column past the gutter, still clear.
        int x = sprite.Source.X, y = sprite.Source.Y;

        var red = new Rgba(255, 0, 0);
        var green = new Rgba(0, 255, 0);
        var white = new Rgba(255, 255, 255);
        Assert.Equal(red, AtlasAssert.PixelAt(page, x - 1, y));
        Assert.Equal(red, AtlasAssert.PixelAt(page, x - 2, y - 2));
        Assert.Equal(green, AtlasAssert.PixelAt(page, x + 3, y - 1));
        Assert.Equal(white, AtlasAssert.PixelAt(page, x + 3, y + 3));
        Assert.Equal(Rgba.Clear, AtlasAssert.PixelAt(page, x + 4, y));
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_neighbours_and_stay_transparent()
    {
        // An orange pixel in the middle of a transparent 5 x 1 strip.
        var rgba = new byte[5 * 4];
        // Byte 8 starts the third pixel, x = 2, at four bytes per pixel.
        rgba[8] = 240;
        rgba[9] = 130;
        rgba[10] = 20;
        rgba[11] = 255;
        var sprite = new Sprite("dot", 5, 1);
        new AtlasPacker(32, 32).Pack([new AtlasImage(sprite, rgba)]);

        // Colour spreads both to the direct neighbour and to x = 4, two pixels away, while alpha
        // stays 0. Filtering across the edge then blends orange with orange and not with black.
        Assert.Equal(new Rgba(240, 130, 20, 0), AtlasAssert.PixelAt(sprite, 1, 0));
        Assert.Equal(new Rgba(240, 130, 20, 0), AtlasAssert.PixelAt(sprite, 4, 0));
        Assert.Equal(new Rgba(240, 130, 20, 255), AtlasAssert.PixelAt(sprite, 2, 0));
    }

    [Fact]
    public void A_sprite_too_big_for_a_page_is_named()
    {
        // The height of 10 would fit; the width of 80 alone exceeds the page's 64.
        var error = Assert.Throws<ArgumentException>(() => new AtlasPacker(64, 64).Pack([Solid("huge_barn", 80, 10, Rgba.White)]));
        Assert.Contains("huge_barn", error.Message);
    }

    [Fact]
    public void Pixels_of_the_wrong_size_are_named()
    {
        // A 4x4 image needs 4 * 4 * 4 = 64 bytes, and it gets 10.
        var image = new AtlasImage(new Sprite("short_fence", 4, 4), new byte[10]);
        var error = Assert.Throws<ArgumentException>(() => new AtlasPacker(64, 64).Pack([image]));
        Assert.Contains("short_fence", error.Message);
    }
}
