/*
 * Checks what SaveStoreOpener gives back for a missing, healthy, damaged, unwritable or already
 * open save: the kind of store, the problem reported, and the files left in the folder. Each test
 * prepares files in its own temporary folder, calls Open with a fixed clock and a memory log, then
 * compares the results and the directory listing. A damaged save must be moved aside byte for byte
 * and replaced by a working one, while an unwritable or busy save leads to a store in memory.
 * Stores are closed before their files are listed or replaced, since an open store has a log file
 * next to it.
 */
using Farm.Game.Core;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Xunit;

namespace Farm.Tests.Storage;

public sealed class SaveStoreOpenerTests : IDisposable
{
    /// <summary>
    /// Kept files are named after this moment in its own offset: 09:05:07 at UTC+7 gives
    /// 20260310-090507, where UTC would give 02 for the hour.
    /// </summary>
    private static readonly DateTimeOffset StartTime = new(2026, 3, 10, 9, 5, 7, TimeSpan.FromHours(7));

    private readonly SaveFolder folder = new();
    private readonly ManualClock clock = new(StartTime);
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_missing_data_folder_is_created_and_the_save_kept_between_runs()
    {
        // Neither "a" nor "b" exists, so more than one level of folders has to be created.
        var dataDir = Path.Combine(folder.Dir, "a", "b");

        var first = SaveStoreOpener.Open(dataDir, SaveFile.name, clock, log);
        Assert.IsType<SqliteKeyValueStore>(first.Store);
        Assert.Null(first.Problem);
        first.Store.SetInt("level", 7);
        // Closing writes the value to disk and releases the file; with the first store still open,
        // the second Open would report the save as in use.
        first.Store.Dispose();

        var second = SaveStoreOpener.Open(dataDir, SaveFile.name, clock, log);
        using (second.Store)
        {
            Assert.Null(second.Problem);
            Assert.Equal(7, second.Store.GetInt("level"));
        }
        // With both stores closed, the log has been folded in, so the save must be the only file.
        Assert.Equal([SaveFile.name], Directory.GetFiles(dataDir).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Level 9 is committed but the store is still open when its files are copied, so the copy has
    /// a log that was never folded in, as after a kill. Opening must recover the value from it
    /// without reporting a problem.
    /// </summary>
    [Fact]
    public void A_save_left_by_a_killed_game_opens_with_its_last_commit_and_no_spare_copies()
    {
        using var elsewhere = new SaveFolder();
        using (var running = elsewhere.Open())
        {
            running.SetInt("level", 9);
            running.Commit();
            File.Copy(elsewhere.SavePath, folder.SavePath);
            File.Copy(elsewhere.SavePath + "-wal", folder.SavePath + "-wal");
        }

        var opened = SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log);

        using (opened.Store)
        {
            Assert.Null(opened.Problem);
            Assert.Equal(9, opened.Store.GetInt("level"));
        }
        Assert.Equal([SaveFile.name], Directory.GetFiles(folder.Dir).Select(Path.GetFileName));
    }

    public static TheoryData<string> DamageKinds =>
        ["random bytes", "random bytes with a log", "truncated database", "truncated database with a log"];

    /// <summary>
    /// Runs once per name in DamageKinds; WriteDamagedSave turns the name into files.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_save_is_kept_aside_and_a_new_farm_started(string damage)
    {
        WriteDamagedSave(damage);
        // Read before opening, because Open moves these files away and puts a new save in their
        // place.
        var original = File.ReadAllBytes(folder.SavePath);
        var originalLog = File.Exists(folder.SavePath + "-wal") ? File.ReadAllBytes(folder.SavePath + "-wal") : null;

        var opened = SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log);

        var kept = folder.File("farm-damaged-20260310-090507.db");
        string[] keptFiles = originalLog != null ? [kept, kept + "-wal"] : [kept];
        // Leaves out the new save and its log, which share the save's path as a prefix. Ordinal
        // order puts the kept .db before its -wal, matching the expected array.
        Assert.Equal(keptFiles, Directory.GetFiles(folder.Dir).Where(f => !f.StartsWith(folder.SavePath, StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(kept));
        if (originalLog != null) Assert.Equal(originalLog, File.ReadAllBytes(kept + "-wal"));
        Assert.Equal(new SaveProblem(SaveProblemKind.Damaged, folder.Dir, kept), opened.Problem);
        Assert.Contains(log.Lines, l => l.StartsWith("error: the save", StringComparison.Ordinal) && l.Contains(kept, StringComparison.Ordinal));

        // The new farm is a real save, empty and writable.
        var store = Assert.IsType<SqliteKeyValueStore>(opened.Store);
        Assert.False(store.HasKey("level"));
        store.SetInt("level", 1);
        store.Dispose();
        // A second store on the same file shows that the value reached the disk and did not live
        // only in the first store.
        using var reopened = folder.Open();
        Assert.Equal(1, reopened.GetInt("level"));
    }

    /// <summary>
    /// The test does not move the clock between the two openings, so both kept files want the same
    /// name and the second must get the suffix -2.
    /// </summary>
    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first_kept_file()
    {
        File.WriteAllBytes(folder.SavePath, RandomBytes(4096, seed: 1));
        // Opening moves the first damaged file aside. The new store is closed at once so that its
        // file can be overwritten with the second damage.
        SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log).Store.Dispose();
        File.WriteAllBytes(folder.SavePath, RandomBytes(4096, seed: 2));

        var second = SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log);
        second.Store.Dispose();

        // The same seed gives the same bytes again, so the contents can be rebuilt here instead of
        // being stored.
        Assert.Equal(RandomBytes(4096, seed: 1), File.ReadAllBytes(folder.File("farm-damaged-20260310-090507.db")));
        Assert.Equal(RandomBytes(4096, seed: 2), File.ReadAllBytes(folder.File("farm-damaged-20260310-090507-2.db")));
        Assert.Equal(folder.File("farm-damaged-20260310-090507-2.db"), second.Problem?.KeptAs);
    }

