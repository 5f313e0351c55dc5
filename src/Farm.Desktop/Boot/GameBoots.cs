using Farm.Game.Core;
using Farm.Platform.Services;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The one place that chooses what the window runs and where its saves go.</summary>
public static class GameBoots
{
    /// <summary>Opens the game's save in the data folder; a damaged or unwritable save comes with what to tell the player.</summary>
    public static SaveOpenResult OpenStore(string dataFolder, ILocalClock clock, ILog log) =>
        SaveStoreOpener.Open(dataFolder, SaveFile.name, clock, log);

    public static IGameBoot Create(GameSettings settings) => new FarmBoot(settings);
}
