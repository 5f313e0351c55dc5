/*
 * Registers and paints the floors and fences of the animal pens. For each size and style, Define
 * gives SpriteDefinitions a floor, a back fence and a front fence, with pivots worked out so that
 * all three meet at the bottom tip of the pen's diamond. PaintFloor scatters its detail from a
 * seeded random generator, while PaintBack and PaintFront set corner points and pass them to Run
 * and Corner, which pick the rails, wall or hedge for the style. Shapes are painted from far to
 * near, because later ones cover earlier ones. The sprite sizes, the pivots and the corner points
 * all rest on FenceRoom, Pad and 128 × 64 pixels a cell, so these must change together.
 */
using Farm.Game.Content.Art.Kits;
using Farm.Platform.Services;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The parts of the animal pens, for each pen size (4 × 4, 6 × 6, 8 × 8 cells): a floor diamond in
/// each of the four floor styles, and for each of the four fence styles one sprite of the two far
/// sides (drawn behind the animals) and one of the two near sides with the gate (drawn over them).
/// All three share the pen's origin as pivot, the bottom tip of the pen's diamond, so a pen lays
/// them at one point; the far fences' pivot lies below their picture.
/// </summary>
public sealed class PenPainter : ISpritePainter
{
    /// <summary>
    /// Built from the enum, one entry per value, so a new pen kind gets its sprites as soon as
    /// penCells gives its side length.
    /// </summary>
    public static readonly int[] Sizes = [.. Enum.GetValues<EnumGame.LOAICHUONG>().Select(EnumGame.penCells)];
    /// <summary>
    /// Must match the cases in PaintFloor, Run and Corner; their default branches serve style 3, so
    /// a fifth style would silently repeat it.
    /// </summary>
    public const int Styles = 4;

    /// <summary>Room above a fence's ground line for its posts.</summary>
    public const int FenceRoom = 52;
    /// <summary>
    /// Margin at the left, right and bottom of a fence sprite. The ground points in PaintBack and
    /// PaintFront start from it, as do the width and height below.
    /// </summary>
    private const int Pad = 6;

    /// <summary>
    /// The order follows the style numbers in PaintFloor, and that of FenceNames the ones in Run
    /// and Corner.
    /// </summary>
    public static readonly string[] FloorNames = ["floor1Dirt", "floor2Straw", "floor3Grass", "floor4Tiles"];
    public static readonly string[] FenceNames = ["fence1Wood", "fence2Picket", "fence3Stone", "fence4Hedge"];

    private static readonly SKColor Straw = new(0xE8, 0xC8, 0x6A);
    private static readonly SKColor StrawDark = new(0xC2, 0x98, 0x3C);
    private static readonly SKColor PenGrass = new(0x9C, 0xCC, 0x52);
    private static readonly SKColor Tiles = new(0xC6, 0xB8, 0xA4);
    private static readonly SKColor Picket = new(0xFA, 0xF4, 0xE8);
    private static readonly SKColor Hedge = new(0x5A, 0xA8, 0x40);

    /// <summary>
    /// Size and style are both part of the key, as in pen/floor4x4_0, so a lookup must go through
    /// the same method as Define to find its sprite.
    /// </summary>
    public static string Floor(int cells, int style) => $"pen/floor{cells}x{cells}_{style}";
    public static string FenceBack(int cells, int style) => $"pen/fence_back{cells}x{cells}_{style}";
    public static string FenceFront(int cells, int style) => $"pen/fence_front{cells}x{cells}_{style}";

    public static int FenceWidth(int cells) => cells * 128 + 2 * Pad;
    /// <summary>
    /// One fence sprite spans only half the diamond's height, hence 32 pixels a cell and not 64: a
    /// 4-cell pen needs 52 + 128 + 6 = 186.
    /// </summary>
    public static int FenceHeight(int cells) => FenceRoom + cells * 32 + Pad;

