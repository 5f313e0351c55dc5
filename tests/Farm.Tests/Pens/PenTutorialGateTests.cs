/*
 * Checks which taps a pen accepts at given tutorial steps, without playing the tutorial up to
 * them. AtStep writes the step and a finished pen into the save and restarts, so the pen is loaded
 * as it would be for a returning player. TapPen then taps its floor, and the tests read the panel
 * flags and the tutorial's position in Huongdan.thuTu. The purchase test goes on from there to a
 * preview and taps beyond the grid.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Game.Tutorial;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

/// <summary>The pen's gates while the tutorial runs, read from the saved step; the tutorial's own controller is not needed for them.</summary>
public class PenTutorialGateTests
{
    /// <summary>The game at a tutorial step with the first 4 × 4 pen standing at the tutorial's pen spot.</summary>
    private static GameScene AtStep(int step)
    {
        // The game runs once before the pen exists because the map node's position comes from the
        // live scene; the pen is then saved at that position and the restart builds it.
        var game = new GameScene(new SaveSeed(TutorialStep: step, Level: 2));
        P.setBuilding("chuong4x4");
        var at = game.Node(36, 20);
        P.setVitri("chuong4x4", 0, 1f, at.X, at.Y);
        game.Restart();
        game.Host.Advance(0.3);
        return game;
    }

    /// <summary>
    /// Single makes the test fail if the save produced no pen or more than one.
    /// </summary>
    private static ChuongControl PenOf(GameScene game) =>
        game.Gc.tfAllObject.Children.Single(c => c.IsAlive && c.Tag == ObjectTags.chuong).GetComponent<ChuongControl>()!;

    private static void TapPen(GameScene game)
    {
        var c = PenOf(game).smallHouseChuong.placement.centerToScene(2, 2);
        var at = new Vector2(c.X, c.Y);
        game.Look(at);
        game.Host.Tap(at);
        game.Host.Advance(0.6);
    }

    [Fact]
    public void AtTheAnimalStepThePenOpensOnFixedListsAndOnlyTheAnimalTabAnswers()
    {
        using var game = AtStep(TutorialSteps.datConvat);
        TapPen(game);
        Assert.True(Util.showPanelChuong);
        Assert.Equal(TutorialSteps.Animal.tab, Huongdan.thuTu);
        // The lists are locked against scrolling, which keeps the entry the tutorial points at in
        // its place.
        Assert.All(game.Gc.scrollTabChuong, l => Assert.True(l.RequireComponent<ScrollView>().Locked));

        // The second tab is tried first and must leave the overview showing; only the first tab
        // opens its list and moves the tutorial on to the item.
        game.Host.TapUi(PenPanelLayout.Tabs[1]);
        Assert.True(game.Gc.groupViewtabChuong.ActiveSelf);
        game.Host.TapUi(PenPanelLayout.Tabs[0]);
        Assert.True(game.Gc.scrollTabChuong[0].ActiveSelf);
        Assert.Equal(TutorialSteps.Animal.item, Huongdan.thuTu);
    }

    [Fact]
    public void OutsideTheTwoPenStepsThePenDoesNotOpen()
    {
        // At the harvest step the same tap that opens the pen in the test above must do nothing.
        using var game = AtStep(TutorialSteps.thuHoach);
        TapPen(game);
        Assert.False(Util.showPanelChuong);
    }
    /// <summary>
    /// Two taps on one spot outside the pen, with the preview standing inside, once bought the
    /// animal outside the pen's grid and threw.
    /// </summary>
    [Fact]
    public void AtTheAnimalStepTwoTapsOutsideThePenBuyNothing()
    {
        using var game = AtStep(TutorialSteps.datConvat);
        P.addCoin(5000);
        var pen = PenOf(game);
        TapPen(game);
        game.Host.TapUi(PenPanelLayout.Tabs[0]);
        game.Host.TapUi(PenPanelLayout.Cell(0, 0));
        game.Host.Advance(0.6);
        // Accepts indexes outside the grid too: x = -1 gives the centre of the cell just beyond
        // the first one.
        Vector2 Inner(int x, int z)
        {
            var c = pen.smallHouseChuong.placement.centerToScene(x, z);
            return new Vector2(c.X, c.Y);
        }
        game.Host.Tap(Inner(1, 1));
        game.Host.Frames(2);
        // Read with the preview already standing at (1, 1), so any later change can come only from
        // the outside taps.
        var coins = P.getCoin();

        game.Step("two taps just outside the pen's grid buy nothing and keep the preview", () =>
        {
            game.Host.Tap(Inner(-1, 1));
            game.Host.Frames(2);
            // The second tap on the same spot is the one that buys inside the pen, so a single tap
            // would not test the purchase.
            game.Host.Tap(Inner(-1, 1));
            game.Host.Frames(2);
            Assert.Equal(coins, P.getCoin());
            // An error in the log fails the test even when the coins are unchanged and the preview
            // is still there.
            Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
            Assert.NotNull(pen.objinstance);
        });
    }
}
