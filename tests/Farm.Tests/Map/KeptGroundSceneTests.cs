/*
 * Plays one game through a chain of paving changes and, after each step, compares what the kept
 * ground draws with a fresh build. The steps share the game and build on each other, so their
 * order matters: the shop must stand before a tile goes under it, and be removed before that tile
 * is uncovered.
 */
using Farm.Game.Core;
using Farm.Tests.EngineTests;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Map;

/// <summary>The map's ground is kept from frame to frame; laying, covering and clearing paving must still draw as a fresh build.</summary>
public class KeptGroundSceneTests
{
    private const int X = 36, Z = 20;

    [Fact]
    public void PavingLaidCoveredAndUncoveredDrawsAsAFreshBuild()
    {
        using var game = new MapScene();
        P.addCoin(5000);
        var e = game.Host.Engine;
        // Two frames pass first, so that the change has reached the drawing before it is compared.
        void kept()
        {
            game.Host.Frames(2);
            KeptGroundTests.AssertDrawsAsAFreshBuild(e);
        }

        game.Step("the map as it starts", kept);
        game.Step("a tile laid", () =>
        {
            game.Choose(game.Gc.dataBrick, 0);
            game.Place(X + 4, Z);
            kept();
        });
        game.Step("a second tile beside it", () =>
        {
            game.PlaceAgain(X + 5, Z);
            game.EndBuilding();
            kept();
        });
        game.Step("a shop, then a tile under it", () =>
        {
            game.Choose(game.Gc.dataShop, 0);
            game.Place(X, Z);
            game.Choose(game.Gc.dataBrick, 0);
            game.PlaceAgain(X, Z);
            game.EndBuilding();
            Assert.Equal(CellCodes.covered, game.Paving(X, Z));
            kept();
        });
        game.Step("the shop removed, uncovering the tile", () =>
        {
            // The removal flag is static, so it stays on only for this tap and the frame after it;
            // left on, it would carry over into the later steps.
            Util.checkRemoveObjMap = true;
            game.Host.Tap(game.Cell(X + 1, Z + 1));
            game.Host.Frames(1);
            Util.checkRemoveObjMap = false;
            Assert.Equal(CellCodes.walkable, game.Paving(X, Z));
            kept();
        });
        game.Step("the camera moved over the paving", () =>
        {
            game.Look(game.Cell(X + 4, Z));
            kept();
        });
        game.Step("after a restart", () =>
        {
            game.Restart();
            kept();
        });
    }
}
