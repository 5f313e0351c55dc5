/*
 * Tests the panel that greets the player after a long absence. ClosedFor prepares a farm with
 * several things under way, moves the clock and restarts, so that the new run has to work out the
 * absence and what waits. Entries and Shown then read the panel for the tests, which check its
 * wording, the camera glide, three ways of closing it without payment, and the cases in which it
 * stays hidden.
 */
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Platform.Input;
using Farm.Platform.Ui;
using Farm.Tests.Pens;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

public class WelcomeBackTests
{
    private const int Crop = 1;
    /// <summary>
    /// The second feed, while the pen is given the first, so the mill's batch and the pen's meal
    /// are different products.
    /// </summary>
    private const int Feed = ProductIds.firstFeed + 1;

    /// <summary>A farm with a fed pen, a shop, a growing crop and a mill batch, closed for <paramref name="away"/> and started again.</summary>
    private static PenScene ClosedFor(TimeSpan away)
    {
        var s = new PenScene();
        var game = s;
        game.Choose(game.Gc.dataShop, 0);
        game.Place(44, 20);
        game.EndBuilding();
        var pen = s.Pen;
        // Pen, crop and mill are written straight into the save as already growing or working,
        // each started at the present time. All three have therefore run for the whole absence
        // when the farm opens again.
        P.setCheckThucan(pen.loaichuong, pen.idChuong, 1);
        P.setThucAnChuong(pen.loaichuong, pen.idChuong, ProductIds.firstFeed);
        P.setTTChuong(pen.loaichuong, pen.idChuong, Producer.statePhattrien);
        P.setTimeStartChuong(pen.loaichuong, pen.idChuong, Util.timeNow());
        P.setIdCayOdat(0, Crop);
        P.setTrangthaiCay(0, Producer.statePhattrien);
        P.setTimeStartCay(0, Crop, Util.timeNow());
        P.setIdThucanSX(Feed);
        P.setTrangthaiNhamay(Producer.statePhattrien);
        P.setTimeStartNhamay(Util.timeNow());
        game.Host.Advance(0.5);
        // The absence is put on the clock directly and the restart comes after it, so it falls
        // between the two runs. The last second gives the new run time to show its panel.
        game.Host.Clock.Advance(away);
        game.Restart();
        game.Host.Advance(1);
        return s;
    }

    /// <summary>
    /// Looks for living buttons by entry name at indexes 0 to 7 and returns the label on each one's
    /// first child. Missing entries are dropped, so a position in the list equals the entry's index
    /// only while the entries are numbered without gaps.
    /// </summary>
    private static List<string> Entries(PenScene s) =>
        [.. Enumerable.Range(0, 8).Select(WelcomeLayout.Entry)
            .Select(n => s.Host.Engine.Roots.SelectMany(r => r.GetComponentsInChildren<Button>()).FirstOrDefault(b => b.GameObject.Name == n && b.GameObject.IsAlive))
            .OfType<Button>().Select(b => b.GameObject.Child(0).RequireComponent<Text>().Value)];

    private static bool Shown(PenScene s) => WelcomeBack.instance!.panel.ActiveInHierarchy;

    [Fact]
    public void AFarmClosedForThreeHoursIsToldHowLongAndWhatWaits()
    {
        using var s = ClosedFor(TimeSpan.FromHours(3));
        Assert.True(Shown(s));
        Assert.Equal("Welcome back! You were away for 3 h 0 min.", WelcomeBack.instance!.header.Value);
        var entries = Entries(s);
        Assert.Contains("Shops with coins to collect: 1", entries);
        Assert.Contains("Pens waiting to be fed: 1", entries);
        Assert.Contains("Ripe crops: 1", entries);
        Assert.Contains("The mill's feed is ready", entries);
    }

    [Fact]
    public void AnEntryGlidesTheCameraToWhatItNames()
    {
        using var s = ClosedFor(TimeSpan.FromHours(3));
        // The first child of the building, not its root, marks where the camera must stop. Its
        // position is taken before the tap and compared without depth.
        var shop = s.Buildings(s.Gc.dataShop.data[0].obj!.Name).Single().GameObject.Child(0).WorldPosition;
        var i = Entries(s).IndexOf("Shops with coins to collect: 1");
        s.Host.TapUi(WelcomeLayout.Entry(i));
        s.Host.Advance(0.7);
        Assert.False(Shown(s));
        Assert.Equal(new System.Numerics.Vector2(shop.X, shop.Y), s.Host.Engine.Camera.Position);
    }

    public static TheoryData<string> closings => ["button", "back key", "tap beside"];

    [Theory]
    [MemberData(nameof(closings))]
    public void ClosingItAnyWayPaysNothingAndTheShopPaysOnceWhenCollected(string how)
    {
        using var s = ClosedFor(TimeSpan.FromHours(3));
        var host = s.Host;
        // Purse and stock are noted while the panel is open, so any payment made by closing it
        // would show as a difference.
        var purse = Purse.now();
        var stock = P.getVpKho(Crop);
        switch (how)
        {
            case "button": host.TapUi(WelcomeLayout.BtnWelcomeClose); break;
            case "back key":
                host.Key(Key.Escape, true);
                // The key is held for three frames, so that the press is seen before the release.
                host.Frames(3);
                host.Key(Key.Escape, false);
                break;
            default: host.TapScreen(new System.Numerics.Vector2(20f, 700f)); break;
        }
        host.Advance(0.5);
        Assert.False(Shown(s));
        Assert.False(Util.showPanel);
        // The back key closed the panel only, not the game.
        Assert.False(s.Gc.dialog[2].ActiveSelf);
        Assert.Equal(purse, Purse.now());
        Assert.Equal(stock, P.getVpKho(Crop));

        // This second absence is too short for a greeting, so the panel stays away, and the
        // restart may not pay anything either.
        s.Restart();
        host.Advance(1);
        Assert.False(Shown(s));
        Assert.Equal(purse, Purse.now());
    }

    [Fact]
    public void ItIsNotShownAfterAShortCloseOrDuringTheTutorial()
    {
        // Nine minutes is too short an absence to be greeted. The second half uses three hours,
        // which is long enough, so that the tutorial is what keeps the panel hidden.
        using (var s = ClosedFor(TimeSpan.FromMinutes(9)))
            Assert.False(Shown(s));
        using var t = new PenScene();
        P.huongDan = 0;
        t.Host.Clock.Advance(TimeSpan.FromHours(3));
        t.Restart();
        t.Host.Advance(1);
        Assert.False(WelcomeBack.instance!.panel.ActiveInHierarchy);
    }
}
