using System.Diagnostics;
using Farm.Platform;
using Farm.Platform.Scene;

namespace Farm.Desktop.Window;

/// <summary>What the window is doing, as far as drawing goes.</summary>
/// <param name="Minimised">minimised or hidden: nothing it draws can be seen</param>
public readonly record struct WindowState(bool Focused, bool Minimised)
{
    public static readonly WindowState Normal = new(true, false);
}

/// <summary>Real time for the frame loop, and a way to wait in it.</summary>
public interface IFrameClock
{
    double Now { get; }
    void Sleep(double seconds);
}

public sealed class StopwatchFrameClock : IFrameClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;

    public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
}

/// <summary>
/// The window's frame loop, one turn at a time: the game always advances by the real time
/// since the last turn, so its clock, timers and saves keep pace whatever is drawn; a frame is
/// drawn at the player's frame rate while the window has the focus, at most
/// <see cref="UnfocusedFps"/> a second while it has not, and not at all while it is minimised
/// or hidden, when the game still runs <see cref="HiddenTurnsPerSecond"/> turns a second.
/// </summary>
public sealed class FramePacer(Engine engine, IFrameClock clock, int monitorRate)
{
    public const int UnfocusedFps = 20;
    public const int HiddenTurnsPerSecond = 10;

    /// <summary>The longest time one turn advances the game by.</summary>
    public const double MaxFrameSeconds = 0.1;

    private double last = clock.Now;

    public double Now => clock.Now;

    public int FramesDrawn { get; private set; }

    /// <summary>Seconds a turn takes in this state, at the frame rate asked for (0: the monitor's).</summary>
    public double TurnSeconds(WindowState window, int frameRate)
    {
        if (window.Minimised) return 1.0 / HiddenTurnsPerSecond;
        var fps = frameRate > 0 ? frameRate : monitorRate;
        return 1.0 / (window.Focused ? fps : Math.Min(fps, UnfocusedFps));
    }

    /// <summary>Runs a frame of the game, draws it if it can be seen, and waits out the rest of the turn.</summary>
    /// <returns>whether a frame was drawn</returns>
    public bool Turn(WindowState window, Action draw)
    {
        var start = clock.Now;
        // A stalled turn (a busy machine, a dragged window) counts as a short one, so that a tap
        // made across it is still a tap and no countdown jumps.
        engine.FrameTicks(EngineTime.ToTicks(Math.Min(start - last, MaxFrameSeconds)));
        last = start;
        var shown = !window.Minimised;
        if (shown)
        {
            draw();
            FramesDrawn++;
        }
        var left = start + TurnSeconds(window, engine.Screen.FrameRate) - clock.Now;
        if (left > 0) clock.Sleep(left);
        return shown;
    }
}
