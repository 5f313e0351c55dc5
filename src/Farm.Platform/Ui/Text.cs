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
        cmd.FontSize = FontSize * frame.Scale.Y;
        cmd.HAlign = HAlign;
        cmd.VAlign = VAlign;
        cmd.Wrap = Wrap;
        cmd.OutlineColor = OutlineColor;
        cmd.OutlineWidth = OutlineWidth * frame.Scale.Y;
        UiSystem.SetClip(ref cmd, frame);
    }
}
