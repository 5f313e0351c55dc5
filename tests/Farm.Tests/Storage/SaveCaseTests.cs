/*
 * Each case plays a farm to level 12 and 5000 coins, closes it, damages the files in one way and
 * starts the game on them again. The Cases table holds what the player should then see, and Spoil
 * turns a case's name into the damage, so the names in the two must match. The full-disk test
 * differs: it makes a running game's store fail and recover. The save must be closed before Spoil
 * touches it, and a locked file must be unlocked before its folder is removed.
 */
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using Farm.Tests.Shell;
using Microsoft.Data.Sqlite;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Storage;

/// <summary>
/// Saves the game meets in the wild, each made from a farm the game itself saved and then
/// spoilt as it is spoilt out there. Every one opens; the player is told what happened, on
/// screen, and keeps what can be kept.
/// </summary>
public sealed class SaveCaseTests : IDisposable
{
    private const int FarmLevel = 12;
    private const int FarmCoins = 5000;
    /// <summary>
    /// Keeps the expected numbers free of the machine's own culture when they are compared with the
    /// text on screen.
    /// </summary>
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    private readonly SaveFolder folder = new();
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 10, 9, 5, 7, TimeSpan.FromHours(7)));
    private readonly MemoryLog log = new();
    /// <summary>
    /// Set only by the cases that lock the save, and held until the test ends so that the game
    /// meets the lock at each start.
    /// </summary>
    private ReadOnlyFile? readOnly;

    public void Dispose()
    {
        // The lock comes off first, because the folder's files cannot be deleted while the folder
        // is read-only.
        readOnly?.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The save tag of the first shop in the catalogue. SaveAFarm places no shop, so the cases can
    /// insert rows under this tag without meeting existing ones.
    /// </summary>
    private static string shopTag => GameAssets.Current.Content.catalogue(ContentKind.shop).saveTag(0)!;

    /// <summary>
    /// Case name, the notice's opening words (null: none), the level and coins shown (the farm's
    /// own 12 and 5000, or a new farm's 1 and 1000), and whether a copy is kept aside.
    /// </summary>
    public static TheoryData<string, string?, int, int, bool> Cases => new()
    {
        { "an int entry holding 2^40", "Some saved values could not be read and were reset. A copy was kept as farm-damaged-", 12, int.MaxValue, true },
        { "coins stored as text", "Some saved values could not be read and were reset. A copy was kept as farm-damaged-", 12, 0, true },
        { "a float entry holding 2^33", "Some saved values could not be read and were reset.", 12, 5000, true },
        { "an entry holding NULL", "Some saved values could not be read and were reset.", 12, 5000, true },
        { "an entry of an unknown kind", "Some saved values could not be read and were reset.", 12, 5000, true },
        { "level 100000", "Some saved values could not be read and were reset. A copy was kept as farm-damaged-", 100, 5000, true },
        { "level -1", "Some saved values could not be read and were reset.", 1, 5000, true },
        { "a billion shops", "Some saved values could not be read and were reset.", 12, 5000, true },
        { "a table without a primary key", "Some saved values could not be read and were reset. A copy was kept as farm-damaged-", 12, 5000, true },
        { "a SQLite file of another program", "Your save was damaged and has been kept as farm-damaged-", 1, 1000, true },
        { "an entries table of the wrong shape", "Your save was damaged and has been kept as farm-damaged-", 1, 1000, true },
        { "random bytes", "Your save was damaged and has been kept as farm-damaged-", 1, 1000, true },
        { "a log with a broken header", "Recent progress could not be recovered. A copy was kept as farm-damaged-", 12, 5000, true },
        { "a log with a damaged frame before its last commit", "Recent progress could not be recovered. A copy was kept as farm-damaged-", 12, 5000, true },
        { "an empty file", "Your save file was empty. A new farm has begun.", 1, 1000, false },
        { "a file that cannot be written", "Your save cannot be written: your farm is shown, but progress will not be saved.", 12, 5000, false },
        { "a file that cannot be written, with a log left by a kill", "Your save cannot be written: your farm is shown, but progress will not be saved.", 17, 5000, false },
    };

    /// <summary>
    /// One farm, one kind of damage, two starts. The first must show the expected farm and notice;
    /// the second proves that the repair lasted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_save_opens_and_says_what_happened(string spoilt, string? notice, int level, int coins, bool copyKept)
    {
        SaveAFarm();
        Spoil(spoilt);

        using var game = Start();
        game.Step("the game screen runs", () => game.Host.Advance(1));
        game.Step("the notice says what happened", () =>
        {
            // Only the opening is compared, since the name of a kept copy goes on after
            // farm-damaged-.
            if (notice is null) Assert.Null(Notice(game));
            else Assert.StartsWith(notice, Notice(game));
        });
        // It takes both 1 and 1000 to mean a new farm: the case of level -1 also shows level 1,
        // but with the player's 5000 coins.
        game.Step(level == 1 && coins == 1000 ? "a new farm is shown" : "the player's farm is shown", () =>
            Assert.Equal((level.ToString(Inv), coins.ToString(Inv)), (game.Gc.txtLevel.Value, game.Gc.txtCoin.Value)));
        game.Step(copyKept ? "one copy is kept aside" : "no copy is made", () =>
            Assert.Equal(copyKept ? 1 : 0, KeptCopies().Length));
        // Each of these cases spoils a single value, so the count must be 1. Both logs are
        // searched because the opener writes to one and the running game to the other.
        if (notice?.StartsWith("Some saved values", StringComparison.Ordinal) == true)
            game.Step("the log counts the values reset", () =>
                Assert.Contains(log.Lines.Concat(game.Host.Log.Lines), l => l.StartsWith("error: 1 ", StringComparison.Ordinal)));
        // A start that repaired the save only in memory would tell the player again or put a
        // second copy aside. The cases that cannot be written are let off the silence, as their
        // trouble is still there, but must still make no copy.
        game.Step("the next start has nothing more to say and keeps no second copy", () =>
        {
            game.Host.Restart();
            game.Host.Advance(1);
            if (!spoilt.StartsWith("a file that cannot be written", StringComparison.Ordinal)) Assert.Null(Notice(game));
            Assert.Equal(copyKept ? 1 : 0, KeptCopies().Length);
        });
    }

    /// <summary>
    /// Uses the same damage as the English case and compares the whole sentence. The level shows
    /// that the player's own farm is still the one on screen.
    /// </summary>
    [Fact]
    public void A_farm_that_cannot_be_saved_is_told_in_vietnamese_too()
    {
        SaveAFarm();
        Spoil("a file that cannot be written");

        using var game = Start("vi");
        Assert.Equal("Không thể ghi tệp lưu: nông trại của bạn vẫn hiện, nhưng tiến trình chơi sẽ không được lưu.", Notice(game));
        Assert.Equal(FarmLevel.ToString(Inv), game.Gc.txtLevel.Value);
    }

    [Fact]
    public void A_full_disk_during_play_is_told_for_as_long_as_it_lasts_and_when_saving_works_again()
    {
        using var game = Start();
        // The concrete type is needed for its Connection, through which the disk is made to look
        // full.
        var store = Assert.IsType<SqliteKeyValueStore>(game.Host.Engine.Store);
        var watch = game.Host.Engine.FindObjectOfType<SaveWatch>()!;
        game.Step("nothing is told while saving works", () =>
        {
            game.Host.Advance(1);
            Assert.False(watch.panel.ActiveSelf);
        });
        game.Step("the disk fills: the notice shows", () =>
        {
            LimitPages(store, grow: false);
            // About 200,000 characters, far more than the pages already in the file can take in,
            // so the write must ask for growth and be refused.
            for (var i = 0; i < 200; i++) store.SetString("big" + i, new string('z', 1000));
            game.Host.Frames(2);
            Assert.True(watch.panel.ActiveInHierarchy);
            Assert.Equal("Saving failed: progress is not being saved.", watch.text.Value);
        });
        game.Step("it stays while saving fails", () =>
        {
            // Thirty seconds show that the failure notice does not time out, unlike the message of
            // recovery below.
            game.Host.Advance(30);
            Assert.True(watch.panel.ActiveInHierarchy);
        });
        game.Step("room again: it says so, then goes", () =>
        {
            LimitPages(store, grow: true);
            game.Host.Frames(2);
            Assert.Equal("Saving works again.", watch.text.Value);
            Assert.True(watch.panel.ActiveInHierarchy);
            // Just past the time the good news stays up; the message was still there before this
            // step.
            game.Host.Advance(SaveWatch.recoveredSeconds + 0.1);
            Assert.False(watch.panel.ActiveSelf);
        });
        game.Step("what was played meanwhile is on disk", () =>
        {
            // The last of the strings written while the disk was full. Finding it after a restart
            // shows that the refused writes were held and saved later, not dropped.
            game.Host.Restart();
            Assert.Equal(new string('z', 1000), game.Host.Engine.Store.GetString("big199"));
        });
    }

    /// <summary>
    /// SQLite applies this limit to one connection only, so it has to be set on the store's own; a
    /// second connection would leave the game's writes unhindered.
    /// </summary>
    private static void LimitPages(SqliteKeyValueStore store, bool grow)
    {
        using var command = store.Connection.CreateCommand();
        // The limit cannot go below the file's present size, so 1 means "no growth": a full disk.
        command.CommandText = grow ? "PRAGMA max_page_count = 1000000" : "PRAGMA max_page_count = 1";
        command.ExecuteNonQuery();
    }

    private GameScreen Start(string language = "en") =>
        new(language: language, openSave: () => SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log));

    /// <summary>A farm past its tutorial at level 12 with 5000 coins, saved and closed by the game.</summary>
    private void SaveAFarm()
    {
        // Disposed on return, so the save is closed before a case changes it.
        using var game = Start();
        game.WithoutTutorial();
        P.setLevel(FarmLevel);
        P.exceptCoin(P.getCoin());
        P.addCoin(FarmCoins);
        game.Host.Advance(3.5);
    }

    /// <summary>
    /// Leaves the files as the next start will find them. Most cases touch one value and leave
    /// level and coins alone, so that a loss elsewhere would show.
    /// </summary>
    private void Spoil(string how)
    {
        switch (how)
        {
            case "an int entry holding 2^40":
                // 2^40 is above the largest int, 2147483647, and the farm is expected to show that
                // largest value, the nearest it can hold.
                Sql("UPDATE entries SET value = 1099511627776 WHERE key = 'Coin'");
                break;
            case "a float entry holding 2^33":
                // A float is stored as its 32 bits in an integer. 2^33 needs 34 bits, so it is the
                // pattern of no float.
                Sql($"INSERT INTO entries (key, kind, value) VALUES ('{shopTag}0x', 1, 8589934592)");
                break;
            // The key and kind columns keep their rules, so the table differs from a sound one
            // only in allowing the NULL given to gem.
            case "an entry holding NULL":
                // Only a table without the NOT NULL rule can hold one: a save rewritten by some other tool.
                Sql("CREATE TABLE loose (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;"
                    + "INSERT INTO loose SELECT * FROM entries; DROP TABLE entries; ALTER TABLE loose RENAME TO entries;"
                    + "UPDATE entries SET value = NULL WHERE key = 'gem'");
                break;
            case "an entry of an unknown kind":
                // The rows written by the other cases have kind 0, 1 or 2; the value itself is
                // left as it was.
                Sql("UPDATE entries SET kind = 7 WHERE key = 'gem'");
                break;
            case "level 100000":
                // Must be read as 100, the nearest level allowed; the next case does the same at
                // the low end, where -1 becomes 1.
                Sql("UPDATE entries SET value = 100000 WHERE key = 'level'");
                break;
            case "level -1":
                Sql("UPDATE entries SET value = -1 WHERE key = 'level'");
                break;
            case "coins stored as text":
                // Digits in a text entry are not turned into a number: the farm shows 0 coins, not
                // 5000.
                Sql("UPDATE entries SET kind = 2, value = '5000' WHERE key = 'Coin'");
                break;
            // Without a key the table can hold gem twice. Level and coins still come through, and
            // the doubled entry counts as the one value reset.
            case "a table without a primary key":
                // Rewritten by some other tool, with a row given twice.
                Sql("CREATE TABLE loose (key TEXT, kind INTEGER, value); INSERT INTO loose SELECT * FROM entries;"
                    + "INSERT INTO loose SELECT * FROM entries WHERE key = 'gem'; DROP TABLE entries; ALTER TABLE loose RENAME TO entries");
                break;
            case "a billion shops":
                // A count with no position stored for any of the shops. The farm must open with
                // its level and coins instead of trying to build them all.
                Sql($"INSERT INTO entries (key, kind, value) VALUES ('xay{shopTag}', 0, 1000000000)");
                break;
            case "a SQLite file of another program":
                // With the file gone, opening the connection creates a new database, which is
                // sound but has no entries table.
                File.Delete(folder.SavePath);
                Sql("CREATE TABLE users (name TEXT, email TEXT); INSERT INTO users VALUES ('a', 'b')");
                break;
            case "an entries table of the wrong shape":
                // The table has the expected name but not the key, kind and value columns, so
                // finding the name alone is not enough to accept the file.
                File.Delete(folder.SavePath);
                Sql("CREATE TABLE entries (a TEXT, b TEXT); INSERT INTO entries VALUES ('level', '12')");
                break;
            case "random bytes":
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                var bytes = new byte[8192];
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(folder.SavePath, bytes);
                break;
            case "a log with a broken header":
                // Level 17 is only in the log. OpenWrite does not shorten the file, so the zeros
                // cover the header and the frames stay behind it; the farm comes back at level 12,
                // from the main file.
                LeaveKilledGameLog(store => store.SetInt("level", FarmLevel + 5));
                using (var wal = File.OpenWrite(folder.SavePath + "-wal")) wal.Write(new byte[WriteAheadLog.Size]);
                break;
            case "a log with a damaged frame before its last commit":
                // Two commits, the level's here and the gem's when the helper commits. Damage in
                // the first leaves a later commit behind a bad frame, and the farm must fall back
                // to level 12.
                LeaveKilledGameLog(store =>
                {
                    store.SetInt("level", FarmLevel + 5);
                    store.Commit();
                    store.SetInt("gem", 77);
                });
                DamageFirstFrame(folder.SavePath + "-wal");
                break;
            case "a file that cannot be written, with a log left by a kill":
                // The log has to be in place before the lock, since nothing can be copied in
                // afterwards. Level 17 on screen proves that the log is read even though it cannot
                // be merged into the save.
                LeaveKilledGameLog(store => store.SetInt("level", FarmLevel + 5));
                readOnly = new ReadOnlyFile(folder.SavePath);
                break;
            case "an empty file":
                File.WriteAllBytes(folder.SavePath, []);
                break;
            case "a file that cannot be written":
                readOnly = new ReadOnlyFile(folder.SavePath);
                break;
            default:
                // A name in Cases without a branch here stops the test, which would otherwise run
                // on an unspoilt farm.
                throw new ArgumentException($"no such case: {how}");
        }
    }

    /// <summary>The files a game killed after its last commit leaves: the save and a log holding that commit.</summary>
    private void LeaveKilledGameLog(Action<IKeyValueStore> play)
    {
        // Closing the last connection makes SQLite merge the log into the save and delete it. The
        // pair is therefore copied out while the store is still open, and put back once it has
        // closed.
        using var elsewhere = new SaveFolder();
        using (var running = folder.Open())
        {
            play(running);
            running.Commit();
            File.Copy(folder.SavePath, elsewhere.SavePath);
            File.Copy(folder.SavePath + "-wal", elsewhere.SavePath + "-wal");
        }
        File.Copy(elsewhere.SavePath, folder.SavePath, overwrite: true);
        File.Copy(elsewhere.SavePath + "-wal", folder.SavePath + "-wal", overwrite: true);
    }

    /// <summary>Flips a byte in the page of the log's first frame, as a bad sector or a stray write does.</summary>
    private static void DamageFirstFrame(string log)
    {
        var bytes = File.ReadAllBytes(log);
        // Skips the log's header and the 24 bytes of the frame's header, to byte 100 of the page.
        // XOR with 0xFF changes each bit, so the byte surely differs and the frame's checksum no
        // longer fits.
        bytes[WriteAheadLog.Size + 24 + 100] ^= 0xFF;
        File.WriteAllBytes(log, bytes);
    }

    /// <summary>
    /// Opening creates the file if it is missing, which two cases rely on after deleting the save.
    /// Pooling is off so that the file is closed on return.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.SavePath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Counts the copies put aside for damage, whatever follows the fixed start of their names.
    /// </summary>
    private string[] KeptCopies() => Directory.GetFiles(folder.Dir, "farm-damaged-*.db");

    /// <summary>
    /// Gives null when the panel is missing or hidden, so a notice that was built but is not shown
    /// counts as none.
    /// </summary>
    private static string? Notice(GameScreen game)
    {
        var root = game.Host.Engine.Roots.FirstOrDefault(r => r.IsAlive && r.Name == "Canvas");
        var panel = root?.Children.FirstOrDefault(c => c.Name == NoticeLayout.Name && c.ActiveSelf);
        return panel?.Child(0).RequireComponent<Text>().Value;
    }
}
