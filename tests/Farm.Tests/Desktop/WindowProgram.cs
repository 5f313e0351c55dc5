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
        if (!OperatingSystem.IsLinux() || HasDisplay()) return null;
        return OnPath("xvfb-run") == null ? "no display: DISPLAY is not set and xvfb-run is not on PATH" : null;
    }

    private static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    /// <summary>The game program built beside the tests: the Desktop project's output of the same configuration.</summary>
    public static string ProgramPath()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        // .../tests/Farm.Tests/bin/CONFIG/TFM
        var framework = Path.GetFileName(here);
        var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "FarmGame.slnx"))) continue;
            var built = Path.Combine(dir.FullName, "src", "Farm.Desktop", "bin", configuration, framework, "farm.dll");
            if (File.Exists(built)) return built;
            break;
        }
        var beside = Path.Combine(here, "farm.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "farm.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException($"the game program farm.dll was not found for the tests in {here}");
    }

    public static Result Run(IEnumerable<string> args, string workingDirectory, IDictionary<string, string>? environment = null,
        TimeSpan? timeout = null)
    {
        if (MissingDisplay() is { } missing) throw new InvalidOperationException(missing);
        var start = new ProcessStartInfo
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(ProgramPath());
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"farm {string.Join(' ', args)} did not finish; output so far: {error.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
