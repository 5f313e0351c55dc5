using Farm.Platform.Scene;

namespace Farm.Platform.Tweening;

/// <summary>
/// A running change of one value over time, made by <see cref="TweenRunner"/>. It writes its
/// value once a frame, lands exactly on the target on the first frame at or after its duration,
/// and dies with its object.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Action? completed;
    private bool done;

    internal Tween(SceneObject? owner, long startTicks, long durationTicks, Ease ease, Action<float> apply)
    {
        Owner = owner;
        StartTicks = startTicks;
        DurationTicks = durationTicks;
        Ease = ease;
        this.apply = apply;
    }

    /// <summary>The object it animates; null for the camera.</summary>
    public SceneObject? Owner { get; }
    public Ease Ease { get; }
    public float Duration => DurationTicks / (float)EngineTime.TicksPerSecond;

    /// <summary>Still running: not finished, not killed, and its object alive.</summary>
    public bool IsAlive => !done && (Owner == null || Owner.IsAlive);

    internal long StartTicks { get; }
    internal long DurationTicks { get; }

    /// <summary>Stops it where it is; its completion never runs.</summary>
    public void Kill() => done = true;

    /// <summary>Runs once the tween has written its end value.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Writes the value for this moment; true once finished.</summary>
    internal bool Step(long now, out Action? onDone)
    {
        onDone = null;
        var elapsed = now - StartTicks;
        if (elapsed >= DurationTicks)
        {
            apply(1f);
            done = true;
            onDone = completed;
            return true;
        }
        apply(Easing.Apply(Ease, elapsed / (float)DurationTicks));
        return false;
    }
}
