/*
 * Checks how routines, waits and delayed calls run against the frame loop and the clock. Small
 * iterators write to a list when they resume, and a component on a test object starts them through
 * StartRoutine. The tests then move time with Step, Frames or Advance and compare the list with
 * what should have resumed by then. The first part of a routine runs inside StartRoutine itself,
 * before any frame, so a counter already holds 0 when the first frame begins.
 */
using System.Collections;
using System.Globalization;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.EngineTests;

public class RoutineTests
{
    /// <summary>
    /// An empty component that exists to own routines and delayed calls. Their lifetime is tied to
    /// it and its object, which the stopping tests rely on.
    /// </summary>
    private sealed class Host : Component
    {
    }

    private static IEnumerator WaitThen(Wait wait, List<string> log, string step)
    {
        yield return wait;
        log.Add(step);
    }

    /// <summary>
    /// Counts its own resumes and never ends by itself. After StartRoutine and n undisturbed frames
    /// the list holds 0 to n.
    /// </summary>
    private static IEnumerator EveryFrame(List<int> ticks)
    {
        for (var i = 0; ; i++)
        {
            ticks.Add(i);
            yield return Wait.Frame;
        }
    }

    private static IEnumerator FailAfterAFrame()
    {
        // Puts the throw into the first frame. Without this yield the exception would come out of
        // the first run, inside StartRoutine.
        yield return Wait.Frame;
        throw new InvalidOperationException("this step fails");
    }

    /// <summary>
    /// The failing routine sits between two counters, so the one before it has run when the frame
    /// stops and the one after it has not. With tick 0 from the start and three frames, the first
    /// counter reaches 3 and the second, one frame short, reaches 2. The two later Steps don't
    /// throw, which shows that the failed routine is not resumed.
    /// </summary>
    [Fact]
    public void A_routine_that_fails_ends_alone_even_when_the_failure_stops_the_frame()
    {
        using var host = Stage.Host();
        var before = new List<int>();
        var after = new List<int>();
        var c = host.Engine.CreateObject("x").AddComponent<Host>();
        c.StartRoutine(EveryFrame(before));
        c.StartRoutine(FailAfterAFrame());
        c.StartRoutine(EveryFrame(after));

        // Assert.Throws wants this exact type, so the iterator's InvalidOperationException must
        // reach the caller as a ComponentException.
        Assert.Throws<Farm.Platform.ComponentException>(() => host.Step());
        host.Step();
        host.Step();

        Assert.Equal([0, 1, 2, 3], before);
        // The stopped frame did not reach it; the frames after it did.
        Assert.Equal([0, 1, 2], after);
    }

    [Fact]
    public void A_half_second_wait_resumes_at_half_a_second_of_game_time_and_not_before()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var c = host.Engine.CreateObject("x").AddComponent<Host>();
        c.StartRoutine(WaitThen(Wait.Seconds(0.5f), log, "step"));

