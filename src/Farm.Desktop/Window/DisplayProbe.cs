using System.Runtime.InteropServices;

namespace Farm.Desktop.Window;

/// <summary>
/// Whether a window can open at all. On Linux the window library dies outright when it finds no X
/// display, so the program asks the X library first and says plainly what is missing.
/// </summary>
public static partial class DisplayProbe
{
    public const string Advice = "to play without a screen, run it under Xvfb: xvfb-run -a farm [options]";

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return $"no display found: DISPLAY is not set; {Advice}";
        return CanOpenX() ? null : $"no display found: display '{name}' cannot be opened; {Advice}";
    }

    private static bool CanOpenX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
