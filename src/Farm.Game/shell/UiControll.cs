using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>Holds the screen's two money labels for the scene; the main screen's controller draws the counters.</summary>
public sealed class UiControll : Component
{
    public static UiControll? instance { get => GameRun.Current.get<UiControll>(); set => GameRun.Current.set(value); }

    public Text? txtGold;
    public Text? txtDiamod;

    protected override void Start() => instance = this;

    /// <summary>The counters are the main screen's; nothing is drawn here.</summary>
    public static void loadUIMain()
    {
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
