/*
 * Drives a MapScene with simulated presses, drags, taps and clock time to check when a placed shop
 * is lifted, how it follows the finger, and how the move ends. Most tests start from withShop,
 * which buys one shop at (X, Z) and closes build mode. They then compare the shop object, the
 * map's cell codes and the values saved through P, which have to agree after each change. Steps
 * inside a test share one scene and run in order, each starting from the state the one before it
 * left.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Platform.Rendering;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Map;

public class MoveModeTests
{
    /// <summary>
    /// The shop's footprint is 2 by 2, so placed here it covers x = 36 and 37, z = 20 and 21.
    /// </summary>
    private const int X = 36, Z = 20;

    /// <summary>A scene with one bought shop at (X, Z), build mode closed.</summary>
    private static (MapScene Game, SmallHouse Shop, string Tag) withShop()
    {
        var game = new MapScene();
        // The view the tests were measured in, the farm's middle at a fixed zoom: "moved 0.2 units" sits on the tap limit, where rounding decides.
        game.Host.Engine.Camera.OrthographicSize = 5f;
        game.Look(Vector2.Zero);
        // The coins have to be in the purse before Choose, since a card the purse does not cover
        // is refused at once.
        P.addCoin(5000);
        game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();
        game.Host.Advance(0.6);
        var shop = Assert.Single(game.Buildings(game.Gc.dataShop.data[0].obj!.Name));
        return (game, shop, Util.getTagObj(shop.GameObject));
    }

    private static TouchCamera camera(MapScene game) => game.Host.Engine.FindObjectOfType<TouchCamera>()!;

    /// <summary>
    /// A preview reaching onto the main road (z = 29 and 30) marks nothing; a tap on it in
    /// removal mode must leave the road's cells and the saved shop of the same number alone.
    /// </summary>
    [Fact]
    public void ATapOnAPreviewInRemovalModeRemovesNothing()
    {
        var (game, shop, tag) = withShop();
        using var _ = game;
        game.Choose(game.Gc.dataShop, 0);
        // Two cells deep from z = 28, the footprint takes in z = 29, the first row of the road.
        // One tap gives just the preview.
        game.Host.Tap(game.Cell(X + 4, 28));
        Assert.NotNull(game.Map.objinstance);
        var road = game.Block(X + 4, 29, 2, 1).ToList();
        var paving = game.PavingBlock(X + 4, 29, 2, 1).ToList();

        // The preview is still standing, and outside removal mode a second tap on its node would
        // count as the confirm.
        game.Gc.btnRemoveMapClick();
        game.Host.Tap(game.Cell(X + 4, 28));
        game.Host.Advance(0.6);
        Assert.Equal(road, game.Block(X + 4, 29, 2, 1));
        Assert.Equal(paving, game.PavingBlock(X + 4, 29, 2, 1));
        Assert.Equal(0, game.Host.Engine.Store.GetInt($"removeObjmap{tag}{shop.idcongtrinh}"));

        // The restart rebuilds from the save, so a single building shows that the bought shop was
        // kept and the preview was not saved.
        game.Restart();
        Assert.Single(game.Buildings(game.Gc.dataShop.data[0].obj!.Name));
    }

    [Fact]
    public void HoldingLiftsTheShopDraggingSnapsAndTheButtonsEndTheMove()
    {
        var (game, shop, tag) = withShop();
        using var _ = game;
        var layer = () => shop.GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>().SortingLayer;

        game.Step("after 0.5 s of holding the indicator shows; at 1.3 s the shop is lifted", () =>
        {
            game.Host.Press(game.Cell(X, Z));
            // 0.52 s is just past the indicator's 0.5 s, and 0.52 + 0.8 = 1.32 s just past the
            // lift's 1.3 s, so one unbroken press is seen in both stages.
            game.Host.Advance(0.52);
            Assert.True(shop.checkMove);
            Assert.NotNull(game.Gc.animMove);
            Assert.False(shop.checkDiChuyen);
            game.Host.Advance(0.8);
            Assert.True(shop.checkDiChuyen);
            Assert.True(Util.checkDiChuyen);
            // A lifted shop gives up its own cells, so it can be set down overlapping the place it
            // came from.
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
            Assert.Equal(DepthOrder.moveLayer, layer());
            Assert.Equal(DepthOrder.moveDepth, shop.GameObject.WorldPosition.Z);
            Assert.True(game.Gc.panelMove.ActiveSelf);
            Assert.True(camera(game).Frozen);
            Assert.Same(shop, game.Gc.smallHouseObject);
            Assert.Null(game.Gc.animMove);
        });

        game.Step("a drag snaps to nodes; off the map's free land it turns red", () =>
        {
            // The extra (0.05, 0.02) puts the finger off the cell's own point, so landing exactly
            // on the node shows the snapping.
            game.Host.Drag(game.Cell(X + 3, Z + 1) + new Vector2(0.05f, 0.02f));
            Assert.Equal(game.Node(X + 3, Z + 1), new Vector2(shop.GameObject.WorldPosition.X, shop.GameObject.WorldPosition.Y));
            Assert.True(shop.checkDatvat);
            // The main road runs along z = 29 and 30: locked.
            game.Host.Drag(game.Cell(X, 28));
            Assert.False(shop.checkDatvat);
            Assert.Equal(new Rgba(203, 90, 90, 255), shop.GameObject.Child(0).Child(0).RequireComponent<SpriteRenderer>().Color);
            // Letting go does not end the move: the shop stays in move mode until confirm or
            // cancel.
            game.Host.Release();
        });

        game.Step("confirming there says there is no space and stays in move mode", () =>
        {
            game.Host.TapUi(MovePanel.BtnYesMove);
            Assert.Equal("There is no space", PlacementTests.MessageText(game));
            Assert.True(shop.checkDiChuyen);
            Assert.True(game.Gc.panelMove.ActiveSelf);
        });

        game.Step("cancel puts it back at its saved place, cells marked, back on the object layer", () =>
        {
            game.Host.TapUi(MovePanel.BtnCancelMove);
            game.Host.Frames(2);
            Assert.Equal(P.getVitri(tag, 0), new Vector2(shop.GameObject.WorldPosition.X, shop.GameObject.WorldPosition.Y));
            Assert.False(shop.checkDiChuyen);
            Assert.False(Util.checkDiChuyen);
            // The comparison with the save would also hold if the drag had been saved; the taken
            // cells at (X, Z) show that the old place was kept.
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
            Assert.Equal(DepthOrder.objectLayer, layer());
            Assert.False(game.Gc.panelMove.ActiveSelf);
            Assert.False(camera(game).Frozen);
        });

        game.Step("a move confirmed elsewhere, mirrored, is saved there", () =>
        {
            game.Host.Press(game.Cell(X, Z));
            game.Host.Advance(1.32);
            Assert.True(shop.checkDiChuyen);
            game.Host.Drag(game.Cell(X + 5, Z));
            game.Host.Release();
            game.Host.TapUi(MovePanel.BtnRotateMove);
            Assert.Equal(-1f, shop.GameObject.LocalScale.X);
            game.Host.TapUi(MovePanel.BtnYesMove);
            game.Host.Frames(2);
            Assert.False(shop.checkDiChuyen);
            Assert.Equal(game.Node(X + 5, Z), P.getVitri(tag, 0));
            Assert.Equal(-1f, P.getRotate(tag, 0));
            Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.free, c));
            Assert.All(game.Block(X + 5, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
            Assert.Equal(1, P.getBuilding(tag));
        });
    }

    [Fact]
    public void MirroringTransposesTheFootprint()
    {
        using var game = new MapScene();
        // A 2 x 1 bench: the shipped footprints are square, where a mirror covers the same cells.
        var bench = game.Host.Engine.CreateObject("benchLong", ObjectTags.trangtri);
        bench.SetParent(game.Gc.tfAllObject);
        bench.CreateChild("visual");
        bench.LocalPosition = new Vector3(game.Node(X, Z), 0f);
        var house = bench.AddComponent(new SmallHouse { sizeX = 2, sizeZ = 1 });
        game.Host.Frames(1);

        house.ButtonYes();
        // The 2 by 1 footprint lies along x: (36, 20) and (37, 20) are taken, (36, 21) is free.
        // After the mirror it lies along z, and the last two swap.
        Assert.Equal((CellCodes.taken, CellCodes.taken, CellCodes.free), (game.Occupancy(X, Z), game.Occupancy(X + 1, Z), game.Occupancy(X, Z + 1)));
        // The cells are freed while the bench still has its old facing; otherwise (X + 1, Z) could
        // stay marked after the footprint turns.
        house.unlockArrayMap();
        house.ButtonRotate();
        house.ButtonYes();
        Assert.Equal((CellCodes.taken, CellCodes.free, CellCodes.taken), (game.Occupancy(X, Z), game.Occupancy(X + 1, Z), game.Occupancy(X, Z + 1)));
        Assert.Equal(-1f, P.getRotate("benchL", 0));
    }

    /// <summary>
    /// Each row breaks one condition only: 1.2 s is still but too short, and 1.4 s would be long
    /// enough had the finger not moved.
    /// </summary>
    public static TheoryData<string, double, Vector2> notHolds => new()
    {
        // lifted before 1.3 s
        { "lifted at 1.2 s", 1.2, Vector2.Zero },
        // moved 0.2 units: not still
        { "moved 0.2 units", 1.4, new Vector2(0.2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(notHolds))]
    public void APressThatIsLiftedEarlyOrMovesNeverLifts(string what, double seconds, Vector2 away)
    {
        var (game, shop, _) = withShop();
        using var _g = game;
        game.Host.Press(game.Cell(X, Z));
        if (away != Vector2.Zero) game.Host.Drag(game.Cell(X, Z) + away);
        game.Host.Advance(seconds);
        game.Host.Release();
        game.Host.Frames(2);
        Assert.False(shop.checkDiChuyen, what);
        Assert.Null(game.Gc.animMove);
        Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
    }

    [Fact]
    public void ADragThatStartsOnTheShopPansTheMapAndNeverLiftsIt()
    {
        var (game, shop, _) = withShop();
        using var _g = game;
        var view = game.Host.Engine.Camera;
        var before = view.Position;
        // Screen pixels are used because the map slides under the finger, so a world point would
        // not stay at the same place on the screen.
        var start = view.WorldToScreen(game.Cell(X, Z));
        game.Host.PressScreen(start);
        // A slow drag of 150 pixels over 1.5 s: longer than a hold.
        for (var i = 1; i <= 75; i++) game.Host.DragScreen(start + new Vector2(2f * i, 0f));
        game.Host.ReleaseScreen(start + new Vector2(150f, 0f));
        game.Host.Frames(2);
        Assert.True(Vector2.Distance(before, view.Position) > 1f);
        Assert.False(shop.checkDiChuyen);
        Assert.False(camera(game).Frozen);
        Assert.All(game.Block(X, Z, 2, 2), c => Assert.Equal(CellCodes.taken, c));
    }

    public static TheoryData<string, double, Vector2, bool> taps => new()
    {
        { "quick and still", 0.02, Vector2.Zero, true },
        { "released at 0.18 s", 0.18, Vector2.Zero, true },
        { "released at 0.2 s", 0.2, Vector2.Zero, false },
        { "moved 0.2 units", 0.02, new Vector2(0.2f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(taps))]
    public void OnlyAShortStillReleaseIsATap(string what, double seconds, Vector2 away, bool tap)
    {
        var (game, shop, tag) = withShop();
        using var _g = game;
        // In removal mode a tap deletes the shop, so the object, the save and the cells all show
        // whether the release was taken as a tap.
        Util.checkRemoveObjMap = true;
        game.Host.Press(game.Cell(X, Z));
        // The release takes up the remaining 0.02 s: for 0.2 s the clock is advanced by 0.18 s
        // first.
        game.Host.Advance(seconds - 0.02);
        game.Host.Release(game.Cell(X, Z) + away);
        Assert.Equal(tap, !shop.GameObject.IsAlive);
        Assert.Equal(tap, P.checkRemoveObjmap(tag, 0));
        Assert.Equal(tap ? CellCodes.free : CellCodes.taken, game.Occupancy(X, Z));
        _ = what;
    }

    [Fact]
    public void AShopHeldByItsRoofDoesNotJumpAndMovesByTheFingersTravel()
    {
        var (game, shop, _) = withShop();
        using var _g = game;
        // Held away from the cell's own point, the shop would shift at once if it followed the
        // finger's position and not its travel since the press.
        var roof = game.Cell(X, Z) + new Vector2(0.3f, 0.7f);
        Vector2 at() => new(shop.GameObject.WorldPosition.X, shop.GameObject.WorldPosition.Y);

        game.Step("lifted by its roof it stays on its node", () =>
        {
            game.Host.Press(roof);
            game.Host.Advance(1.32);
            Assert.True(shop.checkDiChuyen);
            game.Host.Drag(roof + new Vector2(0.02f, 0.01f));
            Assert.Equal(game.Node(X, Z), at());
        });
        game.Step("a drag of one cell's travel moves it one node", () =>
        {
            // The difference of the two cells is one node's travel, so the grip point on the roof
            // drops out of the result.
            game.Host.Drag(roof + game.Cell(X + 1, Z) - game.Cell(X, Z));
            Assert.Equal(game.Node(X + 1, Z), at());
            game.Host.Release();
        });
        game.Step("taken up again elsewhere on it, it keeps its place until dragged", () =>
        {
            var side = game.Cell(X + 1, Z) + new Vector2(-0.2f, 0.4f);
            // A new press has to start the travel afresh from this side; measured from the earlier
            // grip, the shop would shift before being dragged.
            game.Host.Press(side);
            game.Host.Drag(side + new Vector2(0.01f, 0f));
            Assert.Equal(game.Node(X + 1, Z), at());
            game.Host.Drag(side + game.Cell(X + 1, Z + 1) - game.Cell(X + 1, Z));
            Assert.Equal(game.Node(X + 1, Z + 1), at());
            game.Host.Release();
        });
    }
}
