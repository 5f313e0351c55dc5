using System.Numerics;
using Farm.Platform.Audio;
using Farm.Platform.Input;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Platform.Ui;

namespace Farm.Platform.Headless;

public sealed class HeadlessOptions
{
    /// <summary>Length of one frame. 20 ms keeps every tenth of a second on a frame boundary.</summary>
    public double FrameSeconds { get; init; } = 0.02;
    public DateTimeOffset StartTime { get; init; } = new(2026, 3, 10, 9, 0, 0, TimeSpan.FromHours(7));
    public Func<IKeyValueStore> OpenStore { get; init; } = () => new MemoryKeyValueStore();
    /// <summary>Installs the game into a fresh engine: registers its scenes and loads the first.</summary>
    public Action<Engine> Boot { get; init; } = _ => { };
    public string Language { get; init; } = "en";
    public int Seed { get; init; } = 1;
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>How the rewarded video service answers load requests at each start.</summary>
    public ScriptedLoadAnswer RewardedVideoAnswer { get; init; } = ScriptedLoadAnswer.Loaded;
}

/// <summary>
/// Runs the engine with no window: a fixed frame step, a local clock that the test controls
/// and that moves with the frames, and a scripted finger.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessOptions options;
    private Vector2 fingerScreen;
    private bool fingerDown;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        this.options = options ?? new HeadlessOptions();
        Clock = new ManualClock(this.options.StartTime);
        Engine = StartEngine();
    }

    public Engine Engine { get; private set; }
    public ManualClock Clock { get; }
    public MemoryLog Log { get; private set; } = new();
    public RecordingAudio Audio { get; private set; } = new();
    /// <summary>The rewarded video service of the running game; each start gets a new one that loads as <see cref="HeadlessOptions.RewardedVideoAnswer"/> says.</summary>
    public ScriptedRewardedVideo RewardedVideo { get; private set; } = new();

    private Engine StartEngine()
    {
        Log = new MemoryLog();
        Audio = new RecordingAudio();
        RewardedVideo = new ScriptedRewardedVideo { Answer = options.RewardedVideoAnswer };
        var engine = new Engine(new EngineServices
        {
            Store = options.OpenStore(),
            Clock = Clock,
            Log = Log,
            Audio = Audio,
            Device = new FixedDevice(options.Language),
            RewardedVideo = RewardedVideo,
            Seed = options.Seed,
            ThrowOnComponentError = true,
        });
        engine.Screen.Resize(options.ScreenWidth, options.ScreenHeight);
        options.Boot(engine);
        return engine;
    }

    #region Time

    /// <summary>Runs one frame of the fixed step (or of <paramref name="seconds"/>).</summary>
    public void Step(double? seconds = null)
    {
        var ticks = EngineTime.ToTicks(seconds ?? options.FrameSeconds);
        Clock.Advance(TimeSpan.FromTicks(ticks * (TimeSpan.TicksPerSecond / EngineTime.TicksPerSecond)));
        Engine.Input.SetPointer(fingerScreen, fingerDown);
        Engine.FrameTicks(ticks);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames for exactly that much time; the last frame is shortened to land on it.</summary>
    public void Advance(double seconds)
    {
        var left = EngineTime.ToTicks(seconds);
        var step = EngineTime.ToTicks(options.FrameSeconds);
        while (left > 0)
        {
            var t = Math.Min(step, left);
            Step(t / (double)EngineTime.TicksPerSecond);
            left -= t;
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="timeoutSeconds"/>.</summary>
    public void AdvanceUntil(Func<bool> condition, double timeoutSeconds, string what = "condition")
    {
        var limit = Engine.Time.GameTicks + EngineTime.ToTicks(timeoutSeconds);
        while (!condition())
        {
            if (Engine.Time.GameTicks >= limit)
                throw new TimeoutException($"{what} not reached within {timeoutSeconds} s");
            Step();
        }
    }

    #endregion

    #region Finger

    public Vector2 ToScreen(Vector2 world) => Engine.Camera.WorldToScreen(world);

    /// <summary>Puts the finger down at a world point and runs one frame.</summary>
    public void Press(Vector2 world) => PressScreen(ToScreen(world));

    /// <summary>Moves the held finger to a world point and runs one frame.</summary>
    public void Drag(Vector2 world) => DragScreen(ToScreen(world));

    /// <summary>Lifts the finger where it is and runs one frame.</summary>
    public void Release() => ReleaseScreen(fingerScreen);

    public void Release(Vector2 world) => ReleaseScreen(ToScreen(world));

    /// <summary>Press and release at a world point, one frame each.</summary>
    public void Tap(Vector2 world)
    {
        Press(world);
        Release();
    }

    public void PressScreen(Vector2 pixel)
    {
        fingerScreen = pixel;
        fingerDown = true;
        Step();
    }

    public void DragScreen(Vector2 pixel)
    {
        fingerScreen = pixel;
        Step();
    }

    public void ReleaseScreen(Vector2 pixel)
    {
        fingerScreen = pixel;
        fingerDown = false;
        Step();
    }

    public void TapScreen(Vector2 pixel)
    {
        PressScreen(pixel);
        ReleaseScreen(pixel);
    }

    /// <summary>Moves the mouse to a screen pixel with no button held, as a hover does, for one frame.</summary>
    public void HoverScreen(Vector2 pixel)
    {
        fingerScreen = pixel;
        fingerDown = false;
        Step();
    }

    public void Key(Key key, bool held)
    {
        Engine.Input.SetKey(key, held);
    }

    /// <summary>Rolls the wheel by <paramref name="notches"/> (positive: away) with the cursor at a pixel, and runs one frame.</summary>
    public void Wheel(Vector2 pixel, float notches)
    {
        fingerScreen = pixel;
        Engine.Input.AddWheel(notches);
        Step();
    }

    #endregion

    #region Screen interface

    /// <summary>Taps the centre of the shown interface element with that name (press and release, one frame each).</summary>
    public void TapUi(string elementName) => TapScreen(UiCenter(elementName));

    /// <summary>The screen pixel at the centre of the shown interface element with that name.</summary>
    public Vector2 UiCenter(string elementName) => FindUi(elementName).RequireComponent<UiRect>().ScreenRect.Center;

    /// <summary>
    /// The shown interface element (an object with a <see cref="UiRect"/> under a canvas) with that
    /// name; throws, naming it, when there is none or every one of that name is hidden.
    /// </summary>
    public SceneObject FindUi(string elementName)
    {
        SceneObject? hidden = null;
        foreach (var root in Engine.Roots)
        {
            if (!root.IsAlive) continue;
            foreach (var canvas in root.GetComponentsInChildren<Canvas>())
            {
                var shown = FindElement(canvas.GameObject, elementName, canvas.IsActiveAndEnabled, ref hidden);
                if (shown != null) return shown;
            }
        }
        if (hidden != null) throw new InvalidOperationException($"interface element '{hidden.Path}' is hidden");
        throw new InvalidOperationException($"no interface element named '{elementName}'");
    }

    private static SceneObject? FindElement(SceneObject obj, string name, bool canvasShown, ref SceneObject? hidden)
    {
        if (!obj.IsAlive) return null;
        if (obj.Name == name && obj.GetComponent<UiRect>() != null)
        {
            if (canvasShown && obj.ActiveInHierarchy) return obj;
            hidden ??= obj;
        }
        foreach (var child in obj.Children)
        {
            var hit = FindElement(child, name, canvasShown, ref hidden);
            if (hit != null) return hit;
        }
        return null;
    }

    #endregion

    /// <summary>
    /// Starts the game anew, as a new process would: the store is committed and closed, the
    /// store is reopened and the game boots again (its boot begins a new run of the game).
    /// The local clock goes on; real and game time start from zero.
    /// </summary>
    public void Restart()
    {
        Engine.Shutdown();
        fingerDown = false;
        Engine = StartEngine();
    }

    public void Dispose() => Engine.Shutdown();
}
