using System.Numerics;
using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// The part of a sprite shown by a radial fill: the sector swept clockwise from twelve o'clock
/// about the centre, as a fan of triangles. Points are fractions of the sprite (0,0 top-left, 1,1
/// bottom-right), mapped to the screen as the command places, mirrors and turns the sprite.
/// </summary>
public static class RadialFill
{
    /// <summary>Corners of the sprite in clockwise order from the top edge's middle, with their angles.</summary>
    private static readonly (float Angle, Vector2 Point)[] Corners =
    [
        (45f, new Vector2(1, 0)),
        (135f, new Vector2(1, 1)),
        (225f, new Vector2(0, 1)),
        (315f, new Vector2(0, 0)),
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The outline of the swept sector: the centre first, then points along the sprite's edge from
    /// twelve o'clock clockwise to the fill's angle. Empty when nothing shows.
    /// </summary>
    public static void Outline(float amount, List<Vector2> points)
    {
        points.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var end = amount * 360f;
        points.Add(Centre);
        points.Add(new Vector2(0.5f, 0f));
        foreach (var (angle, corner) in Corners)
            if (angle < end) points.Add(corner);
        points.Add(EdgePoint(end));
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> clockwise from up meets the sprite's edge.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Centre + direction * reach;
    }

    /// <summary>Screen position of a point of the sprite given as fractions of its size.</summary>
    public static Vector2 ToScreen(in DrawCommand command, Sprite sprite, Vector2 fraction)
    {
        var local = new Vector2((fraction.X - sprite.PivotX) * command.Size.X, (fraction.Y - sprite.PivotY) * command.Size.Y);
        if (command.Rotation != 0f)
        {
            // Clockwise on a screen whose y points down.
            var radians = command.Rotation * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(radians);
            local = new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }
        return command.Position + local;
    }
}
