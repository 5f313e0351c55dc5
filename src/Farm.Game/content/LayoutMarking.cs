namespace Farm.Game.Content;

/// <summary>
/// Writes the map's fixed areas into its cell arrays, as the locked-area and fixed-object markers
/// do at game start: locked land, then roads (so a road over locked land is still walkable), then
/// fixed objects, plots and litter (which the game marks as each piece starts). Land kept free, the
/// farm and the entry points mark nothing.
/// </summary>
public static class LayoutMarking
{
    /// <summary>A fresh map grid with the layout written in.</summary>
    public static MapGrid newGrid(MapLayout layout)
    {
        var grid = new MapGrid(layout.placement);
        apply(layout, grid);
        return grid;
    }

    public static void apply(MapLayout layout, MapGrid grid)
    {
        foreach (var a in layout.ofKind(MapAreaKind.locked)) grid.markLocked(layout.placementOf(a), checkDuongdi: false);
        foreach (var a in layout.ofKind(MapAreaKind.road)) grid.markLocked(layout.placementOf(a), checkDuongdi: true);
        foreach (var a in layout.areas.Where(a => a.kind is MapAreaKind.fixedObject or MapAreaKind.plot or MapAreaKind.litter))
            grid.markFixed(layout.placementOf(a));
    }
}
