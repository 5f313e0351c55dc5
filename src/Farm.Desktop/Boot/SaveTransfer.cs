using Farm.Desktop.Options;
using Farm.Game.Core;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Farm.Desktop.Boot;

/// <summary>
/// Moves a farm to another computer: <c>--export</c> writes a copy of the save, <c>--import</c>
/// makes a farm save the save after keeping the old one as a backup. Neither opens a window.
/// </summary>
public static class SaveTransfer
{
    public const int Done = 0;
    public const int Failed = 1;

    /// <summary>Writes a copy of the save in <paramref name="dataFolder"/> to <paramref name="file"/>, whole or not at all.</summary>
    public static int Export(string dataFolder, string file, TextWriter output, TextWriter error)
    {
        var save = Path.Combine(dataFolder, SaveFile.name);
        if (!File.Exists(save))
        {
            error.WriteLine($"--export: there is no save in {dataFolder}");
            return Failed;
        }
        var target = Path.GetFullPath(file);
        var temp = target + ".part";
        try
        {
            File.Delete(temp);
            SqliteKeyValueStore.ExportCopy(save, temp);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            TryDelete(temp);
            error.WriteLine($"--export: could not copy {save} to {target}: {e.Message}");
            return Failed;
        }
        output.WriteLine($"the save was copied to {target}");
        return Done;
    }

    /// <summary>
    /// Makes the farm save in <paramref name="file"/> the save in <paramref name="dataFolder"/>, after
    /// keeping the old save in the backups folder. A file that is not a farm save this game reads is
    /// refused with the usage exit code and nothing changes.
    /// </summary>
    public static int Import(string dataFolder, string file, ILocalClock clock, TextWriter output, TextWriter error)
    {
        if (SqliteKeyValueStore.WhyNotASave(file, PlayerPrefsController.saveMarkerKey) is { } why)
        {
            error.WriteLine($"--import: {file} cannot be used: {why}; nothing was changed");
            return DesktopCommand.UsageError;
        }
        var save = Path.Combine(dataFolder, SaveFile.name);
        var temp = save + ".importing";
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(save)) output.WriteLine($"the old save was kept as {KeepOld(save, clock)}");
            if (new FileInfo(save + "-wal") is { Exists: true, Length: > 0 })
            {
                error.WriteLine($"--import: {save} is in use by a running game; nothing was changed");
                return Failed;
            }
            File.Delete(temp);
            SqliteKeyValueStore.ExportCopy(file, temp);
            File.Delete(save + "-wal");
            File.Delete(save + "-shm");
            File.Move(temp, save, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            TryDelete(temp);
            error.WriteLine($"--import: could not make {file} the save: {e.Message}");
            return Failed;
        }
        output.WriteLine($"{file} is now the save in {dataFolder}");
        return Done;
    }

    /// <summary>
    /// Keeps the old save in the backups folder. Copying it folds its log in, so only its main
    /// file is left to replace; one SQLite cannot read is kept as its files are, under a name the
    /// list of backups passes over.
    /// </summary>
    private static string KeepOld(string save, ILocalClock clock)
    {
        var backups = new SaveBackups(save);
        try
        {
            return backups.WriteFromFile(save, clock.Now);
        }
        catch (SqliteException)
        {
            var kept = Path.Combine(backups.Folder, $"{Path.GetFileNameWithoutExtension(save)}-damaged-{clock.Now:yyyyMMdd-HHmmss}{Path.GetExtension(save)}");
            foreach (var c in new[] { "", "-wal" })
            {
                if (File.Exists(save + c)) File.Copy(save + c, kept + c, overwrite: true);
            }
            File.Delete(save + "-wal");
            return kept;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray part file is harmless: it is written over next time.
        }
    }
}
