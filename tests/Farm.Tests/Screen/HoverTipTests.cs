/*
 * Covers the tip that names whatever the mouse rests on. The first and last tests move the mouse
 * over a shop and over a catalogue card and read the panel through Shown. The two between set the
 * state of a producer directly and call HoverTip.describe, which turns an object into its text
 * without any waiting or pointer.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Life;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Ui;
using Farm.Tests.Production;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Screen;

public class HoverTipTests
{
    private static HoverTip Tip(GameScene game) => game.Host.Engine.FindObjectOfType<HoverTip>()!;

    /// <summary>
    /// Returns null while the panel is hidden, so text left over from an earlier tip is not taken
    /// for a visible one.
    /// </summary>
    private static string? Shown(GameScene game)
    {
        var tip = Tip(game);
        return tip.panel.GameObject.ActiveSelf ? tip.text.Value : null;
    }

    [Fact]
    public void Resting_the_mouse_on_a_shop_names_it_with_its_time_and_a_press_or_a_dialog_hides_it()
    {
        using var scene = new ShopScene();
        scene.Buy();
        var game = scene;
        var shop = game.Host.Engine.Camera.WorldToScreen(game.Cell(ShopScene.X, ShopScene.Z));
        game.Look(game.Cell(ShopScene.X, ShopScene.Z));
        // A screen point holds only for the view it was computed in, so it is taken after Look.
        shop = game.Host.Engine.Camera.WorldToScreen(game.Cell(ShopScene.X, ShopScene.Z));

        game.Step("moving onto the shop and resting there shows its name and time left", () =>
        {
            // Arriving from three pixels away makes this a real movement, and the rest is timed
            // from the last one.
            game.Host.HoverScreen(shop + new Vector2(3, 0));
            game.Host.HoverScreen(shop);
            // Stops 0.1 seconds short of the limit, where nothing may show; the next 0.2 seconds
            // pass it by 0.1.
            game.Host.Advance(HoverTip.restSeconds - 0.1);
            Assert.Null(Shown(game));
            game.Host.Advance(0.2);
            Assert.Equal("Bakery — coins in " + ThingNames.clock(scene.Shop.timeClock), Shown(game));
        });
        game.Step("a press hides it, and a finger resting after it brings none", () =>
        {
            game.Host.PressScreen(shop);
            Assert.Null(Shown(game));
            game.Host.ReleaseScreen(shop);
            game.Host.Advance(1);
            Assert.Null(Shown(game));
        });
        game.Step("under a dialog there is none", () =>
        {
            game.Host.HoverScreen(shop + new Vector2(2, 0));
            game.Gc.btnSettingClick();
            // Well beyond the resting time, so only the open dialog can be keeping the tip away.
            game.Host.Advance(1);
            Assert.Null(Shown(game));
        });
    }

    [Fact]
    public void Each_kind_of_thing_reads_its_name_and_state()
    {
        using var scene = new ShopScene();
        scene.Buy();
        var shop = scene.Shop;
        var plot = scene.Host.Engine.FindObjectOfType<OdatControll>()!;
        var mill = NhamayControll.instance!;
        var litter = scene.Host.Engine.FindObjectOfType<RacControll>()!;

        shop.timeClock = 80;
        // The object under the mouse may be a child of the shop, and describe still finds the shop
        // it belongs to. 80 seconds read as 1:20.
        Assert.Equal("Bakery — coins in 1:20", HoverTip.describe(shop.GameObject.Child(0)));
        // The state decides the wording: a shop ready to collect shows no clock, although
        // timeClock still holds 80.
        shop.trangthai = Producer.stateThuhoach;
        Assert.Equal("Bakery — ready", HoverTip.describe(shop.GameObject));

        plot.trangthai = Producer.stateNull;
        Assert.Equal("Plot", HoverTip.describe(plot.GameObject));
        (plot.trangthai, plot.idcaytrong, plot.timeClock) = (Producer.statePhattrien, 0, 45);
        // Minutes are shown even when zero, so 45 seconds read 0:45.
        Assert.Equal("Wheat — ripe in 0:45", HoverTip.describe(plot.GameObject));

        mill.trangthai = Producer.stateNull;
        Assert.Equal("Feed mill", HoverTip.describe(mill.GameObject));
        (mill.trangthai, mill.idthucan, mill.timeClock) = (Producer.statePhattrien, ProductIds.firstFeed + 1, 3725);
        // From an hour on the clock gains a third part: 3725 is 3600 + 2 × 60 + 5, hence 1:02:05.
        Assert.Equal("Feed mill — Corn feed, ready in 1:02:05", HoverTip.describe(mill.GameObject));

        Assert.Equal("Litter", HoverTip.describe(litter.GameObject));
    }

    [Fact]
    public void A_pen_that_wants_feeding_reads_hungry()
    {
        using var pens = new Farm.Tests.Pens.PenScene();
        var pen = pens.Pen;
        // The same state that makes a shop read "ready" makes a pen read "Hungry".
        pen.trangthai = Producer.stateThuhoach;
        Assert.Equal("Small pen — Hungry", HoverTip.describe(pen.GameObject));
    }

    /// <summary>
    /// The list numbers follow the order of the tabs, so 2 is the shops and 3 the decor. Only the
    /// start of the text is compared, which leaves the length of the cycle open.
    /// </summary>
    [Theory]
    [InlineData("en", 2, 0, "Bakery — 300 coins, pays 70 every ")]
    [InlineData("vi", 2, 0, "Tiệm bánh — 300 xu, trả 70 mỗi ")]
    [InlineData("en", 3, 0, "Bench — ")]
    public void A_catalogue_card_reads_its_name_price_pay_and_cycle(string language, int list, int index, string start)
    {
        using var game = new GameScene(language: language);
        game.Host.TapUi(MainScreenLayout.BtnBuild);
        game.Host.Advance(0.6);
        game.Host.TapUi(BuildMenuLayout.Tabs[list]);
        game.Host.Advance(0.6);
        var card = game.Host.UiCenter(BuildMenuLayout.Cell(list, index));
        game.Host.HoverScreen(card + new Vector2(2, 0));
        game.Host.HoverScreen(card);
        game.Host.Advance(0.5);
        Assert.StartsWith(start, Shown(game));
    }
}