    public static TheoryData<string> UnwritableKinds => ["folder under a regular file", "save name taken by a folder"];

    [Theory]
    [MemberData(nameof(UnwritableKinds))]
    public void A_save_that_cannot_be_written_runs_the_game_in_memory_and_says_so(string kind)
    {
        string dataDir;
        if (kind == "folder under a regular file")
        {
            // A regular file stands where a parent folder is needed, so the folder cannot be
            // created whatever the user's permissions are.
            var file = folder.File("not-a-folder");
            File.WriteAllText(file, "x");
            dataDir = Path.Combine(file, "save");
        }
        else
        {
            dataDir = folder.Dir;
            // A folder occupies the save's own path, so no file can be opened there.
            Directory.CreateDirectory(folder.SavePath);
        }

        var opened = SaveStoreOpener.Open(dataDir, SaveFile.name, clock, log);

        var store = Assert.IsType<MemoryKeyValueStore>(opened.Store);
        store.SetInt("Coin", 5);
        Assert.Equal(5, store.GetInt("Coin"));
        // The problem names no kept file, since nothing was damaged and nothing was moved.
        Assert.Equal(new SaveProblem(SaveProblemKind.CannotWrite, dataDir), opened.Problem);
        Assert.Contains(log.Lines, l => l.StartsWith("error: cannot save in " + dataDir, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(folder.Dir, "farm-damaged-*"));
    }

    /// <summary>
    /// The second opening must neither move nor change the files of the first. It gets a memory
    /// store and the InUse problem, and the first store must still be able to commit afterwards.
    /// </summary>
    [Fact]
    public void A_save_already_open_elsewhere_is_left_alone()
    {
        using var running = folder.Open();
        running.SetInt("Coin", 10);
        running.Commit();

        var second = SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log);

        Assert.IsType<MemoryKeyValueStore>(second.Store);
        Assert.Equal(SaveProblemKind.InUse, second.Problem?.Kind);
        // The save and its live log are the only files, so no copy was set aside.
        Assert.Equal([folder.SavePath, folder.SavePath + "-wal"], Directory.GetFiles(folder.Dir).Order(StringComparer.Ordinal));
        // The first copy goes on saving.
        running.SetInt("Coin", 11);
        running.Commit();
        // Reads the committed state from a copy, without opening the file that the running store
        // holds.
        using var onDisk = folder.OpenCrashCopy();
        Assert.Equal(11, onDisk.GetInt("Coin"));
    }

    private void WriteDamagedSave(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                // Fixed seeds make the damage the same on every run.
                File.WriteAllBytes(folder.SavePath, RandomBytes(8192, seed: 7));
                break;
            case "random bytes with a log":
                File.WriteAllBytes(folder.SavePath, RandomBytes(8192, seed: 8));
                File.WriteAllBytes(folder.SavePath + "-wal", RandomBytes(5000, seed: 9));
                break;
            case "truncated database":
                // Writes enough entries for a file of many pages, so that cutting it in half loses
                // real data.
                WriteManyEntries();
                Assert.False(File.Exists(folder.SavePath + "-wal")); // closing folded the log into the file
                TruncateToHalf(folder.SavePath);
                break;
            case "truncated database with a log":
                // The files of a game killed after its last commit, with the main file cut short.
                WriteManyEntries();
                using (var running = folder.Open())
                using (var elsewhere = new SaveFolder())
                {
                    for (var i = 0; i < 50; i++) running.SetInt("key" + i, i);
                    running.Commit();
                    File.Copy(folder.SavePath, elsewhere.SavePath);
                    File.Copy(folder.SavePath + "-wal", elsewhere.SavePath + "-wal");
                    // Closed ahead of its using, because closing folds in and removes the log and
                    // would spoil the files copied back next. The using then disposes it a second
                    // time.
                    running.Dispose();
                    File.Copy(elsewhere.SavePath, folder.SavePath, overwrite: true);
                    File.Copy(elsewhere.SavePath + "-wal", folder.SavePath + "-wal", overwrite: true);
                }
                TruncateToHalf(folder.SavePath);
                break;
        }
    }

    /// <summary>
    /// Never commits by itself: disposing the store writes the entries and folds the log into the
    /// file.
    /// </summary>
    private void WriteManyEntries()
    {
        using var store = folder.Open();
        for (var i = 0; i < 2000; i++) store.SetString("key" + i, "value of entry " + i);
    }

    /// <summary>
    /// Keeps the first half, rounding down: 8192 bytes become 4096.
    /// </summary>
    private static void TruncateToHalf(string path)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
