/*
 * Registers three sprites and holds the code that draws them. Define hands over each paint method
 * as a callback with its canvas size and pivot, and the method then draws in that canvas's own
 * pixels. The methods share no state beyond the size constants. The spark and burst use only white
 * at varying alpha, while the play icon carries its own cream and green.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>The gift dialog's film button icon and the fireworks: a rising spark and its burst, painted white so a tint colours them.</summary>
public sealed class RewardPainter : ISpritePainter
{
    public const string Play = "icon/play";
    public const string Spark = "eff/firework_spark";
    public const string Burst = "eff/firework_burst";

    public const int PlaySize = 56;
    public const int SparkWidth = 24, SparkHeight = 96;
    public const int BurstSize = 256;

    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(Play, PlaySize, PlaySize, PaintPlay);
        // The spark's pivot is its glowing head; the tail trails below it.
        sprites.World(Spark, SparkWidth, SparkHeight, 0.5f, 12f / SparkHeight, PaintSpark);
        sprites.World(Burst, BurstSize, BurstSize, 0.5f, 0.5f, PaintBurst);
    }

    private static void PaintPlay(SKCanvas canvas)
    {
        const float s = PlaySize;
        // Corners are fractions of the 56-pixel canvas. The box sits right of centre, from x 16.8
        // to 47, so the triangle's centre of mass, at 0.48 of the width, looks centred.
        using var triangle = ArtShapes.Rounded(ArtStyle.Polygon(new SKPoint(s * 0.3f, s * 0.18f), new SKPoint(s * 0.84f, s * 0.5f),
            new SKPoint(s * 0.3f, s * 0.82f)), 5f);
        ArtStyle.SoftFill(canvas, triangle, Palette.Cream, 0.12f);
        ArtStyle.Outline(canvas, triangle, 3f, Palette.LeafGreenDark);
    }

    private static void PaintSpark(SKCanvas canvas)
    {
        // Must match the 12 in Define's pivot (12 / 96 = 0.125 from the top), or the sprite would
        // be placed by a point off its glow.
        const float cx = SparkWidth / 2f, head = 12f;
        using (var tail = SKShader.CreateLinearGradient(new SKPoint(cx, head), new SKPoint(cx, SparkHeight),
                   [SKColors.White.WithAlpha(0xE0), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = tail;
            using var path = ArtStyle.Polygon(new SKPoint(cx - 4f, head), new SKPoint(cx + 4f, head), new SKPoint(cx + 1f, SparkHeight),
                new SKPoint(cx - 1f, SparkHeight));
            canvas.DrawPath(path, paint);
        }
        // Drawn after the tail to cover its flat top end. Alpha reaches zero at the circle's
        // radius, so no hard rim shows.
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(cx, head), 12f,
                   [SKColors.White, SKColors.White.WithAlpha(0x90), SKColors.White.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = glow;
            canvas.DrawCircle(cx, head, 12f, paint);
        }
    }

    /// <summary>Rays of little stars round a soft glow, longer and shorter in turn.</summary>
    private static void PaintBurst(SKCanvas canvas)
    {
        const float c = BurstSize / 2f;
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(c, c), c * 0.55f,
                   [SKColors.White.WithAlpha(0xA0), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = glow;
            canvas.DrawCircle(c, c, c * 0.55f, paint);
        }
        // An even count keeps long and short rays alternating where ray 13 meets ray 0.
        const int rays = 14;
        using var streak = ArtStyle.StrokePaint(SKColors.White.WithAlpha(0xE0), 5f);
        using var dot = ArtStyle.FillPaint(SKColors.White);
        for (var i = 0; i < rays; i++)
        {
            var angle = i * MathF.Tau / rays;
            // Distance from the centre to the ray's star: 115.2 pixels on even rays, 89.6 on odd
            // ones.
            var reach = (i % 2 == 0 ? 0.9f : 0.7f) * c;
            var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
            // The streak covers 30% to 80% of the reach, leaving a gap before the star.
            canvas.DrawLine(c + dir.X * reach * 0.3f, c + dir.Y * reach * 0.3f, c + dir.X * reach * 0.8f, c + dir.Y * reach * 0.8f, streak);
            using var star = ArtShapes.Twinkle(new SKPoint(c + dir.X * reach, c + dir.Y * reach), i % 2 == 0 ? 17f : 12f);
            canvas.DrawPath(star, dot);
            canvas.DrawCircle(c + dir.X * reach * 0.55f, c + dir.Y * reach * 0.55f, 4f, dot);
        }
    }
}
