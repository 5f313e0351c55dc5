using SkiaSharp;
using static Farm.Game.Content.Art.Kits.AnimalArt;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// One jointed piece of an animal, in the animal's own drawing units (facing left, feet on y = 0,
/// about 40 units tall): its bounds, the joint it turns about, and how it is painted.
/// </summary>
public sealed record RigPart(string Name, SKRect Bounds, SKPoint Joint, Action<SKCanvas> Paint);

/// <summary>
/// The farm's animals cut into parts for their skeletons, back to front: legs, tail, body, wing,
/// head. The same shapes as the catalogue pictures, so an animal in its pen looks like its icon.
/// </summary>
public static class AnimalRigs
{
    public static readonly string[] Animals = ["hen", "duck", "pig", "goat", "sheep", "cow"];

    public static IReadOnlyList<RigPart> For(string animal) => animal switch
    {
        "hen" => Hen(Feather, Comb, Beak),
        "duck" => Duck(),
        "pig" => Pig(),
        "goat" => Goat(),
        "sheep" => Sheep(),
        "cow" => Cow(),
        _ => throw new ArgumentException($"no rig for animal '{animal}'", nameof(animal)),
    };

    private static RigPart Leg(string name, float x, float top, SKColor colour, float width) =>
        new(name, new SKRect(x - width - 3f, top - 3f, x + width + 3f, 2f), new SKPoint(x, top), c =>
        {
            using var outline = ArtStyle.StrokePaint(Palette.Outline, width + 2.4f);
            using var fill = ArtStyle.StrokePaint(colour, width);
            c.DrawLine(x, top, x, -1f, outline);
            c.DrawLine(x, top, x, -1f, fill);
        });

    private static RigPart Part(string name, float left, float top, float right, float bottom, float jx, float jy, Action<SKCanvas> paint) =>
        new(name, new SKRect(left, top, right, bottom), new SKPoint(jx, jy), paint);

    /// <summary>A hen in these colours (a statue takes stone ones).</summary>
    public static IReadOnlyList<RigPart> Hen(SKColor feather, SKColor comb, SKColor beak) =>
    [
        Leg("legBack", 4f, -10f, beak, 1.6f),
        Leg("legFront", -4f, -10f, beak, 1.6f),
        Part("tail", 4f, -40f, 23f, -11f, 8f, -18f, c =>
        {
            using var tail = new SKPath();
            tail.MoveTo(6f, -20f);
            tail.QuadTo(16f, -38f, 20f, -32f);
            tail.QuadTo(20f, -22f, 14f, -14f);
            tail.Close();
            Shape(c, tail, ArtStyle.Darken(feather, 0.08f));
        }),
        Part("body", -16f, -30f, 16f, -6f, 0f, -12f, c =>
        {
            using var trunk = Oval(0f, -18f, 14f, 10f);
            Shape(c, trunk, feather);
        }),
        Part("wing", -6f, -26f, 13f, -11f, -3f, -20f, c =>
        {
            using var wing = new SKPath();
            wing.MoveTo(-3f, -20f);
            wing.QuadTo(6f, -24f, 10f, -16f);
            wing.QuadTo(4f, -11f, -3f, -20f);
            Shape(c, wing, ArtStyle.Darken(feather, 0.1f), 1.4f);
        }),
        Part("head", -23f, -42f, -1f, -19f, -6f, -23f, c =>
        {
            using (var combPath = new SKPath())
            {
                combPath.AddCircle(-12f, -36f, 3.2f);
                combPath.AddCircle(-8f, -37.5f, 3.4f);
                combPath.AddCircle(-4.5f, -35.5f, 2.8f);
                using var merged = combPath.Simplify() ?? new SKPath();
                Shape(c, merged, comb, 1.4f);
            }
            using (var head = Oval(-9f, -29f, 7f, 7.5f)) Shape(c, head, feather);
            using (var bill = ArtStyle.Polygon(new(-15f, -31f), new(-21f, -28.5f), new(-15f, -26.5f))) Shape(c, bill, beak, 1.2f);
            using (var wattle = Oval(-14f, -23.5f, 2f, 2.8f)) Shape(c, wattle, comb, 1f);
            Eye(c, -10.5f, -30.5f);
        }),
    ];

