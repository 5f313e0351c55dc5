/*
 * Drives a 2 x 2 shop to the map's four edges through player input, once by moving a shop already
 * bought and once by buying a new one. The map is emptied in both tests, so a refusal can only
 * come from the bounds. Each case checks the fit flag first, then what the confirm did to the
 * saved state.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Map;

/// <summary>
/// A footprint that reaches off the map never fits. The shipped map is locked land all round its
/// edge, which would refuse such a footprint anyway; these tests clear every cell first, so only
/// the map's bounds stop a building.
/// </summary>
public class MapEdgeTests
{
    private const int X = 36, Z = 20;

    private static void clearMap(MapScene game)
    {
        // Zero in both arrays means a free cell without paving. The arrays are cleared in place,
        // so the running game sees the change at once.
        Array.Clear(game.Map.myArray);
        Array.Clear(game.Map.myArrayBrick);
    }

    // A 2 x 2 shop's pivot by each edge: on the last node that fits, and one node further.
    public static TheoryData<string, int, int, bool> edges => new()
    {
        { "low x, fits", 0, Z, true },
        { "low x, off", -1, Z, false },
        { "low z, fits", X, 0, true },
        { "low z, off", X, -1, false },
        { "high x, fits", 62, Z, true },
        { "high x, off", 63, Z, false },
        { "high z, fits", X, 62, true },
        { "high z, off", X, 63, false },
    };

    /// <summary>
    /// The shop is bought at (36, 20) before the map is cleared, then held until it enters move
    /// mode and dragged to the place under test. A pivot at 62 covers 62 and 63, the last cells of
    /// the 64; a pivot at 63 would need cell 64.
    /// </summary>
    [Theory]
    [MemberData(nameof(edges))]
    public void AShopDraggedOffAnEdgeTurnsRedAndCannotBeConfirmed(string where, int x, int z, bool fits)
    {
        using var game = new MapScene();
        P.addCoin(5000);
        game.Choose(game.Gc.dataShop, 0);
        game.Place(X, Z);
        game.EndBuilding();
        game.Host.Advance(0.6);
        var shop = Assert.Single(game.Buildings(game.Gc.dataShop.data[0].obj!.Name));
        clearMap(game);
        game.Host.Press(game.Cell(X, Z));
        game.Host.Advance(1.32);
        Assert.True(shop.checkDiChuyen);

        game.Step($"{where}: dragged there, the shop's tint says whether it fits", () =>
        {
            // The camera is frozen in move mode; point it at the place so the finger can reach it.
            game.Host.Engine.Camera.Position = game.Node(x, z);
            game.Host.Drag(game.Cell(x, z));
            // The shop follows the finger to the node even where it does not fit; only checkDatvat
            // tells the two cases apart.
            Assert.Equal(game.Node(x, z), new Vector2(shop.GameObject.WorldPosition.X, shop.GameObject.WorldPosition.Y));
            Assert.Equal(fits, shop.checkDatvat);
            game.Host.Release();
        });

        game.Step($"{where}: the confirm places it only where it fits", () =>
        {
            game.Host.TapUi(MovePanel.BtnYesMove);
            game.Host.Frames(2);
            // A refused confirm leaves the shop in move mode and its saved position at the old
            // node.
            Assert.Equal(!fits, shop.checkDiChuyen);
            var saved = P.getVitri(Util.getTagObj(shop.GameObject), 0);
            Assert.Equal(fits ? game.Node(x, z) : game.Node(X, Z), saved);
            if (!fits) Assert.Equal("There is no space", PlacementTests.MessageText(game));
        });
    }

    [Fact]
    public void TapsByTheHighEdgesShowARedPreviewAndTapsOffTheMapNothing()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        clearMap(game);
        var shop = game.Gc.dataShop.data[0];
        game.Choose(game.Gc.dataShop, 0);

        foreach (var (x, z) in new[] { (63, Z), (X, 63) })
        {
            game.Step($"at ({x}, {z}) the preview is red and its confirm is refused", () =>
            {
                game.Look(game.Node(x, z));
                game.Host.Tap(game.Cell(x, z));
                game.Host.Frames(2);
                Assert.False(game.Map.objinstance!.RequireComponent<SmallHouse>().checkDatvat);
                // The second tap on the previewed cell is the one that would buy, so the refusal
                // must leave both the building count and the coins as they were.
                game.Host.Tap(game.Cell(x, z));
                Assert.Equal("Not enough space", PlacementTests.MessageText(game));
                Assert.Equal(0, P.getBuilding(Util.getTagObj(shop.obj!)));
                Assert.Equal(5000, P.getCoin());
            });
        }

        foreach (var (x, z) in new[] { (-1, Z), (X, -1) })
        {
            game.Step($"a tap on ({x}, {z}), off the map, changes nothing", () =>
            {
                // The preview from the last high-edge case is still there, so this checks that a
                // tap off the map does not replace it with another.
                var before = game.Map.objinstance;
                game.Look(game.Node(x, z));
                game.Host.Tap(game.Cell(x, z));
                game.Host.Frames(2);
                Assert.Same(before, game.Map.objinstance);
            });
        }

        game.Step("one node in from the high edge it is bought", () =>
        {
            // The camera goes there first so that the taps can reach the cell.
            game.Look(game.Node(62, Z));
            game.Place(62, Z);
            Assert.Equal(1, P.getBuilding(Util.getTagObj(shop.obj!)));
        });
    }
}
