using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether the ground is laid from the kept layer and which parts of the
/// layer are painted first. The layer is a screen-sized picture fixed to the world and wrapped
/// round at its edges: world pixel p lives at layer pixel p mod the layer's size, so a pan by whole
/// pixels only moves where the layer is read from and paints the strips it brings into view. The
/// ground counts as unchanged from the frame before when, moved by that pan, every command that
/// shows on screen in both frames is the same; anything else (a zoom, a tile laid or lifted, a pan
/// by part of a pixel, a new window size) draws the frame tile by tile and paints the whole layer
/// the frame after, once the ground holds.
/// </summary>
internal sealed class GroundPlanner
{
    /// <summary>How far, in pixels, a command may sit from where the pan puts it and still count as unmoved: float rounding, nothing a pixel shows.</summary>
    private const double Tolerance = 0.01;

    private DrawCommand[] previous = [];
    private RectF[] previousBounds = [];
    private RectF[] bounds = [];
    private int previousCount;
    private bool hasPrevious;
    private int previousWidth, previousHeight;
    private Rgba previousSky;
    private float previousPixelsPerUnit;
    private (double X, double Y) previousScroll;

    /// <summary>The layer holds the ground of the frame before.</summary>
    private bool holds;
    /// <summary>The scroll, in whole pixels, when the layer was last painted whole, and its part of a pixel.</summary>
    private (long X, long Y) anchor;
    private (double X, double Y) phase;
    private (long X, long Y) moved;

    private readonly List<GroundPatch> patches = [];

    /// <summary>What to paint into the layer this frame before laying it; the whole screen when it is painted afresh.</summary>
    public IReadOnlyList<GroundPatch> Patches => patches;

    /// <summary>The screen boxes of this frame's ground commands, in list order.</summary>
    public ReadOnlySpan<RectF> Bounds => previousBounds.AsSpan(0, previousCount);

    /// <summary>The layer pixel under the screen's top-left corner.</summary>
    public int OffsetX { get; private set; }

    /// <inheritdoc cref="OffsetX"/>
    public int OffsetY { get; private set; }

    /// <summary>Whether this frame lays the kept layer (after painting <see cref="Patches"/>) instead of drawing the ground tile by tile.</summary>
    public bool Plan(DrawList list, int width, int height, Rgba sky)
    {
        patches.Clear();
        var ground = list.Commands[..list.GroundCount];
        // Where the screen's corner lies in world pixels (y down), give or take the half screen, which stays put.
        (double X, double Y) scroll = ((double)list.CameraPosition.X * list.PixelsPerUnit, -(double)list.CameraPosition.Y * list.PixelsPerUnit);
        // Most frames change nothing of the ground: it holds as it is, with nothing to measure again.
        if (holds && Unchanged(ground, width, height, sky, list.PixelsPerUnit, scroll)) return true;
        var step = (X: Math.Round(scroll.X - previousScroll.X), Y: Math.Round(scroll.Y - previousScroll.Y));
        var keepable = Measure(ground);
        var same = keepable && hasPrevious && ground.Length > 0
                   && width == previousWidth && height == previousHeight && sky == previousSky
                   && list.PixelsPerUnit == previousPixelsPerUnit
                   && Whole(scroll.X - previousScroll.X) && Whole(scroll.Y - previousScroll.Y)
                   && SameWhereSeen(ground, (long)step.X, (long)step.Y, width, height);
        Remember(ground, width, height, sky, list.PixelsPerUnit, scroll);
        if (!same)
        {
            holds = false;
            return false;
        }

        var since = (X: Math.Round(scroll.X - phase.X - anchor.X), Y: Math.Round(scroll.Y - phase.Y - anchor.Y));
        var by = (X: (long)since.X - moved.X, Y: (long)since.Y - moved.Y);
        if (holds && Math.Abs(scroll.X - phase.X - anchor.X - since.X) <= Tolerance
                  && Math.Abs(scroll.Y - phase.Y - anchor.Y - since.Y) <= Tolerance
                  && by == ((long)step.X, (long)step.Y) && Math.Abs(by.X) < width && Math.Abs(by.Y) < height)
        {
            moved = ((long)since.X, (long)since.Y);
            OffsetX = (int)Wrap(moved.X, width);
            OffsetY = (int)Wrap(moved.Y, height);
            Exposed((int)by.X, (int)by.Y, width, height);
            return true;
        }

        // Painted whole, with the layer's corner under the screen's.
        anchor = ((long)Math.Round(scroll.X), (long)Math.Round(scroll.Y));
        phase = (scroll.X - anchor.X, scroll.Y - anchor.Y);
        moved = (0, 0);
        OffsetX = OffsetY = 0;
        patches.Add(new GroundPatch(new PixelRect(0, 0, width, height), 0, 0));
        holds = true;
        return true;
    }

    /// <summary>Forgets the frame before and the layer's content: the next frame draws tile by tile.</summary>
    public void Forget()
    {
        hasPrevious = false;
        holds = false;
    }

    /// <summary>Whether the view and every ground command are exactly those of the frame before.</summary>
    private bool Unchanged(ReadOnlySpan<DrawCommand> ground, int width, int height, Rgba sky, float pixelsPerUnit, (double X, double Y) scroll)
    {
        if (ground.Length != previousCount || width != previousWidth || height != previousHeight || sky != previousSky
            || pixelsPerUnit != previousPixelsPerUnit || scroll != previousScroll) return false;
        var before = previous.AsSpan(0, previousCount);
        for (var i = 0; i < ground.Length; i++)
            if (ground[i].Clipped || !Same(before[i], ground[i], System.Numerics.Vector2.Zero)) return false;
        return true;
    }

