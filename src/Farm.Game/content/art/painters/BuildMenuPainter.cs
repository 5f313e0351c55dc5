/*
 * Registers the build menu's sprites and holds the code that paints them. Define ties each name
 * and size to a callback, some with a slice border or a sheet, and each callback draws in pixels
 * of that size from the top left corner. The plates come from SkinKit, two tab icons shrink a shop
 * and a decoration painted elsewhere, and the arrows, tick and cross build a closed path that
 * Symbol finishes in one common look. The paint methods keep no state between calls, and those
 * that move, scale or layer the canvas restore it before they return.
 */
using Farm.Game.Content.Art.Kits;
using SkiaSharp;

namespace Farm.Game.Content.Art.Painters;

/// <summary>
/// The build menu's own pictures: the four tab icons, the wooden tab bar, the list cells (open and
/// locked) with their padlock, the mode and action icons (removal, next page, back, turn, confirm,
/// cancel), the move arrows round a building's base and the move panel's plate.
/// </summary>
public sealed class BuildMenuPainter : ISpritePainter
{
    public const string TabPaving = "menu/tab_paving";
    public const string TabPens = "menu/tab_pens";
    public const string TabShops = "menu/tab_shops";
    public const string TabDecor = "menu/tab_decor";
    public const string TabBar = "menu/tab_bar";
    public const string Cell = "menu/cell";
    public const string CellLocked = "menu/cell_locked";
    public const string Lock = "menu/lock";
    public const string Excavator = "icon/excavator";
    public const string Next = "icon/next";
    public const string Back = "icon/back";
    public const string Rotate = "icon/rotate";
    public const string Confirm = "icon/confirm";
    public const string Cancel = "icon/cancel";
    public const string MoveArrows = "move/arrows";
    public const string MovePanel = "move/panel";

    /// <summary>
    /// The paint methods mix these sizes with fixed coordinates, such as an arrow tip at x = 58 on
    /// the 64 pixel icon, so changing a size alone leaves the drawing off centre or cut off.
    /// </summary>
    public const int TabSize = 64;
    public const int BarWidth = 160, BarHeight = 96;
    public const int CellWidth = 140, CellHeight = 170;
    public const int LockWidth = 40, LockHeight = 48;
    public const int IconSize = 64;
    public const int ArrowsWidth = 192, ArrowsHeight = 96;
    public const int PanelWidth = 120, PanelHeight = 96;

    private static readonly SKColor Tick = new(0x5C, 0xC0, 0x3C);
    private static readonly SKColor Cross = new(0xE0, 0x4A, 0x3A);
    private static readonly SKColor Digger = new(0xF2, 0xB8, 0x2A);
    private static readonly SKColor Track = new(0x4A, 0x42, 0x40);

    public void Define(SpriteDefinitions sprites)
    {
        sprites.Ui(TabPaving, TabSize, TabSize, PaintTabPaving);
        sprites.Ui(TabPens, TabSize, TabSize, PaintTabPens);
        sprites.Ui(TabShops, TabSize, TabSize, c => Scaled(c, ShopPainter.Small, 60f, ShopPainter.Painters[0]));
        // The footprint is found by name and the painter by index, so both must point at the same
        // decoration; if the painters' order changes, this index has to follow.
        sprites.Ui(TabDecor, TabSize, TabSize, c => Scaled(c, DecorPainter.FootprintOf("decor4Fountain"), 60f, DecorPainter.Painters[3]));
        // The borders of 34 and 38 reach 4 pixels further in than the bar's shading, which is flat
        // from row 30 to row 62, so the stretched middle, rows 34 to 58, holds one colour.
        sprites.Ui(TabBar, BarWidth, BarHeight, PaintBar, new SliceBorder(36, 34, 36, 38));
        // The 30 and 34 here repeat the flatFrom and the bottom margin given to CreamPlate in
        // PaintCell: rows 30 to 136 of 170 are flat. Change them together, or the gradient gets
        // stretched with the cell.
        sprites.Ui(Cell, CellWidth, CellHeight, c => PaintCell(c, locked: false), new SliceBorder(30, 30, 30, 34));
        sprites.Ui(CellLocked, CellWidth, CellHeight, c => PaintCell(c, locked: true), new SliceBorder(30, 30, 30, 34));
        sprites.Ui(Lock, LockWidth, LockHeight, PaintLock);
        sprites.Ui(Excavator, IconSize, IconSize, PaintExcavator);
        sprites.Ui(Next, IconSize, IconSize, c => PaintArrow(c, flip: false));
        sprites.Ui(Back, IconSize, IconSize, PaintBack);
        sprites.Ui(Rotate, IconSize, IconSize, PaintRotate);
        // The tick and the cross also mark a preview on the map as fitting or not.
        sprites.Ui(Confirm, IconSize, IconSize, PaintConfirm, sheet: AtlasSheet.Map);
        sprites.Ui(Cancel, IconSize, IconSize, PaintCancel, sheet: AtlasSheet.Map);
        sprites.World(MoveArrows, ArrowsWidth, ArrowsHeight, 0.5f, 0.5f, PaintMoveArrows);
        sprites.Ui(MovePanel, PanelWidth, PanelHeight, c => SkinKit.CreamPlate(c, new SKRect(2.5f, 2f, PanelWidth - 2.5f, PanelHeight - 5f), 16f, PanelHeight, 30f, PanelHeight - 34f),
            new SliceBorder(30, 30, 30, 34));
    }

