/*
 * Places paving tiles, shops and a pen on a MapScene and checks the two codes each cell carries:
 * occupancy, read through Occupancy and Block, and paving, read through Paving and PavingBlock. A
 * tile on free land becomes walkable paving and leaves the cell free; a shop standing on it turns
 * that into covered, and lifting or removing the shop turns it back. A pen is refused on walkable
 * paving where a shop is accepted. The steps of a test run in order on one scene, and the removal
 * flag on Util is static, so a step that sets it also clears it.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Map;

/// <summary>Paving on the map: where a tile may go, and what buildings over it do to it.</summary>
public class PavingSceneTests
{
    private const int X = 36, Z = 20;

    [Fact]
    public void ATileGoesOnlyOnUnpavedCellsAndUnderAShopIsCovered()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var brick = game.Gc.dataBrick.data[0];
        var tag = Util.getTagObj(brick.obj!);

        game.Step("a tile on a free, unpaved cell is walkable paving", () =>
        {
            game.Choose(game.Gc.dataBrick, 0);
            game.Place(X + 4, Z);
            Assert.Equal(CellCodes.walkable, game.Paving(X + 4, Z));
            Assert.Equal(CellCodes.free, game.Occupancy(X + 4, Z));
            Assert.Equal(1, P.getBuilding(tag));
            Assert.Equal(5000 - brick.giamua, P.getCoin());
        });

        game.Step("a second tile on that cell is refused and charged nothing", () =>
        {
            // Read afresh here, after the first tile was paid for, so that equality means the
            // refusal cost nothing.
            var coins = P.getCoin();
            game.PlaceAgain(X + 4, Z);
            Assert.Equal(1, P.getBuilding(tag));
            Assert.Equal(coins, P.getCoin());
            Assert.Equal(CellCodes.walkable, game.Paving(X + 4, Z));
            // The preview is left standing, as with any refused confirm.
            Assert.NotNull(game.Map.objinstance);
        });

        game.Step("a tile on an unpaved cell under a shop is covered paving", () =>
        {
            game.Choose(game.Gc.dataShop, 0);
            game.Place(X, Z);
            game.Choose(game.Gc.dataBrick, 0);
            game.PlaceAgain(X, Z);
            // The count is 2 from the tiles at (X + 4, Z) and (X, Z); the refused one was not
            // added.
            Assert.Equal(2, P.getBuilding(tag));
            Assert.Equal(CellCodes.covered, game.Paving(X, Z));
            Assert.Equal(CellCodes.taken, game.Occupancy(X, Z));
        });

        game.Step("on covered paving a tile is refused too", () =>
        {
            game.PlaceAgain(X, Z);
            Assert.Equal(2, P.getBuilding(tag));
            Assert.Equal(CellCodes.covered, game.Paving(X, Z));
            game.EndBuilding();
        });

        game.Step("after a restart the tile under the shop is covered again, the other one walkable", () =>
        {
            game.Restart();
            // The shop and the tile under it are both rebuilt, and together they have to give
            // covered paving again, not walkable.
            Assert.Equal(CellCodes.covered, game.Paving(X, Z));
            Assert.Equal(CellCodes.walkable, game.Paving(X + 4, Z));
            Assert.Equal(CellCodes.taken, game.Occupancy(X, Z));
        });

        game.Step("removing the shop uncovers the tile; its other cells stay unpaved", () =>
        {
            Util.checkRemoveObjMap = true;
            // On a cell of the shop with no tile, so the tap is the shop's.
            game.Host.Tap(game.Cell(X + 1, Z + 1));
            game.Host.Frames(1);
            // Left on, the flag would turn later taps into removals.
            Util.checkRemoveObjMap = false;
            Assert.Empty(game.Buildings(game.Gc.dataShop.data[0].obj!.Name));
            Assert.Equal(CellCodes.walkable, game.Paving(X, Z));
            Assert.Equal(CellCodes.free, game.Occupancy(X, Z));
            // Only (X, Z) of the shop's four cells was given a tile, so the others have no paving
            // to uncover.
            Assert.Equal(CellCodes.noPaving, game.Paving(X + 1, Z + 1));
        });
    }

    /// <summary>
    /// A tile laid over a crop plot is covered paving; taken up again it takes its paving away and
    /// leaves the plot's cell taken, so nothing can be built on the plot.
    /// </summary>
    [Fact]
    public void RemovingATileFromAPlotLeavesThePlotsCellTakenAndUnpaved()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var layout = GameAssets.Current.Layout;
        var centre = layout.placementOf(layout.ofKind(MapAreaKind.plot).First()).centerToScene(0, 0);
        // The cell is worked out from the first plot's centre, so the test follows the layout if
        // the plots are moved.
        var (x, z) = game.Map.placement.cellAt(new Vector2(centre.X, centre.Y));
        game.Choose(game.Gc.dataBrick, 0);
        game.Place(x, z);
        game.EndBuilding();
        var tile = Assert.Single(game.Buildings(game.Gc.dataBrick.data[0].obj!.Name));
        Assert.Equal(CellCodes.covered, game.Paving(x, z));

        // What a removal tap on the tile does to the map; the plot above takes such a tap first here.
        tile.unlockArrayMap();

        // The plot, not the tile, holds this cell as taken, so taking up the tile clears the
        // paving code alone.
        Assert.Equal(CellCodes.taken, game.Occupancy(x, z));
        Assert.Equal(CellCodes.noPaving, game.Paving(x, z));
    }

    [Fact]
    public void AShopCoversPavingAndReleasingItUncoversIt()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        game.Choose(game.Gc.dataBrick, 0);
        // Four tiles, one for each cell of the shop's 2 by 2 footprint, so that the block checks
        // below see a single code.
        for (var i = 0; i < 2; i++)
        for (var j = 0; j < 2; j++)
            game.Place(X + i, Z + j);
        game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();
        game.Host.Advance(0.6);
        var shop = Assert.Single(game.Buildings(game.Gc.dataShop.data[0].obj!.Name));
        var paving = () => game.PavingBlock(X, Z, 2, 2);

        game.Step("the shop stands over the paving and covers it", () =>
        {
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
            Assert.All(paving(), c => Assert.Equal(CellCodes.covered, c));
        });

        game.Step("lifting it into move mode uncovers the paving", () =>
        {
            game.Host.Press(game.Cell(X + 1, Z + 1));
            game.Host.Advance(1.32);
            Assert.True(shop.checkDiChuyen);
            // The shop stays lifted after the release; its cells are free until the move is
            // confirmed or cancelled.
            game.Host.Release();
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
            Assert.All(paving(), c => Assert.Equal(CellCodes.walkable, c));
        });

        game.Step("cancelling puts it back and covers the paving again", () =>
        {
            game.Host.TapUi(MovePanel.BtnCancelMove);
            game.Host.Frames(2);
            Assert.False(shop.checkDiChuyen);
            Assert.All(paving(), c => Assert.Equal(CellCodes.covered, c));
        });

        game.Step("removing it uncovers the paving", () =>
        {
            Util.checkRemoveObjMap = true;
            // This cell has a tile under the shop as well, yet the tap takes the shop and the four
            // tiles stay.
            game.Host.Tap(game.Cell(X + 1, Z + 1));
            game.Host.Frames(1);
            Util.checkRemoveObjMap = false;
            Assert.False(shop.GameObject.IsAlive);
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
            Assert.All(paving(), c => Assert.Equal(CellCodes.walkable, c));
        });
    }

    [Fact]
    public void APenMayNotStandOnUncoveredPaving()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        game.Choose(game.Gc.dataBrick, 0);
        // A 4 by 4 pen at (36, 20) covers x = 36 to 39 and z = 20 to 23, so this tile at (38, 23)
        // lies in its last row.
        game.Place(X + 2, Z + 3);
        var coins = P.getCoin();
        var pen = game.Gc.dataCage.data[0];
        game.Choose(game.Gc.dataCage, 0);

        game.Step("a pen's preview over one walkable tile is red", () =>
        {
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            var preview = game.Map.objinstance!.RequireComponent<SmallHouse>();
            Assert.False(preview.checkDatvat);
        });

        game.Step("its confirm says there is no room and buys nothing", () =>
        {
            // The preview already stands on this node, so a second tap is its confirm.
            game.Host.Tap(game.Cell(X, Z));
            game.Host.Frames(2);
            Assert.Equal("Not enough space", PlacementTests.MessageText(game));
            Assert.Equal(coins, P.getCoin());
            Assert.Equal(0, P.getBuilding(Util.getTagObj(pen.obj!)));
            // The tile's own cell is in this block and reads free too, because paving does not
            // count as occupancy.
            Assert.All(game.Block(X, Z, 4, 4), c => Assert.Equal(CellCodes.free, c));
            Assert.Equal(CellCodes.walkable, game.Paving(X + 2, Z + 3));
        });

        game.Step("one node further the pen clears the tile and is placed", () =>
        {
            // From (39, 24) the pen covers x = 39 to 42 and z = 24 to 27, just past the tile at
            // (38, 23).
            game.Place(X + 3, Z + 4);
            Assert.Equal(coins, P.getCoin());
            Assert.All(game.Block(X + 3, Z + 4, 4, 4), c => Assert.Equal(CellCodes.pen, c));
        });
    }
}
