/*
 * Plays the clearing of litter on the map: a tap on a piece opens an offer, and the offer's button
 * takes 500 coins and removes the piece. TapPiece and TapButton carry out those two taps, and Gone
 * tells whether a piece has left the map. The tests then compare what must agree afterwards: the
 * piece, the coins, the saved mark for its index and the occupancy of its cell. Steps within a
 * test run in order on one scene, and later steps build on what earlier ones left, also across
 * restarts.
 */
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Life;

public class LitterTests
{
    // A clump of weeds, the first piece's neighbour in the layout, one cell at (31, 33).
    private const string Weeds = "weeds1";
    /// <summary>
    /// The number under which the save remembers this piece as cleared. The first test checks it
    /// against the piece's own idcongtrinh, so a changed layout shows up there.
    /// </summary>
    private const int WeedsIndex = 2;
    private const int X = 31, Z = 33;

    /// <summary>A tap on the piece; the offer, if it opens.</summary>
    private static SceneObject? TapPiece(LifeScene s, SceneObject piece)
    {
        // The tap aims at the piece's first child, its visible part, and not at the piece's own
        // position.
        var at = piece.Child(0).WorldPosition;
        s.Look(new(at.X, at.Y));
        s.Host.Tap(new(at.X, at.Y));
        s.Host.Step();
        // The scene may still refer to an offer that has closed, so one no longer alive counts as
        // no offer and gives null.
        return s.Gc.objCV is { IsAlive: true } offer ? offer : null;
    }

    /// <summary>
    /// Draws no frame of its own, so callers step or advance before they look at the result. It
    /// needs only the offer's position, and so can also tap where a closed offer used to be.
    /// </summary>
    private static void TapButton(LifeScene s, SceneObject offer)
    {
        var button = offer.Child(0).Child(0).WorldPosition;
        s.Host.Tap(new(button.X, button.Y));
    }

    /// <summary>
    /// A piece counts as gone when it is missing, destroyed or merely inactive, since after a
    /// restart a cleared piece is still among the children but switched off.
    /// </summary>
    private static bool Gone(LifeScene s, string name = Weeds) =>
        s.Litter.Children.FirstOrDefault(c => c.Name == name) is not { IsAlive: true, ActiveInHierarchy: true };

    [Fact]
    public void WithExactly500CoinsThePieceGoesForGoodAndItsCellTakesABuilding()
    {
        using var s = new LifeScene();
        var host = s.Host;
        var exp = 0;
        s.Step("the piece stands on its taken cell", () =>
        {
            Assert.Equal(WeedsIndex, s.Piece(Weeds).RequireComponent<SmallHouse>().idcongtrinh);
            Assert.Equal(CellCodes.taken, s.Occupancy(X, Z));
            // Exactly the price, so this also checks that the limit itself is enough; the test
            // with 499 coins covers the other side.
            s.Coins = 500;
            exp = P.getExp();
        });

        s.Step("a tap offers the clearing for 500 coins; the offer closes by itself after 5 s", () =>
        {
            var offer = TapPiece(s, s.Piece(Weeds));
            Assert.NotNull(offer);
            Assert.Equal("- 500", offer.Child(0).Child(1).RequireComponent<TextRenderer>().Value);
            // 4.9 s and then 0.2 s more put the closing between 4.9 and 5.1 s after the offer was
            // seen.
            host.Advance(4.9);
            Assert.True(offer.IsAlive);
            host.Advance(0.2);
            Assert.False(offer.IsAlive);
        });

        s.Step("its button clears the piece in a cloud of dust: 0 coins and 2 experience more", () =>
        {
            // The first offer has closed by itself, so the piece is tapped again for a new one.
            TapButton(s, TapPiece(s, s.Piece(Weeds))!);
            host.Step();
            Assert.Contains(s.Gc.tfAllObject.Children, o => o.IsAlive && o.Name == "animDestroy");
            // The piece stops taking taps as soon as the clearing starts, while it is still there
            // under the dust.
            Assert.False(s.Piece(Weeds).RequireComponent<Farm.Platform.Input.PolygonTapArea>().Enabled);
            // The coins, experience, saved mark and free cell are checked only after 1.6 s, when
            // the clearing must be complete.
            host.Advance(1.6);
            Assert.True(Gone(s));
            Assert.Equal(0, s.Coins);
            Assert.Equal(exp + 2, P.getExp());
            Assert.True(P.checkRemoveObjRac(WeedsIndex));
            Assert.Equal(CellCodes.free, s.Occupancy(X, Z));
        });

        s.Step("after a restart the piece is still gone and a decoration can stand on its cell", () =>
        {
            s.Restart();
            Assert.False(s.Piece(Weeds).ActiveSelf);
            Assert.Equal(CellCodes.free, s.Occupancy(X, Z));
            // The clearing left 0 coins, so the decoration needs new money.
            s.Coins = 100_000;
            s.Choose(s.Gc.dataDecor, 0);
            s.Place(X, Z);
            s.EndBuilding();
            Assert.Equal(CellCodes.taken, s.Occupancy(X, Z));
        });

        s.Step("and after the next restart the cleared piece frees nothing of the decoration's", () =>
        {
            // On loading, the save still holds the mark for the cleared piece. Freeing its cell
            // again because of that mark would open the cell under the decoration, so it must
            // still read as taken.
            s.Restart();
            Assert.Single(s.Buildings(s.Gc.dataDecor.data[0].obj!.Name));
            Assert.Equal(CellCodes.taken, s.Occupancy(X, Z));
        });
    }

