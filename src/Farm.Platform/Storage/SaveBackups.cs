using System.Globalization;
using System.Text.RegularExpressions;

namespace Farm.Platform.Storage;

/// <summary>One copy of the save in the backups folder, and when it was taken (local time).</summary>
public sealed record SaveBackup(string Path, DateTime Taken);

/// <summary>
/// Copies of the save kept in a <c>backups</c> folder beside it, named by the local time they were
/// taken. The newest 24 are kept, and the newest of each of the last 7 days on which one was
/// taken. A copy is written under a temporary name and then renamed, so a kill at any moment
/// leaves either no new copy or a whole one, never a torn file under a copy's name.
/// </summary>
public sealed partial class SaveBackups
{
    public const string FolderName = "backups";
    public const int HourlyKept = 24;
    public const int DailyKept = 7;

    private readonly string stem;
    private readonly string extension;

    /// <param name="savePath">the save file; the folder is made beside it</param>
    public SaveBackups(string savePath)
    {
        Folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(savePath)) ?? ".", FolderName);
        stem = Path.GetFileNameWithoutExtension(savePath);
        extension = Path.GetExtension(savePath);
    }

    public string Folder { get; }

    /// <summary>
    /// Copies the save as it stands after its last commit and, unless told not to, lets the oldest
    /// copies go (see <see cref="Rotate"/>). Gives the copy's path.
    /// </summary>
    /// <param name="rotate">false keeps every copy for now: one about to be restored must not go</param>
    /// <exception cref="IOException">the folder cannot be written</exception>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">the copy cannot be made</exception>
    public string Write(SqliteKeyValueStore store, DateTimeOffset now, bool rotate = true) => Write(store.BackUpTo, now, rotate);

    /// <summary>Copies the save at <paramref name="savePath"/>, which is not open, then lets the oldest copies go.</summary>
    public string WriteFromFile(string savePath, DateTimeOffset now) => Write(temp => SqliteKeyValueStore.ExportCopy(savePath, temp), now, true);

    private string Write(Action<string> copyTo, DateTimeOffset now, bool rotate)
    {
        Directory.CreateDirectory(Folder);
        // A copy cut short by a kill is left under this name only, and written over next time.
        var temp = Path.Combine(Folder, $".{stem}-writing{extension}");
        foreach (var c in new[] { "", "-journal" }) File.Delete(temp + c);
        try
        {
            copyTo(temp);
        }
        catch
        {
            // A copy that could not be made leaves nothing behind.
            File.Delete(temp);
            throw;
        }
        var path = FreeName(now.DateTime);
        File.Move(temp, path);
        if (rotate) Rotate();
        return path;
    }

    /// <summary>The copies, newest first.</summary>
    public IReadOnlyList<SaveBackup> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var copies = new List<SaveBackup>();
        foreach (var file in Directory.EnumerateFiles(Folder))
        {
            var name = Path.GetFileName(file);
            var m = CopyName().Match(name);
            if (!m.Success || m.Groups["stem"].Value != stem || m.Groups["ext"].Value != extension) continue;
            if (!DateTime.TryParseExact(m.Groups["at"].Value, Stamp, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) continue;
            copies.Add(new SaveBackup(file, at));
        }
        return [.. copies.OrderByDescending(c => c.Taken).ThenByDescending(c => c.Path, StringComparer.Ordinal)];
    }

    /// <summary>Deletes every copy that is neither among the newest 24 nor the newest of one of the last 7 days.</summary>
    public void Rotate()
    {
        var copies = List();
        var kept = new HashSet<string>(copies.Take(HourlyKept).Select(c => c.Path), StringComparer.Ordinal);
        foreach (var day in copies.GroupBy(c => c.Taken.Date).Take(DailyKept)) kept.Add(day.First().Path);
        foreach (var c in copies)
        {
            if (!kept.Contains(c.Path)) File.Delete(c.Path);
        }
    }

    private const string Stamp = "yyyyMMdd-HHmmss";

    private string FreeName(DateTime at)
    {
        var baseName = Path.Combine(Folder, $"{stem}-{at.ToString(Stamp, CultureInfo.InvariantCulture)}");
        var path = baseName + extension;
        for (var n = 2; File.Exists(path); n++) path = $"{baseName}-{n}{extension}";
        return path;
    }

    [GeneratedRegex(@"^(?<stem>.+)-(?<at>\d{8}-\d{6})(-\d+)?(?<ext>\.[^.]*)$")]
    private static partial Regex CopyName();
}
