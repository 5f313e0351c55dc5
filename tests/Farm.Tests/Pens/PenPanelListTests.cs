/*
 * Opens the pen panel and reads its cards as the player sees them: the marks on the floor and
 * fence lists, and the price colour on the animal list. Cards are found by list and index, and
 * their texts by child position, so a change in a card's layout breaks these lookups.
 */
using Farm.Game.Screen;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.Pens;

/// <summary>The pen panel's floor and fence lists stand in its middle and say of each card what a tap does.</summary>
public class PenPanelListTests
{
    private static string mark(PenScene s, int list, int i) =>
        s.Host.FindUi(PenPanelLayout.Cell(list, i)).Child(2).RequireComponent<Text>().Value;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void TheListIsCentredAndItsCardsSayInUseOrFree(int list)
    {
        using var s = new PenScene();
        s.Open();
        s.Host.TapUi(PenPanelLayout.Tabs[list]);
        s.Host.Advance(0.6);
        var panel = s.Host.FindUi(PenPanelLayout.Panel).RequireComponent<UiRect>().ScreenRect;
        var viewport = s.Gc.scrollTabChuong[list].Child(0).RequireComponent<UiRect>().ScreenRect;
        // One unit of screen space either way is allowed for rounding.
        Assert.InRange(viewport.Center.X - panel.Center.X, -1f, 1f);
        Assert.Equal("In use", mark(s, list, 0));
        Assert.Equal("Free", mark(s, list, 1));

        s.Host.TapUi(PenPanelLayout.Cell(list, 1));
        s.Host.Advance(0.1);
        // A tap must move the mark: exactly one of the two cards is in use before and after.
        Assert.Equal("Free", mark(s, list, 0));
        Assert.Equal("In use", mark(s, list, 1));
    }

    [Fact]
    public void AnAnimalThePurseDoesNotCoverIsRedAndRefused()
    {
        using var s = new PenScene();
        // Spending the whole balance leaves 0 coins, so no coin price can be met.
        Farm.Game.Core.PlayerPrefsController.exceptCoin(Farm.Game.Core.PlayerPrefsController.getCoin());
        s.Open();
        s.Host.TapUi(PenPanelLayout.Tabs[0]);
        s.Host.Advance(0.6);
        var price = s.Host.FindUi(PenPanelLayout.Cell(0, 0)).Child(1).Child(0).RequireComponent<Text>();
        Assert.Equal(CatalogueMarks.shortPrice, price.Color);
        s.Host.TapUi(PenPanelLayout.Cell(0, 0));
        Assert.Equal("Not enought coin", s.Message);
        Assert.Null(Farm.Game.Core.Util.objBuidding);
    }
}
