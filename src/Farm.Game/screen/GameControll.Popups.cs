using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Sound;
using Farm.Game.Life;
using Farm.Game.Map;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// Everything shown over the map for a moment. Purchases are charged and harvests paid here.
public sealed partial class GameControll
{
    /// <summary>
    /// Shows the reward popup at <paramref name="pos"/> and books it: with <paramref name="checkBuy"/>
    /// the price of entry <paramref name="id"/> of the tag's catalogue is charged, otherwise the
    /// harvest is paid; then the experience is added, so a level-up already sees the new balance.
    /// </summary>
    public void showCVNhan(Vector3 pos, int id, string objtag, bool checkBuy)
    {
        var popup = Engine.Instantiate(cvObj[3], new Vector3(pos.X, pos.Y, 0f), tfAllObject);
        objInstan = popup;
        var amount = popup.Child(0).Child(0).RequireComponent<TextRenderer>();
        var icon = popup.Child(0).Child(0).Child(0).RequireComponent<SpriteRenderer>();
        var expText = popup.Child(0).Child(1).RequireComponent<TextRenderer>();
        var exp = checkBuy ? charge(id, objtag, amount, icon) : pay(id, objtag, amount, icon);

        expText.Value = "+ " + exp;
        Economy.current.addExp(exp);
        SoundController.instance?._playSound(objtag is ObjectTags.nhamay or ObjectTags.odat ? 6 : 7);
        scaleBySize(popup.Child(0));
        // Grown to its size, the bubble finds its place before it is first drawn.
        var stay = popup.Child(0).RequireComponent<StayInView>();
        stay.ownerAt = popup.WorldPosition;
        stay.place();
        Destroy(popup, 3f);
    }

    /// <summary>
    /// Charges a purchase; returns the experience it brings. Its price was found in hand before
    /// anything was booked, so a charge refused here is a fault of the caller. A clearing of
    /// litter was paid when it started; its popup only shows the price.
    /// </summary>
    private int charge(int id, string objtag, TextRenderer amount, SpriteRenderer icon)
    {
        if (objtag == ObjectTags.rac)
        {
            show(amount, icon, iconGold, "- " + MouseDownRac.price);
            return MouseDownRac.exp;
        }
        if (objtag is not (ObjectTags.shop or ObjectTags.convat or ObjectTags.trangtrichuong or ObjectTags.trangtri or ObjectTags.brick))
        {
            show(amount, icon, iconGold, "- 0");
            return 0;
        }
        var item = catalogue(objtag).data[id];
        var price = item.price;
        if (!Economy.current.charge(price)) throw new InvalidOperationException($"a {objtag} (entry {id}) was bought without its price in hand");
        if (price.gems >= 1) show(amount, icon, iconGem, "- " + price.gems);
        else show(amount, icon, iconGold, "- " + price.coins);
        return item.exp;
    }

    /// <summary>Pays a harvest; returns the experience it brings.</summary>
    private int pay(int id, string objtag, TextRenderer amount, SpriteRenderer icon)
    {
        switch (objtag)
        {
            case ObjectTags.shop:
            {
                var item = dataShop.data[id];
                payCoins(item.tiennhan, amount);
                return item.exp;
            }
            case ObjectTags.odat or ObjectTags.nhamay:
            {
                var product = dataNongSan.data[id];
                PlayerPrefsController.addKho(id, 2);
                show(amount, icon, product.icon, "+ 2");
                return product.exp;
            }
            case ObjectTags.chuong when id == gemFeed:
            {
                // The gem feed pays its own gem amount, and the popup shows that same amount.
                var product = dataNongSan.data[id];
                Economy.current.pay(0, product.kcpt);
                show(amount, icon, iconGem, "+ " + product.kcpt);
                return product.expnhan;
            }
            case ObjectTags.chuong:
            {
                var product = dataNongSan.data[id];
                payCoins(product.tiennhan, amount);
                return product.expnhan;
            }
            default:
                return 0;
        }
    }

    /// <summary>Pays a producer's coins, which grow with the player's level.</summary>
    private static void payCoins(int tiennhan, TextRenderer amount)
    {
        var coins = tiennhan + PlayerPrefsController.getLevel();
        Economy.current.pay(coins);
        amount.Value = "+ " + coins;
    }