    private static IReadOnlyList<RigPart> Duck() =>
    [
        Leg("legBack", 5f, -8f, Beak, 1.8f),
        Leg("legFront", -3f, -8f, Beak, 1.8f),
        Part("body", -14f, -26f, 22f, -2f, 2f, -8f, c =>
        {
            using var body = new SKPath();
            body.MoveTo(-12f, -16f);
            body.QuadTo(-12f, -4f, 2f, -5f);
            body.QuadTo(16f, -6f, 20f, -22f);
            body.QuadTo(12f, -18f, 6f, -21f);
            body.QuadTo(-6f, -26f, -12f, -16f);
            body.Close();
            Shape(c, body, Feather);
        }),
        Part("wing", -5f, -22f, 16f, -8f, -2f, -16f, c =>
        {
            using var wing = new SKPath();
            wing.MoveTo(-2f, -16f);
            wing.QuadTo(8f, -20f, 13f, -13f);
            wing.QuadTo(4f, -9f, -2f, -16f);
            Shape(c, wing, ArtStyle.Darken(Feather, 0.1f), 1.4f);
        }),
        Part("head", -26f, -42f, -4f, -15f, -10f, -18f, c =>
        {
            using (var neck = ArtStyle.RoundedRect(new SKRect(-14f, -32f, -7f, -17f), 3.5f)) Shape(c, neck, Feather);
            using (var head = Oval(-11f, -33f, 7f, 6.5f)) Shape(c, head, Feather);
            using (var bill = ArtShapes.Pill(new SKRect(-24f, -33f, -14f, -28f))) Shape(c, bill, Beak, 1.3f);
            Eye(c, -12f, -35f);
        }),
    ];

    private static IReadOnlyList<RigPart> Pig() =>
    [
        Leg("legBackFar", 13f, -10f, PinkDark, 4f),
        Leg("legFrontFar", -2f, -10f, PinkDark, 4f),
        Part("tail", 15f, -27f, 27f, -13f, 17f, -20f, c =>
        {
            using var tail = ArtStyle.StrokePaint(Palette.Outline, 3.4f);
            using var tailPink = ArtStyle.StrokePaint(PinkDark, 1.6f);
            using var curl = new SKPath();
            curl.MoveTo(17f, -20f);
            curl.CubicTo(24f, -24f, 24f, -16f, 20f, -17f);
            c.DrawPath(curl, tail);
            c.DrawPath(curl, tailPink);
        }),
        Part("body", -17f, -31f, 21f, -5f, 2f, -18f, c =>
        {
            using var body = Oval(2f, -18f, 17f, 11f);
            Shape(c, body, Pink);
        }),
        Leg("legBack", 7f, -10f, PinkDark, 4f),
        Leg("legFront", -9f, -10f, PinkDark, 4f),
        Part("head", -25f, -39f, -1f, -10f, -6f, -21f, c =>
        {
            using (var ear = ArtStyle.Polygon(new(-12f, -30f), new(-8f, -37f), new(-5f, -28f))) Shape(c, ear, PinkDark, 1.4f);
            using (var head = Oval(-12f, -21f, 9f, 8.5f)) Shape(c, head, Pink);
            using (var snout = Oval(-20f, -19f, 3.5f, 4.2f)) Shape(c, snout, PinkDark, 1.4f);
            using (var nostril = ArtStyle.FillPaint(Palette.Outline))
            {
                c.DrawCircle(-20.5f, -20.5f, 0.8f, nostril);
                c.DrawCircle(-20.5f, -17.5f, 0.8f, nostril);
            }
            Eye(c, -13f, -24f);
        }),
    ];

    private static IReadOnlyList<RigPart> Goat() =>
    [
        Leg("legBackFar", 13f, -14f, GoatCoat, 3f),
        Leg("legFrontFar", -2f, -14f, GoatCoat, 3f),
        Part("tail", 13f, -33f, 24f, -18f, 15f, -23f, c =>
        {
            using var tail = ArtStyle.Polygon(new(15f, -24f), new(21f, -30f), new(18f, -21f));
            Shape(c, tail, GoatCoat, 1.4f);
        }),
        Part("body", -14f, -32f, 20f, -10f, 3f, -21f, c =>
        {
            using var body = Oval(3f, -21f, 15f, 9f);
            Shape(c, body, GoatCoat);
        }),
        Leg("legBack", 8f, -14f, GoatCoat, 3f),
        Leg("legFront", -8f, -14f, GoatCoat, 3f),
        Part("head", -23f, -49f, 0f, -23f, -4f, -27f, c =>
        {
            using (var horns = ArtStyle.StrokePaint(Palette.Outline, 4.4f))
            using (var hornFill = ArtStyle.StrokePaint(Horn, 2.4f))
            using (var horn = new SKPath())
            {
                horn.MoveTo(-10f, -36f);
                horn.QuadTo(-8f, -46f, -2f, -44f);
                c.DrawPath(horn, horns);
                c.DrawPath(horn, hornFill);
            }
            using (var neck = ArtStyle.Polygon(new(-8f, -28f), new(-13f, -36f), new(-5f, -38f), new(-1f, -26f))) Shape(c, neck, GoatCoat);
            using (var head = ArtStyle.RoundedRect(new SKRect(-21f, -41f, -7f, -31f), 5f)) Shape(c, head, GoatCoat);
            using (var ear = Oval(-6f, -37f, 4f, 2f)) Shape(c, ear, ArtStyle.Darken(GoatCoat, 0.1f), 1.2f);
            using (var beard = ArtStyle.Polygon(new(-19f, -32f), new(-15f, -32f), new(-18f, -25f))) Shape(c, beard, ArtStyle.Darken(GoatCoat, 0.15f), 1.2f);
            Eye(c, -13f, -37.5f);
        }),
    ];

