namespace Farm.Game.Content;

/// <summary>
/// An entry of the map's layout: <see cref="sizeX"/> × <see cref="sizeZ"/> map cells from node
/// (<see cref="nodeX"/>, <see cref="nodeZ"/>), where the area's marker has its pivot.
/// </summary>
/// <param name="index">the entry's place in the file, for messages</param>
public sealed record MapArea(int index, MapAreaKind kind, string name, int nodeX, int nodeZ, int sizeX, int sizeZ)
{
    /// <summary>The entry as messages name it.</summary>
    public string label => $"{MapLayout.fileName}: entry {index} \"{name}\"";

    public int endX => nodeX + sizeX;
    public int endZ => nodeZ + sizeZ;

    public bool covers(int x, int z) => x >= nodeX && x < endX && z >= nodeZ && z < endZ;

    public bool overlaps(MapArea o) => nodeX < o.endX && o.nodeX < endX && nodeZ < o.endZ && o.nodeZ < endZ;

    /// <summary>The cells as people read them: first and last cell.</summary>
    public string cells => sizeX == 1 && sizeZ == 1 ? $"cell ({nodeX}, {nodeZ})" : $"cells ({nodeX}, {nodeZ}) to ({endX - 1}, {endZ - 1})";
}
