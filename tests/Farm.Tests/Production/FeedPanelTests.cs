/*
 * Checks what the mill's feed panel shows and allows when a tap on the idle mill opens it. Stock
 * is put in the save first, the panel is opened through MillTests.TapMill, and cell texts, the
 * scroll lock or the refusal message are then read from the scene.
 */
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Tutorial;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Production;

public class FeedPanelTests
{
    /// <summary>
    /// Single makes the lookup throw if no button, or more than one, carries the cell's name.
    /// </summary>
    private static SceneObject FeedCell(PlotScene s, int j) =>
        s.Gc.panelNhamay.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == FeedPanelLayout.Cell(j)).GameObject;

    /// <summary>
    /// The child positions follow the cell's build order, so reordering its children breaks these
    /// two readers.
    /// </summary>
    private static string NeedText(PlotScene s, int j) => FeedCell(s, j).Child(1).Child(0).RequireComponent<Text>().Value;
    private static string StockText(PlotScene s, int j) => FeedCell(s, j).Child(3).Child(0).RequireComponent<Text>().Value;

    [Fact]
    public void AFeedShowsTheStockOfItsIngredientAgainstItsNeed()
    {
        using var s = new PlotScene();
        // The need is fixed at 5 of product 2, so the expected 3/5 does not depend on the shipped
        // catalogue.
        s.SetCrop(ProductIds.firstFeed, f => f with { nguyenlieu = [new NguyenLieu(2, 5)] });
        P.addKho(2, 3);
        P.addKho(ProductIds.firstFeed, 4);
        MillTests.TapMill(s);
        Assert.True(s.Gc.panelNhamay.ActiveSelf);
        Assert.Equal("3/5", NeedText(s, 0));
        Assert.Equal("4", StockText(s, 0));
    }

    [Fact]
    public void TheCountsAreFreshAfterAHarvest()
    {
        using var s = new PlotScene();
        P.addCoin(100);
        var need = s.Gc.dataNongSan.data[ProductIds.firstFeed].nguyenlieu[0];
        s.Plant(1, need.idsanpham);
        s.Host.AdvanceUntil(() => s.Plot(1).checkThuhoach, s.Gc.dataNongSan.data[need.idsanpham].timept + 2);
        s.TapPlot(1);
        s.Host.Advance(0.5);
        MillTests.TapMill(s);
        // The stock begins at zero, so the 2 comes wholly from the harvest just made.
        Assert.Equal("2/" + need.soluong, NeedText(s, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheListDoesNotScrollDuringTheTutorial(bool tutorial)
    {
        using var s = new PlotScene(tutorial: tutorial, tutorialStep: tutorial ? 5 : 0);
        MillTests.TapMill(s);
        Assert.True(s.Gc.panelNhamay.ActiveSelf);
        Assert.Equal(tutorial, s.Gc.scrollTabSanxuat.RequireComponent<ScrollView>().Locked);
        // Opening the panel has itself moved the tutorial on to sub-step 2.
        if (tutorial) Assert.Equal(2, Huongdan.instance!.ttBuochd);
    }

    [Fact]
    public void ALockedFeedIsNotStarted()
    {
        using var s = new PlotScene(level: 1);
        var locked = s.Gc.dataNongSan.data[ProductIds.firstFeed + 1];
        MillTests.TapMill(s);
        s.Host.Advance(0.3);
        s.Host.TapUi(FeedPanelLayout.Cell(1));
        Assert.Equal("Unlock level " + locked.levelUnlock, s.Message);
        Assert.True(s.Gc.panelNhamay.ActiveSelf);
        Assert.Equal(Producer.stateNull, NhamayControll.instance!.trangthai);
    }
}