    private static bool Whole(double d) => Math.Abs(d - Math.Round(d)) <= Tolerance;

    private static long Wrap(long value, int size) => ((value % size) + size) % size;

    /// <summary>Fills <see cref="bounds"/>; false when a command is clipped, which the layer does not keep.</summary>
    private bool Measure(ReadOnlySpan<DrawCommand> ground)
    {
        if (bounds.Length < ground.Length) bounds = new RectF[ground.Length];
        var keepable = true;
        for (var i = 0; i < ground.Length; i++)
        {
            bounds[i] = CommandBounds.Of(ground[i]);
            keepable &= !ground[i].Clipped;
        }
        return keepable;
    }

    private void Remember(ReadOnlySpan<DrawCommand> ground, int width, int height, Rgba sky, float pixelsPerUnit, (double X, double Y) scroll)
    {
        if (previous.Length < ground.Length) previous = new DrawCommand[ground.Length];
        ground.CopyTo(previous);
        (previousBounds, bounds) = (bounds, previousBounds);
        previousCount = ground.Length;
        (previousWidth, previousHeight, previousSky, previousPixelsPerUnit, previousScroll) = (width, height, sky, pixelsPerUnit, scroll);
        hasPrevious = true;
    }

    /// <summary>
    /// Whether the ground on the part of the screen both frames show is the same, the frame before's
    /// moved by (-dx, -dy): commands that come into view or leave it may appear on one side only.
    /// </summary>
    private bool SameWhereSeen(ReadOnlySpan<DrawCommand> now, long dx, long dy, int width, int height)
    {
        var both = new RectF(Math.Max(0, -dx), Math.Max(0, -dy), width - Math.Abs(dx), height - Math.Abs(dy));
        if (both.Width <= 0 || both.Height <= 0) return true;
        var before = previous.AsSpan(0, previousCount);
        var shift = new System.Numerics.Vector2(dx, dy);
        int i = 0, j = 0;
        while (i < before.Length || j < now.Length)
        {
            if (i < before.Length && j < now.Length && Same(before[i], now[j], shift)) { i++; j++; continue; }
            if (i < before.Length && !CommandBounds.Touches(Moved(previousBounds[i], shift), both)) { i++; continue; }
            if (j < now.Length && !CommandBounds.Touches(bounds[j], both)) { j++; continue; }
            return false;
        }
        return true;
    }

    private static RectF Moved(RectF r, System.Numerics.Vector2 by) => r with { X = r.X - by.X, Y = r.Y - by.Y };

    private static bool Same(in DrawCommand before, in DrawCommand now, System.Numerics.Vector2 shift) =>
        Math.Abs(before.Position.X - shift.X - now.Position.X) <= Tolerance
        && Math.Abs(before.Position.Y - shift.Y - now.Position.Y) <= Tolerance
        && before.Kind == now.Kind && before.Sprite == now.Sprite && before.Size == now.Size && before.Rotation == now.Rotation
        && before.Color == now.Color && before.Fill == now.Fill && before.FillAmount == now.FillAmount
        && before.Sliced == now.Sliced && before.BorderScale == now.BorderScale
        && before.Text == now.Text && before.FontSize == now.FontSize && before.HAlign == now.HAlign && before.VAlign == now.VAlign
        && before.Wrap == now.Wrap && before.OutlineColor == now.OutlineColor && before.OutlineWidth == now.OutlineWidth;

    /// <summary>The strips a pan by (dx, dy) brings into view, cut where the layer wraps round.</summary>
    private void Exposed(int dx, int dy, int width, int height)
    {
        // New columns on the side the view moved to, full height; then new rows across the columns kept.
        var keptLeft = Math.Max(0, -dx);
        var keptRight = width - Math.Max(0, dx);
        if (dx > 0) Cut(new PixelRect(keptRight, 0, dx, height), width, height);
        if (dx < 0) Cut(new PixelRect(0, 0, -dx, height), width, height);
        if (dy > 0) Cut(new PixelRect(keptLeft, height - dy, keptRight - keptLeft, dy), width, height);
        if (dy < 0) Cut(new PixelRect(keptLeft, 0, keptRight - keptLeft, -dy), width, height);
    }

    /// <summary>Adds the screen rectangle as up to four patches, one for each side of the layer's wrap it falls on.</summary>
    private void Cut(PixelRect screen, int width, int height)
    {
        foreach (var (x, w, sx) in Split(screen.X, screen.Width, OffsetX, width))
        foreach (var (y, h, sy) in Split(screen.Y, screen.Height, OffsetY, height))
            patches.Add(new GroundPatch(new PixelRect(x, y, w, h), sx, sy));
    }

    /// <summary>The screen span [start, start + length) split where start + offset crosses the layer's edge at size.</summary>
    private static IEnumerable<(int Start, int Length, int Shift)> Split(int start, int length, int offset, int size)
    {
        var seam = size - offset;
        if (start + length <= seam) yield return (start, length, offset);
        else if (start >= seam) yield return (start, length, offset - size);
        else
        {
            yield return (start, seam - start, offset);
            yield return (seam, start + length - seam, offset - size);
        }
    }
}
