namespace Farm.Game.Content.Art;

/// <summary>
/// Which atlas pages a sprite is packed on. The map's sprites (ground, buildings, pens, animals,
/// visitors and the popups over them) share pages apart from the interface's, so a frame of the
/// map draws from one texture instead of switching at every animal part.
/// </summary>
public enum AtlasSheet
{
    Map,
    Interface,
}
