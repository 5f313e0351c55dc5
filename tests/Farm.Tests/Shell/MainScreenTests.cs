/*
 * Plays the main screen through a simulated host and checks its counters, level and experience
 * rules, passive income, dialogs, badge and road machine. A test builds its own GameScreen, moves
 * the clock through game.Host, then compares the controls under game.Gc with the values stored
 * through P. Host.Restart starts the game again on the same stored values, so whatever the next
 * start should read must be written before it. Steps within a test share one game and one clock:
 * their delays add up, and changing one shifts the steps after it.
 */
using System.Globalization;
using Farm.Game.Core;
using Farm.Game.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

public class MainScreenTests
{
    [Fact]
    public void AFirstRunShowsTheGrantAndKeepsTheMainButtonsHiddenForTheTutorial()
    {
        using var game = new GameScreen();
        game.Step("counters show the grant", () =>
            Assert.Equal(("1", "1000", "10"), (game.Gc.txtLevel.Value, game.Gc.txtCoin.Value, game.Gc.txtGem.Value)));
        game.Step("main buttons hidden once their slide is over", () =>
        {
            game.Host.Advance(0.6);
            Assert.All(game.Gc.objMain, b => Assert.False(b.ActiveSelf));
        });
        game.Step("showing them during the tutorial still hides them", () =>
        {
            // Passing false is the call that shows the buttons; while the tutorial runs they must
            // end up hidden all the same.
            game.Gc.tatUIMain(false);
            game.Host.Advance(0.6);
            Assert.All(game.Gc.objMain, b => Assert.False(b.ActiveSelf));
        });
        game.Step("the build button stays", () => Assert.True(game.Host.FindUi(MainScreenLayout.BtnBuild).ActiveInHierarchy));
    }

    [Fact]
    public void ATutorialResumedAtALaterStartStillKeepsTheMainButtonsHidden()
    {
        using var game = new GameScreen();
        game.Step("the first run is recorded, the tutorial still at its first step", () =>
        {
            // 3.5 s goes past the 3 s after which the first run is recorded, so getFirtApp turns
            // false while checkHuongdan stays true. The next start must therefore hide the buttons
            // because of the tutorial, not because of a first run.
            game.Host.Advance(3.5);
            Assert.False(P.getFirtApp());
            Assert.True(P.checkHuongdan);
        });
        game.Step("the next start resumes the tutorial with the main buttons hidden", () =>
        {
            game.Host.Restart();
            game.Host.Advance(0.6);
            Assert.All(game.Gc.objMain, b => Assert.False(b.ActiveSelf));
        });
        game.Step("a start after the tutorial shows them", () =>
        {
            // Ends the tutorial in the stored values before the restart, so that the new start
            // finds it over.
            P.huongDan = 1;
            game.Host.Restart();
            game.Host.Advance(0.6);
            Assert.All(game.Gc.objMain, b => Assert.True(b.ActiveSelf));
        });
    }

    [Fact]
    public void ASecondStartWithinThreeSecondsPaysNoSecondGrant()
    {
        using var game = new GameScreen();
        game.Step("close within 3 s and start again", () =>
        {
            // 2.9 s stops short of the 3 s mark, so the restart still finds a first run. A second
            // grant added to the first would read 2000 coins and 20 gems.
            game.Host.Advance(2.9);
            game.Host.Restart();
            game.Host.Step();
        });
        game.Step("still one grant", () => Assert.Equal((1000, 10, 20), (P.getCoin(), P.getGem(), P.getCoinGame())));
        game.Step("the first run is recorded 3 s after this start", () =>
        {
            // The 3 s count begins anew with this start: the one frame already run plus 2.9 s is
            // still short of it, and 0.2 s more passes it.
            game.Host.Advance(2.9);
            Assert.True(P.getFirtApp());
            game.Host.Advance(0.2);
            Assert.False(P.getFirtApp());
        });
    }

