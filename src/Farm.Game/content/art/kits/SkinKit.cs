using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// Pieces the interface skins are built from: cream plates in a wooden rim, bar troughs and bar
/// fills, raised round buttons. Shading runs top to bottom only and changes only inside the top and
/// bottom borders, so a nine-sliced skin stretches over flat colour.
/// </summary>
public static class SkinKit
{
    private static readonly SKColor Trough = new(0x5C, 0x3B, 0x27);
    private static readonly SKColor TroughDeep = new(0x3E, 0x26, 0x18);

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="top"/> to <paramref name="middle"/> over the
    /// rows above <paramref name="flatFrom"/>, flat <paramref name="middle"/> down to
    /// <paramref name="flatTo"/>, then towards <paramref name="bottom"/>.
    /// </summary>
    public static void Banded(SKCanvas canvas, SKPath path, float height, float flatFrom, float flatTo,
        SKColor top, SKColor middle, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, height),
            [top, middle, middle, bottom],
            [0f, flatFrom / height, flatTo / height, 1f], SKShaderTileMode.Clamp);
        using var paint = ArtStyle.FillPaint(middle);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A cream plate in a thin wooden rim, with a soft shadow under it.</summary>
    public static void CreamPlate(SKCanvas canvas, SKRect outer, float radius, float height, float flatFrom, float flatTo, float rim = 4f)
    {
        using var frame = ArtStyle.RoundedRect(outer, radius);
        ArtStyle.DropShadow(canvas, frame, 0f, 2.5f, 1.5f);
        Banded(canvas, frame, height, flatFrom, flatTo, Palette.WoodLight, Palette.Wood, Palette.WoodDark);

        var inner = Inset(outer, rim);
        using var paper = ArtStyle.RoundedRect(inner, Math.Max(2f, radius - rim));
        Banded(canvas, paper, height, flatFrom, flatTo, Palette.Cream, Palette.Paper, Palette.PaperShade);
        ArtStyle.Outline(canvas, paper, 1.5f, Palette.WoodDark);
        ArtStyle.Outline(canvas, frame, 3f);
    }

    /// <summary>
    /// A sunken trough for a progress bar: a wooden rim round a dark groove, shadowed under its top
    /// edge. Its corners (of <paramref name="radius"/>) end above <paramref name="flatFrom"/> and
    /// begin below <paramref name="flatTo"/>, so its ends are straight where it stretches.
    /// </summary>
    public static void BarTrough(SKCanvas canvas, int width, int height, float rim, float radius, float flatFrom, float flatTo)
    {
        var outer = new SKRect(1.5f, 1.5f, width - 1.5f, height - 1.5f);
        using var frame = ArtStyle.RoundedRect(outer, radius);
        Banded(canvas, frame, height, flatFrom, flatTo, Palette.WoodLight, Palette.Wood, Palette.WoodDark);
        using var groove = ArtStyle.RoundedRect(Inset(outer, rim), radius - rim);
        Banded(canvas, groove, height, flatFrom, flatTo, TroughDeep, Trough, ArtStyle.Lighten(Trough, 0.12f));
        ArtStyle.Outline(canvas, groove, 1.2f, TroughDeep);
        ArtStyle.Outline(canvas, frame, 3f);
    }

    /// <summary>
    /// The filling of a bar, fitted into the groove of <see cref="BarTrough"/> of the same rim and
    /// radius: a colour run from left to right with a gloss along its top and a darker lower edge.
    /// </summary>
    public static void BarFill(SKCanvas canvas, int width, int height, float rim, float radius, SKColor[] run)
    {
        var bar = Inset(new SKRect(1.5f, 1.5f, width - 1.5f, height - 1.5f), rim + 1f);
        using var shape = ArtStyle.RoundedRect(bar, radius - rim - 1f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(bar.Left, 0), new SKPoint(bar.Right, 0), run, null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(run[0]))
        {
            paint.Shader = shader;
            canvas.DrawPath(shape, paint);
        }

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        // The lower third in shade, the upper third in light: a rounded tube.
        using (var shade = SKShader.CreateLinearGradient(new SKPoint(0, bar.Top), new SKPoint(0, bar.Bottom),
                   [SKColors.Transparent, SKColors.Transparent, Palette.Outline.WithAlpha(0x48)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.Black))
        {
            paint.Shader = shade;
            canvas.DrawRect(bar, paint);
        }
        var gloss = new SKRect(bar.Left + bar.Height * 0.35f, bar.Top + bar.Height * 0.14f, bar.Right - bar.Height * 0.35f, bar.Top + bar.Height * 0.42f);
        using (var glossPath = ArtShapes.Pill(gloss))
        using (var paint = ArtStyle.FillPaint(new SKColor(0xFF, 0xFF, 0xF0, 0x70)))
            canvas.DrawPath(glossPath, paint);
        canvas.Restore();
        ArtStyle.Outline(canvas, shape, 1.2f, ArtStyle.Darken(run[0], 0.45f).WithAlpha(0xC0));
    }

    /// <summary>
    /// A round button standing proud of the screen: a darker lip under a face lit from the top left,
    /// a bright rim ring and a gloss crescent.
    /// </summary>
    public static void RoundButton(SKCanvas canvas, SKPoint centre, float radius, float depth, SKColor face, SKColor light, SKColor lip)
    {
        using var top = ArtShapes.Circle(centre.X, centre.Y, radius);
        using var whole = Thick(top, radius, depth);
        ArtStyle.DropShadow(canvas, whole, 0f, 2.5f, 2f);
        using (var fill = ArtStyle.FillPaint(lip)) canvas.DrawPath(whole, fill);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(centre.X - radius * 0.6f, centre.Y - radius), new SKPoint(centre.X + radius * 0.5f, centre.Y + radius),
                   [light, face, ArtStyle.Darken(face, 0.12f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(face))
        {
            fill.Shader = shader;
            canvas.DrawPath(top, fill);
        }
        using (var rim = ArtStyle.StrokePaint(ArtStyle.Lighten(light, 0.5f).WithAlpha(0xB0), 2f))
            canvas.DrawCircle(centre.X, centre.Y, radius - 3.5f, rim);

        // Gloss: a crescent along the upper left of the face.
        canvas.Save();
        canvas.ClipPath(top, antialias: true);
        using (var gloss = new SKPath())
        {
            gloss.AddCircle(centre.X - radius * 0.12f, centre.Y - radius * 0.16f, radius * 0.8f);
            using var cut = ArtShapes.Circle(centre.X + radius * 0.08f, centre.Y + radius * 0.1f, radius * 0.8f);
            using var crescent = gloss.Op(cut, SKPathOp.Difference);
            using var fill = ArtStyle.FillPaint(new SKColor(0xFF, 0xFF, 0xF4, 0x66));
            if (crescent != null) canvas.DrawPath(crescent, fill);
        }
        canvas.Restore();
        ArtStyle.Outline(canvas, whole, 3f);
        using (var seam = ArtStyle.StrokePaint(ArtStyle.Darken(lip, 0.3f).WithAlpha(0xA0), 1.4f))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, centre.Y, centre.X + radius * 2, centre.Y + radius + depth + 4));
            canvas.DrawPath(top, seam);
            canvas.Restore();
        }
    }

    /// <summary>The face swept down by <paramref name="depth"/>: the outline of a round button seen a little from above.</summary>
    private static SKPath Thick(SKPath face, float radius, float depth)
    {
        var b = face.Bounds;
        using var lower = new SKPath();
        lower.AddCircle(b.MidX, b.MidY + depth, radius);
        lower.AddRect(new SKRect(b.Left, b.MidY, b.Right, b.MidY + depth));
        using var simple = lower.Simplify() ?? new SKPath();
        return face.Op(simple, SKPathOp.Union) ?? new SKPath();
    }

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
