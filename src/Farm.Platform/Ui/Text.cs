using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// A line or block of text laid out in its element's rectangle (the parent's when the object has no
/// <see cref="UiRect"/>). Sizes are in reference pixels.
/// </summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Rgba Color { get; set; } = Rgba.Black;
    public HAlign HAlign { get; set; } = HAlign.Center;
    public VAlign VAlign { get; set; } = VAlign.Middle;
    public bool Wrap { get; set; }
    public Rgba OutlineColor { get; set; } = Rgba.Black;
    /// <summary>0 draws no outline.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Labels let presses through to what lies under them unless this is set.</summary>
    public bool RaycastTarget { get; set; }

    internal void Emit(DrawList list, in UiFrame frame, Rgba tint)
    {
        if (Value.Length == 0) return;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.Text = Value;
        cmd.Position = frame.Rect.Position;
        cmd.Size = frame.Rect.Size;
        cmd.Color = Color.Multiply(tint);
        var (size, wrap) = Fit(FontSize * frame.Scale.Y, frame.Rect.Size);
        cmd.FontSize = size;
        cmd.HAlign = HAlign;
        cmd.VAlign = VAlign;
        cmd.Wrap = wrap;
        cmd.OutlineColor = OutlineColor;
        cmd.OutlineWidth = OutlineWidth * frame.Scale.Y;
        UiSystem.SetClip(ref cmd, frame);
    }

    /// <summary>
    /// The size and wrapping the text draws with in its box: never below the smallest readable
    /// size, and a line wider than its box shrinks to fit it, or, where even the smallest size is
    /// too wide and the box has room for two lines, wraps.
    /// </summary>
    internal (float Size, bool Wrap) Fit(float size, System.Numerics.Vector2 box)
    {
        size = MathF.Max(size, Rendering.Screen.SmallestText);
        if (Wrap || box.X <= 0f || Engine.TextMeasure is not { } measure) return (size, Wrap);
        // Measured again only when the text, its size or its box change: most labels stay put for many frames.
        if (fitted is { } last && string.Equals(last.Value, Value, StringComparison.Ordinal) && last.Size == size && last.Box == box) return last.Result;
        var result = Measure(measure, size, box);
        fitted = (Value, size, box, result);
        return result;
    }

    private (string Value, float Size, System.Numerics.Vector2 Box, (float, bool) Result)? fitted;

    private (float Size, bool Wrap) Measure(ITextMeasure measure, float size, System.Numerics.Vector2 box)
    {
        var widest = 0f;
        foreach (var line in Value.AsSpan().EnumerateLines()) widest = MathF.Max(widest, measure.Width(line, size));
        if (widest <= box.X) return (size, false);
        var fitted = size * box.X / widest;
        if (fitted >= Rendering.Screen.SmallestText) return (fitted, false);
        return (Rendering.Screen.SmallestText, box.Y >= 2f * Rendering.Screen.SmallestText);
    }
}
