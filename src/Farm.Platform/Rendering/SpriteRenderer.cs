using System.Numerics;

namespace Farm.Platform.Rendering;

/// <summary>Draws a sprite with its pivot at its object's position, turned and scaled with the object.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;
    private bool flipX;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    /// <summary>Mirrors the picture about its pivot, without touching the object's scale.</summary>
    public bool FlipX
    {
        get => flipX;
        set => Set(ref flipX, value);
    }

    internal override bool HasContent => Sprite != null;

    internal override (Vector2 Center, Vector2 Extent) Box(in Matrix3x2 m)
    {
        if (Sprite == null) return (m.Translation, Vector2.Zero);
        var w = Sprite.WorldWidth;
        var h = Sprite.WorldHeight;
        // The pivot is measured from the top-left and the world's y points up.
        var cx = (0.5f - Sprite.PivotX) * w;
        var cy = (Sprite.PivotY - 0.5f) * h;
        if (FlipX) cx = -cx;
        var center = new Vector2(cx * m.M11 + cy * m.M21 + m.M31, cx * m.M12 + cy * m.M22 + m.M32);
        var ex = w * 0.5f;
        var ey = h * 0.5f;
        var extent = new Vector2(
            MathF.Abs(m.M11) * ex + MathF.Abs(m.M21) * ey,
            MathF.Abs(m.M12) * ex + MathF.Abs(m.M22) * ey);
        return (center, extent);
    }

    internal override void Stamp(ref DrawCommand cmd, in Matrix3x2 m)
    {
        var sprite = Sprite!;
        // Split the matrix into a turn and a scale, with any mirror kept on x, as the host draws it.
        float sx, sy, angle;
        if (m.M12 == 0f && m.M21 == 0f && m.M22 > 0f)
        {
            sx = m.M11;
            sy = m.M22;
            angle = 0f;
        }
        else
        {
            sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            sx = (m.M11 * m.M22 - m.M12 * m.M21) / sy;
            angle = MathF.Atan2(-m.M21, m.M22);
        }
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = sprite;
        cmd.Position = m.Translation;
        cmd.Size = new Vector2(sprite.WorldWidth * sx * (FlipX ? -1f : 1f), sprite.WorldHeight * sy);
        // Counter-clockwise in the world (y up) is counter-clockwise on screen too.
        cmd.Rotation = -angle * (180f / MathF.PI);
        cmd.Color = Color;
    }

    internal static void ToScreen(ref DrawCommand cmd, Camera camera)
    {
        cmd.Position = camera.WorldToScreen(cmd.Position);
        cmd.Size *= camera.PixelsPerUnit;
    }
}
