namespace Farm.Desktop.Options;

public enum HostOs { Linux, Windows, MacOS }

/// <summary>Where saves live: the user's data folder for the game, unless a folder is given.</summary>
public static class DataFolder
{
    public const string AppFolder = "farm";

    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    public static string Resolve(string? dataDir) =>
        dataDir != null
            ? Path.GetFullPath(dataDir)
            : Default(CurrentOs, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Linux and other Unix: $XDG_DATA_HOME/farm when that is an absolute path, else ~/.local/share/farm.
    /// Windows: %APPDATA%\farm. macOS: ~/Library/Application Support/farm.
    /// </summary>
    public static string Default(HostOs os, Func<string, string?> env, string home)
    {
        switch (os)
        {
            case HostOs.Windows:
                var appData = env("APPDATA");
                return string.IsNullOrEmpty(appData)
                    ? Join('\\', home, "AppData", "Roaming", AppFolder)
                    : Join('\\', appData, AppFolder);
            case HostOs.MacOS:
                return Join('/', home, "Library", "Application Support", AppFolder);
            default:
                // A relative XDG_DATA_HOME is to be ignored, as the XDG base directory rules say.
                var xdg = env("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(xdg) && xdg.StartsWith('/')
                    ? Join('/', xdg, AppFolder)
                    : Join('/', home, ".local", "share", AppFolder);
        }
    }

    private static string Join(char separator, params string[] parts)
    {
        var result = parts[0].TrimEnd(separator);
        for (var i = 1; i < parts.Length; i++) result += separator + parts[i];
        return result;
    }
}
