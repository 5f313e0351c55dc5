using System.Diagnostics.CodeAnalysis;

namespace Farm.Platform.Rendering;

public enum DrawKind : byte
{
    /// <summary>A sprite (or the filled part of it).</summary>
    Sprite,
    /// <summary>A line or block of text laid out in a box.</summary>
    Text,
    /// <summary>A solid rectangle.</summary>
    Rect,
}

/// <summary>How much of an image is drawn: the first <c>FillAmount</c> of it along the method.</summary>
public enum FillMethod : byte
{
    None,
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>From the bottom edge up.</summary>
    Vertical,
    /// <summary>Clockwise from twelve o'clock, around the centre.</summary>
    Radial,
}

public enum HAlign : byte { Left, Center, Right }

public enum VAlign : byte { Top, Middle, Bottom }

/// <summary>
/// One thing to draw, already in screen pixels (x right, y down) and already in draw order.
/// Sprite: <see cref="Position"/> is where the sprite's pivot lands; <see cref="Size"/> is the whole
/// sprite's size on screen (a negative width mirrors it); <see cref="Rotation"/> turns it about the
/// pivot, in degrees clockwise on screen.
/// Text and Rect: <see cref="Position"/> is the top-left corner of the box and <see cref="Size"/> its size.
/// Any kind: when <see cref="Clipped"/> is set, only the part inside the screen rectangle
/// <see cref="ClipPosition"/> (top-left) and <see cref="ClipSize"/> shows (a scissor).
/// </summary>
[SuppressMessage("Design", "CA1051", Justification = "A plain value the renderer reads by the thousand each frame; fields keep it one copy.")]
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public System.Numerics.Vector2 Position;
    public System.Numerics.Vector2 Size;
    public float Rotation;
    public Rgba Color;

    public FillMethod Fill;
    public float FillAmount;
    /// <summary>Draw the sprite nine-sliced by its <see cref="Rendering.Sprite.Border"/>.</summary>
    public bool Sliced;
    /// <summary>Screen pixels per sprite pixel for the nine-slice borders (the interface's scale); 0 means 1.</summary>
    public float BorderScale;

    public string? Text;
    public float FontSize;
    public HAlign HAlign;
    public VAlign VAlign;
    public bool Wrap;
    public Rgba OutlineColor;
    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth;

    public bool Clipped;
    public System.Numerics.Vector2 ClipPosition;
    public System.Numerics.Vector2 ClipSize;
}
