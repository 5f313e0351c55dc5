using System.Diagnostics;
using System.Globalization;
using Farm.Game;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Services;
using Farm.Platform.Storage;

namespace Farm.Bench;

/// <summary>
/// The game's processor time sitting still on the full farm in a 1280 x 720 window, unfocused (the
/// window told so through the script's window state, as the host's focus signal tells it) over
/// the same with the focus, 30 s each, one after the other in one run so both see the same load.
/// </summary>
internal sealed class IdleBenchmark : IBenchmark
{
    private const int SettleSeconds = 10, MeasureSeconds = 30;

    public string Name => "idle";
    public string Description => "processor time sitting still on the full farm, unfocused over focused, 30 s each";

    public void Run(TextWriter output)
    {
        if (Xvfb.NoDisplay)
        {
            Xvfb.RunAgain(output, Name);
            return;
        }
        var folder = Directory.CreateTempSubdirectory("farm-idle-");
        try
        {
            FullFarmSave(folder.FullName);
            var focused = Measure(folder.FullName, "normal");
            var unfocused = Measure(folder.FullName, "unfocused");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle-cpu-focused: {focused:0.000} s/s"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle-cpu-unfocused: {unfocused:0.000} s/s"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle-cpu-unfocused-ratio: {unfocused / focused:0.000}"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The full farm of the map benchmark, written into a save file in the folder.</summary>
    private static void FullFarmSave(string folder)
    {
        var opened = SaveStoreOpener.Open(folder, "farm.db", new ManualClock(DateTimeOffset.Now), new MemoryLog());
        var engine = new Engine(new EngineServices { Store = opened.Store, Log = new MemoryLog() });
        engine.Store.SetInt("firtapp", 1);
        engine.Store.SetInt("huongdan", 1);
        engine.Store.SetInt("level", 60);
        new FullMapRender().save(new FullMapRender.Catalogues(GameAssets.Current), GameAssets.Current.Layout);
        engine.Shutdown();
    }

    /// <summary>Seconds of processor time a second the game takes once settled, in the window state given.</summary>
    private static double Measure(string folder, string window)
    {
        var script = Path.Combine(folder, window + ".txt");
        File.WriteAllText(script, $"window {window}\nwait {SettleSeconds + MeasureSeconds + 5}\nquit\n");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "farm.dll"), "--data-dir", folder, "--window", "1280x720", "--script", script })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            game.Refresh();
            var before = game.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
            game.Refresh();
            return (game.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
        }
    }
}
