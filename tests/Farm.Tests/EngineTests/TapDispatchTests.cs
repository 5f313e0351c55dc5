/*
 * Checks which object receives a press, its drags and its release, and when the pointer counts as
 * being over the interface. Areas are placed on a headless host, input is sent in world units or
 * screen pixels, and probe components log the callbacks they get. A press picks one area by draw
 * rank and stays bound to it until the release. An interface element under the press takes it
 * before the world does. The last tests call an area's hit test and the pointer's ray search
 * directly.
 */
using System.Numerics;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class TapDispatchTests
{
    private sealed class Probe : Component, IPointerHandler
    {
        public List<string> Log { get; set; } = null!;
        public void OnPressed() => Log.Add("press " + GameObject.Name);
        public void OnReleased() => Log.Add("release " + GameObject.Name);
        public void OnDragged() => Log.Add("drag " + GameObject.Name);
    }

    /// <summary>
    /// Puts the sprite, the handler and the tap area on one object. The sprite supplies the layer,
    /// order and depth by which overlapping areas are ranked. The optional x moves the area aside
    /// so that it doesn't overlap.
    /// </summary>
    private static BoxTapArea Area(Farm.Platform.Engine e, string name, List<string> log,
        string layer = SortingLayers.Object, int order = 0, float z = 0f, float x = 0f)
    {
        var r = Stage.Sprite(e, name, new Vector3(x, 0, z), layer, order);
        r.GameObject.AddComponent(new Probe { Log = log });
        return r.GameObject.AddComponent<BoxTapArea>();
    }

    /// <summary>
    /// Both areas lie on the origin, where the tap lands, so their rank alone picks the winner. The
    /// loser must log nothing, not even a release.
    /// </summary>
    [Theory]
    [InlineData("object", 0, 0f, "object", 5, 0f, "b")]     // higher order
    [InlineData("object", 5, 0f, "Default", 100, 0f, "a")]  // a later layer beats any order
    [InlineData("object", 0, 1f, "object", 0, 3f, "a")]     // smaller depth is nearer
    [InlineData("move", 0, -25f, "object", 9, 0f, "a")]
    [InlineData("object", 0, 0f, "object", 0, 0f, "b")]     // all equal: the one made later is on top
    public void The_area_drawn_on_top_takes_the_press(string layerA, int orderA, float zA, string layerB, int orderB, float zB, string winner)
    {
        using var host = Stage.Host();
        var log = new List<string>();
        Area(host.Engine, "a", log, layerA, orderA, zA);
        Area(host.Engine, "b", log, layerB, orderB, zB);

        host.Tap(Vector2.Zero);
        Assert.Equal(["press " + winner, "release " + winner], log);
    }

    [Fact]
    public void A_switched_off_area_is_passed_over()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        Area(host.Engine, "under", log, order: 0);
        var top = Area(host.Engine, "top", log, order: 10);
        top.Enabled = false;

        host.Tap(Vector2.Zero);
        Assert.Equal(["press under", "release under"], log);
        top.Enabled = true;
        host.Tap(Vector2.Zero);
        // The first tap wrote entries 0 and 1, so entry 2 is the press of the second tap.
        Assert.Equal("press top", log[2]);
    }

    /// <summary>
    /// The house has no sprite of its own. It borrows order 10 from its roof and so beats the decor
    /// at 5.
    /// </summary>
    [Fact]
    public void An_area_without_a_sprite_ranks_by_the_sprites_of_its_parts()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        Area(host.Engine, "decor", log, order: 5);
        var house = host.Engine.CreateObject("house");
        house.AddComponent(new Probe { Log = log });
        house.AddComponent<BoxTapArea>();
        var roof = house.CreateChild("roof").AddComponent<SpriteRenderer>();
        roof.Sprite = Stage.Square("roof");
        roof.SortingLayer = SortingLayers.Object;
        roof.SortingOrder = 10;

        host.Tap(Vector2.Zero);
        Assert.Equal("press house", log[0]);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_area_wherever_the_finger_is_lifted_with_a_drag_each_frame_between()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        Area(host.Engine, "a", log);
        Area(host.Engine, "b", log, x: 4f);

        // The finger ends on the centre of b, but the press bound the input to a. So b gets
        // neither a drag nor a release, and each Drag call gives a one callback.
        host.Press(Vector2.Zero);
        host.Drag(new Vector2(2, 0));
        host.Drag(new Vector2(4, 0));
        host.Release(new Vector2(4, 0));

        Assert.Equal(["press a", "drag a", "drag a", "release a"], log);
        Assert.Null(host.Engine.Pointer.PressedArea);
    }

    [Fact]
    public void An_area_switched_off_while_held_keeps_its_drags_and_release_but_takes_no_new_press()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var area = Area(host.Engine, "house", log);

        // Enabled is checked when a press looks for its area and not while one is held. The drag
        // and release therefore still arrive, and the later tap adds nothing.
        host.Press(Vector2.Zero);
        area.Enabled = false;
        host.Drag(new Vector2(1, 0));
        host.Release();
        host.Tap(Vector2.Zero);

        Assert.Equal(["press house", "drag house", "release house"], log);
    }

    /// <summary>
    /// The part has an area but no handler, so the events go up to the Probe on the building. The
    /// area's own Pressed event is raised as well, once for the tap.
    /// </summary>
    [Fact]
    public void The_handlers_of_the_nearest_parent_get_the_events_of_an_area_on_a_part()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        var building = host.Engine.CreateObject("building");
        building.AddComponent(new Probe { Log = log });
        var part = building.CreateChild("part").AddComponent<CircleTapArea>();
        var raised = 0;
        part.Pressed += _ => raised++;

        host.Tap(Vector2.Zero);
        Assert.Equal(["press building", "release building"], log);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_press_over_the_interface_reaches_no_world_area()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        Area(host.Engine, "house", log);
        var canvas = Stage.Canvas(host.Engine);
        // The panel covers 540 to 740 by 260 to 460 on screen, right over the house. Its clear
        // colour makes it invisible, yet it must still take the press.
        Stage.Element(canvas.GameObject, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200))
            .GameObject.AddComponent<Image>().Color = Rgba.Clear;
        var pointer = host.Engine.Pointer;

        host.PressScreen(new Vector2(640, 360));
        Assert.True(pointer.IsOverUi);
        host.DragScreen(new Vector2(1000, 100)); // off the panel, but the press began on it
        Assert.True(pointer.IsOverUi);
        host.ReleaseScreen(new Vector2(1000, 100));
        // The frame of the release still counts as over the interface, because the press began
        // there. A further frame clears it, as the pointer now rests off the panel.
        Assert.True(pointer.IsOverUi);
        host.Step();
        Assert.False(pointer.IsOverUi);
        Assert.Empty(log);

        host.DragScreen(new Vector2(650, 350)); // hovering, no press
        Assert.True(pointer.IsOverUi);
    }

    /// <summary>
    /// Records the flag inside the callbacks, so it shows what a handler would see and not the
    /// state after the frame. It has no OnDragged, which the interface allows by supplying a
    /// default.
    /// </summary>
    private sealed class OverUiProbe : Component, IPointerHandler
    {
        public List<bool> Seen { get; } = [];
        public void OnPressed() => Seen.Add(Engine.Pointer.IsOverUi);
        public void OnReleased() => Seen.Add(Engine.Pointer.IsOverUi);
    }

    [Fact]
    public void Handlers_see_whether_the_pointer_is_over_the_interface_in_their_own_frame()
    {
        using var host = Stage.Host();
        var house = host.Engine.CreateObject("house");
        house.AddComponent<BoxTapArea>();
        var probe = house.AddComponent<OverUiProbe>();
        var canvas = Stage.Canvas(host.Engine);
        Stage.Element(canvas.GameObject, "button", new Vector2(0, 0), new Vector2(50, 50), new Vector2(100, 100))
            .GameObject.AddComponent<Image>();

        // Leaves the flag true from the frame before, so the press on the house would log true if
        // its handler saw an old value.
        host.DragScreen(new Vector2(50, 50));     // hovering the button
        host.PressScreen(new Vector2(640, 360));  // then straight down on the house
        host.ReleaseScreen(new Vector2(50, 50));  // and lifted over the button

        // The press sees false. The release sees true because the finger is over the button by
        // then, though the release itself still goes to the house.
        Assert.Equal([false, true], probe.Seen);
    }

    [Fact]
    public void A_hidden_interface_element_lets_the_press_through()
    {
        using var host = Stage.Host();
        var log = new List<string>();
        Area(host.Engine, "house", log);
        var canvas = Stage.Canvas(host.Engine);
        var panel = Stage.Element(canvas.GameObject, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        panel.GameObject.AddComponent<Image>();
        // An inactive panel must not block, although it lies exactly where the tap lands.
        panel.GameObject.SetActive(false);

        host.Tap(Vector2.Zero);
        Assert.Equal(["press house", "release house"], log);
    }

    /// <summary>
    /// With the scale applied, a point is inside while |x| + 2|y| is at most 1. For example 0.45
    /// and 0.2 give 0.85, inside, while 0.45 and 0.3 give 1.05, outside. The surrounding box, 1 by
    /// 0.5 to each side, would hold all five points.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, true)]
    [InlineData(0.45f, 0.2f, true)]
    [InlineData(0.85f, 0.05f, true)]
    [InlineData(0.45f, 0.3f, false)]   // just past the slanted edge
    [InlineData(0.9f, 0.4f, false)]    // in the corner of its box
    public void A_polygon_area_is_its_shape_not_its_box(float x, float y, bool inside)
    {
        using var host = Stage.Host();
        var diamond = host.Engine.CreateObject("tile").AddComponent<PolygonTapArea>();
        diamond.Points = [new(-0.5f, 0), new(0, 0.25f), new(0.5f, 0), new(0, -0.25f)];
        diamond.GameObject.LocalScale = new Vector3(2, 2, 1); // 2 wide, 1 high in the world

        Assert.Equal(inside, diamond.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_ray_finds_the_nearest_area_along_it_within_its_length()
    {
        using var host = Stage.Host();
        var e = host.Engine;
        var box = e.CreateObject("box").AddComponent<BoxTapArea>();
        box.GameObject.LocalPosition = new Vector3(0, 2, 0);
        var circle = e.CreateObject("circle").AddComponent<CircleTapArea>();
        circle.GameObject.LocalPosition = new Vector3(0, 4, 0);

        // The box is centred at Y 2 and its near edge is at 1.5, so a ray of length 1 ends before
        // it.
        Assert.Null(e.Pointer.Raycast(Vector2.Zero, Vector2.UnitY, 1f));
        var hit = e.Pointer.Raycast(Vector2.Zero, Vector2.UnitY, 10f);
        Assert.NotNull(hit);
        Assert.Same(box, hit.Value.Area);
        // The distance runs to the edge where the ray enters the area, 2 - 0.5 = 1.5, and not to
        // its centre.
        Assert.Equal(1.5f, hit.Value.Distance, 4);

        box.Enabled = false;
        // With the box switched off the ray goes on to the circle behind it. The direction here
        // has length 3, so callers need not pass a unit vector.
        Assert.Same(circle, e.Pointer.Raycast(Vector2.Zero, new Vector2(0, 3), 10f)?.Area);
    }
}
