using Farm.Platform.Storage;

namespace Farm.Game.Core;

/// <summary>
/// Everything that lives from one start of the game to the next: the modes and hand-over values
/// that <see cref="Util"/> names, every controller's instance and the content the run plays with, one of each kind.
/// The game's static names forward here, so a new start (a new object) forgets the last run whole.
/// </summary>
public sealed class GameRun
{
    /// <summary>The run that the game's static names speak to.</summary>
    public static GameRun Current { get; private set; } = new();

    /// <summary>Starts a new run with every value at its start value.</summary>
    public static GameRun Begin(SaveProblem? saveProblem = null, GameSettings? settings = null, CrashNotice? crash = null) =>
        Current = new GameRun(saveProblem, settings, crash);

    private GameRun(SaveProblem? saveProblem = null, GameSettings? settings = null, CrashNotice? crash = null)
    {
        this.saveProblem = saveProblem;
        this.crash = crash;
        this.settings = settings ?? new GameSettings();
    }

    // Util's modes and hand-over values.
    public bool showPanel;
    public bool checkFirtApp;
    public bool checkInstance;
    public bool checkDiChuyen;
    public bool checkRemoveObjMap;
    public bool checkRemoveObjInCage;
    public bool buildObj;
    public bool showPanelChuong;
    public bool buildObjChuong;
    public bool showTabChuong;
    public Template? objBuidding;
    public int idInData;
    public int maxLevel = 100;
    public Vector3 posOld = Vector3.Zero;
    public int giamua;
    public int giakc;
    public Component? chuongControl;
    public Component? odatControll;
    public string nameScene = "GamePlay";
    public string listmake = "listmake";
    public string listhoanthanh = "listhoanthanh";
    public int coinGame;

    /// <summary>
    /// Ends every mode that belongs to a game screen: a screen opened anew (the language turned)
    /// has no dialog open, nothing chosen, moved or previewed and no pen open, so it shows no badge.
    /// </summary>
    public void endScreenModes()
    {
        showPanel = false;
        checkInstance = false;
        checkDiChuyen = false;
        checkRemoveObjMap = false;
        checkRemoveObjInCage = false;
        buildObj = false;
        showPanelChuong = false;
        buildObjChuong = false;
        showTabChuong = false;
        objBuidding = null;
        chuongControl = null;
        odatControll = null;
    }

    /// <summary>The language was turned in the settings: the farm opened anew shows them again, in the new language.</summary>
    public bool settingsAfterLanguage;

    // What the run holds one of: every controller that exists once, and the content it plays with.
    private readonly Dictionary<Type, object> held = [];

    /// <summary>The one <typeparamref name="T"/> of this run, or null while there is none.</summary>
    public T? get<T>() where T : class => held.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// <summary>Makes <paramref name="value"/> this run's one <typeparamref name="T"/>; null forgets it.</summary>
    public void set<T>(T? value) where T : class
    {
        if (value == null) held.Remove(typeof(T));
        else held[typeof(T)] = value;
    }

    /// <summary>The main screen the world calls on.</summary>
    public IMainScreen? mainScreen;

    /// <summary>The player's purse and progress.</summary>
    public readonly Economy economy = new();

    /// <summary>What went wrong with the save at start, told once the game screen is up; null when nothing did.</summary>
    public SaveProblem? saveProblem { get; private set; }
    /// <summary>The crash that ended the last run, until the game screen has told of it; null when it ended well.</summary>
    public CrashNotice? crash;

    /// <summary>The last act on the map that can still be taken back; null when none.</summary>
    public LastAct? lastAct;

    /// <summary>The save's problem is behind the player: another save was put in its place.</summary>
    public void forgetSaveProblem() => saveProblem = null;

    /// <summary>Buildings whose stored place was off the map, to be rebuilt on the nearest free cell.</summary>
    public List<(string tag, int id)> movedBuildings = [];

    /// <summary>
    /// Checks every saved value against its domain at the start of a game screen. Values brought
    /// into their domains are told as entries reset, with a copy of the save as it was kept
    /// aside, unless the opening already has something to tell.
    /// </summary>
    public void checkSave(IKeyValueStore store, SaveShape shape, Farm.Platform.Services.ILog log)
    {
        var check = new SaveCheck(store);
        movedBuildings = PlayerPrefsController.bringIntoDomains(check, shape);
        if (check.changed == 0) return;
        var kept = store.KeepCopyAside();
        log.Error($"{check.changed} saved values were outside what the game can hold and were brought to the nearest it can"
            + (kept != null ? $"; the save was kept as {kept}" : ""));
        saveProblem ??= new SaveProblem(SaveProblemKind.EntriesReset, Path.GetDirectoryName(kept) ?? "", kept);
    }
    /// <summary>What the host asked of this run.</summary>
    public readonly GameSettings settings;
}