    /// <summary>
    /// Puts <paramref name="picture"/> on the amount's line at the size of the coin the popup was
    /// made with: a product's picture is larger and would cover the bubble's edge and divider.
    /// </summary>
    private static void show(TextRenderer amount, SpriteRenderer icon, Sprite? picture, string text)
    {
        if (icon.Sprite is { } coin && picture != null)
        {
            var k = MathF.Max(coin.WorldWidth, coin.WorldHeight) / MathF.Max(picture.WorldWidth, picture.WorldHeight);
            icon.GameObject.LocalScale *= new Vector3(k, k, 1f);
        }
        icon.Sprite = picture;
        amount.Value = text;
    }

    /// <summary>The feed whose pens pay gems instead of coins.</summary>
    private const int gemFeed = 7;

    private static DataBuild catalogue(string objtag) => GameContent.current!.catalogueOf(objtag);

    /// <summary>
    /// Shows the floating message at <paramref name="pos"/>, moved inside the view clear of the
    /// counters and buttons, unless one is still shown: then the new one is dropped. Messages draw over the
    /// screen's panels, so that a panel's own refusals can be read. A <paramref name="warning"/> (a
    /// shortage, no room, a locked item) comes with the warning sound.
    /// </summary>
    public void showObjText(Vector3 pos, string text, bool warning = false)
    {
        if (objtxt is { IsAlive: true }) return;
        var message = Engine.Instantiate(cvObj[1], new Vector3(insideView(cvObj1Size(), new Vector2(pos.X, pos.Y)), 0f));
        objtxt = message;
        message.Child(0).Child(0).RequireComponent<TextRenderer>().Value = text;
        scaleBySize(message.Child(0));
        if (warning) SoundController.instance?._playSound(3);
        foreach (var r in message.Child(0).GetComponentsInChildren<Renderer>()) r.SortingLayer = SortingLayers.Canvas;
        Destroy(message, 1.3f);
    }

    /// <summary>The message plate's size in world units at this zoom, and how far it rises.</summary>
    private static (Vector2 Size, float Rise) cvObj1Size() => (PopupMeasures.messageSize * Util.getSize(), PopupMeasures.messageRise);

    /// <summary>
    /// A message's centre moved so that the whole plate, all the way up its rise, stays in the view
    /// clear of the counters and buttons, by the rule the bubbles over the map keep.
    /// </summary>
    private Vector2 insideView((Vector2 Size, float Rise) plate, Vector2 at)
    {
        var camera = Engine.Camera;
        var half = plate.Size / 2f;
        var margin = bubbleMargin * canvasScale;
        var topLeft = camera.WorldToScreen(new Vector2(at.X - half.X, at.Y + half.Y + plate.Rise)) - new Vector2(margin);
        var bottomRight = camera.WorldToScreen(new Vector2(at.X + half.X, at.Y - half.Y)) + new Vector2(margin);
        var (view, blocked) = bubbleRoom();
        var s = BubblePlacement.shift(RectF.FromMinMax(topLeft, bottomRight), view, blocked);
        return at + new Vector2(s.X, -s.Y) / camera.PixelsPerUnit;
    }

    /// <summary>Room kept between a bubble and the view's edges or the interface, in reference pixels.</summary>
    public const float bubbleMargin = BubblePlacement.margin;

    /// <summary>
    /// The view a bubble over the map keeps to and what it must not lie over, in screen pixels: the
    /// main screen's elements (the level badge, the counters, the buttons and the income pills, as
    /// they stand now) and the boxes of the bubbles and badges shown before it (of a lower
    /// <paramref name="rank"/>), so that a newer one steps aside and an older one keeps its place.
    /// </summary>
    public (RectF View, IReadOnlyList<RectF> Blocked) bubbleRoom(int rank = int.MaxValue)
    {
        interfaceParts ??= [txtLevel.GameObject.Parent!, imgLoad.GameObject.Parent!, txtCoin.GameObject.Parent!, txtGem.GameObject.Parent!,
            .. objMain, btnBuild, animShowBuild];
        blockedRects.Clear();
        foreach (var e in interfaceParts)
            if (e.ActiveInHierarchy && e.GetComponent<UiRect>() is { } rect) blockedRects.Add(rect.ScreenRect);
        foreach (var pill in posAddCoin.Children)
            if (pill.ActiveInHierarchy && pill.GetComponent<UiRect>() is { } rect) blockedRects.Add(rect.ScreenRect);
        foreach (var (_, (r, box)) in floating)
            if (r < rank) blockedRects.Add(box);
        return (new RectF(0f, 0f, Engine.Screen.Width, Engine.Screen.Height), blockedRects);
    }

