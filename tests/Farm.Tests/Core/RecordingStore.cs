/*
 * Stands in for the save in tests: each setter notes its key and then hands the value to an inner
 * memory store, while reads pass through unnoted.
 */
using Farm.Platform.Storage;

namespace Farm.Tests.Core;

/// <summary>A memory store that also lists the keys written to it, in order.</summary>
internal sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    /// <summary>
    /// Holds keys without values; a key set twice is listed twice.
    /// </summary>
    public List<string> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public bool HasKey(string key) => inner.HasKey(key);
    public int Count => inner.Count;

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add(key);
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        inner.SetString(key, value);
    }

    /// <summary>
    /// Nothing to flush, since the inner store has each value as soon as it is set.
    /// </summary>
    public void Commit() { }

    public void Dispose() { }
}
