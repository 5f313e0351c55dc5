/*
 * Draws eight map decorations on Skia canvases and registers them as sprites. Define walks Names
 * and Footprints together and hands each footprint a paint method, which places its shapes through
 * an IsoSolid that turns length, width and height into canvas points. Painting runs back to front:
 * a later shape covers an earlier one, so the order of calls decides what stands in front. The
 * windmill is the special case: Define registers its body and its sails as two sprites, while
 * Painters keeps it as one picture. SailsHub and PaintWindmill both take the hub from WindmillHub,
 * so turning sails and still picture agree.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The map decorations: a bench, a flower bed, a street lamp, a fountain, a scarecrow, a well, a
/// statue and a little windmill. Each stands on a lawn or a paved square that covers its footprint;
/// pivot at the footprint's bottom tip.
/// </summary>
public sealed class DecorPainter : ISpritePainter
{
    /// <summary>
    /// The position in this list is the key: Footprints and Painters hold their entries in the same
    /// order, and Define and FootprintOf join them by index. A new decoration has to go in at the
    /// same place in all three arrays.
    /// </summary>
    public static readonly string[] Names =
        ["decor1Bench", "decor2Flowers", "decor3Lamp", "decor4Fountain", "decor5Scarecrow", "decor6Well", "decor7Statue", "decor8Windmill"];

    /// <summary>
    /// The first number counts 64-unit cells along one side and must match the ground the paint
    /// method lays: the bench has 1 and paints a lawn of 64, the fountain has 2 and paints a
    /// footing of 128.
    /// </summary>
    private static readonly Footprint[] Footprints =
        [new(1, 56), new(1, 40), new(1, 128), new(2, 76), new(1, 120), new(2, 124), new(2, 124), new(2, 232)];

    private static readonly SKColor Water = new(0x6E, 0xC4, 0xEA);
    private static readonly SKColor WaterDeep = new(0x3A, 0x86, 0xC0);
    private static readonly SKColor Iron = new(0x4E, 0x4A, 0x50);
    private static readonly SKColor Glow = new(0xFF, 0xE8, 0x8A);
    private static readonly SKColor Burlap = new(0xD8, 0xB8, 0x82);
    private static readonly SKColor Shirt = new(0x5C, 0x8E, 0xCC);
    private static readonly SKColor Marble = new(0xE4, 0xDE, 0xD4);

    /// <summary>The whole pictures, as the catalogue's icons show them.</summary>
    internal static readonly Action<SKCanvas, IsoSolid>[] Painters =
        [PaintBench, PaintFlowerBed, PaintLamp, PaintFountain, PaintScarecrow, PaintWell, PaintStatue, PaintWindmill];

    private const string Windmill = "decor8Windmill";
    /// <summary>
    /// Side of the square sails sprite, with the hub in the middle, so 75 pixels are free in each
    /// direction. The farthest cloth corner, 18 across and 64 out, lies about 66.5 from the hub;
    /// longer sails need a larger square or they are cut off.
    /// </summary>
    public const int SailsSize = 150;

    public static string Sprite(string name) => SpriteDefinitions.Building(name);

    /// <summary>The windmill's sails on the map, apart from its body so they can turn; their hub is the sprite's centre.</summary>
    public static string Sails(string name) => SpriteDefinitions.Building(name + "_sails");

    /// <summary>Where a decoration's turning sails have their hub, in world units from its pivot (y up); null when it has none.</summary>
    public static System.Numerics.Vector2? SailsHub(string name)
    {
        if (name != Windmill) return null;
        var f = FootprintOf(name);
        var hub = WindmillHub(f.Model);
        // Turns a canvas point into an offset from the pivot. Taking off half the width measures x
        // from the footprint's middle, and subtracting hub.Y from TipY flips the axis, since
        // canvas y grows downwards and world y upwards. The division then turns pixels into world
        // units.
        return new System.Numerics.Vector2(hub.X - f.Width / 2f, f.TipY - hub.Y) / SpriteDefinitions.WorldPixelsPerUnit;
    }

    private static SKPoint WindmillHub(IsoSolid m)
    {
        // The same height of 132 is the top of the tower in PaintWindmillBody. The hub sits 16
        // pixels left of that point and 10 below it, in front of the tower just under the cap; if
        // the tower's height changes, both places must change together.
        var top = m.At(64f, 64f, 132f);
        return new SKPoint(top.X - 16f, top.Y + 10f);
    }

    /// <summary>
    /// The name must be one from Names. For any other, IndexOf gives -1 and the array access
    /// throws.
    /// </summary>
    public static Footprint FootprintOf(string name) => Footprints[Array.IndexOf(Names, name)];

    public void Define(SpriteDefinitions sprites)
    {
        // The windmill gets its body painter here instead of its entry in Painters. With the full
        // picture, a still set of sails would be baked in behind the turning ones.
        for (var i = 0; i < Names.Length; i++)
            Footprints[i].Define(sprites, Sprite(Names[i]), Names[i] == Windmill ? PaintWindmillBody : Painters[i]);
        // The hub is painted at (75, 75), the exact centre, and the two 0.5 values name that same
        // point as a fraction of the size. Moving one without the other would make the sails
        // wobble as they turn.
        sprites.World(Sails(Windmill), SailsSize, SailsSize, 0.5f, 0.5f, c => PaintSails(c, new SKPoint(SailsSize / 2f, SailsSize / 2f)));
    }

    private static void PaintBench(SKCanvas c, IsoSolid m)
    {
        // Built from back to front, where larger length and width values lie nearer the viewer:
        // the back legs at width 26, the backrest, the seat, then the front legs at 41. The front
        // legs stop at 13, the underside of the seat.
        BuildingKit.Lawn(c, m, 64f);
        m.Shadow(c, 10f, 22f, 56f, 46f);
        Leg(c, m, 12f, 26f, 24f);
        Leg(c, m, 50f, 26f, 24f);
        // The backrest: two slats on the legs at the back.
        m.Box(c, 8f, 24f, 22f, 56f, 27f, 28f, Palette.Wood, 1.6f);
        m.Box(c, 8f, 24f, 31f, 56f, 27f, 37f, Palette.WoodLight, 1.6f);
        m.Box(c, 8f, 27f, 13f, 56f, 44f, 17f, Palette.WoodLight, 1.8f);
        using (var gap = ArtStyle.StrokePaint(Palette.WoodDark, 1f))
            c.DrawLine(m.At(9f, 35f, 17f), m.At(55f, 35f, 17f), gap);
        Leg(c, m, 12f, 41f, 13f);
        Leg(c, m, 50f, 41f, 13f);
    }

    /// <summary>
    /// A square iron post three units thick, centred on the given length and width and standing on
    /// the ground.
    /// </summary>
    private static void Leg(SKCanvas c, IsoSolid m, float l, float w, float h) =>
        m.Box(c, l - 1.5f, w - 1.5f, 0f, l + 1.5f, w + 1.5f, h, Iron, 1.2f);

    private static void PaintFlowerBed(SKCanvas c, IsoSolid m)
    {
        // No lawn is laid here, because the wooden frame itself fills the whole 64 by 64
        // footprint.
        m.Shadow(c, 4f, 4f, 64f, 64f);
        m.Box(c, 0f, 0f, 0f, 64f, 64f, 9f, Palette.Wood, 2f);
        using (var soil = m.Quad(m.At(5f, 5f, 9f), m.At(59f, 5f, 9f), m.At(59f, 59f, 9f), m.At(5f, 59f, 9f)))
            ArtStyle.SoftFill(c, soil, Palette.SoilDark, 0.2f);
        SKColor[] colours = [Palette.FlowerPink, Palette.FlowerYellow, Palette.Cream, Palette.ClayLight];
        using var leaf = ArtStyle.FillPaint(Palette.LeafGreen);
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                // Plants stand at 12, 25, 38 and 51 on both axes, inside the soil that runs from 5
                // to 59. Both loops count towards the viewer, so a nearer plant overlaps the one
                // behind it.
                var p = m.At(12f + i * 13f, 12f + j * 13f, 9f);
                c.DrawOval(new SKRect(p.X - 6f, p.Y - 4f, p.X + 6f, p.Y + 1f), leaf);
                // One step in i moves the colour index by 1 and one step in j by 3, so direct
                // neighbours differ. For i = 1 and j = 2 the sum is 7, and 7 % 4 picks colour 3.
                BuildingKit.Blossom(c, new SKPoint(p.X, p.Y - 6f), colours[(i + j * 3) % colours.Length], 5f);
            }
        }
    }

    private static void PaintLamp(SKCanvas c, IsoSolid m)
    {
        // The lamp is stacked by height, each part starting where the last one ends: base 4 to 12,
        // post to 98, plate to 102, glass to 116, cap to 126. Changing one height means shifting
        // all those above it.
        BuildingKit.Footing(c, m, 64f, Palette.Stone);
        m.Box(c, 22f, 22f, 4f, 42f, 42f, 12f, Palette.StoneDark, 1.8f);
        BuildingKit.Cylinder(c, m, 32f, 32f, 3f, 12f, 98f, Iron, 1.6f);
        // A soft glow round the lantern, then the lantern with its cap and finial.
        var light = m.At(32f, 32f, 108f);
        using (var glow = ArtStyle.FillPaint(Glow.WithAlpha(0x70)))
        {
            // The blur softens the disc into a halo. It has to be painted before the lantern
            // boxes, or it would veil their edges.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8f);
            c.DrawCircle(light, 16f, glow);
        }
        m.Box(c, 26f, 26f, 98f, 38f, 38f, 102f, Iron, 1.4f);
        m.Box(c, 27f, 27f, 102f, 37f, 37f, 116f, Glow, 1.6f);
        using (var bars = ArtStyle.StrokePaint(Iron, 1.2f))
        {
            // The bars run up the middle of the two faces turned to the viewer, at length 37 and
            // width 37, the near sides of the glass box.
            c.DrawLine(m.At(37f, 32f, 102f), m.At(37f, 32f, 116f), bars);
            c.DrawLine(m.At(32f, 37f, 102f), m.At(32f, 37f, 116f), bars);
        }
        // The cap is two halves that meet on the diagonal from the back corner to the front one,
        // the left half darker. Only the joined shape is outlined, so the ridge between them shows
        // by shade alone, without a line.
        using var cap = ArtStyle.Polygon(m.At(24f, 24f, 116f), m.At(40f, 24f, 116f), m.At(40f, 40f, 116f), m.At(32f, 32f, 126f));
        using var capLeft = ArtStyle.Polygon(m.At(24f, 24f, 116f), m.At(40f, 40f, 116f), m.At(24f, 40f, 116f), m.At(32f, 32f, 126f));
        ArtStyle.SoftFill(c, capLeft, ArtStyle.Darken(Iron, 0.2f), 0.2f);
        ArtStyle.SoftFill(c, cap, Iron, 0.3f);
        using var whole = ArtStyle.Polygon(m.At(24f, 24f, 116f), m.At(40f, 24f, 116f), m.At(40f, 40f, 116f), m.At(24f, 40f, 116f), m.At(32f, 32f, 126f));
        ArtStyle.Outline(c, whole, 1.8f);
        BuildingKit.Ball(c, m.At(32f, 32f, 128f), 2.5f, Iron);
    }

    private static void PaintFountain(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, 128f, Palette.Stone);
        // Cylinder takes its radius before the two heights, while Disc takes the height first and
        // the radius last. The basin has radius 52 and the pool 45, both at height 22, which
        // leaves a stone rim 7 wide.
        BuildingKit.Cylinder(c, m, 64f, 64f, 52f, 4f, 22f, Palette.StoneDark, 2.4f);
        using (var pool = BuildingKit.Disc(m, 64f, 64f, 22f, 45f))
        {
            // The gradient is tied to the pool's own bounds, so it still runs from deep at the far
            // edge to light at the near edge if the pool changes size.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, pool.Bounds.Top), new SKPoint(0, pool.Bounds.Bottom),
                [WaterDeep, Water], null, SKShaderTileMode.Clamp);
            using var fill = ArtStyle.FillPaint(Water);
            fill.Shader = shader;
            c.DrawPath(pool, fill);
            ArtStyle.Outline(c, pool, 1.8f, ArtStyle.Darken(Palette.StoneDark, 0.3f));
        }
        using (var ripple = ArtStyle.StrokePaint(Palette.Cream.WithAlpha(0xA0), 1.4f))
        {
            using var r1 = BuildingKit.Disc(m, 64f, 64f, 22f, 30f);
            using var r2 = BuildingKit.Disc(m, 64f, 64f, 22f, 18f);
            c.DrawPath(r1, ripple);
            c.DrawPath(r2, ripple);
        }
        BuildingKit.Cylinder(c, m, 64f, 64f, 6f, 22f, 54f, Palette.Stone, 2f);
        // The bowl starts at 50 although the column reaches 54; the overlap hides the joint.
        BuildingKit.Cylinder(c, m, 64f, 64f, 18f, 50f, 56f, Palette.Stone, 2f);
        using (var bowl = BuildingKit.Disc(m, 64f, 64f, 56f, 14f))
        using (var fill = ArtStyle.FillPaint(Water)) c.DrawPath(bowl, fill);
        // The spout: water rising from the top and falling in arcs over the bowl's rim.
        var spout = m.At(64f, 64f, 56f);
        using (var jet = ArtStyle.StrokePaint(Water, 4f))
        using (var jetLight = ArtStyle.StrokePaint(Palette.Cream.WithAlpha(0xC0), 1.6f))
        {
            c.DrawLine(spout, new SKPoint(spout.X, spout.Y - 22f), jet);
            foreach (var side in new[] { -1f, 1f })
            {
                using var arc = new SKPath();
                arc.MoveTo(spout.X, spout.Y - 22f);
                // Each arc leaves the top of the jet, 22 pixels above the bowl, and lands 30 to
                // the side and 8 below the bowl's centre.
                arc.QuadTo(spout.X + side * 24f, spout.Y - 30f, spout.X + side * 30f, spout.Y + 8f);
                c.DrawPath(arc, jet);
                c.DrawPath(arc, jetLight);
            }
            // The light core of the upright jet comes last, because the broad strokes of the two
            // arcs start at its top and would cover it.
            c.DrawLine(spout, new SKPoint(spout.X, spout.Y - 22f), jetLight);
        }
        using var drop = ArtStyle.FillPaint(Palette.Cream);
        foreach (var (dx, dy) in new[] { (-34f, 14f), (34f, 12f), (-20f, 20f), (24f, 22f) })
            c.DrawCircle(spout.X + dx, spout.Y + dy, 1.8f, drop);
    }

    private static void PaintScarecrow(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Lawn(c, m, 64f);
        var foot = m.At(32f, 32f, 0f);
        ArtStyle.GroundShadow(c, new SKRect(foot.X - 18f, foot.Y - 5f, foot.X + 18f, foot.Y + 5f));
        m.Box(c, 30f, 30f, 0f, 34f, 34f, 100f, Palette.Wood, 1.6f);
        // From here on everything is laid out flat in pixels around this one point, not through
        // the solid, so the figure faces the viewer. Moving the shoulder moves arms, shirt, straw
        // and head together.
        var shoulder = m.At(32f, 32f, 70f);
        using (var arm = ArtStyle.StrokePaint(Palette.Outline, 6f))
        using (var armWood = ArtStyle.StrokePaint(Palette.Wood, 3.5f))
        {
            // The same line is drawn twice, 6 wide in outline colour and then 3.5 wide in wood,
            // which leaves a dark edge of 1.25 on each side. The arm tilts, its left end 4 pixels
            // lower than its right.
            c.DrawLine(shoulder.X - 34f, shoulder.Y + 2f, shoulder.X + 34f, shoulder.Y - 2f, arm);
            c.DrawLine(shoulder.X - 34f, shoulder.Y + 2f, shoulder.X + 34f, shoulder.Y - 2f, armWood);
        }
        // The shirt with its sleeves along the arm, straw poking out of the cuffs.
        using var shirt = new SKPath();
        shirt.MoveTo(shoulder.X - 28f, shoulder.Y - 4f);
        shirt.LineTo(shoulder.X + 28f, shoulder.Y - 8f);
        shirt.LineTo(shoulder.X + 28f, shoulder.Y + 4f);
        shirt.LineTo(shoulder.X + 11f, shoulder.Y + 6f);
        shirt.LineTo(shoulder.X + 13f, shoulder.Y + 34f);
        shirt.LineTo(shoulder.X - 13f, shoulder.Y + 36f);
        shirt.LineTo(shoulder.X - 11f, shoulder.Y + 8f);
        shirt.LineTo(shoulder.X - 28f, shoulder.Y + 8f);
        shirt.Close();
        using var rounded = ArtShapes.Rounded(shirt, 3f);
        ArtStyle.SoftFill(c, rounded, Shirt, 0.25f);
        using (var patch = ArtStyle.FillPaint(Palette.ClayLight))
            c.DrawRect(shoulder.X + 2f, shoulder.Y + 16f, 7f, 7f, patch);
        ArtStyle.Outline(c, rounded, 2.2f);
        Straw(c, new SKPoint(shoulder.X - 30f, shoulder.Y + 2f), -1f);
        Straw(c, new SKPoint(shoulder.X + 30f, shoulder.Y - 2f), 1f);
        // The head: a burlap sack with a stitched smile under a straw hat.
        var head = new SKPoint(shoulder.X, shoulder.Y - 14f);
        using (var face = ArtShapes.Circle(head.X, head.Y, 11f))
        {
            ArtStyle.SoftFill(c, face, Burlap, 0.3f);
            ArtStyle.Outline(c, face, 2f);
        }
        using (var eye = ArtStyle.FillPaint(Palette.Outline))
        {
            c.DrawCircle(head.X - 4f, head.Y - 1f, 1.6f, eye);
            c.DrawCircle(head.X + 4f, head.Y - 1f, 1.6f, eye);
        }
        // Skia measures angles clockwise from the right, so 20 degrees with a sweep of 140 follows
        // the lower part of the oval and gives a smile.
        using (var smile = ArtStyle.StrokePaint(Palette.Outline, 1.3f))
            c.DrawArc(new SKRect(head.X - 5f, head.Y - 2f, head.X + 5f, head.Y + 6f), 20f, 140f, false, smile);
        using var brim = new SKPath();
        brim.AddOval(new SKRect(head.X - 19f, head.Y - 12f, head.X + 19f, head.Y - 4f));
        ArtStyle.SoftFill(c, brim, BuildingKit.Thatch, 0.25f);
        ArtStyle.Outline(c, brim, 2f);
        using var crown = ArtStyle.RoundedRect(new SKRect(head.X - 10f, head.Y - 22f, head.X + 10f, head.Y - 8f), 5f);
        ArtStyle.SoftFill(c, crown, BuildingKit.Thatch, 0.25f);
        // The band is as wide as the crown and goes on before the crown's outline, which then
        // covers the band's ends.
        using (var band = ArtStyle.FillPaint(Palette.Clay)) c.DrawRect(head.X - 10f, head.Y - 13f, 20f, 4f, band);
        ArtStyle.Outline(c, crown, 2f);
    }

    /// <summary>
    /// Three straws fan out from one point. Side is -1 for left and 1 for right; the tips end 7
    /// pixels out and at -2, 2 and 6 pixels in height, so the bundle droops a little.
    /// </summary>
    private static void Straw(SKCanvas c, SKPoint p, float side)
    {
        using var straw = ArtStyle.StrokePaint(BuildingKit.ThatchDark, 1.6f);
        for (var i = -1; i <= 1; i++) c.DrawLine(p, new SKPoint(p.X + side * 7f, p.Y + i * 4f + 2f), straw);
    }

    private static void PaintWell(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Lawn(c, m, 128f);
        m.Shadow(c, 30f, 30f, 100f, 100f);
        // The far post is painted before the wall and the near one after the water, so the wall
        // can hide the first and the second stands in front. They sit at 27 to 33 and 95 to 101,
        // just clear of a wall that spans 34 to 94.
        m.Box(c, 27f, 61f, 0f, 33f, 67f, 86f, Palette.WoodDark, 1.8f);
        BuildingKit.Cylinder(c, m, 64f, 64f, 30f, 0f, 30f, Palette.StoneDark, 2.4f);
        // Stones in the wall's courses.
        var mid = m.At(64f, 64f, 15f);
        using (var course = ArtStyle.StrokePaint(ArtStyle.Darken(Palette.StoneDark, 0.3f), 1.2f))
        {
            // This ellipse is the wall's circle as seen from above at half its height: 30 times
            // the square root of 2 is about 42.4, and half of that is 21.2. Changing the wall's
            // radius means working out both again. The sweep from 10 to 170 degrees keeps to the
            // front.
            c.DrawArc(new SKRect(mid.X - 42.4f, mid.Y - 21.2f, mid.X + 42.4f, mid.Y + 21.2f), 10f, 160f, false, course);
            for (var i = 0; i < 6; i++)
            {
                var x = mid.X - 36f + i * 14.4f;
                c.DrawLine(x, mid.Y + 4f, x, mid.Y + 16f, course);
            }
        }
        using (var water = BuildingKit.Disc(m, 64f, 64f, 30f, 23f))
        {
            using var fill = ArtStyle.FillPaint(WaterDeep);
            c.DrawPath(water, fill);
            ArtStyle.Outline(c, water, 1.6f);
        }
        m.Box(c, 95f, 61f, 0f, 101f, 67f, 86f, Palette.WoodDark, 1.8f);
        // The windlass across the posts, its rope and a bucket hanging over the water.
        using (var axle = ArtStyle.StrokePaint(Palette.Outline, 4f))
        using (var axleWood = ArtStyle.StrokePaint(Palette.Wood, 2.4f))
        {
            c.DrawLine(m.At(30f, 64f, 72f), m.At(98f, 64f, 72f), axle);
            c.DrawLine(m.At(30f, 64f, 72f), m.At(98f, 64f, 72f), axleWood);
        }
        using (var rope = ArtStyle.StrokePaint(Burlap, 1.6f)) c.DrawLine(m.At(64f, 64f, 72f), m.At(64f, 64f, 46f), rope);
        BuildingKit.Cylinder(c, m, 64f, 64f, 6f, 36f, 46f, Palette.Wood, 1.6f);
        // The roof starts at 86, the top of both posts, and is painted last so that it covers
        // their ends.
        BuildingKit.GableRoof(c, m, 24f, 104f, 40f, 88f, 86f, 112f, Palette.WoodDark, thatched: false, over: 4f);
    }

    private static void PaintStatue(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Lawn(c, m, 128f);
        // Three blocks stacked by height, 0 to 6, 6 to 50 and 50 to 56, with the hen standing at
        // 56. The panels lie on the faces at 92, where the middle block ends, so they must move
        // with it.
        m.Box(c, 20f, 20f, 0f, 108f, 108f, 6f, Palette.Stone, 2f);
        m.Box(c, 36f, 36f, 6f, 92f, 92f, 50f, Marble);
        using (var panel = BuildingKit.SideRect(m, 92f, 46f, 82f, 16f, 40f))
            ArtStyle.Outline(c, panel, 1.6f, Palette.StoneDark);
        using (var panel = BuildingKit.FrontRect(m, 92f, 46f, 82f, 16f, 40f))
            ArtStyle.Outline(c, panel, 1.6f, Palette.StoneDark);
        m.Box(c, 32f, 32f, 50f, 96f, 96f, 56f, Palette.Stone, 2f);
        // A proud stone hen on top, the farm's own emblem.
        AnimalArt.Hen(c, m.At(64f, 64f, 56f), 1.5f, Marble, Palette.StoneDark, Palette.StoneDark);
    }

    private static void PaintWindmill(SKCanvas c, IsoSolid m)
    {
        PaintWindmillBody(c, m);
        PaintSails(c, WindmillHub(m));
    }

    private static void PaintWindmillBody(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Lawn(c, m, 128f);
        m.Shadow(c, 24f, 24f, 108f, 108f);
        BuildingKit.Cylinder(c, m, 64f, 64f, 34f, 0f, 16f, Palette.StoneDark, 2.4f);
        // A tapering tower: cream boards from the stone base up to the cap.
        var foot = m.At(64f, 64f, 16f);
        var top = m.At(64f, 64f, 132f);
        using var tower = new SKPath();
        tower.MoveTo(foot.X - 38f, foot.Y);
        tower.LineTo(top.X - 24f, top.Y);
        tower.LineTo(top.X + 24f, top.Y);
        tower.LineTo(foot.X + 38f, foot.Y);
        // The arc starts at the right foot, where the last line ended, and runs clockwise along
        // the bottom to the left foot. This gives the tower a round base; passing false keeps it
        // in the same contour so the fill stays whole.
        tower.ArcTo(new SKRect(foot.X - 38f, foot.Y - 19f, foot.X + 38f, foot.Y + 19f), 0f, 180f, false);
        tower.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(foot.X - 38f, 0), new SKPoint(foot.X + 38f, 0),
                   [ArtStyle.Lighten(BuildingKit.Whitewash, 0.3f), BuildingKit.Whitewash, ArtStyle.Darken(BuildingKit.Whitewash, 0.25f)],
                   [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(BuildingKit.Whitewash))
        {
            fill.Shader = shader;
            c.DrawPath(tower, fill);
        }
        using (var board = ArtStyle.StrokePaint(ArtStyle.Darken(BuildingKit.Whitewash, 0.3f), 1f))
            for (var t = 0.2f; t < 1f; t += 0.2f)
                c.DrawLine(foot.X - 38f + 14f * t, foot.Y - (foot.Y - top.Y) * t, foot.X + 38f - 14f * t, foot.Y - (foot.Y - top.Y) * t, board);
        ArtStyle.Outline(c, tower, 2.4f);
        using (var door = ArtStyle.RoundedRect(new SKRect(foot.X - 2f, foot.Y - 30f, foot.X + 14f, foot.Y + 10f), 6f))
        {
            ArtStyle.SoftFill(c, door, Palette.Wood, 0.25f);
            ArtStyle.Outline(c, door, 2f);
        }
        BuildingKit.FrontWindow(c, m, 84f, 56f, 70f, 86f, 100f);

        // The cap: a clay cone over the top.
        using var cap = new SKPath();
        cap.MoveTo(top.X - 30f, top.Y + 2f);
        cap.QuadTo(top.X - 22f, top.Y - 30f, top.X, top.Y - 42f);
        cap.QuadTo(top.X + 22f, top.Y - 30f, top.X + 30f, top.Y + 2f);
        // The lower edge sags about 7 pixels below the tower's top and reaches 6 beyond it on each
        // side, which hides the tower's flat upper edge.
        cap.QuadTo(top.X, top.Y + 12f, top.X - 30f, top.Y + 2f);
        cap.Close();
        ArtStyle.SoftFill(c, cap, Palette.Clay, 0.3f);
        ArtStyle.Outline(c, cap, 2.4f);

    }

    /// <summary>Four lattice sails on their hub at the tower's front, turned a little off square.</summary>
    private static void PaintSails(SKCanvas c, SKPoint hub)
    {
        // The sails point at 60, 150, 240 and 330 degrees. The hub ball follows them, because it
        // covers the place where the four spars meet.
        for (var i = 0; i < 4; i++) Sail(c, hub, 45f + 90f * i + 15f);
        BuildingKit.Ball(c, hub, 5f, Palette.WoodDark, 2f);
    }

    private static void Sail(SKCanvas c, SKPoint hub, float degrees)
    {
        // Each sail is drawn pointing straight up from the origin and the canvas is moved and
        // turned instead. Without the matching Restore, the next sail would add its turn to this
        // one.
        c.Save();
        c.Translate(hub.X, hub.Y);
        c.RotateDegrees(degrees);
        using (var spar = ArtStyle.StrokePaint(Palette.Outline, 4.5f)) c.DrawLine(0, 0, 0, -66f, spar);
        using (var sparWood = ArtStyle.StrokePaint(Palette.Wood, 2.6f)) c.DrawLine(0, 0, 0, -66f, sparWood);
        var cloth = new SKRect(2f, -64f, 18f, -14f);
        using (var sail = ArtStyle.RoundedRect(cloth, 2f))
        {
            using var fill = ArtStyle.FillPaint(Palette.Cream.WithAlpha(0xE8));
            c.DrawPath(sail, fill);
            using var lattice = ArtStyle.StrokePaint(Palette.WoodDark, 1.2f);
            // The crossbars fall at -54, -44, -34 and -24. The loop stops before -14, the lower
            // edge, where the outline already runs.
            for (var y = cloth.Top + 10f; y < cloth.Bottom; y += 10f) c.DrawLine(cloth.Left, y, cloth.Right, y, lattice);
            c.DrawLine(cloth.MidX, cloth.Top, cloth.MidX, cloth.Bottom, lattice);
            ArtStyle.Outline(c, sail, 1.8f);
        }
        c.Restore();
    }
}
