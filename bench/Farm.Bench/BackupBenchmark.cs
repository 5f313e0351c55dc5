/*
 * Fills a SQLite store in a temporary folder, then on each run times a commit, a backup copy and a
 * restore, in that order. The restore reads the path returned by the copy just made, so those two
 * steps can't be swapped. The medians are printed last, with the copy also given as a multiple of
 * a commit.
 */
using System.Diagnostics;
using System.Globalization;
using Farm.Platform.Services;
using Farm.Platform.Storage;

namespace Farm.Bench;

/// <summary>
/// Copying a save of 2,000 entries into its backups folder and restoring it, against one frame's
/// commit of 100 writes on the same save, measured side by side.
/// </summary>
public sealed class BackupBenchmark : IBenchmark
{
    private const int Keys = 2_000;
    private const int Runs = 21;

    public string Name => "backup";
    public string Description => "backup copy and restore of a save, against a frame's commit";

    public void Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "farm-backup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "farm.db");
            // Declared inside the try, so the store is disposed before the finally block deletes
            // the folder holding its file.
            using var store = new SqliteKeyValueStore(path, new MemoryLog());
            for (var i = 0; i < Keys; i++) store.SetString("key" + i.ToString(CultureInfo.InvariantCulture), "value " + i.ToString(CultureInfo.InvariantCulture));
            store.Commit();
            var backups = new SaveBackups(path);
            var at = new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
            var copy = new List<double>();
            var restore = new List<double>();
            var commit = new List<double>();
            for (var run = 0; run < Runs; run++)
            {
                var clock = Stopwatch.StartNew();
                // Each run overwrites the next 100 existing keys and wraps at the end: run 19
                // covers key1900 to key1999, and run 20 starts again at key0.
                for (var i = 0; i < 100; i++) store.SetInt("key" + ((run * 100 + i) % Keys).ToString(CultureInfo.InvariantCulture), i);
                store.Commit();
                commit.Add(clock.Elapsed.TotalMilliseconds);

                clock.Restart();
                var written = backups.Write(store, at.AddHours(run));
                copy.Add(clock.Elapsed.TotalMilliseconds);

                clock.Restart();
                store.ReplaceWith(written);
                restore.Add(clock.Elapsed.TotalMilliseconds);
            }
            output.WriteLine(FormattableString.Invariant($"backup-copy-ms: {Median(copy):F3} ms"));
            output.WriteLine(FormattableString.Invariant($"backup-restore-ms: {Median(restore):F3} ms"));
            output.WriteLine(FormattableString.Invariant($"backup-frame-commit-ms: {Median(commit):F3} ms"));
            output.WriteLine(FormattableString.Invariant($"backup-copy-per-commit: {Median(copy) / Median(commit):F1}"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one value. With 21 samples it returns
    /// index 10; an even count would give the upper of the two middle values.
    /// </summary>
    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
