using Farm.Platform.Rendering;
using Farm.Platform.Ui;

namespace Farm.Platform.Animation;

/// <summary>Shows <see cref="OnSprite"/> in the "on" pose, on the object's image or sprite renderer, at once.</summary>
public sealed class SpriteSwapBehaviour : AnimatorBehaviour
{
    private Sprite? offSprite;
    private bool captured;

    public Sprite? OnSprite { get; set; }

    protected override void Pose(bool on, float seconds, Action? then)
    {
        var image = GetComponent<Image>();
        var renderer = GetComponent<SpriteRenderer>();
        if (!captured)
        {
            offSprite = image?.Sprite ?? renderer?.Sprite;
            captured = true;
        }
        var sprite = on ? OnSprite : offSprite;
        if (image != null) image.Sprite = sprite;
        if (renderer != null) renderer.Sprite = sprite;
        then?.Invoke();
    }
}
