/*
 * Puts the map into build or removal mode through the real menus, then opens or closes something
 * over it and checks that mode and badge stay in step. The modes are static fields on Util, such
 * as objBuidding and checkRemoveObjMap, while the badge is animShowBuild on game.Gc. ChooseShop
 * and Removal enter the two modes, and Open brings up a menu, a panel or a move. The dialogs are
 * closed by taps, as a player would do it, because closing them is what ends a mode or brings the
 * main buttons back.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

/// <summary>The map's build and removal modes live only while their badge shows.</summary>
public class MapModeTests
{
    private const int Shops = 2;
    /// <summary>
    /// The grass cell that the tests tap to preview, buy or lift a shop. The shop must fit there,
    /// or the double taps would buy nothing for the wrong reason.
    /// </summary>
    private const int X = 36, Z = 20;

    /// <summary>
    /// Leaves the game in build mode with a shop in hand and no cell tapped yet.
    /// </summary>
    private static void ChooseShop(MenuScene game)
    {
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Shops]);
        game.Tap(BuildMenuLayout.Cell(Shops, 0));
    }

    /// <summary>
    /// Leaves the game in removal mode; nothing has been removed at this point.
    /// </summary>
    private static void Removal(MenuScene game)
    {
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.BtnRemoveMap);
    }

    /// <summary>
    /// The camera is centred on the target and given a frame to take its new position before the
    /// tap, so a target outside the opening view can be hit too. The half second after it gives a
    /// panel time to open.
    /// </summary>
    private static void TapOn(MenuScene game, Vector3 p)
    {
        var at = new Vector2(p.X, p.Y);
        game.Host.Engine.Camera.Position = at;
        game.Host.Frames(1);
        game.Host.Tap(at);
        game.Host.Advance(0.5);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void PlotsAndTheMillIgnoreTapsWhileAMapModeIsOn(bool removal, bool mill)
    {
        using var game = new MenuScene();
        if (removal) Removal(game);
        else ChooseShop(game);

        game.Step("the tap opens no panel", () =>
        {
            // Either the mill or the first plot is tapped. With no mode on, a tap on the mill
            // opens its feed panel, as Open relies on further down.
            var target = mill ? NhamayControll.instance!.GameObject.Child(0) : game.Gc.tfAllOdat.Child(0).Child(0);
            TapOn(game, target.WorldPosition);
            Assert.False(game.Gc.panelCaytrong.ActiveSelf);
            Assert.False(game.Gc.panelNhamay.ActiveSelf);
        });
        game.Step("the mode and its badge are still on", () =>
        {
            // Each mode has its own sign: the removal flag for one, a chosen object for the other.
            Assert.True(removal ? Util.checkRemoveObjMap : Util.objBuidding != null);
            Assert.True(game.Gc.animShowBuild.ActiveSelf);
        });
    }

    [Fact]
    public void ClosingADialogOverBuildModeEndsTheMode()
    {
        using var game = new MenuScene();
        P.addCoin(5000);
        ChooseShop(game);
        game.Host.Tap(game.Cell(X, Z));
        game.Host.Frames(2);
        // Read after the first tap on the cell, so the comparison at the end covers just the later
        // double tap.
        var coins = P.getCoin();

        game.Step("the back key's question is answered no", () =>
        {
            // The key is held for one frame so that the game sees it go down, and then let go.
            game.Host.Key(Key.Escape, true);
            game.Host.Frames(1);
            game.Host.Key(Key.Escape, false);
            game.Host.Advance(0.5);
            game.Tap(DialogLayouts.BtnNo, 0.8);
        });
        game.Step("the badge, the preview and the mode are gone", () =>
        {
            Assert.False(game.Gc.animShowBuild.ActiveSelf);
            Assert.Null(game.Map.objinstance);
            Assert.False(Util.buildObj || Util.checkRemoveObjMap);
            Assert.Null(Util.objBuidding);
        });
        game.Step("a double tap on grass buys nothing", () =>
        {
            // In build mode two taps on one cell buy the chosen shop, so an unchanged purse here
            // shows that the mode has really ended.
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            Assert.Equal(coins, P.getCoin());
        });
    }

    /// <summary>
    /// The same rule with another mode and another dialog: closing the settings, not the exit
    /// question, ends removal.
    /// </summary>
    [Fact]
    public void ClosingADialogOverRemovalModeEndsTheMode()
    {
        using var game = new MenuScene();
        Removal(game);
        game.Gc.btnSettingClick();
        game.Host.Advance(0.5);
        game.Tap(DialogLayouts.BtnClose, 0.8);
        Assert.False(Util.checkRemoveObjMap);
        Assert.False(game.Gc.animShowBuild.ActiveSelf);
    }

    /// <summary>
    /// The exception to the rule: while the tutorial has the player building, closing a dialog must
    /// leave the choice in hand, or the tutorial step could not be carried on.
    /// </summary>
    [Fact]
    public void ClosingADialogWhileTheTutorialBuildsKeepsItsModeAndBadge()
    {
        using var game = new MenuScene(level: 1, tutorialStep: 1);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[1]);
        game.Tap(BuildMenuLayout.Cell(1, 0));
        Assert.NotNull(Util.objBuidding);
        game.Host.Key(Key.Escape, true);
        game.Host.Frames(1);
        game.Host.Key(Key.Escape, false);
        game.Host.Advance(0.5);
        game.Tap(DialogLayouts.BtnNo, 0.8);
        Assert.NotNull(Util.objBuidding);
        Assert.True(game.Gc.animShowBuild.ActiveSelf);
    }
    /// <summary>
    /// The language switch opens the farm anew, but static fields outlive a scene. A mode left set
    /// in Util would therefore still act on the new farm without a badge to show for it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurningTheLanguageInAMapModeOpensTheFarmWithNoMode(bool removal)
    {
        using var game = new MenuScene();
        if (removal) Removal(game);
        else ChooseShop(game);
        game.Gc.btnSettingClick();
        game.Host.Advance(0.5);
        game.Tap(DialogLayouts.BtnVietnamese, 1.0);
        game.Tap(DialogLayouts.BtnClose, 0.6);

        game.Step("the farm opened anew shows no badge and is in no mode", () =>
        {
            Assert.False(game.Gc.animShowBuild.ActiveSelf);
            Assert.Null(Util.objBuidding);
            Assert.False(Util.buildObj || Util.checkRemoveObjMap || Util.showPanel);
        });
        game.Step("a double tap on grass buys nothing", () =>
        {
            // Read on the reopened farm, right before the taps, so that nothing earlier can affect
            // the comparison.
            var coins = P.getCoin();
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            Assert.Equal(coins, P.getCoin());
            Assert.Null(game.Map.objinstance);
        });
    }

    /// <summary>Opens what holds the screen: the build menu's tab bar, the mill's feed panel or a shop lifted to be moved.</summary>
    private static void Open(MenuScene game, string what)
    {
        switch (what)
        {
            case "build menu":
                game.Tap(MainScreenLayout.BtnBuild);
                break;
            case "feed panel":
                TapOn(game, NhamayControll.instance!.GameObject.Child(0).WorldPosition);
                break;
            case "move":
                // The move needs a shop to lift: one is bought with two taps on the cell, build
                // mode is left, and the cell is then pressed for 1.4 seconds. The assert stops the
                // test here if the press did not lift it.
                P.addCoin(5000);
                ChooseShop(game);
                game.Host.Tap(game.Cell(X, Z));
                game.Host.Tap(game.Cell(X, Z));
                game.Host.Advance(0.6);
                game.Gc.backClick();
                game.Host.Advance(1.0);
                game.Host.Press(game.Cell(X, Z));
                game.Host.Advance(1.4);
                game.Host.Release();
                game.Host.Advance(0.6);
                Assert.True(Util.checkDiChuyen);
                break;
        }
    }

    /// <summary>
    /// The last arm stands for the move, which counts as open when both the flag and its panel are
    /// on.
    /// </summary>
    private static bool StillOpen(MenuScene game, string what) => what switch
    {
        "build menu" => game.Gc.animBuild is { ActiveSelf: true },
        "feed panel" => game.Gc.panelNhamay.ActiveSelf,
        _ => Util.checkDiChuyen && game.Gc.panelMove.ActiveSelf,
    };

    [Theory]
    [InlineData("build menu")]
    [InlineData("feed panel")]
    [InlineData("move")]
    public void TheExitQuestionAnsweredNoOverAMenuAPanelOrAMoveLeavesTheMainButtonsHidden(string what)
    {
        using var game = new MenuScene();
        Open(game, what);
        game.Host.Advance(0.6);
        // Establishes the starting point: whatever was opened has hidden the main buttons, so the
        // later check can tell whether the dialog's closing brought them back.
        Assert.All(game.Gc.objMain, o => Assert.False(o.ActiveSelf));

        game.Host.Key(Key.Escape, true);
        game.Host.Frames(1);
        game.Host.Key(Key.Escape, false);
        game.Host.Advance(0.5);
        game.Tap(DialogLayouts.BtnNo, 1.0);

        game.Step($"the {what} is still there and the main buttons stay hidden", () =>
        {
            Assert.True(StillOpen(game, what));
            Assert.All(game.Gc.objMain, o => Assert.False(o.ActiveSelf, $"{o.Name} shows over the {what}"));
            // The build button is checked by itself for the move, in addition to the objMain list.
            if (what == "move") Assert.False(game.Gc.btnBuild.ActiveSelf, "the build button shows during the move");
        });
    }
}
