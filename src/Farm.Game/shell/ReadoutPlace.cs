using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>
/// Where the frame-rate read-outs stand: two lines in the top bar, just left of the settings
/// button and clear of the gem counter. No panel reaches up there and nothing that floats over
/// the map comes that high, so at any window size they cover nothing the player needs. They are
/// laid out as the interface is, and in a narrow window their letters shrink to the bar's room.
/// </summary>
public static class ReadoutPlace
{
    /// <summary>Largest letter height in reference pixels: two lines of it stand in the top bar's height.</summary>
    public const float largestLetters = 32f;

    /// <summary>A line is this many letter heights wide: room for the longest read-out, "1000.0 ms (1 fps)".</summary>
    private const float lineLetters = 11f;

    private const float gap = 16f, top = 4f, lineSpacing = 1.2f;

    /// <summary>Screen pixels per reference pixel, as the game's canvases scale.</summary>
    public static float scale(Farm.Platform.Rendering.Screen screen) => Canvas.ScaleFor(screen, InterfaceLayout.reference, InterfaceLayout.smallest);

    /// <summary>Letter height in reference pixels: as large as the room between the gem counter and the buttons allows.</summary>
    private static float letters(Farm.Platform.Rendering.Screen screen)
    {
        var room = screen.Width / scale(screen) - MainScreenLayout.buttonsInset - MainScreenLayout.countersRight - 2f * gap;
        return MathF.Min(largestLetters, room / lineLetters);
    }

    public static float fontSize(Farm.Platform.Rendering.Screen screen) => letters(screen) * scale(screen);

    /// <summary>The screen rectangle of read-out line <paramref name="line"/> (0 the frame time, 1 the frame count).</summary>
    public static RectF line(int line, Farm.Platform.Rendering.Screen screen)
    {
        var s = scale(screen);
        var l = letters(screen);
        var right = screen.Width - (MainScreenLayout.buttonsInset + gap) * s;
        var pitch = l * lineSpacing;
        // Half a reference pixel apart, so that rounding never lets the two lines touch.
        return new RectF(right - lineLetters * l * s, (top + line * pitch) * s, lineLetters * l * s, (pitch - 0.5f) * s);
    }
}
