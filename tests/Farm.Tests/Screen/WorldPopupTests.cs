/*
 * Checks the popups and effects that the game controller places in the world: what they show, what
 * they charge or pay, and how long they live. Each test starts its own GameScreen, calls a method
 * of the controller and then reads the object back from objInstan, objtxt or objCV. Balances and
 * stock are read through the PlayerPrefsController. Lifetimes are checked by advancing the host's
 * clock to just before and just after the limit, and the layout test reads the sprites from the
 * frame's draw list.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Platform.Rendering;
using Farm.Tests.Shell;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

public class WorldPopupTests
{
    // tag, bought → coins, gems and experience it changes, and the amount shown; from the shipped catalogues.
    public static TheoryData<string, bool> tags => new()
    {
        { ObjectTags.shop, true }, { ObjectTags.convat, true }, { ObjectTags.trangtrichuong, true }, { ObjectTags.trangtri, true },
        { ObjectTags.brick, true }, { ObjectTags.rac, true }, { "other", true },
        { ObjectTags.shop, false }, { ObjectTags.odat, false }, { ObjectTags.nhamay, false }, { ObjectTags.chuong, false }, { "other", false },
    };

    /// <summary>
    /// Expected works out the changes from the catalogues before the popup is made; the test then
    /// compares balances, texts and stock with them.
    /// </summary>
    [Theory]
    [MemberData(nameof(tags))]
    public void TheRewardPopupChargesOrPaysByTag(string tag, bool buy)
    {
        using var game = new GameScreen();
        var gc = game.Gc;
        P.setLevel(5);
        P.addCoin(5000);
        P.addGem(100);
        // The balances are read after the seeding above, so the assertions compare differences and
        // do not depend on what a new player starts with.
        var (coins, gems, exp) = (P.getCoin(), P.getGem(), P.getExp());
        var id = tag is ObjectTags.nhamay or ObjectTags.chuong ? 4 : 1;
        var (dCoins, dGems, dExp, shown, stock) = Expected(gc, tag, buy, id);

        gc.showCVNhan(new Vector3(1f, 2f, 5f), id, tag, buy);

        var popup = gc.objInstan!;
        // The popup takes x and y from the caller but drops the depth: the z of 5 passed in
        // becomes 0.
        Assert.Equal(new Vector3(1f, 2f, 0f), popup.WorldPosition);
        Assert.Equal((coins + dCoins, gems + dGems, exp + dExp), (P.getCoin(), P.getGem(), P.getExp()));
        Assert.Equal(shown, popup.Child(0).Child(0).RequireComponent<TextRenderer>().Value);
        Assert.Equal("+ " + dExp, popup.Child(0).Child(1).RequireComponent<TextRenderer>().Value);
        Assert.Equal(stock, P.getVpKho(id));
        game.Host.Advance(2.98);
        // The clock stands at 2.98 s here and at 3.02 s after the next advance, which brackets a
        // lifetime of three seconds.
        Assert.True(popup.IsAlive);
        game.Host.Advance(0.04);
        Assert.False(popup.IsAlive);
    }

    /// <summary>
    /// Gives the signed changes, the amount text and the stock that follow from one tag. The stock
    /// is an absolute count, which holds because the save starts empty.
    /// </summary>
    private static (int Coins, int Gems, int Exp, string Shown, int Stock) Expected(GameControll gc, string tag, bool buy, int id)
    {
        if (buy)
        {
            var data = tag switch
            {
                ObjectTags.shop => gc.dataShop, ObjectTags.convat => gc.dataConvat, ObjectTags.trangtrichuong => gc.dataTrangtrichuong,
                ObjectTags.trangtri => gc.dataDecor, ObjectTags.brick => gc.dataBrick, _ => null,
            };
            // A clearing of litter is paid when it starts; its popup only shows the price.
            if (tag == ObjectTags.rac) return (0, 0, 2, "- 500", 0);
            // A tag without a catalogue still gets a popup, with a price of 0 and no change to any
            // balance.
            if (data == null) return (0, 0, 0, "- 0", 0);
            var e = data.data[id];
            // A price in gems takes precedence over one in coins, except for bricks, which are
            // charged in coins. An entry with gem 3 and exp 2 gives -3 gems, +2 experience and the
            // text "- 3".
            return e.gem >= 1 && tag != ObjectTags.brick ? (0, -e.gem, e.exp, "- " + e.gem, 0) : (-e.giamua, 0, e.exp, "- " + e.giamua, 0);
        }
        switch (tag)
        {
            case ObjectTags.shop:
                var s = gc.dataShop.data[id];
                // A sale pays 5 coins on top of the listed amount, so a tiennhan of 10 shows "+
                // 15" and adds 15 coins.
                return (s.tiennhan + 5, 0, s.exp, "+ " + (s.tiennhan + 5), 0);
            case ObjectTags.odat or ObjectTags.nhamay:
                // Plots and mills pay in goods, not coins: two units go into the stock, and the
                // text shows that count.
                return (0, 0, gc.dataNongSan.data[id].exp, "+ 2", 2);
            case ObjectTags.chuong:
                var f = gc.dataNongSan.data[id];
                // A pen's experience comes from expnhan, whereas a plot or a mill uses exp of the
                // same catalogue.
                return (f.tiennhan + 5, 0, f.expnhan, "+ " + (f.tiennhan + 5), 0);
            default:
                return (0, 0, 0, "", 0);
        }
    }

    /// <summary>
    /// Product 7 is paid by a pen in gems taken from kcpt, where product 4 in the theory above pays
    /// coins. Balance, text and icon must all switch together.
    /// </summary>
    [Fact]
    public void APenFedTheGemFeedShowsAndPaysTheSameGems()
    {
        using var game = new GameScreen();
        var feed = game.Gc.dataNongSan.data[7];
        var gems = P.getGem();
        game.Gc.showCVNhan(Vector3.Zero, 7, ObjectTags.chuong, false);
        Assert.Equal(gems + feed.kcpt, P.getGem());
        Assert.Equal("+ " + feed.kcpt, game.Gc.objInstan!.Child(0).Child(0).RequireComponent<TextRenderer>().Value);
        Assert.Equal(game.Gc.iconGem, game.Gc.objInstan!.Child(0).Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void ASecondMessageWithinItsTimeIsDroppedAndShortagesWarn()
    {
        using var game = new GameScreen();
        var gc = game.Gc;
        // Counts over all sounds played since the start, so the expected number grows through the
        // steps and is never reset.
        int warnings() => game.Host.Audio.Played.Count(n => n == "sound3");
        game.Step("a shortage message warns", () =>
        {
            gc.showObjText(Vector3.Zero, "Not enought coin", warning: true);
            game.Host.Step();
            Assert.Equal(1, warnings());
        });
        game.Step("a second one within 1.3 s is dropped", () =>
        {
            var first = gc.objtxt;
            // With the 20 ms frame of the first step this makes 1.22 s, still inside the 1.3 s;
            // the 0.12 s of the next step brings it to 1.34 s.
            game.Host.Advance(1.2);
            gc.showObjText(Vector3.Zero, "There is no space", warning: true);
            Assert.Same(first, gc.objtxt);
            Assert.Equal("Not enought coin", gc.objtxt!.Child(0).Child(0).RequireComponent<TextRenderer>().Value);
            Assert.Equal(1, warnings());
        });
        game.Step("after it the next shows, on the canvas layer, and warns", () =>
        {
            game.Host.Advance(0.12);
            gc.showObjText(Vector3.Zero, "There is no space", warning: true);
            game.Host.Step();
            Assert.Equal(SortingLayers.Canvas, gc.objtxt!.Child(0).Child(0).RequireComponent<TextRenderer>().SortingLayer);
            // Two warnings, not three, also shows that the dropped message did not leave a sound
            // waiting for a later frame.
            Assert.Equal(2, warnings());
        });
        game.Step("a plain notice plays nothing", () =>
        {
            game.Host.Advance(1.4);
            gc.showObjText(Vector3.Zero, "Saved");
            game.Host.Step();
            Assert.Equal(2, warnings());
        });
    }

    /// <summary>
    /// Several short-lived objects run side by side on one clock, so each check depends on the sum
    /// of the advances before it: 0.5 s, 1.22 s and 5.02 s.
    /// </summary>
    [Fact]
    public void EffectsSeedDropOfferAndGlideLiveTheirTimes()
    {
        using var game = new GameScreen();
        var gc = game.Gc;
        var removed = 0;
        gc.playEff(0, new Vector2(1f, 1f), -1);
        gc.instanceObjRoihat(new Vector3(2f, 0f, 0f), 1);
        var drop = gc.objInstan!;
        Assert.Same(gc.dataNongSan.data[1].icon, drop.Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite);
        var litter = game.Host.Engine.CreateObject("rac1", ObjectTags.rac);
        // The litter is built by hand with a body away from its root, at (3, 1).
        litter.CreateChild("body").LocalPosition = new Vector3(3f, 1f, 0f);
        gc.showCvRemoveRac(litter, () => removed++);
        Assert.Equal("- 500", gc.objCV!.Child(0).Child(1).RequireComponent<TextRenderer>().Value);
        gc.camView(new Vector2(4f, 2f));
        game.Host.Advance(0.5);
        Assert.Equal(new Vector2(4f, 2f), game.Host.Engine.Camera.Position);
        game.Host.Advance(0.72);
        Assert.False(drop.IsAlive);
        game.Host.Advance(3.8);
        Assert.Null(game.Host.Engine.FindObjectOfType<Farm.Game.Core.WorldButton>());
        // The offer has gone by itself after 5.02 s; running out of time must not count as
        // consent, so the callback was not called.
        Assert.Equal(0, removed);
    }

    /// <summary>Where a sprite was drawn in the last frame, on the screen; of several, the one nearest <paramref name="near"/>.</summary>
    private static RectF Drawn(GameScreen game, Sprite sprite, Vector2 near = default)
    {
        var c = game.Host.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Sprite && c.Sprite == sprite)
            .MinBy(c => Vector2.Distance(c.Position, near));
        // A mirrored sprite can carry a negative size; the absolute values keep the rectangle's
        // width and height positive.
        var size = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y));
        // The pivot is a fraction of the size, so a sprite drawn at x 100, 40 wide with a pivot of
        // 0.5, starts at x 80.
        return new RectF(c.Position.X - sprite.PivotX * size.X, c.Position.Y - sprite.PivotY * size.Y, size.X, size.Y);
    }

    // Every product a plot or the mill pays, and a shop's coins.
    public static TheoryData<string, int> payouts => new()
    {
        { ObjectTags.odat, 0 }, { ObjectTags.odat, 1 }, { ObjectTags.odat, 2 }, { ObjectTags.odat, 3 },
        { ObjectTags.nhamay, 4 }, { ObjectTags.nhamay, 5 }, { ObjectTags.nhamay, 6 }, { ObjectTags.nhamay, 7 },
        { ObjectTags.shop, 0 },
    };

    /// <summary>
    /// Compares rectangles as drawn, so a change to the icon's art, scale or offset that pushes it
    /// out of the bubble is caught for each listed product.
    /// </summary>
    [Theory]
    [MemberData(nameof(payouts))]
    public void TheRewardPopupsIconStaysInsideItsBubbleAboveTheDivider(string tag, int id)
    {
        using var game = new GameScreen();
        // The camera looks at the popup's own position, and the frame below fills the draw list
        // that Drawn reads.
        game.Host.Engine.Camera.Position = new Vector2(1f, 2f);
        game.Gc.showCVNhan(new Vector3(1f, 2f, 0f), id, tag, false);
        game.Host.Frames(1);

        var popup = game.Gc.objInstan!;
        var plateSprite = popup.Child(0).RequireComponent<SpriteRenderer>().Sprite!;
        var iconSprite = popup.Child(0).Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite!;
        var plate = Drawn(game, plateSprite);
        // Screen pixels for each unit of the painter's picture. With k at 2, the area from (3, 0)
        // to (197, 47) becomes 388 by 94 pixels.
        var k = plate.Width / Farm.Game.Content.Art.Painters.PopupPainter.RewardWidth;
        // The bubble's picture down to the line between the amount and the experience.
        var upper = RectF.FromMinMax(plate.Position + new Vector2(3f, 0f) * k, plate.Position + new Vector2(197f, 47f) * k);
        var icon = Drawn(game, iconSprite, upper.Center);
        // One pixel of overlap is allowed on each side.
        Assert.True(icon.X >= upper.X - 1f && icon.Y >= upper.Y - 1f && icon.Right <= upper.Right + 1f && icon.Bottom <= upper.Bottom + 1f,
            $"the icon {iconSprite.Name} at {icon} leaves the bubble's upper line {upper}");
    }
}
