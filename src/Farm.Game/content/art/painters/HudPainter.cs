/*
 * Registers the main screen's interface sprites and holds the drawing code for each. Define gives
 * the sprite registry a key, a pixel size and a paint callback per sprite, plus a slice border for
 * the two that have one. The callbacks draw straight onto the canvas they receive, leaning on the
 * shared kits for plates, fills, shadows and outlines. No state passes between them, but inside
 * each one the order of calls matters, because later shapes cover earlier ones.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The main screen's furniture: the counter plates, the level badge, the experience bar, the round
/// buttons with their icons and the passive income marker.
/// </summary>
public sealed class HudPainter : ISpritePainter
{
    public const string HudPlate = "ui/hud_plate";
    public const string LevelBadge = "ui/level_badge";
    public const string ExpBarBack = "ui/expbar_back";
    public const string ExpBarFill = "ui/expbar_fill";
    public const string RoundButton = "ui/round_button";
    public const string Settings = "icon/settings";
    public const string Gift = "icon/gift";
    public const string Build = "icon/build";
    public const string IncomeMarker = "ui/income_marker";

    public const int PlateWidth = 200, PlateHeight = 56;
    public const int BadgeSize = 84;
    public const int ExpBarWidth = 240, ExpBarHeight = 28;
    public const int ButtonSize = 88;
    /// <summary>
    /// Shared by the three icons, whose painters use literal coordinates laid out for a 56 px
    /// square. Changing this resizes the canvas but not the drawings.
    /// </summary>
    public const int IconSize = 56;
    public const int MarkerWidth = 120, MarkerHeight = 44;

    /// <summary>The income marker's coin covers its left end up to here, in pixels; its amount stands right of it.</summary>
    public const float MarkerCoinRight = 37f;

    /// <summary>
    /// Trough and fill both take this rim and radius, so the fill keeps lining up with the trough
    /// when either value changes.
    /// </summary>
    private const float BarRim = 4f;
    private const float BarRadius = 10f;

    private static readonly SKColor Slate = new(0x84, 0x9E, 0xB6);
    private static readonly SKColor SlateDark = new(0x55, 0x6C, 0x84);
    private static readonly SKColor Steel = new(0xB4, 0xB9, 0xC0);

    /// <summary>
    /// Sizes are passed both to the registry and, for plates and bars, to the drawing code, from
    /// the same constants. Keep it that way, or a drawing and its canvas drift apart.
    /// </summary>
    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(HudPlate, PlateWidth, PlateHeight, PaintPlate, new SliceBorder(28, 24, 28, 28));
        sprites.Ui(LevelBadge, BadgeSize, BadgeSize, PaintBadge);
        // The 12 and 16 given to the trough match the slice border: 12 px at the top, and 28 − 12
        // = 16 where the bottom 12 px begin. Change them together.
        sprites.Ui(ExpBarBack, ExpBarWidth, ExpBarHeight,
            c => SkinKit.BarTrough(c, ExpBarWidth, ExpBarHeight, BarRim, BarRadius, 12f, 16f), new SliceBorder(16, 12, 16, 12));
        // Same size as the trough so the two can be laid over each other, but registered without a
        // slice border. The colours run from green through yellow-green to gold.
        sprites.Ui(ExpBarFill, ExpBarWidth, ExpBarHeight,
            c => SkinKit.BarFill(c, ExpBarWidth, ExpBarHeight, BarRim, BarRadius, [new SKColor(0x6C, 0xC8, 0x3A), new SKColor(0xB4, 0xDE, 0x3A), Palette.Gold]));
        sprites.Ui(RoundButton, ButtonSize, ButtonSize, PaintRoundButton);
        sprites.Ui(Settings, IconSize, IconSize, PaintGear);
        sprites.Ui(Gift, IconSize, IconSize, PaintGift);
        sprites.Ui(Build, IconSize, IconSize, PaintBuild);
        sprites.Ui(IncomeMarker, MarkerWidth, MarkerHeight, PaintIncomeMarker);
    }

    // The corners and their blurred shadow end inside the top and bottom borders.
    private static void PaintPlate(SKCanvas canvas) =>
        SkinKit.CreamPlate(canvas, new SKRect(2.5f, 2f, PlateWidth - 2.5f, PlateHeight - 5f), 14f, PlateHeight, 24f, 28f);

    private static void PaintBadge(SKCanvas canvas)
    {
        // The centre sits 1.5 px above the middle, at 40.5. With a radius of 39 the rosette leaves
        // 1.5 px free above and 4.5 px below, where the shadow needs the room.
        const float cx = BadgeSize / 2f, cy = BadgeSize / 2f - 1.5f;

        // A gold rosette with a deep blue middle that the level number stands out on.
        using var rosette = ArtShapes.Star(cx, cy, 39f, 34.5f, 14, 3.5f);
        ArtStyle.DropShadow(canvas, rosette, 1f, 2.5f, 2f);
        ArtStyle.SoftFill(canvas, rosette, Palette.Gold, 0.35f);
        ArtStyle.Highlight(canvas, rosette, 0.35f);
        ArtStyle.Outline(canvas, rosette, 3f);

        using var ring = ArtShapes.Circle(cx, cy, 29f);
        ArtStyle.SoftFill(canvas, ring, Palette.GoldLight, 0.3f);
        ArtStyle.Outline(canvas, ring, 1.6f, Palette.GoldDark);

        // Radius 24 inside the ring's 29 leaves a 5 px gold band showing. The shapes must be drawn
        // from largest to smallest.
        using var disc = ArtShapes.Circle(cx, cy, 24f);
        var blue = new SKColor(0x3E, 0x86, 0xC8);
        // The gradient starts up and to the left, about 11 px off centre. The disc's lower right
        // edge is then some 35 px away, beyond the 32 px radius, and Clamp keeps it at the darkest
        // blue.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - 7f, cy - 9f), 32f,
                   [ArtStyle.Lighten(blue, 0.25f), blue, ArtStyle.Darken(blue, 0.3f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(blue))
        {
            fill.Shader = shader;
            canvas.DrawPath(disc, fill);
        }
        // Shade under the disc's top rim: it sits a little sunk in the ring.
        canvas.Save();
        canvas.ClipPath(disc, antialias: true);
        using (var inner = ArtStyle.StrokePaint(new SKColor(0x1E, 0x3E, 0x66, 0x90), 4f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            // The 4 px stroke is moved down 1.5 px and clipped to the disc. Before blurring, about
            // 3.5 px of it shows at the top and only 0.5 px at the bottom, which makes the shade
            // one-sided.
            canvas.DrawCircle(cx, cy + 1.5f, 24f, inner);
        }
        // The clip has to end here, or the outline and the glint, which lies 27 to 30 px from the
        // centre, would be cut at the disc's edge.
        canvas.Restore();
        ArtStyle.Outline(canvas, disc, 2f);
        ArtStyle.Glint(canvas, new SKPoint(cx - 22f, cy - 16f), new SKPoint(cx - 14f, cy - 26f), 2.4f, 210);
    }

    private static void PaintRoundButton(SKCanvas canvas) =>
        SkinKit.RoundButton(canvas, new SKPoint(ButtonSize / 2f, 40f), 37.5f, 5f, Palette.Paper, Palette.Cream, Palette.Wood);

    private static void PaintGear(SKCanvas canvas)
    {
        const float cx = 28f, cy = 27f;
        using var gear = ArtShapes.Gear(cx, cy, 24f, 18.5f, 7f, 8);
        ArtStyle.DropShadow(canvas, gear, 1.2f, 2f, 1.5f);
        ArtStyle.SoftFill(canvas, gear, Slate, 0.35f);
        ArtStyle.Highlight(canvas, gear, 0.3f);

        // A raised hub ring round the hole.
        using (var light = ArtStyle.StrokePaint(ArtStyle.Lighten(Slate, 0.55f).WithAlpha(0xD0), 1.6f))
            canvas.DrawArc(new SKRect(cx - 12.5f, cy - 12.5f, cx + 12.5f, cy + 12.5f), 150f, 150f, false, light);
        // Angles run clockwise from the right. The light arc goes from 150° over the left and top
        // to 300°, this one from −30° over the right and bottom to 120°, leaving 30° gaps at the
        // upper right and lower left.
        using (var shade = ArtStyle.StrokePaint(SlateDark.WithAlpha(0xC0), 1.6f))
            canvas.DrawArc(new SKRect(cx - 12.5f, cy - 12.5f, cx + 12.5f, cy + 12.5f), -30f, 150f, false, shade);
        ArtStyle.Outline(canvas, gear, 2.6f);
    }

    private static void PaintGift(SKCanvas canvas)
    {
        var red = Palette.Clay;
        using var box = ArtStyle.RoundedRect(new SKRect(11f, 27f, 45f, 51f), 3f);
        using var lid = ArtStyle.RoundedRect(new SKRect(7.5f, 19f, 48.5f, 29f), 3f);
        // Spans lid and box together, so the gift casts one shadow, painted before any of its
        // parts.
        using var shadowShape = ArtStyle.RoundedRect(new SKRect(7.5f, 19f, 48.5f, 51f), 3f);
        ArtStyle.DropShadow(canvas, shadowShape, 1.2f, 2f, 1.5f);

        // Bow first, the lid covers its lower part.
        Loop(canvas, new SKPoint(28f, 19.5f), -1);
        Loop(canvas, new SKPoint(28f, 19.5f), 1);

        // The box starts at 27 and the lid ends at 29, so the lid, drawn afterwards, hides the
        // box's top edge.
        ArtStyle.VerticalFill(canvas, box, ArtStyle.Darken(red, 0.05f), ArtStyle.Darken(red, 0.28f));
        ArtStyle.Outline(canvas, box, 2.6f);
        ArtStyle.SoftFill(canvas, lid, Palette.ClayLight, 0.25f);
        ArtStyle.Outline(canvas, lid, 2.6f);

        using (var ribbon = ArtStyle.Polygon(new(24.5f, 29f), new(31.5f, 29f), new(31.5f, 51f), new(24.5f, 51f)))
        {
            ArtStyle.SoftFill(canvas, ribbon, Palette.Gold, 0.3f);
            ArtStyle.Outline(canvas, ribbon, 1.6f);
        }
        using (var band = ArtStyle.RoundedRect(new SKRect(23.5f, 19f, 32.5f, 29f), 1.5f))
        {
            ArtStyle.SoftFill(canvas, band, Palette.GoldLight, 0.3f);
            ArtStyle.Outline(canvas, band, 1.6f);
        }
        // Drawn last of the bow, over the point where both loops meet.
        using var knot = ArtShapes.Circle(28f, 19f, 4f);
        ArtStyle.SoftFill(canvas, knot, Palette.Gold, 0.35f);
        ArtStyle.Outline(canvas, knot, 1.8f);
        ArtStyle.Glint(canvas, new SKPoint(11.5f, 22f), new SKPoint(20f, 22f), 1.8f, 190);
        ArtStyle.Glint(canvas, new SKPoint(14f, 32f), new SKPoint(14f, 44f), 1.6f, 110);
    }

    /// <summary>One loop of the bow, leaning to the <paramref name="side"/> (−1 left, 1 right).</summary>
    private static void Loop(SKCanvas canvas, SKPoint knot, int side)
    {
        using var loop = new SKPath();
        loop.MoveTo(knot);
        // Multiplying each x offset by side mirrors the same curve. The curve does not reach its
        // control points: it rises about 11 px above the knot and swings about 14 px sideways.
        loop.CubicTo(knot.X + side * 6f, knot.Y - 17f, knot.X + side * 19f, knot.Y - 13f, knot.X + side * 12f, knot.Y - 1f);
        loop.Close();
        ArtStyle.SoftFill(canvas, loop, Palette.Gold, 0.35f);
        ArtStyle.Outline(canvas, loop, 2.2f);
        using var inner = ArtStyle.StrokePaint(Palette.GoldDark.WithAlpha(0xB0), 1.4f);
        canvas.DrawLine(knot.X + side * 3f, knot.Y - 3f, knot.X + side * 9f, knot.Y - 6.5f, inner);
    }

    private static void PaintBuild(SKCanvas canvas)
    {
        // A little cottage and, in front of it, a hammer held at a slant.
        using var wall = ArtStyle.Polygon(new(11f, 29f), new(35f, 29f), new(35f, 50f), new(11f, 50f));
        ArtStyle.DropShadow(canvas, wall, 1.2f, 2f, 1.5f);
        ArtStyle.SoftFill(canvas, wall, Palette.Cream, 0.2f);
        ArtStyle.Outline(canvas, wall, 2.4f);
        using (var door = ArtStyle.RoundedRect(new SKRect(18.5f, 37f, 27.5f, 50f), 2.5f))
        {
            ArtStyle.SoftFill(canvas, door, Palette.Wood, 0.25f);
            ArtStyle.Outline(canvas, door, 1.6f);
        }
        // The roof's base at 31 overlaps the wall's top at 29 and overhangs it by 5 px on each
        // side, so it must follow the wall.
        using (var roof = ArtStyle.Polygon(new(6f, 31f), new(23f, 13f), new(40f, 31f)))
        using (var rounded = ArtShapes.Rounded(roof, 2.5f))
        {
            ArtStyle.SoftFill(canvas, rounded, Palette.Clay, 0.3f);
            ArtStyle.Outline(canvas, rounded, 2.6f);
        }
        ArtStyle.Glint(canvas, new SKPoint(12f, 27f), new SKPoint(21f, 18f), 1.8f, 170);

        canvas.Save();
        // The hammer is drawn upright round its own origin. Translating before rotating makes it
        // turn about (38, 37) instead of the icon's corner: the head's middle lands near (46, 28)
        // and the handle's foot near (26, 53), across the cottage.
        canvas.Translate(38f, 37f);
        canvas.RotateDegrees(38f);
        using (var handle = ArtStyle.RoundedRect(new SKRect(-3f, -6f, 3f, 20f), 2.5f))
        {
            ArtStyle.DropShadow(canvas, handle, 1.2f, 1.6f, 1.2f);
            ArtStyle.SoftFill(canvas, handle, Palette.WoodLight, 0.3f);
            ArtStyle.Outline(canvas, handle, 2.2f);
        }
        using (var head = ArtStyle.RoundedRect(new SKRect(-10f, -17f, 11f, -7f), 2.5f))
        {
            ArtStyle.DropShadow(canvas, head, 1.2f, 1.6f, 1.2f);
            ArtStyle.SoftFill(canvas, head, Steel, 0.35f);
            ArtStyle.Outline(canvas, head, 2.4f);
        }
        ArtStyle.Glint(canvas, new SKPoint(-7f, -14f), new SKPoint(4f, -14f), 1.6f, 220);
        canvas.Restore();
    }

    private static void PaintIncomeMarker(SKCanvas canvas)
    {
        // The plate starts at 16, well under the coin, so its left end stays hidden once the coin
        // is painted over it.
        SkinKit.CreamPlate(canvas, new SKRect(16f, 7f, MarkerWidth - 3f, MarkerHeight - 7f), 15f, MarkerHeight, 15f, 29f, 3f);
        // The coin starts at −1, so its size is one more than MarkerCoinRight: −1 + 38 = 37. Move
        // the start and the size together to keep that constant true.
        IconPainter.PaintCoin(canvas, new SKPoint(-1f, 3f), MarkerCoinRight + 1f);
    }
}
