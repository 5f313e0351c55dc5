using System.Numerics;
using Farm.Platform.Scene;

namespace Farm.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object's pivot, through the camera, on a draw layer. Within a layer the
/// higher <see cref="SortingOrder"/> draws later (on top); equal orders draw the larger world z
/// first (further back), and then the object made first.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private string sortingLayer = SortingLayers.Default;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's own colours.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture about its pivot, without touching the object's scale.</summary>
    public bool FlipX { get; set; }

    /// <summary>The draw layer's name; see <see cref="SortingLayers"/>. An unknown name throws.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            LayerIndex = SortingLayers.IndexOf(value);
            sortingLayer = value;
        }
    }

    internal int LayerIndex { get; private set; } = SortingLayers.IndexOf(SortingLayers.Default);

    /// <summary>Whether the last draw list drew it (it was in the camera's view).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Place in the builder's list of enabled renderers, -1 when not listed.</summary>
    internal int RegistryIndex = -1;

    /// <summary>The draw list build that last looked at it.</summary>
    internal int DrawStamp;

    protected internal override void OnEnable() => Engine.Drawing.Register(this);

    protected internal override void OnDisable()
    {
        Engine.Drawing.Unregister(this);
        IsVisible = false;
    }

    /// <summary>The world rectangle the sprite covers (an axis-aligned box round it when rotated).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        if (Sprite == null)
        {
            var p = GameObject.WorldPosition;
            return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
        }
        var (center, extent) = SpriteBox(Sprite, FlipX, GameObject.WorldMatrix);
        return (center - extent, center + extent);
    }

    /// <summary>Centre and half size of the world box round a sprite drawn with this matrix.</summary>
    internal static (Vector2 Center, Vector2 Extent) SpriteBox(Sprite sprite, bool flipX, in Matrix3x2 m)
    {
        var w = sprite.WorldWidth;
        var h = sprite.WorldHeight;
        // The pivot is measured from the top-left and the world's y points up.
        var cx = (0.5f - sprite.PivotX) * w;
        var cy = (sprite.PivotY - 0.5f) * h;
        if (flipX) cx = -cx;
        var center = new Vector2(cx * m.M11 + cy * m.M21 + m.M31, cx * m.M12 + cy * m.M22 + m.M32);
        var ex = w * 0.5f;
        var ey = h * 0.5f;
        var extent = new Vector2(
            MathF.Abs(m.M11) * ex + MathF.Abs(m.M21) * ey,
            MathF.Abs(m.M12) * ex + MathF.Abs(m.M22) * ey);
        return (center, extent);
    }
}
