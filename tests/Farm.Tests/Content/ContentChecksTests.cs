/*
 * Tests the content rules by breaking a small fixture that keeps them all, then comparing the
 * faults reported. The broken table pairs each edit with its expected faults, and one theory runs
 * through it. Later tests load the fixture and bind sprites and templates by hand, to check the
 * faults about art, which depend on the kinds passed in BoundKinds. Edits to the fixture's files
 * must come before load, and bind must come before the art checks.
 */
using System.Text.Json.Nodes;
using Farm.Game.Content;
using Farm.Game.Content.Checks;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;

namespace Farm.Tests.Content;

public class ContentChecksTests
{
    /// <summary>
    /// Both fields change together because a template not named after its entry is a fault of its
    /// own, and would add a second line to cases meant to break only one rule.
    /// </summary>
    private static void rename(JsonObject entry, string name)
    {
        entry["name"] = name;
        entry["obj"] = name;
    }

    /// <summary>
    /// Maps a case's name to its edit and the full list of faults it must give. A save tag is the
    /// start of a name, cut to a length set by the file: 5 characters for shops, 6 for decor and 7
    /// for pen decorations, so shopAx and shopAy both give shopA. The fixture's products are crops
    /// at ids 0 to 3 and one feed at id 4, so an added product becomes entry 5.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentFixture> breakIt, string[] faults)> broken = new()
    {
        ["a name beginning with a digit"] = (f => rename(f.entry("decor.json", 0), "1decorA"),
            ["decor.json: entry 0 \"1decorA\": the name does not begin with a letter"]),
        ["a name shorter than its save tag"] = (f => f.files["shop.json"].Add(ContentFixture.build("shp", 2, 900)),
            ["shop.json: entry 1 \"shp\": the name is shorter than its save tag of 5 characters"]),
        ["two entries with one save tag"] = (f => f.files["shop.json"].Add(ContentFixture.build("shopAy", 2, 900)),
            ["shop.json: entry 1 \"shopAy\": save tag \"shopA\" is also the save tag of entry 0 \"shopAx\""]),
        ["a decoration tag that begins with a shop's"] = (f => rename(f.entry("decor.json", 0), "shopAxDecor"),
            ["decor.json: entry 0 \"shopAxDecor\": save tag \"shopAx\" begins with \"shopA\", the save tag of shop.json: entry 0 \"shopAx\""]),
        ["a pen decoration tag that begins with an animal's"] = (f => rename(f.entry("trangtrichuong.json", 0), "henHouse"),
            ["trangtrichuong.json: entry 0 \"henHouse\": save tag \"henHous\" begins with \"hen\", the save tag of convat.json: entry 0 \"hen\""]),
        ["a save tag beginning with a pen kind"] = (f => rename(f.entry("decor.json", 0), "L6x6Tree"),
            ["decor.json: entry 0 \"L6x6Tree\": save tag \"L6x6Tr\" begins with the pen kind \"L6x6\""]),
        ["a save tag beginning with a key prefix"] = (f => rename(f.entry("shop.json", 0), "levelShop"),
            ["shop.json: entry 0 \"levelShop\": save tag \"level\" begins with the save key prefix \"level\""]),
        ["a template not named after its entry"] = (f => f.entry("brick.json", 0)["obj"] = "brickBb01",
            ["brick.json: entry 0 \"brickAa01\": field \"obj\" is \"brickBb01\", not the entry's name"]),
        ["two pens"] = (f => f.files["cage.json"].RemoveAt(2),
            ["cage.json: 2 pens, expected exactly 3 (4 x 4, 6 x 6, 8 x 8)"]),
        ["no feed"] = (f => f.files["nongsan.json"].RemoveAt(4),
            ["nongsan.json: 4 products, expected crops at ids 0 to 3 and feeds after them",
             "nongsan.json: no crop 0 and feed 4 for the tutorial"]),
        ["a feed among the crops"] = (f => f.files["nongsan.json"][3] = ContentFixture.feed("cornFeed", 1, from: 1),
            ["nongsan.json: entry 3 \"cornFeed\": ids 0 to 3 are crops, but it has no \"caytrong\""]),
        ["a crop among the feeds"] = (f => f.files["nongsan.json"].Add(ContentFixture.crop("bean", 9)),
            ["nongsan.json: entry 5 \"bean\": ids from 4 on are feeds, but it has \"caytrong\""]),
        ["a crop with ingredients"] = (f => f.entry("nongsan.json", 1)["nguyenlieu"] = new JsonArray(new JsonObject { ["idsanpham"] = 0, ["soluong"] = 1 }),
            ["nongsan.json: entry 1 \"corn\": a crop has no \"nguyenlieu\""]),
        ["a feed with no bag"] = (f => f.entry("nongsan.json", 4).Remove("iconTuiTA"),
            ["nongsan.json: entry 4 \"wheatFeed\": a feed needs \"iconTuiTA\", the bag its pen asks with"]),
        ["feeds out of level order"] = (f =>
            {
                // These become entries 5 and 6 with unlock levels 6 and 4. Each is made from its
                // paired crop, id minus 4, so 5 takes crop 1 and 6 takes crop 2, and the level
                // order is the only rule broken.
                f.files["nongsan.json"].Add(ContentFixture.feed("cornFeed", 6, from: 1));
                f.files["nongsan.json"].Add(ContentFixture.feed("carrotFeed", 4, from: 2));
            },
            ["nongsan.json: entry 6 \"carrotFeed\": feeds go in ascending levelUnlock, but 4 follows 6"]),
        ["a feed of nothing"] = (f => f.files["nongsan.json"].Add(ContentFixture.feed("cornFeed", 2, from: 1).also(e => e.Remove("nguyenlieu"))),
            ["nongsan.json: entry 5 \"cornFeed\": a feed needs at least one ingredient in \"nguyenlieu\""]),
        ["a feed made of a feed"] = (f => f.files["nongsan.json"].Add(ContentFixture.feed("cornFeed", 2, from: 1)
                .also(e => e["nguyenlieu"]!.AsArray().Add(new JsonObject { ["idsanpham"] = 4, ["soluong"] = 1 }))),
            ["nongsan.json: entry 5 \"cornFeed\": ingredient 4 is not a crop"]),
        ["a feed not made from its paired crop"] = (f => f.files["nongsan.json"].Add(ContentFixture.feed("cornFeed", 2, from: 2)),
            ["nongsan.json: entry 5 \"cornFeed\": the first ingredient is 2, expected crop 1, whose icon the mill shows"]),
        ["a level table one short"] = (f => f.files["level.json"].RemoveAt(100),
            ["level.json: 100 entries, expected at least 101 (levels 0 to 100)"]),
    };

