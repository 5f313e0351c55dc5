using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

public class PenProductionTests
{
    /// <summary>A pen with one hen, its production begun; the panel closed.</summary>
    internal static PenScene Stocked(int seed = 1)
    {
        var s = new PenScene(seed);
        s.Open();
        s.Choose(0, 0);
        s.PlaceAt(2, 2);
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
        P.setTimeStartChuong(pen.loaichuong, pen.idChuong, Util.timeNow() - 10 * pen.timept);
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
        while (Util.timeNow() - started + frame < pen.timept - 1)
        {
            host.Step(frame);
            Assert.NotEqual(Producer.stateThuhoach, pen.trangthai);
        }
        while (Util.timeNow() - started < pen.timept + 1) host.Step(frame);
        host.Step(frame);
        Assert.Equal(Producer.stateThuhoach, pen.trangthai);
        Assert.True(pen.objChoAn.ActiveSelf);
    }

    [Fact]
    public void TheGemFeedPaysItsGemsAndNoCoins()
    {
        using var s = Stocked();
        RestartHungry(s, feed: 7);
        var gc = s.Gc;
        var feed = gc.dataNongSan.data[7];
        Assert.Equal(7, s.Pen.idthucan);
        P.addKho(7, 1);
        var (coins, gems, exp) = (P.getCoin(), P.getGem(), P.getExp());
        s.Feed();
        s.Host.Advance(0.6);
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
            P.setThucAnChuong(s.Pen.loaichuong, s.Pen.idChuong, 0);
        }
    }

    [Fact]
    public void APenThatNeverHadAnAnimalDoesNotProduce()
    {
        using var s = new PenScene();
        s.Host.Advance(s.Pen.timept + 2);
        Assert.False(s.Bubble().ActiveSelf);
        Assert.Equal(Producer.stateNull, s.Pen.trangthai);
    }
}
