using System.Numerics;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Storage;
using Farm.Platform.Ui;

namespace Farm.Tests.Scenes;

/// <summary>What the save holds when the game first starts in a test.</summary>
/// <param name="FirstRun">a brand-new save: nothing is written but what is asked for below</param>
/// <param name="TutorialStep">the tutorial running at this step; null: finished (or, on a first run, not written)</param>
/// <param name="Level">the stored level; null: not written</param>
public sealed record SaveSeed(bool FirstRun = false, int? TutorialStep = null, int? Level = 60)
{
    /// <summary>A save as a new player has it: empty.</summary>
    public static readonly SaveSeed Fresh = new(FirstRun: true, Level: null);

    public void WriteTo(IKeyValueStore store)
    {
        if (!FirstRun) store.SetInt("firtapp", 1);
        if (TutorialStep is { } step)
        {
            store.SetInt("huongdan", 0);
            if (step > 0) store.SetInt("buochuongdan", step);
        }
        else if (!FirstRun)
        {
            store.SetInt("huongdan", 1);
            store.SetInt("buochuongdan", 8);
        }
        if (Level is { } level) store.SetInt("level", level);
    }
}

/// <summary>
/// The real game in the headless host over a save of its own that outlives restarts, with the
/// finger placed by map node and test steps that say which step failed. By default the first run
/// is over, the tutorial finished, the level 60 and the opening fade gone by.
/// </summary>
public class GameScene : IDisposable
{
    private readonly double settle;

    /// <param name="seed">what the save holds at the first start (default: <see cref="SaveSeed"/>'s defaults)</param>
    /// <param name="scene">the scene the game boots into</param>
    /// <param name="settle">seconds run after each start; the default passes the opening fade, which covers the map</param>
    /// <param name="store">more keys written into the save before the first start</param>
    /// <param name="openSave">opens the save at each start in place of <see cref="Store"/>, as the window does, with what went wrong</param>
    /// <param name="rewardedVideo">how the scripted rewarded film service answers load requests at each start</param>
    /// <param name="settings">what the host asks of the run</param>
    /// <param name="randomSeed">seed of the game's random numbers</param>
    /// <param name="screenWidth">the window's width in pixels</param>
    /// <param name="screenHeight">the window's height in pixels</param>
    /// <param name="crash">the untold crash of the last run, asked at each start as the window asks its crashes folder</param>
    public GameScene(SaveSeed? seed = null, string language = "en", string scene = "GamePlay", double settle = 0.5,
        Action<IKeyValueStore>? store = null, Func<SaveOpenResult>? openSave = null, ScriptedLoadAnswer rewardedVideo = ScriptedLoadAnswer.Loaded,
        GameSettings? settings = null, int randomSeed = 1, int screenWidth = 1280, int screenHeight = 720, Func<CrashNotice?>? crash = null)
    {
        this.settle = settle;
        (seed ?? new SaveSeed()).WriteTo(Store);
        store?.Invoke(Store);
        SaveProblem? problem = null;
        Host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () =>
            {
                var opened = openSave?.Invoke() ?? new SaveOpenResult(Store, null);
                problem = opened.Problem;
                return opened.Store;
            },
            Language = language,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            Seed = randomSeed,
            RewardedVideoAnswer = rewardedVideo,
            Boot = e =>
            {
                FarmGame.Register(e, problem, settings: settings, crash: crash?.Invoke());
                e.Scenes.Load(scene);
            },
        });
        Settle();
    }

    /// <summary>The save; it outlives restarts as the save file does.</summary>
    public MemoryKeyValueStore Store { get; } = new();
    public HeadlessHost Host { get; }
    public GameControll Gc => GameControll.instance ?? throw new InvalidOperationException("no main screen");
    public GameManager Map => GameManager.instance ?? throw new InvalidOperationException("no map controller");

    /// <summary>Starts the game anew, as a new process would, and lets it settle.</summary>
    public void Restart()
    {
        Host.Restart();
        Settle();
    }

    private void Settle()
    {
        // Start runs on the first frame.
        if (settle <= 0) Host.Step();
        else Host.Advance(settle);
    }

    /// <summary>Scene position of map node (x, z).</summary>
    public Vector2 Node(int x, int z)
    {
        var p = Map.placement.nodeToScene(x, z);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of map cell (x, z): a tap there lands on that cell's node.</summary>
    public Vector2 Cell(int x, int z)
    {
        var c = Map.placement.centerToScene(x, z);
        return new Vector2(c.X, c.Y);
    }

    /// <summary>Points the camera at a scene point and lets a frame draw there.</summary>
    public void Look(Vector2 at)
    {
        Host.Engine.Camera.Position = at;
        Host.Frames(1);
    }

    public string Text(string element) => Host.FindUi(element).RequireComponent<Text>().Value;

    /// <summary>The floating message shown now, or null.</summary>
    public string? Message => Gc.objtxt is { IsAlive: true } m ? m.Child(0).Child(0).RequireComponent<TextRenderer>().Value : null;

    /// <summary>Runs one labelled step; a failure inside it names the step.</summary>
    public void Step(string label, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            throw new StepFailedException(label, e);
        }
    }

    public void Dispose()
    {
        OnDispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>What a scene puts back before the host goes.</summary>
    protected virtual void OnDispose()
    {
    }
}

public sealed class StepFailedException(string step, Exception inner) : Exception($"step '{step}' failed: {inner.Message}", inner);
