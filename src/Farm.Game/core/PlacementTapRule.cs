using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>
/// The placement tap of the map and of the pens: measured on the screen and in real time, so a
/// pan of the map or a pause of the game never places anything.
/// </summary>
public static class PlacementTapRule
{
    /// <summary>How far the finger may stray on the screen, in pixels.</summary>
    public const float maxPixels = 20f;

    /// <summary>How long a placement tap may last, in real-time ticks.</summary>
    public const long maxTicks = 200_000;

    /// <summary>Whether the finger, pressed at <paramref name="pressTicks"/> (real time) on screen point <paramref name="pressedAt"/> and lifted now, made a placement tap.</summary>
    public static bool isTap(Engine engine, long pressTicks, Vector2 pressedAt) =>
        engine.Time.RealTicks - pressTicks < maxTicks && Vector2.Distance(engine.Input.PointerPosition, pressedAt) < maxPixels;
}
