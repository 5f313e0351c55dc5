namespace Farm.Game.Content.Checks;

/// <summary>
/// No save tag begins with another catalogue's save tag. Keys put a building number right after
/// the tag, so "decor1" with number 10 and "decor11" with number 0 would share a key; the same
/// holds for an animal's tag and a pen decoration's inside a pen.
/// </summary>
public sealed class SaveTagsApart : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        var tags = (from c in content.buildCatalogues
                    from i in Enumerable.Range(0, c.entries.Length)
                    let tag = c.saveTag(i)
                    where tag is not null
                    select (tag, c, i)).ToList();
        foreach (var (tag, c, i) in tags)
        {
            foreach (var (other, oc, oi) in tags)
            {
                if (oc != c && tag.StartsWith(other, StringComparison.Ordinal))
                    yield return $"{c.label(i)}: save tag \"{tag}\" begins with \"{other}\", the save tag of {oc.label(oi)}";
            }
        }
    }
}
