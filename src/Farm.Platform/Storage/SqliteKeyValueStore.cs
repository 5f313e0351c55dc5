using Farm.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Farm.Platform.Storage;

/// <summary>
/// The save on disk: one SQLite file holding typed entries. Every entry is read into memory
/// when the store opens, so reads never touch the disk; writes change memory and mark the key,
/// and <see cref="Commit"/> writes the marked keys in one transaction.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    // A float is kept as its 32 bits in an integer column: SQLite turns NaN into NULL and may
    // write an integral REAL as an integer (losing the sign of -0), so only the bits are exact.
    private enum EntryKind : byte { Int = 0, Float = 1, String = 2 }

    private readonly record struct Entry(EntryKind Kind, int Number, string? Text);

    internal const string UpsertSql =
        "INSERT INTO entries (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<object> unreadable = [];
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter valueParameter;
    private readonly ILog log;
    private bool failing;
    private bool disposed;

    /// <summary>
    /// Opens (or creates) the save at <paramref name="path"/> and reads every entry.
    /// Throws <see cref="SqliteException"/> when the file cannot be used; a damaged file
    /// gives the codes that <see cref="IsDamage"/> recognises.
    /// </summary>
    public SqliteKeyValueStore(string path, ILog log)
    {
        this.log = log;
        connection = OpenConnection(path);
        try
        {
            Load(connection, entries, unreadable);
            upsert = connection.CreateCommand();
            upsert.CommandText = UpsertSql;
            keyParameter = upsert.Parameters.Add("$key", SqliteType.Text);
            kindParameter = upsert.Parameters.Add("$kind", SqliteType.Integer);
            // Bound by the value's own type: an integer for ints and float bits, text for strings.
            valueParameter = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            upsert.Prepare();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads SQLite and runs the store's code once on a database in memory, so that opening
    /// the save afterwards costs only its own reading. Safe to call from any thread.
    /// </summary>
    public static void Warm()
    {
        using var store = new SqliteKeyValueStore(":memory:", new MemoryLog());
        store.SetInt("warm", 1);
        store.Commit();
    }

    public string FilePath => connection.DataSource;

    /// <summary>The connection, for tests that need to provoke a failing write.</summary>
    internal SqliteConnection Connection => connection;

    /// <summary>
    /// How many entries of the file could not be read as their kind (a number out of range, a
    /// missing value, an unknown kind). They read as missing until <see cref="DropUnreadable"/>.
    /// </summary>
    public int UnreadableCount => unreadable.Count;

    /// <summary>True while commits fail (a full disk, say); see <see cref="Commit"/>.</summary>
    public bool WritesFailing => failing;

    /// <summary>Writes a consistent copy of the whole file, as it is now, to <paramref name="copyPath"/>.</summary>
    public void SaveCopy(string copyPath)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "VACUUM INTO $path";
        command.Parameters.AddWithValue("$path", copyPath);
        command.ExecuteNonQuery();
    }

    /// <summary>Deletes the entries that could not be read, so the file is clean at the next start.</summary>
    public void DropUnreadable()
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM entries WHERE key IS $key";
        var key = command.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        foreach (var k in unreadable)
        {
            key.Value = k;
            command.ExecuteNonQuery();
        }
        transaction.Commit();
        unreadable.Clear();
    }

    /// <summary>
    /// Reads every readable entry of a save that cannot be opened for writing, without writing
    /// to it or beside it; null when there is no such file or it cannot be read either.
    /// </summary>
    public static MemoryKeyValueStore? ReadSnapshot(string path, ILog log)
    {
        if (!File.Exists(path)) return null;
        // An immutable read touches nothing, not even to make a lock or index file beside the
        // save; but it ignores a log left by a killed game, which a read-only open still reads.
        string[] ways = new FileInfo(path + "-wal") is { Exists: true, Length: > 0 } ? ["mode=ro", "immutable=1"] : ["immutable=1"];
        foreach (var uri in ways)
        {
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?" + uri,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                    DefaultTimeout = 1,
                }.ToString());
                connection.Open();
                CheckShape(connection);
                var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
                Load(connection, entries, []);
                var snapshot = new MemoryKeyValueStore();
                foreach (var (key, e) in entries)
                {
                    switch (e.Kind)
                    {
                        case EntryKind.Int: snapshot.SetInt(key, e.Number); break;
                        case EntryKind.Float: snapshot.SetFloat(key, BitConverter.Int32BitsToSingle(e.Number)); break;
                        default: snapshot.SetString(key, e.Text!); break;
                    }
                }
                return snapshot;
            }
            catch (SqliteException e)
            {
                log.Warn($"could not read {path} ({uri}): {e.Message}");
            }
        }
        return null;
    }

    /// <summary>True when an open failed because the file is not a sound database.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Opens the file with the save's settings and makes sure its table exists.
    /// </summary>
    internal static SqliteConnection OpenConnection(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled handle would keep the file open after Dispose, and follow it when a
            // damaged file is moved aside.
            Pooling = false,
            // Waiting on a save held by another copy of the game: fail after a second, not thirty.
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        try
        {
            // SQLite quietly opens a file it may not write read-only; that must show at start,
            // not as a failing commit in every frame.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the save can be read but not written", SqliteReadOnly);
            // Exclusive: the file is locked for as long as the game runs, so a second copy of
            // the game cannot interleave its writes with ours; it also keeps the log index in
            // memory instead of a -shm file. Set before WAL so that no shared index is made.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException($"the save cannot use a write-ahead log (journal mode {mode})", SqliteCantOpen);
            // In WAL mode NORMAL writes each commit to the log before the commit returns and
            // syncs only at checkpoints. A killed process loses nothing that was committed (the
            // writes are in the operating system's hands) and the file stays consistent; only a
            // power cut may lose the last few commits, never corrupt the file. FULL would add a
            // disk sync to every frame for that case alone.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            var check = Scalar(connection, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new SqliteException($"the save failed its check: {check}", SqliteCorrupt);
            if (CheckShape(connection))
                Execute(connection, "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A save holds the one table of entries, or nothing yet; any other SQLite file is not a
    /// save of this game and counts as damaged, so it is kept aside instead of written into.
    /// </summary>
    /// <returns>True when the file is empty and the table is still to be made.</returns>
    private static bool CheckShape(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite!_%' ESCAPE '!'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return true;
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        if (tables is ["entries"])
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name FROM pragma_table_info('entries')";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        if (!columns.SetEquals(["key", "kind", "value"]))
            throw new SqliteException($"the file is not a save of this game (tables: {string.Join(", ", tables)})", SqliteNotADatabase);
        return false;
    }

    /// <summary>
    /// Reads every entry. One that cannot be read as its kind (an int out of 32 bits, a NULL, a
    /// kind this game never writes) is left out and its key noted: losing one value to its
    /// default is better than losing the whole save, or the start.
    /// </summary>
    private static void Load(SqliteConnection connection, Dictionary<string, Entry> entries, List<object> unreadable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            if (key is string k && Read(reader.GetValue(1), reader.GetValue(2)) is { } entry)
                entries[k] = entry;
            else
                unreadable.Add(key);
        }
    }

    private static Entry? Read(object kind, object value) => (kind, value) switch
    {
        (long k, long n) when k is (long)EntryKind.Int or (long)EntryKind.Float && n is >= int.MinValue and <= int.MaxValue
            => new Entry((EntryKind)k, (int)n, null),
        ((long)EntryKind.String, string text) => new Entry(EntryKind.String, 0, text),
        _ => null,
    };

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Int ? e.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.Float ? BitConverter.Int32BitsToSingle(e.Number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var e) && e.Kind == EntryKind.String ? e.Text! : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, null));

    public void SetFloat(string key, float value) =>
        Set(key, new Entry(EntryKind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value)
    {
        // Refused here rather than at the end of the frame, where the cause would be lost.
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(EntryKind.String, 0, value));
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        entries[key] = entry;
        dirty.Add(key);
    }

    /// <summary>
    /// Writes every entry set since the last successful commit, in one transaction. A failed
    /// write (a full disk, say) is logged once and leaves the entries marked, so the next
    /// commit tries them again; the game goes on with its values in memory.
    /// </summary>
    public void Commit()
    {
        if (dirty.Count == 0) return;
        try
        {
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var key in dirty)
            {
                var entry = entries[key];
                keyParameter.Value = key;
                kindParameter.Value = (int)entry.Kind;
                valueParameter.Value = entry.Kind == EntryKind.String ? entry.Text : entry.Number;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            if (!failing) log.Error($"saving to {FilePath} failed, trying again each frame: {e.Message}");
            failing = true;
            return;
        }
        dirty.Clear();
        if (failing) log.Info($"saving to {FilePath} works again");
        failing = false;
    }

    /// <summary>Commits what is left and closes the file.</summary>
    public void Abandon()
    {
        dirty.Clear();
        Dispose();
    }

    public void Dispose()
    {
        if (disposed) return;
        Commit();
        if (dirty.Count > 0) log.Error($"{dirty.Count} entries could not be saved to {FilePath}");
        dirty.Clear();
        disposed = true;
        upsert.Dispose();
        connection.Dispose();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
