namespace Farm.Game.Content;

/// <summary>The names a building entry refers to, kept for binding and for messages.</summary>
/// <param name="name">the template's name; its start is the entry's save tag</param>
/// <param name="icon">sprite shown in the menus and the level-up list</param>
/// <param name="iconLock">sprite shown while locked, when there is one</param>
/// <param name="obj">the template the entry builds</param>
public sealed record BuildEntry(string name, string icon, string? iconLock, string obj);
