/*
 * Checks a pen's production: when its cycle ends, which feed it then asks for, and what feeding
 * takes and pays. Stocked plays through the screen to a pen with one hen and a running cycle;
 * RestartHungry moves that pen's saved start into the past and restarts, so a test gets a hungry
 * pen without playing a whole cycle. The saved values reached through P outlive a restart, but the
 * pen object does not, so it has to be read again from the scene afterwards. Timing is measured
 * from the saved start, not from when a helper returns.
 */
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

public class PenProductionTests
{
    /// <summary>A pen with one hen, its production begun; the panel closed.</summary>
    internal static PenScene Stocked(int seed = 1, EnumGame.LOAICHUONG kind = EnumGame.LOAICHUONG.L4x4)
    {
        // There is no using here because the scene is handed to the caller, which disposes it.
        var s = new PenScene(seed, kind);
        s.Open();
        s.Choose(0, 0);
        s.PlaceAt(2, 2);
        // Back ends the placing and slides the panel in again; only then can the tick close it.
        // Both waits run on the game clock, so about a second of the cycle is already gone on
        // return.
        s.Host.TapUi(MainScreenLayout.BtnBack);
        s.Host.Advance(0.3);
        s.Host.TapUi(PenPanelLayout.BtnTick);
        s.Host.Advance(0.6);
        return s;
    }

    /// <summary>Puts the pen's cycle start far back and restarts: it comes back hungry.</summary>
    internal static void RestartHungry(PenScene s, int feed = 0)
    {
        var pen = s.Pen;
        // Ten cycles back is well past the end: for a 90 s cycle the start lies 900 s ago.
        P.setTimeStartChuong(pen.loaichuong, pen.idChuong, Util.timeNow() - 10 * pen.timept);
        // A feed of 0 leaves the saved choice untouched; any other id is what the pen asks for
        // after the restart.
        if (feed > 0) P.setThucAnChuong(pen.loaichuong, pen.idChuong, feed);
        s.Restart();
        s.Host.Advance(0.6);
    }

    /// <summary>
    /// Long frames (a slow machine, one woken from sleep) resume the countdown's one-second waits
    /// late; the pen is ready when the clock says so all the same, as a restart would find it.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(5.0)]
    [InlineData(30.0)]
    public void ThroughLongFramesTheCountdownKeepsPaceWithTheClock(double frame)
    {
        using var s = Stocked();
        var pen = s.Pen;
        var host = s.Host;
        var started = P.getTimeStartChuong(pen.loaichuong, pen.idChuong);
        // Steps only while the next frame still ends before the last second of the cycle. With 30
        // s frames and a 90 s cycle, 60 s elapsed stops the loop, since 60 + 30 is not below 89,
        // so the assertion inside cannot meet a pen that is rightly ready.
        while (Util.timeNow() - started + frame < pen.timept - 1)
        {
            host.Step(frame);
            Assert.NotEqual(Producer.stateThuhoach, pen.trangthai);
        }
        while (Util.timeNow() - started < pen.timept + 1) host.Step(frame);
        // One more frame gives a countdown that resumes late the chance to see that the time is
        // up.
        host.Step(frame);
        Assert.Equal(Producer.stateThuhoach, pen.trangthai);
        Assert.True(pen.objChoAn.ActiveSelf);
    }

    /// <summary>How long each pen of the catalogue takes to eat up its feed: the bigger, the longer.</summary>
    private static readonly Dictionary<string, int> cycles = new(StringComparer.Ordinal)
    {
        ["chuong4x4"] = 90,
        ["chuong6x6"] = 150,
        ["chuong8x8"] = 240,
    };

