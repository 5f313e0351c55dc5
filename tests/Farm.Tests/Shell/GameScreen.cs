using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Storage;
using Farm.Tests.Scenes;

namespace Farm.Tests.Shell;

/// <summary>The game as a new player starts it: an empty save, the tutorial about to begin.</summary>
/// <param name="openSave">opens the save at each start, as the window does; by default a save in memory outlives restarts</param>
public sealed class GameScreen(string scene = GamePlayScene.Name, string language = "en", Func<SaveOpenResult>? openSave = null)
    : GameScene(SaveSeed.Fresh, language, scene, settle: 0, openSave: openSave)
{
    /// <summary>Ends the tutorial and brings the main buttons back, as finishing it does.</summary>
    public GameScreen WithoutTutorial()
    {
        PlayerPrefsController.huongDan = 1;
        Gc.tatUIMain(false);
        Host.Advance(0.6);
        return this;
    }
}
