/*
 * Paints crops, feed sacks and pellets from vector paths whose coordinates are multiplied by the
 * scale, line widths included, so proportions hold at any size. Crop picks a painter by index, and
 * Sack calls it to print the crop on its label. Crops, Feeds and FeedColours run in the same order
 * as the cases in Crop, so a change to one must be made in all. Methods that turn or clip the
 * canvas save it first and restore it at the end, and later shapes cover earlier ones.
 */
using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// The farm's produce drawn at any size: the four crops as picked, and the sacks of feed made from
/// them. Icons, feed bags, harvest bursts and the mill all draw from here, so a crop looks the same
/// wherever it shows. Each picture is drawn round a centre point at a scale of 1 ≈ 64 pixels across.
/// </summary>
public static class ProduceArt
{
    /// <summary>The crops, in product order; feed 4 + i is made from crop i.</summary>
    public static readonly string[] Crops = ["wheat", "corn", "carrot", "pumpkin"];

    /// <summary>
    /// Entry i is the feed made from Crops[i], so the two arrays must keep the same length and
    /// order.
    /// </summary>
    public static readonly string[] Feeds = ["wheatFeed", "cornFeed", "carrotFeed", "pumpkinFeed"];

    public static readonly SKColor WheatGold = new(0xF2, 0xC2, 0x4A);
    public static readonly SKColor WheatDark = new(0xC4, 0x8A, 0x22);
    public static readonly SKColor CornYellow = new(0xFF, 0xD4, 0x3A);
    public static readonly SKColor Husk = new(0x9C, 0xCB, 0x5A);
    public static readonly SKColor CarrotOrange = new(0xF4, 0x82, 0x24);
    public static readonly SKColor Pumpkin = new(0xF0, 0x8A, 0x1E);
    public static readonly SKColor Burlap = new(0xE2, 0xC8, 0x94);

    /// <summary>The colour each feed's sack is banded and its pellets are tinted with.</summary>
    public static readonly SKColor[] FeedColours =
    [
        new(0xE8, 0xB2, 0x3C),
        new(0xF6, 0xD0, 0x3A),
        new(0xEE, 0x7A, 0x2C),
        new(0xD2, 0x6A, 0x1A),
    ];

    /// <summary>Crop <paramref name="crop"/> (0 wheat ... 3 pumpkin) as picked.</summary>
    public static void Crop(SKCanvas c, int crop, SKPoint p, float s)
    {
        switch (crop)
        {
            case 0: Wheat(c, p, s); break;
            case 1: Corn(c, p, s); break;
            case 2: Carrot(c, p, s); break;
            // Any index other than 0, 1 or 2 lands here, so an out of range crop draws a pumpkin
            // instead of throwing.
            default: PumpkinFruit(c, p, s); break;
        }
    }

    /// <summary>A sheaf of three ears tied with a band.</summary>
    public static void Wheat(SKCanvas c, SKPoint p, float s)
    {
        using (var stalks = ArtStyle.StrokePaint(WheatDark, 2.4f * s))
        {
            // The stalks fan out upwards: at scale 1 the outer ones stand 4 from the centre at the
            // foot and 9 at the top.
            for (var i = -1; i <= 1; i++)
                c.DrawLine(p.X + i * 4f * s, p.Y + 26f * s, p.X + i * 9f * s, p.Y - 4f * s, stalks);
        }
        using (var outline = ArtStyle.StrokePaint(Palette.Outline, 1.2f * s))
        {
            for (var i = -1; i <= 1; i++)
                c.DrawLine(p.X + i * 4f * s, p.Y + 26f * s, p.X + i * 4.6f * s, p.Y + 20f * s, outline);
        }
        Ear(c, new SKPoint(p.X - 10f * s, p.Y - 10f * s), -20f, s);
        Ear(c, new SKPoint(p.X + 10f * s, p.Y - 10f * s), 20f, s);
        // The middle ear is drawn last and a tenth larger, so it stands in front of the two
        // leaning ones.
        Ear(c, new SKPoint(p.X, p.Y - 16f * s), 0f, s * 1.1f);
        // The stalks have spread to about 6.7 either side at this height, so a band reaching 8
        // wraps them all. It must follow the stalks to lie over them.
        using var band = ArtStyle.RoundedRect(new SKRect(p.X - 8f * s, p.Y + 7f * s, p.X + 8f * s, p.Y + 13f * s), 2f * s);
        ArtStyle.SoftFill(c, band, Palette.Clay, 0.3f);
        ArtStyle.Outline(c, band, 1.4f * s);
    }

