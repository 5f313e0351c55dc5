namespace Farm.Platform.Storage;

/// <summary>The store the game runs on, and what to tell the player about it at start, if anything.</summary>
public sealed record SaveOpenResult(IKeyValueStore Store, SaveMessage? Message);

/// <summary>A message about the save, in both of the game's languages.</summary>
public sealed record SaveMessage(string English, string Vietnamese);
