using Farm.Game.Content;
using Farm.Game.Content.Art.Kits;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Templates;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Platform.Animation;
using Farm.Platform.Input;

namespace Farm.Game.Shell.Templates;

/// <summary>
/// The templates of what stands inside a pen: animals, each a skeleton of parts with its own
/// "move", "idle" and "special", and pen decorations. The visual root stands at the middle of the
/// item's cells; its first child is the body, its second the preview marker.
/// </summary>
public static class PenItemTemplates
{
    private const int overMap = 20000;

    /// <summary>Walking speed of each animal in world units a second: small birds trot, big beasts amble.</summary>
    private static readonly Dictionary<string, float> speeds = new(StringComparer.Ordinal)
    {
        ["hen"] = 0.34f, ["duck"] = 0.3f, ["pig"] = 0.26f, ["goat"] = 0.3f, ["sheep"] = 0.26f, ["cow"] = 0.22f,
    };

    /// <summary>Cells each way a pen decoration covers.</summary>
    private static readonly Dictionary<string, int> decorationCells = new(StringComparer.Ordinal)
    {
        ["penDec1Haystack"] = 1, ["penDec2Trough"] = 1, ["penDec3Birdhouse"] = 1, ["penDec4Pond"] = 2,
    };

    public static Dictionary<string, Template> all(GameContent content, Func<string, Sprite> sprite)
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var e in content.catalogue(ContentKind.convat).entries) templates[e.obj] = animal(e.obj, sprite);
        foreach (var e in content.catalogue(ContentKind.trangtrichuong).entries) templates[e.obj] = decoration(e.obj, sprite);
        return templates;
    }

    public static Template animal(string name, Func<string, Sprite> sprite) => new(name, ObjectTags.convat, root =>
    {
        var body = item(root, 1, 0.7f).CreateChild("convat");
        shadowOf(body, sprite);
        var rig = body.CreateChild("rig");
        var parts = AnimalRigs.For(name);
        var centre = PenItemPainter.JointInWorld(parts.First(p => p.Name == "body"));
        rig.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
        foreach (var p in parts)
        {
            var (x, y) = PenItemPainter.JointInWorld(p);
            var part = rig.CreateChild(p.Name);
            part.LocalPosition = new Vector3(x - centre.X, y - centre.Y, 0f);
            onObjectLayer(part, sprite(PenItemPainter.Part(name, p.Name)));
        }
        var skeleton = body.AddComponent<Skeleton>();
        foreach (var a in AnimalMotions.For(name, parts.Select(p => p.Name).ToHashSet())) skeleton.Add(a);
        marker(root.Child(0), 0.7f, sprite);
        root.AddComponent(new Animalmove { speed = speeds[name] });
    });

    public static Template decoration(string name, Func<string, Sprite> sprite) => new(name, ObjectTags.trangtrichuong, root =>
    {
        var n = decorationCells[name];
        var picture = sprite(TemplateArt.building(name));
        var visual = item(root, n, picture.PivotY * picture.WorldHeight);
        var body = visual.CreateChild("body");
        onObjectLayer(body, picture);
        marker(visual, picture.PivotY * picture.WorldHeight, sprite);
    });

    /// <summary>The root's grid component, depth order and tap area (used in pen removal mode); returns the visual root.</summary>
    private static SceneObject item(SceneObject root, int n, float height)
    {
        var house = root.AddComponent(new SmallHouse { sizeX = n, sizeZ = n, checkObjChuong = true });
        root.AddComponent(new SetOder { checkObjInChuong = true });
        var area = root.AddComponent<PolygonTapArea>();
        area.Points = TemplateFootprints.outline(n, height + n * 0.25f);
        house.boxPolClick = area;
        var visual = root.CreateChild("visual");
        visual.LocalPosition = new Vector3(0f, n * 0.25f, 0f);
        return visual;
    }

    private static void shadowOf(SceneObject body, Func<string, Sprite> sprite)
    {
        var shadow = body.CreateChild("shadow");
        onObjectLayer(shadow, sprite(PenItemPainter.Shadow));
    }

    private static void onObjectLayer(SceneObject obj, Sprite s)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        r.SortingLayer = SortingLayers.Object;
    }

    /// <summary>The preview marker, hidden except on a preview, over the item.</summary>
    private static void marker(SceneObject visual, float height, Func<string, Sprite> sprite)
    {
        var m = visual.CreateChild("marker");
        m.LocalPosition = new Vector3(0f, height + 0.15f, 0f);
        m.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var r = m.AddComponent<SpriteRenderer>();
        r.Sprite = sprite(TemplateArt.marker);
        r.SortingLayer = SortingLayers.Move;
        r.SortingOrder = overMap;
        m.SetActive(false);
    }
}
