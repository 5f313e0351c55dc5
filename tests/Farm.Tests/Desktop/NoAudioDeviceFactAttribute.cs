using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>A window test for a machine without a sound card; skipped, saying why, on one that has a card.</summary>
public sealed class NoAudioDeviceFactAttribute : FactAttribute
{
    public NoAudioDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "only Linux tells here whether there is a sound card";
        else if (HasSoundCard()) Skip = "this machine has a sound card";
        else if (Environment.GetEnvironmentVariable("FARM_REQUIRE_DISPLAY") != "1" && WindowProgram.MissingDisplay() is { } missing)
            Skip = missing;
    }

    private static bool HasSoundCard()
    {
        const string cards = "/proc/asound/cards";
        return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal);
    }
}
