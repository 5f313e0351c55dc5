namespace Farm.Game.Content.Checks;

/// <summary>
/// Land kept for pens is inside the farm, free for a pen, and apart from other such land and from
/// the tutorial's pen and shop, which will stand there for good.
/// </summary>
public sealed class RoomsFree : IMapCheck
{
    public IEnumerable<string> faults(MapLayout layout)
    {
        var grid = LayoutMarking.newGrid(layout);
        var farm = layout.farm;
        var rooms = layout.ofKind(MapAreaKind.room).ToList();
        var tutorial = layout.ofKind(MapAreaKind.tutorial).ToList();
        for (var i = 0; i < rooms.Count; i++)
        {
            var a = rooms[i];
            if (!(farm.covers(a.nodeX, a.nodeZ) && farm.covers(a.endX - 1, a.endZ - 1)))
                yield return $"{a.label}: {a.cells} are not all inside the farm \"{farm.name}\"";
            else if (FootprintRoom.blocked(layout, grid, a.nodeX, a.nodeZ, a.sizeX, a.sizeZ, ObjectTags.chuong) is { } why)
                yield return $"{a.label}: a {a.sizeX} x {a.sizeZ} pen does not fit there: {why}";
            foreach (var b in rooms.Take(i).Where(a.overlaps))
                yield return $"{a.label}: overlaps the land of entry {b.index} \"{b.name}\"";
            foreach (var t in tutorial.Where(a.overlaps))
                yield return $"{a.label}: overlaps the tutorial's spot \"{t.name}\", {t.cells}";
        }
    }
}
