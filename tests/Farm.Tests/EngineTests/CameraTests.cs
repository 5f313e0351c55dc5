/*
 * Checks that Camera converts between screen pixels and world points without drift, at several
 * zooms, positions and screen shapes, and that both directions agree on which way y grows.
 */
using System.Numerics;
using Farm.Platform.Rendering;
using Xunit;

namespace Farm.Tests.EngineTests;

public class CameraTests
{
    /// <summary>
    /// OrthographicSize is half the view's height in world units. Size 5 at y = -12.25 puts the top
    /// edge at -7.25, which the corner check relies on.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 0f, 1280, 720)]
    [InlineData(5f, 40.5f, -12.25f, 1280, 720)]
    [InlineData(10f, -3f, 7f, 1920, 1080)]
    [InlineData(4.5f, 10f, 10f, 800, 1000)]
    public void Screen_and_world_points_round_trip_at_every_zoom(float size, float x, float y, int width, int height)
    {
        var screen = new Farm.Platform.Rendering.Screen();
        screen.Resize(width, height);
        var camera = new Camera(screen) { Position = new Vector2(x, y), OrthographicSize = size };

        // Covers two opposite corners, a fractional pixel and the centre.
        foreach (var pixel in new[] { Vector2.Zero, new(width, height), new(13.5f, height - 2f), new(width / 2f, height / 2f) })
        {
            var back = camera.WorldToScreen(camera.ScreenToWorld(pixel));
            Assert.True(Vector2.Distance(pixel, back) < 0.01f, $"{pixel} came back as {back}");
        }
        var world = new Vector2(x + 1.25f, y - 0.75f);
        // The tolerance here is in world units; the one above is in pixels.
        Assert.True(Vector2.Distance(world, camera.ScreenToWorld(camera.WorldToScreen(world))) < 1e-4f);

        // The top-left pixel is the view's top-left corner: y grows up in the world and down on screen.
        var corner = camera.ScreenToWorld(Vector2.Zero);
        Assert.Equal(x - camera.ViewWidth / 2f, corner.X, 3);
        Assert.Equal(y + size, corner.Y, 3);
    }
}
