namespace Farm.Game.Core;

/// <summary>Per player level: the gems for reaching it and the pictures of what it unlocks.</summary>
public sealed record DataLevel(DataLevel.Item[] data)
{
    /// <param name="kc">gems given on reaching the level</param>
    /// <param name="icons">everything that unlocks at the level; can be rebuilt from the catalogues</param>
    public sealed record Item(int kc, List<Sprite> icons);
}
