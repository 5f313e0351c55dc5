/*
 * Carries out a purchase, a removal or a move on the real map, undoes it by button or key, and
 * compares purse, income, cell codes and saved records with what they were. Several tests then
 * restart the game, since an undo that changed the screen but not the save would show up there.
 * The later tests cover the cases where undo must be refused or is no longer offered. The scenes
 * share static state through P and Util, so figures for comparison are taken just before the step
 * they measure.
 */
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Farm.Tests.Map;
using Farm.Tests.Pens;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

public class UndoTests
{
    /// <summary>
    /// The anchor cell of the building; a shop covers a block of 2 by 2 cells from here.
    /// </summary>
    private const int X = 36, Z = 20;

    /// <summary>
    /// Looks at whether the button is active in its hierarchy, so a hidden parent counts as not
    /// shown.
    /// </summary>
    private static bool buttonShown(MapScene game) => game.Host.Engine.FindObjectOfType<UndoControll>()!.button.ActiveInHierarchy;

    /// <summary>
    /// Any other name, "brick" in the data below, falls to the last arm.
    /// </summary>
    private static DataBuild catalogue(MapScene game, string kind) => kind switch
    {
        "shop" => game.Gc.dataShop,
        "decor" => game.Gc.dataDecor,
        "cage" => game.Gc.dataCage,
        _ => game.Gc.dataBrick,
    };

    public static TheoryData<string, int> purchases => new()
    {
        { "shop", 0 },
        // bought with gems
        { "decor", 4 },
        { "brick", 0 },
        // a pen is not charged: it comes back off the map and nothing is refunded
        { "cage", 0 },
    };

    [Theory]
    [MemberData(nameof(purchases))]
    public void AnUndonePurchaseIsReturnedAndRefundedExactlyAndStaysSoAfterAKill(string kind, int entry)
    {
        using var game = new MapScene();
        P.addCoin(50_000);
        P.addGem(100);
        game.Host.Frames(1);
        // Taken once the gifts of coins and gems are in, so that an exact refund has to return to
        // this very value.
        var before = Purse.now();
        var template = game.Choose(catalogue(game, kind), entry);
        game.Place(X, Z);
        game.EndBuilding();
        var bought = Assert.Single(game.Buildings(template.Name));
        // Makes sure that something was paid; otherwise the refund check below would pass with
        // nothing to refund.
        if (kind != "cage") Assert.NotEqual(before, Purse.now());

        game.Step("the undo button shows and takes the purchase back", () =>
        {
            Assert.True(buttonShown(game));
            game.Host.TapUi(UndoLayout.BtnUndo);
            game.Host.Frames(2);
            Assert.False(bought.GameObject.IsAlive);
            Assert.Equal(before, Purse.now());
            Assert.Equal(CellCodes.free, game.Occupancy(X, Z));
            // Both layers of the map are checked because a brick is recorded as paving and the
            // buildings as occupancy. The undo must clear whichever one was written.
            Assert.Equal(CellCodes.noPaving, game.Paving(X, Z));
            Assert.False(buttonShown(game));
        });

        // The restart follows the undo at once, so the undo itself must have saved its result.
        game.Step("a start right after finds it gone and the purse as it was", () =>
        {
            game.Restart();
            Assert.Empty(game.Buildings(template.Name));
            Assert.Equal(before, Purse.now());
        });
    }