    public void Define(SpriteDefinitions sprites)
    {
        foreach (var cells in Sizes)
        {
            var n = cells;
            for (var s = 0; s < Styles; s++)
            {
                // Copied because the lambda would otherwise share the loop's s, which stands at 4
                // once the loop ends.
                var style = s;
                sprites.World(Floor(n, s), n * 128, n * 64, 0.5f, 1f, c => PaintFloor(c, n, style));
            }
            for (var s = 0; s < Styles; s++)
            {
                var style = s;
                // Held as a float so that the pivot divisions below keep their fraction.
                float h = FenceHeight(n);
                // The top corner is painted at y = FenceRoom and the pen's tip lies n × 64 below
                // it. For 4 cells that is 308 / 186, about 1.66, a pivot beyond the sprite's lower
                // edge.
                sprites.World(FenceBack(n, s), FenceWidth(n), FenceHeight(n), 0.5f, (FenceRoom + n * 64) / h, c => PaintBack(c, n, style));
                // Here FenceRoom is the height of the side corners, so the tip is only n × 32
                // lower: 180 / 186 for 4 cells. The side corners come out 128 pixels above the
                // pivot in both sprites (308 - 180 and 180 - 52), which is why the halves join.
                sprites.World(FenceFront(n, s), FenceWidth(n), FenceHeight(n), 0.5f, (FenceRoom + n * 32) / h, c => PaintFront(c, n, style));
            }
        }
    }

