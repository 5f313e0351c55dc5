namespace Farm.Platform.Rendering;

/// <summary>
/// The frame's draw commands in the order they are drawn, back to front. The engine writes it and
/// keeps the ground's commands from one frame to the next while they stay the same; hosts read it.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public ref readonly DrawCommand this[int index] => ref items[index];

    /// <summary>
    /// How many commands at the front draw the ground (the background and flat renderers), under everything else.
    /// A host may keep them as one picture while they stay the same.
    /// </summary>
    public int GroundCount { get; internal set; }

    /// <summary>
    /// How many commands at the front draw the world (the ground, then the map's layers below the
    /// screen interface); the interface and what is drawn over it follow.
    /// </summary>
    public int WorldCount { get; internal set; }

    /// <summary>
    /// The camera's position and pixels per world unit when the world commands were placed. A host
    /// that keeps the ground tells a pan (the same ground moved by whole pixels) from a change by them.
    /// </summary>
    public System.Numerics.Vector2 CameraPosition { get; internal set; }

    /// <inheritdoc cref="CameraPosition"/>
    public float PixelsPerUnit { get; internal set; }

    /// <summary>Changes whenever the ground's commands are placed afresh: while it stays, they are those of the frame before.</summary>
    public long GroundVersion { get; private set; }

    internal void Clear()
    {
        GroundVersion++;
        Count = 0;
        GroundCount = 0;
        WorldCount = 0;
        CameraPosition = default;
        PixelsPerUnit = 0f;
    }

    /// <summary>Drops everything after the ground's commands.</summary>
    internal void KeepGround()
    {
        Count = GroundCount;
        WorldCount = 0;
    }

    internal ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var slot = ref items[Count++];
        slot = default;
        return ref slot;
    }
}
