using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The game's own icon for the desktop: the loading screen's red barn on a green hill under the
/// sky, on a rounded tile. Drawn on a 256 × 256 plan and scaled, so every size is painted sharp.
/// </summary>
public static class AppIconPainter
{
    private const float Plan = 256f;

    public static void Paint(SKCanvas canvas, int size)
    {
        canvas.Save();
        canvas.Scale(size / Plan);
        using var tile = ArtStyle.RoundedRect(new SKRect(12f, 12f, 244f, 244f), 52f);
        ArtStyle.DropShadow(canvas, tile, 0f, 4f, 4f);
        canvas.Save();
        canvas.ClipPath(tile, antialias: true);
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0f, 12f), new SKPoint(0f, 190f),
                   [Palette.SkyDeep, Palette.Sky, new SKColor(0xDF, 0xF2, 0xF4)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(Palette.Sky))
        {
            paint.Shader = sky;
            canvas.DrawRect(0f, 0f, Plan, Plan, paint);
        }
        LoadingPainter.Cloud(canvas, 78f, 62f, 0.5f);
        LoadingPainter.Hill(canvas, [(0f, 196f), (90f, 168f), (180f, 186f), (256f, 170f)], Plan,
            ArtStyle.Lighten(new SKColor(0x7A, 0xBE, 0x4E), 0.15f), new SKColor(0x62, 0xA8, 0x3A));
        LoadingPainter.RoundTree(canvas, 206f, 192f, 1.1f);
        canvas.Save();
        // The barn's plan spans 136 × 96 from its foot; at 1.2 it stands in the middle of the tile.
        canvas.Translate(84f, 214f);
        canvas.Scale(1.2f);
        LoadingPainter.Barn(canvas, new SKPoint(0f, 0f));
        canvas.Restore();
        canvas.Restore();
        ArtStyle.Outline(canvas, tile, 6f);
        canvas.Restore();
    }

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, as a PNG file's bytes.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Paint(canvas, size);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
