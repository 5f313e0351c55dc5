using Farm.Game.Content.Art.Kits;
using Farm.Platform.Services;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// Ground diamonds, one map cell each (128 × 64, pivot at the diamond's centre). Their borders are
/// plain so that any two tiles meet without a seam; the detail lives inside, and a few variants
/// keep a field from looking tiled.
/// </summary>
public sealed class GroundPainter : ISpritePainter
{
    public const int GrassVariants = 4;
    public const int LockedVariants = 2;
    public const string Paving = "ground/paving";

    private const int TileWidth = 128;
    private const int TileHeight = 64;

    public static string Grass(int variant) => $"ground/grass_{variant}";

    public static string Locked(int variant) => $"ground/locked_{variant}";

    public void Define(SpriteDefinitions sprites)
    {
        for (var i = 0; i < GrassVariants; i++)
        {
            var variant = i;
            sprites.World(Grass(i), TileWidth, TileHeight, 0.5f, 0.5f, c => PaintGrass(c, variant));
        }
        sprites.World(Paving, TileWidth, TileHeight, 0.5f, 0.5f, PaintPaving);
        for (var i = 0; i < LockedVariants; i++)
        {
            var variant = i;
            sprites.World(Locked(i), TileWidth, TileHeight, 0.5f, 0.5f, c => PaintLocked(c, variant));
        }
    }

    private static readonly IsoTile Tile = new(TileWidth, TileHeight);

    internal static void PaintGrass(SKCanvas canvas, int variant)
    {
        var random = new GameRandom(1000 + variant * 7919);
        using var diamond = Tile.Diamond(0.75f);
        canvas.Save();
        canvas.ClipPath(diamond, antialias: true);
        using (var fill = ArtStyle.FillPaint(Palette.Grass)) canvas.DrawPath(diamond, fill);

        // Soft lighter and darker patches, kept away from the edges so tiles join on flat colour.
        for (var i = 0; i < 5; i++)
        {
            var colour = i % 2 == 0 ? Palette.GrassLight : Palette.GrassDark;
            Blob(canvas, random, colour, 0.30f, 0.70f, 7f, 12f, 0x50);
        }

        // A fine grain of short blades all over, faint enough that it cannot show a seam.
        using (var dark = ArtStyle.StrokePaint(Palette.GrassDark.WithAlpha(0x48), 1f))
        using (var light = ArtStyle.StrokePaint(Palette.GrassLight.WithAlpha(0x60), 1f))
        {
            for (var i = 0; i < 90; i++)
            {
                var p = Tile.At(random.Range(0.04f, 0.96f), random.Range(0.04f, 0.96f));
                canvas.DrawLine(p, new SKPoint(p.X + random.Range(-1.2f, 1.2f), p.Y - random.Range(1.8f, 3f)), i % 3 == 0 ? light : dark);
            }
        }

        var tufts = 6 + variant % 2 * 2;
        for (var i = 0; i < tufts; i++)
        {
            var p = Tile.At(random.Range(0.14f, 0.86f), random.Range(0.14f, 0.86f));
            Tuft(canvas, p, random.Range(0.8f, 1.2f), Palette.GrassDeep, Palette.GrassLight);
        }

        // Tiny specks of light, like dew and clover.
        using (var speck = ArtStyle.FillPaint(Palette.GrassLight.WithAlpha(0xC0)))
        {
            for (var i = 0; i < 7; i++)
            {
                var p = Tile.At(random.Range(0.1f, 0.9f), random.Range(0.1f, 0.9f));
                canvas.DrawCircle(p, 0.9f, speck);
            }
        }

        if (variant == GrassVariants - 1)
        {
            Flower(canvas, Tile.At(0.35f, 0.55f), Palette.Cream);
            Flower(canvas, Tile.At(0.62f, 0.4f), Palette.FlowerYellow);
            Flower(canvas, Tile.At(0.55f, 0.7f), Palette.Cream);
        }
        canvas.Restore();
    }

    private static void PaintLocked(SKCanvas canvas, int variant)
    {
        var random = new GameRandom(5000 + variant * 104729);
        using var diamond = Tile.Diamond(0.75f);
        canvas.Save();
        canvas.ClipPath(diamond, antialias: true);
        using (var fill = ArtStyle.FillPaint(Palette.WildGrass)) canvas.DrawPath(diamond, fill);

        // Bare earth showing through the rough grass.
        for (var i = 0; i < 3; i++)
            Blob(canvas, random, Palette.Soil, 0.3f, 0.7f, 6f, 10f, 0x70);
        for (var i = 0; i < 3; i++)
            Blob(canvas, random, Palette.WildGrassDark, 0.28f, 0.72f, 8f, 13f, 0x60);

        for (var i = 0; i < 4; i++)
        {
            var p = Tile.At(random.Range(0.18f, 0.82f), random.Range(0.18f, 0.82f));
            Pebble(canvas, p, random.Range(1.8f, 3.2f));
        }
        for (var i = 0; i < 12; i++)
        {
            var p = Tile.At(random.Range(0.12f, 0.88f), random.Range(0.12f, 0.88f));
            Tuft(canvas, p, random.Range(1.0f, 1.5f), Palette.WildGrassDark, ArtStyle.Lighten(Palette.WildGrass, 0.25f));
        }
        canvas.Restore();
    }