    /// <summary>
    /// Shrinks or enlarges a picture painted at its footprint's own size and centres it on a tab
    /// icon. The smaller of the two ratios wins, so the longer side meets the limit and the shape
    /// keeps its proportions: a 120 × 90 footprint with fit 60 gets scale 0.5, becomes 60 × 45 and
    /// starts at (2, 9.5).
    /// </summary>
    private static void Scaled(SKCanvas c, Footprint fp, float fit, Action<SKCanvas, IsoSolid> paint)
    {
        var scale = Math.Min(fit / fp.Width, fit / fp.Height);
        c.Save();
        // The translation comes before the scale, so the offset counts in icon pixels and is not
        // scaled itself.
        c.Translate(TabSize / 2f - fp.Width * scale / 2f, TabSize / 2f - fp.Height * scale / 2f);
        c.Scale(scale);
        paint(c, fp.Model);
        c.Restore();
    }

    private static void PaintTabPaving(SKCanvas c)
    {
        // Three tiles of a path, the far one first.
        foreach (var (x, y, style) in new[] { (32f, 20f, 1), (18f, 32f, 0), (46f, 32f, 3), (32f, 44f, 2) })
        {
            // Each entry gives a tile's middle and its paving style. The tile is scaled to 36
            // pixels wide, so 18 is half its width; four tiles are painted, and later ones cover
            // earlier ones where they meet.
            c.Save();
            c.Translate(x - 18f, y - 9f);
            c.Scale(36f / PavingPainter.TileWidth);
            PavingPainter.PaintTile(c, style);
            c.Restore();
        }
    }

    private static void PaintTabPens(SKCanvas c)
    {
        ArtStyle.GroundShadow(c, new SKRect(6f, 40f, 58f, 58f), 0x30);
        AnimalArt.Hen(c, new SKPoint(34f, 44f), 0.75f);
        // The fence is painted after the hen, so it passes in front of the bird where they
        // overlap.
        PenPainter.PaintSample(c, new SKPoint(8f, 46f), new SKPoint(56f, 58f), 0);
    }

    private static void PaintBar(SKCanvas c)
    {
        // The plate stays a few pixels inside the sprite, most at the bottom, to leave room for
        // the outer half of the 3 pixel outline and for the shadow, which falls 2.5 pixels down.
        var outer = new SKRect(2.5f, 2f, BarWidth - 2.5f, BarHeight - 5f);
        using var frame = ArtStyle.RoundedRect(outer, 18f);
        ArtStyle.DropShadow(c, frame, 0f, 2.5f, 1.5f);
        SkinKit.Banded(c, frame, BarHeight, 30f, BarHeight - 34f, Palette.WoodLight, Palette.Wood, Palette.WoodDark);
        // Planks run along the bar; their seams stay within the top and bottom borders.
        using (var seam = ArtStyle.StrokePaint(Palette.WoodDark.WithAlpha(0x90), 1.4f))
        {
            c.DrawLine(outer.Left + 14f, 18f, outer.Right - 14f, 18f, seam);
            c.DrawLine(outer.Left + 14f, BarHeight - 22f, outer.Right - 14f, BarHeight - 22f, seam);
        }
        using (var groove = ArtStyle.RoundedRect(SkinKit.Inset(outer, 7f), 12f))
            ArtStyle.Outline(c, groove, 1.4f, ArtStyle.Lighten(Palette.WoodLight, 0.35f).WithAlpha(0xA0));
        ArtStyle.Outline(c, frame, 3f);
        // The nails sit near the corners, inside the borders of the slice, so they keep their
        // shape and place when the bar is stretched.
        foreach (var (x, y) in new[] { (13f, 12f), (BarWidth - 13f, 12f), (13f, BarHeight - 16f), (BarWidth - 13f, BarHeight - 16f) })
        {
            using var nail = ArtShapes.Circle(x, y, 2.8f);
            ArtStyle.SoftFill(c, nail, Palette.Gold, 0.4f);
            ArtStyle.Outline(c, nail, 1.2f, Palette.GoldDark);
        }
    }

