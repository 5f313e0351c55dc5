using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>The currency and counter icons: coin, gem and experience star, 64 × 64 with the pivot at the centre.</summary>
public sealed class IconPainter : ISpritePainter
{
    public const string Coin = "icon/coin";
    public const string Gem = "icon/gem";
    public const string Experience = "icon/exp";

    private const int Size = 64;

    // The reward popups over the map show them too, so they lie on the map's pages.
    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(Coin, Size, Size, PaintCoin, sheet: AtlasSheet.Map);
        sprites.Ui(Gem, Size, Size, PaintGem, sheet: AtlasSheet.Map);
        sprites.Ui(Experience, Size, Size, PaintStar, sheet: AtlasSheet.Map);
    }

    /// <summary>A gold coin seen a little from above, in a square of side <paramref name="size"/> at <paramref name="topLeft"/>.</summary>
    internal static void PaintCoin(SKCanvas canvas, SKPoint topLeft, float size)
    {
        canvas.Save();
        canvas.Translate(topLeft.X, topLeft.Y);
        canvas.Scale(size / 64f);
        PaintCoin(canvas);
        canvas.Restore();
    }

    internal static void PaintCoin(SKCanvas canvas)
    {
        const float cx = 32f, cy = 29.5f, r = 24f, thickness = 5f;
        using var edge = new SKPath();
        edge.AddCircle(cx, cy + thickness, r);
        using var face = new SKPath();
        face.AddCircle(cx, cy, r);

        ArtStyle.DropShadow(canvas, edge, 1.5f, 2.5f, 1.8f);
        // The rim seen from a little above: a darker band below the face.
        ArtStyle.VerticalFill(canvas, edge, Palette.GoldDark, ArtStyle.Darken(Palette.GoldDark, 0.25f));
        ArtStyle.Outline(canvas, edge, 3f);
        ArtStyle.SoftFill(canvas, face, Palette.Gold, 0.3f);
        ArtStyle.Highlight(canvas, face, 0.45f);
        ArtStyle.Outline(canvas, face, 3f);

        // A raised inner ring: shade on its lower right, light on its upper left.
        using (var ringShade = ArtStyle.StrokePaint(Palette.GoldDark.WithAlpha(0xC0), 2.2f))
            canvas.DrawCircle(cx + 0.7f, cy + 0.8f, r - 6.5f, ringShade);
        using (var ringLight = ArtStyle.StrokePaint(Palette.GoldLight.WithAlpha(0xE0), 1.4f))
            canvas.DrawCircle(cx - 0.6f, cy - 0.6f, r - 6.5f, ringLight);

        // The coin's mark: an embossed diamond, our map's own cell.
        using var mark = ArtStyle.DiamondPath(new SKRect(cx - 9.5f, cy - 9.5f, cx + 9.5f, cy + 9.5f));
        ArtStyle.DropShadow(canvas, mark, 0.9f, 1.1f, 0.5f, Palette.GoldDark.WithAlpha(0xD0));
        ArtStyle.SoftFill(canvas, mark, ArtStyle.Lighten(Palette.Gold, 0.15f), 0.45f);
        ArtStyle.Outline(canvas, mark, 1.2f, Palette.GoldDark);

        ArtStyle.Glint(canvas, new SKPoint(cx - 16f, cy - 7f), new SKPoint(cx - 9f, cy - 16f), 2.6f);
        Sparkle(canvas, new SKPoint(cx + 15f, cy - 15f), 5.5f);
    }

    internal static void PaintGem(SKCanvas canvas)
    {
        // A cut stone: a table on top, a crown of three facets, a pavilion to the point below.
        SKPoint tl = new(19f, 12f), tr = new(45f, 12f);
        SKPoint gl = new(6f, 24f), gr = new(58f, 24f);
        SKPoint il = new(23f, 24f), ir = new(41f, 24f);
        SKPoint tip = new(32f, 57f);

        using var outline = ArtStyle.Polygon(tl, tr, gr, tip, gl);
        ArtStyle.DropShadow(canvas, outline, 1.5f, 2.5f, 1.8f);

        var g = Palette.Gem;
        Facet(canvas, ArtStyle.Lighten(g, 0.62f), tl, tr, ir, il);
        Facet(canvas, ArtStyle.Lighten(g, 0.38f), gl, tl, il);
        Facet(canvas, ArtStyle.Mix(g, Palette.GemDark, 0.15f), tr, gr, ir);
        Facet(canvas, ArtStyle.Lighten(g, 0.18f), gl, il, tip);
        Facet(canvas, g, il, ir, tip);
        Facet(canvas, Palette.GemDark, ir, gr, tip);

        using (var edges = ArtStyle.StrokePaint(ArtStyle.Lighten(g, 0.7f).WithAlpha(0x90), 1.1f))
        {
            canvas.DrawLine(gl, gr, edges);
            canvas.DrawLine(il, tip, edges);
            canvas.DrawLine(ir, tip, edges);
            canvas.DrawLine(tl, il, edges);
            canvas.DrawLine(tr, ir, edges);
        }
        ArtStyle.Outline(canvas, outline, 3f, ArtStyle.Mix(Palette.Outline, Palette.GemDark, 0.35f));

        ArtStyle.Glint(canvas, new SKPoint(23f, 15.5f), new SKPoint(34f, 15.5f), 2.4f, 230);
        ArtStyle.Glint(canvas, new SKPoint(13f, 28f), new SKPoint(22f, 41f), 1.8f, 150);
        Sparkle(canvas, new SKPoint(50f, 11f), 6f);
    }

    internal static void PaintStar(SKCanvas canvas)
    {
        const float cx = 32f, cy = 33.5f, outer = 28f, inner = 12.5f;
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }
        var centre = new SKPoint(cx, cy);
        using var corner = SKPathEffect.CreateCorner(3.5f);
        using var star = ArtStyle.Polygon(points);
        using var rounded = new SKPath();
        using (var rounder = new SKPaint { PathEffect = corner }) rounder.GetFillPath(star, rounded);

        ArtStyle.DropShadow(canvas, rounded, 1.5f, 2.5f, 1.8f);

        // Bevelled arms: each half-arm shaded by how much it faces the light from the top left.
        canvas.Save();
        canvas.ClipPath(rounded, antialias: true);
        var light = new SKPoint(-0.6f, -0.8f);
        for (var i = 0; i < 10; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % 10];
            var mid = new SKPoint((a.X + b.X) / 2 - cx, (a.Y + b.Y) / 2 - cy);
            var length = MathF.Sqrt(mid.X * mid.X + mid.Y * mid.Y);
            var facing = (mid.X * light.X + mid.Y * light.Y) / length;
            var colour = facing > 0
                ? ArtStyle.Mix(Palette.Star, Palette.StarLight, facing * 0.9f)
                : ArtStyle.Mix(Palette.Star, Palette.StarDark, -facing * 0.75f);
            using var half = ArtStyle.Polygon(centre, a, b);
            using var paint = ArtStyle.FillPaint(colour);
            // A hair of stroke closes the hairline gaps between neighbouring halves.
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = 0.6f;
            canvas.DrawPath(half, paint);
        }
        canvas.Restore();
        ArtStyle.Outline(canvas, rounded, 3f);

        ArtStyle.Glint(canvas, new SKPoint(cx - 4.5f, cy - 17f), new SKPoint(cx - 1.5f, cy - 23f), 2.2f, 220);
        Sparkle(canvas, new SKPoint(cx + 20f, cy - 20f), 5f);
    }

    private static void Facet(SKCanvas canvas, SKColor colour, params SKPoint[] corners)
    {
        using var path = ArtStyle.Polygon(corners);
        using var paint = ArtStyle.FillPaint(colour);
        paint.Style = SKPaintStyle.StrokeAndFill;
        paint.StrokeWidth = 0.6f;
        canvas.DrawPath(path, paint);
    }

    /// <summary>A small four-pointed twinkle.</summary>
    private static void Sparkle(SKCanvas canvas, SKPoint p, float r)
    {
        using var path = new SKPath();
        path.MoveTo(p.X, p.Y - r);
        path.QuadTo(p.X, p.Y, p.X + r, p.Y);
        path.QuadTo(p.X, p.Y, p.X, p.Y + r);
        path.QuadTo(p.X, p.Y, p.X - r, p.Y);
        path.QuadTo(p.X, p.Y, p.X, p.Y - r);
        path.Close();
        using var paint = ArtStyle.FillPaint(new SKColor(0xFF, 0xFE, 0xF2, 0xF0));
        canvas.DrawPath(path, paint);
    }
}
