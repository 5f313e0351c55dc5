namespace Farm.Game.Core;

/// <summary>
/// Keeps a bubble over the map where it can be seen and tapped: while the point it belongs to (its
/// parent) or any part of the bubble is in the view, it is moved, no further than it has to, to lie
/// inside the view and clear of the main screen's counters and buttons and of the bubbles and
/// badges shown before it. Wholly away from the view it
/// stays with its owner. Its tap areas are on it or under it, so they move with what is drawn.
/// </summary>
public sealed class StayInView : Component
{
    private Vector3 home;
    private List<SpriteRenderer> pictures = [];

    /// <summary>Where the owner stands, for a bubble that rises away from its parent; otherwise the parent's place.</summary>
    public Vector3? ownerAt { get; set; }

    protected override void Awake()
    {
        home = GameObject.LocalPosition;
        pictures = GameObject.GetComponentsInChildren<SpriteRenderer>();
    }

    private int rank;

    protected override void OnEnable()
    {
        rank = MainScreen.instance?.nextFloatingRank() ?? 0;
        place();
    }

    protected override void OnDisable() => MainScreen.instance?.releaseFloating(this);

    // After the camera has moved for the frame, before the frame is drawn.
    protected override void LateUpdate() => place();

    /// <summary>Puts the bubble where it belongs for the camera as it stands now.</summary>
    public void place()
    {
        if (MainScreen.instance is not { } gc || GameObject.Parent is not { } owner || bounds() is not { } drawn) return;
        var camera = Engine.Camera;
        var homeWorld = owner.LocalToWorld(home);
        var now = GameObject.WorldPosition;
        // The rectangle it would have at its own place; it is moved only when needed, so that a
        // bubble that keeps its place leaves the kept picture of the map alone.
        var off = new Vector2(now.X - homeWorld.X, homeWorld.Y - now.Y) * camera.PixelsPerUnit;
        var box = new RectF(drawn.X - off.X, drawn.Y - off.Y, drawn.Width, drawn.Height);
        var (view, blocked) = gc.bubbleRoom(rank);
        var at = ownerAt ?? owner.WorldPosition;
        var s = Vector2.Zero;
        // A bubble wholly out of sight over an owner out of sight is left with it.
        if (view.Contains(camera.WorldToScreen(new Vector2(at.X, at.Y))) || box.Overlaps(view))
        {
            var margin = BubblePlacement.margin * gc.canvasScale;
            s = BubblePlacement.shift(new RectF(box.X - margin, box.Y - margin, box.Width + 2f * margin, box.Height + 2f * margin), view, blocked);
        }
        gc.claimFloating(this, rank, new RectF(box.X + s.X, box.Y + s.Y, box.Width, box.Height));
        if (Vector2.DistanceSquared(s, off) < 0.01f) return;
        GameObject.LocalPosition = s == Vector2.Zero
            ? home
            : owner.WorldToLocal(homeWorld + new Vector3(s.X, -s.Y, 0f) / camera.PixelsPerUnit) with { Z = home.Z };
    }

    /// <summary>The screen rectangle of the bubble's pictures as drawn now, or null while it shows none.</summary>
    private RectF? bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in pictures)
        {
            if (r.Sprite == null || !r.Enabled || !r.GameObject.ActiveInHierarchy) continue;
            var (low, high) = r.WorldBounds();
            min = Vector2.Min(min, low);
            max = Vector2.Max(max, high);
        }
        if (min.X > max.X) return null;
        var camera = Engine.Camera;
        return RectF.FromMinMax(camera.WorldToScreen(new Vector2(min.X, max.Y)), camera.WorldToScreen(new Vector2(max.X, min.Y)));
    }
}
