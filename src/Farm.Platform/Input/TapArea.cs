using System.Numerics;
using Farm.Platform.Scene;

namespace Farm.Platform.Input;

/// <summary>
/// A region of an object that the finger can press, in the object's local space (so it moves,
/// scales and turns with the object). Switched off through <see cref="Component.Enabled"/>:
/// a switched-off area takes no new press, but a press it already took keeps sending its drags
/// and its release, so an object can go inert while it is being dragged.
/// </summary>
public abstract class TapArea : Component
{
    public event Action<TapArea>? Pressed;
    public event Action<TapArea>? Released;
    public event Action<TapArea>? Dragged;

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A drag that starts on this area is the area's own: the touch camera does not pan.</summary>
    public bool CapturesDrag { get; set; }

    internal int RegistryIndex = -1;

    protected internal override void OnEnable() => Engine.Pointer.Register(this);

    protected internal override void OnDisable() => Engine.Pointer.Unregister(this);

    /// <summary>Whether the world point lies in the area.</summary>
    public bool Contains(Vector2 world) => ToLocal(out var inverse) && ContainsLocal(Vector2.Transform(world, inverse) - Offset);

    /// <summary>Distance along a ray (unit direction) to where it first meets the area, if within <paramref name="length"/>.</summary>
    internal float? Raycast(Vector2 origin, Vector2 direction, float length)
    {
        if (!ToLocal(out var inverse)) return null;
        var o = Vector2.Transform(origin, inverse) - Offset;
        var d = Vector2.TransformNormal(direction, inverse);
        return RayLocal(o, d, length);
    }

    /// <summary>The world rectangle round the area (an axis-aligned box round it when turned or scaled).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var (low, high) = LocalBounds();
        var m = GameObject.WorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[low, new(high.X, low.Y), high, new(low.X, high.Y)])
        {
            var w = Vector2.Transform(corner + Offset, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>The shape's box in local units, from the offset.</summary>
    private protected abstract (Vector2 Min, Vector2 Max) LocalBounds();

    private bool ToLocal(out Matrix3x2 inverse) => Matrix3x2.Invert(GameObject.WorldMatrix, out inverse);

    private protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>Smallest t in [0, max] with o + d t in the shape (0 when o is inside).</summary>
    private protected abstract float? RayLocal(Vector2 o, Vector2 d, float max);

    internal void RaisePressed() => Pressed?.Invoke(this);
    internal void RaiseReleased() => Released?.Invoke(this);
    internal void RaiseDragged() => Dragged?.Invoke(this);
}
