/*
 * Registers three vehicle sprites, each drawn by its own paint method in a model space of length l
 * (growing towards the front), width w (growing towards the near side) and height h. Each paint
 * method makes its own IsoSolid, lays the shadow, then builds the vehicle from boxes, wheels and
 * flat quads, with small helpers for crates, posts, glass, lamps and the reel. Nothing here sorts
 * whole vehicles by depth: a later shape covers an earlier one, so the order of the calls decides
 * what stands in front. The paint methods share only fixed colours, so none depends on another
 * having run.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The machines that drive across the map: a tractor, a farm pickup with crates and a harvester,
/// seen from the front left and heading down to the left (mirrored, they head down to the right).
/// Pivot at the bottom centre, where the nearest wheel meets the road.
/// </summary>
public sealed class MachinePainter : ISpritePainter
{
    public const string Tractor = "machine/tractor";
    public const string Truck = "machine/truck";
    public const string Harvester = "machine/harvester";

    /// <summary>
    /// Frame sizes in pixels. The origin each paint method gives its IsoSolid is matched to its
    /// frame, so changing a size means moving that origin too, or the vehicle shifts against its
    /// pivot.
    /// </summary>
    public const int TractorWidth = 160, TractorHeight = 128;
    public const int TruckWidth = 192, TruckHeight = 140;
    public const int HarvesterWidth = 200, HarvesterHeight = 150;

    private static readonly SKColor TractorRed = new(0xD4, 0x4C, 0x38);
    private static readonly SKColor TruckBlue = new(0x4C, 0x96, 0xD2);
    private static readonly SKColor HarvesterGreen = new(0x5A, 0xAC, 0x3C);
    private static readonly SKColor Iron = new(0x6E, 0x64, 0x5E);
    /// <summary>
    /// The alpha of 0xC8 makes the glass about 78 percent opaque, so whatever was painted before a
    /// pane still shows faintly through it.
    /// </summary>
    private static readonly SKColor Glass = new(0xB8, 0xE4, 0xF6, 0xC8);

    public void Define(SpriteDefinitions sprites)
    {
        // The pivot is given as fractions of the frame: 0.5 and 1 on 160 by 128 put it at pixel
        // (80, 128).
        sprites.World(Tractor, TractorWidth, TractorHeight, 0.5f, 1f, PaintTractor);
        sprites.World(Truck, TruckWidth, TruckHeight, 0.5f, 1f, PaintTruck);
        sprites.World(Harvester, HarvesterWidth, HarvesterHeight, 0.5f, 1f, PaintHarvester);
    }

    private static void PaintTractor(SKCanvas canvas)
    {
        // The origin is the pixel where model point (0, 0, 0) lands. From there l moves a point
        // left, w moves it right, half of l + w moves it down and h lifts it. The hood's corner
        // (84, 28, 16) thus lands at x = 93 - 84 + 28 = 37 and y = 68 + 56 - 16 = 108.
        var m = new IsoSolid(new SKPoint(93f, 68f));
        m.Shadow(canvas, -4f, -4f, 86f, 46f);

        // Far side first: its wheels peep out under the body.
        m.Wheel(canvas, 22f, 4f, 24f, 9f, Palette.Gold);
        m.Wheel(canvas, 70f, 8f, 13f, 7f, Palette.Gold);

        m.Box(canvas, 8f, 12f, 10f, 80f, 28f, 20f, Iron);
        m.Box(canvas, 2f, 6f, 16f, 40f, 34f, 32f, TractorRed);

        // Engine hood with its grille, headlamps and exhaust.
        m.Box(canvas, 40f, 12f, 16f, 84f, 28f, 38f, TractorRed);
        // The grille lies in the plane l = 84, which is the hood's front face, and keeps inside
        // its edges. If the hood's length changes, the grille and lamps must move with it.
        using (var grille = m.Quad(m.At(84f, 15f, 19f), m.At(84f, 25f, 19f), m.At(84f, 25f, 34f), m.At(84f, 15f, 34f)))
        {
            using var fill = ArtStyle.FillPaint(ArtStyle.Darken(TractorRed, 0.55f));
            canvas.DrawPath(grille, fill);
            using var bars = ArtStyle.StrokePaint(ArtStyle.Lighten(Iron, 0.3f), 1.2f);
            // Gives four bars, at h 22, 25.3, 28.6 and 31.9; the next, 35.2, would lie above the
            // grille's top at 34.
            for (var h = 22f; h <= 32f; h += 3.3f) canvas.DrawLine(m.At(84f, 15.5f, h), m.At(84f, 24.5f, h), bars);
        }
        Lamp(canvas, m.At(84f, 13.5f, 30f), 2.6f);
        Lamp(canvas, m.At(84f, 26.5f, 30f), 2.6f);
        using (var seam = ArtStyle.StrokePaint(ArtStyle.Darken(TractorRed, 0.4f), 1.2f))
            canvas.DrawLine(m.At(50f, 28f, 24f), m.At(82f, 28f, 24f), seam);
        m.Box(canvas, 58f, 16f, 38f, 62f, 20f, 54f, Iron, 1.8f);
        m.Box(canvas, 57f, 15f, 54f, 63f, 21f, 56f, ArtStyle.Darken(Iron, 0.3f), 1.6f);

        // The cab: seat and wheel inside, four posts, glass, a cream roof.
        m.Box(canvas, 8f, 12f, 32f, 20f, 28f, 38f, ArtStyle.Darken(Iron, 0.2f), 1.6f);
        m.Box(canvas, 6f, 14f, 38f, 10f, 26f, 48f, ArtStyle.Darken(Iron, 0.2f), 1.6f);
        using (var steer = ArtStyle.StrokePaint(Palette.Outline, 2f))
            canvas.DrawLine(m.At(30f, 20f, 36f), m.At(26f, 20f, 44f), steer);
        // The far posts go under the glass and the near ones over it. A post is 4 units square, so
        // the near front one ends at l 38 and w 32, flush with both panes, and covers the edge
        // where they meet.
        Post(canvas, m, 4f, 8f);
        Post(canvas, m, 34f, 8f);
        Pane(canvas, m.At(38f, 8f, 33f), m.At(38f, 32f, 33f), m.At(38f, 32f, 58f), m.At(38f, 8f, 58f));
        Pane(canvas, m.At(4f, 32f, 33f), m.At(38f, 32f, 33f), m.At(38f, 32f, 58f), m.At(4f, 32f, 58f));
        Post(canvas, m, 4f, 28f);
        Post(canvas, m, 34f, 28f);
        m.Box(canvas, 0f, 4f, 58f, 42f, 36f, 63f, Palette.Cream);

        // Near side: the mudguard over the big wheel, then the wheels themselves.
        m.Box(canvas, 4f, 34f, 18f, 42f, 40f, 44f, TractorRed);
        using (var guard = ArtStyle.StrokePaint(ArtStyle.Lighten(TractorRed, 0.45f).WithAlpha(0xB0), 1.4f))
            canvas.DrawLine(m.At(6f, 40f, 43f), m.At(40f, 40f, 43f), guard);
        m.Wheel(canvas, 22f, 48f, 24f, 10f, Palette.Gold);
        m.Wheel(canvas, 70f, 40f, 13f, 7f, Palette.Gold);
    }

    private static void PaintTruck(SKCanvas canvas)
    {
        var m = new IsoSolid(new SKPoint(124f, 65f));
        m.Shadow(canvas, -2f, -2f, 106f, 48f);

        m.Wheel(canvas, 22f, 6f, 15f, 7f, Palette.Cream);
        m.Wheel(canvas, 82f, 6f, 15f, 7f, Palette.Cream);

        m.Box(canvas, 2f, 6f, 10f, 102f, 40f, 18f, Iron);

        // The load bed: floor and low sides, crates of produce standing in it.
        m.Box(canvas, 0f, 2f, 16f, 62f, 44f, 22f, TruckBlue);
        // The far side and the tailboard come before the crates, the near side and the front board
        // after them. The boards reach h 34 and the lower crates 22 + 16 = 38, so the near boards
        // hide all but the crates' upper edge and fruit.
        m.Box(canvas, 0f, 2f, 22f, 62f, 6f, 34f, TruckBlue, 1.8f);
        m.Box(canvas, 0f, 6f, 22f, 4f, 40f, 34f, TruckBlue, 1.8f);
        Crate(canvas, m, 6f, 8f, 22f, 26f, 22f, 16f, Palette.Orange);
        Crate(canvas, m, 32f, 8f, 22f, 26f, 22f, 16f, Palette.Clay);
        // Starts at h 38, the top of the first crate, so it stands on that one and must be painted
        // after it.
        Crate(canvas, m, 6f, 8f, 38f, 26f, 22f, 14f, Palette.LeafGreen);
        Crate(canvas, m, 6f, 20f, 22f, 26f, 18f, 16f, Palette.LeafGreen);
        Crate(canvas, m, 32f, 20f, 22f, 26f, 18f, 16f, Palette.FlowerYellow);
        m.Box(canvas, 0f, 40f, 22f, 62f, 44f, 34f, TruckBlue, 1.8f);
        m.Box(canvas, 58f, 6f, 22f, 62f, 40f, 34f, TruckBlue, 1.8f);

        // The cab with its bonnet, windscreen and side window.
        m.Box(canvas, 62f, 2f, 16f, 84f, 44f, 52f, TruckBlue);
        // The windscreen begins at h 36 because the bonnet, painted later, covers the cab's front
        // up to h 32.
        Pane(canvas, m.At(84f, 6f, 36f), m.At(84f, 40f, 36f), m.At(84f, 40f, 50f), m.At(84f, 6f, 50f));
        Pane(canvas, m.At(66f, 44f, 34f), m.At(81f, 44f, 34f), m.At(81f, 44f, 49f), m.At(66f, 44f, 49f));
        m.Box(canvas, 62f, 2f, 52f, 84f, 44f, 56f, Palette.Cream, 2f);
        m.Box(canvas, 84f, 2f, 16f, 104f, 44f, 32f, TruckBlue);
        using (var grille = m.Quad(m.At(104f, 12f, 19f), m.At(104f, 34f, 19f), m.At(104f, 34f, 28f), m.At(104f, 12f, 28f)))
        {
            using var fill = ArtStyle.FillPaint(ArtStyle.Darken(TruckBlue, 0.6f));
            canvas.DrawPath(grille, fill);
            using var bars = ArtStyle.StrokePaint(ArtStyle.Lighten(Iron, 0.5f), 1.2f);
            for (var w = 15f; w <= 32f; w += 4f) canvas.DrawLine(m.At(104f, w, 20f), m.At(104f, w, 27f), bars);
        }
        Lamp(canvas, m.At(104f, 6f, 25f), 3f);
        Lamp(canvas, m.At(104f, 40f, 25f), 3f);
        m.Box(canvas, 102f, 0f, 12f, 107f, 46f, 17f, Palette.Cream, 1.8f);
        using (var door = ArtStyle.StrokePaint(ArtStyle.Darken(TruckBlue, 0.45f), 1.3f))
        {
            canvas.DrawLine(m.At(64f, 44f, 18f), m.At(64f, 44f, 50f), door);
            canvas.DrawLine(m.At(70f, 44f, 29f), m.At(74f, 44f, 29f), door);
        }

        m.Wheel(canvas, 22f, 50f, 15f, 8f, Palette.Cream);
        m.Wheel(canvas, 82f, 50f, 15f, 8f, Palette.Cream);
    }

    private static void PaintHarvester(SKCanvas canvas)
    {
        // The origin leaves room for the header on the left: the first tooth's tip at (115, -1, 4)
        // lands at x = 129 - 115 - 1 = 13.
        var m = new IsoSolid(new SKPoint(129f, 64f));
        m.Shadow(canvas, 0f, -4f, 112f, 60f);

        m.Wheel(canvas, 16f, 8f, 14f, 8f, Palette.Gold);
        m.Wheel(canvas, 62f, 4f, 22f, 9f, Palette.Gold);

        // The body, with the grain tank on top at the back.
        m.Box(canvas, 6f, 8f, 14f, 82f, 50f, 56f, HarvesterGreen);
        using (var stripe = ArtStyle.StrokePaint(Palette.Cream, 3f))
            canvas.DrawLine(m.At(8f, 50f, 24f), m.At(80f, 50f, 24f), stripe);
        m.Box(canvas, 8f, 10f, 56f, 46f, 46f, 66f, ArtStyle.Lighten(HarvesterGreen, 0.1f));
        // The grain is a flat quad on the tank's top at h 66, set 4 units in from each edge so
        // that a rim of the tank stays visible.
        using (var grain = m.Quad(m.At(12f, 14f, 66f), m.At(42f, 14f, 66f), m.At(42f, 42f, 66f), m.At(12f, 42f, 66f)))
        {
            using var fill = ArtStyle.FillPaint(Palette.FlowerYellow);
            canvas.DrawPath(grain, fill);
            using var lines = ArtStyle.StrokePaint(Palette.GoldDark.WithAlpha(0x90), 1f);
            for (var l = 16f; l < 42f; l += 5f) canvas.DrawLine(m.At(l, 16f, 66f), m.At(l + 2f, 40f, 66f), lines);
        }

        // The unloading pipe folded along the far side.
        m.Box(canvas, 4f, 2f, 48f, 60f, 8f, 53f, Palette.Gold, 1.8f);

        // The cab.
        m.Box(canvas, 52f, 14f, 56f, 80f, 42f, 60f, ArtStyle.Darken(HarvesterGreen, 0.2f), 1.8f);
        Post(canvas, m, 52f, 14f, 60f, 84f);
        Pane(canvas, m.At(80f, 14f, 60f), m.At(80f, 42f, 60f), m.At(80f, 42f, 84f), m.At(80f, 14f, 84f));
        Pane(canvas, m.At(52f, 42f, 60f), m.At(80f, 42f, 60f), m.At(80f, 42f, 84f), m.At(52f, 42f, 84f));
        Post(canvas, m, 76f, 38f, 60f, 84f);
        Post(canvas, m, 52f, 38f, 60f, 84f);
        m.Box(canvas, 50f, 12f, 84f, 82f, 44f, 88f, Palette.Cream, 2f);

        // The header: a wide cutting table and the reel turning over it.
        m.Box(canvas, 82f, 24f, 18f, 92f, 34f, 30f, Iron, 1.8f);
        // The table runs from w -4 to 60, past the body's 8 to 50 on both sides; a negative w is
        // simply a point beyond the model's zero line.
        m.Box(canvas, 92f, -4f, 4f, 112f, 60f, 14f, Palette.Gold);
        using (var teeth = ArtStyle.StrokePaint(Palette.Outline, 1.6f))
            for (var w = -2f; w <= 58f; w += 5f) canvas.DrawLine(m.At(112f, w, 5f), m.At(115f, w + 1f, 4f), teeth);
        // With its axle at h 32 and a radius of 12, the reel's lowest reach is h 20, which clears
        // the table's top at 14.
        Reel(canvas, m, 101f, -2f, 58f, 32f, 12f);

        m.Wheel(canvas, 16f, 54f, 14f, 8f, Palette.Gold);
        m.Wheel(canvas, 62f, 58f, 22f, 10f, Palette.Gold);
    }

    /// <summary>The reel: paddles on a bar across the header, held out from the body by an arm at each end.</summary>
    private static void Reel(SKCanvas canvas, IsoSolid m, float l, float w0, float w1, float h, float r)
    {
        // The far arm is painted first and the near one last, so the reel sits between them. Both
        // start at l 80, just inside the body's front face at 82.
        Arm(canvas, m, new SKPoint3(80f, 12f, 50f), new SKPoint3(l, w0 + 1f, h));
        using (var farEnd = m.SideDisc(l, w0, h, r * 0.9f))
        using (var spokes = ArtStyle.StrokePaint(Palette.OrangeDark, 2f))
            canvas.DrawPath(farEnd, spokes);
        using (var axle = ArtStyle.StrokePaint(Palette.Outline, 4f))
            canvas.DrawLine(m.At(l, w0, h), m.At(l, w1, h), axle);

        // The paddles: the ones round the back first, those facing us over them.
        var angles = Enumerable.Range(0, 6).Select(i => i * MathF.Tau / 6 + 0.3f).OrderBy(a => MathF.Cos(a) + MathF.Sin(a)).ToArray();
        foreach (var a in angles)
        {
            // Each paddle is a slat standing out from the bar, from part way out to the rim.
            float cos = MathF.Cos(a), sin = MathF.Sin(a), inner = r * 0.55f;
            using var bat = m.Quad(m.At(l + cos * inner, w0, h + sin * inner), m.At(l + cos * inner, w1, h + sin * inner),
                m.At(l + cos * r, w1, h + sin * r), m.At(l + cos * r, w0, h + sin * r));
            // Paddles above the axle get the lighter orange, those below it the darker.
            var colour = sin > 0 ? Palette.Orange : Palette.OrangeDark;
            ArtStyle.SoftFill(canvas, bat, colour, 0.2f);
            ArtStyle.Outline(canvas, bat, 1.4f);
        }
        using (var nearEnd = m.SideDisc(l, w1, h, r * 0.9f))
        using (var rim = ArtStyle.StrokePaint(Palette.Outline, 4f))
        using (var ring = ArtStyle.StrokePaint(Palette.Orange, 2f))
        {
            // The 4 pixel dark stroke under the 2 pixel orange one leaves a dark edge of 1 pixel
            // on either side; swapped, the dark would hide the orange.
            canvas.DrawPath(nearEnd, rim);
            canvas.DrawPath(nearEnd, ring);
        }
        using var hub = m.SideDisc(l, w1 + 1f, h, 3.5f);
        ArtStyle.SoftFill(canvas, hub, Palette.Orange, 0.3f);
        ArtStyle.Outline(canvas, hub, 1.4f);
        Arm(canvas, m, new SKPoint3(80f, 48f, 50f), new SKPoint3(l, w1 + 1f, h));
    }

    /// <summary>A round bar from one model point to another.</summary>
    private static void Arm(SKCanvas canvas, IsoSolid m, SKPoint3 from, SKPoint3 to)
    {
        var a = m.At(from.X, from.Y, from.Z);
        var b = m.At(to.X, to.Y, to.Z);
        // The dark line is wider than the bar over it, which leaves an outline of (5 - 2.6) / 2 =
        // 1.2 pixels along each side.
        using var outline = ArtStyle.StrokePaint(Palette.Outline, 5f);
        canvas.DrawLine(a, b, outline);
        using var bar = ArtStyle.StrokePaint(ArtStyle.Darken(HarvesterGreen, 0.15f), 2.6f);
        canvas.DrawLine(a, b, bar);
    }

    /// <summary>A crate of produce: slatted wooden sides and round fruit heaped inside.</summary>
    private static void Crate(SKCanvas canvas, IsoSolid m, float l, float w, float h, float length, float width, float height, SKColor produce)
    {
        // The corner (l, w, h) is the far, rear, bottom one, and the three sizes grow from it.
        // Slats go on the front and near faces only, the two upright faces the viewer sees.
        m.Box(canvas, l, w, h, l + length, w + width, h + height, Palette.Wood, 1.8f);
        using (var slat = ArtStyle.StrokePaint(Palette.WoodDark, 1.1f))
        {
            canvas.DrawLine(m.At(l + length, w + 1f, h + height * 0.5f), m.At(l + length, w + width - 1f, h + height * 0.5f), slat);
            canvas.DrawLine(m.At(l + 1f, w + width, h + height * 0.5f), m.At(l + length - 1f, w + width, h + height * 0.5f), slat);
        }
        // Six fruits, at 0.2, 0.5 and 0.8 of the length and 0.3 and 0.7 of the width, sit 1.5
        // units above the rim. Both loops run from far to near, so nearer fruit overlaps the fruit
        // behind.
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var p = m.At(l + length * (0.2f + 0.3f * i), w + width * (0.3f + 0.4f * j), h + height + 1.5f);
                using var fruit = ArtShapes.Circle(p.X, p.Y, 4f);
                ArtStyle.SoftFill(canvas, fruit, produce, 0.35f);
                ArtStyle.Outline(canvas, fruit, 1.2f);
            }
        }
    }

    /// <summary>
    /// The default heights suit the tractor's cab: from the body's top at 32 to 59, one unit into
    /// the roof that starts at 58. The harvester passes its own.
    /// </summary>
    private static void Post(SKCanvas canvas, IsoSolid m, float l, float w, float h0 = 32f, float h1 = 59f) =>
        m.Box(canvas, l, w, h0, l + 4f, w + 4f, h1, ArtStyle.Darken(Iron, 0.25f), 1.4f);

    /// <summary>
    /// The corners must run round the pane with a to b along the bottom and d above a, because the
    /// glint is placed from those two edges.
    /// </summary>
    private static void Pane(SKCanvas canvas, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        using var pane = ArtStyle.Polygon(a, b, c, d);
        using (var fill = ArtStyle.FillPaint(Glass)) canvas.DrawPath(pane, fill);
        canvas.Save();
        // The clip keeps the thick glint inside the glass. It is undone before the outline, which
        // would otherwise lose the half of its stroke that falls outside the pane.
        canvas.ClipPath(pane, antialias: true);
        using var glint = ArtStyle.StrokePaint(new SKColor(0xFF, 0xFF, 0xFF, 0xA0), 3f);
        // The glint starts 0.8 of the way up and 0.15 along the pane, and ends 0.35 up and 0.45
        // along, so it slants with the pane's own perspective at any size.
        var from = new SKPoint(a.X + (d.X - a.X) * 0.8f + (b.X - a.X) * 0.15f, a.Y + (d.Y - a.Y) * 0.8f + (b.Y - a.Y) * 0.15f);
        var to = new SKPoint(a.X + (d.X - a.X) * 0.35f + (b.X - a.X) * 0.45f, a.Y + (d.Y - a.Y) * 0.35f + (b.Y - a.Y) * 0.45f);
        canvas.DrawLine(from, to, glint);
        canvas.Restore();
        ArtStyle.Outline(canvas, pane, 1.2f, Palette.Outline.WithAlpha(0xA0));
    }

    /// <summary>
    /// Takes a point already projected to pixels, so the lamp is a plain circle and not
    /// foreshortened like the face it sits on.
    /// </summary>
    private static void Lamp(SKCanvas canvas, SKPoint p, float r)
    {
        using var lamp = ArtShapes.Circle(p.X, p.Y, r);
        ArtStyle.SoftFill(canvas, lamp, Palette.FlowerYellow, 0.4f);
        ArtStyle.Outline(canvas, lamp, 1.2f);
    }
}
