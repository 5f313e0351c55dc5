namespace Farm.Game.Content.Checks;

/// <summary>Whether a building would fit on the map as laid out, and if not, why, in words for a message.</summary>
internal static class FootprintRoom
{
    /// <summary>Null when a building with this tag fits at node (x, z); else what stops it.</summary>
    public static string? blocked(MapLayout layout, MapGrid grid, int x, int z, int sizeX, int sizeZ, string tag)
    {
        var pivot = grid.placement.nodeToScene(x, z);
        var footprint = GridPlacement.at(layout.frame.withSize(sizeX, sizeZ), new Vector2(pivot.X, pivot.Y));
        if (!grid.checkTrung(footprint, tag)) return null;
        for (var i = x; i < x + sizeX; i++)
        {
            for (var j = z; j < z + sizeZ; j++)
            {
                if (!grid.contains(i, j)) return $"cell ({i}, {j}) is off the map";
                var what = grid.myArray[i, j] switch
                {
                    CellCodes.locked => "locked",
                    CellCodes.taken => "taken by a fixed object",
                    CellCodes.pen => "taken by a pen",
                    _ => tag == ObjectTags.chuong && grid.myArrayBrick[i, j] == CellCodes.walkable ? "road paving, where no pen may stand" : null,
                };
                if (what is not null) return $"cell ({i}, {j}) is {what}";
            }
        }
        return "it does not fit";
    }
}
