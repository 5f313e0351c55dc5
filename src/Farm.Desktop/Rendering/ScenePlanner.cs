using Farm.Desktop.Text;
using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether the world (the kept ground and every map command under the
/// interface) is laid from one kept picture, and what is painted into it or drawn again over it.
/// The picture wraps round and scrolls with the ground's layer (see <see cref="WrappedPicture"/>);
/// it holds what a set of world commands draws. A still frame compares its world commands with
/// those, and draws again over the laid picture, from the ground up, the cells of a coarse grid
/// touched by what appeared, went or changed its place in the order since (a turning sail, a
/// walker, a bubble). A pan by whole pixels paints into the picture the strips it brings into view
/// and those cells, so the picture then holds the frame's commands. When the cells pass half the
/// screen the picture is painted whole instead, and so it is after a zoom, a new window size or
/// sky, or a ground painted afresh or drawn tile by tile.
/// </summary>
internal sealed class ScenePlanner(IGlyphMetrics? font = null, int cell = ScenePlanner.CellSize)
{
    /// <summary>The side, in pixels, of the grid's cells that what changed is drawn again by.</summary>
    public const int CellSize = 32;

    /// <summary>Past this share of the screen the picture is painted whole instead.</summary>
    private const double WholeShare = 0.5;

    /// <summary>How far, in pixels, a command may sit from where the picture holds it and still count as unmoved: a pan's float rounding.</summary>
    private const double Tolerance = 0.01;

    /// <summary>Held commands are filed by their place to a quarter of a pixel.</summary>
    private const double Grain = 4;

    // Without the font a text's letters could be anywhere, so a text that changes draws everything again.
    private readonly TextBox? textBox = font == null ? null : new TextBox(font);

    private readonly record struct View(float PixelsPerUnit, int Width, int Height, Rgba Sky);

    private readonly record struct Key(long X, long Y, int Look);

    // What the picture holds, in draw order: each command, where its pivot is in the picture's
    // world pixels, the page its sprite was drawn from and its box there; filed by place and look
    // (the first of each, and for each the next, -1 for none); beside them, which this frame matched.
    private readonly Dictionary<Key, int> firstHeld = [];
    private int[] nextHeld = [];
    private DrawCommand[] heldCommands = [];
    private (double X, double Y)[] heldAt = [], spareAt = [];
    private AtlasPage?[] heldPages = [];
    private RectF[] heldBounds = [];
    private bool[] matched = [];
    private int heldCount;
    private bool holds;
    private View heldView;
    private (long X, long Y) heldMoved;

    private RectF[] frameBounds = [];
    private readonly Parts picture = new();
    private readonly Parts screen = new();

    // The grid's cells touched by a change this frame, and for each of its rows the commands touching it.
    private bool[] dirty = [];
    private int columns, rows;
    private List<int>[] rowCommands = [];

    /// <summary>Whether the picture is painted afresh, whole, from this frame's world before it is laid.</summary>
    public bool PaintsWhole { get; private set; }

    /// <summary>What is painted into the picture this frame before it is laid, each part from the ground up.</summary>
    public IReadOnlyList<PicturePatch> PicturePatches => picture.Patches;

    /// <summary>The world commands (indices after the ground) touching picture patch <paramref name="patch"/>, in order.</summary>
    public ReadOnlySpan<int> PictureDrawn(int patch) => picture.Drawn(patch);

    /// <summary>The parts of the screen whose world is drawn again over the laid picture, each from the ground up.</summary>
    public IReadOnlyList<PicturePatch> Patches => screen.Patches;

    /// <summary>The world commands (indices after the ground) touching screen patch <paramref name="patch"/>, in order.</summary>
    public ReadOnlySpan<int> Drawn(int patch) => screen.Drawn(patch);

    /// <summary>The picture pixel under the screen's top-left corner.</summary>
    public int OffsetX { get; private set; }

    /// <inheritdoc cref="OffsetX"/>
    public int OffsetY { get; private set; }

    /// <summary>
    /// Whether this frame lays the kept picture (after painting <see cref="PicturePatches"/> into it,
    /// then with <see cref="Patches"/> drawn over it) instead of the ground and the world's commands;
    /// <paramref name="ground"/> is how the ground's layer was laid this frame.
    /// </summary>
    public bool Plan(DrawList list, int width, int height, Rgba sky, GroundFrame ground)
    {
        picture.Clear();
        screen.Clear();
        PaintsWhole = false;
        var world = list.Commands[list.GroundCount..list.WorldCount];
        if (!ground.Laid || !Keepable(world))
        {
            holds = false;
            return false;
        }
        (OffsetX, OffsetY) = (ground.OffsetX, ground.OffsetY);
        var view = new View(list.PixelsPerUnit, width, height, sky);
        var moved = (ground.MovedX, ground.MovedY);
        var step = (X: moved.MovedX - heldMoved.X, Y: moved.MovedY - heldMoved.Y);
        if (holds && view == heldView && !ground.PaintedWhole && Math.Abs(step.X) < width && Math.Abs(step.Y) < height)
        {
            Compare(world, moved, width, height);
            var (dx, dy) = ((int)step.X, (int)step.Y);
            var kept = WrappedPicture.Kept(dx, dy, width, height);
            var exposed = (long)width * height - (long)kept.Width * kept.Height;
            if (DirtyArea(width, height) + exposed <= WholeShare * width * height)
            {
                if (step == (0, 0))
                {
                    AddCells(screen, width, height, wrapped: false, kept);
                    return true;
                }
                // The strips the pan brings into view and the cells that changed are painted into the
                // picture, which then holds this frame.
                strips.Clear();
                WrappedPicture.Exposed(dx, dy, width, height, OffsetX, OffsetY, strips);
                foreach (var strip in strips) picture.Add(strip, frameBounds.AsSpan(0, world.Length), null);
                AddCells(picture, width, height, wrapped: true, kept);
                Hold(world, moved, view, keepMatched: true);
                return true;
            }
        }
        PaintsWhole = true;
        Measure(world);
        strips.Clear();
        WrappedPicture.Cut(new PixelRect(0, 0, width, height), width, height, OffsetX, OffsetY, strips);
        foreach (var part in strips) picture.Add(part, frameBounds.AsSpan(0, world.Length), null);
        Hold(world, moved, view, keepMatched: false);
        return true;
    }

    /// <summary>Forgets what the picture holds: the next frame that lays the ground paints it whole.</summary>
    public void Forget() => holds = false;

    /// <summary>A clipped command needs a scissor of its own, which a patch's scissor would overrule.</summary>
    private static bool Keepable(ReadOnlySpan<DrawCommand> world)
    {
        foreach (ref readonly var c in world)
            if (c.Clipped) return false;
        return true;
    }

    private void Measure(ReadOnlySpan<DrawCommand> world)
    {
        if (frameBounds.Length < world.Length) frameBounds = new RectF[Math.Max(world.Length, 2 * frameBounds.Length)];
        for (var j = 0; j < world.Length; j++) frameBounds[j] = BoundsOf(world[j]);
        frameCount = world.Length;
    }

    private RectF BoundsOf(in DrawCommand c) =>
        c.Kind == DrawKind.Text && textBox != null ? textBox.Of(c) : CommandBounds.Of(c);

    /// <summary>
    /// Matches this frame's commands with the held ones and marks the cells of each that appeared or
    /// went. Of the commands still held, those outside the longest run kept in the held order changed
    /// their place among the others (drawn over what they were under, or under what they were
    /// over), so their cells are marked too.
    /// </summary>
    private void Compare(ReadOnlySpan<DrawCommand> world, (long X, long Y) moved, int width, int height)
    {
        columns = (width + cell - 1) / cell;
        rows = (height + cell - 1) / cell;
        if (dirty.Length < columns * rows) dirty = new bool[columns * rows];
        Array.Clear(dirty, 0, columns * rows);
        Array.Clear(matched, 0, heldCount);
        if (order.Length < world.Length) (order, runEnds, runBefore) = (new int[world.Length], new int[world.Length + 1], new int[world.Length]);
        if (frameBounds.Length < world.Length) frameBounds = new RectF[Math.Max(world.Length, 2 * frameBounds.Length)];
        frameCount = world.Length;
        // Most commands follow the one matched before them, as the picture holds them: tried first, before the search.
        var next = 0;
        for (var j = 0; j < world.Length; j++)
        {
            ref readonly var c = ref world[j];
            var x = c.Position.X + (double)moved.X;
            var y = c.Position.Y + (double)moved.Y;
            var i = next < heldCount && !matched[next] && Fits(next, c, x, y) ? next : Unmatched(c, x, y);
            order[j] = i;
            if (i >= 0)
            {
                matched[i] = true;
                // Within the tolerance of where it was held, so its box is the held one.
                frameBounds[j] = Moved(heldBounds[i], -moved.X, -moved.Y);
                next = i + 1;
            }
            else
            {
                frameBounds[j] = BoundsOf(c);
                Mark(frameBounds[j], width, height);
            }
        }
        for (var i = 0; i < heldCount; i++)
            if (!matched[i]) Mark(Moved(heldBounds[i], -moved.X, -moved.Y), width, height);
        foreach (var j in OutOfOrder(world.Length)) Mark(frameBounds[j], width, height);
    }

    // For each command of the frame, its held match (-1 for none); and the longest increasing run's workings.
    private int[] order = [], runEnds = [], runBefore = [];
    private readonly List<int> outOfOrder = [];

    /// <summary>The frame's matched commands that are not on one longest run of increasing held positions.</summary>
    private List<int> OutOfOrder(int count)
    {
        // runEnds[k]: the command ending the run of length k + 1 with the smallest held position.
        var longest = 0;
        for (var j = 0; j < count; j++)
        {
            if (order[j] < 0) continue;
            int lo = 0, hi = longest;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (order[runEnds[mid]] < order[j]) lo = mid + 1;
                else hi = mid;
            }
            runBefore[j] = lo > 0 ? runEnds[lo - 1] : -1;
            runEnds[lo] = j;
            if (lo == longest) longest++;
        }
        outOfOrder.Clear();
        var onRun = longest > 0 ? runEnds[longest - 1] : -1;
        for (var j = count - 1; j >= 0; j--)
        {
            if (order[j] < 0) continue;
            if (j == onRun) onRun = runBefore[j];
            else outOfOrder.Add(j);
        }
        return outOfOrder;
    }

    /// <summary>
    /// The first held command not matched yet that looks like <paramref name="c"/>, drawn from the
    /// same page, within <see cref="Tolerance"/> of its place (x, y) in the picture; -1 when none.
    /// </summary>
    private int Unmatched(in DrawCommand c, double x, double y)
    {
        var look = Look(c);
        Span<long> xs = stackalloc long[2], ys = stackalloc long[2];
        var nx = Filed(x, xs);
        var ny = Filed(y, ys);
        var best = -1;
        for (var a = 0; a < nx; a++)
        for (var b = 0; b < ny; b++)
        {
            if (!firstHeld.TryGetValue(new Key(xs[a], ys[b], look), out var i)) continue;
            // Each chain runs in draw order, so its first fit is its earliest.
            for (; i >= 0 && (best < 0 || i < best); i = nextHeld[i])
            {
                if (matched[i] || !Fits(i, c, x, y)) continue;
                best = i;
                break;
            }
        }
        return best;
    }

    /// <summary>Whether held command <paramref name="i"/> looks like <paramref name="c"/>, drawn from the same page, within <see cref="Tolerance"/> of (x, y) in the picture.</summary>
    private bool Fits(int i, in DrawCommand c, double x, double y) =>
        heldPages[i] == c.Sprite?.Page && Math.Abs(heldAt[i].X - x) <= Tolerance && Math.Abs(heldAt[i].Y - y) <= Tolerance
        && SameLook(heldCommands[i], c);

    /// <summary>The grains a place within <see cref="Tolerance"/> of <paramref name="v"/> can be filed under: its own, and a neighbour when it lies that near.</summary>
    private static int Filed(double v, Span<long> into)
    {
        var scaled = v * Grain;
        var grain = Math.Floor(scaled);
        into[0] = (long)grain;
        if (scaled - grain < Tolerance * Grain) into[1] = (long)grain - 1;
        else if (grain + 1 - scaled < Tolerance * Grain) into[1] = (long)grain + 1;
        else return 1;
        return 2;
    }

    private static RectF Moved(RectF r, long dx, long dy) => r with { X = r.X + dx, Y = r.Y + dy };

    /// <summary>Marks the cells holding the whole pixels a box touches, within the screen.</summary>
    private void Mark(RectF box, int width, int height)
    {
        var x0 = Math.Max(0, (int)Math.Floor(Math.Max(box.X, -1f)));
        var y0 = Math.Max(0, (int)Math.Floor(Math.Max(box.Y, -1f)));
        var x1 = Math.Min(width, (int)Math.Ceiling(Math.Min(box.Right, width + 1f)));
        var y1 = Math.Min(height, (int)Math.Ceiling(Math.Min(box.Bottom, height + 1f)));
        if (x1 <= x0 || y1 <= y0) return;
        for (var r = y0 / cell; r <= (y1 - 1) / cell; r++)
        for (var k = x0 / cell; k <= (x1 - 1) / cell; k++)
            dirty[r * columns + k] = true;
    }

    private long DirtyArea(int width, int height)
    {
        long area = 0;
        for (var r = 0; r < rows; r++)
        for (var k = 0; k < columns; k++)
            if (dirty[r * columns + k])
                area += (long)(Math.Min(width, (k + 1) * cell) - k * cell) * (Math.Min(height, (r + 1) * cell) - r * cell);
        return area;
    }

    /// <summary>
    /// Each row's runs of marked cells, within <paramref name="within"/>, as patches: into the
    /// picture (cut where it wraps) or onto the screen.
    /// </summary>
    private void AddCells(Parts into, int width, int height, bool wrapped, PixelRect within)
    {
        var world = frameBounds.AsSpan(0, frameCount);
        FileByRow(world, height);
        for (var r = 0; r < rows; r++)
        {
            for (var k = 0; k < columns;)
            {
                if (!dirty[r * columns + k]) { k++; continue; }
                var start = k;
                while (k < columns && dirty[r * columns + k]) k++;
                var x0 = Math.Max(start * cell, within.X);
                var x1 = Math.Min(Math.Min(width, k * cell), within.X + within.Width);
                var y0 = Math.Max(r * cell, within.Y);
                var y1 = Math.Min(Math.Min(height, (r + 1) * cell), within.Y + within.Height);
                if (x1 <= x0 || y1 <= y0) continue;
                var run = new PixelRect(x0, y0, x1 - x0, y1 - y0);
                pieces.Clear();
                if (wrapped) WrappedPicture.Cut(run, width, height, OffsetX, OffsetY, pieces);
                else pieces.Add(new PicturePatch(run, 0, 0));
                foreach (var piece in pieces) into.Add(piece, world, rowCommands[r]);
            }
        }
    }

    private int frameCount;
    private readonly List<PicturePatch> strips = [], pieces = [];

    /// <summary>Lists, for each row holding a marked cell, the commands whose boxes reach into it.</summary>
    private void FileByRow(ReadOnlySpan<RectF> bounds, int height)
    {
        if (rowCommands.Length < rows)
        {
            var grown = new List<int>[rows];
            rowCommands.CopyTo(grown, 0);
            for (var r = rowCommands.Length; r < rows; r++) grown[r] = [];
            rowCommands = grown;
        }
        var byRow = rowCommands;
        var rowDirty = rowsDirty.Length >= rows ? rowsDirty : rowsDirty = new bool[rows];
        for (var r = 0; r < rows; r++)
        {
            byRow[r].Clear();
            rowDirty[r] = dirty.AsSpan(r * columns, columns).Contains(true);
        }
        for (var j = 0; j < bounds.Length; j++)
        {
            var box = bounds[j];
            var r0 = Math.Max(0, (int)Math.Floor(Math.Max(box.Y, -1f)) / cell);
            var r1 = Math.Min(rows - 1, (int)Math.Ceiling(Math.Min(box.Bottom, height + 1f)) / cell);
            for (var r = r0; r <= r1; r++)
                if (rowDirty[r]) byRow[r].Add(j);
        }
    }

    private bool[] rowsDirty = [];

    /// <summary>
    /// This frame's world becomes what the picture holds. With <paramref name="keepMatched"/>, a
    /// command matched to a held one keeps the place it was held at, so a drift below the tolerance
    /// cannot pile up over frames.
    /// </summary>
    private void Hold(ReadOnlySpan<DrawCommand> world, (long X, long Y) moved, View view, bool keepMatched)
    {
        if (heldPages.Length < world.Length)
        {
            var size = Math.Max(world.Length, 2 * heldPages.Length);
            Array.Resize(ref heldAt, size);
            Array.Resize(ref heldCommands, size);
            (nextHeld, spareAt, heldPages, heldBounds, matched) = (new int[size], new (double, double)[size], new AtlasPage?[size], new RectF[size], new bool[size]);
        }
        firstHeld.Clear();
        for (var i = world.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref world[i];
            (double X, double Y) at = keepMatched && order[i] >= 0 ? heldAt[order[i]] : (c.Position.X + (double)moved.X, c.Position.Y + (double)moved.Y);
            spareAt[i] = at;
            heldCommands[i] = c;
            heldPages[i] = c.Sprite?.Page;
            heldBounds[i] = Moved(frameBounds[i], moved.X, moved.Y);
            var key = new Key((long)Math.Floor(at.X * Grain), (long)Math.Floor(at.Y * Grain), Look(c));
            nextHeld[i] = firstHeld.TryGetValue(key, out var next) ? next : -1;
            firstHeld[key] = i;
        }
        (heldAt, spareAt) = (spareAt, heldAt);
        heldCount = world.Length;
        heldView = view;
        heldMoved = moved;
        holds = true;
    }

    private static int Look(in DrawCommand c) => HashCode.Combine(c.Kind, c.Sprite, c.Size, c.Rotation, c.Color, c.Text, c.FillAmount);

    /// <summary>Two commands that draw the same pixels at the same place: every field the renderer reads but the place is equal.</summary>
    private static bool SameLook(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Sprite == b.Sprite && a.Size == b.Size && a.Rotation == b.Rotation
        && a.Color == b.Color && a.Fill == b.Fill && a.FillAmount == b.FillAmount && a.Sliced == b.Sliced
        && a.BorderScale == b.BorderScale && a.Text == b.Text && a.FontSize == b.FontSize && a.HAlign == b.HAlign
        && a.VAlign == b.VAlign && a.Wrap == b.Wrap && a.OutlineColor == b.OutlineColor && a.OutlineWidth == b.OutlineWidth;

    /// <summary>Patches, each with the world commands whose boxes touch it, in draw order.</summary>
    private sealed class Parts
    {
        private readonly List<PicturePatch> patches = [];
        private readonly Indices world = new();

        public IReadOnlyList<PicturePatch> Patches => patches;

        public ReadOnlySpan<int> Drawn(int patch) => world.Of(patch);

        public void Clear()
        {
            patches.Clear();
            world.Clear();
        }

        /// <summary>Adds the patch with the commands touching it, of those listed (all of them for null).</summary>
        public void Add(PicturePatch patch, ReadOnlySpan<RectF> bounds, List<int>? candidates)
        {
            patches.Add(patch);
            world.Add(patch.ScreenArea, bounds, candidates);
        }
    }

    /// <summary>For each patch in turn, the indices of the commands touching it.</summary>
    private sealed class Indices
    {
        private readonly List<int> starts = [];
        private int[] indices = new int[256];
        private int count;

        public ReadOnlySpan<int> Of(int patch) =>
            indices.AsSpan(starts[patch], (patch + 1 < starts.Count ? starts[patch + 1] : count) - starts[patch]);

        public void Clear()
        {
            starts.Clear();
            count = 0;
        }

        public void Add(RectF area, ReadOnlySpan<RectF> bounds, List<int>? candidates)
        {
            starts.Add(count);
            if (candidates == null)
            {
                for (var j = 0; j < bounds.Length; j++)
                    if (CommandBounds.Touches(bounds[j], area)) Push(j);
                return;
            }
            foreach (var j in candidates)
                if (CommandBounds.Touches(bounds[j], area)) Push(j);
        }

        private void Push(int j)
        {
            if (count == indices.Length) Array.Resize(ref indices, 2 * indices.Length);
            indices[count++] = j;
        }
    }
}
