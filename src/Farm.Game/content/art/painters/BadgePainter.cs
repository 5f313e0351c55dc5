using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The countdown badge over a working producer: <c>badge/frame</c> a round plate with a sunken
/// ring track, <c>badge/ring</c> the ring that fills the track (drawn with a radial fill of the
/// time left), and <c>badge/gem_button</c> the raised button for finishing at once, a gem on its
/// left and room for the price on its right. World art, pivot at the centre.
/// </summary>
public sealed class BadgePainter : ISpritePainter
{
    public const string Frame = "badge/frame";
    public const string Ring = "badge/ring";
    public const string GemButton = "badge/gem_button";

    public const int Size = 160;
    public const int ButtonWidth = 120, ButtonHeight = 56;

    /// <summary>The ring's radii; inside <see cref="RingInner"/> stays clear for the product and the time.</summary>
    public const float RingOuter = 62f, RingInner = 46f;

    private static readonly SKColor RingGreen = new(0x7C, 0xD0, 0x3E);
    private static readonly SKColor Track = new(0x5C, 0x3B, 0x27);
    private static readonly SKColor ButtonGreen = new(0x6C, 0xC4, 0x3A);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.World(Frame, Size, Size, 0.5f, 0.5f, PaintFrame);
        sprites.World(Ring, Size, Size, 0.5f, 0.5f, PaintRing);
        sprites.World(GemButton, ButtonWidth, ButtonHeight, 0.5f, 0.5f, PaintGemButton);
    }

    private static SKPath Band(float outer, float inner)
    {
        const float c = Size / 2f;
        var band = new SKPath { FillType = SKPathFillType.EvenOdd };
        band.AddCircle(c, c, outer);
        band.AddCircle(c, c, inner);
        return band;
    }

    private static void PaintFrame(SKCanvas canvas)
    {
        const float c = Size / 2f;
        using var plate = ArtShapes.Circle(c, c, 74f);
        ArtStyle.DropShadow(canvas, plate, 1.5f, 3f, 2.5f);
        ArtStyle.VerticalFill(canvas, plate, Palette.WoodLight, Palette.WoodDark);
        ArtStyle.Outline(canvas, plate, 3f);

        // The sunken track, shadowed under its upper edge.
        using var track = Band(RingOuter + 2f, RingInner - 2f);
        ArtStyle.VerticalFill(canvas, track, ArtStyle.Darken(Track, 0.3f), ArtStyle.Lighten(Track, 0.1f));
        ArtStyle.Outline(canvas, track, 1.4f, ArtStyle.Darken(Track, 0.4f));

        // The face inside it, where the product and the time go.
        using var face = ArtShapes.Circle(c, c, RingInner - 3f);
        ArtStyle.VerticalFill(canvas, face, Palette.Cream, Palette.Paper);
        ArtStyle.Highlight(canvas, face, 0.35f);
        ArtStyle.Outline(canvas, face, 1.6f, Palette.WoodDark);

        // Rivets round the rim, and a glint on it.
        using var rivet = ArtStyle.FillPaint(Palette.GoldLight);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + MathF.PI / 8;
            canvas.DrawCircle(c + MathF.Cos(a) * 68.5f, c + MathF.Sin(a) * 68.5f, 2f, rivet);
        }
        using var gloss = ArtStyle.StrokePaint(new SKColor(0xFF, 0xFB, 0xEC, 0x90), 2.5f);
        canvas.DrawArc(new SKRect(c - 70f, c - 70f, c + 70f, c + 70f), 200f, 60f, false, gloss);
    }

    private static void PaintRing(SKCanvas canvas)
    {
        const float c = Size / 2f;
        using var ring = Band(RingOuter, RingInner);
        ArtStyle.SoftFill(canvas, ring, RingGreen, 0.35f);
        // A light line round the middle makes the band read as a rounded tube.
        var mid = (RingOuter + RingInner) / 2f;
        using (var shine = ArtStyle.StrokePaint(new SKColor(0xFF, 0xFF, 0xE8, 0x70), 3f))
            canvas.DrawCircle(c - 1f, c - 1.5f, mid + 2f, shine);
        using (var shade = ArtStyle.StrokePaint(ArtStyle.Darken(RingGreen, 0.4f).WithAlpha(0x60), 3f))
            canvas.DrawCircle(c + 1f, c + 1.5f, RingInner + 2.5f, shade);
        ArtStyle.Outline(canvas, ring, 2f, ArtStyle.Darken(RingGreen, 0.55f));
    }

    private static void PaintGemButton(SKCanvas canvas)
    {
        const float depth = 5f;
        var face = new SKRect(3f, 3f, ButtonWidth - 3f, ButtonHeight - 4f - depth);
        using var top = ArtShapes.Pill(face);
        using var whole = ArtShapes.Pill(new SKRect(face.Left, face.Top, face.Right, face.Bottom + depth));
        ArtStyle.DropShadow(canvas, whole, 0f, 2.5f, 2f);
        using (var lip = ArtStyle.FillPaint(ArtStyle.Darken(ButtonGreen, 0.35f))) canvas.DrawPath(whole, lip);
        ArtStyle.VerticalFill(canvas, top, ArtStyle.Lighten(ButtonGreen, 0.3f), ButtonGreen);
        using (var gloss = ArtShapes.Pill(new SKRect(face.Left + 12f, face.Top + 3f, face.Right - 12f, face.Top + 13f)))
        using (var fill = ArtStyle.FillPaint(new SKColor(0xFF, 0xFF, 0xF4, 0x60)))
            canvas.DrawPath(gloss, fill);
        ArtStyle.Outline(canvas, whole, 3f);

        // The gem on the left third; the price text goes to its right.
        canvas.Save();
        canvas.Translate(8f, face.MidY - 19f);
        canvas.Scale(38f / 64f);
        IconPainter.PaintGem(canvas);
        canvas.Restore();
    }
}