    /// <summary>
    /// Rows come from the shipped catalogue, so a pen added there is tested at once and fails until
    /// cycles has an entry for it. The row index is later cast to the pen kind, which needs the
    /// catalogue in the enum's order; the name check in the test catches a mismatch.
    /// </summary>
    public static TheoryData<int, string> EveryPen()
    {
        var rows = new TheoryData<int, string>();
        var pens = ContentLoader.loadShipped().catalogue(ContentKind.cage).entries;
        for (var i = 0; i < pens.Length; i++) rows.Add(i, pens[i].name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryPen))]
    public void EveryPenOfTheCatalogueAsksForFeedAtExactlyItsCycleNotASecondBefore(int kind, string name)
    {
        Assert.True(cycles.TryGetValue(name, out var cycle), $"no cycle is expected for the pen '{name}'");
        using var s = Stocked(kind: (EnumGame.LOAICHUONG)kind);
        var pen = s.Pen;
        var host = s.Host;
        Assert.Equal(name, pen.GameObject.Name);
        var started = P.getTimeStartChuong(pen.loaichuong, pen.idChuong);
        // Long frames up to near the end keep the run short; the countdown keeps pace with the clock.
        while (Util.timeNow() - started < cycle - 3)
        {
            host.Step(1.0);
            Assert.NotEqual(Producer.stateThuhoach, pen.trangthai);
        }
        // Normal frames take over for the last three seconds, because a one-second step could
        // overshoot. The wait ends on the first frame in the new state, so the equality below
        // rules out both an early and a late end.
        host.AdvanceUntil(() => pen.trangthai == Producer.stateThuhoach, 5, $"the {name} pen to ask for feed");
        Assert.Equal(cycle, Util.timeNow() - started);
        host.Advance(0.1);
        Assert.True(pen.objChoAn.ActiveSelf);
    }

    /// <summary>A hungry pen draws its feed from those the player's level has unlocked: each feed from exactly its level on.</summary>
    [Theory]
    [InlineData(1, new[] { "wheatFeed" })]
    [InlineData(3, new[] { "wheatFeed" })]
    [InlineData(4, new[] { "wheatFeed", "cornFeed" })]
    [InlineData(8, new[] { "wheatFeed", "cornFeed" })]
    [InlineData(9, new[] { "wheatFeed", "cornFeed", "carrotFeed" })]
    [InlineData(14, new[] { "wheatFeed", "cornFeed", "carrotFeed" })]
    [InlineData(15, new[] { "wheatFeed", "cornFeed", "carrotFeed", "pumpkinFeed" })]
    [InlineData(100, new[] { "wheatFeed", "cornFeed", "carrotFeed", "pumpkinFeed" })]
    public void AHungryPenAsksOnlyForTheFeedsTheLevelHasUnlocked(int level, string[] feeds)
    {
        using var s = new PenScene();
        P.setLevel(level);
        var names = ContentLoader.loadShipped().nongsan.entries;
        // The result is used as an exclusive upper bound on feed ids: two unlocked feeds mean
        // firstFeed + 2. The level is set after the scene is built, so the bound has to follow the
        // current level.
        var bound = s.Pen.getIdThucan();
        Assert.Equal(feeds, Enumerable.Range(ProductIds.firstFeed, bound - ProductIds.firstFeed).Select(i => names[i].name));
    }

    [Fact]
    public void TheGemFeedPaysItsGemsAndNoCoins()
    {
        using var s = Stocked();
        // Saving id 7 beforehand fixes the feed asked for, so the test depends neither on a draw
        // nor on the level.
        RestartHungry(s, feed: 7);
        var gc = s.Gc;
        var feed = gc.dataNongSan.data[7];
        Assert.Equal(7, s.Pen.idthucan);
        P.addKho(7, 1);
        var (coins, gems, exp) = (P.getCoin(), P.getGem(), P.getExp());
        s.Feed();
        s.Host.Advance(0.6);
        // The pay-out comes some time after the tap, hence the wait before comparing. Coins must
        // be exactly unchanged, while gems and experience rise by the feed's own amounts.
        Assert.Equal((coins, gems + feed.kcpt, exp + feed.expnhan), (P.getCoin(), P.getGem(), P.getExp()));
        Assert.Equal(0, P.getVpKho(7));
    }

    [Fact]
    public void AGameStoppedBetweenTheFeedTapAndThePayOutFindsThePenStillAskingWithNothingTaken()
    {
        using var s = Stocked();
        RestartHungry(s);
        var asked = s.Pen.idthucan;
        P.addKho(asked, 1);
        var (coins, gems) = (P.getCoin(), P.getGem());
        s.Feed();
        // 0.3 s falls between the tap and the pay-out, which other tests find done after 0.6 s.
        // Nothing may be saved in that gap, or the restart would lose the feed without paying for
        // it.
        s.Host.Advance(0.3);
        s.Restart();
        s.Host.Advance(0.6);
        Assert.True(s.Bubble().ActiveSelf);
        Assert.Equal(asked, s.Pen.idthucan);
        Assert.Equal((1, coins, gems), (P.getVpKho(asked), P.getCoin(), P.getGem()));
    }

    [Fact]
    public void TheLastFeedGoneToAnotherPenMeanwhileLeavesThisOneAsking()
    {
        using var s = Stocked();
        RestartHungry(s);
        var asked = s.Pen.idthucan;
        P.addKho(asked, 1);
        var coins = P.getCoin();
        s.Feed();
        // Takes the only feed away after the tap was accepted, so the stock has to be checked
        // again at the pay-out. The bubble hides on the tap; finding it active later means that it
        // came back.
        P.removeVpKho(asked, 1);
        s.Host.Advance(0.7);
        Assert.True(s.Bubble().ActiveSelf);
        Assert.Equal(Producer.stateThuhoach, s.Pen.trangthai);
        Assert.Equal(coins, P.getCoin());
    }

    [Fact]
    public void AStartAheadOfTheClockIsReadyAtOnce()
    {
        using var s = Stocked();
        var pen = s.Pen;
        // A start an hour ahead gives a negative elapsed time, as when the clock has been set
        // back. Waiting it out would take that hour plus a cycle.
        P.setTimeStartChuong(pen.loaichuong, pen.idChuong, Util.timeNow() + 3600);
        s.Restart();
        s.Host.Advance(0.2);
        Assert.True(s.Bubble().ActiveSelf);
    }

    [Fact]
    public void WithOnlyTheFirstFeedUnlockedThePenAlwaysAsksForIt()
    {
        using var s = Stocked();
        P.setLevel(1);
        for (var round = 0; round < 4; round++)
        {
            RestartHungry(s);
            Assert.Equal(4, s.Pen.idthucan);
            // Clearing the saved feed makes the next restart choose afresh; otherwise it would
            // restore the 4 from this round and prove nothing new.
            P.setThucAnChuong(s.Pen.loaichuong, s.Pen.idChuong, 0);
        }
    }

    [Fact]
    public void APenThatNeverHadAnAnimalDoesNotProduce()
    {
        using var s = new PenScene();
        // Runs past a full cycle, so a countdown started without an animal would have shown its
        // bubble by now.
        s.Host.Advance(s.Pen.timept + 2);
        Assert.False(s.Bubble().ActiveSelf);
        Assert.Equal(Producer.stateNull, s.Pen.trangthai);
    }
}
