using SkiaSharp;

namespace Farm.Game.Content.Art;

/// <summary>
/// The feed mill on its 4 × 4 footprint: a stone-and-timber mill house with a hopper and a chute
/// at its front and a drive wheel on its side. <c>mill/idle</c> and <c>mill/working</c> (the wheel
/// turned on, the window lit) pivot at the footprint's bottom tip. <c>mill/smoke_1..3</c> are puffs
/// from its chimney (pivot at their foot, placed at <see cref="ChimneyTop"/>), <c>mill/ready</c>
/// the bubble shown over a finished batch with room for the feed's icon (pivot at its tail's tip).
/// </summary>
public sealed class MillPainter : ISpritePainter
{
    public const string Idle = "mill/idle";
    public const string Working = "mill/working";
    public const string Ready = "mill/ready";
    public const int SmokeFrames = 3;

    public const int SmokeWidth = 96, SmokeHeight = 128;
    public const int ReadyWidth = 96, ReadyHeight = 104;

    /// <summary>The centre of the round in the ready bubble, from its top left, and the size of icon that fits it.</summary>
    public static readonly SKPoint ReadyIconCentre = new(ReadyWidth / 2f, 44f);
    public const float ReadyIconSize = 72f;

    /// <summary>The mill's frame: 4 × 4 cells with room for its roof and chimney (520 × 464).</summary>
    public static readonly Footprint Mill = new(4, 200);

    private const float Units = 256f;

    // The house's walls in model units, and the heights of its stone base, its eaves and its ridge.
    private const float L0 = 36f, L1 = 184f, W0 = 30f, W1 = 164f;
    private const float StoneTop = 62f, Eave = 118f, Ridge = 176f;

    // The chimney stands on the roof's near slope.
    private const float ChimneyL0 = 62f, ChimneyL1 = 84f, ChimneyW0 = 120f, ChimneyW1 = 142f, ChimneyHeight = 196f;

    private static readonly SKColor Lamplight = new(0xFF, 0xD8, 0x6A);
    private static readonly SKColor SmokeLight = new(0xF6, 0xF2, 0xEA);
    private static readonly SKColor SmokeShade = new(0xC8, 0xC0, 0xB4);

    public static string Smoke(int frame) => $"mill/smoke_{frame}";

    /// <summary>Where the chimney's mouth is, in pixels from the mill's pivot (x right, y down).</summary>
    public static SKPoint ChimneyTop
    {
        get
        {
            var m = Mill.Model;
            var top = m.At((ChimneyL0 + ChimneyL1) / 2, (ChimneyW0 + ChimneyW1) / 2, ChimneyHeight);
            return new SKPoint(top.X - Mill.Width / 2f, top.Y - Mill.TipY);
        }
    }

    public void Define(SpriteDefinitions sprites)
    {
        Mill.Define(sprites, Idle, (c, m) => PaintMill(c, m, working: false));
        Mill.Define(sprites, Working, (c, m) => PaintMill(c, m, working: true));
        for (var f = 1; f <= SmokeFrames; f++)
        {
            var frame = f;
            sprites.World(Smoke(f), SmokeWidth, SmokeHeight, 0.5f, 1f, c => PaintSmoke(c, frame));
        }
        sprites.World(Ready, ReadyWidth, ReadyHeight, 0.5f, 1f, PaintReady);
    }

