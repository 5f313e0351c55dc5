/*
 * Each test plays the whole game against a save folder on disk and then looks at the copies that
 * folder has gathered. Start opens the save there, so a second screen, or a restart, finds what
 * the one before it wrote. FarmWithACopy is the common starting point; after it the tests move
 * game.Host.Clock, restart or restore, and compare Backups.List() before and after. The list runs
 * newest first, and the tests rely on that when they take entry 0 or the last one.
 */
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using Farm.Tests.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Storage;

public sealed class BackupTests : IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Goes only to the save opener. The times of the copies follow game.Host.Clock, so that is the
    /// clock a test must move.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 10, 9, 5, 7, TimeSpan.FromHours(7)));
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    private GameScreen Start() => new(openSave: () => SaveStoreOpener.Open(folder.Dir, SaveFile.name, clock, log));

    private SaveBackups Backups => new(folder.SavePath);

    /// <summary>A farm at level 12 with 5000 coins, past its tutorial, started twice so that a copy holds it.</summary>
    private GameScreen FarmWithACopy()
    {
        // Leaves two copies behind: one of the farm's first start and, a minute later, one of the
        // restart, which holds level 12 and 5000 coins.
        var game = Start();
        game.WithoutTutorial();
        P.setLevel(12);
        // Taking away the whole balance first makes the sum exactly 5000, whatever a new farm is
        // given.
        P.exceptCoin(P.getCoin());
        P.addCoin(5000);
        game.Host.Advance(3.5);
        // The minute sets the restart's copy apart from the first one and gives it the time 09:01,
        // which the settings test expects in its row.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Restart();
        // Past the opening fade.
        game.Host.Advance(1);
        return game;
    }

    /// <summary>
    /// Reads a save file directly, whereas P answers for the farm now being played. A file that
    /// gives no snapshot fails the test here.
    /// </summary>
    private static int Coins(string path) => SqliteKeyValueStore.ReadSnapshot(path, new MemoryLog(), out _)!.GetInt("Coin");

    /// <summary>
    /// Traced from 10 March 09:00: 48 starts end on 20 March 09:00. The newest 24 reach back to 15
    /// March 14:00, so of the last seven days only 14 March needs its daily copy, the one of 23:00.
    /// That makes 25 copies kept.
    /// </summary>
    [Fact]
    public void EveryStartOfAFarmKeepsACopyAndAWeekOfStartsKeepsTheNewest24AndOnePerDayOfTheLast7()
    {
        using var game = Start();
        // A new farm is kept once it has begun.
        Assert.Empty(Backups.List());
        game.Host.Advance(1.5);
        Assert.Single(Backups.List());
        game.WithoutTutorial();
        game.Host.Advance(3.5);
        var first = game.Host.Clock.Now.DateTime;
        // Every 5 hours for 10 days: more copies than are kept, over more days than are kept.
        for (var i = 0; i < 48; i++)
        {
            game.Host.Clock.Advance(TimeSpan.FromHours(5));
            game.Restart();
        }
        var list = Backups.List();
        // The clock runs on a few frames at each start: the copies are told apart by their hour.
        static DateTime hour(DateTime t) => new(t.Year, t.Month, t.Day, t.Hour, 0, 0);
        var kept = list.Select(b => hour(b.Taken)).ToList();
        // Worked out from the start times alone and sorted newest first, because the comparison
        // with the list goes position by position.
        var taken = Enumerable.Range(1, 48).Select(i => hour(first.AddHours(5 * i))).OrderDescending().ToList();
        Assert.Equal(taken.Take(24), kept.Take(24));
        // GroupBy keeps the order in which days first appear, so the groups run from the newest
        // day back and First is the latest start of each day.
        var days = taken.GroupBy(t => t.Date).Take(7).Select(d => d.First()).ToList();
        Assert.All(days, d => Assert.Contains(d, kept));
        // The first start's copy, ten days back, has gone.
        Assert.Equal(taken.Take(24).Union(days).Count(), kept.Count);
        // WhyNotASave gives null for a file that is a sound save, so each copy left must be one
        // that could be restored.
        Assert.All(list, b => Assert.Null(SqliteKeyValueStore.WhyNotASave(b.Path, P.saveMarkerKey)));
    }

    [Fact]
    public void ACopyCutShortByAKillIsPassedOverAndTheNextIsWhole()
    {
        using var game = FarmWithACopy();
        var before = Backups.List().Count;
        // The planted file has a SQLite header with no pages behind it. It must not count as a
        // copy, and the next start must both make its own copy and leave no file of this name.
        File.WriteAllText(Path.Combine(Backups.Folder, ".farm-writing.db"), "SQLite format 3\0 torn");
        Assert.Equal(before, Backups.List().Count);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Restart();
        Assert.Equal(before + 1, Backups.List().Count);
        Assert.Null(SqliteKeyValueStore.WhyNotASave(Backups.List()[0].Path, P.saveMarkerKey));
        Assert.False(File.Exists(Path.Combine(Backups.Folder, ".farm-writing.db")));
    }

    [Fact]
    public void AnHourOfPlayKeepsAnotherCopy()
    {
        using var game = FarmWithACopy();
        var copies = Backups.List().Count;
        // The jumps of the clock and the steps of play are both held just short, at 59 minutes and
        // playBetween - 5, then both carried past, to 61 minutes and playBetween + 5. A copy made
        // too early fails the test as surely as one never made.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(59));
        game.Host.Step(BackupKeeper.playBetween - 5);
        Assert.Equal(copies, Backups.List().Count);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Host.Step(10);
        Assert.Equal(copies + 1, Backups.List().Count);
    }

    [Fact]
    public void ABackupChosenInTheSettingsAsksThenReplacesTheFarmKeepingThePlayedOneAsACopy()
    {
        using var game = FarmWithACopy();
        // Leaves 100 coins in the farm being played against 5000 in the copy, so the coins alone
        // tell which farm is open.
        P.exceptCoin(4900);
        game.Host.Frames(1);
        var copies = Backups.List().Count;

        game.Step("the settings open the list, newest first, by date, time, level and coins", () =>
        {
            game.Host.TapUi(MainScreenLayout.BtnSetting);
            game.Host.Advance(0.5);
            game.Host.TapUi(DialogLayouts.BtnRestore);
            game.Host.Advance(0.5);
            var row = game.Host.FindUi(BackupsLayout.Row(0)).Child(0).RequireComponent<Text>().Value;
            Assert.Equal("10/03/2026 09:01   Level 12   5000 coins", row);
        });

        game.Step("a row asks; No changes nothing", () =>
        {
            game.Host.TapUi(BackupsLayout.Row(0));
            game.Host.TapUi(BackupsLayout.BtnRestoreNo);
            game.Host.Frames(2);
            Assert.Equal(100, P.getCoin());
            Assert.Equal(copies, Backups.List().Count);
        });

        game.Step("Yes opens the farm of the copy and keeps the one played as a copy", () =>
        {
            game.Host.TapUi(BackupsLayout.Row(0));
            game.Host.TapUi(BackupsLayout.BtnRestoreYes);
            // Gives the chosen farm time to open before its values are read.
            game.Host.Advance(0.6);
            Assert.Equal(5000, P.getCoin());
            Assert.Equal(12, P.getLevel());
            Assert.Equal(copies + 1, Backups.List().Count);
            // Read from the newest copy's file: its 100 coins show that the farm being played was
            // kept before it was replaced.
            Assert.Equal(100, Coins(Backups.List()[0].Path));
        });

        // The restart reads the save again, so a restore that lived only in memory would fail
        // here.
        game.Step("a start after finds the restored farm", () =>
        {
            game.Restart();
            Assert.Equal(5000, P.getCoin());
        });
    }

    [Fact]
    public void TheOldestCopyKeptCanBeRestoredThoughKeepingThePlayedFarmPushesItOut()
    {
        using var game = FarmWithACopy();
        var real = Backups.List()[0].Path;
        // 22 more copies earlier the same day: 24 in all, the oldest neither among the newest 24 once one more is made nor the newest of its day.
        for (var k = 0; k < 22; k++)
            File.Copy(real, Path.Combine(Backups.Folder, $"farm-20260310-08{k:00}00.db"));
        // The added copies run from 08:00 to 08:21, so the last in the list is that of 08:00.
        // Keeping the played farm makes 25 copies, all of one day, and pushes this one out while
        // it is being restored.
        var oldest = Backups.List()[^1];
        // The added copies are the same file, so 4321 coins mark the one chosen. The store is
        // closed before the restore, so the value is in the file by then.
        using (var store = new SqliteKeyValueStore(oldest.Path, new MemoryLog()))
        {
            store.SetInt("Coin", 4321);
        }

        Assert.True(BackupKeeper.instance!.restore(oldest));
        game.Host.Advance(0.6);
        Assert.Equal(4321, P.getCoin());
        Assert.Equal(SaveBackups.HourlyKept, Backups.List().Count);
    }

    [Fact]
    public void TheNoticeOfADamagedSaveRestoresTheNewestGoodBackupInOneTap()
    {
        // Builds the farm and closes it at once, so that no game holds the save when it is
        // overwritten below.
        using (FarmWithACopy())
        {
        }
        // A newer copy that is no save must be passed over.
        File.WriteAllText(Path.Combine(Backups.Folder, "farm-20270101-000000.db"), "not a save");
        // The 16 bytes of a right SQLite header and 4080 zeros make 4096 bytes: the file starts
        // like a database but holds no farm.
        File.WriteAllBytes(folder.SavePath, [.. "SQLite format 3\0"u8, .. new byte[4080]]);
        using var game = Start();
        Assert.NotEqual(5000, P.getCoin());
        game.Host.TapUi(NoticeLayout.BtnRestoreNewest);
        game.Host.Advance(0.6);
        Assert.Equal(5000, P.getCoin());
        Assert.Equal(12, P.getLevel());
        Assert.Null(ProgressSave.Notice(game));
    }
}
