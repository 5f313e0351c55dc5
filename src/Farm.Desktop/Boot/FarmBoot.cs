using Farm.Game;
using Farm.Game.Content.Art;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The game itself, telling the player at start what went wrong with the save, if anything.</summary>
public sealed class FarmBoot : IGameBoot
{
    private readonly GameSettings settings;

    /// <summary>
    /// The art and content are made while the save, the window and the font open, the art from
    /// the user's cache folder when it holds this art; the sounds wait for the first frame.
    /// </summary>
    public FarmBoot(GameSettings settings)
    {
        this.settings = settings;
        GameAssets.WarmUp(ArtCache.DefaultFolder(), soundsLater: true);
    }

    public string StartScene => FarmGame.FirstScene;

    public void Register(Engine engine, SaveProblem? problem) => FarmGame.Register(engine, problem, settings: settings);
}
