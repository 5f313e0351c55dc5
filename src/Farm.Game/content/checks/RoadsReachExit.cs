/*
 * Floods outward from the exit cells over walkable paving, by sides and not corners, then looks up
 * each entry point among the cells reached, so one fill answers for all entries.
 */
namespace Farm.Game.Content.Checks;

/// <summary>Every entry point is on a road joined by road paving to an exit cell.</summary>
public sealed class RoadsReachExit : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var grid = LayoutMarking.newGrid(layout);
        var joined = new bool[grid.sizeX, grid.sizeZ];
        var todo = new Queue<(int x, int z)>();
        void reach(int x, int z)
        {
            // The bounds test must come first, as the array reads after it would throw off the
            // map; the joined test ends the fill on looping roads.
            if (!grid.contains(x, z) || joined[x, z] || grid.myArrayBrick[x, z] != CellCodes.walkable) return;
            joined[x, z] = true;
            todo.Enqueue((x, z));
        }
        foreach (var (x, z) in MapLayout.exitCells) reach(x, z);
        while (todo.TryDequeue(out var c))
        {
            reach(c.x + 1, c.z);
            reach(c.x - 1, c.z);
            reach(c.x, c.z + 1);
            reach(c.x, c.z - 1);
        }
        foreach (var e in layout.ofKind(MapAreaKind.entry))
        {
            // Indexed without a bounds test: MapChecks stops at AreasInsideMap's faults before
            // running this rule.
            if (grid.myArrayBrick[e.nodeX, e.nodeZ] != CellCodes.walkable)
                yield return $"{e.label}: {e.cells} is not on a road";
            else if (!joined[e.nodeX, e.nodeZ])
                yield return $"{e.label}: no road leads from {e.cells} to an exit";
        }
    }
}
