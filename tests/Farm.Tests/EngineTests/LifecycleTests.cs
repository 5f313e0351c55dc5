/*
 * Checks the order in which the engine calls a component's lifecycle methods, from Awake to
 * OnDestroy. Components append a line to a shared list in each callback, so a position in the list
 * stands for a moment in the run. A test builds a headless host through Stage, attaches a Recorder
 * or a component that makes or removes objects during Update, runs frames by hand and compares the
 * list with the expected order. The list is set in the object initializer, before the component is
 * attached, because Awake already writes to it.
 */
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.EngineTests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log { get; set; } = null!;
        private string Name => GameObject.Name;

        protected internal override void Awake() => Log.Add("Awake " + Name);
        protected internal override void OnEnable() => Log.Add("OnEnable " + Name);
        protected internal override void Start() => Log.Add("Start " + Name);
        protected internal override void Update() => Log.Add("Update " + Name);
        protected internal override void OnDisable() => Log.Add("OnDisable " + Name);
        protected internal override void OnDestroy() => Log.Add("OnDestroy " + Name);
    }

    /// <summary>Makes two objects from inside its first Update, as a spawner does.</summary>
    private sealed class Spawner : Component
    {
        public List<string> Log { get; set; } = null!;
        /// <summary>
        /// Limits the spawning to one Update. The test runs three frames, and without this flag the
        /// later ones would make further objects named a and b.
        /// </summary>
        private bool spawned;

        protected internal override void Update()
        {
            if (spawned) return;
            spawned = true;
            foreach (var name in new[] { "a", "b" })
            {
                var obj = Engine.CreateObject(name);
                var r = new Recorder { Log = Log };
                obj.AddComponent(r);
            }
        }
    }

    [Fact]
    public void Objects_made_in_one_frame_all_wake_before_any_starts_and_start_before_updating()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        host.Engine.CreateObject("spawner").AddComponent(new Spawner { Log = log });
        host.Frames(3);

        var lastAwake = Math.Max(log.IndexOf("Awake a"), log.IndexOf("Awake b"));
        // IndexOf gives -1 for a missing entry, so Min drops to -1 when either Start was not
        // logged and the comparison with lastAwake fails.
        var firstStart = Math.Min(log.IndexOf("Start a"), log.IndexOf("Start b"));
        Assert.True(lastAwake >= 0 && firstStart > lastAwake, string.Join(", ", log));
        Assert.True(log.IndexOf("Start a") < log.IndexOf("Update a"));
        Assert.True(log.IndexOf("Start b") < log.IndexOf("Update b"));
    }

    [Fact]
    public void Template_parts_all_wake_before_any_is_enabled()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var template = new Template("house", "shop", root =>
        {
            root.AddComponent(new Recorder { Log = log });
            root.CreateChild("roof").AddComponent(new Recorder { Log = log });
        });
        // No frame is run after this, so the log holds just what Instantiate does itself: Awake on
        // root and child, then OnEnable on both, and no Start yet.
        host.Engine.Instantiate(template, default);

        Assert.Equal(["Awake house", "Awake roof", "OnEnable house", "OnEnable roof"], log);
    }

    [Fact]
    public void OnEnable_runs_at_every_activation_and_Start_only_once()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var obj = host.Engine.CreateObject("x");
        obj.AddComponent(new Recorder { Log = log });
        host.Step();
        // The first frame gives one OnEnable and one Start. Two rounds of off and on add two
        // OnDisable and two OnEnable, which makes 3 and 2, while Awake and Start stay at 1.
        for (var i = 0; i < 2; i++)
        {
            obj.SetActive(false);
            host.Step();
            obj.SetActive(true);
            host.Step();
        }

        Assert.Equal(3, log.Count(l => l == "OnEnable x"));
        Assert.Equal(2, log.Count(l => l == "OnDisable x"));
        Assert.Equal(1, log.Count(l => l == "Start x"));
        Assert.Equal(1, log.Count(l => l == "Awake x"));
    }

    [Fact]
    public void A_component_on_an_inactive_parent_wakes_when_the_parent_is_shown()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        parent.SetActive(false);
        parent.CreateChild("child").AddComponent(new Recorder { Log = log });
        host.Step();
        // Attaching under an inactive parent and running a frame must call nothing, not even
        // Awake.
        Assert.Empty(log);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Awake child", "OnEnable child", "Start child", "Update child"], log);
    }

    [Fact]
    public void Removal_is_seen_at_once_and_runs_OnDestroy_at_the_end_of_the_frame()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var obj = host.Engine.CreateObject("x");
        obj.AddComponent(new Recorder { Log = log });
        var remover = host.Engine.CreateObject("remover").AddComponent(new RemoveInUpdate { Target = obj, Log = log });
        host.Step();

        Assert.False(obj.IsAlive);
        var removed = log.IndexOf("removed");
        // Requiring an index of at least 0 for "removed" also makes a missing OnDestroy fail,
        // since its -1 can't be the larger one. A single Step was run, so both entries belong to
        // the same frame.
        Assert.True(removed >= 0 && removed < log.IndexOf("OnDestroy x"), string.Join(", ", log));
        Assert.DoesNotContain(host.Engine.Roots, r => r.Name == "x");
        Assert.True(remover.SawGone);
    }

    private sealed class RemoveInUpdate : Component
    {
        public SceneObject Target { get; set; } = null!;
        public List<string> Log { get; set; } = null!;
        public bool SawGone { get; private set; }

        protected internal override void Update()
        {
            // Keeps a later Update from removing the target again and from logging a second
            // "removed".
            if (!Target.IsAlive) return;
            Destroy(Target);
            // Read straight after Destroy, inside the same Update, to show that IsAlive changes at
            // once and doesn't wait for OnDestroy.
            SawGone = !Target.IsAlive;
            Log.Add("removed");
        }
    }
}
