/*
 * Checks how content text becomes records, and how the loader words its refusal when the text is
 * wrong. The failing cases start from a valid ContentFixture, spoil one thing and compare the
 * ContentException's message, so the wording and the zero-based entry index are part of what is
 * fixed here. Two further tests cover what the loader must accept: comments in the text, and a
 * full read of valid entries into the game's records.
 */
using System.Text.Json.Nodes;
using Farm.Game.Content;
using Xunit;

namespace Farm.Tests.Content;

public class ContentLoaderTests
{
    /// <summary>
    /// Each case pairs an edit with the exact message it must produce. An entry is named by its
    /// index and, when it has one, its name; nested values add a path, so the amount of the first
    /// ingredient is nguyenlieu[0].soluong. A new case needs only a new key here.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentFixture> breakIt, string message)> wrongValues = new()
    {
        ["a word for a number"] = (f =>
            {
                // Two more shops are added so that the fault sits at index 2, behind two good
                // entries, which shows that the message counts entries instead of naming the
                // first.
                f.files["shop.json"].Add(ContentFixture.build("shopBy", 2, 900));
                f.files["shop.json"].Add(ContentFixture.build("shop3Mill", 3, 1200));
                f.entry("shop.json", 2)["giamua"] = "abc";
            },
            "shop.json: entry 2 \"shop3Mill\": field \"giamua\": expected a whole number, found \"abc\""),
        ["a missing number"] = (f => f.entry("convat.json", 0).Remove("levelUnlock"),
            "convat.json: entry 0 \"hen\": field \"levelUnlock\": missing"),
        ["a fraction"] = (f => f.entry("nongsan.json", 1)["timept"] = 1.5,
            "nongsan.json: entry 1 \"corn\": field \"timept\": expected a whole number, found 1.5"),
        ["a negative price"] = (f => f.entry("cage.json", 1)["giamua"] = -5,
            "cage.json: entry 1 \"chuongBb6\": field \"giamua\": expected a whole number of at least 0, found -5"),
        ["no time to grow"] = (f => f.entry("nongsan.json", 0)["timept"] = 0,
            "nongsan.json: entry 0 \"wheat\": field \"timept\": expected a whole number of at least 1, found 0"),
        ["an empty sprite name"] = (f => f.entry("decor.json", 0)["icon"] = "",
            "decor.json: entry 0 \"decorA1\": field \"icon\": expected a name, found \"\""),
        ["a number for a template name"] = (f => f.entry("trangtrichuong.json", 0)["obj"] = 12,
            "trangtrichuong.json: entry 0 \"penDecA\": field \"obj\": expected a name, found 12"),
        ["a blank optional sprite"] = (f => f.entry("hangrao.json", 0)["iconLock"] = " ",
            "hangrao.json: entry 0 \"fenceA\": field \"iconLock\": expected a name, found \" \""),
        ["no name"] = (f => f.entry("brick.json", 0).Remove("name"),
            "brick.json: entry 0: field \"name\": missing"),
        ["a misspelt field"] = (f => f.entry("nenchuong.json", 0)["iconlock"] = "x",
            "nenchuong.json: entry 0 \"floorA\": field \"iconlock\": not a field of this entry"),
        ["two growth pictures"] = (f => f.entry("nongsan.json", 2)["caytrong"] = new JsonArray("a", "b"),
            "nongsan.json: entry 2 \"carrot\": field \"caytrong\": expected a list of 3 names, found [\"a\",\"b\"]"),
        ["an empty growth picture"] = (f => f.entry("nongsan.json", 2)["caytrong"] = new JsonArray("a", "", "c"),
            "nongsan.json: entry 2 \"carrot\": field \"caytrong[1]\": expected a name, found \"\""),
        ["an ingredient of no units"] = (f => f.entry("nongsan.json", 4)["nguyenlieu"]![0]!["soluong"] = 0,
            "nongsan.json: entry 4 \"wheatFeed\": field \"nguyenlieu[0].soluong\": expected a whole number of at least 1, found 0"),
        ["an ingredient with no product"] = (f => f.entry("nongsan.json", 4)["nguyenlieu"]![0]!.AsObject().Remove("idsanpham"),
            "nongsan.json: entry 4 \"wheatFeed\": field \"nguyenlieu[0].idsanpham\": missing"),
        ["an ingredient that is a number"] = (f => f.entry("nongsan.json", 4)["nguyenlieu"] = new JsonArray(3),
            "nongsan.json: entry 4 \"wheatFeed\": field \"nguyenlieu[0]\": expected an object, found 3"),
        ["a level with no gems"] = (f => f.entry("level.json", 7).Remove("kc"),
            "level.json: entry 7: field \"kc\": missing"),
        ["an entry that is a number"] = (f => f.files["decor.json"].Add(5),
            "decor.json: entry 1: expected an object, found 5"),
    };

