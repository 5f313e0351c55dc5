using System.Numerics;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using Farm.Tests.Shell;

namespace Farm.Tests.Screen;

/// <summary>The real game screen at a chosen level, with the tutorial finished or at a chosen step.</summary>
internal sealed class MenuScene : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    public MenuScene(int level = 60, int? tutorialStep = null, string language = "en")
    {
        store.SetInt("firtapp", 1);
        store.SetInt("huongdan", tutorialStep == null ? 1 : 0);
        store.SetInt("buochuongdan", tutorialStep ?? 8);
        store.SetInt("level", level);
        FarmGame.ResetStatics();
        Host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Language = language,
            ResetStatics = FarmGame.ResetStatics,
            Boot = e =>
            {
                FarmGame.Register(e);
                e.Scenes.Load("GamePlay");
            },
        });
        // Past the opening fade, which covers the map.
        Host.Advance(0.5);
    }

    public HeadlessHost Host { get; }
    public GameControll Gc => GameControll.instance ?? throw new InvalidOperationException("no main screen");
    public GameManager Map => GameManager.instance ?? throw new InvalidOperationException("no map controller");

    public ListView List(int i) => new(Gc.scrollTabBuild[i]);

    /// <summary>Taps an interface element and lets its animations settle.</summary>
    public void Tap(string element, double settle = 0.3)
    {
        Host.TapUi(element);
        Host.Advance(settle);
    }

    /// <summary>The middle of map cell (x, z): a tap there lands on that cell's node.</summary>
    public Vector2 Cell(int x, int z)
    {
        var c = Map.placement.centerToScene(x, z);
        return new Vector2(c.X, c.Y);
    }

    public bool CameraFrozen => Host.Engine.FindObjectOfType<TouchCamera>()!.Frozen;

    /// <summary>The floating message now shown, if any.</summary>
    public string? Message => Gc.objtxt is { IsAlive: true } m ? m.Child(0).Child(0).RequireComponent<TextRenderer>().Value : null;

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

    public void Dispose() => Host.Dispose();
}

/// <summary>A build list read through its cells.</summary>
internal readonly struct ListView(SceneObject list)
{
    public SceneObject Obj => list;
    public ScrollView Scroll => list.RequireComponent<ScrollView>();
    public SceneObject CellAt(int i) => list.Child(1).Child(0).Child(i);
    public Sprite? Icon(int i) => CellAt(i).Child(0).RequireComponent<Image>().Sprite;
    public bool PriceShown(int i) => CellAt(i).Child(1).ActiveSelf;
    public Sprite? Currency(int i) => CellAt(i).Child(1).RequireComponent<Image>().Sprite;
    public string Price(int i) => CellAt(i).Child(1).Child(0).RequireComponent<Text>().Value;
    public bool LockShown(int i) => CellAt(i).Child(2).ActiveSelf;
    public string LockText(int i) => CellAt(i).Child(2).RequireComponent<Text>().Value;
}
