using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The feed mill on its 4 × 4 footprint: a stone-and-timber mill house with a hopper and a chute
/// at its front and a drive wheel on its side. <c>mill/house</c> pivots at the footprint's bottom
/// tip. What shows the mill at work lies over it in pictures of its own, so the map's page holds
/// one house: <c>mill/busy</c> (the window lit, the chimney glowing, grain in the hopper and meal in
/// the chute; pivot at its centre, placed at <see cref="BusyCentre"/>) and <c>mill/wheel_1..6</c>,
/// which step the wheel through the turn from one paddle to the next (pivot at its hub, placed at
/// <see cref="WheelHub"/>). <c>mill/smoke_1..3</c> are puffs from its chimney (pivot at their foot,
/// placed at <see cref="ChimneyTop"/>), <c>mill/ready</c> the bubble shown over a finished batch
/// with room for the feed's icon (pivot at its tail's tip).
/// </summary>
public sealed class MillPainter : ISpritePainter
{
    public const string House = "mill/house";
    public const string Busy = "mill/busy";
    public const string Ready = "mill/ready";
    public const int SmokeFrames = 3;
    public const int WheelFrames = 6;
    public const int WheelWidth = 112, WheelHeight = 120;

    /// <summary>The part of the mill's frame that <see cref="Busy"/> covers, in pixels from its top left.</summary>
    public static readonly SKRectI BusyArea = SKRectI.Create(BusyLeft, BusyTop, BusyWidth, BusyHeight);

    private const int BusyLeft = 70, BusyTop = 94, BusyWidth = 300, BusyHeight = 285;

    public const int SmokeWidth = 96, SmokeHeight = 128;
    public const int ReadyWidth = 112, ReadyHeight = 124;

    /// <summary>The centre of the round in the ready bubble, from its top left, and the size of icon that fits it.</summary>
    public static readonly SKPoint ReadyIconCentre = new(ReadyWidth / 2f, 52f);
    public const float ReadyIconSize = 84f;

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

    // The wheel's hub on the near side, and its radius to the rim.
    private const float WheelL = 142f, WheelW = W1 + 10f, WheelH = 46f, WheelR = 40f;

    /// <summary>Eight paddles: the wheel looks the same again after an eighth of a turn.</summary>
    private const float PaddleStep = MathF.PI / 4f;

    public static string Smoke(int frame) => $"mill/smoke_{frame}";

    public static string Wheel(int frame) => $"mill/wheel_{frame}";

    /// <summary>Where the middle of <see cref="Busy"/> is, in pixels from the mill's pivot (x right, y down).</summary>
    public static SKPoint BusyCentre => new(BusyArea.MidX - Mill.Width / 2f, BusyArea.MidY - Mill.TipY);