        host.Advance(0.49);
        Assert.Empty(log);
        host.Advance(0.01);
        Assert.Equal(["step"], log);
    }

    private sealed class StartsInUpdate : Component
    {
        public List<string> Log { get; set; } = null!;
        private bool started;

        protected internal override void Update()
        {
            if (started) return;
            started = true;
            // The text is built when the wait starts, not when it ends, so the logged time is the
            // start time. The invariant culture keeps the decimal point on machines that write a
            // comma.
            StartRoutine(WaitThen(Wait.Seconds(0.5f), Log, "at " + Time.GameTime.ToString("0.00", CultureInfo.InvariantCulture)));
        }
    }

    [Fact]
    public void A_wait_started_mid_game_counts_from_its_start()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        host.Advance(0.1);
        host.Engine.CreateObject("x").AddComponent(new StartsInUpdate { Log = log });
        host.Step(); // Start, then Update at 0.12 starts the wait

        // The wait starts at 0.12 and is due at 0.62. This brings the clock to 0.61, so a wait
        // counted from time zero, due at 0.5, would already have logged.
        host.Advance(0.49);
        Assert.Empty(log);
        host.Advance(0.01);
        Assert.Equal(["at 0.12"], log);
    }

    /// <summary>
    /// Start runs the body up to the yield in the first frame. A wait of zero seconds must not fall
    /// through in that same frame, so "resumed" appears after the second Step.
    /// </summary>
    [Fact]
    public void A_zero_wait_still_waits_for_the_next_frame()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        host.Engine.CreateObject("x").AddComponent(new ZeroWaitInUpdate { Log = log });
        host.Step();
        Assert.Equal(["started"], log);
        host.Step();
        Assert.Equal(["started", "resumed"], log);
    }

    private sealed class ZeroWaitInUpdate : Component
    {
        public List<string> Log { get; set; } = null!;

        protected internal override void Start() => StartRoutine(Body());

        private IEnumerator Body()
        {
            Log.Add("started");
            yield return Wait.Seconds(0f);
            Log.Add("resumed");
        }
    }

    [Fact]
    public void Game_time_waits_stop_while_paused_and_real_time_waits_do_not()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var c = host.Engine.CreateObject("x").AddComponent<Host>();
        c.StartRoutine(WaitThen(Wait.Seconds(0.2f), log, "game"));
        c.StartRoutine(WaitThen(Wait.Real(0.2f), log, "real"));
        // With a scale of 0 game time stands still while Advance still passes real time. One
        // second is far beyond the 0.2 of both waits, yet just the real one ends.
        host.Engine.Time.TimeScale = 0f;

        host.Advance(1.0);
        Assert.Equal(["real"], log);
        host.Engine.Time.TimeScale = 1f;
        host.Advance(0.2);
        Assert.Equal(["real", "game"], log);
    }

    [Fact]
    public void A_routine_stops_for_good_when_its_object_is_made_inactive()
    {
        using var host = Stage.Host();
        var ticks = new List<int>();
        var obj = host.Engine.CreateObject("x");
        var routine = obj.AddComponent<Host>().StartRoutine(EveryFrame(ticks));
        host.Frames(2);
        obj.SetActive(false);
        host.Frames(3);
        obj.SetActive(true);
        host.Frames(3);

        // Tick 0 comes from the start and 1 and 2 from the two active frames. Showing the object
        // again adds nothing, because the routine was ended and not paused.
        Assert.Equal([0, 1, 2], ticks);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_removed()
    {
        using var host = Stage.Host();
        var ticks = new List<int>();
        var obj = host.Engine.CreateObject("x");
        var routine = obj.AddComponent<Host>().StartRoutine(EveryFrame(ticks));
        host.Frames(2);
        host.Engine.Destroy(obj);
        host.Frames(3);

        Assert.Equal([0, 1, 2], ticks);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Outer yields a routine that is already running, and then a plain iterator that it runs as
    /// its own step. The first ends at about 0.2 seconds and the nested one about 0.1 later, so
    /// half a second covers both.
    /// </summary>
    [Fact]
    public void A_routine_can_wait_for_a_nested_routine_and_for_another_routine()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var c = host.Engine.CreateObject("x").AddComponent<Host>();
        var inner = c.StartRoutine(WaitThen(Wait.Seconds(0.2f), log, "inner"));
        c.StartRoutine(Outer());
        host.Advance(0.5);

        Assert.Equal(["inner", "after inner", "nested", "outer"], log);

        IEnumerator Outer()
        {
            yield return inner;
            log.Add("after inner");
            yield return WaitThen(Wait.Seconds(0.1f), log, "nested");
            log.Add("outer");
        }
    }

    [Fact]
    public void A_delayed_removal_happens_even_when_the_object_that_asked_is_gone()
    {
        using var host = Stage.Host();
        var firework = host.Engine.CreateObject("firework");
        var launcher = host.Engine.CreateObject("launcher");
        // The static call takes the target and the delay and names no owner, so removing the
        // launcher leaves the pending removal in place.
        Component.Destroy(firework, 1f);
        host.Engine.Destroy(launcher);

        host.Advance(0.99);
        Assert.True(firework.IsAlive);
        host.Advance(0.01);
        Assert.False(firework.IsAlive);
    }

    [Fact]
    public void A_delayed_call_is_dropped_when_its_component_is_removed()
    {
        using var host = Stage.Host();
        var calls = 0;
        var obj = host.Engine.CreateObject("x");
        obj.AddComponent<Host>().Invoke(() => calls++, 0.1f);
        host.Engine.Destroy(obj);
        // Runs well past the 0.1 second delay, so a call that was still pending would have been
        // counted.
        host.Advance(0.5);
        Assert.Equal(0, calls);
    }
}
