namespace Farm.Game.Content.Checks;

/// <summary>
/// Walks every way a visitor can take on the roads from each entry point and checks that each
/// can still end at an exit. Roads are locked land, where a visitor keeps heading along x until
/// the road ends (heading x − 1 it then turns to any paved neighbour, heading x + 1 it stands for
/// good), and heading along z picks, at each cell, among going on and the paved cells to its
/// sides along x, turning x + 1 when there is none. After standing to look at something it may
/// go on ahead without choosing. A road layout that strands visitors keeps them on the map
/// forever, and with them the places of new ones.
/// </summary>
public sealed class VisitorsLeaveByExit : IMapCheck
{
    // Directions as visitors number them.
    private static readonly (int dx, int dz)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
    private static readonly string[] headings = ["x + 1", "x - 1", "z + 1", "z - 1"];

    public IEnumerable<string> faults(MapLayout layout)
    {
        var grid = LayoutMarking.newGrid(layout);
        foreach (var e in layout.ofKind(MapAreaKind.entry))
        {
            if (!paved(grid, e.nodeX, e.nodeZ)) continue; // not on a road: the road check says so
            if (firstStranding(grid, e.nodeX, e.nodeZ) is { } s)
            {
                var (x, z, d) = s.state;
                yield return s.stuck
                    ? $"{e.label}: a visitor from here can stand for good on cell ({x}, {z}) heading {headings[d]}"
                    : $"{e.label}: a visitor from here can walk on from cell ({x}, {z}) heading {headings[d]} and never reach an exit";
            }
        }
    }

    private static bool paved(MapGrid grid, int x, int z) => grid.contains(x, z) && grid.myArrayBrick[x, z] == CellCodes.walkable;

    private static bool isExit(int x, int z) => Array.IndexOf(MapLayout.exitCells, (x, z)) >= 0;

    /// <summary>A state reached from the entry, heading x − 1 as visitors start, from which no exit can be reached: the first where a visitor stands for good, else the first of a walk that never ends.</summary>
    private static ((int x, int z, int d) state, bool stuck)? firstStranding(MapGrid grid, int ex, int ez)
    {
        var start = (ex, ez, 1);
        var order = new List<(int x, int z, int d)> { start };
        var seen = new HashSet<(int, int, int)> { start };
        var next = new Dictionary<(int, int, int), List<(int x, int z, int d)>>();
        for (var i = 0; i < order.Count; i++)
        {
            var s = order[i];
            var moves = successors(grid, s);
            next[s] = moves;
            foreach (var m in moves)
            {
                if (seen.Add(m)) order.Add(m);
            }
        }
        // Back from the exits over the moves found.
        var leaves = new HashSet<(int, int, int)>(order.Where(s => isExit(s.x, s.z)));
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var s in order)
            {
                if (!leaves.Contains(s) && next[s].Any(leaves.Contains)) changed = leaves.Add(s) || changed;
            }
        }
        // Where a visitor stands for good says more than where its hopeless walk began.
        var stranded = order.Where(s => !leaves.Contains(s)).ToList();
        if (stranded.Count == 0) return null;
        var stuck = stranded.FirstOrDefault(s => next[s].Count == 0, (-1, -1, -1));
        return stuck.Item1 >= 0 ? (stuck, true) : (stranded[0], false);
    }

    private static List<(int x, int z, int d)> successors(MapGrid grid, (int x, int z, int d) s)
    {
        var moves = new List<(int x, int z, int d)>();
        if (isExit(s.x, s.z)) return moves;
        void go(int d)
        {
            var m = (s.x + steps[d].dx, s.z + steps[d].dz, d);
            if (paved(grid, m.Item1, m.Item2) && !moves.Contains(m)) moves.Add(m);
        }
        bool open(int d) => paved(grid, s.x + steps[d].dx, s.z + steps[d].dz);

        go(s.d); // on ahead, after a look or as a road along x goes
        if (s.d == 1 && !open(1))
        {
            for (var d = 0; d < 4; d++) go(d); // a dead end: any paved neighbour
        }
        else if (s.d >= 2)
        {
            if (open(1)) go(1);
            if (open(0)) go(0);
            // With nowhere to go it turns x + 1, which is no way either: it stands.
        }
        return moves;
    }
}
