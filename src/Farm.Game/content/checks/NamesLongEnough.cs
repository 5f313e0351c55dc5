namespace Farm.Game.Content.Checks;

/// <summary>A template's name holds at least the characters of its save tag.</summary>
public sealed class NamesLongEnough : IContentCheck
{
    public IEnumerable<string> faults(GameContent content) =>
        from c in content.buildCatalogues
        from i in Enumerable.Range(0, c.entries.Length)
        where c.entries[i].name.Length < c.saveTagLength
        select $"{c.label(i)}: the name is shorter than its save tag of {c.saveTagLength} characters";
}
