using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// Drawing of solid things on the map as the camera sees them: a model with its length running
/// down to the left (the way it faces), its width running down to the right (towards the side the
/// player sees) and its height straight up, one model unit being one pixel along each axis.
/// </summary>
public readonly struct IsoSolid(SKPoint origin)
{
    /// <summary>Where the model point (0, 0, 0) lands: the rear, far, ground corner.</summary>
    public SKPoint Origin { get; } = origin;

    /// <summary>The picture point of model point (l along the length, w across, h up).</summary>
    public SKPoint At(float l, float w, float h) => new(Origin.X - l + w, Origin.Y + 0.5f * (l + w) - h);

    public SKPath Quad(SKPoint a, SKPoint b, SKPoint c, SKPoint d) => ArtStyle.Polygon(a, b, c, d);

    /// <summary>
    /// A box from (l0, w0, h0) to (l1, w1, h1): its top, the front end and the near side, lit
    /// from the top left (the top brightest, the front next, the side in shade), each outlined.
    /// </summary>
    public void Box(SKCanvas canvas, float l0, float w0, float h0, float l1, float w1, float h1, SKColor colour, float outline = 2.2f)
    {
        using var top = Quad(At(l0, w0, h1), At(l1, w0, h1), At(l1, w1, h1), At(l0, w1, h1));
        using var front = Quad(At(l1, w0, h0), At(l1, w1, h0), At(l1, w1, h1), At(l1, w0, h1));
        using var side = Quad(At(l0, w1, h0), At(l1, w1, h0), At(l1, w1, h1), At(l0, w1, h1));
        Faces(canvas, top, front, side, colour, outline);
    }

    /// <summary>Fills the three faces in their light and outlines the whole solid.</summary>
    private static void Faces(SKCanvas canvas, SKPath top, SKPath front, SKPath side, SKColor colour, float outline = 2.2f)
    {
        ArtStyle.SoftFill(canvas, top, ArtStyle.Lighten(colour, 0.22f), 0.15f);
        ArtStyle.SoftFill(canvas, front, colour, 0.12f);
        ArtStyle.SoftFill(canvas, side, ArtStyle.Darken(colour, 0.22f), 0.12f);
        using var edges = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.55f).WithAlpha(0xA0), 1f);
        canvas.DrawPath(top, edges);
        canvas.DrawPath(front, edges);
        canvas.DrawPath(side, edges);
        using var all = top.Op(front, SKPathOp.Union);
        using var whole = all?.Op(side, SKPathOp.Union);
        if (whole != null) ArtStyle.Outline(canvas, whole, outline);
    }

    /// <summary>A circle of radius <paramref name="r"/> standing in the side plane (along the length and up), centred at model point c.</summary>
    public SKPath SideDisc(float l, float w, float h, float r)
    {
        var path = new SKPath();
        const int steps = 40;
        for (var i = 0; i < steps; i++)
        {
            var a = i * MathF.Tau / steps;
            var p = At(l + MathF.Cos(a) * r, w, h + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// A wheel on the near side at length <paramref name="l"/>, its outer face at width
    /// <paramref name="w"/>, <paramref name="tread"/> thick: tyre, rim and hub.
    /// </summary>
    public void Wheel(SKCanvas canvas, float l, float w, float r, float tread, SKColor hub)
    {
        var tyre = new SKColor(0x4A, 0x3E, 0x38);
        using var back = SideDisc(l, w - tread, r, r);
        using var face = SideDisc(l, w, r, r);
        // The tread: the hull swept from the inner face to the outer one.
        using var swept = new SKPath();
        swept.AddPath(back);
        for (var t = 1; t <= 4; t++)
        {
            using var step = SideDisc(l, w - tread + tread * t / 4f, r, r);
            swept.AddPath(step);
        }
        using var band = swept.Simplify() ?? new SKPath();
        using (var fill = ArtStyle.FillPaint(ArtStyle.Darken(tyre, 0.25f))) canvas.DrawPath(band, fill);
        ArtStyle.Outline(canvas, band, 2.2f);

        ArtStyle.SoftFill(canvas, face, tyre, 0.25f);
        // Tread blocks round the face's rim.
        using (var lug = ArtStyle.StrokePaint(ArtStyle.Lighten(tyre, 0.18f), Math.Max(1.2f, r * 0.09f)))
        {
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.Tau / 12;
                var p0 = At(l + MathF.Cos(a) * r * 0.8f, w, r + MathF.Sin(a) * r * 0.8f);
                var p1 = At(l + MathF.Cos(a) * r * 0.95f, w, r + MathF.Sin(a) * r * 0.95f);
                canvas.DrawLine(p0, p1, lug);
            }
        }
        ArtStyle.Outline(canvas, face, 2.2f);

        using var rim = SideDisc(l, w + 0.5f, r, r * 0.56f);
        ArtStyle.SoftFill(canvas, rim, hub, 0.35f);
        ArtStyle.Outline(canvas, rim, 1.6f);
        using var cap = SideDisc(l, w + 1f, r, r * 0.2f);
        ArtStyle.SoftFill(canvas, cap, ArtStyle.Darken(hub, 0.25f), 0.3f);
        ArtStyle.Outline(canvas, cap, 1.2f);
        ArtStyle.Glint(canvas, At(l - r * 0.45f, w + 1f, r + r * 0.3f), At(l - r * 0.2f, w + 1f, r + r * 0.48f), Math.Max(1.2f, r * 0.08f), 170);
    }

    /// <summary>A flat shadow on the ground under the footprint from (l0, w0) to (l1, w1).</summary>
    public void Shadow(SKCanvas canvas, float l0, float w0, float l1, float w1)
    {
        using var footprint = Quad(At(l0, w0, 0), At(l1, w0, 0), At(l1, w1, 0), At(l0, w1, 0));
        using var paint = ArtStyle.FillPaint(Palette.Outline.WithAlpha(0x48));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
        canvas.DrawPath(footprint, paint);
    }
}
