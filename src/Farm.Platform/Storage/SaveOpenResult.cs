namespace Farm.Platform.Storage;

/// <summary>The store the game runs on, and what went wrong with the save at start, if anything.</summary>
public sealed record SaveOpenResult(IKeyValueStore Store, SaveProblem? Problem);

/// <summary>What the player must be told about the save; the game words it.</summary>
public enum SaveProblemKind
{
    /// <summary>The file was damaged or not a save; it was kept aside and an empty save begun.</summary>
    Damaged,
    /// <summary>The file was empty (0 bytes); an empty save begun.</summary>
    Empty,
    /// <summary>Some entries could not be read, or held values the game cannot hold, and were reset; a copy of the file was kept.</summary>
    EntriesReset,
    /// <summary>The log of the last session could not be applied; a copy of both files was kept.</summary>
    RecentProgressLost,
    /// <summary>The save can be read but not written: its entries are there, but nothing is saved.</summary>
    ReadOnly,
    /// <summary>As <see cref="ReadOnly"/>, and the log of the last session could not be read with it: the farm is shown without its latest progress.</summary>
    ReadOnlyRecentLost,
    /// <summary>Another copy of the game holds the save; progress is not saved.</summary>
    InUse,
    /// <summary>The folder cannot be written and there was no save to read; nothing is saved.</summary>
    CannotWrite,
}

/// <param name="Kind">what happened</param>
/// <param name="Folder">the save folder</param>
/// <param name="KeptAs">the full path of the copy kept aside, when one was</param>
public sealed record SaveProblem(SaveProblemKind Kind, string Folder, string? KeptAs = null);
