using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The farm's fixed landmarks: the farmhouse and the pond. Each is painted over its footprint
/// diamond with the pivot at the diamond's bottom tip (the footprint's node (0, 0)), as every
/// building on the map is.
/// </summary>
public sealed class LandmarkPainter : ISpritePainter
{
    public const string Farmhouse = "ground/farmhouse";
    public const string Pond = "ground/pond";

    private const float Half = 64f;     // half a cell's width in pixels
    private const float Quarter = 32f;  // half a cell's height

    public const int FarmhouseCells = 6;
    private const int FarmhouseRise = 330;
    public const int PondCellsX = 5, PondCellsZ = 4;

    public void Define(SpriteDefinitions sprites)
    {
        var houseW = (int)(FarmhouseCells * 2 * Half);
        var houseH = (int)(FarmhouseCells * 2 * Quarter) + FarmhouseRise;
        sprites.World(Farmhouse, houseW, houseH, 0.5f, 1f - 2f / houseH, PaintFarmhouse);
        var pondW = (int)((PondCellsX + PondCellsZ) * Half);
        var pondH = (int)((PondCellsX + PondCellsZ) * Quarter) + 16;
        sprites.World(Pond, pondW, pondH, PondCellsZ * Half / pondW, 1f - 2f / pondH, PaintPond);
    }

    /// <summary>A point of the footprint's space (cells u, v; height h in pixels) on the sprite.</summary>
    private static SKPoint At(SKPoint pivot, float u, float v, float h = 0f) =>
        new(pivot.X + (u - v) * Half, pivot.Y - (u + v) * Quarter - h);

    private static void PaintFarmhouse(SKCanvas canvas)
    {
        var pivot = new SKPoint(FarmhouseCells * Half, canvas.DeviceClipBounds.Height - 2f);
        SKPoint P(float u, float v, float h = 0f) => At(pivot, u, v, h);

        // A yard of trodden earth under the house, then the house on the middle four cells.
        using (var yard = ArtStyle.Polygon(P(0.3f, 0.3f), P(5.7f, 0.3f), P(5.7f, 5.7f), P(0.3f, 5.7f)))
            ArtStyle.SoftFill(canvas, yard, ArtStyle.Mix(Palette.Soil, Palette.Grass, 0.45f), 0.12f);

        const float u0 = 1f, v0 = 1.2f, u1 = 5f, v1 = 4.8f, wall = 120f, roofRise = 150f;
        var vm = (v0 + v1) / 2f;
        using (var shadow = ArtStyle.Polygon(P(u0, v0), P(u1 + 0.6f, v0), P(u1 + 0.6f, v1), P(u0, v1)))
            canvas.DrawPath(shadow, ArtStyle.FillPaint(Palette.Shadow));

        // Walls: the two faces turned to the viewer, the left one a shade darker (light from the top left).
        using (var front = ArtStyle.Polygon(P(u0, v0), P(u1, v0), P(u1, v0, wall), P(u0, v0, wall)))
            ArtStyle.OutlinedShape(canvas, front, Palette.Cream);
        using (var side = ArtStyle.Polygon(P(u0, v0), P(u0, v1), P(u0, v1, wall), P(u0, v0, wall)))
            ArtStyle.OutlinedShape(canvas, side, ArtStyle.Darken(Palette.Cream, 0.12f));

        // Timber beams and a door and windows on the front face.
        using var beam = ArtStyle.StrokePaint(Palette.WoodDark, 5f);
        canvas.DrawLine(P(u0, v0, wall * 0.5f), P(u1, v0, wall * 0.5f), beam);
        Window(canvas, P, 1.6f, v0, 60f);
        Window(canvas, P, 4.2f, v0, 60f);
        using (var door = ArtStyle.Polygon(P(2.7f, v0), P(3.3f, v0), P(3.3f, v0, 88f), P(2.7f, v0, 88f)))
            ArtStyle.OutlinedShape(canvas, door, Palette.WoodDark, 3f);
        WindowSide(canvas, P, u0, 3f, 60f);

        // A clay roof ridged along the long side; the back slope hides behind the front one.
        using (var gable = ArtStyle.Polygon(P(u0, v0, wall), P(u0, v1, wall), P(u0, vm, wall + roofRise)))
            ArtStyle.OutlinedShape(canvas, gable, ArtStyle.Darken(Palette.Cream, 0.18f));
        using (var roof = ArtStyle.Polygon(P(u0 - 0.25f, v0 - 0.25f, wall - 8f), P(u1 + 0.25f, v0 - 0.25f, wall - 8f),
                   P(u1 + 0.25f, vm, wall + roofRise), P(u0 - 0.25f, vm, wall + roofRise)))
        {
            ArtStyle.SoftFill(canvas, roof, Palette.Clay, 0.3f);
            using var tiles = ArtStyle.StrokePaint(Palette.ClayDark.WithAlpha(150), 2.5f);
            for (var i = 1; i < 6; i++)
            {
                var t = i / 6f;
                var v = v0 - 0.25f + (vm - v0 + 0.25f) * t;
                var h = wall - 8f + (roofRise + 8f) * t;
                canvas.DrawLine(P(u0 - 0.25f, v, h), P(u1 + 0.25f, v, h), tiles);
            }
            ArtStyle.Outline(canvas, roof);
        }
        // A chimney on the ridge.
        using (var chimney = ArtStyle.Polygon(P(3.9f, vm, wall + roofRise - 20f), P(4.3f, vm, wall + roofRise - 20f),
                   P(4.3f, vm, wall + roofRise + 45f), P(3.9f, vm, wall + roofRise + 45f)))
            ArtStyle.OutlinedShape(canvas, chimney, Palette.StoneDark, 3f);
    }

