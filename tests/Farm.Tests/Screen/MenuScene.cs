using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;

namespace Farm.Tests.Screen;

/// <summary>
/// The real game screen at a chosen level, with the tutorial finished or at a chosen step, and
/// coins enough for what the menus sell (a card the purse does not cover is refused).
/// </summary>
internal sealed class MenuScene(int level = 60, int? tutorialStep = null, string language = "en", int coins = 100_000)
    : GameScene(new SaveSeed(TutorialStep: tutorialStep, Level: level), language, store: s => s.SetInt("Coin", coins))
{
    public ListView List(int i) => new(Gc.scrollTabBuild[i]);

    /// <summary>Taps an interface element and lets its animations settle.</summary>
    public void Tap(string element, double settle = 0.3)
    {
        Host.TapUi(element);
        Host.Advance(settle);
    }

    public bool CameraFrozen => Host.Engine.FindObjectOfType<TouchCamera>()!.Frozen;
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
