/*
 * Answers point, bounds and ray queries for a circle round the local origin, solving a quadratic
 * for the ray.
 */
using System.Numerics;

namespace Farm.Platform.Input;

/// <summary>A circle round the offset (an ellipse when the object is scaled unevenly).</summary>
public sealed class CircleTapArea : TapArea
{
    public float Radius { get; set; } = 0.5f;

    private protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;

    private protected override (Vector2 Min, Vector2 Max) LocalBounds() => (new Vector2(-Radius), new Vector2(Radius));

    private protected override float? RayLocal(Vector2 o, Vector2 d, float max)
    {
        // From here on the origin is outside, so the smaller root is the entry.
        if (ContainsLocal(o)) return 0f;
        var a = d.LengthSquared();
        if (a == 0f) return null;
        var b = 2f * Vector2.Dot(o, d);
        var c = o.LengthSquared() - Radius * Radius;
        var disc = b * b - 4f * a * c;
        if (disc < 0f) return null;
        // Radius 0.5, o (-2, 0), d (1, 0): disc is 1 and t 1.5.
        var t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t >= 0f && t <= max ? t : null;
    }
}
