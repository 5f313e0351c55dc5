using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Ui;

namespace Farm.Game.Tutorial;

/// <summary>
/// The tutorial's hand: it stands on its marker (a spot on the map, or the centre of a control
/// of the screen interface), shows only while that marker is shown, and bobs gently towards
/// what it points at. Its first child carries the picture, whose draw layer says whether it is
/// drawn over the interface.
/// </summary>
public sealed class PointingHand : Component
{
    /// <summary>What the hand points at.</summary>
    public SceneObject target = null!;

    /// <summary>How far the hand draws back from its target at the top of a bob, in world units at the start zoom.</summary>
    public const float bobReach = 0.12f;
    public const float bobSeconds = 0.8f;
    /// <summary>Height of a hand over the interface, in pixels of a 720-pixel-high window.</summary>
    public const float screenHeight = 96f;

    private const float handWorldSize = TutorialPainter.HandSize / SpriteDefinitions.WorldPixelsPerUnit;

    private SpriteRenderer picture = null!;
    private static readonly Vector2 pointing = Vector2.Normalize(new Vector2(-1f, 1f));

    /// <summary>Whether the target is a control of the screen interface rather than a spot on the map.</summary>
    public bool onScreen => target.GetComponent<UiRect>() != null;

    /// <summary>Whether the hand is drawn over the interface.</summary>
    public bool overInterface => picture.SortingLayer == SortingLayers.Canvas;

    /// <summary>The world point the fingertip touches now.</summary>
    public Vector2 tip
    {
        get
        {
            if (target.GetComponent<UiRect>() is { } rect) return Engine.Camera.ScreenToWorld(rect.ScreenRect.Center);
            var p = target.WorldPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake() => picture = GameObject.Child(0).RequireComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (!target.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        picture.Enabled = target.ActiveInHierarchy;
        // Over the interface the hand keeps its size on screen whatever the zoom; on the map it is part of the map.
        var scale = onScreen ? screenHeight / 720f * Engine.Camera.ViewHeight / handWorldSize : 1f;
        // The hand comes from below and to the right of its target, unless that is off the screen:
        // near the right edge it comes from the left, near the bottom from above.
        var at = tip;
        var screen = Engine.Camera.WorldToScreen(at);
        var fromLeft = screen.X > Engine.Screen.Width * 0.85f ? -1f : 1f;
        var fromAbove = screen.Y > Engine.Screen.Height * 0.8f ? -1f : 1f;
        GameObject.LocalScale = new Vector3(scale * fromLeft, scale * fromAbove, 1f);
        var wave = (1f - MathF.Cos(Time.GameTime * MathF.Tau / bobSeconds)) / 2f;
        var towards = new Vector2(pointing.X * fromLeft, pointing.Y * fromAbove);
        GameObject.WorldPosition = new Vector3(at - towards * (bobReach * wave * scale), 0f);
    }
}
