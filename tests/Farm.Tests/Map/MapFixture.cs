using System.Text.Json.Nodes;
using Farm.Game.Content;
using Farm.Game.Content.Checks;

namespace Farm.Tests.Map;

/// <summary>
/// A small layout that keeps every rule: the farm with locked land around it, the main road out
/// to the exits, one road from the north with its entry point, a tree, land for a pen and the tutorial's two spots.
/// </summary>
public sealed class MapFixture
{
    public JsonArray entries { get; } =
    [
        new JsonObject { ["kind"] = "map", ["name"] = "map", ["sizeX"] = 64, ["sizeZ"] = 64, ["cellSize"] = 50, ["W_H_RATE"] = 0.5, ["x"] = -1.5, ["y"] = -15.75 },
        area("farm", "farm", 12, 10, 42, 40),
        area("lock", "lockWest", 0, 0, 12, 64),
        area("lock", "lockEast", 54, 0, 10, 64),
        area("lock", "lockSouth", 12, 0, 42, 10),
        area("lock", "lockNorth", 12, 50, 42, 14),
        area("road", "roadMain", 16, 29, 48, 2),
        area("road", "roadNorth", 59, 31, 1, 29),
        new JsonObject { ["kind"] = "entry", ["name"] = "entryNorth", ["nodeX"] = 59, ["nodeZ"] = 59 },
        area("object", "tree", 13, 11, 2, 2),
        area("room", "room8x8", 18, 15, 8, 8),
        area("tutorial", "tutorialPen", 43, 25, 4, 4),
        area("tutorial", "tutorialShop", 45, 31, 2, 2),
    ];

    public static JsonObject area(string kind, string name, int x, int z, int sizeX, int sizeZ) => new()
    {
        ["kind"] = kind, ["name"] = name, ["nodeX"] = x, ["nodeZ"] = z, ["sizeX"] = sizeX, ["sizeZ"] = sizeZ,
    };

    public JsonObject entry(string name) => entries.OfType<JsonObject>().Single(e => (string?)e["name"] == name);

    public int indexOf(string name) => entries.IndexOf(entry(name));

    public MapFixture add(JsonObject e)
    {
        entries.Add(e);
        return this;
    }

    public string text => entries.ToJsonString();

    public MapLayout load() => MapLayoutLoader.load(text);

    public List<string> faults() => MapChecks.faults(load());
}
