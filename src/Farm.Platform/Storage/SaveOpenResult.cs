namespace Farm.Platform.Storage;

/// <summary>The store the game runs on, and what went wrong with the save at start, if anything.</summary>
public sealed record SaveOpenResult(IKeyValueStore Store, SaveProblem? Problem);

/// <summary>What the player must be told about the save; the game words it.</summary>
public enum SaveProblemKind
{
    /// <summary>The file was damaged or not a save; it was kept aside and a new farm begun.</summary>
    Damaged,
    /// <summary>The file was empty (0 bytes); a new farm begun.</summary>
    Empty,
    /// <summary>Some entries could not be read and were reset; a copy of the file was kept.</summary>
    EntriesReset,
    /// <summary>The log of the last session could not be applied; a copy of both files was kept.</summary>
    RecentProgressLost,
    /// <summary>The save can be read but not written: the farm is shown, progress is not saved.</summary>
    ReadOnly,
    /// <summary>Another copy of the game holds the save; progress is not saved.</summary>
    InUse,
    /// <summary>The folder cannot be written and there was no save to show; progress is not saved.</summary>
    CannotWrite,
}

/// <param name="Kind">what happened</param>
/// <param name="Folder">the save folder</param>
/// <param name="KeptAs">the full path of the copy kept aside, when one was</param>
public sealed record SaveProblem(SaveProblemKind Kind, string Folder, string? KeptAs = null);
