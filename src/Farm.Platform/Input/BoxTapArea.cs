/*
 * Answers point, bounds and ray queries for a rectangle centred on the local origin; Size is the
 * full width and height, so each test halves it.
 */
using System.Numerics;

namespace Farm.Platform.Input;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxTapArea : TapArea
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override bool ContainsLocal(Vector2 p) =>
        MathF.Abs(p.X) <= Size.X / 2f && MathF.Abs(p.Y) <= Size.Y / 2f;

    private protected override (Vector2 Min, Vector2 Max) LocalBounds() => (-Size / 2f, Size / 2f);

    private protected override float? RayLocal(Vector2 o, Vector2 d, float max)
    {
        // Slab test: the ray's span inside each pair of parallel edges, intersected.
        var t0 = 0f;
        var t1 = max;
        for (var axis = 0; axis < 2; axis++)
        {
            var half = (axis == 0 ? Size.X : Size.Y) / 2f;
            var oa = axis == 0 ? o.X : o.Y;
            var da = axis == 0 ? d.X : d.Y;
            if (da == 0f)
            {
                // A ray parallel to these edges hits only if it starts between them; skipping the
                // axis also avoids dividing by zero.
                if (MathF.Abs(oa) > half) return null;
                continue;
            }
            // With half 0.5, oa -2 and da 1 the span is 1.5 to 2.5.
            var a = (-half - oa) / da;
            var b = (half - oa) / da;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return null;
        }
        // Still 0 when the ray starts inside.
        return t0;
    }
}
