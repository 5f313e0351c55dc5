/*
 * Reads pixels out of packed atlas pages and checks the placement of sprites on them. The sprite
 * form of PixelAt turns sprite coordinates into page coordinates and calls the page form, so a
 * sprite must have been packed first.
 */
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.Art;

internal static class AtlasAssert
{
    public static Rgba PixelAt(Sprite sprite, int x, int y)
    {
        var page = sprite.Page ?? throw new InvalidOperationException($"{sprite.Name} is not packed");
        return PixelAt(page, sprite.Source.X + x, sprite.Source.Y + y);
    }

    public static Rgba PixelAt(AtlasPage page, int x, int y)
    {
        // Pages hold four bytes per pixel, row after row. The caller keeps x within the page: x
        // equal to Width would read the first pixel of the next row.
        var i = (y * page.Width + x) * 4;
        return new Rgba(page.Rgba[i], page.Rgba[i + 1], page.Rgba[i + 2], page.Rgba[i + 3]);
    }

    /// <summary>Every sprite sits on a page with its gutter inside the page, and no two cells share a pixel.</summary>
    public static void PackedWithoutOverlap(IReadOnlyList<Sprite> sprites, int gutter)
    {
        foreach (var s in sprites)
        {
            Assert.True(s.Page != null, $"{s.Name} has no page");
            var r = s.Source;
            // The packed area must keep width and height as they are, so a sprite turned on its
            // side fails unless it is square.
            Assert.True(r.Width == s.Width && r.Height == s.Height, $"{s.Name}: source {r} is not its size {s.Width}x{s.Height}");
            Assert.True(r.X - gutter >= 0 && r.Y - gutter >= 0
                && r.X + r.Width + gutter <= s.Page!.Width && r.Y + r.Height + gutter <= s.Page.Height,
                $"{s.Name}: {r} with its gutter is not inside page {s.Page.Id} ({s.Page.Width}x{s.Page.Height})");
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            for (var j = i + 1; j < sprites.Count; j++)
            {
                var a = sprites[i];
                var b = sprites[j];
                if (a.Page != b.Page) continue;
                // Both cells are widened by the gutter before comparing. With gutter 2, a sprite
                // covering x 2 to 11 and one starting at 16 just touch (14 < 14 is false);
                // starting at 15 they overlap, if their rows do too.
                var overlap = a.Source.X - gutter < b.Source.X + b.Width + gutter && b.Source.X - gutter < a.Source.X + a.Width + gutter
                    && a.Source.Y - gutter < b.Source.Y + b.Height + gutter && b.Source.Y - gutter < a.Source.Y + a.Height + gutter;
                Assert.False(overlap, $"{a.Name} {a.Source} and {b.Name} {b.Source} overlap on page {a.Page!.Id}");
            }
        }
    }
}
