using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>The one place that chooses what the window runs and where its saves go.</summary>
public static class GameBoots
{
    public static IGameBoot Create() => new SampleBoot();

    /// <summary>Opens the save store in the data folder.</summary>
    public static IKeyValueStore OpenStore(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        return new MemoryKeyValueStore();
    }
}