    /// <summary>
    /// Only the keys are passed to the theory, and the test looks up the edit and the message by
    /// key, so each case runs and is reported under its short description.
    /// </summary>
    public static TheoryData<string> wrongValueCases => [.. wrongValues.Keys];

    [Theory]
    [MemberData(nameof(wrongValueCases))]
    public void AWrongOrMissingValueNamesTheFileTheEntryAndTheField(string name)
    {
        var (breakIt, message) = wrongValues[name];
        var fixture = new ContentFixture();
        // The edit runs outside Assert.Throws, so an exception from a mistaken edit fails the test
        // by itself.
        breakIt(fixture);

        var e = Assert.Throws<ContentException>(fixture.load);

        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// These cases replace the whole text of one file, for faults that editing nodes can't express:
    /// a root that is no list, a field given twice, a trailing comma, no file. The message is
    /// compared by its start only, because after "not valid JSON: " comes further detail that the
    /// case doesn't fix.
    /// </summary>
    [Theory]
    [InlineData("shop.json", "{ \"name\": 1 }", "shop.json: expected a list of entries, found { \"name\": 1 }")]
    [InlineData("shop.json", "[ { \"name\": \"shopAx\", \"name\": \"shopBx\" } ]", "shop.json: entry 0: field \"name\": given twice")]
    [InlineData("level.json", "[ { \"kc\": 1 }, ]", "level.json: not valid JSON: ")]
    [InlineData("nenchuong.json", null, "nenchuong.json: missing")]
    public void AFileThatIsNoListOfEntriesIsNamed(string file, string? text, string message)
    {
        var fixture = new ContentFixture();

        // The other files keep their valid fixture text, so the replaced one is the only cause of
        // failure.
        var e = Assert.Throws<ContentException>(() => ContentLoader.load(f => f == file ? text : fixture.files[f].ToJsonString()));

        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void CommentsAndCommentFieldsAreIgnored()
    {
        var fixture = new ContentFixture();
        // A field the loader doesn't know is refused, as the "a misspelt field" case shows, yet
        // _comment has to pass.
        fixture.entry("shop.json", 0)["_comment"] = "why the price is what it is";
        // Puts a line comment before the list and a block comment just inside it. The shop entries
        // hold no lists of their own, so Replace finds a single bracket.
        var text = "// the shops\n" + fixture.files["shop.json"].ToJsonString().Replace("[", "[ /* first */ ", StringComparison.Ordinal);

        var content = ContentLoader.load(f => f == "shop.json" ? text : fixture.files.TryGetValue(f, out var a) ? a.ToJsonString() : null);

        Assert.Equal(300, content.dataShop.data[0].giamua);
    }

    /// <summary>
    /// The expected numbers are those of the fixture: cage entry 1 is chuongBb6 with level 5 and
    /// price 2000, and nongsan entry 4 is wheatFeed, made from two units of crop 0. A crop without
    /// nguyenlieu gets an empty list, not null. The icon is null because nothing has been bound
    /// yet; loading alone brings only names.
    /// </summary>
    [Fact]
    public void EntriesAreReadIntoTheRecordsTheGameUses()
    {
        var content = new ContentFixture().load();

        Assert.Equal(new DataBuildValues(5, 2000, 0, 0, 0), values(content.dataCage.data[1]));
        Assert.Equal("chuongBb6", content.catalogue(ContentKind.cage).entries[1].obj);
        var feed = content.dataNongSan.data[4];
        Assert.Equal((1, 60, 0, 15, 20, 2, 4), (feed.levelUnlock, feed.timept, feed.giamua, feed.tiennhan, feed.expnhan, feed.kcpt, feed.exp));
        Assert.Equal(new Farm.Game.Core.NguyenLieu(0, 2), Assert.Single(feed.nguyenlieu));
        Assert.Equal(["wheat_1", "wheat_2", "wheat_3"], content.nongsan.entries[0].caytrong!);
        Assert.Empty(content.dataNongSan.data[0].nguyenlieu);
        Assert.Null(content.dataCage.data[1].icon);
    }

    /// <summary>
    /// A record struct compares by value, so one assertion covers the five numbers and a failure
    /// prints them together.
    /// </summary>
    private readonly record struct DataBuildValues(int levelUnlock, int giamua, int tiennhan, int exp, int gem);

    private static DataBuildValues values(Farm.Game.Core.DataBuild.Build b) => new(b.levelUnlock, b.giamua, b.tiennhan, b.exp, b.gem);
}
