/*
 * Holds a window's width and height and reads them from text, refusing anything but two whole
 * numbers from 1 to 16384 around one separator.
 */
using System.Globalization;

namespace Farm.Desktop.Options;

/// <summary>A window size in pixels, written WxH.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    private const int Largest = 16384;

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2) return false;
        if (!TryDimension(parts[0], out var w) || !TryDimension(parts[1], out var h)) return false;
        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so signs and inner spaces fail: "1280 x 720" is
    /// refused, though TryParse trims the outer ends.
    /// </summary>
    private static bool TryDimension(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value is > 0 and <= Largest;

    public override string ToString() => $"{Width}x{Height}";
}
