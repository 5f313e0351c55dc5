/*
 * Checks how the key-value store keeps types, exact values and unsaved writes, mostly by looking
 * at the disk from a second store. A test writes through one store, then reads either a reopened
 * file or a crash copy, which shows only what a killed process would have left. Type rules are
 * also run against the memory store, so both kinds must behave alike. The failure tests stop the
 * database file from growing, watch commits fail, and check which entries survive. Each test has
 * its own folder, deleted on dispose.
 */
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Xunit;

namespace Farm.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private const int IntDefault = -99;
    private const float FloatDefault = -99.5f;
    private const string StringDefault = "default";

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Writes (applied in order to one key: an int, a float or a string value each), then what
    /// each typed read of that key gives. Reads pass defaults that no write uses, so a default
    /// is told apart from a stored zero.
    /// </summary>
    public static TheoryData<string, object[], int, float, string> TypedCases => new()
    {
        { "nothing written", [], IntDefault, FloatDefault, StringDefault },
        { "int", [7], 7, FloatDefault, StringDefault },
        { "int zero", [0], 0, FloatDefault, StringDefault },
        { "float", [2.5f], IntDefault, 2.5f, StringDefault },
        { "float 1 is not int 1", [1f], IntDefault, 1f, StringDefault },
        { "string of digits is not a number", ["12"], IntDefault, FloatDefault, "12" },
        { "empty string", [""], IntDefault, FloatDefault, "" },
        { "int replaced by string", [5, "phattrien"], IntDefault, FloatDefault, "phattrien" },
        { "string replaced by float", ["null", -1f], IntDefault, -1f, StringDefault },
        { "float replaced by int", [0.5f, 3], 3, FloatDefault, StringDefault },
        { "int rewritten", [1, 2], 2, FloatDefault, StringDefault },
    };

    /// <summary>
    /// SqliteReopened closes the store and opens the file again before reading, so the answers come
    /// from disk and not from what the first store remembers.
    /// </summary>
    public enum StoreUnderTest { Memory, Sqlite, SqliteReopened }

    /// <summary>
    /// Pairs each row with each store: 11 rows and 3 stores give 33 cases. The store is appended
    /// last because it is the test's last parameter.
    /// </summary>
    public static IEnumerable<object[]> TypedCasesOnEveryStore() =>
        from row in TypedCases
        from store in Enum.GetValues<StoreUnderTest>()
        select row.Concat([store]).ToArray();

    [Theory]
    [MemberData(nameof(TypedCasesOnEveryStore))]
    public void A_key_reads_back_only_as_the_type_last_written(
        string name, object[] writes, int expectedInt, float expectedFloat, string expectedString, StoreUnderTest kind)
    {
        IKeyValueStore store = kind == StoreUnderTest.Memory ? new MemoryKeyValueStore() : folder.Open();
        try
        {
            foreach (var value in writes)
            {
                // Chooses by the boxed value's runtime type, so 1f is written as a float and never
                // as the int 1.
                switch (value)
                {
                    case int i: store.SetInt("key", i); break;
                    case float f: store.SetFloat("key", f); break;
                    case string s: store.SetString("key", s); break;
                }
                // Each write in its own frame, so a replaced type also has to replace it on disk.
                store.Commit();
            }
            if (kind == StoreUnderTest.SqliteReopened)
            {
                store.Dispose();
                // The variable is reassigned so that the finally block closes the store now in
                // use.
                store = folder.Open();
            }

            // Every read is tried in each case, and at most one may find a value. After writing 5
            // and then "phattrien", the int read gives -99, the float read -99.5 and the string
            // read the text.
            Assert.Equal(expectedInt, store.GetInt("key", IntDefault));
            Assert.Equal(expectedFloat, store.GetFloat("key", FloatDefault));
            Assert.Equal(expectedString, store.GetString("key", StringDefault));
            // HasKey does not depend on the type: any write makes the key present, even a zero or
            // an empty string.
            Assert.Equal(writes.Length > 0, store.HasKey("key"));
        }
        finally
        {
            store.Dispose();
        }
        // The name only labels the case in the results; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Fact]
    public void A_reopened_file_gives_back_every_value_exactly()
    {
        // Values that a detour through text or a numeric comparison could change: signed zero, the
        // smallest and largest floats, infinities and NaNs. The literal 16777217f is already
        // rounded to 16777216 by the compiler, as 2^24 + 1 has no float of its own.
        var floats = new[]
        {
            0f, -0f, 0.1f, 1f / 3f, -2.75f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
            float.PositiveInfinity, float.NegativeInfinity, float.NaN,
            BitConverter.Int32BitsToSingle(0x7FC0_1234), // a NaN with a payload
            16777217f, 1e-38f, // past exact integers; below the normal range
        };
        var ints = new[] { 0, 1, -1, int.MaxValue, int.MinValue, 1_700_000_000 };
        // Includes text that would break a statement if it were pasted into the SQL, characters
        // outside ASCII, and a string longer than SQLite's largest page of 65536 bytes.
        var strings = new[]
        {
            "", "null", "phattrien", "Nông trại vui vẻ ở Việt Nam", "🐄🌾", "it's \"quoted\"; DROP TABLE entries; --",
            "line\nbreak\ttab", new string('a', 100_000),
        };

        using (var store = folder.Open())
        {
            for (var i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);
            for (var i = 0; i < ints.Length; i++) store.SetInt("i" + i, ints[i]);
            for (var i = 0; i < strings.Length; i++) store.SetString("s" + i, strings[i]);
            store.SetInt("vị trí chuồng L6x62", 42);
            store.Commit();
        }

        using var reopened = folder.Open();
        // Compares bits because == would accept -0 for 0 and reject NaN even when it came back
        // unchanged.
        for (var i = 0; i < floats.Length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(floats[i]) == BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)),
                $"float {floats[i]:R} (bits {BitConverter.SingleToInt32Bits(floats[i]):X8}) came back as bits {BitConverter.SingleToInt32Bits(reopened.GetFloat("f" + i)):X8}");
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], reopened.GetInt("i" + i));
        for (var i = 0; i < strings.Length; i++) Assert.Equal(strings[i], reopened.GetString("s" + i));
        Assert.Equal(42, reopened.GetInt("vị trí chuồng L6x62"));
        // This key is the stored one without its last character, so a lookup by prefix would
        // wrongly find it.
        Assert.False(reopened.HasKey("vị trí chuồng L6x6"));
    }

    /// <summary>
    /// Follows one key through three states: 100 committed, 250 pending and then committed, and 300
    /// written only by Dispose. Crash copies show the disk at each moment without closing the
    /// store.
    /// </summary>
    [Fact]
    public void Writes_reach_the_disk_at_commit_and_at_dispose_and_not_before()
    {
        var store = folder.Open();
        store.SetInt("Coin", 100);
        store.Commit();

        store.SetInt("Coin", 250);
        store.SetString("ttcay3", "phattrien");
        Assert.Equal(250, store.GetInt("Coin")); // the game reads its own writes at once
        using (var onDisk = folder.OpenCrashCopy())
        {
            // Still the value of the last commit: the pending 250 and the new key exist only in
            // the store's memory.
            Assert.Equal(100, onDisk.GetInt("Coin"));
            Assert.False(onDisk.HasKey("ttcay3"));
        }

        store.Commit();
        using (var onDisk = folder.OpenCrashCopy())
        {
            Assert.Equal(250, onDisk.GetInt("Coin"));
            Assert.Equal("phattrien", onDisk.GetString("ttcay3"));
        }

        store.SetInt("Coin", 300);
        store.Dispose();
        using var reopened = folder.Open();
        Assert.Equal(300, reopened.GetInt("Coin"));
        Assert.Equal("phattrien", reopened.GetString("ttcay3"));
    }

    /// <summary>
    /// Level 4 is set in the same batch as 200 large values that do not fit. The batch has to stay
    /// pending through failed commits and then reach the disk whole.
    /// </summary>
    [Fact]
    public void A_failed_commit_keeps_its_entries_and_saves_them_once_writing_works_again()
    {
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            store.SetInt("level", 3);
            store.Commit();
            // A file that may not grow stands in for a full disk.
            LimitPages(store, grow: false);
            for (var i = 0; i < 200; i++) store.SetString("big" + i, new string('z', 1000));
            store.SetInt("level", 4);

            store.Commit();
            // The second commit fails as well, yet only one error line is allowed, so a lasting
            // failure does not fill the log.
            store.Commit();
            Assert.Equal(4, store.GetInt("level"));
            Assert.Single(log.Lines, l => l.StartsWith("error: saving to", StringComparison.Ordinal));
            // Level 4 would need no extra room, but the disk still has 3: a failed commit leaves
            // none of its entries behind.
            using (var onDisk = folder.OpenCrashCopy()) Assert.Equal(3, onDisk.GetInt("level"));

            LimitPages(store, grow: true);
            // No value is set again, so what this commit saves can only be the entries kept from
            // the failed ones.
            store.Commit();
            Assert.Contains(log.Lines, l => l.Contains("works again", StringComparison.Ordinal));
        }

        using var reopened = folder.Open();
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.Equal(new string('z', 1000), reopened.GetString("big199"));
    }

    /// <summary>
    /// Dispose is the last chance to write. When that fails too, it must not throw, and the log has
    /// to give the number of entries lost.
    /// </summary>
    [Fact]
    public void Closing_while_writes_fail_says_how_many_entries_were_lost()
    {
        var log = new MemoryLog();
        var store = folder.Open(log);
        store.SetInt("level", 3);
        store.Commit();
        LimitPages(store, grow: false);
        for (var i = 0; i < 200; i++) store.SetString("big" + i, new string('z', 1000));

        store.Dispose();

        // Level was committed before the limit was set, so only the 200 large entries count as
        // lost.
        Assert.Contains("error: 200 entries could not be saved to " + folder.SavePath, log.Lines);
        using var reopened = folder.Open();
        Assert.Equal(3, reopened.GetInt("level"));
        // Not even the first large entry is there, so the failed write left no part of the batch.
        Assert.False(reopened.HasKey("big0"));
    }

    /// <summary>
    /// Must use the store's own connection, since SQLite applies this limit to one connection and
    /// does not store it in the file. Raising it lets the next commit grow the file again.
    /// </summary>
    private static void LimitPages(SqliteKeyValueStore store, bool grow)
    {
        using var command = store.Connection.CreateCommand();
        // The limit cannot go below the file's present size, so 1 means "no growth".
        command.CommandText = grow ? "PRAGMA max_page_count = 1000000" : "PRAGMA max_page_count = 1";
        command.ExecuteNonQuery();
    }
}
