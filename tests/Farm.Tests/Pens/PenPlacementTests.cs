/*
 * Covers placing items in a pen: the first tap on a cell shows a preview, a second on the same
 * cell buys it. The tests check refusals for lack of room, coins or gems, the price and income of
 * each catalogue item, which gestures count as a tap, level locks and the way previews face.
 * Purse, experience and income are read through PlayerPrefsController before and after, so a check
 * measures a change and not a fixed total.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

public class PenPlacementTests
{
    public enum Shortage { Room, Coins, Gems }

    /// <summary>Animal 0 is the hen (coins), animal 5 the cow (gems); decoration 3 the pond, two cells each way.</summary>
    [Theory]
    [InlineData(Shortage.Room, 1, 3, "Not enough space", true)]
    [InlineData(Shortage.Coins, 0, 0, "Not enought coin", false)]
    [InlineData(Shortage.Gems, 0, 5, "Not enought diamod", false)]
    public void ASecondTapThatCannotBuySaysWhyAndKeepsOrDropsThePreview(Shortage shortage, int tab, int id, string message, bool previewKept)
    {
        using var s = new PenScene();
        var pen = s.Pen;
        s.Open();
        s.Choose(tab, id);
        var entry = (tab == 0 ? s.Gc.dataConvat : s.Gc.dataTrangtrichuong).data[id];
        // Spends down to one less than the price: with 500 coins and a price of 100 it takes 401
        // and leaves 99. One short is the tightest case that must still be refused.
        if (shortage == Shortage.Coins) P.exceptCoin(P.getCoin() - (entry.giamua - 1));
        if (shortage == Shortage.Gems) P.exceptGem(P.getGem() - (entry.gem - 1));
        // Read after the purse is emptied, so the refused tap is measured against what the player
        // holds at that moment.
        var (coins, gems) = (P.getCoin(), P.getGem());
        Assert.Equal(shortage == Shortage.Gems ? entry.gem - 1 : gems, gems);
        // The pond's two cells each way reach past the pen's far corner from cell (3, 3).
        var (x, z) = shortage == Shortage.Room ? (3, 3) : (1, 1);

        s.Step("the second tap is refused with its message", () =>
        {
            s.PlaceAt(x, z);
            Assert.Equal(message, s.Message);
            Assert.Equal(previewKept, pen.objinstance is { IsAlive: true });
            Assert.Empty(PenScene.Items(pen, tab == 0 ? ObjectTags.convat : ObjectTags.trangtrichuong));
            Assert.Equal((coins, gems), (P.getCoin(), P.getGem()));
            Assert.Equal(0, pen.smallHouseChuong.myArray![x, z]);
        });

        // For lack of room the preview stays, so there is no new one to ask for; the other two
        // rows go on to show that the choice itself survived the refusal.
        if (previewKept) return;
        s.Step("the next tap on the cell shows a new preview", () =>
        {
            s.Host.Tap(PenScene.Inner(pen, x, z));
            Assert.True(pen.objinstance is { IsAlive: true });
        });
    }

    /// <summary>
    /// Rows come from the shipped catalogues, so an item added there is tested without a change
    /// here. The position in tabs, 0 for animals and 1 for decorations, is also the panel's tab
    /// number, and i is the card's index in it.
    /// </summary>
    public static TheoryData<int, int, string> EveryPenItem()
    {
        var rows = new TheoryData<int, int, string>();
        var content = ContentLoader.loadShipped();
        var tabs = new[] { ContentKind.convat, ContentKind.trangtrichuong };
        for (var tab = 0; tab < tabs.Length; tab++)
        {
            var entries = content.catalogue(tabs[tab]).entries;
            for (var i = 0; i < entries.Length; i++) rows.Add(tab, i, entries[i].name);
        }
        return rows;
    }

    /// <summary>Each animal and pen decoration costs its own price, in gems where it has one, and adds its experience and its passive income.</summary>
    [Theory]
    [MemberData(nameof(EveryPenItem))]
    public void EveryAnimalAndPenDecorationOfTheCataloguesCostsItsOwnPriceAndEarnsItsOwnIncome(int tab, int id, string name)
    {
        using var s = new PenScene();
        var entry = (tab == 0 ? s.Gc.dataConvat : s.Gc.dataTrangtrichuong).data[id];
        var (coins, gems, exp, income) = (P.getCoin(), P.getGem(), P.getExp(), P.getCoinGame());
        s.Open();
        s.Choose(tab, id);

        s.PlaceAt(1, 1);

        Assert.Equal(name, Assert.Single(PenScene.Items(s.Pen, tab == 0 ? ObjectTags.convat : ObjectTags.trangtrichuong)).GameObject.Name);
        // An entry with a gem price of 1 or more is paid in gems alone and leaves the coins
        // untouched; any other costs giamua in coins.
        Assert.Equal(entry.gem >= 1 ? (coins, gems - entry.gem) : (coins - entry.giamua, gems), (P.getCoin(), P.getGem()));
        Assert.Equal((exp + entry.exp, income + entry.tiennhan), (P.getExp(), P.getCoinGame()));
    }

    public enum Gesture { OutsideGrid, LongPress, FarMove }

    [Theory]
    [InlineData(Gesture.OutsideGrid)]
    [InlineData(Gesture.LongPress)]
    [InlineData(Gesture.FarMove)]
    public void WhatIsNoPlacementTapShowsNoPreview(Gesture gesture)
    {
        using var s = new PenScene();
        var pen = s.Pen;
        var host = s.Host;
        s.Open();
        s.Choose(0, 0);
        var at = gesture == Gesture.OutsideGrid ? PenScene.Inner(pen, -1, 1) : PenScene.Inner(pen, 1, 1);
        var screen = host.ToScreen(at);
        host.PressScreen(screen);
        // A press of 0.2 s is no longer a tap, while the test below still gets a preview after
        // 0.16 s. The slip is bounded the same way: 20 pixels is too far, 19 is not.
        if (gesture == Gesture.LongPress) host.Advance(0.2);
        host.ReleaseScreen(gesture == Gesture.FarMove ? screen + new Vector2(20f, 0f) : screen);
        Assert.Null(pen.objinstance);
    }

    [Fact]
    public void AShortTapAndASmallSlipStillPlaceAPreview()
    {
        using var s = new PenScene();
        var pen = s.Pen;
        var host = s.Host;
        s.Open();
        s.Choose(0, 0);
        var screen = host.ToScreen(PenScene.Inner(pen, 1, 1));
        host.PressScreen(screen);
        host.Advance(0.16);
        host.ReleaseScreen(screen + new Vector2(19f, 0f));
        Assert.NotNull(pen.objinstance);
    }

    [Fact]
    public void ALockedItemNamesItsLevelAndThePanelStaysAsItWas()
    {
        using var s = new PenScene();
        s.Open();
        // The level is lowered after the pen is opened, so the lock must be judged when the card
        // is tapped.
        P.setLevel(1);
        var duck = s.Gc.dataConvat.data[1];
        s.Host.TapUi(PenPanelLayout.Tabs[0]);
        s.Host.TapUi(PenPanelLayout.Cell(0, 1));
        Assert.Equal("Unlock level " + duck.levelUnlock, s.Message);
        Assert.False(Util.buildObjChuong);
        Assert.Null(Util.objBuidding);
        Assert.True(s.Gc.scrollTabChuong[0].ActiveSelf);
        s.Host.Advance(0.6);
        Assert.True(s.Gc.panelChuong.ActiveSelf);
    }

    [Fact]
    public void AnAnimalsPreviewFacesEitherWayAndADecorationKeepsItsTurn()
    {
        // The facing is random, so the seed is fixed to make both directions turn up within the
        // twelve previews.
        using var s = new PenScene(seed: 4);
        var pen = s.Pen;
        var host = s.Host;
        s.Open();
        s.Choose(0, 0);
        var facings = new HashSet<float>();
        for (var i = 0; i < 12; i++)
        {
            // The cell alternates between (1, 1) and (2, 1), because a second tap on the same cell
            // would buy the hen instead of showing a new preview.
            host.Tap(PenScene.Inner(pen, i % 2 + 1, 1));
            facings.Add(pen.objinstance!.LocalScale.X);
        }
        Assert.Equal([-1f, 1f], facings.Order());

        s.ChooseNext(1, 0);
        host.Tap(PenScene.Inner(pen, 1, 1));
        host.TapUi(MainScreenLayout.BtnRotate);
        // The scale after the rotate button is the turn to keep; the taps below alternate between
        // (2, 2) and (3, 2), and each new preview must take it over.
        var turned = pen.objinstance!.LocalScale.X;
        for (var i = 0; i < 4; i++)
        {
            host.Tap(PenScene.Inner(pen, i % 2 + 2, 2));
            Assert.Equal(turned, pen.objinstance!.LocalScale.X);
        }
    }
}