    /// <summary>One ear of wheat: grains in pairs up a short stem, with a few awns off the top.</summary>
    public static void Ear(SKCanvas c, SKPoint p, float degrees, float s, SKColor? colour = null)
    {
        var gold = colour ?? WheatGold;
        // From here the ear is drawn upright round (0, 0) with negative y upwards; the canvas does
        // the leaning, to the right for positive degrees.
        c.Save();
        c.Translate(p.X, p.Y);
        c.RotateDegrees(degrees);
        using (var awns = ArtStyle.StrokePaint(ArtStyle.Darken(gold, 0.3f), 1f * s))
        {
            // The awns start at -12, inside the top grain that is painted later and hides their
            // roots.
            c.DrawLine(0, -12f * s, -4f * s, -20f * s, awns);
            c.DrawLine(0, -12f * s, 0, -22f * s, awns);
            c.DrawLine(0, -12f * s, 4f * s, -20f * s, awns);
        }
        using var grains = new SKPath();
        for (var i = 0; i < 4; i++)
        {
            // At scale 1 the pairs sit at y = 8, 2.5, -3 and -8.5. Each grain is 7 tall and the
            // step is 5.5, so they overlap by 1.5 and merge into a column.
            var y = 8f * s - i * 5.5f * s;
            grains.AddOval(new SKRect(-6.5f * s, y - 4f * s, -0.5f * s, y + 3f * s));
            grains.AddOval(new SKRect(0.5f * s, y - 4f * s, 6.5f * s, y + 3f * s));
        }
        grains.AddOval(new SKRect(-3f * s, -17f * s, 3f * s, -9f * s));
        // Merging drops the inner edges, so the outline runs round the ear as a whole. A null from
        // Simplify becomes an empty path, and no grains are drawn.
        using var merged = grains.Simplify() ?? new SKPath();
        ArtStyle.SoftFill(c, merged, gold, 0.3f);
        ArtStyle.Outline(c, merged, 1.3f * s);
        using (var crease = ArtStyle.StrokePaint(ArtStyle.Darken(gold, 0.25f), 0.9f * s))
            c.DrawLine(0, -8f * s, 0, 10f * s, crease);
        c.Restore();
    }

    /// <summary>A cob of corn with its husk folded back.</summary>
    public static void Corn(SKCanvas c, SKPoint p, float s) => Cob(c, p, s, -18f, CornYellow);

