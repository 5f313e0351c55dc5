using Farm.Game;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The game itself, telling the player at start what went wrong with the save, if anything.</summary>
public sealed class FarmBoot : IGameBoot
{
    private readonly SaveProblem? problem;
    private readonly GameSettings settings;

    /// <summary>The art, sounds and content are built while the window and the font open.</summary>
    public FarmBoot(SaveProblem? problem, GameSettings settings)
    {
        this.problem = problem;
        this.settings = settings;
        GameAssets.WarmUp();
    }

    public string StartScene => FarmGame.FirstScene;

    public void Register(Engine engine) => FarmGame.Register(engine, problem, settings: settings);
}
