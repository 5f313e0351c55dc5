namespace Farm.Game.Content.Checks;

/// <summary>The level table has an entry for every level up to the highest.</summary>
public sealed class LevelTableSize : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        var n = content.dataLevel.data.Length;
        if (n < Util.maxLevel + 1)
            yield return $"{LevelTable.fileName}: {n} entries, expected at least {Util.maxLevel + 1} (levels 0 to {Util.maxLevel})";
    }
}
