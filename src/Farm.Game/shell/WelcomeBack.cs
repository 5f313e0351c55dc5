using System.Collections;
using System.Globalization;
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Life;
using Farm.Game.Pens;
using Farm.Game.Production;
using Farm.Platform.Input;
using Farm.Platform.Routines;
using Farm.Platform.Scene;

namespace Farm.Game.Shell;

/// <summary>
/// Keeps when the game was last seen running and, when it starts after being closed for 10
/// minutes or more, shows how long it was away and what waits on the farm. It only tells what
/// the save already holds: it pays nothing, so closing it any way loses nothing. Each entry
/// glides the camera to what it names. Not while the tutorial runs.
/// </summary>
public sealed class WelcomeBack : Component, IBackKeyHolder
{
    /// <summary>How long the game must have been closed for the panel to show.</summary>
    public static readonly TimeSpan away = TimeSpan.FromMinutes(10);

    /// <summary>The panel: its root is the backdrop.</summary>
    public SceneObject panel = null!;

    /// <summary>Builds one entry of the list: its index, its text, what a tap on it does.</summary>
    public Action<int, string, Action> addEntry = null!;

    public Farm.Platform.Ui.Text header = null!;

    /// <summary>The panel's plate, as tall as its entries need.</summary>
    public Farm.Platform.Ui.UiRect plate = null!;

    public static WelcomeBack? instance => GameRun.Current.get<WelcomeBack>();

    // Closed by the back key, which stays down for a few frames: the exit question must not open under it.
    private bool backHeld;

    /// <summary>The back key belongs to this panel while it is open, and until the key that closed it is let go.</summary>
    public bool holdsBackKey => panel.ActiveInHierarchy || backHeld;

    protected override void Awake()
    {
        GameRun.Current.set(this);
        BackKeyHolders.add(this);
    }

    protected override void OnDestroy()
    {
        if (instance == this) GameRun.Current.set<WelcomeBack>(null);
        BackKeyHolders.remove(this);
    }

    protected override void Start()
    {
        var last = PlayerPrefsController.getLastSeen();
        if (last is { } seen && Engine.Clock.Now - seen >= away && !TutorialGate.running) StartRoutine(show(Engine.Clock.Now - seen));
    }

    // The minute last noted: the save is written when the clock's minute turns, not every frame.
    private long seenMinute = -1;

    protected override void Update()
    {
        var now = Engine.Clock.Now;
        if (now.ToUnixTimeSeconds() / 60 != seenMinute)
        {
            seenMinute = now.ToUnixTimeSeconds() / 60;
            PlayerPrefsController.setLastSeen(now);
        }
        var back = Engine.Input.KeyHeld(Key.Escape);
        if (panel.ActiveInHierarchy && back && !backHeld)
        {
            backHeld = true;
            close();
        }
        if (!back) backHeld = false;
    }

    /// <summary>Once the farm has been rebuilt and its producers have worked out their states.</summary>
    private IEnumerator show(TimeSpan gone)
    {
        yield return Wait.Seconds(0.5f);
        header.Value = string.Format(CultureInfo.InvariantCulture, GameTexts.of(GameText.welcomeBack), duration(gone));
        var entries = waiting();
        if (entries.Count == 0) entries.Add((GameTexts.of(GameText.nothingWaits), null));
        for (var i = 0; i < entries.Count; i++)
        {
            var (text, at) = entries[i];
            addEntry(i, text, () => go(at));
        }
        plate.Size = new Vector2(plate.Size.X, WelcomeLayout.Height(entries.Count));
        panel.SetActive(true);
        Util.showPanel = true;
    }

    /// <summary>What waits on the farm, each with where it stands (the first of its kind).</summary>
    private List<(string text, Vector2? at)> waiting()
    {
        var producers = Engine.Roots.Where(r => r.IsAlive).SelectMany(r => r.GetComponentsInChildren<Producer>())
            .Where(p => p.GameObject.IsAlive && p.trangthai == Producer.stateThuhoach).ToList();
        var list = new List<(string, Vector2?)>();
        void add<T>(GameText text) where T : Producer
        {
            var ready = producers.OfType<T>().ToList();
            if (ready.Count > 0) list.Add((string.Format(CultureInfo.InvariantCulture, GameTexts.of(text), ready.Count), at(ready[0].GameObject)));
        }
        add<ShopControll>(GameText.shopsWaiting);
        add<ChuongControl>(GameText.pensWaiting);
        add<OdatControll>(GameText.cropsWaiting);
        if (producers.OfType<NhamayControll>().FirstOrDefault() is { } mill) list.Add((GameTexts.of(GameText.millWaiting), at(mill.GameObject)));
        var visitors = Engine.Roots.Where(r => r.IsAlive).SelectMany(r => r.GetComponentsInChildren<NhanVatmove>()).Where(v => v.GameObject.IsAlive).ToList();
        if (visitors.Count > 0)
            list.Add((string.Format(CultureInfo.InvariantCulture, GameTexts.of(GameText.visitorsWaiting), visitors.Count), at(visitors[0].GameObject)));
        return list;
    }

    private static Vector2 at(SceneObject obj)
    {
        var p = obj.ChildCount > 0 ? obj.Child(0).WorldPosition : obj.WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    private void go(Vector2? at)
    {
        close();
        if (at is { } p) GameControll.instance?.camView(p);
    }

    /// <summary>Closes the panel; the button, the back key and a tap beside it all come here.</summary>
    public void close()
    {
        if (!panel.ActiveSelf) return;
        panel.SetActive(false);
        Util.showPanel = false;
    }

    /// <summary>"3 h 5 min", "2 d 4 h", "12 min", in the player's language.</summary>
    public static string duration(TimeSpan t)
    {
        var (d, h, m) = (GameTexts.of(GameText.days), GameTexts.of(GameText.hours), GameTexts.of(GameText.minutes));
        var inv = CultureInfo.InvariantCulture;
        if (t.TotalDays >= 1) return string.Format(inv, "{0} {1} {2} {3}", (int)t.TotalDays, d, t.Hours, h);
        if (t.TotalHours >= 1) return string.Format(inv, "{0} {1} {2} {3}", (int)t.TotalHours, h, t.Minutes, m);
        return string.Format(inv, "{0} {1}", (int)t.TotalMinutes, m);
    }
}
