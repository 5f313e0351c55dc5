using System.Globalization;
using Farm.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Farm.Platform.Storage;

/// <summary>
/// Opens the save at start. Whatever is found, the game starts, and whatever went wrong comes
/// back as a <see cref="SaveProblem"/> for the player: a damaged file is kept under a new name
/// and an empty save begins; a file that can be read but not written is read but not saved.
/// Losing progress silently is the one thing a save must not do.
/// </summary>
public static class SaveStoreOpener
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <param name="dataDir">the save folder, made when missing</param>
    /// <param name="fileName">the save's file name; copies kept aside are named after it</param>
    public static SaveOpenResult Open(string dataDir, string fileName, ILocalClock clock, ILog log)
    {
        var names = new SaveNames(dataDir, fileName);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotSave(names, e.Message, log);
        }

        var path = names.Save;
        var found = Inspect(names, clock, log);
        var backup = BackUpBeforeRecovery(names, log);
        try
        {
            var store = new SqliteKeyValueStore(path, log, () => names.Aside(clock));
            var reset = ResetUnreadable(store, names, log);
            return new SaveOpenResult(store, found ?? reset);
        }
        catch (SqliteException e) when (SqliteKeyValueStore.IsDamage(e))
        {
            return StartAfresh(names, backup, e.Message, clock, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 5 or 6 /* busy, locked */)
        {
            log.Error($"the save {path} is held by another process; progress will not be saved");
            return new SaveOpenResult(new MemoryKeyValueStore(), new SaveProblem(SaveProblemKind.InUse, dataDir));
        }
        catch (SqliteException e)
        {
            return ReadOnly(names, e.Message, log);
        }
        finally
        {
            // Gone already when it was kept in place of a damaged save.
            if (backup != null) DeletePair(backup);
        }
    }

    /// <summary>
    /// What can be told before SQLite touches the files: an empty file, and a log SQLite would
    /// throw away in whole or in part (a broken header, a damaged frame before a commit), of
    /// which a copy is kept first.
    /// </summary>
    private static SaveProblem? Inspect(SaveNames names, ILocalClock clock, ILog log)
    {
        var path = names.Save;
        // A main file that is not SQLite at all is damaged as a whole, its log with it.
        if (IsSqliteFile(path) && !WriteAheadLog.CanBeApplied(path + "-wal"))
        {
            var kept = names.Aside(clock);
            try
            {
                foreach (var c in Companions)
                {
                    if (File.Exists(path + c)) File.Copy(path + c, kept + c);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"could not copy {path} and its log aside: {e.Message}");
                kept = null;
            }
            log.Error($"the log of {path} is damaged and cannot be applied; recent progress is lost" + (kept != null ? $"; both kept as {kept}" : ""));
            return new SaveProblem(SaveProblemKind.RecentProgressLost, names.Folder, kept);
        }
        if (File.Exists(path) && new FileInfo(path).Length == 0 && new FileInfo(path + "-wal") is not { Exists: true, Length: > 0 })
        {
            log.Error($"the save {path} is empty; starting an empty save");
            return new SaveProblem(SaveProblemKind.Empty, names.Folder);
        }
        return null;
    }

    private static bool IsSqliteFile(string path)
    {
        Span<byte> header = stackalloc byte[16];
        try
        {
            using var file = File.OpenRead(path);
            return file.Read(header) == header.Length && header.SequenceEqual("SQLite format 3\0"u8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Entries that could not be read, or were changed as they were read: a copy of the file as
    /// it was is kept once, then the unreadable ones are dropped.
    /// </summary>
    private static SaveProblem? ResetUnreadable(SqliteKeyValueStore store, SaveNames names, ILog log)
    {
        var count = store.UnreadableCount + store.ChangedCount;
        if (count == 0) return null;
        // Dropped or not, they read as their defaults; the copy is only lost if the disk refuses it.
        var kept = store.KeepCopyAside();
        try
        {
            store.DropUnreadable();
        }
        catch (SqliteException e)
        {
            log.Error($"could not drop the unreadable entries of {names.Save}: {e.Message}");
        }
        log.Error($"{count} entries of {names.Save} could not be read and were reset" + (kept != null ? $"; the file was kept as {kept}" : ""));
        return new SaveProblem(SaveProblemKind.EntriesReset, names.Folder, kept);
    }

    /// <summary>
    /// A log file left by a killed game is folded into the save, and then deleted, as soon as
    /// the file is opened, even when the file turns out to be damaged. So a copy of the pair
    /// is made first, to be kept in place of the originals if they are damaged.
    /// </summary>
    private static string? BackUpBeforeRecovery(SaveNames names, ILog log)
    {
        var path = names.Save;
        if (!File.Exists(path + "-wal") || !File.Exists(path)) return null;
        var backup = names.Opening;
        try
        {
            File.Copy(path, backup, overwrite: true);
            File.Copy(path + "-wal", backup + "-wal", overwrite: true);
            return backup;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Opening the save matters more than a spare copy of it.
            log.Warn($"could not copy {path} before opening it: {e.Message}");
            return null;
        }
    }

    private static SaveOpenResult StartAfresh(SaveNames names, string? backup, string reason, ILocalClock clock, ILog log)
    {
        var path = names.Save;
        string kept;
        try
        {
            kept = SetAside(names, backup, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the save {path} is damaged ({reason}) and could not be moved aside: {e.Message}");
            return CannotSave(names, e.Message, log);
        }
        log.Error($"the save {path} is damaged ({reason}); kept as {kept}; starting an empty save");

        SqliteKeyValueStore store;
        try
        {
            store = new SqliteKeyValueStore(path, log, () => names.Aside(clock));
        }
        catch (SqliteException e)
        {
            return CannotSave(names, e.Message, log);
        }
        return new SaveOpenResult(store, new SaveProblem(SaveProblemKind.Damaged, names.Folder, kept));
    }

    /// <summary>
    /// Keeps the damaged file and its log files (or their copy from before opening) under a
    /// name stamped with the local time. None is left behind: a stray log would be replayed
    /// into the new file.
    /// </summary>
    private static string SetAside(SaveNames names, string? backup, ILocalClock clock)
    {
        var kept = names.Aside(clock);
        var source = backup ?? names.Save;
        foreach (var c in Companions)
        {
            if (File.Exists(source + c)) File.Move(source + c, kept + c);
        }
        if (backup != null) DeletePair(names.Save);
        return kept;
    }

    private static void DeletePair(string path)
    {
        foreach (var c in Companions) File.Delete(path + c);
    }

    /// <summary>A save that cannot be opened for writing is shown from a read-only snapshot, if it can be read at all.</summary>
    private static SaveOpenResult ReadOnly(SaveNames names, string reason, ILog log)
    {
        if (SqliteKeyValueStore.ReadSnapshot(names.Save, log, out var logRead) is not { } snapshot) return CannotSave(names, reason, log);
        log.Error($"the save {names.Save} cannot be written ({reason}); reading it, but nothing will be saved"
            + (logRead ? "" : "; its log could not be read with it, so its latest progress is not shown"));
        return new SaveOpenResult(snapshot, new SaveProblem(logRead ? SaveProblemKind.ReadOnly : SaveProblemKind.ReadOnlyRecentLost, names.Folder));
    }

    private static SaveOpenResult CannotSave(SaveNames names, string reason, ILog log)
    {
        log.Error($"cannot save in {names.Folder} ({reason}); progress will not be saved");
        return new SaveOpenResult(new MemoryKeyValueStore(), new SaveProblem(SaveProblemKind.CannotWrite, names.Folder));
    }

    /// <summary>The save's path and the names of the copies made beside it.</summary>
    private sealed class SaveNames(string folder, string fileName)
    {
        private readonly string stem = Path.GetFileNameWithoutExtension(fileName);
        private readonly string extension = Path.GetExtension(fileName);

        public string Folder => folder;
        public string Save => Path.Combine(folder, fileName);
        public string Opening => Path.Combine(folder, $"{stem}-opening{extension}");

        /// <summary>A free name stamped with the local time, for a copy kept aside.</summary>
        public string Aside(ILocalClock clock)
        {
            var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var kept = Path.Combine(folder, $"{stem}-damaged-{stamp}{extension}");
            for (var n = 2; Companions.Any(c => File.Exists(kept + c)); n++)
                kept = Path.Combine(folder, $"{stem}-damaged-{stamp}-{n}{extension}");
            return kept;
        }
    }
}
