using Farm.Game;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The game itself, with what the save opener had to say shown at start.</summary>
public sealed class FarmBoot : IGameBoot
{
    private readonly SaveMessage? notice;
    private readonly GameSettings settings;

    /// <summary>The art, sounds and content are built while the window and the font open.</summary>
    public FarmBoot(SaveMessage? notice, GameSettings settings)
    {
        this.notice = notice;
        this.settings = settings;
        GameAssets.WarmUp();
    }

    public string StartScene => FarmGame.FirstScene;

    public void Register(Engine engine) => FarmGame.Register(engine, notice, settings: settings);
}
