using System.Globalization;
using Farm.Game.Content;
using Farm.Platform.Input;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>
/// The controller of the game's main screen: the counters, the experience bar, the passive
/// income, the main buttons, the dialogs and every popup over the map. The scene's layout sets
/// its references before it first becomes active.
/// </summary>
public sealed partial class GameControll : Component, IMainScreen
{
    public static GameControll? instance { get => GameRun.Current.get<GameControll>(); set => GameRun.Current.set(value); }

    public DataBuild dataBrick = null!;
    public DataBuild dataCage = null!;
    public DataBuild dataShop = null!;
    public DataBuild dataDecor = null!;
    public DataBuild dataConvat = null!;
    public DataBuild dataTrangtrichuong = null!;
    public DataBuild dataHangrao = null!;
    public DataBuild dataNenchuong = null!;
    public DataNongSan dataNongSan = null!;
    public DataLevel dataLevel = null!;

    /// <summary>Entry 0 settings, 1 gifts, 2 exit confirmation.</summary>
    public List<SceneObject> dialog = [];
    IReadOnlyList<SceneObject> IMainScreen.dialogs => dialog;
    /// <summary>The main-screen buttons, shown and hidden together.</summary>
    public List<SceneObject> objMain = [];
    /// <summary>Entry 0 hold indicator, 1 floating message, 2 countdown badge, 3 reward popup.</summary>
    public List<Template> cvObj = [];

    public SceneObject dialogLevelUp = null!;
    public Text txtLevelUp = null!;
    public Text txtGemLevelUp = null!;
    public UiRect contentLevel = null!;
    public SceneObject bgShow = null!;
    public UiRect groupReward = null!;

    public Image imgLoad = null!;
    public Text txtLevel = null!;
    public Text txtCoin = null!;
    public Text txtGem = null!;
    public Sprite iconGold = null!;
    public Sprite iconGem = null!;
    public Sprite iconExp = null!;

    /// <summary>Parent of every building and popup placed on the map.</summary>
    public SceneObject tfAllObject = null!;
    public SceneObject btnBuild = null!;
    /// <summary>The build menu's tab bar; the build menu brings it.</summary>
    public SceneObject? animBuild;
    /// <summary>The selected-item badge: its first child is the icon image, the second child of its third child a secondary button.</summary>
    public SceneObject animShowBuild = null!;
    /// <summary>Parent of all crop plots.</summary>
    public SceneObject tfAllOdat = null!;

    public List<Template> objMay = [];
    /// <summary>Route ends of the machines: point i and point i + 7 are the two ends of one road.</summary>
    public List<SceneObject> poinMoveMay = [];
    public Template cvRac = null!;
    public Template anianimDestroy = null!;
    public Template objAnimAddcoin = null!;
    /// <summary>Where the passive income marker shows, beside the coin counter.</summary>
    public SceneObject posAddCoin = null!;
    /// <summary>Entry 0 harvest effect, 1 seed drop, 2 litter-removal effect.</summary>
    public List<Template> eff = [];
    public SceneObject panelFateIn = null!;
    public Template itemLevel = null!;

    public int[] targetExp = [];
    public SceneObject? objInstan;
    public bool showBuilding;
    public int idTabBuildClick;
    public SceneObject? animMove;
    public SceneObject? objCV;
    public SceneObject? objtxt;

    SceneObject IMainScreen.tfAllObject => tfAllObject;
    Sprite IMainScreen.iconGold => iconGold;
    Sprite IMainScreen.iconGem => iconGem;
    SceneObject IMainScreen.dialogLevelUp => dialogLevelUp;

    /// <summary>Hands the catalogues of the content to the controller.</summary>
    /// <summary>The content this screen plays with, for what the catalogues' entries are called.</summary>
    public GameContent content = null!;

    public void setContent(GameContent content)
    {
        this.content = content;
        dataBrick = content.dataBrick;
        dataCage = content.dataCage;
        dataShop = content.dataShop;
        dataDecor = content.dataDecor;
        dataConvat = content.dataConvat;
        dataTrangtrichuong = content.dataTrangtrichuong;
        dataHangrao = content.dataHangrao;
        dataNenchuong = content.dataNenchuong;
        dataNongSan = content.dataNongSan;
        dataLevel = content.dataLevel;
    }

    protected override void Awake()
    {
        // The first-run grant below is told to the counters, so they follow the economy first.
        instance = this;
        MainScreen.instance = this;
        GameRun.Current.endScreenModes();
        targetExp = Economy.current.buildThresholds();
        Economy.current.changed += follow;
        if (PlayerPrefsController.getFirtApp())
        {
            StartRoutine(delayFirtApp());
            FirstRunGrant.pay();
        }
        // The tutorial keeps the main buttons away, when it is resumed at a later start as at the first.
        if (TutorialGate.running) tatUIMain(true);
    }

    protected override void Start()
    {
        Util.showQc();
        loadDataUIBuildShop();
        loadAllDataInMap();
        loadUIMain();
        StartRoutine(delayCointGame());
        StartRoutine(delayPanelFateIn());
        StartRoutine(delayMay());
        loadFillExp(0, PlayerPrefsController.getLevel());
        // A level-up whose dialog was open when the game closed is shown again, its gems still to collect.
        if (PlayerPrefsController.getLevelUpChuaNhan() > 0) showDialogLevelUp();
        else if (GameRun.Current.settingsAfterLanguage) btnSettingClick();
        GameRun.Current.settingsAfterLanguage = false;
    }

    protected override void Update()
    {
        showWaitingLevelUp();
        // The back key only ever opens the exit question; holding it does not toggle it.
        // A reward film or the level-up dialog has the player's attention: the question would open
        // under the dialog, out of reach, so the back key waits for them to close.
        if (!Engine.Input.KeyHeld(Key.Escape) || Farm.Game.Rewards.MobileRewardVideoAd.instance?.filmShowing == true
            || dialogLevelUp.ActiveInHierarchy || BackKeyHolders.held) return;
        dialog[2].SetActive(true);
        Util.showPanel = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        MainScreen.unregister(this);
        Economy.current.changed -= follow;
        Economy.current.forgetThresholds(targetExp);
    }

    /// <summary>The counters, the experience bar and the level-up flow follow every change of the purse and the experience.</summary>
    private void follow(EconomyChange change)
    {
        switch (change.stage)
        {
            case EconomyStage.gaining: loadFillExp(change.exp, change.level); break;
            case EconomyStage.levelledUp: levelUp(); break;
            case EconomyStage.changed: loadUIMain(); break;
        }
    }

    /// <summary>Writes the stored level, coins and gems into their counters.</summary>
    public void loadUIMain()
    {
        txtLevel.Value = PlayerPrefsController.getLevel().ToString(CultureInfo.InvariantCulture);
        txtCoin.Value = PlayerPrefsController.getCoin().ToString(CultureInfo.InvariantCulture);
        txtGem.Value = PlayerPrefsController.getGem().ToString(CultureInfo.InvariantCulture);
    }
}
