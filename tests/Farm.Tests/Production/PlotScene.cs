using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Production;

/// <summary>
/// The game screen with its field of plots. By default the first run is over, the tutorial
/// finished and the level high enough for every plot.
/// </summary>
internal sealed class PlotScene(bool firstRun = false, bool tutorial = false, int tutorialStep = 0, int level = 30)
    : GameScene(new SaveSeed(firstRun, tutorial ? tutorialStep : null, level))
{
    public OdatControll Plot(int n) => Gc.tfAllOdat.Child(n).RequireComponent<OdatControll>();

    public Sprite? Crop(int n) => Plot(n).anhCay.Sprite;
    public Sprite? Ground(int n) => Plot(n).GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite;
    public Caytrong Stages(int crop) => Gc.dataNongSan.data[crop].caytrong!;

    /// <summary>A tap on the middle of plot n, with the camera on it.</summary>
    public void TapPlot(int n)
    {
        var p = Plot(n).GameObject.Child(0).WorldPosition;
        var at = new Vector2(p.X, p.Y);
        Host.Engine.Camera.Position = at;
        Host.Frames(1);
        Host.Tap(at);
    }

    /// <summary>Opens the seed panel from empty plot n and picks crop <paramref name="crop"/>; the panel closes.</summary>
    public void Plant(int n, int crop)
    {
        TapPlot(n);
        Assert.True(PanelOpen);
        // Past the panel's opening, as a player would be.
        Host.Advance(0.3);
        Host.TapUi(SeedPanelLayout.Cell(crop));
        Host.Advance(0.4);
    }

    public bool PanelOpen => Gc.panelCaytrong.ActiveSelf;

    /// <summary>Lets the floating message go, so that the next one shows.</summary>
    public void ClearMessage() => Host.Advance(1.4);

    public SceneObject SeedCell(int i) => Gc.panelCaytrong.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == SeedPanelLayout.Cell(i)).GameObject;
    public Image PriceIcon(int i) => SeedCell(i).Child(1).RequireComponent<Image>();
    public string PriceText(int i) => SeedCell(i).Child(1).Child(0).RequireComponent<Text>().Value;
    public Text LockLabel(int i) => SeedCell(i).Child(2).RequireComponent<Text>();
    public SceneObject Stock(int i) => SeedCell(i).Child(3);

    private readonly Dictionary<int, DataNongSan.NongSan> shipped = [];
    private DataNongSan.NongSan[]? changed;

    /// <summary>
    /// Changes crop <paramref name="id"/> of the loaded catalogue, as a content fixture would. The
    /// catalogue is loaded once for every test, so the shipped entry comes back on disposal.
    /// </summary>
    public void SetCrop(int id, Func<DataNongSan.NongSan, DataNongSan.NongSan> change)
    {
        var d = changed = Gc.dataNongSan.data;
        shipped.TryAdd(id, d[id]);
        d[id] = change(d[id]);
    }

    protected override void OnDispose()
    {
        foreach (var (id, entry) in shipped) changed![id] = entry;
    }
}
