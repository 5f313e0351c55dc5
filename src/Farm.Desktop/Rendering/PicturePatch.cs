using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// A part of the screen painted into a kept picture that wraps round: the picture's pixel for screen
/// pixel (x, y) is (x + <see cref="ShiftX"/>, y + <see cref="ShiftY"/>), all inside the picture.
/// </summary>
internal readonly record struct PicturePatch(PixelRect Screen, int ShiftX, int ShiftY)
{
    public RectF ScreenArea => new(Screen.X, Screen.Y, Screen.Width, Screen.Height);
}

/// <summary>
/// A screen-sized picture fixed to the world and wrapped round at its edges: world pixel p lives at
/// picture pixel p mod the picture's size, so a pan by whole pixels only moves where the picture is
/// read from (the offset: the picture pixel under the screen's top-left corner).
/// </summary>
internal static class WrappedPicture
{
    /// <summary>The strips a pan by (dx, dy) brings into view, cut where the picture wraps round.</summary>
    public static void Exposed(int dx, int dy, int width, int height, int offsetX, int offsetY, List<PicturePatch> into)
    {
        Span<PixelRect> strips = stackalloc PixelRect[2];
        foreach (var strip in strips[..Exposed(dx, dy, width, height, strips)]) Cut(strip, width, height, offsetX, offsetY, into);
    }

    /// <summary>The strips of the screen a pan by (dx, dy) brings into view, at most two; how many.</summary>
    public static int Exposed(int dx, int dy, int width, int height, Span<PixelRect> into)
    {
        // New columns on the side the view moved to, full height; then new rows across the columns kept.
        var kept = Kept(dx, dy, width, height);
        var n = 0;
        if (dx > 0) into[n++] = new PixelRect(kept.X + kept.Width, 0, dx, height);
        if (dx < 0) into[n++] = new PixelRect(0, 0, -dx, height);
        if (dy > 0) into[n++] = new PixelRect(kept.X, height - dy, kept.Width, dy);
        if (dy < 0) into[n++] = new PixelRect(kept.X, 0, kept.Width, -dy);
        return n;
    }

    /// <summary>The part of the screen that still shows what it showed before a pan by (dx, dy).</summary>
    public static PixelRect Kept(int dx, int dy, int width, int height) =>
        new(Math.Max(0, -dx), Math.Max(0, -dy), width - Math.Abs(dx), height - Math.Abs(dy));

    /// <summary>Adds the screen rectangle as up to four patches, one for each side of the picture's wrap it falls on.</summary>
    public static void Cut(PixelRect screen, int width, int height, int offsetX, int offsetY, List<PicturePatch> into)
    {
        Span<(int Start, int Length, int Shift)> xs = stackalloc (int, int, int)[2];
        Span<(int Start, int Length, int Shift)> ys = stackalloc (int, int, int)[2];
        var nx = Split(screen.X, screen.Width, offsetX, width, xs);
        var ny = Split(screen.Y, screen.Height, offsetY, height, ys);
        for (var i = 0; i < nx; i++)
        for (var j = 0; j < ny; j++)
            into.Add(new PicturePatch(new PixelRect(xs[i].Start, ys[j].Start, xs[i].Length, ys[j].Length), xs[i].Shift, ys[j].Shift));
    }

    /// <summary>The screen span [start, start + length) split where start + offset crosses the picture's edge at size.</summary>
    private static int Split(int start, int length, int offset, int size, Span<(int Start, int Length, int Shift)> into)
    {
        var seam = size - offset;
        if (start + length <= seam) into[0] = (start, length, offset);
        else if (start >= seam) into[0] = (start, length, offset - size);
        else
        {
            into[0] = (start, seam - start, offset);
            into[1] = (seam, start + length - seam, offset - size);
            return 2;
        }
        return 1;
    }
}
