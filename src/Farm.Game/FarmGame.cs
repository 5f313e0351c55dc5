using Farm.Game.Content;
using Farm.Game.Content.Checks;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Game;

/// <summary>Installs the game into an engine: its scenes, and what the player is told at start.</summary>
public static class FarmGame
{
    /// <summary>The scene a start opens when none is asked for.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>What went wrong with the save at start, told once the game screen is up; null when nothing did.</summary>
    public static SaveProblem? saveProblem => GameRun.Current.saveProblem;

    /// <summary>What the host asked of this run.</summary>
    public static GameSettings settings => GameRun.Current.settings;

    /// <summary>
    /// Starts a new run of the game and registers every scene in a new engine. The content is
    /// the shipped one unless <paramref name="contentFiles"/> gives the data files' texts by file name.
    /// </summary>
    /// <exception cref="ContentException">a data file is missing or holds a wrong or missing value</exception>
    public static void Register(Engine engine, SaveProblem? problem = null, Func<string, string?>? contentFiles = null, GameSettings? settings = null,
        CrashNotice? crash = null)
    {
        var content = contentFiles == null ? null : checkedContent(contentFiles);
        GameRun.Begin(problem, settings, crash);
        GameContent.current = content;
        Diagnostics.Create(engine, GameRun.Current.settings);
        DisplaySettings.apply();
        BackupKeeper.Create(engine, problem);
        // The shipped assets are taken when a scene is first built, so a host can paint them
        // while it opens its window (see GameAssets.WarmUp).
        engine.Scenes.Register(SampleScene.Name, e => SampleScene.Build(e, GameAssets.Current));
        engine.Scenes.Register(LoadingScene.Name, e => LoadingScene.Build(e, GameAssets.LoadingArt));
        engine.Scenes.Register(GamePlayScene.Name, e => GamePlayScene.Build(e, GameAssets.Current, GameContent.current ?? GameAssets.Current.Content));
        engine.Scenes.Register(ThankScene.Name, e => ThankScene.Build(e, GameAssets.Current));
    }

    /// <summary>
    /// Reads the content and checks every rule that needs no art at once, so a fault in the data
    /// stops the start before the loading screen, not after it.
    /// </summary>
    public static GameContent checkedContent(Func<string, string?> files)
    {
        var content = ContentLoader.load(files);
        ContentChecks.runAll(content, BoundKinds.none);
        return content;
    }

    /// <summary>
    /// Tells the player where the screenshot key saved the picture, or that it could not: the
    /// file with its folder's name, which a short message can hold (the log has the whole path).
    /// </summary>
    public static void tellScreenshot(string? path)
    {
        if (MainScreen.instance is not { } screen) return;
        var shortPath = path == null ? "" : Path.Combine(Path.GetFileName(Path.GetDirectoryName(path)) ?? "", Path.GetFileName(path));
        var text = path == null ? GameTexts.of(GameText.screenshotFailed) : string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.of(GameText.screenshotSaved), shortPath);
        screen.showObjText(new Vector3(Engine.Current!.Camera.Position, 0f), text);
    }
}
