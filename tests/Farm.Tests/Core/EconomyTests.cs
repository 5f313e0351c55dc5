/*
 * Exercises Economy's coin, gem and income operations against the balances in
 * PlayerPrefsController. Each test that touches balances creates a TestGame first and then, where
 * notifications matter, a CounterLog, which subscribes to Economy.current when constructed and so
 * records only what follows.
 */
using Farm.Game.Core;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

public class EconomyTests
{
    [Fact]
    public void CoinAndGemChangesRedrawTheCountersAndNothingElseDoes()
    {
        _ = new TestGame();
        var screen = new CounterLog();
        var economy = Economy.current;

        economy.pay(100);
        economy.charge(30);
        economy.pay(0, 5);
        economy.charge(0, 5);
        // Income, storage and level changes must add no entry: the four lines expected below come
        // from the four pay and charge calls alone.
        economy.raiseIncome(20);
        economy.lowerIncome(5);
        P.addKho(0, 2);
        P.setLevel(3);

        // Each redraw sees the value already written.
        Assert.Equal(
            ["loadUIMain lv0 exp0 coin100 gem0", "loadUIMain lv0 exp0 coin70 gem0", "loadUIMain lv0 exp0 coin70 gem5", "loadUIMain lv0 exp0 coin70 gem0"],
            screen.Calls);
    }

    [Theory]
    // coins, gems held; price in coins, gems; whether it is taken
    [InlineData(30, 0, 30, 0, true)]
    [InlineData(29, 0, 30, 0, false)]
    [InlineData(0, 5, 0, 5, true)]
    [InlineData(100, 4, 0, 5, false)]
    [InlineData(100, 5, 100, 5, true)]
    [InlineData(100, 5, 101, 5, false)]
    public void AChargeIsTakenWholeOrNotAtAll(int coins, int gems, int priceCoins, int priceGems, bool taken)
    {
        _ = new TestGame();
        P.addCoin(coins);
        P.addGem(gems);
        // Created after the balances are set, so the count at the end covers the charge only.
        var log = new CounterLog();

        // Asked before charging, because a successful charge may leave too little: 30 coins at a
        // price of 30 become 0.
        Assert.Equal(taken, Economy.current.canAfford(priceCoins, priceGems));
        Assert.Equal(taken, Economy.current.charge(new Price(priceCoins, priceGems)));

        // With 100 coins and 5 gems against a price of 101 and 5, the gems would suffice, yet both
        // balances stay whole.
        var left = taken ? (coins - priceCoins, gems - priceGems) : (coins, gems);
        Assert.Equal(left, (P.getCoin(), P.getGem()));
        // A refusal changes nothing, so the counters are not told.
        Assert.Equal(taken ? 1 : 0, log.Calls.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    public void ThePassiveIncomePaysFromOneCoin(int income, int paid)
    {
        _ = new TestGame();
        Economy.current.raiseIncome(income);
        Assert.Equal(paid, Economy.current.payIncome());
        Assert.Equal(paid, P.getCoin());
    }

    /// <summary>
    /// Gems win when both prices are set: 300 coins with 5 gems costs 5 gems and no coins.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 5)]
    [InlineData(300, 0, 300, 0)]
    [InlineData(300, 5, 0, 5)]
    public void AnEntryCostsItsGemsWhenItHasAnyOtherwiseItsCoins(int giamua, int gem, int coins, int gems) =>
        Assert.Equal(new Price(coins, gems), Price.of(giamua, gem));
}
