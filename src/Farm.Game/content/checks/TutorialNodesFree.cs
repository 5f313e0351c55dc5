namespace Farm.Game.Content.Checks;

/// <summary>
/// The tutorial accepts its first pen and its first shop on one spot each; if either spot is
/// missing or the building does not fit there, a new player cannot finish it.
/// </summary>
public sealed class TutorialNodesFree : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var grid = LayoutMarking.newGrid(layout);
        foreach (var (name, what, tag) in new[]
                 {
                     (MapLayout.tutorialPenName, "first pen", ObjectTags.chuong),
                     (MapLayout.tutorialShopName, "first shop", ObjectTags.shop),
                 })
        {
            if (layout.named(name) is not { kind: MapAreaKind.tutorial } a)
            {
                yield return $"{MapLayout.fileName}: no \"tutorial\" entry \"{name}\", the spot of the tutorial's {what}";
                continue;
            }
            if (FootprintRoom.blocked(layout, grid, a.nodeX, a.nodeZ, a.sizeX, a.sizeZ, tag) is { } why)
                yield return $"{a.label}: the tutorial's {what}, {a.sizeX} x {a.sizeZ} at node ({a.nodeX}, {a.nodeZ}), does not fit: {why}";
        }
    }
}
