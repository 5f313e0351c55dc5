using Farm.Game.Content.Art.Painters;

namespace Farm.Desktop.Options;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>"vi", "en", or null to take the language from the environment.</summary>
    public string? Language { get; init; }
    public string? DataDir { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    public bool Fullscreen { get; init; }
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame here as PNG before quitting.</summary>
    public string? Screenshot { get; init; }
    public int? Seed { get; init; }
    public string? FontPath { get; init; }
    public string? ScriptPath { get; init; }
    public string? Scene { get; init; }
    /// <summary>The advertising unit every rewarded film is asked for; null keeps the game content's.</summary>
    public string? AdUnit { get; init; }
    public bool ShowFps { get; init; }
    public bool LogTaps { get; init; }
    /// <summary>Write a copy of the save here and quit, with no window.</summary>
    public string? Export { get; init; }
    /// <summary>Make the farm save in this file the save, keeping the old one as a backup, and quit, with no window.</summary>
    public string? Import { get; init; }
    /// <summary>Save the contact sheet of the game's pictures here and quit, with no window.</summary>
    public string? ContactSheet { get; init; }

    /// <summary>Frames to run before quitting: the asked number, or one second's worth when only a screenshot was asked.</summary>
    public int? FrameLimit => Frames ?? (Screenshot != null ? DefaultScreenshotFrames : null);

    public const int DefaultScreenshotFrames = 60;
}
