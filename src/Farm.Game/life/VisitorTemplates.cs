using Farm.Game.Content.Art.Painters;
using Farm.Platform.Animation;

namespace Farm.Game.Life;

/// <summary>
/// The visitor templates, one for each look: the body seen from the front (first child), the body
/// seen from the back (second child), both hidden until the visitor faces a way, and the shadow
/// under them (third child). Each body is a figure of parts that its "move" and "idle" animations turn.
/// </summary>
public static class VisitorTemplates
{
    private const float Px = 1f / VisitorPainter.PixelsPerUnit;

    // Where each part hangs from, in world units, and the order it is drawn in among the figure's parts.
    private static readonly Vector2 hipLeft = new(-VisitorPainter.HipSpread * Px, VisitorPainter.HipHeight * Px);
    private static readonly Vector2 hipRight = new(VisitorPainter.HipSpread * Px, VisitorPainter.HipHeight * Px);
    private static readonly Vector2 shoulderLeft = new(-VisitorPainter.ShoulderSpread * Px, VisitorPainter.ShoulderHeight * Px);
    private static readonly Vector2 shoulderRight = new(VisitorPainter.ShoulderSpread * Px, VisitorPainter.ShoulderHeight * Px);
    private static readonly Vector2 hip = new(0f, (VisitorPainter.HipHeight - 2f) * Px);
    private static readonly Vector2 neck = new(0f, VisitorPainter.NeckHeight * Px);

    public static List<Template> all(Func<string, Sprite> sprite) =>
        [.. Enumerable.Range(0, VisitorPainter.Looks.Length).Select(i => visitor(i, sprite))];

    public static Template visitor(int look, Func<string, Sprite> sprite) => new($"nhanvat{look}", "", root =>
    {
        root.AddComponent(new NhanVatmove { localScale = VisitorPainter.Looks[look].Height });
        body(root, "front", look, front: true, sprite);
        body(root, "back", look, front: false, sprite);
        var shadow = root.CreateChild("shadow");
        var r = shadow.AddComponent<SpriteRenderer>();
        r.Sprite = sprite(VisitorPainter.Shadow);
        r.SortingLayer = SortingLayers.Object;
    });

    private static void body(SceneObject root, string name, int look, bool front, Func<string, Sprite> sprite)
    {
        var figure = root.CreateChild(name);
        figure.LocalScale = Vector3.Zero;
        part(figure, "legBack", sprite(VisitorPainter.Leg(look)), hipLeft, 0);
        part(figure, "legFront", sprite(VisitorPainter.Leg(look)), hipRight, 1);
        part(figure, "armBack", sprite(VisitorPainter.Arm(look)), shoulderLeft, 2);
        part(figure, "torso", sprite(VisitorPainter.Torso(look, front)), hip, 3);
        part(figure, "armFront", sprite(VisitorPainter.Arm(look)), shoulderRight, 4);
        part(figure, "head", sprite(VisitorPainter.Head(look, front)), neck, 5);
        var skeleton = figure.AddComponent<Skeleton>();
        skeleton.Add(move);
        skeleton.Add(idle);
    }

    private static void part(SceneObject figure, string name, Sprite s, Vector2 at, int order)
    {
        var obj = figure.CreateChild(name);
        obj.LocalPosition = new Vector3(at, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        r.SortingLayer = SortingLayers.Object;
        r.SortingOrder = order;
    }

    private static SkeletonKey turn(float t, float degrees) => new(t, Vector2.Zero, degrees, Vector2.One);

    private static SkeletonKey lift(float t, float up) => new(t, new Vector2(0f, up), 0f, Vector2.One);

    /// <summary>A stride a second at normal speed: legs and arms swing in opposition, the body bobs twice.</summary>
    private static readonly SkeletonAnimation move = new("move", 1f,
        new SkeletonTrack("legBack", turn(0f, 24f), turn(0.5f, -24f), turn(1f, 24f)),
        new SkeletonTrack("legFront", turn(0f, -24f), turn(0.5f, 24f), turn(1f, -24f)),
        new SkeletonTrack("armBack", turn(0f, -20f), turn(0.5f, 20f), turn(1f, -20f)),
        new SkeletonTrack("armFront", turn(0f, 20f), turn(0.5f, -20f), turn(1f, 20f)),
        new SkeletonTrack("torso", lift(0f, 0f), lift(0.25f, 0.012f), lift(0.5f, 0f), lift(0.75f, 0.012f), lift(1f, 0f)),
        new SkeletonTrack("head", lift(0f, 0f), lift(0.25f, 0.014f), lift(0.5f, 0f), lift(0.75f, 0.014f), lift(1f, 0f)));

    /// <summary>Standing and looking: slow breathing, the head turning a little this way and that.</summary>
    private static readonly SkeletonAnimation idle = new("idle", 3f,
        new SkeletonTrack("torso",
            new SkeletonKey(0f, Vector2.Zero, 0f, Vector2.One),
            new SkeletonKey(1.5f, Vector2.Zero, 0f, new Vector2(1f, 1.03f)),
            new SkeletonKey(3f, Vector2.Zero, 0f, Vector2.One)),
        new SkeletonTrack("head",
            new SkeletonKey(0f, Vector2.Zero, 0f, Vector2.One),
            new SkeletonKey(0.8f, new Vector2(0f, 0.004f), 5f, Vector2.One),
            new SkeletonKey(1.5f, new Vector2(0f, 0.006f), 0f, Vector2.One),
            new SkeletonKey(2.3f, new Vector2(0f, 0.004f), -5f, Vector2.One),
            new SkeletonKey(3f, Vector2.Zero, 0f, Vector2.One)),
        new SkeletonTrack("armBack", turn(0f, 0f), turn(1.5f, -4f), turn(3f, 0f)),
        new SkeletonTrack("armFront", turn(0f, 0f), turn(1.5f, 4f), turn(3f, 0f)));
}
