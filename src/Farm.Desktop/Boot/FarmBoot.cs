using Farm.Game;
using Farm.Game.Content.Art;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The game itself, with what the save opener had to say shown at start.</summary>
public sealed class FarmBoot : IGameBoot
{
    /// <summary>
    /// The art and content are made while the window and the font open, the art from the user's
    /// cache folder when it holds this art; the sounds wait for the first frame.
    /// </summary>
    public FarmBoot() => GameAssets.WarmUp(ArtCache.DefaultFolder(), soundsLater: true);

    public string StartScene => FarmGame.FirstScene;

    public void Register(Engine engine, SaveMessage? notice) => FarmGame.Register(engine, notice);
}
