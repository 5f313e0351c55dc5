/*
 * Registers four paving sprites and paints them with Skia. Define hands SpriteDefinitions one
 * callback per entry of Names, and each callback enters PaintTile with its style number. PaintTile
 * clips the canvas to the tile's diamond, lets one of the four pattern methods paint, then lifts
 * the clip and draws the kerb. The pattern methods place their shapes through the shared Tile,
 * whose At and Quad take fractions from 0 to 1 along the two sides of the diamond, so they may
 * paint past the edge and rely on the clip. A style is an index into Names and must agree with the
 * switch in PaintTile.
 */
using Farm.Game.Content.Art.Kits;
using Farm.Platform.Services;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The paving tiles the build menu sells, one map cell each (128 × 64, pivot at the diamond's
/// centre like the ground): gravel, flagstones, a plank deck and marble. Each reads apart from the
/// others at a glance by colour and pattern.
/// </summary>
public sealed class PavingPainter : ISpritePainter
{
    /// <summary>
    /// The position is the style number: reordering the names without reordering the cases in
    /// PaintTile would put a pattern under another tile's name.
    /// </summary>
    public static readonly string[] Names = ["brick1Gravel", "brick2Stone", "brick3Wood", "brick4Marble"];

    public const int TileWidth = 128, TileHeight = 64;

    private static readonly IsoTile Tile = new(TileWidth, TileHeight);
    private static readonly SKColor Gravel = new(0xC8, 0xB4, 0x92);
    private static readonly SKColor Flag = new(0xA8, 0xB0, 0xB4);
    private static readonly SKColor Marble = new(0xF2, 0xEE, 0xE6);
    private static readonly SKColor MarbleVein = new(0xB8, 0xB0, 0xC4);

    /// <summary>
    /// Style must be 0 to 3; any other value throws from the array lookup.
    /// </summary>
    public static string Sprite(int style) => SpriteDefinitions.Building(Names[style]);

    public void Define(SpriteDefinitions sprites)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas, so the callback captures this
            // copy; capturing i would give a callback run after the loop the value 4.
            var style = i;
            sprites.World(Sprite(i), TileWidth, TileHeight, 0.5f, 0.5f, c => PaintTile(c, style));
        }
    }

    /// <summary>Paints tile <paramref name="style"/> into a 128 × 64 box at the canvas origin.</summary>
    internal static void PaintTile(SKCanvas canvas, int style)
    {
        using var diamond = Tile.Diamond(0.75f);
        canvas.Save();
        // The pattern methods fill the whole 128 × 64 rectangle, and this clip is what cuts that
        // to a diamond.
        canvas.ClipPath(diamond, antialias: true);
        switch (style)
        {
            case 0: PaintGravel(canvas); break;
            case 1: PaintFlagstones(canvas); break;
            case 2: PaintDeck(canvas); break;
            default: PaintMarble(canvas); break;
        }
        // Lifts the clip before the kerb is drawn, so the diamond's edge does not shave the
        // stroke.
        canvas.Restore();
        // A faint kerb so a paved path reads as laid, not printed.
        using var inner = Tile.Quad(0.01f, 0.01f, 0.99f, 0.99f);
        ArtStyle.Outline(canvas, inner, 1.2f, Palette.Outline.WithAlpha(0x50));
    }

    private static void PaintGravel(SKCanvas canvas)
    {
        using (var fill = ArtStyle.FillPaint(Gravel)) canvas.DrawRect(0, 0, TileWidth, TileHeight, fill);
        // The constant seed repeats the same scatter on each paint. A pebble takes three draws in
        // the order u, v, radius, so an extra draw in the loop would move the pebbles after it.
        var random = new GameRandom(4201);
        SKColor[] stones = [ArtStyle.Lighten(Gravel, 0.35f), ArtStyle.Darken(Gravel, 0.2f), Palette.Pebble, new SKColor(0xD8, 0xC8, 0xB0)];
        for (var i = 0; i < 110; i++)
        {
            var p = Tile.At(random.Range(0f, 1f), random.Range(0f, 1f));
            var r = random.Range(1.2f, 2.6f);
            using var pebble = new SKPath();
            // The oval is wider than tall to lie flat on the ground: a radius of 2 gives 5.2 × 3.2
            // pixels.
            pebble.AddOval(new SKRect(p.X - r * 1.3f, p.Y - r * 0.8f, p.X + r * 1.3f, p.Y + r * 0.8f));
            using var shade = ArtStyle.FillPaint(ArtStyle.Darken(Gravel, 0.4f).WithAlpha(0x90));
            // The shift applies to the shadow only; Restore brings the pebble itself back to its
            // unshifted place, leaving a dark sliver at its lower right.
            canvas.Save();
            canvas.Translate(0.6f, 0.9f);
            canvas.DrawPath(pebble, shade);
            canvas.Restore();
            using var fill = ArtStyle.FillPaint(stones[i % stones.Length]);
            canvas.DrawPath(pebble, fill);
        }
    }

    private static void PaintFlagstones(SKCanvas canvas)
    {
        using (var fill = ArtStyle.FillPaint(ArtStyle.Darken(Flag, 0.35f))) canvas.DrawRect(0, 0, TileWidth, TileHeight, fill);
        // Uneven slabs: a 3 × 3 grid whose inner lines wander, each slab its own shade.
        float[] cuts = [0f, 0.36f, 0.7f, 1f];
        float[] wobble = [0f, 0.05f, -0.04f, 0f];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // The i and j tests switch the wobble off on the tile's outer edges, so those stay
                // straight: u0 is 0.018 for i = 0 and u1 is 0.982 for i = 2. The middle slab shows
                // the wobble at work: u0 = 0.36 + 0.05 + 0.018 = 0.428 and u1 = 0.7 - 0.04 - 0.018
                // = 0.642.
                var u0 = cuts[i] + wobble[j] * (i > 0 ? 1 : 0) + 0.018f;
                var u1 = cuts[i + 1] + wobble[j + 1] * (i < 2 ? 1 : 0) - 0.018f;
                var v0 = cuts[j] + wobble[i] * (j > 0 ? 1 : 0) + 0.022f;
                var v1 = cuts[j + 1] + wobble[i + 1] * (j < 2 ? 1 : 0) - 0.022f;
                // A step in j changes the remainder by 1 and a step in i by 2, so slabs sharing an
                // edge differ in shade.
                var shade = (i * 2 + j) % 3;
                var colour = shade == 0 ? Flag : shade == 1 ? ArtStyle.Lighten(Flag, 0.15f) : ArtStyle.Mix(Flag, Palette.Stone, 0.3f);
                using var slab = Tile.Quad(u0, v0, u1, v1);
                using var corner = SKPathEffect.CreateCorner(3f);
                using var side = ArtStyle.FillPaint(ArtStyle.Darken(colour, 0.45f));
                side.PathEffect = corner;
                // The dark copy goes down first, 1.6 pixels lower, and the face then covers all
                // but its bottom edge, which reads as the slab's thickness.
                canvas.Save();
                canvas.Translate(0, 1.6f);
                canvas.DrawPath(slab, side);
                canvas.Restore();
                using var face = ArtStyle.FillPaint(colour);
                face.PathEffect = corner;
                canvas.DrawPath(slab, face);
                using var light = ArtStyle.StrokePaint(ArtStyle.Lighten(colour, 0.5f).WithAlpha(0xB0), 1.1f);
                canvas.DrawLine(Tile.At(u0 + 0.03f, v0 + 0.02f), Tile.At(u1 - 0.03f, v0 + 0.02f), light);
            }
        }
    }

    private static void PaintDeck(SKCanvas canvas)
    {
        using (var fill = ArtStyle.FillPaint(Palette.WoodDark)) canvas.DrawRect(0, 0, TileWidth, TileHeight, fill);
        // Five planks running along the tile, their ends staggered, with grain and nail heads.
        const int planks = 5;
        for (var k = 0; k < planks; k++)
        {
            // The cast keeps the division from truncating to zero. Plank 1 runs from 0.212 to
            // 0.388, and the 0.024 left between planks shows the dark base.
            var v0 = (float)k / planks + 0.012f;
            var v1 = (float)(k + 1) / planks - 0.012f;
            var split = k % 2 == 0 ? 0.62f : 0.3f;
            for (var part = 0; part < 2; part++)
            {
                // The outer ends overshoot the tile at -0.05 and 1.05 and are cut by the clip, so
                // only the joint at split shows as a plank end. The outer nails, at -0.01 and
                // 1.01, are likewise centred off the tile.
                var u0 = part == 0 ? -0.05f : split + 0.008f;
                var u1 = part == 0 ? split - 0.008f : 1.05f;
                var colour = (k + part) % 3 == 0 ? Palette.WoodLight : (k + part) % 3 == 1 ? Palette.Wood : ArtStyle.Mix(Palette.Wood, Palette.WoodLight, 0.5f);
                using var plank = Tile.Quad(u0, v0, u1, v1);
                using (var face = ArtStyle.FillPaint(colour)) canvas.DrawPath(plank, face);
                using var grain = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.25f).WithAlpha(0x90), 0.9f);
                var mid = (v0 + v1) / 2;
                canvas.DrawLine(Tile.At(u0 + 0.05f, mid - 0.02f), Tile.At(u1 - 0.08f, mid - 0.02f), grain);
                using var nail = ArtStyle.FillPaint(ArtStyle.Darken(colour, 0.55f));
                canvas.DrawCircle(Tile.At(u1 - 0.04f, mid), 1f, nail);
                canvas.DrawCircle(Tile.At(u0 + 0.04f, mid), 1f, nail);
                using var light = ArtStyle.StrokePaint(ArtStyle.Lighten(colour, 0.4f).WithAlpha(0xA0), 1f);
                canvas.DrawLine(Tile.At(u0, v0 + 0.01f), Tile.At(u1, v0 + 0.01f), light);
            }
        }
    }

    private static void PaintMarble(SKCanvas canvas)
    {
        // Four polished squares in two tones, fine veins across them, a bright edge on each.
        for (var i = 0; i < 2; i++)
        {
            for (var j = 0; j < 2; j++)
            {
                var colour = (i + j) % 2 == 0 ? Marble : new SKColor(0xDE, 0xD6, 0xE2);
                // The squares meet without a gap, so the joint lines must come after them, and
                // after the veins, to cover the seams.
                using var square = Tile.Quad(i * 0.5f, j * 0.5f, i * 0.5f + 0.5f, j * 0.5f + 0.5f);
                ArtStyle.SoftFill(canvas, square, colour, 0.12f);
            }
        }
        using (var vein = ArtStyle.StrokePaint(MarbleVein.WithAlpha(0xB0), 0.9f))
        {
            using var a = new SKPath();
            a.MoveTo(Tile.At(0.05f, 0.2f));
            a.CubicTo(Tile.At(0.3f, 0.1f), Tile.At(0.4f, 0.45f), Tile.At(0.7f, 0.35f));
            a.LineTo(Tile.At(0.95f, 0.55f));
            canvas.DrawPath(a, vein);
            using var b = new SKPath();
            b.MoveTo(Tile.At(0.2f, 0.95f));
            b.CubicTo(Tile.At(0.35f, 0.7f), Tile.At(0.6f, 0.85f), Tile.At(0.75f, 0.6f));
            canvas.DrawPath(b, vein);
        }
        using var joint = ArtStyle.StrokePaint(new SKColor(0xA8, 0x9C, 0xA8), 1.4f);
        canvas.DrawLine(Tile.At(0.5f, 0f), Tile.At(0.5f, 1f), joint);
        canvas.DrawLine(Tile.At(0f, 0.5f), Tile.At(1f, 0.5f), joint);
        // The two glints fall on squares (0, 0) and (1, 1), the pair in the lighter Marble tone.
        ArtStyle.Glint(canvas, Tile.At(0.08f, 0.06f), Tile.At(0.4f, 0.06f), 1.6f, 200);
        ArtStyle.Glint(canvas, Tile.At(0.58f, 0.56f), Tile.At(0.9f, 0.56f), 1.6f, 200);
    }
}
