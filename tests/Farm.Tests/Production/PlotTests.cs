/*
 * Plays the life of a farm plot in a simulated game: a tap opens the seed panel, a chosen seed is
 * paid for and planted, the clock ripens it and another tap harvests it. A test builds a
 * PlotScene, sets up coins, gems, level or crop data, acts through taps and clock changes, then
 * compares the running plot with the values saved through PlayerPrefsController. Those two sides
 * differ on purpose when a crop is ripe, because the save still says growing. Steps within a test
 * share one scene and build on each other, so their order matters.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Tutorial;
using Farm.Platform;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Production;

public class PlotTests
{
    [Fact]
    public void AnEmptyPlotIsPlantedGrowsRipensAndIsHarvestedIntoTheWarehouse()
    {
        using var s = new PlotScene();
        var host = s.Host;
        var wheat = s.Gc.dataNongSan.data[0];
        P.addCoin(100);

        s.Step("a tap on an empty plot opens the seed panel for that plot", () =>
        {
            s.TapPlot(3);
            Assert.True(s.PanelOpen);
            // Util.odatControll holds the plot the panel was opened for. The cell tapped in the
            // next step names a seed but no plot, so this link decides where the crop goes.
            Assert.Same(s.Plot(3), Util.odatControll);
        });

        var planted = 0;
        s.Step("choosing wheat pays its seed, stores the crop and its planting time and shows the sprouts", () =>
        {
            host.Advance(0.3);
            host.TapUi(Farm.Game.Screen.SeedPanelLayout.Cell(0));
            // Read straight after the tap, before more game time passes, because it must equal the
            // stored planting second exactly; after the 0.4 s below it could already be one second
            // later.
            planted = Util.timeNow();
            host.Advance(0.4);
            Assert.False(s.PanelOpen);
            Assert.Equal(100 - wheat.giamua, P.getCoin());
            // Id 0 is wheat here, yet an emptied plot also stores id 0, so the state must be
            // checked with it to tell a planted plot from an empty one.
            Assert.Equal((Producer.statePhattrien, 0, planted), (P.getTrangthaiCay(3), P.getIdCayOdat(3), P.getTimeStartCay(3, 0)));
            Assert.Same(s.Stages(0).gd1, s.Crop(3));
        });

        s.Step("a tap on the growing plot does nothing", () =>
        {
            s.TapPlot(3);
            host.Frames(2);
            Assert.False(s.PanelOpen);
            Assert.Equal(Producer.statePhattrien, s.Plot(3).trangthai);
        });

        s.Step("ripe when its time is over, not before", () =>
        {
            // Stops with one second left, where the second growth picture must still show. The 20
            // bounds the wait, so a stalled clock fails the test instead of hanging it.
            host.AdvanceUntil(() => Util.timeNow() - planted >= wheat.timept - 1, 20);
            Assert.Same(s.Stages(0).gd2, s.Crop(3));
            host.AdvanceUntil(() => s.Plot(3).checkThuhoach, 5);
            // The wait ends at the first frame that finds the plot ripe, so equality here rules
            // out ripening a second early as well as a second late.
            Assert.Equal(wheat.timept, Util.timeNow() - planted);
            Assert.Same(s.Stages(0).gd3, s.Crop(3));
            Assert.Equal(Producer.stateThuhoach, s.Plot(3).trangthai);
            // Ripeness lives in the running plot and is not written to the save. After a restart
            // it is worked out again from the stored planting time.
            Assert.Equal(Producer.statePhattrien, P.getTrangthaiCay(3));
        });

        var exp = P.getExp();
        s.Step("a tap harvests: 2 into the warehouse, the crop's experience, the plot stored empty, the panel's stock refreshed", () =>
        {
            s.TapPlot(3);
            Assert.Equal(2, P.getVpKho(0));
            Assert.Equal(exp + wheat.exp, P.getExp());
            Assert.Equal((Producer.stateNull, 0), (P.getTrangthaiCay(3), P.getIdCayOdat(3)));
            Assert.Null(s.Crop(3));
            Assert.False(s.Plot(3).checkThuhoach);
            // The panel is closed at this moment, so the harvest itself must have rewritten the
            // stock label; it does not wait for the next opening.
            Assert.Equal("2", s.Stock(0).Child(0).RequireComponent<Text>().Value);
            Assert.False(s.PanelOpen);
        });

        s.Step("the next tap opens the seed panel again", () =>
        {
            host.Advance(0.3);
            s.TapPlot(3);
            Assert.True(s.PanelOpen);
        });
    }

    // The picture for each second left, from the full time down to ready: 1 and 2 the growth halves, 3 ripe.
    public static TheoryData<int, string> EveryCrop()
    {
        var rows = new TheoryData<int, string>();
        var products = ContentLoader.loadShipped().nongsan.entries;
        // The row carries the index in the whole product list, because dataNongSan.data is read by
        // that same number. Products that are not crops are skipped without renumbering: crops at
        // 0 and 2 give ids 0 and 2.
        for (var i = 0; i < products.Length; i++)
            if (products[i].isCrop) rows.Add(i, products[i].name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryCrop))]
    public void EveryCropOfTheCatalogueCostsItsSeedAndRipensAtExactlyItsTimeNotASecondBefore(int id, string name)
    {
        using var s = new PlotScene();
        var crop = s.Gc.dataNongSan.data[id];
        var host = s.Host;
        // Exactly the seed's price in hand.
        P.exceptCoin(P.getCoin());
        P.addCoin(crop.giamua);
        // Taken after the coins are set and before planting, so the comparison below measures the
        // seed's cost and nothing else.
        var (coins, gems) = (P.getCoin(), P.getGem());

        s.Plant(3, id);
        var planted = P.getTimeStartCay(3, id);
        // Math.Max turns a negative kcpt into no gem cost: a value of -1 leaves the gems as they
        // were, a value of 2 takes two.
        Assert.Equal((coins - crop.giamua, gems - Math.Max(crop.kcpt, 0)), (P.getCoin(), P.getGem()));
        Assert.Equal(id, P.getIdCayOdat(3));
        // The limit is the crop's own time plus two seconds, so it grows with slow crops, and the
        // name tells which row failed.
        host.AdvanceUntil(() => s.Plot(3).checkThuhoach, crop.timept + 2, $"{name} to ripen");
        Assert.Equal(crop.timept, Util.timeNow() - planted);
        s.TapPlot(3);
        Assert.Equal(2, P.getVpKho(id));
    }

    /// <summary>
    /// The expected text has one character for each second left, from timept down to and including
    /// 0, so timept + 1 in all. With 9 s, the seconds 9 to 5 show the first picture, 4 to 1 the
    /// second and 0 the ripe one.
    /// </summary>
    [Theory]
    [InlineData(9, "1111122223")]
    [InlineData(10, "11111122223")]
    public void TheGrowthPictureFollowsTheTimeLeft(int timept, string pictures)
    {
        using var s = new PlotScene();
        s.SetCrop(0, c => c with { timept = timept });
        P.addCoin(100);
        s.Plant(0, 0);
        var plot = s.Plot(0);
        var stages = s.Stages(0);
        var seen = "";
        for (var left = timept; left >= 0; left--)
        {
            // Waits for "at most" and not "equal", so a countdown that jumps past a value between
            // two frames still ends the wait.
            s.Host.AdvanceUntil(() => plot.timeClock <= left, 2);
            var shown = s.Crop(0);
            // Anything but the three known pictures, an absent crop included, becomes a question
            // mark, so a failure shows at which second the picture was wrong.
            seen += shown == stages.gd1 ? "1" : shown == stages.gd2 ? "2" : shown == stages.gd3 ? "3" : "?";
        }
        Assert.Equal(pictures, seen);
    }

    /// <summary>
    /// A kcpt of 0 makes the coin price count: 4 coins fall short of 5. A kcpt of 3 makes the gem
    /// price count: 2 gems fall short, and the 100 coins do not help.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4, 9, "Not enought coin")]
    [InlineData(3, 5, 100, 2, "Not enought diamod")]
    public void ASeedThePlayerCannotPayForPlantsNothing(int kcpt, int giamua, int coins, int gems, string message)
    {
        using var s = new PlotScene();
        s.SetCrop(0, c => c with { kcpt = kcpt, giamua = giamua });
        P.addCoin(coins);
        P.addGem(gems);
        s.Plant(2, 0);
        Assert.Equal(message, s.Message);
        // Comparing with the added amounts relies on the scene starting with no coins and no gems.
        Assert.Equal((coins, gems), (P.getCoin(), P.getGem()));
        Assert.Equal((Producer.stateNull, 0, 0), (P.getTrangthaiCay(2), P.getIdCayOdat(2), P.getTimeStartCay(2, 0)));
        Assert.Equal(Producer.stateNull, s.Plot(2).trangthai);
        Assert.Null(s.Crop(2));
    }

    [Fact]
    public void AHarvestWhosePaymentFailsCannotBeHarvestedAgain()
    {
        using var s = new PlotScene();
        var host = s.Host;
        P.addCoin(100);
        s.Plant(1, 0);
        // Moves the clock without running frames, so it is the restart that finds the crop ripe,
        // from its stored planting time.
        host.Clock.Now += TimeSpan.FromSeconds(s.Gc.dataNongSan.data[0].timept + 1);
        s.Restart();
        Assert.True(s.Plot(1).checkThuhoach);
        // Replaces the template of the reward popup with one that throws when built, so the
        // harvest breaks off in the middle of its pay-out.
        s.Gc.cvObj[3] = new Template("failingReward", "", _ => throw new InvalidOperationException("the reward popup fails"));

        Assert.Throws<ComponentException>(() => s.TapPlot(1));
        s.Restart();

        // The plot must be stored empty before the popup is built. In the other order this second
        // restart would bring the ripe crop back, to be harvested again.
        Assert.False(s.Plot(1).checkThuhoach);
        Assert.Equal(Producer.stateNull, P.getTrangthaiCay(1));
    }

    [Fact]
    public void AGemSeedCostsGemsAndNoCoins()
    {
        using var s = new PlotScene();
        s.SetCrop(0, c => c with { kcpt = 2, giamua = 50 });
        P.addCoin(100);
        P.addGem(5);
        s.Plant(0, 0);
        // A kcpt above 0 switches the currency: 5 gems less 2 leave 3, and the coin price of 50 is
        // not charged.
        Assert.Equal((100, 3), (P.getCoin(), P.getGem()));
        Assert.Equal(Producer.statePhattrien, s.Plot(0).trangthai);
    }

    [Fact]
    public void APlotAboveThePlayersLevelIsLockedAndOnlySaysItsLevel()
    {
        using var s = new PlotScene(level: 5);
        // Checks the unlock levels in plot order, since the steps below rely on the border between
        // plot 4 and plot 5 at level 5.
        var levels = Enumerable.Range(0, 12).Select(n => s.Plot(n).lvUnlock).ToArray();
        Assert.Equal(OdatField.unlockLevels, levels);

        s.Step("the locked plot shows the locked ground, the open one the tilled ground", () =>
        {
            Assert.Equal(6, s.Plot(5).lvUnlock);
            Assert.Equal(Farm.Game.Content.Art.Painters.CropPainter.Locked, s.Ground(5)!.Name);
            Assert.Equal(Farm.Game.Content.Art.Painters.CropPainter.Empty, s.Ground(4)!.Name);
        });

        s.Step("a tap on it names its level and opens no panel", () =>
        {
            s.TapPlot(5);
            Assert.Equal("Unlock level 6", s.Message);
            Assert.False(s.PanelOpen);
            // The refused tap must leave no plot remembered, or a later seed choice could go to a
            // locked one.
            Assert.Null(Util.odatControll);
        });

        s.Step("reaching its level opens it: the ground at once, the panel on the next tap", () =>
        {
            P.setLevel(6);
            // loadSpriteOdat picks the ground by the level at the moment of the call, so it has to
            // come after setLevel.
            s.Plot(5).loadSpriteOdat();
            Assert.Equal(Farm.Game.Content.Art.Painters.CropPainter.Empty, s.Ground(5)!.Name);
            s.ClearMessage();
            s.TapPlot(5);
            Assert.True(s.PanelOpen);
        });
    }

    [Fact]
    public void TheCropGrowsOnTheRealClockAcrossRestarts()
    {
        using var s = new PlotScene();
        var host = s.Host;
        P.addCoin(100);
        var wheat = s.Gc.dataNongSan.data[0];
        s.Plant(1, 0);
        var planted = P.getTimeStartCay(1, 0);

        s.Step("a restart with 4 s gone on the clock goes on with the time left", () =>
        {
            // No frames run during these 4 s, so the running plot cannot have counted them; the
            // stored planting time has to account for them.
            host.Clock.Now += TimeSpan.FromSeconds(4);
            s.Restart();
            Assert.Equal(Producer.statePhattrien, s.Plot(1).trangthai);
            // Time left is the growing time less the seconds since planting. A crop of 10 s with 4
            // gone would come back with 6.
            Assert.Equal(wheat.timept - (Util.timeNow() - planted), s.Plot(1).timeClock);
        });

        s.Step("a restart after the growing time is ripe at once", () =>
        {
            host.Clock.Now += TimeSpan.FromSeconds(wheat.timept);
            s.Restart();
            Assert.True(s.Plot(1).checkThuhoach);
            Assert.Same(s.Stages(0).gd3, s.Crop(1));
        });

        s.Step("a clock set back behind the planting time makes the plot ready at once", () =>
        {
            // The plot is still ripe from the step before, so this tap harvests it and frees it
            // for a new crop.
            s.TapPlot(1);
            host.Advance(0.3);
            s.Plant(1, 0);
            Assert.False(s.Plot(1).checkThuhoach);
            host.Clock.Now -= TimeSpan.FromHours(2);
            s.Restart();
            // Confirms the setup: the elapsed time is now negative, about -7200 s. Taken literally
            // it would add two hours to the wait, so the plot counts such a start as finished.
            Assert.True(Util.timeNow() < P.getTimeStartCay(1, 0));
            Assert.True(s.Plot(1).checkThuhoach);
            Assert.Equal(Producer.stateThuhoach, s.Plot(1).trangthai);
        });
    }

    [Fact]
    public void AMonthEndAndNewYearAreOrdinaryDaysOnTheClock()
    {
        using var s = new PlotScene();
        var host = s.Host;
        P.addCoin(100);
        P.addKho(0, 10);

        s.Step("a crop planted just before 1 February goes on after it with the time left", () =>
        {
            host.Clock.Now = new DateTimeOffset(2027, 1, 31, 23, 59, 55, TimeSpan.Zero);
            s.Plant(1, 0);
            host.Clock.Now = new DateTimeOffset(2027, 2, 1, 0, 0, 1, TimeSpan.Zero);
            s.Restart();
            Assert.Equal(Producer.statePhattrien, s.Plot(1).trangthai);
            // Midnight lies between the two clock settings, 6 s apart. The range leaves room for
            // the frames that planting and restarting take.
            Assert.InRange(s.Plot(1).timeClock, 2, 5);
        });

        s.Step("a batch started just before New Year goes on after it with the time left", () =>
        {
            host.Clock.Now = new DateTimeOffset(2027, 12, 31, 23, 59, 30, TimeSpan.Zero);
            MillTests.Produce(s, 0);
            host.Clock.Now = new DateTimeOffset(2028, 1, 1, 0, 0, 10, TimeSpan.Zero);
            s.Restart();
            var mill = NhamayControll.instance!;
            Assert.Equal(Producer.statePhattrien, mill.trangthai);
            // From 23:59:30 to 00:00:10 is 40 s, so the batch must have its full time less 40,
            // give or take 2 s for the frames around it.
            Assert.InRange(mill.timeClock, mill.timeLife - 42, mill.timeLife - 38);
        });
    }

    [Fact]
    public void AQuickFlickOfTheMapFromARipePlotHarvestsNothing()
    {
        using var s = new PlotScene();
        P.addCoin(100);
        s.Plant(0, ProductIds.firstCrop);
        s.Host.AdvanceUntil(() => s.Plot(0).checkThuhoach, 30);
        var p = s.Plot(0).GameObject.Child(0).WorldPosition;
        var camera = s.Host.Engine.Camera;
        // Centres the camera on the crop, so that the press below starts on the ripe plot and not
        // beside it.
        camera.Position = new Vector2(p.X, p.Y);
        s.Host.Frames(1);
        var start = camera.WorldToScreen(new Vector2(p.X, p.Y));
        var stock = P.getVpKho(ProductIds.firstCrop);
        s.Host.PressScreen(start);
        // The moves are given in screen pixels because the map slides under the pointer: a world
        // position would change its place on the screen as the camera moves.
        s.Host.DragScreen(start + new Vector2(60f, 20f));
        s.Host.DragScreen(start + new Vector2(120f, 40f));
        s.Host.ReleaseScreen(start + new Vector2(120f, 40f));
        // Proves that the flick did reach the map. Without this check the test would also pass if
        // the input had hit nothing.
        Assert.NotEqual(new Vector2(p.X, p.Y), camera.Position);
        Assert.True(s.Plot(0).checkThuhoach);
        Assert.Equal(stock, P.getVpKho(ProductIds.firstCrop));
    }

    [Fact]
    public void OnTheFirstRunThePlotZeroIsRipeWithTheFirstCrop()
    {
        using var s = new PlotScene(firstRun: true, tutorial: true, tutorialStep: 4);
        Assert.Equal((Producer.statePhattrien, ProductIds.firstCrop), (P.getTrangthaiCay(0), P.getIdCayOdat(0)));
        // A planting time of 0 lies so far back that the plot loads as ripe, although the stored
        // state above says growing.
        Assert.Equal(0, P.getTimeStartCay(0, ProductIds.firstCrop));
        Assert.True(s.Plot(0).checkThuhoach);
        Assert.Equal(Producer.stateNull, s.Plot(1).trangthai);
    }

    [Fact]
    public void DuringTheTutorialOnlyPlotZeroAnswersAndOnlyAtThePlantingStep()
    {
        using var s = new PlotScene(tutorial: true, tutorialStep: 3);
        P.addCoin(100);

        s.Step("at another step plot 0 does nothing", () =>
        {
            s.TapPlot(0);
            Assert.False(s.PanelOpen);
            Assert.Null(Util.odatControll);
        });

        s.Step("at the planting step another plot does nothing", () =>
        {
            // Sets the saved step while the scene runs; the taps that follow go by the new value
            // without a restart.
            P.buocHuongdan = 4;
            s.TapPlot(1);
            Assert.False(s.PanelOpen);
            Assert.Null(Util.odatControll);
        });

        s.Step("plot 0 opens the panel, whose list does not scroll, and moves the tutorial to the seed", () =>
        {
            s.TapPlot(0);
            Assert.True(s.PanelOpen);
            // Opening the panel moves only the stage within the step to 2. The saved step stays at
            // 4 until the seed is planted, when it becomes 5 and the stage returns to 1.
            Assert.Equal(2, Huongdan.instance!.ttBuochd);
            Assert.True(s.Gc.scrollTabCaytrong.RequireComponent<ScrollView>().Locked);
        });

        s.Step("choosing the seed plants it and stores the next step", () =>
        {
            s.Host.Advance(0.3);
            s.Host.TapUi(Farm.Game.Screen.SeedPanelLayout.Cell(0));
            Assert.Equal(5, P.buocHuongdan);
            Assert.Equal(1, Huongdan.instance!.ttBuochd);
            Assert.Equal(Producer.statePhattrien, s.Plot(0).trangthai);
        });
    }
}
