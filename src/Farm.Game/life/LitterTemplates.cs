using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Templates;
using Farm.Game.Map;
using Farm.Platform.Animation;
using Farm.Platform.Input;

namespace Farm.Game.Life;

/// <summary>
/// A piece of litter, built like a building on its footprint: the grid component, its depth order,
/// a tap area over its picture and its touch; its visual root (first child) at the middle of the
/// footprint bounces on "click", and weeds sway in a loop of their own.
/// </summary>
public static class LitterTemplates
{
    public static void build(SceneObject piece, MapArea area, Func<string, Sprite> sprite)
    {
        var kind = LitterPainter.KindOf(area.name);
        var n = area.sizeX;
        var picture = sprite(LitterPainter.Sprite(kind));
        var house = piece.AddComponent(new SmallHouse { sizeX = n, sizeZ = area.sizeZ });
        piece.AddComponent<SetOder>();
        var tap = piece.AddComponent<PolygonTapArea>();
        tap.Points = TemplateFootprints.outline(n, picture.PivotY * picture.WorldHeight);
        house.boxPolClick = tap;
        piece.AddComponent<MouseDownRac>();

        var visual = piece.CreateChild("visual");
        visual.LocalPosition = new Vector3(0f, n * 0.25f, 0f);
        visual.AddComponent<Animator>();
        var bounce = visual.AddComponent<ScaleBehaviour>();
        bounce.Parameter = "click";
        bounce.Bounce = true;
        bounce.Seconds = 0.3f;
        bounce.OnScale = new Vector3(1.1f, 0.88f, 1f);
        var body = visual.CreateChild("body");
        body.LocalPosition = new Vector3(0f, -n * 0.25f, 0f);
        var r = body.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayer = SortingLayers.Object;
        if (kind == "weeds") visual.AddComponent<Skeleton>().Add(sway);
    }

    /// <summary>The weeds lean with the wind and back.</summary>
    private static readonly SkeletonAnimation sway = new("idle", 2.4f,
        new SkeletonTrack("body",
            new SkeletonKey(0f, Vector2.Zero, 0f, Vector2.One),
            new SkeletonKey(0.8f, Vector2.Zero, 3f, new Vector2(1f, 1.04f)),
            new SkeletonKey(1.6f, Vector2.Zero, -2f, new Vector2(1f, 0.98f)),
            new SkeletonKey(2.4f, Vector2.Zero, 0f, Vector2.One)));
}
