using Farm.Game.Core;
using Farm.Platform;
using Farm.Platform.Storage;

namespace Farm.Desktop.Boot;

/// <summary>What the window runs: the scenes it registers and the one it starts on.</summary>
public interface IGameBoot
{
    /// <summary>The scene loaded when no --scene is given.</summary>
    string StartScene { get; }

    /// <summary>
    /// Registers the scenes (and makes what they need) in a new engine; <paramref name="problem"/> is what went wrong with the
    /// save, if anything, and <paramref name="crash"/> the report of a crash that ended the last run and has not been told.
    /// </summary>
    void Register(Engine engine, SaveProblem? problem, CrashNotice? crash);
}
