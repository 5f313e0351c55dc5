using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Farm.Platform.Audio;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Platform.Tweening;
using Farm.Platform.Ui;

namespace Farm.Platform;

/// <summary>What a host gives the engine. Anything left out gets a harmless stand-in.</summary>
public sealed class EngineServices
{
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();
    public ILocalClock Clock { get; init; } = new ManualClock(new DateTimeOffset(2026, 1, 1, 9, 0, 0, TimeSpan.Zero));
    public ILog Log { get; init; } = new ConsoleLog();
    public IAudioOutput Audio { get; init; } = new RecordingAudio();
    public IDevice Device { get; init; } = new FixedDevice("en");
    public IRewardedVideoService RewardedVideo { get; init; } = new NoRewardedVideo();
    public IHostActivity? HostActivity { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Let an exception in a component escape the frame instead of only logging it (tests).</summary>
    public bool ThrowOnComponentError { get; init; }
}

/// <summary>
/// The scene engine: one tree of objects, one frame loop, one thread. A frame runs
/// input dispatch, Start of new components, Update, routines and delayed calls, tweens,
/// LateUpdate, removals, scene loads, the store commit and finally the draw list.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> pendingRemovals = [];
    private readonly List<(SceneObject Obj, long Due)> timedRemovals = [];
    private readonly bool throwOnError;
    private long creationCounter;
    private bool inFrame;

    internal bool InFrame => inFrame;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Store = services.Store;
        Clock = services.Clock;
        Log = services.Log;
        Audio = services.Audio;
        Device = services.Device;
        RewardedVideo = services.RewardedVideo;
        HostActivity = services.HostActivity ?? new LoggingHostActivity(services.Log);
        Random = new GameRandom(services.Seed);
        throwOnError = services.ThrowOnComponentError;

