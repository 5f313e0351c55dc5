namespace Farm.Game.Core;

/// <summary>What something costs, in coins and gems.</summary>
public readonly record struct Price(int coins, int gems)
{
    /// <summary>An entry's price as the menus show it and the purchase charges it: its gems when it has any, otherwise its coins.</summary>
    public static Price of(int giamua, int gem) => gem >= 1 ? new(0, gem) : new(giamua, 0);
}
