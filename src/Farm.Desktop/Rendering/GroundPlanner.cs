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
    private DrawList? previousList;
    private long previousVersion;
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

    private readonly List<PicturePatch> patches = [];

    /// <summary>What to paint into the layer this frame before laying it; the whole screen when it is painted afresh.</summary>
    public IReadOnlyList<PicturePatch> Patches => patches;

    /// <summary>The screen boxes of this frame's ground commands, in list order.</summary>
    public ReadOnlySpan<RectF> Bounds => previousBounds.AsSpan(0, previousCount);

    /// <summary>The layer pixel under the screen's top-left corner.</summary>
    public int OffsetX { get; private set; }

    /// <inheritdoc cref="OffsetX"/>
    public int OffsetY { get; private set; }

    /// <summary>What this frame's plan did with the layer: the world's picture scrolls with it.</summary>
    public GroundFrame Frame => new(laid, paintedWhole, OffsetX, OffsetY, moved.X, moved.Y);

    private bool laid, paintedWhole;

    /// <summary>Whether this frame lays the kept layer (after painting <see cref="Patches"/>) instead of drawing the ground tile by tile.</summary>
    public bool Plan(DrawList list, int width, int height, Rgba sky)
    {
        paintedWhole = false;
        return laid = Planned(list, width, height, sky);
    }

    private bool Planned(DrawList list, int width, int height, Rgba sky)
    {
        patches.Clear();
        var ground = list.Commands[..list.GroundCount];
        // Where the screen's corner lies in world pixels (y down), give or take the half screen, which stays put.
        (double X, double Y) scroll = ((double)list.CameraPosition.X * list.PixelsPerUnit, -(double)list.CameraPosition.Y * list.PixelsPerUnit);
        // Most frames change nothing of the ground: it holds as it is, with nothing to measure again.
        if (holds && Unchanged(list, width, height, sky, scroll))
        {
            (previousList, previousVersion) = (list, list.GroundVersion);
            return true;
        }
        var step = (X: Math.Round(scroll.X - previousScroll.X), Y: Math.Round(scroll.Y - previousScroll.Y));
        if (bounds.Length < ground.Length) bounds = new RectF[ground.Length];
        var same = NoneClipped(ground) && hasPrevious && ground.Length > 0
                   && width == previousWidth && height == previousHeight && sky == previousSky
                   && list.PixelsPerUnit == previousPixelsPerUnit
                   && Whole(scroll.X - previousScroll.X) && Whole(scroll.Y - previousScroll.Y)
                   && SameWhereSeen(ground, (long)step.X, (long)step.Y, width, height);
        if (!same) Measure(ground);
        Remember(ground, width, height, sky, list.PixelsPerUnit, scroll);
        (previousList, previousVersion) = (list, list.GroundVersion);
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
            WrappedPicture.Exposed((int)by.X, (int)by.Y, width, height, OffsetX, OffsetY, patches);
            return true;
        }

        // Painted whole, with the layer's corner under the screen's.
        anchor = ((long)Math.Round(scroll.X), (long)Math.Round(scroll.Y));
        phase = (scroll.X - anchor.X, scroll.Y - anchor.Y);
        moved = (0, 0);
        OffsetX = OffsetY = 0;
        patches.Add(new PicturePatch(new PixelRect(0, 0, width, height), 0, 0));
        holds = paintedWhole = true;
        return true;
    }

    /// <summary>Forgets the frame before and the layer's content: the next frame draws tile by tile.</summary>
    public void Forget()
    {
        laid = false;
        hasPrevious = false;
        holds = false;
    }

    /// <summary>Whether the view and every ground command are exactly those of the frame before.</summary>
    private bool Unchanged(DrawList list, int width, int height, Rgba sky, (double X, double Y) scroll)
    {
        var ground = list.Commands[..list.GroundCount];
        if (ground.Length != previousCount || width != previousWidth || height != previousHeight || sky != previousSky
            || list.PixelsPerUnit != previousPixelsPerUnit || scroll != previousScroll) return false;
        // The engine kept the very commands the layer was checked against: nothing to compare.
        if (ReferenceEquals(list, previousList) && list.GroundVersion == previousVersion) return true;
        var before = previous.AsSpan(0, previousCount);
        for (var i = 0; i < ground.Length; i++)
            if (ground[i].Clipped || !Same(before[i], ground[i], System.Numerics.Vector2.Zero)) return false;
        return true;
    }

    private static bool Whole(double d) => Math.Abs(d - Math.Round(d)) <= Tolerance;

    private static long Wrap(long value, int size) => ((value % size) + size) % size;

    /// <summary>A clipped command is not kept in the layer.</summary>
    private static bool NoneClipped(ReadOnlySpan<DrawCommand> ground)
    {
        foreach (ref readonly var c in ground)
            if (c.Clipped) return false;
        return true;
    }

    /// <summary>Fills <see cref="bounds"/> with every command's screen box.</summary>
    private void Measure(ReadOnlySpan<DrawCommand> ground)
    {
        for (var i = 0; i < ground.Length; i++) bounds[i] = CommandBounds.Of(ground[i]);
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
    /// When it is, <see cref="bounds"/> holds every command's box: one that stayed takes its box of
    /// the frame before, moved with it, which is its own to float rounding.
    /// </summary>
    private bool SameWhereSeen(ReadOnlySpan<DrawCommand> now, long dx, long dy, int width, int height)
    {
        var both = new RectF(Math.Max(0, -dx), Math.Max(0, -dy), width - Math.Abs(dx), height - Math.Abs(dy));
        if (both.Width <= 0 || both.Height <= 0)
        {
            Measure(now);
            return true;
        }
        var before = previous.AsSpan(0, previousCount);
        var shift = new System.Numerics.Vector2(dx, dy);
        int i = 0, j = 0;
        while (i < before.Length || j < now.Length)
        {
            if (i < before.Length && j < now.Length && Same(before[i], now[j], shift))
            {
                bounds[j] = Moved(previousBounds[i], shift);
                i++;
                j++;
                continue;
            }
            if (i < before.Length && !CommandBounds.Touches(Moved(previousBounds[i], shift), both)) { i++; continue; }
            if (j < now.Length)
            {
                bounds[j] = CommandBounds.Of(now[j]);
                if (!CommandBounds.Touches(bounds[j], both)) { j++; continue; }
            }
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
}

/// <summary>
/// How a frame's ground was laid: from the kept layer or not, painted whole or not, the layer pixel
/// under the screen's corner, and how far, in whole pixels, the view has moved since the layer was
/// last painted whole.
/// </summary>
internal readonly record struct GroundFrame(bool Laid, bool PaintedWhole, int OffsetX, int OffsetY, long MovedX, long MovedY);
