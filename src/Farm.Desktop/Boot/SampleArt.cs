/*
 * Paints four pictures into one RGBA buffer and wraps them as sprites that share an atlas page.
 * The constructor runs the painters first, then makes the page from the buffer and places each
 * sprite on the rectangle its painter filled. The painters test each pixel at its centre; all but
 * the arrow also measure its distance to the shape's edge, for a soft border. Blend replaces what
 * was there, so the rectangles must not overlap.
 */
using Farm.Platform.Rendering;

namespace Farm.Desktop.Boot;

/// <summary>
/// A few pictures painted pixel by pixel into one atlas page, so the window has something of its
/// own to draw: a grass tile, a coin, a wooden panel for nine-slicing and an arrow that shows mirroring.
/// </summary>
public sealed class SampleArt
{
    private const int PageSize = 256;
    /// <summary>
    /// Four bytes per pixel, row after row. Pixels no painter touches stay at zero and so are
    /// transparent.
    /// </summary>
    private readonly byte[] pixels = new byte[PageSize * PageSize * 4];

    public SampleArt()
    {
        // The first three share the top 64 rows, at x 0, 128 and 192, and the arrow starts at row
        // 64. Position and size here must agree with the sprites placed below.
        PaintTile(0, 0, 128, 64);
        PaintCoin(128, 0, 64);
        PaintPanel(192, 0, 64);
        PaintArrow(0, 64, 64, 48);
        Page = new AtlasPage(1, PageSize, PageSize, pixels);
        Tile = Place(new Sprite("grass", 128, 64, 0.5f, 0.5f, 128f), 0, 0);
        Coin = Place(new Sprite("coin", 64, 64), 128, 0);
        // The border of 20 takes in both the 14-pixel corner radius and the 12-pixel wooden frame,
        // so neither is stretched when the panel grows.
        Panel = Place(new Sprite("panel", 64, 64, 0f, 0f) { Border = new SliceBorder(20, 20, 20, 20) }, 192, 0);
        Arrow = Place(new Sprite("arrow", 64, 48, 0.25f, 0.5f), 0, 64);
    }

    public AtlasPage Page { get; }
    public Sprite Tile { get; }
    public Sprite Coin { get; }
    public Sprite Panel { get; }
    public Sprite Arrow { get; }

    private Sprite Place(Sprite sprite, int x, int y)
    {
        sprite.PlaceInAtlas(Page, new PixelRect(x, y, sprite.Width, sprite.Height));
        return sprite;
    }

    private static readonly Rgba Outline = new(74, 46, 30);

    private void PaintTile(int x0, int y0, int w, int h)
    {
        float hw = w / 2f, hh = h / 2f;
        // Distance to the diamond's edge in pixels: the edge's normal is (hh, hw) scaled to unit length.
        var norm = hh * hw / MathF.Sqrt(hh * hh + hw * hw);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                float dx = x + 0.5f - hw, dy = y + 0.5f - hh;
                // The bracket is 1 at the centre and 0 on the edge. For 128 x 64, norm is about
                // 28.6, so the centre lies 28.6 pixels inside.
                var inside = (1f - (MathF.Abs(dx) / hw + MathF.Abs(dy) / hh)) * norm;
                // From half a pixel outside the edge, coverage would be 0.
                if (inside < -0.5f) continue;
                // Lit from the top left.
                var light = 1.1f - 0.25f * ((dx / hw + dy / hh) * 0.5f + 0.5f);
                var grass = Shade(new Rgba(112, 178, 74), light);
                var colour = inside < 2f ? Outline.WithAlpha(160) : grass;
                Blend(x0 + x, y0 + y, colour, Math.Clamp(inside + 0.5f, 0f, 1f));
            }
    }

    private void PaintCoin(int x0, int y0, int size)
    {
        // One pixel smaller than the square allows, which leaves room for the soft edge.
        var r = size / 2f - 1f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                var d = r - MathF.Sqrt(dx * dx + dy * dy);
                if (d < -0.5f) continue;
                var light = 1.15f - 0.35f * ((dx + dy) / (2f * r) + 0.5f);
                // Measured inward from the rim: 3 pixels of outline, a darker ring up to 8, then
                // the face.
                Rgba colour = d < 3f ? Outline : d < 8f ? Shade(new Rgba(214, 150, 34), light) : Shade(new Rgba(247, 196, 58), light);
                Blend(x0 + x, y0 + y, colour, Math.Clamp(d + 0.5f, 0f, 1f));
            }
    }

    private void PaintPanel(int x0, int y0, int size)
    {
        const float radius = 14f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // The nearest point of the square shrunk by the radius. Distance from it rounds
                // the corners: in a 64-pixel panel the corner pixel gets d of about -5.1 and is
                // skipped, while one halfway down the left side gets 0.5.
                float cx = Math.Clamp(px, radius, size - radius), cy = Math.Clamp(py, radius, size - radius);
                var d = radius - MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
                if (d < -0.5f) continue;
                var edge = Math.Min(Math.Min(px, size - px), Math.Min(py, size - py));
                Rgba colour = d < 3f ? Outline : edge < 12f ? new Rgba(176, 112, 62) : new Rgba(250, 236, 204);
                Blend(x0 + x, y0 + y, colour, Math.Clamp(d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>An arrow pointing right: a shaft and a head, so a mirrored copy points left.</summary>
    private void PaintArrow(int x0, int y0, int w, int h)
    {
        var red = new Rgba(212, 72, 58);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f, mid = h / 2f;
                var shaft = px < w * 0.55f && MathF.Abs(py - mid) < h * 0.18f;
                // The head narrows from a half height of 24 at x 32 to nothing at x 64. The shaft
                // runs on to x 35.2, so the two overlap without a gap.
                var head = px >= w * 0.5f && MathF.Abs(py - mid) < (w - px) * (h * 0.5f / (w * 0.5f));
                if (shaft || head) Blend(x0 + x, y0 + y, red, 1f);
            }
    }

    /// <summary>
    /// Light may exceed 1, so channels are clamped before the cast: 247 * 1.15 would be 284 and
    /// becomes 255.
    /// </summary>
    private static Rgba Shade(Rgba c, float light) => new(
        (byte)Math.Clamp(c.R * light, 0, 255), (byte)Math.Clamp(c.G * light, 0, 255), (byte)Math.Clamp(c.B * light, 0, 255), c.A);

    /// <summary>
    /// Coverage scales only the alpha, the colour stays at full strength: alpha 160 at coverage 0.5
    /// is stored as 80.
    /// </summary>
    private void Blend(int x, int y, Rgba c, float coverage)
    {
        var i = (y * PageSize + x) * 4;
        pixels[i] = c.R;
        pixels[i + 1] = c.G;
        pixels[i + 2] = c.B;
        pixels[i + 3] = (byte)(c.A * coverage);
    }
}
