/*
 * Drives a camera rig through a headless screen of 1280 by 720 pixels and checks where the camera
 * ends up. Rig puts a TouchCamera on the engine, the tests send presses, drags, wheel turns or
 * keys to the host, and the results are read from the engine's camera. At the starting size of 5
 * the view is 10 units high, so 72 pixels make one unit; the expected numbers of the drag tests
 * rest on that. Screen y grows downwards and world y upwards, which is why signs differ between
 * the two.
 */
using System.Numerics;
using Farm.Platform.Headless;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class TouchCameraTests
{
    /// <summary>
    /// Returns the component for tests that set limits or freeze it; the others only need it to
    /// exist on the engine.
    /// </summary>
    private static TouchCamera Rig(HeadlessHost host) => host.Engine.CreateObject("camera").AddComponent<TouchCamera>();

    /// <summary>Presses at the screen's centre and drags 72 pixels (one world unit at size 5) right and 36 down.</summary>
    private static void DragAcross(HeadlessHost host)
    {
        // The press lands on the world's origin while the camera is still at its start, so what
        // lies there decides what the drag begins on.
        host.PressScreen(new Vector2(640, 360));
        host.DragScreen(new Vector2(676, 378));
        host.DragScreen(new Vector2(712, 396));
        host.ReleaseScreen(new Vector2(712, 396));
    }

    [Fact]
    public void A_drag_pans_so_the_world_stays_under_the_finger()
    {
        using var host = Stage.Host();
        Rig(host);
        DragAcross(host);

        // The finger went right and down, so the camera goes left and up: 72 / 72 = 1 and 36 / 72
        // = 0.5. The origin, pressed at the start, is then under the finger's last place.
        Assert.Equal(new Vector2(-1f, 0.5f), host.Engine.Camera.Position);
        Assert.Equal(Vector2.Zero, host.Engine.Camera.ScreenToWorld(new Vector2(712, 396)));
    }

    [Fact]
    public void The_fingers_travel_counts_its_own_movement_not_the_pan()
    {
        using var host = Stage.Host();
        Rig(host);
        host.PressScreen(new Vector2(640, 360));
        host.DragScreen(new Vector2(676, 378));
        host.DragScreen(new Vector2(712, 396));
        // The world point under the finger has not changed, yet it travelled 72 by 36 pixels.
        Assert.Equal(Vector2.Zero, host.Engine.Pointer.WorldPosition);
        // The pointer is read before any release, in the middle of the drag. Travel taken from the
        // world point under the finger would be zero here, because the pan cancels it; the
        // expected length is about 1.118.
        Assert.Equal(new Vector2(1f, 0.5f).Length(), host.Engine.Pointer.WorldTravel, 4);
    }

    [Theory]
    [InlineData("interface", false)]
    [InlineData("capturing area", false)]
    [InlineData("plain area", true)]
    public void Where_the_drag_began_decides_whether_it_pans(string start, bool pans)
    {
        using var host = Stage.Host();
        Rig(host);
        if (start == "interface")
        {
            // Anchored at the canvas's middle, the panel lies under the press at the screen's
            // centre.
            var panel = Stage.Element(Stage.Canvas(host.Engine).GameObject, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
            panel.GameObject.AddComponent<Image>();
        }
        else
        {
            // The area is left at the origin, which is the world point under the press. Both kinds
            // of area are hit alike, and only CapturesDrag differs.
            var area = host.Engine.CreateObject("house").AddComponent<BoxTapArea>();
            area.CapturesDrag = start == "capturing area";
        }

        DragAcross(host);
        Assert.Equal(pans, host.Engine.Camera.Position != Vector2.Zero);
    }

    [Fact]
    public void A_frozen_camera_neither_pans_nor_zooms()
    {
        using var host = Stage.Host();
        var rig = Rig(host);
        rig.Frozen = true;
        DragAcross(host);
        // The wheel turns away from the centre, where a zoom would shift the position as well as
        // the size; both must stay put.
        host.Wheel(new Vector2(100, 100), 3f);

        Assert.Equal(Vector2.Zero, host.Engine.Camera.Position);
        Assert.Equal(5f, host.Engine.Camera.OrthographicSize);

        rig.Frozen = false;
        // The same drag pans once the rig is released, which shows that the freeze, and not a drag
        // that missed, kept the camera still.
        DragAcross(host);
        Assert.NotEqual(Vector2.Zero, host.Engine.Camera.Position);
    }

    [Fact]
    public void The_wheel_zooms_towards_the_cursor_within_the_limits()
    {
        using var host = Stage.Host();
        var rig = Rig(host);
        rig.MinSize = 3f;
        var cursor = new Vector2(1000, 200);
        var under = host.Engine.Camera.ScreenToWorld(cursor);

        host.Wheel(cursor, 1f);
        // One notch multiplies the size by 0.9, so 5 becomes 4.5.
        Assert.Equal(4.5f, host.Engine.Camera.OrthographicSize, 4);
        var after = host.Engine.Camera.ScreenToWorld(cursor);
        Assert.True(Vector2.Distance(under, after) < 1e-4f, $"{under} moved to {after}");

        // Twenty notches at 0.9 each would take 4.5 to about 0.55, far below MinSize, so the size
        // has to stop at exactly 3.
        host.Wheel(cursor, 20f);
        Assert.Equal(3f, host.Engine.Camera.OrthographicSize);
    }

    [Fact]
    public void The_view_stays_inside_the_bounds_and_never_zooms_out_past_them()
    {
        using var host = Stage.Host();
        var rig = Rig(host);
        rig.Bounds = (new Vector2(-10, -6), new Vector2(30, 20));
        // Twenty drags ask for 20 units left and 10 up. The view's left edge meets the bounds
        // after little more than one unit, while y gets its full 10, as it could go up to 20 - 5 =
        // 15.
        for (var i = 0; i < 20; i++) DragAcross(host);   // pans left and up, towards the bounds' corner

        var (min, _) = host.Engine.Camera.ViewBounds();
        Assert.Equal(-10f, min.X, 3);
        Assert.Equal(10f, host.Engine.Camera.Position.Y, 3);  // half a unit a drag, short of the top

        // MaxSize is raised above what the bounds allow, so that the bounds are what stops the
        // zoom.
        rig.MaxSize = 30f;
        host.Wheel(new Vector2(640, 360), -30f);             // zoomed far out: it stops where the view is as wide as the bounds
        // The bounds are 40 wide, so half the width over the screen's ratio gives 11.25. The view
        // is then 22.5 high and fits into 26, but at y = 10 its top would be 21.25, so the camera
        // must also come down.
        Assert.Equal(40f / 2f / (1280f / 720f), host.Engine.Camera.OrthographicSize, 3);
        var (low, high) = host.Engine.Camera.ViewBounds();
        Assert.Equal((-10f, 30f), (MathF.Round(low.X, 3), MathF.Round(high.X, 3)));
        Assert.InRange(low.Y, -6f, 20f);
        Assert.InRange(high.Y, -6f, 20f);
    }

    [Theory]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.Left, -1f, 0f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.Down, 0f, -1f)]
    public void A_held_arrow_key_pans_steadily_by_the_view_and_a_frozen_camera_stays(Key key, float x, float y)
    {
        using var host = Stage.Host();
        var rig = Rig(host);
        host.Engine.Camera.OrthographicSize = 5f;
        host.Key(key, true);
        host.Advance(0.5);
        // 0.8 view heights (10 units) a second, for half a second.
        Assert.Equal(new Vector2(x, y) * 4f, host.Engine.Camera.Position, (a, b) => Vector2.Distance(a, b) < 1e-3f);

        // The key is still held down here, so only the freeze can stop the pan.
        rig.Frozen = true;
        host.Advance(0.5);
        Assert.Equal(new Vector2(x, y) * 4f, host.Engine.Camera.Position, (a, b) => Vector2.Distance(a, b) < 1e-3f);
    }

    [Fact]
    public void Plus_and_minus_zoom_one_notch_a_press_about_the_views_centre()
    {
        using var host = Stage.Host();
        Rig(host);
        var camera = host.Engine.Camera;
        camera.OrthographicSize = 5f;
        camera.Position = new Vector2(3f, 2f);
        void press(Key key)
        {
            host.Key(key, true);
            // The key stays down for three frames and must still count as one notch.
            host.Frames(3);
            host.Key(key, false);
            // A frame with the key up separates two presses of the same key.
            host.Step();
        }

        press(Key.ZoomIn);
        Assert.Equal(4.5f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(3f, 2f), camera.Position);
        press(Key.ZoomOut);
        press(Key.ZoomOut);
        // One notch in and two out: 5 * 0.9 / 0.9 / 0.9 is about 5.556, the same as 4.5 / 0.81.
        Assert.Equal(4.5f / 0.81f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(3f, 2f), camera.Position);
    }
}