    private static void PaintCell(SKCanvas c, bool locked)
    {
        var outer = new SKRect(2.5f, 2f, CellWidth - 2.5f, CellHeight - 5f);
        if (!locked)
        {
            SkinKit.CreamPlate(c, outer, 16f, CellHeight, 30f, CellHeight - 34f, rim: 5f);
            return;
        }
        // The same plate in greys, so a locked item reads at once as not yet for sale.
        using var grey = SKColorFilter.CreateColorMatrix(
        [
            0.3f, 0.5f, 0.1f, 0f, 0.04f,
            0.3f, 0.5f, 0.1f, 0f, 0.04f,
            0.3f, 0.5f, 0.1f, 0f, 0.055f,
            0f, 0f, 0f, 1f, 0f,
        ]);
        // The filter works on the finished layer at Restore, not on each colour as it is drawn.
        // All three colour rows weigh red, green and blue alike, and blue gets a slightly higher
        // offset for a cool tint: pure red comes out as 0.34, 0.34, 0.355. The last row keeps
        // alpha, so the soft shadow and smooth edges survive.
        using var layer = new SKPaint { ColorFilter = grey };
        c.SaveLayer(layer);
        SkinKit.CreamPlate(c, outer, 16f, CellHeight, 30f, CellHeight - 34f, rim: 5f);
        c.Restore();
    }

    private static void PaintLock(SKCanvas c)
    {
        using var shackle = ArtStyle.StrokePaint(Palette.Outline, 8f);
        using var steel = ArtStyle.StrokePaint(new SKColor(0xC4, 0xC8, 0xCE), 4.4f);
        var arc = new SKRect(9f, 3f, 31f, 27f);
        using (var path = new SKPath())
        {
            path.MoveTo(arc.Left, 22f);
            // The half circle runs from the left side over the top to the right. Since it does not
            // force a new start, ArcTo joins it to the point at y = 22 with a straight leg.
            path.ArcTo(arc, 180f, 180f, false);
            path.LineTo(arc.Right, 22f);
            // The same path is stroked twice, 8 wide and then 4.4 wide, which leaves a dark edge
            // of 1.8 on either side. The body is painted later and hides the leg ends, as it
            // starts at y = 19.
            c.DrawPath(path, shackle);
            c.DrawPath(path, steel);
        }
        using var body = ArtStyle.RoundedRect(new SKRect(4f, 19f, 36f, 45f), 6f);
        ArtStyle.DropShadow(c, body, 1f, 2f, 1.2f);
        ArtStyle.SoftFill(c, body, Palette.Gold, 0.35f);
        ArtStyle.Highlight(c, body, 0.35f);
        ArtStyle.Outline(c, body, 2.6f);
        using var hole = new SKPath();
        hole.AddCircle(20f, 29f, 3.6f);
        hole.AddPoly([new(18.2f, 30f), new(21.8f, 30f), new(22.6f, 38f), new(17.4f, 38f)]);
        // The circle reaches down to y = 32.6 and the slot starts at y = 30; merging them gives
        // one keyhole shape. If Simplify fails it returns null, and the empty path draws nothing.
        using var merged = hole.Simplify() ?? new SKPath();
        using (var fill = ArtStyle.FillPaint(Palette.Outline)) c.DrawPath(merged, fill);
    }

