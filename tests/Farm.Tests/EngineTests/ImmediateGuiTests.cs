/*
 * Checks the immediate-mode layer that draws labels and debug lines on top of the frame. A drawer
 * registered with Engine.Gui has its OnGui called while a frame is built, and labels may be issued
 * only during that call. Debug lines can be asked for at any other time and last for a given
 * number of seconds.
 */
using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class ImmediateGuiTests
{
    private sealed class Readout : IGuiDrawer
    {
        public void OnGui(ImmediateGui gui) => gui.Label(new RectF(0, 0, 100, 20), "readout", 12f, Rgba.Black);
    }

    [Fact]
    public void ARegisteredDrawersLabelIsDrawnOverEverythingElse()
    {
        using var host = Stage.Host();
        var canvas = Stage.Canvas(host.Engine);
        // An image over the whole canvas and a sprite on the Canvas layer, which itself draws over
        // the interface, are the strongest rivals for the top; the label must still be the last
        // command.
        canvas.GameObject.AddComponent<UiRect>().Stretch();
        canvas.GameObject.AddComponent<Image>();
        Stage.Sprite(host.Engine, "over", Vector3.Zero, SortingLayers.Canvas);
        var readout = new Readout();
        host.Engine.Gui.Register(readout);
        host.Step();
        var last = host.Engine.DrawList.Commands[^1];
        Assert.Equal((DrawKind.Text, "readout"), (last.Kind, last.Text));
        host.Engine.Gui.Unregister(readout);
        host.Step();
        Assert.DoesNotContain(host.Engine.DrawList.Commands.ToArray(), c => c.Text == "readout");
    }

    [Fact]
    public void ALabelOutsideTheDrawIsRefused()
    {
        using var host = Stage.Host();
        // The test calls Label directly, outside any OnGui, so it must throw.
        Assert.Throws<InvalidOperationException>(() => host.Engine.Gui.Label(new RectF(0, 0, 1, 1), "x", 1f, Rgba.Black));
    }

    [Fact]
    public void ADebugLineShowsForItsTimeFromPointToPoint()
    {
        using var host = Stage.Host();
        host.Engine.Gui.DebugLine(Vector2.Zero, new Vector2(0f, 1f), new Rgba(255, 0, 0), 0.5f);
        host.Step();
        // The line is a thin rectangle that starts at the first point, with its length in Size.X
        // and its direction in Rotation. It spans one world unit, so the length equals
        // PixelsPerUnit.
        var line = Assert.Single(host.Engine.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Rect);
        var camera = host.Engine.Camera;
        Assert.Equal(camera.WorldToScreen(Vector2.Zero), line.Position);
        Assert.Equal(camera.PixelsPerUnit, line.Size.X, 3);
        // Straight up in the world is straight up on the screen.
        Assert.Equal(-90f, line.Rotation, 3);
        // Asked for 0.5 s, the line must be gone after that much more time.
        host.Advance(0.5);
        Assert.DoesNotContain(host.Engine.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Rect);
    }
}
