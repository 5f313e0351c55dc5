using System.Numerics;

namespace Farm.Platform.Rendering;

/// <summary>
/// The renderers that stand off the ground, filed by the squares of a uniform world grid their
/// boxes cover, so culling looks only at the squares in view instead of every renderer. A renderer
/// is filed again at the next look after it (or anything above it) moved or changed what it draws.
/// One covering very many squares is looked at every frame instead.
/// </summary>
internal sealed class StandingGrid
{
    /// <summary>The side of a square, in world units: a few buildings' width.</summary>
    public const float CellSize = 4f;

    /// <summary>A renderer covering more squares than this is looked at every frame.</summary>
    private const int MostCells = 64;

    private readonly Dictionary<long, List<Renderer>> cells = [];
    private readonly List<Renderer> moved = [];
    private readonly List<Renderer> everywhere = [];

    /// <summary>The renderer came, moved or changed: file it again at the next look.</summary>
    public void Moved(Renderer r)
    {
        if (r.GridMoved) return;
        r.GridMoved = true;
        moved.Add(r);
    }

    /// <summary>The renderer left the standing ones.</summary>
    public void Remove(Renderer r) => Unfile(r);

    /// <summary>Calls <paramref name="visit"/> on every renderer filed in a square the view touches (some more than once), and every one looked at always.</summary>
    public void Visit<TVisitor>(Vector2 viewMin, Vector2 viewMax, ref TVisitor visit) where TVisitor : struct, IVisitor
    {
        Refile();
        foreach (var r in everywhere) visit.Visit(r);
        var (x0, y0, x1, y1) = Squares(viewMin, viewMax);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > cells.Count)
        {
            foreach (var list in cells.Values)
                foreach (var r in list) visit.Visit(r);
            return;
        }
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        {
            if (!cells.TryGetValue(Key(x, y), out var list)) continue;
            foreach (var r in list) visit.Visit(r);
        }
    }

    internal interface IVisitor
    {
        void Visit(Renderer r);
    }

    private void Refile()
    {
        foreach (var r in moved)
        {
            r.GridMoved = false;
            if (r.RegistryIndex < 0 || r.InGround)
            {
                Unfile(r);
                continue;
            }
            var squares = SquaresOf(r);
            // Most moves stay within the squares it is filed in.
            if (squares is { } s && r.GridFiling == Renderer.Filing.InSquares && r.GridSquares == s) continue;
            Unfile(r);
            if (squares is { } into) File(r, into);
            else FileEverywhere(r);
        }
        moved.Clear();
    }

    /// <summary>The squares the renderer's box covers; null when it covers too many to file (or its box is not a number).</summary>
    private static (int X0, int Y0, int X1, int Y1)? SquaresOf(Renderer r)
    {
        var (center, extent) = r.Box(r.GameObject.WorldMatrix);
        var min = center - extent;
        var max = center + extent;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return null;
        var squares = Squares(min, max);
        var (x0, y0, x1, y1) = squares;
        return (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MostCells ? null : squares;
    }

    private void File(Renderer r, (int X0, int Y0, int X1, int Y1) squares)
    {
        var (x0, y0, x1, y1) = squares;
        for (var x = x0; x <= x1; x++)
        for (var y = y0; y <= y1; y++)
        {
            if (!cells.TryGetValue(Key(x, y), out var list)) cells[Key(x, y)] = list = [];
            list.Add(r);
        }
        r.GridSquares = squares;
        r.GridFiling = Renderer.Filing.InSquares;
    }

    private void FileEverywhere(Renderer r)
    {
        everywhere.Add(r);
        r.GridFiling = Renderer.Filing.Everywhere;
    }

    private void Unfile(Renderer r)
    {
        switch (r.GridFiling)
        {
            case Renderer.Filing.Everywhere:
                everywhere.Remove(r);
                break;
            case Renderer.Filing.InSquares:
                var (x0, y0, x1, y1) = r.GridSquares;
                for (var x = x0; x <= x1; x++)
                for (var y = y0; y <= y1; y++)
                {
                    var key = Key(x, y);
                    var list = cells[key];
                    list.Remove(r);
                    if (list.Count == 0) cells.Remove(key);
                }
                break;
        }
        r.GridFiling = Renderer.Filing.None;
    }

    private static (int X0, int Y0, int X1, int Y1) Squares(Vector2 min, Vector2 max) =>
        (Square(min.X), Square(min.Y), Square(max.X), Square(max.Y));

    private static int Square(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1e9f, 1e9f);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
