namespace Farm.Game.Content.Checks;

/// <summary>
/// Every feed has an ingredient and its ingredients are crops. The mill uses the first, and shows
/// the icon of product id - 4 going in, so feed 4 + i is made from crop i.
/// </summary>
public sealed class FeedIngredients : IContentCheck
{
    public IEnumerable<string> faults(GameContent content)
    {
        var p = content.nongsan;
        var d = p.data.data;
        bool isCrop(int id) => ProductIds.isCrop(id) && id < d.Length && p.entries[id].isCrop;
        for (var i = ProductIds.cropCount; i < d.Length; i++)
        {
            if (p.entries[i].isCrop) continue;
            var n = d[i].nguyenlieu;
            if (n.Length == 0)
            {
                yield return $"{p.label(i)}: a feed needs at least one ingredient in \"nguyenlieu\"";
                continue;
            }
            foreach (var x in n.Where(x => !isCrop(x.idsanpham)))
                yield return $"{p.label(i)}: ingredient {x.idsanpham} is not a crop";
            var paired = i - ProductIds.cropCount;
            if (n[0].idsanpham != paired)
                yield return $"{p.label(i)}: the first ingredient is {n[0].idsanpham}, expected crop {paired}, whose icon the mill shows";
        }
    }
}
