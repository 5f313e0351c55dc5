using System.Numerics;
using Farm.Platform.Services;
using Raylib_cs;

namespace Farm.Desktop.Text;

/// <summary>
/// A TrueType font rasterized once at a large size with the Vietnamese and English letters and
/// drawn at any size with bilinear filtering. Keeps its own codepoint index, since Raylib looks
/// glyphs up by a linear search.
/// </summary>
public sealed unsafe class RaylibFont : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the glyphs are rasterized at; text is drawn scaled down from it.</summary>
    public const int BaseSize = 64;

    /// <summary>Empty pixels around each glyph in the atlas, as Raylib leaves them.</summary>
    private const int GlyphPadding = 4;

    private readonly Font font;
    private readonly bool owned;
    private readonly GlyphAdvances advances;

    private RaylibFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        advances = new GlyphAdvances(font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Loads the first candidate that Raylib can read; with none, Raylib's built-in font (no Vietnamese letters).</summary>
    public static RaylibFont Load(IEnumerable<string> candidates, ILog log) => Upload(Rasterize(candidates, log), log);

    /// <summary>
    /// The glyphs of the first candidate Raylib can read, drawn into an atlas image; no texture is
    /// made, so this may run on a worker thread while the window opens. Null when none can be read.
    /// </summary>
    public static RasterizedFont? Rasterize(IEnumerable<string> candidates, ILog log)
    {
        var codepoints = FontCodepoints.VietnameseAndEnglish;
        foreach (var path in candidates)
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (IOException e)
            {
                log.Warn($"font '{path}' could not be read: {e.Message}");
                continue;
            }
            // What Raylib's loading from memory does, less the texture, which needs the window.
            GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                log.Warn($"font '{path}' could not be loaded");
                continue;
            }
            Rectangle* recs;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
            var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
            return new RasterizedFont(font, atlas);
        }
        return null;
    }

    /// <summary>Makes the texture of a rasterized font; with none, Raylib's built-in font. Needs the window.</summary>
    public static RaylibFont Upload(RasterizedFont? rasterized, ILog log)
    {
        if (rasterized is not { } r)
        {
            log.Warn("no TrueType font found (DejaVu Sans, Noto Sans, Liberation Sans, Arial or Segoe UI); texts use the built-in font, which has no Vietnamese letters");
            return new RaylibFont(Raylib.GetFontDefault(), owned: false);
        }
        var font = r.Font;
        font.Texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        return new RaylibFont(font, owned: true);
    }

    public float Advance(int codepoint, float fontSize) => advances.Advance(codepoint, fontSize);

    public float LineHeight(float fontSize) => advances.LineHeight(fontSize);

    /// <summary>Draws one letter with its pen position at <paramref name="pen"/> (the top of the line).</summary>
    public void DrawGlyph(int codepoint, Vector2 pen, float fontSize, Color color)
    {
        if (codepoint is ' ' or '\t') return;
        var i = advances.Index(codepoint);
        var scale = fontSize / font.BaseSize;
        var pad = font.GlyphPadding;
        var rec = font.Recs[i];
        var glyph = font.Glyphs[i];
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dest = new Rectangle(
            pen.X + (glyph.OffsetX - pad) * scale,
            pen.Y + (glyph.OffsetY - pad) * scale,
            source.Width * scale,
            source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
    }
}

/// <summary>A font's glyphs and their atlas image, before its texture is made.</summary>
public sealed record RasterizedFont(Font Font, Image Atlas);
