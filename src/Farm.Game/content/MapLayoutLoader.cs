namespace Farm.Game.Content;

/// <summary>
/// Reads the map's layout: a JSON list of entries, each with a "kind" and a "name". Exactly one
/// "map" entry gives the grid (sizes, "cellSize", "W_H_RATE") and the scene position ("x", "y")
/// of its node (0, 0); exactly one "farm"; every other entry is an area of "sizeX" × "sizeZ"
/// cells from node ("nodeX", "nodeZ"), or one cell for an "entry".
/// </summary>
public static class MapLayoutLoader
{
    private static readonly Dictionary<string, MapAreaKind> kinds = new()
    {
        ["farm"] = MapAreaKind.farm,
        ["lock"] = MapAreaKind.locked,
        ["road"] = MapAreaKind.road,
        ["object"] = MapAreaKind.fixedObject,
        ["plot"] = MapAreaKind.plot,
        ["room"] = MapAreaKind.room,
        ["entry"] = MapAreaKind.entry,
        ["tutorial"] = MapAreaKind.tutorial,
        ["litter"] = MapAreaKind.litter,
    };

    private static readonly string[] kindNames = ["map", .. kinds.Keys];

    /// <summary>The layout shipped inside the game.</summary>
    /// <exception cref="ContentException">the file is missing or holds a wrong or missing value</exception>
    public static MapLayout loadShipped() =>
        load(ContentLoader.shippedText(MapLayout.fileName) ?? throw new ContentException($"{MapLayout.fileName}: missing"));

    /// <exception cref="ContentException">naming the entry and the field of a wrong or missing value</exception>
    public static MapLayout load(string text)
    {
        const string file = MapLayout.fileName;
        (GridFrame frame, Vector2 origin)? map = null;
        var areas = new List<MapArea>();
        var i = 0;
        foreach (var r in EntryReader.all(file, text))
        {
            var name = r.readEntryName();
            var kind = r.oneOf("kind", kindNames);
            if (kind == "map")
            {
                if (map is not null) throw r.faultOf(null, "a second \"map\" entry; the map has one grid");
                map = readMap(r);
            }
            else
            {
                var k = kinds[kind];
                if (k == MapAreaKind.farm && areas.Any(a => a.kind == MapAreaKind.farm))
                    throw r.faultOf(null, "a second \"farm\" entry; the farm is one area");
                areas.Add(readArea(r, i, k, name));
            }
            r.noOtherFields();
            i++;
        }
        if (map is not { } m) throw new ContentException($"{file}: no \"map\" entry, which gives the map's grid");
        if (!areas.Any(a => a.kind == MapAreaKind.farm)) throw new ContentException($"{file}: no \"farm\" entry, the land to build on");
        return new MapLayout(m.frame, m.origin, areas);
    }

    private static (GridFrame, Vector2) readMap(EntryReader r)
    {
        var sizeX = r.wholeNumber("sizeX", 1);
        var sizeZ = r.wholeNumber("sizeZ", 1);
        var cellSize = r.wholeNumber("cellSize", 1);
        var rate = r.realNumber("W_H_RATE");
        if (rate <= 0f) throw r.faultOf("W_H_RATE", $"expected a number above 0, found {rate}");
        var origin = new Vector2(r.realNumber("x"), r.realNumber("y"));
        return (new GridFrame(sizeX, sizeZ, cellSize, rate), origin);
    }

    private static MapArea readArea(EntryReader r, int index, MapAreaKind kind, string name)
    {
        // Negative nodes are read, so that the check of areas inside the map names them.
        var x = r.wholeNumber("nodeX", int.MinValue);
        var z = r.wholeNumber("nodeZ", int.MinValue);
        return kind == MapAreaKind.entry
            ? new MapArea(index, kind, name, x, z, 1, 1)
            : new MapArea(index, kind, name, x, z, r.wholeNumber("sizeX", 1), r.wholeNumber("sizeZ", 1));
    }
}
