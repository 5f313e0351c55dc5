/*
 * Plays the build menu through simulated taps: opening the tab bar, choosing a card, previewing
 * and placing it, removing a building, levelling up mid-placement and following the tutorial. The
 * scene tests create their own MenuScene, which takes the level, language and tutorial step, and
 * dispose of it at the end. The result of a tap is read from game.Gc, game.Map, the static Util
 * fields that hold the current choice, and the saved values behind P. Steps within a test build on
 * one another, so moving or dropping one changes what the later ones start from.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Game.Tutorial;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

public class BuildMenuTests
{
    /// <summary>
    /// The map cell the tests build on. It has to be free at the start, and so does the cell four
    /// further along X, where the first test raises its second preview.
    /// </summary>
    private const int X = 36, Z = 20;
    /// <summary>
    /// These index the tabs, the lists and idTabBuildClick alike, and the catalogue array in the
    /// cell test follows the same order, so a new value has to fit all of them.
    /// </summary>
    private const int Paving = 0, Pens = 1, Shops = 2, Decor = 3;

    [Fact]
    public void AShopIsBoughtThroughTheMenuAndBackEndsBuildMode()
    {
        using var game = new MenuScene();
        P.addCoin(5000);
        var shop = game.Gc.dataShop.data[0];
        // Read after the coins are added, so that the later differences come from the purchase
        // alone.
        var coins = P.getCoin();
        var exp = P.getExp();

        game.Step("the build button opens the tab bar and hides the main buttons", () =>
        {
            game.Tap(MainScreenLayout.BtnBuild, 0.6);
            Assert.True(game.Host.FindUi(BuildMenuLayout.TabBar).ActiveInHierarchy);
            Assert.True(game.Gc.showBuilding);
            Assert.All(game.Gc.objMain, b => Assert.False(b.ActiveSelf));
        });

        game.Step("the shops tab opens the shop list in place of the tab bar, camera held", () =>
        {
            game.Tap(BuildMenuLayout.Tabs[Shops]);
            Assert.True(game.List(Shops).Obj.ActiveSelf);
            Assert.False(game.Gc.animBuild!.ActiveSelf);
            Assert.All(new[] { Paving, Pens, Decor }, i => Assert.False(game.List(i).Obj.ActiveSelf));
            Assert.True(Util.buildObj);
            Assert.Equal(Shops, game.Gc.idTabBuildClick);
            Assert.True(game.CameraFrozen);
        });

        game.Step("shop 0's cell hands it to the map and shows its icon in the badge", () =>
        {
            // Tapped through the host and checked straight away, because the camera is still held
            // at this point and comes free only during the 0.3 seconds advanced below.
            game.Host.TapUi(BuildMenuLayout.Cell(Shops, 0));
            Assert.Same(shop.obj, Util.objBuidding);
            // The choice travels to the map as three values: the index in the catalogue, the price
            // in coins and the price in gems.
            Assert.Equal((0, shop.giamua, shop.gem), (Util.idInData, Util.giamua, Util.giakc));
            Assert.False(game.List(Shops).Obj.ActiveSelf);
            Assert.True(game.Gc.animShowBuild.ActiveSelf);
            Assert.Same(shop.icon, game.Gc.animShowBuild.Child(0).RequireComponent<Image>().Sprite);
            Assert.True(game.CameraFrozen);
            game.Host.Advance(0.3);
            Assert.False(game.CameraFrozen);
            Assert.False(game.Gc.btnBuild.ActiveSelf);
            Assert.True(game.Host.FindUi(MainScreenLayout.BtnRotate).ActiveInHierarchy);
        });

        game.Step("a tap on a free node shows a translucent preview", () =>
        {
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            // The map keeps the unplaced building in objinstance, which is null whenever no
            // preview stands.
            var preview = game.Map.objinstance!;
            // Only the alpha differs from plain white: 150 of 255 is about 59 percent opaque.
            Assert.Equal(new Rgba(255, 255, 255, 150), preview.Child(0).Child(0).RequireComponent<SpriteRenderer>().Color);
            // A preview is free; coins are taken only by the confirming tap.
            Assert.Equal(coins, P.getCoin());
        });

        game.Step("the turn button mirrors the preview", () =>
        {
            game.Host.TapUi(MainScreenLayout.BtnRotate);
            // Turning is a mirror image, made by a negative X scale, and the same -1 is what gets
            // saved once the shop is placed.
            Assert.Equal(-1f, game.Map.objinstance!.LocalScale.X);
        });

        game.Step("a second tap places the shop, charges its price and adds its experience", () =>
        {
            // The same cell as the preview, since it is the repeated tap there that confirms the
            // purchase.
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            Assert.Null(game.Map.objinstance);
            Assert.Equal(coins - shop.giamua, P.getCoin());
            Assert.Equal(exp + shop.exp, P.getExp());
            // Buildings are counted and saved under the tag of their prefab. The count was zero,
            // so the new shop has index 0, and its rotation is read back with that index.
            Assert.Equal(1, P.getBuilding(Util.getTagObj(shop.obj!)));
            Assert.Equal(-1f, P.getRotate(Util.getTagObj(shop.obj!), 0));
        });

        game.Step("build mode stays on; a new preview then back removes it and closes the badge", () =>
        {
            // Placing does not clear the choice, so another shop of the same kind can be put down
            // without reopening the menu.
            Assert.Same(shop.obj, Util.objBuidding);
            game.Host.Tap(game.Cell(X + 4, Z));
            Assert.NotNull(game.Map.objinstance);
            game.Tap(MainScreenLayout.BtnBack, 0.6);
            Assert.Null(game.Map.objinstance);
            Assert.Null(Util.objBuidding);
            Assert.False(Util.buildObj);
            Assert.False(game.Gc.animShowBuild.ActiveSelf);
            Assert.True(game.Gc.btnBuild.ActiveSelf);
            Assert.All(game.Gc.objMain, b => Assert.True(b.ActiveSelf));
            // Two taps on one cell would have previewed and then bought a shop in build mode. With
            // the mode over, the saved count stays at 1.
            game.Host.Tap(game.Cell(X + 4, Z));
            game.Host.Tap(game.Cell(X + 4, Z));
            Assert.Equal(1, P.getBuilding(Util.getTagObj(shop.obj!)));
        });
    }

    [Fact]
    public void TheBuildButtonTwiceClosesTheTabBarAndEndsBuildMode()
    {
        using var game = new MenuScene();
        // The button acts on what is open: from the main screen it raises the tab bar, from a list
        // it returns to the bar, and from the bar it closes the menu.
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Decor]);
        Assert.True(Util.buildObj);
        // From an open list the build button brings the tab bar back, then closes it.
        game.Tap(MainScreenLayout.BtnBuild);
        Assert.False(game.List(Decor).Obj.ActiveSelf);
        // Closing the list alone does not leave the menu; showBuilding stays true until the next
        // tap.
        Assert.True(game.Gc.showBuilding);
        game.Tap(MainScreenLayout.BtnBuild, 0.6);
        Assert.False(game.Gc.showBuilding);
        Assert.False(Util.buildObj);
        Assert.False(game.CameraFrozen);
        Assert.All(game.Gc.objMain, b => Assert.True(b.ActiveSelf));
        // The bar sank out of sight below the screen.
        Assert.True(game.Gc.animBuild!.RequireComponent<UiRect>().ScreenRect.Y >= game.Host.Engine.Screen.Height);
    }

    // level, list, entry → lock label (null: unlocked) or price text, and whether it costs gems
    public static TheoryData<int, int, int, string?, string?, bool> cells => new()
    {
        { 5, Shops, 0, null, "300", false },
        { 5, Shops, 1, null, "1.2k", false },
        { 5, Shops, 2, "Level 10", null, false },
        { 40, Shops, 4, null, "40", true },
        { 5, Pens, 1, "Level 8", null, false },
        { 8, Pens, 1, null, "3k", false },
        { 5, Paving, 0, null, "10", false },
        { 5, Decor, 0, null, "150", false },
        { 30, Decor, 4, null, "10", true },
        { 30, Decor, 7, "Level 85", null, false },
    };

    /// <summary>
    /// Each row of cells names a level, a list and an entry, with either a lock label or a price.
    /// The unlocking level itself counts as enough: pen 1 reads "Level 8" at level 5 and shows "3k"
    /// at level 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(cells))]
    public void CellsShowPricesOrTheLevelThatUnlocksThem(int level, int list, int i, string? lockText, string? price, bool gems)
    {
        using var game = new MenuScene(level);
        // The array is indexed by the list constants, so its order must stay paving, pens, shops,
        // decor.
        var data = new[] { game.Gc.dataBrick, game.Gc.dataCage, game.Gc.dataShop, game.Gc.dataDecor }[list].data[i];
        var view = game.List(list);
        Assert.Equal(lockText != null, view.LockShown(i));
        if (lockText != null)
        {
            Assert.Equal(lockText, view.LockText(i));
            // An entry without a lock picture of its own falls back to its normal icon.
            Assert.Same(data.iconLock ?? data.icon, view.Icon(i));
            Assert.False(view.PriceShown(i));
            // A locked cell has no price or currency to compare, which is why those rows carry a
            // null price.
            return;
        }
        Assert.Same(data.icon, view.Icon(i));
        Assert.True(view.PriceShown(i));
        Assert.Equal(price, view.Price(i));
        Assert.Same(gems ? game.Gc.iconGem : game.Gc.iconGold, view.Currency(i));
    }

    /// <summary>
    /// Below 1000 the number is printed as it is; from 1000 it is divided by 1000 and given a "k",
    /// without rounding or trailing zeros. So 1000 gives "1k", 1500 gives "1.5k" and 12345 keeps
    /// all its digits as "12.345k". The rows 999 and 1000 pin the switch.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(500, "500")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1500, "1.5k")]
    [InlineData(12345, "12.345k")]
    public void PricesOfAThousandAndMoreReadInThousands(int price, string text) => Assert.Equal(text, GameControll.getGiaMua(price));

    [Theory]
    [InlineData("en", "Level 10", "Unlock level 10")]
    [InlineData("vi", "Cấp 10", "Mở khóa cấp 10")]
    public void ALockedItemSaysItsLevelAndIsNotChosen(string language, string label, string message)
    {
        // Level 5 is below the level 10 that shop entry 2 asks for, so the cell is locked in both
        // languages.
        using var game = new MenuScene(5, language: language);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Shops]);
        Assert.Equal(label, game.List(Shops).LockText(2));

        game.Host.TapUi(BuildMenuLayout.Cell(Shops, 2));

        Assert.Equal(message, game.Message);
        var at = game.Gc.objtxt!.WorldPosition;
        // The message appears at the centre of the camera view. Only X and Y are compared, as
        // depth plays no part in that.
        Assert.Equal(Util.centerCamera(), new Vector2(at.X, at.Y));
        // A refused tap leaves the menu as it was: nothing chosen, no badge, and the list still
        // open for another pick.
        Assert.Null(Util.objBuidding);
        Assert.False(game.Gc.animShowBuild.ActiveSelf);
        Assert.True(game.List(Shops).Obj.ActiveSelf);
    }

    [Fact]
    public void ALevelUpWaitsForThePlacementThenEndsBuildingAndUnlocksItsEntries()
    {
        // One level short of 10, where shop entry 2 unlocks, so a single level-up is enough to
        // change its cell.
        using var game = new MenuScene(9);
        P.addCoin(100_000);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Shops]);
        game.Tap(BuildMenuLayout.Cell(Shops, 0));
        // One tap only: the preview must be left standing, because that is what holds the dialog
        // back.
        game.Host.Tap(game.Cell(X, Z));
        Assert.NotNull(game.Map.objinstance);
        Assert.True(game.List(Shops).LockShown(2));

        // The argument is the level being left, 9; the saved level becomes 10.
        game.Gc.setLevelUp(P.getLevel());
        game.Host.Advance(0.3);

        game.Step("the level-up waits while the preview stands, saved already", () =>
        {
            Assert.Equal(10, P.getLevel());
            Assert.NotNull(game.Map.objinstance);
            Assert.False(game.Gc.dialogLevelUp.ActiveSelf);
            // The new level is also stored here while its dialog has yet to appear.
            Assert.Equal(10, P.getLevelUpChuaNhan());
        });

        // Back gives the preview up: the dialog follows.
        game.Host.TapUi(MainScreenLayout.BtnBack);
        game.Host.Advance(0.3);
        Assert.True(game.Gc.dialogLevelUp.ActiveSelf);
        Assert.Null(game.Map.objinstance);
        Assert.Null(Util.objBuidding);
        Assert.False(game.Gc.animShowBuild.ActiveSelf);
        // The list picks up the new level within the same scene: the lock gives way to the price.
        Assert.False(game.List(Shops).LockShown(2));
        Assert.Equal("4k", game.List(Shops).Price(2));
    }

    [Fact]
    public void RemovalModeRemovesATappedBuildingUntilBack()
    {
        using var game = new MenuScene();
        P.addCoin(5000);
        var shop = game.Gc.dataShop.data[0];
        var tag = Util.getTagObj(shop.obj!);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Shops]);
        game.Tap(BuildMenuLayout.Cell(Shops, 0));
        // The first tap previews and the second buys, so one shop stands before removal is tried.
        game.Host.Tap(game.Cell(X, Z));
        game.Host.Tap(game.Cell(X, Z));
        // Build mode has to end first; otherwise the build button would not start from the main
        // screen.
        game.Tap(MainScreenLayout.BtnBack, 0.6);

        game.Step("the excavator in the tab bar turns removal mode on", () =>
        {
            game.Tap(MainScreenLayout.BtnBuild);
            game.Tap(BuildMenuLayout.BtnRemoveMap);
            Assert.True(Util.checkRemoveObjMap);
            Assert.Same(game.Gc.iconMayxuc, game.Gc.animShowBuild.Child(0).RequireComponent<Image>().Sprite);
            // Child 1 of the badge's third child is the secondary button. Removal mode hides it on
            // a badge shared with building, so leaving the mode must show it again, as the last
            // step checks.
            Assert.False(game.Gc.animShowBuild.Child(2).Child(1).ActiveSelf);
            Assert.False(game.Gc.animBuild!.ActiveSelf);
        });

        game.Step("a tap on the shop removes it", () =>
        {
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(1);
            // Removal is recorded per tag and index; 0 is the first and only shop bought here.
            Assert.True(P.checkRemoveObjmap(tag, 0));
            // Tests IsAlive as well as the name, so a destroyed object still listed among the
            // children does not count as standing.
            Assert.DoesNotContain(game.Gc.tfAllObject.Children, c => c.IsAlive && c.Name == shop.obj!.Name);
        });

        game.Step("back ends removal mode and brings the secondary button back", () =>
        {
            game.Tap(MainScreenLayout.BtnBack, 0.6);
            Assert.False(Util.checkRemoveObjMap);
            Assert.False(game.Gc.animShowBuild.ActiveSelf);
            // ActiveSelf reads the button's own flag, which can be true while the badge around it
            // is hidden.
            Assert.True(game.Gc.animShowBuild.Child(2).Child(1).ActiveSelf);
        });
    }

    [Fact]
    public void PavingAndPensHideTheTurnButton()
    {
        using var game = new MenuScene();
        P.addCoin(100_000);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Paving]);
        // Entry 1 rather than 0 leaves a non-zero index in Util.idInData, which the pen check
        // further down expects to find.
        game.Tap(BuildMenuLayout.Cell(Paving, 1));
        Assert.Equal((1, game.Gc.dataBrick.data[1].giamua, 0), (Util.idInData, Util.giamua, Util.giakc));
        Assert.False(game.Gc.animShowBuild.Child(2).Child(1).ActiveSelf);
        game.Tap(MainScreenLayout.BtnBack, 0.6);

        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Pens]);
        // Pen 2 replaces the object and both prices, yet Util.idInData still reads 1 from the
        // paving tile.
        game.Tap(BuildMenuLayout.Cell(Pens, 2));
        // A pen keeps the catalogue index of what was chosen before.
        Assert.Equal((1, game.Gc.dataCage.data[2].giamua, 0), (Util.idInData, Util.giamua, Util.giakc));
        Assert.Same(game.Gc.dataCage.data[2].obj, Util.objBuidding);
        Assert.False(game.Gc.animShowBuild.Child(2).Child(1).ActiveSelf);
    }

    [Fact]
    public void NextPageFlingsTheOpenListOn()
    {
        using var game = new MenuScene();
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Decor]);
        var scroll = game.List(Decor).Scroll;
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);

        game.Host.TapUi(BuildMenuLayout.BtnNextScroll);
        // Moving on to later cards shifts the content to the left, hence a negative X velocity
        // while the normalized position rises from 0.
        Assert.True(scroll.Velocity.X < 0f);
        game.Host.Advance(1.0);

        // The fling runs down by itself, so the test asks for clear progress, more than 0.3 of the
        // range, and not for an exact stop.
        Assert.True(scroll.HorizontalNormalizedPosition > 0.3f, $"at {scroll.HorizontalNormalizedPosition}");
    }

    [Fact]
    public void AtTheFirstStepOnlyThePenTabAndTheFirstPenRespond()
    {
        using var game = new MenuScene(1, tutorialStep: 1);
        P.addCoin(1000);

        game.Step("the build button opens the tab bar", () =>
        {
            game.Tap(MainScreenLayout.BtnBuild);
            Assert.True(game.Gc.showBuilding);
            // The tutorial counts its sub-steps in ttBuochd: 2 once the bar is open, 3 after the
            // pen tab and 4 after the first pen is taken. Each accepted tap moves it on by one.
            Assert.Equal(2, Huongdan.instance!.ttBuochd);
        });

        game.Step("what does nothing now is dimmed: the build button, removal and the other tabs", () =>
        {
            Assert.True(Dimmed(game, MainScreenLayout.BtnBuild));
            Assert.True(Dimmed(game, BuildMenuLayout.BtnRemoveMap));
            Assert.True(Dimmed(game, BuildMenuLayout.Tabs[Shops]));
            Assert.False(Dimmed(game, BuildMenuLayout.Tabs[Pens]));
        });

        game.Step("removal and the shop tab do nothing", () =>
        {
            // Dimmed controls are tapped anyway, to show that they refuse the tap and do not
            // merely look inactive.
            game.Tap(BuildMenuLayout.BtnRemoveMap);
            game.Tap(BuildMenuLayout.Tabs[Shops]);
            Assert.False(Util.checkRemoveObjMap);
            Assert.False(game.List(Shops).Obj.ActiveSelf);
            Assert.True(game.Gc.animBuild!.ActiveSelf);
        });

        game.Step("the pen tab opens a list that does not scroll and has no next page", () =>
        {
            game.Tap(BuildMenuLayout.Tabs[Pens]);
            Assert.True(game.List(Pens).Obj.ActiveSelf);
            Assert.True(game.List(Pens).Scroll.Locked);
            Assert.Equal(3, Huongdan.instance!.ttBuochd);
            Assert.DoesNotContain(game.List(Pens).Obj.GetComponentsInChildren<Button>(), b => b.GameObject.Name == BuildMenuLayout.BtnNextScroll);
            // Neither the opening of the list nor anything in it may leave it moving, as the first
            // pen has to stay in reach.
            Assert.Equal(Vector2.Zero, game.List(Pens).Scroll.Velocity);
        });

        game.Step("a larger pen does nothing; the first is taken", () =>
        {
            Assert.True(Dimmed(game, BuildMenuLayout.Cell(Pens, 1)));
            Assert.False(Dimmed(game, BuildMenuLayout.Cell(Pens, 0)));
            game.Host.TapUi(BuildMenuLayout.Cell(Pens, 1));
            Assert.Null(Util.objBuidding);
            game.Host.TapUi(BuildMenuLayout.Cell(Pens, 0));
            Assert.Same(game.Gc.dataCage.data[0].obj, Util.objBuidding);
            Assert.Equal(4, Huongdan.instance!.ttBuochd);
        });

        game.Step("back does nothing at this step", () =>
        {
            game.Tap(MainScreenLayout.BtnBack);
            // The pen stays chosen, so the player cannot drop out of the tutorial halfway through
            // placing it.
            Assert.Same(game.Gc.dataCage.data[0].obj, Util.objBuidding);
        });
    }

    [Fact]
    public void AtTheLastStepTheShopTabAndTheFirstShopRespondWhateverTheLevel()
    {
        using var game = new MenuScene(0, tutorialStep: 7);
        // Ample coins and gems rule out the price as a reason for a refusal, leaving the tutorial
        // and the level.
        P.addCoin(100_000);
        P.addGem(1000);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[Pens]);
        Assert.False(game.List(Pens).Obj.ActiveSelf);
        game.Tap(BuildMenuLayout.Tabs[Shops]);
        Assert.True(game.List(Shops).Obj.ActiveSelf);

        // At level 0 the first shop is still accepted, since this tutorial step overrides the
        // level.
        game.Host.TapUi(BuildMenuLayout.Cell(Shops, 0));

        Assert.Same(game.Gc.dataShop.data[0].obj, Util.objBuidding);
        Assert.Equal(4, Huongdan.instance!.ttBuochd);
    }

    /// <summary>
    /// Runs one frame so that the dimming reflects the latest tap, climbs from the build button to
    /// the root of its tree and searches down from there by name. Starting at the root reaches the
    /// main buttons, the tab bar and the list cells alike; a name that is not found fails the test.
    /// </summary>
    private static bool Dimmed(MenuScene game, string control)
    {
        game.Host.Frames(1);
        var canvas = game.Gc.btnBuild;
        while (canvas.Parent != null) canvas = canvas.Parent;
        return canvas.FindDeep(control)!.RequireComponent<Button>().Dimmed;
    }

    /// <summary>A card the purse does not cover shows its price in red, and a tap on it says so at once and chooses nothing.</summary>
    [Theory]
    [InlineData("en", Shops, 0, "Not enought coin")]
    [InlineData("vi", Shops, 0, "Không đủ tiền")]
    [InlineData("en", Pens, 0, "Not enought coin")]
    public void ACardThePurseDoesNotCoverIsRedAndRefusedAtOnce(string language, int list, int i, string message)
    {
        // Level 60 is high enough to unlock the tested entries, so only the purse can refuse them.
        using var game = new MenuScene(60, language: language);
        var entry = (list == Shops ? game.Gc.dataShop : game.Gc.dataCage).data[i];
        // Emptying the purse first makes the sum exact: for the shop priced at 300 it ends up
        // holding 299, one coin short.
        P.exceptCoin(P.getCoin());
        P.addCoin(entry.giamua - 1);
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(BuildMenuLayout.Tabs[list]);
        var price = game.List(list).CellAt(i).Child(1).Child(0).RequireComponent<Text>();
        Assert.Equal(CatalogueMarks.shortPrice, price.Color);

        game.Host.TapUi(BuildMenuLayout.Cell(list, i));
        Assert.Equal(message, game.Message);
        Assert.Null(Util.objBuidding);

        game.Step("one coin more and the price is white, the card chosen", () =>
        {
            P.addCoin(1);
            // The colour follows the purse on the next frame, without the list being reopened.
            game.Host.Frames(1);
            Assert.Equal(Rgba.White, price.Color);
            game.Host.Advance(2.0);
            game.Host.TapUi(BuildMenuLayout.Cell(list, i));
            Assert.Same(entry.obj, Util.objBuidding);
        });
    }
}
