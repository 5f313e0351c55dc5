using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// Lays out the screen interface of every active canvas, in tree order, and answers which
/// element the pointer is over. Inactive objects and their children are left out.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<(SceneObject Obj, UiFrame Frame)> nodes = [];

    private static readonly Comparer<Canvas> CanvasOrder = Comparer<Canvas>.Create((a, b) => a.SortOrder != b.SortOrder
        ? a.SortOrder.CompareTo(b.SortOrder)
        : a.GameObject.CreationIndex.CompareTo(b.GameObject.CreationIndex));

    public void Register(Canvas canvas) => canvases.Add(canvas);

    public void Unregister(Canvas canvas) => canvases.Remove(canvas);

    // Loops here run over the scene's lists by index: a foreach over the read-only views would box an enumerator per object per frame.

    /// <summary>Every shown interface object with its frame, in draw order (back to front).</summary>
    private List<(SceneObject Obj, UiFrame Frame)> Layout()
    {
        nodes.Clear();
        sorted.Clear();
        sorted.AddRange(canvases);
        sorted.Sort(CanvasOrder);
        foreach (var canvas in sorted)
            if (canvas.IsActiveAndEnabled) Visit(canvas.GameObject, canvas.RootFrame(), root: true);
        return nodes;
    }

    private void Visit(SceneObject obj, UiFrame parent, bool root)
    {
        if (!obj.ActiveSelf || !obj.IsAlive) return;
        if (!root && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return; // drawn as a root of its own
        var frame = root ? parent : UiFrame.Place(parent, obj);
        nodes.Add((obj, frame));
        var inner = ClipsChildren(obj) ? frame.ClipTo(frame.Rect) : frame;
        if (inner.Clipped && (inner.Clip.Width <= 0 || inner.Clip.Height <= 0)) return;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], inner, root: false);
    }

    private static bool ClipsChildren(SceneObject obj) =>
        obj.GetComponent<UiRect>() is { ClipChildren: true } || obj.GetComponent<ScrollView>() is { ClipsOwnChildren: true };

    public void Draw(DrawList list)
    {
        foreach (var (obj, frame) in Layout())
        {
            if (frame.Clipped && !frame.Clip.Overlaps(frame.Rect)) continue;
            var tint = obj.GetComponent<Button>() is { } b ? b.Tint : Rgba.White;
            if (DimmedFrom(obj)) tint = tint.Multiply(Button.DimTint);
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.Enabled) continue;
                if (c is Image image) image.Emit(list, frame, tint);
                else if (c is Text text) text.Emit(list, frame, tint);
            }
        }
    }

    /// <summary>Whether the element is a dimmed button or lies on one.</summary>
    private static bool DimmedFrom(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Button>() is { Dimmed: true }) return true;
        return false;
    }

    /// <summary>The front-most element under the screen point that takes presses, or null.</summary>
    public SceneObject? Hit(Vector2 screen)
    {
        var list = Layout();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var (obj, frame) = list[i];
            if (frame.Shows(screen) && TakesPresses(obj)) return obj;
        }
        return null;
    }

    private static bool TakesPresses(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case Image { RaycastTarget: true }:
                case Text { RaycastTarget: true }:
                case Button:
                case ScrollView:
                    return true;
            }
        }
        return false;
    }

    /// <summary>The object's frame now, laid out from its canvas down.</summary>
    public static UiFrame FrameOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas) return canvas.RootFrame();
        if (obj.Parent == null) return ScreenFrame(obj.Engine);
        var parent = FrameOf(obj.Parent);
        if (ClipsChildren(obj.Parent)) parent = parent.ClipTo(parent.Rect);
        return UiFrame.Place(parent, obj);
    }

    /// <summary>The whole window at one pixel per unit, for an element that is under no canvas.</summary>
    public static UiFrame ScreenFrame(Engine engine) =>
        new(new RectF(0, 0, engine.Screen.Width, engine.Screen.Height), Vector2.One, false, false, default);

    public static void SetClip(ref DrawCommand cmd, in UiFrame frame)
    {
        if (!frame.Clipped) return;
        cmd.Clipped = true;
        cmd.ClipPosition = frame.Clip.Position;
        cmd.ClipSize = frame.Clip.Size;
    }
}
