using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// The farm's animals and pen furniture as little pictures, seen from the side and facing left,
/// standing on <c>foot</c>. At size 1 an animal is about 40 pixels tall. An animal is drawn from
/// the same parts its skeleton moves in a pen.
/// </summary>
public static class AnimalArt
{
    public static readonly SKColor Feather = new(0xF6, 0xF0, 0xE4);
    public static readonly SKColor Comb = new(0xE0, 0x3C, 0x32);
    public static readonly SKColor Beak = new(0xF2, 0xA2, 0x2C);
    internal static readonly SKColor Pink = new(0xF4, 0xAE, 0xB4);
    internal static readonly SKColor PinkDark = new(0xD8, 0x7C, 0x88);
    internal static readonly SKColor GoatCoat = new(0xE6, 0xD8, 0xC0);
    internal static readonly SKColor Horn = new(0xB8, 0xA4, 0x88);
    internal static readonly SKColor Fleece = new(0xFA, 0xF6, 0xEE);
    internal static readonly SKColor Face = new(0x4A, 0x3C, 0x38);
    internal static readonly SKColor Water = new(0x6E, 0xC4, 0xEA);

    internal static void Shape(SKCanvas c, SKPath path, SKColor colour, float outline = 2f)
    {
        ArtStyle.SoftFill(c, path, colour, 0.28f);
        ArtStyle.Outline(c, path, outline);
    }

    internal static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    internal static void Eye(SKCanvas c, float x, float y, float r = 1.8f)
    {
        using var eye = ArtStyle.FillPaint(Palette.Outline);
        c.DrawCircle(x, y, r, eye);
        using var glint = ArtStyle.FillPaint(SKColors.White);
        c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.4f, glint);
    }

    private static void Begin(SKCanvas c, SKPoint foot, float size, float shadowWidth)
    {
        c.Save();
        c.Translate(foot.X, foot.Y);
        c.Scale(size);
        ArtStyle.GroundShadow(c, new SKRect(-shadowWidth, -3f, shadowWidth, 3f), 0x40);
    }

    public static void Hen(SKCanvas c, SKPoint foot, float size) => Hen(c, foot, size, Feather, Comb, Beak);

    public static void Hen(SKCanvas c, SKPoint foot, float size, SKColor body, SKColor comb, SKColor beak) =>
        Whole(c, foot, size, 14f, AnimalRigs.Hen(body, comb, beak));

    public static void Duck(SKCanvas c, SKPoint foot, float size) => Whole(c, foot, size, 15f, AnimalRigs.For("duck"));

    public static void Pig(SKCanvas c, SKPoint foot, float size) => Whole(c, foot, size, 18f, AnimalRigs.For("pig"));

    public static void Goat(SKCanvas c, SKPoint foot, float size) => Whole(c, foot, size, 16f, AnimalRigs.For("goat"));

    public static void Sheep(SKCanvas c, SKPoint foot, float size) => Whole(c, foot, size, 17f, AnimalRigs.For("sheep"));

    public static void Cow(SKCanvas c, SKPoint foot, float size) => Whole(c, foot, size, 20f, AnimalRigs.For("cow"));

    /// <summary>An animal in one piece: its skeleton's parts painted at rest, back to front, over its shadow.</summary>
    private static void Whole(SKCanvas c, SKPoint foot, float size, float shadowWidth, IReadOnlyList<RigPart> parts)
    {
        Begin(c, foot, size, shadowWidth);
        foreach (var part in parts) part.Paint(c);
        c.Restore();
    }

    public static void Haystack(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 22f);
        using var stack = new SKPath();
        stack.MoveTo(-22f, 0f);
        stack.CubicTo(-24f, -30f, -10f, -40f, 0f, -40f);
        stack.CubicTo(10f, -40f, 24f, -30f, 22f, 0f);
        stack.Close();
        Shape(c, stack, BuildingKit.Thatch);
        using (var straw = ArtStyle.StrokePaint(BuildingKit.ThatchDark, 1.2f))
        {
            foreach (var (x, y) in new[] { (-14f, -10f), (-6f, -24f), (4f, -14f), (12f, -26f), (14f, -6f), (-2f, -32f) })
                c.DrawLine(x, y, x + 4f, y + 6f, straw);
        }
        using (var band = ArtStyle.StrokePaint(Palette.Clay, 2.4f)) c.DrawArc(new SKRect(-22f, -26f, 22f, -6f), 10f, 160f, false, band);
        c.Restore();
    }

    public static void Trough(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 24f);
        using (var legs = ArtStyle.StrokePaint(Palette.WoodDark, 3f))
        {
            c.DrawLine(-16f, -8f, -20f, 0f, legs);
            c.DrawLine(16f, -8f, 20f, 0f, legs);
        }
        using var box = ArtStyle.Polygon(new(-24f, -22f), new(24f, -22f), new(18f, -6f), new(-18f, -6f));
        Shape(c, box, Palette.Wood);
        using (var water = Oval(0f, -22f, 22f, 4f))
        {
            using var fill = ArtStyle.FillPaint(Water);
            c.DrawPath(water, fill);
            ArtStyle.Outline(c, water, 1.6f);
        }
        using (var plank = ArtStyle.StrokePaint(Palette.WoodDark, 1.2f)) c.DrawLine(-21f, -14f, 21f, -14f, plank);
        c.Restore();
    }

    public static void Birdhouse(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 8f);
        using (var post = ArtStyle.RoundedRect(new SKRect(-2.5f, -30f, 2.5f, 0f), 1f)) Shape(c, post, Palette.WoodDark, 1.6f);
        using (var house = ArtStyle.RoundedRect(new SKRect(-11f, -50f, 11f, -28f), 2f)) Shape(c, house, Palette.SkyDeep);
        using (var hole = ArtStyle.FillPaint(Palette.Outline)) c.DrawCircle(0f, -40f, 3.5f, hole);
        using (var perch = ArtStyle.StrokePaint(Palette.Outline, 1.6f)) c.DrawLine(0f, -34f, -5f, -34f, perch);
        using (var roof = ArtStyle.Polygon(new(-15f, -48f), new(0f, -60f), new(15f, -48f))) Shape(c, roof, Palette.Clay);
        c.Restore();
    }

    public static void Pond(SKCanvas c, SKPoint foot, float size)
    {
        Begin(c, foot, size, 0f);
        using (var rim = Oval(0f, -12f, 26f, 12f)) Shape(c, rim, Palette.Stone);
        using (var water = Oval(0f, -12f, 21f, 8.5f))
        {
            ArtStyle.VerticalFill(c, water, ArtStyle.Darken(Water, 0.3f), Water);
            ArtStyle.Outline(c, water, 1.4f);
        }
        using (var lily = ArtStyle.FillPaint(Palette.LeafGreen)) c.DrawOval(new SKRect(2f, -15f, 12f, -10f), lily);
        BuildingKit.Blossom(c, new SKPoint(7f, -14f), Palette.FlowerPink, 3f);
        using (var reed = ArtStyle.StrokePaint(Palette.LeafGreenDark, 1.8f))
        {
            c.DrawLine(-20f, -14f, -22f, -32f, reed);
            c.DrawLine(-17f, -13f, -16f, -28f, reed);
        }
        using (var head = ArtStyle.FillPaint(Palette.WoodDark)) c.DrawOval(new SKRect(-24f, -34f, -20f, -26f), head);
        c.Restore();
    }
}