    [Fact]
    public void AnUndoneRemovalPutsThePenBackWithItsAnimalFloorAndIncome()
    {
        using var s = new PenScene();
        var host = s.Host;
        s.Open();
        s.Choose(0, 0);
        s.PlaceAt(1, 1);
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        // The floor is changed on the pen and also written to the save, so the undo has a floor
        // other than the initial one to bring back.
        s.Pen.thayNen(2);
        P.setThayNen(s.Pen.loaichuong, s.Pen.idChuong, 2);
        host.TapUi(PenPanelLayout.BtnBack);
        host.Advance(0.6);
        // Income is read after the animal is in place and just before the removal, so the undo has
        // to return to this figure.
        var income = P.getCoinGame();
        var kind = s.Pen.loaichuong;
        var id = s.Pen.idChuong;

        s.Step("the pen goes in removal mode with one tap, and its income with it", () =>
        {
            s.Gc.btnRemoveMapClick();
            s.Look(PenScene.Inner(s.Pen, 2, 2));
            host.Tap(PenScene.Inner(s.Pen, 2, 2));
            host.Frames(2);
            Assert.Empty(s.Pens);
            // Less than 100 of income: it goes to 0, and the undo gives back what was really taken.
            Assert.Equal(Math.Max(0, income - 100), P.getCoinGame());
        });

        s.Step("undo puts it back with its animal and floor, its cells and its income", () =>
        {
            host.TapUi(UndoLayout.BtnUndo);
            host.Advance(0.3);
            var pen = Assert.Single(s.Pens);
            // Kind and id together name the pen's saved records, so the pen must return under the
            // same pair to find its animal and floor again.
            Assert.Equal((kind, id), (pen.loaichuong, pen.idChuong));
            Assert.Single(PenScene.Animals(pen));
            Assert.Equal(2, P.getThayNen(kind, id));
            Assert.Equal(income, P.getCoinGame());
            Assert.Equal(CellCodes.pen, s.Occupancy(PenScene.X, PenScene.Z));
        });

        s.Step("a start right after finds it all there", () =>
        {
            s.Restart();
            s.Host.Advance(0.3);
            Assert.Single(PenScene.Animals(Assert.Single(s.Pens)));
            Assert.Equal(income, P.getCoinGame());
        });
    }

    [Fact]
    public void AnUndoneAnimalPurchaseAndRemovalInAPenRefundAndRestoreTheIncome()
    {
        using var s = new PenScene();
        var host = s.Host;
        var pen = s.Pen;
        s.Open();
        // The purse before the choice, so the refund has to cover the whole price of the animal.
        var before = Purse.now();
        s.Choose(0, 0);
        s.PlaceAt(1, 1);
        Assert.Single(PenScene.Animals(pen));

        s.Step("undoing the purchase takes the animal back and refunds it, its income too", () =>
        {
            // This undo goes through the key rather than the button, which covers the other way
            // in.
            host.Key(Key.Undo, true);
            host.Frames(1);
            host.Key(Key.Undo, false);
            host.Frames(2);
            Assert.Empty(PenScene.Animals(pen));
            Assert.Equal(before, Purse.now());
        });

        // No new choice is made: the animal chosen earlier is still in hand after the undo and can
        // be placed on another cell.
        s.PlaceAt(2, 2);
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        var withAnimal = P.getCoinGame();
        s.Step("undoing a removal in the pen brings the animal and its income back", () =>
        {
            host.TapUi(PenPanelLayout.BtnRemove);
            host.Advance(0.6);
            var animal = Assert.Single(PenScene.Animals(pen));
            var at = animal.GameObject.Child(0).WorldPosition;
            // The tap is aimed slightly above the child's position so that it lands on the animal.
            host.Tap(new System.Numerics.Vector2(at.X, at.Y + 0.15f));
            Assert.Empty(PenScene.Animals(pen));
            host.TapUi(UndoLayout.BtnUndo);
            host.Advance(0.3);
            Assert.Single(PenScene.Animals(pen));
            Assert.Equal(withAnimal, P.getCoinGame());
        });
    }

