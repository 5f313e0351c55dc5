/*
 * Paints farm animals and pen furniture from hard-coded coordinates, one public method for each
 * figure. Each figure calls Begin, which saves the canvas and moves its origin to the foot point,
 * then paints its parts from back to front and ends with Restore. Inside a figure y grows
 * downwards, so heights are negative, and negative x is the side an animal faces. Parts go through
 * Shape, or are stroked or filled directly where they are too thin or small for it. Nothing is
 * kept between calls except the shared read-only colours, so paint order within a method decides
 * what covers what.
 */
using SkiaSharp;

namespace Farm.Game.Content.Art;

/// <summary>
/// The farm's animals and pen furniture as little pictures, seen from the side and facing left,
/// standing on <c>foot</c>. At size 1 an animal is about 40 pixels tall.
/// </summary>
public static class AnimalArt
{
    /// <summary>
    /// Shared by the hen, the duck and the cow's coat, so changing it recolours all three.
    /// </summary>
    public static readonly SKColor Feather = new(0xF6, 0xF0, 0xE4);
    public static readonly SKColor Comb = new(0xE0, 0x3C, 0x32);
    public static readonly SKColor Beak = new(0xF2, 0xA2, 0x2C);
    /// <summary>
    /// Used for the pig's body and head and also for the cow's udder and muzzle.
    /// </summary>
    internal static readonly SKColor Pink = new(0xF4, 0xAE, 0xB4);
    internal static readonly SKColor PinkDark = new(0xD8, 0x7C, 0x88);
    internal static readonly SKColor GoatCoat = new(0xE6, 0xD8, 0xC0);
    internal static readonly SKColor Horn = new(0xB8, 0xA4, 0x88);
    internal static readonly SKColor Fleece = new(0xFA, 0xF6, 0xEE);
    /// <summary>
    /// Colours the sheep's head, ears and legs, and the cow's spots and ear.
    /// </summary>
    internal static readonly SKColor Face = new(0x4A, 0x3C, 0x38);
    internal static readonly SKColor Water = new(0x6E, 0xC4, 0xEA);

    /// <summary>
    /// Fills first and outlines second, so the line stays on top of the fill's edge. The caller
    /// keeps ownership of the path and can go on using it, as Cow does for its clip.
    /// </summary>
    internal static void Shape(SKCanvas c, SKPath path, SKColor colour, float outline = 2f)
    {
        ArtStyle.SoftFill(c, path, colour, 0.28f);
        ArtStyle.Outline(c, path, outline);
    }

