namespace Farm.Platform.Storage;

/// <summary>A store that lives in memory only, for tests that need no file.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, object> entries = [];

    /// <summary>Every entry by key: an int, a float or a string.</summary>
    public IReadOnlyDictionary<string, object> Entries => entries;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public int Count => entries.Count;

    public void SetInt(string key, int value) => entries[key] = value;
    public void SetFloat(string key, float value) => entries[key] = value;
    public void SetString(string key, string value) => entries[key] = value;

    public void Commit() { }

    public void Dispose() { }
}
