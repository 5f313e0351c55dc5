using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The tutorial's pointing hand, its fingertip at the sprite's pivot and the finger pointing up
/// and to the left, and the glowing outline of the spot where the tutorial's pen or shop goes.
/// </summary>
public sealed class TutorialPainter : ISpritePainter
{
    public const string Hand = "tutorial/hand";
    public const string Spot = "tutorial/spot";

    public const int HandSize = 128;
    /// <summary>Where the fingertip is, in the hand's pixels: the sprite's pivot.</summary>
    public const float TipX = 18f, TipY = 14f;

    /// <summary>The spot covers a footprint of this many cells each way; smaller footprints scale it.</summary>
    public const int SpotCells = 4;
    public const int SpotWidth = SpotCells * 128, SpotHeight = SpotCells * 64;

    private static readonly SKColor Skin = new(0xFF, 0xD6, 0xB0);
    private static readonly SKColor Cuff = new(0x5F, 0xAE, 0xDE);
    private static readonly SKColor Glow = new(0xFF, 0xF4, 0xB0);

    public void Define(SpriteDefinitions sprites)
    {
        // A pivot is measured from the top-left, as the tip is.
        sprites.World(Hand, HandSize, HandSize, TipX / HandSize, TipY / HandSize, PaintHand);
        sprites.World(Spot, SpotWidth, SpotHeight, 0.5f, 0.5f, PaintSpot);
    }

    private static void PaintHand(SKCanvas canvas)
    {
        canvas.Save();
        // Drawn pointing straight up from the tip, then turned so it points up and to the left.
        canvas.Translate(TipX, TipY);
        canvas.RotateDegrees(-38f);
        using var finger = ArtStyle.RoundedRect(new SKRect(-11f, 2f, 11f, 62f), 11f);
        using var palm = ArtStyle.RoundedRect(new SKRect(-16f, 44f, 40f, 98f), 18f);
        using var thumb = ArtStyle.RoundedRect(new SKRect(-30f, 56f, -4f, 80f), 12f);
        using var knuckles = new SKPath();
        for (var i = 0; i < 3; i++) knuckles.AddRoundRect(new SKRect(9f + i * 10f, 40f, 21f + i * 10f, 62f), 6f, 6f);
        using var cuff = ArtStyle.RoundedRect(new SKRect(-14f, 94f, 42f, 112f), 6f);
        using var hand = new SKPath();
        hand.AddPath(finger);
        hand.AddPath(palm);
        hand.AddPath(thumb);
        hand.AddPath(knuckles);
        using var whole = hand.Simplify() ?? new SKPath(hand);
        ArtStyle.DropShadow(canvas, whole, 3f, 4f, 3f);
        ArtStyle.OutlinedShape(canvas, cuff, Cuff);
        ArtStyle.SoftFill(canvas, whole, Skin, 0.25f);
        ArtStyle.Highlight(canvas, finger, 0.5f);
        ArtStyle.Outline(canvas, whole);
        // The folded fingers' creases.
        using var crease = ArtStyle.StrokePaint(ArtStyle.Darken(Skin, 0.45f), 2f);
        for (var i = 1; i < 3; i++) canvas.DrawLine(9f + i * 10f, 46f, 9f + i * 10f, 58f, crease);
        canvas.Restore();
    }

    private static void PaintSpot(SKCanvas canvas)
    {
        var bounds = new SKRect(6f, 6f, SpotWidth - 6f, SpotHeight - 6f);
        using var diamond = ArtStyle.DiamondPath(bounds);
        using (var fill = ArtStyle.FillPaint(Glow.WithAlpha(0x55))) canvas.DrawPath(diamond, fill);
        using (var halo = ArtStyle.StrokePaint(Glow.WithAlpha(0x90), 12f)) canvas.DrawPath(diamond, halo);
        using var dash = ArtStyle.StrokePaint(SKColors.White, 5f);
        dash.PathEffect = SKPathEffect.CreateDash([22f, 14f], 0f);
        canvas.DrawPath(diamond, dash);
    }
}
