namespace Farm.Platform.Ui;

/// <summary>How wide a line of text draws at a font size in pixels: the host that draws the letters knows.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> line, float fontSize);
}
