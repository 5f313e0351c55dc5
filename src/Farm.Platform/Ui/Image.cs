using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// A picture filling its element's rectangle, tinted by <see cref="Color"/>; with no sprite it is
/// a solid block of that colour. A sprite with a slice border is drawn nine-sliced unless it is
/// filled. <see cref="Fill"/> and <see cref="FillAmount"/> draw only part of it (a progress bar).
/// On an object without a <see cref="UiRect"/> it fills the parent's rectangle.
/// </summary>
public sealed class Image : Component
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public FillMethod Fill { get; set; }

    /// <summary>The drawn fraction, 0 to 1, along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Takes presses (and so keeps them from the map) even when fully transparent.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Sizes the element to the sprite's pixel size, in reference pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    internal void Emit(DrawList list, in UiFrame frame, Rgba tint)
    {
        var r = frame.Rect;
        ref var cmd = ref list.Add();
        cmd.Color = Color.Multiply(tint);
        UiSystem.SetClip(ref cmd, frame);
        if (Sprite == null)
        {
            cmd.Kind = DrawKind.Rect;
            cmd.Position = r.Position;
            cmd.Size = r.Size;
            return;
        }
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = Sprite;
        // The host places a sprite by its pivot; put the pivot where it falls in the rectangle.
        var px = frame.MirrorX ? 1f - Sprite.PivotX : Sprite.PivotX;
        cmd.Position = new Vector2(r.X + r.Width * px, r.Y + r.Height * Sprite.PivotY);
        cmd.Size = new Vector2(frame.MirrorX ? -r.Width : r.Width, r.Height);
        cmd.Fill = Fill;
        cmd.FillAmount = Fill == FillMethod.None ? 1f : fillAmount;
        cmd.Sliced = Fill == FillMethod.None && !Sprite.Border.IsEmpty;
        cmd.BorderScale = frame.Scale.Y;
    }
}