    /// <summary>
    /// Paints the left leaf, then the cob, then the right leaf, so the cob sits between them. The
    /// whole picture turns about p, and kernels sets the colour of the cob but not of the husk.
    /// </summary>
    public static void Cob(SKCanvas c, SKPoint p, float s, float degrees, SKColor kernels)
    {
        c.Save();
        c.Translate(p.X, p.Y);
        c.RotateDegrees(degrees);
        // The husk leaves behind and round the foot of the cob.
        using (var left = new SKPath())
        {
            left.MoveTo(-2f * s, 24f * s);
            left.QuadTo(-20f * s, 14f * s, -16f * s, -10f * s);
            left.QuadTo(-8f * s, 4f * s, 2f * s, 12f * s);
            left.Close();
            ArtStyle.SoftFill(c, left, Husk, 0.25f);
            ArtStyle.Outline(c, left, 1.6f * s);
        }
        using var cob = new SKPath();
        cob.MoveTo(0, -26f * s);
        cob.CubicTo(10f * s, -24f * s, 11f * s, 10f * s, 6f * s, 18f * s);
        cob.LineTo(-6f * s, 18f * s);
        cob.CubicTo(-11f * s, 10f * s, -10f * s, -24f * s, 0, -26f * s);
        cob.Close();
        ArtStyle.SoftFill(c, cob, kernels, 0.3f);
        // This inner save lets the clip be dropped while the move and turn from the outer one stay
        // in force for the outline, glint and right leaf.
        c.Save();
        c.ClipPath(cob, antialias: true);
        using (var rows = ArtStyle.StrokePaint(ArtStyle.Darken(kernels, 0.3f).WithAlpha(0xB0), 1f * s))
        {
            // The loops count in unscaled units and multiply by s only when drawing, so the number
            // of lines is the same at every size.
            for (var y = -22f; y < 18f; y += 4.5f) c.DrawLine(-12f * s, y * s, 12f * s, (y + 1.5f) * s, rows);
            // Four lines at x = -6, -2, 2 and 6 draw in to 0.8 of that at the foot, following the
            // cob's narrowing.
            for (var x = -6f; x <= 6f; x += 4f) c.DrawLine(x * s, -26f * s, x * 0.8f * s, 18f * s, rows);
        }
        c.Restore();
        ArtStyle.Outline(c, cob, 1.6f * s);
        ArtStyle.Glint(c, new SKPoint(-4f * s, -16f * s), new SKPoint(-5f * s, -4f * s), 1.8f * s, 170);
        using (var right = new SKPath())
        {
            right.MoveTo(-3f * s, 24f * s);
            right.QuadTo(14f * s, 20f * s, 18f * s, -4f * s);
            right.QuadTo(8f * s, 6f * s, 4f * s, 12f * s);
            right.Close();
            ArtStyle.SoftFill(c, right, ArtStyle.Darken(Husk, 0.1f), 0.25f);
            ArtStyle.Outline(c, right, 1.6f * s);
        }
        c.Restore();
    }

    /// <summary>A carrot with its leafy top, lying a little slanted.</summary>
    public static void Carrot(SKCanvas c, SKPoint p, float s)
    {
        c.Save();
        c.Translate(p.X, p.Y);
        c.RotateDegrees(24f);
        // The leaves come first and spring from a point just below the top of the root, which then
        // covers their base.
        Leaves(c, new SKPoint(0, -14f * s), s);
        using var root = new SKPath();
        root.MoveTo(-9f * s, -14f * s);
        root.QuadTo(0, -19f * s, 9f * s, -14f * s);
        root.QuadTo(6f * s, 10f * s, 0.5f * s, 27f * s);
        root.QuadTo(-5f * s, 10f * s, -9f * s, -14f * s);
        root.Close();
        ArtStyle.SoftFill(c, root, CarrotOrange, 0.3f);
        using (var ridges = ArtStyle.StrokePaint(ArtStyle.Darken(CarrotOrange, 0.35f), 1.1f * s))
        {
            c.DrawLine(-5f * s, -6f * s, 0, -5f * s, ridges);
            c.DrawLine(1f * s, 2f * s, 5f * s, 3f * s, ridges);
            c.DrawLine(-4f * s, 9f * s, 0, 10f * s, ridges);
        }
        ArtStyle.Outline(c, root, 1.6f * s);
        ArtStyle.Glint(c, new SKPoint(-5f * s, -11f * s), new SKPoint(-3f * s, 2f * s), 1.8f * s, 160);
        c.Restore();
    }

    /// <summary>A tuft of three feathery carrot leaves rising from <paramref name="p"/>.</summary>
    public static void Leaves(SKCanvas c, SKPoint p, float s, SKColor? colour = null)
    {
        var green = colour ?? Palette.LeafGreen;
        for (var i = -1; i <= 1; i++)
        {
            using var leaf = new SKPath();
            // At scale 1 the tips lie 18 above p for the middle leaf, and 14 above and 10 to the
            // side for the outer two.
            var tip = new SKPoint(p.X + i * 10f * s, p.Y - 18f * s + Math.Abs(i) * 4f * s);
            leaf.MoveTo(p);
            // The two curves go out and back through control points 12 apart at half height, which
            // gives the leaf its belly.
            leaf.QuadTo(p.X + i * 2f * s - 6f * s, (p.Y + tip.Y) / 2, tip.X, tip.Y);
            leaf.QuadTo(p.X + i * 2f * s + 6f * s, (p.Y + tip.Y) / 2, p.X, p.Y);
            leaf.Close();
            ArtStyle.SoftFill(c, leaf, i == 0 ? green : ArtStyle.Darken(green, 0.12f), 0.3f);
            ArtStyle.Outline(c, leaf, 1.3f * s);
        }
    }

