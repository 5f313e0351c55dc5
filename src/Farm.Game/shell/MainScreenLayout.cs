using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Screen;
using Farm.Platform.Animation;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>
/// The main screen's interface: the level badge with the experience bar, the coin and gem
/// counters, the settings and gift buttons, the build button, the selected-item badge and the
/// opening fade. Element names are the ones the tests tap.
/// </summary>
public static class MainScreenLayout
{
    public const string BtnSetting = "btnSetting";
    public const string BtnReward = "btnReward";
    public const string BtnBuild = "btnBuild";
    public const string BtnBack = "btnBack";
    public const string BtnRotate = "btnRotate";

    /// <summary>The lowest edge of the level badge and the counters, in reference pixels from the top; what floats over the map stays below it.</summary>
    public const float countersBottom = 96f;

    /// <summary>The right edge of the gem counter, the last thing on the top bar's left, in reference pixels.</summary>
    public const float countersRight = gemX + plateWidth / 2f;

    /// <summary>How far the settings and gift buttons' left edges stand from the screen's right, in reference pixels.</summary>
    public const float buttonsInset = buttonsX + HudPainter.ButtonSize / 2f;

    private const float coinX = 450f, gemX = 680f, plateWidth = 190f, buttonsX = 70f;

    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var hud = Stretched(canvas, "hud").GameObject;
        Level(hud, gc, art);
        gc.txtCoin = Counter(hud, "coin", art, art.Get(IconPainter.Coin), new Vector2(coinX, 48f));
        gc.txtGem = Counter(hud, "gem", art, art.Get(IconPainter.Gem), new Vector2(gemX, 48f));
        // The income marker rises from here to just below the coin counter, clear of its edge.
        gc.posAddCoin = Rect(hud, "posAddCoin", TopLeft, new Vector2(coinX, countersBottom + HudPainter.MarkerHeight / 2f + UiRise.height + 4f), new Vector2(10f, 10f)).GameObject;

        var setting = RoundButton(hud, BtnSetting, art, art.Get(HudPainter.Settings), TopRight, new Vector2(-buttonsX, 60f), gc.btnSettingClick);
        var reward = RoundButton(hud, BtnReward, art, art.Get(HudPainter.Gift), TopRight, new Vector2(-buttonsX, 165f), gc.btnRewardClick);
        // The main buttons slide off to the right when "show" is set.
        foreach (var b in new[] { setting, reward }) Slide(b, "show", new Vector2(200f, 0f));
        gc.objMain = [setting, reward];

        var build = RoundButton(hud, BtnBuild, art, art.Get(HudPainter.Build), BottomRight, new Vector2(-80f, -80f), gc.btnBuildClick);
        Slide(build, "show", new Vector2(0f, 200f));
        Slide(build, "hiden", new Vector2(0f, 200f));
        gc.btnBuild = build;

        gc.animShowBuild = Badge(hud, gc, art);
        gc.panelFateIn = Fade(canvas);
    }

    private static void Level(SceneObject hud, GameControll gc, ArtLibrary art)
    {
        var back = Picture(hud, "expBar", art.Get(HudPainter.ExpBarBack), TopLeft, new Vector2(200f, 48f));
        var fill = Picture(back.GameObject, "expFill", art.Get(HudPainter.ExpBarFill), new Vector2(0.5f, 0.5f), Vector2.Zero);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        gc.imgLoad = fill;
        var numbers = Bold(back.GameObject, "txtExp", "", 18f, new Vector2(0.5f, 0.5f), new Vector2(10f, -1f), new Vector2(200f, 26f));
        numbers.GameObject.AddComponent<ExpReadout>().text = numbers;
        var badge = Picture(hud, "levelBadge", art.Get(HudPainter.LevelBadge), TopLeft, new Vector2(64f, 50f));
        gc.txtLevel = Bold(badge.GameObject, "txtLevel", "", 34f, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(80f, 50f));
    }

    private static Text Counter(SceneObject hud, string name, ArtLibrary art, Sprite icon, Vector2 at)
    {
        var plate = Picture(hud, name, art.Get(HudPainter.HudPlate), TopLeft, at, new Vector2(plateWidth, 56f));
        Picture(plate.GameObject, name + "Icon", icon, new Vector2(0f, 0.5f), new Vector2(4f, -2f), new Vector2(60f, 60f)).RaycastTarget = false;
        var text = Bold(plate.GameObject, "txt" + char.ToUpperInvariant(name[0]) + name[1..], "", 28f, new Vector2(0.5f, 0.5f),
            new Vector2(16f, -2f), new Vector2(130f, 44f));
        return text;
    }

    private static SceneObject RoundButton(SceneObject hud, string name, ArtLibrary art, Sprite icon, Vector2 anchor, Vector2 at, Action click)
    {
        var button = Button(hud, name, art.Get(HudPainter.RoundButton), anchor, at, new Vector2(HudPainter.ButtonSize, HudPainter.ButtonSize), click);
        Picture(button.GameObject, "icon", icon, new Vector2(0.5f, 0.5f), new Vector2(0f, -3f)).RaycastTarget = false;
        button.GameObject.AddComponent<Animator>();
        return button.GameObject;
    }

    private static void Slide(SceneObject obj, string parameter, Vector2 offset)
    {
        var slide = obj.AddComponent<SlideBehaviour>();
        slide.Parameter = parameter;
        slide.Offset = offset;
        slide.Seconds = 0.35f;
    }

    /// <summary>The selected-item badge: icon image first, a label second, then its two buttons (back, and turn as the secondary).</summary>
    private static SceneObject Badge(SceneObject hud, GameControll gc, ArtLibrary art)
    {
        var plate = Picture(hud, "animShowBuild", art.Get(UiSkinPainter.Panel), BottomRight, new Vector2(-110f, -90f), new Vector2(180f, 140f));
        var badge = plate.GameObject;
        Picture(badge, "icon", null, new Vector2(0.5f, 0.5f), new Vector2(0f, -6f), new Vector2(64f, 64f)).RaycastTarget = false;
        Label(badge, "label", "", 18f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(150f, 24f));
        var buttons = Rect(badge, "buttons", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(180f, 40f)).GameObject;
        Button(buttons, BtnBack, art.Get(DialogPainter.CloseButton), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(44f, 44f), gc.btnBackClick);
        var turn = Button(buttons, BtnRotate, art.Get(UiSkinPainter.ButtonOrange), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(54f, 40f), gc.btnRotateClick);
        Picture(turn.GameObject, "icon", art.Get(BuildMenuPainter.Rotate), new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(34f, 34f)).RaycastTarget = false;
        badge.AddComponent<Animator>();
        var pop = badge.AddComponent<ScaleBehaviour>();
        pop.Parameter = "hiden";
        pop.EnterFromOn = true;
        pop.Seconds = 0.2f;
        badge.SetActive(false);
        return badge;
    }

    private static SceneObject Fade(SceneObject canvas)
    {
        var fade = Stretched(canvas, "panelFateIn").GameObject;
        fade.AddComponent<Image>().Color = new Rgba(255, 248, 230, 200);
        fade.SetActive(false);
        return fade;
    }
}
