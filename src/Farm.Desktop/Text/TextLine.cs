namespace Farm.Desktop.Text;

/// <summary>One laid-out line: a range of the text and where it starts, relative to the box's top-left.</summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Y);
