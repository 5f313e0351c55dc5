using Farm.Game.Core;
using Farm.Game.Map;

namespace Farm.Game.Content.Checks;

/// <summary>
/// The tutorial accepts its first pen and its first shop on one node each; if either does not
/// fit there, a new player cannot finish it.
/// </summary>
public sealed class TutorialNodesFree : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var grid = LayoutMarking.newGrid(layout);
        var (px, pz) = MapLayout.tutorialPenNode;
        var (sx, sz) = MapLayout.tutorialShopNode;
        const int pen = MapLayout.tutorialPenSize, shop = MapLayout.tutorialShopSize;
        if (FootprintRoom.blocked(layout, grid, px, pz, pen, pen, ObjectTags.chuong) is { } why)
            yield return $"{MapLayout.fileName}: the tutorial's first pen, {pen} x {pen} at node ({px}, {pz}), does not fit: {why}";
        if (FootprintRoom.blocked(layout, grid, sx, sz, shop, shop, ObjectTags.shop) is { } whyShop)
            yield return $"{MapLayout.fileName}: the tutorial's first shop, {shop} x {shop} at node ({sx}, {sz}), does not fit: {whyShop}";
    }
}
