using Farm.Platform.Scene;

namespace Farm.Platform.Animation;

/// <summary>
/// Named bool and trigger parameters on an object. The <see cref="AnimatorBehaviour"/>s on the
/// same object react: a bool moves each behaviour listening to it to its "on" or "off" pose; a
/// trigger plays the "on" pose of every behaviour listening and is then used up. While the
/// animator is inactive or disabled nothing reacts: bools are caught up with, and triggers
/// still set are fired, when it becomes active again.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = [];
    private readonly HashSet<string> triggers = [];
    private readonly List<AnimatorBehaviour> buffer = [];

    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        if (!IsLive) return;
        foreach (var b in Listeners(name)) b.Drive(value);
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets the trigger; it stays set until a behaviour uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        triggers.Add(name);
        if (IsLive) FireTrigger(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool GetTrigger(string name) => triggers.Contains(name);

    private bool IsLive => EnableCalled && GameObject.IsAlive;

    protected internal override void OnEnable()
    {
        foreach (var c in GameObject.Components)
            if (c is AnimatorBehaviour { IsActiveAndEnabled: true } b) b.Drive(GetBool(b.Parameter));
        foreach (var name in triggers.ToArray()) FireTrigger(name);
    }

    private void FireTrigger(string name)
    {
        var listeners = Listeners(name);
        if (listeners.Count == 0) return;
        triggers.Remove(name);
        foreach (var b in listeners) b.Fire();
    }

    private List<AnimatorBehaviour> Listeners(string name)
    {
        buffer.Clear();
        foreach (var c in GameObject.Components)
            if (c is AnimatorBehaviour { IsActiveAndEnabled: true } b && b.Parameter == name) buffer.Add(b);
        return buffer.Count == 0 ? buffer : [.. buffer];
    }
}
