namespace Farm.Platform.Storage;

/// <summary>
/// A persistent store of typed entries: each key holds one int, one float or one string.
/// Reading a key that is missing, or that holds another type, gives the default.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);

    /// <summary>How many entries the store holds.</summary>
    int Count { get; }

    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Writes everything set since the last commit as one transaction.</summary>
    void Commit();

    /// <summary>
    /// Closes the store without writing what was set since the last commit: after a failure in
    /// the middle of a frame, the frame's half-made changes are not kept, as if the game had been killed.
    /// </summary>
    void Abandon() => Dispose();

    /// <summary>True while commits fail, so the player can be told that progress is not being kept.</summary>
    bool WritesFailing => false;

    /// <summary>
    /// Keeps a copy of the save as it was opened beside it, once per run, before the game changes
    /// what it cannot hold; gives the copy's path, or null for a store with no file.
    /// </summary>
    string? KeepCopyAside() => null;

    /// <summary>Whether the file held an entry under <paramref name="key"/> that could not be read, so it reads as missing.</summary>
    bool WasUnreadable(string key) => false;
}