    private static void PaintMill(SKCanvas c, IsoSolid m, bool working)
    {
        BuildingKit.Footing(c, m, Units, Palette.Stone);
        // A yard of packed earth in front of the door where the sacks are filled.
        using (var yard = m.Quad(m.At(190f, 40f, 4.5f), m.At(246f, 40f, 4.5f), m.At(246f, 150f, 4.5f), m.At(190f, 150f, 4.5f)))
        {
            ArtStyle.SoftFill(c, yard, ArtStyle.Mix(Palette.Stone, Palette.Soil, 0.35f), 0.1f);
        }

        // The stone ground floor and the timber floor above it.
        m.Box(c, L0, W0, 4f, L1, W1, StoneTop, Palette.Stone);
        StoneCourses(c, m);
        m.Box(c, L0 + 2f, W0 + 2f, StoneTop, L1 - 2f, W1 - 2f, Eave, Palette.Wood);
        Boards(c, m);
        BuildingKit.GableRoof(c, m, L0, L1, W0, W1, Eave, Ridge, Palette.Wood, thatched: false, over: 8f);

        // The chimney on the near slope, capped.
        var roofAt = Ridge - (ChimneyW0 - (W0 + W1) / 2) / ((W1 - W0) / 2) * (Ridge - Eave);
        m.Box(c, ChimneyL0, ChimneyW0, roofAt - 4f, ChimneyL1, ChimneyW1, ChimneyHeight - 6f, Palette.StoneDark, 2f);
        m.Box(c, ChimneyL0 - 3f, ChimneyW0 - 3f, ChimneyHeight - 6f, ChimneyL1 + 3f, ChimneyW1 + 3f, ChimneyHeight, Palette.Mortar, 2f);
        using (var mouth = m.Quad(m.At(ChimneyL0 + 1f, ChimneyW0 + 1f, ChimneyHeight), m.At(ChimneyL1 - 1f, ChimneyW0 + 1f, ChimneyHeight),
                   m.At(ChimneyL1 - 1f, ChimneyW1 - 1f, ChimneyHeight), m.At(ChimneyL0 + 1f, ChimneyW1 - 1f, ChimneyHeight)))
        using (var soot = ArtStyle.FillPaint(working ? ArtStyle.Mix(Palette.Outline, Palette.Orange, 0.35f) : Palette.Outline))
            c.DrawPath(mouth, soot);

        // The door and the window on the front end, a window on the side.
        BuildingKit.FrontWindow(c, m, L1 - 2f, 118f, 146f, StoneTop + 14f, StoneTop + 40f);
        FrontDoor(c, m);
        SideWindow(c, m, working);

        Wheel(c, m, working);
        Hopper(c, m, working);
    }

    private static void StoneCourses(SKCanvas c, IsoSolid m)
    {
        using var mortar = ArtStyle.StrokePaint(Palette.Mortar.WithAlpha(0xB0), 1.3f);
        for (var h = 18f; h < StoneTop; h += 14f)
        {
            c.DrawLine(m.At(L0, W1, h), m.At(L1, W1, h), mortar);
            c.DrawLine(m.At(L1, W0, h), m.At(L1, W1, h), mortar);
            // Joints between the stones, staggered course to course.
            var shift = (int)(h / 14f) % 2 * 11f;
            for (var l = L0 + 8f + shift; l < L1 - 4f; l += 22f)
                c.DrawLine(m.At(l, W1, h - 14f), m.At(l, W1, h), mortar);
            for (var w = W0 + 8f + shift; w < W1 - 4f; w += 22f)
                c.DrawLine(m.At(L1, w, h - 14f), m.At(L1, w, h), mortar);
        }
    }

    private static void Boards(SKCanvas c, IsoSolid m)
    {
        using var seam = ArtStyle.StrokePaint(Palette.WoodDark.WithAlpha(0xA0), 1.2f);
        for (var l = L0 + 14f; l < L1 - 4f; l += 12f)
            c.DrawLine(m.At(l, W1 - 2f, StoneTop + 1f), m.At(l, W1 - 2f, Eave - 1f), seam);
        for (var w = W0 + 14f; w < W1 - 4f; w += 12f)
            c.DrawLine(m.At(L1 - 2f, w, StoneTop + 1f), m.At(L1 - 2f, w, Eave - 1f), seam);
        // A beam along the top of the stone.
        m.Box(c, L0, W0, StoneTop - 3f, L1, W1, StoneTop + 3f, Palette.WoodDark, 1.6f);
    }

    private static void FrontDoor(SKCanvas c, IsoSolid m)
    {
        using var door = BuildingKit.FrontRect(m, L1, 104f, 140f, 4f, 50f);
        ArtStyle.SoftFill(c, door, Palette.WoodDark, 0.25f);
        using (var planks = ArtStyle.StrokePaint(ArtStyle.Darken(Palette.WoodDark, 0.35f), 1.2f))
        {
            for (var w = 113f; w < 140f; w += 9f) c.DrawLine(m.At(L1, w, 5f), m.At(L1, w, 49f), planks);
            c.DrawLine(m.At(L1, 104f, 40f), m.At(L1, 140f, 12f), planks);
        }
        ArtStyle.Outline(c, door, 2.4f);
    }

