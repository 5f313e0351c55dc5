namespace Farm.Game.Core;

/// <summary>
/// The tags that mark what an object on the map is, and how long the save tag of each kind is:
/// the save tag is the start of the object's name that names its kind in save keys.
/// </summary>
public static class ObjectTags
{
    public const string chuong = "chuong";
    public const string shop = "shop";
    public const string trangtri = "trangtri";
    public const string brick = "brick";
    public const string trangtrichuong = "trangtrichuong";
    public const string convat = "convat";
    public const string rac = "rac";
    public const string odat = "odat";
    public const string nhamay = "nhamay";

    /// <summary>Characters of the name that make the save tag of an object with this tag; 0 when it has none.</summary>
    public static int saveTagLength(string tag) => tag switch
    {
        shop => 5,
        trangtri => 6,
        brick => 8,
        chuong => 9,
        trangtrichuong => 7,
        convat => 3,
        _ => 0,
    };
}
