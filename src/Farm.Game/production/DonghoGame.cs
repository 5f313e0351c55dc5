using System.Collections;
using System.Globalization;
using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Production;

/// <summary>
/// A countdown badge over a producer: the time left, a ring of the time already passed and, where
/// it has a price text, what finishing at once costs in gems. It counts on its own, apart from
/// the producer's countdown. The badge is a canvas of its own whose panel (the first child)
/// follows the badge object's world position on the screen.
/// </summary>
public sealed class DonghoGame : Component
{
    /// <summary>The mill's badge is reused; any other removes itself when its countdown ends.</summary>
    public bool checkNhamay;
    public Text? txtKcpt;
    public Text txtTime = null!;
    public Image imgLoad = null!;
    /// <summary>The product whose time and price are shown.</summary>
    public int idsp;
    /// <summary>Seconds left.</summary>
    public long time;
    /// <summary>The product's full duration, for the ring.</summary>
    public long timeCay;
    /// <summary>Set for 5 s after a countdown starts, so a second start does not reset it.</summary>
    public bool khoa;

    private Routine? display;
    private Routine? unlock;

    /// <summary>Starts the countdown from <paramref name="timeLife"/> seconds, unless one started less than 5 s ago.</summary>
    public void _Dem(long timeLife)
    {
        if (khoa) return;
        khoa = true;
        time = timeLife;
        StopRoutine(display);
        display = StartRoutine(demthoigian());
        StopRoutine(unlock);
        unlock = StartRoutine(tatLater());
    }

    private IEnumerator tatLater(float seconds = 5f)
    {
        yield return Wait.Seconds(seconds);
        tat();
    }

    /// <summary>Keeps the badge <paramref name="seconds"/> from now, then releases it as the 5 s would.</summary>
    public void showFor(float seconds)
    {
        StopRoutine(unlock);
        unlock = StartRoutine(tatLater(seconds));
    }

    /// <summary>
    /// Hiding the badge stops its routines, the countdown and the unlock, so the lock goes with them:
    /// a batch started again within 5 s of the last (sped up and collected quickly) still gets a
    /// running badge.
    /// </summary>
    protected override void OnDisable()
    {
        khoa = false;
        MainScreen.instance?.releaseFloating(this);
    }

    private int rank;

    protected override void OnEnable() => rank = MainScreen.instance?.nextFloatingRank() ?? 0;

    /// <summary>The time as the badge writes it: hours only from one hour up, minutes only from one minute up.</summary>
    public static string format(long seconds)
    {
        var h = seconds / 3600;
        var m = seconds % 3600 / 60;
        var s = seconds % 60;
        var ci = CultureInfo.InvariantCulture;
        if (h >= 1) return string.Create(ci, $"{h}h{m}m{s}s");
        return m == 0 ? string.Create(ci, $"{s}s") : string.Create(ci, $"{m}m{s}s");
    }

    /// <summary>Shows the time, the price and the ring once a second until the count goes below 0.</summary>
    private IEnumerator demthoigian()
    {
        while (true)
        {
            txtTime.Value = format(time);
            if (txtKcpt != null) txtKcpt.Value = getKcpt().ToString(CultureInfo.InvariantCulture);
            imgLoad.FillAmount = timeCay == 0 ? 0f : 1f - (float)time / timeCay;
            yield return Wait.Seconds(1f);
            time--;
            if (time < 0)
            {
                tat();
                yield break;
            }
        }
    }

    /// <summary>Releases the lock; a badge that is not the mill's goes away.</summary>
    public void tat()
    {
        khoa = false;
        if (!checkNhamay && GameObject.IsAlive) Destroy(GameObject);
    }

    public void _btnBuyClick() => NhamayControll.instance?.buyKcpt();

    public int getKcpt()
    {
        var p = GameContent.current!.dataNongSan.data[idsp];
        return NhamayControll.price(p.timept, p.kcpt, time);
    }

    private Canvas canvas = null!;
    private UiRect panel = null!;
    private UiRect? button;

    protected override void Awake()
    {
        canvas = GameObject.RequireComponent<Canvas>();
        panel = GameObject.Child(0).RequireComponent<UiRect>();
        button = panel.GameObject.Find(PopupMeasures.BtnBuy)?.GetComponent<UiRect>();
    }

    /// <summary>Room kept between the badge and the screen's edges, in reference pixels.</summary>
    public const float edgeMargin = BubblePlacement.margin;

    // The camera moves every frame, so the panel follows the badge's world point every frame,
    // held inside the view and clear of the counters and buttons so that it can always be read and tapped.
    protected override void LateUpdate()
    {
        var p = GameObject.WorldPosition;
        var at = Engine.Camera.WorldToScreen(new Vector2(p.X, p.Y));
        panel.AnchoredPosition = canvas.ScreenToReference(at);
        if (MainScreen.instance is not { } gc) return;
        var drawn = panel.ScreenRect;
        if (button is { GameObject.ActiveSelf: true }) drawn = union(drawn, button.ScreenRect);
        var margin = edgeMargin * canvas.ScaleFactor;
        drawn = new RectF(drawn.X - margin, drawn.Y - margin, drawn.Width + 2f * margin, drawn.Height + 2f * margin);
        var (view, blocked) = gc.bubbleRoom(rank);
        var s = BubblePlacement.shift(drawn, view, blocked);
        gc.claimFloating(this, rank, new RectF(drawn.X + s.X + margin, drawn.Y + s.Y + margin, drawn.Width - 2f * margin, drawn.Height - 2f * margin));
        panel.AnchoredPosition = canvas.ScreenToReference(at + s);
    }

    private static RectF union(RectF a, RectF b) => RectF.FromMinMax(
        new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom)));
}
