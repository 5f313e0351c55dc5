/*
 * Checks what a crash leaves on disk and what the next start says about it. CrashGuard runs the
 * game and turns an escaping exception into a report, an exit code and a line on the error output,
 * while the save keeps its last committed state. CrashReports writes the report with a note beside
 * it; Untold reads that note at the next start, and the game screen shows it once. All the tests
 * work in a temporary data folder of their own.
 */
using System.Globalization;
using Farm.Desktop.Boot;
using Farm.Desktop.Crash;
using Farm.Desktop.Options;
using Farm.Desktop.Window;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Shell;

/// <summary>A crash leaves a report beside the save and the save as it was; the next start tells of the report once.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("farm-crash").FullName;
    private readonly MemoryLog quiet = new();

    /// <summary>
    /// Runs after the test's own using variables are disposed, so the stores have let go of the
    /// save file when the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string SavePath => Path.Combine(dir, SaveFile.name);

    /// <summary>Changes the save in the middle of its first frame's work, then fails.</summary>
    private sealed class CrashingBoot : IGameBoot
    {
        public string StartScene => "never";

        public void Register(Engine engine, SaveProblem? problem, CrashNotice? crash)
        {
            // One write changes a key the save already has, the other adds a new one; the test
            // checks that neither reaches the file.
            engine.Store.SetInt("coin", 0);
            engine.Store.SetInt("level", 99);
            throw new InvalidOperationException("the mill fell over");
        }
    }

    [Fact]
    public void An_exception_that_escapes_the_game_writes_a_report_and_leaves_the_save_as_it_was()
    {
        // The block closes the store before the game starts, so the host opens a file in which 500
        // coins are already committed.
        using (var save = new SqliteKeyValueStore(SavePath, quiet))
        {
            save.SetInt("coin", 500);
            save.Commit();
        }
        var log = new RecentLog(quiet);
        // A marker line: the report must carry the recent log, so this text is looked for in it
        // below.
        log.Info("loadCage 3");
        var error = new StringWriter();

        // Run returns the exit code and does not rethrow, and the error writer is shared with the
        // host so that the message can be read afterwards.
        var code = CrashGuard.Run(dir, log, error,
            () => new DesktopHost(new DesktopOptions { DataDir = dir }, new CrashingBoot(), TextWriter.Null, error, log: log).Run());

        Assert.Equal(CrashGuard.ExitCode, code);
        var report = Assert.Single(Directory.GetFiles(CrashReports.Folder(dir), "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.StartsWith($"Farm {GameVersion.text} closed unexpectedly at ", text);
        Assert.Contains("System.InvalidOperationException: the mill fell over", text);
        Assert.Contains("CrashingBoot.Register", text);
        Assert.Contains("loadCage 3", text);
        Assert.Contains(report, error.ToString());
        using var after = new SqliteKeyValueStore(SavePath, quiet);
        Assert.Equal(500, after.GetInt("coin"));
        Assert.False(after.HasKey("level"), "the failed frame's change was saved");
    }

    [Theory]
    [InlineData("en", "The game closed unexpectedly last time. A report of what went wrong, {1}, is in the folder {0}")]
    [InlineData("vi", "Lần trước trò chơi đã bị đóng đột ngột. Báo cáo về lỗi đã xảy ra, {1}, nằm trong thư mục {0}")]
    public void The_next_start_tells_once_where_the_report_is(string language, string says)
    {
        // Writing the report also leaves the note that Untold finds. In the sentences above, {0}
        // is the folder and {1} the file name.
        var report = CrashReports.Write(dir, new InvalidOperationException("the mill fell over"), [], DateTimeOffset.Now);
        // The function is called anew at each start, so after the restart it finds no note and the
        // screen stays silent.
        using var game = new GameScene(language: language, crash: () => CrashReports.Untold(dir, quiet));

        game.Step("the game screen tells where the report is", () =>
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, says, CrashReports.Folder(dir), Path.GetFileName(report)),
                game.Host.FindUi(NoticeLayout.CrashName).Child(0).RequireComponent<Text>().Value));
        game.Step("a tap puts the note away", () =>
        {
            game.Host.TapUi(NoticeLayout.CrashName);
            game.Host.Advance(0.1);
            // FindUi throws when there is no such element, so the exception is the proof that the
            // note has gone.
            Assert.Throws<InvalidOperationException>(() => game.Host.FindUi(NoticeLayout.CrashName));
        });
        game.Step("the next start says no more, and the report stays", () =>
        {
            game.Restart();
            Assert.Throws<InvalidOperationException>(() => game.Host.FindUi(NoticeLayout.CrashName));
            Assert.True(File.Exists(report));
        });
    }

    [Fact]
    public void A_command_line_the_game_cannot_use_is_no_crash()
    {
        // A usage error passes through the guard to the caller unchanged, and not even the report
        // folder is created.
        Assert.Throws<UsageException>(() => CrashGuard.Run(dir, new RecentLog(quiet), TextWriter.Null, () => throw new UsageException("--scene: no scene named 'Nope'")));
        Assert.False(Directory.Exists(CrashReports.Folder(dir)));
    }

    /// <summary>
    /// The cases cover an empty note, paths that lead out of the folder, and a well-formed name
    /// whose file does not exist.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../farm.db")]
    [InlineData("/etc/passwd")]
    [InlineData("crash-gone.txt")]
    public void A_note_that_names_no_report_in_the_folder_is_forgotten_and_tells_nothing(string note)
    {
        Directory.CreateDirectory(CrashReports.Folder(dir));
        File.WriteAllText(SavePath, "the save");
        File.WriteAllText(Path.Combine(CrashReports.Folder(dir), CrashReports.UntoldName), note);

        Assert.Null(CrashReports.Untold(dir, quiet));
        // The rejected note is deleted as well, so it is not read again at each later start, while
        // the save beside the folder stays untouched.
        Assert.False(File.Exists(Path.Combine(CrashReports.Folder(dir), CrashReports.UntoldName)));
        Assert.Equal("the save", File.ReadAllText(SavePath));
    }
}
