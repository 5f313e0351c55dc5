/*
 * Pairs each catalogue entry with the bound data at the same index and reports the picture names
 * that ended up without a sprite. Kinds outside the given set are passed over, so art still to
 * come raises no fault.
 */
namespace Farm.Game.Content.Checks;

/// <summary>Every picture an entry names was found when the kinds said to be bound were bound.</summary>
public sealed class IconsExist(IReadOnlySet<ContentKind> kinds) : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        foreach (var c in content.buildCatalogues.Where(c => kinds.Contains(c.kind)))
        {
            for (var i = 0; i < c.entries.Length; i++)
            {
                var (e, d) = (c.entries[i], c.data.data[i]);
                if (d.icon is null) yield return missing(c.label(i), "icon", e.icon);
                // A null name means the entry asks for no such picture; only a name left without a
                // sprite is a fault.
                if (e.iconLock is not null && d.iconLock is null) yield return missing(c.label(i), "iconLock", e.iconLock);
            }
        }
        if (!kinds.Contains(ContentKind.nongsan)) yield break;
        var p = content.nongsan;
        for (var i = 0; i < p.entries.Length; i++)
        {
            var (e, d) = (p.entries[i], p.data.data[i]);
            if (d.icon is null) yield return missing(p.label(i), "icon", e.icon);
            if (e.iconLock is not null && d.iconLock is null) yield return missing(p.label(i), "iconLock", e.iconLock);
            if (e.iconTuiTA is not null && d.iconTuiTA is null) yield return missing(p.label(i), "iconTuiTA", e.iconTuiTA);
            // One fault covers the whole list: names a and b come out as "a", "b", the outer
            // quotes being added by missing.
            if (e.caytrong is not null && d.caytrong is null) yield return missing(p.label(i), "caytrong", string.Join("\", \"", e.caytrong));
        }
    }

    private static string missing(string label, string field, string name) => $"{label}: field \"{field}\": no sprite \"{name}\"";
}
