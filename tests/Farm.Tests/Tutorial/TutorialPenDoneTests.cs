using Farm.Game.Core;
using Farm.Game.Screen;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

public class TutorialPenDoneTests
{
    /// <summary>
    /// The pen panel's done button never leaves the tutorial without a hand to follow: while the
    /// animal is being chosen it closes the panel and the hand goes back to the pen; while the
    /// decoration is, the panel stays open, as it does for back. Either way the road goes on to its end.
    /// </summary>
    [Theory]
    [InlineData(TutorialSteps.datConvat, TutorialSteps.Animal.tab, false, TutorialSteps.Animal.pen)]
    [InlineData(TutorialSteps.datConvat, TutorialSteps.Animal.item, false, TutorialSteps.Animal.pen)]
    [InlineData(TutorialSteps.datConvat, TutorialSteps.Animal.cell, false, TutorialSteps.Animal.pen)]
    [InlineData(TutorialSteps.datTrangtrichuong, TutorialSteps.Decoration.tab, true, TutorialSteps.Decoration.tab)]
    [InlineData(TutorialSteps.datTrangtrichuong, TutorialSteps.Decoration.item, true, TutorialSteps.Decoration.item)]
    public void DoneInThePenPanelLeavesAHandToFollow(int step, int sub, bool panelOpen, int subAfter)
    {
        using var game = new TutorialScene();
        game.TapHandUntil(() => game.Buoc == step && game.Sub == sub, $"step {step}.{sub}", limit: 20);

        game.Step("done leaves the hand showing on what goes on", () =>
        {
            game.Host.TapUi(PenPanelLayout.BtnTick);
            game.Host.Advance(1.0);
            Assert.Equal((step, subAfter, panelOpen), (game.Buoc, game.Sub, Util.showPanelChuong));
            Assert.True(game.HandShown, $"no hand at {game.Buoc}.{game.Sub}");
        });

        game.Step("following the hand still ends the tutorial", () =>
        {
            game.PlayToEnd();
            Assert.False(P.checkHuongdan);
        });
    }
}
