using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Game.Core;

/// <summary>
/// The player's purse and progress: whether a price can be paid, charging and paying it, the
/// passive income, experience and the level threshold. Nothing else changes coins, gems or
/// experience, and every change is told through <see cref="changed"/>, which the counters and
/// the level-up flow follow.
/// </summary>
public sealed class Economy
{
    /// <summary>The economy of the current run.</summary>
    public static Economy current => GameRun.Current.economy;

    /// <summary>Raised at each stage of every change of coins, gems or experience.</summary>
    public event Action<EconomyChange>? changed;

    // The thresholds of the screen that follows; without one, each gain reads a table built then.
    private int[]? thresholds;

    public bool canAfford(int coins, int gems = 0) => P.getCoin() >= coins && P.getGem() >= gems;

    public bool canAfford(Price price) => canAfford(price.coins, price.gems);

    /// <summary>Takes the price when the purse covers it; otherwise takes nothing.</summary>
    /// <returns>Whether it was taken.</returns>
    public bool charge(int coins, int gems = 0)
    {
        if (coins < 0 || gems < 0 || !canAfford(coins, gems)) return false;
        if (coins > 0) P.exceptCoin(coins);
        if (gems > 0) P.exceptGem(gems);
        tell(new(EconomyStage.changed));
        return true;
    }

    /// <inheritdoc cref="charge(int, int)"/>
    public bool charge(Price price) => charge(price.coins, price.gems);

    public void pay(int coins, int gems = 0)
    {
        if (coins != 0) P.addCoin(coins);
        if (gems != 0) P.addGem(gems);
        tell(new(EconomyStage.changed));
    }

    /// <summary>The passive income: coins paid every 10 s.</summary>
    public int income => P.getCoinGame();

    public void raiseIncome(int coins) => P.addCoinGame(coins);

    public void lowerIncome(int coins) => P.exceptCoinGame(coins);

    /// <summary>
    /// Takes a purchase back: its coins and gems are paid back and the experience it brought is
    /// taken away again, which the caller has made sure did not become a level.
    /// </summary>
    public void refund(int coins, int gems, int exp)
    {
        if (coins != 0) P.addCoin(coins);
        if (gems != 0) P.addGem(gems);
        if (exp != 0) P.setExp(Math.Max(0, P.getExp() - exp));
        tell(new(EconomyStage.changed));
    }

    /// <summary>Pays the passive income once; nothing while it is below 1 coin.</summary>
    /// <returns>The coins paid.</returns>
    public int payIncome()
    {
        var c = income;
        if (c < 1) return 0;
        pay(c);
        return c;
    }

    /// <summary>Builds the thresholds a screen keeps while it follows: the table of the level stored now.</summary>
    public int[] buildThresholds() => thresholds = ExpTable.build(P.getLevel());

    /// <summary>The screen that built <paramref name="table"/> no longer follows.</summary>
    public void forgetThresholds(int[] table)
    {
        if (thresholds == table) thresholds = null;
    }

    /// <summary>Experience needed to leave level <paramref name="lv"/>.</summary>
    public int threshold(int lv) => (thresholds ?? ExpTable.build(lv))[lv];

    /// <summary>
    /// Adds experience: tells the gain first, then stores it, or at the threshold the carried-over
    /// rest and one level more. One call raises the level by at most one, even when the rest
    /// already reaches the next threshold.
    /// </summary>
    public void addExp(int e)
    {
        var lv = P.getLevel();
        tell(new(EconomyStage.gaining, e, lv));
        long x = P.getExp();
        var t = threshold(lv);
        if (x + e < t)
        {
            P.setExp(saturate(x + e));
        }
        else
        {
            P.setExp(saturate(x + e - t));
            P.levelUp();
            tell(new(EconomyStage.levelledUp));
        }
        tell(new(EconomyStage.changed));
    }

    /// <summary>Raises the level once: adds exactly the experience missing to the threshold of <paramref name="lv"/>, and the new level starts empty.</summary>
    public void raiseLevel(int lv)
    {
        addExp(threshold(Math.Min(lv, Util.maxLevel)) - P.getExp());
        P.setExp(0);
        tell(new(EconomyStage.changed));
    }

    /// <summary>A new player's start: level 1 with no experience, a purse and a passive income.</summary>
    public void newPlayer(int coins, int gems, int income)
    {
        P.setLevel(1);
        P.setExp(0);
        raiseIncome(income);
        pay(coins, gems);
    }

    private static int saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private void tell(EconomyChange change) => changed?.Invoke(change);
}
