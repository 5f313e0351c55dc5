/*
 * Checks which folder holds the saves on Linux, Windows and macOS, and that a folder asked for by
 * name is made absolute. The default-folder cases pass in the environment and home as arguments,
 * so they run alike on any machine.
 */
using Farm.Desktop.Options;
using Xunit;

namespace Farm.Tests.Desktop;

public class DataFolderTests
{
    /// <summary>
    /// On Linux an empty or relative XDG_DATA_HOME falls back to .local/share under home; macOS
    /// ignores the variable even when it holds an absolute path.
    /// </summary>
    [Theory]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "/data/me", "/home/me", "/data/me/farm")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "/data/me/", "/home/me", "/data/me/farm")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "", "/home/me", "/home/me/.local/share/farm")]
    [InlineData(HostOs.Linux, "XDG_DATA_HOME", "relative/dir", "/home/me", "/home/me/.local/share/farm")]
    [InlineData(HostOs.Linux, null, null, "/home/me", "/home/me/.local/share/farm")]
    [InlineData(HostOs.Windows, "APPDATA", @"C:\Users\me\AppData\Roaming", @"C:\Users\me", @"C:\Users\me\AppData\Roaming\farm")]
    [InlineData(HostOs.Windows, null, null, @"C:\Users\me", @"C:\Users\me\AppData\Roaming\farm")]
    [InlineData(HostOs.MacOS, "XDG_DATA_HOME", "/data/me", "/Users/me", "/Users/me/Library/Application Support/farm")]
    public void Saves_live_in_the_users_data_folder(HostOs os, string? variable, string? value, string home, string expected)
    {
        // With a null variable no name matches, so every lookup answers as unset.
        string? Env(string name) => name == variable ? value : null;

        Assert.Equal(expected, DataFolder.Default(os, Env, home));
    }

    [Fact]
    public void A_data_dir_wins_and_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("my saves"), DataFolder.Resolve("my saves"));
    }
}
