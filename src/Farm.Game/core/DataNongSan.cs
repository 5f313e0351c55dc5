namespace Farm.Game.Core;

/// <summary>
/// The farm products. The index is the product id everywhere: 0 to 3 are the crops grown on
/// plots, 4 on are the feeds made in the mill, in ascending unlock level.
/// </summary>
public sealed record DataNongSan(DataNongSan.NongSan[] data)
{
    /// <param name="levelUnlock">player level from which it can be planted or made</param>
    /// <param name="timept">seconds to grow on a plot or to make in the mill</param>
    /// <param name="giamua">coin price of a crop's seed</param>
    /// <param name="tiennhan">coins paid by a pen that ate this feed</param>
    /// <param name="expnhan">experience paid by a pen that ate this feed</param>
    /// <param name="kcpt">a seed's gem price when above 0; for a feed the gems to finish it at once</param>
    /// <param name="exp">experience for harvesting it from a plot or collecting it from the mill</param>
    /// <param name="icon">picture of the product</param>
    /// <param name="iconLock">picture while locked</param>
    /// <param name="iconTuiTA">feed bag shown in a pen's feed bubble</param>
    /// <param name="caytrong">growth pictures of a crop</param>
    /// <param name="eff">effect played where it is harvested</param>
    /// <param name="nguyenlieu">ingredients of a feed; the mill uses the first</param>
    /// <remarks>Content is read before its art exists: pictures and eff stay null until they are bound.</remarks>
    public readonly record struct NongSan(
        int levelUnlock,
        int timept,
        int giamua,
        int tiennhan,
        int expnhan,
        int kcpt,
        int exp,
        Sprite? icon,
        Sprite? iconLock,
        Sprite? iconTuiTA,
        Caytrong? caytrong,
        Template? eff,
        NguyenLieu[] nguyenlieu);
}