    /// <summary>
    /// Takes a centre and radii rather than a rectangle, so the size is twice rx by twice ry. The
    /// caller must dispose the returned path.
    /// </summary>
    internal static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// The glint's centre lies about 0.5 r up and left of the eye's and its radius is 0.4 r, so it
    /// reaches about 0.9 r and stays inside the dark disc at whatever radius is passed.
    /// </summary>
    internal static void Eye(SKCanvas c, float x, float y, float r = 1.8f)
    {
        using var eye = ArtStyle.FillPaint(Palette.Outline);
        c.DrawCircle(x, y, r, eye);
        using var glint = ArtStyle.FillPaint(SKColors.White);
        c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.4f, glint);
    }

    /// <summary>
    /// Each leg is a vertical line from its Top down to just above the foot line. Figures call this
    /// before painting the body, which then hides the tops: the hen's start at -10 while its trunk
    /// reaches down to about -8.4 there.
    /// </summary>
    private static void Legs(SKCanvas c, SKColor colour, float width, params (float X, float Top)[] legs)
    {
        // The extra 2.4 leaves a rim of 1.2 on each side of the coloured line.
        using var outline = ArtStyle.StrokePaint(Palette.Outline, width + 2.4f);
        using var fill = ArtStyle.StrokePaint(colour, width);
        // All the outlines go down before the fills, so where neighbours are close (the goat's at
        // 8 and 13, each 5.4 wide with its rim) no outline can cut across another leg's colour.
        foreach (var (x, top) in legs) c.DrawLine(x, top, x, -1f, outline);
        foreach (var (x, top) in legs) c.DrawLine(x, top, x, -1f, fill);
    }

    /// <summary>
    /// Leaves one Save open, which the calling figure must close with Restore after its last part;
    /// otherwise the shift and scale would carry over into whatever is drawn next.
    /// </summary>
    private static void Begin(SKCanvas c, SKPoint foot, float size, float shadowWidth)
    {
        c.Save();
        // Translating before scaling keeps foot in the caller's units and makes the figure grow
        // around it. In the other order a foot at (100, 200) with size 2 would land at (200, 400).
        c.Translate(foot.X, foot.Y);
        c.Scale(size);
        ArtStyle.GroundShadow(c, new SKRect(-shadowWidth, -3f, shadowWidth, 3f), 0x40);
    }

    public static void Hen(SKCanvas c, SKPoint foot, float size) => Hen(c, foot, size, Feather, Comb, Beak);

    /// <summary>
    /// The three colours reach further than their names: body, darkened, also gives the tail and
    /// wing, comb gives the wattle, and beak gives the legs.
    /// </summary>
    public static void Hen(SKCanvas c, SKPoint foot, float size, SKColor body, SKColor comb, SKColor beak)
    {
        Begin(c, foot, size, 14f);
        Legs(c, beak, 1.6f, (-4f, -10f), (4f, -10f));
        using (var tail = new SKPath())
        {
            tail.MoveTo(6f, -20f);
            tail.QuadTo(16f, -38f, 20f, -32f);
            tail.QuadTo(20f, -22f, 14f, -14f);
            tail.Close();
            Shape(c, tail, ArtStyle.Darken(body, 0.08f));
        }
        using (var trunk = Oval(0f, -18f, 14f, 10f)) Shape(c, trunk, body);
        using (var wing = new SKPath())
        {
            wing.MoveTo(-3f, -20f);
            wing.QuadTo(6f, -24f, 10f, -16f);
            wing.QuadTo(4f, -11f, -3f, -20f);
            Shape(c, wing, ArtStyle.Darken(body, 0.1f), 1.4f);
        }
        using (var combPath = new SKPath())
        {
            combPath.AddCircle(-12f, -36f, 3.2f);
            combPath.AddCircle(-8f, -37.5f, 3.4f);
            combPath.AddCircle(-4.5f, -35.5f, 2.8f);
            // Simplify joins the three overlapping circles into one contour, so the outline runs
            // around the comb and not through it. If it returns null, an empty path stands in so
            // that Shape still has one to draw.
            using var merged = combPath.Simplify() ?? new SKPath();
            Shape(c, merged, comb, 1.4f);
        }
        // Painted after the comb, so the head covers the lower part of the circles and the comb
        // seems to grow from behind it.
        using (var head = Oval(-9f, -29f, 7f, 7.5f)) Shape(c, head, body);
        using (var bill = ArtStyle.Polygon(new(-15f, -31f), new(-21f, -28.5f), new(-15f, -26.5f))) Shape(c, bill, beak, 1.2f);
        using (var wattle = Oval(-14f, -23.5f, 2f, 2.8f)) Shape(c, wattle, comb, 1f);
        Eye(c, -10.5f, -30.5f);
        c.Restore();
    }

    public static void Duck(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 15f);
        Legs(c, Beak, 1.8f, (-3f, -8f), (5f, -8f));
        using (var body = new SKPath())
        {
            body.MoveTo(-12f, -16f);
            body.QuadTo(-12f, -4f, 2f, -5f);
            body.QuadTo(16f, -6f, 20f, -22f);
            body.QuadTo(12f, -18f, 6f, -21f);
            body.QuadTo(-6f, -26f, -12f, -16f);
            body.Close();
            Shape(c, body, Feather);
        }
        using (var wing = new SKPath())
        {
            wing.MoveTo(-2f, -16f);
            wing.QuadTo(8f, -20f, 13f, -13f);
            wing.QuadTo(4f, -9f, -2f, -16f);
            Shape(c, wing, ArtStyle.Darken(Feather, 0.1f), 1.4f);
        }
        // The neck overlaps the body below and is covered by the head above, so it must stay
        // between the two.
        using (var neck = ArtStyle.RoundedRect(new SKRect(-14f, -32f, -7f, -17f), 3.5f)) Shape(c, neck, Feather);
        using (var head = Oval(-11f, -33f, 7f, 6.5f)) Shape(c, head, Feather);
        using (var bill = ArtShapes.Pill(new SKRect(-24f, -33f, -14f, -28f))) Shape(c, bill, Beak, 1.3f);
        Eye(c, -12f, -35f);
        c.Restore();
    }

    public static void Pig(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 18f);
        Legs(c, PinkDark, 4f, (-9f, -10f), (-2f, -10f), (7f, -10f), (13f, -10f));
        using (var tail = ArtStyle.StrokePaint(Palette.Outline, 3.4f))
        using (var tailPink = ArtStyle.StrokePaint(PinkDark, 1.6f))
        {
            // The open curl is stroked twice, 3.4 wide and then 1.6, which leaves a dark edge of
            // 0.9 on each side.
            using var curl = new SKPath();
            curl.MoveTo(17f, -20f);
            curl.CubicTo(24f, -24f, 24f, -16f, 20f, -17f);
            c.DrawPath(curl, tail);
            c.DrawPath(curl, tailPink);
        }
        using (var body = Oval(2f, -18f, 17f, 11f)) Shape(c, body, Pink);
        using (var ear = ArtStyle.Polygon(new(-12f, -30f), new(-8f, -37f), new(-5f, -28f))) Shape(c, ear, PinkDark, 1.4f);
        using (var head = Oval(-12f, -21f, 9f, 8.5f)) Shape(c, head, Pink);
        using (var snout = Oval(-20f, -19f, 3.5f, 4.2f)) Shape(c, snout, PinkDark, 1.4f);
        using (var nostril = ArtStyle.FillPaint(Palette.Outline))
        {
            // The nostrils sit 1.5 above and below the snout's centre at y -19, so they have to
            // move with it.
            c.DrawCircle(-20.5f, -20.5f, 0.8f, nostril);
            c.DrawCircle(-20.5f, -17.5f, 0.8f, nostril);
        }
        Eye(c, -13f, -24f);
        c.Restore();
    }

    public static void Goat(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 16f);
        Legs(c, GoatCoat, 3f, (-8f, -14f), (-2f, -14f), (8f, -14f), (13f, -14f));
        using (var tail = ArtStyle.Polygon(new(15f, -24f), new(21f, -30f), new(18f, -21f))) Shape(c, tail, GoatCoat, 1.4f);
        using (var body = Oval(3f, -21f, 15f, 9f)) Shape(c, body, GoatCoat);
        using (var horns = ArtStyle.StrokePaint(Palette.Outline, 4.4f))
        using (var hornFill = ArtStyle.StrokePaint(Horn, 2.4f))
        {
            // The horn's root at (-10, -36) lies within the head's rectangle, so drawing it before
            // the head hides where it starts.
            using var horn = new SKPath();
            horn.MoveTo(-10f, -36f);
            horn.QuadTo(-8f, -46f, -2f, -44f);
            c.DrawPath(horn, horns);
            c.DrawPath(horn, hornFill);
        }
        using (var neck = ArtStyle.Polygon(new(-8f, -28f), new(-13f, -36f), new(-5f, -38f), new(-1f, -26f))) Shape(c, neck, GoatCoat);
        using (var head = new SKPath())
        {
            head.AddRoundRect(new SKRect(-21f, -41f, -7f, -31f), 5f, 5f);
            Shape(c, head, GoatCoat);
        }
        using (var ear = Oval(-6f, -37f, 4f, 2f)) Shape(c, ear, ArtStyle.Darken(GoatCoat, 0.1f), 1.2f);
        using (var beard = ArtStyle.Polygon(new(-19f, -32f), new(-15f, -32f), new(-18f, -25f))) Shape(c, beard, ArtStyle.Darken(GoatCoat, 0.15f), 1.2f);
        Eye(c, -13f, -37.5f);
        c.Restore();
    }

    public static void Sheep(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 17f);
        Legs(c, Face, 3f, (-8f, -10f), (-2f, -10f), (7f, -10f), (12f, -10f));
        using (var fleece = new SKPath())
        {
            // Six overlapping circles form the woolly edge; each must touch the rest or the merged
            // fleece would split into separate outlines.
            foreach (var (x, y, r) in new[] { (-8f, -20f, 8f), (0f, -25f, 9f), (9f, -22f, 8.5f), (13f, -15f, 7f), (3f, -13f, 8f), (-7f, -13f, 7f) })
                fleece.AddCircle(x, y, r);
            using var merged = fleece.Simplify() ?? new SKPath();
            Shape(c, merged, Fleece);
            using var curl = ArtStyle.StrokePaint(ArtStyle.Darken(Fleece, 0.18f), 1.1f);
            // Angles run clockwise from the right, so starting at 180 and sweeping 200 goes from
            // the left over the top to 20 degrees past the right, giving an open curl.
            c.DrawArc(new SKRect(-2f, -26f, 5f, -20f), 180f, 200f, false, curl);
            c.DrawArc(new SKRect(6f, -19f, 12f, -13f), 180f, 200f, false, curl);
        }
        using (var head = Oval(-15f, -25f, 6.5f, 8f)) Shape(c, head, Face);
        using (var ear = Oval(-10f, -30f, 4f, 2f)) Shape(c, ear, Face, 1.2f);
        using (var tuft = Oval(-14f, -33f, 5f, 3.5f)) Shape(c, tuft, Fleece, 1.2f);
        // The head is already dark, so the eye is a plain white dot instead of the dark disc that
        // Eye draws.
        using (var eye = ArtStyle.FillPaint(SKColors.White)) c.DrawCircle(-17f, -26f, 1.6f, eye);
        c.Restore();
    }

    public static void Cow(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 20f);
        Legs(c, Feather, 4f, (-10f, -14f), (-3f, -14f), (10f, -14f), (16f, -14f));
        using (var tail = ArtStyle.StrokePaint(Palette.Outline, 1.6f)) c.DrawLine(20f, -26f, 24f, -12f, tail);
        using (var body = ArtStyle.RoundedRect(new SKRect(-14f, -32f, 21f, -12f), 9f))
        {
            Shape(c, body, Feather);
            // This inner Save confines the clip to the spots. Without its own Restore, the udder,
            // horns and head would be cut off at the body's edge.
            c.Save();
            c.ClipPath(body, antialias: true);
            using var spot = ArtStyle.FillPaint(Face);
            // Reaches y -33 while the body's top is -32; the clip trims the overhang so the spot
            // follows the coat.
            c.DrawOval(new SKRect(-4f, -33f, 8f, -22f), spot);
            c.DrawOval(new SKRect(11f, -24f, 22f, -14f), spot);
            c.Restore();
            // The spots have painted over the inner half of the outline Shape drew, so it is drawn
            // again.
            ArtStyle.Outline(c, body, 2f);
        }
        using (var udder = Oval(8f, -12f, 4f, 2.5f)) Shape(c, udder, Pink, 1.2f);
        using (var horns = ArtStyle.StrokePaint(Palette.Outline, 3.6f))
        using (var hornFill = ArtStyle.StrokePaint(Palette.Cream, 1.8f))
        {
            // Horns and ear come before the head, which hides the horn's root and the ear's inner
            // end.
            c.DrawLine(-16f, -38f, -19f, -44f, horns);
            c.DrawLine(-16f, -38f, -19f, -44f, hornFill);
        }
        using (var ear = Oval(-10f, -37f, 4.5f, 2.2f)) Shape(c, ear, Face, 1.2f);
        using (var head = ArtStyle.RoundedRect(new SKRect(-24f, -41f, -11f, -26f), 6f)) Shape(c, head, Feather);
        using (var muzzle = ArtStyle.RoundedRect(new SKRect(-27f, -32f, -15f, -24f), 4f)) Shape(c, muzzle, Pink, 1.4f);
        Eye(c, -18f, -35f);
        c.Restore();
    }

    public static void Haystack(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 22f);
        using var stack = new SKPath();
        stack.MoveTo(-22f, 0f);
        stack.CubicTo(-24f, -30f, -10f, -40f, 0f, -40f);
        stack.CubicTo(10f, -40f, 24f, -30f, 22f, 0f);
        stack.Close();
        Shape(c, stack, BuildingKit.Thatch);
        using (var straw = ArtStyle.StrokePaint(BuildingKit.ThatchDark, 1.2f))
        {
            foreach (var (x, y) in new[] { (-14f, -10f), (-6f, -24f), (4f, -14f), (12f, -26f), (14f, -6f), (-2f, -32f) })
                c.DrawLine(x, y, x + 4f, y + 6f, straw);
        }
        // Sweeping from 10 to 170 degrees follows the lower half of the oval, so the band sags to
        // y -6 in the middle.
        using (var band = ArtStyle.StrokePaint(Palette.Clay, 2.4f)) c.DrawArc(new SKRect(-22f, -26f, 22f, -6f), 10f, 160f, false, band);
        c.Restore();
    }

    public static void Trough(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 24f);
        using (var legs = ArtStyle.StrokePaint(Palette.WoodDark, 3f))
        {
            c.DrawLine(-16f, -8f, -20f, 0f, legs);
            c.DrawLine(16f, -8f, 20f, 0f, legs);
        }
        using var box = ArtStyle.Polygon(new(-24f, -22f), new(24f, -22f), new(18f, -6f), new(-18f, -6f));
        Shape(c, box, Palette.Wood);
        // Centred on the box's top edge at y -22 and 2 narrower on each side, so the water appears
        // to lie within the rim.
        using (var water = Oval(0f, -22f, 22f, 4f))
        {
            using var fill = ArtStyle.FillPaint(Water);
            c.DrawPath(water, fill);
            ArtStyle.Outline(c, water, 1.6f);
        }
        // The box narrows from 24 to 18 between y -22 and -6, so halfway down, at -14, its
        // half-width is 21 and the line meets both sides exactly.
        using (var plank = ArtStyle.StrokePaint(Palette.WoodDark, 1.2f)) c.DrawLine(-21f, -14f, 21f, -14f, plank);
        c.Restore();
    }

    public static void Birdhouse(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 8f);
        // The post rises to -30, 2 above the house's floor, and the house painted next hides the
        // join.
        using (var post = ArtStyle.RoundedRect(new SKRect(-2.5f, -30f, 2.5f, 0f), 1f)) Shape(c, post, Palette.WoodDark, 1.6f);
        using (var house = ArtStyle.RoundedRect(new SKRect(-11f, -50f, 11f, -28f), 2f)) Shape(c, house, Palette.SkyDeep);
        using (var hole = ArtStyle.FillPaint(Palette.Outline)) c.DrawCircle(0f, -40f, 3.5f, hole);
        using (var perch = ArtStyle.StrokePaint(Palette.Outline, 1.6f)) c.DrawLine(0f, -34f, -5f, -34f, perch);
        // At the house's top, y -50, the roof is still 12.5 wide on each side against the house's
        // 11, so it covers both upper corners.
        using (var roof = ArtStyle.Polygon(new(-15f, -48f), new(0f, -60f), new(15f, -48f))) Shape(c, roof, Palette.Clay);
        c.Restore();
    }

    public static void Pond(SKCanvas c, SKPoint foot, float size)
    {
        // A width of 0 gives the ground shadow no breadth, as the pond lies flat on the ground.
        Begin(c, foot, size, 0f);
        // With centre -12 and radius 12 the rim's near edge touches the foot line. The smaller
        // water oval leaves stone showing, 5 at the sides and 3.5 at front and back.
        using (var rim = Oval(0f, -12f, 26f, 12f)) Shape(c, rim, Palette.Stone);
        using (var water = Oval(0f, -12f, 21f, 8.5f))
        {
            ArtStyle.VerticalFill(c, water, ArtStyle.Darken(Water, 0.3f), Water);
            ArtStyle.Outline(c, water, 1.4f);
        }
        using (var lily = ArtStyle.FillPaint(Palette.LeafGreen)) c.DrawOval(new SKRect(2f, -15f, 12f, -10f), lily);
        BuildingKit.Blossom(c, new SKPoint(7f, -14f), Palette.FlowerPink, 3f);
        using (var reed = ArtStyle.StrokePaint(Palette.LeafGreenDark, 1.8f))
        {
            c.DrawLine(-20f, -14f, -22f, -32f, reed);
            c.DrawLine(-17f, -13f, -16f, -28f, reed);
        }
        // Covers the tip of the taller reed at (-22, -32); the shorter reed stays bare.
        using (var head = ArtStyle.FillPaint(Palette.WoodDark)) c.DrawOval(new SKRect(-24f, -34f, -20f, -26f), head);
        c.Restore();
    }
}