    [Fact]
    public void TheOfferGoesWhenTheBuildMenuTakesTheScreenSoItsButtonCannotClearThePieceInBuildMode()
    {
        using var s = new LifeScene();
        var host = s.Host;
        // Ten times the price, so that a lack of coins cannot be what keeps the piece standing.
        s.Coins = 5000;
        SceneObject offer = null!;
        s.Step("a tap offers the clearing", () => offer = TapPiece(s, s.Piece(Weeds))!);
        s.Step("the build menu opens and the offer is gone with the main buttons", () =>
        {
            host.TapUi(Farm.Game.Shell.MainScreenLayout.BtnBuild);
            host.Advance(0.6);
            Assert.False(offer.IsAlive);
            Assert.Null(s.Gc.objCV);
        });
        s.Step("with a paving chosen, a tap where its button stood clears nothing", () =>
        {
            host.TapUi(Farm.Game.Screen.BuildMenuLayout.Tabs[0]);
            host.Advance(0.6);
            host.TapUi(Farm.Game.Screen.BuildMenuLayout.Cell(0, 0));
            host.Advance(0.6);
            // The offer is already destroyed; only its last position is used to aim the tap.
            TapButton(s, offer);
            // Two seconds are longer than a clearing takes, so one started by mistake would have
            // ended and show in the piece and the save.
            host.Advance(2);
            Assert.False(Gone(s));
            Assert.False(P.checkRemoveObjRac(WeedsIndex));
        });
    }

    [Fact]
    public void With499CoinsTheButtonSaysNotEnoughCoinAndNothingChanges()
    {
        using var s = new LifeScene();
        var host = s.Host;
        // One coin short of the price.
        s.Coins = 499;
        var exp = P.getExp();
        s.Step("the button refuses, and the offer closes so the refusal reads on its own", () =>
        {
            var offer = TapPiece(s, s.Piece(Weeds))!;
            TapButton(s, offer);
            host.Step();
            Assert.Equal("Not enought coin", s.Gc.objtxt!.Child(0).Child(0).RequireComponent<TextRenderer>().Value);
            Assert.False(offer.IsAlive);
        });

        s.Step("the piece, its cell, the coins and the save are as they were", () =>
        {
            // Waiting beyond the length of a clearing makes sure that nothing was started and only
            // finished late.
            host.Advance(3);
            Assert.True(s.Piece(Weeds).ActiveInHierarchy);
            Assert.Equal(CellCodes.taken, s.Occupancy(X, Z));
            Assert.Equal((499, exp), (s.Coins, P.getExp()));
            Assert.False(P.checkRemoveObjRac(WeedsIndex));
        });
    }

    /// <summary>
    /// A clearing holds its 500 from the moment it starts: a second one begun within that second
    /// with less than 500 left is refused, and never are two pieces cleared for the price of one.
    /// </summary>
    [Theory]
    [InlineData(500, 0)]
    [InlineData(999, 499)]
    [InlineData(1000, 0)]
    public void TwoClearingsStartedWithinASecondArePaidInFullOrTheSecondIsRefused(int coins, int left)
    {
        using var s = new LifeScene();
        var host = s.Host;
        s.Coins = coins;
        // Both can be paid from 1000 coins up. With 999 the first leaves 499, one too few for the
        // second.
        var both = coins >= 2 * 500;
        var stump = s.Piece("stump1").RequireComponent<SmallHouse>().idcongtrinh;

        s.Step("the first clearing starts and holds its 500 at once", () =>
        {
            TapButton(s, TapPiece(s, s.Piece(Weeds))!);
            host.Step();
            // The coins are down one frame after the button, long before the piece itself has
            // gone.
            Assert.Equal(coins - 500, s.Coins);
        });

        s.Step(both ? "the second, half a second later, is paid too" : "the second, half a second later, says there is not enough", () =>
        {
            // Half a second falls within the first clearing, so the second is decided while the
            // first is still running.
            host.Advance(0.5);
            TapButton(s, TapPiece(s, s.Piece("stump1"))!);
            host.Step();
            if (!both) Assert.Equal("Not enought coin", s.Gc.objtxt!.Child(0).Child(0).RequireComponent<TextRenderer>().Value);
        });

        s.Step("when both are done the coins left are what the cleared pieces cost", () =>
        {
            host.Advance(3);
            Assert.True(Gone(s));
            // The second piece's fate and its saved mark must both follow whether it was paid for,
            // so a refused clearing leaves no trace in the save.
            Assert.Equal(both, Gone(s, "stump1"));
            Assert.Equal(both, P.checkRemoveObjRac(stump));
            Assert.Equal(left, s.Coins);
        });
    }

