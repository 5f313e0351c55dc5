/*
 * Runs iterator-based routines and delayed actions on behalf of components, advanced by one Tick
 * per frame. Start steps a new routine at once and lists it only if it is still waiting; Tick then
 * asks Ready whether each wait is over and lets Step run the iterator to its next wait. Stopping
 * and cancelling only set flags, which Tick reads later to drop the entry, so both can be done
 * from inside a running routine or action.
 */
using System.Collections;
using Farm.Platform.Scene;

namespace Farm.Platform.Routines;

/// <summary>Steps waiting routines and delayed calls once a frame, after the updates.</summary>
public sealed class RoutineScheduler
{
    private readonly Engine engine;
    private List<Routine> running = [];
    /// <summary>
    /// Empty between ticks. Tick swaps it with the running list, so routines can be started while
    /// the old list is being walked.
    /// </summary>
    private List<Routine> spare = [];
    private readonly List<DelayedCall> delayed = [];

    internal RoutineScheduler(Engine engine) => this.engine = engine;

    /// <summary>
    /// A stopped routine still counts until the next tick drops it.
    /// </summary>
    public int RunningCount => running.Count;

    private sealed class DelayedCall(Component owner, Action action, long due)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public long Due { get; } = due;
        public bool Cancelled { get; set; }
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            engine.Log.Warn($"routine not started: '{owner.GameObject.Path}' is inactive");
            routine.Finish();
            return routine;
        }
        Step(routine);
        if (!routine.IsDone) running.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        // During a tick the routines not yet stepped sit in the spare list.
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
        foreach (var r in spare)
            if (r.Owner == owner) r.Stop();
    }

    internal void Invoke(Component owner, Action action, float seconds) =>
        delayed.Add(new DelayedCall(owner, action, engine.Time.GameTicks + EngineTime.ToTicks(seconds)));

    /// <summary>
    /// The flag also reaches calls Tick has already picked out as due, so one due action can cancel
    /// a later one in the same tick.
    /// </summary>
    internal void CancelInvokes(Component owner)
    {
        foreach (var d in delayed)
            if (d.Owner == owner) d.Cancelled = true;
    }

    /// <summary>Resumes every routine whose wait is over, then runs the delayed calls that are due.</summary>
    internal void Tick()
    {
        var current = running;
        running = spare;
        spare = current;
        running.Clear();
        var i = 0;
        try
        {
            // The index outlives the loop so the finally block can tell where a failure struck: if
            // index 2 of 5 throws, 3 and 4 are carried over unstepped.
            for (; i < current.Count; i++)
            {
                var r = current[i];
                if (!r.IsDone && Ready(r)) Step(r);
                if (!r.IsDone) running.Add(r);
            }
        }
        finally
        {
            // A failure that stops the frame (as tests ask) ends only the routine that failed.
            for (i++; i < current.Count; i++)
                if (!current[i].IsDone) running.Add(current[i]);
            current.Clear();
        }
        // Routines started during this tick were added to the new list already.

        if (delayed.Count == 0) return;
        var now = engine.Time.GameTicks;
        // Due calls leave the list before any runs, so an action may queue another; even with zero
        // delay that one waits for the next tick.
        var due = delayed.FindAll(d => d.Due <= now);
        delayed.RemoveAll(d => d.Due <= now || d.Cancelled);
        foreach (var d in due)
            if (!d.Cancelled && d.Owner.GameObject.IsAlive) engine.Guard(d.Owner, d.Action);
    }

    /// <summary>
    /// Waiting on a routine has no frame condition: if the awaited one finishes earlier in the same
    /// tick, the waiter resumes in that tick.
    /// </summary>
    private bool Ready(Routine r) => r.Kind switch
    {
        WaitKind.Frame => engine.Time.FrameCount >= r.ResumeFrame,
        // A time wait always lasts into a later frame, even when it is zero.
        WaitKind.GameTime => engine.Time.GameTicks >= r.Deadline && engine.Time.FrameCount >= r.ResumeFrame,
        WaitKind.RealTime => engine.Time.RealTicks >= r.Deadline && engine.Time.FrameCount >= r.ResumeFrame,
        WaitKind.Routine => r.Awaited!.IsDone,
        _ => true,
    };

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            // Checked on each pass, since the code just run may have removed or deactivated the
            // owner.
            if (!r.Owner.GameObject.IsAlive || !r.Owner.IsActiveAndEnabled)
            {
                r.Finish();
                return;
            }
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // Marked done before reporting, because the report may itself throw.
                r.Finish();
                engine.Fail(r.Owner, e);
                return;
            }
            if (!moved)
            {
                // A finished nested iterator hands back to its parent immediately, without costing
                // a frame.
                r.Frames.Pop();
                if (r.Frames.Count == 0) r.Finish();
                continue;
            }
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    r.Kind = WaitKind.Frame;
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case Wait.GameTimeWait g:
                    r.Kind = WaitKind.GameTime;
                    // Counted from the moment of the yield, not from the previous deadline, so
                    // lateness adds up over repeated waits.
                    r.Deadline = engine.Time.GameTicks + EngineTime.ToTicks(g.Duration);
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case Wait.RealTimeWait w:
                    r.Kind = WaitKind.RealTime;
                    r.Deadline = engine.Time.RealTicks + EngineTime.ToTicks(w.Duration);
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
                case Routine other:
                    r.Kind = WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                default:
                    r.Kind = WaitKind.Frame;
                    r.ResumeFrame = engine.Time.FrameCount + 1;
                    return;
            }
        }
    }
}
