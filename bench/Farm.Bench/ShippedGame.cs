using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Farm.Bench;

/// <summary>
/// The game as players get it: published for this machine, its code compiled ahead of time
/// (ReadyToRun), into a folder of its own that is removed on dispose.
/// </summary>
internal sealed class ShippedGame : IDisposable
{
    private readonly string folder;

    private ShippedGame(string folder) => this.folder = folder;

    public string Program => Path.Combine(folder, "farm.dll");

    /// <summary>Publishes the game from the source tree this benchmark was built from; null, with why, when that cannot be done.</summary>
    public static ShippedGame? Publish(TextWriter output)
    {
        var project = SourceTree() is { } root ? Path.Combine(root, "src", "Farm.Desktop", "Farm.Desktop.csproj") : null;
        if (project == null || !File.Exists(project))
        {
            output.WriteLine("shipped game: the source tree was not found; only the build is measured");
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("farm-shipped").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder, "-v", "quiet", "-nologo" })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var error = child.StandardError.ReadToEndAsync();
        var text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode == 0) return new ShippedGame(folder);
        output.WriteLine($"shipped game: dotnet publish failed; only the build is measured\n{text}{error.Result}");
        Directory.Delete(folder, recursive: true);
        return null;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static string? SourceTree()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FarmGame.slnx"))) return dir.FullName;
        }
        return null;
    }
}
