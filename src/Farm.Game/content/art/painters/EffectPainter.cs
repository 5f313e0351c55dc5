using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// Short world effects: golden sparkles over a harvest and a dust puff where something is removed.
/// Each comes as a still and as three frames to flip through (budding, full, fading); the still is
/// the full frame.
/// </summary>
public sealed class EffectPainter : ISpritePainter
{
    public const string Sparkle = "eff/sparkle";
    public const string Dust = "eff/dust";
    public const int Frames = 3;

    public const int SparkleSize = 128;
    public const int DustWidth = 160, DustHeight = 120;
    /// <summary>The dust rises from this row: the point on the ground it belongs to.</summary>
    public const float DustBase = 100f;

    public static string SparkleFrame(int frame) => $"{Sparkle}_{frame}";

    public static string DustFrame(int frame) => $"{Dust}_{frame}";

    private static readonly SKColor DustLight = new(0xF4, 0xE8, 0xD0);
    private static readonly SKColor DustMid = new(0xD8, 0xC4, 0xA2);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.World(Sparkle, SparkleSize, SparkleSize, 0.5f, 0.5f, c => PaintSparkle(c, 2));
        for (var f = 1; f <= Frames; f++)
        {
            var frame = f;
            sprites.World(SparkleFrame(f), SparkleSize, SparkleSize, 0.5f, 0.5f, c => PaintSparkle(c, frame));
        }
        sprites.World(Dust, DustWidth, DustHeight, 0.5f, DustBase / DustHeight, c => PaintDust(c, 2));
        for (var f = 1; f <= Frames; f++)
        {
            var frame = f;
            sprites.World(DustFrame(f), DustWidth, DustHeight, 0.5f, DustBase / DustHeight, c => PaintDust(c, frame));
        }
    }

    // Where the twinkles sit round the centre (as a fraction of the half size) and how big each is at full bloom.
    private static readonly (float X, float Y, float Size)[] Twinkles =
    [
        (0f, 0f, 26f),
        (-0.52f, -0.38f, 15f),
        (0.5f, -0.5f, 12f),
        (0.56f, 0.34f, 16f),
        (-0.42f, 0.52f, 11f),
        (0.05f, -0.78f, 8f),
    ];

    private static void PaintSparkle(SKCanvas canvas, int frame)
    {
        const float c = SparkleSize / 2f;
        // Budding: small and close in; full: all of them at size; fading: drifted outward, shrinking.
        var (spread, grow, alpha) = frame switch
        {
            1 => (0.55f, 0.5f, 0.9f),
            2 => (0.8f, 1f, 1f),
            _ => (1.05f, 0.6f, 0.65f),
        };

        using (var glow = SKShader.CreateRadialGradient(new SKPoint(c, c), c * spread,
                   [Palette.StarLight.WithAlpha((byte)(0x90 * alpha)), Palette.Star.WithAlpha(0)], null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = glow;
            canvas.DrawCircle(c, c, c * spread, paint);
        }

        for (var i = 0; i < Twinkles.Length; i++)
        {
            var (x, y, size) = Twinkles[i];
            // The small outer ones only show once the burst has opened.
            if (frame == 1 && i >= 4) continue;
            var p = new SKPoint(c + x * c * spread, c + y * c * spread);
            var r = size * grow * (frame == 3 && i == 0 ? 0.7f : 1f);
            using var star = ArtShapes.Twinkle(p, r);
            using var edge = ArtStyle.StrokePaint(Palette.StarDark.WithAlpha((byte)(0xD0 * alpha)), Math.Max(1f, r * 0.09f));
            canvas.DrawPath(star, edge);
            using (var shader = SKShader.CreateRadialGradient(p, r,
                       [new SKColor(0xFF, 0xFF, 0xF4, (byte)(255 * alpha)), Palette.StarLight.WithAlpha((byte)(255 * alpha)), Palette.Star.WithAlpha((byte)(255 * alpha))],
                       [0f, 0.3f, 1f], SKShaderTileMode.Clamp))
            using (var fill = ArtStyle.FillPaint(Palette.Star))
            {
                fill.Shader = shader;
                canvas.DrawPath(star, fill);
            }
        }

        if (frame == 3)
        {
            // Tiny glittering specks left behind.
            using var speck = ArtStyle.FillPaint(Palette.StarLight.WithAlpha(0xC0));
            foreach (var (x, y) in new[] { (-0.2f, -0.3f), (0.3f, 0.05f), (-0.1f, 0.35f), (0.22f, 0.7f), (-0.75f, 0.05f) })
                canvas.DrawCircle(c + x * c, c + y * c, 2.2f, speck);
        }
    }

    // Puffs of the dust cloud: offset from the base point in pixels at full spread, and radius.
    private static readonly (float X, float Y, float R)[] Puffs =
    [
        (-38f, -14f, 17f),
        (36f, -16f, 18f),
        (-14f, -34f, 21f),
        (16f, -40f, 19f),
        (0f, -16f, 23f),
        (-52f, -6f, 11f),
        (54f, -8f, 12f),
    ];

    private static void PaintDust(SKCanvas canvas, int frame)
    {
        const float cx = DustWidth / 2f;
        var (spread, grow, alpha, count) = frame switch
        {
            1 => (0.45f, 0.6f, 1f, 5),
            2 => (0.85f, 0.95f, 0.95f, 7),
            _ => (1.1f, 1.12f, 0.6f, 7),
        };

        ArtStyle.GroundShadow(canvas, new SKRect(cx - 60f * spread, DustBase - 9f, cx + 60f * spread, DustBase + 9f), (byte)(0x38 * alpha));

        // Back puffs first: the ones higher up are further away.
        var order = Enumerable.Range(0, count).OrderBy(i => Puffs[i].Y).ToArray();
        foreach (var i in order)
        {
            var (x, y, r) = Puffs[i];
            var p = new SKPoint(cx + x * spread, DustBase + y * spread - (frame == 3 ? 10f : 0f));
            var radius = r * grow;
            using var puff = ArtShapes.Circle(p.X, p.Y, radius);
            using (var shader = SKShader.CreateLinearGradient(
                       new SKPoint(p.X - radius, p.Y - radius), new SKPoint(p.X + radius * 0.7f, p.Y + radius),
                       [DustLight.WithAlpha((byte)(255 * alpha)), DustMid.WithAlpha((byte)(255 * alpha))], null, SKShaderTileMode.Clamp))
            using (var fill = ArtStyle.FillPaint(DustLight))
            {
                fill.Shader = shader;
                canvas.DrawPath(puff, fill);
            }
            ArtStyle.Outline(canvas, puff, 2f, Palette.StoneDark.WithAlpha((byte)(0xC0 * alpha)));
        }

        if (frame >= 2)
        {
            // Bits of earth thrown out of the cloud.
            using var grit = ArtStyle.FillPaint(Palette.Soil.WithAlpha((byte)(0xD0 * alpha)));
            foreach (var (x, y) in new[] { (-62f, -30f), (60f, -36f), (-30f, -62f), (40f, -66f), (4f, -72f) })
                canvas.DrawCircle(cx + x * spread, DustBase + y * spread, 2.6f, grit);
        }
    }
}
