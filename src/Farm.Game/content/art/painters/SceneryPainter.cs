/*
 * Registers five world sprites for the land round the farm and paints them with Skia. Define gives
 * the sprite set a name, size, pivot and paint callback for each, and the callbacks draw at fixed
 * pixel positions, so a size, its foot and the shapes drawn for it have to change together. One
 * method paints both fence tiles, told apart by a flag, while the tree and bush share Foliage,
 * which turns a list of circles into one leafy mass. Shapes go down from back to front, since
 * later drawing covers earlier.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// Dressing for the land round the farm: grass tiles with a low wooden fence along their north-east
/// or north-west edge, a leafy tree, a bush and a patch of flowers. Standing things have their pivot
/// at their foot.
/// </summary>
public sealed class SceneryPainter : ISpritePainter
{
    public const string EdgeNorthEast = "ground/edge_ne";
    public const string EdgeNorthWest = "ground/edge_nw";
    public const string Tree = "ground/tree";
    public const string Bush = "ground/bush";
    public const string Flowers = "ground/flowers";

    public const int TileWidth = 128, TileHeight = 64;
    /// <summary>Room above the diamond for the fence to stand in.</summary>
    public const int FenceRoom = 32;
    public const int TreeWidth = 128, TreeHeight = 180;
    /// <summary>
    /// Pixels from the top of the picture to the ground line. Define divides it by the height for
    /// the pivot, 170 / 180 or about 0.94, and PaintTree measures the trunk's foot and the shadow
    /// from it, with 10 pixels left below for the shadow.
    /// </summary>
    public const float TreeFoot = 170f;
    public const int BushWidth = 96, BushHeight = 72;
    /// <summary>
    /// Equals the bottom of the lowest circle in BushClumps, 46 + 20 = 66, so the leaves rest on
    /// the pivot.
    /// </summary>
    public const float BushFoot = 66f;
    public const int FlowersWidth = 64, FlowersHeight = 40;
    public const float FlowersFoot = 33f;

    private const float PostHeight = 21f;

    private static readonly IsoTile Cell = new(TileWidth, TileHeight);

    public void Define(SpriteDefinitions sprites)
    {
        // The diamond's centre is the pivot, as for every ground tile; the fence rises above it.
        var pivotY = (FenceRoom + TileHeight / 2f) / (FenceRoom + TileHeight);
        // With the fence room added, pivotY is (32 + 32) / 96, two thirds of the way down, which
        // is still the diamond's centre.
        sprites.World(EdgeNorthEast, TileWidth, TileHeight + FenceRoom, 0.5f, pivotY, c => PaintEdge(c, northEast: true));
        sprites.World(EdgeNorthWest, TileWidth, TileHeight + FenceRoom, 0.5f, pivotY, c => PaintEdge(c, northEast: false));
        sprites.World(Tree, TreeWidth, TreeHeight, 0.5f, TreeFoot / TreeHeight, PaintTree);
        sprites.World(Bush, BushWidth, BushHeight, 0.5f, BushFoot / BushHeight, PaintBush);
        sprites.World(Flowers, FlowersWidth, FlowersHeight, 0.5f, FlowersFoot / FlowersHeight, PaintFlowers);
    }

    private static void PaintEdge(SKCanvas canvas, bool northEast)
    {
        canvas.Save();
        // Moves the tile below the fence room, so the positions that follow count from the
        // diamond's own top-left and its centre lands on the pivot.
        canvas.Translate(0, FenceRoom);
        GroundPainter.PaintGrass(canvas, northEast ? 1 : 2);

        // Along the edge from the top point, a little in from it so the fence stands on this tile.
        SKPoint Along(float t) => northEast ? Cell.At(t, 0.1f) : Cell.At(0.1f, t);
        const int posts = 5;
        // Spreads the posts evenly over 84% of the edge: with five of them the steps are 0.21,
        // giving 0.08, 0.29, 0.5, 0.71 and 0.92. The gap at both ends keeps posts off the tile's
        // corners.
        var feet = Enumerable.Range(0, posts).Select(i => Along(0.08f + i * 0.84f / (posts - 1))).ToArray();

        using (var shadow = ArtStyle.StrokePaint(Palette.Outline.WithAlpha(0x40), 5f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            canvas.DrawLine(Offset(feet[0], 3f, 3f), Offset(feet[^1], 3f, 3f), shadow);
        }
        // Rails run from the first foot to the last at 7 and 15 pixels up, both below the 21-pixel
        // post height. They come before the posts, which then cover them where they cross.
        foreach (var h in new[] { 7f, 15f }) Rail(canvas, Offset(feet[0], 0, -h), Offset(feet[^1], 0, -h));
        foreach (var foot in feet) Post(canvas, foot);
        canvas.Restore();
    }

    private static SKPoint Offset(SKPoint p, float dx, float dy) => new(p.X + dx, p.Y + dy);

    private static void Rail(SKCanvas canvas, SKPoint from, SKPoint to)
    {
        using var rail = ArtStyle.Polygon(Offset(from, 0, -1.8f), Offset(to, 0, -1.8f), Offset(to, 0, 1.8f), Offset(from, 0, 1.8f));
        ArtStyle.VerticalFill(canvas, rail, Palette.WoodLight, Palette.WoodDark);
        ArtStyle.Outline(canvas, rail, 1.4f);
    }

    private static void Post(SKCanvas canvas, SKPoint foot)
    {
        // Half the post's width. The pentagon's shoulders sit 2 pixels below PostHeight and its
        // tip 1 above, so a post rises 22 pixels from its foot and fits inside the 32-pixel
        // FenceRoom.
        const float half = 2.6f;
        using var post = ArtStyle.Polygon(
            new(foot.X - half, foot.Y + 1f), new(foot.X - half, foot.Y - PostHeight + 2f), new(foot.X, foot.Y - PostHeight - 1f),
            new(foot.X + half, foot.Y - PostHeight + 2f), new(foot.X + half, foot.Y + 1f));
        // Both gradient points have the same y, so the colour changes only across the post: light
        // on the left, dark on the right.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(foot.X - half, 0), new SKPoint(foot.X + half, 0),
                   [Palette.WoodLight, Palette.Wood, Palette.WoodDark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(Palette.Wood))
        {
            fill.Shader = shader;
            canvas.DrawPath(post, fill);
        }
        ArtStyle.Outline(canvas, post, 1.4f);
    }

    // The crown's leafy clumps: centre and radius.
    private static readonly (float X, float Y, float R)[] Crown =
    [
        (64f, 80f, 44f), (34f, 98f, 27f), (94f, 96f, 28f), (44f, 52f, 30f), (84f, 50f, 30f), (64f, 34f, 27f),
    ];

    private static void PaintTree(SKCanvas canvas)
    {
        ArtStyle.GroundShadow(canvas, new SKRect(26f, TreeFoot - 11f, 106f, TreeFoot + 8f), 0x58);

        // The trunk flares at the ground and narrows upwards to a flat top at y = 112. That top
        // needs no finish, because the largest crown circle reaches down to 80 + 44 = 124 and is
        // painted over it.
        using var trunk = new SKPath();
        trunk.MoveTo(52f, TreeFoot + 1f);
        trunk.QuadTo(59f, TreeFoot - 6f, 58f, TreeFoot - 30f);
        trunk.LineTo(57f, 112f);
        trunk.LineTo(71f, 112f);
        trunk.LineTo(70f, TreeFoot - 30f);
        trunk.QuadTo(69f, TreeFoot - 6f, 77f, TreeFoot + 1f);
        trunk.Close();
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(55f, 0), new SKPoint(74f, 0),
                   [Palette.WoodLight, Palette.Wood, Palette.WoodDark], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        using (var fill = ArtStyle.FillPaint(Palette.Wood))
        {
            fill.Shader = shader;
            canvas.DrawPath(trunk, fill);
        }
        using (var bark = ArtStyle.StrokePaint(Palette.WoodDark.WithAlpha(0xA0), 1.2f))
        {
            canvas.DrawLine(62f, 150f, 63f, 138f, bark);
            canvas.DrawLine(66f, 160f, 66.5f, 146f, bark);
        }
        ArtStyle.Outline(canvas, trunk, 2.6f);

        // Has to follow the trunk and its outline, so the leaves hide the join, and precede the
        // apples, which lie on top.
        Foliage(canvas, Crown, Palette.LeafGreen);

        // A few apples among the leaves.
        foreach (var (x, y) in new[] { (40f, 88f), (86f, 78f), (62f, 104f), (98f, 104f), (52f, 62f) })
        {
            using var apple = ArtShapes.Circle(x, y, 4.2f);
            ArtStyle.SoftFill(canvas, apple, Palette.Clay, 0.4f);
            ArtStyle.Outline(canvas, apple, 1.4f);
            using var glint = ArtStyle.FillPaint(Palette.Cream.WithAlpha(0xD0));
            canvas.DrawCircle(x - 1.3f, y - 1.4f, 1.1f, glint);
        }
    }

    private static readonly (float X, float Y, float R)[] BushClumps =
    [
        (28f, 42f, 19f), (68f, 42f, 20f), (47f, 28f, 23f), (48f, 46f, 20f),
    ];

    private static void PaintBush(SKCanvas canvas)
    {
        ArtStyle.GroundShadow(canvas, new SKRect(10f, BushFoot - 9f, 86f, BushFoot + 5f), 0x50);
        Foliage(canvas, BushClumps, ArtStyle.Mix(Palette.LeafGreen, Palette.GrassDark, 0.35f));
        foreach (var (x, y) in new[] { (30f, 36f), (58f, 24f), (70f, 44f), (44f, 48f) })
            BuildingKit.Blossom(canvas, new SKPoint(x, y), Palette.FlowerPink, 3.2f);
    }

    /// <summary>
    /// A mass of leaves made of round clumps: shaded towards the bottom right, each clump with a
    /// lighter top where the light falls on it, one outline round the whole.
    /// </summary>
    internal static void Foliage(SKCanvas canvas, (float X, float Y, float R)[] clumps, SKColor green)
    {
        using var mass = new SKPath();
        foreach (var (x, y, r) in clumps)
        {
            using var clump = ArtShapes.Circle(x, y, r);
            // A union leaves one outer contour. Simply adding the circles to the path would make
            // the final outline run round each of them inside the leaves.
            using var merged = mass.Op(clump, SKPathOp.Union);
            if (merged != null)
            {
                // The result is copied into mass because merged is disposed at the end of the
                // pass. When the union fails and gives null, mass keeps its earlier shape without
                // that clump.
                mass.Reset();
                mass.AddPath(merged);
            }
        }
        ArtStyle.DropShadow(canvas, mass, 2f, 4f, 3f);
        ArtStyle.SoftFill(canvas, mass, ArtStyle.Darken(green, 0.12f), 0.3f);

        canvas.Save();
        // Caps are shifted from their clumps and can reach slightly past them, so the clip keeps
        // them within the silhouette.
        canvas.ClipPath(mass, antialias: true);
        var light = ArtStyle.Lighten(green, 0.25f);
        foreach (var (x, y, r) in clumps)
        {
            // Each clump's lit cap: a circle shifted up-left, its lower rim in soft shade.
            using var cap = ArtShapes.Circle(x - r * 0.12f, y - r * 0.16f, r * 0.82f);
            using var shade = ArtStyle.StrokePaint(ArtStyle.Darken(green, 0.35f).WithAlpha(0x70), 2f);
            canvas.Save();
            // Limits the shade to the part below the clump's centre. The cap's fill then covers
            // the inner half of the stroke, leaving a thin dark rim underneath; swapping the two
            // would draw the full stroke over the leaves.
            canvas.ClipRect(new SKRect(x - r * 2, y, x + r * 2, y + r * 2));
            canvas.DrawPath(cap, shade);
            canvas.Restore();
            ArtStyle.SoftFill(canvas, cap, green, 0.25f);
            using var speck = ArtStyle.FillPaint(light.WithAlpha(0xC0));
            canvas.DrawOval(new SKRect(x - r * 0.55f, y - r * 0.62f, x - r * 0.05f, y - r * 0.3f), speck);
        }
        canvas.Restore();
        // Drawn after the clip is lifted, or the outer half of the stroke would be cut away.
        ArtStyle.Outline(canvas, mass, 2.6f, ArtStyle.Mix(Palette.Outline, Palette.LeafGreenDark, 0.3f));
    }

    private static void PaintFlowers(SKCanvas canvas)
    {
        ArtStyle.GroundShadow(canvas, new SKRect(8f, FlowersFoot - 7f, 56f, FlowersFoot + 5f), 0x38);
        using (var leaf = ArtStyle.FillPaint(Palette.LeafGreen))
        using (var leafEdge = ArtStyle.StrokePaint(Palette.LeafGreenDark, 1.2f))
        {
            foreach (var (x, y, a) in new[] { (16f, 27f, -30f), (26f, 31f, 20f), (40f, 30f, -15f), (50f, 26f, 35f), (33f, 24f, 0f) })
            {
                canvas.Save();
                // Turns the canvas about the leaf's own centre, so the upright oval built next
                // comes out tilted without moving.
                canvas.RotateDegrees(a, x, y);
                var r = new SKRect(x - 7f, y - 3f, x + 7f, y + 3f);
                canvas.DrawOval(r, leaf);
                canvas.DrawOval(r, leafEdge);
                canvas.Restore();
            }
        }
        using (var stem = ArtStyle.StrokePaint(Palette.LeafGreenDark, 1.4f))
        {
            // These points are also the centres of the five blossoms below, so the two sets must
            // be moved together. Stems run 9 pixels down from there, and the blossoms come later
            // to cover their tops.
            foreach (var (x, y) in new[] { (18f, 14f), (31f, 9f), (45f, 13f), (24f, 21f), (39f, 21f) })
                canvas.DrawLine(x, y, x + 1f, y + 9f, stem);
        }
        BuildingKit.Blossom(canvas, new SKPoint(18f, 14f), Palette.FlowerPink, 4.5f);
        BuildingKit.Blossom(canvas, new SKPoint(31f, 9f), Palette.FlowerYellow, 4.8f);
        BuildingKit.Blossom(canvas, new SKPoint(45f, 13f), Palette.Cream, 4.5f);
        BuildingKit.Blossom(canvas, new SKPoint(24f, 21f), Palette.Cream, 3.8f);
        BuildingKit.Blossom(canvas, new SKPoint(39f, 21f), Palette.FlowerPink, 4f);
    }
}
