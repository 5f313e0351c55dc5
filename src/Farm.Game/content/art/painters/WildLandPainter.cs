using Farm.Game.Content.Art.Kits;
using Farm.Platform.Services;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The country beyond the map, in diamonds of 4 × 4 cells (512 × 256, pivot at the centre):
/// meadows of the map's own grass grown wilder, and woods of round crowns. Their borders are the
/// map's plain grass, so they join the map and each other without a seam.
/// </summary>
public sealed class WildLandPainter : ISpritePainter
{
    public const int Cells = 4;
    public const int MeadowVariants = 3;
    public const int WoodsVariants = 2;

    private const int CellWidth = 128, CellHeight = 64;
    private const int Width = CellWidth * Cells, Height = CellHeight * Cells;
    private static readonly IsoTile Block = new(Width, Height);

    public static string Meadow(int variant) => $"beyond/meadow_{variant}";

    public static string Woods(int variant) => $"beyond/woods_{variant}";

    public void Define(SpriteDefinitions sprites)
    {
        for (var i = 0; i < MeadowVariants; i++)
        {
            var variant = i;
            sprites.World(Meadow(i), Width, Height, 0.5f, 0.5f, c => PaintMeadow(c, variant));
        }
        for (var i = 0; i < WoodsVariants; i++)
        {
            var variant = i;
            sprites.World(Woods(i), Width, Height, 0.5f, 0.5f, c => PaintWoods(c, variant));
        }
    }

    /// <summary>Sixteen of the map's grass cells, with long wild grass and flowers over the middle.</summary>
    private static void PaintMeadow(SKCanvas canvas, int variant)
    {
        var random = new GameRandom(7000 + variant * 6151);
        using var diamond = Block.Diamond(0.75f);
        canvas.Save();
        canvas.ClipPath(diamond, antialias: true);
        for (var u = 0; u < Cells; u++)
        for (var v = 0; v < Cells; v++)
        {
            var top = Block.At(u / (float)Cells, v / (float)Cells);
            canvas.Save();
            canvas.Translate(top.X - CellWidth / 2f, top.Y);
            GroundPainter.PaintGrass(canvas, (u * 3 + v + variant) % GroundPainter.GrassVariants);
            canvas.Restore();
        }
        // Wilder patches, kept off the borders.
        for (var i = 0; i < 7; i++)
        {
            var p = Block.At(random.Range(0.2f, 0.8f), random.Range(0.2f, 0.8f));
            var r = random.Range(26f, 44f);
            using var patch = ArtStyle.FillPaint((i % 2 == 0 ? Palette.WildGrass : Palette.GrassDeep).WithAlpha(0x58));
            patch.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.5f);
            canvas.DrawOval(new SKRect(p.X - r * 1.6f, p.Y - r * 0.8f, p.X + r * 1.6f, p.Y + r * 0.8f), patch);
        }
        using (var blade = ArtStyle.StrokePaint(Palette.WildGrassDark.WithAlpha(0xB0), 1.6f))
        using (var lit = ArtStyle.StrokePaint(ArtStyle.Lighten(Palette.WildGrass, 0.3f).WithAlpha(0xC0), 1.3f))
        {
            for (var i = 0; i < 70; i++)
            {
                var p = Block.At(random.Range(0.15f, 0.85f), random.Range(0.15f, 0.85f));
                var h = random.Range(5f, 9f);
                canvas.DrawLine(p, new SKPoint(p.X - 2f, p.Y - h), blade);
                canvas.DrawLine(p, new SKPoint(p.X + 2.5f, p.Y - h * 0.8f), lit);
            }
        }
        var petals = new[] { Palette.Cream, Palette.FlowerYellow, Palette.FlowerPink };
        for (var i = 0; i < 10 + variant * 4; i++)
        {
            var p = Block.At(random.Range(0.2f, 0.8f), random.Range(0.2f, 0.8f));
            using var flower = ArtStyle.FillPaint(petals[i % petals.Length]);
            canvas.DrawCircle(p, 2.2f, flower);
            using var heart = ArtStyle.FillPaint(Palette.FlowerYellow);
            canvas.DrawCircle(p, 0.8f, heart);
        }
        canvas.Restore();
    }

    /// <summary>A meadow with a wood standing on its middle: crowns behind crowns, lit from the top left.</summary>
    private static void PaintWoods(SKCanvas canvas, int variant)
    {
        PaintMeadow(canvas, variant);
        var random = new GameRandom(9100 + variant * 3331);
        // Back rows first, so the nearer crowns overlap them. The crowns may rise over the block
        // behind, which is drawn before this one, as trees would.
        for (var row = 0; row < 5; row++)
        {
            for (var i = 0; i < 5; i++)
            {
                var u = 0.28f + i * 0.15f + random.Range(-0.05f, 0.05f);
                var v = 0.28f + row * 0.15f + random.Range(-0.05f, 0.05f);
                if (random.Range(0, 100) < 12) continue;
                var foot = Block.At(u, v);
                var r = random.Range(20f, 28f);
                var green = (row + i) % 3 == 0 ? Palette.LeafGreenDark : ArtStyle.Mix(Palette.LeafGreen, Palette.LeafGreenDark, random.Range(0.2f, 0.7f));
                SceneryPainter.Foliage(canvas,
                    [(foot.X, foot.Y - r * 0.9f, r), (foot.X - r * 0.6f, foot.Y - r * 0.5f, r * 0.7f), (foot.X + r * 0.6f, foot.Y - r * 0.55f, r * 0.72f)],
                    green);
            }
        }
    }
}
