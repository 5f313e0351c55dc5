using Farm.Game;
using Farm.Game.Content.Art;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The game itself, telling the player at start what went wrong with the save, if anything.</summary>
public sealed class FarmBoot : IGameBoot
{
    private readonly GameSettings settings;

    /// <summary>
    /// The loading screen's pictures are made while the save, the window and the font open; the
    /// game's art (from the user's cache folder when it holds this art), content and sounds
    /// while the loading screen runs.
    /// </summary>
    public FarmBoot(GameSettings settings)
    {
        this.settings = settings;
        GameAssets.WarmUp(ArtCache.DefaultFolder(), afterFirstFrame: true);
    }

    public string StartScene => FarmGame.FirstScene;

    public void Register(Engine engine, SaveProblem? problem, CrashNotice? crash) => FarmGame.Register(engine, problem, settings: settings, crash: crash);
}
