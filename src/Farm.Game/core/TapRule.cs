using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>
/// An object reacts to a tap, not to a drag of the map: the finger must be lifted near where it
/// went down and soon after. Plots, the mill, shops, the coin bubble, buildings, pen items,
/// litter and buttons all ask this one rule.
/// </summary>
public static class TapRule
{
    /// <summary>How far the finger may stray, in world units (also while a building is held).</summary>
    public const float maxDistance = 0.2f;

    /// <summary>How long a tap may last, in game-time ticks.</summary>
    public const long maxTicks = 200_000;

    /// <summary>The world point under the finger now.</summary>
    public static Vector3 finger(Engine engine) => new(engine.Pointer.WorldPosition, 0f);

    /// <summary>Whether the finger has stayed within <see cref="maxDistance"/> since it went down.</summary>
    public static bool stayed(Engine engine) => engine.Pointer.WorldTravel < maxDistance;

    /// <summary>Whether the finger, pressed at <paramref name="pressTicks"/> (game time) and lifted now, made a tap.</summary>
    public static bool isTap(Engine engine, long pressTicks) =>
        stayed(engine) && engine.Time.GameTicks - pressTicks < maxTicks;
}
