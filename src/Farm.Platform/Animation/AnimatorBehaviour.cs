using Farm.Platform.Scene;
using Farm.Platform.Tweening;

namespace Farm.Platform.Animation;

/// <summary>
/// One reaction of an object to a parameter of the <see cref="Animator"/> beside it. A behaviour
/// has two poses: "off", the object as it was made (the parameter false), and "on" (the parameter
/// true, or a trigger fired). The first change captures the "off" pose from the object.
/// </summary>
public abstract class AnimatorBehaviour : Component
{
    private Tween? tween;

    /// <summary>The bool or trigger this behaviour follows.</summary>
    public string Parameter { get; set; } = "";

    /// <summary>How long a change of pose takes.</summary>
    public float Seconds { get; set; } = 0.25f;

    public Ease Ease { get; set; } = TweenRunner.DefaultEase;

    /// <summary>On a trigger: go to the "on" pose and straight back (a bounce), each way in half the time.</summary>
    public bool Bounce { get; set; }

    /// <summary>Every time the object is shown, start from the "on" pose and move to the parameter's pose (an entrance).</summary>
    public bool EnterFromOn { get; set; }

    /// <summary>The pose the behaviour is at or moving to.</summary>
    public bool IsOn { get; private set; }

    protected internal override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        var target = animator?.GetBool(Parameter) ?? false;
        if (EnterFromOn)
        {
            IsOn = true;
            Pose(true, 0f, null);
        }
        if (animator is { IsActiveAndEnabled: true }) Drive(target);
    }

    internal void Drive(bool on)
    {
        if (IsOn == on) return;
        IsOn = on;
        Pose(on, Seconds, null);
    }

    internal void Fire()
    {
        if (!Bounce)
        {
            Drive(true);
            return;
        }
        IsOn = true;
        Pose(true, Seconds / 2f, () =>
        {
            IsOn = false;
            Pose(false, Seconds / 2f, null);
        });
    }

    /// <summary>Moves to a pose over <paramref name="seconds"/> (0: at once), then calls <paramref name="then"/>.</summary>
    protected abstract void Pose(bool on, float seconds, Action? then);

    /// <summary>Runs a tween for this behaviour, replacing the one it ran before; no time at all applies the end at once.</summary>
    protected void Animate(float seconds, Action<float> apply, Action? then)
    {
        tween?.Kill();
        tween = null;
        if (seconds <= 0f)
        {
            apply(1f);
            then?.Invoke();
            return;
        }
        tween = Engine.Tweens.Start(GameObject, seconds, Ease, apply);
        if (then != null) tween.OnComplete(then);
    }
}
