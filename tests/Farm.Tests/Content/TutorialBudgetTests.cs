/*
 * Checks the walk through the tutorial that ContentChecks makes on paper, counting coins, gems and
 * experience step by step. Each case changes the fixture so that the road breaks at one place and
 * expects that single fault, worded with the amounts left at that step. A last test sets prices
 * and experience exactly on the limits and expects no fault.
 */
using Xunit;

namespace Farm.Tests.Content;

/// <summary>
/// The fixture's tutorial: pen 500 (not charged), hen 100 coins and 8 experience, decoration 50
/// and 5, harvest 2, seed 5 coins, feed 4 from 2 wheat for 2 gems and 4 experience, feeding 20
/// experience and 15 + 1 coins, level 2's gem, shop 300.
/// </summary>
public class TutorialBudgetTests
{
    /// <summary>
    /// The amounts in the messages follow from the fixture. Experience by the feeding is 8 + 5 + 2
    /// + 4 + 20 = 39, against the 35 that level 2 needs. With 10 for feeding it is 29, and with a
    /// second animal that pays 0 it is 31, because the check assumes the player picks the one that
    /// pays least.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentFixture> change, string fault)> roads = new()
    {
        ["a pen dearer than the grant"] = (f => f.entry("cage.json", 0)["giamua"] = 1001,
            "cage.json: entry 0 \"chuongAa4\": the tutorial's pen needs 1001 coins, a new player has 1000"),
        ["an animal dearer in gems than the grant"] = (f => f.entry("convat.json", 0)["gem"] = 11,
            "convat.json: entry 0 \"hen\": at the tutorial's step 2 it costs 100 coins and 11 gems, 1000 coins and 10 gems are left"),
        ["coins spent before the shop"] = (f =>
            {
                // Leaves 1000 - 700 - 250 - 5 + 16 = 61 coins for a shop of 300, and 10 - 2 + 1 =
                // 9 gems. Each purchase can still be paid when it comes, so only the shop is
                // reported.
                f.entry("convat.json", 0)["giamua"] = 700;
                f.entry("trangtrichuong.json", 0)["giamua"] = 250;
            },
            "shop.json: entry 0 \"shopAx\": at the tutorial's step 7 it costs 300 coins and 0 gems, 61 coins and 9 gems are left"),
        ["gems spent before the speed-up"] = (f =>
            {
                // The decoration takes 5 of the 10 gems, so a speed-up of 6 can't be paid. The gem
                // of level 2 doesn't count yet, as it comes only with the later feeding.
                f.entry("trangtrichuong.json", 0)["gem"] = 5;
                f.entry("nongsan.json", 4)["kcpt"] = 6;
            },
            "nongsan.json: entry 4 \"wheatFeed\": the tutorial's speed-up costs 6 gems, 5 are left"),
        ["a seed dearer in gems than what is left"] = (f => f.entry("nongsan.json", 0)["kcpt"] = 11,
            "nongsan.json: entry 0 \"wheat\": at the tutorial's step 4 it costs 5 coins and 11 gems, 850 coins and 10 gems are left"),
        ["the level-up coming at step 3"] = (f => f.entry("convat.json", 0)["exp"] = 30,
            "trangtrichuong.json: entry 0 \"penDecA\": with it the tutorial's experience can reach 35 by step 3, the 35 of level 2, before the feeding of step 6 whose level-up the tutorial waits for"),
        ["too little experience by the feeding"] = (f => f.entry("nongsan.json", 4)["expnhan"] = 10,
            "nongsan.json: entry 4 \"wheatFeed\": by the feeding of step 6 the tutorial pays as little as 29 experience, level 2 needs 35"),
        ["a second animal that pays less"] = (f => f.files["convat.json"].Add(ContentFixture.build("duck", 1, 100, exp: 0)),
            "nongsan.json: entry 4 \"wheatFeed\": by the feeding of step 6 the tutorial pays as little as 31 experience, level 2 needs 35"),
        ["no animal unlocked at level 1"] = (f => f.entry("convat.json", 0)["levelUnlock"] = 2,
            "convat.json: nothing unlocked at level 1 for the tutorial's step 2"),
        ["feed 4 locked at level 1"] = (f => f.entry("nongsan.json", 4)["levelUnlock"] = 2,
            "nongsan.json: entry 4 \"wheatFeed\": the tutorial makes it at level 1, but it unlocks at level 2"),
        ["feed 4 needing more than a harvest"] = (f => f.entry("nongsan.json", 4)["nguyenlieu"]![0]!["soluong"] = 3,
            "nongsan.json: entry 4 \"wheatFeed\": the tutorial makes it from the 2 units of crop 0 its harvest gives"),
        ["a second feed at level 1"] = (f => f.files["nongsan.json"].Add(ContentFixture.feed("cornFeed", 1, from: 1)),
            "nongsan.json: entry 5 \"cornFeed\": unlocked at level 1, so the tutorial's pen may ask for it instead of the feed 4 it is given"),
    };

    public static TheoryData<string> roadCases => [.. roads.Keys];

    [Theory]
    [MemberData(nameof(roadCases))]
    public void TheBudgetNamesWhereTheTutorialsRoadBreaks(string name)
    {
        var (change, fault) = roads[name];
        var fixture = new ContentFixture();
        change(fixture);

        // The whole list is compared, so a change that sets off a second fault also fails.
        Assert.Equal([fault], fixture.faults());
    }

    [Fact]
    public void ExactlyEnoughIsEnough()
    {
        var fixture = new ContentFixture();
        // 1000 - 100 - 50 - 5 + 16 leaves 861 coins for the shop; 19 + 16 experience is exactly 35.
        fixture.entry("shop.json", 0)["giamua"] = 861;
        fixture.entry("nongsan.json", 4)["expnhan"] = 16;
        // The speed-up may take all 10 gems of the grant, since the animal, decoration and seed
        // cost none.
        fixture.entry("nongsan.json", 4)["kcpt"] = 10;

        Assert.Empty(fixture.faults());
    }
}
