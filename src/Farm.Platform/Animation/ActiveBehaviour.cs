using Farm.Platform.Scene;

namespace Farm.Platform.Animation;

/// <summary>
/// Shows or hides <see cref="Target"/> (a child, usually) by the pose, after
/// <see cref="AnimatorBehaviour.Seconds"/>: shown in the "on" pose when <see cref="ShowWhenOn"/>, else hidden.
/// </summary>
public sealed class ActiveBehaviour : AnimatorBehaviour
{
    public SceneObject? Target { get; set; }

    public bool ShowWhenOn { get; set; } = true;

    protected override void Pose(bool on, float seconds, Action? then)
    {
        var target = Target;
        Animate(seconds, t =>
        {
            if (t >= 1f && target != null && target.IsAlive) target.SetActive(on == ShowWhenOn);
        }, then);
    }
}
