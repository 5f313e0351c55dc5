using System.Diagnostics;

namespace Farm.Desktop.Window;

/// <summary>With FARM_STARTUP_TIME=1, prints "startup-ms: T", the time from process start to the first frame shown.</summary>
public static class StartupReport
{
    public const string Variable = "FARM_STARTUP_TIME";

    public static bool Wanted => Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Print(TextWriter output)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var ms = (DateTime.UtcNow - started).TotalMilliseconds;
        output.WriteLine($"startup-ms: {ms:0}");
        output.Flush();
    }
}
