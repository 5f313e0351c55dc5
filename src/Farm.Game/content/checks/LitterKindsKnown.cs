using Farm.Game.Content.Art.Painters;


namespace Farm.Game.Content.Checks;

/// <summary>Every piece of litter is of a kind there is a picture for, on that kind's footprint, so it covers the cells it takes.</summary>
public sealed class LitterKindsKnown : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        foreach (var a in layout.ofKind(MapAreaKind.litter))
        {
            var kind = LitterPainter.KindOf(a.name);
            if (!LitterPainter.Kinds.TryGetValue(kind, out var k))
                yield return $"{a.label}: no litter of kind \"{kind}\"; the kinds are {string.Join(", ", LitterPainter.Kinds.Keys)}";
            else if (a.sizeX != k.Cells || a.sizeZ != k.Cells)
                yield return $"{a.label}: {kind} lies on {k.Cells} x {k.Cells} cells, not {a.sizeX} x {a.sizeZ}";
        }
    }
}
