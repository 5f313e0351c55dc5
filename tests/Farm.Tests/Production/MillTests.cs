/*
 * Drives the mill through whole batches as a player would: tap the mill, pick a feed, wait or pay
 * gems, tap again to collect. Tests compare the live mill, its badge and the saved values, because
 * a restart rebuilds the mill from the save alone. Time comes from the host's clock, which tests
 * advance or move by hand to imitate time spent away or a clock set back. TapMill and Produce
 * carry the shared steps; Produce needs an idle mill, since a tap on a ready one collects instead.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Tutorial;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Production;

public class MillTests
{
    private const int wheatFeed = ProductIds.firstFeed;

    /// <summary>
    /// Looked up at each use rather than kept, so that after a restart the tests read the current
    /// mill and not the one from before.
    /// </summary>
    private static NhamayControll Mill => NhamayControll.instance ?? throw new InvalidOperationException("no mill");

    /// <summary>A tap on the mill's middle, with the camera on it.</summary>
    internal static void TapMill(PlotScene s)
    {
        var p = Mill.GameObject.Child(0).WorldPosition;
        var at = new Vector2(p.X, p.Y);
        s.Host.Engine.Camera.Position = at;
        // One frame lets the camera's move take effect before the tap is placed.
        s.Host.Frames(1);
        s.Host.Tap(at);
    }

    /// <summary>Opens the feed panel from the idle mill and picks feed cell <paramref name="j"/>.</summary>
    internal static void Produce(PlotScene s, int j)
    {
        TapMill(s);
        Assert.True(s.Gc.panelNhamay.ActiveSelf);
        // Waits out the panel's opening before the cell is tapped; the later wait lets the choice
        // take effect and the panel close.
        s.Host.Advance(0.3);
        s.Host.TapUi(FeedPanelLayout.Cell(j));
        s.Host.Advance(0.4);
    }

    [Fact]
    public void ABatchTakesItsIngredientRunsItsTimeAndIsCollectedIntoTheWarehouse()
    {
        using var s = new PlotScene();
        var feed = s.Gc.dataNongSan.data[wheatFeed];
        var need = feed.nguyenlieu[0];

        s.Step("a missing ingredient is refused and nothing is taken", () =>
        {
            // One short of the need, the largest stock that must still be refused. The later step
            // adds a single unit to reach the need exactly.
            P.addKho(need.idsanpham, need.soluong - 1);
            Produce(s, 0);
            Assert.Equal("Not enough material", s.Message);
            Assert.Equal(need.soluong - 1, P.getVpKho(need.idsanpham));
            Assert.Equal(Producer.stateNull, Mill.trangthai);
            Assert.Equal(Producer.stateNull, P.getTrangthaiNhamay());
            s.ClearMessage();
        });

        int started = 0;
        s.Step("exactly the needed amount starts the batch and empties the stock", () =>
        {
            P.addKho(need.idsanpham, 1);
            Produce(s, 0);
            // Read after Produce's closing wait of 0.4 s, so it can lie slightly after the true
            // start; the range checked later leaves a second of room.
            started = Util.timeNow();
            Assert.Equal(0, P.getVpKho(need.idsanpham));
            Assert.Equal(Producer.statePhattrien, Mill.trangthai);
            // The live state and the save are checked apart, since a batch that ran but was not
            // saved would be lost at a restart.
            Assert.Equal((Producer.statePhattrien, wheatFeed), (P.getTrangthaiNhamay(), P.getIdThucanSX()));
            Assert.True(Mill.effKhoi.ActiveSelf);
            Assert.True(Mill.cvTime.ActiveSelf);
        });

        s.Step("the batch is ready one second after its count reaches 0", () =>
        {
            s.Host.AdvanceUntil(() => Mill.timeClock <= 0, feed.timept + 2);
            // Reaching 0 is not yet ready: the countdown tests for the end before it lowers the
            // count, so one more step is needed. Half a second later that step has not come; a
            // further second takes it in.
            s.Host.Advance(0.5);
            Assert.False(Mill.checkThuhoach);
            s.Host.Advance(1);
            Assert.True(Mill.checkThuhoach);
            Assert.InRange(Util.timeNow() - started, feed.timept + 1, feed.timept + 2);
            Assert.True(Mill.objChothuhoach.ActiveSelf);
            Assert.Same(Mill.spTuthucanThuhoach[0], Mill.objChothuhoach.Child(0).RequireComponent<SpriteRenderer>().Sprite);
            Assert.False(Mill.effKhoi.ActiveSelf);
            Assert.False(Mill.cvTime.ActiveSelf);
        });

        s.Step("a tap collects 2 of the feed and clears the save", () =>
        {
            var before = P.getVpKho(wheatFeed);
            TapMill(s);
            Assert.Equal(before + 2, P.getVpKho(wheatFeed));
            Assert.Equal(Producer.stateNull, Mill.trangthai);
            Assert.False(Mill.objChothuhoach.ActiveSelf);
            // State, start time and feed id must all be cleared, or a restart could bring the
            // collected batch back.
            Assert.Equal((Producer.stateNull, 0, 0), (P.getTrangthaiNhamay(), P.getTimeStartNhamay(), P.getIdThucanSX()));
        });
    }

    public static TheoryData<int, string> EveryFeed()
    {
        var rows = new TheoryData<int, string>();
        var products = ContentLoader.loadShipped().nongsan.entries;
        // The row holds the index in the catalogue, which is also the product id, so a feed added
        // to the shipped content is tested without a change here.
        for (var i = 0; i < products.Length; i++)
            if (!products[i].isCrop) rows.Add(i, products[i].name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryFeed))]
    public void EveryFeedOfTheCatalogueTakesItsIngredientAndIsReadyASecondAfterItsTimeNotBefore(int id, string name)
    {
        using var s = new PlotScene();
        var feed = s.Gc.dataNongSan.data[id];
        var need = feed.nguyenlieu[0];
        var host = s.Host;
        // One more than needed, so the remainder of 1 shows that the need was taken and not the
        // whole stock.
        P.addKho(need.idsanpham, need.soluong + 1);

        // Feed cells follow product order from the first feed, so the feed two ids after it is in
        // cell 2.
        Produce(s, id - wheatFeed);
        var started = P.getTimeStartNhamay();
        Assert.Equal((Producer.statePhattrien, id), (P.getTrangthaiNhamay(), P.getIdThucanSX()));
        Assert.Equal(1, P.getVpKho(need.idsanpham));
        // Long frames up to near the end keep the run short; the countdown keeps pace with the clock.
        while (Util.timeNow() - started < feed.timept - 3)
        {
            // The loop stops about three seconds before the batch time, leaving the end to finer
            // steps that can place the moment of readiness.
            host.Step(1.0);
            Assert.False(Mill.checkThuhoach, $"{name} ready after {Util.timeNow() - started} s");
        }
        host.AdvanceUntil(() => Mill.checkThuhoach, 6, $"{name} to be ready");
        // The mill's countdown sees its last second before it is lowered.
        Assert.InRange(Util.timeNow() - started, feed.timept + 1, feed.timept + 2);
        TapMill(s);
        Assert.Equal(2, P.getVpKho(id));
    }

    /// <summary>
    /// The price drops at 70, 50 and 30 % of the time left, and each limit belongs to the lower
    /// price. With 10 gems for 100 s, 71 s left costs 10 but 70 s costs 7. With 2 gems and 10 s
    /// left, 30 % is 0.6, which is charged as 1.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 80, 10)]
    [InlineData(100, 10, 71, 10)]
    [InlineData(100, 10, 70, 7)]
    [InlineData(100, 10, 60, 7)]
    [InlineData(100, 10, 51, 7)]
    [InlineData(100, 10, 50, 5)]
    [InlineData(100, 10, 31, 5)]
    [InlineData(100, 10, 30, 3)]
    [InlineData(100, 10, 2, 3)]
    [InlineData(100, 2, 10, 1)]
    // 70 % of 90 s and of 90 gems are whole numbers that a product of fractions misses by a hair.
    [InlineData(90, 90, 63, 63)]
    public void TheSpeedUpPriceFollowsTheShareOfTimeLeft(int timept, int kcpt, int left, int gems)
    {
        using var s = new PlotScene();
        // Changed before the batch starts, so that the mill and its badge both run on the test's
        // time and price.
        s.SetCrop(wheatFeed, f => f with { timept = timept, kcpt = kcpt });
        P.addKho(0, 10);
        Produce(s, 0);
        s.Host.AdvanceUntil(() => Mill.timeClock <= left, timept + 2);
        Assert.Equal(gems, Mill.getKcpt());
        // The badge counts on its own but shows the same price.
        Assert.Equal(gems, Mill.cvTime.RequireComponent<DonghoGame>().getKcpt());
    }

    [Fact]
    public void TheSpeedUpTakesGemsOnceAndNothingAfterTheBatchIsDone()
    {
        using var s = new PlotScene();
        s.SetCrop(wheatFeed, f => f with { timept = 100, kcpt = 10 });
        P.addKho(0, 10);
        Produce(s, 0);
        // With 30 of 100 s left the price is 30 % of 10, so 3 gems; the amounts below rest on
        // that.
        s.Host.AdvanceUntil(() => Mill.timeClock <= 30, 80);
        P.addGem(20);
        var gems = P.getGem();

        s.Step("one gem short of the price, the badge's button changes nothing", () =>
        {
            // Leaves 2 gems against a price of 3. The same amount is given back at the end of the
            // step, so the next one starts from the full sum again.
            P.exceptGem(gems - 2);
            s.Host.TapUi("btnBuy");
            Assert.Equal("Not enough diamod", s.Message);
            Assert.Equal(2, P.getGem());
            Assert.True(Mill.timeClock > 0);
            Assert.Equal(Producer.statePhattrien, P.getTrangthaiNhamay());
            Assert.NotEqual(0, P.getTimeStartNhamay());
            s.ClearMessage();
            P.addGem(gems - 2);
        });

        s.Step("with exactly the price the badge's button takes it all and the batch is ready at the next step", () =>
        {
            P.exceptGem(gems - 3);
            Assert.Equal("3", s.Host.FindUi("txtKcpt").RequireComponent<Text>().Value);
            s.Host.TapUi("btnBuy");
            Assert.Null(s.Message);
            Assert.Equal(0, P.getGem());
            // The saved start is cleared at the moment of payment, while the state turns ready
            // only at the next countdown step, hence the wait of 1.1 s.
            Assert.Equal(0, P.getTimeStartNhamay());
            Assert.False(Mill.cvTime.ActiveSelf);
            s.Host.Advance(1.1);
            Assert.True(Mill.checkThuhoach);
        });

        s.Step("pressing it again takes nothing", () =>
        {
            P.addGem(gems);
            // Called directly because the badge, and its button with it, is hidden once the time
            // is bought.
            Mill.buyKcpt();
            Assert.Equal(gems, P.getGem());
        });
    }

    /// <summary>
    /// A badge ignores a second start while its five-second lock holds. Here the second batch
    /// begins about 1.8 s after the first (0.4 + 1.1 + 0.3), so the test fails if the lock of the
    /// sped-up batch is still in force.
    /// </summary>
    [Fact]
    public void ABatchStartedSoonAfterASpedUpOneStillCountsOnItsBadge()
    {
        using var s = new PlotScene();
        P.addKho(0, 10);
        P.addGem(20);
        Produce(s, 0);
        s.Host.TapUi("btnBuy");
        s.Host.Advance(1.1);
        TapMill(s);
        Assert.Equal(Producer.stateNull, Mill.trangthai);
        // Within 5 s of the first batch's start.
        Produce(s, 0);
        var badge = Mill.cvTime.RequireComponent<DonghoGame>();
        var feed = s.Gc.dataNongSan.data[wheatFeed];
        Assert.Equal(DonghoGame.format(feed.timept), badge.txtTime.Value);
        // Produce has already used 0.4 s, so this ends at about 2.4 s, after two countdown steps
        // and well clear of the third.
        s.Host.Advance(2);
        Assert.Equal(DonghoGame.format(feed.timept - 2), badge.txtTime.Value);
    }

    [Fact]
    public void TheWaterWheelTurnsWhileABatchRunsAndStandsStillOtherwise()
    {
        using var s = new PlotScene();
        var feed = s.Gc.dataNongSan.data[wheatFeed];
        P.addKho(0, 10);
        MillAtWork Looks() => Mill.GameObject.RequireComponent<MillAtWork>();
        // The wheel's pictures seen over a while, frame by frame, and whether the busy picture stayed up throughout.
        (int Pictures, bool Busy) Watch(double seconds)
        {
            // Distinct pictures are counted: 1 means the wheel stood still, and
            // MillPainter.WheelFrames means each picture came up within the time watched.
            var seen = new HashSet<Sprite?>();
            var busy = true;
            for (var t = 0.0; t < seconds; t += 0.02)
            {
                s.Host.Step();
                seen.Add(Looks().wheel.Sprite);
                // A single frame without the busy picture turns the result false for the whole
                // watch.
                busy &= Looks().busy.ActiveInHierarchy;
            }
            return (seen.Count, busy);
        }

        s.Step("idle, the wheel stands still and the house is dark", () => Assert.Equal((1, false), Watch(2)));
        s.Step("while a batch runs the wheel turns through every picture, again and again, and the house works", () =>
        {
            Produce(s, 0);
            Assert.Equal((MillPainter.WheelFrames, true), Watch(1));
            Assert.Equal((MillPainter.WheelFrames, true), Watch(1));
        });
        s.Step("ready, it stops", () =>
        {
            // A batch is ready one second after its time, and the watches above have already used
            // two seconds, so this is past the end.
            s.Host.Advance(feed.timept + 1);
            Assert.Equal(Producer.stateThuhoach, Mill.trangthai);
            Assert.Equal((1, false), Watch(2));
        });
        s.Step("collected, it stays still", () =>
        {
            TapMill(s);
            Assert.Equal((1, false), Watch(2));
        });
        s.Step("a batch running at a restart turns it again", () =>
        {
            Produce(s, 0);
            // Restarted while the batch is still running, so the wheel has to be set turning from
            // the saved state and not from a new choice of feed.
            s.Restart();
            Assert.Equal((MillPainter.WheelFrames, true), Watch(1));
        });
    }

    /// <summary>After a restart the badge counts down what is left of the batch: the time gone by, or the full time on a clock set back.</summary>
    [Theory]
    [InlineData(20, 40)]
    [InlineData(-7200, 60)]
    public void AfterARestartTheBadgeShowsWhatIsLeftOfTheBatch(int clockMoved, int left)
    {
        using var s = new PlotScene();
        P.addKho(0, 10);
        Produce(s, 0);
        // The batch lasts 60 s. Moving the clock on by 20 leaves 40; moving it back two hours puts
        // the start in the future, and the mill then counts the full 60.
        s.Host.Clock.Now += TimeSpan.FromSeconds(clockMoved);
        s.Restart();
        var badge = Mill.cvTime.RequireComponent<DonghoGame>();
        Assert.True(Mill.cvTime.ActiveSelf);
        // The restart itself takes a moment.
        Assert.InRange(badge.time, left - 1, left);
        Assert.Equal(DonghoGame.format(badge.time), badge.txtTime.Value);
    }

    [Fact]
    public void AClockSetBackGivesTheMillItsFullDuration()
    {
        using var s = new PlotScene();
        var feed = s.Gc.dataNongSan.data[wheatFeed];
        P.addKho(0, 10);
        Produce(s, 0);
        s.Host.Clock.Now -= TimeSpan.FromHours(2);
        s.Restart();
        // Confirms the situation under test: the saved start really lies ahead of the clock after
        // the restart.
        Assert.True(Util.timeNow() < P.getTimeStartNhamay());
        Assert.Equal(Producer.statePhattrien, Mill.trangthai);
        Assert.Equal(feed.timept, Mill.timeClock);
        Assert.False(Mill.checkThuhoach);
    }

    [Fact]
    public void DuringTheTutorialTheMillOpensAndCollectsOnlyAtItsSubSteps()
    {
        using var s = new PlotScene(tutorial: true, tutorialStep: 5);
        P.addKho(0, 2);
        P.addGem(10);
        // Set by hand to the sub-step at which the mill may be opened. Opening then leads to 2,
        // the choice of feed to 3, the speed-up to 4, and collecting to step 6, sub-step 1.
        Huongdan.instance!.ttBuochd = 1;

        s.Step("sub-step 1 opens the panel; choosing the feed moves to sub-step 3", () =>
        {
            Produce(s, 0);
            Assert.Equal(3, Huongdan.instance!.ttBuochd);
            Assert.Equal(Producer.statePhattrien, Mill.trangthai);
        });

        s.Step("the speed-up moves to sub-step 4 and a tap then collects and stores step 6", () =>
        {
            Mill.buyKcpt();
            Assert.Equal(4, Huongdan.instance!.ttBuochd);
            // The tap collects only once the countdown has taken its next step and marked the
            // batch ready.
            s.Host.Advance(1.1);
            var before = P.getVpKho(wheatFeed);
            TapMill(s);
            Assert.Equal(before + 2, P.getVpKho(wheatFeed));
            Assert.Equal((6, 1), (P.buocHuongdan, Huongdan.instance!.ttBuochd));
        });
    }

    [Fact]
    public void ABatchFinishedBeforeARestartIsCollectedOnce()
    {
        using var s = new PlotScene();
        var feed = s.Gc.dataNongSan.data[wheatFeed];
        P.addKho(0, 10);
        Produce(s, 0);
        // A minute more than the batch needs, so nothing is left to count when the mill is
        // rebuilt.
        s.Host.Clock.Now += TimeSpan.FromSeconds(feed.timept + 60);
        s.Restart();

        s.Step("the restarted mill shows the batch ready", () => Assert.True(Mill.objChothuhoach.ActiveSelf));
        var before = P.getVpKho(wheatFeed);
        s.Step("a tap within the first second collects 2", () =>
        {
            TapMill(s);
            Assert.Equal(before + 2, P.getVpKho(wheatFeed));
        });
        s.Step("the ready marker does not come back and a second tap adds nothing", () =>
        {
            // Long enough for two countdown steps. A countdown still running after the early
            // collection would set the mill ready again here, and the second tap would then pay
            // out twice.
            s.Host.Advance(2.5);
            Assert.False(Mill.objChothuhoach.ActiveSelf);
            Assert.Equal(Producer.stateNull, Mill.trangthai);
            Assert.Equal(Producer.stateNull, P.getTrangthaiNhamay());
            TapMill(s);
            s.Host.Advance(0.5);
            Assert.Equal(before + 2, P.getVpKho(wheatFeed));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void CollectingAFeedPlaysThatFeedsOwnEffect(int j)
    {
        using var s = new PlotScene();
        var id = wheatFeed + j;
        // The same number serves as ingredient and as feed cell: feed j is made from crop j.
        P.addKho(j, 10);
        Produce(s, j);
        P.addGem(50);
        s.Host.TapUi("btnBuy");
        s.Host.Advance(1.1);
        TapMill(s);
        var effect = s.Gc.dataNongSan.data[id].eff!;
        Assert.Equal("eff_" + Farm.Game.Content.Art.Kits.ProduceArt.Feeds[j], effect.Name);
        // The effect is looked for among the scene's root objects by name, so it must be spawned
        // without a parent and still be alive just after the tap.
        Assert.Contains(s.Host.Engine.Roots, o => o.IsAlive && o.Name == effect.Name);
    }

    [Fact]
    public void ATapOnTheReadyBubbleCollectsTheBatch()
    {
        using var s = new PlotScene();
        P.addKho(0, 10);
        P.addGem(50);
        Produce(s, 0);
        s.Host.TapUi("btnBuy");
        s.Host.Advance(1.1);
        var before = P.getVpKho(wheatFeed);
        // The top of the bubble's round, clear of the mill house.
        var bubble = Mill.objChothuhoach.Child(0).WorldPosition;
        var at = new Vector2(bubble.X, bubble.Y + 0.3f);
        s.Host.Engine.Camera.Position = at;
        s.Host.Frames(1);
        // Unlike TapMill, this aims at the bubble, so it shows that the marker itself answers a
        // tap.
        s.Host.Tap(at);
        Assert.Equal(before + 2, P.getVpKho(wheatFeed));
        Assert.False(Mill.objChothuhoach.ActiveSelf);
    }
}
