namespace Farm.Game.Map;

/// <summary>The mark over a preview: a tick while it fits and can be confirmed, a cross while it cannot.</summary>
public sealed class PreviewMarker : Component
{
    public Sprite fits = null!;
    public Sprite blocked = null!;

    public void show(bool canConfirm) => GameObject.RequireComponent<SpriteRenderer>().Sprite = canConfirm ? fits : blocked;
}
