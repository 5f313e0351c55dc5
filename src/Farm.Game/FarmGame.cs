using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Game;

/// <summary>Installs the game into an engine: its scenes, and what the player is told at start.</summary>
public static class FarmGame
{
    /// <summary>The scene a start opens when none is asked for.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>A message about the save file to show once the game screen is up, if any.</summary>
    public static SaveMessage? startupNotice;

    /// <summary>
    /// Registers every scene of the game in a new engine. The content is the shipped one unless
    /// <paramref name="contentFiles"/> gives the data files' texts by file name.
    /// </summary>
    /// <exception cref="ContentException">a data file is missing or holds a wrong or missing value</exception>
    public static void Register(Engine engine, SaveMessage? notice = null, Func<string, string?>? contentFiles = null)
    {
        startupNotice = notice;
        // The shipped assets are taken when a scene is first built, so a host can paint them
        // while it opens its window (see GameAssets.WarmUp).
        var content = contentFiles == null ? null : ContentLoader.load(contentFiles);
        engine.Scenes.Register(SampleScene.Name, e => SampleScene.Build(e, GameAssets.Current));
        engine.Scenes.Register(LoadingScene.Name, e => LoadingScene.Build(e, GameAssets.Current));
        engine.Scenes.Register(GamePlayScene.Name, e => GamePlayScene.Build(e, GameAssets.Current, content ?? GameAssets.Current.Content));
        engine.Scenes.Register(ThankScene.Name, e => ThankScene.Build(e, GameAssets.Current));
    }

    /// <summary>Puts the process-wide state of the game back as a new process has it.</summary>
    public static void ResetStatics()
    {
        Util.resetStatics();
        GameControll.instance = null;
        GameManager.instance = null;
        Farm.Game.Production.NhamayControll.instance = null;
        UiControll.instance = null;
        Farm.Game.Tutorial.Huongdan.instance = null;
        SoundController.resetStatics();
        startupNotice = null;
    }
}
