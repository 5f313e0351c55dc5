namespace Farm.Game.Content.Checks;

/// <summary>
/// Crops (the entries with growth pictures) are product ids 0 to 3, the ids the plots and their
/// save keys use; feeds follow, each with a feed bag for the pen's bubble, in ascending unlock
/// level, because the pens count the unlocked feeds from id 4 on.
/// </summary>
public sealed class ProductOrder : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        var p = content.nongsan;
        var d = p.data.data;
        if (d.Length <= ProductIds.cropCount)
            yield return $"{ProductCatalogue.fileName}: {d.Length} products, expected crops at ids 0 to {ProductIds.cropCount - 1} and feeds after them";
        for (var i = 0; i < d.Length; i++)
        {
            var e = p.entries[i];
            if (i < ProductIds.cropCount && !e.isCrop)
                yield return $"{p.label(i)}: ids 0 to {ProductIds.cropCount - 1} are crops, but it has no \"caytrong\"";
            if (i >= ProductIds.cropCount && e.isCrop)
                yield return $"{p.label(i)}: ids from {ProductIds.cropCount} on are feeds, but it has \"caytrong\"";
            if (e.isCrop && d[i].nguyenlieu.Length > 0)
                yield return $"{p.label(i)}: a crop has no \"nguyenlieu\"";
            if (!e.isCrop && e.iconTuiTA is null)
                yield return $"{p.label(i)}: a feed needs \"iconTuiTA\", the bag its pen asks with";
            if (i > ProductIds.cropCount && !e.isCrop && d[i].levelUnlock < d[i - 1].levelUnlock)
                yield return $"{p.label(i)}: feeds go in ascending levelUnlock, but {d[i].levelUnlock} follows {d[i - 1].levelUnlock}";
        }
    }
}
