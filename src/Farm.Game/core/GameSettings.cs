namespace Farm.Game.Core;

/// <summary>What the host asks of a run of the game beyond its content.</summary>
public sealed record GameSettings
{
    /// <summary>The advertising unit every rewarded film is asked for; null keeps the content's.</summary>
    public string? RewardedVideoUnit { get; init; }
    /// <summary>Start with the frame-rate read-outs shown (F3 switches them).</summary>
    public bool ShowFrameRate { get; init; }
    /// <summary>Write the name of what each tap hits to the log.</summary>
    public bool LogTaps { get; init; }
}
