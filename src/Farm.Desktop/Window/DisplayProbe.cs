using System.Net.Sockets;

namespace Farm.Desktop.Window;

/// <summary>
/// Whether a window can open at all. On Linux the window library dies outright when it finds no X
/// display, so the program looks for one first and says plainly what is missing. A local display
/// (":0") is tried on its socket; a display on another host is left to the window library.
/// </summary>
public static class DisplayProbe
{
    public const string Advice = "to play without a screen, run it under Xvfb: xvfb-run -a farm [options]";

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return $"no display found: DISPLAY is not set; {Advice}";
        return LocalNumber(name) is { } number && !Answers(number)
            ? $"no display found: display '{name}' cannot be opened; {Advice}"
            : null;
    }

    /// <summary>The display's number when it is a local one (":0", ":1.0", "unix:2"), else null.</summary>
    internal static string? LocalNumber(string name)
    {
        var rest = name.StartsWith("unix:", StringComparison.Ordinal) ? name[4..] : name;
        if (rest.Length < 2 || rest[0] != ':') return null;
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        var number = dot < 0 ? rest[1..] : rest[1..dot];
        var screen = dot < 0 ? "0" : rest[(dot + 1)..];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && screen.Length > 0 && screen.All(char.IsAsciiDigit) ? number : null;
    }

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
