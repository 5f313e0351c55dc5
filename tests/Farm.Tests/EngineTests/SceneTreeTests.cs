/*
 * Checks the scene tree: child lookup, positions under a transformed parent, and singletons that
 * are found in the scene or made on request. Each test builds a few objects on a fresh headless
 * host. Picker.Instance takes no engine, so the singleton tests depend on which host is current
 * and on which components are still alive when it is read.
 */
using System.Numerics;
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.EngineTests;

public class SceneTreeTests
{
    /// <summary>
    /// The house has children 0 and 1, so 2 is the first index past the end and -1 lies below the
    /// range.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_missing_child_index_throws_naming_the_path_and_the_index(int index)
    {
        using var host = Stage.Host();
        var map = host.Engine.CreateObject("map");
        var house = map.CreateChild("house");
        house.CreateChild("body");
        house.CreateChild("arrows");

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => house.Child(index));
        Assert.Contains("'map/house'", e.Message);
        Assert.Contains($"no child {index}", e.Message);
    }

    [Fact]
    public void A_child_keeps_its_place_under_a_moved_scaled_parent()
    {
        using var host = Stage.Host();
        var parent = host.Engine.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalPosition = new Vector3(10, 0, 1);
        parent.LocalScale = new Vector3(-2, 2, 1);

        // World position is the parent's position plus the local one times its scale: 10 + 1 * -2
        // = 8, 0 + 2 * 2 = 4, 1 + 3 * 1 = 4. Setting the world position runs this backwards: (0 -
        // 10) / -2 = 5 and (0 - 1) / 1 = -1.
        Assert.Equal(new Vector3(8, 4, 4), child.WorldPosition);
        child.WorldPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(5, 0, -1), child.LocalPosition);
    }

    private sealed class Picker : Singleton<Picker>
    {
    }

    [Fact]
    public void A_singleton_is_found_or_made_once_and_survives_scene_loads()
    {
        using var host = Stage.Host();
        var engine = host.Engine;
        engine.Scenes.Register("a", _ => { });
        engine.Scenes.Register("b", _ => { });
        engine.Scenes.Load("a");

        var made = Picker.Instance;
        Assert.Equal("(singleton) Picker", made.GameObject.Name);
        Assert.True(made.GameObject.KeepAcrossLoads);
        Assert.Same(made, Picker.Instance);

        engine.Scenes.Load("b");
        Assert.Same(made, Picker.Instance);
        Assert.Single(engine.Roots, r => r.Name == "(singleton) Picker");
    }

    private sealed class RemoveThenAsk : Component
    {
        public SceneObject Dying { get; set; } = null!;
        public Picker? Seen { get; private set; }

        protected internal override void Update()
        {
            if (Seen != null) return;
            // Removal and lookup share one Update, so the dying object has not yet reached its
            // end-of-frame cleanup when Instance searches.
            Destroy(Dying);
            Seen = Picker.Instance;
        }
    }

    [Fact]
    public void A_singleton_takes_the_one_in_the_scene_and_not_one_being_removed()
    {
        using var host = Stage.Host();
        // Made before the placed one, so a search that took the first match without checking for
        // removal would return it.
        var dying = host.Engine.CreateObject("old").CreateChild("picker").AddComponent<Picker>();
        var placed = host.Engine.CreateObject("placed").AddComponent<Picker>();
        var asker = host.Engine.CreateObject("asker").AddComponent(new RemoveThenAsk { Dying = dying.GameObject });
        host.Step();

        Assert.Same(placed, asker.Seen);
    }

    [Fact]
    public void A_new_engine_gets_a_singleton_of_its_own()
    {
        Picker first;
        // The first host is disposed at the end of this statement, before the second is made, so
        // an instance kept in static state must not carry over.
        using (var host = Stage.Host()) first = Picker.Instance;
        using var again = Stage.Host();
        Assert.NotSame(first, Picker.Instance);
        Assert.Same(again.Engine, Picker.Instance.Engine);
    }
}
