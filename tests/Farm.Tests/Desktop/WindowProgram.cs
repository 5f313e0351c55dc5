/*
 * Starts the game as a child process and returns its exit code with all it wrote to both streams.
 * Run picks Xvfb or the existing display, RunOnScreen always uses Xvfb, and RunWithDisplay never
 * does. Each builds on StartInfo, adds its arguments in command-line order and ends in Finish,
 * which waits and collects the output. ProgramPath finds the assembly to run, and MissingDisplay
 * tells callers beforehand whether a window can be had.
 */
using System.Diagnostics;
using System.Text;

namespace Farm.Tests.Desktop;

/// <summary>Runs the built game program (dotnet farm.dll) in a window, under Xvfb when there is no display.</summary>
public static class WindowProgram
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? MissingDisplay()
    {
        // Systems other than Linux count as having a display.
        if (!OperatingSystem.IsLinux() || HasDisplay()) return null;
        return OnPath("xvfb-run") == null ? "no display: DISPLAY is not set and xvfb-run is not on PATH" : null;
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// An unset PATH becomes an empty string, so the search finds nothing instead of throwing.
    /// </summary>
    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    /// <summary>The game program built beside the tests: the Desktop project's output of the same configuration.</summary>
    public static string ProgramPath()
    {
        // The base directory may end in a separator, and GetFileName would then return an empty
        // name for the framework folder.
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        // .../tests/Farm.Tests/bin/CONFIG/TFM
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        // Climbs from the test output to the folder holding the solution file, then stops there
        // whether or not the program was built under it.
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "FarmGame.slnx"))) continue;
            var built = Path.Combine(dir.FullName, "src", "Farm.Desktop", "bin", configuration, framework, "farm.dll");
            if (File.Exists(built)) return built;
            break;
        }
        var beside = Path.Combine(here, "farm.dll");
        // The runtime configuration must lie beside the assembly too, because dotnet needs it to
        // start the program.
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "farm.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException($"the game program farm.dll was not found for the tests in {here}");
    }

    public static Result Run(IEnumerable<string> args, string workingDirectory, IDictionary<string, string>? environment = null,
        TimeSpan? timeout = null)
    {
        if (MissingDisplay() is { } missing) throw new InvalidOperationException(missing);
        var start = StartInfo(workingDirectory);
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            start.FileName = "xvfb-run";
            // These belong to xvfb-run and must come before the command it starts: -a picks a free
            // server number, -s passes the screen's size and depth to the server.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        // Added over the inherited environment, so a given name replaces the inherited value and
        // the rest stays.
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        return Finish(start, args, timeout);
    }

    /// <summary>Runs the program under an Xvfb screen of its own of <paramref name="screen"/> ("WxH"), whatever display the tests have.</summary>
    public static Result RunOnScreen(string screen, IEnumerable<string> args, string workingDirectory)
    {
        var start = StartInfo(workingDirectory);
        start.FileName = "xvfb-run";
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "dotnet", ProgramPath() }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Finish(start, args, null);
    }

    /// <summary>Runs the program directly with DISPLAY set to <paramref name="display"/> (null: unset), never under Xvfb.</summary>
    public static Result RunWithDisplay(string? display, IEnumerable<string> args, string workingDirectory)
    {
        var start = StartInfo(workingDirectory);
        start.FileName = "dotnet";
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        // With WAYLAND_DISPLAY left in place, a Wayland session could still offer a window
        // whatever DISPLAY says.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        return Finish(start, args, null);
    }

    private static ProcessStartInfo StartInfo(string workingDirectory) => new()
    {
        WorkingDirectory = workingDirectory,
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        StandardOutputEncoding = Encoding.UTF8,
        StandardErrorEncoding = Encoding.UTF8,
    };

    private static Result Finish(ProcessStartInfo start, IEnumerable<string> args, TimeSpan? timeout)
    {
        using var process = Process.Start(start)!;
        // Both streams are read while the program runs; a full pipe that nobody empties would
        // block it, and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            // Under xvfb-run the game is a descendant of the started process, so the whole tree
            // has to go. That also closes the pipes, which lets error.Result below complete.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"farm {string.Join(' ', args)} did not finish; output so far: {error.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
