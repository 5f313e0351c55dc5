using System.Numerics;
using Farm.Platform.Ui;

namespace Farm.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list: the world layers through the camera (culled, then sorted), the
/// screen interface in tree order, then the "Canvas" layer, then the immediate labels and lines. Renderers list themselves here while
/// enabled, so a frame never walks the scene tree for sprites.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly Engine engine;
    private Renderer[] renderers = new Renderer[256];
    private int count;
    private UInt128[] keys = new UInt128[256];
    private Renderer[] picks = new Renderer[256];
    // Last frame's drawn renderers in draw order: keyed first, they reach the sort nearly sorted.
    private Renderer[] lastDrawn = new Renderer[256];
    private int lastDrawnCount;
    private int stamp;

    public DrawListBuilder(Engine engine) => this.engine = engine;

    public void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        if (count == renderers.Length) Array.Resize(ref renderers, count * 2);
        r.RegistryIndex = count;
        renderers[count++] = r;
    }

    public void Unregister(Renderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = renderers[--count];
        renderers[i] = last;
        last.RegistryIndex = i;
        renderers[count] = null!;
        r.RegistryIndex = -1;
    }

    public void Build(DrawList list)
    {
        list.Clear();
        var n = CullAndKey();
        Array.Sort(keys, picks, 0, n);
        if (lastDrawn.Length < n) lastDrawn = new Renderer[picks.Length];
        Array.Copy(picks, lastDrawn, n);
        if (lastDrawnCount > n) Array.Clear(lastDrawn, n, lastDrawnCount - n);
        lastDrawnCount = n;

        var camera = engine.Camera;
        list.CameraPosition = camera.Position;
        list.PixelsPerUnit = camera.PixelsPerUnit;
        var j = 0;
        for (; j < n && DrawOrder.Slot(keys[j]) == DrawOrder.GroundSlot; j++)
            picks[j].Emit(list, camera, picks[j].GameObject.WorldMatrix);
        list.GroundCount = list.Count;
        for (; j < n && DrawOrder.Slot(keys[j]) < DrawOrder.FirstOverInterfaceSlot; j++)
            picks[j].Emit(list, camera, picks[j].GameObject.WorldMatrix);
        list.WorldCount = list.Count;
        engine.Ui.Draw(list);
        for (; j < n; j++)
            picks[j].Emit(list, camera, picks[j].GameObject.WorldMatrix);
        engine.Gui.Draw(list);
    }

    /// <summary>Marks each renderer visible or not and keys the visible ones; returns how many.</summary>
    private int CullAndKey()
    {
        if (keys.Length < count)
        {
            keys = new UInt128[renderers.Length];
            picks = new Renderer[renderers.Length];
        }
        stamp++;
        var (viewMin, viewMax) = engine.Camera.ViewBounds();
        var n = 0;
        for (var i = 0; i < lastDrawnCount; i++)
        {
            var r = lastDrawn[i];
            if (r.RegistryIndex >= 0) Consider(r, viewMin, viewMax, ref n);
        }
        for (var i = 0; i < count; i++) Consider(renderers[i], viewMin, viewMax, ref n);
        return n;
    }

    private void Consider(Renderer r, Vector2 viewMin, Vector2 viewMax, ref int n)
    {
        if (r.DrawStamp == stamp) return;
        r.DrawStamp = stamp;
        var obj = r.GameObject;
        if (!r.HasContent || !obj.IsAlive)
        {
            r.IsVisible = false;
            return;
        }
        var m = obj.WorldMatrix;
        var (center, extent) = r.Box(m);
        var visible = m.GetDeterminant() != 0
                      && center.X + extent.X >= viewMin.X && center.X - extent.X <= viewMax.X
                      && center.Y + extent.Y >= viewMin.Y && center.Y - extent.Y <= viewMax.Y;
        r.IsVisible = visible;
        if (!visible) return;
        keys[n] = DrawOrder.Key(r.LayerIndex, r.SortingOrder, obj.WorldPosition.Z, obj.CreationIndex, r.Flat);
        picks[n] = r;
        n++;
    }
}
