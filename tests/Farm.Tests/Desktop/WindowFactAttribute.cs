using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>
/// A test that opens the real window. Skipped, saying why, where there is no display to open it
/// on, unless FARM_REQUIRE_DISPLAY=1 asks for it to run anyway (and so fail).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("FARM_REQUIRE_DISPLAY") == "1") return;
        var missing = WindowProgram.MissingDisplay();
        if (missing != null) Skip = missing;
    }
}