    /// <summary>Where the wheel's hub is, in pixels from the mill's pivot (x right, y down).</summary>
    public static SKPoint WheelHub
    {
        get
        {
            var hub = Mill.Model.At(WheelL, WheelW, WheelH);
            return new SKPoint(hub.X - Mill.Width / 2f, hub.Y - Mill.TipY);
        }
    }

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
        Mill.Define(sprites, House, PaintHouse);
        sprites.World(Busy, BusyArea.Width, BusyArea.Height, 0.5f, 0.5f, c =>
        {
            c.Translate(-BusyArea.Left, -BusyArea.Top);
            PaintBusy(c, Mill.Model);
        });
        for (var f = 1; f <= SmokeFrames; f++)
        {
            var frame = f;
            sprites.World(Smoke(f), SmokeWidth, SmokeHeight, 0.5f, 1f, c => PaintSmoke(c, frame));
        }
        for (var f = 1; f <= WheelFrames; f++)
        {
            var turn = (f - 1) * PaddleStep / WheelFrames;
            sprites.World(Wheel(f), WheelWidth, WheelHeight, 0.5f, 0.5f, c => PaintWheel(c, turn));
        }
        sprites.World(Ready, ReadyWidth, ReadyHeight, 0.5f, 1f, PaintReady);
    }

    private static void PaintHouse(SKCanvas c, IsoSolid m)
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
        ChimneyMouth(c, m, glowing: false);

        // The door and the window on the front end, a window on the side.
        BuildingKit.FrontWindow(c, m, L1 - 2f, 118f, 146f, StoneTop + 14f, StoneTop + 40f);
        FrontDoor(c, m);
        SideWindow(c, m, lit: false);

        Hopper(c, m);
        HopperMouth(c, m, filled: false);
        Chute(c, m, meal: false);
    }

    /// <summary>What a working mill shows over its house, each painted over the idle one in its place.</summary>
    private static void PaintBusy(SKCanvas c, IsoSolid m)
    {
        ChimneyMouth(c, m, glowing: true);
        SideWindow(c, m, lit: true);
        HopperMouth(c, m, filled: true);
        Chute(c, m, meal: true);
    }

    private static void ChimneyMouth(SKCanvas c, IsoSolid m, bool glowing)
    {
        using var mouth = m.Quad(m.At(ChimneyL0 + 1f, ChimneyW0 + 1f, ChimneyHeight), m.At(ChimneyL1 - 1f, ChimneyW0 + 1f, ChimneyHeight),
            m.At(ChimneyL1 - 1f, ChimneyW1 - 1f, ChimneyHeight), m.At(ChimneyL0 + 1f, ChimneyW1 - 1f, ChimneyHeight));
        using var soot = ArtStyle.FillPaint(glowing ? ArtStyle.Mix(Palette.Outline, Palette.Orange, 0.35f) : Palette.Outline);
        c.DrawPath(mouth, soot);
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

    /// <summary>The drive wheel with its hub at the picture's centre, turned by <paramref name="turn"/>: its axle, a wooden rim with paddles and spokes.</summary>
    private static void PaintWheel(SKCanvas c, float turn)
    {
        const float l = WheelL, w = WheelW, h = WheelH, r = WheelR;
        // The mill's model moved so that the hub falls on the middle of the picture.
        var m = new IsoSolid(new SKPoint(WheelWidth / 2f + l - w, WheelHeight / 2f - 0.5f * (l + w) + h));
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

    // The hopper's mouth at its top, its spout at its foot.
    private const float HopperL0 = 200f, HopperL1 = 236f, HopperW0 = 50f, HopperW1 = 86f, HopperBottom = 70f, HopperTop = 104f;
    private const float HopperLm = (HopperL0 + HopperL1) / 2, HopperWm = (HopperW0 + HopperW1) / 2;

    /// <summary>The hopper on its trestle by the front door: the trestle and the funnel narrowing to its spout.</summary>
    private static void Hopper(SKCanvas c, IsoSolid m)
    {
        const float l0 = HopperL0, l1 = HopperL1, w0 = HopperW0, w1 = HopperW1, bottom = HopperBottom;
        foreach (var (l, w) in new[] { (l0 + 4f, w0 + 4f), (l1 - 4f, w0 + 4f), (l0 + 4f, w1 - 4f), (l1 - 4f, w1 - 4f) })
            m.Box(c, l - 2.5f, w - 2.5f, 4f, l + 2.5f, w + 2.5f, bottom + 6f, Palette.WoodDark, 1.4f);
        m.Box(c, l0 + 2f, w0 + 2f, 38f, l1 - 2f, w1 - 2f, 42f, Palette.WoodDark, 1.4f);

        using (var front = m.Quad(FunnelTop(m, l1, w0), FunnelTop(m, l1, w1), FunnelFoot(m, l1, w1), FunnelFoot(m, l1, w0)))
        {
            ArtStyle.SoftFill(c, front, Palette.Wood, 0.15f);
            ArtStyle.Outline(c, front, 2f);
        }
        using (var side = m.Quad(FunnelTop(m, l0, w1), FunnelTop(m, l1, w1), FunnelFoot(m, l1, w1), FunnelFoot(m, l0, w1)))
        {
            ArtStyle.SoftFill(c, side, ArtStyle.Darken(Palette.Wood, 0.2f), 0.15f);
            using var band = ArtStyle.StrokePaint(Palette.WoodDark, 1.4f);
            c.DrawLine(m.At(l0 + 5f, w1 - 5f * 0.3f, HopperTop - 10f), m.At(l1 - 5f, w1 - 5f * 0.3f, HopperTop - 10f), band);
            ArtStyle.Outline(c, side, 2f);
        }
    }

    private static SKPoint FunnelTop(IsoSolid m, float l, float w) => m.At(l, w, HopperTop);

    private static SKPoint FunnelFoot(IsoSolid m, float l, float w) =>
        m.At(HopperLm + (l - HopperLm) * 0.3f, HopperWm + (w - HopperWm) * 0.3f, HopperBottom);

    /// <summary>The hopper's square mouth; a working mill has grain heaped in it.</summary>
    private static void HopperMouth(SKCanvas c, IsoSolid m, bool filled)
    {
        using var mouth = m.Quad(FunnelTop(m, HopperL0, HopperW0), FunnelTop(m, HopperL1, HopperW0), FunnelTop(m, HopperL1, HopperW1), FunnelTop(m, HopperL0, HopperW1));
        ArtStyle.SoftFill(c, mouth, ArtStyle.Darken(Palette.WoodDark, 0.3f), 0.1f);
        if (filled)
        {
            using var heap = new SKPath();
            var centre = m.At(HopperLm, HopperWm, HopperTop + 2f);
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

    /// <summary>The chute from the spout down and out to the near side, over a waiting sack; a working mill pours meal down it.</summary>
    private static void Chute(SKCanvas c, IsoSolid m, bool meal)
    {
        var spout = m.At(HopperLm, HopperWm + 3f, HopperBottom);
        var lip = m.At(HopperLm + 4f, HopperW1 + 40f, 34f);
        if (meal)
        {
            using var pour = ArtStyle.StrokePaint(ProduceArt.WheatGold, 3f);
            c.DrawLine(spout, lip, pour);
            c.DrawLine(lip, new SKPoint(lip.X, lip.Y + 8f), pour);
        }
        else
        {
            using var edge = ArtStyle.StrokePaint(Palette.Outline, 12f);
            using var trough = ArtStyle.StrokePaint(Palette.WoodLight, 8f);
            edge.StrokeCap = SKStrokeCap.Butt;
            trough.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(spout, lip, edge);
            c.DrawLine(spout, lip, trough);
        }
        // The sack stands in front of the chute's end, and of the meal falling into it.
        ProduceArt.Sack(c, 0, m.At(HopperLm + 4f, HopperW1 + 44f, 4f), 0.5f);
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
        const float r = 49f;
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
