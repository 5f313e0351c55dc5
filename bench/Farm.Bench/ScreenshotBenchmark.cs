using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Farm.Bench;

/// <summary>
/// The real program's memory over a script that takes a screenshot every 10 frames, 300 in all,
/// against the same script without screenshots: what each picture leaves behind shows as growth.
/// Runs itself under xvfb-run when there is no display.
/// </summary>
public sealed class ScreenshotBenchmark : IBenchmark
{
    private const int Shots = 300;
    private const double FrameSeconds = 1 / 60.0;
    private const double WarmUpSeconds = 8;

    public string Name => "screenshots";
    public string Description => "memory of the program over 300 scripted screenshots, against the same script without them";

    public void Run(TextWriter output)
    {
        if (Xvfb.NoDisplay)
        {
            Xvfb.RunAgain(output, Name);
            return;
        }
        var folder = Directory.CreateTempSubdirectory("farm-bench-shots").FullName;
        try
        {
            var (bareStart, bareEnd) = Measure(folder, withShots: false);
            var (start, end) = Measure(folder, withShots: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screenshots-rss-start: {start:0} MB"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screenshots-rss-end: {end:0} MB"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screenshots-rss-growth: {end - start:0} MB"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screenshots-bare-rss-growth: {bareEnd - bareStart:0} MB"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Resident memory once the game screen has settled, and at the end of the script, in MB.</summary>
    private static (double Start, double End) Measure(string folder, bool withShots)
    {
        var script = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"wait {WarmUpSeconds}\n"));
        for (var i = 0; i < Shots; i++)
        {
            script.Append(string.Create(CultureInfo.InvariantCulture, $"wait {10 * FrameSeconds:0.0000}\n"));
            if (withShots) script.Append(string.Create(CultureInfo.InvariantCulture, $"screenshot {Path.Combine(folder, $"shot{i % 5}.png")}\n"));
        }
        script.Append("quit\n");
        var scriptPath = Path.Combine(folder, "shots.txt");
        File.WriteAllText(scriptPath, script.ToString());

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        var program = Path.Combine(AppContext.BaseDirectory, "farm.dll");
        foreach (var a in new[] { program, "--script", scriptPath, "--data-dir", Path.Combine(folder, "saves"), "--scene", "GamePlay" })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var text = child.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        double settled = 0, last = 0;
        while (!child.WaitForExit(250))
        {
            child.Refresh();
            // An exited process reads 0: keep the last reading of a live one.
            var rss = child.WorkingSet64 / (1024.0 * 1024.0);
            if (rss <= 0) continue;
            last = rss;
            if (settled == 0 && clock.Elapsed.TotalSeconds >= WarmUpSeconds) settled = last;
        }
        _ = text.Result;
        if (child.ExitCode != 0) throw new InvalidOperationException($"the program failed: {error.Result}");
        return (settled, last);
    }
}
