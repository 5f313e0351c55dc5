namespace Farm.Desktop.Window;

/// <summary>A connected monitor's area on the desktop, in screen units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Where the window opens: at its remembered place only while that place's title bar is on a
/// connected monitor (a monitor unplugged since would leave it off every screen), otherwise
/// centred on the primary monitor; never larger than the monitor it opens on.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How tall a title bar is taken to be: the window's top edge needs that much of the monitor below it.</summary>
    public const int TitleBar = 32;

    /// <summary>How much of the title bar must be on a monitor for the player to grab it.</summary>
    private const int Grip = 100;

    /// <param name="remembered">where the window closed last time, or null</param>
    /// <param name="width">the size asked for when nothing is remembered</param>
    /// <param name="monitors">the connected monitors, the primary first</param>
    public static WindowPlace Choose(WindowPlace? remembered, int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return remembered ?? new WindowPlace(0, 0, width, height);
        if (remembered is { } r && monitors.FirstOrDefault(m => TitleBarOn(r, m)) is { Width: > 0 } home)
        {
            var (w, h) = (Math.Min(r.Width, home.Width), Math.Min(r.Height, home.Height));
            // Shrunk to the monitor, it is also pulled onto it whole.
            return new WindowPlace(Math.Clamp(r.X, home.X, home.Right - w), Math.Clamp(r.Y, home.Y, home.Bottom - h), w, h);
        }
        var primary = monitors[0];
        var (cw, ch) = (Math.Min(remembered?.Width ?? width, primary.Width), Math.Min(remembered?.Height ?? height, primary.Height));
        return new WindowPlace(primary.X + (primary.Width - cw) / 2, primary.Y + (primary.Height - ch) / 2, cw, ch);
    }

    private static bool TitleBarOn(WindowPlace place, MonitorArea m)
    {
        var overlap = Math.Min(place.X + place.Width, m.Right) - Math.Max(place.X, m.X);
        return place.Y >= m.Y && place.Y + TitleBar <= m.Bottom && overlap >= Math.Min(Grip, place.Width);
    }
}
