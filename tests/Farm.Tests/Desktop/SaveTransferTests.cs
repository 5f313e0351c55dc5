/*
 * Moves farm saves between two temporary folders through SaveTransfer's Export and Import, and
 * checks what is replaced, kept or refused. Farm writes and closes a save, and Entries reads one
 * back for comparison. Where a file must stay untouched or can't be read as a save, tests compare
 * raw bytes instead.
 */
using Farm.Desktop.Boot;
using Farm.Desktop.Options;
using Farm.Game.Core;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Tests.Storage;
using Xunit;

namespace Farm.Tests.Desktop;

public sealed class SaveTransferTests : IDisposable
{
    private readonly SaveFolder home = new();
    private readonly SaveFolder away = new();
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 10, 9, 5, 7, TimeSpan.FromHours(7)));

    public void Dispose()
    {
        home.Dispose();
        away.Dispose();
    }

    /// <summary>
    /// Values come back boxed with their stored type, so comparing two saves compares types as well
    /// as numbers.
    /// </summary>
    private static Dictionary<string, object> Entries(string path) =>
        SqliteKeyValueStore.ReadSnapshot(path, new MemoryLog(), out _)!.Entries.ToDictionary();

    /// <summary>A farm in <paramref name="folder"/> with <paramref name="coins"/> coins, saved and closed.</summary>
    private static void Farm(SaveFolder folder, int coins)
    {
        var store = folder.Open();
        store.SetInt(PlayerPrefsController.saveMarkerKey, 7);
        store.SetInt("Coin", coins);
        store.SetFloat("shop10x", 1.5f);
        store.Commit();
        // Closed here, so the test's own store doesn't hold the file open during a transfer.
        store.Dispose();
    }

    [Fact]
    public void AnExportedFarmImportedElsewhereIsTheSameFarmAndTheOldSaveThereIsKept()
    {
        Farm(home, 5000);
        Farm(away, 12);
        var file = home.File("moved.db");
        var output = new StringWriter();

        Assert.Equal(SaveTransfer.Done, SaveTransfer.Export(home.Dir, file, output, output));
        Assert.Equal(Entries(home.SavePath), Entries(file));
        // Read before the import replaces this save, to be compared with the backup afterwards.
        var before = Entries(away.SavePath);

        Assert.Equal(SaveTransfer.Done, SaveTransfer.Import(away.Dir, file, clock, output, output));
        Assert.Equal(Entries(home.SavePath), Entries(away.SavePath));
        var kept = Assert.Single(new SaveBackups(away.SavePath).List());
        Assert.Equal(before, Entries(kept.Path));
        // A write-ahead log belongs to one database, so the old one's must not stay beside the
        // imported file.
        Assert.False(File.Exists(away.SavePath + "-wal"));
    }

    /// <summary>
    /// The second case opens with the genuine SQLite header, so a check of the header alone would
    /// let it through.
    /// </summary>
    public static TheoryData<string, byte[]> notSaves => new()
    {
        { "text", "hello"u8.ToArray() },
        { "SQLite cut short", [.. "SQLite format 3\0"u8, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(notSaves))]
    public void AFileThatIsNotAFarmSaveIsRefusedAndNothingChanges(string what, byte[] bytes)
    {
        Farm(away, 12);
        var file = home.File("not-a-save.db");
        File.WriteAllBytes(file, bytes);
        // Raw bytes catch any rewrite of the file, even one that leaves its entries equal.
        var saved = File.ReadAllBytes(away.SavePath);
        var error = new StringWriter();

        Assert.Equal(DesktopCommand.UsageError, SaveTransfer.Import(away.Dir, file, clock, TextWriter.Null, error));
        Assert.Contains("nothing was changed", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(away.SavePath));
        // A refused import makes no backup folder either; the case's name serves only as the
        // failure message.
        Assert.False(Directory.Exists(Path.Combine(away.Dir, SaveBackups.FolderName)), what);
    }

    [Fact]
    public void AFarmSaveReplacesADamagedOneWhichIsKeptAsItWas()
    {
        Farm(home, 5000);
        var file = home.File("moved.db");
        SaveTransfer.Export(home.Dir, file, TextWriter.Null, TextWriter.Null);
        var damaged = "SQLite format 3\0 and then nothing a database holds"u8.ToArray();
        File.WriteAllBytes(away.SavePath, damaged);

        Assert.Equal(SaveTransfer.Done, SaveTransfer.Import(away.Dir, file, clock, TextWriter.Null, TextWriter.Null));
        Assert.Equal(5000, Entries(away.SavePath)["Coin"]);
        // Looks in the folder itself because List leaves the damaged copy out, as the last
        // assertion shows.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(away.Dir, SaveBackups.FolderName)));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Empty(new SaveBackups(away.SavePath).List());
    }

    [Fact]
    public void ASqliteFileOfAnotherKindIsRefused()
    {
        var other = new SaveFolder();
        // A readable database with a committed entry, but with none of the keys Farm writes; the
        // block closes it before the import.
        using (var store = other.Open())
        {
            store.SetInt("somethingElse", 1);
            store.Commit();
        }
        Farm(away, 12);
        Assert.Equal(DesktopCommand.UsageError, SaveTransfer.Import(away.Dir, other.SavePath, clock, TextWriter.Null, TextWriter.Null));
        Assert.Equal(12, Entries(away.SavePath)["Coin"]);
        other.Dispose();
    }
}