    private static void SideWindow(SKCanvas c, IsoSolid m, bool lit)
    {
        const float l0 = 70f, l1 = 104f, h0 = StoneTop + 14f, h1 = StoneTop + 42f;
        using var pane = BuildingKit.SideRect(m, W1, l0, l1, h0, h1);
        if (lit)
        {
            using var glow = ArtStyle.FillPaint(Lamplight.WithAlpha(0x80));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
            c.DrawPath(pane, glow);
            ArtStyle.SoftFill(c, pane, Lamplight, 0.3f);
            using var bars = ArtStyle.StrokePaint(Palette.WoodDark, 1.6f);
            c.DrawLine(m.At((l0 + l1) / 2, W1, h0), m.At((l0 + l1) / 2, W1, h1), bars);
            c.DrawLine(m.At(l0, W1, (h0 + h1) / 2), m.At(l1, W1, (h0 + h1) / 2), bars);
            ArtStyle.Outline(c, pane, 2.4f, Palette.WoodDark);
        }
        else
        {
            BuildingKit.SideWindow(c, m, W1, l0, l1, h0, h1);
        }
        // Shutters either side.
        foreach (var (a, b) in new[] { (l0 - 10f, l0 - 1f), (l1 + 1f, l1 + 10f) })
        {
            using var shutter = BuildingKit.SideRect(m, W1, a, b, h0, h1);
            ArtStyle.SoftFill(c, shutter, Palette.LeafGreenDark, 0.2f);
            ArtStyle.Outline(c, shutter, 1.8f);
        }
    }

