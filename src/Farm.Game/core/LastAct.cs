using System.Numerics;

namespace Farm.Game.Core;

/// <summary>What the last act on the map was, so that it can be taken back.</summary>
public enum ActKind
{
    /// <summary>A building removed from the map, or an item from a pen.</summary>
    Removal,
    /// <summary>A building moved (and perhaps mirrored) and confirmed at its new place.</summary>
    Move,
    /// <summary>A building, paving tile, animal or pen decoration bought and placed.</summary>
    Purchase,
}

/// <summary>The coins, gems, experience, level and passive income at one moment.</summary>
public readonly record struct Purse(int coins, int gems, int exp, int level, int income)
{
    public static Purse now() => new(PlayerPrefsController.getCoin(), PlayerPrefsController.getGem(),
        PlayerPrefsController.getExp(), PlayerPrefsController.getLevel(), PlayerPrefsController.getCoinGame());
}

/// <summary>
/// The one act that can be taken back: which building (by its save tag and number, and for a
/// pen item its pen), where and as it stood before a move, and what the act took from or gave
/// to the purse. Kept in memory only, for the few seconds its undo is offered.
/// </summary>
/// <param name="pen">the pen kind and number of a pen item; null for a building on the map</param>
/// <param name="name">the building's name, which is its template's</param>
/// <param name="before">the purse just before the act</param>
/// <param name="after">the purse just after it</param>
/// <param name="at">real time of the act, in seconds since the start</param>
public sealed record LastAct(ActKind kind, string objTag, string tag, int id, (EnumGame.LOAICHUONG kind, int id)? pen,
    string name, Vector2 place, float facing, Purse before, Purse after, float at)
{
    /// <summary>How long the undo is offered after the act, in seconds.</summary>
    public const float offered = 10f;

    /// <summary>The act that can be taken back now, or null.</summary>
    public static LastAct? current { get => GameRun.Current.lastAct; set => GameRun.Current.lastAct = value; }
}
