/*
 * Assembles the mill as one tree of scene objects and returns the controller that runs it. Build
 * finds the area, places a root at its front tip, hangs the pictures, bubble, badge and tap
 * outline under it, and adds the controller last, because it takes those parts as its fields.
 * Positions read off the painted picture are in pixels and go through the pixel scale first. The
 * smoke, busy picture, bubble and badge all start hidden.
 */
using Farm.Game.Content;
using Farm.Game.Content.Art.Kits;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Platform.Input;

namespace Farm.Game.Shell;

/// <summary>The feed mill on the layout's area "mill": house, water wheel, chimney smoke, ready marker and countdown badge.</summary>
public static class NhamayBuilder
{
    public const string areaName = "mill";

    /// <summary>
    /// Picture pixels per world unit: a point 64 pixels right of the pivot lands 0.5 units right of
    /// the root.
    /// </summary>
    private const float ppu = 128f;
    /// <summary>Just over the chimney: where the ready marker's tail and the badge sit, in world units above the front tip.</summary>
    public static float overRoof => -MillPainter.ChimneyTop.Y / ppu + 0.15f;

    public static NhamayControll Build(SceneObject parent, MapLayout layout, GameControll gc, Func<string, Sprite> sprite)
    {
        // Without this area there is nowhere to stand the mill, so a layout lacking it stops the
        // build here.
        var area = layout.named(areaName) ?? throw new InvalidOperationException($"{MapLayout.fileName}: no area \"{areaName}\"");
        var root = parent.CreateChild("nhamay");
        root.Tag = ObjectTags.nhamay;
        var p = layout.placement.nodeToScene(area.nodeX, area.nodeZ);
        root.LocalPosition = new Vector3(p.X, p.Y, 0f);
        // Half the width and half the height of the footprint's diamond: a 4 by 4 area gives w = 2
        // and h = 1, so 4 units wide and 2 tall.
        var w = area.sizeX * 0.5f;
        var h = area.sizeZ * 0.25f;
        var anchor = root.CreateChild("anchor");
        anchor.LocalPosition = new Vector3(0f, h, 0f);
        // Sorted by the footprint's centre, not its front tip. Lower on screen gives a larger
        // order and so draws in front: a centre at y = -2 gives 200, at y = 1.5 gives -150.
        var order = (int)((p.Y + h) * -100f);

        renderer(root.CreateChild("body"), sprite(MillPainter.House), SortingLayers.Object, order);
        // What shows the work lies over the house: the busy picture, then the wheel on the house's side.
        var busy = root.CreateChild("busy");
        busy.LocalPosition = fromPivot(MillPainter.BusyCentre);
        renderer(busy, sprite(MillPainter.Busy), SortingLayers.Object, order + 1);
        busy.SetActive(false);
        var wheel = root.CreateChild("wheel");
        wheel.LocalPosition = fromPivot(MillPainter.WheelHub);
        // Frames are numbered from 1, so wheelFrames[0] holds frame 1, the one shown at first.
        var wheelFrames = Enumerable.Range(1, MillPainter.WheelFrames).Select(f => sprite(MillPainter.Wheel(f))).ToArray();
        var atWork = root.AddComponent(new MillAtWork
        {
            busy = busy,
            wheel = renderer(wheel, wheelFrames[0], SortingLayers.Object, order + 2),
            wheelFrames = wheelFrames,
        });

        var smoke = root.CreateChild("effKhoi");
        smoke.LocalPosition = fromPivot(MillPainter.ChimneyTop);
        var puffs = Enumerable.Range(1, MillPainter.SmokeFrames).Select(f => sprite(MillPainter.Smoke(f))).ToArray();
        renderer(smoke, puffs[0], SortingLayers.Object, order + 1);
        var anim = smoke.AddComponent<FrameAnimation>();
        anim.Frames = puffs;
        anim.FramesPerSecond = 4f;
        anim.Loop = true;
        smoke.SetActive(false);

        var ready = root.CreateChild("objChothuhoach");
        ready.LocalPosition = new Vector3(0f, overRoof, 0f);
        renderer(ready, sprite(MillPainter.Ready), SortingLayers.Move, 28000);
        var feedIcon = ready.CreateChild("feed");
        var c = MillPainter.ReadyIconCentre;
        // The icon's centre is measured from the picture's top left, y down; this turns it into an
        // offset from the bottom middle, y up. A centre at half the width gives x = 0.
        feedIcon.LocalPosition = new Vector3((c.X - MillPainter.ReadyWidth / 2f) / ppu, (MillPainter.ReadyHeight - c.Y) / ppu, 0f);
        // Shrinks or enlarges a feed bag so that its height fills the bubble's icon space.
        var fit = MillPainter.ReadyIconSize / ProductIconPainter.BagHeight;
        feedIcon.LocalScale = new Vector3(fit, fit, 1f);
        // Starts without a picture, and one order above the bubble so the bag is not hidden behind
        // it.
        renderer(feedIcon, null, SortingLayers.Move, 28001);
        // The bubble's round, over its tail.
        var bubbleTap = ready.AddComponent<CircleTapArea>();
        bubbleTap.Radius = MillPainter.ReadyWidth / 2f / ppu;
        bubbleTap.Offset = new Vector2((c.X - MillPainter.ReadyWidth / 2f) / ppu, (MillPainter.ReadyHeight - c.Y) / ppu);
        var bubble = ready.AddComponent<MillReadyBubble>();
        ready.AddComponent<StayInView>();
        ready.SetActive(false);

        // Placed in world space, so the root must already have its position.
        var badge = gc.Engine.Instantiate(gc.cvObj[2], root.WorldPosition + new Vector3(0f, overRoof, 0f), root);
        badge.RequireComponent<DonghoGame>().checkNhamay = true;
        badge.SetActive(false);

        var tap = root.AddComponent<PolygonTapArea>();
        // The house's footprint and the front of its walls.
        tap.Points = [new(0f, 0f), new(w, h), new(w, h + 1.6f), new(0f, 2f * h + 1.6f), new(-w, h + 1.6f), new(-w, h)];

        // Skipping the products before the first feed makes index i stand for product i +
        // firstFeed, which the error message below adds back.
        var feeds = gc.dataNongSan.data.Skip(ProductIds.firstFeed).ToArray();
        // The bubble and the work display were created before the controller existed; this chain
        // gives both their reference to it.
        return bubble.mill = atWork.mill = root.AddComponent(new NhamayControll
        {
            effKhoi = smoke,
            objChothuhoach = ready,
            cvTime = badge,
            spTuthucanLoad = feeds.Select((f, i) => f.icon ?? throw new InvalidOperationException($"feed {i + ProductIds.firstFeed} has no icon")).ToArray(),
            spTuthucanThuhoach = ProduceArt.Feeds.Select(f => sprite(ProductIconPainter.Bag(f))).ToArray(),
        });
    }

    /// <summary>A point of the mill's picture, given in pixels from its pivot (y down), in the mill's units.</summary>
    private static Vector3 fromPivot(SkiaSharp.SKPoint p) => new(p.X / ppu, -p.Y / ppu, 0f);

    private static SpriteRenderer renderer(SceneObject obj, Sprite? picture, string layer, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }
}
