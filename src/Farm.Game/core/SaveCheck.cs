using Farm.Platform.Storage;

namespace Farm.Game.Core;

/// <summary>
/// Brings saved values into their domains, writing the nearest value the game can hold in
/// place of one it cannot, and counts every value it changed. A value of another kind than
/// its key's (text where a number belongs) cannot be read at all and becomes the key's default.
/// </summary>
public sealed class SaveCheck(IKeyValueStore store)
{
    /// <summary>How many values were changed.</summary>
    public int changed { get; private set; }

    public IKeyValueStore Store => store;

    /// <summary>Whether the save held a value under <paramref name="key"/>, readable or not.</summary>
    public bool stored(string key) => store.HasKey(key) || store.WasUnreadable(key);

    /// <summary>Counts a value the game changed itself, such as a building moved back onto the map.</summary>
    public void count() => changed++;

    public void intIn(string key, IntDomain domain) => intIn(key, domain.min, domain.max);

    /// <summary>An int from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void intIn(string key, int min, int max)
    {
        if (!store.HasKey(key)) return;
        var value = holdsInt(key) ? store.GetInt(key) : 0;
        set(key, Math.Clamp(value, min, max), !holdsInt(key));
    }

    /// <summary>An int among <paramref name="allowed"/>; any other reads as <paramref name="otherwise"/>.</summary>
    /// <returns>Whether the value was changed.</returns>
    public bool intOneOf(string key, Func<int, bool> allowed, int otherwise)
    {
        if (!store.HasKey(key)) return false;
        var readable = holdsInt(key);
        var value = readable ? store.GetInt(key) : otherwise;
        return set(key, allowed(value) ? value : otherwise, !readable);
    }

    /// <summary>A text among <paramref name="allowed"/>; any other reads as <paramref name="otherwise"/>.</summary>
    public void textOneOf(string key, IReadOnlySet<string> allowed, string otherwise)
    {
        if (!store.HasKey(key)) return;
        var value = holdsText(key) ? store.GetString(key) : otherwise;
        if (allowed.Contains(value) && holdsText(key)) return;
        store.SetString(key, allowed.Contains(value) ? value : otherwise);
        changed++;
    }

    /// <summary>
    /// A finite float, or one of another kind: such a value is reported as missing by giving
    /// null, and the caller chooses what takes its place.
    /// </summary>
    public float? finiteFloat(string key)
    {
        if (!store.HasKey(key)) return null;
        var value = store.GetFloat(key, float.NaN);
        return float.IsFinite(value) ? value : null;
    }

    /// <summary>Stores a float in place of one that was outside its domain, and counts it.</summary>
    public void setFloat(string key, float value)
    {
        store.SetFloat(key, value);
        changed++;
    }

    /// <summary>A facing: 1 or -1, or missing (which reads as 1).</summary>
    public void facing(string key)
    {
        if (!store.HasKey(key)) return;
        var value = store.GetFloat(key, float.NaN);
        if (value is 1f or -1f) return;
        setFloat(key, 1f);
    }

    private bool set(string key, int value, bool unreadable)
    {
        if (!unreadable && store.GetInt(key) == value) return false;
        store.SetInt(key, value);
        changed++;
        return true;
    }

    // A key holding another kind reads as whatever default is asked for.
    private bool holdsInt(string key) => store.GetInt(key, 1) == store.GetInt(key, 0);

    private bool holdsText(string key) => store.GetString(key, "a") == store.GetString(key, "b");
}
