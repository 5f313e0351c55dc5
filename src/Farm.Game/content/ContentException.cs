namespace Farm.Game.Content;

/// <summary>The game's content is wrong; the message names the file, the entry and what is wrong.</summary>
public sealed class ContentException(string message) : Exception(message);
