/*
 * Places buildings through the real map scene and checks that the orders worked out by height and
 * kind reach the sprite renderers and then the frame's draw list. Each test adds coins, chooses an
 * item, places it on a node, ends building and moves the camera there before it reads anything.
 * Orders are read from SetOder and SpriteRenderer, while DrawIndex gives a sprite's place in the
 * list, where a later place means drawn on top. The child indexes used to reach a sprite depend on
 * how each building's object tree is put together, so a change to that tree breaks these lookups.
 */
using Farm.Game.Map;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Map;

/// <summary>Buildings bought on the map take their place in the frame's draw list by height and kind.</summary>
public class DrawOrderSceneTests
{
    /// <summary>
    /// Goes through RequireComponent, so each part passed in has to carry a SpriteRenderer itself;
    /// a parent that only groups sprites will not do.
    /// </summary>
    private static SpriteRenderer sprite(SceneObject part) => part.RequireComponent<SpriteRenderer>();

    [Fact]
    public void OfTwoShopsTheLowerOneIsDrawnOverTheOther()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        // Node (36, 20) stands at y = -1.75, node (37, 18) at y = -2; their pictures overlap.
        game.Choose(game.Gc.dataShop, 0);
        // Each step in x or z raises a node by 0.25, so the sum 56 here stands one step above the
        // sum 55 of the second shop.
        game.Place(36, 20);
        game.Choose(game.Gc.dataShop, 1);
        game.Place(37, 18);
        game.EndBuilding();
        game.Look(game.Node(37, 19));
        // Assert.Single also proves that one purchase made exactly one building of that name.
        var far = Assert.Single(game.Buildings(game.Gc.dataShop.data[0].obj!.Name));
        var near = Assert.Single(game.Buildings(game.Gc.dataShop.data[1].obj!.Name));
        var farBody = far.GameObject.Child(0).Child(0);
        var nearBody = near.GameObject.Child(0).Child(0);

        game.Step("each shop's order is its height's, 20 back", () =>
        {
            // Height -1.75 gives 175 and the shop shift takes off 20, leaving 155; the other shop
            // at -2 gets 180.
            Assert.Equal(175 - 20, far.GameObject.RequireComponent<SetOder>().order);
            Assert.Equal(200 - 20, near.GameObject.RequireComponent<SetOder>().order);
            Assert.Equal(155, sprite(farBody).SortingOrder);
            Assert.Equal(180, sprite(nearBody).SortingOrder);
            Assert.Equal(DepthOrder.objectLayer, sprite(nearBody).SortingLayer);
        });

        game.Step("the coin bubble stands one over its own shop", () =>
        {
            Assert.Equal(156, sprite(far.GameObject.Child(2).Child(0).Child(0)).SortingOrder);
            Assert.Equal(181, sprite(near.GameObject.Child(2).Child(0).Child(0)).SortingOrder);
        });

        game.Step("the nearer shop comes later in the draw list", () =>
        {
            var (f, n) = (game.DrawIndex(farBody), game.DrawIndex(nearBody));
            // Both indexes must be checked for being drawn first, since a negative index for the
            // far shop would let the comparison below pass on its own.
            Assert.True(f >= 0 && n >= 0, "both shops are drawn");
            Assert.True(n > f, $"near shop at {n}, far one at {f}");
        });
    }

    [Fact]
    public void PavingUnderADecorationIsDrawnUnderIt()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        game.Choose(game.Gc.dataBrick, 0);
        game.Place(40, 20);
        game.Choose(game.Gc.dataDecor, 0);
        // The decoration goes on the very node that holds the tile, so height cannot separate the
        // two and only their kinds do.
        game.PlaceAgain(40, 20);
        game.EndBuilding();
        game.Look(game.Node(40, 20));
        var tile = Assert.Single(game.Buildings(game.Gc.dataBrick.data[0].obj!.Name)).GameObject;
        var bench = Assert.Single(game.Buildings(game.Gc.dataDecor.data[0].obj!.Name)).GameObject;

        game.Step("at one height the tile is 495 orders under the decoration and one unit deeper", () =>
        {
            var decorOrder = bench.RequireComponent<SetOder>().order;
            Assert.Equal(decorOrder - 495, tile.RequireComponent<SetOder>().order);
            Assert.Equal(decorOrder - 495, sprite(tile.Child(0).Child(0)).SortingOrder);
            // A larger Z lies deeper, so depth and sorting order agree that the tile is
            // underneath.
            Assert.Equal(bench.WorldPosition.Z + 1f, tile.WorldPosition.Z);
        });

        game.Step("the tile is drawn first", () =>
        {
            var (t, b) = (game.DrawIndex(tile.Child(0).Child(0)), game.DrawIndex(bench.Child(0).Child(0)));
            Assert.True(t >= 0 && b >= 0, "both are drawn");
            Assert.True(t < b, $"tile at {t}, decoration at {b}");
        });
    }

    [Fact]
    public void ASixBySixPenAtHeightTwoOrdersItsFloorAndFences()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        // x + z = 71 puts the pen's pivot at y = 2.
        const int x = 48, z = 23;
        // Guards the premise of the numbers below: if the grid's pivot or cell size changed, this
        // fails before the orders do.
        Assert.Equal(2f, game.Node(x, z).Y);
        game.Choose(game.Gc.dataCage, 1);
        game.Place(x, z);
        game.EndBuilding();
        game.Host.Advance(0.2);
        // Three cells in from the pen's node is the middle of its 6 x 6 land, which brings the
        // floor and both fences into view.
        game.Look(game.Cell(x + 3, z + 3));
        var pen = Assert.Single(game.Buildings(game.Gc.dataCage.data[1].obj!.Name)).GameObject;
        var visual = pen.Child(0);
        var floor = visual.Child(0);
        var back = visual.Child(1).Child(0);
        var front = visual.Child(2).Child(0);

        game.Step("base -370; floor -373, back fence -371, front fence -369", () =>
        {
            // Height 2 gives -200 and a 6 x 6 pen shifts by 170; the parts then sit at -3, -1 and
            // +1 from that base, which leaves room for animals between the fences.
            Assert.Equal(-370, pen.RequireComponent<SetOder>().order);
            Assert.Equal(-373, sprite(floor).SortingOrder);
            Assert.Equal(-371, sprite(back).SortingOrder);
            Assert.Equal(-369, sprite(front).SortingOrder);
        });

        game.Step("drawn floor, then back fence, then front fence", () =>
        {
            var (f, b, n) = (game.DrawIndex(floor), game.DrawIndex(back), game.DrawIndex(front));
            Assert.True(f >= 0, "the floor is drawn");
            // With the floor known to be drawn, this chain also proves that both fences are, as
            // their indexes must be higher still.
            Assert.True(f < b && b < n, $"floor {f}, back {b}, front {n}");
        });
    }
}
