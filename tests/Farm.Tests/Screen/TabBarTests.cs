/*
 * Checks that the build menu's tabs are named in the chosen language and that a tapped tab is back
 * at scale 1 when the bar is reopened.
 */
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.Screen;

public class TabBarTests
{
    [Theory]
    [InlineData("en", "Paving", "Pens", "Shops", "Decor")]
    [InlineData("vi", "Lát nền", "Chuồng", "Cửa hàng", "Trang trí")]
    public void EachTabShowsItsName(string language, params string[] names)
    {
        using var game = new MenuScene(language: language);
        game.Tap(MainScreenLayout.BtnBuild);
        // Labels are read in the order of Tabs, so the names in each data row must follow it.
        var labels = BuildMenuLayout.Tabs.Select(t => game.Host.FindUi(t).Child(1).RequireComponent<Text>().Value);
        Assert.Equal(names, labels);
    }

    [Fact]
    public void ATappedTabIsAtFullSizeWhenTheBarShowsAgain()
    {
        using var game = new MenuScene();
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[2]);
        game.Tap(BuildMenuLayout.Cell(2, 0));
        // Leaving and reopening the menu would reveal a scale left over from the tap.
        game.Tap(MainScreenLayout.BtnBack, 0.6);
        game.Tap(MainScreenLayout.BtnBuild, 0.6);
        Assert.All(BuildMenuLayout.Tabs, t => Assert.Equal(1f, game.Host.FindUi(t).LocalScale.X));
    }
}
