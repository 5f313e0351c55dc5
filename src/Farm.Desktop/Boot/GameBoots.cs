using Farm.Game;
using Farm.Platform.Services;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The one place that chooses what the window runs and where its saves go.</summary>
public static class GameBoots
{
    /// <summary>Opens the save in the data folder; a damaged or unwritable save comes with a message for the player.</summary>
    public static SaveOpenResult OpenStore(string dataFolder, ILocalClock clock, ILog log) =>
        SaveStoreOpener.Open(dataFolder, clock, log);

    public static IGameBoot Create(SaveMessage? notice, GameSettings settings) => new FarmBoot(notice, settings);
}
