/*
 * Shows that each rule on the map's layout reports its own fault with the exact text, and that a
 * correct layout reports none. MapFixture builds a small valid map as a list of entries; a case
 * changes one thing in it, then faults() runs the rules and returns their messages. The messages
 * name entries by their place in the list, so the expected texts depend on the fixture's order: it
 * holds entries 0 to 12, and whatever a case adds becomes entry 13.
 */
using Farm.Game.Content;
using Xunit;

namespace Farm.Tests.Map;

/// <summary>
/// A new rule needs a case in the table below and a fixture that still passes it. Adding an entry
/// to the fixture anywhere but at its end shifts the numbers in the expected messages.
/// </summary>
public class MapChecksTests
{
    /// <summary>
    /// Keyed by case name; each value holds the change and the full list of messages it must cause.
    /// Cells run from 0 to 63 and an area's last cell is node + size - 1, so a road from 16 with
    /// size 49 ends at 64, one too far. Some changes break two rules: a well on (30, 28) to (30,
    /// 29) stands on the road and also stops visitors at (29, 29). In the road gap, the north road
    /// begins at z = 32 while the main road ends at z = 30, so row 31 has no paving and a visitor
    /// heading z - 1 stays on (59, 32).
    /// </summary>
    private static readonly Dictionary<string, (Action<MapFixture> breakIt, string[] faults)> broken = new()
    {
        ["two entries of one name"] = (f => f.add(MapFixture.area("object", "tree", 30, 40, 1, 1)),
            ["map.json: entry 13 \"tree\": the name is also that of entry 9"]),
        ["a road reaching off the map"] = (f => f.entry("roadMain")["sizeX"] = 49,
            ["map.json: entry 6 \"roadMain\": cells (16, 29) to (64, 30) reach off the 64 x 64 map"]),
        ["an entry point below node 0"] = (f => f.entry("entryNorth")["nodeZ"] = -1,
            ["map.json: entry 8 \"entryNorth\": cell (59, -1) lies off the 64 x 64 map"]),
        ["locked land inside the farm"] = (f => f.entry("lockWest")["sizeX"] = 13,
            ["map.json: entry 2 \"lockWest\": locks land inside the farm \"farm\""]),
        ["a hole in the locked land"] = (f => f.entry("lockNorth")["sizeZ"] = 13,
            ["map.json: 42 cell(s) outside the farm \"farm\" are neither locked nor road, the first (12, 63)"]),
        ["a fixed object on a road"] = (f => f.add(MapFixture.area("object", "well", 30, 28, 1, 2)),
            ["map.json: entry 13 \"well\": stands on the road of entry 6 \"roadMain\"",
             // and covers its paving, so that a visitor heading x + 1 stops before it for good
             "map.json: entry 8 \"entryNorth\": a visitor from here can stand for good on cell (29, 29) heading x + 1"]),
        ["two fixed objects on one cell"] = (f => f.add(MapFixture.area("plot", "plot0", 14, 12, 2, 2)),
            ["map.json: entry 13 \"plot0\": overlaps entry 9 \"tree\""]),
        ["a fixed object on locked land"] = (f => f.entry("tree")["nodeX"] = 2,
            ["map.json: entry 9 \"tree\": cells (2, 11) to (3, 12) are not all inside the farm \"farm\""]),
        ["a stone where the tutorial's pen goes"] = (f => f.add(MapFixture.area("object", "stone", 44, 26, 1, 1)),
            ["map.json: entry 11 \"tutorialPen\": the tutorial's first pen, 4 x 4 at node (43, 25), does not fit: cell (44, 26) is taken by a fixed object"]),
        ["a road where the tutorial's pen goes"] = (f => f.add(MapFixture.area("road", "lane", 45, 25, 1, 4)),
            ["map.json: entry 11 \"tutorialPen\": the tutorial's first pen, 4 x 4 at node (43, 25), does not fit: cell (45, 25) is locked"]),
        ["a stone where the tutorial's shop goes"] = (f => f.add(MapFixture.area("object", "stone", 46, 32, 1, 1)),
            ["map.json: entry 12 \"tutorialShop\": the tutorial's first shop, 2 x 2 at node (45, 31), does not fit: cell (46, 32) is taken by a fixed object"]),
        ["no spot for the tutorial's shop"] = (f => f.entries.Remove(f.entry("tutorialShop")),
            ["map.json: no \"tutorial\" entry \"tutorialShop\", the spot of the tutorial's first shop"]),
        ["a tree on the land for a pen"] = (f => { f.entry("tree")["nodeX"] = 20; f.entry("tree")["nodeZ"] = 16; },
            ["map.json: entry 10 \"room8x8\": a 8 x 8 pen does not fit there: cell (20, 16) is taken by a fixed object"]),
        ["land for two pens on one cell"] = (f => f.add(MapFixture.area("room", "room6x6", 25, 22, 6, 6)),
            ["map.json: entry 13 \"room6x6\": overlaps the land of entry 10 \"room8x8\""]),
        ["land for a pen over the tutorial's pen"] = (f => f.add(MapFixture.area("room", "room6x6", 40, 20, 6, 6)),
            ["map.json: entry 13 \"room6x6\": overlaps the tutorial's spot \"tutorialPen\", cells (43, 25) to (46, 28)"]),
        ["litter of no known kind"] = (f => f.add(MapFixture.area("litter", "tyres1", 30, 40, 1, 1)),
            ["map.json: entry 13 \"tyres1\": no litter of kind \"tyres\"; the kinds are stones, stump, weeds, cart, logs"]),
        ["litter on the wrong footprint for its kind"] = (f => f.add(MapFixture.area("litter", "cart1", 30, 40, 1, 1)),
            ["map.json: entry 13 \"cart1\": cart lies on 2 x 2 cells, not 1 x 1"]),
        ["litter on the road"] = (f => f.add(MapFixture.area("litter", "stump1", 30, 29, 1, 1)),
            ["map.json: entry 13 \"stump1\": stands on the road of entry 6 \"roadMain\"",
             "map.json: entry 8 \"entryNorth\": a visitor from here can stand for good on cell (29, 29) heading x + 1"]),
        ["litter where the tutorial's pen goes"] = (f => f.add(MapFixture.area("litter", "weeds1", 44, 26, 1, 1)),
            ["map.json: entry 11 \"tutorialPen\": the tutorial's first pen, 4 x 4 at node (43, 25), does not fit: cell (44, 26) is taken by a fixed object"]),
        ["an entry point off the road"] = (f => f.entry("entryNorth")["nodeX"] = 58,
            ["map.json: entry 8 \"entryNorth\": cell (58, 59) is not on a road"]),
        ["a gap in the road"] = (f => { f.entry("roadNorth")["nodeZ"] = 32; f.entry("roadNorth")["sizeZ"] = 28; },
            ["map.json: entry 8 \"entryNorth\": no road leads from cell (59, 59) to an exit",
             "map.json: entry 8 \"entryNorth\": a visitor from here can stand for good on cell (59, 32) heading z - 1"]),
        ["the main road stopping short of the exits"] = (f => f.entry("roadMain")["sizeX"] = 47,
            ["map.json: exit cell (63, 29) is not on a road",
             "map.json: exit cell (63, 30) is not on a road",
             "map.json: entry 8 \"entryNorth\": no road leads from cell (59, 59) to an exit",
             "map.json: entry 8 \"entryNorth\": a visitor from here can stand for good on cell (62, 30) heading x + 1"]),
        ["a road along x that ends short of the exits"] = (f => f.add(MapFixture.area("road", "lane", 50, 58, 9, 1)),
            ["map.json: entry 8 \"entryNorth\": a visitor from here can stand for good on cell (59, 58) heading x + 1"]),
        ["a road along z across the main road to a dead end"] = (f => f.add(MapFixture.area("road", "lane", 59, 20, 1, 9)),
            ["map.json: entry 8 \"entryNorth\": a visitor from here can stand for good on cell (59, 20) heading z - 1"]),
    };

