namespace Farm.Game.Content;

/// <summary>The ten catalogues of the game's content, each read from its own data file.</summary>
public enum ContentKind
{
    brick,
    cage,
    shop,
    decor,
    convat,
    trangtrichuong,
    hangrao,
    nenchuong,
    nongsan,
    level,
}
