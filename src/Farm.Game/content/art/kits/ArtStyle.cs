using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// The shared way of drawing: flat shapes with a soft light from the top left, a warm outline,
/// a small soft shadow. Painters compose these instead of styling shapes on their own.
/// </summary>
public static class ArtStyle
{
    public const float OutlineWidth = 3f;

    /// <summary>A 2:1 diamond with its four points on the middles of <paramref name="bounds"/>' sides.</summary>
    public static SKPath DiamondPath(SKRect bounds)
    {
        var path = new SKPath();
        path.MoveTo(bounds.MidX, bounds.Top);
        path.LineTo(bounds.Right, bounds.MidY);
        path.LineTo(bounds.MidX, bounds.Bottom);
        path.LineTo(bounds.Left, bounds.MidY);
        path.Close();
        return path;
    }

    public static SKPath RoundedRect(SKRect bounds, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(bounds, radius, radius);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Towards a warm white; warmer than plain white so light never looks grey.</summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xFB, 0xEC, c.Alpha), t);

    /// <summary>Towards the outline brown, so shade stays warm.</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, Palette.Outline.WithAlpha(c.Alpha), t);

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Fills with <paramref name="color"/> lit from the top left: lighter there, darker at the bottom right.</summary>
    public static void SoftFill(SKCanvas canvas, SKPath path, SKColor color, float strength = 0.22f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [Lighten(color, strength), color, Darken(color, strength * 0.8f)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = FillPaint(color);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills top to bottom from a light to a dark colour; for faces that are lit from above.</summary>
    public static void VerticalFill(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
            [top, bottom], null, SKShaderTileMode.Clamp);
        using var paint = FillPaint(top);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width = OutlineWidth, SKColor? color = null)
    {
        using var paint = StrokePaint(color ?? Palette.Outline, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The usual shape: soft top-left fill and the warm outline over it.</summary>
    public static void OutlinedShape(SKCanvas canvas, SKPath path, SKColor color, float outlineWidth = OutlineWidth)
    {
        SoftFill(canvas, path, color);
        Outline(canvas, path, outlineWidth);
    }

    /// <summary>
    /// A soft light patch in the top-left part of the shape, kept inside it; gives flat shapes
    /// their gentle roundness.
    /// </summary>
    public static void Highlight(SKCanvas canvas, SKPath shape, float amount = 0.55f)
    {
        var b = shape.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.32f, b.Top + b.Height * 0.28f);
        var radius = Math.Max(b.Width, b.Height) * 0.45f;
        using var shader = SKShader.CreateRadialGradient(centre, radius,
            [new SKColor(0xFF, 0xFD, 0xF0, (byte)(255 * amount)), new SKColor(0xFF, 0xFD, 0xF0, 0)],
            null, SKShaderTileMode.Clamp);
        using var paint = FillPaint(SKColors.White);
        paint.Shader = shader;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawRect(b, paint);
        canvas.Restore();
    }

    /// <summary>A short bright streak along the top-left edge, like a glint on a rounded surface.</summary>
    public static void Glint(SKCanvas canvas, SKPoint from, SKPoint to, float width, byte alpha = 200)
    {
        using var paint = StrokePaint(new SKColor(0xFF, 0xFE, 0xF4, alpha), width);
        canvas.DrawLine(from, to, paint);
    }

    /// <summary>A blurred copy of the shape in warm shadow, offset down and right, drawn before the shape.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float dx = 2f, float dy = 3f, float blur = 2f, SKColor? color = null)
    {
        using var paint = FillPaint(color ?? Palette.Shadow);
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft flat ellipse under an object standing on the ground.</summary>
    public static void GroundShadow(SKCanvas canvas, SKRect oval, byte alpha = 0x50)
    {
        using var paint = FillPaint(Palette.Outline.WithAlpha(alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, oval.Height * 0.18f);
        canvas.DrawOval(oval, paint);
    }
}
