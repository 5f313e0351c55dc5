using System.Globalization;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Farm.Tests.Storage;

/// <summary>
/// Every key of a farm with progress, set in turn to each value a damaged or hand-edited save
/// may hold: each start opens the farm without an exception, with every building on the map,
/// and tells the player whenever a value was changed.
/// </summary>
public sealed class SaveFuzzTests
{
    private const int KindInt = 0, KindFloat = 1;

    /// <summary>A spoilt value as SQL, by the kind of the entry it goes into.</summary>
    private sealed record Spoil(string name, Func<long, string> sql);

    private static string floatBits(float f) => BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture);

    private static Spoil number(string name, double v) => new(name, kind => kind switch
    {
        KindFloat => floatBits((float)v),
        KindInt when double.IsFinite(v) => ((long)v).ToString(CultureInfo.InvariantCulture),
        // SQLite keeps an infinity as a REAL; a NaN it would make NULL, so an int takes NaN's bits.
        KindInt when double.IsNaN(v) => floatBits(float.NaN),
        KindInt => v > 0 ? "9e999" : "-9e999",
        _ => $"'{v.ToString(CultureInfo.InvariantCulture)}'",
    });

    private static readonly Spoil[] spoils =
    [
        number("NaN", double.NaN),
        number("+infinity", double.PositiveInfinity),
        number("-infinity", double.NegativeInfinity),
        number("-1", -1),
        number("0", 0),
        number("2^31-1", int.MaxValue),
        number("2^40", Math.Pow(2, 40)),
        new("text", _ => "'zz'"),
        new("NULL", _ => "NULL"),
    ];

    // Keys spoilt together in one start: enough to keep the test quick, few enough to name the culprit.
    private const int Batch = 4;

    [Fact]
    public void Every_key_set_to_every_spoilt_value_opens_the_farm_whole_and_says_when_a_value_changed()
    {
        using var save = new ProgressSave();
        // Rewritten as some other tool would, so that an entry may hold NULL.
        save.Sql("CREATE TABLE loose (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;"
            + "INSERT INTO loose SELECT * FROM entries; DROP TABLE entries; ALTER TABLE loose RENAME TO entries");
        var original = save.Folder.File("original.db");
        File.Copy(save.Folder.SavePath, original);
        var keys = Entries(save.Folder.SavePath);
        var rewrittenByPlay = RewrittenAtStart(save, original, keys);

        var failures = new List<string>();
        foreach (var spoil in spoils)
        {
            foreach (var batch in keys.Keys.Order(StringComparer.Ordinal).Chunk(Batch))
            {
                Restore(save, original);
                foreach (var key in batch)
                    save.Sql($"UPDATE entries SET value = {spoil.sql(keys[key].kind)} WHERE key = '{key}'");
                var spoilt = Entries(save.Folder.SavePath);
                var problem = StartAndCheck(save, batch, spoilt, rewrittenByPlay);
                if (problem != null) failures.Add($"{string.Join(", ", batch)} = {spoil.name}: {problem}");
            }
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    private static string? StartAndCheck(ProgressSave save, string[] batch, Dictionary<string, (long kind, object value)> spoilt, HashSet<string> rewrittenByPlay)
    {
        var opened = save.Log.Lines.Count;
        using var game = save.Start();
        game.Host.Advance(1);
        var thrown = game.Host.Log.Lines.Concat(save.Log.Lines.Skip(opened)).FirstOrDefault(l => l.Contains("Exception", StringComparison.Ordinal));
        if (thrown != null) return thrown;
        var buildings = ProgressSave.Buildings(game);
        if (!buildings.Select(b => b.tag).Order().SequenceEqual(save.BuildingTags.Order()))
            return $"buildings on the map: {string.Join(", ", buildings.Select(b => b.tag))}";
        if (buildings.FirstOrDefault(b => !game.Map.grid.contains(b.x, b.z)) is { tag: not null } off)
            return $"{off.tag} stands off the map at ({off.x}, {off.z})";
        var store = game.Host.Engine.Store;
        var changed = batch.Where(k => !rewrittenByPlay.Contains(k) && !Holds(store, k, spoilt[k])).ToList();
        if (changed.Count > 0 && ProgressSave.Notice(game) == null) return $"{string.Join(", ", changed)} changed without a notice";
        return null;
    }

    /// <summary>Whether the store holds what the file held, read as the game reads it.</summary>
    private static bool Holds(Farm.Platform.Storage.IKeyValueStore store, string key, (long kind, object value) entry) =>
        store.HasKey(key) && entry switch
        {
            (KindInt, long n) => store.GetInt(key, n == 0 ? 1 : 0) == n,
            (KindFloat, long n) => BitConverter.SingleToInt32Bits(store.GetFloat(key, float.NaN)) == n,
            (_, string s) => store.GetString(key, s + "?") == s,
            _ => false,
        };

    /// <summary>The keys a start of the unspoilt farm writes anew as it plays its first second: those change with no fault.</summary>
    private static HashSet<string> RewrittenAtStart(ProgressSave save, string original, Dictionary<string, (long kind, object value)> keys)
    {
        Restore(save, original);
        using var game = save.Start();
        game.Host.Advance(1);
        return [.. keys.Where(e => !Holds(game.Host.Engine.Store, e.Key, e.Value)).Select(e => e.Key)];
    }

    private static void Restore(ProgressSave save, string original)
    {
        foreach (var file in Directory.GetFiles(save.Folder.Dir, "farm*"))
            File.Delete(file);
        File.Copy(original, save.Folder.SavePath);
    }

    private static Dictionary<string, (long kind, object value)> Entries(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM entries";
        using var reader = command.ExecuteReader();
        var entries = new Dictionary<string, (long, object)>(StringComparer.Ordinal);
        while (reader.Read()) entries[reader.GetString(0)] = (reader.GetInt64(1), reader.GetValue(2));
        return entries;
    }
}
