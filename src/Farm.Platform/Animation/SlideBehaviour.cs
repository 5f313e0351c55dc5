using System.Numerics;
using Farm.Platform.Ui;

namespace Farm.Platform.Animation;

/// <summary>
/// Slides the object by <see cref="Offset"/> in its "on" pose: an interface element by its anchored
/// position (reference pixels, y down), a world object by its local position.
/// </summary>
public sealed class SlideBehaviour : AnimatorBehaviour
{
    private Vector2? home;

    public Vector2 Offset { get; set; }

    protected override void Pose(bool on, float seconds, Action? then)
    {
        var rect = GetComponent<UiRect>();
        var current = rect?.AnchoredPosition ?? new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        // The first move starts from where the object was made: its "off" pose.
        home ??= current;
        var from = current;
        var to = on ? home.Value + Offset : home.Value;
        Animate(seconds, t =>
        {
            var p = t >= 1f ? to : from + (to - from) * t;
            if (rect != null) rect.AnchoredPosition = p;
            else GameObject.LocalPosition = new Vector3(p, GameObject.LocalPosition.Z);
        }, then);
    }
}
