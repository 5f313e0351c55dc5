using System.Numerics;
using System.Text;
using Farm.Platform.Rendering;

namespace Farm.Desktop.Text;

/// <summary>
/// Breaks a text into lines (at line feeds, and at spaces when wrapping in a box) and places each
/// line in the box by the alignment. Words longer than the box stay whole and run over.
/// </summary>
public static class TextLayout
{
    public static void Layout(string text, float fontSize, Vector2 box, HAlign hAlign, VAlign vAlign, bool wrap,
        IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            // A line feed written as CR LF leaves the CR out of the line.
            var contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrap && box.X > 0) WrapParagraph(text, start, contentEnd, fontSize, box.X, metrics, lines);
            else lines.Add(new TextLine(start, contentEnd - start, Measure(text, start, contentEnd, fontSize, metrics), 0, 0));
            if (end < 0) break;
            start = end + 1;
        }

        var lineHeight = metrics.LineHeight(fontSize);
        var total = lines.Count * lineHeight;
        var top = vAlign switch
        {
            VAlign.Middle => (box.Y - total) / 2f,
            VAlign.Bottom => box.Y - total,
            _ => 0f,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = hAlign switch
            {
                HAlign.Center => (box.X - line.Width) / 2f,
                HAlign.Right => box.X - line.Width,
                _ => 0f,
            };
            lines[i] = line with { X = x, Y = top + i * lineHeight };
        }
    }

    /// <summary>Width of text[start..end) in pixels.</summary>
    public static float Measure(string text, int start, int end, float fontSize, IGlyphMetrics metrics)
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var used);
            width += metrics.Advance(rune.Value, fontSize);
            i += used;
        }
        return width;
    }

    private static void WrapParagraph(string text, int start, int end, float fontSize, float maxWidth,
        IGlyphMetrics metrics, List<TextLine> lines)
    {
        var lineStart = start;
        var lineEnd = start;     // end of the last whole word on the line
        var lineWidth = 0f;      // width up to lineEnd
        var i = start;
        while (i < end)
        {
            var gapStart = i;
            while (i < end && text[i] == ' ') i++;
            var wordStart = i;
            while (i < end && text[i] != ' ') i++;
            if (wordStart == i) break; // only spaces are left
            var gap = Measure(text, gapStart, wordStart, fontSize, metrics);
            var word = Measure(text, wordStart, i, fontSize, metrics);
            if (lineEnd > lineStart && lineWidth + gap + word > maxWidth)
            {
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth, 0, 0));
                lineStart = wordStart;
                lineWidth = word;
            }
            else
            {
                lineWidth += gap + word;
            }
            lineEnd = i;
        }
        lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth, 0, 0));
    }
}