    /// <summary>A round ribbed pumpkin with its stalk and a curl of leaf.</summary>
    public static void PumpkinFruit(SKCanvas c, SKPoint p, float s, SKColor? colour = null)
    {
        var orange = colour ?? Pumpkin;
        // The stalk reaches down to -12 while the body's top is at -16, so the body painted next
        // hides its lowest 4 units.
        using (var stalk = ArtStyle.RoundedRect(new SKRect(p.X - 3f * s, p.Y - 22f * s, p.X + 3.5f * s, p.Y - 12f * s), 1.5f * s))
        {
            ArtStyle.SoftFill(c, stalk, Palette.WoodDark, 0.3f);
            ArtStyle.Outline(c, stalk, 1.3f * s);
        }
        using var body = new SKPath();
        body.AddOval(new SKRect(p.X - 24f * s, p.Y - 15f * s, p.X - 2f * s, p.Y + 17f * s));
        body.AddOval(new SKRect(p.X + 2f * s, p.Y - 15f * s, p.X + 24f * s, p.Y + 17f * s));
        // The middle oval spans -13 to 13 and bridges the 4 unit gap between the side ones, so the
        // three merge into one body 48 wide.
        body.AddOval(new SKRect(p.X - 13f * s, p.Y - 16f * s, p.X + 13f * s, p.Y + 18f * s));
        using var merged = body.Simplify() ?? new SKPath();
        ArtStyle.SoftFill(c, merged, orange, 0.3f);
        using (var ribs = ArtStyle.StrokePaint(ArtStyle.Darken(orange, 0.4f).WithAlpha(0xC0), 1.3f * s))
        {
            // These arcs retrace the left and right sides of the middle oval, whose edges were
            // lost in the merge. Each sweeps 140 degrees, leaving the top and bottom open.
            c.DrawArc(new SKRect(p.X - 13f * s, p.Y - 16f * s, p.X + 13f * s, p.Y + 18f * s), 110f, 140f, false, ribs);
            c.DrawArc(new SKRect(p.X - 13f * s, p.Y - 16f * s, p.X + 13f * s, p.Y + 18f * s), -70f, 140f, false, ribs);
        }
        ArtStyle.Highlight(c, merged, 0.35f);
        ArtStyle.Outline(c, merged, 1.7f * s);
        using var leaf = new SKPath();
        leaf.MoveTo(p.X + 2f * s, p.Y - 16f * s);
        leaf.QuadTo(p.X + 10f * s, p.Y - 26f * s, p.X + 18f * s, p.Y - 20f * s);
        leaf.QuadTo(p.X + 12f * s, p.Y - 13f * s, p.X + 2f * s, p.Y - 16f * s);
        leaf.Close();
        ArtStyle.SoftFill(c, leaf, Palette.LeafGreen, 0.3f);
        ArtStyle.Outline(c, leaf, 1.3f * s);
    }

