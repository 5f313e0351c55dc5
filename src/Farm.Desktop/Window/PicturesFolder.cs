using System.Globalization;

namespace Farm.Desktop.Window;

/// <summary>Where the screenshot key saves: the user's pictures folder, else the data folder.</summary>
public static class PicturesFolder
{
    /// <summary>$XDG_PICTURES_DIR when it is an absolute path, else ~/Pictures when it exists, else the data folder.</summary>
    public static string Resolve(Func<string, string?> env, string home, string dataFolder)
    {
        var xdg = env("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        var pictures = Path.Combine(home, "Pictures");
        return home.Length > 0 && Directory.Exists(pictures) ? pictures : dataFolder;
    }

    /// <summary>A file name in the folder for a picture taken at <paramref name="when"/>, not yet taken by another.</summary>
    public static string NewFile(string folder, DateTime when)
    {
        var stem = "farm-" + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}.png");
        return path;
    }
}