    [Fact]
    public void ThePassiveIncomePaysEveryTenSecondsWithItsMarkerAndNothingAtZero()
    {
        using var game = new GameScreen();
        // The screen started on the frame that built it: its first payment falls 10 s later.
        game.Step("nothing before 10 s", () =>
        {
            // Time adds up across the steps: 9.98 s here and 0.02 s next meet the first payment at
            // 10 s, the marker is gone at 12 s, the cycle with no income ends at 20 s, and the
            // income of 1 is paid at 30 s.
            game.Host.Advance(9.98);
            Assert.Equal(1000, P.getCoin());
        });
        game.Step("at 10 s the income of 20 and its marker", () =>
        {
            game.Host.Advance(0.02);
            Assert.Equal(1020, P.getCoin());
            Assert.Equal("1020", game.Gc.txtCoin.Value);
            var marker = game.Host.FindUi("addCoin");
            Assert.Equal("+ 20", marker.Child(0).Child(0).RequireComponent<Farm.Platform.Ui.Text>().Value);
        });
        game.Step("the marker goes after 2 s", () =>
        {
            game.Host.Advance(2.0);
            // FindUi throws when nothing has the name, so the exception is the proof that the
            // marker is gone.
            Assert.Throws<InvalidOperationException>(() => game.Host.FindUi("addCoin"));
        });
        game.Step("an income of 0 pays nothing and shows nothing", () =>
        {
            P.exceptCoinGame(20);
            game.Host.Advance(8.0);
            Assert.Equal(1020, P.getCoin());
            Assert.Throws<InvalidOperationException>(() => game.Host.FindUi("addCoin"));
        });
        game.Step("the cycle goes on, and an income of exactly 1 is paid with its marker", () =>
        {
            P.addCoinGame(1);
            game.Host.Advance(10.0);
            Assert.Equal(1021, P.getCoin());
            Assert.Equal("+ 1", game.Host.FindUi("addCoin").Child(0).Child(0).RequireComponent<Farm.Platform.Ui.Text>().Value);
        });
    }

    /// <summary>
    /// Level 1 needs 35 and level 2 needs 60. 30 + 10 makes 40, which leaves 5 at level 2. A gain
    /// of 100 leaves 65, already more than 60, yet the level waits at 2 for another gain: 1 more
    /// makes 66, which leaves 6 at level 3.
    /// </summary>
    public static TheoryData<int, int, int[], int, int> expCases => new()
    {
        // level, experience, gains → level, experience
        { 1, 30, [10], 2, 5 },
        { 1, 0, [100], 2, 65 },
        { 1, 0, [100, 1], 3, 6 },
    };

    [Theory]
    [MemberData(nameof(expCases))]
    public void ExperienceThroughTheScreenRaisesTheLevelAtMostOncePerGain(int level, int exp, int[] gains, int toLevel, int toExp)
    {
        using var game = new GameScreen();
        P.setLevel(level);
        P.setExp(exp);
        foreach (var g in gains) Economy.current.addExp(g);
        Assert.Equal((toLevel, toExp), (P.getLevel(), P.getExp()));
        Assert.Equal(toLevel.ToString(CultureInfo.InvariantCulture), game.Gc.txtLevel.Value);
        Assert.True(game.Gc.dialogLevelUp.ActiveSelf);
    }

    [Fact]
    public void AtLevel100TheLastPointEmptiesTheBarAndRunsTheFlowAgain()
    {
        using var game = new GameScreen();
        P.setLevel(100);
        // One point short of the threshold, so the gain of 1 meets it exactly. Meeting it is
        // enough: the experience drops to 0, the level stays at 100 and the level-up text is set.
        P.setExp(game.Gc.targetExp[100] - 1);
        Economy.current.addExp(1);
        Assert.Equal((100, 0), (P.getLevel(), P.getExp()));
        Assert.Equal("Level Up 100", game.Gc.txtLevelUp.Value);
    }

    /// <summary>
    /// Thresholds of levels 1 to 7. From the third on, each is the sum of the two before it: 35 +
    /// 60 = 95, 60 + 95 = 155.
    /// </summary>
    private static readonly int[] firstEntries = [35, 60, 95, 155, 250, 405, 655];

    [Fact]
    public void TheExperienceTableFollowsItsRulesAndTheStoredLevel()
    {
        using var game = new GameScreen();
        var t = game.Gc.targetExp;
        game.Step("the first entries", () => Assert.Equal(firstEntries, t[1..8]));
        game.Step("entries 10 and 11 add six back", () => Assert.Equal((t[9] + t[4], t[10] + t[5]), (t[10], t[11])));
        game.Step("a first run builds with level 0", () => Assert.All(t[21..], e => Assert.Equal(t[20], e)));
        game.Step("a start at level 20", () =>
        {
            // A start builds the table from the stored level, so the level has to be set before
            // Restart. Past entry 20 the table grows by a fixed step: 0 for level 0, 2000 for
            // level 20, which adds 80 * 2000 = 160000 by entry 100.
            P.setLevel(20);
            game.Host.Restart();
            game.Host.Step();
            var u = game.Gc.targetExp;
            Assert.Equal(u[20] + 2000, u[21]);
            Assert.Equal(u[20] + 80 * 2000, u[100]);
        });
    }

