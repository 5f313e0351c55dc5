/*
 * Crosses each named flow with each kill moment and runs the pair as one case. Make turns the name
 * into a Flow: a factory stages a scene up to the moment of collecting and supplies the expected
 * gain, the tap and two checks as delegates. The test reads the balances, taps, lets part of the
 * delay pass, restarts, takes what is offered again, and compares balances. The delegates look up
 * the scene's objects at each call, so the same ones serve before and after the restart.
 */
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Tests.Pens;
using Farm.Tests.Production;
using Farm.Tests.Rewards;
using Farm.Tests.Scenes;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

/// <summary>
/// Every collection and pay-out, with the game killed at chosen moments between its tap and the
/// end of its delayed steps. After the restart the player takes whatever the game offers again;
/// in the end each has been paid exactly once, and nothing is left to collect.
/// </summary>
public sealed class PayOutRestartTests
{
    /// <summary>What a pay-out moves: coins, gems, experience and the stock of one product.</summary>
    private readonly record struct Ledger(int Coins, int Gems, int Exp, int Stock)
    {
        /// <summary>
        /// Adds field by field, so a flow can also state a cost: pen feeding has Stock -1, which
        /// takes one feed off the starting stock.
        /// </summary>
        public static Ledger operator +(Ledger a, Ledger b) => new(a.Coins + b.Coins, a.Gems + b.Gems, a.Exp + b.Exp, a.Stock + b.Stock);
    }

    /// <summary>
    /// One flow, brought to where its tap collects. <see cref="Delay"/> is how long its steps run
    /// after the tap (a nominal second for those that pay in the tap's frame).
    /// </summary>
    private sealed class Flow(IDisposable owner, GameScene game) : IDisposable
    {
        public GameScene Game { get; } = game;
        public double Delay { get; init; } = 1.0;
        /// <summary>
        /// Index of the product whose stock is compared; below 0 the flow moves no stock and Read
        /// reports 0 for it.
        /// </summary>
        public int Product { get; init; } = -1;
        public required Ledger Pays { get; init; }
        public required Action Tap { get; init; }
        /// <summary>Whether the screen shows the flow collectable.</summary>
        public required Func<bool> Offered { get; init; }
        /// <summary>What the save holds once the flow has run its course.</summary>
        public required Action Settled { get; init; }

        /// <summary>
        /// Reads the balances through the save's own getters, so the figures after a restart are
        /// those that survived it.
        /// </summary>
        public Ledger Read() => new(P.getCoin(), P.getGem(), P.getExp(), Product >= 0 ? P.getVpKho(Product) : 0);

        public void Dispose() => owner.Dispose();
    }

    /// <summary>
    /// These names are both the case labels and the keys of the switch in Make; a name without an
    /// arm there throws.
    /// </summary>
    private static readonly string[] Flows = ["shop coin bubble", "shop body", "plot harvest", "mill collection", "pen feeding", "gift receipt", "level-up gems"];

    /// <summary>Per cent of each flow's delay: right after the tap, between its steps, either side of the last.</summary>
    private static readonly int[] Percents = [0, 40, 80, 85, 100, 150];

    /// <summary>
    /// Builds the full product, 7 flows by 6 moments, which makes 42 cases.
    /// </summary>
    public static TheoryData<string, int> RestartPoints()
    {
        var points = new TheoryData<string, int>();
        foreach (var flow in Flows)
        foreach (var percent in Percents)
            points.Add(flow, percent);
        return points;
    }

    [Theory]
    [MemberData(nameof(RestartPoints))]
    public void KilledAtAnyMomentAfterItsTapAPayOutIsPaidOnceAndNothingIsLeftToCollect(string flow, int percent)
    {
        using var f = Make(flow);
        var host = f.Game.Host;
        // Taken before the tap, so whatever the staging left in the save is part of the expected
        // total.
        var paid = f.Read() + f.Pays;
        // For a delay of 0.6 s, 85 per cent is 0.51 s and 150 per cent is 0.9 s, by when the steps
        // are over.
        var at = percent / 100.0 * f.Delay;

        // Without this check a badly staged flow could reach the end without its tap having
        // collected anything.
        f.Game.Step("the tap collects", () => Assert.True(f.Offered()));
        f.Tap();
        f.Game.Step($"killed {at:0.###} s after the tap", () =>
        {
            // The time passes before the restart within one step; at 0 per cent the game is
            // restarted with no time after the tap.
            host.Advance(at);
            f.Game.Restart();
        });
        f.Game.Step("what the restarted game offers again is taken", () =>
        {
            // The restarted game gets 1.5 s to bring its offer back before it is asked. A kill
            // after the payment may leave nothing to offer, hence the condition on the tap; the
            // last wait outlasts the delay by 0.5 s.
            host.Advance(1.5);
            if (f.Offered()) f.Tap();
            host.Advance(f.Delay + 0.5);
        });
        // Equality catches a lost payment as well as a double one, in all four figures at once.
        f.Game.Step("paid exactly once", () => Assert.Equal(paid, f.Read()));
        f.Game.Step("nothing is left to collect and the flow has run its course", () =>
        {
            Assert.False(f.Offered());
            f.Settled();
        });
    }

    private static Flow Make(string flow) => flow switch
    {
        "shop coin bubble" => Shop(bubble: true),
        "shop body" => Shop(bubble: false),
        "plot harvest" => Plot(),
        "mill collection" => Mill(),
        "pen feeding" => Pen(),
        "gift receipt" => Gift(),
        "level-up gems" => LevelUp(),
        _ => throw new ArgumentOutOfRangeException(nameof(flow), flow, null),
    };