    /// <summary>A floor diamond of <paramref name="cells"/> cells a side, its top corner at the canvas's top middle.</summary>
    internal static void PaintFloor(SKCanvas c, int cells, int style)
    {
        var tile = new IsoTile(cells * 128, cells * 64);
        // Each size and style has its own fixed seed, 7824 for a 4-cell dirt floor, so the floors
        // differ but repaint alike. The order of the draws below is part of the picture.
        var random = new GameRandom(7700 + cells * 31 + style);
        using var diamond = tile.Diamond();
        c.Save();
        c.ClipPath(diamond, antialias: true);
        var ground = style switch { 0 => Palette.Soil, 1 => Straw, 2 => PenGrass, _ => Tiles };
        using (var fill = ArtStyle.FillPaint(ground)) c.DrawPath(diamond, fill);
        // Detail grows with the area, which keeps its density equal across sizes: a 4-cell floor
        // has 16 spots and so 352 straws, an 8-cell one 64 and 1408.
        var spots = cells * cells;
        switch (style)
        {
            case 0:
                for (var i = 0; i < spots * 2; i++)
                    Patch(c, tile.At(random.Range(0f, 1f), random.Range(0f, 1f)), random.Range(8f, 16f), i % 2 == 0 ? Palette.SoilDark : ArtStyle.Lighten(Palette.Soil, 0.2f));
                for (var i = 0; i < spots * 2; i++)
                    Pebble(c, tile.At(random.Range(0.03f, 0.97f), random.Range(0.03f, 0.97f)), random.Range(1.5f, 3f));
                break;
            case 1:
                for (var i = 0; i < spots; i++)
                    Patch(c, tile.At(random.Range(0f, 1f), random.Range(0f, 1f)), random.Range(10f, 18f), i % 2 == 0 ? StrawDark : ArtStyle.Lighten(Straw, 0.3f));
                using (var dark = ArtStyle.StrokePaint(StrawDark, 1.3f))
                using (var light = ArtStyle.StrokePaint(ArtStyle.Lighten(Straw, 0.45f), 1.3f))
                {
                    for (var i = 0; i < spots * 22; i++)
                    {
                        var p = tile.At(random.Range(0f, 1f), random.Range(0f, 1f));
                        // Half a turn covers all directions, since a straw looks the same from
                        // either end. Halving the vertical part on drawing lays it flat on the
                        // ground.
                        var a = random.Range(0f, MathF.PI);
                        var len = random.Range(4f, 9f);
                        c.DrawLine(p.X, p.Y, p.X + MathF.Cos(a) * len, p.Y + MathF.Sin(a) * len * 0.5f, i % 3 == 0 ? light : dark);
                    }
                }
                break;
            case 2:
                for (var i = 0; i < spots; i++)
                    Patch(c, tile.At(random.Range(0f, 1f), random.Range(0f, 1f)), random.Range(10f, 18f), i % 2 == 0 ? Palette.GrassLight : Palette.GrassDark);
                using (var blade = ArtStyle.StrokePaint(Palette.GrassDeep.WithAlpha(0xC0), 1.4f))
                {
                    for (var i = 0; i < spots * 8; i++)
                    {
                        var p = tile.At(random.Range(0f, 1f), random.Range(0f, 1f));
                        c.DrawLine(p.X, p.Y, p.X - 2.5f, p.Y - 4.5f, blade);
                        c.DrawLine(p.X + 1f, p.Y, p.X + 1.5f, p.Y - 6f, blade);
                        c.DrawLine(p.X + 2f, p.Y, p.X + 4.5f, p.Y - 4f, blade);
                    }
                }
                // Counted by the side and not the area, so larger pens have sparser flowers: 8 on
                // 16 cells, 16 on 64.
                for (var i = 0; i < cells * 2; i++)
                    BuildingKit.Blossom(c, tile.At(random.Range(0.05f, 0.95f), random.Range(0.05f, 0.95f)), i % 2 == 0 ? Palette.Cream : Palette.FlowerYellow, 3f);
                break;
            default:
                // Square slabs, two to a cell each way, in three shades.
                var slabs = cells * 2;
                using (var corner = SKPathEffect.CreateCorner(2.5f))
                {
                    for (var i = 0; i < slabs; i++)
                    {
                        for (var j = 0; j < slabs; j++)
                        {
                            const float gap = 0.012f;
                            // The inset shrinks as the pen grows, because fractions of a larger
                            // tile are more pixels. It is 0.012 for 4 cells and 0.006 for 8, the
                            // same joint width on the canvas, with the ground colour showing
                            // through.
                            using var slab = tile.Quad((float)i / slabs + gap / cells * 4, (float)j / slabs + gap / cells * 4,
                                (float)(i + 1) / slabs - gap / cells * 4, (float)(j + 1) / slabs - gap / cells * 4);
                            var shade = (i * 7 + j * 3) % 3;
                            var colour = shade == 0 ? ArtStyle.Lighten(Tiles, 0.3f) : shade == 1 ? ArtStyle.Lighten(Tiles, 0.12f) : Palette.Stone;
                            using var face = ArtStyle.FillPaint(colour);
                            face.PathEffect = corner;
                            c.DrawPath(slab, face);
                        }
                    }
                }
                break;
        }
        c.Restore();
        // A darker rim where the floor meets the fence, so the pen's edge reads.
        using (var rim = ArtStyle.StrokePaint(ArtStyle.Darken(ground, 0.35f).WithAlpha(0xB0), 5f))
        {
            // The first Restore removed the clip, so it is set again here. It hides the outer half
            // of the 5-pixel stroke and leaves a rim of about 2.5 pixels inside the floor.
            c.Save();
            c.ClipPath(diamond, antialias: true);
            c.DrawPath(diamond, rim);
            c.Restore();
        }
    }

