/*
 * Checks which draw commands a frame yields, in which order and at which pixels. Each test sets up
 * sprites, texts or interface elements through Stage, calls host.Step to build the frame, then
 * reads the engine's DrawList. The expected pixels follow from the 1280 by 720 screen: at camera
 * size 5 a world unit is 72 pixels, at size 2.5 it is 144, and y is turned over between world and
 * screen.
 */
using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class DrawListTests
{
    /// <summary>
    /// Layer decides first, so sky comes first despite order 9999 and hand last despite -1000.
    /// Within the Object layer, shopHigh's -120 goes before the -119 group. That group runs by
    /// falling z: far at 5, near and tieFirst at 1, shopLow at 0.99. The two at 1 keep the order in
    /// which they were created.
    /// </summary>
    [Fact]
    public void Sprites_draw_by_layer_then_order_then_depth_back_to_front_then_creation()
    {
        using var host = Stage.Host();
        var e = host.Engine;
        // Made in this order on purpose: the draw order must not follow it.
        Stage.Sprite(e, "hand", new Vector3(0, 0, 0), SortingLayers.Canvas, -1000);
        Stage.Sprite(e, "dragged", new Vector3(0, 0, -25), SortingLayers.Move, -1000);
        Stage.Sprite(e, "shopHigh", new Vector3(0, 1.00f, 1.00f), SortingLayers.Object, -120);
        Stage.Sprite(e, "shopLow", new Vector3(0, 0.99f, 0.99f), SortingLayers.Object, -119);
        Stage.Sprite(e, "near", new Vector3(0, 0, 1), SortingLayers.Object, -119);
        Stage.Sprite(e, "far", new Vector3(0, 0, 5), SortingLayers.Object, -119);
        Stage.Sprite(e, "tieFirst", new Vector3(0, 0, 1), SortingLayers.Object, -119);
        Stage.Sprite(e, "ground", new Vector3(0, 0, 0), SortingLayers.Default, 50);
        Stage.Sprite(e, "sky", new Vector3(0, 0, 0), SortingLayers.Background, 9999);
        host.Step();

        Assert.Equal(
            ["sky", "ground", "shopHigh", "far", "near", "tieFirst", "shopLow", "dragged", "hand"],
            Stage.DrawnNames(e));
    }

    [Fact]
    public void An_unknown_layer_name_is_refused_with_its_name()
    {
        using var host = Stage.Host();
        var r = host.Engine.CreateObject("x").AddComponent<SpriteRenderer>();
        // The name is checked on assignment, so the mistake shows where it is made and not in a
        // later frame.
        var error = Assert.Throws<ArgumentException>(() => r.SortingLayer = "Objects");
        Assert.Contains("'Objects'", error.Message);
    }

    [Fact]
    public void World_sprites_draw_under_the_interface_and_the_Canvas_layer_over_it()
    {
        using var host = Stage.Host();
        var e = host.Engine;
        Stage.Sprite(e, "popup", default, SortingLayers.Canvas);
        Stage.Sprite(e, "preview", default, SortingLayers.Move);
        var canvas = Stage.Canvas(e);
        canvas.GameObject.CreateChild("panel").AddComponent<Image>();
        host.Step();

        // The panel has no sprite and is listed as "rect". The popup was created first but comes
        // last, so its layer and not its age puts it over the interface.
        Assert.Equal(["preview", "rect", "popup"], Stage.DrawnNames(e));
    }

    // The default view is 1280 x 720 pixels at size 5: x from -8.89 to 8.89, y from -5 to 5.
    [Theory]
    [InlineData(9.3f, 0f, 0f, true)]     // left edge at 8.8, just inside
    [InlineData(9.5f, 0f, 0f, false)]    // left edge at 9.0
    [InlineData(9.55f, 0f, 45f, true)]   // turned, its corner reaches 8.84
    [InlineData(0f, -5.6f, 0f, false)]   // top edge at -5.1, under the view
    [InlineData(0f, -5.4f, 0f, true)]
    public void Sprites_outside_the_view_are_culled(float x, float y, float rotation, bool visible)
    {
        using var host = Stage.Host();
        // The sprite is one unit square, so it reaches 0.5 from its centre, or about 0.707 when
        // turned by 45 degrees. At y = -5.4 its top edge is at -4.9, still inside the view.
        var r = Stage.Sprite(host.Engine, "s", new Vector3(x, y, 0));
        r.GameObject.Rotation = rotation;
        host.Step();

        Assert.Equal(visible, r.IsVisible);
        Assert.Equal(visible ? 1 : 0, host.Engine.DrawList.Count);
    }

    [Fact]
    public void Hidden_objects_and_disabled_renderers_do_not_draw_and_come_back_when_shown()
    {
        using var host = Stage.Host();
        var parent = host.Engine.CreateObject("pen");
        var fence = parent.CreateChild("fence").AddComponent<SpriteRenderer>();
        fence.Sprite = Stage.Square("fence");
        var floor = Stage.Sprite(host.Engine, "floor", default);

        // Two ways of hiding are tried together: the fence goes with its inactive parent, the
        // floor by its own Enabled flag.
        parent.SetActive(false);
        floor.Enabled = false;
        host.Step();
        Assert.Equal(0, host.Engine.DrawList.Count);

        parent.SetActive(true);
        floor.Enabled = true;
        host.Step();
        Assert.Equal(2, host.Engine.DrawList.Count);
    }

    /// <summary>
    /// The last three values are the expected width, height and screen rotation. A negative width
    /// means mirrored. A counter-clockwise turn in the world is negative on screen because y points
    /// down there; mirroring the parent reverses the child's turn once more, so 30 stays 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 0f, 72f, 72f, 0f)]
    [InlineData(2f, 1f, 0f, 0f, 144f, 72f, 0f)]
    [InlineData(-1f, 1f, 0f, 0f, -72f, 72f, 0f)]        // mirrored
    [InlineData(1f, 1f, 90f, 0f, 72f, 72f, -90f)]       // a quarter turn counter-clockwise
    [InlineData(-1f, 1f, 0f, 30f, -72f, 72f, 30f)]      // turned child of a mirrored parent
    public void World_sprites_land_in_screen_pixels_with_scale_mirror_and_turn(
        float parentScaleX, float parentScaleY, float parentRotation, float childRotation,
        float width, float height, float screenRotation)
    {
        using var host = Stage.Host();
        var parent = host.Engine.CreateObject("parent");
        parent.LocalPosition = new Vector3(1f, 0.5f, 0);
        parent.LocalScale = new Vector3(parentScaleX, parentScaleY, 1);
        parent.Rotation = parentRotation;
        var child = parent.CreateChild("child");
        child.Rotation = childRotation;
        child.AddComponent<SpriteRenderer>().Sprite = Stage.Square("s");
        host.Step();

        // The child sits at its parent's origin, so the parent's scale and turn cannot move it.
        // The parent's (1, 0.5) gives 640 + 72 = 712 and 360 - 36 = 324.
        var cmd = Assert.Single(host.Engine.DrawList.Commands.ToArray());
        // 720 pixels over 10 world units: 72 pixels per unit, origin at the screen's centre.
        AssertNear(new Vector2(712f, 324f), cmd.Position);
        AssertNear(new Vector2(width, height), cmd.Size);
        Assert.Equal(screenRotation, cmd.Rotation, 3);
    }

    [Fact]
    public void The_camera_moves_and_zooms_what_is_drawn()
    {
        using var host = Stage.Host();
        Stage.Sprite(host.Engine, "s", new Vector3(3, 2, 0));
        host.Engine.Camera.Position = new Vector2(3, 2);
        host.Engine.Camera.OrthographicSize = 2.5f;
        host.Step();

        var cmd = host.Engine.DrawList[0];
        // The camera looks straight at the sprite, so it lands in the middle of the screen, and
        // half the camera size doubles its 72 pixels to 144.
        AssertNear(new Vector2(640, 360), cmd.Position);
        AssertNear(new Vector2(144, 144), cmd.Size);
    }

    [Fact]
    public void World_text_sorts_with_the_sprites_and_scales_with_its_object_and_the_zoom()
    {
        using var host = Stage.Host();
        var e = host.Engine;
        Stage.Sprite(e, "shop", default, SortingLayers.Object, 10);
        var message = e.CreateObject("message");
        message.LocalPosition = new Vector3(1, 0, 0);
        message.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var text = message.AddComponent<TextRenderer>();
        text.Value = "Not enought coin";
        text.FontSize = 0.25f;
        // The 4 by 1 box grows by the object's 1.5 to 6 by 1.5 units, which is 864 by 216 pixels
        // at 144 per unit. The font size goes the same way: 0.25 * 1.5 * 144 = 54.
        text.BoxSize = new Vector2(4, 1);
        text.SortingLayer = SortingLayers.Canvas;
        e.Camera.OrthographicSize = 2.5f; // 144 pixels per unit
        host.Step();

        Assert.Equal(["shop", "text:Not enought coin"], Stage.DrawnNames(e));
        var cmd = e.DrawList[1];
        // A text command's position is the top-left corner of its box, half of 864 and of 216 away
        // from the object, whereas a sprite command's position is its centre.
        AssertNear(new Vector2(784 - 432, 360 - 108), cmd.Position);   // a box round the object at (784, 360)
        AssertNear(new Vector2(864, 216), cmd.Size);
        Assert.Equal(54f, cmd.FontSize, 3);
    }

    /// <summary>
    /// Allows a hundredth of a pixel for rounding in the float transforms.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
