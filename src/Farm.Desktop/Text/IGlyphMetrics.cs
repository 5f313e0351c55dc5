namespace Farm.Desktop.Text;

/// <summary>How wide letters are and how tall a line is, at a font size in pixels.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after the letter; 0 for combining marks, which sit on the letter before.</summary>
    float Advance(int codepoint, float fontSize);

    float LineHeight(float fontSize);
}
