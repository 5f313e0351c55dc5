using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>
/// The press a placement tap begins with, for the map and for the pens: remembered when the finger
/// goes down, and judged by <see cref="PlacementTapRule"/> when it comes up.
/// </summary>
public sealed class PlacementPress
{
    // Whole ticks, so the placement tap's time limit holds exactly.
    private long ticks;

    /// <summary>Real time of the press, in seconds.</summary>
    public float time { get; private set; }

    /// <summary>Where on the screen the press was, in pixels.</summary>
    public Vector3 position { get; private set; }

    public void begin(Engine engine)
    {
        ticks = engine.Time.RealTicks;
        time = engine.Time.RealTime;
        position = new Vector3(engine.Input.PointerPosition, 0f);
    }

    /// <summary>Whether the finger came up this frame, off the interface, as a placement tap.</summary>
    public bool endedAsTap(Engine engine) =>
        engine.Input.PointerUp && !engine.Pointer.IsOverUi && PlacementTapRule.isTap(engine, ticks, new Vector2(position.X, position.Y));
}
