using System.Collections;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Production;

/// <summary>
/// The timed cycle every producer runs: a start moment kept in the save, a duration, a countdown
/// that ticks once a second, then a ready state that waits for the player's tap. Only the start
/// moment and the state are saved; the time left is worked out again from the game clock at each
/// (re)start, so a cycle survives restarts. A producer gives its duration and rule and what it
/// does on each growing step and when it becomes ready.
/// </summary>
public abstract class Producer : Component
{
    public const string stateNull = "null";
    public const string statePhattrien = "phattrien";
    public const string stateThuhoach = "thuhoach";

    /// <summary>"null", "phattrien" or "thuhoach"; the last is never saved.</summary>
    public string trangthai = stateNull;
    /// <summary>Start moment of the current cycle, in the game clock.</summary>
    public int timeStart;
    /// <summary>Seconds since <see cref="timeStart"/> when the cycle was (re)started.</summary>
    public int timeDachay;
    /// <summary>Seconds still to run.</summary>
    public int timeClock;
    /// <summary>Game time of the last press on the producer.</summary>
    public float mouseTime;
    /// <summary>World point under the finger at that press.</summary>
    public Vector3 vitricu;

    // The press's game time in whole ticks, so the tap limit holds exactly.
    private long pressTicks;
    private Routine? countdown;

    /// <summary>Length of a cycle in seconds.</summary>
    protected abstract int duration { get; }

    protected virtual CycleRule rule => CycleRule.ReadyWhenAhead;

    /// <summary>The time left as a (re)start works it out; a producer may shorten it.</summary>
    protected virtual int adjustClock(int timeClock) => timeClock;

    /// <summary>A growing step; <paramref name="wasGrowing"/> tells whether the state was already "phattrien".</summary>
    protected abstract void onGrowing(bool wasGrowing);

    /// <summary>The cycle is over; the state is already "thuhoach".</summary>
    protected abstract void onReady();

    /// <summary>Seconds left of a cycle of <paramref name="duration"/> that began <paramref name="timeDachay"/> seconds ago.</summary>
    public static int remaining(CycleRule rule, int duration, int timeDachay) => rule switch
    {
        CycleRule.ReadyWhenAhead => timeDachay < 0 ? 0 : duration - timeDachay,
        _ => Math.Max(duration - Math.Max(timeDachay, 0), 0),
    };

    /// <summary>(Re)starts the cycle from <paramref name="start"/>, replacing any countdown still running.</summary>
    protected void runCycle(int start)
    {
        timeStart = start;
        timeDachay = Util.timeNow() - timeStart;
        timeClock = adjustClock(remaining(rule, duration, timeDachay));
        StopRoutine(countdown);
        countdown = StartRoutine(chayPtGieng());
    }

    /// <summary>The countdown: a step at once, then one a second until the producer is ready.</summary>
    private IEnumerator chayPtGieng()
    {
        step();
        var ticked = Time.GameTicks;
        // Ready waits for the player's tap; a collected cycle must never turn ready again.
        while (trangthai != stateThuhoach)
        {
            yield return Wait.Seconds(1f);
            // A long frame (a slow machine, one woken from sleep) ends the wait late: every whole
            // second it took counts, so the countdown keeps pace with the clock.
            var seconds = (int)((Time.GameTicks - ticked) / EngineTime.TicksPerSecond);
            ticked += seconds * EngineTime.TicksPerSecond;
            if (rule == CycleRule.ReadyWhenAhead)
            {
                if (timeClock <= 0) yield break;
                timeClock = Math.Max(timeClock - seconds, 0);
                step();
            }
            else
            {
                // The mill's next step sees the count before it is lowered, so it is ready a second later.
                if (timeClock < 0) yield break;
                step();
                timeClock = Math.Max(timeClock - seconds, 0);
            }
        }
    }

    /// <summary>Ends the countdown, as collecting a cycle does.</summary>
    protected void stopCycle()
    {
        StopRoutine(countdown);
        countdown = null;
    }

    private void step()
    {
        if (timeClock <= 0)
        {
            trangthai = stateThuhoach;
            onReady();
            return;
        }
        var wasGrowing = trangthai == statePhattrien;
        trangthai = statePhattrien;
        onGrowing(wasGrowing);
    }

    /// <summary>Remembers where and when the finger went down.</summary>
    protected void pressed()
    {
        pressTicks = Time.GameTicks;
        mouseTime = Time.GameTime;
        vitricu = TapRule.finger(Engine);
    }

    /// <summary>Whether the finger, lifted now, made a tap since <see cref="pressed"/>.</summary>
    protected bool isTap() => TapRule.isTap(Engine, pressTicks);

    #region Time badge

    /// <summary>Seconds a time badge stays after a tap.</summary>
    public const float timeShown = 4f;

    private DonghoGame? timeBadge;

    /// <summary>Where the producer's time badge stands, in the producer's own units; null for one that shows its time itself.</summary>
    protected virtual Vector3? badgePlace => null;

    /// <summary>The picture on the time badge: what the cycle makes.</summary>
    protected virtual Sprite? badgeIcon => null;

    /// <summary>The time badge shown now, if any.</summary>
    public DonghoGame? shownTime => timeBadge is { GameObject.IsAlive: true } b ? b : null;

    /// <summary>
    /// Shows the time left of a running cycle on a small badge over the producer, like the mill's
    /// but with no speed-up, for <paramref name="seconds"/> from now; a badge already shown stays
    /// that long again. An idle or ready producer has no time to show.
    /// </summary>
    public void showTime(float seconds = timeShown)
    {
        if (trangthai != statePhattrien || timeClock <= 0 || badgePlace is not { } place || MainScreen.instance is not { } gc) return;
        if (shownTime is { } shown)
        {
            shown.showFor(seconds);
            return;
        }
        var badge = Engine.Instantiate(gc.timeBadge, GameObject.LocalToWorld(place), GameObject);
        var panel = badge.Child(0);
        panel.Find(PopupMeasures.BtnBuy)?.SetActive(false);
        panel.Child(0).RequireComponent<Image>().Sprite = badgeIcon;
        timeBadge = badge.RequireComponent<DonghoGame>();
        timeBadge.txtKcpt = null;
        timeBadge.timeCay = duration;
        timeBadge._Dem(timeClock);
        timeBadge.showFor(seconds);
    }

    #endregion
}
