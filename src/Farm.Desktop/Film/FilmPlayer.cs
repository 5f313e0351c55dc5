using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Farm.Game.Core;
using static Farm.Game.Screen.UiKit;


namespace Farm.Desktop.Film;

/// <summary>
/// The reward film on top of everything: a day on the farm in fifteen seconds. The crops come
/// up and ripen, the hen and the pig bounce, a tractor drives by, the harvest turns into coins,
/// and a gem and a coin shine at the end. A countdown shows the seconds left and a close button
/// ends it at any time (the back key does not, as the game under it would take it too); only a film played to its end earns the reward.
/// </summary>
internal sealed class FilmPlayer : Component
{
    public const float FilmSeconds = 15f;
    public const string CloseName = "btnCloseFilm";
    public const string CountdownName = "txtFilmCountdown";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly float[] PlotX = [-220f, 0f, 220f];

    private RewardFilm service = null!;
    private float elapsed;
    private bool rewarded;
    private bool closed;

    private Farm.Platform.Ui.Text countdown = null!;
    private SceneObject countdownPlate = null!;
    private Image[] crops = null!;
    private Image[] coins = null!;
    private Image hen = null!, pig = null!, tractor = null!, burst = null!, gem = null!, bigCoin = null!;
    private UiRect close = null!;
    private SceneObject endCard = null!;
    /// <summary>What the film earns, as the gift dialog that asked for it says: the amount and whether in gems.</summary>
    private (int Amount, bool Gems)? earns;
    private Sprite[] wheat = null!;

    public static FilmPlayer Play(Engine engine, ArtLibrary art, RewardFilm service)
    {
        var root = engine.CreateObject("rewardFilmScreen");
        root.KeepAcrossLoads = true;
        var canvas = root.AddComponent<Canvas>();
        // Over every screen of the game.
        canvas.SortOrder = 1000;
        root.AddComponent<UiRect>().Stretch();
        var player = root.AddComponent<FilmPlayer>();
        player.service = service;
        player.Build(root, art);
        return player;
    }

    private void Build(SceneObject root, ArtLibrary art)
    {
        // A black frame round the picture, which also keeps every tap from the game beneath.
        var frame = Stretched(root, "frame").GameObject.AddComponent<Image>();
        frame.Color = new Rgba(20, 14, 10);
        var screenRect = Rect(root, "screen", Centre, Vector2.Zero, new Vector2(1280f, 720f));
        screenRect.ClipChildren = true;
        var screen = screenRect.GameObject;
        Stretched(screen, "landscape").GameObject.AddComponent<Image>().Sprite = art.Get(LoadingPainter.Background);
        var hub = LoadingPainter.SailsHub;
        Picture(screen, "sails", art.Get(LoadingPainter.Sails), Centre,
            new Vector2(hub.X - LoadingPainter.ScreenWidth / 2f, hub.Y - LoadingPainter.ScreenHeight / 2f));

        Picture(screen, "treeLeft", art.Get(SceneryPainter.Tree), Centre, new Vector2(-520f, 40f));
        Picture(screen, "treeRight", art.Get(SceneryPainter.Tree), Centre, new Vector2(540f, 10f));
        Picture(screen, "bush", art.Get(SceneryPainter.Bush), Centre, new Vector2(-380f, 110f));
        Picture(screen, "flowers", art.Get(SceneryPainter.Flowers), Centre, new Vector2(380f, 120f));

        wheat = [art.Get(CropPainter.Stage("wheat", 1)), art.Get(CropPainter.Stage("wheat", 2)), art.Get(CropPainter.Stage("wheat", 3))];
        crops = new Image[PlotX.Length];
        coins = new Image[PlotX.Length];
        for (var i = 0; i < PlotX.Length; i++)
        {
            Picture(screen, "plot" + i, art.Get(CropPainter.Empty), Centre, new Vector2(PlotX[i], 160f));
            crops[i] = Picture(screen, "crop" + i, wheat[0], Centre, new Vector2(PlotX[i], 130f));
            coins[i] = Picture(screen, "coin" + i, art.Get(IconPainter.Coin), Centre, new Vector2(PlotX[i], 100f), new Vector2(64f, 64f));
        }
        hen = Picture(screen, "hen", art.Get(CatalogueIconPainter.Icon("hen")), Centre, new Vector2(-420f, 210f));
        pig = Picture(screen, "pig", art.Get(CatalogueIconPainter.Icon("pig")), Centre, new Vector2(430f, 220f));
        tractor = Picture(screen, "tractor", art.Get(MachinePainter.Tractor), Centre, new Vector2(-760f, 300f));

        burst = Picture(screen, "burst", art.Get(DialogPainter.StarBurst), Centre, new Vector2(0f, -90f), new Vector2(380f, 380f));
        gem = Picture(screen, "gem", art.Get(IconPainter.Gem), Centre, new Vector2(-70f, -90f), new Vector2(120f, 120f));
        bigCoin = Picture(screen, "bigCoin", art.Get(IconPainter.Coin), Centre, new Vector2(70f, -90f), new Vector2(120f, 120f));
        // The end card says what was earned and how to take it: the X that elsewhere gives up collects here.
        earns = Farm.Game.Screen.GameControll.instance?.dialog is [_, var gift, ..] ? gift.GetComponent<Farm.Game.Rewards.RewardControll>()?.filmReward : null;
        var card = Picture(screen, "endCard", art.Get(UiSkinPainter.Panel), Centre, new Vector2(0f, 90f), new Vector2(620f, 130f));
        card.RaycastTarget = false;
        endCard = card.GameObject;
        var amount = earns is { } e ? "+ " + e.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        Label(endCard, "txtEarned", GameTexts.of(GameText.filmEarned, amount).Trim(), 34f, Centre, new Vector2(0f, -24f), new Vector2(580f, 48f));
        Label(endCard, "txtCollect", GameTexts.of(GameText.filmCollect), 24f, Centre, new Vector2(0f, 26f), new Vector2(580f, 36f));
        endCard.SetActive(false);
        if (earns is { } what)
        {
            // Only what was earned shines, in the middle.
            (what.Gems ? bigCoin : gem).GameObject.SetActive(false);
            Move(what.Gems ? gem : bigCoin, new Vector2(0f, -90f));
        }

        var plate = Picture(root, "countdown", art.Get(HudPainter.RoundButton), Vector2.Zero, new Vector2(70f, 70f), new Vector2(92f, 92f));
        countdownPlate = plate.GameObject;
        countdown = Bold(countdownPlate, CountdownName, "", 40f, Centre, new Vector2(0f, -3f), new Vector2(90f, 60f));
        var closeButton = Button(root, CloseName, art.Get(DialogPainter.CloseButton), new Vector2(1f, 0f), new Vector2(-60f, 60f),
            new Vector2(DialogPainter.CloseSize, DialogPainter.CloseSize), Close);
        close = closeButton.GameObject.RequireComponent<UiRect>();
        Show();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (!rewarded && elapsed >= FilmSeconds)
        {
            rewarded = true;
            service.PlayedToEnd();
        }
        Show();
    }

