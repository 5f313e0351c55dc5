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

    /// <summary>Whether a press at <paramref name="vitricu"/> and <paramref name="pressTicks"/> lifted at <paramref name="now"/> is a tap.</summary>
    public static bool isTap(Vector3 vitricu, long pressTicks, Vector3 now, long nowTicks) =>
        Vector3.Distance(vitricu, now) < maxDistance && nowTicks - pressTicks < maxTicks;
}
