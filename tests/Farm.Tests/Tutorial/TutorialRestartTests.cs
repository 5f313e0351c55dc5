using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Tutorial;
using Xunit;
using static Farm.Game.Core.EnumGame;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

/// <summary>
/// The tutorial's road with the game restarted after any one tap: it resumes with the hand where
/// it can go on from, and still ends with the same farm, nothing paid twice and nothing lost.
/// </summary>
public class TutorialRestartTests
{
    /// <summary>
    /// Restart points: how many taps of the road were made, and where the hand then resumes. The
    /// sub-step starts again at 1, except where the farm shows the step is further on: a working
    /// mill (the speed-up), a finished batch (collecting) and a level-up dialog still to collect.
    /// </summary>
    public static TheoryData<int, int, int, string> restartPoints => new()
    {
        { 0, 1, 1, "posHDShop" },
        { 1, 1, 1, "posHDShop" },
        { 2, 1, 1, "posHDShop" },
        { 3, 1, 1, "posHDShop" },
        { 4, 1, 1, "posHDShop" },
        { 5, 2, 1, "visual" },
        { 6, 2, 1, "visual" },
        { 7, 2, 1, "visual" },
        { 8, 2, 1, "visual" },
        { 9, 2, 1, "visual" },
        { 10, 3, 1, "posTabDecor" },
        { 11, 3, 1, "posTabDecor" },
        { 12, 3, 1, "posTabDecor" },
        { 13, 3, 1, "posTabDecor" },
        { 14, 4, 1, "anchor" },
        { 15, 4, 1, "anchor" },
        { 16, 4, 1, "anchor" },
        { 17, 4, 1, "anchor" },
        { 18, 5, 1, "anchor" },
        { 19, 5, 1, "anchor" },
        { 20, 5, 3, "posTangtoc" },
        { 21, 5, 4, "anchor" },
        { 22, 6, 1, Huongdan.feedButton },
        { 23, 6, 2, "posHDLevelUp" },
        { 24, 7, 1, "posHDShop" },
        { 25, 7, 1, "posHDShop" },
        { 26, 7, 1, "posHDShop" },
        { 27, 7, 1, "posHDShop" },
        { 28, 7, 1, "posHDShop" },
    };

    /// <summary>What the farm holds once the tutorial is over; coins are left out, as the passive income pays by the clock.</summary>
    private static object[] Farm(GameControll c) =>
    [
        P.buocHuongdan, P.huongDan, P.getLevel(), P.getExp(), P.getGem(), P.getLevelUpChuaNhan(),
        P.getVpKho(0), P.getVpKho(Huongdan.thucAnHuongdan), P.getTrangthaiCay(0), P.getTrangthaiNhamay(),
        P.getBuilding(Util.getTagObj(c.dataCage.data[0].obj!)), P.getBuilding(Util.getTagObj(c.dataShop.data[0].obj!)),
        P.getBuildingChuong(LOAICHUONG.L4x4, 0, Util.getTagObj(c.dataConvat.data[0].obj!)),
        P.getBuildingChuong(LOAICHUONG.L4x4, 0, Util.getTagObj(c.dataTrangtrichuong.data[0].obj!)),
    ];

    private static readonly Lazy<object[]> withoutRestart = new(() =>
    {
        using var game = new TutorialScene();
        game.PlayToEnd();
        return Farm(game.Gc);
    });

    [Theory]
    [MemberData(nameof(restartPoints))]
    public void ARestartResumesWhereTheTutorialCanGoOnAndEndsWithTheSameFarm(int taps, int step, int sub, string target)
    {
        var expected = withoutRestart.Value;
        using var game = new TutorialScene();
        for (var i = 0; i < taps; i++) game.TapHand();

        game.Restart();

        game.Step("the hand resumes where the tutorial can go on", () =>
        {
            game.Host.AdvanceUntil(() => game.HandShown, 5, "the hand");
            Assert.Equal((step, sub, target), (game.Buoc, game.Sub, game.Hand!.target.Name));
        });
        game.Step("the tutorial still ends, with the same farm", () =>
        {
            game.PlayToEnd();
            Assert.Equal(expected, Farm(game.Gc));
        });
    }

    [Fact]
    public void ARestartAfterTheShopFindsTheTutorialOver()
    {
        using var game = new TutorialScene();
        game.PlayToEnd();

        game.Restart();

        Assert.Null(game.Tutorial);
        Assert.Equal(TutorialSteps.finished, P.buocHuongdan);
        game.Host.Advance(1.0);
        Assert.False(game.CameraFrozen);
    }

    /// <summary>The tutorial's pen is always fed: a game that reaches the feeding with none of the feed in the warehouse is given one.</summary>
    [Fact]
    public void AtTheFeedingWithNoFeedInTheWarehouseThePenIsFedAllTheSame()
    {
        using var game = new TutorialScene();
        game.TapHandUntil(() => game.Buoc == TutorialSteps.choAn, "the feeding step");
        P.removeVpKho(Huongdan.thucAnHuongdan, P.getVpKho(Huongdan.thucAnHuongdan));

        game.Restart();
        game.PlayToEnd();

        Assert.Equal(2, P.getLevel());
    }

    [Fact]
    public void AFeedThatFinishesByItselfWhileTheHandWaitsOnTheSpeedUpIsCollectedNext()
    {
        using var game = new TutorialScene();
        // Up to the feed chosen in the mill: the hand on the speed-up.
        for (var i = 0; i < 20; i++) game.TapHand();
        Assert.Equal((TutorialSteps.sanXuatThucan, TutorialSteps.Feed.speedUp), (game.Buoc, game.Sub));
        var gems = P.getGem();

        game.Host.Advance(game.Gc.dataNongSan.data[Huongdan.thucAnHuongdan].timept + 2);

        Assert.Equal((TutorialSteps.Feed.collect, "anchor"), (game.Sub, game.Hand!.target.Name));
        game.PlayToEnd();
        // No speed-up was bought: only the level-up's gems and the shop's price change them.
        Assert.Equal(gems + game.Gc.dataLevel.data[2].kc - game.Gc.dataShop.data[0].gem, P.getGem());
    }
}
