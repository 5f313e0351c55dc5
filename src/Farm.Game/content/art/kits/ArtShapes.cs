using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>Shape outlines that several painters share: stars, twinkles, gears, pills.</summary>
public static class ArtShapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    /// <summary>A rounded rectangle whose ends are half circles.</summary>
    public static SKPath Pill(SKRect bounds) => ArtStyle.RoundedRect(bounds, Math.Min(bounds.Width, bounds.Height) / 2);

    /// <summary>A star with <paramref name="points"/> arms, one pointing straight up, corners softly rounded.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float cornerRadius = 3f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }
        using var sharp = ArtStyle.Polygon(corners);
        return Rounded(sharp, cornerRadius);
    }

    /// <summary>A four-pointed twinkle with concave sides.</summary>
    public static SKPath Twinkle(SKPoint p, float r, float waist = 0.18f)
    {
        var w = r * waist;
        var path = new SKPath();
        path.MoveTo(p.X, p.Y - r);
        path.QuadTo(p.X + w, p.Y - w, p.X + r, p.Y);
        path.QuadTo(p.X + w, p.Y + w, p.X, p.Y + r);
        path.QuadTo(p.X - w, p.Y + w, p.X - r, p.Y);
        path.QuadTo(p.X - w, p.Y - w, p.X, p.Y - r);
        path.Close();
        return path;
    }

    /// <summary>A cog wheel: <paramref name="teeth"/> flat-topped teeth round a disc, with a round hole.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float root, float hole, int teeth)
    {
        var path = new SKPath();
        var step = MathF.Tau / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = -MathF.PI / 2 + i * step;
            // A tooth narrows a little towards its tip, like a real cog.
            SKPoint P(float angle, float radius) => new(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
            var p0 = P(a - step * 0.27f, root);
            if (i == 0) path.MoveTo(p0);
            else path.LineTo(p0);
            path.LineTo(P(a - step * 0.19f, outer));
            path.LineTo(P(a + step * 0.19f, outer));
            path.LineTo(P(a + step * 0.27f, root));
            path.ArcTo(new SKRect(cx - root, cy - root, cx + root, cy + root),
                (a + step * 0.27f) * 180f / MathF.PI, step * 0.46f * 180f / MathF.PI, false);
        }
        path.Close();
        using var rounded = Rounded(path, 1.6f);
        path.Reset();
        path.AddPath(rounded);
        path.AddCircle(cx, cy, hole, SKPathDirection.CounterClockwise);
        path.FillType = SKPathFillType.EvenOdd;
        return path;
    }

    /// <summary>The same outline with its corners rounded off.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var corner = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = corner };
        var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }
}
