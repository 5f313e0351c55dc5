/*
 * Checks the optional question that comes before gems are spent. Farm prepares a map with 100 gems
 * and the gem-priced decoration already chosen, switching the question on through the settings
 * dialog if asked. The tests then place the item and compare the gems and the number of buildings
 * after each answer.
 */
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Farm.Tests.Map;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

public class GemQuestionTests
{
    private const int X = 36, Z = 20;
    // The scarecrow, bought with gems.
    private const int GemDecor = 4;

    /// <summary>How many of the item stand on the map, previews left out.</summary>
    private static int Bought(MapScene game, string name) => game.Buildings(name).Count(h => !h.checkInstance);

    /// <summary>
    /// The dialog object must exist even while closed; it claims the back key only while its
    /// question is open, so that flag serves as the sign.
    /// </summary>
    private static bool Asking(MapScene game) => game.Host.Engine.FindObjectOfType<GemQuestionDialog>()!.holdsBackKey;

    /// <summary>A farm with gems to spare; the question switched on in the settings when <paramref name="ask"/>.</summary>
    private static MapScene Farm(bool ask)
    {
        var game = new MapScene();
        P.addGem(100);
        if (ask)
        {
            game.Host.TapUi(MainScreenLayout.BtnSetting);
            game.Host.Advance(0.5);
            // The setting starts off, so a single tap turns it on.
            game.Host.TapUi(DialogLayouts.BtnAskGems);
            game.Host.TapUi(DialogLayouts.BtnClose);
            game.Host.Advance(0.5);
        }
        game.Choose(game.Gc.dataDecor, GemDecor);
        return game;
    }

    [Fact]
    public void OffByDefaultAGemPriceIsPaidAtOnce()
    {
        using var game = Farm(ask: false);
        Assert.False(P.getAskGems());
        game.Place(X, Z);
        Assert.False(Asking(game));
        // The item costs 10 of the 100 gems.
        Assert.Equal(90, P.getGem());
    }

    [Fact]
    public void OnTheQuestionAsksOnceNoSpendsNothingAndYesSpendsOnce()
    {
        using var game = Farm(ask: true);
        var name = game.Gc.dataDecor.data[GemDecor].obj!.Name;
        Assert.True(P.getAskGems());

        game.Step("the second tap asks instead of buying", () =>
        {
            game.Place(X, Z);
            Assert.True(Asking(game));
            Assert.Equal("Spend 10 gems?", game.Text("txtQuestion"));
            Assert.Equal(0, Bought(game, name));
            Assert.Equal(100, P.getGem());
        });

        game.Step("No, or the back key, leaves the gems and the map as they were", () =>
        {
            game.Host.TapUi(GemQuestionDialog.BtnGemsNo);
            game.Host.Frames(2);
            // The refusal left the item chosen, so the question can be raised again and answered
            // with the key this time.
            game.PlaceAgain(X, Z);
            game.Host.Key(Key.Escape, true);
            game.Host.Frames(3);
            game.Host.Key(Key.Escape, false);
            game.Host.Frames(2);
            Assert.False(Asking(game));
            // The key press must be used up by the question and not open this other dialog as
            // well.
            Assert.False(game.Gc.dialog[2].ActiveSelf);
            Assert.Equal(0, Bought(game, name));
            Assert.Equal(100, P.getGem());
        });

        game.Step("Yes buys it and takes the gems once, a second tap on Yes nothing more", () =>
        {
            game.PlaceAgain(X, Z);
            // The position is kept because the button may be gone after the first tap; the second
            // then lands on the same spot, where it must neither buy nor charge again.
            var yes = game.Host.UiCenter(GemQuestionDialog.BtnGemsYes);
            game.Host.TapScreen(yes);
            game.Host.TapScreen(yes);
            game.Host.Frames(2);
            Assert.Equal(1, Bought(game, name));
            Assert.Equal(90, P.getGem());
        });
    }
}
