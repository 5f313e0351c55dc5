/*
 * Hit-tests points and rays against a polygon by walking its edges, the last point joined to the
 * first, in the local space TapArea maps world input into.
 */
using System.Numerics;

namespace Farm.Platform.Input;

/// <summary>A closed polygon through <see cref="Points"/> (local units, from the offset), convex or not.</summary>
public sealed class PolygonTapArea : TapArea
{
    public Vector2[] Points { get; set; } = [];

    private protected override bool ContainsLocal(Vector2 p)
    {
        var pts = Points;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            // Even-odd rule: each edge crossed to the right of p flips the result. Testing the
            // sides first keeps horizontal edges from dividing by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Aggregate throws on an empty array, hence the zero box.
    /// </summary>
    private protected override (Vector2 Min, Vector2 Max) LocalBounds() =>
        Points.Length == 0 ? (Vector2.Zero, Vector2.Zero) : (Points.Aggregate(Vector2.Min), Points.Aggregate(Vector2.Max));

    private protected override float? RayLocal(Vector2 o, Vector2 d, float max)
    {
        if (ContainsLocal(o)) return 0f;
        float? best = null;
        var pts = Points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var e = pts[i] - a;
            var denom = Cross(d, e);
            // Parallel and zero-length edges have no single crossing.
            if (denom == 0f) continue;
            var ao = a - o;
            // Solves o + d t = a + e u: from (0,0) along (1,0), edge (2,-1) to (2,1) gives t = 2,
            // u = 0.5.
            var t = Cross(ao, e) / denom;
            var u = Cross(ao, d) / denom;
            if (t < 0f || t > max || u < 0f || u > 1f) continue;
            if (best == null || t < best) best = t;
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
