namespace Farm.Game.Content;

/// <summary>Where each catalogue is read from and what tag its objects carry.</summary>
public static class ContentKinds
{
    /// <summary>The catalogues of things to build, in the order their files are read.</summary>
    public static readonly ContentKind[] buildKinds =
    [
        ContentKind.brick, ContentKind.cage, ContentKind.shop, ContentKind.decor,
        ContentKind.convat, ContentKind.trangtrichuong, ContentKind.hangrao, ContentKind.nenchuong,
    ];

    public static string fileName(this ContentKind kind) => kind + ".json";

    /// <summary>
    /// The tag of the objects a catalogue's templates build; null for fences and floors, which
    /// are styles of a pen rather than objects of their own, and for products and levels.
    /// </summary>
    public static string? objectTag(this ContentKind kind) => kind switch
    {
        ContentKind.brick => ObjectTags.brick,
        ContentKind.cage => ObjectTags.chuong,
        ContentKind.shop => ObjectTags.shop,
        ContentKind.decor => ObjectTags.trangtri,
        ContentKind.convat => ObjectTags.convat,
        ContentKind.trangtrichuong => ObjectTags.trangtrichuong,
        _ => null,
    };
}
