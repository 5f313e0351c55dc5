using System.Numerics;
using Farm.Desktop.Text;
using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether the world (the kept ground and every map command under the
/// interface) is laid from one kept picture, and which parts of the screen are drawn again over
/// it. The picture is painted whole once the camera has held still for a frame; after that a frame
/// compares its world commands with those the picture shows and draws again, from the ground up,
/// only the boxes of what appeared, went or changed its place in the order since (a turning sail,
/// a walker, a bubble). When those boxes grow past a share of the screen the picture is painted
/// afresh. Anything that moves the whole view (the camera, the window's size, the sky, the ground
/// repainted) paints it again once the camera holds still; a pan never keeps it.
/// </summary>
internal sealed class ScenePlanner(IGlyphMetrics? font = null)
{
    // Without the font a text's letters could be anywhere, so a text that changes repaints the picture.
    private readonly TextBox? textBox = font == null ? null : new TextBox(font);

    /// <summary>Past this share of the screen, or this many boxes, the picture is painted afresh instead.</summary>
    private const double WholeShare = 0.25;
    private const int MostPatches = 32;

    private readonly record struct View(Vector2 Camera, float PixelsPerUnit, int Width, int Height, Rgba Sky);

    // What the picture shows, in draw order: the world's commands by value (the first of each, and
    // for each the next equal one, -1 for none), the page each sprite was drawn from then, and each
    // screen box; beside them, which of them this frame has matched.
    private readonly Dictionary<DrawCommand, int> firstHeld = new(SameCommand.Instance);
    private int[] nextHeld = [];
    private AtlasPage?[] heldPages = [];
    private RectF[] heldBounds = [];
    private bool[] matched = [];
    private int heldCount;
    private bool holds;
    private View heldView;
    private View? lastView;
    private readonly List<PixelRect> patches = [];
    private RectF[] frameBounds = [];
    private int frameCount;

    /// <summary>Whether the picture is painted afresh, whole, from this frame's world before it is laid.</summary>
    public bool PaintsWhole { get; private set; }

    /// <summary>The parts of the screen whose world is drawn again over the laid picture, each from the ground up; none when it is painted whole.</summary>
    public IReadOnlyList<PixelRect> Patches => patches;

    /// <summary>The screen boxes of this frame's world commands (those after the ground), in list order, while there are patches.</summary>
    public ReadOnlySpan<RectF> Bounds => frameBounds.AsSpan(0, frameCount);

    /// <summary>
    /// Whether this frame lays the kept picture (painted afresh when <see cref="PaintsWhole"/>, then
    /// with <see cref="Patches"/> drawn over it) instead of the ground and the world's commands.
    /// <paramref name="groundLaid"/>: the ground comes from its kept layer this frame;
    /// <paramref name="groundPainted"/>: that layer was painted this frame.
    /// </summary>
    public bool Plan(DrawList list, int width, int height, Rgba sky, bool groundLaid, bool groundPainted)
    {
        patches.Clear();
        PaintsWhole = false;
        var view = new View(list.CameraPosition, list.PixelsPerUnit, width, height, sky);
        var world = list.Commands[list.GroundCount..list.WorldCount];
        var stillSinceLastFrame = lastView == view;
        lastView = view;
        if (!groundLaid || !Keepable(world))
        {
            holds = false;
            return false;
        }
        if (holds && view == heldView && !groundPainted)
        {
            Compare(world, width, height);
            if (patches.Count <= MostPatches && Area() <= WholeShare * width * height) return true;
        }
        else if (!stillSinceLastFrame)
        {
            holds = false;
            return false;
        }
        patches.Clear();
        PaintsWhole = holds = true;
        Hold(world, view);
        return true;
    }

    /// <summary>Forgets what the picture holds: the next frames draw the world command by command until the camera holds still.</summary>
    public void Forget()
    {
        holds = false;
        lastView = null;
    }

    /// <summary>A clipped command needs a scissor of its own, which a patch's scissor would overrule.</summary>
    private static bool Keepable(ReadOnlySpan<DrawCommand> world)
    {
        foreach (ref readonly var c in world)
            if (c.Clipped) return false;
        return true;
    }

    /// <summary>
    /// Matches this frame's commands with the held ones and adds a patch over each that appeared or
    /// went. Of the commands still held, those outside the longest run kept in the held order changed
    /// their place among the others (drawn over what they were under, or under what they were
    /// over), so they are repainted too.
    /// </summary>
    private void Compare(ReadOnlySpan<DrawCommand> world, int width, int height)
    {
        Array.Clear(matched, 0, heldCount);
        if (order.Length < world.Length) (order, runEnds, runBefore) = (new int[world.Length], new int[world.Length + 1], new int[world.Length]);
        if (frameBounds.Length < world.Length) frameBounds = new RectF[world.Length];
        frameCount = world.Length;
        for (var j = 0; j < world.Length; j++)
        {
            frameBounds[j] = BoundsOf(world[j]);
            order[j] = Unmatched(world[j]);
            if (order[j] >= 0) matched[order[j]] = true;
            else Add(frameBounds[j], width, height);
        }
        for (var i = 0; i < heldCount; i++)
            if (!matched[i]) Add(heldBounds[i], width, height);
        foreach (var j in OutOfOrder(world.Length)) Add(frameBounds[j], width, height);
        Merge();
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

    /// <summary>The first held command equal to <paramref name="c"/> not matched yet, drawn from the same page; -1 when none.</summary>
    private int Unmatched(in DrawCommand c)
    {
        if (!firstHeld.TryGetValue(c, out var i)) return -1;
        var page = c.Sprite?.Page;
        for (; i >= 0; i = nextHeld[i])
            if (!matched[i] && heldPages[i] == page) return i;
        return -1;
    }

    /// <summary>The whole pixels a box touches, within the screen.</summary>
    private void Add(RectF box, int width, int height)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(box.X));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y));
        var x1 = Math.Min(width, (int)MathF.Ceiling(box.Right));
        var y1 = Math.Min(height, (int)MathF.Ceiling(box.Bottom));
        if (x1 > x0 && y1 > y0) patches.Add(new PixelRect(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>Overlapping patches become the box round both, until none overlap, so no pixel is drawn twice.</summary>
    private void Merge()
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < patches.Count; i++)
            for (var j = patches.Count - 1; j > i; j--)
            {
                if (!Overlap(patches[i], patches[j])) continue;
                patches[i] = Union(patches[i], patches[j]);
                patches.RemoveAt(j);
                merged = true;
            }
        }
    }

    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        var x1 = Math.Max(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    private long Area()
    {
        long area = 0;
        foreach (var p in patches) area += (long)p.Width * p.Height;
        return area;
    }

    private RectF BoundsOf(in DrawCommand c) =>
        c.Kind == DrawKind.Text && textBox != null ? textBox.Of(c) : CommandBounds.Of(c);

    /// <summary>This frame's world becomes what the picture holds.</summary>
    private void Hold(ReadOnlySpan<DrawCommand> world, View view)
    {
        if (heldPages.Length < world.Length)
        {
            var size = Math.Max(world.Length, 2 * heldPages.Length);
            (nextHeld, heldPages, heldBounds, matched) = (new int[size], new AtlasPage?[size], new RectF[size], new bool[size]);
        }
        firstHeld.Clear();
        for (var i = world.Length - 1; i >= 0; i--)
        {
            ref readonly var c = ref world[i];
            heldPages[i] = c.Sprite?.Page;
            heldBounds[i] = BoundsOf(c);
            nextHeld[i] = firstHeld.TryGetValue(c, out var next) ? next : -1;
            firstHeld[c] = i;
        }
        heldCount = world.Length;
        heldView = view;
        frameCount = 0;
    }

    /// <summary>Two commands that draw the same pixels: every field the renderer reads is equal.</summary>
    private sealed class SameCommand : IEqualityComparer<DrawCommand>
    {
        public static readonly SameCommand Instance = new();

        public bool Equals(DrawCommand a, DrawCommand b) =>
            a.Kind == b.Kind && a.Sprite == b.Sprite && a.Position == b.Position && a.Size == b.Size && a.Rotation == b.Rotation
            && a.Color == b.Color && a.Fill == b.Fill && a.FillAmount == b.FillAmount && a.Sliced == b.Sliced
            && a.BorderScale == b.BorderScale && a.Text == b.Text && a.FontSize == b.FontSize && a.HAlign == b.HAlign
            && a.VAlign == b.VAlign && a.Wrap == b.Wrap && a.OutlineColor == b.OutlineColor && a.OutlineWidth == b.OutlineWidth
            && a.Clipped == b.Clipped && a.ClipPosition == b.ClipPosition && a.ClipSize == b.ClipSize;

        public int GetHashCode(DrawCommand c) => HashCode.Combine(c.Kind, c.Sprite, c.Position, c.Size, c.Rotation, c.Text);
    }
}
