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

    private readonly Font font;
    private readonly bool owned;
    private readonly Dictionary<int, int> indexOf = [];
    private readonly int fallbackIndex;

    private RaylibFont(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        for (var i = 0; i < font.GlyphCount; i++) indexOf.TryAdd(font.Glyphs[i].Value, i);
        fallbackIndex = indexOf.GetValueOrDefault('?', 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Loads the first candidate that Raylib can read; with none, Raylib's built-in font (no Vietnamese letters).</summary>
    public static RaylibFont Load(IEnumerable<string> candidates, ILog log)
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
            // The type is given as .ttf so that collections and .otf files go through the same reader.
            var loaded = Raylib.LoadFontFromMemory(".ttf", bytes, BaseSize, codepoints, codepoints.Length);
            // Raylib answers a font it cannot read with its built-in one.
            if (loaded.GlyphCount > 0 && loaded.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                return new RaylibFont(loaded, owned: true);
            log.Warn($"font '{path}' could not be loaded");
        }
        log.Warn("no TrueType font found (DejaVu Sans, Noto Sans, Liberation Sans, Arial or Segoe UI); texts use the built-in font, which has no Vietnamese letters");
        return new RaylibFont(Raylib.GetFontDefault(), owned: false);
    }

    private int Index(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    public float Advance(int codepoint, float fontSize)
    {
        if (FontCodepoints.IsCombiningMark(codepoint)) return 0f;
        var i = Index(codepoint);
        var advance = font.Glyphs[i].AdvanceX;
        // Raylib's bitmap font leaves the advance at 0 and means the glyph's width.
        return (advance != 0 ? advance : font.Recs[i].Width) * fontSize / font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize;

    /// <summary>Draws one letter with its pen position at <paramref name="pen"/> (the top of the line).</summary>
    public void DrawGlyph(int codepoint, Vector2 pen, float fontSize, Color color)
    {
        if (codepoint is ' ' or '\t') return;
        var i = Index(codepoint);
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