    [Fact]
    public void TheOffersButtonTappedTwiceClearsThePieceOnceForOnePrice()
    {
        using var s = new LifeScene();
        var host = s.Host;
        // Enough for two payments, so a second charge would go through and leave 0; the 500 left
        // show that only one was made.
        s.Coins = 1000;
        var piece = s.Piece(Weeds).RequireComponent<Farm.Game.Life.MouseDownRac>();
        // The button's method is called twice with no frame between, closer together than two taps
        // through the screen could come.
        piece.btnRemoveRacClick();
        piece.btnRemoveRacClick();
        host.Advance(2);
        Assert.True(Gone(s));
        Assert.Equal(500, s.Coins);
    }

    [Fact]
    public void DuringTheTutorialATapOnlyBouncesThePiece()
    {
        using var s = new LifeScene();
        P.huongDan = 0;
        Assert.True(P.checkHuongdan);
        Assert.Null(TapPiece(s, s.Piece(Weeds)));
        // A scale other than 1 right after the tap shows the bounce, so the tap did reach the
        // piece although no offer opened.
        Assert.NotEqual(1f, s.Piece(Weeds).Child(0).LocalScale.X);
        s.Host.Advance(6);
        Assert.True(s.Piece(Weeds).ActiveInHierarchy);
    }

    [Fact]
    public void InTheMapsRemovalModeATapDoesNothing()
    {
        using var s = new LifeScene();
        s.Coins = 1000;
        Util.checkRemoveObjMap = true;
        var visual = s.Piece(Weeds).Child(0);
        Assert.Null(TapPiece(s, s.Piece(Weeds)));
        // Unlike in the tutorial the piece does not even bounce, so its scale is still exactly 1.
        Assert.Equal(1f, visual.LocalScale.X);
        s.Host.Advance(3);
        Assert.True(s.Piece(Weeds).ActiveInHierarchy);
        Assert.Equal((1000, CellCodes.taken), (s.Coins, s.Occupancy(X, Z)));
    }

    /// <summary>
    /// The delays run from just after the button to 1.6 s, when a clearing is over, and lie closest
    /// together around one second.
    /// </summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.5)]
    [InlineData(0.98)]
    [InlineData(1.0)]
    [InlineData(1.02)]
    [InlineData(1.48)]
    [InlineData(1.6)]
    public void ARestartSoonAfterTheButtonNeverLeavesThePieceGoneForFree(double after)
    {
        using var s = new LifeScene();
        s.Coins = 500;
        TapButton(s, TapPiece(s, s.Piece(Weeds))!);
        s.Host.Advance(after);
        s.Restart();
        s.Step($"restarted {after} s after the button: the piece and the coins, or neither", () =>
        {
            // Either outcome is accepted, but the coins, the saved mark and the cell must all
            // agree with the piece. If it still stands after the restart, the 500 taken at the
            // start must be back.
            var gone = !s.Piece(Weeds).ActiveSelf;
            Assert.Equal(gone ? 0 : 500, s.Coins);
            Assert.Equal(gone, P.checkRemoveObjRac(WeedsIndex));
            Assert.Equal(gone ? CellCodes.free : CellCodes.taken, s.Occupancy(X, Z));
        });
    }

    /// <summary>A building whose preview lies over litter is refused with what to do about it; elsewhere a full place only says there is no room.</summary>
    [Theory]
    [InlineData(X, Z, "Clear the litter first")]
    [InlineData(X - 1, Z - 1, "Clear the litter first")]
    [InlineData(36, 20, "Not enough space")]
    public void ABlockedPlacementSaysWhy(int x, int z, string message)
    {
        using var s = new LifeScene();
        P.addCoin(100_000);
        // Only the last case needs a building in the way. A shop from (35, 19) is placed first, so
        // the one tried at (36, 20) overlaps it and no litter is involved.
        if (message == "Not enough space")
        {
            s.Choose(s.Gc.dataShop, 0);
            s.Place(x - 1, z - 1);
            s.Host.Advance(2.0);
        }
        s.Choose(s.Gc.dataShop, 0);
        // In the second case the chosen cell is (30, 32), beside the weeds; the building's spread
        // to (31, 33) is what meets the litter.
        s.Look(s.Cell(x, z));
        s.Host.Tap(s.Cell(x, z));
        // The message is read after a second tap on the same cell.
        s.Host.Tap(s.Cell(x, z));
        Assert.Equal(message, Farm.Tests.Map.PlacementTests.MessageText(s));
    }
}
