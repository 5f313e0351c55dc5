using System.Globalization;
using System.Runtime.InteropServices;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Services;

namespace Farm.Desktop.Crash;

/// <summary>
/// The crashes folder beside the save: one text report per crash, and a note naming the report
/// the player has not yet been told of. Nothing here opens or writes the save.
/// </summary>
public static class CrashReports
{
    public const string FolderName = "crashes";
    /// <summary>Holds the file name of the report that the next start tells of; deleted once it has.</summary>
    public const string UntoldName = "untold";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Writes the report of <paramref name="error"/> and marks it for the next start; returns its path.</summary>
    public static string Write(string dataFolder, Exception error, IReadOnlyList<string> lastLog, DateTimeOffset at)
    {
        var folder = Directory.CreateDirectory(Folder(dataFolder)).FullName;
        var stamp = at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"crash-{stamp}.txt");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
        File.WriteAllText(path, Text(error, lastLog, at));
        File.WriteAllText(Path.Combine(folder, UntoldName), Path.GetFileName(path));
        return path;
    }

    public static string Text(Exception error, IReadOnlyList<string> lastLog, DateTimeOffset at)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Farm {GameVersion.text} closed unexpectedly at {at:yyyy-MM-dd HH:mm:ss zzz}");
        text.AppendLine(CultureInfo.InvariantCulture, $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"The last {lastLog.Count} lines of the log:");
        foreach (var line in lastLog) text.AppendLine(line);
        return text.ToString();
    }

    /// <summary>
    /// The report of a crash the player has not been told of, or null. The note is outside input:
    /// it may name only a report in the crashes folder that is there.
    /// </summary>
    public static CrashNotice? Untold(string dataFolder, ILog log)
    {
        var folder = Folder(dataFolder);
        var note = Path.Combine(folder, UntoldName);
        string name;
        try
        {
            if (!File.Exists(note)) return null;
            name = File.ReadAllText(note).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the note of the last crash could not be read: {e.Message}");
            return null;
        }
        var report = Path.Combine(folder, name);
        if (name.Length == 0 || Path.GetFileName(name) != name || !File.Exists(report))
        {
            log.Warn($"the note of the last crash names no report in {folder}");
            Forget(note, log);
            return null;
        }
        return new CrashNotice(report, () => Forget(note, log));
    }

    private static void Forget(string note, ILog log)
    {
        try
        {
            File.Delete(note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"the note of the last crash could not be removed: {e.Message}");
        }
    }
}
