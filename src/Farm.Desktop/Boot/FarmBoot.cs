using Farm.Game;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The game itself, with what the save opener had to say shown at start.</summary>
public sealed class FarmBoot(SaveMessage? notice) : IGameBoot
{
    public string StartScene => FarmGame.FirstScene;

    public void Register(Engine engine) => FarmGame.Register(engine, notice);
}
