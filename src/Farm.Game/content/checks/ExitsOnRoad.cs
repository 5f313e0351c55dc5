namespace Farm.Game.Content.Checks;

/// <summary>Visitors leave the map only on the exit cells, which they reach only along a road.</summary>
public sealed class ExitsOnRoad : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var grid = LayoutMarking.newGrid(layout);
        foreach (var (x, z) in MapLayout.exitCells)
        {
            if (!grid.contains(x, z))
                yield return $"{MapLayout.fileName}: exit cell ({x}, {z}) is off the {grid.sizeX} x {grid.sizeZ} map";
            else if (grid.myArray[x, z] != CellCodes.locked || grid.myArrayBrick[x, z] != CellCodes.walkable)
                yield return $"{MapLayout.fileName}: exit cell ({x}, {z}) is not on a road";
        }
    }
}
