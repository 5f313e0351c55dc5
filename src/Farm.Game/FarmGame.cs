using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Game;

/// <summary>Installs the game into an engine: its scenes, and what the player is told at start.</summary>
public static class FarmGame
{
    /// <summary>The scene a start opens when none is asked for.</summary>
    public const string FirstScene = SampleScene.Name;

    /// <summary>A message about the save file to show once the first scene is up, if any.</summary>
    public static SaveMessage? startupNotice;

    /// <summary>Registers every scene of the game in a new engine.</summary>
    public static void Register(Engine engine, SaveMessage? notice = null)
    {
        startupNotice = notice;
        var assets = GameAssets.Current;
        engine.Scenes.Register(SampleScene.Name, e => SampleScene.Build(e, assets));
    }

    /// <summary>Puts the process-wide state of the game back as a new process has it.</summary>
    public static void ResetStatics()
    {
        Util.resetStatics();
        startupNotice = null;
    }
}
