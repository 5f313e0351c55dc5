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
    private readonly HashSet<string> unreadableKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter kindParameter;
    private readonly SqliteParameter valueParameter;
    private readonly ILog log;
    private readonly Func<string>? asideName;
    private readonly int saturated;
    private bool rebuilt;
    private bool failing;
    private bool disposed;

    /// <summary>
    /// Opens (or creates) the save at <paramref name="path"/> and reads every entry.
    /// Throws <see cref="SqliteException"/> when the file cannot be used; a damaged file
    /// gives the codes that <see cref="IsDamage"/> recognises.
    /// </summary>
    /// <param name="asideName">gives a free path for a copy kept aside (see <see cref="KeepCopyAside"/>); without it no copy is kept</param>
    public SqliteKeyValueStore(string path, ILog log, Func<string>? asideName = null)
    {
        this.log = log;
        this.asideName = asideName;
        connection = OpenConnection(path, out var keyless);
        try
        {
            if (keyless) RebuildTable();
            var saturatedKeys = new List<string>();
            Load(connection, entries, unreadable, saturatedKeys);
            saturated = saturatedKeys.Count;
            unreadableKeys.UnionWith(unreadable.OfType<string>());
            // Written back at the first commit, so the next start finds them in range.
            dirty.UnionWith(saturatedKeys);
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

    /// <summary>
    /// How many entries were changed as the file was read: ints beyond 32 bits, read as the
    /// nearest int, and every entry when the table was rebuilt because it did not keep its
    /// keys apart (then the copy is kept before anything changes).
    /// </summary>
    public int ChangedCount => saturated + (rebuilt ? 1 : 0);

    /// <summary>Where the copy of this run was kept; null while none was.</summary>
    public string? KeptAs { get; private set; }

    /// <summary>
    /// Keeps a copy of the file as it is on disk, before this run's changes, under the name the
    /// opener gives; once per run, later calls give the same copy. Null when no copy can be kept.
    /// </summary>
    public string? KeepCopyAside()
    {
        if (KeptAs != null || asideName == null) return KeptAs;
        var kept = asideName();
        try
        {
            SaveCopy(kept);
        }
        catch (SqliteException e)
        {
            log.Error($"could not keep a copy of {FilePath}: {e.Message}");
            return null;
        }
        return KeptAs = kept;
    }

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

    /// <summary>
    /// Writes a copy of the file as it stands after the last commit to <paramref name="path"/>,
    /// with SQLite's own backup: one whole file with no log beside it.
    /// </summary>
    public void BackUpTo(string path) => CopyDatabase(connection, path);

    /// <summary>
    /// Makes the save hold exactly the entries of the save at <paramref name="sourcePath"/>, in one
    /// step of SQLite's backup (a kill leaves the old entries or the new ones), and reads them in.
    /// </summary>
    public void ReplaceWith(string sourcePath)
    {
        Commit();
        using (var source = OpenReadOnly(sourcePath))
        {
            source.Open();
            source.BackupDatabase(connection);
        }
        entries.Clear();
        unreadable.Clear();
        unreadableKeys.Clear();
        dirty.Clear();
        var saturatedKeys = new List<string>();
        Load(connection, entries, unreadable, saturatedKeys);
        unreadableKeys.UnionWith(unreadable.OfType<string>());
        dirty.UnionWith(saturatedKeys);
    }

    /// <summary>Copies the database open on <paramref name="from"/> to a new file at <paramref name="path"/>, with no log left beside it.</summary>
    internal static void CopyDatabase(SqliteConnection from, string path)
    {
        using var to = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        to.Open();
        from.BackupDatabase(to);
        Execute(to, "PRAGMA journal_mode = DELETE");
    }

    /// <summary>A connection that reads <paramref name="path"/> and never creates it.</summary>
    internal static SqliteConnection OpenReadOnly(string path) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>
    /// Why the file at <paramref name="path"/> is not a save this game can open, or null when it is
    /// one: a readable SQLite file whose entries table has only kinds this game reads, holding
    /// <paramref name="markerKey"/>, which every save of the game has.
    /// </summary>
    public static string? WhyNotASave(string path, string markerKey)
    {
        if (!File.Exists(path)) return "there is no such file";
        Span<byte> header = stackalloc byte[16];
        try
        {
            using var file = File.OpenRead(path);
            if (file.Read(header) != header.Length || !header.SequenceEqual("SQLite format 3\0"u8)) return "it is not a SQLite file";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        try
        {
            using var connection = OpenReadOnly(path);
            connection.Open();
            if (!string.Equals(Scalar(connection, "PRAGMA quick_check"), "ok", StringComparison.Ordinal)) return "it is damaged";
            if (CheckShape(connection) == Shape.Empty) return "it is not a farm save (it has no entries table)";
            if (Scalar(connection, "SELECT count(*) FROM entries WHERE kind NOT IN (0, 1, 2)") != "0")
                return "it was written by a version of the game this one cannot read";
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM entries WHERE key = $key";
            command.Parameters.AddWithValue("$key", markerKey);
            if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return "it is not a farm save";
            return null;
        }
        catch (SqliteException e)
        {
            return $"it cannot be read as a save ({e.Message})";
        }
    }

    /// <summary>
    /// Writes a copy of the save at <paramref name="savePath"/>, which no game has open, to
    /// <paramref name="copyPath"/>. Its entries are not changed; a log left by a killed game is
    /// folded into it first, so the copy holds the latest progress.
    /// </summary>
    public static void ExportCopy(string savePath, string copyPath)
    {
        if (!File.Exists(savePath)) throw new FileNotFoundException("there is no save", savePath);
        using var source = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = savePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        source.Open();
        CopyDatabase(source, copyPath);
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
    /// <param name="logRead">false when a log left by a killed game is there but could not be
    /// read with the file, so the entries are the file's alone, without its latest progress</param>
    public static MemoryKeyValueStore? ReadSnapshot(string path, ILog log, out bool logRead)
    {
        logRead = true;
        if (!File.Exists(path)) return null;
        if (new FileInfo(path + "-wal") is { Exists: true, Length: > 0 })
        {
            // SQLite applies a log only where it may write, so the pair is read from a copy.
            if (ReadCopyWithLog(path, log) is { } withLog) return withLog;
            logRead = false;
        }
        // An immutable read touches nothing, not even to make a lock or index file beside the save.
        return Snapshot(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, path, log);
    }

    private static MemoryKeyValueStore? ReadCopyWithLog(string path, ILog log)
    {
        DirectoryInfo temp;
        try
        {
            temp = Directory.CreateTempSubdirectory("farm-read-");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not make a folder to read {path} with its log: {e.Message}");
            return null;
        }
        try
        {
            var copy = Path.Combine(temp.FullName, Path.GetFileName(path));
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            return Snapshot(copy, SqliteOpenMode.ReadWrite, path, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"could not copy {path} with its log to read them: {e.Message}");
            return null;
        }
        finally
        {
            try
            {
                temp.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"could not delete {temp.FullName}: {e.Message}");
            }
        }
    }

    private static MemoryKeyValueStore? Snapshot(string dataSource, SqliteOpenMode mode, string path, ILog log)
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = dataSource,
                Mode = mode,
                Pooling = false,
                DefaultTimeout = 1,
            }.ToString());
            connection.Open();
            CheckShape(connection);
            var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
            var saturated = new List<string>();
            Load(connection, entries, [], saturated);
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
            log.Warn($"could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>True when an open failed because the file is not a sound database.</summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Opens the file with the save's settings and makes sure its table exists.
    /// </summary>
    /// <param name="keyless">set when the table does not keep its keys apart (see <see cref="RebuildTable"/>)</param>
    internal static SqliteConnection OpenConnection(string path, out bool keyless)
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
            var shape = CheckShape(connection);
            if (shape == Shape.Empty) Execute(connection, CreateTableSql("entries"));
            keyless = shape == Shape.Keyless;
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static string CreateTableSql(string name) =>
        $"CREATE TABLE {name} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID";

    private enum Shape { Empty, Sound, Keyless }

    /// <summary>
    /// A save holds the one table of entries, or nothing yet; any other SQLite file is not a
    /// save of this game and counts as damaged, so it is kept aside instead of written into.
    /// A table of entries whose key is not its primary key (rewritten by some other tool) is
    /// the game's, but no entry of it could be written again.
    /// </summary>
    private static Shape CheckShape(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_schema WHERE type IN ('table', 'view') AND name NOT LIKE 'sqlite!_%' ESCAPE '!'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return Shape.Empty;
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var primaryKey = new List<string>();
        if (tables is ["entries"])
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name, pk FROM pragma_table_info('entries')";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                if (reader.GetInt64(1) > 0) primaryKey.Add(reader.GetString(0));
            }
        }
        if (!columns.SetEquals(["key", "kind", "value"]))
            throw new SqliteException($"the file is not a save of this game (tables: {string.Join(", ", tables)})", SqliteNotADatabase);
        return primaryKey is [var pk] && pk.Equals("key", StringComparison.OrdinalIgnoreCase) ? Shape.Sound : Shape.Keyless;
    }

    /// <summary>
    /// Makes the table of entries anew from the rows of one that does not keep its keys apart,
    /// after a copy of the file is kept: of rows sharing a key the last one written wins, and
    /// rows with a part missing are left out.
    /// </summary>
    private void RebuildTable()
    {
        KeepCopyAside();
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateTableSql("entries_rebuilt") + ";"
            + "INSERT OR REPLACE INTO entries_rebuilt (key, kind, value) SELECT key, kind, value FROM entries "
            + "WHERE key IS NOT NULL AND kind IS NOT NULL AND value IS NOT NULL ORDER BY rowid;"
            + "DROP TABLE entries; ALTER TABLE entries_rebuilt RENAME TO entries";
        command.ExecuteNonQuery();
        transaction.Commit();
        rebuilt = true;
        log.Error($"the entries of {FilePath} did not keep their keys apart; the table was rebuilt from its readable rows");
    }

    /// <summary>
    /// Reads every entry. One that cannot be read as its kind (a float's bits out of 32 bits, a
    /// NULL, a kind this game never writes) is left out and its key noted: losing one value to
    /// its default is better than losing the whole save, or the start. An int beyond 32 bits is
    /// read as the nearest int, and its key noted in <paramref name="saturated"/>.
    /// </summary>
    private static void Load(SqliteConnection connection, Dictionary<string, Entry> entries, List<object> unreadable, List<string> saturated)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            var (kind, value) = (reader.GetValue(1), reader.GetValue(2));
            if (key is string s && kind is (long)EntryKind.Int && value is long n && n is < int.MinValue or > int.MaxValue)
            {
                entries[s] = new Entry(EntryKind.Int, (int)Math.Clamp(n, int.MinValue, int.MaxValue), null);
                saturated.Add(s);
            }
            else if (key is string k && Read(kind, value) is { } entry)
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

    public bool WasUnreadable(string key) => unreadableKeys.Contains(key) && !entries.ContainsKey(key);

    public int Count => entries.Count;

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

    /// <summary>Closes the file without writing what was set since the last commit.</summary>
    public void Abandon()
    {
        dirty.Clear();
        Dispose();
    }

    /// <summary>Commits what is left and closes the file.</summary>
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
