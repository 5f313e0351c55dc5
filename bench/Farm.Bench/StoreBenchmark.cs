/*
 * Measures how fast the save store takes writes and how long its commits last, beside a plain
 * SQLite loop doing the same upserts. Run builds one workload, plays it through RunStore and
 * RunBare in turn, each on a new database file in a temporary folder, then prints medians, a p99
 * and their ratio. Both paths must keep the same keys, value types and transaction size, or the
 * ratio compares unlike work.
 */
using System.Diagnostics;
using System.Globalization;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Farm.Bench;

/// <summary>
/// The save store under a heavy frame load: 100,000 writes over 2,000 keys of the three types,
/// committed every 100 writes, against the same work done with bare prepared upserts.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    /// <summary>
    /// Keep this a multiple of WritesPerFrame: RunBare's integer division drops a remainder yet
    /// still counts it in the rate, and RunStore would leave it uncommitted.
    /// </summary>
    private const int Writes = 100_000;
    private const int Keys = 2_000;
    private const int WritesPerFrame = 100;
    private const int MeasuredRuns = 3;

    public string Name => "store";
    public string Description => "save store writes per second and commit time, against bare SQLite";

    private readonly record struct Write(int Key, int Number, string Text);

    public void Run(TextWriter output)
    {
        var keys = Enumerable.Range(0, Keys).Select(i => "key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        var texts = Enumerable.Range(0, 500).Select(i => "value " + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        // The fixed seed makes separate launches replay the same sequence, so their figures can be
        // compared.
        var random = new Random(12345);
        var writes = new Write[Writes];
        for (var i = 0; i < Writes; i++) writes[i] = new Write(random.Next(Keys), i, texts[random.Next(texts.Length)]);

        var dir = Path.Combine(Path.GetTempPath(), "farm-store-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The first run of each warms up the code paths and is not counted.
            RunStore(Path.Combine(dir, "warm-store.db"), keys, writes, []);
            RunBare(Path.Combine(dir, "warm-bare.db"), keys, writes);

            var ours = new List<double>();
            var bare = new List<double>();
            var commitTicks = new List<long>();
            for (var run = 0; run < MeasuredRuns; run++)
            {
                ours.Add(RunStore(Path.Combine(dir, $"store{run}.db"), keys, writes, commitTicks));
                bare.Add(RunBare(Path.Combine(dir, $"bare{run}.db"), keys, writes));
            }

            var oursMedian = Median(ours);
            var bareMedian = Median(bare);
            commitTicks.Sort();
            // Nearest rank on the sorted ticks: 3 runs of 1,000 commits give 3,000 entries, so
            // index 2,969 is read, then turned from ticks into milliseconds.
            var p99 = commitTicks[(int)Math.Ceiling(commitTicks.Count * 0.99) - 1] * 1000.0 / Stopwatch.Frequency;
            output.WriteLine(FormattableString.Invariant($"store-writes-per-s: {oursMedian:F0} writes/s"));
            output.WriteLine(FormattableString.Invariant($"store-commit-ms-p99: {p99:F3} ms"));
            output.WriteLine(FormattableString.Invariant($"store-bare-writes-per-s: {bareMedian:F0} writes/s"));
            output.WriteLine(FormattableString.Invariant($"store-ratio: {oursMedian / bareMedian:F2}"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Runs the workload through the store; gives writes per second.</summary>
    private static double RunStore(string path, string[] keys, Write[] writes, List<long> commitTicks)
    {
        // Opening comes before the clock starts and disposal after the rate is computed, so
        // neither is timed.
        using var store = new SqliteKeyValueStore(path, new MemoryLog());
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < writes.Length; i++)
        {
            var w = writes[i];
            // The type follows the key, not the write, so a key never changes type: key 4 is a
            // float every time.
            switch (w.Key % 3)
            {
                case 0: store.SetInt(keys[w.Key], w.Number); break;
                case 1: store.SetFloat(keys[w.Key], w.Number * 0.25f); break;
                default: store.SetString(keys[w.Key], w.Text); break;
            }
            if ((i + 1) % WritesPerFrame != 0) continue;
            var before = Stopwatch.GetTimestamp();
            store.Commit();
            commitTicks.Add(Stopwatch.GetTimestamp() - before);
        }
        return writes.Length / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>
    /// The same writes with one prepared upsert each, in the same transactions, on a file
    /// opened with the same settings; gives writes per second.
    /// </summary>
    private static double RunBare(string path, string[] keys, Write[] writes)
    {
        using var connection = SqliteKeyValueStore.OpenConnection(path, out _);
        using var upsert = connection.CreateCommand();
        // The statement is the store's own, so the parameter names below must match those in it.
        upsert.CommandText = SqliteKeyValueStore.UpsertSql;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No type is fixed, because the value is an integer for some keys and text for others.
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        upsert.Prepare();

        var start = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < writes.Length / WritesPerFrame; frame++)
        {
            using var transaction = connection.BeginTransaction();
            // The provider refuses a command whose transaction is not the connection's current
            // one, so each frame assigns its own.
            upsert.Transaction = transaction;
            for (var i = frame * WritesPerFrame; i < (frame + 1) * WritesPerFrame; i++)
            {
                var w = writes[i];
                key.Value = keys[w.Key];
                kind.Value = w.Key % 3;
                // Floats go in as their raw 32 bits in an integer: write 4 becomes 1.0f, stored as
                // 1065353216.
                value.Value = (w.Key % 3) switch
                {
                    0 => w.Number,
                    1 => BitConverter.SingleToInt32Bits(w.Number * 0.25f),
                    _ => w.Text,
                };
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        return writes.Length / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, leaving the caller's list in run order; an even count would give the upper
        // middle value.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
