/*
 * Checks the badge that shows the time left over a producer at work, whether it is a plot, a shop
 * or an animal pen. The tap tests bring one producer to work and hand it to tapAndSee, which
 * follows the badge from appearing to vanishing. A last test holds the Tab key and expects badges
 * on the working producers and none on the idle mill.
 */
using System.Numerics;
using Farm.Game.Production;
using Farm.Platform.Input;
using Farm.Platform.Ui;
using Farm.Tests.Pens;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Production;

/// <summary>A tap on a plot, shop or pen at work shows how long it still takes; the Tab key shows them all.</summary>
public class TimeBadgeTests
{
    private static string shown(Producer p) => p.shownTime!.txtTime.Value;

    /// <summary>
    /// The tap is passed in as an action because each producer is reached differently, while the
    /// badge's life is the same for all. The producer must be at work and show no badge yet.
    /// </summary>
    private static void tapAndSee(Producer p, Action tap, Farm.Platform.Headless.HeadlessHost host)
    {
        Assert.Null(p.shownTime);
        tap();
        host.Frames(1);
        Assert.NotNull(p.shownTime);
        // The badge counts on its own from the producer's time left; they agree to the second.
        Assert.InRange(p.shownTime!.time, p.timeClock - 1, p.timeClock + 1);
        Assert.Equal(DonghoGame.format(p.shownTime.time), shown(p));
        Assert.False(p.shownTime.GameObject.Child(0).Find(Farm.Game.Content.Art.Painters.PopupMeasures.BtnBuy)!.ActiveSelf);
        // Looks 0.2 s before the end of the showing time and, after 0.4 s more, 0.2 s past it,
        // which leaves room for the frames already spent.
        host.Advance(Producer.timeShown - 0.2);
        Assert.NotNull(p.shownTime);
        host.Advance(0.4);
        Assert.Null(p.shownTime);
    }

    [Fact]
    public void AGrowingPlotShowsItsTimeWhenTapped()
    {
        using var s = new PlotScene();
        P.addCoin(1000);
        s.Plant(0, 1);
        s.Host.Advance(1.5);
        var plot = s.Plot(0);
        Assert.Equal(Producer.statePhattrien, plot.trangthai);
        tapAndSee(plot, () => s.TapPlot(0), s.Host);
        Assert.False(s.PanelOpen);
    }

    [Fact]
    public void AShopAtWorkShowsItsTimeWhenTapped()
    {
        using var s = new ShopScene();
        s.Buy();
        s.Host.Advance(1.5);
        var at = s.Shop.GameObject.Child(0).WorldPosition;
        tapAndSee(s.Shop, () =>
        {
            s.Look(new Vector2(at.X, at.Y));
            s.Host.Tap(new Vector2(at.X, at.Y));
        }, s.Host);
    }

    [Fact]
    public void AFedPenShowsWhenItWillBeHungryAndAHungryOneShowsNoTime()
    {
        using var s = PenProductionTests.Stocked();
        var pen = s.Pen;
        s.Host.Advance(1.5);
        Assert.Equal(Producer.statePhattrien, pen.trangthai);
        tapAndSee(pen, () =>
        {
            s.Look(PenScene.Inner(pen, 2, 2));
            s.Host.Tap(PenScene.Inner(pen, 2, 2));
        }, s.Host);

        // The restart rebuilds the scene, so the pen is fetched again from it and the earlier
        // variable is not used any more.
        PenProductionTests.RestartHungry(s);
        s.Open(s.Pen);
        Assert.Null(s.Pen.shownTime);
    }

    [Fact]
    public void TabHeldFloatsEveryTimeAndTheyGoSoonAfterItIsLetGo()
    {
        using var s = PenProductionTests.Stocked();
        var host = s.Host;
        P.addCoin(5000);
        s.Choose(s.Gc.dataShop, 0);
        s.Place(30, 20);
        s.EndBuilding();
        host.Advance(1.5);
        var shop = s.Gc.tfAllObject.Children.Select(c => c.GetComponent<ShopControll>()).Single(c => c != null)!;

        host.Key(Key.Tab, true);
        // Longer than a tapped badge lives, so what still shows here is kept up by the held key.
        host.Advance(Producer.timeShown + 1);
        Assert.NotNull(s.Pen.shownTime);
        Assert.NotNull(shop.shownTime);
        // The mill has no batch running, so it has no time to show.
        Assert.Null(NhamayControll.instance!.shownTime);
        host.Key(Key.Tab, false);
        host.Advance(TimesKey.linger + 0.2);
        Assert.Null(s.Pen.shownTime);
        Assert.Null(shop.shownTime);
    }
}
