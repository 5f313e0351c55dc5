using System.Numerics;

namespace Farm.Platform.Rendering;

/// <summary>
/// The orthographic main camera. World y points up, screen y down; the orthographic size is
/// half the view's height in world units.
/// </summary>
public sealed class Camera
{
    private readonly Screen screen;

    public Camera(Screen screen) => this.screen = screen;

    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the host clears the screen to before drawing.</summary>
    public Rgba Background { get; set; } = new(146, 204, 236);

    /// <summary>Screen pixels per world unit at the current zoom.</summary>
    public float PixelsPerUnit => screen.Height / (2f * OrthographicSize);

    public float ViewHeight => 2f * OrthographicSize;
    public float ViewWidth => ViewHeight * screen.Width / screen.Height;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            screen.Width / 2f + (world.X - Position.X) * ppu,
            screen.Height / 2f - (world.Y - Position.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 pixel)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Position.X + (pixel.X - screen.Width / 2f) / ppu,
            Position.Y - (pixel.Y - screen.Height / 2f) / ppu);
    }

    /// <summary>The world rectangle in view: min corner and max corner.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var half = new Vector2(ViewWidth / 2f, OrthographicSize);
        return (Position - half, Position + half);
    }
}

/// <summary>The size of the drawing surface in pixels, set by the host.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>The player's size of the screen interface, 1 as laid out.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>Frames a second the player asks for while the window has the focus; 0 for the monitor's refresh rate.</summary>
    public int FrameRate { get; set; }

    /// <summary>The smallest text an interface draws, in pixels.</summary>
    public const float SmallestText = 12f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
