using System.Text;
using Farm.Desktop.Text;
using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The screen box a text command's letters can touch, from its lines laid out as they are drawn:
/// each line's box widened by one font size on every side, for marks stacked above the letters,
/// tails below them and letters reaching past their advance, and by the outline.
/// </summary>
internal sealed class TextBox(IGlyphMetrics metrics)
{
    private readonly List<TextLine> lines = [];

    public RectF Of(in DrawCommand command)
    {
        var text = command.Text;
        if (string.IsNullOrEmpty(text) || command.FontSize <= 0f) return default;
        if (!text.IsNormalized(NormalizationForm.FormC)) text = text.Normalize(NormalizationForm.FormC);
        TextLayout.Layout(text, command.FontSize, command.Size, command.HAlign, command.VAlign, command.Wrap, metrics, lines);
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        var lineHeight = metrics.LineHeight(command.FontSize);
        foreach (var line in lines)
        {
            left = MathF.Min(left, line.X);
            right = MathF.Max(right, line.X + line.Width);
            top = MathF.Min(top, line.Y);
            bottom = MathF.Max(bottom, line.Y + lineHeight);
        }
        var margin = command.FontSize + MathF.Max(0f, command.OutlineWidth) + 1f;
        return new RectF(command.Position.X + left - margin, command.Position.Y + top - margin,
            right - left + 2 * margin, bottom - top + 2 * margin);
    }
}