    /// <summary>
    /// Only the names go to the theory, and the test looks up the rest. Strings can be serialised
    /// and shown as separate cases; the delegates could not.
    /// </summary>
    public static TheoryData<string> brokenCases => [.. broken.Keys];

    /// <summary>
    /// The baseline for the cases below: a fault in the untouched fixture would turn up in their
    /// lists as well.
    /// </summary>
    [Fact]
    public void TheFixtureKeepsEveryRule() => Assert.Empty(new ContentFixture().faults());

    [Theory]
    [MemberData(nameof(brokenCases))]
    public void EachRuleNamesTheEntryThatBreaksIt(string name)
    {
        var (breakIt, faults) = broken[name];
        // Edits change the fixture's files in place, so each case needs a fresh one.
        var fixture = new ContentFixture();
        breakIt(fixture);

        // The whole list is compared, so an extra fault or a different order fails as much as a
        // missing one.
        Assert.Equal(faults, fixture.faults());
    }

    [Fact]
    public void RunAllListsEveryFaultInOneMessage()
    {
        var fixture = new ContentFixture();
        fixture.files["cage.json"].RemoveAt(2);
        // Index 100 is the last of the 101 entries for levels 0 to 100, so removing it leaves the
        // table exactly one short.
        fixture.files["level.json"].RemoveAt(100);

        // With no kinds bound, the missing sprites and templates add nothing to the count of two.
        var e = Assert.Throws<ContentException>(() => ContentChecks.runAll(fixture.load(), BoundKinds.none));

        Assert.Equal(string.Join(Environment.NewLine,
            "the game's content breaks 2 rule(s):",
            "cage.json: 2 pens, expected exactly 3 (4 x 4, 6 x 6, 8 x 8)",
            "level.json: 100 entries, expected at least 101 (levels 0 to 100)"), e.Message);
    }

