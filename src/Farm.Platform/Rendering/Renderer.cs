using System.Numerics;
using Farm.Platform.Scene;

namespace Farm.Platform.Rendering;

/// <summary>
/// Something drawn in the world through the camera, on a draw layer. Within a layer the higher
/// <see cref="SortingOrder"/> draws later (on top); equal orders draw the larger world z first
/// (further back), and then the object made first. Renderers list themselves with the engine
/// while enabled, and are left out of the frame when outside the camera's view.
/// </summary>
public abstract class Renderer : Component
{
    private string sortingLayer = SortingLayers.Default;
    private Rgba color = Rgba.White;
    private int sortingOrder;
    private bool flat;

    /// <summary>Multiplies the colours drawn.</summary>
    public Rgba Color
    {
        get => color;
        set => Set(ref color, value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => Set(ref sortingOrder, value);
    }

    /// <summary>The draw layer's name; see <see cref="SortingLayers"/>. An unknown name throws.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            var index = SortingLayers.IndexOf(value);
            sortingLayer = value;
            if (index == LayerIndex) return;
            LayerIndex = index;
            if (RegistryIndex >= 0) Engine.Drawing.Relist(this);
        }
    }

    internal int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>
    /// Lies flat on the ground and seldom changes (paving): drawn with the ground, which is the
    /// "Background" layer and these, under everything that stands on the layers up to "object",
    /// in its layer's order. On the "move" layer it draws there, over the map, as anything being
    /// moved does. A background renderer is ground whether flat or not.
    /// </summary>
    public bool Flat
    {
        get => flat;
        set
        {
            if (flat == value) return;
            flat = value;
            if (RegistryIndex >= 0) Engine.Drawing.Relist(this);
        }
    }

    /// <summary>Whether the last draw list drew it (it was in the camera's view).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Place in the builder's list of enabled renderers, -1 when not listed.</summary>
    internal int RegistryIndex = -1;

    /// <summary>Listed with the ground, whose commands are kept while none of its renderers changes.</summary>
    internal bool InGround;

    /// <summary>The draw list build that last looked at it.</summary>
    internal int DrawStamp;

    internal enum Filing : byte { None, InSquares, Everywhere }

    /// <summary>How the standing grid holds it, the squares it is filed in, and whether it waits to be filed again.</summary>
    internal Filing GridFiling;
    internal (int X0, int Y0, int X1, int Y1) GridSquares;
    internal bool GridMoved;

    /// <summary>Whether there is anything to draw at all.</summary>
    internal abstract bool HasContent { get; }

    /// <summary>Centre and half size of the world box it covers when drawn with this matrix.</summary>
    internal abstract (Vector2 Center, Vector2 Extent) Box(in Matrix3x2 m);

    /// <summary>Fills the command it draws with this matrix in world units; <see cref="Place"/> puts it on the screen.</summary>
    internal abstract void Stamp(ref DrawCommand cmd, in Matrix3x2 m);

    internal void Emit(DrawList list, Camera camera, in Matrix3x2 m)
    {
        ref var cmd = ref list.Add();
        Stamp(ref cmd, m);
        Place(ref cmd, camera);
    }

    /// <summary>Turns a stamped command from world units into the camera's screen pixels.</summary>
    internal static void Place(ref DrawCommand cmd, Camera camera)
    {
        if (cmd.Kind == DrawKind.Text) TextRenderer.ToScreen(ref cmd, camera);
        else SpriteRenderer.ToScreen(ref cmd, camera);
    }

    protected internal override void OnEnable() => Engine.Drawing.Register(this);

    protected internal override void OnDisable()
    {
        Engine.Drawing.Unregister(this);
        IsVisible = false;
    }

    /// <summary>Sets a field that changes what it draws; the kept ground is redrawn when it is part of it, else the renderer is filed again for culling.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (InGround) Engine.Drawing.GroundChanged();
        else if (RegistryIndex >= 0) Engine.Drawing.StandingChanged(this);
    }

    /// <summary>The world rectangle it covers (an axis-aligned box round it when turned).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var (center, extent) = Box(GameObject.WorldMatrix);
        return (center - extent, center + extent);
    }
}
