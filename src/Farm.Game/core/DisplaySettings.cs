using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>
/// The player's interface size and frame rate, kept in the save. A value read back outside its
/// choices (an edited or damaged save) is read as the nearest choice.
/// </summary>
public static class DisplaySettings
{
    // "uiscale": the interface's size in percent, 75 to 200 in steps of 25; 100 when missing.
    private const string keyUiScale = "uiscale";
    public const int smallestScale = 75, largestScale = 200, scaleStep = 25;

    // "framerate": 30, 60, or 0 for the monitor's refresh rate (the default).
    private const string keyFrameRate = "framerate";
    public static readonly int[] frameRates = [30, 60, 0];

    private static Engine engine => Engine.Current ?? throw new InvalidOperationException("no engine is running");

    public static int getUiScale() => nearestScale(engine.Store.GetInt(keyUiScale, 100));

    private static int nearestScale(int percent)
    {
        var steps = (int)Math.Round((Math.Clamp(percent, smallestScale, largestScale) - smallestScale) / (double)scaleStep);
        return smallestScale + steps * scaleStep;
    }

    /// <summary>Writes a saved size or frame rate outside its choices as the one it reads as.</summary>
    internal static void bringIntoDomains(SaveCheck check)
    {
        check.intOneOf(keyUiScale, p => p == nearestScale(p), nearestScale(check.Store.GetInt(keyUiScale, 100)));
        check.intOneOf(keyFrameRate, r => Array.IndexOf(frameRates, r) >= 0, 0);
    }

    /// <summary>Keeps the size and applies it to every canvas at once.</summary>
    public static void setUiScale(int percent)
    {
        engine.Store.SetInt(keyUiScale, percent);
        apply();
    }

    /// <summary>The next size up, from the largest back to the smallest.</summary>
    public static int nextUiScale(int percent) => percent >= largestScale ? smallestScale : percent + scaleStep;

    public static int getFrameRate()
    {
        var rate = engine.Store.GetInt(keyFrameRate, 0);
        return Array.IndexOf(frameRates, rate) >= 0 ? rate : 0;
    }

    public static void setFrameRate(int rate)
    {
        engine.Store.SetInt(keyFrameRate, rate);
        apply();
    }

    public static int nextFrameRate(int rate) => frameRates[(Array.IndexOf(frameRates, rate) + 1) % frameRates.Length];

    /// <summary>Puts the saved size and frame rate on the screen; the game does this at start and on each change.</summary>
    public static void apply()
    {
        engine.Screen.InterfaceScale = getUiScale() / 100f;
        engine.Screen.FrameRate = getFrameRate();
    }
}
