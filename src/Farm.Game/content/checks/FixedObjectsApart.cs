namespace Farm.Game.Content.Checks;

/// <summary>
/// Fixed objects, plots and litter stand in the farm, off the roads and apart: one over a road would
/// cover the visitors' paving, one on locked land would make it merely taken, and two on one
/// cell would hide each other.
/// </summary>
public sealed class FixedObjectsApart : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var farm = layout.farm;
        var standing = layout.areas.Where(a => a.kind is MapAreaKind.fixedObject or MapAreaKind.plot or MapAreaKind.litter).ToList();
        var roads = layout.ofKind(MapAreaKind.road).ToList();
        for (var i = 0; i < standing.Count; i++)
        {
            var a = standing[i];
            if (!(farm.covers(a.nodeX, a.nodeZ) && farm.covers(a.endX - 1, a.endZ - 1)))
                yield return $"{a.label}: {a.cells} are not all inside the farm \"{farm.name}\"";
            foreach (var r in roads.Where(a.overlaps))
                yield return $"{a.label}: stands on the road of entry {r.index} \"{r.name}\"";
            foreach (var b in standing.Take(i).Where(a.overlaps))
                yield return $"{a.label}: overlaps entry {b.index} \"{b.name}\"";
        }
    }
}
