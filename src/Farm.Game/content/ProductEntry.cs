namespace Farm.Game.Content;

/// <summary>The names a product entry refers to, kept for binding and for messages.</summary>
/// <param name="name">the product's name in messages</param>
/// <param name="icon">sprite of the product</param>
/// <param name="iconLock">sprite while locked, when there is one</param>
/// <param name="iconTuiTA">feed bag sprite; feeds have one</param>
/// <param name="caytrong">the three growth sprites; crops have them</param>
/// <param name="eff">template of the harvest effect</param>
public sealed record ProductEntry(string name, string icon, string? iconLock, string? iconTuiTA, string[]? caytrong, string eff)
{
    public bool isCrop => caytrong is not null;
}
