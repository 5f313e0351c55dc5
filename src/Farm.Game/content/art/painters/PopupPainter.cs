using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The plates shown over the map for a moment: the reward bubble, the floating message, the hold
/// ring, the litter-removal offer and the seed drop. World art, 128 pixels per unit; the bubbles'
/// pivot is the tip of their tail, so a bubble placed on an object rises above it.
/// </summary>
public sealed class PopupPainter : ISpritePainter
{
    public const string Reward = "popup/reward";
    public const string Message = "popup/message";
    public const string HoldRing = "popup/hold_ring";
    public const string Offer = "popup/offer";
    public const string SeedDrop = "popup/seed_drop";
    public const string ClearButton = "popup/clear_button";

    public const int RewardWidth = 200, RewardHeight = 110;
    public const int MessageWidth = 96, MessageHeight = 48;
    public const int RingSize = 96;
    public const int OfferWidth = 236, OfferHeight = 150;
    public const int ClearButtonWidth = 216, ClearButtonHeight = 108;
    public const int SeedDropSize = 80;

    /// <summary>How far below the top of the reward bubble its tail ends, in pixels.</summary>
    public const float RewardTip = 107f;
    public const float OfferTip = 147f;

    private static readonly SKColor RingGreen = new(0x7C, 0xD0, 0x3E);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.World(Reward, RewardWidth, RewardHeight, 0.5f, RewardTip / RewardHeight,
            c => PaintBubble(c, new SKRect(3f, 3f, RewardWidth - 3f, 90f), RewardTip, 22f, divider: 47f));
        sprites.Add(new SpriteDefinition(Message, MessageWidth, MessageHeight, 0.5f, 0.5f, SpriteDefinitions.WorldPixelsPerUnit,
            new SliceBorder(24, 22, 24, 22), PaintMessage));
        sprites.World(HoldRing, RingSize, RingSize, 0.5f, 0.5f, PaintRing);
        sprites.World(Offer, OfferWidth, OfferHeight, 0.5f, OfferTip / OfferHeight,
            c => PaintBubble(c, new SKRect(3f, 3f, OfferWidth - 3f, 131f), OfferTip, 18f, divider: null));
        sprites.World(ClearButton, ClearButtonWidth, ClearButtonHeight, 0.5f, 0.5f, PaintClearButton);
        sprites.World(SeedDrop, SeedDropSize, SeedDropSize, 0.5f, 0.5f, PaintSeedDrop);
    }

    /// <summary>A cream speech bubble in a wooden rim, its tail pointing down at the middle.</summary>
    private static void PaintBubble(SKCanvas canvas, SKRect body, float tip, float radius, float? divider)
    {
        var mid = body.MidX;
        using var plate = ArtStyle.RoundedRect(body, radius);
        using var tail = ArtStyle.Polygon(new(mid - 15f, body.Bottom - 6f), new(mid + 15f, body.Bottom - 6f), new(mid, tip - 2f));
        using var tailRounded = ArtShapes.Rounded(tail, 3f);
        using var outline = plate.Op(tailRounded, SKPathOp.Union) ?? new SKPath();

        ArtStyle.DropShadow(canvas, outline, 1.5f, 3f, 2f);
        ArtStyle.VerticalFill(canvas, outline, Palette.WoodLight, Palette.WoodDark);

        // The paper inside the rim, following the tail a little way down.
        const float rim = 4f;
        using var paperBody = ArtStyle.RoundedRect(SkinKit.Inset(body, rim), radius - rim);
        using var paperTail = ArtStyle.Polygon(new(mid - 10f, body.Bottom - 8f), new(mid + 10f, body.Bottom - 8f), new(mid, tip - 9f));
        using var paper = paperBody.Op(paperTail, SKPathOp.Union) ?? new SKPath();
        ArtStyle.VerticalFill(canvas, paper, Palette.Cream, Palette.Paper);
        ArtStyle.Highlight(canvas, paper, 0.3f);
        ArtStyle.Outline(canvas, paper, 1.5f, Palette.WoodDark);

        if (divider is { } y)
        {
            using var line = ArtStyle.StrokePaint(Palette.PaperShade, 2f);
            canvas.DrawLine(body.Left + 22f, y, body.Right - 22f, y, line);
            using var lip = ArtStyle.StrokePaint(Palette.Cream, 1f);
            canvas.DrawLine(body.Left + 22f, y + 1.5f, body.Right - 22f, y + 1.5f, lip);
        }
        ArtStyle.Outline(canvas, outline, 3f);
    }

    // Corners small enough that they and their shadow end inside the slice border.
    private static void PaintMessage(SKCanvas canvas) =>
        SkinKit.CreamPlate(canvas, new SKRect(2.5f, 2f, MessageWidth - 2.5f, MessageHeight - 5f), 12f, MessageHeight, 22f, 26f, 3f);

    private static void PaintRing(SKCanvas canvas)
    {
        const float c = RingSize / 2f, outer = 44f, inner = 31f;
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddCircle(c, c, outer);
        ring.AddCircle(c, c, inner);
        ArtStyle.DropShadow(canvas, ring, 1f, 2f, 1.5f);
        ArtStyle.SoftFill(canvas, ring, RingGreen, 0.35f);

        // A light line round the middle of the band makes it read as a rounded tube.
        using (var gloss = ArtStyle.StrokePaint(new SKColor(0xFF, 0xFF, 0xE8, 0x80), 3f))
            canvas.DrawArc(new SKRect(c - 40f, c - 40f, c + 40f, c + 40f), 160f, 130f, false, gloss);
        using (var shade = ArtStyle.StrokePaint(ArtStyle.Darken(RingGreen, 0.4f).WithAlpha(0x70), 3f))
            canvas.DrawArc(new SKRect(c - 34f, c - 34f, c + 34f, c + 34f), -20f, 130f, false, shade);
        ArtStyle.Outline(canvas, ring, 3f);
    }

    /// <summary>A green button with a broom at its left; its label and price are texts drawn over it.</summary>
    private static void PaintClearButton(SKCanvas canvas)
    {
        using var pill = ArtStyle.RoundedRect(new SKRect(3f, 3f, ClearButtonWidth - 3f, ClearButtonHeight - 6f), 22f);
        ArtStyle.DropShadow(canvas, pill, 1f, 3f, 1.5f);
        ArtStyle.VerticalFill(canvas, pill, Palette.GrassLight, Palette.GrassDark);
        ArtStyle.Highlight(canvas, pill, 0.4f);
        ArtStyle.Outline(canvas, pill, 3f);
        // The broom leans from top right to bottom left, its bristles fanned at the foot.
        using (var handle = ArtStyle.StrokePaint(Palette.WoodDark, 9f))
            canvas.DrawLine(66f, 18f, 38f, 62f, handle);
        using (var handleLight = ArtStyle.StrokePaint(Palette.WoodLight, 5f))
            canvas.DrawLine(66f, 18f, 38f, 62f, handleLight);
        using var bristles = ArtStyle.Polygon(new(30f, 56f), new(48f, 66f), new(40f, 92f), new(12f, 80f));
        using var rounded = ArtShapes.Rounded(bristles, 4f);
        ArtStyle.OutlinedShape(canvas, rounded, Palette.FlowerYellow, 2.5f);
        using var tie = ArtStyle.StrokePaint(Palette.Outline, 3f);
        canvas.DrawLine(30f, 60f, 47f, 69f, tie);
    }

    private static void PaintSeedDrop(SKCanvas canvas)
    {
        const float c = SeedDropSize / 2f;
        using var outer = ArtShapes.Circle(c, c - 1.5f, 35.5f);
        ArtStyle.DropShadow(canvas, outer, 1.5f, 2.5f, 2f);
        ArtStyle.SoftFill(canvas, outer, Palette.Wood, 0.3f);
        ArtStyle.Outline(canvas, outer, 3f);
        using var face = ArtShapes.Circle(c, c - 1.5f, 30f);
        ArtStyle.VerticalFill(canvas, face, Palette.Cream, Palette.Paper);
        ArtStyle.Highlight(canvas, face, 0.35f);
        ArtStyle.Outline(canvas, face, 1.5f, Palette.WoodDark);
    }
}