    private static void PaintPaving(SKCanvas canvas)
    {
        using var diamond = Tile.Diamond(0.75f);
        canvas.Save();
        canvas.ClipPath(diamond, antialias: true);
        using (var fill = ArtStyle.FillPaint(Palette.Mortar)) canvas.DrawPath(diamond, fill);

        // Running bond: four rows of stones half a cell long, every other row shifted a quarter.
        // A stone cut by the tile's edge is drawn again one cell over, in the same colour, so the
        // pattern carries on into the next tile.
        const int rows = 4;
        const float gap = 0.022f;
        using var corner = SKPathEffect.CreateCorner(2.5f);
        SKColor[] shades = [Palette.Stone, ArtStyle.Mix(Palette.Stone, Palette.StoneDark, 0.35f), ArtStyle.Lighten(Palette.Stone, 0.12f)];
        for (var r = 0; r < rows; r++)
        {
            var v0 = (float)r / rows + gap;
            var v1 = (float)(r + 1) / rows - gap;
            var shift = r % 2 * 0.25f;
            for (var k = -1; k <= 2; k++)
            {
                var u0 = shift + k * 0.5f;
                var colour = shades[(r + (k & 1) * 2) % shades.Length];
                Stone(canvas, u0 + gap, v0, u0 + 0.5f - gap, v1, colour, corner);
            }
        }
        canvas.Restore();
    }

    private static void Stone(SKCanvas canvas, float u0, float v0, float u1, float v1, SKColor colour, SKPathEffect corner)
    {
        using var top = Tile.Quad(u0, v0, u1, v1);

        // The stone stands a little proud of the mortar: its side shows below it.
        using (var side = ArtStyle.FillPaint(ArtStyle.Darken(colour, 0.45f)))
        {
            side.PathEffect = corner;
            canvas.Save();
            canvas.Translate(0, 2f);
            canvas.DrawPath(top, side);
            canvas.Restore();
        }
        using (var face = ArtStyle.FillPaint(colour))
        {
            face.PathEffect = corner;
            canvas.DrawPath(top, face);
        }
        // Light catches the edges facing the top left, shade sits on the others.
        using var light = ArtStyle.StrokePaint(ArtStyle.Lighten(colour, 0.45f).WithAlpha(0xC8), 1.2f);
        canvas.DrawLine(Tile.At(u0 + 0.02f, v0 + 0.03f), Tile.At(u0 + 0.02f, v1 - 0.03f), light);
        canvas.DrawLine(Tile.At(u0 + 0.04f, v0 + 0.015f), Tile.At(u1 - 0.04f, v0 + 0.015f), light);
        using var shade = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.2f).WithAlpha(0x90), 1f);
        canvas.DrawLine(Tile.At(u1 - 0.02f, v0 + 0.04f), Tile.At(u1 - 0.02f, v1 - 0.03f), shade);
    }

    /// <summary>A soft round patch of colour somewhere inside the tile.</summary>
    private static void Blob(SKCanvas canvas, GameRandom random, SKColor colour, float min, float max, float rMin, float rMax, byte alpha)
    {
        var p = Tile.At(random.Range(min, max), random.Range(min, max));
        var rx = random.Range(rMin, rMax);
        using var paint = ArtStyle.FillPaint(colour.WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rx * 0.5f);
        canvas.DrawOval(new SKRect(p.X - rx * 1.6f, p.Y - rx * 0.8f, p.X + rx * 1.6f, p.Y + rx * 0.8f), paint);
    }

    /// <summary>Three blades of grass rising from <paramref name="basePoint"/>, the right one catching light.</summary>
    private static void Tuft(SKCanvas canvas, SKPoint basePoint, float scale, SKColor dark, SKColor light)
    {
        using var darkPaint = ArtStyle.StrokePaint(dark.WithAlpha(0xD0), 1.5f * scale);
        using var lightPaint = ArtStyle.StrokePaint(light.WithAlpha(0xE0), 1.2f * scale);
        Blade(canvas, basePoint, -3.2f * scale, -4.5f * scale, darkPaint);
        Blade(canvas, basePoint, 0.4f * scale, -6.5f * scale, darkPaint);
        Blade(canvas, new SKPoint(basePoint.X + 1f * scale, basePoint.Y), 3.2f * scale, -4.8f * scale, lightPaint);
    }

    private static void Blade(SKCanvas canvas, SKPoint from, float dx, float dy, SKPaint paint)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(from.X + dx * 0.2f, from.Y + dy * 0.6f, from.X + dx, from.Y + dy);
        canvas.DrawPath(path, paint);
    }

    private static void Pebble(SKCanvas canvas, SKPoint p, float r)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(p.X - r * 1.3f, p.Y - r * 0.8f, p.X + r * 1.3f, p.Y + r * 0.8f));
        ArtStyle.DropShadow(canvas, path, 0.8f, 1f, 0.6f);
        ArtStyle.SoftFill(canvas, path, Palette.Pebble, 0.3f);
        ArtStyle.Outline(canvas, path, 0.9f, Palette.Outline.WithAlpha(0xA0));
    }

    private static void Flower(SKCanvas canvas, SKPoint p, SKColor petals)
    {
        using var stem = ArtStyle.StrokePaint(Palette.GrassDeep, 1f);
        canvas.DrawLine(p, new SKPoint(p.X, p.Y + 3f), stem);
        using var petal = ArtStyle.FillPaint(petals);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            canvas.DrawOval(new SKPoint(p.X + MathF.Cos(a) * 1.6f, p.Y + MathF.Sin(a) * 1.1f), new SKSize(1.3f, 1f), petal);
        }
        using var heart = ArtStyle.FillPaint(Palette.Orange);
        canvas.DrawCircle(p, 0.9f, heart);
    }
}