    /// <summary>
    /// The checks tested here look at the name and the tag, so the last argument does nothing.
    /// </summary>
    private static Template template(string name, string tag) => new(name, tag, _ => { });

    [Fact]
    public void MissingArtIsAFaultOnlyForTheKindsSaidToBeBound()
    {
        var content = new ContentFixture().load();
        var shops = new HashSet<ContentKind> { ContentKind.shop };
        var products = new HashSet<ContentKind> { ContentKind.nongsan };

        // The shop's art is there; the products' growth pictures and effects are not.
        content.bind(n => n.StartsWith("icon_", StringComparison.Ordinal) || n.StartsWith("bag_", StringComparison.Ordinal) ? new Sprite(n, 4, 4) : null,
            n => n == "shopAx" ? template(n, "shop") : null);

        // The products already lack art at this point, yet the list is empty because only the shop
        // kind is passed.
        Assert.Empty(ContentChecks.faults(content, new BoundKinds(shops, shops)));
        // The three growth pictures of a crop are reported in one fault, so four crops give 4 and
        // not 12. No eff_ template is bound, so all five products add one each, making 9.
        var faults = ContentChecks.faults(content, new BoundKinds(products, products));
        Assert.Contains("nongsan.json: entry 0 \"wheat\": field \"caytrong\": no sprite \"wheat_1\", \"wheat_2\", \"wheat_3\"", faults);
        Assert.Contains("nongsan.json: entry 4 \"wheatFeed\": field \"eff\": no template \"eff_wheatFeed\"", faults);
        Assert.Equal(4 + 5, faults.Count); // the four crops' pictures, the five effects
    }

    /// <summary>
    /// The cases are a right name with the wrong tag, a wrong name with the right tag, and no
    /// template at all.
    /// </summary>
    [Theory]
    [InlineData("shopAx", "trangtri", "shop.json: entry 0 \"shopAx\": field \"obj\": template \"shopAx\" has tag \"trangtri\", expected \"shop\"")]
    [InlineData("shopBx", "shop", "shop.json: entry 0 \"shopAx\": field \"obj\": the template bound for \"shopAx\" is named \"shopBx\"")]
    [InlineData(null, null, "shop.json: entry 0 \"shopAx\": field \"obj\": no template \"shopAx\"")]
    public void ABoundTemplateCarriesTheEntrysNameAndItsCataloguesTag(string? name, string? tag, string fault)
    {
        var content = new ContentFixture().load();
        var shops = new HashSet<ContentKind> { ContentKind.shop };
        // The template lookup ignores the name it is asked for, which is how a wrongly named
        // template can be returned. Sprites are always found, so the one fault can only come from
        // the template. The tag is read only when the name is not null.
        content.bind(n => new Sprite(n, 4, 4), _ => name is null ? null : template(name, tag!));

        Assert.Equal([fault], ContentChecks.faults(content, new BoundKinds(shops, shops)));
    }

    [Fact]
    public void AnIconLockThatIsNamedMustBeFound()
    {
        var fixture = new ContentFixture();
        // The field has to be set before load, which builds the content from these files.
        fixture.entry("convat.json", 0)["iconLock"] = "lock_hen";
        var content = fixture.load();
        var animals = new HashSet<ContentKind> { ContentKind.convat };

        // Everything but lock_hen is found and the template carries the right name and tag,
        // leaving the lock picture as the only possible fault.
        content.bind(n => n == "lock_hen" ? null : new Sprite(n, 4, 4), n => template(n, "convat"));

        Assert.Equal(["convat.json: entry 0 \"hen\": field \"iconLock\": no sprite \"lock_hen\""],
            ContentChecks.faults(content, new BoundKinds(animals, animals)));
    }
}

internal static class JsonObjectExtensions
{
    /// <summary>Changes the object in place and hands it on, for one-line fixture edits.</summary>
    public static JsonObject also(this JsonObject o, Action<JsonObject> change)
    {
        // The change runs before the object is returned, so a feed passed straight to Add is
        // already edited: in "a feed of nothing" the ingredients are gone before the entry joins
        // the file.
        change(o);
        return o;
    }
}
