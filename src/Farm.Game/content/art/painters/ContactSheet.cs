/*
 * Lays a built art library out on one large bitmap and writes it as a PNG. Save turns the atlas
 * pages into images, measures the gallery, creates a surface of that height, then draws backdrop,
 * gallery, map patch and skins in turn before encoding. Drawing goes through Context, which pairs
 * the canvas with the page images and cuts each sprite out of its page. GalleryHeight and Gallery
 * walk the sprites with the same row-breaking rule and must stay in step, because the surface is
 * sized before anything is drawn.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// A PNG to look the art over: every sprite (taken from its atlas page, so the packing shows too,
/// with its name and the painter that defined it under it), a small field of ground tiles as the map
/// lays them, and the nine-sliced skins at a few sizes.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 1660;
    private const int Margin = 24;
    /// <summary>
    /// An upper limit rather than a fixed factor: ZoomOf takes the smaller of this and 1612 /
    /// width. Sprites up to 806 wide are doubled, and one 2000 wide is shrunk to 0.806.
    /// </summary>
    private const int Zoom = 2;
    // Under each picture: its name, and the painter that defined it.
    private const int LabelHeight = 42;

    /// <summary>Paints all the game's art and writes its sheet to <paramref name="path"/>.</summary>
    public static void SaveAll(string path) => Save(ArtLibrary.Build(ArtPainters.All()), path);

    /// <summary>
    /// The library is only read. An existing file at the path is overwritten, and the file is
    /// created only once the sheet has been drawn and encoded.
    /// </summary>
    public static void Save(ArtLibrary library, string path)
    {
        // Each page is converted once and shared by all its sprites. Save owns these images and
        // frees them in the finally block, so a Context must not be used after that.
        var images = library.Pages.ToDictionary(p => p, ToImage);
        try
        {
            var galleryHeight = GalleryHeight(library);
            // The lower band of 660 has to hold both the field, whose last tile is centred 544
            // below the band's top, and the skins, which end 530 below it. Enlarging either means
            // raising this number.
            var height = Margin + galleryHeight + Margin + 660 + Margin;
            var info = new SKImageInfo(SheetWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            var canvas = surface.Canvas;
            Backdrop(canvas, info.Rect);

            var context = new Context(canvas, images);
            Gallery(context, library, Margin);
            var y = Margin + galleryHeight + Margin;
            // The field spreads to both sides of its origin: tile centres run from 600 - 512 = 88
            // to 600 + 512 = 1112. The skins start at 1214 and end at 1634, just inside the right
            // margin at 1636.
            Field(context, library, new SKPoint(Margin + 576, y));
            Skins(context, library, new SKPoint(Margin + 1190, y + 10));

            using var snapshot = surface.Snapshot();
            using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            png.SaveTo(file);
        }
        finally
        {
            foreach (var image in images.Values) image.Dispose();
        }
    }

    private sealed record Context(SKCanvas Canvas, Dictionary<AtlasPage, SKImage> Pages)
    {
        public void Draw(Sprite sprite, SKRect dest)
        {
            // The source is in atlas pixels. The sprite must already have a page, and that page
            // must belong to the library being saved, or the lookup throws.
            var s = sprite.Source;
            using var paint = new SKPaint { IsAntialias = true };
            Canvas.DrawImage(Pages[sprite.Page!], new SKRect(s.X, s.Y, s.X + s.Width, s.Y + s.Height), dest,
                new SKSamplingOptions(SKFilterMode.Linear), paint);
        }

        /// <summary>Draws the sprite at its pivot, at its size times <paramref name="scale"/>.</summary>
        public void DrawAtPivot(Sprite sprite, SKPoint at, float scale = 1f)
        {
            var w = sprite.Width * scale;
            var h = sprite.Height * scale;
            // The pivot is a fraction of the sprite's size. With pivot (0.5, 1), a 100 × 60 sprite
            // drawn at (200, 200) gets its left edge at 150 and its top at 140.
            var left = at.X - sprite.PivotX * w;
            var top = at.Y - sprite.PivotY * h;
            Draw(sprite, new SKRect(left, top, left + w, top + h));
        }

        /// <summary>Draws the sprite stretched to <paramref name="dest"/> with its slice border kept unscaled.</summary>
        public void DrawSliced(Sprite sprite, SKRect dest)
        {
            var b = sprite.Border;
            var s = sprite.Source;
            // Four cut positions per axis give nine pieces. Corners keep their size, edges stretch
            // along one axis and the middle along both: with borders of 20, a target 160 wide has
            // a middle of 120. The target must be at least as large as the two opposite borders
            // together, or the inner cuts cross.
            float[] sx = [s.X, s.X + b.Left, s.X + s.Width - b.Right, s.X + s.Width];
            float[] sy = [s.Y, s.Y + b.Top, s.Y + s.Height - b.Bottom, s.Y + s.Height];
            float[] dx = [dest.Left, dest.Left + b.Left, dest.Right - b.Right, dest.Right];
            float[] dy = [dest.Top, dest.Top + b.Top, dest.Bottom - b.Bottom, dest.Bottom];
            using var paint = new SKPaint();
            for (var row = 0; row < 3; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    Canvas.DrawImage(Pages[sprite.Page!],
                        new SKRect(sx[col], sy[row], sx[col + 1], sy[row + 1]),
                        new SKRect(dx[col], dy[row], dx[col + 1], dy[row + 1]),
                        new SKSamplingOptions(SKFilterMode.Linear), paint);
                }
            }
        }
    }

    private static SKImage ToImage(AtlasPage page)
    {
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The bytes are read as four per pixel with straight, not premultiplied, alpha. The pixels
        // are copied, and a null result becomes an exception that names the page.
        return SKImage.FromPixelCopy(info, page.Rgba) ?? throw new InvalidOperationException($"atlas page {page.Id} could not be read");
    }

    private static void Backdrop(SKCanvas canvas, SKRect rect)
    {
        using var paint = ArtStyle.FillPaint(new SKColor(0x6E, 0x8A, 0x9A));
        canvas.DrawRect(rect, paint);
        using var check = ArtStyle.FillPaint(new SKColor(0x78, 0x94, 0xA4));
        // Odd rows start 16 pixels in and each row skips every other square, which makes the
        // checks: row 0 paints x = 0, 32, 64 and row 1 paints x = 16, 48, 80.
        for (var y = 0; y < rect.Height; y += 16)
        for (var x = (y / 16) % 2 * 16; x < rect.Width; x += 32)
            canvas.DrawRect(x, y, 16, 16, check);
    }

    /// <summary>
    /// A dry run of Gallery that only adds up row heights. Any change to spacing, zoom or wrapping
    /// there must be repeated here, or the gallery and the band below it overlap or drift apart.
    /// </summary>
    private static int GalleryHeight(ArtLibrary library)
    {
        float x = Margin;
        var rowHeight = 0;
        var total = 0;
        foreach (var s in library.Sprites)
        {
            var zoom = ZoomOf(s);
            var w = s.Width * zoom + Margin;
            // A sprite shrunk to the full usable width meets this test even at the start of a row.
            // The row height is still zero then, so no empty row is added.
            if (x + w > SheetWidth - Margin)
            {
                total += rowHeight;
                x = Margin;
                rowHeight = 0;
            }
            x += w;
            rowHeight = Math.Max(rowHeight, (int)(s.Height * zoom) + LabelHeight);
        }
        // The last row is never closed inside the loop, so its height is added here. An empty
        // library gives 0.
        return total + rowHeight;
    }

    /// <summary>Small sprites are shown enlarged; one too wide for the sheet is shrunk to fit.</summary>
    private static float ZoomOf(Sprite s) => Math.Min(Zoom, (SheetWidth - 2f * Margin) / s.Width);

    private static void Gallery(Context context, ArtLibrary library, int top)
    {
        using var font = new SKFont(SKTypeface.Default, 13);
        using var text = ArtStyle.FillPaint(SKColors.White);
        using var small = new SKFont(SKTypeface.Default, 11);
        using var quiet = ArtStyle.FillPaint(new SKColor(0xD8, 0xE4, 0xEA));
        float x = Margin, y = top;
        var rowHeight = 0;
        foreach (var s in library.Sprites)
        {
            var zoom = ZoomOf(s);
            var w = s.Width * zoom;
            var h = s.Height * zoom;
            // The same test as in GalleryHeight, where the trailing margin is already part of w.
            if (x + w + Margin > SheetWidth - Margin)
            {
                y += rowHeight;
                x = Margin;
                rowHeight = 0;
            }
            context.Draw(s, new SKRect(x, y, x + w, y + h));
            // The baselines at 16 and 30 below the picture both fall within LabelHeight, which the
            // row height reserves. Long names are not clipped or wrapped.
            context.Canvas.DrawText(s.Name, x, y + h + 16, SKTextAlign.Left, font, text);
            context.Canvas.DrawText(library.PainterOf(s.Name), x, y + h + 30, SKTextAlign.Left, small, quiet);
            x += w + Margin;
            rowHeight = Math.Max(rowHeight, (int)h + LabelHeight);
        }
    }

    /// <summary>A patch of map: grass in mixed variants, a paved path, locked land around it.</summary>
    private static void Field(Context context, ArtLibrary library, SKPoint origin)
    {
        const int size = 9;
        var grass = Enumerable.Range(0, GroundPainter.GrassVariants).Select(i => library.Get(GroundPainter.Grass(i))).ToArray();
        var locked = Enumerable.Range(0, GroundPainter.LockedVariants).Select(i => library.Get(GroundPainter.Locked(i))).ToArray();
        var paving = library.Get(GroundPainter.Paving);
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                // Mixes the cell's coordinates into a fixed pseudo-random number, so the patch
                // looks varied yet gets the same variants on each run. The mask clears the sign
                // bit, which keeps the remainder below a valid index. Cell (0, 0) gives 0 and so
                // the first locked variant.
                var hash = (i * 73856093) ^ (j * 19349663);
                hash = (hash ^ (hash >> 13)) & 0x7FFFFFFF;
                Sprite tile;
                // The edge test comes first, so paving stops short of the locked border. The path
                // is the line i = 4 for j from 1 to 7, with a branch along j = 3 for i from 5 to
                // 7.
                if (i == 0 || j == 0 || i == size - 1 || j == size - 1) tile = locked[hash % locked.Length];
                else if (i == 4 || (j == 3 && i > 4)) tile = paving;
                else tile = grass[hash % grass.Length];
                // One step in i moves 64 right and 32 down, one step in j moves 64 left and 32
                // down. Cell (8, 0) is therefore 512 to the right of cell (0, 0) and 256 below it.
                // The tile's pivot lands on this point.
                var centre = new SKPoint(origin.X + (i - j) * 64, origin.Y + (i + j) * 32 + 32);
                context.DrawAtPivot(tile, centre);
            }
        }
    }

    private static void Skins(Context context, ArtLibrary library, SKPoint at)
    {
        // The same panel is used wide (420 × 300) and narrow (140 × 190), and the green button at
        // 160 × 62 and 210 × 110, so a border that is cut wrongly shows up as a difference between
        // the two sizes.
        var panel = library.Get(UiSkinPainter.Panel);
        context.DrawSliced(panel, new SKRect(at.X, at.Y, at.X + 420, at.Y + 300));
        context.DrawSliced(library.Get(UiSkinPainter.ButtonGreen), new SKRect(at.X + 40, at.Y + 200, at.X + 200, at.Y + 262));
        context.DrawSliced(library.Get(UiSkinPainter.ButtonOrange), new SKRect(at.X + 220, at.Y + 200, at.X + 380, at.Y + 262));
        context.DrawAtPivot(library.Get(IconPainter.Coin), new SKPoint(at.X + 100, at.Y + 110));
        context.DrawAtPivot(library.Get(IconPainter.Gem), new SKPoint(at.X + 210, at.Y + 110));
        context.DrawAtPivot(library.Get(IconPainter.Experience), new SKPoint(at.X + 320, at.Y + 110));

        context.DrawSliced(panel, new SKRect(at.X + 40, at.Y + 330, at.X + 180, at.Y + 520));
        context.DrawSliced(library.Get(UiSkinPainter.ButtonGrey), new SKRect(at.X + 200, at.Y + 330, at.X + 300, at.Y + 394));
        context.DrawSliced(library.Get(UiSkinPainter.ButtonGreen), new SKRect(at.X + 200, at.Y + 410, at.X + 410, at.Y + 520));
        // Half-size icons, drawn after the small panel because they lie on top of it.
        context.DrawAtPivot(library.Get(IconPainter.Coin), new SKPoint(at.X + 110, at.Y + 400), 0.5f);
        context.DrawAtPivot(library.Get(IconPainter.Gem), new SKPoint(at.X + 110, at.Y + 450), 0.5f);
    }
}