    /// <summary>The drive wheel on the near side: a wooden rim with paddles and spokes, turned a little when working.</summary>
    private static void Wheel(SKCanvas c, IsoSolid m, bool working)
    {
        const float l = 142f, w = W1 + 10f, h = 46f, r = 40f;
        var turn = working ? MathF.PI / 8f : 0f;
        // The axle out of the wall, then the wheel's back edge, spokes and rim.
        m.Box(c, l - 3f, W1, h - 3f, l + 3f, w, h + 3f, Palette.WoodDark, 1.4f);
        using (var back = m.SideDisc(l, w - 6f, h, r))
        {
            using var fill = ArtStyle.FillPaint(ArtStyle.Darken(Palette.WoodDark, 0.2f));
            c.DrawPath(back, fill);
            ArtStyle.Outline(c, back, 2f);
        }
        using (var rim = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            using var outer = m.SideDisc(l, w, h, r);
            using var inner = m.SideDisc(l, w, h, r - 7f);
            rim.AddPath(outer);
            rim.AddPath(inner);
            using var spokes = ArtStyle.StrokePaint(Palette.Wood, 4f);
            using var spokeEdge = ArtStyle.StrokePaint(Palette.Outline, 6.4f);
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < 4; i++)
                {
                    var a = turn + i * MathF.PI / 4f;
                    var from = m.At(l + MathF.Cos(a) * (r - 4f), w, h + MathF.Sin(a) * (r - 4f));
                    var to = m.At(l - MathF.Cos(a) * (r - 4f), w, h - MathF.Sin(a) * (r - 4f));
                    c.DrawLine(from, to, pass == 0 ? spokeEdge : spokes);
                }
            }
            ArtStyle.SoftFill(c, rim, Palette.WoodLight, 0.25f);
            ArtStyle.Outline(c, rim, 2f);
        }
        // Paddles round the rim.
        for (var i = 0; i < 8; i++)
        {
            var a = turn + i * MathF.PI / 4f + MathF.PI / 8f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            using var paddle = m.Quad(m.At(l + cos * (r - 2f), w - 6f, h + sin * (r - 2f)), m.At(l + cos * (r + 8f), w - 6f, h + sin * (r + 8f)),
                m.At(l + cos * (r + 8f), w + 1f, h + sin * (r + 8f)), m.At(l + cos * (r - 2f), w + 1f, h + sin * (r - 2f)));
            ArtStyle.SoftFill(c, paddle, Palette.Wood, 0.2f);
            ArtStyle.Outline(c, paddle, 1.6f);
        }
        using var hub = m.SideDisc(l, w + 1f, h, 7f);
        ArtStyle.SoftFill(c, hub, Palette.StoneDark, 0.3f);
        ArtStyle.Outline(c, hub, 1.6f);
    }

    /// <summary>
    /// The hopper on its trestle by the front door, and the chute from it down into a sack; a
    /// working mill has grain heaped in the hopper and meal in the chute.
    /// </summary>
    private static void Hopper(SKCanvas c, IsoSolid m, bool working)
    {
        const float l0 = 200f, l1 = 236f, w0 = 50f, w1 = 86f;
        const float bottom = 70f, top = 104f;
        const float lm = (l0 + l1) / 2, wm = (w0 + w1) / 2;
        foreach (var (l, w) in new[] { (l0 + 4f, w0 + 4f), (l1 - 4f, w0 + 4f), (l0 + 4f, w1 - 4f), (l1 - 4f, w1 - 4f) })
            m.Box(c, l - 2.5f, w - 2.5f, 4f, l + 2.5f, w + 2.5f, bottom + 6f, Palette.WoodDark, 1.4f);
        m.Box(c, l0 + 2f, w0 + 2f, 38f, l1 - 2f, w1 - 2f, 42f, Palette.WoodDark, 1.4f);

        // The funnel: the square mouth at the top narrowing to the spout.
        SKPoint T(float l, float w) => m.At(l, w, top);
        SKPoint B(float l, float w) => m.At(lm + (l - lm) * 0.3f, wm + (w - wm) * 0.3f, bottom);
        using (var front = m.Quad(T(l1, w0), T(l1, w1), B(l1, w1), B(l1, w0)))
        {
            ArtStyle.SoftFill(c, front, Palette.Wood, 0.15f);
            ArtStyle.Outline(c, front, 2f);
        }
        using (var side = m.Quad(T(l0, w1), T(l1, w1), B(l1, w1), B(l0, w1)))
        {
            ArtStyle.SoftFill(c, side, ArtStyle.Darken(Palette.Wood, 0.2f), 0.15f);
            using var band = ArtStyle.StrokePaint(Palette.WoodDark, 1.4f);
            c.DrawLine(m.At(l0 + 5f, w1 - 5f * 0.3f, top - 10f), m.At(l1 - 5f, w1 - 5f * 0.3f, top - 10f), band);
            ArtStyle.Outline(c, side, 2f);
        }
        using (var mouth = m.Quad(T(l0, w0), T(l1, w0), T(l1, w1), T(l0, w1)))
        {
            ArtStyle.SoftFill(c, mouth, ArtStyle.Darken(Palette.WoodDark, 0.3f), 0.1f);
            if (working)
            {
                using var heap = new SKPath();
                var centre = m.At(lm, wm, top + 2f);
                heap.AddOval(new SKRect(centre.X - 24f, centre.Y - 9f, centre.X + 24f, centre.Y + 9f));
                c.Save();
                c.ClipPath(mouth, antialias: true);
                ArtStyle.SoftFill(c, heap, ProduceArt.WheatGold, 0.35f);
                c.Restore();
            }
            using var rim = ArtStyle.StrokePaint(Palette.WoodLight, 2.4f);
            c.DrawPath(mouth, rim);
            ArtStyle.Outline(c, mouth, 2f);
        }

        // The chute from the spout down and out to the near side, over a waiting sack.
        var spout = m.At(lm, wm + 3f, bottom);
        var lip = m.At(lm + 4f, w1 + 40f, 34f);
        using (var edge = ArtStyle.StrokePaint(Palette.Outline, 12f))
        using (var trough = ArtStyle.StrokePaint(Palette.WoodLight, 8f))
        {
            edge.StrokeCap = SKStrokeCap.Butt;
            trough.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(spout, lip, edge);
            c.DrawLine(spout, lip, trough);
            if (working)
            {
                using var meal = ArtStyle.StrokePaint(ProduceArt.WheatGold, 3f);
                c.DrawLine(spout, lip, meal);
                c.DrawLine(lip, new SKPoint(lip.X, lip.Y + 8f), meal);
            }
        }
        ProduceArt.Sack(c, 0, m.At(lm + 4f, w1 + 44f, 4f), 0.5f);
    }

    private static void PaintSmoke(SKCanvas c, int frame)
    {
        // Puffs rise from the chimney at the bottom middle: a small one just out, then bigger,
        // higher and paler as they drift off to the right.
        (float X, float Y, float R)[] puffs = frame switch
        {
            1 => [(48f, 112f, 11f), (54f, 96f, 14f)],
            2 => [(48f, 110f, 9f), (55f, 90f, 15f), (60f, 66f, 19f)],
            _ => [(56f, 92f, 12f), (62f, 64f, 18f), (64f, 32f, 24f)],
        };
        for (var i = 0; i < puffs.Length; i++)
        {
            var (x, y, r) = puffs[i];
            var alpha = (byte)(frame == 3 ? 0xD0 - i * 0x30 : 0xF0 - i * 0x20);
            Puff(c, new SKPoint(x, y), r, alpha);
        }
    }

    private static void Puff(SKCanvas c, SKPoint p, float r, byte alpha)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(p.X, p.Y, r);
        cloud.AddCircle(p.X - r * 0.7f, p.Y + r * 0.25f, r * 0.65f);
        cloud.AddCircle(p.X + r * 0.7f, p.Y + r * 0.2f, r * 0.7f);
        cloud.AddCircle(p.X + r * 0.2f, p.Y - r * 0.55f, r * 0.6f);
        using var merged = cloud.Simplify() ?? new SKPath();
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        c.SaveLayer(fade);
        ArtStyle.VerticalFill(c, merged, SmokeLight, SmokeShade);
        ArtStyle.Highlight(c, merged, 0.5f);
        ArtStyle.Outline(c, merged, 1.6f, ArtStyle.Darken(SmokeShade, 0.3f));
        c.Restore();
    }

    private static void PaintReady(SKCanvas c)
    {
        var (cx, cy) = (ReadyIconCentre.X, ReadyIconCentre.Y);
        const float r = 41f;
        using var disc = ArtShapes.Circle(cx, cy, r);
        using var tail = ArtStyle.Polygon(new(cx - 13f, cy + r - 8f), new(cx + 13f, cy + r - 8f), new(cx, ReadyHeight - 1.5f));
        using var tailRounded = ArtShapes.Rounded(tail, 2.5f);
        using var bubble = disc.Op(tailRounded, SKPathOp.Union) ?? new SKPath();
        ArtStyle.DropShadow(c, bubble, 1f, 2.5f, 1.8f);
        ArtStyle.VerticalFill(c, bubble, Palette.LeafGreen, Palette.LeafGreenDark);
        using var face = ArtShapes.Circle(cx, cy, r - 5f);
        ArtStyle.VerticalFill(c, face, Palette.Cream, Palette.Paper);
        ArtStyle.Highlight(c, face, 0.4f);
        ArtStyle.Outline(c, face, 1.5f, Palette.LeafGreenDark);
        ArtStyle.Outline(c, bubble, 3f);
        // A little tick badge on the rim: the batch is done.
        var tickAt = new SKPoint(cx + r * 0.72f, cy - r * 0.72f);
        using var badge = ArtShapes.Circle(tickAt.X, tickAt.Y, 10f);
        ArtStyle.SoftFill(c, badge, Palette.Gold, 0.3f);
        ArtStyle.Outline(c, badge, 2f);
        using var tick = ArtStyle.StrokePaint(Palette.Cream, 3f);
        using var mark = new SKPath();
        mark.MoveTo(tickAt.X - 4.5f, tickAt.Y);
        mark.LineTo(tickAt.X - 1f, tickAt.Y + 4f);
        mark.LineTo(tickAt.X + 5f, tickAt.Y - 4f);
        c.DrawPath(mark, tick);
    }
}
