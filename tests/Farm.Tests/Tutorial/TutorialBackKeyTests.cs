using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Xunit;

namespace Farm.Tests.Tutorial;

public class TutorialBackKeyTests
{
    /// <summary>
    /// The level-up dialog of the first feeding has the player's attention: the back key then
    /// opens no exit question under it, nor does one pop up once Receive closes it.
    /// </summary>
    [Fact]
    public void TheBackKeyWaitsWhileTheLevelUpDialogIsUp()
    {
        using var game = new TutorialScene();
        game.TapHandUntil(() => game.Buoc == TutorialSteps.choAn && game.Sub == TutorialSteps.Feeding.levelUp && game.Gc.dialogLevelUp.ActiveSelf,
            "the level-up dialog", limit: 40);
        var exit = game.Gc.dialog[2];

        game.Step("the back key over the level-up dialog opens nothing", () =>
        {
            game.Host.Key(Key.Escape, true);
            game.Host.Frames(3);
            game.Host.Key(Key.Escape, false);
            game.Host.Frames(3);
            Assert.False(exit.ActiveSelf);
            Assert.True(game.Gc.dialogLevelUp.ActiveSelf);
        });

        game.Step("Receive closes it, and no exit question follows; the tutorial goes on to the shop", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnReceive);
            game.Host.Advance(1.0);
            Assert.False(exit.ActiveSelf);
            Assert.False(game.Gc.dialogLevelUp.ActiveSelf);
            Assert.Equal(TutorialSteps.xayShop, game.Buoc);
        });
    }
}
