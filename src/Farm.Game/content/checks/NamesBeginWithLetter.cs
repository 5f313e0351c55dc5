namespace Farm.Game.Content.Checks;

/// <summary>
/// Template names begin with a letter: pen item keys put the pen number right before the save
/// tag and find where the number ends by the first letter.
/// </summary>
public sealed class NamesBeginWithLetter : IContentCheck
{
    public IEnumerable<string> faults(GameContent content) =>
        from c in content.buildCatalogues
        from i in Enumerable.Range(0, c.entries.Length)
        where !char.IsAsciiLetter(c.entries[i].name[0])
        select $"{c.label(i)}: the name does not begin with a letter";
}
