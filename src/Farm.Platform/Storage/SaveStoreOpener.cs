using System.Globalization;
using Farm.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Farm.Platform.Storage;

/// <summary>
/// Opens the save at start. A damaged file is kept under a new name and a new farm begins;
/// a save that cannot be written leaves the game running on memory alone. Either way the
/// player is told, since losing a farm silently is the one thing a save must not do.
/// </summary>
public static class SaveStoreOpener
{
    public const string FileName = "farm.db";

    private static readonly string[] Companions = ["", "-wal", "-shm"];

    public static SaveOpenResult Open(string dataDir, ILocalClock clock, ILog log)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotSave(dataDir, e.Message, log);
        }

        var path = Path.Combine(dataDir, FileName);
        var backup = BackUpBeforeRecovery(dataDir, path, log);
        try
        {
            return new SaveOpenResult(new SqliteKeyValueStore(path, log), null);
        }
        catch (SqliteException e) when (SqliteKeyValueStore.IsDamage(e))
        {
            return StartAfresh(dataDir, path, backup, e.Message, clock, log);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 5 or 6 /* busy, locked */)
        {
            log.Error($"the save {path} is held by another process; progress will not be saved");
            return new SaveOpenResult(new MemoryKeyValueStore(), new SaveMessage(
                "Your save file is in use by another copy of the game; progress will not be saved.",
                "Tệp lưu đang được một bản khác của trò chơi sử dụng; tiến trình chơi sẽ không được lưu."));
        }
        catch (SqliteException e)
        {
            return CannotSave(dataDir, e.Message, log);
        }
        finally
        {
            // Gone already when it was kept in place of a damaged save.
            if (backup != null) DeletePair(backup);
        }
    }

    /// <summary>
    /// A log file left by a killed game is folded into the save, and then deleted, as soon as
    /// the file is opened, even when the file turns out to be damaged. So a copy of the pair
    /// is made first, to be kept in place of the originals if they are damaged.
    /// </summary>
    private static string? BackUpBeforeRecovery(string dataDir, string path, ILog log)
    {
        if (!File.Exists(path + "-wal") || !File.Exists(path)) return null;
        var backup = Path.Combine(dataDir, "farm-opening.db");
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

    private static SaveOpenResult StartAfresh(string dataDir, string path, string? backup, string reason, ILocalClock clock, ILog log)
    {
        string kept;
        try
        {
            kept = SetAside(dataDir, path, backup, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the save {path} is damaged ({reason}) and could not be moved aside: {e.Message}");
            return CannotSave(dataDir, e.Message, log);
        }
        log.Error($"the save {path} is damaged ({reason}); kept as {kept}; starting a new farm");

        SqliteKeyValueStore store;
        try
        {
            store = new SqliteKeyValueStore(path, log);
        }
        catch (SqliteException e)
        {
            return CannotSave(dataDir, e.Message, log);
        }
        return new SaveOpenResult(store, new SaveMessage(
            $"Your save file was damaged and has been kept as {kept}; a new farm has been started.",
            $"Tệp lưu của bạn đã bị hỏng và được giữ lại với tên {kept}; một nông trại mới đã được bắt đầu."));
    }

    /// <summary>
    /// Keeps the damaged file and its log files (or their copy from before opening) under a
    /// name stamped with the local time. None is left behind: a stray log would be replayed
    /// into the new file.
    /// </summary>
    private static string SetAside(string dataDir, string path, string? backup, ILocalClock clock)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = Path.Combine(dataDir, $"farm-damaged-{stamp}.db");
        for (var n = 2; Companions.Any(c => File.Exists(kept + c)); n++)
            kept = Path.Combine(dataDir, $"farm-damaged-{stamp}-{n}.db");
        var source = backup ?? path;
        foreach (var c in Companions)
        {
            if (File.Exists(source + c)) File.Move(source + c, kept + c);
        }
        if (backup != null) DeletePair(path);
        return kept;
    }

    private static void DeletePair(string path)
    {
        foreach (var c in Companions) File.Delete(path + c);
    }

    private static SaveOpenResult CannotSave(string dataDir, string reason, ILog log)
    {
        log.Error($"cannot save in {dataDir} ({reason}); progress will not be saved");
        return new SaveOpenResult(new MemoryKeyValueStore(), new SaveMessage(
            $"The save folder {dataDir} cannot be written; progress will not be saved.",
            $"Không thể ghi vào thư mục lưu {dataDir}; tiến trình chơi sẽ không được lưu."));
    }
}
