namespace Farm.Game.Content.Checks;

/// <summary>Entries of the map have distinct names: the scene finds its objects, the mill among them, by name.</summary>
public sealed class MapNamesUnique : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var first = new Dictionary<string, MapArea>(StringComparer.Ordinal);
        foreach (var a in layout.areas)
        {
            if (first.TryGetValue(a.name, out var b))
                yield return $"{a.label}: the name is also that of entry {b.index}";
            else
                first[a.name] = a;
        }
    }
}
