using System.Text;
using Farm.Platform.Ui;

namespace Farm.Desktop.Text;

/// <summary>The engine's measure of a line, from the letters' widths as the renderer lays them out.</summary>
public sealed class GlyphTextMeasure(IGlyphMetrics metrics) : ITextMeasure
{
    public float Width(ReadOnlySpan<char> line, float fontSize)
    {
        var width = 0f;
        while (!line.IsEmpty)
        {
            Rune.DecodeFromUtf16(line, out var rune, out var used);
            width += metrics.Advance(rune.Value, fontSize);
            line = line[used..];
        }
        return width;
    }
}
