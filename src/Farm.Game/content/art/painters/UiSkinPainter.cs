using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The screen interface's skins: a cream paper panel in a wooden frame and raised rounded buttons,
/// all nine-sliced so one small picture serves every size.
/// </summary>
public sealed class UiSkinPainter : ISpritePainter
{
    public const string Panel = "ui/panel";
    public const string ButtonGreen = "ui/button_green";
    public const string ButtonOrange = "ui/button_orange";
    public const string ButtonGrey = "ui/button_grey";

    private const int PanelSize = 96;
    private const int PanelBorder = 34;
    private const int ButtonWidth = 96;
    private const int ButtonHeight = 64;

    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(Panel, PanelSize, PanelSize, PaintPanel, new SliceBorder(PanelBorder, PanelBorder, PanelBorder, PanelBorder));
        // The face's light fades out above the top border, so the stretched middle is flat colour.
        var buttonBorder = new SliceBorder(26, 24, 26, 30);
        sprites.Ui(ButtonGreen, ButtonWidth, ButtonHeight,
            c => PaintButton(c, Palette.LeafGreen, new SKColor(0x9F, 0xE0, 0x6E), Palette.LeafGreenDark), buttonBorder);
        sprites.Ui(ButtonOrange, ButtonWidth, ButtonHeight,
            c => PaintButton(c, Palette.Orange, new SKColor(0xFF, 0xCB, 0x6A), Palette.OrangeDark), buttonBorder);
        sprites.Ui(ButtonGrey, ButtonWidth, ButtonHeight,
            c => PaintButton(c, new SKColor(0xB4, 0xA8, 0x98), new SKColor(0xD8, 0xCF, 0xC2), new SKColor(0x86, 0x7A, 0x6C)), buttonBorder);
    }

    private static void PaintPanel(SKCanvas canvas)
    {
        var outer = new SKRect(2.5f, 1.5f, PanelSize - 2.5f, PanelSize - 4.5f);
        using var frame = ArtStyle.RoundedRect(outer, 18f);
        ArtStyle.DropShadow(canvas, frame, 0f, 2.5f, 1.5f);

        // Wooden frame: warm wood, lighter along its top, a carved groove half-way across it.
        // The light and shade stay inside the top and bottom borders so the stretched sides are flat.
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, 0), new SKPoint(0, PanelSize),
                   [Palette.WoodLight, Palette.Wood, Palette.Wood, ArtStyle.Darken(Palette.Wood, 0.12f)],
                   [0f, (float)PanelBorder / PanelSize, 1f - (float)PanelBorder / PanelSize, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(Palette.Wood))
        {
            fill.Shader = shader;
            canvas.DrawPath(frame, fill);
        }
        var grooveRect = Inset(outer, 6.5f);
        using (var groove = ArtStyle.RoundedRect(grooveRect, 12f))
        {
            ArtStyle.Outline(canvas, groove, 1.4f, Palette.WoodDark.WithAlpha(0xA0));
            using var lip = ArtStyle.RoundedRect(Offset(grooveRect, 0.9f, 1.1f), 12f);
            ArtStyle.Outline(canvas, lip, 0.9f, ArtStyle.Lighten(Palette.WoodLight, 0.4f).WithAlpha(0x90));
        }
        using (var rim = ArtStyle.RoundedRect(Inset(outer, 2.2f), 16f))
            ArtStyle.Outline(canvas, rim, 1.3f, ArtStyle.Lighten(Palette.WoodLight, 0.35f).WithAlpha(0xB0));
        ArtStyle.Outline(canvas, frame, 3f);

        // Cream paper, with a soft shade where it tucks under the frame's top.
        var paperRect = Inset(outer, 12f);
        using var paper = ArtStyle.RoundedRect(paperRect, 8f);
        using (var fill = ArtStyle.FillPaint(Palette.Paper)) canvas.DrawPath(paper, fill);
        canvas.Save();
        canvas.ClipPath(paper, antialias: true);
        using (var inner = ArtStyle.StrokePaint(Palette.PaperShade, 5f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            using var under = ArtStyle.RoundedRect(Offset(paperRect, 0f, 1.5f), 8f);
            canvas.DrawPath(under, inner);
        }
        canvas.Restore();
        ArtStyle.Outline(canvas, paper, 2f, Palette.WoodDark);

        // Brass studs in the corners of the frame.
        foreach (var (x, y) in new[] { (11.5f, 10.5f), (PanelSize - 11.5f, 10.5f), (11.5f, PanelSize - 13.5f), (PanelSize - 11.5f, PanelSize - 13.5f) })
            Stud(canvas, new SKPoint(x, y));
    }

    private static void Stud(SKCanvas canvas, SKPoint p)
    {
        using var path = new SKPath();
        path.AddCircle(p.X, p.Y, 3f);
        ArtStyle.SoftFill(canvas, path, Palette.Gold, 0.4f);
        ArtStyle.Outline(canvas, path, 1.2f, Palette.GoldDark);
        using var glint = ArtStyle.FillPaint(Palette.Cream);
        canvas.DrawCircle(p.X - 1f, p.Y - 1f, 0.9f, glint);
    }

    private static void PaintButton(SKCanvas canvas, SKColor face, SKColor light, SKColor lip)
    {
        const float depth = 6f;
        var body = new SKRect(3f, 2.5f, ButtonWidth - 3f, ButtonHeight - 5f);
        var faceRect = new SKRect(body.Left, body.Top, body.Right, body.Bottom - depth);
        using var whole = ArtStyle.RoundedRect(body, 17f);
        using var top = ArtStyle.RoundedRect(faceRect, 17f);

        ArtStyle.DropShadow(canvas, whole, 0f, 2.5f, 1.5f);
        using (var fill = ArtStyle.FillPaint(lip)) canvas.DrawPath(whole, fill);

        // The face: light at the top, its colour from the middle down, so it stretches cleanly.
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, faceRect.Top), new SKPoint(0, faceRect.Bottom),
                   [light, face, face], [0f, 0.42f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(face))
        {
            fill.Shader = shader;
            canvas.DrawPath(top, fill);
        }

        // A gloss band across the upper face and a thin bright rim along the top edge.
        var glossRect = new SKRect(faceRect.Left + 7f, faceRect.Top + 4f, faceRect.Right - 7f, faceRect.Top + 17f);
        using (var gloss = ArtStyle.RoundedRect(glossRect, 7f))
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, glossRect.Top), new SKPoint(0, glossRect.Bottom),
                   [new SKColor(0xFF, 0xFF, 0xF4, 0x78), new SKColor(0xFF, 0xFF, 0xF4, 0x10)], null, SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(SKColors.White))
        {
            fill.Shader = shader;
            canvas.DrawPath(gloss, fill);
        }
        using (var seam = ArtStyle.StrokePaint(ArtStyle.Darken(lip, 0.25f).WithAlpha(0x90), 1.5f))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(0, faceRect.MidY, ButtonWidth, ButtonHeight));
            canvas.DrawPath(top, seam);
            canvas.Restore();
        }
        ArtStyle.Outline(canvas, whole, 3f);
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    private static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