    /// <summary>
    /// Only the names are handed to the theory, since a delegate cannot be serialized as test data;
    /// the test looks the rest up by name.
    /// </summary>
    public static TheoryData<string> cases => [.. broken.Keys];

    [Fact]
    public void TheFixtureKeepsEveryRule()
    {
        // The other tests rest on this one: a fault already in the fixture would turn up in each
        // of their lists.
        Assert.Empty(new MapFixture().faults());
    }

    [Theory]
    [MemberData(nameof(cases))]
    public void EachRuleNamesWhatBreaksIt(string name)
    {
        var (breakIt, faults) = broken[name];
        // A fresh fixture for each case, because the change edits its entries in place.
        var f = new MapFixture();
        breakIt(f);

        // Compares the whole list in order, so a case also fails when its change sets off a rule
        // it does not name, or when the rules report in another order.
        Assert.Equal(faults, f.faults());
    }

    /// <summary>
    /// Covers the path that throws, where the table above only reads the returned list.
    /// </summary>
    [Fact]
    public void RunningTheRulesStopsWithEveryFault()
    {
        var f = new MapFixture();
        // One stone lies on the tutorial pen's land, cells (43, 25) to (46, 28), and the other on
        // the shop's, cells (45, 31) to (46, 32), so two separate faults arise.
        f.add(MapFixture.area("object", "stone", 44, 26, 1, 1)).add(MapFixture.area("object", "rock", 46, 32, 1, 1));

        // Takes the loaded content, not the fixture, and must gather the faults before throwing;
        // stopping at the first would give a count of 1.
        var e = Assert.Throws<ContentException>(() => Farm.Game.Content.Checks.MapChecks.runAll(f.load()));
        // Only the opening with the count is compared, as the wording of the single faults is
        // pinned by the table.
        Assert.StartsWith("the map's layout breaks 2 rule(s):", e.Message);
    }
}
