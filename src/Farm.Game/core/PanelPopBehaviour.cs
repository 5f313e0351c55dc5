using Farm.Platform.Animation;

namespace Farm.Game.Core;

/// <summary>
/// A dialog's entrance and exit: its panel (<see cref="Target"/>) pops out of nothing in the "off"
/// pose and shrinks away in the "on" pose, while the backdrop around it stays put.
/// </summary>
public sealed class PanelPopBehaviour : AnimatorBehaviour
{
    public SceneObject? Target { get; set; }

    /// <summary>Makes <paramref name="root"/> a panel that starts hidden and, when shown, pops <paramref name="target"/> in.</summary>
    public static void PopsIn(SceneObject root, SceneObject target)
    {
        root.AddComponent<Animator>();
        var pop = root.AddComponent<PanelPopBehaviour>();
        pop.Parameter = "hiden";
        pop.Target = target;
        pop.EnterFromOn = true;
        pop.Seconds = 0.25f;
        root.SetActive(false);
    }

    protected override void Pose(bool on, float seconds, Action? then)
    {
        var target = Target!;
        var from = target.LocalScale;
        var to = on ? new Vector3(0.2f, 0.2f, 1f) : Vector3.One;
        Animate(seconds, t =>
        {
            var s = t >= 1f ? to : from + (to - from) * t;
            target.LocalScale = s;
        }, then);
    }
}
