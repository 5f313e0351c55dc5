namespace Farm.Game.Shell;

/// <summary>
/// Where the frame-rate read-outs stand: two lines in the top bar, just left of the settings
/// button and clear of the gem counter. No panel reaches up there and nothing that floats over
/// the map comes that high, so at any window size they cover nothing the player needs. They are
/// laid out as the interface is, so they shrink and grow with it.
/// </summary>
public static class ReadoutPlace
{
    /// <summary>Letter height in reference pixels: two lines of it stand in the top bar's height.</summary>
    public const float letters = 32f;

    /// <summary>The width of a line in reference pixels: room for the longest read-out, "1000.0 ms (1 fps)".</summary>
    public const float width = 11f * letters;

    private const float gap = 16f, top = 4f, lineHeight = letters * 1.2f;

    /// <summary>Screen pixels per reference pixel, as the game's canvases scale.</summary>
    public static float scale(int screenWidth, int screenHeight) => MathF.Min(screenWidth / 1280f, screenHeight / 720f);

    public static float fontSize(int screenWidth, int screenHeight) => letters * scale(screenWidth, screenHeight);

    /// <summary>The screen rectangle of read-out line <paramref name="line"/> (0 the frame time, 1 the frame count).</summary>
    public static RectF line(int line, int screenWidth, int screenHeight)
    {
        var s = scale(screenWidth, screenHeight);
        var right = screenWidth - (MainScreenLayout.buttonsInset + gap) * s;
        return new RectF(right - width * s, (top + line * lineHeight) * s, width * s, lineHeight * s);
    }
}
