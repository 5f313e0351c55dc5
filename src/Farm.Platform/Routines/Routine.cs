using System.Collections;
using Farm.Platform.Scene;

namespace Farm.Platform.Routines;

/// <summary>
/// A running waiting routine: a C# iterator stepped by the scheduler. It belongs to a component
/// and ends when that component's object is made inactive or removed, or when stopped.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal WaitKind Kind;
    internal long Deadline;
    internal int ResumeFrame;
    internal Routine? Awaited;

    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}

internal enum WaitKind
{
    Frame,
    GameTime,
    RealTime,
    Routine,
}
