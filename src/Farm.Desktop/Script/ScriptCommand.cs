/*
 * Carries one parsed script line from InputScript to ScriptPlayer, where Action decides which of
 * the other values are read; the rest keep their defaults.
 */
using System.Numerics;

namespace Farm.Desktop.Script;

public enum ScriptAction
{
    Wait,
    Tap,
    Press,
    Move,
    Release,
    Wheel,
    Key,
    Screenshot,
    Window,
    Quit,
}

/// <summary>One line of an input script. Positions are in window pixels.</summary>
public sealed record ScriptCommand(int Line, ScriptAction Action)
{
    public double Seconds { get; init; }
    public Vector2 Position { get; init; }
    public float WheelDelta { get; init; }
    /// <summary>
    /// Upper case, because ScriptPlayer matches it exactly.
    /// </summary>
    public string Key { get; init; } = "";
    public string File { get; init; } = "";
    public Window.WindowState State { get; init; } = Window.WindowState.Normal;
}
