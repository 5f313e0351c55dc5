namespace Farm.Platform.Rendering;

/// <summary>
/// A sprite's own pixels before packing: straight RGBA8, rows top to bottom, sprite-sized.
/// Pictures of one <paramref name="Sheet"/> share pages and never share one with another sheet's,
/// so what is drawn together (the map, the interface) batches from one texture.
/// </summary>
public readonly record struct AtlasImage(Sprite Sprite, byte[] Rgba, int Sheet = 0);

/// <summary>
/// Packs sprite pictures into atlas pages and places each sprite in its page.
/// Shelf packing of each sheet's pictures sorted tallest first, sheet after sheet, each on pages of
/// its own; the result depends only on the input order, sizes and sheets, so the same sprites
/// always land in the same places.
/// Each picture gets a gutter of its own edge pixels so that filtering never samples a neighbour,
/// and its fully transparent pixels take the colour of the nearby opaque ones so that straight-alpha
/// filtering does not darken outlines.
/// </summary>
public sealed class AtlasPacker
{
    private const int BleedPasses = 2;

    public AtlasPacker(int pageWidth = 4096, int pageHeight = 4096, int gutter = 2)
    {
        if (pageWidth <= 0 || pageHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pageWidth), "page size must be positive");
        ArgumentOutOfRangeException.ThrowIfNegative(gutter);
        PageWidth = pageWidth;
        PageHeight = pageHeight;
        Gutter = gutter;
    }

    public int PageWidth { get; }
    public int PageHeight { get; }
    public int Gutter { get; }

    /// <summary>
    /// Packs every picture, calls <see cref="Sprite.PlaceInAtlas"/> on its sprite and returns the pages.
    /// Pages are as wide as <see cref="PageWidth"/>, the lowest sheet's first; each sheet's last
    /// page is cut down to the power of two that holds what it uses.
    /// </summary>
    public IReadOnlyList<AtlasPage> Pack(IReadOnlyList<AtlasImage> images)
    {
        foreach (var image in images) Check(image);

        var order = Enumerable.Range(0, images.Count)
            .OrderBy(i => images[i].Sheet)
            .ThenByDescending(i => images[i].Sprite.Height)
            .ThenByDescending(i => images[i].Sprite.Width)
            .ThenBy(i => i)
            .ToList();

        var layouts = new List<PageLayout>();
        var placements = new (int Page, int X, int Y)[images.Count];
        var sheetStart = 0;
        int? sheet = null;
        foreach (var i in order)
        {
            if (images[i].Sheet != sheet)
            {
                sheet = images[i].Sheet;
                sheetStart = layouts.Count;
            }
            var cellW = images[i].Sprite.Width + 2 * Gutter;
            var cellH = images[i].Sprite.Height + 2 * Gutter;
            placements[i] = Place(layouts, sheetStart, cellW, cellH);
        }

        var pages = new List<AtlasPage>(layouts.Count);
        for (var p = 0; p < layouts.Count; p++)
        {
            var height = Math.Min(PageHeight, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)layouts[p].UsedHeight));
            pages.Add(new AtlasPage(p, PageWidth, height, new byte[PageWidth * height * 4]));
        }

        // Bleeding touches each picture alone, so the pictures bleed side by side; blitting stays in order.
        var bled = new byte[images.Count][];
        Parallel.For(0, images.Count, i =>
        {
            var pixels = (byte[])images[i].Rgba.Clone();
            BleedIntoTransparent(pixels, images[i].Sprite.Width, images[i].Sprite.Height);
            bled[i] = pixels;
        });
        for (var i = 0; i < images.Count; i++)
        {
            var (page, x, y) = placements[i];
            var sprite = images[i].Sprite;
            Blit(pages[page], bled[i], sprite.Width, sprite.Height, x, y);
            sprite.PlaceInAtlas(pages[page], new PixelRect(x + Gutter, y + Gutter, sprite.Width, sprite.Height));
        }
        return pages;
    }

    private void Check(AtlasImage image)
    {
        var s = image.Sprite;
        if (s.Width <= 0 || s.Height <= 0)
            throw new ArgumentException($"sprite '{s.Name}' has no pixels ({s.Width}x{s.Height})");
        if (image.Rgba.Length != s.Width * s.Height * 4)
            throw new ArgumentException($"sprite '{s.Name}': {image.Rgba.Length} bytes of pixels for {s.Width}x{s.Height}");
        if (s.Width + 2 * Gutter > PageWidth || s.Height + 2 * Gutter > PageHeight)
            throw new ArgumentException($"sprite '{s.Name}' ({s.Width}x{s.Height}) does not fit an atlas page of {PageWidth}x{PageHeight}");
    }

    // First fit over the open shelves of every page of the sheet (those from firstPage on); then a new shelf; then a new page.
    private (int Page, int X, int Y) Place(List<PageLayout> layouts, int firstPage, int w, int h)
    {
        for (var p = firstPage; p < layouts.Count; p++)
        {
            foreach (var shelf in layouts[p].Shelves)
            {
                if (shelf.Height >= h && PageWidth - shelf.UsedWidth >= w)
                {
                    var x = shelf.UsedWidth;
                    shelf.UsedWidth += w;
                    return (p, x, shelf.Y);
                }
            }
        }
        for (var p = firstPage; p < layouts.Count; p++)
        {
            if (PageHeight - layouts[p].UsedHeight >= h)
                return (p, 0, layouts[p].OpenShelf(w, h));
        }
        layouts.Add(new PageLayout());
        return (layouts.Count - 1, 0, layouts[^1].OpenShelf(w, h));
    }

    /// <summary>Gives fully transparent pixels next to coloured ones the average colour of those, alpha kept 0.</summary>
    private static void BleedIntoTransparent(byte[] rgba, int width, int height)
    {
        var n = width * height;
        var known = new bool[n];
        for (var i = 0; i < n; i++) known[i] = rgba[i * 4 + 3] != 0;

        // Most transparent pixels have no coloured neighbour at all: a row-wise "known nearby"
        // mask lets them be skipped with three reads instead of nine.
        var nearInRow = new bool[n];
        var next = new bool[n];
        for (var pass = 0; pass < BleedPasses; pass++)
        {
            for (var y = 0; y < height; y++)
            {
                var row = y * width;
                for (var x = 0; x < width; x++)
                {
                    var i = row + x;
                    nearInRow[i] = known[i] || (x > 0 && known[i - 1]) || (x < width - 1 && known[i + 1]);
                }
            }
            Array.Copy(known, next, n);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (known[i]) continue;
                    if (!nearInRow[i] && (y == 0 || !nearInRow[i - width]) && (y == height - 1 || !nearInRow[i + width])) continue;
                    int r = 0, g = 0, b = 0, count = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            if (nx < 0 || nx >= width) continue;
                            var j = ny * width + nx;
                            if (!known[j]) continue;
                            r += rgba[j * 4];
                            g += rgba[j * 4 + 1];
                            b += rgba[j * 4 + 2];
                            count++;
                        }
                    }
                    rgba[i * 4] = (byte)(r / count);
                    rgba[i * 4 + 1] = (byte)(g / count);
                    rgba[i * 4 + 2] = (byte)(b / count);
                    next[i] = true;
                }
            }
            Array.Copy(next, known, n);
        }
    }

    /// <summary>Copies the picture into its cell with its edge pixels repeated across the gutter.</summary>
    private void Blit(AtlasPage page, byte[] pixels, int width, int height, int cellX, int cellY)
    {
        var dest = page.Rgba;
        for (var cy = 0; cy < height + 2 * Gutter; cy++)
        {
            var sy = Math.Clamp(cy - Gutter, 0, height - 1);
            var rowStart = ((cellY + cy) * page.Width + cellX) * 4;
            // The middle of the row in one block, then the gutter pixels either side.
            Buffer.BlockCopy(pixels, sy * width * 4, dest, rowStart + Gutter * 4, width * 4);
            for (var g = 0; g < Gutter; g++)
            {
                Buffer.BlockCopy(pixels, sy * width * 4, dest, rowStart + g * 4, 4);
                Buffer.BlockCopy(pixels, (sy * width + width - 1) * 4, dest, rowStart + (Gutter + width + g) * 4, 4);
            }
        }
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth { get; set; }
    }

    private sealed class PageLayout
    {
        public List<Shelf> Shelves { get; } = [];
        public int UsedHeight { get; private set; }

        public int OpenShelf(int firstWidth, int height)
        {
            var shelf = new Shelf(UsedHeight, height) { UsedWidth = firstWidth };
            Shelves.Add(shelf);
            UsedHeight += height;
            return shelf.Y;
        }
    }
}