    private static void PaintExcavator(SKCanvas c)
    {
        // Tracks, the turning body with its cab, and the boom reaching forward to a toothed bucket.
        using var tracks = ArtShapes.Pill(new SKRect(6f, 44f, 46f, 58f));
        ArtStyle.DropShadow(c, tracks, 1f, 2f, 1.2f);
        ArtStyle.SoftFill(c, tracks, Track, 0.25f);
        ArtStyle.Outline(c, tracks, 2.4f);
        using (var wheel = ArtStyle.FillPaint(new SKColor(0x9A, 0x92, 0x8C)))
            foreach (var x in new[] { 13f, 22f, 31f, 40f }) c.DrawCircle(x, 51f, 3f, wheel);
        using var body = ArtStyle.RoundedRect(new SKRect(8f, 30f, 42f, 45f), 4f);
        ArtStyle.SoftFill(c, body, Digger, 0.3f);
        ArtStyle.Outline(c, body, 2.4f);
        using var cab = ArtStyle.RoundedRect(new SKRect(12f, 14f, 30f, 33f), 3f);
        ArtStyle.SoftFill(c, cab, Digger, 0.3f);
        ArtStyle.Outline(c, cab, 2.4f);
        using (var glass = ArtStyle.RoundedRect(new SKRect(16f, 17f, 27f, 27f), 2f))
        {
            ArtStyle.SoftFill(c, glass, BuildingKit.Window, 0.3f);
            ArtStyle.Outline(c, glass, 1.4f);
        }
        // The 8 wide stroke under the 5 wide one shows as a 1.5 pixel outline along the boom. The
        // bucket comes afterwards, to cover the arm's end at (57, 32).
        using (var outline = ArtStyle.StrokePaint(Palette.Outline, 8f))
        using (var arm = ArtStyle.StrokePaint(Digger, 5f))
        {
            using var boom = new SKPath();
            boom.MoveTo(36f, 34f);
            boom.LineTo(48f, 14f);
            boom.LineTo(57f, 32f);
            c.DrawPath(boom, outline);
            c.DrawPath(boom, arm);
        }
        using var bucket = ArtStyle.Polygon(new(50f, 30f), new(61f, 30f), new(60f, 40f), new(56f, 44f), new(52f, 44f), new(48f, 38f));
        ArtStyle.SoftFill(c, bucket, new SKColor(0x8A, 0x82, 0x7C), 0.3f);
        ArtStyle.Outline(c, bucket, 2.2f);
        using var soil = ArtStyle.FillPaint(Palette.Soil);
        // Painted last, so the soil heaps over the bucket's top edge at y = 30.
        c.DrawOval(new SKRect(50f, 27f, 60f, 33f), soil);
    }

    /// <summary>A fat arrow pointing right (or left), green with a light top and the warm outline.</summary>
    private static void PaintArrow(SKCanvas c, bool flip)
    {
        using var arrow = ArtStyle.Polygon(new(8f, 24f), new(34f, 24f), new(34f, 10f), new(58f, 32f), new(34f, 54f), new(34f, 40f), new(8f, 40f));
        using var rounded = ArtShapes.Rounded(arrow, 3f);
        if (flip)
        {
            using var mirror = new SKPath();
            rounded.Transform(SKMatrix.CreateScale(-1f, 1f, IconSize / 2f, 0f), mirror);
            Symbol(c, mirror, Palette.LeafGreen);
            return;
        }
        Symbol(c, rounded, Palette.LeafGreen);
    }

    /// <summary>
    /// The shared finish of the icon symbols. The path must be a closed shape, because it is filled
    /// as well as outlined; callers that start from a line first widen it with GetFillPath. The
    /// outline goes on last, so it covers the edges of the fill and the highlight.
    /// </summary>
    private static void Symbol(SKCanvas c, SKPath path, SKColor colour)
    {
        ArtStyle.DropShadow(c, path, 1f, 2.5f, 1.5f);
        ArtStyle.VerticalFill(c, path, ArtStyle.Lighten(colour, 0.35f), ArtStyle.Darken(colour, 0.15f));
        ArtStyle.Highlight(c, path, 0.3f);
        ArtStyle.Outline(c, path, 3f);
    }

    /// <summary>A curved arrow bending back to the left: "go back".</summary>
    private static void PaintBack(SKCanvas c)
    {
        using var stroke = new SKPath();
        stroke.MoveTo(24f, 24f);
        stroke.LineTo(38f, 24f);
        // Both control points lie at x = 56, but the curve only bulges to x = 51.5, three quarters
        // of the way from 38.
        stroke.CubicTo(56f, 24f, 56f, 52f, 38f, 52f);
        stroke.LineTo(26f, 52f);
        using var body = new SKPath();
        using (var thick = ArtStyle.StrokePaint(SKColors.Black, 11f)) thick.GetFillPath(stroke, body);
        using var head = ArtStyle.Polygon(new(6f, 24f), new(26f, 8f), new(26f, 40f));
        // The line starts at x = 24, inside the head, whose base is at x = 26. The union removes
        // the edges within that overlap, so the outline runs round one arrow with no seam.
        using var whole = body.Op(head, SKPathOp.Union) ?? new SKPath();
        using var rounded = ArtShapes.Rounded(whole, 2.5f);
        Symbol(c, rounded, Palette.Orange);
    }

