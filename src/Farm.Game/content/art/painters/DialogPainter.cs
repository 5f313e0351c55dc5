/*
 * Paints the fixed artwork of the dialogs and registers each piece under a string key. Define
 * passes every piece its size and a paint method, and those methods work in pixel coordinates laid
 * out for that size. Each one builds up layers, usually shadow, fill, details and outline, so a
 * later call covers an earlier one. The two switch pictures come from one method with a flag, and
 * the ribbon alone carries a slice border. Nothing is shared between the paint methods but the
 * constants and colours.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The dialogs' pieces: the title ribbon, the close button, the on and off switch, the music and
/// sound icons, the plain backdrop and the golden burst behind a level-up.
/// </summary>
public sealed class DialogPainter : ISpritePainter
{
    /// <summary>
    /// These strings are the keys under which Define registers the pictures, so a lookup has to use
    /// the same text.
    /// </summary>
    public const string Ribbon = "ui/dialog_ribbon";
    public const string CloseButton = "ui/close_button";
    public const string SwitchOn = "ui/switch_on";
    public const string SwitchOff = "ui/switch_off";
    public const string Music = "icon/music";
    public const string Sound = "icon/sound";
    public const string Backdrop = "ui/backdrop";
    public const string StarBurst = "ui/star_burst";

    public const int RibbonWidth = 360, RibbonHeight = 72;
    /// <summary>The ribbon stretches sideways only: its folded ends stay as they are.</summary>
    public const int RibbonEnd = 84;
    public const int CloseSize = 64;
    public const int SwitchWidth = 120, SwitchHeight = 56;
    public const int IconSize = 56;
    /// <summary>
    /// The picture is one flat white, so a few pixels are enough and stretching shows no detail.
    /// </summary>
    public const int BackdropSize = 4;
    public const int BurstSize = 256;

    private static readonly SKColor SwitchGreen = new(0x5C, 0xBE, 0x44);
    private static readonly SKColor SwitchGrey = new(0xA8, 0xA0, 0x96);
    private static readonly SKColor Violet = new(0x7A, 0x5C, 0xD6);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(Ribbon, RibbonWidth, RibbonHeight, PaintRibbon, new SliceBorder(RibbonEnd, 0, RibbonEnd, 0));
        sprites.Ui(CloseButton, CloseSize, CloseSize, PaintClose);
        // Both states share one size and one track, so changing from one to the other moves only
        // the knob and the mark.
        sprites.Ui(SwitchOn, SwitchWidth, SwitchHeight, c => PaintSwitch(c, on: true));
        sprites.Ui(SwitchOff, SwitchWidth, SwitchHeight, c => PaintSwitch(c, on: false));
        sprites.Ui(Music, IconSize, IconSize, PaintNote);
        sprites.Ui(Sound, IconSize, IconSize, PaintSpeaker);
        sprites.Ui(Backdrop, BackdropSize, BackdropSize, c => c.Clear(SKColors.White));
        sprites.Ui(StarBurst, BurstSize, BurstSize, PaintBurst);
    }

    private static void PaintRibbon(SKCanvas canvas)
    {
        const float top = 8f, bottom = 56f, drop = 10f;
        var red = Palette.Clay;

        // The two tails hang lower, behind the band, each cut with a notch.
        foreach (var side in new[] { -1, 1 })
        {
            // The right tail mirrors the left by taking each x from the ribbon's width: the notch
            // at 18 becomes 342. The outer edge keeps 2.5 pixels from the border as room for the
            // outline.
            var outer = side < 0 ? 2.5f : RibbonWidth - 2.5f;
            var inner = side < 0 ? 60f : RibbonWidth - 60f;
            var notch = side < 0 ? 18f : RibbonWidth - 18f;
            // The tail runs inwards to 60 while the band starts at 46, so 14 pixels lie hidden
            // under the band and no gap can show. The notch sits halfway down the tail, at 32 + 10
            // = 42.
            using var tail = ArtStyle.Polygon(
                new(inner, top + drop), new(outer, top + drop), new(notch, (top + bottom) / 2 + drop),
                new(outer, bottom + drop), new(inner, bottom + drop));
            ArtStyle.DropShadow(canvas, tail, 0f, 2.5f, 1.5f);
            ArtStyle.VerticalFill(canvas, tail, ArtStyle.Darken(red, 0.18f), ArtStyle.Darken(red, 0.35f));
            ArtStyle.Outline(canvas, tail, 2.6f);

            // The fold where the band turns back into the tail.
            var fold = side < 0 ? 46f : RibbonWidth - 46f;
            var edge = side < 0 ? 60f : RibbonWidth - 60f;
            // This triangle hangs from the band's lower edge at 56 down to the tail's at 66. It is
            // the darkest of the reds, which makes it read as the shaded inside of the fold.
            using var turn = ArtStyle.Polygon(new(fold, bottom), new(edge, bottom), new(edge, bottom + drop));
            using (var fill = ArtStyle.FillPaint(ArtStyle.Darken(red, 0.55f))) canvas.DrawPath(turn, fill);
            ArtStyle.Outline(canvas, turn, 2f);
        }

        // The band: straight top and bottom edges, so its middle stretches as flat columns.
        using var band = ArtStyle.RoundedRect(new SKRect(46f, top, RibbonWidth - 46f, bottom), 4f);
        ArtStyle.DropShadow(canvas, band, 0f, 2.5f, 1.5f);
        // Red stands twice in the list to keep a flat stretch: with the band from 8 to 56, the
        // colour stays even from about 25 to 46 and changes only near the edges.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                   [Palette.ClayLight, red, red, ArtStyle.Darken(red, 0.2f)], [0f, 0.35f, 0.8f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(red))
        {
            fill.Shader = shader;
            canvas.DrawPath(band, fill);
        }
        // A sewn seam along both edges (unbroken, so it stretches) and a bright lip along the top.
        using (var seam = ArtStyle.StrokePaint(ArtStyle.Lighten(Palette.ClayLight, 0.45f).WithAlpha(0x90), 1.3f))
        {
            canvas.DrawLine(53f, top + 6f, RibbonWidth - 53f, top + 6f, seam);
            canvas.DrawLine(53f, bottom - 6f, RibbonWidth - 53f, bottom - 6f, seam);
        }
        using (var lip = ArtStyle.StrokePaint(ArtStyle.Lighten(Palette.ClayLight, 0.5f).WithAlpha(0xC0), 1.6f))
            canvas.DrawLine(50f, top + 1.8f, RibbonWidth - 50f, top + 1.8f, lip);
        ArtStyle.Outline(canvas, band, 3f);
    }

    private static void PaintClose(SKCanvas canvas)
    {
        var face = new SKColor(0xC2, 0x4E, 0x36);
        // The centre lies at 28.5, above the middle of the 64-pixel square, which leaves more room
        // below the button than above. The cross is centred on the same point, (32, 28.5), so the
        // two must be moved together.
        SkinKit.RoundButton(canvas, new SKPoint(CloseSize / 2f, 28.5f), 26f, 4f, face, Palette.ClayLight, Palette.ClayDark);

        // The cross: two cream bars with rounded ends, outlined as one shape.
        using var cross = new SKPath();
        using (var bar = ArtStyle.StrokePaint(SKColors.White, 9f))
        {
            using var lines = new SKPath();
            lines.MoveTo(22f, 18.5f);
            lines.LineTo(42f, 38.5f);
            lines.MoveTo(42f, 18.5f);
            lines.LineTo(22f, 38.5f);
            // Turns the 9-pixel strokes into a closed shape that can be filled and outlined. The
            // bar paint lends only its width and line style; its white never reaches the canvas.
            bar.GetFillPath(lines, cross);
        }
        // Joins the two crossing bars into one shape, so the outline runs round the cross and not
        // through its middle. Simplify can return null when it fails, and the empty path then
        // draws nothing instead of throwing.
        using var simple = cross.Simplify() ?? new SKPath();
        ArtStyle.DropShadow(canvas, simple, 0.8f, 1.8f, 0.8f, Palette.ClayDark.WithAlpha(0xC0));
        ArtStyle.SoftFill(canvas, simple, Palette.Cream, 0.15f);
        ArtStyle.Outline(canvas, simple, 2f);
    }

    private static void PaintSwitch(SKCanvas canvas, bool on)
    {
        var track = new SKRect(3f, 5f, SwitchWidth - 3f, SwitchHeight - 7f);
        using var shape = ArtShapes.Pill(track);
        ArtStyle.DropShadow(canvas, shape, 0f, 2.5f, 1.5f);
        var colour = on ? SwitchGreen : SwitchGrey;
        // Dark at the top and lighter at the bottom, the reverse of a raised button, which makes
        // the track look hollow.
        ArtStyle.VerticalFill(canvas, shape, ArtStyle.Darken(colour, 0.28f), ArtStyle.Lighten(colour, 0.12f));

        // The groove is sunk: shade under its top edge, a lighter lip along its bottom.
        canvas.Save();
        // The clip keeps the blurred shade inside the track. It must be lifted before the outline
        // and the knob are drawn, since the outline straddles the track's edge and the knob
        // reaches 1.5 pixels beyond it.
        canvas.ClipPath(shape, antialias: true);
        using (var inner = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.55f).WithAlpha(0x90), 5f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            // The shading pill sits 2 pixels lower than the track, so its upper edge falls inside
            // the clip and shows, while most of its lower edge falls outside and is cut away.
            using var sunk = ArtShapes.Pill(new SKRect(track.Left, track.Top + 2f, track.Right, track.Bottom + 2f));
            canvas.DrawPath(sunk, inner);
        }
        canvas.Restore();
        // Little marks in the uncovered half: a bar for on, a ring for off.
        using (var mark = ArtStyle.StrokePaint(on ? ArtStyle.Lighten(colour, 0.7f) : ArtStyle.Darken(colour, 0.35f), 3.5f))
        {
            // The mark goes on the side the knob leaves free: at x = 34 when on, with the knob
            // from 71.5 to 118.5, and at 86 when off, with the knob from 1.5 to 48.5.
            if (on) canvas.DrawLine(34f, track.MidY - 8f, 34f, track.MidY + 8f, mark);
            else canvas.DrawCircle(SwitchWidth - 34f, track.MidY, 7f, mark);
        }
        ArtStyle.Outline(canvas, shape, 3f);

        // The knob: a cream ball at the right end when on, at the left when off.
        var r = track.Height / 2f + 1.5f;
        var cx = on ? track.Right - track.Height / 2f : track.Left + track.Height / 2f;
        var cy = track.MidY - 1f;
        using var knob = ArtShapes.Circle(cx, cy, r);
        ArtStyle.DropShadow(canvas, knob, 1f, 3f, 2f);
        ArtStyle.SoftFill(canvas, knob, Palette.Cream, 0.3f);
        ArtStyle.Highlight(canvas, knob, 0.6f);
        ArtStyle.Outline(canvas, knob, 3f);
        using var dimple = ArtStyle.StrokePaint(Palette.PaperShade, 1.6f);
        canvas.DrawCircle(cx, cy, r * 0.45f, dimple);
    }

    private static void PaintNote(SKCanvas canvas)
    {
        // Two beamed quavers.
        using var shape = new SKPath();
        using (var head1 = Head(18f, 42f)) shape.AddPath(head1);
        // The second note head repeats the first, 22 pixels to the right and 5 higher. The two
        // glints below keep the same offset, so a head that moves needs its glint moved as well.
        using (var head2 = Head(40f, 37f)) shape.AddPath(head2);
        shape.AddPoly([new(21f, 41f), new(25.5f, 41f), new(25.5f, 17f), new(21f, 17f)]);
        shape.AddPoly([new(43f, 36f), new(47.5f, 36f), new(47.5f, 11f), new(43f, 11f)]);
        shape.AddPoly([new(21f, 13.5f), new(47.5f, 7.5f), new(47.5f, 15.5f), new(21f, 21.5f)]);
        using var note = shape.Simplify() ?? new SKPath();
        ArtStyle.DropShadow(canvas, note, 1.2f, 2f, 1.5f);
        ArtStyle.SoftFill(canvas, note, Violet, 0.4f);
        ArtStyle.Highlight(canvas, note, 0.25f);
        ArtStyle.Outline(canvas, note, 2.6f);
        ArtStyle.Glint(canvas, new SKPoint(12.5f, 40f), new SKPoint(15.5f, 37f), 2f, 200);
        ArtStyle.Glint(canvas, new SKPoint(34.5f, 35f), new SKPoint(37.5f, 32f), 2f, 200);
    }

    /// <summary>A note head: an oval tilted up to the right.</summary>
    private static SKPath Head(float cx, float cy)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - 8.5f, cy - 6f, cx + 8.5f, cy + 6f));
        // With y pointing down, a negative angle turns anticlockwise, which lifts the right end.
        // Turning about the oval's own centre leaves the head where it was placed.
        path.Transform(SKMatrix.CreateRotationDegrees(-22f, cx, cy));
        // The caller owns the path and has to dispose of it, as PaintNote does once it has been
        // added to the shape.
        return path;
    }

    private static void PaintSpeaker(SKCanvas canvas)
    {
        // The body is symmetrical about y = 28, the middle of the 56-pixel icon, and the sound
        // waves below use that line as their centre.
        using var body = ArtStyle.Polygon(new(7f, 21f), new(17f, 21f), new(30f, 9f), new(30f, 47f), new(17f, 35f), new(7f, 35f));
        using var rounded = ArtShapes.Rounded(body, 2.5f);
        ArtStyle.DropShadow(canvas, rounded, 1.2f, 2f, 1.5f);
        ArtStyle.SoftFill(canvas, rounded, Palette.Orange, 0.35f);
        ArtStyle.Highlight(canvas, rounded, 0.25f);
        ArtStyle.Outline(canvas, rounded, 2.6f);
        using (var cone = ArtStyle.StrokePaint(Palette.OrangeDark.WithAlpha(0xC0), 1.5f))
            canvas.DrawLine(17f, 22.5f, 17f, 33.5f, cone);

        // Two sound waves, each an outlined arc.
        foreach (var radius in new[] { 9f, 17f })
        {
            using var arc = new SKPath();
            // The arcs are centred on the horn's mouth at x = 30 and run from -50 to 50 degrees,
            // so they open to the right. The outer one, with its stroke, ends at 30 + 17 + 3.5 =
            // 50.5, inside the icon.
            arc.AddArc(new SKRect(30f - radius, 28f - radius, 30f + radius, 28f + radius), -50f, 100f);
            // A wide dark stroke under a thin orange one leaves an edge of 1.8 on each side. The
            // radii are 8 apart and the wide stroke is 7, so only one pixel separates the waves; a
            // thicker stroke would join them.
            using var wide = ArtStyle.StrokePaint(Palette.Outline, 7f);
            canvas.DrawPath(arc, wide);
            using var thin = ArtStyle.StrokePaint(Palette.Orange, 3.4f);
            canvas.DrawPath(arc, thin);
        }
    }

    private static void PaintBurst(SKCanvas canvas)
    {
        const float c = BurstSize / 2f;
        var centre = new SKPoint(c, c);

        // A round glow under everything.
        using (var glow = SKShader.CreateRadialGradient(centre, c,
                   [Palette.StarLight.WithAlpha(0xE0), Palette.Star.WithAlpha(0x90), Palette.StarDark.WithAlpha(0x30), Palette.StarDark.WithAlpha(0)],
                   [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = glow;
            canvas.DrawCircle(centre, c, paint);
        }

        // Rays: sixteen wedges, alternately long and short, fading towards their tips.
        using var rays = new SKPath();
        const int count = 16;
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            var length = i % 2 == 0 ? c * 0.98f : c * 0.72f;
            // The rays stand 22.5 degrees apart and each reaches 4.95 degrees to either side,
            // which makes wedges of 9.9 degrees with wider gaps between them.
            var half = MathF.Tau / count * 0.22f;
            rays.MoveTo(centre);
            rays.LineTo(c + MathF.Cos(a - half) * length, c + MathF.Sin(a - half) * length);
            rays.LineTo(c + MathF.Cos(a + half) * length, c + MathF.Sin(a + half) * length);
            rays.Close();
        }
        // The fade is measured from the centre to the full radius, not along each ray. Long rays
        // end at 98 percent and have nearly vanished there, while short ones stop at 72 percent
        // with an alpha still near 81 of 255.
        using (var fade = SKShader.CreateRadialGradient(centre, c,
                   [Palette.Cream.WithAlpha(0xF0), Palette.StarLight.WithAlpha(0xA0), Palette.Star.WithAlpha(0)],
                   [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = fade;
            canvas.DrawPath(rays, paint);
        }

        // The bright core is drawn last, over the point where all the rays meet. Gradient and
        // circle share the radius of 44.8, so it too ends fully transparent.
        using (var core = SKShader.CreateRadialGradient(centre, c * 0.35f,
                   [new SKColor(0xFF, 0xFF, 0xF4, 0xF0), Palette.StarLight.WithAlpha(0x00)], null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = core;
            canvas.DrawCircle(centre, c * 0.35f, paint);
        }
    }
}
