using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// Where an interface element landed on screen: its rectangle in pixels, how many pixels one
/// reference unit of its children takes, whether it is mirrored and the clip that applies to it.
/// </summary>
internal readonly record struct UiFrame(RectF Rect, Vector2 Scale, bool MirrorX, bool Clipped, RectF Clip)
{
    public UiFrame ClipTo(RectF rect) => this with { Clipped = true, Clip = Clipped ? Clip.Intersect(rect) : rect };

    public bool Shows(Vector2 p) => Rect.Contains(p) && (!Clipped || Clip.Contains(p));

    /// <summary>
    /// Lays the object out inside its parent's frame. An object without a <see cref="UiRect"/> takes
    /// its parent's frame as it is.
    /// </summary>
    public static UiFrame Place(in UiFrame parent, SceneObject obj)
    {
        var r = obj.GetComponent<UiRect>();
        if (r == null) return parent;
        var p = parent.Rect;
        var s = parent.Scale;
        var ax0 = p.X + p.Width * r.AnchorMin.X;
        var ax1 = p.X + p.Width * r.AnchorMax.X;
        var ay0 = p.Y + p.Height * r.AnchorMin.Y;
        var ay1 = p.Y + p.Height * r.AnchorMax.Y;
        var w = ax1 - ax0 + r.Size.X * s.X;
        var h = ay1 - ay0 + r.Size.Y * s.Y;
        var px = ax0 + (ax1 - ax0) * r.Pivot.X + r.AnchoredPosition.X * s.X;
        var py = ay0 + (ay1 - ay0) * r.Pivot.Y + r.AnchoredPosition.Y * s.Y;
        var ls = obj.LocalScale;
        var kx = MathF.Abs(ls.X);
        var ky = MathF.Abs(ls.Y);
        w *= kx;
        h *= ky;
        var rect = new RectF(px - w * r.Pivot.X, py - h * r.Pivot.Y, w, h);
        return new UiFrame(rect, new Vector2(s.X * kx, s.Y * ky), parent.MirrorX ^ (ls.X < 0), parent.Clipped, parent.Clip);
    }
}
