/*
 * Pins down the experience table, the way a gain turns into a level, and the limits on stored
 * values. Tests set level and experience through PlayerPrefsController, add experience through
 * Economy.current, then read the stored values or the stages a CounterLog recorded. A gain that
 * reaches the threshold raises the level once and keeps the remainder.
 */
using Farm.Game.Core;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

public class ExperienceTests
{
    [Fact]
    public void TheTableFollowsItsThreeRules()
    {
        var t = ExpTable.build(1);
        Assert.Equal(Util.maxLevel + 1, t.Length);
        // From index 3 on, each entry here is the sum of the two before it: 60 + 95 = 155, then 95
        // + 155 = 250.
        Assert.Equal([0, 35, 60, 95, 155, 250, 405, 655], t[..8]);
        // Past level 9 the rule adds the entry six levels back.
        Assert.Equal(t[9] + t[4], t[10]);
        // Entry 9 is 1715, so entry 10 is 1715 + 155 = 1870 and entry 11 is 1870 + 250 = 2120. The
        // same rule carried on gives 19890 at 20.
        Assert.Equal(1870, t[10]);
        Assert.Equal(2120, t[11]);
        Assert.Equal(19890, t[20]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(100)]
    public void PastLevel20EntriesGrowByTheStoredLevel(int storedLevel)
    {
        var t = ExpTable.build(storedLevel);
        // The stored level scales the whole upper part of the table: entry 21 is 19890 at stored
        // level 0 but 21890 at 20.
        for (var lv = 21; lv <= 100; lv++)
            Assert.Equal(19890 + (lv - 20) * 100 * storedLevel, t[lv]);
    }

    private static CounterLog start(int level, int exp)
    {
        _ = new TestGame();
        P.setLevel(level);
        P.setExp(exp);
        // The log comes last so that storing the starting values can't appear in its calls.
        return new CounterLog();
    }

    [Fact]
    public void AGainBelowTheThresholdOnlyAddsExperience()
    {
        var screen = start(1, 10);
        Economy.current.addExp(20);
        Assert.Equal(["loadFillExp(20,1) lv1 exp10", "loadUIMain lv1 exp30 coin0 gem0"], screen.Calls);
    }

    [Fact]
    public void AGainThatReachesTheThresholdCarriesTheRestIntoTheNextLevel()
    {
        var screen = start(1, 30);
        Economy.current.addExp(10);
        // The bar is told before anything is stored; the flow runs after the new level is stored.
        Assert.Equal(["loadFillExp(10,1) lv1 exp30", "levelUp lv2 exp5", "loadUIMain lv2 exp5 coin0 gem0"], screen.Calls);
    }

    [Fact]
    public void OneGainRaisesTheLevelOnceAndTheNextGainRaisesItAgain()
    {
        var screen = start(1, 0);
        // Level 1 needs 35, leaving 65. That already exceeds the 60 level 2 needs, but it waits
        // for the next gain, where 66 - 60 leaves 6.
        Economy.current.addExp(100);
        Assert.Equal((2, 65), (P.getLevel(), P.getExp()));

        screen.Calls.Clear();
        Economy.current.addExp(1);
        Assert.Equal(["loadFillExp(1,2) lv2 exp65", "levelUp lv3 exp6", "loadUIMain lv3 exp6 coin0 gem0"], screen.Calls);
    }

    [Fact]
    public void AtTheTopLevelAGainStillRunsTheFlowButTheLevelStays()
    {
        _ = new TestGame();
        // Stored before the threshold is read, since entries past 20 depend on the stored level.
        P.setLevel(100);
        var screen = new CounterLog();
        P.setExp(Economy.current.threshold(100) - 1);

        Economy.current.addExp(1);

        Assert.Equal((100, 0), (P.getLevel(), P.getExp()));
        Assert.Contains("levelUp lv100 exp0", screen.Calls);
    }

    [Fact]
    public void WithoutAMainScreenTheLevelStillRises()
    {
        _ = new TestGame();
        P.setLevel(1);
        P.setExp(30);
        // No CounterLog is attached, so these calls run without a listener from this test. The gem
        // charge is refused at 0 gems, and the coins stay at 10.
        Economy.current.addExp(10);
        Economy.current.pay(10);
        Economy.current.charge(0, 1);
        Assert.Equal((2, 5, 10), (P.getLevel(), P.getExp(), P.getCoin()));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(99, 100)]
    [InlineData(100, 100)]
    [InlineData(120, 100)]
    public void LevelUpStopsAtTheTopLevel(int stored, int after)
    {
        _ = new TestGame();
        P.setLevel(stored);
        P.levelUp();
        Assert.Equal(after, P.getLevel());
    }
}

public class SaturationTests
{
    /// <summary>Gains near the top of an int: each value saturates instead of wrapping to a loss.</summary>
    [Fact]
    public void GainsNearTheTopOfAnIntSaturate()
    {
        _ = new TestGame();
        P.setLevel(1);
        P.setExp(int.MaxValue - 5);
        Economy.current.addExp(int.MaxValue);
        // The sum less the threshold of 35 is still above the int range, so the result is the full
        // maximum. Capping the sum before subtracting would give 35 less.
        Assert.Equal(int.MaxValue, P.getExp());

        P.addCoin(int.MaxValue);
        P.addCoin(int.MaxValue);
        P.addGem(int.MaxValue);
        P.addGem(10);
        P.addKho(4, int.MaxValue);
        P.addKho(4, 1);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (P.getCoin(), P.getGem(), P.getVpKho(4)));
    }

    [Fact]
    public void OneCollectionFromTheMaximumCarriesOverInsteadOfGoingNegative()
    {
        _ = new TestGame();
        P.setLevel(100);
        P.setExp(int.MaxValue - 1);
        // 19890 + 80 * 100 * 100 = 819890, the amount one level-up takes off at level 100.
        var target = ExpTable.build(100)[100];

        Economy.current.addExp(10);

        // The sum passes the int range before the target is subtracted, hence the long. The
        // expected 2146663766 shows that the 9 points above the maximum are not lost.
        Assert.Equal((long)int.MaxValue - 1 + 10 - target, P.getExp());
        Assert.Equal(100, P.getLevel());
    }

    /// <summary>A saved level outside 1 to 100 reads as the nearest; a fresh install reads 0 until the first run sets it.</summary>
    [Theory]
    [InlineData(100000, 100)]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(57, 57)]
    public void ASavedLevelIsReadWithinOneToOneHundred(int stored, int read)
    {
        var game = new TestGame();
        Assert.Equal(0, P.getLevel());
        // Writes the key directly, so the limits are shown to apply on reading. A stored 0 reads
        // as 1, unlike the missing key above, which reads as 0.
        game.Store.SetInt("level", stored);
        Assert.Equal(read, P.getLevel());
    }
}
