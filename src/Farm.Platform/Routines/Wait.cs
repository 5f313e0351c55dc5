namespace Farm.Platform.Routines;

/// <summary>What a routine yields to wait. Yielding null waits one frame, like <see cref="Frame"/>.</summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume on the first frame at or after this many seconds of game time.</summary>
    public static Wait Seconds(float seconds) => new GameTimeWait(seconds);

    /// <summary>Resume on the first frame at or after this many seconds of real time.</summary>
    public static Wait Real(float seconds) => new RealTimeWait(seconds);

    internal sealed class FrameWait : Wait;

    internal sealed class GameTimeWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealTimeWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