    [Fact]
    public void AnUndoneMovePutsTheShopBackWhereAndAsItStood()
    {
        using var game = new MapScene();
        // The camera is set so that both the old cell and the one five further on can be reached
        // by the drag.
        game.Host.Engine.Camera.OrthographicSize = 5f;
        game.Look(System.Numerics.Vector2.Zero);
        P.addCoin(5000);
        var template = game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();
        game.Host.Advance(0.6);
        var shop = Assert.Single(game.Buildings(template.Name));
        var tag = Util.getTagObj(shop.GameObject);

        game.Host.Press(game.Cell(X, Z));
        // The press is held long enough to lift the shop; a shorter one would count as a tap, and
        // the drag would not move it.
        game.Host.Advance(1.32);
        game.Host.Drag(game.Cell(X + 5, Z));
        game.Host.Release();
        game.Host.TapUi(MovePanel.BtnRotateMove);
        game.Host.TapUi(MovePanel.BtnYesMove);
        game.Host.Frames(2);
        // Shows that the mirrored state was really saved, so that the return to 1 below is the
        // work of the undo.
        Assert.Equal(-1f, P.getRotate(tag, 0));

        game.Step("undo puts it back, unmirrored, on its old cells, saved", () =>
        {
            game.Host.TapUi(UndoLayout.BtnUndo);
            game.Host.Frames(2);
            Assert.Equal(game.Node(X, Z), P.getVitri(tag, 0));
            Assert.Equal(1f, P.getRotate(tag, 0));
            Assert.Equal(1f, shop.GameObject.LocalScale.X);
            // The old block must be taken and the new one free again, four cells each, or a later
            // building could overlap the shop or be refused on empty ground.
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
            Assert.All(game.Block(X + 5, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
        });

        game.Step("a start right after rebuilds it there", () =>
        {
            game.Restart();
            var again = Assert.Single(game.Buildings(template.Name));
            Assert.Equal(game.Node(X, Z), new System.Numerics.Vector2(again.GameObject.WorldPosition.X, again.GameObject.WorldPosition.Y));
        });
    }

    /// <summary>
    /// The shop is removed, then a cell it used to cover is marked as taken before the undo. The
    /// whole undo has to be refused, not carried out in part.
    /// </summary>
    [Fact]
    public void AnUndoOfARemovalWhoseCellsAreTakenIsRefusedAndChangesNothing()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var template = game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();
        var tag = Util.getTagObj(Assert.Single(game.Buildings(template.Name)).GameObject);
        game.Gc.btnRemoveMapClick();
        game.Host.Tap(game.Cell(X, Z));
        game.Host.Frames(2);
        // Something stands on one of its cells now.
        game.Map.SetArray(new System.Numerics.Vector3(game.Cell(X + 1, Z), 0f), CellCodes.taken);
        // Read after the removal, so it shows that the refused undo neither charges nor refunds
        // anything.
        var purse = Purse.now();

        game.Host.TapUi(UndoLayout.BtnUndo);
        game.Host.Frames(2);
        Assert.Equal("Cannot undo: the place is taken", game.Message);
        Assert.Empty(game.Buildings(template.Name));
        // The saved mark of the removal must stand as well, or the shop would return at the next
        // start.
        Assert.True(P.checkRemoveObjmap(tag, 0));
        Assert.Equal(purse, Purse.now());
        // The anchor cell was free all along; a refused undo must not claim it before it finds the
        // taken neighbour.
        Assert.Equal(CellCodes.free, game.Occupancy(X, Z));
    }

    [Fact]
    public void AnUndoOfAPurchaseAfterALevelUpIsRefused()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var template = game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();
        // The level is written straight to the save, without the dialog or rewards of setLevelUp,
        // so the purse stays comparable.
        P.setLevel(61);
        var purse = Purse.now();

        game.Host.TapUi(UndoLayout.BtnUndo);
        game.Host.Frames(2);
        Assert.Equal("Cannot undo after a level-up", game.Message);
        // The shop stays and so does the price paid for it.
        Assert.Single(game.Buildings(template.Name));
        Assert.Equal(purse, Purse.now());
    }

    [Fact]
    public void TheUndoIsOfferedForTenSecondsAndCtrlZDoesNothingAfter()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var template = game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();

        // The two waits stand on either side of the limit: 9.8 seconds in, the button still shows,
        // and at 10.1 it is gone.
        game.Host.Advance(9.8);
        Assert.True(buttonShown(game));
        game.Host.Advance(0.3);
        Assert.False(buttonShown(game));
        // The key is tried separately, because hiding the button would not by itself stop the
        // shortcut.
        game.Host.Key(Key.Undo, true);
        game.Host.Frames(2);
        game.Host.Key(Key.Undo, false);
        Assert.Single(game.Buildings(template.Name));
    }
}
