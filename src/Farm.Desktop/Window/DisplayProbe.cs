using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Farm.Desktop.Window;

/// <summary>
/// Whether a window can open at all. On Linux the window library dies outright when it finds no X
/// display, so the program looks for one first and says plainly what is missing. A local display
/// (":0") is tried on its socket; a display on another host is left to the window library.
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
        return LocalDisplay().Match(name) is { Success: true } local && !Answers(local.Groups[1].Value)
            ? $"no display found: display '{name}' cannot be opened; {Advice}"
            : null;
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();

    private static bool Answers(string number)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
