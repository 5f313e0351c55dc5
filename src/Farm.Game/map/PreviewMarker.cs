namespace Farm.Game.Map;

/// <summary>
/// The mark over a preview: a tick while it fits and can be confirmed; while it cannot, a larger
/// cross and stripes over its footprint, so that it reads without its red.
/// </summary>
public sealed class PreviewMarker : Component
{
    /// <summary>How much larger the cross is than the tick.</summary>
    public const float blockedScale = 1.6f;

    public Sprite fits = null!;
    public Sprite blocked = null!;
    /// <summary>The stripes, a child of the mark, one cell large.</summary>
    public SceneObject? hatch;
    /// <summary>The footprint's cells a side, and how far its middle lies below the mark.</summary>
    public int cells = 1;
    public float footprintBelow;

    public void show(bool canConfirm)
    {
        GameObject.RequireComponent<SpriteRenderer>().Sprite = canConfirm ? fits : blocked;
        var k = canConfirm ? 1f : blockedScale;
        GameObject.LocalScale = new Vector3(k, k, 1f);
        if (hatch == null) return;
        hatch.SetActive(!canConfirm);
        // The stripes keep to the footprint whatever the mark's size.
        hatch.LocalPosition = new Vector3(0f, -footprintBelow / k, 0f);
        hatch.LocalScale = new Vector3(cells / k, cells / k, 1f);
    }
}
