namespace Farm.Game.Core;

/// <summary>A product's id is its place in the product catalogue: the crops come first, the feeds after them.</summary>
public static class ProductIds
{
    public const int cropCount = 4;
    /// <summary>The first crop's id; plot 0 receives it on the first run.</summary>
    public const int firstCrop = 0;
    /// <summary>The first feed's id.</summary>
    public const int firstFeed = cropCount;

    public static bool isCrop(int id) => id >= 0 && id < cropCount;
}
