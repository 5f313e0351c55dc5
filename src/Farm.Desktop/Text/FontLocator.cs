using Farm.Platform.Services;

namespace Farm.Desktop.Text;

/// <summary>
/// Finds the TrueType font for the texts: the one asked for on the command line when it is a
/// font file, else the first of DejaVu Sans, Noto Sans, Liberation Sans, Arial and Segoe UI found
/// in the system's font folders.
/// </summary>
public sealed class FontLocator
{
    /// <summary>File names of the fonts searched for, best first.</summary>
    public static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf",
        "NotoSans-Regular.ttf",
        "LiberationSans-Regular.ttf",
        "Arial.ttf",
        "arial.ttf",
        "segoeui.ttf",
    ];

    private readonly IReadOnlyList<string> folders;

    public FontLocator(IReadOnlyList<string> folders) => this.folders = folders;

    /// <summary>Font files to try in order: the requested one if it looks like a font, then the system's.</summary>
    public List<string> Candidates(string? requested, ILog log)
    {
        var result = new List<string>();
        if (requested != null)
        {
            var problem = !File.Exists(requested) ? "was not found"
                : !LooksLikeFont(requested) ? "is not a TrueType or OpenType font"
                : null;
            if (problem == null) result.Add(Path.GetFullPath(requested));
            else log.Warn($"font '{requested}' {problem}; looking for a system font instead");
        }
        result.AddRange(SystemFonts());
        return result;
    }

    /// <summary>The preferred fonts present in the folders (searched through their subfolders), best first.</summary>
    public List<string> SystemFonts()
    {
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            IEnumerable<string> files;
            try
            {
                files = Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions
                {
                    RecurseSubdirectories = true,
                    IgnoreInaccessible = true,
                    MatchCasing = MatchCasing.CaseInsensitive,
                });
                foreach (var file in files) byName.TryAdd(Path.GetFileName(file), file);
            }
            catch (IOException)
            {
                // A folder that vanishes or cannot be read has no fonts for us.
            }
        }
        var found = new List<string>();
        foreach (var name in PreferredFiles)
            if (byName.TryGetValue(name, out var path) && !found.Contains(path) && LooksLikeFont(path))
                found.Add(path);
        return found;
    }

    /// <summary>A TrueType, OpenType or collection file whose tables all lie inside it.</summary>
    public static bool LooksLikeFont(string path)
    {
        try
        {
            return FontTables.Sound(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The usual font folders of this operating system.</summary>
    public static FontLocator ForThisSystem()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            folders.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            folders.Add(Path.Combine(local, "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            folders.AddRange(["/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library", "Fonts")]);
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            folders.Add(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share", "fonts") : Path.Combine(dataHome, "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
            foreach (var dir in (string.IsNullOrEmpty(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':'))
                if (dir.Length > 0) folders.Add(Path.Combine(dir, "fonts"));
        }
        return new FontLocator(folders);
    }
}
