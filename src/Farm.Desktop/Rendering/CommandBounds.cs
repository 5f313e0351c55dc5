using System.Numerics;
using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The screen box a command can touch: a quarter of a pixel wider on every side than its shape, so
/// that rounding never leaves out a pixel it covers (a pixel is covered when its centre is), yet a
/// shape that ends on a pixel's edge does not reach into that pixel. Text has no box of its own
/// here: it counts as touching everything.
/// </summary>
internal static class CommandBounds
{
    private static readonly RectF Everywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public static RectF Of(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite when command.Sprite is { } sprite:
                if (command.Sliced && !sprite.Border.IsEmpty)
                {
                    var size = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y));
                    var corner = command.Position - new Vector2(sprite.PivotX, sprite.PivotY) * size;
                    return Widen(corner, corner + size);
                }
                // A fill draws part of the whole quad, so the whole quad holds it.
                var quad = SpriteQuad.Part(command, sprite, 0f, 1f, 0f, 1f);
                return Turned(command.Position, -quad.Origin, new Vector2(quad.Dest.Width, quad.Dest.Height), quad.Rotation);
            case DrawKind.Sprite:
                return default;
            case DrawKind.Rect:
                return Turned(command.Position, Vector2.Zero, command.Size, command.Rotation);
            default:
                return Everywhere;
        }
    }

    /// <summary>The box round a rectangle from <paramref name="from"/> over <paramref name="size"/>, turned about <paramref name="pivot"/>.</summary>
    private static RectF Turned(Vector2 pivot, Vector2 from, Vector2 size, float degrees)
    {
        Vector2 a = from, b = from + new Vector2(size.X, 0f), c = from + new Vector2(0f, size.Y), d = from + size;
        if (degrees != 0f)
        {
            var turn = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f));
            (a, b, c, d) = (Vector2.Transform(a, turn), Vector2.Transform(b, turn), Vector2.Transform(c, turn), Vector2.Transform(d, turn));
        }
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Widen(pivot + min, pivot + max);
    }

    private static readonly Vector2 Margin = new(0.25f);

    private static RectF Widen(Vector2 min, Vector2 max) => RectF.FromMinMax(min - Margin, max + Margin);

    /// <summary>Whether the box holds the centre of any pixel of the whole-pixel rectangle <paramref name="pixels"/>.</summary>
    public static bool Touches(RectF box, RectF pixels) =>
        box.X < pixels.Right - 0.5f && box.Right > pixels.X + 0.5f && box.Y < pixels.Bottom - 0.5f && box.Bottom > pixels.Y + 0.5f;
}
