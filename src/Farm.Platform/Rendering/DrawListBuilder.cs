using System.Numerics;
using Farm.Platform.Ui;

namespace Farm.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list: the world layers through the camera (culled, then sorted), the
/// screen interface in tree order, then the "Canvas" layer, then the immediate labels and lines. Renderers list themselves here while
/// enabled, so a frame never walks the scene tree for sprites.
/// The ground (most of a full map's sprites) seldom changes, so it is kept: its renderers are
/// sorted and their commands stamped in world units again only after one of them changed, moved,
/// came or went; the stamps are culled and placed on the screen again only after that or a move
/// of the camera; otherwise last frame's ground commands stay in the list as they are.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly Engine engine;
    private readonly Registry standing = new();
    private readonly StandingGrid grid = new();
    private readonly Registry ground = new();
    private UInt128[] keys = new UInt128[256];
    private Renderer[] picks = new Renderer[256];
    // Last frame's drawn renderers in draw order: keyed first, they reach the sort nearly sorted.
    private Renderer[] lastDrawn = new Renderer[256];
    private int lastDrawnCount;
    private int stamp;

    // The ground's drawable renderers in draw order, with the world boxes they cover, their
    // commands in world units and whether the last placing found them in view.
    private Renderer[] groundSorted = new Renderer[256];
    private (Vector2 Center, Vector2 Extent)[] groundBoxes = new (Vector2, Vector2)[256];
    private DrawCommand[] groundStamps = new DrawCommand[256];
    private bool[] groundVisible = new bool[256];
    private int groundSortedCount;
    private bool groundOrderValid;
    // The list holding the ground's commands, and the view they were placed for.
    private DrawList? groundList;
    private (Vector2 Position, float Size, int Width, int Height) groundView;

    public DrawListBuilder(Engine engine) => this.engine = engine;

    /// <summary>Off, the ground is sorted and placed afresh every frame, as everything else is.</summary>
    public bool KeepGround { get; set; } = true;

    /// <summary>Off, culling looks at every standing renderer instead of those filed where the view is.</summary>
    public bool IndexStanding { get; set; } = true;

    public void Register(Renderer r)
    {
        if (r.RegistryIndex >= 0) return;
        if (DrawOrder.IsGround(r.LayerIndex, r.Flat))
        {
            r.InGround = true;
            r.GameObject.GroundRenderers++;
            GroundChanged();
            ground.Add(r);
        }
        else
        {
            standing.Add(r);
            (r.GameObject.StandingRenderers ??= []).Add(r);
            grid.Moved(r);
        }
    }

    public void Unregister(Renderer r)
    {
        if (r.RegistryIndex < 0) return;
        if (r.InGround)
        {
            ground.Remove(r);
            r.InGround = false;
            r.GameObject.GroundRenderers--;
            GroundChanged();
        }
        else
        {
            standing.Remove(r);
            r.GameObject.StandingRenderers!.Remove(r);
            grid.Remove(r);
        }
    }

    /// <summary>A listed renderer's layer or flatness changed: it may have joined or left the ground.</summary>
    public void Relist(Renderer r)
    {
        if (r.InGround == DrawOrder.IsGround(r.LayerIndex, r.Flat))
        {
            if (r.InGround) GroundChanged();
            return;
        }
        Unregister(r);
        Register(r);
    }

    /// <summary>Something a ground renderer draws changed: its place, picture, colour or order.</summary>
    public void GroundChanged() => groundOrderValid = false;

    /// <summary>A standing renderer moved or changed what it draws: it is filed again for culling.</summary>
    public void StandingChanged(Renderer r) => grid.Moved(r);

    public void Build(DrawList list)
    {
        var camera = engine.Camera;
        if (!KeepGround) groundOrderValid = false;
        var view = (camera.Position, camera.OrthographicSize, engine.Screen.Width, engine.Screen.Height);
        if (groundOrderValid && ReferenceEquals(groundList, list) && groundView == view)
        {
            list.KeepGround();
        }
        else
        {
            if (!groundOrderValid) SortGround();
            list.Clear();
            PlaceGround(list, camera);
            groundList = list;
            groundView = view;
        }
        list.CameraPosition = camera.Position;
        list.PixelsPerUnit = camera.PixelsPerUnit;

        var n = CullAndKey();
        Array.Sort(keys, picks, 0, n);
        if (lastDrawn.Length < n) lastDrawn = new Renderer[picks.Length];
        Array.Copy(picks, lastDrawn, n);
        if (lastDrawnCount > n) Array.Clear(lastDrawn, n, lastDrawnCount - n);
        lastDrawnCount = n;

        var j = 0;
        for (; j < n && DrawOrder.Slot(keys[j]) < DrawOrder.FirstOverInterfaceSlot; j++)
            picks[j].Emit(list, camera, picks[j].GameObject.WorldMatrix);
        list.WorldCount = list.Count;
        engine.Ui.Draw(list);
        for (; j < n; j++)
            picks[j].Emit(list, camera, picks[j].GameObject.WorldMatrix);
        engine.Gui.Draw(list);
    }

    /// <summary>Puts the ground's drawable renderers in draw order, noting the boxes they cover and stamping their commands.</summary>
    private void SortGround()
    {
        var count = ground.Count;
        if (groundSorted.Length < count)
        {
            groundSorted = new Renderer[ground.Capacity];
            groundBoxes = new (Vector2, Vector2)[ground.Capacity];
            groundStamps = new DrawCommand[ground.Capacity];
            groundVisible = new bool[ground.Capacity];
        }
        if (keys.Length < count)
        {
            keys = new UInt128[ground.Capacity];
            picks = new Renderer[ground.Capacity];
        }
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var r = ground[i];
            var obj = r.GameObject;
            r.IsVisible = false;
            if (!r.HasContent || !obj.IsAlive) continue;
            var m = obj.WorldMatrix;
            if (m.GetDeterminant() == 0) continue;
            keys[n] = DrawOrder.Key(r.LayerIndex, r.SortingOrder, obj.WorldPosition.Z, obj.CreationIndex, r.Flat);
            groundSorted[n] = r;
            n++;
        }
        Array.Sort(keys, groundSorted, 0, n);
        for (var i = 0; i < n; i++)
        {
            var r = groundSorted[i];
            var m = r.GameObject.WorldMatrix;
            groundBoxes[i] = r.Box(m);
            groundStamps[i] = default;
            r.Stamp(ref groundStamps[i], m);
            groundVisible[i] = false;
        }
        if (groundSortedCount > n)
        {
            Array.Clear(groundSorted, n, groundSortedCount - n);
            Array.Clear(groundStamps, n, groundSortedCount - n);
        }
        groundSortedCount = n;
        groundOrderValid = true;
    }

    /// <summary>Culls the sorted ground and places what is in view, from the stamps alone: a pan touches no renderer that stays in or out of view.</summary>
    private void PlaceGround(DrawList list, Camera camera)
    {
        var (viewMin, viewMax) = camera.ViewBounds();
        for (var i = 0; i < groundSortedCount; i++)
        {
            var visible = InView(groundBoxes[i], viewMin, viewMax);
            if (visible != groundVisible[i])
            {
                groundVisible[i] = visible;
                groundSorted[i].IsVisible = visible;
            }
            if (!visible) continue;
            ref var cmd = ref list.Add();
            cmd = groundStamps[i];
            Renderer.Place(ref cmd, camera);
        }
        list.GroundCount = list.Count;
    }

    private static bool InView((Vector2 Center, Vector2 Extent) box, Vector2 viewMin, Vector2 viewMax)
    {
        var (center, extent) = box;
        return center.X + extent.X >= viewMin.X && center.X - extent.X <= viewMax.X
               && center.Y + extent.Y >= viewMin.Y && center.Y - extent.Y <= viewMax.Y;
    }

    /// <summary>Marks each renderer off the ground visible or not and keys the visible ones; returns how many.</summary>
    private int CullAndKey()
    {
        if (keys.Length < standing.Count)
        {
            keys = new UInt128[standing.Capacity];
            picks = new Renderer[standing.Capacity];
        }
        stamp++;
        var (viewMin, viewMax) = engine.Camera.ViewBounds();
        var n = 0;
        for (var i = 0; i < lastDrawnCount; i++)
        {
            var r = lastDrawn[i];
            if (r.RegistryIndex >= 0 && !r.InGround) Consider(r, viewMin, viewMax, ref n);
        }
        if (IndexStanding)
        {
            var visitor = new Considering(this, viewMin, viewMax, n);
            grid.Visit(viewMin, viewMax, ref visitor);
            return visitor.Count;
        }
        for (var i = 0; i < standing.Count; i++) Consider(standing[i], viewMin, viewMax, ref n);
        return n;
    }

    private struct Considering(DrawListBuilder builder, Vector2 viewMin, Vector2 viewMax, int count) : StandingGrid.IVisitor
    {
        public int Count = count;

        public void Visit(Renderer r) => builder.Consider(r, viewMin, viewMax, ref Count);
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
        var visible = m.GetDeterminant() != 0 && InView(r.Box(m), viewMin, viewMax);
        r.IsVisible = visible;
        if (!visible) return;
        keys[n] = DrawOrder.Key(r.LayerIndex, r.SortingOrder, obj.WorldPosition.Z, obj.CreationIndex, r.Flat);
        picks[n] = r;
        n++;
    }

    /// <summary>An unordered list of renderers where each knows its place, for removal in one step.</summary>
    private sealed class Registry
    {
        private Renderer[] items = new Renderer[256];

        public int Count { get; private set; }
        public int Capacity => items.Length;
        public Renderer this[int index] => items[index];

        public void Add(Renderer r)
        {
            if (Count == items.Length) Array.Resize(ref items, Count * 2);
            r.RegistryIndex = Count;
            items[Count++] = r;
        }

        public void Remove(Renderer r)
        {
            var i = r.RegistryIndex;
            var last = items[--Count];
            items[i] = last;
            last.RegistryIndex = i;
            items[Count] = null!;
            r.RegistryIndex = -1;
        }
    }
}
