using System.Diagnostics;
using Xunit;

namespace Farm.Tests.Packaging;

/// <summary>The Linux package's install.sh, run as a player runs it from wherever the game was unpacked.</summary>
public sealed class InstallScriptTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("farm-install").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Repository()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "FarmGame.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("the repository was not found above the tests");
    }

    /// <summary>A package unpacked into <paramref name="folder"/>: the script, the menu entry and two icon sizes.</summary>
    private string Unpack(string folder)
    {
        var game = Directory.CreateDirectory(Path.Combine(dir, folder)).FullName;
        var linux = Path.Combine(Repository(), "packaging", "linux");
        File.Copy(Path.Combine(linux, "install.sh"), Path.Combine(game, "install.sh"));
        File.Copy(Path.Combine(linux, "farm.desktop"), Path.Combine(game, "farm.desktop"));
        Directory.CreateDirectory(Path.Combine(game, "icons"));
        foreach (var size in new[] { 48, 256 }) File.WriteAllText(Path.Combine(game, "icons", $"farm-{size}.png"), $"icon {size}");
        return game;
    }

    [Theory]
    [InlineData("farm-1.0.0-linux-x64")]
    // Quotes, dollars, backquotes, backslashes and percent signs are escaped in the entry's Exec; & and | are plain.
    [InlineData("my games/a \"b\" $c `d` \\e 100% f&g|h")]
    public void The_menu_entry_and_icons_go_under_local_share_and_start_the_game_where_it_was_unpacked(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        var game = Unpack(folder);
        var home = Directory.CreateDirectory(Path.Combine(dir, "home")).FullName;
        var start = new ProcessStartInfo("sh", [Path.Combine(game, "install.sh")]) { RedirectStandardError = true };
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        using (var script = Process.Start(start)!)
        {
            var error = script.StandardError.ReadToEnd();
            script.WaitForExit();
            Assert.True(script.ExitCode == 0, error);
        }

        var share = Path.Combine(home, ".local", "share");
        Assert.Equal("icon 48", File.ReadAllText(Path.Combine(share, "icons", "hicolor", "48x48", "apps", "farm.png")));
        Assert.Equal("icon 256", File.ReadAllText(Path.Combine(share, "icons", "hicolor", "256x256", "apps", "farm.png")));
        var exec = File.ReadAllLines(Path.Combine(share, "applications", "farm.desktop")).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal("Exec=\"" + DesktopEntryEscaped(Path.Combine(game, "farm")) + "\"", exec);
    }

    /// <summary>A path as a quoted Exec argument writes it: \ " ` $ take a backslash, itself doubled in the file, and % is doubled.</summary>
    private static string DesktopEntryEscaped(string path)
    {
        var quoted = string.Concat(path.Select(c => c is '\\' or '"' or '`' or '$' ? "\\\\" + c : c.ToString()));
        return quoted.Replace("%", "%%", StringComparison.Ordinal);
    }
}
