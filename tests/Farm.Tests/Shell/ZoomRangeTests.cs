/*
 * Checks both ends of the wheel's zoom at five screen shapes. Turned far back, the view must hold
 * all of MapScenery.Bounds yet fit it closely on one axis; turned far in, the orthographic size
 * must stop at 3. The large turns are there to run into the limits.
 */
using System.Numerics;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Shell;

public class ZoomRangeTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(800, 1000)]
    [InlineData(2560, 1080)]
    public void The_wheel_steps_back_until_the_whole_farm_is_in_view_and_goes_as_close_as_before(int width, int height)
    {
        using var game = new GameScene(screenWidth: width, screenHeight: height);
        var camera = game.Host.Engine.Camera;
        var centre = new Vector2(width / 2f, height / 2f);

        game.Host.Wheel(centre, -40f);
        var (min, max) = camera.ViewBounds();
        var (mapMin, mapMax) = MapScenery.Bounds;
        // The small margins allow for single-precision rounding at the edges.
        Assert.True(min.X <= mapMin.X + 1e-3f && min.Y <= mapMin.Y + 1e-3f && max.X >= mapMax.X - 1e-3f && max.Y >= mapMax.Y - 1e-3f,
            $"the view {min}..{max} leaves out part of the farm {mapMin}..{mapMax}");
        // No further than that: one side of the farm touches the view's edges.
        Assert.True(MathF.Abs(max.X - min.X - (mapMax.X - mapMin.X)) < 1e-2f || MathF.Abs(max.Y - min.Y - (mapMax.Y - mapMin.Y)) < 1e-2f);

        game.Host.Wheel(centre, 60f);
        Assert.Equal(3f, camera.OrthographicSize, 3);
    }
}