    /// <summary>Puts every actor where it stands at <see cref="elapsed"/>.</summary>
    private void Show()
    {
        var t = Math.Min(elapsed, FilmSeconds);
        var left = (int)MathF.Ceiling(FilmSeconds - t);
        countdownPlate.SetActive(left > 0);
        countdown.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // The crops sprout at 1 s, grow at 4 s and ripen at 7 s, one plot after another; at 10 s they are picked.
        for (var i = 0; i < crops.Length; i++)
        {
            var own = t - i * 0.4f;
            var stage = own < 1f ? -1 : own < 4f ? 0 : own < 7f ? 1 : 2;
            var picked = t >= 10f;
            crops[i].GameObject.SetActive(stage >= 0 && !picked);
            if (stage >= 0)
            {
                crops[i].Sprite = wheat[stage];
                crops[i].SetNativeSize();
                var sway = 1f + 0.04f * MathF.Sin(t * 3f + i);
                crops[i].GameObject.LocalScale = new Vector3(sway, 1f, 1f);
            }
            // The harvest rises as coins and fades.
            var rise = (t - 10f - i * 0.25f) / 1.6f;
            coins[i].GameObject.SetActive(rise is > 0f and < 1f);
            if (rise is > 0f and < 1f)
            {
                Move(coins[i], new Vector2(PlotX[i], 100f - 150f * rise));
                coins[i].Color = Rgba.White with { A = (byte)(255 * (1f - rise * rise)) };
            }
        }

        Move(hen, new Vector2(-420f, 210f - 28f * MathF.Abs(MathF.Sin(t * 4f))));
        Move(pig, new Vector2(430f, 220f - 18f * MathF.Abs(MathF.Sin(t * 3f + 1f))));
        Move(tractor, new Vector2(-760f + 1520f * (t / FilmSeconds), 300f));

        // The finale grows in from 12 s and stays.
        var finale = Math.Clamp((t - 12f) / 0.8f, 0f, 1f);
        var pop = finale * (1.15f - 0.15f * finale);
        var pulse = 1f + 0.05f * MathF.Sin(t * 5f) * finale;
        foreach (var img in new[] { burst, gem, bigCoin })
        {
            var shown = earns is not { } e || img == burst || (img == gem) == e.Gems;
            img.GameObject.SetActive(finale > 0f && shown);
            img.GameObject.LocalScale = new Vector3(pop * pulse, pop * pulse, 1f);
        }
        endCard.SetActive(rewarded);
        // Once it may be closed with the reward, the close button beckons.
        var beckon = rewarded ? 1f + 0.08f * MathF.Sin(elapsed * 6f) : 1f;
        close.GameObject.LocalScale = new Vector3(beckon, beckon, 1f);
    }

    private static void Move(Image image, Vector2 at) => image.GameObject.RequireComponent<UiRect>().AnchoredPosition = at;

    private void Close()
    {
        if (closed) return;
        closed = true;
        Destroy(GameObject);
        service.ClosedFilm();
    }

    /// <summary>However the film goes (the game quitting included), its service hears that it closed.</summary>
    protected override void OnDestroy()
    {
        if (closed) return;
        closed = true;
        service.ClosedFilm();
    }
}
