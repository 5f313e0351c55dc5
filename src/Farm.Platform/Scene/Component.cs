using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Farm.Platform.Routines;

namespace Farm.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order over a component's life:
/// Awake (once, when its object is first active), OnEnable (every activation), Start (once, before
/// its first Update), Update and LateUpdate (every frame while active), OnDisable, OnDestroy.
/// </summary>
// The engine asks a component's type which hooks it overrides; a build compiled to native code
// keeps the methods' descriptions for every component type because of this.
[DynamicallyAccessedMembers(Lifecycle.Hooks)]
public abstract class Component
{
    private bool enabled = true;

    public SceneObject GameObject { get; internal set; } = null!;
    public Engine Engine => GameObject.Engine;
    public EngineTime Time => GameObject.Engine.Time;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableCalled;

    /// <summary>A disabled component gets no updates; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the tree and alive.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.IsAlive && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs the routine's first step now; later steps run as its waits end.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    [SuppressMessage("Performance", "CA1822", Justification = "Stopping is asked of the component that started the routine, as starting is.")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after that many seconds of game time, unless this component is removed first.</summary>
    public void Invoke(Action action, float seconds) => Engine.Routines.Invoke(this, action, seconds);

    public static void Destroy(SceneObject obj) => obj.Engine.Destroy(obj);

    public static void Destroy(SceneObject obj, float seconds) => obj.Engine.Destroy(obj, seconds);
}
