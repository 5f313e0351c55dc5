using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Platform.Input;
using Farm.Platform.Ui;

namespace Farm.Game.Shell.Templates;

/// <summary>
/// The templates of what shows over the map for a moment, in the child order the main screen
/// addresses: the part that grows with the zoom is always the first child.
/// </summary>
public static class PopupTemplates
{
    private static readonly Rgba Ink = new(74, 46, 26);
    private static readonly Rgba Outline = new(60, 36, 20);

    /// <summary>The popups by their place in the main screen's list: hold ring, message, countdown badge, reward.</summary>
    public static List<Template> cvObj(ArtLibrary art) => [holdRing(art), message(art), countdown(art), reward(art)];

    /// <summary>The effects by their place in the main screen's list: harvest sparkle, seed drop, litter dust.</summary>
    public static List<Template> eff(ArtLibrary art) =>
    [
        frames("effHarvest", art, EffectPainter.SparkleFrame, 14f),
        seedDrop(art),
        frames("effRemoveRac", art, EffectPainter.DustFrame, 10f),
    ];

    public static Template holdRing(ArtLibrary art) => new("animMove", "", root =>
    {
        var ring = root.CreateChild("ring");
        sprite(ring, art.Get(PopupPainter.HoldRing), SortingLayers.Canvas);
    });

    /// <summary>Message text: the first child of the first child.</summary>
    public static Template message(ArtLibrary art) => new("objtxt", "", root =>
    {
        var plate = root.CreateChild("plate");
        plate.AddComponent<FloatUp>().Height = PopupMeasures.messageRise;
        var back = plate.AddComponent<SpriteRenderer>();
        back.Sprite = art.Get(PopupPainter.Message);
        back.SortingLayer = SortingLayers.Move;
        back.SortingOrder = 30000;
        plate.LocalScale = new Vector3(PopupMeasures.messageStretch, 1f);
        var text = plate.CreateChild("text");
        // The plate is stretched; the text is unstretched inside it.
        text.LocalScale = new Vector3(1f / PopupMeasures.messageStretch.X, 1f / PopupMeasures.messageStretch.Y, 1f);
        var t = text.AddComponent<TextRenderer>();
        t.FontSize = 0.24f;
        t.BoxSize = new Vector2(3.9f, 0.66f);
        t.Wrap = true;
        t.Color = Ink;
        t.SortingLayer = SortingLayers.Move;
        t.SortingOrder = 30001;
    });

