namespace Farm.Game.Content.Checks;

/// <summary>Every area lies on the map: the cell operations have no cells off it.</summary>
public sealed class AreasInsideMap : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var f = layout.frame;
        foreach (var a in layout.areas)
        {
            if (a.nodeX < 0 || a.nodeZ < 0 || a.endX > f.sizeX || a.endZ > f.sizeZ)
                yield return $"{a.label}: {a.cells} {(a.sizeX * a.sizeZ == 1 ? "lies" : "reach")} off the {f.sizeX} x {f.sizeZ} map";
        }
    }
}
