namespace Farm.Game.Content.Checks;

/// <summary>An entry's template carries the entry's name, which gives the save tag of what it builds.</summary>
public sealed class ObjNamedAfterEntry : IContentCheck
{
    public IEnumerable<string> faults(GameContent content) =>
        from c in content.buildCatalogues
        from i in Enumerable.Range(0, c.entries.Length)
        where c.entries[i].obj != c.entries[i].name
        select $"{c.label(i)}: field \"obj\" is \"{c.entries[i].obj}\", not the entry's name";
}
