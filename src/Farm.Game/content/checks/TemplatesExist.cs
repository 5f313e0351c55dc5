namespace Farm.Game.Content.Checks;

/// <summary>
/// Every template an entry names was found when the kinds said to be bound were bound, under
/// the entry's name and with its catalogue's tag, since the two make the save tag of what it builds.
/// </summary>
public sealed class TemplatesExist(IReadOnlySet<ContentKind> kinds) : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        foreach (var c in content.buildCatalogues.Where(c => kinds.Contains(c.kind)))
        {
            for (var i = 0; i < c.entries.Length; i++)
            {
                var name = c.entries[i].obj;
                var t = c.data.data[i].obj;
                if (t is null)
                    yield return $"{c.label(i)}: field \"obj\": no template \"{name}\"";
                else if (t.Name != name)
                    yield return $"{c.label(i)}: field \"obj\": the template bound for \"{name}\" is named \"{t.Name}\"";
                else if (c.objectTag is { } tag && t.Tag != tag)
                    yield return $"{c.label(i)}: field \"obj\": template \"{name}\" has tag \"{t.Tag}\", expected \"{tag}\"";
            }
        }
        if (!kinds.Contains(ContentKind.nongsan)) yield break;
        var p = content.nongsan;
        for (var i = 0; i < p.entries.Length; i++)
        {
            if (p.data.data[i].eff is null)
                yield return $"{p.label(i)}: field \"eff\": no template \"{p.entries[i].eff}\"";
        }
    }
}
