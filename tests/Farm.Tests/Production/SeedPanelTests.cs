/*
 * Checks what the seed panel shows for a seed and what it does when a locked one is chosen. Seeds
 * are altered through SetCrop, the cells are filled from that data, and the results are read from
 * labels, icons and the plot behind the panel. The player's level is set when the scene is built
 * and decides which seeds are locked.
 */
using Farm.Game.Screen;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Production;

public class SeedPanelTests
{
    [Fact]
    public void TheCellsShowPriceInTheirCurrencyLockLevelAndStock()
    {
        using var s = new PlotScene(level: 2);
        s.SetCrop(1, c => c with { levelUnlock = 1, kcpt = 2, giamua = 40 });
        s.SetCrop(2, c => c with { levelUnlock = 1, kcpt = 0, giamua = 1500 });
        s.SetCrop(3, c => c with { levelUnlock = 3 });
        P.addKho(2, 7);
        // Fills the cells again from the crops and stock changed above, which were set after the
        // scene was built.
        s.Gc.loadDataNongsanScroll();

        s.Step("a gem seed shows the gem icon and its gems", () =>
        {
            Assert.Same(s.Gc.iconGem, s.PriceIcon(1).Sprite);
            Assert.Equal("2", s.PriceText(1));
        });
        s.Step("a coin seed of 1500 shows 1.5k with the coin icon and its stock", () =>
        {
            Assert.Same(s.Gc.iconGold, s.PriceIcon(2).Sprite);
            // Prices in the thousands are shortened: 1500 / 1000 gives 1.5k.
            Assert.Equal("1.5k", s.PriceText(2));
            Assert.False(s.LockLabel(2).GameObject.ActiveSelf);
            Assert.True(s.Stock(2).ActiveSelf);
            Assert.Equal("7", s.Stock(2).Child(0).RequireComponent<Text>().Value);
        });
        s.Step("a locked seed names its level, hides its stock and shows its locked icon", () =>
        {
            var crop = s.Gc.dataNongSan.data[3];
            Assert.Equal("Level 3", s.LockLabel(3).Value);
            Assert.True(s.LockLabel(3).GameObject.ActiveSelf);
            Assert.False(s.Stock(3).ActiveSelf);
            Assert.False(s.SeedCell(3).Child(1).ActiveSelf);
            // A crop without a locked icon of its own falls back to its ordinary one.
            Assert.Same(crop.iconLock ?? crop.icon, s.SeedCell(3).Child(0).RequireComponent<Image>().Sprite);
        });
    }

    [Fact]
    public void ALockedSeedKeepsThePanelOpenAndNamesItsLevel()
    {
        using var s = new PlotScene(level: 2);
        P.addCoin(100);
        var corn = s.Gc.dataNongSan.data[1];
        // Guards the setup: if the catalogue opened this seed at level 2, the tap would plant it
        // and the test would prove nothing about locks.
        Assert.True(corn.levelUnlock > 2);
        s.TapPlot(0);
        s.Host.Advance(0.3);
        s.Host.TapUi(SeedPanelLayout.Cell(1));
        s.Host.Advance(0.4);
        Assert.Equal("Unlock level " + corn.levelUnlock, s.Message);
        Assert.True(s.PanelOpen);
        Assert.Equal((100, Farm.Game.Production.Producer.stateNull), (P.getCoin(), s.Plot(0).trangthai));
    }

    [Fact]
    public void OutsideTheTutorialTheListScrolls()
    {
        using var s = new PlotScene();
        s.TapPlot(0);
        Assert.True(s.PanelOpen);
        Assert.False(s.Gc.scrollTabCaytrong.RequireComponent<ScrollView>().Locked);
    }
}