    private static IReadOnlyList<RigPart> Sheep() =>
    [
        Leg("legBackFar", 12f, -10f, Face, 3f),
        Leg("legFrontFar", -2f, -10f, Face, 3f),
        Leg("legBack", 7f, -10f, Face, 3f),
        Leg("legFront", -8f, -10f, Face, 3f),
        Part("body", -18f, -37f, 23f, -3f, 2f, -18f, c =>
        {
            using var fleece = new SKPath();
            foreach (var (x, y, r) in new[] { (-8f, -20f, 8f), (0f, -25f, 9f), (9f, -22f, 8.5f), (13f, -15f, 7f), (3f, -13f, 8f), (-7f, -13f, 7f) })
                fleece.AddCircle(x, y, r);
            using var merged = fleece.Simplify() ?? new SKPath();
            Shape(c, merged, Fleece);
            using var curl = ArtStyle.StrokePaint(ArtStyle.Darken(Fleece, 0.18f), 1.1f);
            c.DrawArc(new SKRect(-2f, -26f, 5f, -20f), 180f, 200f, false, curl);
            c.DrawArc(new SKRect(6f, -19f, 12f, -13f), 180f, 200f, false, curl);
        }),
        Part("head", -24f, -39f, -4f, -15f, -10f, -22f, c =>
        {
            using (var head = Oval(-15f, -25f, 6.5f, 8f)) Shape(c, head, Face);
            using (var ear = Oval(-10f, -30f, 4f, 2f)) Shape(c, ear, Face, 1.2f);
            using (var tuft = Oval(-14f, -33f, 5f, 3.5f)) Shape(c, tuft, Fleece, 1.2f);
            using var eye = ArtStyle.FillPaint(SKColors.White);
            c.DrawCircle(-17f, -26f, 1.6f, eye);
        }),
    ];

    private static IReadOnlyList<RigPart> Cow() =>
    [
        Leg("legBackFar", 16f, -14f, Feather, 4f),
        Leg("legFrontFar", -3f, -14f, Feather, 4f),
        Part("tail", 17f, -29f, 27f, -9f, 20f, -26f, c =>
        {
            using var tail = ArtStyle.StrokePaint(Palette.Outline, 1.6f);
            c.DrawLine(20f, -26f, 24f, -12f, tail);
            using var tuft = ArtStyle.FillPaint(Face);
            c.DrawOval(new SKRect(22f, -14f, 26.5f, -9.5f), tuft);
        }),
        Part("body", -17f, -35f, 24f, -8f, 3f, -22f, c =>
        {
            using var body = ArtStyle.RoundedRect(new SKRect(-14f, -32f, 21f, -12f), 9f);
            Shape(c, body, Feather);
            c.Save();
            c.ClipPath(body, antialias: true);
            using (var spot = ArtStyle.FillPaint(Face))
            {
                c.DrawOval(new SKRect(-4f, -33f, 8f, -22f), spot);
                c.DrawOval(new SKRect(11f, -24f, 22f, -14f), spot);
            }
            c.Restore();
            ArtStyle.Outline(c, body, 2f);
            using var udder = Oval(8f, -12f, 4f, 2.5f);
            Shape(c, udder, Pink, 1.2f);
        }),
        Leg("legBack", 10f, -14f, Feather, 4f),
        Leg("legFront", -10f, -14f, Feather, 4f),
        Part("head", -30f, -47f, -5f, -21f, -11f, -29f, c =>
        {
            using (var horns = ArtStyle.StrokePaint(Palette.Outline, 3.6f))
            using (var hornFill = ArtStyle.StrokePaint(Palette.Cream, 1.8f))
            {
                c.DrawLine(-16f, -38f, -19f, -44f, horns);
                c.DrawLine(-16f, -38f, -19f, -44f, hornFill);
            }
            using (var ear = Oval(-10f, -37f, 4.5f, 2.2f)) Shape(c, ear, Face, 1.2f);
            using (var head = ArtStyle.RoundedRect(new SKRect(-24f, -41f, -11f, -26f), 6f)) Shape(c, head, Feather);
            using (var muzzle = ArtStyle.RoundedRect(new SKRect(-27f, -32f, -15f, -24f), 4f)) Shape(c, muzzle, Pink, 1.4f);
            Eye(c, -18f, -35f);
        }),
    ];
}