    /// <summary>
    /// A translucent blurred oval, twice as wide as tall like the floor itself. The blur spreads
    /// past the oval, so the caller's clip has to hold it inside the floor.
    /// </summary>
    private static void Patch(SKCanvas c, SKPoint p, float r, SKColor colour)
    {
        using var paint = ArtStyle.FillPaint(colour.WithAlpha(0x60));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.5f);
        c.DrawOval(new SKRect(p.X - r * 1.6f, p.Y - r * 0.8f, p.X + r * 1.6f, p.Y + r * 0.8f), paint);
    }

    private static void Pebble(SKCanvas c, SKPoint p, float r)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(p.X - r * 1.3f, p.Y - r * 0.8f, p.X + r * 1.3f, p.Y + r * 0.8f));
        using var fill = ArtStyle.FillPaint(Palette.Pebble);
        c.DrawPath(path, fill);
        ArtStyle.Outline(c, path, 0.9f, Palette.Outline.WithAlpha(0x90));
    }

    /// <summary>The two far sides: from the top corner down to the left and to the right corners.</summary>
    internal static void PaintBack(SKCanvas c, int cells, int style)
    {
        var w = FenceWidth(cells);
        var top = new SKPoint(w / 2f, FenceRoom);
        var left = new SKPoint(Pad, FenceRoom + cells * 32);
        var right = new SKPoint(w - Pad, FenceRoom + cells * 32);
        // Two bays to a cell. The left and right corners get no post here, because PaintFront
        // paints them over the ends of these runs.
        Run(c, top, left, cells * 2, style, null);
        Run(c, top, right, cells * 2, style, null);
        // Comes last to cover the place where the two runs meet.
        Corner(c, top, style);
    }

    /// <summary>The two near sides, from the left and the right corners down to the bottom tip, the gate in the right one.</summary>
    internal static void PaintFront(SKCanvas c, int cells, int style)
    {
        var w = FenceWidth(cells);
        var left = new SKPoint(Pad, FenceRoom);
        var right = new SKPoint(w - Pad, FenceRoom);
        var bottom = new SKPoint(w / 2f, FenceRoom + cells * 32);
        // The side corners are farther away than the runs that start at them, so they go first;
        // the bottom corner is nearest and goes last.
        Corner(c, left, style);
        Corner(c, right, style);
        Run(c, left, bottom, cells * 2, style, null);
        // The gate is one cell wide, and centred when cells is even: for 4 cells it runs from
        // 0.375 to 0.625. An odd count would truncate in cells / 2 and shift it towards the right
        // corner.
        var gate = (cells / 2 - 0.5f) / cells;
        Run(c, right, bottom, cells * 2, style, (gate, gate + 1f / cells));
        Corner(c, bottom, style);
    }

    /// <summary>Paints a short straight piece of fence of the style, for the fence icons.</summary>
    internal static void PaintSample(SKCanvas c, SKPoint from, SKPoint to, int style)
    {
        Corner(c, from, style);
        // Two bays put a single post in the middle for the wood and picket styles.
        Run(c, from, to, 2, style, null);
        Corner(c, to, style);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Canvas y grows downwards, so a height above the ground is subtracted.
    /// </summary>
    private static SKPoint Up(SKPoint p, float h) => new(p.X, p.Y - h);

    /// <summary>
    /// A straight run of fence from <paramref name="a"/> to <paramref name="b"/> (ground points, a the
    /// farther), with <paramref name="posts"/> bays, leaving an optional gap for the gate.
    /// </summary>
    private static void Run(SKCanvas c, SKPoint a, SKPoint b, int posts, int style, (float From, float To)? gate)
    {
        // With a gate the run falls into the stretch before it and the one after it; without one
        // it is a single span from 0 to 1.
        var spans = gate is { } g ? new[] { (0f, g.From), (g.To, 1f) } : [(0f, 1f)];
        foreach (var (t0, t1) in spans)
        {
            var p0 = Lerp(a, b, t0);
            var p1 = Lerp(a, b, t1);
            switch (style)
            {
                case 0:
                    Rail(c, p0, p1, 11f, Palette.Wood);
                    Rail(c, p0, p1, 23f, Palette.Wood);
                    break;
                case 1:
                    Rail(c, p0, p1, 9f, Picket);
                    Rail(c, p0, p1, 20f, Picket);
                    break;
                case 2:
                    Wall(c, p0, p1);
                    break;
                default:
                    HedgeBand(c, p0, p1);
                    break;
            }
            if (style == 1)
            {
                // One board for about 9 pixels of horizontal distance, with none at the ends. A
                // 4-cell side covers 256 pixels, which gives 28 steps and 27 boards.
                var pickets = (int)(MathF.Abs(p1.X - p0.X) / 9f);
                for (var k = 1; k < pickets; k++) Board(c, Lerp(p0, p1, (float)k / pickets), 26f);
            }
            if (style <= 1)
            {
                // Bays are shared out by the span's length, so posts keep their spacing beside a
                // gate: 8 × 0.375 gives 3 bays and 2 posts. The loop skips both ends, which belong
                // to Corner or Gate.
                var bays = Math.Max(1, (int)MathF.Round(posts * (t1 - t0)));
                for (var k = 1; k < bays; k++) Post(c, Lerp(p0, p1, (float)k / bays), style == 0 ? Palette.Wood : Picket, 30f);
            }
        }
        // Painted after both spans so that the gate posts cover their cut ends.
        if (gate is { } open)
        {
            var g0 = Lerp(a, b, open.From);
            var g1 = Lerp(a, b, open.To);
            Gate(c, g0, g1, style);
        }
    }

    private static void Rail(SKCanvas c, SKPoint from, SKPoint to, float h, SKColor colour)
    {
        // The ends are upright and the long edges follow the slope from one ground point to the
        // other, so the rail is 4.4 pixels thick measured vertically.
        using var rail = ArtStyle.Polygon(Up(from, h + 2.2f), Up(to, h + 2.2f), Up(to, h - 2.2f), Up(from, h - 2.2f));
        ArtStyle.VerticalFill(c, rail, ArtStyle.Lighten(colour, 0.25f), ArtStyle.Darken(colour, 0.2f));
        ArtStyle.Outline(c, rail, 1.6f);
    }

    private static void Post(SKCanvas c, SKPoint foot, SKColor colour, float height)
    {
        const float half = 3.2f;
        using var post = ArtStyle.Polygon(
            new(foot.X - half, foot.Y + 1f), new(foot.X - half, foot.Y - height + 2f), new(foot.X, foot.Y - height - 1.5f),
            new(foot.X + half, foot.Y - height + 2f), new(foot.X + half, foot.Y + 1f));
        // The gradient runs across the post only, light on the left and dark on the right, so both
        // points can have y = 0 wherever the post stands.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(foot.X - half, 0), new SKPoint(foot.X + half, 0),
                   [ArtStyle.Lighten(colour, 0.3f), colour, ArtStyle.Darken(colour, 0.25f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(colour))
        {
            fill.Shader = shader;
            c.DrawPath(post, fill);
        }
        ArtStyle.Outline(c, post, 1.6f);
    }

    /// <summary>A white picket: a narrow pointed board.</summary>
    private static void Board(SKCanvas c, SKPoint foot, float height)
    {
        using var board = ArtStyle.Polygon(new(foot.X - 2.4f, foot.Y + 1f), new(foot.X - 2.4f, foot.Y - height + 3f),
            new(foot.X, foot.Y - height), new(foot.X + 2.4f, foot.Y - height + 3f), new(foot.X + 2.4f, foot.Y + 1f));
        using (var fill = ArtStyle.FillPaint(Picket)) c.DrawPath(board, fill);
        ArtStyle.Outline(c, board, 1.3f, ArtStyle.Mix(Palette.Outline, Palette.StoneDark, 0.4f));
    }

    /// <summary>A low dry-stone wall: a band of blocks with a flat coping on top.</summary>
    private static void Wall(SKCanvas c, SKPoint from, SKPoint to)
    {
        const float h = 22f;
        using var face = ArtStyle.Polygon(Up(from, 0), Up(to, 0), Up(to, h), Up(from, h));
        ArtStyle.VerticalFill(c, face, Palette.Stone, Palette.StoneDark);
        using (var joint = ArtStyle.StrokePaint(ArtStyle.Darken(Palette.StoneDark, 0.25f), 1.2f))
        {
            var length = MathF.Abs(to.X - from.X);
            // At least one block, which also keeps the division by blocks below from meeting zero
            // on a very short wall.
            var blocks = Math.Max(1, (int)(length / 14f));
            for (var row = 0; row < 2; row++)
            {
                var y = 7.5f + row * 7.5f;
                c.DrawLine(Up(from, y), Up(to, y), joint);
            }
            for (var row = 0; row < 3; row++)
            {
                for (var k = 0; k < blocks; k++)
                {
                    // The middle row is shifted by half a block so that its joints fall between
                    // those above and below. In the other rows k = 0 gives t = 0, the wall's end,
                    // where the outline already draws a line.
                    var t = (k + (row % 2) * 0.5f) / blocks;
                    if (t <= 0f || t >= 1f) continue;
                    var p = Lerp(from, to, t);
                    c.DrawLine(Up(p, row * 7.5f + 0.5f), Up(p, row * 7.5f + 7f), joint);
                }
            }
        }
        ArtStyle.Outline(c, face, 1.8f);
        // Overlaps the top 2 pixels of the face, so it must follow the face's outline to hide that
        // edge.
        using var cap = ArtStyle.Polygon(Up(from, h - 2f), Up(to, h - 2f), Up(to, h + 3f), Up(from, h + 3f));
        ArtStyle.VerticalFill(c, cap, ArtStyle.Lighten(Palette.Stone, 0.3f), Palette.Stone);
        ArtStyle.Outline(c, cap, 1.6f);
    }

    /// <summary>A clipped hedge: a green band whose top is a row of leafy bumps.</summary>
    private static void HedgeBand(SKCanvas c, SKPoint from, SKPoint to)
    {
        const float h = 24f;
        using var band = new SKPath();
        band.AddPoly([Up(from, 0), Up(to, 0), Up(to, h), Up(from, h)]);
        var length = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y));
        var bumps = Math.Max(2, (int)(length / 11f));
        // Counts to bumps inclusive, so a circle sits on each end as well. Along a 4-cell side the
        // length is about 286, giving 26 steps of 11 pixels, less than a bump's 14-pixel width, so
        // the bumps overlap.
        for (var k = 0; k <= bumps; k++)
        {
            var p = Up(Lerp(from, to, (float)k / bumps), h);
            band.AddCircle(p.X, p.Y, 7f);
        }
        // Merges the band and its circles into one shape; otherwise the outline would also trace
        // the arcs inside the hedge. If Simplify returns null, an empty path stands in and only
        // the leaf flecks appear.
        using var hedge = band.Simplify() ?? new SKPath();
        ArtStyle.VerticalFill(c, hedge, ArtStyle.Lighten(Hedge, 0.25f), ArtStyle.Darken(Hedge, 0.3f));
        using (var leaf = ArtStyle.FillPaint(ArtStyle.Lighten(Hedge, 0.4f).WithAlpha(0xB0)))
        {
            for (var k = 0; k < bumps; k++)
            {
                var p = Up(Lerp(from, to, (k + 0.5f) / bumps), h - 2f);
                c.DrawOval(new SKRect(p.X - 3.5f, p.Y - 2f, p.X + 1.5f, p.Y + 1f), leaf);
            }
        }
        ArtStyle.Outline(c, hedge, 1.8f, ArtStyle.Mix(Palette.Outline, Palette.LeafGreenDark, 0.3f));
    }

    /// <summary>What stands at a corner: a post, a pillar or a round bush.</summary>
    private static void Corner(SKCanvas c, SKPoint p, int style)
    {
        switch (style)
        {
            case 0: Post(c, p, Palette.Wood, 32f); break;
            case 1: Post(c, p, Picket, 32f); break;
            case 2: Pillar(c, p, 30f); break;
            default:
                // Centred 18 above the ground with radius 13, the bush tops out at 31, level with
                // the bumps of HedgeBand.
                using (var bush = ArtShapes.Circle(p.X, p.Y - 18f, 13f))
                {
                    ArtStyle.SoftFill(c, bush, Hedge, 0.3f);
                    ArtStyle.Outline(c, bush, 1.8f, ArtStyle.Mix(Palette.Outline, Palette.LeafGreenDark, 0.3f));
                }
                break;
        }
    }

    private static void Pillar(SKCanvas c, SKPoint foot, float height)
    {
        using var body = ArtStyle.RoundedRect(new SKRect(foot.X - 7f, foot.Y - height, foot.X + 7f, foot.Y + 2f), 2f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(foot.X - 7f, 0), new SKPoint(foot.X + 7f, 0),
                   [ArtStyle.Lighten(Palette.Stone, 0.2f), Palette.Stone, Palette.StoneDark], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(Palette.Stone))
        {
            fill.Shader = shader;
            c.DrawPath(body, fill);
        }
        ArtStyle.Outline(c, body, 1.8f);
        // The cap is 2 pixels wider than the body on each side and rises 4 above it, so a pillar's
        // full height is height + 4.
        using var cap = ArtStyle.RoundedRect(new SKRect(foot.X - 9f, foot.Y - height - 4f, foot.X + 9f, foot.Y - height + 2f), 2f);
        ArtStyle.SoftFill(c, cap, ArtStyle.Lighten(Palette.Stone, 0.3f), 0.2f);
        ArtStyle.Outline(c, cap, 1.6f);
    }

    /// <summary>The gate between <paramref name="a"/> and <paramref name="b"/>: two stout posts and a braced plank door.</summary>
    private static void Gate(SKCanvas c, SKPoint a, SKPoint b, int style)
    {
        // Only the picket fence has a white gate; wood, stone and hedge share the light wooden
        // door.
        var colour = style == 1 ? Picket : Palette.WoodLight;
        // The door stops 6% short of each end, leaving room for the posts, and hangs from 3 to 25
        // pixels above the sloping ground line.
        using var door = ArtStyle.Polygon(Up(Lerp(a, b, 0.06f), 3f), Up(Lerp(a, b, 0.94f), 3f), Up(Lerp(a, b, 0.94f), 25f), Up(Lerp(a, b, 0.06f), 25f));
        ArtStyle.VerticalFill(c, door, ArtStyle.Lighten(colour, 0.2f), ArtStyle.Darken(colour, 0.15f));
        using (var planks = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.35f), 1.2f))
        {
            for (var k = 1; k < 5; k++)
            {
                // Four lines split the door's 0.88 of the gap into five equal planks; the first
                // falls at 0.06 + 0.176 = 0.236.
                var p = Lerp(a, b, 0.06f + 0.88f * k / 5f);
                c.DrawLine(Up(p, 4f), Up(p, 24f), planks);
            }
        }
        using (var brace = ArtStyle.StrokePaint(Palette.WoodDark, 3f))
        {
            c.DrawLine(Up(Lerp(a, b, 0.1f), 6f), Up(Lerp(a, b, 0.9f), 22f), brace);
            c.DrawLine(Up(Lerp(a, b, 0.08f), 21f), Up(Lerp(a, b, 0.92f), 21f), brace);
            c.DrawLine(Up(Lerp(a, b, 0.08f), 7f), Up(Lerp(a, b, 0.92f), 7f), brace);
        }
        ArtStyle.Outline(c, door, 1.8f);
        // The supports come after the door to stand in front of its ends, a before b because a is
        // the farther. They are taller than the corner ones, 34 against 30 for pillars and 36
        // against 32 for posts, and a hedge takes the dark wooden posts.
        if (style == 2)
        {
            Pillar(c, a, 34f);
            Pillar(c, b, 34f);
        }
        else
        {
            var post = style == 1 ? Picket : Palette.WoodDark;
            Post(c, a, post, 36f);
            Post(c, b, post, 36f);
        }
    }
}
