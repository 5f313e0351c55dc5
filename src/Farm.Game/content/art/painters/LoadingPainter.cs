/*
 * Paints the art of the loading and exit screens and registers it as four interface sprites: the
 * landscape, the windmill's sails, and the bar's trough and fill. PaintLandscape works from far to
 * near, sky, sun, clouds and then three bands of hills, so each band covers the lower part of what
 * lies behind it. The windmill is split in two: the landscape holds its tower, and the sails
 * belong over it at SailsHub, which is worked out from the same foot and scale. The drawing
 * helpers keep no state and place everything from the point and scale they are given.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The loading and exit screens: a painted landscape to fill the screen (sky, clouds, rolling hills,
/// a red barn and a windmill far off) and the progress bar's trough and fill. The landscape is a
/// handful of gradient-filled paths, so it paints in a few milliseconds.
/// </summary>
public sealed class LoadingPainter : ISpritePainter
{
    public const string Background = "ui/loading_bg";
    public const string BarBack = "ui/loading_bar_back";
    public const string BarFill = "ui/loading_bar_fill";
    /// <summary>The windmill's sails, apart from the landscape so they can turn; their hub is the sprite's centre.</summary>
    public const string Sails = "ui/loading_sails";
    /// <summary>
    /// Large enough for the sails at any angle: at a scale of 1.3 their outer corners lie about 75
    /// pixels from the hub, within the 80 to the sprite's edge.
    /// </summary>
    public const int SailsSize = 160;
    private const float MillScale = 1.3f;
    /// <summary>
    /// Must stay above SailsHub: static fields are set in the order they are written, and the hub,
    /// (800, 342 - 91) = (800, 251), is computed from this one.
    /// </summary>
    private static readonly SKPoint MillFoot = new(800f, 342f);
    /// <summary>Where the sails' hub sits on the landscape, in its pixels from the top left.</summary>
    public static readonly SKPoint SailsHub = new(MillFoot.X, MillFoot.Y - 70f * MillScale);

    /// <summary>
    /// The hills end at x = 1280 and the sun, clouds, barn and trees stand at fixed pixels, so
    /// another size means placing them anew.
    /// </summary>
    public const int ScreenWidth = 1280, ScreenHeight = 720;
    public const int BarWidth = 600, BarHeight = 40;

    /// <summary>Where the barn and the windmill stand in the landscape, in its pixels: what is laid over it keeps clear of them.</summary>
    public static readonly SKRect BarnArea = new(285f, 325f, 432f, 444f), WindmillArea = new(730f, 180f, 870f, 345f);

    /// <summary>
    /// Trough and fill take the same rim and radius so that one fits over the other.
    /// </summary>
    private const float BarRim = 5f;
    private const float BarRadius = 16f;

    private static readonly SKColor HillFar = new(0x8C, 0xC4, 0x8A);
    private static readonly SKColor HillMid = new(0x7A, 0xBE, 0x4E);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(Background, ScreenWidth, ScreenHeight, PaintLandscape);
        // The hub is the sprite's centre, (80, 80), so turning the sprite about its centre turns
        // the sails about their hub.
        sprites.Ui(Sails, SailsSize, SailsSize, c => PaintSails(c, new SKPoint(SailsSize / 2f, SailsSize / 2f), MillScale));
        sprites.Ui(BarBack, BarWidth, BarHeight, c => SkinKit.BarTrough(c, BarWidth, BarHeight, BarRim, BarRadius, 18f, 22f), new SliceBorder(22, 18, 22, 18));
        sprites.Ui(BarFill, BarWidth, BarHeight,
            c => SkinKit.BarFill(c, BarWidth, BarHeight, BarRim, BarRadius, [new SKColor(0x78, 0xCC, 0x3C), new SKColor(0xB8, 0xDE, 0x3C), Palette.Gold]));
    }

    private static void PaintLandscape(SKCanvas canvas)
    {
        const float w = ScreenWidth, h = ScreenHeight;
        // The gradient ends at 62% of the height, about y = 446. Clamping holds the pale last
        // colour below that, where the far hills, whose crest dips no lower than 430, already
        // cover it.
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.62f),
                   [Palette.SkyDeep, Palette.Sky, new SKColor(0xDF, 0xF2, 0xF4)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(Palette.Sky))
        {
            // With a shader set, Skia takes the colours from it and only the alpha from the
            // paint's own colour.
            paint.Shader = sky;
            canvas.DrawRect(0, 0, w, h, paint);
        }

        // The sun's warm glow, top right.
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(1040f, 120f), 260f,
                   [new SKColor(0xFF, 0xF6, 0xD0, 0xF0), new SKColor(0xFF, 0xF0, 0xC0, 0x60), new SKColor(0xFF, 0xF0, 0xC0, 0)],
                   [0f, 0.25f, 1f], SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = glow;
            // The circle has the gradient's own radius, where the glow has faded to nothing, so no
            // edge shows.
            canvas.DrawCircle(1040f, 120f, 260f, paint);
        }

        Cloud(canvas, 180f, 120f, 1.2f);
        Cloud(canvas, 560f, 70f, 0.8f);
        Cloud(canvas, 820f, 190f, 1f);
        Cloud(canvas, 1180f, 260f, 0.7f);

        // Far hills: pale and blue-green, with the windmill on the crest.
        Hill(canvas, [(0f, 430f), (260f, 350f), (520f, 410f), (780f, 330f), (1040f, 400f), (1280f, 360f)], h,
            ArtStyle.Mix(HillFar, Palette.Sky, 0.25f), HillFar);
        // Only the tower and cap are painted here, over the hill they stand on.
        Windmill(canvas, MillFoot, MillScale);

        // Middle hills with the barn and a few round trees.
        Hill(canvas, [(0f, 500f), (300f, 430f), (640f, 480f), (980f, 420f), (1280f, 470f)], h,
            ArtStyle.Lighten(HillMid, 0.15f), ArtStyle.Darken(HillMid, 0.1f));
        // From this foot the barn covers x 290 to 426 and y 330 to 440. BarnArea encloses that
        // with a small margin but is written out by hand, so it must be moved along with the barn.
        Barn(canvas, new SKPoint(330f, 440f));
        foreach (var (x, y, s) in new[] { (470f, 450f, 1f), (505f, 458f, 0.8f), (1060f, 432f, 1.1f), (150f, 470f, 0.9f) })
            RoundTree(canvas, x, y, s);

        // Near fields, bright, with a path winding down to the bottom edge.
        Hill(canvas, [(0f, 590f), (360f, 540f), (760f, 600f), (1100f, 550f), (1280f, 570f)], h, Palette.GrassLight, Palette.Grass);
        using (var path = new SKPath())
        {
            // The path is 180 pixels wide at the bottom edge and 14 at its far end, about level
            // with the field's crest there, which makes it seem to recede.
            path.MoveTo(540f, h);
            path.CubicTo(590f, 660f, 520f, 620f, 598f, 578f);
            path.LineTo(612f, 579f);
            path.CubicTo(560f, 625f, 700f, 660f, 720f, h);
            path.Close();
            ArtStyle.VerticalFill(canvas, path, ArtStyle.Lighten(Palette.Stone, 0.25f), Palette.Stone);
            using var edge = ArtStyle.StrokePaint(Palette.StoneDark.WithAlpha(0x90), 2f);
            canvas.DrawPath(path, edge);
        }
    }

    /// <summary>A band of land whose upper edge runs smoothly through <paramref name="crest"/>, filled down to the bottom.</summary>
    internal static void Hill(SKCanvas canvas, (float X, float Y)[] crest, float bottom, SKColor top, SKColor low)
    {
        // The crest needs at least one point, and its points should run from left to right. The
        // ridge is kept as an open path of its own so that the light rim follows only the crest,
        // not the sides and bottom of the band.
        using var ridge = new SKPath();
        ridge.MoveTo(crest[0].X, crest[0].Y);
        for (var i = 1; i < crest.Length; i++)
        {
            var (x0, y0) = crest[i - 1];
            var (x1, y1) = crest[i];
            var mx = (x0 + x1) / 2;
            // Both control points sit halfway across, each at the height of its own end, so the
            // curve is level at every crest point and joins without a kink. From (0, 430) to (260,
            // 350) it passes through (130, 390).
            ridge.CubicTo(mx, y0, mx, y1, x1, y1);
        }
        using var path = new SKPath();
        path.AddPath(ridge);
        path.LineTo(crest[^1].X, bottom);
        path.LineTo(crest[0].X, bottom);
        path.Close();
        var b = path.Bounds;
        // The colour changes over the first 140 pixels below the highest crest point and then
        // stays at the lower colour, however deep the band is.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Top + 140f), [top, low], null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(top))
        {
            paint.Shader = shader;
            canvas.DrawPath(path, paint);
        }
        using var rim = ArtStyle.StrokePaint(ArtStyle.Lighten(top, 0.3f).WithAlpha(0x90), 3f);
        canvas.DrawPath(ridge, rim);
    }

    internal static void Cloud(SKCanvas canvas, float x, float y, float s)
    {
        // Five overlapping circles make the puffs, and the rectangle fills the hollows between
        // them along the base. At scale 1 the cloud reaches 90 pixels left of x and 88 right.
        using var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-60f, 10f, 30f), (-22f, -12f, 40f), (24f, -4f, 34f), (62f, 12f, 26f), (0f, 16f, 30f) })
            cloud.AddCircle(x + dx * s, y + dy * s, r * s);
        cloud.AddRect(new SKRect(x - 60f * s, y + 10f * s, x + 62f * s, y + 38f * s));
        // Simplify gives null when it fails; the empty path then draws nothing instead of causing
        // an exception.
        using var merged = cloud.Simplify() ?? new SKPath();
        var b = merged.Bounds;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                   [new SKColor(0xFF, 0xFF, 0xFC), new SKColor(0xE4, 0xF0, 0xF8)], null, SKShaderTileMode.Clamp))
        using (var paint = ArtStyle.FillPaint(SKColors.White))
        {
            paint.Shader = shader;
            canvas.DrawPath(merged, paint);
        }
    }

    internal static void Barn(SKCanvas canvas, SKPoint foot)
    {
        // A small red barn: its gable end faces us, its long side runs back to the right in shade.
        float x = foot.X, y = foot.Y;
        // The way from the gable to the barn's far end. B is P moved by it: with the foot at (330,
        // 440), P(40, -52) is (370, 388) and B(40, -52) is (426, 374).
        var back = new SKPoint(56f, -14f);
        SKPoint P(float dx, float dy) => new(x + dx, y + dy);
        SKPoint B(float dx, float dy) => new(x + dx + back.X, y + dy + back.Y);

        using var side = ArtStyle.Polygon(P(40f, -52f), B(40f, -52f), B(40f, 0f), P(40f, 0f));
        ArtStyle.VerticalFill(canvas, side, Palette.ClayDark, ArtStyle.Darken(Palette.ClayDark, 0.2f));
        ArtStyle.Outline(canvas, side, 2.5f);
        var roof = new SKColor(0x8C, 0x6A, 0x5C);
        // The roof breaks at heights 96, 80 and 52, and the front wall repeats those corners, so
        // they must change together. The front is drawn after the roof and covers its near edge.
        using var upper = ArtStyle.Polygon(P(0f, -96f), B(0f, -96f), B(20f, -80f), P(20f, -80f));
        ArtStyle.OutlinedShape(canvas, upper, ArtStyle.Lighten(roof, 0.2f), 2.5f);
        using var lower = ArtStyle.Polygon(P(20f, -80f), B(20f, -80f), B(40f, -52f), P(40f, -52f));
        ArtStyle.OutlinedShape(canvas, lower, roof, 2.5f);

        using var front = ArtStyle.Polygon(P(-40f, 0f), P(-40f, -52f), P(-20f, -80f), P(0f, -96f), P(20f, -80f), P(40f, -52f), P(40f, 0f));
        ArtStyle.OutlinedShape(canvas, front, Palette.Clay, 2.5f);
        using (var trim = ArtStyle.StrokePaint(Palette.Cream, 3.5f))
        {
            using var eaves = new SKPath();
            // The trim runs a few pixels inside the wall's outline so that it does not paint over
            // it.
            eaves.MoveTo(P(-37f, -53f));
            eaves.LineTo(P(-18f, -79f));
            eaves.LineTo(P(0f, -93f));
            eaves.LineTo(P(18f, -79f));
            eaves.LineTo(P(37f, -53f));
            canvas.DrawPath(eaves, trim);
        }

        // The big door: a cream frame, a dark opening and the cream cross brace.
        using (var frame = ArtStyle.FillPaint(Palette.Cream)) canvas.DrawRect(new SKRect(x - 17f, y - 36f, x + 17f, y), frame);
        // Smaller than the frame by 4 pixels at the sides and the top but level with it at the
        // ground, so the cream shows on three sides.
        using (var opening = ArtStyle.FillPaint(Palette.ClayDark)) canvas.DrawRect(new SKRect(x - 13f, y - 32f, x + 13f, y), opening);
        using (var brace = ArtStyle.StrokePaint(Palette.Cream, 3f))
        {
            canvas.DrawLine(x - 12f, y - 1f, x + 12f, y - 31f, brace);
            canvas.DrawLine(x + 12f, y - 1f, x - 12f, y - 31f, brace);
        }
        using (var door = ArtStyle.Polygon(P(-17f, 0f), P(-17f, -36f), P(17f, -36f), P(17f, 0f)))
            ArtStyle.Outline(canvas, door, 2f);
        using var loft = ArtShapes.Circle(x, y - 64f, 8f);
        using (var fill = ArtStyle.FillPaint(Palette.Cream)) canvas.DrawPath(loft, fill);
        ArtStyle.Outline(canvas, loft, 2f);
    }

    private static void Windmill(SKCanvas canvas, SKPoint foot, float s)
    {
        float x = foot.X, y = foot.Y;
        // The tower's top, 70 times the scale above the foot, is where SailsHub puts the sails;
        // change that 70 in both places. The cap starts at 68 and hides the joint.
        using var tower = ArtStyle.Polygon(new(x - 18f * s, y), new(x - 11f * s, y - 70f * s), new(x + 11f * s, y - 70f * s), new(x + 18f * s, y));
        ArtStyle.OutlinedShape(canvas, tower, Palette.Paper, 2f);
        using var cap = ArtStyle.Polygon(new(x - 14f * s, y - 68f * s), new(x, y - 84f * s), new(x + 14f * s, y - 68f * s));
        ArtStyle.OutlinedShape(canvas, cap, Palette.Clay, 2f);
        using (var door = ArtStyle.RoundedRect(new SKRect(x - 5f * s, y - 16f * s, x + 5f * s, y), 4f))
            ArtStyle.OutlinedShape(canvas, door, Palette.Wood, 1.5f);
    }

    private static void PaintSails(SKCanvas canvas, SKPoint hub, float s)
    {
        for (var i = 0; i < 4; i++)
        {
            // Starting at 45 degrees and going on by quarter turns makes the sails stand as an X.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // Always the same quarter turn from the arm, so each sail hangs on the same side of
            // its spar, as on a pinwheel.
            var normal = new SKPoint(-dir.Y, dir.X);
            float near = 12f * s, far = 56f * s, width = 14f * s;
            SKPoint Along(float d, float across) => new(hub.X + dir.X * d + normal.X * across, hub.Y + dir.Y * d + normal.Y * across);
            using var sail = ArtStyle.Polygon(Along(near, 0f), Along(far, 0f), Along(far, width), Along(near, width));
            ArtStyle.OutlinedShape(canvas, sail, Palette.Cream, 1.8f);
            using var lattice = ArtStyle.StrokePaint(Palette.StoneDark, 1.2f);
            // The bars cross at 23, 34 and 45 times the scale; a fourth step would land on the
            // sail's outer edge.
            for (var d = near + 11f * s; d < far; d += 11f * s) canvas.DrawLine(Along(d, 0f), Along(d, width), lattice);
            canvas.DrawLine(Along(near, width * 0.5f), Along(far, width * 0.5f), lattice);
            using var spar = ArtStyle.StrokePaint(Palette.WoodDark, 2.4f);
            canvas.DrawLine(hub, Along(far + 2f, 0f), spar);
        }
        // Drawn last to cover the point where the four spars meet.
        using var boss = ArtShapes.Circle(hub.X, hub.Y, 4f * s);
        ArtStyle.OutlinedShape(canvas, boss, Palette.WoodDark, 1.5f);
    }

    internal static void RoundTree(SKCanvas canvas, float x, float y, float s)
    {
        using (var trunk = ArtStyle.StrokePaint(Palette.WoodDark, 5f * s))
            canvas.DrawLine(x, y, x, y - 20f * s, trunk);
        // The crown spans 14 to 54 times the scale above the foot, so it hides the top of the
        // trunk, which ends at 20.
        using var crown = ArtShapes.Circle(x, y - 34f * s, 20f * s);
        ArtStyle.SoftFill(canvas, crown, Palette.LeafGreen, 0.3f);
        ArtStyle.Highlight(canvas, crown, 0.3f);
        ArtStyle.Outline(canvas, crown, 2f);
    }
}
