/*
 * Plays one pen through its whole life in a single running game: opened, stocked, fed, decorated
 * and restarted. The steps share one scene and build on each other, so they cannot be reordered or
 * run alone. Balances and times kept in locals outside the steps carry a baseline from one step to
 * the next, and are read again wherever a later step needs a fresh one. The checks look at the
 * scene's objects, the static state in Util and the values saved through P, since a restart has
 * only the saved values to rebuild from.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Animation;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

public class PenRoadTests
{
    [Fact]
    public void APenIsOpenedStockedFedAndPaysAndComesBackTheSameAfterARestart()
    {
        using var s = new PenScene();
        var host = s.Host;
        var gc = s.Gc;
        var hen = gc.dataConvat.data[0];
        var pen = s.Pen;

        s.Step("a tap on the pen opens its panel on the tab overview", () =>
        {
            s.Open();
            Assert.Same(pen, Util.chuongControl);
            Assert.True(Util.showPanelChuong);
            Assert.True(gc.panelChuong.ActiveInHierarchy);
            Assert.True(gc.groupViewtabChuong.ActiveSelf);
            Assert.All(gc.scrollTabChuong, l => Assert.False(l.ActiveSelf));
        });

        // The camera aims below the pen by the panel's share of the half height, which puts the
        // pen in the middle of the strip left free. With a share of 0.4 and a size of 5 it sits 2
        // units lower, so the pen appears 0.3 of the way down the screen, halfway through the free
        // 0.6. Screen Y grows downwards here, so the free strip runs from 0 to 720 × (1 − share).
        s.Step("the camera has glided to the pen, which stands above the panel, and is held there", () =>
        {
            var at = pen.anchor.WorldPosition;
            var camera = host.Engine.Camera;
            Assert.True(Vector2.Distance(camera.Position, new Vector2(at.X, at.Y - camera.OrthographicSize * PenPanelLayout.screenShare)) < 0.01f);
            var onScreen = camera.WorldToScreen(new Vector2(at.X, at.Y));
            Assert.InRange(onScreen.Y, 0f, 720f * (1f - PenPanelLayout.screenShare));
            Assert.True(host.Engine.FindObjectOfType<TouchCamera>()!.Frozen);
        });

        s.Step("the animals tab shows the animals' list in place of the overview", () =>
        {
            host.TapUi(PenPanelLayout.Tabs[0]);
            Assert.True(gc.scrollTabChuong[0].ActiveSelf);
            Assert.False(gc.groupViewtabChuong.ActiveSelf);
            Assert.True(Util.showTabChuong);
        });

        // The choice travels through static fields in Util: the object to build, its price in
        // coins and in gems, and the income it adds.
        s.Step("choosing the hen hands it to the pen", () =>
        {
            host.TapUi(PenPanelLayout.Cell(0, 0));
            host.Advance(0.6);
            Assert.True(Util.buildObjChuong);
            Assert.Same(hen.obj, Util.objBuidding);
            Assert.Equal((hen.giamua, hen.gem, hen.tiennhan), (Util.giamua, Util.giakc, Util.coinGame));
        });

        // Taken once before both taps, so the preview is shown to cost nothing and the second tap
        // to charge exactly once.
        var coins = P.getCoin();
        var exp = P.getExp();
        var income = P.getCoinGame();
        s.Step("a tap on a free inner cell shows a translucent preview with its marker, and charges nothing", () =>
        {
            host.Tap(PenScene.Inner(pen, 1, 1));
            host.Step();
            // The pen keeps the preview in objinstance and clears it on purchase. Items leaves it
            // out, which is why the list of animals is still empty here.
            var preview = Assert.IsType<SceneObject>(pen.objinstance);
            Assert.True(preview.Child(0).Child(1).ActiveSelf);
            Assert.Equal(150, preview.Child(0).Child(0).RequireComponent<Skeleton>().Color.A);
            Assert.Equal(coins, P.getCoin());
            Assert.Empty(PenScene.Items(pen, ObjectTags.convat));
        });

        var started = 0;
        s.Step("a second tap on the cell places the hen, charges it and adds its experience and income", () =>
        {
            host.Tap(PenScene.Inner(pen, 1, 1));
            host.Frames(2);
            // Read straight after the purchase, because the saved start is compared with it for
            // equality in whole seconds.
            started = Util.timeNow();
            var placed = Assert.Single(PenScene.Items(pen, ObjectTags.convat));
            Assert.Null(pen.objinstance);
            Assert.Equal(255, placed.GameObject.Child(0).Child(0).RequireComponent<Skeleton>().Color.A);
            Assert.Equal(coins - hen.giamua, P.getCoin());
            Assert.Equal(exp + hen.exp, P.getExp());
            Assert.Equal(income + hen.tiennhan, P.getCoinGame());
            Assert.Equal(1, pen.smallHouseChuong.myArray![1, 1]);
        });

        s.Step("production starts with the first animal", () =>
        {
            Assert.True(P.getCheckThucan(pen.loaichuong, pen.idChuong));
            Assert.Equal(Producer.statePhattrien, pen.trangthai);
            Assert.Equal(started, P.getTimeStartChuong(pen.loaichuong, pen.idChuong));
        });

        s.Step("a second animal does not restart it", () =>
        {
            // Without these three seconds a wrongly restarted cycle could save the same second
            // again and go unnoticed.
            host.Advance(3);
            s.PlaceAt(3, 3);
            Assert.Equal(2, PenScene.Items(pen, ObjectTags.convat).Count);
            Assert.Equal(started, P.getTimeStartChuong(pen.loaichuong, pen.idChuong));
        });

        s.Step("after the pen's cycle the feed bubble asks for a feed, not before", () =>
        {
            // Stops one second before the end to see the bubble still hidden, then allows 2.1 s
            // for it to appear.
            host.AdvanceUntil(() => Util.timeNow() >= started + pen.timept - 1, pen.timept);
            Assert.False(s.Bubble().ActiveSelf);
            host.AdvanceUntil(() => s.Bubble().ActiveSelf, 2.1);
            Assert.Equal(Producer.stateThuhoach, pen.trangthai);
            Assert.InRange(pen.idthucan, 4, gc.dataNongSan.data.Length - 1);
            // The feed asked for is saved as soon as it is chosen, so a restart can ask for the
            // same one.
            Assert.Equal(pen.idthucan, P.getThucAnChuong(pen.loaichuong, pen.idChuong));
            Assert.Same(gc.dataNongSan.data[pen.idthucan].iconTuiTA, s.Bubble().Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite);
        });

        s.Step("with none of it in the warehouse the feed is named, with the mill that makes it, and nothing changes", () =>
        {
            host.Advance(0.6);
            coins = P.getCoin();
            s.Feed();
            // Feed ids start at 4 in this order, so id 5 gives index 1 and the message names corn.
            string[] crops = ["wheat", "corn", "carrot", "pumpkin"];
            Assert.Equal($"Not enough {crops[pen.idthucan - 4]} feed: make it in the mill", s.Message);
            Assert.True(s.Bubble().ActiveSelf);
            Assert.Equal(coins, P.getCoin());
            Assert.Equal(Producer.stateThuhoach, pen.trangthai);
        });

        // Looked up while the pen is still asking, since the next cycle may choose another feed.
        var feed = gc.dataNongSan.data[pen.idthucan];
        var fedAt = 0;
        s.Step("with two in the warehouse, feeding takes exactly one and pays through the reward popup", () =>
        {
            s.ClearMessage();
            // Two are added so that the one left over shows a single feed was taken, not the whole
            // stock.
            P.addKho(pen.idthucan, 2);
            coins = P.getCoin();
            exp = P.getExp();
            var gems = P.getGem();
            s.Feed();
            Assert.False(s.Bubble().ActiveSelf);
            host.Advance(0.6);
            // Read only after the pay-out, which moves the saved start; straight after the tap it
            // would still be the old cycle's.
            fedAt = P.getTimeStartChuong(pen.loaichuong, pen.idChuong);
            Assert.Equal(1, P.getVpKho(pen.idthucan));
            Assert.Equal(exp + feed.expnhan, P.getExp());
            // Feed 7 pays gems; the others pay their coins plus the player's level, so a feed
            // worth 10 gives 13 at level 3. The pen keeps its idthucan after the pay-out, although
            // the saved id is already back to 0.
            if (pen.idthucan == 7) Assert.Equal(gems + feed.kcpt, P.getGem());
            else Assert.Equal(coins + feed.tiennhan + P.getLevel(), P.getCoin());
            Assert.Equal(0, P.getThucAnChuong(pen.loaichuong, pen.idChuong));
        });

        s.Step("the next cycle runs from the pay-out", () =>
        {
            Assert.Equal(Producer.statePhattrien, pen.trangthai);
            // timeClock holds the seconds left, so together with the seconds since the pay-out it
            // always makes one cycle: 2 s into a 90 s cycle it reads 88.
            Assert.Equal(pen.timept, pen.timeClock + (Util.timeNow() - fedAt));
            host.AdvanceUntil(() => Util.timeNow() >= fedAt + pen.timept - 1, pen.timept);
            Assert.False(s.Bubble().ActiveSelf);
            host.AdvanceUntil(() => s.Bubble().ActiveSelf, 2.1);
        });

        var asked = pen.idthucan;
        s.Step("a decoration, a floor and a fence go in before the restart", () =>
        {
            host.TapUi(MainScreenLayout.BtnBack);
            host.Advance(0.6);
            Assert.True(gc.scrollTabChuong[0].ActiveSelf);
            host.TapUi(PenPanelLayout.BtnBack);
            s.Choose(1, 0);
            // The hens have been wandering, so a free cell is not certain everywhere. Column 0 is
            // a good choice, as animals do not step onto the first row or column from inside.
            s.PlaceAt(0, 3);
            host.TapUi(MainScreenLayout.BtnBack);
            host.Advance(0.6);
            host.TapUi(PenPanelLayout.BtnBack);
            host.TapUi(PenPanelLayout.Tabs[2]);
            // A floor or fence applies to the whole pen: choosing its entry is enough, and no cell
            // is tapped.
            host.TapUi(PenPanelLayout.Cell(2, 2));
            host.TapUi(PenPanelLayout.BtnBack);
            host.TapUi(PenPanelLayout.Tabs[3]);
            host.TapUi(PenPanelLayout.Cell(3, 1));
            host.TapUi(PenPanelLayout.BtnTick);
            Assert.Single(PenScene.Items(pen, ObjectTags.trangtrichuong));
        });

        // An animal's saved place changes only on arrival. Restarting in the middle of a walk
        // would put it back on the cell it left, and the places compared below would differ.
        host.AdvanceUntil(() => PenScene.Animals(pen).All(a => !a.checkmove), 20, "the animals to stand still");
        var places = PenScene.Places(pen);
        s.Step("a restart shows the same animals, decoration, floor, fence and the same feed asked for", () =>
        {
            s.Restart();
            host.Advance(0.3);
            // The restart builds a new pen, so the earlier pen and gc locals must not be used from
            // here on.
            var again = s.Pen;
            Assert.Equal(places, PenScene.Places(again));
            Assert.Single(PenScene.Items(again, ObjectTags.trangtrichuong));
            // Index 2 is the floor entry chosen before the restart, as index 1 is the fence entry
            // for the back and front rows below.
            Assert.Same(s.Gc.nenchuong4x4[2], again.nen.Sprite);
            Assert.Same(s.Gc.hangraosSau[0][1], again.objHangraoSau.Child(0).RequireComponent<SpriteRenderer>().Sprite);
            Assert.Same(s.Gc.hangraosTruoc[0][1], again.objHangraoTruoc.Child(0).RequireComponent<SpriteRenderer>().Sprite);
            Assert.True(s.Bubble(again).ActiveSelf);
            Assert.Equal(asked, again.idthucan);
        });
    }
}
