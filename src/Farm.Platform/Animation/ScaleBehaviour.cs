using System.Numerics;

namespace Farm.Platform.Animation;

/// <summary>
/// Scales the object to <see cref="OnScale"/> in its "on" pose: a pop in or out (to or from zero), or
/// with <see cref="AnimatorBehaviour.Bounce"/> a short swell and back.
/// </summary>
public sealed class ScaleBehaviour : AnimatorBehaviour
{
    private Vector3? home;

    public Vector3 OnScale { get; set; } = new(0f, 0f, 1f);

    protected override void Pose(bool on, float seconds, Action? then)
    {
        var current = GameObject.LocalScale;
        home ??= current;
        var from = current;
        var to = on ? OnScale : home.Value;
        Animate(seconds, t => GameObject.LocalScale = t >= 1f ? to : from + (to - from) * t, then);
    }
}
