namespace Farm.Game.Shell;

/// <summary>
/// Keeps its object on a point of a stretched background, at the background's height scale,
/// without being its child: a child would be skewed by the stretch as it turns.
/// </summary>
public sealed class BackgroundPin : Component
{
    public SceneObject background = null!;
    /// <summary>The point on the background's sprite, in its pixels from the top left.</summary>
    public Vector2 pixel;

    protected override void LateUpdate()
    {
        var sprite = background.RequireComponent<SpriteRenderer>().Sprite;
        if (sprite == null) return;
        var scale = background.LocalScale;
        var fromCentre = new Vector2(pixel.X - sprite.Width / 2f, sprite.Height / 2f - pixel.Y) / sprite.PixelsPerUnit;
        var at = background.WorldPosition;
        GameObject.WorldPosition = new Vector3(at.X + fromCentre.X * scale.X, at.Y + fromCentre.Y * scale.Y, at.Z);
        GameObject.LocalScale = new Vector3(scale.Y, scale.Y, 1f);
    }
}
