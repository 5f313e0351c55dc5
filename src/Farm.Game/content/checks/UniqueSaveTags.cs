namespace Farm.Game.Content.Checks;

/// <summary>Entries of one catalogue have distinct save tags, or their buildings would share save keys.</summary>
public sealed class UniqueSaveTags : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        foreach (var c in content.buildCatalogues)
        {
            var first = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < c.entries.Length; i++)
            {
                if (c.saveTag(i) is not { } tag) continue;
                if (first.TryGetValue(tag, out var j))
                    yield return $"{c.label(i)}: save tag \"{tag}\" is also the save tag of entry {j} \"{c.entries[j].name}\"";
                else
                    first[tag] = i;
            }
        }
    }
}