        Time = new EngineTime();
        Input = new InputState();
        Screen = new Screen();
        Camera = new Camera(Screen);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner(this);
        Pointer = new InputDispatcher(this);
        DrawList = new DrawList();
        Ui = new UiSystem();
        Gui = new ImmediateGui(this);
        Drawing = new DrawListBuilder(this);
        Current = this;
    }

    /// <summary>The engine made last: the one the game's static helpers speak to.</summary>
    public static Engine? Current { get; private set; }

    public EngineTime Time { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public Camera Camera { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public TweenRunner Tweens { get; }
    [SuppressMessage("Naming", "CA1720", Justification = "The pointer is the finger, not a memory pointer.")]
    public InputDispatcher Pointer { get; }
    public DrawList DrawList { get; }
    public IKeyValueStore Store { get; private set; }
    public ILocalClock Clock { get; }
    public ILog Log { get; }
    public IAudioOutput Audio { get; }
    public IDevice Device { get; }
    public IRewardedVideoService RewardedVideo { get; }
    public IHostActivity HostActivity { get; }
    public GameRandom Random { get; }
    /// <summary>Labels and debug lines drawn over the whole frame.</summary>
    public ImmediateGui Gui { get; }

    internal Lifecycle Lifecycle { get; }
    internal UiSystem Ui { get; }
    internal DrawListBuilder Drawing { get; }

    public IReadOnlyList<SceneObject> Roots => roots;
    public bool QuitRequested { get; private set; }

    internal long NextCreationIndex() => creationCounter++;

    #region Objects

    /// <summary>A new object at the root of the scene.</summary>
    public SceneObject CreateObject(string name, string tag = "")
    {
        var obj = new SceneObject(this, name, tag) { Live = true };
        roots.Add(obj);
        return obj;
    }

    /// <summary>
    /// Builds a fresh copy of the template, named after it, at a world position under a parent.
    /// Every component of the copy gets Awake only after the whole tree is built.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, template.Name, template.Tag);
        Lifecycle.BeginConstruction();
        try
        {
            template.Build(obj);
        }
        finally
        {
            if (parent == null) roots.Add(obj);
            else obj.AttachTo(parent);
            obj.WorldPosition = position;
            Lifecycle.EndConstruction(obj);
        }
        return obj;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Removes the object and its subtree; it reads as gone at once and leaves the tree at the frame's end.</summary>
    public void Destroy(SceneObject obj)
    {
        if (!obj.IsAlive) return;
        MarkDead(obj);
        pendingRemovals.Add(obj);
        if (!inFrame) RunRemovals();
    }

    /// <summary>Removes the object after that many seconds of game time, whoever asked for it.</summary>
    public void Destroy(SceneObject obj, float seconds) =>
        timedRemovals.Add((obj, Time.GameTicks + EngineTime.ToTicks(seconds)));

    private static void MarkDead(SceneObject obj)
    {
        obj.IsAlive = false;
        foreach (var c in obj.Children) MarkDead(c);
    }

    /// <summary>The first <typeparamref name="T"/> on a live object, depth first through the roots.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in roots)
        {
            var hit = FindLive<T>(root);
            if (hit != null) return hit;
        }
        return null;
    }

    // An object removed this frame is still in the tree until the frame ends; it must not be found.
    private static T? FindLive<T>(SceneObject obj) where T : class
    {
        if (!obj.IsAlive) return null;
        var own = obj.GetComponent<T>();
        if (own != null) return own;
        foreach (var c in obj.Children)
        {
            var hit = FindLive<T>(c);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first live object with this tag, depth first through the roots.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var hit = FindTag(root, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? FindTag(SceneObject obj, string tag)
    {
        if (!obj.IsAlive) return null;
        if (obj.Tag == tag) return obj;
        foreach (var c in obj.Children)
        {
            var hit = FindTag(c, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    #endregion

    #region Frame

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(double realSeconds) => FrameTicks(EngineTime.ToTicks(realSeconds));

    public void FrameTicks(long realTicks)
    {
        Time.Advance(realTicks);
        inFrame = true;
        try
        {
            Pointer.Dispatch();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.Tick();
            Tweens.Tick();
            Lifecycle.RunLateUpdates();
            RunRemovals();
            Scenes.RunPendingLoad();
            Store.Commit();
            Audio.Update();
        }
        finally
        {
            inFrame = false;
            Input.EndFrame();
        }
        Drawing.Build(DrawList);
    }

    private void RunRemovals()
    {
        if (timedRemovals.Count > 0)
        {
            var now = Time.GameTicks;
            for (var i = timedRemovals.Count - 1; i >= 0; i--)
            {
                var (obj, due) = timedRemovals[i];
                if (due > now) continue;
                timedRemovals.RemoveAt(i);
                if (!obj.IsAlive) continue;
                MarkDead(obj);
                pendingRemovals.Add(obj);
            }
        }
        while (pendingRemovals.Count > 0)
        {
            var batch = pendingRemovals.ToArray();
            pendingRemovals.Clear();
            foreach (var obj in batch)
            {
                Lifecycle.Remove(obj);
                obj.Detach();
            }
        }
        Lifecycle.CompactRemoved();
    }

    /// <summary>Removes every root object not kept across loads, now.</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (root.KeepAcrossLoads) continue;
            if (root.IsAlive) MarkDead(root);
            pendingRemovals.Add(root);
        }
        RunRemovals();
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Writes what is left to the store and closes it.</summary>
    public void Shutdown()
    {
        Store.Commit();
        Store.Dispose();
    }

    /// <summary>Closes the store without writing what the frame under way had set: the game failed in the middle of it.</summary>
    public void Abandon() => Store.Abandon();

    /// <summary>Swaps the store (a new game process reopens its save).</summary>
    public void ReplaceStore(IKeyValueStore store) => Store = store;

    #endregion

    #region Errors

    internal void Guard(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Fail(c, e);
        }
    }

    internal void Fail(Component c, Exception e) => Fail($"{c.GetType().Name} on '{c.GameObject.Path}'", e);

    /// <summary>Reports a failure of game code run by the engine; <paramref name="where"/> names what ran it.</summary>
    internal void Fail(string where, Exception e)
    {
        if (throwOnError)
            throw new ComponentException($"{where} failed: {e.Message}", e);
        Log.Error($"{where}: {e}");
    }

    #endregion
}

public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
