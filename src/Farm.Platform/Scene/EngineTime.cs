namespace Farm.Platform.Scene;

/// <summary>
/// The engine's clocks, kept in whole microseconds so that deadlines compare exactly.
/// Game time is scaled and stops while paused; real time is not.
/// </summary>
public sealed class EngineTime
{
    public const long TicksPerSecond = 1_000_000;

    public long GameTicks { get; private set; }
    public long RealTicks { get; private set; }
    public long DeltaTicks { get; private set; }
    public long UnscaledDeltaTicks { get; private set; }

    /// <summary>1 is normal speed, 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time since the engine started.</summary>
    public float GameTime => GameTicks / (float)TicksPerSecond;

    /// <summary>Seconds of real time since the engine started.</summary>
    public float RealTime => RealTicks / (float)TicksPerSecond;

    /// <summary>Game seconds this frame took.</summary>
    public float DeltaTime => DeltaTicks / (float)TicksPerSecond;

    public float UnscaledDeltaTime => UnscaledDeltaTicks / (float)TicksPerSecond;

    public static long ToTicks(double seconds) => (long)Math.Round(seconds * TicksPerSecond);

    internal void Advance(long realTicks)
    {
        if (realTicks < 0) realTicks = 0;
        UnscaledDeltaTicks = realTicks;
        DeltaTicks = (long)Math.Round(realTicks * (double)TimeScale);
        RealTicks += realTicks;
        GameTicks += DeltaTicks;
        FrameCount++;
    }
}
