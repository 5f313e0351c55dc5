using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Templates;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Game.Production;
using Farm.Platform.Input;

namespace Farm.Game.Shell.Templates;

/// <summary>
/// The templates of everything the build menu sells: paving, pens, shops and decorations, in the
/// child order the game addresses. Every building's pictures have their pivot at the bottom tip
/// of its footprint's diamond, its node (0, 0), which is where the building's own origin lies.
/// </summary>
public static class BuildingTemplates
{
    /// <summary>Drawn over everything on the map: the move arrows and the preview marker.</summary>
    private const int overMap = 20000;

    /// <summary>Every template of the four catalogues by its name.</summary>
    public static Dictionary<string, Template> all(GameContent content, Func<string, Sprite> sprite)
    {
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var e in content.catalogue(ContentKind.brick).entries) templates[e.obj] = paving(e.obj, sprite);
        var cage = content.catalogue(ContentKind.cage).entries;
        for (var i = 0; i < cage.Length; i++) templates[cage[i].obj] = pen(cage[i].obj, (EnumGame.LOAICHUONG)i, sprite);
        var shops = content.catalogue(ContentKind.shop).entries;
        for (var i = 0; i < shops.Length; i++) templates[shops[i].obj] = shop(shops[i].obj, i, sprite);
        foreach (var e in content.catalogue(ContentKind.decor).entries) templates[e.obj] = decoration(e.obj, sprite);
        return templates;
    }

    /// <summary>Paving: its picture only. Paving never moves and has no marker.</summary>
    public static Template paving(string name, Func<string, Sprite> sprite) => new(name, ObjectTags.brick, root =>
    {
        var body = sprite(TemplateArt.building(name));
        standing(root, 1, body);
        var visual = visualRoot(root, 1);
        part(visual, "tile", body, 1).RequireComponent<SpriteRenderer>().Flat = true;
    });

    /// <summary>
    /// Seconds of each shop's cycle: the dearer the shop, the longer it takes to fill its till.
    /// </summary>
    private static readonly Dictionary<string, int> shopCycles = new(StringComparer.Ordinal)
    {
        ["shop1Bakery"] = 60,
        ["shop2Dairy"] = 180,
        ["shop3Juice"] = 300,
        ["shop4Florist"] = 600,
        ["shop5Cafe"] = 900,
        ["shop6Market"] = 1800,
    };

    /// <summary>Seconds of the cycle of the shop named <paramref name="name"/>.</summary>
    public static int shopCycle(string name) => shopCycles.TryGetValue(name, out var t)
        ? t
        : throw new InvalidOperationException($"shop '{name}' has no cycle length");

    /// <summary>
    /// A shop, entry <paramref name="id"/> of the shop catalogue: its picture, the move arrows, the
    /// coin bubble drawn over it (hidden, a tap on it collects) and the preview marker.
    /// </summary>
    public static Template shop(string name, int id, Func<string, Sprite> sprite) => new(name, ObjectTags.shop, root =>
    {
        var n = TemplateFootprints.cells(name);
        var body = sprite(TemplateArt.building(name));
        standing(root, n, body);
        root.AddComponent(new ShopControll { idShopData = id, timept = shopCycle(name) });
        var visual = visualRoot(root, n);
        part(visual, "body", body, n);
        arrows(root, n, sprite);
        var coin = root.CreateChild("coin");
        coin.LocalPosition = new Vector3(0f, n * 0.25f + body.PivotY * body.WorldHeight * 0.75f, 0f);
        var group = coin.CreateChild("bubble");
        var bubble = sprite(TemplateArt.coinBubble);
        spriteOn(group.CreateChild("icon"), bubble, SortingLayers.Object);
        // The round coin in the upper part of the picture.
        var tap = coin.AddComponent<CircleTapArea>();
        tap.Radius = bubble.WorldWidth * 0.5f;
        tap.Offset = new Vector2(0f, bubble.WorldHeight - tap.Radius);
        coin.AddComponent<MouseDownCoin>();
        coin.AddComponent<StayInView>();
        coin.SetActive(false);
        marker(root, n, body, sprite);
    });

    /// <summary>A decoration: its picture, the move arrows and the preview marker.</summary>
    public static Template decoration(string name, Func<string, Sprite> sprite) => new(name, ObjectTags.trangtri, root =>
    {
        var n = TemplateFootprints.cells(name);
        var body = sprite(TemplateArt.building(name));
        standing(root, n, body);
        var visual = visualRoot(root, n);
        var bodyPart = part(visual, "body", body, n);
        if (DecorPainter.SailsHub(name) is { } hub)
        {
            // The sails turn on their own, drawn over the body in its order.
            var sails = bodyPart.CreateChild("sails");
            sails.LocalPosition = new Vector3(hub, 0f);
            spriteOn(sails, sprite(DecorPainter.Sails(name)), SortingLayers.Object);
            sails.AddComponent<AutoRound>();
        }
        arrows(root, n, sprite);
        marker(root, n, body, sprite);
    });

    /// <summary>
    /// A pen: its floor and its back and front fences (the contents stand between the two), the move
    /// arrows, the place of the feed bubble and the preview marker. Its grid is its inner grid too.
    /// </summary>
    public static Template pen(string name, EnumGame.LOAICHUONG kind, Func<string, Sprite> sprite) => new(name, ObjectTags.chuong, root =>
    {
        var n = EnumGame.penCells(kind);
        var back = sprite(TemplateArt.fenceBack(n, 0));
        standing(root, n, back);
        var visual = visualRoot(root, n);
        part(visual, "nen", sprite(TemplateArt.floor(n, 0)), n);
        part(visual.CreateChild("hangraoSau"), "piece", back, n);
        part(visual.CreateChild("hangraoTruoc"), "piece", sprite(TemplateArt.fenceFront(n, 0)), n);
        arrows(root, n, sprite);
        var pen = root.AddComponent(new ChuongControl { loaichuong = kind, timept = penCycle(kind) });
        feedBubble(root, n, back, pen, sprite);
        marker(root, n, back, sprite);
    });

    /// <summary>Seconds of a pen's cycle: a bigger pen takes longer to eat up its feed.</summary>
    public static int penCycle(EnumGame.LOAICHUONG kind) => kind switch
    {
        EnumGame.LOAICHUONG.L4x4 => 90,
        EnumGame.LOAICHUONG.L6x6 => 150,
        _ => 240,
    };

    /// <summary>
    /// The feed bubble over the pen's far corner, hidden until the pen is hungry: the bag of the
    /// feed it asks for, two levels down, and the feed button beside it.
    /// </summary>
    private static void feedBubble(SceneObject root, int n, Sprite back, ChuongControl pen, Func<string, Sprite> sprite)
    {
        var feed = root.CreateChild("objChoAn");
        feed.LocalPosition = new Vector3(0f, back.PivotY * back.WorldHeight - 0.1f, 0f);
        var group = feed.CreateChild("bubble");
        var bubble = spriteOn(group, sprite(PenItemPainter.FeedBubble), SortingLayers.Move);
        bubble.SortingOrder = overMap;
        var icon = group.CreateChild("icon");
        icon.LocalPosition = new Vector3(0f, bubble.Sprite!.WorldHeight * 0.56f, 0f);
        icon.LocalScale = new Vector3(1f, 1f, 1f);
        var bag = icon.AddComponent<SpriteRenderer>();
        bag.SortingLayer = SortingLayers.Move;
        bag.SortingOrder = overMap + 1;
        var button = group.CreateChild(ChuongControl.feedButton);
        var w = bubble.Sprite.WorldWidth;
        var h = bubble.Sprite.WorldHeight;
        button.LocalPosition = new Vector3(w * 0.38f, h * 0.3f, 0f);
        var b = spriteOn(button, sprite(PenItemPainter.FeedButton), SortingLayers.Move);
        b.SortingOrder = overMap + 2;
        // The bubble and its button take the finger as one: a hungry pen is fed with one tap
        // anywhere on them, the button's drawn centre included.
        var right = w * 0.38f + b.Sprite!.WorldWidth / 2f;
        var area = button.AddComponent<BoxTapArea>();
        area.Size = new Vector2(w / 2f + right, h);
        area.Offset = new Vector2((right - w / 2f) / 2f - w * 0.38f, h / 2f - h * 0.3f);
        button.AddComponent<WorldButton>().Clicked += pen.btnChoAnClick;
        feed.AddComponent<StayInView>();
        feed.SetActive(false);
    }

    /// <summary>
    /// The root's grid component, depth order and tap area over the footprint and the picture's
    /// height. A drag that starts on a building still pans the map; only move mode, after a still
    /// hold, freezes the camera, so a crowded farm can be panned from anywhere.
    /// </summary>
    private static void standing(SceneObject root, int n, Sprite tallest)
    {
        var house = root.AddComponent(new SmallHouse { sizeX = n, sizeZ = n });
        root.AddComponent<SetOder>();
        var area = root.AddComponent<PolygonTapArea>();
        area.Points = TemplateFootprints.outline(n, tallest.PivotY * tallest.WorldHeight);
        house.boxPolClick = area;
    }

    /// <summary>The visual root stands at the middle of the footprint: popups and the hold ring aim at it.</summary>
    private static SceneObject visualRoot(SceneObject root, int n)
    {
        var visual = root.CreateChild("visual");
        visual.LocalPosition = new Vector3(0f, n * 0.25f, 0f);
        return visual;
    }

    /// <summary>A picture whose pivot lies on the building's node (0, 0), under the visual root or a group at its place.</summary>
    private static SceneObject part(SceneObject parent, string name, Sprite s, int n)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(0f, -n * 0.25f, 0f);
        spriteOn(obj, s, SortingLayers.Object);
        return obj;
    }

    /// <summary>The move arrows, shown in move mode; their area takes the finger when the building's own are off.</summary>
    private static void arrows(SceneObject root, int n, Func<string, Sprite> sprite)
    {
        var arrows = root.CreateChild("muitenMove");
        arrows.LocalPosition = new Vector3(0f, n * 0.25f, 0f);
        var r = spriteOn(arrows, sprite(TemplateArt.arrows), SortingLayers.Move);
        r.SortingOrder = overMap;
        var drag = arrows.AddComponent<PolygonTapArea>();
        drag.Points = TemplateFootprints.outline(n, n * 0.5f);
        drag.Offset = new Vector2(0f, -n * 0.25f);
        drag.CapturesDrag = true;
        arrows.SetActive(false);
    }

    /// <summary>The preview marker over the building, hidden except on a preview.</summary>
    private static void marker(SceneObject root, int n, Sprite body, Func<string, Sprite> sprite)
    {
        var m = root.CreateChild("marker");
        m.LocalPosition = new Vector3(0f, Math.Max(body.PivotY * body.WorldHeight, n * 0.5f) + 0.3f, 0f);
        spriteOn(m, sprite(TemplateArt.marker), SortingLayers.Move).SortingOrder = overMap;
        m.AddComponent(new PreviewMarker { fits = sprite(TemplateArt.marker), blocked = sprite(TemplateArt.markerBlocked) });
        m.SetActive(false);
    }

    private static SpriteRenderer spriteOn(SceneObject obj, Sprite s, string layer)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        r.SortingLayer = layer;
        return r;
    }
}
