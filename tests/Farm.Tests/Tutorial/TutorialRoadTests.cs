/*
 * Plays the tutorial once from a fresh save and checks it against the road table, one row for each
 * tap. Marker turns a row's camera name into a world position, which is compared with the camera
 * recorded by TapHand. The later steps look at the same game after the last tap: saved progress,
 * farm contents, gems, log and unlocked controls. They depend on the road having been played
 * first, and the gem check also on the count taken before it.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Tutorial;
using Farm.Platform.Scene;
using Xunit;
using static Farm.Game.Core.EnumGame;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

/// <summary>A new player's whole tutorial, played only by tapping where the hand points.</summary>
public class TutorialRoadTests
{
    /// <summary>
    /// The road: at each tap, the step and sub-step, the marker the hand points at, whether it is
    /// drawn over the interface, and the marker the camera looks at (none for controls of the
    /// screen). Placing takes two taps on one spot; plot 0 is ripe at first, so it is harvested
    /// before it is planted.
    /// </summary>
    internal static readonly (int step, int sub, string target, bool over, string? camera)[] road =
    [
        (1, 1, "posHDShop", true, null),
        (1, 2, "posTabChuong", true, null),
        (1, 3, "posItemCage4x4", true, null),
        (1, 4, "posBuildChuong", false, "posBuildChuong"),
        (1, 4, "posBuildChuong", false, "posBuildChuong"),
        (2, 1, "visual", false, "pen"),
        (2, 2, "posTabAnimal", true, null),
        (2, 3, "posItemAnimal", true, null),
        (2, 4, "posDatconvat", false, "pen"),
        (2, 4, "posDatconvat", false, "pen"),
        (3, 1, "posTabDecor", true, null),
        (3, 2, "posItemDecor", true, null),
        (3, 3, "posDatttchuong", false, "pen"),
        (3, 3, "posDatttchuong", false, "pen"),
        (4, 4, "posBackObjBuil", true, null),
        (4, 1, "anchor", false, "posOdat"),
        (4, 1, "anchor", false, "posOdat"),
        (4, 2, "posHatgiong", true, null),
        (5, 1, "anchor", false, "posNhamay"),
        (5, 2, "posTuithucan", true, null),
        (5, 3, "posTangtoc", true, null),
        (5, 4, "anchor", false, "posNhamay"),
        (6, 1, Huongdan.feedButton, true, "pen"),
        (6, 2, "posHDLevelUp", true, null),
        (7, 1, "posHDShop", true, null),
        (7, 2, "posTabShop", true, null),
        (7, 3, "posItemShop", true, null),
        (7, 4, "posBuildShop", false, "posBuildShop"),
        (7, 4, "posBuildShop", false, "posBuildShop"),
    ];

    /// <summary>Where a camera marker of the road table is now.</summary>
    internal static Vector2 Marker(TutorialScene game, string name)
    {
        // The tutorial's markers are looked up anew on each call. "pen" throws until the pen has
        // been built, so in the road table it can stand only after the two taps on posBuildChuong,
        // and a misspelt name throws instead of passing unchecked.
        var h = game.Tutorial ?? throw new InvalidOperationException("no tutorial");
        SceneObject m = name switch
        {
            "pen" => h.posChuong ?? throw new InvalidOperationException("no tutorial pen"),
            "posBuildChuong" => h.posBuildChuong,
            "posBuildShop" => h.posBuildShop,
            "posOdat" => h.posOdat,
            "posNhamay" => h.posNhamay,
            _ => throw new ArgumentException(name),
        };
        var p = m.WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void ANewPlayerFollowsTheHandFromTheFirstPenToTheFirstShop()
    {
        using var game = new TutorialScene();
        var c = game.Gc;
        // Read before the first tap, because the gem sum further down is relative to it.
        var gemsBefore = P.getGem();

        game.Step("each tap goes where the hand points, with the camera on what the step is about", () =>
        {
            foreach (var (step, sub, target, over, camera) in road)
            {
                // The marker is read before TapHand, as the tap itself can move the tutorial on.
                // The camera in the returned record is also taken before the press, so the two can
                // be compared.
                var expectedCamera = camera == null ? (Vector2?)null : Marker(game, camera);
                var tap = game.TapHand();
                // The first tap that leaves the road stops the test here, with the expected and
                // actual step, marker and layer side by side.
                Assert.Equal((step, sub, target, over), (tap.Step, tap.Sub, tap.Target, tap.OverInterface));
                if (expectedCamera is { } at) Assert.True(Vector2.Distance(at, tap.Camera) < 0.05f, $"{tap}: camera at {tap.Camera}, not on {camera} at {at}");
            }
        });

        game.Step("step 8 is saved, the hand is gone and the spot marker hidden", () =>
        {
            Assert.Equal((TutorialSteps.finished, 1), (P.buocHuongdan, P.huongDan));
            Assert.False(P.checkHuongdan);
            Assert.Null(game.Hand);
            // The tutorial object is still there after the last step, unlike after a restart, so
            // its marker can be checked for being hidden.
            Assert.False(game.Tutorial!.posBuildShop.ActiveSelf);
        });

        game.Step("the farm holds the pen with its animal and decoration, the crop, the feed and the shop", () =>
        {
            var penTag = Util.getTagObj(c.dataCage.data[0].obj!);
            // Saved counts are keyed by the tag of the object in the data table; those inside a
            // pen also need the pen's size and index, here the first 4x4 pen.
            Assert.Equal(1, P.getBuilding(penTag));
            Assert.Equal(1, P.getBuildingChuong(LOAICHUONG.L4x4, 0, Util.getTagObj(c.dataConvat.data[0].obj!)));
            Assert.Equal(1, P.getBuildingChuong(LOAICHUONG.L4x4, 0, Util.getTagObj(c.dataTrangtrichuong.data[0].obj!)));
            var pen = game.Tutorial!.chuong!;
            // The saved counts alone would not show whether the objects stand in the scene, so the
            // live children of the pen are checked too.
            Assert.Contains(pen.Children, o => o.IsAlive && o.Tag == ObjectTags.convat);
            Assert.Contains(pen.Children, o => o.IsAlive && o.Tag == ObjectTags.trangtrichuong);
            // Plot 0 was harvested and then planted again, so it must be growing, while the mill
            // is empty because its batch was collected.
            Assert.Equal(Producer.statePhattrien, P.getTrangthaiCay(0));
            Assert.Equal(Producer.stateNull, P.getTrangthaiNhamay());
            // Two made in the mill, one fed.
            Assert.Equal(1, P.getVpKho(Huongdan.thucAnHuongdan));
            Assert.Equal(1, P.getBuilding(Util.getTagObj(c.dataShop.data[0].obj!)));
            Assert.Equal(2, P.getLevel());
            Assert.Equal(0, P.getLevelUpChuaNhan());
        });

        game.Step("gems: the speed-up and the prices paid, the level-up's gems received once", () =>
        {
            var feed = c.dataNongSan.data[Huongdan.thucAnHuongdan];
            // The floors differ: a kcpt of 0 counts as 1 gem for the feed's speed-up but as
            // nothing for the crop. The pen has no term, so the sum holds only while building it
            // takes no gems.
            var spent = c.dataConvat.data[0].gem + c.dataTrangtrichuong.data[0].gem + Math.Max(1, feed.kcpt)
                        + Math.Max(0, c.dataNongSan.data[0].kcpt) + c.dataShop.data[0].gem;
            // Row 2 is the level reached. If 9 gems were spent from 20 and the level gave 5, the
            // result must be 16; a reward paid twice would give 21.
            Assert.Equal(gemsBefore - spent + c.dataLevel.data[2].kc, P.getGem());
        });

        game.Step("the log tells the tutorial's road", () =>
        {
            var log = game.Host.Log.Lines;
            // The first three entries must equal a whole log line, whereas the last is matched by
            // its beginning, so the rest of that line may vary.
            Assert.Contains("loadCage 0", log);
            Assert.Contains("Hướng dẫn thu hoạch", log);
            Assert.Contains("Hướng dẫn sản xuất", log);
            Assert.Contains(log, l => l.StartsWith("runHuongdan: Bước: 4 - Thứ tự: 1", StringComparison.Ordinal));
        });

        game.Step("every gate is open: the camera is free and the decorations tab opens", () =>
        {
            // The camera and the main controls get a second to be released after the last step.
            game.Host.Advance(1.0);
            Assert.False(game.CameraFrozen);
            Assert.All(c.objMain, o => Assert.True(o.ActiveSelf));
            game.Host.TapUi(Farm.Game.Shell.MainScreenLayout.BtnBuild);
            game.Host.Advance(0.5);
            game.Host.TapUi(Farm.Game.Screen.BuildMenuLayout.Tabs[3]);
            // The menu and then the tab each get half a second to open. The decorations tab is a
            // good probe because a tap on it has no effect while the tutorial holds the build
            // menu.
            game.Host.Advance(0.5);
            Assert.True(c.scrollTabBuild[3].ActiveSelf);
            Assert.False(c.scrollTabBuild[3].RequireComponent<Farm.Platform.Ui.ScrollView>().Locked);
        });
    }
}
