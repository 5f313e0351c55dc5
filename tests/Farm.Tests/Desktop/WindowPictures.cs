/*
 * Loads a saved screenshot, failing clearly when it is missing or unreadable, and tells sky by its
 * colour.
 */
using SkiaSharp;
using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>Reading and judging the pictures the window saved.</summary>
internal static class WindowPictures
{
    public static SKBitmap Picture(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        return SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture");
    }

    /// <summary>
    /// For example (146, 204, 236) passes: 236 is above 146 + 40 and above 204.
    /// </summary>
    public static bool IsSky(SKColor c) => c.Blue > c.Red + 40 && c.Blue > c.Green;

    public static void AssertSky(SKBitmap picture, int x, int y)
    {
        var c = picture.GetPixel(x, y);
        Assert.True(IsSky(c), $"at ({x}, {y}) the colour is {c}, not sky blue");
    }
}
