using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// The rectangle of an interface element, laid out in its parent's rectangle. Interface
/// coordinates are reference pixels (see <see cref="Canvas"/>) with (0, 0) the top-left and y
/// pointing down, for anchors and pivot as for positions.
/// The anchors mark a point or a span of the parent (0..1 each way); <see cref="Size"/> is added
/// to that span, so with both anchors equal it is the element's whole size. The pivot (0..1 in
/// the element) lands at the anchors' point plus <see cref="AnchoredPosition"/>.
/// The object's local scale (x, y) scales the element and its children about the pivot; a
/// negative x mirrors its pictures. Local position and rotation play no part in the layout.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Children show only inside this rectangle, and take input only there.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Both anchors at one point of the parent.</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Fills the parent's rectangle, less <paramref name="inset"/> reference pixels on each side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }

    /// <summary>Where the element is on screen now, in pixels.</summary>
    public RectF ScreenRect => UiSystem.FrameOf(GameObject).Rect;

}
