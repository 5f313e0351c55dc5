namespace Farm.Game.Core;

/// <summary>
/// Where a bubble goes on the screen: the shortest shift that puts its rectangle inside the view
/// and over none of the interface's elements. Screen pixels, y down.
/// </summary>
public static class BubblePlacement
{
    /// <summary>Room kept between a bubble and the view's edges or the interface, in reference pixels.</summary>
    public const float margin = 8f;

    /// <summary>
    /// The shift for <paramref name="bubble"/>. It is tried pushed out of each element it still
    /// covers, in each of the four directions and then held in the view, up to three pushes deep;
    /// the smallest shift that clears everything wins. A bubble too big for the room left is only held in the view.
    /// </summary>
    public static Vector2 shift(RectF bubble, RectF view, IReadOnlyList<RectF> blocked)
    {
        var inView = hold(bubble, view, Vector2.Zero);
        if (clear(bubble, inView, blocked)) return inView;
        var best = (Vector2?)null;
        var tries = new List<Vector2> { inView };
        for (var depth = 0; depth < 3 && tries.Count > 0; depth++)
        {
            var next = new List<Vector2>();
            foreach (var t in tries)
            {
                for (var i = 0; i < blocked.Count; i++)
                {
                    var b = blocked[i];
                    var r = moved(bubble, t);
                    if (!covers(r, b)) continue;
                    foreach (var push in pushes(r, b))
                    {
                        var s = hold(bubble, view, t + push);
                        if (best is { } known && s.LengthSquared() >= known.LengthSquared()) continue;
                        if (clear(bubble, s, blocked)) best = s;
                        else next.Add(s);
                    }
                }
            }
            tries = next;
        }
        return best ?? inView;
    }

    /// <summary>The four shifts that take <paramref name="r"/> just off <paramref name="b"/>.</summary>
    private static Vector2[] pushes(RectF r, RectF b) =>
    [
        new(b.X - r.Right, 0f), new(b.Right - r.X, 0f),
        new(0f, b.Y - r.Bottom), new(0f, b.Bottom - r.Y),
    ];

    /// <summary><paramref name="s"/> changed as little as it takes to keep the shifted bubble inside the view; a bubble wider or taller than the view keeps its top left in it.</summary>
    private static Vector2 hold(RectF bubble, RectF view, Vector2 s)
    {
        var r = moved(bubble, s);
        var x = r.Width > view.Width ? view.X - bubble.X : Math.Clamp(r.X, view.X, view.Right - r.Width) - bubble.X;
        var y = r.Height > view.Height ? view.Y - bubble.Y : Math.Clamp(r.Y, view.Y, view.Bottom - r.Height) - bubble.Y;
        return new Vector2(x, y);
    }

    private static bool clear(RectF bubble, Vector2 s, IReadOnlyList<RectF> blocked)
    {
        var r = moved(bubble, s);
        for (var i = 0; i < blocked.Count; i++)
            if (covers(r, blocked[i])) return false;
        return true;
    }

    private static RectF moved(RectF r, Vector2 s) => new(r.X + s.X, r.Y + s.Y, r.Width, r.Height);

    /// <summary>The two share some area; rectangles that only touch do not (pushes leave them touching).</summary>
    private static bool covers(RectF a, RectF b) =>
        a.X < b.Right - epsilon && b.X < a.Right - epsilon && a.Y < b.Bottom - epsilon && b.Y < a.Bottom - epsilon;

    private const float epsilon = 0.01f;
}
