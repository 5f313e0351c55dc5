namespace Farm.Game.Content.Checks;

/// <summary>
/// The farm is the land to build on: no locked area lies in it (roads may cross it), and every
/// cell outside it is locked or a road, or the player could build off the farm.
/// </summary>
public sealed class LockedOutsideFarm : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var farm = layout.farm;
        foreach (var a in layout.ofKind(MapAreaKind.locked))
        {
            if (a.overlaps(farm))
                yield return $"{a.label}: locks land inside the farm \"{farm.name}\"";
        }
        var locks = layout.areas.Where(a => a.kind is MapAreaKind.locked or MapAreaKind.road).ToList();
        var open = new List<(int x, int z)>();
        for (var x = 0; x < layout.frame.sizeX; x++)
        {
            for (var z = 0; z < layout.frame.sizeZ; z++)
            {
                if (!farm.covers(x, z) && !locks.Any(a => a.covers(x, z))) open.Add((x, z));
            }
        }
        if (open.Count > 0)
            yield return $"{MapLayout.fileName}: {open.Count} cell(s) outside the farm \"{farm.name}\" are neither locked nor road, the first ({open[0].x}, {open[0].z})";
    }
}
