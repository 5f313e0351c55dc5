using System.Numerics;
using Farm.Platform.Ui;

namespace Farm.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list: the world layers through the camera (culled, then sorted), the
/// screen interface in tree order, then the "Canvas" layer. Renderers list themselves here while
/// enabled, so a frame never walks the scene tree for sprites.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly Engine engine;
    private SpriteRenderer[] renderers = new SpriteRenderer[256];
    private int count;
    private UInt128[] keys = new UInt128[256];
    private SpriteRenderer[] picks = new SpriteRenderer[256];
    // Last frame's drawn renderers in draw order: keyed first, they reach the sort nearly sorted.
    private SpriteRenderer[] lastDrawn = new SpriteRenderer[256];
    private int lastDrawnCount;
    private int stamp;

    public DrawListBuilder(Engine engine) => this.engine = engine;

    public int RendererCount => count;

    public void Register(SpriteRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        if (count == renderers.Length) Array.Resize(ref renderers, count * 2);
        r.RegistryIndex = count;
        renderers[count++] = r;
    }

    public void Unregister(SpriteRenderer r)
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
        if (lastDrawn.Length < n) lastDrawn = new SpriteRenderer[picks.Length];
        Array.Copy(picks, lastDrawn, n);
        if (lastDrawnCount > n) Array.Clear(lastDrawn, n, lastDrawnCount - n);
        lastDrawnCount = n;

        var camera = engine.Camera;
        var j = 0;
        for (; j < n && DrawOrder.Layer(keys[j]) < SortingLayers.FirstOverInterface; j++)
            Emit(list, picks[j], camera);
        engine.Ui.Draw(list);
        for (; j < n; j++)
            Emit(list, picks[j], camera);
    }

    /// <summary>Marks each renderer visible or not and keys the visible ones; returns how many.</summary>
    private int CullAndKey()
    {
        if (keys.Length < count)
        {
            keys = new UInt128[renderers.Length];
            picks = new SpriteRenderer[renderers.Length];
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

    private void Consider(SpriteRenderer r, Vector2 viewMin, Vector2 viewMax, ref int n)
    {
        if (r.DrawStamp == stamp) return;
        r.DrawStamp = stamp;
        var sprite = r.Sprite;
        var obj = r.GameObject;
        if (sprite == null || !obj.IsAlive)
        {
            r.IsVisible = false;
            return;
        }
        var m = obj.WorldMatrix;
        var (center, extent) = SpriteRenderer.SpriteBox(sprite, r.FlipX, m);
        var visible = m.GetDeterminant() != 0
                      && center.X + extent.X >= viewMin.X && center.X - extent.X <= viewMax.X
                      && center.Y + extent.Y >= viewMin.Y && center.Y - extent.Y <= viewMax.Y;
        r.IsVisible = visible;
        if (!visible) return;
        keys[n] = DrawOrder.Key(r.LayerIndex, r.SortingOrder, obj.WorldPosition.Z, obj.CreationIndex);
        picks[n] = r;
        n++;
    }

    private static void Emit(DrawList list, SpriteRenderer r, Camera camera)
    {
        var sprite = r.Sprite!;
        var m = r.GameObject.WorldMatrix;
        // Split the matrix into rotation and scale with any mirror kept on x, as the host draws it.
        float sx, sy, angle;
        if (m.M12 == 0f && m.M21 == 0f && m.M22 > 0f)
        {
            sx = m.M11;
            sy = m.M22;
            angle = 0f;
        }
        else
        {
            sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            sx = (m.M11 * m.M22 - m.M12 * m.M21) / sy;
            angle = MathF.Atan2(-m.M21, m.M22);
        }
        var ppu = camera.PixelsPerUnit;

        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = sprite;
        cmd.Position = camera.WorldToScreen(m.Translation);
        cmd.Size = new Vector2(sprite.WorldWidth * sx * ppu * (r.FlipX ? -1f : 1f), sprite.WorldHeight * sy * ppu);
        // Counter-clockwise in the world (y up) is counter-clockwise on screen too.
        cmd.Rotation = -angle * (180f / MathF.PI);
        cmd.Color = r.Color;
    }
}