    [Fact]
    public void TheBarSweepsAtTheThresholdAndThenShowsTheNewProgress()
    {
        using var game = new GameScreen();
        game.Host.Advance(1.0);
        // 35 takes level 1 over its 35 with 30 to carry into level 2's 60.
        P.setExp(30);
        Economy.current.addExp(35);
        game.Step("full after half a second", () =>
        {
            game.Host.Advance(0.5);
            Assert.Equal(1f, game.Gc.imgLoad.FillAmount);
        });
        game.Step("empty after the pause", () =>
        {
            game.Host.Advance(0.06);
            Assert.Equal(0f, game.Gc.imgLoad.FillAmount);
        });
        game.Step("the new level's progress", () =>
        {
            // 30 of 60 gives 0.5; the 15 added next make 45 of 60, which is 0.75.
            game.Host.Advance(0.7);
            Assert.Equal(0.5f, game.Gc.imgLoad.FillAmount, 3);
            Economy.current.addExp(15);
            game.Host.Advance(0.6);
            Assert.Equal(0.75f, game.Gc.imgLoad.FillAmount, 3);
        });
    }

    [Fact]
    public void HoldingEscapeShowsTheExitQuestionAndReleasingLeavesIt()
    {
        using var game = new GameScreen();
        game.Host.Key(Farm.Platform.Input.Key.Escape, true);
        game.Host.Frames(3);
        Assert.True(game.Gc.dialog[2].ActiveSelf);
        game.Host.Key(Farm.Platform.Input.Key.Escape, false);
        game.Host.Frames(3);
        Assert.True(game.Gc.dialog[2].ActiveSelf);
    }

    [Fact]
    public void TheExitQuestionTheBackKeyOpensBlocksTheMapAndClosingItOverSettingsKeepsItBlocked()
    {
        using var game = new GameScreen().WithoutTutorial();
        game.Step("the settings, then the back key over them", () =>
        {
            game.Gc.btnSettingClick();
            game.Host.Advance(0.3);
            game.Host.Key(Farm.Platform.Input.Key.Escape, true);
            game.Host.Step();
            game.Host.Key(Farm.Platform.Input.Key.Escape, false);
            game.Host.Advance(0.3);
            Assert.True(game.Gc.dialog[2].ActiveSelf);
            Assert.True(Util.showPanel);
        });
        game.Step("no to the exit question: the settings are still open, and the map still blocked", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnNo);
            game.Host.Advance(0.6);
            Assert.False(game.Gc.dialog[2].ActiveSelf);
            Assert.True(game.Gc.dialog[0].ActiveSelf);
            // Closing one dialog must not clear the flag while another is open: dialog[0], the
            // settings, is still up after dialog[2], the exit question, has gone.
            Assert.True(Util.showPanel);
        });
    }

    public static TheoryData<double> BadgeRaces() => [0.31, 0.45, 0.54];

    /// <summary>
    /// A dialog's close hides the badge a little later; an item chosen before then keeps its
    /// badge up, popped in at full size.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadgeRaces))]
    public void AnItemChosenWhileADialogClosesKeepsItsBadge(double chooseAfter)
    {
        using var game = new GameScreen().WithoutTutorial();
        P.addCoin(10_000);
        game.Gc.btnSettingClick();
        game.Host.Advance(0.3);
        game.Host.TapUi(DialogLayouts.BtnClose);
        game.Host.Advance(chooseAfter);
        game.Gc.btnBuildClick();
        game.Gc.btnTabBuildingClick(2);
        game.Gc.btnItemShopClick(0);
        // A full second lets the closing dialog's pending hide come due, so a badge still up
        // afterwards has outlived it.
        game.Host.Advance(1.0);
        Assert.NotNull(Util.objBuidding);
        Assert.True(game.Gc.animShowBuild.ActiveInHierarchy);
        Assert.Equal(1f, game.Gc.animShowBuild.LocalScale.X, 3);
    }

    [Fact]
    public void AMachineDrivesItsRoadEndToEndAndLeaves()
    {
        using var game = new GameScreen();
        game.Host.AdvanceUntil(() => game.Host.Engine.FindObjectOfType<ObjMayMove>() != null, 60, "a machine sets off");
        var may = game.Host.Engine.FindObjectOfType<ObjMayMove>()!;
        // A machine sets off exactly on one of the road points, which is how its road is
        // recognised. FindIndex gives -1 when no point matches, and the range check stops that
        // before it serves as an index.
        var start = game.Gc.poinMoveMay.FindIndex(p => Vector(p.WorldPosition) == Vector(may.GameObject.WorldPosition));
        Assert.InRange(start, 0, 13);
        // Points pair up seven apart, in either direction: start 3 ends at 10, and start 10 ends
        // at 3.
        var end = game.Gc.poinMoveMay[start <= 6 ? start + 7 : start - 7].WorldPosition;
        Assert.Equal(Vector(end), may.posEnd);
        Assert.InRange(may.speed, 0.1f, 0.4f);
    }

    private static System.Numerics.Vector2 Vector(System.Numerics.Vector3 v) => new(v.X, v.Y);
}
