using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Input;
using Farm.Platform.Ui;

namespace Farm.Game.Tutorial;

/// <summary>
/// The tutorial's hand: it points at its marker (a spot on the map, or the centre of a control
/// of the screen interface) from beside it, shows only while that marker is shown, and bobs
/// gently towards what it points at. Its first child carries the picture, whose draw layer says whether it is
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

    /// <summary>
    /// The screen box of what the hand points at: the control its marker sits on, or what is drawn
    /// and tapped of the map spot (at least the spot itself).
    /// </summary>
    public RectF targetBox
    {
        get
        {
            // A marker of the interface is a small point on the control (or on a world button) it marks.
            var subject = onScreen && target.Parent is { } owner ? owner : target;
            if (subject.GetComponent<UiRect>() is { } control) return control.ScreenRect;
            var at = tip;
            var min = at;
            var max = at;
            foreach (var r in subject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (r.Sprite == null || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
                var (low, high) = r.WorldBounds();
                (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
            }
            foreach (var a in subject.GetComponentsInChildren<TapArea>())
            {
                var (low, high) = a.WorldBounds();
                (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
            }
            var camera = Engine.Camera;
            var box = RectF.FromMinMax(camera.WorldToScreen(new Vector2(min.X, max.Y)), camera.WorldToScreen(new Vector2(max.X, min.Y)));
            // A bare marker (a pen's cell) still keeps the hand a finger's width away.
            var least = bareMarker * camera.PixelsPerUnit;
            return box.Width >= least && box.Height >= least ? box
                : new RectF(box.Center.X - least / 2f, box.Center.Y - least / 2f, least, least);
        }
    }

    /// <summary>Side of the box kept clear round a marker that draws nothing, in world units.</summary>
    private const float bareMarker = 0.4f;

    /// <summary>Screen pixels between what the hand points at and the hand's picture.</summary>
    private const float gap = 4f;

    protected override void LateUpdate()
    {
        if (!target.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        picture.Enabled = target.ActiveInHierarchy && !underDialog();
        // Over the interface the hand keeps its size on screen whatever the zoom; on the map it is part of the map.
        var scale = onScreen ? screenHeight / 720f * Engine.Camera.ViewHeight / handWorldSize : 1f;
        // The hand comes from below and to the right of its target, unless that is off the screen:
        // near the right edge it comes from the left, near the bottom from above. It stands beside
        // the target, its fingertip at the target's corner, so that it never hides what it shows.
        var camera = Engine.Camera;
        var box = targetBox;
        var fromLeft = box.Center.X > Engine.Screen.Width * 0.85f ? -1f : 1f;
        var fromAbove = box.Center.Y > Engine.Screen.Height * 0.8f ? -1f : 1f;
        GameObject.LocalScale = new Vector3(scale * fromLeft, scale * fromAbove, 1f);
        var pixels = scale * camera.PixelsPerUnit / SpriteDefinitions.WorldPixelsPerUnit;
        var corner = new Vector2(fromLeft > 0f ? box.Right : box.X, fromAbove > 0f ? box.Bottom : box.Y);
        var finger = corner + new Vector2(fromLeft * (TutorialPainter.TipX * pixels + gap), fromAbove * (TutorialPainter.TipY * pixels + gap));
        fingertip = camera.ScreenToWorld(finger);
        var wave = (1f - MathF.Cos(Time.GameTime * MathF.Tau / bobSeconds)) / 2f;
        var towards = new Vector2(pointing.X * fromLeft, pointing.Y * fromAbove);
        GameObject.WorldPosition = new Vector3(fingertip - towards * (bobReach * wave * scale), 0f);
        hint?.place(handBox(finger, pixels, fromLeft, fromAbove, bobReach * scale * camera.PixelsPerUnit), box, picture.Enabled);
    }

    /// <summary>The screen box the hand's picture takes with its fingertip at <paramref name="finger"/>, grown by the bob.</summary>
    private static RectF handBox(Vector2 finger, float pixels, float fromLeft, float fromAbove, float bob)
    {
        var near = new Vector2(TutorialPainter.TipX, TutorialPainter.TipY) * pixels;
        var far = new Vector2(TutorialPainter.HandSize) * pixels - near;
        var x = fromLeft > 0f ? finger.X - near.X : finger.X - far.X;
        var y = fromAbove > 0f ? finger.Y - near.Y : finger.Y - far.Y;
        return new RectF(x - bob, y - bob, TutorialPainter.HandSize * pixels + 2f * bob, TutorialPainter.HandSize * pixels + 2f * bob);
    }

    /// <summary>Whether a dialog (settings, gifts, the leave question) covers the screen and the target is not on it: the hand waits for it to close.</summary>
    private bool underDialog()
    {
        if (MainScreen.instance is not { } gc) return false;
        foreach (var d in gc.dialogs)
        {
            if (!d.ActiveInHierarchy) continue;
            var onIt = false;
            for (var o = target; o != null && !onIt; o = o.Parent) onIt = ReferenceEquals(o, d);
            if (!onIt) return true;
        }
        return false;
    }

    /// <summary>The line of hint that goes with the hand, if any.</summary>
    public TutorialHint? hint { get; set; }

    /// <summary>The world point where the fingertip rests (the hand bobs back from it).</summary>
    public Vector2 fingertip { get; private set; }
}
