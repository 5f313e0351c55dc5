using System.Collections.Concurrent;
using System.Diagnostics;

namespace Farm.Platform.Services;

/// <summary>
/// Where a start's time goes: named steps with their start and end in milliseconds since the
/// process started, recorded from any thread. Steps overlap where work runs side by side.
/// </summary>
public static class StartupTimes
{
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static double originSinceProcessStart;
    private static readonly ConcurrentQueue<StartupStep> Recorded = new();

    public static IReadOnlyCollection<StartupStep> Steps => Recorded;

    /// <summary>Milliseconds from the process's start to now.</summary>
    public static double Now => originSinceProcessStart + Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;

    /// <summary>Times the code up to the returned scope's end as the step <paramref name="name"/>.</summary>
    public static Scope Measure(string name) => new(name, Now);

    /// <summary>Records a step that ran from <paramref name="startMs"/> until now.</summary>
    public static void Record(string name, double startMs) => Recorded.Enqueue(new StartupStep(name, startMs, Now));

    /// <summary>
    /// Sets the clock's zero at the process's start, given how long ago that was; the host calls
    /// this first thing, since the engine reads no wall clock. Until then times count from the first step.
    /// </summary>
    public static void ProcessStartedMsAgo(double ms) => originSinceProcessStart = ms - Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;

    public readonly struct Scope(string name, double startMs) : IDisposable
    {
        public void Dispose() => Record(name, startMs);
    }
}

/// <summary>One timed step of a start, in milliseconds since the process started.</summary>
public readonly record struct StartupStep(string Name, double StartMs, double EndMs)
{
    public double Ms => EndMs - StartMs;
}
