/*
 * Draws the plot and crop sprites by working in plot coordinates: length and width run from 0 to
 * 128, height goes up, and IsoSolid turns each point into a canvas position. Define registers the
 * two bare plots, then three stages for each entry of ProduceArt.Crops. PaintCrop takes its plant
 * positions from Spots, lays the shadows, and calls one routine per plant, which picks its drawing
 * by stage. There is no depth test, so painting order decides what covers what: things with a
 * smaller length plus width are farther away and go first.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The crop plots and what grows on them. A plot is 2 × 2 cells: <c>plot/locked</c> wild grass with
/// a padlock sign, <c>plot/empty</c> tilled rows in a low wooden border. Each crop has three
/// pictures (<c>crop_wheat_1</c> sprouts, <c>_2</c> half grown, <c>_3</c> ripe) drawn over the empty
/// plot with the same frame and pivot, so they line up. Pivot at the footprint's bottom tip.
/// </summary>
public sealed class CropPainter : ISpritePainter
{
    public const string Locked = "plot/locked";
    public const string Empty = "plot/empty";

    /// <summary>The plot's frame: 2 × 2 cells with room above for the tallest crop (264 × 200).</summary>
    public static readonly Footprint Plot = new(2, 64);

    /// <summary>
    /// The plot's side in plot coordinates, 64 for each of its two cells.
    /// </summary>
    private const float Units = 128f;
    /// <summary>
    /// Width of the border boards. Soil shows from 8 to 120 on both axes, and ridges and plants are
    /// inset from there.
    /// </summary>
    private const float Rim = 8f;

    // The soil's ridges run along the plot's length; plants stand on them.
    private static readonly float[] Ridges = [24f, 44f, 64f, 84f, 104f];

    /// <summary>
    /// The stage is not checked. Define registers only 1 to 3, so other numbers give a name that
    /// this painter never defines.
    /// </summary>
    public static string Stage(string crop, int stage) => $"crop_{crop}_{stage}";

    public void Define(SpriteDefinitions sprites)
    {
        Plot.Define(sprites, Locked, PaintLocked);
        Plot.Define(sprites, Empty, PaintEmpty);
        // The index is what the drawing code knows a crop by: 0 wheat, 1 corn, 2 carrot, anything
        // else pumpkin. Reordering ProduceArt.Crops would put the wrong plant under a name, and a
        // new entry is drawn as a pumpkin until Spots and PaintCrop get a case for it.
        for (var crop = 0; crop < ProduceArt.Crops.Length; crop++)
        {
            for (var stage = 1; stage <= 3; stage++)
            {
                // Both loop variables are shared by the actions created here, so each action needs
                // its own copies to keep its crop and stage after the loops move on.
                var (k, g) = (crop, stage);
                Plot.Define(sprites, Stage(ProduceArt.Crops[crop], stage), (c, m) => PaintCrop(c, m, k, g));
            }
        }
    }

    /// <summary>
    /// A square ground patch pulled in by the inset on all four sides: an inset of 2 runs from 2 to
    /// 126. The caller disposes the path.
    /// </summary>
    private static SKPath Patch(IsoSolid m, float inset, float h = 0f) =>
        m.Quad(m.At(inset, inset, h), m.At(Units - inset, inset, h), m.At(Units - inset, Units - inset, h), m.At(inset, Units - inset, h));

    private static void PaintLocked(SKCanvas c, IsoSolid m)
    {
        using (var patch = Patch(m, 2f))
        {
            ArtStyle.SoftFill(c, patch, Palette.WildGrass, 0.18f);
            using var rim = ArtStyle.StrokePaint(Palette.WildGrassDark, 3f);
            c.DrawPath(patch, rim);
            ArtStyle.Outline(c, patch, 1.4f, ArtStyle.Darken(Palette.WildGrassDark, 0.3f));
        }
        // Tufts of long grass scattered over it, far ones first.
        (float L, float W)[] tufts = [(18f, 30f), (40f, 14f), (30f, 60f), (70f, 22f), (58f, 48f), (96f, 30f), (20f, 96f),
            (48f, 86f), (88f, 62f), (110f, 52f), (72f, 104f), (104f, 96f), (40f, 116f), (116f, 112f)];
        // Sorting by length plus width paints near tufts over far ones. The remainder varies the
        // size in five steps from 1 to 1.32: for (18, 30), 156 % 5 = 1 gives 1.08. It depends only
        // on position, so the picture is the same on each run.
        foreach (var (l, w) in tufts.OrderBy(t => t.L + t.W))
            Tuft(c, m.At(l, w, 0f), 1f + (l * 7 + w) % 5 * 0.08f);

        // A little post with a padlock plate, at the plot's front.
        var foot = m.At(96f, 104f, 0f);
        ArtStyle.GroundShadow(c, new SKRect(foot.X - 14f, foot.Y - 4f, foot.X + 16f, foot.Y + 5f), 0x40);
        m.Box(c, 93f, 101f, 0f, 99f, 107f, 34f, Palette.WoodDark, 1.6f);
        // Sits above the same ground point as the post. The post is 34 high and the plate is
        // centred at 40, so the plate hides the post's top end.
        var plate = m.At(96f, 104f, 40f);
        using var board = ArtStyle.RoundedRect(new SKRect(plate.X - 15f, plate.Y - 12f, plate.X + 15f, plate.Y + 12f), 4f);
        ArtStyle.DropShadow(c, board, 1f, 2f, 1.2f);
        ArtStyle.SoftFill(c, board, Palette.WoodLight, 0.25f);
        ArtStyle.Outline(c, board, 2f);
        Padlock(c, new SKPoint(plate.X, plate.Y + 1f), 1f);
    }

    private static void Tuft(SKCanvas c, SKPoint p, float s)
    {
        using var blades = new SKPath();
        for (var i = -2; i <= 2; i++)
        {
            // Roots are 1.6 apart and tips 3.2, so the five blades fan out. At scale 1 the middle
            // blade is 12 high and the outermost 7.
            var tip = new SKPoint(p.X + i * 3.2f * s, p.Y - (12f - Math.Abs(i) * 2.5f) * s);
            blades.MoveTo(p.X + i * 1.6f * s - 1.6f * s, p.Y);
            blades.QuadTo(p.X + i * 1.6f * s, p.Y - 4f * s, tip.X, tip.Y);
            blades.QuadTo(p.X + i * 1.6f * s + 0.6f * s, p.Y - 4f * s, p.X + i * 1.6f * s + 1.6f * s, p.Y);
            blades.Close();
        }
        // Joins the overlapping blades into one shape, so the outline runs round the whole tuft
        // and not through it. If simplifying fails, the empty path draws nothing and the tuft is
        // left out.
        using var merged = blades.Simplify() ?? new SKPath();
        ArtStyle.VerticalFill(c, merged, ArtStyle.Lighten(Palette.Grass, 0.1f), Palette.WildGrassDark);
        ArtStyle.Outline(c, merged, 1.1f, ArtStyle.Darken(Palette.WildGrassDark, 0.35f));
    }

    /// <summary>A small padlock centred on <paramref name="p"/>.</summary>
    public static void Padlock(SKCanvas c, SKPoint p, float s)
    {
        // The shackle is the upper half of an oval, stroked twice: 5 wide in the outline colour,
        // then 2.4 wide in steel, which leaves 1.3 of dark edge on each side.
        using (var shackle = ArtStyle.StrokePaint(Palette.Outline, 5f * s))
            c.DrawArc(new SKRect(p.X - 5.5f * s, p.Y - 11f * s, p.X + 5.5f * s, p.Y + 1f * s), 180f, 180f, false, shackle);
        using (var steel = ArtStyle.StrokePaint(new SKColor(0xC8, 0xC8, 0xC4), 2.4f * s))
            c.DrawArc(new SKRect(p.X - 5.5f * s, p.Y - 11f * s, p.X + 5.5f * s, p.Y + 1f * s), 180f, 180f, false, steel);
        using var body = ArtStyle.RoundedRect(new SKRect(p.X - 8f * s, p.Y - 4f * s, p.X + 8f * s, p.Y + 8f * s), 2.5f * s);
        ArtStyle.SoftFill(c, body, Palette.Gold, 0.3f);
        ArtStyle.Outline(c, body, 1.6f * s);
        using var hole = ArtStyle.FillPaint(Palette.Outline);
        c.DrawCircle(p.X, p.Y + 1f * s, 1.6f * s, hole);
        c.DrawRect(p.X - 0.7f * s, p.Y + 1f * s, 1.4f * s, 4f * s, hole);
    }

    private static void PaintEmpty(SKCanvas c, IsoSolid m)
    {
        m.Shadow(c, 3f, 3f, Units, Units);
        // The soil bed, then its ridges, then the border boards over its edges.
        using (var bed = Patch(m, 2f, 2f))
        {
            ArtStyle.SoftFill(c, bed, Palette.SoilDark, 0.15f);
            ArtStyle.Outline(c, bed, 2f);
        }
        foreach (var w in Ridges)
        {
            using var ridge = m.Quad(m.At(Rim + 2f, w - 6f, 3f), m.At(Units - Rim - 2f, w - 6f, 3f),
                m.At(Units - Rim - 2f, w + 6f, 3f), m.At(Rim + 2f, w + 6f, 3f));
            using var rounded = ArtShapes.Rounded(ridge, 4f);
            ArtStyle.VerticalFill(c, rounded, ArtStyle.Lighten(Palette.Soil, 0.12f), Palette.Soil);
            using var furrow = ArtStyle.StrokePaint(ArtStyle.Darken(Palette.SoilDark, 0.3f).WithAlpha(0xA0), 1.6f);
            // The dark line follows the ridge's near edge and the light one runs just behind its
            // middle, which makes the flat strip look rounded.
            c.DrawLine(m.At(Rim + 4f, w + 6f, 3f), m.At(Units - Rim - 4f, w + 6f, 3f), furrow);
            using var crest = ArtStyle.StrokePaint(ArtStyle.Lighten(Palette.Soil, 0.3f).WithAlpha(0xA0), 1.4f);
            c.DrawLine(m.At(Rim + 6f, w - 2f, 3f), m.At(Units - Rim - 6f, w - 2f, 3f), crest);
        }
        // Clods and pebbles so the soil is not flat colour.
        using (var clod = ArtStyle.FillPaint(ArtStyle.Darken(Palette.SoilDark, 0.2f).WithAlpha(0x90)))
        {
            foreach (var (l, w) in new[] { (30f, 34f), (64f, 54f), (96f, 36f), (44f, 94f), (86f, 74f), (108f, 94f), (20f, 74f) })
            {
                var p = m.At(l, w, 3f);
                c.DrawOval(p.X, p.Y, 2.2f, 1.2f, clod);
            }
        }
        // The low board border: far boards first, near boards over the soil's edge.
        const float h = 9f;
        // The four boards meet without overlapping: the far one takes the full length, the side
        // ones start at Rim, and the near one fits between them. The pegs come last because, 10
        // wide and 13 high, they cover the joints.
        m.Box(c, 0f, 0f, 0f, Units, Rim, h, Palette.Wood, 1.8f);
        m.Box(c, 0f, Rim, 0f, Rim, Units, h, Palette.Wood, 1.8f);
        m.Box(c, Units - Rim, Rim, 0f, Units, Units, h, Palette.Wood, 1.8f);
        m.Box(c, Rim, Units - Rim, 0f, Units - Rim, Units, h, Palette.Wood, 1.8f);
        // Corner pegs.
        foreach (var (l, w) in new[] { (0f, 0f), (Units - Rim, 0f), (0f, Units - Rim), (Units - Rim, Units - Rim) })
            m.Box(c, l - 1f, w - 1f, 0f, l + Rim + 1f, w + Rim + 1f, h + 4f, Palette.WoodDark, 1.6f);
    }

    /// <summary>Where the plants stand: rows along the ridges, fewer and wider apart for bigger crops.</summary>
    private static IEnumerable<(float L, float W)> Spots(int crop)
    {
        // Gives 25 wheat plants, 9 corn, 20 carrots and 4 pumpkins.
        var (rows, perRow) = crop switch { 0 => (5, 5), 1 => (3, 3), 2 => (5, 4), _ => (2, 2) };
        // Three rows use every other ridge. Two rows use 40 and 88, placed evenly about the middle
        // at 64 rather than on ridge lines.
        var ridges = rows switch
        {
            5 => Ridges,
            3 => [Ridges[0], Ridges[2], Ridges[4]],
            _ => new[] { 40f, 88f },
        };
        for (var r = 0; r < rows; r++)
        {
            for (var i = 0; i < perRow; i++)
            {
                // Splits the 92 units from 18 to 110 into equal shares and puts a plant in the
                // middle of each. With two per row they stand at 41 and 87.
                var l = Rim + 10f + (Units - 2 * Rim - 20f) * (i + 0.5f) / perRow;
                yield return (l, ridges[r]);
            }
        }
    }

    private static void PaintCrop(SKCanvas c, IsoSolid m, int crop, int stage)
    {
        // Far plants come first so that near ones overlap them. The list is kept because it is
        // walked twice, once for shadows and once for plants.
        var spots = Spots(crop).OrderBy(s => s.L + s.W).ToList();
        // Shadows first, so no plant's shadow falls on the plant behind.
        if (stage > 1)
        {
            foreach (var (l, w) in spots)
            {
                var p = m.At(l, w, 3f);
                // Ripe pumpkins get 16 * 1.2 = 19.2, ripe corn 9.6, ripe wheat and carrots 7.2.
                // The shadow reaches 1.2 times as far to the right as to the left. Sprouts have
                // none.
                var r = crop switch { 3 => 16f, 1 => 8f, _ => 6f } * (stage == 3 ? 1.2f : 0.8f);
                ArtStyle.GroundShadow(c, new SKRect(p.X - r, p.Y - r * 0.35f, p.X + r * 1.2f, p.Y + r * 0.5f), 0x38);
            }
        }
        // Counts plants in painting order to pick the lean, which cycles through seven values from
        // -1.8 to 1.8, starting -1.8, -0.6, 0.6, 1.8. All stages of a crop share the same spots
        // and order, so a plant keeps its lean as it grows.
        var n = 0;
        foreach (var (l, w) in spots)
        {
            var p = m.At(l, w, 3f);
            // A slight lean that differs from plant to plant keeps rows from looking stamped.
            var lean = ((n * 37) % 7 - 3) * 0.6f;
            n++;
            switch (crop)
            {
                case 0: Wheat(c, p, stage, lean); break;
                case 1: Corn(c, p, stage, lean); break;
                case 2: Carrot(c, p, stage, lean); break;
                default: Pumpkin(c, p, stage, lean); break;
            }
        }
        // Painted after all the plants so that no leaf covers a twinkle.
        if (stage == 3)
        {
            // Ripe: a few twinkles over the plot say it is ready to pick.
            foreach (var (l, w, h, r) in new[] { (30f, 40f, 40f, 7f), (90f, 60f, 52f, 9f), (60f, 100f, 34f, 6f) })
                Twinkle(c, m.At(l, w, h), r);
        }
    }

    private static void Twinkle(SKCanvas c, SKPoint p, float r)
    {
        // The blurred glow goes first and the sharp star on top; the blur grows with the radius,
        // so twinkles of all sizes look equally soft.
        using var glow = ArtStyle.FillPaint(Palette.StarLight.WithAlpha(0x70));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.5f);
        c.DrawCircle(p, r * 0.8f, glow);
        using var star = ArtShapes.Twinkle(p, r);
        using var fill = ArtStyle.FillPaint(Palette.Cream);
        c.DrawPath(star, fill);
        ArtStyle.Outline(c, star, 1f, Palette.StarDark);
    }

    /// <summary>Green blades fanning up from <paramref name="p"/>.</summary>
    private static void Blades(SKCanvas c, SKPoint p, int count, float height, float spread, float lean, SKColor colour, float width = 2.6f)
    {
        using var outline = ArtStyle.StrokePaint(Palette.Outline, width + 2f);
        using var fill = ArtStyle.StrokePaint(colour, width);
        // All outlines are drawn before any fill. Done blade by blade, each outline would cut
        // across the blade before it; this way the fan gets one dark edge, 1 wide on each side.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < count; i++)
            {
                // Spreads the blades from -0.5 to 0.5; a single blade stands at 0, which also
                // avoids dividing zero by zero. The outer tips end up one spread aside at three
                // quarters of the height: with height 26 and spread 6, they are 6 out and 19.5 up.
                var t = count == 1 ? 0f : i / (count - 1f) - 0.5f;
                using var blade = new SKPath();
                blade.MoveTo(p);
                var tip = new SKPoint(p.X + t * spread * 2f + lean, p.Y - height * (1f - Math.Abs(t) * 0.5f));
                blade.QuadTo(p.X + t * spread * 0.4f, p.Y - height * 0.55f, tip.X, tip.Y);
                c.DrawPath(blade, pass == 0 ? outline : fill);
            }
        }
    }

    private static void Wheat(SKCanvas c, SKPoint p, int stage, float lean)
    {
        switch (stage)
        {
            case 1:
                Blades(c, p, 3, 12f, 4f, lean, Palette.LeafGreen, 2.2f);
                return;
            case 2:
                Blades(c, p, 5, 26f, 6f, lean, Palette.LeafGreen);
                // The step of 2 skips the middle, leaving two unripe ears level with the tip of
                // the middle blade.
                for (var i = -1; i <= 1; i += 2)
                    ProduceArt.Ear(c, new SKPoint(p.X + i * 4f + lean, p.Y - 26f), i * 8f, 0.5f, ProduceArt.Husk);
                return;
            default:
                Blades(c, p, 5, 34f, 7f, lean, ProduceArt.WheatDark);
                // Three ears, the middle one 38 up and the side ones 34. They are drawn after the
                // blades and so cover their tips.
                for (var i = -1; i <= 1; i++)
                    ProduceArt.Ear(c, new SKPoint(p.X + i * 6f + lean * 1.5f, p.Y - 38f + Math.Abs(i) * 4f), i * 16f + lean * 3f, 0.72f);
                return;
        }
    }

    private static void Corn(SKCanvas c, SKPoint p, int stage, float lean)
    {
        var height = stage switch { 1 => 12f, 2 => 40f, _ => 62f };
        if (stage == 1)
        {
            Blades(c, p, 2, 12f, 6f, lean, Palette.LeafGreen, 3f);
            return;
        }
        // Ripe stalks and leaves are mixed a quarter of the way towards the wheat colour, so the
        // plant looks drier than when half grown.
        var green = stage == 2 ? Palette.LeafGreen : ArtStyle.Mix(Palette.LeafGreen, ProduceArt.WheatDark, 0.25f);
        // The stalk, then long leaves arching out from it.
        using (var outline = ArtStyle.StrokePaint(Palette.Outline, 6f))
        using (var stalk = ArtStyle.StrokePaint(green, 3.6f))
        {
            // The stalk leans by moving only its top; the foot stays on the spot. The wider dark
            // line underneath leaves an edge of 1.2 on each side.
            c.DrawLine(p, new SKPoint(p.X + lean, p.Y - height), outline);
            c.DrawLine(p, new SKPoint(p.X + lean, p.Y - height), stalk);
        }
        for (var i = 0; i < (stage == 2 ? 3 : 4); i++)
        {
            var y = p.Y - height * (0.25f + i * 0.18f);
            var side = i % 2 == 0 ? 1f : -1f;
            // The same fraction sets the height and the share of the lean, so each leaf starts on
            // the slanted stalk: 0.25, 0.43, 0.61 and 0.79 of the way up. Sides alternate, and
            // ripe leaves shorten upwards from 22 to 16.
            Leaf(c, new SKPoint(p.X + lean * (0.25f + i * 0.18f), y), side, 16f + (stage == 3 ? 6f : 0f) - i * 2f, green);
        }
        if (stage == 3)
        {
            // A ripe cob peeking out of its husk, and a golden tassel on top.
            ProduceArt.Cob(c, new SKPoint(p.X + 6f + lean * 0.5f, p.Y - height * 0.5f), 0.42f, 18f, ProduceArt.CornYellow);
            // Starts 2 below the stalk's end so that no gap shows. The lean passed is 0 because
            // the starting point already includes it.
            Blades(c, new SKPoint(p.X + lean, p.Y - height + 2f), 4, 11f, 5f, 0f, ProduceArt.WheatGold, 1.6f);
        }
        else
        {
            Blades(c, new SKPoint(p.X + lean, p.Y - height + 2f), 3, 8f, 3f, 0f, Palette.LeafGreen, 1.8f);
        }
    }

    /// <summary>A long leaf growing out to one side from <paramref name="p"/> and drooping at its tip.</summary>
    private static void Leaf(SKCanvas c, SKPoint p, float side, float length, SKColor colour)
    {
        using var leaf = new SKPath();
        // The side is 1 for right and -1 for left and simply mirrors the shape. The tip lies below
        // the root while both edges bow upwards, the upper one more, and that makes the leaf arch
        // and droop.
        var tip = new SKPoint(p.X + side * length, p.Y + length * 0.15f);
        leaf.MoveTo(p);
        leaf.QuadTo(p.X + side * length * 0.5f, p.Y - length * 0.45f, tip.X, tip.Y);
        leaf.QuadTo(p.X + side * length * 0.45f, p.Y - length * 0.1f, p.X, p.Y + 3f);
        leaf.Close();
        ArtStyle.SoftFill(c, leaf, colour, 0.3f);
        ArtStyle.Outline(c, leaf, 1.4f);
    }

    private static void Carrot(SKCanvas c, SKPoint p, int stage, float lean)
    {
        switch (stage)
        {
            case 1:
                Blades(c, p, 3, 7f, 2.5f, lean, Palette.LeafGreen, 1.6f);
                return;
            case 2:
                // From here on the lean moves the root of the leaves by only 0.3 of its value, so
                // the top stays over the plant's spot.
                ProduceArt.Leaves(c, new SKPoint(p.X + lean * 0.3f, p.Y), 0.9f);
                return;
            default:
                // The orange shoulders show above the soil under a full top.
                using (var shoulder = new SKPath())
                {
                    // The oval reaches 7 above the soil point and 3 below it. The leaves are drawn
                    // afterwards from 3 above that point, so they cover the middle of the
                    // shoulder.
                    shoulder.AddOval(new SKRect(p.X - 8f, p.Y - 7f, p.X + 8f, p.Y + 3f));
                    ArtStyle.SoftFill(c, shoulder, ProduceArt.CarrotOrange, 0.3f);
                    ArtStyle.Outline(c, shoulder, 1.4f);
                }
                ProduceArt.Leaves(c, new SKPoint(p.X + lean * 0.3f, p.Y - 3f), 1.1f, Palette.LeafGreenDark);
                return;
        }
    }

    private static void Pumpkin(SKCanvas c, SKPoint p, int stage, float lean)
    {
        switch (stage)
        {
            case 1:
                // A seedling's two round first leaves.
                Blades(c, p, 1, 7f, 0f, lean, Palette.LeafGreen, 2f);
                RoundLeaf(c, new SKPoint(p.X - 5f + lean, p.Y - 8f), 4.5f);
                RoundLeaf(c, new SKPoint(p.X + 5f + lean, p.Y - 8f), 4.5f);
                return;
            case 2:
                // The vine goes down first, then leaves, then fruit, so the fruit rests on top.
                // The larger stages ignore the lean; only the seedling uses it.
                Vine(c, p);
                RoundLeaf(c, new SKPoint(p.X - 16f, p.Y - 10f), 10f);
                RoundLeaf(c, new SKPoint(p.X + 14f, p.Y - 14f), 11f);
                ProduceArt.PumpkinFruit(c, new SKPoint(p.X + 2f, p.Y - 4f), 0.4f, ProduceArt.Husk);
                BuildingKit.Blossom(c, new SKPoint(p.X - 6f, p.Y - 20f), Palette.FlowerYellow, 6f);
                return;
            default:
                Vine(c, p);
                RoundLeaf(c, new SKPoint(p.X - 22f, p.Y - 12f), 11f);
                RoundLeaf(c, new SKPoint(p.X + 22f, p.Y - 16f), 12f);
                // Nearly full scale and in the routine's default colour, where the half-grown
                // fruit is 0.4 in husk colour. It sits 12 above the spot so that the larger fruit
                // still rests near the ground.
                ProduceArt.PumpkinFruit(c, new SKPoint(p.X + 1f, p.Y - 12f), 0.95f);
                return;
        }
    }

    private static void Vine(SKCanvas c, SKPoint p)
    {
        using var outline = ArtStyle.StrokePaint(Palette.Outline, 4.4f);
        using var vine = ArtStyle.StrokePaint(Palette.LeafGreenDark, 2.4f);
        using var path = new SKPath();
        // The shape is fixed at 52 wide with no scale, so both stages that use it have the same
        // vine. The leaf positions in Pumpkin are chosen against these points.
        path.MoveTo(p.X - 26f, p.Y - 6f);
        path.QuadTo(p.X - 8f, p.Y + 4f, p.X, p.Y - 2f);
        path.QuadTo(p.X + 12f, p.Y - 10f, p.X + 26f, p.Y - 8f);
        c.DrawPath(path, outline);
        c.DrawPath(path, vine);
    }

    private static void RoundLeaf(SKCanvas c, SKPoint p, float r)
    {
        using var leaf = new SKPath();
        // The leaf is three quarters as high as it is wide, like a circle seen at a slant: a
        // radius of 10 gives 20 × 15.
        leaf.AddOval(new SKRect(p.X - r, p.Y - r * 0.75f, p.X + r, p.Y + r * 0.75f));
        ArtStyle.SoftFill(c, leaf, Palette.LeafGreen, 0.3f);
        using (var vein = ArtStyle.StrokePaint(Palette.LeafGreenDark, 1.1f))
            c.DrawLine(p.X - r * 0.6f, p.Y + r * 0.2f, p.X + r * 0.6f, p.Y - r * 0.2f, vein);
        ArtStyle.Outline(c, leaf, 1.4f);
    }
}
