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
        // New columns on the side the view moved to, full height; then new rows across the columns kept.
        var keptLeft = Math.Max(0, -dx);
        var keptRight = width - Math.Max(0, dx);
        if (dx > 0) Cut(new PixelRect(keptRight, 0, dx, height), width, height, offsetX, offsetY, into);
        if (dx < 0) Cut(new PixelRect(0, 0, -dx, height), width, height, offsetX, offsetY, into);
        if (dy > 0) Cut(new PixelRect(keptLeft, height - dy, keptRight - keptLeft, dy), width, height, offsetX, offsetY, into);
        if (dy < 0) Cut(new PixelRect(keptLeft, 0, keptRight - keptLeft, -dy), width, height, offsetX, offsetY, into);
    }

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
