/*
 * Checks how the JSON text of a map becomes a layout, and the exact message when it cannot.
 * MapFixture supplies a valid list; the tests load it as it is, or break one thing in it first.
 * Messages name an entry by its zero-based place in the list, so the fixture's order is part of
 * what these tests expect.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Farm.Game.Content;
using Xunit;

namespace Farm.Tests.Map;

public class MapLayoutLoaderTests
{
    [Fact]
    public void ReadsTheGridWhereItStandsAndEveryAreaInFileOrder()
    {
        var layout = new MapFixture().load();

        Assert.Equal((64, 64, 50, 0.5f), (layout.frame.sizeX, layout.frame.sizeZ, layout.frame.cellSize, layout.frame.W_H_RATE));
        Assert.Equal(new Vector2(-1.5f, -15.75f), layout.origin);
        // The 8 counts from the map entry at 0. An entry point carries no size in the text and is
        // read as one cell, 1 x 1.
        Assert.Equal(new MapArea(8, MapAreaKind.entry, "entryNorth", 59, 59, 1, 1), layout.named("entryNorth"));
        // The map entry gives the frame and origin and is not among the areas, so the list begins
        // with the farm.
        Assert.Equal([MapAreaKind.farm, MapAreaKind.locked, MapAreaKind.locked, MapAreaKind.locked, MapAreaKind.locked,
            MapAreaKind.road, MapAreaKind.road, MapAreaKind.entry, MapAreaKind.fixedObject, MapAreaKind.room,
            MapAreaKind.tutorial, MapAreaKind.tutorial], layout.areas.Select(a => a.kind));
        Assert.Equal("map.json: entry 9 \"tree\"", layout.named("tree")!.label);
    }

    /// <summary>
    /// Each case makes one change to a valid fixture, so the whole message can be compared. An
    /// added entry gets number 13, since the fixture fills 0 to 12; removing the map or farm shifts
    /// the numbers, but those messages carry none.
    /// </summary>
    private static readonly Dictionary<string, (Action<MapFixture> breakIt, string message)> wrong = new()
    {
        ["an unknown kind"] = (f => f.entry("tree")["kind"] = "tre",
            "map.json: entry 9 \"tree\": field \"kind\": expected one of map, farm, lock, road, object, plot, room, entry, tutorial, litter, found \"tre\""),
        ["no map"] = (f => f.entries.RemoveAt(0), "map.json: no \"map\" entry, which gives the map's grid"),
        ["no farm"] = (f => f.entries.RemoveAt(1), "map.json: no \"farm\" entry, the land to build on"),
        ["a second farm"] = (f => f.add(MapFixture.area("farm", "farm2", 0, 0, 2, 2)),
            "map.json: entry 13 \"farm2\": a second \"farm\" entry; the farm is one area"),
        ["a flat diamond"] = (f => f.entry("map")["W_H_RATE"] = 0, "map.json: entry 0 \"map\": field \"W_H_RATE\": expected a number above 0, found 0"),
        ["an origin in words"] = (f => f.entry("map")["x"] = "left", "map.json: entry 0 \"map\": field \"x\": expected a number, found \"left\""),
        ["an area of no cells"] = (f => f.entry("tree")["sizeZ"] = 0,
            "map.json: entry 9 \"tree\": field \"sizeZ\": expected a whole number of at least 1, found 0"),
        ["an entry point with a size"] = (f => f.entry("entryNorth")["sizeX"] = 2,
            "map.json: entry 8 \"entryNorth\": field \"sizeX\": not a field of this entry"),
        ["an area with no node"] = (f => f.entry("tree").Remove("nodeX"), "map.json: entry 9 \"tree\": field \"nodeX\": missing"),
    };

    /// <summary>
    /// Only the names go to the test runner, which can show them as case titles; the delegates stay
    /// in the dictionary and are looked up by name.
    /// </summary>
    public static TheoryData<string> cases => [.. wrong.Keys];

    [Theory]
    [MemberData(nameof(cases))]
    public void AWrongValueNamesTheEntryAndTheField(string name)
    {
        var (breakIt, message) = wrong[name];
        // The change is made on a new fixture, so no case sees another's damage.
        var f = new MapFixture();
        breakIt(f);

        Assert.Equal(message, Assert.Throws<ContentException>(f.load).Message);
    }

    [Fact]
    public void CommentsAreAllowedAndATextThatIsNoListIsRefused()
    {
        var text = "// the map\n" + new MapFixture().text;
        // The fixture has 13 entries, and the map entry is not an area, which leaves 12.
        Assert.Equal(12, MapLayoutLoader.load(text).areas.Count);

        // This text is valid JSON, but its root is an object, so the refusal comes from the
        // loader's own check for a list.
        var e = Assert.Throws<ContentException>(() => MapLayoutLoader.load(new JsonObject { ["kind"] = "map" }.ToJsonString()));
        Assert.Equal("map.json: expected a list of entries, found {\"kind\":\"map\"}", e.Message);
    }
}
