using System.Numerics;

namespace Farm.Platform.Input;

public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    /// <summary>Shows and hides the diagnostic read-outs.</summary>
    F3,
    /// <summary>Takes the last act back (Ctrl+Z, or Cmd+Z on a Mac).</summary>
    Undo,
    /// <summary>Held, floats every producer's time.</summary>
    Tab,
    /// <summary>Confirms what the screen asks.</summary>
    Enter,
    /// <summary>Pan the view (arrows or W A S D).</summary>
    Left,
    Right,
    Up,
    Down,
    /// <summary>Zoom about the view's centre (+ and -).</summary>
    ZoomIn,
    ZoomOut,
}

/// <summary>
/// The pointer and keys as the host saw them for this frame. The host sets the raw state
/// before each frame; the engine derives the presses and releases.
/// </summary>
public sealed class InputState
{
    private bool heldBefore;
    private readonly HashSet<Key> keysHeld = [];
    private readonly HashSet<Key> keysHeldBefore = [];

    /// <summary>Pointer position in screen pixels, x right, y down.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown => PointerHeld && !heldBefore;
    public bool PointerUp => !PointerHeld && heldBefore;

    /// <summary>Wheel movement this frame; positive rolls away from the player.</summary>
    public float WheelDelta { get; private set; }

    public bool KeyHeld(Key key) => keysHeld.Contains(key);
    public bool KeyDown(Key key) => keysHeld.Contains(key) && !keysHeldBefore.Contains(key);

    public void SetPointer(Vector2 screenPosition, bool held)
    {
        PointerPosition = screenPosition;
        PointerHeld = held;
    }

    public void AddWheel(float delta) => WheelDelta += delta;

    public void SetKey(Key key, bool held)
    {
        if (held) keysHeld.Add(key);
        else keysHeld.Remove(key);
    }

    /// <summary>Called by the engine at the end of a frame.</summary>
    internal void EndFrame()
    {
        heldBefore = PointerHeld;
        WheelDelta = 0;
        keysHeldBefore.Clear();
        keysHeldBefore.UnionWith(keysHeld);
    }
}