    public Template timeBadge => cvObj[2];

    /// <summary>A place in the order of bubbles and badges over the map: each new one ranks after those shown before.</summary>
    public int nextFloatingRank() => floatingRanks++;

    /// <summary>Where a bubble or badge of <paramref name="rank"/> lies now, for the ones after it to keep clear of.</summary>
    public void claimFloating(Component owner, int rank, RectF box) => floating[owner] = (rank, box);

    /// <summary>The bubble or badge is no longer shown.</summary>
    public void releaseFloating(Component owner) => floating.Remove(owner);

    // Asked every frame by every bubble shown, so kept rather than made anew.
    private SceneObject[]? interfaceParts;
    private readonly List<RectF> blockedRects = [];
    private readonly Dictionary<Component, (int Rank, RectF Box)> floating = [];
    private int floatingRanks;

    /// <summary>Screen pixels per reference pixel of the main screen's canvas.</summary>
    public float canvasScale => MathF.Min(Engine.Screen.Width / 1280f, Engine.Screen.Height / 720f);

    /// <summary>Plays an effect at <paramref name="pos"/>: the product's own when <paramref name="product"/> is 0 or more, else entry <paramref name="n"/>.</summary>
    public void playEff(int n, Vector2 pos, int product)
    {
        var template = product >= 0 ? dataNongSan.data[product].eff ?? eff[n] : eff[n];
        var e = Engine.Instantiate(template, new Vector3(pos, 0f));
        Destroy(e, 3f);
    }

    /// <summary>The seed drop over a plot or the mill, with the product's icon.</summary>
    public void instanceObjRoihat(Vector3 pos, int product)
    {
        var drop = Engine.Instantiate(eff[1], pos);
        objInstan = drop;
        var icon = drop.Child(0).Child(0).RequireComponent<SpriteRenderer>();
        icon.Sprite = dataNongSan.data[product].icon;
        scaleBySize(drop.Child(0));
        Destroy(drop, 1.2f);
    }

    /// <summary>Offers to clear the litter for 500 coins; <paramref name="btnRemoveRacClick"/> is the litter's own removal.</summary>
    public void showCvRemoveRac(SceneObject rac, Action btnRemoveRacClick)
    {
        if (objCV is { IsAlive: true }) Destroy(objCV);
        var at = rac.Child(0).WorldPosition;
        var offer = Engine.Instantiate(cvRac, new Vector3(at.X, at.Y, 0f), tfAllObject);
        objCV = offer;
        var button = offer.Child(0).Child(0);
        button.RequireComponent<WorldButton>().Clicked += btnRemoveRacClick;
        button.Child(0).RequireComponent<TextRenderer>().Value = GameTexts.of(GameText.clearLitter);
        offer.Child(0).Child(1).RequireComponent<TextRenderer>().Value = "- " + MouseDownRac.price;
        offer.Child(0).RequireComponent<StayInView>().place();
        Destroy(offer, 5f);
    }

    public void destroyObjCv()
    {
        if (objCV is { IsAlive: true }) Destroy(objCV);
        objCV = null;
    }

    /// <summary>The puff where a removed object stood.</summary>
    public void instanceAnimDestroy(SceneObject obj)
    {
        var anim = Engine.Instantiate(anianimDestroy, obj.Child(0).WorldPosition, tfAllObject);
        // The puff is sized for one cell; it grows with a bigger footprint so it hides the whole object.
        if (obj.GetComponent<SmallHouse>() is { sizeX: > 1 } house) anim.LocalScale = new Vector3(house.sizeX, house.sizeX, 1f);
        Destroy(anim, 1.1f);
    }

    /// <summary>Glides the camera to <paramref name="pos"/> in half a second.</summary>
    public void camView(Vector2 pos) => Engine.Tweens.MoveCamera(pos, 0.5f);

    // Popups grow with the zoom so they stay readable when the camera is far out.
    private static void scaleBySize(SceneObject part)
    {
        var s = Util.getSize();
        var scale = part.LocalScale;
        part.LocalScale = new Vector3(scale.X * s, scale.Y * s, scale.Z);
    }
}
