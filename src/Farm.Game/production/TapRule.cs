using System.Numerics;
using Farm.Platform;

namespace Farm.Game.Production;

/// <summary>
/// A producer reacts to a tap, not to a drag of the map: the finger must be lifted near where it
/// went down and soon after.
/// </summary>
public static class TapRule
{
    /// <summary>How far the finger may stray, in world units.</summary>
    public const float maxDistance = 0.2f;

    /// <summary>How long a tap may last, in game-time ticks.</summary>
    public const long maxTicks = 200_000;

    /// <summary>The world point under the finger now.</summary>
    public static Vector3 finger(Engine engine) => new(engine.Pointer.WorldPosition, 0f);

    /// <summary>Whether the finger, pressed at <paramref name="pressTicks"/> and lifted now, made a tap.</summary>
    public static bool isTap(Engine engine, long pressTicks) =>
        engine.Pointer.WorldTravel < maxDistance && engine.Time.GameTicks - pressTicks < maxTicks;
}