    /// <summary>
    /// Both shop flows share staging, payment and checks; just the spot that is tapped differs.
    /// </summary>
    private static Flow Shop(bool bubble)
    {
        var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        // The coins expected are this entry's tiennhan plus the level, read here before the tap.
        var entry = s.Gc.dataShop.data[0];
        return new Flow(s, s)
        {
            Delay = 0.6,
            Pays = new(entry.tiennhan + P.getLevel(), 0, entry.exp, 0),
            Tap = () =>
            {
                if (bubble)
                {
                    s.Host.Tap(s.Coin());
                    return;
                }
                // The aim is 0.3 above the shop's position, worked out at each tap because a
                // second tap may come after the restart.
                var body = s.Shop.GameObject.WorldPosition;
                var at = new System.Numerics.Vector2(body.X, body.Y + 0.3f);
                s.Look(at);
                s.Host.Tap(at);
            },
            Offered = () => s.Bubble.ActiveSelf,
            Settled = () =>
            {
                // A collected shop must be producing again with time left on its clock, so an
                // empty bubble alone is not enough.
                Assert.Equal(Producer.statePhattrien, s.StoredState);
                Assert.True(s.Shop.timeClock > 0);
            },
        };
    }

    /// <summary>
    /// Serves as crop id, as index into the product data and as the stock number.
    /// </summary>
    private const int Wheat = 0;

    private static Flow Plot()
    {
        var s = new PlotScene();
        // The crop is written as growing since time 0, and the restart then rebuilds the plot from
        // the save with the crop ready. The writes have to come before the restart.
        P.setTimeStartCay(0, Wheat, 0);
        P.setIdCayOdat(0, Wheat);
        P.setTrangthaiCay(0, Producer.statePhattrien);
        s.Restart();
        var crop = s.Gc.dataNongSan.data[Wheat];
        return new Flow(s, s)
        {
            Product = Wheat,
            Pays = new(0, 0, crop.exp, 2),
            Tap = () => s.TapPlot(0),
            Offered = () => s.Plot(0).trangthai == Producer.stateThuhoach,
            Settled = () => Assert.Equal(Producer.stateNull, P.getTrangthaiCay(0)),
        };
    }

    private static Flow Mill()
    {
        var s = new PlotScene();
        const int feed = ProductIds.firstFeed;
        P.setIdThucanSX(feed);
        P.setTimeStartNhamay(0);
        P.setTrangthaiNhamay(Producer.statePhattrien);
        s.Restart();
        // The mill is given 1.5 s after the restart, since the test checks that it is collectable
        // before it moves time on.
        s.Host.Advance(1.5);
        return new Flow(s, s)
        {
            Product = feed,
            Pays = new(0, 0, s.Gc.dataNongSan.data[feed].exp, 2),
            Tap = () => MillTests.TapMill(s),
            Offered = () => NhamayControll.instance!.trangthai == Producer.stateThuhoach,
            Settled = () => Assert.Equal(Producer.stateNull, P.getTrangthaiNhamay()),
        };
    }

    /// <summary>
    /// Here the tap feeds: it pays coins and experience and uses up one feed, so both the payment
    /// and the cost must happen once.
    /// </summary>
    private static Flow Pen()
    {
        const int feed = ProductIds.firstFeed;
        var s = PenProductionTests.Stocked();
        PenProductionTests.RestartHungry(s, feed);
        // Added after the hungry restart and before the test reads its starting stock, so this
        // feed counts in the expected total.
        P.addKho(feed, 1);
        var product = s.Gc.dataNongSan.data[feed];
        return new Flow(s, s)
        {
            Delay = 0.6,
            Product = feed,
            Pays = new(product.tiennhan + P.getLevel(), 0, product.expnhan, -1),
            Tap = () => s.Feed(),
            Offered = () => s.Bubble().ActiveSelf,
            Settled = () => Assert.Equal(Producer.statePhattrien, P.getTTChuong(s.Pen.loaichuong, s.Pen.idChuong)),
        };
    }

    private static Flow Gift()
    {
        var s = new GiftScene();
        s.WatchFor(0);
        // Lets the receipt appear, as the tap needs its button on screen.
        s.Host.Advance(0.3);
        return new Flow(s, s)
        {
            Delay = 0.3,
            Pays = new(s.Rewards.gold, 0, 0, 0),
            Tap = () => s.Host.TapUi(DialogLayouts.BtnReceiveGift),
            Offered = () => s.ReceiptShown,
            Settled = () => Assert.Equal(0, P.getLoaiQuaChoNhan()),
        };
    }

    private static Flow LevelUp()
    {
        // The save starts at level 4, while the gems expected come from entry 5 of the level data.
        var game = new GameScene(new SaveSeed(Level: 4));
        game.Gc.setLevelUp(4);
        game.Host.Advance(0.3);
        return new Flow(game, game)
        {
            Delay = 0.3,
            Pays = new(0, game.Gc.dataLevel.data[5].kc, 0, 0),
            Tap = () => game.Host.TapUi(DialogLayouts.BtnReceive),
            Offered = () => game.Gc.dialogLevelUp.ActiveSelf,
            Settled = () => Assert.Equal(0, P.getLevelUpChuaNhan()),
        };
    }
}
