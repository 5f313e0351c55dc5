using Raylib_cs;

namespace Farm.Desktop.Text;

/// <summary>
/// The widths of a rasterized font's letters, looked up by codepoint through an index of its own
/// (Raylib searches its glyphs one by one). Needs no window, so layouts can be measured without one.
/// </summary>
public sealed unsafe class GlyphAdvances : IGlyphMetrics
{
    private readonly Font font;
    private readonly Dictionary<int, int> indexOf = [];
    private readonly int fallbackIndex;

    public GlyphAdvances(Font font)
    {
        this.font = font;
        for (var i = 0; i < font.GlyphCount; i++) indexOf.TryAdd(font.Glyphs[i].Value, i);
        fallbackIndex = indexOf.GetValueOrDefault('?', 0);
    }

    /// <summary>Where the letter's glyph is in the font; a missing letter draws as the question mark.</summary>
    public int Index(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : fallbackIndex;

    public float Advance(int codepoint, float fontSize)
    {
        if (FontCodepoints.IsCombiningMark(codepoint)) return 0f;
        var i = Index(codepoint);
        var advance = font.Glyphs[i].AdvanceX;
        // Raylib's bitmap font leaves the advance at 0 and means the glyph's width.
        return (advance != 0 ? advance : font.Recs[i].Width) * fontSize / font.BaseSize;
    }

    public float LineHeight(float fontSize) => fontSize;
}