    /// <summary>
    /// The countdown badge: a canvas of its own whose panel (first child) sits on the screen over
    /// the badge's world point. The panel holds the product's icon (its first child), the ring of
    /// time passed, the time text and the gem button with its price.
    /// </summary>
    public static Template countdown(ArtLibrary art) => new("dongho", "", root =>
    {
        root.AddComponent<Canvas>();
        root.AddComponent<UiRect>().Stretch();
        var panel = UiKit.Picture(root, "panel", art.Get(BadgePainter.Frame), Vector2.Zero, Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        panel.RaycastTarget = false;
        var p = panel.GameObject;
        // The badge stands on its world point with the gem button's bottom edge, so the roof and
        // the chimney's smoke under it stay in sight.
        var buttonHeight = BadgePainter.ButtonHeight * 0.75f;
        p.RequireComponent<UiRect>().Pivot = new Vector2(0.5f, (BadgeSize + ButtonDrop + buttonHeight / 2f) / BadgeSize);
        UiKit.Picture(p, "icon", null, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(56f, 56f)).RaycastTarget = false;
        var ring = UiKit.Picture(p, "ring", art.Get(BadgePainter.Ring), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        ring.RaycastTarget = false;
        ring.Fill = FillMethod.Radial;
        var time = UiKit.Bold(p, "time", "", 18f, new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(90f, 24f));
        var badge = root.AddComponent<DonghoGame>();
        var button = UiKit.Button(p, PopupMeasures.BtnBuy, art.Get(BadgePainter.GemButton), new Vector2(0.5f, 1f), new Vector2(0f, ButtonDrop),
            new Vector2(BadgePainter.ButtonWidth * 0.75f, buttonHeight), badge._btnBuyClick);
        var price = UiKit.Bold(button.GameObject, "txtKcpt", "", 20f, new Vector2(0.65f, 0.5f), Vector2.Zero, new Vector2(50f, 30f));
        badge.txtTime = time;
        badge.imgLoad = ring;
        badge.txtKcpt = price;
    });

    /// <summary>The badge's panel, in reference pixels.</summary>
    public const float BadgeSize = 120f;

    // How far the gem button's middle sits below the panel's bottom edge, in reference pixels.
    private const float ButtonDrop = 22f;

    /// <summary>
    /// Amount text on the first child of the first child, its icon on that one's first child,
    /// experience text on the second child of the first child.
    /// </summary>
    public static Template reward(ArtLibrary art) => new("cvNhan", "", root =>
    {
        root.AddComponent<FloatUp>();
        var plate = root.CreateChild("plate");
        sprite(plate, art.Get(PopupPainter.Reward), SortingLayers.Move, 30000);
        // The bubble's body spans about 0.15 to 0.83 units above its tail; two lines inside it.
        var amount = plate.CreateChild("amount");
        amount.LocalPosition = new Vector3(0.18f, 0.66f, 0f);
        line(amount, 0.26f, 30002);
        var icon = amount.CreateChild("icon");
        // The text box starts half a unit left of its line; the icon sits just before the text.
        icon.LocalPosition = new Vector3(-0.68f, 0f, 0f);
        icon.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        sprite(icon, art.Get(IconPainter.Coin), SortingLayers.Move, 30003);
        var exp = plate.CreateChild("exp");
        exp.LocalPosition = new Vector3(0.18f, 0.32f, 0f);
        line(exp, 0.22f, 30002);
        var star = exp.CreateChild("icon");
        star.LocalPosition = new Vector3(-0.64f, 0f, 0f);
        star.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        sprite(star, art.Get(IconPainter.Experience), SortingLayers.Move, 30003);
        plate.AddComponent<StayInView>();
    });

    /// <summary>Product icon on the first child of the first child.</summary>
    public static Template seedDrop(ArtLibrary art) => new("roihat", "", root =>
    {
        var plate = root.CreateChild("plate");
        plate.AddComponent<FloatUp>().Height = -0.3f;
        sprite(plate, art.Get(PopupPainter.SeedDrop), SortingLayers.Move, 30000);
        var icon = plate.CreateChild("icon");
        icon.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        sprite(icon, null, SortingLayers.Move, 30001);
    });

    /// <summary>
    /// Button on the first child of the first child (its label, "Clear", is the button's first
    /// child), price text on its second child. The button fills the plate, so it is easy to hit.
    /// </summary>
    public static Template removeOffer(ArtLibrary art) => new("cvRac", "", root =>
    {
        var plate = root.CreateChild("plate");
        var body = art.Get(PopupPainter.Offer);
        sprite(plate, body, SortingLayers.Move, 30000);
        var button = plate.CreateChild("btnRemove");
        var face = art.Get(PopupPainter.ClearButton);
        var middle = (PopupPainter.OfferTip - 67f) / SpriteDefinitions.WorldPixelsPerUnit;
        button.LocalPosition = new Vector3(0f, middle, 0f);
        sprite(button, face, SortingLayers.Move, 30001);
        button.AddComponent<BoxTapArea>().Size = new Vector2(face.WorldWidth, face.WorldHeight);
        button.AddComponent<WorldButton>();
        var label = button.CreateChild("label");
        label.LocalPosition = new Vector3(0.1f, 0.14f, 0f);
        buttonText(label, 0.26f);
        var price = plate.CreateChild("price");
        price.LocalPosition = new Vector3(0.1f, middle - 0.17f, 0f);
        buttonText(price, 0.22f);
        var coin = price.CreateChild("icon");
        coin.LocalPosition = new Vector3(-0.36f, 0f, 0f);
        coin.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        sprite(coin, art.Get(IconPainter.Coin), SortingLayers.Move, 30002);
        plate.AddComponent<StayInView>();
    });

    /// <summary>A white, outlined line centred on its place, over a button.</summary>
    private static void buttonText(SceneObject obj, float size)
    {
        var t = obj.AddComponent<TextRenderer>();
        t.FontSize = size;
        t.BoxSize = new Vector2(1.2f, 0.34f);
        t.HAlign = HAlign.Center;
        t.Color = Rgba.White;
        t.OutlineColor = Outline;
        // World units: a stroke about two pixels wide at the pictures' own scale.
        t.OutlineWidth = 0.016f;
        t.SortingLayer = SortingLayers.Move;
        t.SortingOrder = 30002;
    }

    /// <summary>The puff of dust where something was cleared away.</summary>
    public static Template removal(ArtLibrary art) => frames("animDestroy", art, EffectPainter.DustFrame, 8f);

    /// <summary>The passive income marker (screen interface): its text is the first child of the first child.</summary>
    public static Template incomeMarker(ArtLibrary art) => new("addCoin", "", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.Size = new Vector2(HudPainter.MarkerWidth, HudPainter.MarkerHeight);
        var image = root.AddComponent<Image>();
        image.Sprite = art.Get(HudPainter.IncomeMarker);
        image.RaycastTarget = false;
        root.AddComponent<UiRise>();
        var group = root.CreateChild("group");
        group.AddComponent<UiRect>().Stretch();
        var label = group.CreateChild("text");
        var lr = label.AddComponent<UiRect>();
        // The amount on the plate right of the coin, never over it.
        lr.AnchorMin = Vector2.Zero;
        lr.AnchorMax = Vector2.One;
        lr.Pivot = Vector2.Zero;
        lr.AnchoredPosition = new Vector2(HudPainter.MarkerCoinRight, -2f);
        lr.Size = new Vector2(-(HudPainter.MarkerCoinRight + 4f), 0f);
        var text = label.AddComponent<Text>();
        text.FontSize = 24f;
        text.Color = Rgba.White;
        text.OutlineColor = Outline;
        text.OutlineWidth = 2f;
    });

    /// <summary>One cell of the level-up dialog's row: the icon image is its first child, the item's name under it the second.</summary>
    public static Template levelCell() => new("itemLevel", "", root =>
    {
        var rect = root.AddComponent<UiRect>();
        rect.Size = new Vector2(110f, 100f);
        var icon = root.CreateChild("icon");
        icon.AddComponent<UiRect>();
        icon.AddComponent<Image>().RaycastTarget = false;
        var name = UiKit.Bold(root, "name", "", 16f, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(122f, 24f));
        name.RaycastTarget = false;
    });

    private static Template frames(string name, ArtLibrary art, Func<int, string> frameName, float fps) => new(name, "", root =>
    {
        var pictures = Enumerable.Range(1, EffectPainter.Frames).Select(f => art.Get(frameName(f))).ToArray();
        sprite(root, pictures[0], SortingLayers.Move, 31000);
        var anim = root.AddComponent<FrameAnimation>();
        anim.Frames = pictures;
        anim.FramesPerSecond = fps;
    });

    private static void line(SceneObject obj, float size, int order)
    {
        var t = obj.AddComponent<TextRenderer>();
        t.FontSize = size;
        t.BoxSize = new Vector2(1.0f, 0.34f);
        t.HAlign = HAlign.Left;
        t.Color = Ink;
        t.SortingLayer = SortingLayers.Move;
        t.SortingOrder = order;
        // The line starts just right of its icon.
        obj.LocalPosition += new Vector3(0.2f, 0f, 0f);
    }

    private static void sprite(SceneObject obj, Sprite? picture, string layer, int order = 0)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayer = layer;
        r.SortingOrder = order;
    }
}