    /// <summary>Two arrows chasing each other round a circle: turn the building over.</summary>
    private static void PaintRotate(SKCanvas c)
    {
        using var ring = new SKPath();
        const float cx = 32f, cy = 33f, r = 18f;
        // Angles grow clockwise on screen. The arcs run from 200° to 320° and from 20° to 140°,
        // half a turn apart, leaving gaps of 60° for the heads.
        foreach (var start in new[] { 200f, 20f })
        {
            using var arc = new SKPath();
            arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, 120f);
            using var band = new SKPath();
            using (var thick = ArtStyle.StrokePaint(SKColors.Black, 9f)) thick.GetFillPath(arc, band);
            var end = (start + 120f) * MathF.PI / 180f;
            var tip = new SKPoint(cx + MathF.Cos(end) * r, cy + MathF.Sin(end) * r);
            // The direction of travel at the arc's end, at right angles to the radius. For the
            // first arc, ending at 320° near (45.8, 21.4), it is about (0.64, 0.77), so the head
            // points down to the right.
            var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            using var head = ArtStyle.Polygon(
                new(tip.X + across.X * 10f, tip.Y + across.Y * 10f),
                new(tip.X + along.X * 12f, tip.Y + along.Y * 12f),
                new(tip.X - across.X * 10f, tip.Y - across.Y * 10f));
            using var arrow = band.Op(head, SKPathOp.Union) ?? new SKPath();
            // A using variable cannot be assigned again, so the union goes into a separate path
            // and is then copied back into ring. On the first pass ring is empty and the result is
            // just the first arrow.
            using var merged = ring.Op(arrow, SKPathOp.Union) ?? new SKPath();
            ring.Reset();
            ring.AddPath(merged);
        }
        Symbol(c, ring, Palette.SkyDeep);
    }

    private static void PaintConfirm(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(12f, 34f);
        line.LineTo(26f, 48f);
        line.LineTo(52f, 16f);
        using var tick = new SKPath();
        // Turns the bent line into the closed shape of a 12 pixel wide stroke, as Symbol needs;
        // the black paint only supplies the stroke settings, its colour is not drawn.
        using (var thick = ArtStyle.StrokePaint(SKColors.Black, 12f)) thick.GetFillPath(line, tick);
        Symbol(c, tick, Tick);
    }

    private static void PaintCancel(SKCanvas c)
    {
        using var lines = new SKPath();
        lines.MoveTo(16f, 16f);
        lines.LineTo(48f, 48f);
        lines.MoveTo(48f, 16f);
        lines.LineTo(16f, 48f);
        using var wide = new SKPath();
        using (var thick = ArtStyle.StrokePaint(SKColors.Black, 12f)) thick.GetFillPath(lines, wide);
        // The two widened strokes cross in the middle. Merging them drops the inner edges, which
        // Symbol would otherwise outline across the centre.
        using var cross = wide.Simplify() ?? new SKPath();
        Symbol(c, cross, Cross);
    }

    /// <summary>Four arrows lying on the ground, pointing out along the map's two axes from the building's base.</summary>
    private static void PaintMoveArrows(SKCanvas c)
    {
        const float cx = ArrowsWidth / 2f, cy = ArrowsHeight / 2f;
        foreach (var (dx, dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Each arrow lies flat: its base 26 px out from the centre, its tip 64 px.
            using var arrow = ArtStyle.Polygon(
                Ground(cx, cy, dx, dy, 26f, -7f), Ground(cx, cy, dx, dy, 46f, -7f), Ground(cx, cy, dx, dy, 46f, -15f),
                Ground(cx, cy, dx, dy, 64f, 0f),
                Ground(cx, cy, dx, dy, 46f, 15f), Ground(cx, cy, dx, dy, 46f, 7f), Ground(cx, cy, dx, dy, 26f, 7f));
            using var rounded = ArtShapes.Rounded(arrow, 2f);
            ArtStyle.DropShadow(c, rounded, 0f, 2f, 1.5f);
            ArtStyle.VerticalFill(c, rounded, Palette.GoldLight, Palette.Gold);
            ArtStyle.Outline(c, rounded, 2.4f);
        }
    }

    /// <summary>
    /// The picture point of a point on the ground <paramref name="along"/> pixels out from the centre
    /// in the diagonal direction (dx, dy) and <paramref name="side"/> across it.
    /// </summary>
    private static SKPoint Ground(float cx, float cy, float dx, float dy, float along, float side)
    {
        // Ground axes: out along (dx, dy) is (dx, dy / 2) on screen, across it (-dy, dx / 2).
        var s = 0.7071f;
        // Each direction is ±1 on both axes and so has length √2; s brings it back to 1, and the
        // extra half flattens y for the ground's slant. With centre (96, 48), direction (1, -1),
        // along 64 and side 0, the point is about (141.3, 25.4).
        return new SKPoint(cx + (dx * along - dy * side) * s, cy + (dy * along + dx * side) * s * 0.5f);
    }
}
