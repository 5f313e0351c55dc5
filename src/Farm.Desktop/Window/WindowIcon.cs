using Farm.Game.Content.Art.Painters;
using Raylib_cs;

namespace Farm.Desktop.Window;

/// <summary>Gives the window the game's icon for its title bar and the task bar (macOS takes the bundle's instead).</summary>
public static class WindowIcon
{
    private const int Size = 64;

    /// <summary>The icon's picture, painted while the window opens.</summary>
    public static Task<byte[]> Paint() => Task.Run(() => AppIconPainter.Png(Size));

    public static void Set(Task<byte[]> painted)
    {
        if (OperatingSystem.IsMacOS()) return;
        var image = Raylib.LoadImageFromMemory(".png", painted.GetAwaiter().GetResult());
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
