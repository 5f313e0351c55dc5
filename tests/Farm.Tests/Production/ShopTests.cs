/*
 * Follows a shop from being bought through filling its till, showing the coin bubble, paying out
 * and starting over. A tap on a ready shop hides the bubble at once, the payment comes 0.5 s later
 * and the next countdown starts 0.6 s after the tap; the tests stop the clock around those
 * moments. The save holds a start time and a state, and a restart works out from them whether the
 * shop is ready. Most scenarios use ShopScene, where Buy has to come before RestartReady, since
 * that needs a standing shop.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Platform;
using Farm.Platform.Scene;
using Farm.Tests.Map;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Production;

public class ShopTests
{
    [Fact]
    public void ABoughtShopFillsItsTillTheBubbleCollectsItAndTheNextCycleFollows()
    {
        using var s = new ShopScene();
        var host = s.Host;
        var entry = s.Gc.dataShop.data[0];

        s.Step("a preview stores nothing of a shop", () =>
        {
            host.Tap(s.Cell(ShopScene.X, ShopScene.Z));
            host.Frames(2);
            // A start of 0 and the text "null" are what the save answers for a shop that has no
            // cycle stored.
            Assert.Equal((0, "null"), (s.StoredStart, s.StoredState));
        });

        var started = 0;
        var shopStart = host.Clock.Now;
        s.Step("the bought shop starts its first cycle now, bubble hidden", () =>
        {
            host.Tap(s.Cell(ShopScene.X, ShopScene.Z));
            host.Step();
            // Read again after the frame in which the shop starts, since its countdown runs from
            // there and not from the buying tap.
            shopStart = host.Clock.Now;
            s.EndBuilding();
            started = Util.timeNow();
            Assert.Equal(60, s.Shop.timept);
            Assert.Equal(Producer.statePhattrien, s.Shop.trangthai);
            Assert.Equal((started, Producer.statePhattrien), (s.StoredStart, s.StoredState));
            Assert.False(s.Bubble.ActiveSelf);
        });

        s.Step("the coin bubble shows when the cycle is over, not before", () =>
        {
            // Counted from the frame the shop started in; ending build mode took a tap's frames since.
            host.Advance(s.Shop.timept - 0.02 - (host.Clock.Now - shopStart).TotalSeconds);
            Assert.False(s.Bubble.ActiveSelf);
            // The wait above ends 0.02 s short of the full cycle, which is one frame, so this
            // single step is the one that crosses the end.
            host.Step();
            Assert.True(s.Bubble.ActiveSelf);
            Assert.Equal(Producer.stateThuhoach, s.Shop.trangthai);
            // A ready shop is still stored as filling. The next step shows that the stored start
            // alone is enough to make it ready again.
            Assert.Equal(Producer.statePhattrien, s.StoredState);
        });

        s.Step("after a restart the ready shop is ready again at once", () =>
        {
            s.Restart();
            Assert.True(s.Bubble.ActiveSelf);
            Assert.Equal(Producer.stateThuhoach, s.Shop.trangthai);
        });

        var coins = P.getCoin();
        var exp = P.getExp();
        var cycleStart = s.StoredStart;
        s.Step("a tap on the bubble hides it; the save keeps the ready cycle until the pay-out", () =>
        {
            host.Tap(s.Coin());
            Assert.False(s.Bubble.ActiveSelf);
            // Nothing is saved at the tap, so a game closed in the half second before the payment
            // keeps the finished cycle and the player can still collect it.
            Assert.Equal((cycleStart, Producer.statePhattrien), (s.StoredStart, s.StoredState));
            Assert.Equal(coins, P.getCoin());
        });

        var collected = 0;
        s.Step("half a second later the popup pays the shop's coins and the level, and its experience, and the shop is stored as collected with the next cycle's start", () =>
        {
            host.Advance(0.48);
            Assert.Equal(coins, P.getCoin());
            Assert.Equal(Producer.statePhattrien, s.StoredState);
            // 0.48 s and this frame of 0.02 s make the 0.5 s at which the payment falls due.
            host.Step();
            collected = Util.timeNow();
            var pay = entry.tiennhan + P.getLevel();
            Assert.Equal(coins + pay, P.getCoin());
            Assert.Equal(exp + entry.exp, P.getExp());
            Assert.Equal("+ " + pay, s.Reward);
            // The payment stores the collected state together with a new start, so a restart from
            // here has no finished cycle left to pay.
            Assert.Equal((collected, Producer.stateNull), (s.StoredStart, s.StoredState));
        });

        s.Step("the next cycle's countdown begins 0.6 s after the tap, not at it", () =>
        {
            // 0.5 s have passed since the tap, so this reaches 0.58 s, one frame before the
            // countdown begins.
            host.Advance(0.08);
            Assert.Equal((collected, Producer.stateNull), (s.StoredStart, s.StoredState));
            host.Step();
            Assert.Equal((collected, Producer.statePhattrien), (s.StoredStart, s.StoredState));
            // The countdown starts from the full cycle; the 0.1 s since the payment is not taken
            // off.
            Assert.Equal(s.Shop.timept, s.Shop.timeClock);
            Assert.False(s.Bubble.ActiveSelf);
        });
    }

    /// <summary>How long each shop of the catalogue takes to fill its till: the dearer, the longer.</summary>
    private static readonly Dictionary<string, int> cycles = new(StringComparer.Ordinal)
    {
        ["shop1Bakery"] = 60,
        ["shop2Dairy"] = 180,
        ["shop3Juice"] = 300,
        ["shop4Florist"] = 600,
        ["shop5Cafe"] = 900,
        ["shop6Market"] = 1800,
    };

    public static TheoryData<int, string> EveryShop()
    {
        var rows = new TheoryData<int, string>();
        var shops = ContentLoader.loadShipped().catalogue(ContentKind.shop).entries;
        // The index doubles as the shop's id, because dataShop is chosen from by the same number.
        for (var i = 0; i < shops.Length; i++) rows.Add(i, shops[i].name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryShop))]
    public void EveryShopOfTheCatalogueShowsItsCoinAtExactlyItsCycleNotASecondBefore(int id, string name)
    {
        // A shop added to the catalogue fails here with its name until it gets an entry in the
        // table of expected cycles.
        Assert.True(cycles.TryGetValue(name, out var cycle), $"no cycle is expected for the shop '{name}'");
        using var game = new MapScene();
        P.addCoin(200_000);
        P.addGem(500);
        game.Choose(game.Gc.dataShop, id);
        game.Place(ShopScene.X, ShopScene.Z);
        game.EndBuilding();
        var shop = game.Buildings(name).Single().GameObject.RequireComponent<ShopControll>();
        var bubble = shop.GameObject.Child(2);
        // The save keeps a shop's start under the tag of its placed object together with its shop
        // id, so both are needed to read it.
        var started = P.getTimeStarShop(Util.getTagObj(shop.GameObject), shop.idShop);
        var host = game.Host;
        // Long frames up to near the end keep the run short; the countdown keeps pace with the clock.
        while (Util.timeNow() - started < cycle - 3)
        {
            // One long frame per second, with the bubble checked after each, up to 3 s before the
            // end. Ordinary frames then take over, so the moment of readiness can be met to the
            // second.
            host.Step(1.0);
            Assert.False(bubble.ActiveSelf, $"{name}: the coin shows after {Util.timeNow() - started} s");
        }
        host.AdvanceUntil(() => bubble.ActiveSelf, 5, $"the coin over {name}");
        Assert.Equal(cycle, Util.timeNow() - started);
        Assert.Equal(Producer.stateThuhoach, shop.trangthai);
    }

    /// <summary>
    /// A collection pays once, whenever the game is killed after it: between the payment and the
    /// next cycle too. Level 100000 in the save once threw out of the experience bar at every
    /// collection, paid 100000 coins more than the shop's, and left the shop with no next cycle,
    /// so every restart paid again.
    /// </summary>
    [Theory]
    [InlineData(null, 0.55)]
    [InlineData(100000, 0.55)]
    [InlineData(100000, 1.0)]
    public void ACollectionPaysOnceAndTheNextCycleRunsWhateverTheSavedLevel(int? storedLevel, double killedAfter)
    {
        using var s = new ShopScene();
        s.Buy();
        // Writes the level straight into the store, and before RestartReady, so that the game
        // loads it as it would from an old save.
        if (storedLevel is { } level) s.Host.Engine.Store.SetInt("level", level);
        s.RestartReady();
        var coins = P.getCoin();
        // The level's share of the pay is capped at Util.maxLevel: a saved level of 100000 adds
        // the cap, and a level below it adds itself.
        var pay = s.Gc.dataShop.data[0].tiennhan + Math.Min(storedLevel ?? P.getLevel(), Util.maxLevel);

        s.Step("the collection pays the shop's coins and the level, at most 100", () =>
        {
            s.Host.Tap(s.Coin());
            // 0.55 s falls between the payment at 0.5 s and the new countdown at 0.6 s; 1.0 s lies
            // after both.
            s.Host.Advance(killedAfter);
            Assert.Equal(coins + pay, P.getCoin());
        });
        s.Step("killed then, the next start pays nothing again", () =>
        {
            s.Restart();
            // Runs well past the pay-out delay, so a second payment still pending after the
            // restart would show up in the coins.
            s.Host.Advance(1);
            Assert.False(s.Bubble.ActiveSelf);
            Assert.Equal(coins + pay, P.getCoin());
        });
        s.Step("and the next cycle runs", () =>
        {
            Assert.Equal(Producer.statePhattrien, s.StoredState);
            Assert.True(s.Shop.timeClock > 0);
        });
    }

    [Fact]
    public void APaymentThatFailsLeavesTheShopItsNextCycleAndNothingToCollectAgain()
    {
        using var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        // Set once the shop is ready, so the popup's failure strikes the collection and not the
        // setup.
        s.Gc.cvObj[3] = new Template("failingReward", "", _ => throw new InvalidOperationException("the reward popup fails"));

        s.Step("the payment fails", () =>
        {
            s.Host.Tap(s.Coin());
            // The popup is built inside the frame that pays, so its exception comes out of Advance
            // and not out of the tap.
            Assert.Throws<ComponentException>(() => s.Host.Advance(0.5));
        });
        s.Step("the next cycle runs all the same", () =>
        {
            // Brings the time past 0.6 s after the tap. The next cycle has to start even though
            // the frame of the payment was broken off.
            s.Host.Advance(0.2);
            Assert.Equal(Producer.statePhattrien, s.StoredState);
            Assert.True(s.Shop.timeClock > 0);
        });
        s.Step("a restart has nothing to collect", () =>
        {
            s.Restart();
            Assert.False(s.Bubble.ActiveSelf);
        });
    }

    [Fact]
    public void ATapOnTheBubbleInRemovalModeCollectsNothing()
    {
        using var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        var coins = P.getCoin();
        s.Gc.btnRemoveMapClick();
        Assert.True(Util.checkRemoveObjMap);
        s.Host.Tap(s.Coin());
        // Twice the pay-out delay, so a collection started by the tap would have paid by now.
        s.Host.Advance(1);
        Assert.Equal(coins, P.getCoin());
        Assert.True(s.Bubble.ActiveSelf);
        Assert.Equal(Producer.statePhattrien, s.StoredState);
        // The bubble is no handle for removal either: the shop must survive the tap.
        Assert.True(s.Shop.GameObject.IsAlive);
    }

    [Fact]
    public void ATapOnTheReadyShopItselfCollectsToo()
    {
        using var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        var body = s.Shop.GameObject.WorldPosition;
        var at = new Vector2(body.X, body.Y + 0.3f);
        s.Look(at);
        s.Host.Tap(at);
        Assert.False(s.Bubble.ActiveSelf);
        s.Host.Advance(0.5);
        // At 0.5 s the shop is stored as collected. A check 0.1 s later would already find the
        // next cycle running.
        Assert.Equal(Producer.stateNull, s.StoredState);
    }

    /// <summary>With an item chosen for building, a tap on a ready shop is about where to build: it collects nothing.</summary>
    [Fact]
    public void ATapOnTheReadyShopItselfInBuildModeCollectsNothing()
    {
        using var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        var coins = P.getCoin();
        // Choosing an item from the decor list is what puts the game into build mode; nothing has
        // been placed yet when the shop is tapped.
        s.Choose(s.Gc.dataDecor, 0);
        var body = s.Shop.GameObject.WorldPosition;
        var at = new Vector2(body.X, body.Y + 0.3f);
        s.Look(at);
        s.Host.Tap(at);
        s.Host.Advance(1);
        Assert.Equal(coins, P.getCoin());
        Assert.True(s.Bubble.ActiveSelf);
        Assert.Equal(Producer.stateThuhoach, s.Shop.trangthai);
    }

    /// <summary>Only a tap on a ready shop collects: not one while its till fills, nor a drag of the map across a ready one.</summary>
    [Fact]
    public void ATapOnAShopStillFillingOrADragAcrossAReadyOneCollectsNothing()
    {
        using var s = new ShopScene();
        s.Buy();
        var host = s.Host;
        var body = s.Shop.GameObject.WorldPosition;
        var at = new Vector2(body.X, body.Y + 0.3f);
        s.Look(at);
        var coins = P.getCoin();

        s.Step("a tap while the till fills", () =>
        {
            host.Advance(2);
            host.Tap(at);
            host.Advance(1);
            Assert.Equal(coins, P.getCoin());
            Assert.Equal(Producer.statePhattrien, s.Shop.trangthai);
        });
        s.Step("a drag across the ready shop", () =>
        {
            s.RestartReady();
            s.Look(at);
            // Read again after the restart, so the drag is measured against the coins held at that
            // moment.
            coins = P.getCoin();
            host.Press(at);
            // Half a world unit is more than a tap may move, so the gesture counts as a drag of
            // the map although it begins on the shop.
            host.Drag(at + new Vector2(0.5f, 0f));
            host.Release();
            host.Advance(1);
            Assert.Equal(coins, P.getCoin());
            Assert.True(s.Bubble.ActiveSelf);
        });
    }

    public static TheoryData<string> Clocks => ["start never stored", "clock set back an hour", "clock as it was"];

    [Theory]
    [MemberData(nameof(Clocks))]
    public void AStartThatCannotBeTrustedIsReadyAtOnce(string clock)
    {
        using var s = new ShopScene();
        s.Buy();
        // Ten seconds into a cycle of 60, so that the unchanged clock leaves the shop filling and
        // readiness in the other cases comes from the bad start.
        s.Host.Advance(10);
        switch (clock)
        {
            case "start never stored":
                // A stored start of 0 stands for one that was never written.
                P.setTimeStartShop(s.Tag, 0, 0);
                break;
            case "clock set back an hour":
                // Puts the stored start almost an hour in the future, so the elapsed time comes
                // out negative.
                s.Host.Clock.Now -= TimeSpan.FromHours(1);
                break;
        }
        s.Restart();
        // The third case has no branch above: it is the control, which must go on filling.
        var ready = clock != "clock as it was";
        Assert.Equal(ready, s.Bubble.ActiveSelf);
        Assert.Equal(ready ? Producer.stateThuhoach : Producer.statePhattrien, s.Shop.trangthai);
    }

    /// <summary>
    /// The first row moves too far, the second is held too long, and the third stays inside both
    /// limits with 0.15 units and 0.18 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.0, false)]
    [InlineData(0f, 0.25, false)]
    [InlineData(0.15f, 0.18, true)]
    public void OnlyAShortStillTapCollects(float moved, double held, bool collects)
    {
        using var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        var host = s.Host;
        var at = s.Coin();
        host.Press(at);
        host.Drag(at + new Vector2(moved, 0f));
        // The press and the drag took a frame each; the release takes one more.
        if (held > 0.04) host.Advance(held - 0.04);
        host.Release();
        Assert.Equal(!collects, s.Bubble.ActiveSelf);
        host.Advance(0.5);
        Assert.Equal(collects ? Producer.stateNull : Producer.statePhattrien, s.StoredState);
    }
}
