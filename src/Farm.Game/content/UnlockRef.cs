namespace Farm.Game.Content;

/// <summary>One entry of a catalogue, as listed among the unlocks of a level.</summary>
public readonly record struct UnlockRef(ContentKind kind, int index);
