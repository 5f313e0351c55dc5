using Farm.Platform;

namespace Farm.Desktop.Boot;

/// <summary>What the window runs: the scenes it registers and the one it starts on.</summary>
public interface IGameBoot
{
    /// <summary>The scene loaded when no --scene is given.</summary>
    string StartScene { get; }

    /// <summary>Registers the scenes (and makes what they need) in a new engine.</summary>
    void Register(Engine engine);
}
