using System.Numerics;

namespace Farm.Platform.Rendering;

/// <summary>
/// Text in the world (a floating message, a coin marker): laid out in a box of <see cref="BoxSize"/>
/// world units centred on its object, scaled with the object and the zoom. Turns are ignored.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private string value = "";
    private float fontSize = 0.3f;
    private Vector2 boxSize = new(4f, 1f);
    private HAlign hAlign = HAlign.Center;
    private VAlign vAlign = VAlign.Middle;
    private bool wrap;
    private Rgba outlineColor = Rgba.Black;
    private float outlineWidth;

    public string Value
    {
        get => value;
        set => Set(ref this.value, value);
    }

    /// <summary>Letter height in world units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, value);
    }

    public Vector2 BoxSize
    {
        get => boxSize;
        set => Set(ref boxSize, value);
    }

    public HAlign HAlign
    {
        get => hAlign;
        set => Set(ref hAlign, value);
    }

    public VAlign VAlign
    {
        get => vAlign;
        set => Set(ref vAlign, value);
    }

    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public Rgba OutlineColor
    {
        get => outlineColor;
        set => Set(ref outlineColor, value);
    }

    /// <summary>Outline thickness in world units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    internal override bool HasContent => Value.Length > 0;

    private static Vector2 Scale(in Matrix3x2 m) =>
        new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    internal override (Vector2 Center, Vector2 Extent) Box(in Matrix3x2 m) =>
        (m.Translation, BoxSize * Scale(m) * 0.5f);

    internal override void Stamp(ref DrawCommand cmd, in Matrix3x2 m)
    {
        var scale = Scale(m);
        cmd.Kind = DrawKind.Text;
        cmd.Text = Value;
        cmd.Position = m.Translation;
        cmd.Size = BoxSize * scale;
        cmd.Color = Color;
        cmd.FontSize = FontSize * scale.Y;
        cmd.HAlign = HAlign;
        cmd.VAlign = VAlign;
        cmd.Wrap = Wrap;
        cmd.OutlineColor = OutlineColor;
        cmd.OutlineWidth = OutlineWidth * scale.Y;
    }

    /// <summary>The box goes round the object's place on the screen.</summary>
    internal static void ToScreen(ref DrawCommand cmd, Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        var size = cmd.Size * ppu;
        cmd.Position = camera.WorldToScreen(cmd.Position) - size / 2f;
        cmd.Size = size;
        cmd.FontSize *= ppu;
        cmd.OutlineWidth *= ppu;
    }
}