    /// <summary>
    /// A sack of feed <paramref name="feed"/> (0 wheat ... 3 pumpkin) standing on its base centre
    /// <paramref name="foot"/>: tied at the neck, banded in the feed's colour, the crop printed on it.
    /// </summary>
    public static void Sack(SKCanvas c, int feed, SKPoint foot, float s)
    {
        // The index must be 0 to 3, not the product number 4 to 7; anything else throws here,
        // before the canvas is touched.
        var band = FeedColours[feed];
        // X and Y turn sack units, measured from the base centre with negative y upwards, into
        // picture points: with the foot at (100, 200) and s = 0.5, X(-28) is 86 and Y(-56) is 172.
        float X(float x) => foot.X + x * s;
        float Y(float y) => foot.Y + y * s;
        using var body = new SKPath();
        body.MoveTo(X(-9f), Y(-56f));
        body.QuadTo(X(-28f), Y(-44f), X(-28f), Y(-18f));
        body.QuadTo(X(-29f), Y(-2f), X(-22f), Y(0f));
        body.LineTo(X(22f), Y(0f));
        body.QuadTo(X(29f), Y(-2f), X(28f), Y(-18f));
        body.QuadTo(X(28f), Y(-44f), X(9f), Y(-56f));
        body.Close();
        using var neck = new SKPath();
        // The neck starts one unit below the top of the body, which is painted over it, so no gap
        // opens between them.
        neck.MoveTo(X(-9f), Y(-55f));
        neck.LineTo(X(-14f), Y(-66f));
        neck.QuadTo(X(-6f), Y(-62f), X(0f), Y(-67f));
        neck.QuadTo(X(6f), Y(-62f), X(14f), Y(-66f));
        neck.LineTo(X(9f), Y(-55f));
        neck.Close();

        ArtStyle.GroundShadow(c, new SKRect(X(-28f), Y(-5f), X(30f), Y(5f)), 0x40);
        ArtStyle.SoftFill(c, neck, Burlap, 0.25f);
        ArtStyle.Outline(c, neck, 1.8f * s);
        ArtStyle.SoftFill(c, body, Burlap, 0.25f);
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var weave = ArtStyle.StrokePaint(ArtStyle.Darken(Burlap, 0.18f).WithAlpha(0x70), 0.9f * s))
        {
            // The weave and the stripe run to 30 either side, past the body's edge; the clip trims
            // them to its curve.
            for (var y = -52f; y < 0f; y += 5f) c.DrawLine(X(-30f), Y(y), X(30f), Y(y + 1f), weave);
        }
        using (var stripe = ArtStyle.FillPaint(band))
            c.DrawRect(new SKRect(X(-30f), Y(-14f), X(30f), Y(-8f)), stripe);
        c.Restore();
        ArtStyle.Highlight(c, body, 0.3f);
        ArtStyle.Outline(c, body, 2.2f * s);

        // The printed label: a cream oval with the crop on it.
        using var label = new SKPath();
        label.AddOval(new SKRect(X(-17f), Y(-45f), X(17f), Y(-16f)));
        ArtStyle.SoftFill(c, label, Palette.Cream, 0.15f);
        ArtStyle.Outline(c, label, 1.5f * s, ArtStyle.Darken(band, 0.3f));
        c.Save();
        // The clip is needed even at this small scale: the middle wheat awn reaches 40.2 units
        // above the crop's centre, 16.9 after scaling, while the label ends 15 above it.
        c.ClipPath(label, antialias: true);
        Crop(c, feed, new SKPoint(X(0f), Y(-30f)), s * 0.42f);
        c.Restore();

        // The string round the neck.
        using var tie = ArtStyle.StrokePaint(Palette.ClayDark, 2.4f * s);
        // Covers the join of neck and body at -56; the second stroke is the loose end hanging to
        // the right.
        c.DrawLine(X(-10f), Y(-56f), X(10f), Y(-56f), tie);
        c.DrawLine(X(6f), Y(-56f), X(11f), Y(-49f), tie);
    }

    /// <summary>A pellet of feed: a rounded nugget in the feed's colour.</summary>
    public static void Pellet(SKCanvas c, int feed, SKPoint p, float r, float degrees)
    {
        c.Save();
        c.Translate(p.X, p.Y);
        c.RotateDegrees(degrees);
        // Here r is in pixels, not a scale: the nugget is 2.6 r long and 1.6 r high, and its
        // corner radius of 0.7 r nearly rounds off the ends.
        using var nugget = ArtStyle.RoundedRect(new SKRect(-r * 1.3f, -r * 0.8f, r * 1.3f, r * 0.8f), r * 0.7f);
        // The index must be 0 to 3, as for Sack. Mixing in some wood tone sets the pellet apart
        // from the sack's stripe.
        ArtStyle.SoftFill(c, nugget, ArtStyle.Mix(FeedColours[feed], Palette.Wood, 0.35f), 0.35f);
        // The outline never falls below 1 pixel, so a tiny pellet keeps its edge: r = 2 would give
        // 0.7 and gets 1.
        ArtStyle.Outline(c, nugget, Math.Max(1f, r * 0.35f));
        c.Restore();
    }
}
