using System.Globalization;
using Farm.Platform.Services;

namespace Farm.Desktop.Window;

/// <summary>
/// With FARM_STARTUP_TIME=1, prints "startup-ms: T", the time from process start to the first
/// frame shown, and then one "startup-step NAME: START END" line per timed step of the start.
/// </summary>
public static class StartupReport
{
    public const string Variable = "FARM_STARTUP_TIME";

    public static bool Wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Print(TextWriter output)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-ms: {StartupTimes.Now:0}"));
        foreach (var step in StartupTimes.Steps.OrderBy(s => s.StartMs))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-step {step.Name}: {step.StartMs:0.0} {step.EndMs:0.0}"));
        output.Flush();
    }
}
