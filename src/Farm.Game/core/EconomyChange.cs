namespace Farm.Game.Core;

/// <summary>When in a change of the purse or the experience the followers hear of it.</summary>
public enum EconomyStage
{
    /// <summary>Experience is about to be added; nothing is stored yet.</summary>
    gaining,
    /// <summary>The gain reached the threshold and the new level is stored.</summary>
    levelledUp,
    /// <summary>Coins, gems or experience are stored as they now stand.</summary>
    changed,
}

/// <param name="exp">the experience being added, at <see cref="EconomyStage.gaining"/></param>
/// <param name="level">the level the gain is made at, at <see cref="EconomyStage.gaining"/></param>
public readonly record struct EconomyChange(EconomyStage stage, int exp = 0, int level = 0);