    private static void Window(SKCanvas canvas, Func<float, float, float, SKPoint> p, float u, float v, float h)
    {
        using var pane = ArtStyle.Polygon(p(u - 0.3f, v, h - 22f), p(u + 0.3f, v, h - 22f), p(u + 0.3f, v, h + 22f), p(u - 0.3f, v, h + 22f));
        ArtStyle.OutlinedShape(canvas, pane, Palette.SkyDeep, 3f);
        ArtStyle.Highlight(canvas, pane, 0.5f);
    }

    private static void WindowSide(SKCanvas canvas, Func<float, float, float, SKPoint> p, float u, float v, float h)
    {
        using var pane = ArtStyle.Polygon(p(u, v - 0.35f, h - 22f), p(u, v + 0.35f, h - 22f), p(u, v + 0.35f, h + 22f), p(u, v - 0.35f, h + 22f));
        ArtStyle.OutlinedShape(canvas, pane, ArtStyle.Darken(Palette.SkyDeep, 0.15f), 3f);
    }

    private static void PaintPond(SKCanvas canvas)
    {
        var pivot = new SKPoint(PondCellsZ * Half, canvas.DeviceClipBounds.Height - 2f);
        const float cu = PondCellsX / 2f, cv = PondCellsZ / 2f;
        SKPath Ring(float ru, float rv, float wobble)
        {
            var points = new SKPoint[36];
            for (var i = 0; i < points.Length; i++)
            {
                var t = i * MathF.Tau / points.Length;
                var w = 1f + wobble * MathF.Sin(3f * t + 0.7f);
                points[i] = At(pivot, cu + ru * w * MathF.Cos(t), cv + rv * w * MathF.Sin(t));
            }
            var path = new SKPath();
            path.AddPoly(points, close: true);
            return path;
        }

        using (var rim = Ring(2.3f, 1.85f, 0.05f))
            ArtStyle.OutlinedShape(canvas, rim, Palette.Stone);
        using (var water = Ring(2.0f, 1.55f, 0.05f))
        {
            ArtStyle.VerticalFill(canvas, water, Palette.SkyDeep, ArtStyle.Darken(Palette.SkyDeep, 0.25f));
            ArtStyle.Outline(canvas, water, 2.5f);
        }
        // Ripples and a glint of sky, then a few reeds at the back.
        using var ripple = ArtStyle.StrokePaint(Palette.Cream.WithAlpha(150), 2.5f);
        canvas.DrawLine(At(pivot, cu - 0.8f, cv + 0.2f), At(pivot, cu + 0.2f, cv + 0.2f), ripple);
        canvas.DrawLine(At(pivot, cu + 0.4f, cv - 0.5f), At(pivot, cu + 1.1f, cv - 0.5f), ripple);
        using var reed = ArtStyle.StrokePaint(Palette.LeafGreenDark, 4f);
        foreach (var (u, v, h) in new[] { (1.2f, 3.5f, 40f), (1.5f, 3.7f, 55f), (1.8f, 3.6f, 38f), (3.9f, 2.9f, 46f) })
        {
            var foot = At(pivot, u, v);
            canvas.DrawLine(foot, new SKPoint(foot.X + 4f, foot.Y - h), reed);
        }
    }
}
