/*
 * Paints six shops and the coin bubble. Define pairs Names with Painters by index and registers
 * each shop through its Footprint, which supplies the canvas and an IsoSolid; the bubble is
 * registered directly. Shop painters place things by length, width and height, and IsoSolid.At
 * turns such a triple into a canvas point, from which small details are then offset in pixels.
 * Nothing sorts the pieces by depth here, so a painter must lay the footing first and then work
 * towards the viewer, that is, towards larger l and w.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The shops: little buildings on a stone footing that covers their footprint, each with the sign
/// of its trade out front, and the coin bubble that shows over a shop when its takings are ready.
/// Pivot at the footprint's bottom tip; the shop front faces down to the right.
/// </summary>
public sealed class ShopPainter : ISpritePainter
{
    /// <summary>
    /// The order must match Painters, as Define uses one index for both.
    /// </summary>
    public static readonly string[] Names = ["shop1Bakery", "shop2Dairy", "shop3Juice", "shop4Florist", "shop5Cafe", "shop6Market"];

    public const string CoinBubble = "build/coin_bubble";
    public const int BubbleWidth = 108, BubbleHeight = 118;

    public static readonly Footprint Small = new(2, 104);
    public static readonly Footprint Large = new(3, 124);

    private static readonly SKColor Mint = new(0xCF, 0xE8, 0xC2);
    private static readonly SKColor PaleBlue = new(0xDC, 0xEA, 0xF2);
    private static readonly SKColor Butter = new(0xF6, 0xE2, 0xA8);
    private static readonly SKColor Tin = new(0xC4, 0xCA, 0xD2);
    private static readonly SKColor Crust = new(0xC8, 0x82, 0x3C);
    private static readonly SKColor Berry = new(0xB8, 0x3E, 0x6A);

    public static string Sprite(string name) => SpriteDefinitions.Building(name);

    /// <summary>The footprint each shop stands on.</summary>
    public static Footprint FootprintOf(string name) => name is "shop5Cafe" or "shop6Market" ? Large : Small;

    /// <summary>
    /// Runs parallel to Names: entry i paints the shop called Names[i]. A list shorter than Names
    /// would make Define fail on the index.
    /// </summary>
    internal static readonly Action<SKCanvas, IsoSolid>[] Painters = [PaintBakery, PaintDairy, PaintJuice, PaintFlorist, PaintCafe, PaintMarket];

    public void Define(SpriteDefinitions sprites)
    {
        for (var i = 0; i < Names.Length; i++)
            FootprintOf(Names[i]).Define(sprites, Sprite(Names[i]), Painters[i]);
        // The pivot is the middle of the bottom edge, where the bubble's tail points.
        sprites.World(CoinBubble, BubbleWidth, BubbleHeight, 0.5f, 1f, PaintCoinBubble);
    }

    /// <summary>Walls and a gable roof: the body every shop building shares.</summary>
    private static void House(SKCanvas c, IsoSolid m, float l0, float l1, float w0, float w1, float wallTop, float ridge, SKColor wall, bool thatched)
    {
        // The walls start at height 4, as do the other things that stand on the footing. The sill
        // and roof go over them, and callers add doors and windows afterwards, placing them on the
        // planes l1 (front) and w1 (side). Moving a wall therefore means moving its openings too.
        m.Box(c, l0, w0, 4f, l1, w1, wallTop, wall);
        // A timber sill along the foot of the walls.
        m.Box(c, l0 - 1, w0 - 1, 4f, l1 + 1, w1 + 1, 9f, Palette.WoodDark, 1.6f);
        BuildingKit.GableRoof(c, m, l0, l1, w0, w1, wallTop, ridge, wall, thatched);
    }

    private static void PaintBakery(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, Small.Units, Palette.Stone);
        // The chimney's shaft comes before the house so that the roof covers its lower part; it
        // ends at 122, clear of the ridge at 100. Its cap is painted after the house and is 2
        // units wider on each side.
        m.Box(c, 28f, 26f, 70f, 40f, 36f, 122f, Palette.ClayDark, 2f);
        House(c, m, 16f, 110f, 14f, 90f, 62f, 100f, BuildingKit.Whitewash, thatched: false);
        m.Box(c, 26f, 24f, 118f, 42f, 38f, 124f, Palette.StoneDark, 1.8f);
        BuildingKit.FrontWindow(c, m, 110f, 32f, 72f, 24f, 48f);
        BuildingKit.SideWindow(c, m, 90f, 24f, 48f, 24f, 46f);
        BuildingKit.SideDoor(c, m, 90f, 62f, 84f, 4f, 46f, Palette.Wood);

        // The hanging sign: a board with a loaf on it, out on a bracket from the wall.
        using (var bracket = ArtStyle.StrokePaint(Palette.Outline, 2.4f))
            c.DrawLine(m.At(56f, 90f, 56f), m.At(56f, 116f, 56f), bracket);
        using (var chains = ArtStyle.StrokePaint(Palette.Outline, 1.2f))
        {
            c.DrawLine(m.At(56f, 98f, 56f), m.At(56f, 98f, 50f), chains);
            c.DrawLine(m.At(56f, 114f, 56f), m.At(56f, 114f, 50f), chains);
        }
        using (var board = BuildingKit.FrontRect(m, 56f, 94f, 118f, 30f, 50f))
        {
            ArtStyle.SoftFill(c, board, Palette.WoodLight, 0.2f);
            ArtStyle.Outline(c, board, 2.2f);
        }
        // The middle of the board: halfway between 94 and 118 along w, and between 30 and 50 in
        // height.
        Loaf(c, m.At(56f, 106f, 40f), 8f);

        // A tray of fresh loaves on a little trestle by the door.
        m.Box(c, 96f, 100f, 4f, 122f, 122f, 18f, Palette.Wood, 1.8f);
        Loaf(c, m.At(104f, 108f, 21f), 5f);
        Loaf(c, m.At(114f, 114f, 21f), 5f);
    }

    private static void Loaf(SKCanvas c, SKPoint p, float r)
    {
        using var loaf = new SKPath();
        // The loaf is 3r wide and 1.6r high, so the sign's r = 8 gives 24 by 12.8 pixels. The
        // three cuts below are 0.8r apart and lean to the right.
        loaf.AddOval(new SKRect(p.X - r * 1.5f, p.Y - r * 0.8f, p.X + r * 1.5f, p.Y + r * 0.8f));
        ArtStyle.SoftFill(c, loaf, Crust, 0.35f);
        ArtStyle.Outline(c, loaf, 1.4f);
        using var score = ArtStyle.StrokePaint(Butter, 1.2f);
        for (var i = -1; i <= 1; i++)
            c.DrawLine(p.X + i * r * 0.8f - r * 0.25f, p.Y + r * 0.35f, p.X + i * r * 0.8f + r * 0.25f, p.Y - r * 0.35f, score);
    }

    private static void PaintDairy(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, Small.Units, Palette.Stone);
        House(c, m, 14f, 110f, 14f, 88f, 58f, 102f, PaleBlue, thatched: true);
        BuildingKit.FrontWindow(c, m, 110f, 30f, 70f, 22f, 44f);
        BuildingKit.SideDoor(c, m, 88f, 26f, 48f, 4f, 44f, Palette.SkyDeep);
        BuildingKit.SideWindow(c, m, 88f, 60f, 92f, 22f, 42f);

        // A round sign with a drop of milk over the door.
        var sign = m.At(37f, 90f, 56f);
        using (var disc = ArtShapes.Circle(sign.X, sign.Y - 4f, 9f))
        {
            ArtStyle.SoftFill(c, disc, Palette.SkyDeep, 0.3f);
            ArtStyle.Outline(c, disc, 2f);
        }
        using (var drop = new SKPath())
        {
            drop.MoveTo(sign.X, sign.Y - 11f);
            drop.QuadTo(sign.X + 6f, sign.Y - 2f, sign.X, sign.Y + 0.5f);
            drop.QuadTo(sign.X - 6f, sign.Y - 2f, sign.X, sign.Y - 11f);
            using var fill = ArtStyle.FillPaint(Palette.Cream);
            c.DrawPath(drop, fill);
        }

        // Milk churns waiting by the wall.
        Churn(c, m, 100f, 100f, 1f);
        Churn(c, m, 114f, 104f, 0.85f);
        Churn(c, m, 98f, 118f, 0.9f);
    }

    private static void Churn(SKCanvas c, IsoSolid m, float l, float w, float size)
    {
        // Body, neck and lid are stacked, each starting at the height where the one below ends.
        // Only the part above 4 is scaled, so churns of different sizes stand on the same level:
        // at 0.85 the body ends at 21, the neck at 26.1 and the lid at 27.8.
        BuildingKit.Cylinder(c, m, l, w, 7f * size, 4f, 4f + 20f * size, Tin, 1.8f);
        BuildingKit.Cylinder(c, m, l, w, 4.5f * size, 4f + 20f * size, 4f + 26f * size, Tin, 1.6f);
        BuildingKit.Cylinder(c, m, l, w, 5.5f * size, 4f + 26f * size, 4f + 28f * size, ArtStyle.Darken(Tin, 0.2f), 1.4f);
        using var band = ArtStyle.StrokePaint(ArtStyle.Darken(Tin, 0.35f), 1.4f);
        var p = m.At(l, w, 4f + 13f * size);
        c.DrawLine(p.X - 9.5f * size, p.Y, p.X + 9.5f * size, p.Y, band);
    }

    private static void PaintJuice(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, Small.Units, Palette.Stone);
        // The back wall with a shelf of juice bottles, then the counter with oranges on it.
        m.Box(c, 18f, 18f, 4f, 108f, 28f, 74f, Palette.Wood);
        m.Box(c, 24f, 28f, 44f, 102f, 34f, 47f, Palette.WoodDark, 1.6f);
        for (var l = 30f; l < 100f; l += 12f)
        {
            var bottle = BuildingKit.SideRect(m, 32f, l, l + 6f, 47f, 60f);
            // The steps of 12 make l % 24 switch between 6 and 18, so the six bottles, from 30 to
            // 90, alternate orange and yellow. A different start or step would upset the pattern.
            ArtStyle.SoftFill(c, bottle, l % 24 < 12 ? Palette.Orange : Palette.FlowerYellow, 0.3f);
            ArtStyle.Outline(c, bottle, 1.4f);
            bottle.Dispose();
        }
        // This post stands behind the counter's left end, so it is painted before the counter; the
        // two at l = 104 come after the fruit.
        Post(c, m, 18f, 84f, 88f);
        m.Box(c, 28f, 64f, 4f, 104f, 92f, 34f, Palette.WoodLight);
        using (var stripe = ArtStyle.StrokePaint(Palette.Orange, 4f))
            c.DrawLine(m.At(30f, 92f, 24f), m.At(102f, 92f, 24f), stripe);
        for (var i = 0; i < 7; i++)
            BuildingKit.Ball(c, m.At(36f + i * 10f, 74f + i % 2 * 8f, 38f), 5f, Palette.Orange);
        Post(c, m, 104f, 84f, 88f);
        Post(c, m, 104f, 18f, 88f);
        // The striped canopy over it all.
        BuildingKit.SideAwning(c, m, 14f, 10f, 112f, 92f, 84f, 14f, Palette.Orange, Palette.Cream);

        // An orange on a pole as the stand's sign, and a crate of oranges at the front.
        using (var pole = ArtStyle.StrokePaint(Palette.Outline, 2.6f))
            c.DrawLine(m.At(60f, 24f, 90f), m.At(60f, 24f, 112f), pole);
        // Painted after the canopy because the sign stands above it. The leaf is anchored 11 units
        // above the ball's centre.
        BuildingKit.Ball(c, m.At(60f, 24f, 120f), 11f, Palette.Orange, 2.2f);
        using (var leaf = ArtStyle.FillPaint(Palette.LeafGreen))
        {
            var top = m.At(60f, 24f, 131f);
            c.DrawOval(new SKRect(top.X, top.Y - 3f, top.X + 9f, top.Y + 2f), leaf);
        }
        Crate(c, m, 104f, 102f, Palette.Orange);
    }

    private static void Post(SKCanvas c, IsoSolid m, float l, float w, float h) =>
        m.Box(c, l - 2.5f, w - 2.5f, 4f, l + 2.5f, w + 2.5f, h, Palette.WoodDark, 1.6f);

    private static void Crate(SKCanvas c, IsoSolid m, float l, float w, SKColor produce)
    {
        // l and w are the crate's far corner, not its centre, and it takes up 20 units each way.
        // The loops place the fruit at 5 and 15 along both sides, the nearest one last.
        m.Box(c, l, w, 4f, l + 20f, w + 20f, 18f, Palette.Wood, 1.8f);
        for (var i = 0; i < 2; i++)
            for (var j = 0; j < 2; j++)
                BuildingKit.Ball(c, m.At(l + 5f + i * 10f, w + 5f + j * 10f, 21f), 4.5f, produce);
    }

    private static void PaintFlorist(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, Small.Units, Palette.Stone);
        House(c, m, 16f, 108f, 14f, 86f, 60f, 98f, Mint, thatched: false);
        BuildingKit.FrontWindow(c, m, 108f, 28f, 72f, 22f, 46f);
        BuildingKit.SideDoor(c, m, 86f, 24f, 44f, 4f, 44f, Palette.LeafGreenDark);
        BuildingKit.SideWindow(c, m, 86f, 56f, 96f, 24f, 44f);
        // A window box of flowers under the side window.
        m.Box(c, 54f, 86f, 16f, 98f, 92f, 22f, Palette.Wood, 1.6f);
        for (var i = 0; i < 5; i++)
            BuildingKit.Blossom(c, m.At(58f + i * 9f, 89f, 26f), i % 2 == 0 ? Palette.FlowerPink : Palette.FlowerYellow, 4f);

        // Buckets of cut flowers along the front.
        Bucket(c, m, 96f, 104f, Palette.FlowerPink);
        Bucket(c, m, 112f, 100f, Palette.FlowerYellow);
        Bucket(c, m, 106f, 118f, Berry);
    }

    private static void Bucket(SKCanvas c, IsoSolid m, float l, float w, SKColor flowers)
    {
        // The stems start at height 16, inside the bucket, whose cylinder rises to 17 and is
        // painted over their lower ends.
        using (var stems = ArtStyle.StrokePaint(Palette.LeafGreenDark, 1.6f))
        {
            var root = m.At(l, w, 16f);
            for (var i = -1; i <= 1; i++) c.DrawLine(root, new SKPoint(root.X + i * 6f, root.Y - 14f), stems);
        }
        BuildingKit.Cylinder(c, m, l, w, 6f, 4f, 17f, Tin, 1.8f);
        var top = m.At(l, w, 30f);
        BuildingKit.Blossom(c, new SKPoint(top.X - 6f, top.Y + 2f), flowers, 5f);
        BuildingKit.Blossom(c, new SKPoint(top.X + 6f, top.Y + 2f), flowers, 5f);
        BuildingKit.Blossom(c, new SKPoint(top.X, top.Y - 3f), Palette.Cream, 5f);
    }

    private static void PaintCafe(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, Large.Units, Palette.Stone);
        // A plank terrace in front of the café.
        m.Box(c, 20f, 118f, 4f, 184f, 184f, 7f, Palette.WoodLight, 1.6f);
        House(c, m, 22f, 150f, 18f, 112f, 72f, 122f, Butter, thatched: false);
        BuildingKit.FrontWindow(c, m, 150f, 36f, 94f, 26f, 56f);
        BuildingKit.SideDoor(c, m, 112f, 40f, 64f, 4f, 52f, Palette.ClayDark);
        BuildingKit.SideWindow(c, m, 112f, 78f, 136f, 24f, 52f);
        BuildingKit.SideAwning(c, m, 112f, 30f, 146f, 66f, 22f, 12f, Palette.Clay, Palette.Cream);

        // A cup on the gable as the sign.
        var cup = m.At(150f, 65f, 90f);
        using (var body = ArtStyle.RoundedRect(new SKRect(cup.X - 9f, cup.Y - 8f, cup.X + 7f, cup.Y + 7f), 4f))
        {
            ArtStyle.SoftFill(c, body, Palette.Cream, 0.2f);
            ArtStyle.Outline(c, body, 2f);
        }
        using (var handle = ArtStyle.StrokePaint(Palette.Outline, 2f))
            c.DrawArc(new SKRect(cup.X + 4f, cup.Y - 5f, cup.X + 12f, cup.Y + 3f), -90f, 180f, false, handle);

        Table(c, m, 134f, 150f);
        Table(c, m, 78f, 156f);
        Table(c, m, 164f, 170f);
    }

    /// <summary>
    /// Expects to stand on the café's terrace. Two chairs come first, on the low-l and high-w
    /// sides, then the table and last the parasol, which covers the top of its pole.
    /// </summary>
    private static void Table(SKCanvas c, IsoSolid m, float l, float w)
    {
        foreach (var (dl, dw) in new[] { (-12f, 0f), (0f, 12f) })
        {
            m.Box(c, l + dl - 4f, w + dw - 4f, 7f, l + dl + 4f, w + dw + 4f, 15f, Palette.Wood, 1.4f);
            m.Box(c, l + dl - 4f, w + dw - 4f, 15f, l + dl - 2f, w + dw + 4f, 26f, Palette.Wood, 1.4f);
        }
        BuildingKit.Cylinder(c, m, l, w, 1.5f, 7f, 22f, Palette.Outline, 1f);
        BuildingKit.Cylinder(c, m, l, w, 10f, 22f, 24f, Palette.Cream, 1.8f);
        // A cup on each table and a parasol over it.
        var top = m.At(l, w, 24f);
        using (var cup = ArtStyle.FillPaint(Palette.ClayLight)) c.DrawRect(top.X - 2f, top.Y - 5f, 4f, 4f, cup);
        using (var pole = ArtStyle.StrokePaint(Palette.Outline, 1.6f)) c.DrawLine(top, m.At(l, w, 52f), pole);
        var apex = m.At(l, w, 58f);
        using var shade = new SKPath();
        shade.MoveTo(apex);
        shade.LineTo(apex.X - 24f, apex.Y + 10f);
        shade.QuadTo(apex.X, apex.Y + 17f, apex.X + 24f, apex.Y + 10f);
        shade.Close();
        ArtStyle.SoftFill(c, shade, Palette.Clay, 0.25f);
        // The shade's lower edge is a curve with ends at 10 and its control point at 17, so its
        // middle lies at 10 / 4 + 17 / 2 + 10 / 4 = 13.5, exactly where the stripe stops.
        using (var stripe = ArtStyle.StrokePaint(Palette.Cream, 3f)) c.DrawLine(apex, new SKPoint(apex.X, apex.Y + 13.5f), stripe);
        ArtStyle.Outline(c, shade, 2f);
    }

    private static void PaintMarket(SKCanvas c, IsoSolid m)
    {
        BuildingKit.Footing(c, m, Large.Units, Palette.Stone);
        // Three stalls, far ones first: each a counter of produce under a striped canopy.
        Stall(c, m, 18f, 18f, Palette.Clay, Palette.LeafGreen);
        Stall(c, m, 108f, 18f, Palette.SkyDeep, Palette.Orange);
        Stall(c, m, 62f, 106f, Palette.LeafGreenDark, Palette.ClayLight);
        Crate(c, m, 164f, 116f, Palette.FlowerYellow);
        Crate(c, m, 164f, 140f, Palette.LeafGreen);
        Crate(c, m, 30f, 160f, Palette.Orange);
    }

    private static void Stall(SKCanvas c, IsoSolid m, float l, float w, SKColor canopy, SKColor produce)
    {
        // The stall's ground size, from which its posts, counter and canopy are measured. l and w
        // give the far corner, and the canopy reaches a little past these sizes.
        const float length = 66f, depth = 40f;
        // Back posts go first and the front pair only after the counter and fruit, since those
        // stand 4 units in front of the counter. The front pair is lower, 62 against 78, and the
        // canopy goes over everything at the end.
        Post(c, m, l + 2f, w + 2f, 78f);
        Post(c, m, l + length - 2f, w + 2f, 78f);
        m.Box(c, l + 4f, w + 14f, 4f, l + length - 4f, w + depth, 30f, Palette.Wood);
        using (var board = ArtStyle.StrokePaint(Palette.WoodDark, 1.2f))
            c.DrawLine(m.At(l + 6f, w + depth, 17f), m.At(l + length - 6f, w + depth, 17f), board);
        for (var i = 0; i < 6; i++)
            BuildingKit.Ball(c, m.At(l + 12f + i * 8.5f, w + 22f + i % 2 * 8f, 34f), 4.5f, i % 3 == 2 ? Palette.FlowerYellow : produce);
        Post(c, m, l + 2f, w + depth + 4f, 62f);
        Post(c, m, l + length - 2f, w + depth + 4f, 62f);
        BuildingKit.SideAwning(c, m, w - 2f, l - 4f, l + length + 4f, 82f, depth + 12f, 22f, canopy, Palette.Cream);
    }

    private static void PaintCoinBubble(SKCanvas c)
    {
        // The disc spans 6 to 102 across and 4 to 100 down, leaving room for the outline. The
        // 64-pixel coin is placed by its top-left corner, hence the 32 taken off both centre
        // coordinates.
        const float cx = BubbleWidth / 2f, cy = 52f;
        Bubble(c, cx, cy, 48f, 14f, BubbleHeight);
        IconPainter.PaintCoin(c, new SKPoint(cx - 32f, cy - 32f), 64f);
    }

    /// <summary>A round paper bubble of radius <paramref name="r"/> whose tail points down to the bottom of the picture.</summary>
    internal static void Bubble(SKCanvas c, float cx, float cy, float r, float tailHalf, float height)
    {
        using var disc = ArtShapes.Circle(cx, cy, r);
        // The tail's base lies 8 pixels above the disc's lowest point, so both its corners are
        // inside the disc and the union has no gap. For the coin bubble the base is at 92 and the
        // tip at 116.5. The height must exceed cy + r by more than 1.5, or the tip won't show
        // below the disc.
        using var tail = ArtStyle.Polygon(new(cx - tailHalf, cy + r - 8f), new(cx + tailHalf, cy + r - 8f), new(cx, height - 1.5f));
        using var tailRounded = ArtShapes.Rounded(tail, 2.5f);
        // Joining the shapes lets the outline run round both without a line between them. If the
        // union gives null, an empty path keeps the calls below working.
        using var bubble = disc.Op(tailRounded, SKPathOp.Union) ?? new SKPath();
        ArtStyle.DropShadow(c, bubble, 1f, 2.5f, 1.8f);
        ArtStyle.VerticalFill(c, bubble, Palette.Cream, Palette.PaperShade);
        // Uses the disc and not the joined shape, so the light follows the round part and ignores
        // the tail.
        ArtStyle.Highlight(c, disc, 0.5f);
        ArtStyle.Outline(c, bubble, 3f);
    }
}
