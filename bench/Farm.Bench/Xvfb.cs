using System.Diagnostics;

namespace Farm.Bench;

/// <summary>Benchmarks that open a window run themselves again under xvfb-run when there is no display.</summary>
internal static class Xvfb
{
    public static bool NoDisplay =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs this process again, same arguments, on a virtual display, and passes its output on.</summary>
    public static void RunAgain(TextWriter output, string benchmark)
    {
        var args = Environment.GetCommandLineArgs();
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) start.ArgumentList.Add(a);
        // Started as "dotnet Farm.Bench.dll" or as the Farm.Bench executable.
        var process = Environment.ProcessPath!;
        start.ArgumentList.Add(process);
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") start.ArgumentList.Add(args[0]);
        foreach (var a in args.Skip(1)) start.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(start)!;
            output.Write(child.StandardOutput.ReadToEnd());
            child.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            output.WriteLine($"{benchmark}: skipped (no display, and xvfb-run is not installed)");
        }
    }
}
