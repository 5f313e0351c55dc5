/*
 * Builds the JSON of a small game content in memory and hands it to the real loader and checks. A
 * test edits the nodes in files, directly or through entry, and then calls load or faults. Both
 * turn the nodes into text at that moment, so edits have to come first. The dictionary is made
 * anew for each fixture, so one test's edits don't reach another.
 */
using System.Text.Json.Nodes;
using Farm.Game.Content;
using Farm.Game.Content.Checks;

namespace Farm.Tests.Content;

/// <summary>
/// A small content that passes every check, held as editable JSON so that a test can break
/// one value and see what the loader or the checks make of it.
/// </summary>
internal sealed class ContentFixture
{
    /// <summary>
    /// Positions matter, because messages and ingredients refer to entries by zero-based index: in
    /// nongsan.json wheat is 0 and wheatFeed is 4. level.json holds 101 entries, for levels 0 to
    /// 100.
    /// </summary>
    public Dictionary<string, JsonArray> files { get; } = new()
    {
        ["brick.json"] = [build("brickAa01", 1, 10)],
        ["cage.json"] = [build("chuongAa4", 1, 500), build("chuongBb6", 5, 2000), build("chuongCc8", 9, 8000)],
        ["shop.json"] = [build("shopAx", 1, 300, exp: 5)],
        ["decor.json"] = [build("decorA1", 2, 150, exp: 3)],
        ["convat.json"] = [build("hen", 1, 100, exp: 8)],
        ["trangtrichuong.json"] = [build("penDecA", 1, 50, exp: 5)],
        ["hangrao.json"] = [build("fenceA", 1, 0)],
        ["nenchuong.json"] = [build("floorA", 1, 0)],
        ["nongsan.json"] =
        [
            crop("wheat", 1), crop("corn", 3), crop("carrot", 5), crop("pumpkin", 7),
            feed("wheatFeed", 1, from: 0),
        ],
        ["level.json"] = [.. Enumerable.Range(0, 101).Select(_ => (JsonNode)new JsonObject { ["kc"] = 1 })],
    };

    public JsonObject entry(string file, int i) => files[file][i]!.AsObject();

    /// <summary>
    /// A name that is not in files gives null, which is how a missing file is told to the loader.
    /// </summary>
    public GameContent load() => ContentLoader.load(f => files.TryGetValue(f, out var a) ? a.ToJsonString() : null);

    public List<string> faults(BoundKinds? bound = null) => ContentChecks.faults(load(), bound ?? BoundKinds.none);

    public static JsonObject build(string name, int levelUnlock, int giamua, int exp = 0, int gem = 0, int tiennhan = 0) => new()
    {
        ["name"] = name,
        ["levelUnlock"] = levelUnlock,
        ["giamua"] = giamua,
        ["tiennhan"] = tiennhan,
        ["exp"] = exp,
        ["gem"] = gem,
        ["icon"] = "icon_" + name,
        ["obj"] = name,
    };

    public static JsonObject crop(string name, int levelUnlock) => new()
    {
        ["name"] = name,
        ["levelUnlock"] = levelUnlock,
        ["timept"] = 10,
        ["giamua"] = 5,
        ["tiennhan"] = 0,
        ["expnhan"] = 0,
        ["kcpt"] = 0,
        ["exp"] = 2,
        ["icon"] = "icon_" + name,
        ["caytrong"] = new JsonArray(name + "_1", name + "_2", name + "_3"),
        ["eff"] = "eff_" + name,
    };

    /// <summary>
    /// The argument from is the index in nongsan.json of the crop the feed is made of, two units of
    /// it: 0 takes wheat, 1 takes corn.
    /// </summary>
    public static JsonObject feed(string name, int levelUnlock, int from) => new()
    {
        ["name"] = name,
        ["levelUnlock"] = levelUnlock,
        ["timept"] = 60,
        ["giamua"] = 0,
        ["tiennhan"] = 15,
        ["expnhan"] = 20,
        ["kcpt"] = 2,
        ["exp"] = 4,
        ["icon"] = "icon_" + name,
        ["iconTuiTA"] = "bag_" + name,
        ["eff"] = "eff_" + name,
        ["nguyenlieu"] = new JsonArray(new JsonObject { ["idsanpham"] = from, ["soluong"] = 2 }),
    };
}
