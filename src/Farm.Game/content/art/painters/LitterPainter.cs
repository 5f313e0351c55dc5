/*
 * Draws the litter sprites with Skia and registers them by name. Define walks Kinds and registers
 * one world sprite per entry with a paint callback; the callback finds the pivot, builds a
 * function that turns footprint cells and height into pixels, and passes both to Paint. Paint lays
 * the earth patch and then picks the method for the kind, which works back to front because later
 * shapes cover earlier ones. The kind string ties it together: the key in Kinds, the sprite's name
 * and the case in Paint have to agree.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The junk left lying on a new farm: a heap of stones, an old stump, a clump of weeds, a broken
/// cart and a pile of logs. Each is painted over its footprint's diamond with the pivot at the
/// diamond's bottom tip, as buildings are, so a piece stands where its cells are.
/// </summary>
public sealed class LitterPainter : ISpritePainter
{
    /// <summary>
    /// One cell along u moves 64 pixels right and 32 up, one along v 64 left and 32 up, so a cell's
    /// diamond is 128 × 64.
    /// </summary>
    private const float Half = 64f;
    private const float Quarter = 32f;

    /// <summary>The kinds of litter, each with its footprint's side in cells and the room it rises above it.</summary>
    public static readonly IReadOnlyDictionary<string, (int Cells, int Rise)> Kinds = new Dictionary<string, (int, int)>(StringComparer.Ordinal)
    {
        // The numbers set the sprite's size in Define: 2 cells and a rise of 70 give 2 × 2 × 64 =
        // 256 wide and 2 × 2 × 32 + 70 = 198 high. A new entry also needs its case in Paint.
        ["stones"] = (2, 70),
        ["stump"] = (1, 70),
        ["weeds"] = (1, 64),
        ["cart"] = (2, 110),
        ["logs"] = (2, 80),
    };

    /// <summary>The kind of a litter entry of the map: its name without the number after it ("stones2" is "stones").</summary>
    public static string KindOf(string name) => name.TrimEnd("0123456789".ToCharArray());

    /// <summary>
    /// Takes the bare kind, so a numbered map name goes through KindOf first: "stones2" passed
    /// straight in would give "litter/stones2", a name Define does not register.
    /// </summary>
    public static string Sprite(string kind) => $"litter/{kind}";

    private static readonly SKColor Rock = new(0xB8, 0xB0, 0xA2);
    private static readonly SKColor RockDark = new(0x8E, 0x86, 0x7A);
    private static readonly SKColor Bark = new(0x7A, 0x52, 0x34);
    /// <summary>
    /// Freshly cut wood, shared by the stump's top and the logs' ends.
    /// </summary>
    private static readonly SKColor Rings = new(0xE2, 0xBE, 0x86);
    private static readonly SKColor Weed = new(0x6E, 0x9A, 0x34);
    private static readonly SKColor WeedDark = new(0x4E, 0x74, 0x26);
    private static readonly SKColor OldWood = new(0x9A, 0x7C, 0x5E);
    private static readonly SKColor Rust = new(0x8C, 0x5A, 0x3A);

    public void Define(SpriteDefinitions sprites)
    {
        foreach (var (kind, (cells, rise)) in Kinds)
        {
            var w = (int)(cells * 2 * Half);
            var h = (int)(cells * 2 * Quarter) + rise;
            // The callback captures this and the loop's kind, both new on each turn, so each
            // sprite paints its own kind however late its callback runs.
            var n = cells;
            // The pivot is given as a fraction of the sprite: the middle across, and 2 pixels
            // above the bottom edge. The callback works out the same point in pixels, so the two
            // must change together.
            sprites.World(Sprite(kind), w, h, 0.5f, 1f - 2f / h, c =>
            {
                // The height is read from the canvas clip, so the clip has to be exactly as tall
                // as the sprite; otherwise the whole drawing shifts up or down against the
                // registered pivot.
                var pivot = new SKPoint(n * Half, c.DeviceClipBounds.Height - 2f);
                // For "stones" the pivot is (128, 196), so P(1.5, 0.5) is (128 + 64, 196 - 64) =
                // (192, 132). Height only lifts a point straight up.
                SKPoint P(float u, float v, float height = 0f) => new(pivot.X + (u - v) * Half, pivot.Y - (u + v) * Quarter - height);
                Paint(kind, c, P, n);
            });
        }
    }

    private static void Paint(string kind, SKCanvas c, Func<float, float, float, SKPoint> p, int n)
    {
        // Trampled earth under every piece ties it to the ground.
        using (var patch = new SKPath())
        {
            // The footprint's middle. The oval around it reaches 78% of the way to the diamond's
            // side corners and 70% of the way to its top and bottom ones.
            var m = p(n / 2f, n / 2f, 0f);
            patch.AddOval(new SKRect(m.X - n * Half * 0.78f, m.Y - n * Quarter * 0.7f, m.X + n * Half * 0.78f, m.Y + n * Quarter * 0.7f));
            using var fill = ArtStyle.FillPaint(ArtStyle.Mix(Palette.Soil, Palette.Grass, 0.55f).WithAlpha(170));
            fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            c.DrawPath(patch, fill);
        }
        // There is no default: a kind without a case here gets only the earth patch.
        switch (kind)
        {
            case "stones": Stones(c, p); break;
            case "stump": Stump(c, p); break;
            case "weeds": Weeds(c, p); break;
            case "cart": Cart(c, p); break;
            case "logs": Logs(c, p); break;
        }
    }

    /// <summary>
    /// Foot is the middle of the base line, w the width there and h the height of the top. The
    /// control points lie beyond half of w on both sides, so the stone bulges past its base.
    /// </summary>
    private static void Boulder(SKCanvas c, SKPoint foot, float w, float h, SKColor colour)
    {
        // The shadow reaches further right than left, as with light from the left.
        ArtStyle.GroundShadow(c, new SKRect(foot.X - w * 0.6f, foot.Y - 5f, foot.X + w * 0.7f, foot.Y + 6f), 0x50);
        using var rock = new SKPath();
        rock.MoveTo(foot.X - w / 2, foot.Y);
        rock.CubicTo(foot.X - w * 0.6f, foot.Y - h * 0.7f, foot.X - w * 0.2f, foot.Y - h, foot.X + w * 0.05f, foot.Y - h);
        rock.CubicTo(foot.X + w * 0.45f, foot.Y - h * 0.98f, foot.X + w * 0.62f, foot.Y - h * 0.5f, foot.X + w / 2, foot.Y);
        rock.Close();
        ArtStyle.SoftFill(c, rock, colour, 0.35f);
        ArtStyle.Highlight(c, rock, 0.35f);
        ArtStyle.Outline(c, rock, 2.6f);
        using var crack = ArtStyle.StrokePaint(ArtStyle.Darken(colour, 0.3f), 1.6f);
        c.DrawLine(foot.X + w * 0.12f, foot.Y - h * 0.75f, foot.X + w * 0.2f, foot.Y - h * 0.4f, crack);
    }

    private static void Stones(SKCanvas c, Func<float, float, float, SKPoint> p)
    {
        // The first four boulders go by falling u + v (2.9, 2.1, 1.9, 1.0), from back to front, so
        // a nearer one covers the foot of one behind it.
        Boulder(c, p(1.5f, 1.4f, 0f), 62f, 50f, RockDark);
        Boulder(c, p(0.9f, 1.2f, 0f), 78f, 66f, Rock);
        Boulder(c, p(1.3f, 0.6f, 0f), 56f, 40f, Rock);
        Boulder(c, p(0.5f, 0.5f, 0f), 34f, 22f, RockDark);
        Boulder(c, p(1.6f, 0.35f, 0f), 24f, 16f, Rock);
    }

    private static void Stump(SKCanvas c, Func<float, float, float, SKPoint> p)
    {
        var m = p(0.5f, 0.5f, 0f);
        ArtStyle.GroundShadow(c, new SKRect(m.X - 40f, m.Y - 10f, m.X + 44f, m.Y + 12f), 0x50);
        // Roots spreading on the ground, then the trunk and its cut top.
        using (var root = ArtStyle.Polygon(new(m.X - 36f, m.Y + 4f), new(m.X - 14f, m.Y - 14f), new(m.X - 6f, m.Y + 2f)))
            ArtStyle.OutlinedShape(c, root, Bark, 2.4f);
        using (var root = ArtStyle.Polygon(new(m.X + 38f, m.Y + 6f), new(m.X + 12f, m.Y - 14f), new(m.X + 8f, m.Y + 4f)))
            ArtStyle.OutlinedShape(c, root, Bark, 2.4f);
        // Drawn after the roots so that it hides their inner ends.
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(m.X - 26f, m.Y - 40f);
            trunk.LineTo(m.X - 28f, m.Y - 2f);
            trunk.QuadTo(m.X, m.Y + 12f, m.X + 28f, m.Y - 2f);
            trunk.LineTo(m.X + 26f, m.Y - 40f);
            trunk.Close();
            ArtStyle.OutlinedShape(c, trunk, Bark, 2.6f);
            using var grain = ArtStyle.StrokePaint(ArtStyle.Darken(Bark, 0.25f), 1.6f);
            c.DrawLine(m.X - 14f, m.Y - 34f, m.X - 16f, m.Y - 2f, grain);
            c.DrawLine(m.X + 10f, m.Y - 30f, m.X + 12f, m.Y + 2f, grain);
        }
        using (var top = new SKPath())
        {
            // Centred on the trunk's flat upper edge at 40 pixels up and just as wide, 52, so it
            // covers that edge and the trunk seems round.
            top.AddOval(new SKRect(m.X - 26f, m.Y - 50f, m.X + 26f, m.Y - 30f));
            ArtStyle.SoftFill(c, top, Rings, 0.2f);
            ArtStyle.Outline(c, top, 2.6f);
            using var ring = ArtStyle.StrokePaint(ArtStyle.Darken(Rings, 0.25f), 1.4f);
            c.DrawOval(new SKRect(m.X - 16f, m.Y - 45f, m.X + 16f, m.Y - 35f), ring);
            c.DrawOval(new SKRect(m.X - 7f, m.Y - 42f, m.X + 7f, m.Y - 38f), ring);
        }
        using (var moss = ArtStyle.FillPaint(Palette.LeafGreen.WithAlpha(220))) c.DrawOval(new SKRect(m.X - 28f, m.Y - 14f, m.X - 12f, m.Y - 4f), moss);
    }

    private static void Weeds(SKCanvas c, Func<float, float, float, SKPoint> p)
    {
        var m = p(0.5f, 0.5f, 0f);
        ArtStyle.GroundShadow(c, new SKRect(m.X - 40f, m.Y - 9f, m.X + 40f, m.Y + 10f), 0x40);
        // Blades from the back of the clump to the front, alternately dark and light.
        (float X, float Lean, float H)[] blades =
        [
            (-30f, -14f, 34f), (-18f, -6f, 50f), (-6f, 4f, 56f), (6f, -4f, 48f), (16f, 10f, 58f), (28f, 16f, 36f),
            (-24f, 8f, 30f), (-10f, -10f, 38f), (10f, 6f, 34f), (22f, -8f, 28f),
        ];
        for (var i = 0; i < blades.Length; i++)
        {
            var (x, lean, h) = blades[i];
            // The first six blades form the back row; the last four stand 6 pixels lower and are
            // drawn later, so they come in front.
            var baseY = m.Y + (i >= 6 ? 6f : 0f);
            using var blade = new SKPath();
            blade.MoveTo(m.X + x - 5f, baseY);
            // The two curves meet at the tip. Their control points sit at 60% of the height but
            // only 30% of the lean, so a blade rises nearly upright and bends over near its end:
            // (16, 10, 58) starts around x = 16 and ends at 26, 58 pixels up.
            blade.QuadTo(m.X + x + lean * 0.3f - 3f, baseY - h * 0.6f, m.X + x + lean, baseY - h);
            blade.QuadTo(m.X + x + lean * 0.3f + 3f, baseY - h * 0.6f, m.X + x + 5f, baseY);
            blade.Close();
            ArtStyle.SoftFill(c, blade, i % 2 == 0 ? WeedDark : Weed, 0.3f);
            ArtStyle.Outline(c, blade, 1.8f);
        }
        // A thistle head or two.
        foreach (var (x, y) in new[] { (-6f, -58f), (17f, -60f) })
        {
            using var head = ArtShapes.Circle(m.X + x, m.Y + y, 5f);
            ArtStyle.OutlinedShape(c, head, new SKColor(0xB0, 0x7C, 0xC8), 1.6f);
        }
    }

    /// <summary>
    /// The outline is the same line drawn first and 4 pixels wider, which leaves a 2 pixel border
    /// along each long side. Butt caps stop both strokes at the same points, so the short ends have
    /// no border.
    /// </summary>
    private static void Plank(SKCanvas c, SKPoint a, SKPoint b, float width, SKColor colour)
    {
        using var outline = ArtStyle.StrokePaint(Palette.Outline, width + 4f);
        using var fill = ArtStyle.StrokePaint(colour, width);
        fill.StrokeCap = outline.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(a, b, outline);
        c.DrawLine(a, b, fill);
    }

    private static void Wheel(SKCanvas c, SKPoint centre, float r, bool tilted)
    {
        // A tilted wheel keeps its height and halves its width: a radius of 25 gives an oval of 25
        // × 50.
        var rect = tilted ? new SKRect(centre.X - r * 0.5f, centre.Y - r, centre.X + r * 0.5f, centre.Y + r) : new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r);
        using var rim = new SKPath();
        rim.AddOval(rect);
        // The 9 pixel dark stroke goes under the 5 pixel wooden one and shows 2 pixels on both
        // sides of it.
        ArtStyle.Outline(c, rim, 9f);
        using var wood = ArtStyle.StrokePaint(OldWood, 5f);
        c.DrawOval(rect, wood);
        using var spoke = ArtStyle.StrokePaint(ArtStyle.Darken(OldWood, 0.2f), 3f);
        c.DrawLine(rect.Left + 3f, centre.Y, rect.Right - 3f, centre.Y, spoke);
        c.DrawLine(centre.X, rect.Top + 3f, centre.X, rect.Bottom - 3f, spoke);
        using var hub = ArtShapes.Circle(centre.X, centre.Y, 4f);
        ArtStyle.OutlinedShape(c, hub, Rust, 1.6f);
    }

    private static void Cart(SKCanvas c, Func<float, float, float, SKPoint> p)
    {
        ArtStyle.GroundShadow(c, new SKRect(p(0.2f, 1.6f, 0f).X, p(1f, 1f, 0f).Y - 22f, p(1.8f, 0.2f, 0f).X, p(1f, 1f, 0f).Y + 26f), 0x50);
        // A loose wheel lying on the ground at the front.
        var lying = p(1.6f, 0.4f, 0f);
        using (var flat = new SKPath())
        {
            flat.AddOval(new SKRect(lying.X - 26f, lying.Y - 12f, lying.X + 26f, lying.Y + 10f));
            ArtStyle.Outline(c, flat, 9f);
            using var wood = ArtStyle.StrokePaint(OldWood, 5f);
            c.DrawPath(flat, wood);
        }
        // The box, tipped down on its broken side; the far wheel behind, the near one in front.
        Wheel(c, p(0.55f, 1.45f, 26f), 25f, tilted: true);
        // The floor slopes along u only, from 6 pixels up at u = 0.3 to 28 at u = 1.5. The side
        // and end boards repeat these corners, so a change to the tilt must be made in all three.
        var floor = new[] { p(0.3f, 0.7f, 6f), p(1.5f, 0.7f, 28f), p(1.5f, 1.7f, 28f), p(0.3f, 1.7f, 6f) };
        using (var bed = ArtStyle.Polygon(floor)) ArtStyle.OutlinedShape(c, bed, ArtStyle.Darken(OldWood, 0.15f), 2.6f);
        using (var side = ArtStyle.Polygon(p(0.3f, 0.7f, 6f), p(1.5f, 0.7f, 28f), p(1.5f, 0.7f, 62f), p(0.3f, 0.7f, 38f)))
        {
            ArtStyle.OutlinedShape(c, side, OldWood, 2.6f);
        }
        using (var end = ArtStyle.Polygon(p(1.5f, 0.7f, 28f), p(1.5f, 1.7f, 28f), p(1.5f, 1.7f, 62f), p(1.5f, 0.7f, 62f)))
        {
            ArtStyle.OutlinedShape(c, end, ArtStyle.Darken(OldWood, 0.1f), 2.6f);
        }
        // The seam between the side's boards runs midway between its lower and upper edges: (6 +
        // 38) / 2 = 22 at one end and (28 + 62) / 2 = 45 at the other.
        Plank(c, p(0.3f, 0.7f, 22f), p(1.5f, 0.7f, 45f), 2f, ArtStyle.Darken(OldWood, 0.25f));
        // The shafts, one of them snapped.
        Plank(c, p(1.5f, 1.0f, 34f), p(2f, 1.05f, 2f), 5f, OldWood);
        // The snapped shaft: it breaks off at u = 1.8, still 20 pixels up, while the whole one
        // comes down to 2 pixels at u = 2.
        Plank(c, p(1.5f, 1.45f, 34f), p(1.8f, 1.5f, 20f), 5f, OldWood);
        // The near wheel comes after the box because it stands before the side board, at v = 0.55
        // against 0.7.
        Wheel(c, p(1.0f, 0.55f, 14f), 27f, tilted: true);
        using var nail = ArtStyle.FillPaint(Rust);
        c.DrawCircle(p(1.1f, 0.7f, 40f), 2.4f, nail);
    }

    /// <summary>
    /// The log lies from a to b, and only b gets a face with rings, so b should be the end in view.
    /// That oval is drawn last to cover the straight cut of the strokes.
    /// </summary>
    private static void Log(SKCanvas c, SKPoint a, SKPoint b, float r)
    {
        using var body = ArtStyle.StrokePaint(Palette.Outline, r * 2f + 4f);
        body.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(a, b, body);
        using var bark = ArtStyle.StrokePaint(Bark, r * 2f);
        bark.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(a, b, bark);
        using var shine = ArtStyle.StrokePaint(ArtStyle.Lighten(Bark, 0.25f), r * 0.5f);
        shine.StrokeCap = SKStrokeCap.Butt;
        // The streak of light runs 0.45 of the radius above the middle line, on the log's upper
        // half.
        c.DrawLine(new SKPoint(a.X, a.Y - r * 0.45f), new SKPoint(b.X, b.Y - r * 0.45f), shine);
        using var end = new SKPath();
        end.AddOval(new SKRect(b.X - r * 0.55f, b.Y - r, b.X + r * 0.55f, b.Y + r));
        ArtStyle.SoftFill(c, end, Rings, 0.2f);
        ArtStyle.Outline(c, end, 2f);
        using var ring = ArtStyle.StrokePaint(ArtStyle.Darken(Rings, 0.25f), 1.2f);
        c.DrawOval(new SKRect(b.X - r * 0.25f, b.Y - r * 0.5f, b.X + r * 0.25f, b.Y + r * 0.5f), ring);
    }

    private static void Logs(SKCanvas c, Func<float, float, float, SKPoint> p)
    {
        ArtStyle.GroundShadow(c, new SKRect(p(0.2f, 1.8f, 0f).X, p(1f, 1f, 0f).Y - 20f, p(1.8f, 0.2f, 0f).X, p(1f, 1f, 0f).Y + 24f), 0x50);
        const float r = 13f;
        // A centre height of r lets the bottom row rest on the ground. The rows go from the
        // largest v to the smallest, back to front.
        Log(c, p(0.4f, 1.5f, r), p(1.7f, 1.5f, r), r);
        Log(c, p(0.4f, 1.0f, r), p(1.7f, 1.0f, r), r);
        Log(c, p(0.4f, 0.5f, r), p(1.7f, 0.5f, r), r);
        // The upper logs lie at the v halfway between the lower ones. Their centres are 1.6 r
        // higher, less than a full diameter of 2 r, so they settle into the gaps.
        Log(c, p(0.4f, 1.25f, r * 2.6f), p(1.7f, 1.25f, r * 2.6f), r);
        Log(c, p(0.4f, 0.75f, r * 2.6f), p(1.7f, 0.75f, r * 2.6f), r);
        // A hatchet left stuck in the top log.
        var at = p(1.1f, 1.0f, r * 4.2f);
        // The handle goes first so that the blade covers its lower end.
        Plank(c, at, new SKPoint(at.X - 18f, at.Y - 26f), 4f, Palette.WoodLight);
        using var blade = ArtStyle.Polygon(new(at.X - 4f, at.Y + 2f), new(at.X + 12f, at.Y - 4f), new(at.X + 10f, at.Y + 8f));
        ArtStyle.OutlinedShape(c, blade, new SKColor(0xC8, 0xCC, 0xD0), 1.8f);
    }
}
