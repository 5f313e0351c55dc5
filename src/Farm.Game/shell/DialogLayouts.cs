using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Rewards;
using Farm.Game.Screen;
using Farm.Platform.Animation;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>
/// The dialogs of the game screen: settings, gift, exit question and level-up, each a dimmed
/// backdrop (a tap on it closes the dialog) round a wooden panel that pops in and out.
/// </summary>
public static class DialogLayouts
{
    public const string DialogSetting = "dialogSetting";
    public const string DialogReward = "dialogReward";
    public const string DialogExit = "dialogExit";
    public const string DialogLevelUp = "dialogLevelUp";
    public const string BtnClose = "btnClose";
    /// <summary>The level-up dialog's button that collects the gems.</summary>
    public const string BtnReceive = "btnReceive";
    public const string BtnMusic = "btnMusic";
    public const string BtnSound = "btnSound";
    /// <summary>The volume buttons beside a switch are named after it: "btnMusicDown", "btnMusicUp".</summary>
    public const string Down = "Down", Up = "Up";
    public const string BtnQuit = "btnQuit";
    /// <summary>The language buttons, each with its language's own name: English, then Vietnamese.</summary>
    public const string BtnEnglish = "btnLanguageEn", BtnVietnamese = "btnLanguageVi";
    public const string BtnUiScale = "btnUiScale";
    public const string BtnFrameRate = "btnFrameRate";
    public const string BtnKeys = "btnKeys";
    public const string DialogKeys = "dialogKeys";
    public const string TxtVersion = "txtVersion";
    public const string BtnRestore = "btnRestore";
    public const string BtnAskGems = "btnAskGems";
    public const string BtnYes = "btnYes";
    public const string BtnNo = "btnNo";
    public const string DialogNhanthuong = "dialogNhanthuong";
    public const string BtnWatchGold = "btnWatchGold";
    public const string BtnWatchGem = "btnWatchGem";
    public const string BtnReceiveGift = "btnReceiveGift";

    /// <summary>
    /// Anchors are fractions of the parent counted from its top left, with y growing downwards:
    /// (0.5, 0) is the middle of the top edge and (1, 1) the bottom right corner. Offsets follow
    /// the same sense, so a negative y lifts an element from the bottom edge.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <returns>the gift dialog's controller</returns>
    public static RewardControll Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var (gift, rewards) = Reward(canvas, art);
        gc.dialog = [Setting(canvas, art), gift, Exit(canvas, art), BackupsLayout.Build(canvas, art)];
        LevelUp(canvas, gc, art);
        // Over the gift dialog it belongs to.
        Receipt(canvas, gift, rewards, art);
        return rewards;
    }

    /// <summary>A dialog: its root is the backdrop and carries the animator; the panel is its first child.</summary>
    // Labels are built in English; LanguageControll turns them into Vietnamese as they show.
    internal static string en(GameText text) => GameTexts.english[text];

    internal static (SceneObject Root, SceneObject Panel, DialogControl Control, Text Title) Dialog(SceneObject canvas, string name, ArtLibrary art,
        string title, Vector2 size, bool closeOnBackdrop = true, bool closeButton = true, bool backKeyCloses = true)
    {
        var root = Stretched(canvas, name).GameObject;
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = art.Get(DialogPainter.Backdrop);
        backdrop.Color = new Rgba(40, 24, 12, 140);
        if (closeOnBackdrop)
        {
            var close = root.AddComponent<OnPointerClickCloseDialog>();
            close.dialog = root;
            close.checkDialog = true;
        }
        var panel = Picture(root, "panel", art.Get(UiSkinPainter.Panel), Centre, new Vector2(0f, 20f), size).GameObject;
        var ribbon = Picture(panel, "ribbon", art.Get(DialogPainter.Ribbon), new Vector2(0.5f, 0f), new Vector2(0f, -4f),
            new Vector2(Math.Min(size.X - 40f, 420f), DialogPainter.RibbonHeight));
        ribbon.RaycastTarget = false;
        var titleText = Translated(Bold(ribbon.GameObject, "title", title, 30f, Centre, new Vector2(0f, -6f), new Vector2(300f, 48f)));
        var control = root.AddComponent<DialogControl>();
        // The back key closes the dialog as its close button does; a dialog without one, or that
        // pays on closing, holds the key until its own button is used.
        root.AddComponent<KeyShortcut>();
        if (closeButton)
        {
            var close = Button(panel, BtnClose, art.Get(DialogPainter.CloseButton), new Vector2(1f, 0f), new Vector2(-14f, 14f),
                new Vector2(DialogPainter.CloseSize, DialogPainter.CloseSize), control.btnCloseClick);
            if (backKeyCloses) close.GameObject.AddComponent<KeyShortcut>();
        }

        PanelPopBehaviour.PopsIn(root, panel);
        return (root, panel, control, titleText);
    }

    private static SceneObject Setting(SceneObject canvas, ArtLibrary art)
    {
        var (root, panel, control, _) = Dialog(canvas, DialogSetting, art, en(GameText.setting), new Vector2(700f, 560f));
        // Its five rows make it the tallest dialog: a little lower, so its ribbon keeps clear of the read-outs at the top.
        panel.RequireComponent<UiRect>().AnchoredPosition = new Vector2(0f, 50f);
        control.dialogSetting = true;
        (control.animMusic, control.musicVolume) = SwitchRow(panel, BtnMusic, en(GameText.music), art.Get(DialogPainter.Music), art,
            new Vector2(0f, 110f), control.btnMusicClick, control.btnMusicVolumeClick);
        (control.animSound, control.soundVolume) = SwitchRow(panel, BtnSound, en(GameText.sound), art.Get(DialogPainter.Sound), art,
            new Vector2(0f, 180f), control.btnSoundClick, control.btnSoundVolumeClick);
        // The language: both by their own names, the one in use green.
        var language = Rect(panel, "languageRow", new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(RowWidth, 70f)).GameObject;
        Translated(Label(language, "label", en(GameText.language), 26f, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(150f, 44f)));
        var vietnamese = Util.checkLanguage();
        foreach (var (name, code, text, x) in new[] { (BtnEnglish, "en", GameTexts.english[GameText.languageName], -250f), (BtnVietnamese, "vi", GameTexts.vietnamese[GameText.languageName], -95f) })
        {
            var inUse = (code == "vi") == vietnamese;
            var choice = Button(language, name, art.Get(inUse ? UiSkinPainter.ButtonGreen : UiSkinPainter.ButtonOrange), new Vector2(1f, 0.5f),
                new Vector2(x, 0f), new Vector2(144f, 56f), () => control.btnLanguageClick(code));
            Bold(choice.GameObject, "name", text, 21f, Centre, new Vector2(0f, -3f), new Vector2(136f, 44f));
        }
        // The question before gems: an icon, its label across the volume's room, and a switch.
        var ask = Rect(panel, BtnAskGems + "Row", new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(RowWidth, 70f)).GameObject;
        Picture(ask, "icon", art.Get(IconPainter.Gem), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(56f, 56f)).RaycastTarget = false;
        Label(ask, "label", GameTexts.of(GameText.askGems), 28f, new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(400f, 44f));
        control.animAskGems = Switch(ask, BtnAskGems, art, control.btnAskGemsClick);
        var restore = Button(panel, BtnRestore, art.Get(UiSkinPainter.ButtonOrange), new Vector2(0.5f, 0f), new Vector2(0f, 395f),
            new Vector2(400f, 60f), control.btnRestoreClick);
        Bold(restore.GameObject, "label", GameTexts.of(GameText.restoreBackup), 26f, Centre, new Vector2(0f, -3f), new Vector2(380f, 48f));
        // The interface size, the frame rate and the keys have a panel of their own.
        var keys = Button(panel, BtnKeys, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(-110f, -55f),
            new Vector2(200f, 64f), control.btnKeysClick);
        Translated(Bold(keys.GameObject, "label", en(GameText.keys), 28f, Centre, new Vector2(0f, -3f), new Vector2(180f, 50f)));
        var quit = Button(panel, BtnQuit, art.Get(UiSkinPainter.ButtonOrange), new Vector2(0.5f, 1f), new Vector2(110f, -55f),
            new Vector2(200f, 64f), control.btnExitClick);
        Translated(Bold(quit.GameObject, "label", en(GameText.quit), 28f, Centre, new Vector2(0f, -3f), new Vector2(180f, 50f)));
        // Small in the corner: what a player quotes when telling of a fault.
        var version = Label(panel, TxtVersion, "v" + GameVersion.text, 16f, new Vector2(1f, 1f), new Vector2(-84f, -32f), new Vector2(100f, 24f),
            new Rgba(74, 46, 26, 170));
        version.HAlign = HAlign.Right;
        control.keysDialog = Keys(canvas, art);
        return root;
    }

    /// <summary>A label and a button that shows the setting's value and turns it to the next one; returns the value's text.</summary>
    private static Text ValueRow(SceneObject panel, string name, string label, ArtLibrary art, float y, Action click)
    {
        var row = Rect(panel, name + "Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(RowWidth, 60f)).GameObject;
        Translated(Label(row, "label", label, 26f, new Vector2(0f, 0.5f), new Vector2(145f, 0f), new Vector2(230f, 56f))).Wrap = true;
        var turn = Button(row, name, art.Get(UiSkinPainter.ButtonOrange), new Vector2(1f, 0.5f), new Vector2(-100f, 0f),
            new Vector2(190f, 56f), click);
        return Bold(turn.GameObject, "value", "", 24f, Centre, new Vector2(0f, -3f), new Vector2(176f, 44f));
    }

    /// <summary>What each key does, reached from the settings.</summary>
    private static SceneObject Keys(SceneObject canvas, ArtLibrary art)
    {
        var (root, panel, display, _) = Dialog(canvas, DialogKeys, art, en(GameText.keysTitle), new Vector2(700f, 560f));
        display.txtUiScale = ValueRow(panel, BtnUiScale, en(GameText.interfaceSize), art, 100f, display.btnUiScaleClick);
        display.txtFrameRate = ValueRow(panel, BtnFrameRate, en(GameText.frameRate), art, 162f, display.btnFrameRateClick);
        (GameText Key, GameText What)[] lines =
        [
            (GameText.keyPan, GameText.keyPanWhat), (GameText.keyZoom, GameText.keyZoomWhat), (GameText.keyWheel, GameText.keyWheelWhat),
            (GameText.keyBack, GameText.keyBackWhat), (GameText.keyEnter, GameText.keyEnterWhat), (GameText.keyFullscreen, GameText.keyFullscreenWhat),
            (GameText.keyScreenshot, GameText.keyScreenshotWhat), (GameText.keyReadouts, GameText.keyReadoutsWhat),
            (GameText.keyTimes, GameText.keyTimesWhat),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            var y = 222f + i * 34f;
            Label(panel, "key" + i, GameTexts.of(lines[i].Key), 22f, new Vector2(0.5f, 0f), new Vector2(-150f, y), new Vector2(260f, 34f)).HAlign = HAlign.Right;
            Label(panel, "what" + i, GameTexts.of(lines[i].What), 22f, new Vector2(0.5f, 0f), new Vector2(145f, y), new Vector2(300f, 34f)).HAlign = HAlign.Left;
        }
        root.SetActive(false);
        return root;
    }

    private const float RowWidth = 620f;
    private const float StepButton = 52f;

    /// <summary>
    /// An icon, a label, the volume with a button either side to step it, and a switch whose "off"
    /// parameter (true while the setting is on) picks its picture and word.
    /// </summary>
    private static (Animator Switch, VolumeSteps Volume) SwitchRow(SceneObject panel, string name, string label, Sprite icon, ArtLibrary art, Vector2 at,
        Action click, Action<int> step)
    {
        var row = Rect(panel, name + "Row", new Vector2(0.5f, 0f), at, new Vector2(RowWidth, 60f)).GameObject;
        Picture(row, "icon", icon, new Vector2(0f, 0.5f), new Vector2(30f, 0f)).RaycastTarget = false;
        Translated(Label(row, "label", label, 28f, new Vector2(0f, 0.5f), new Vector2(145f, 0f), new Vector2(150f, 44f)));
        var volume = VolumeRow(row, name, art, step);
        return (Switch(row, name, art, click), volume);
    }

    /// <summary>A switch at the right of <paramref name="row"/> whose "off" parameter (true while the setting is on) picks its picture and word.</summary>
    private static Animator Switch(SceneObject row, string name, ArtLibrary art, Action click)
    {
        var sw = Button(row, name, art.Get(DialogPainter.SwitchOff), new Vector2(1f, 0.5f), new Vector2(-70f, 0f),
            new Vector2(DialogPainter.SwitchWidth, DialogPainter.SwitchHeight), click).GameObject;
        var on = Translated(Bold(sw, "on", en(GameText.on), 22f, Centre, new Vector2(-18f, -2f), new Vector2(70f, 40f)));
        var off = Translated(Bold(sw, "off", en(GameText.off), 22f, Centre, new Vector2(18f, -2f), new Vector2(70f, 40f)));
        var animator = sw.AddComponent<Animator>();
        var swap = sw.AddComponent<SpriteSwapBehaviour>();
        swap.Parameter = "off";
        swap.OnSprite = art.Get(DialogPainter.SwitchOn);
        foreach (var (text, showWhenOn) in new[] { (on, true), (off, false) })
        {
            var show = sw.AddComponent<ActiveBehaviour>();
            show.Parameter = "off";
            show.Target = text.GameObject;
            show.ShowWhenOn = showWhenOn;
            show.Seconds = 0f;
            text.GameObject.SetActive(!showWhenOn);
        }
        return animator;
    }

    private static void Bar(SceneObject button, Vector2 size)
    {
        var bar = Picture(button, "mark", null, Centre, new Vector2(0f, -3f), size);
        bar.Color = Rgba.White;
        bar.RaycastTarget = false;
    }

    /// <summary>A minus button, ten pips and a plus button, between a row's label and its switch.</summary>
    private static VolumeSteps VolumeRow(SceneObject row, string name, ArtLibrary art, Action<int> step)
    {
        var left = new Vector2(0f, 0.5f);
        foreach (var (suffix, x, delta) in new[] { (Down, 250f, -1), (Up, 440f, 1) })
        {
            var button = Button(row, name + suffix, art.Get(UiSkinPainter.ButtonOrange), left, new Vector2(x, 0f),
                new Vector2(StepButton, StepButton), () => step(delta));
            // The minus and the plus drawn as bars, the same weight in every font.
            Bar(button.GameObject, new Vector2(22f, 6f));
            if (delta > 0) Bar(button.GameObject, new Vector2(6f, 22f));
        }
        var volume = row.AddComponent<VolumeSteps>();
        const float pip = 10f, gap = 3f;
        var first = 345f - (PlayerPrefsController.maxVolume - 1) * (pip + gap) / 2f;
        volume.pips = Enumerable.Range(0, PlayerPrefsController.maxVolume).Select(i =>
        {
            var image = Picture(row, $"{name}Volume{i}", null, left, new Vector2(first + i * (pip + gap), 0f), new Vector2(pip, 14f + i * 2f));
            image.RaycastTarget = false;
            return image;
        }).ToArray();
        return volume;
    }

    /// <summary>The gift dialog: a card for the coins and one for the gems, each with the button that plays a film for it.</summary>
    private static (SceneObject Root, RewardControll Rewards) Reward(SceneObject canvas, ArtLibrary art)
    {
        var (root, panel, _, _) = Dialog(canvas, DialogReward, art, en(GameText.dailyGift), new Vector2(620f, 440f));
        var rewards = root.AddComponent<RewardControll>();
        Translated(Label(panel, "txtReward", en(GameText.rewardForVideos), 26f, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 40f)));
        rewards.txtGold = RewardCard(panel, "cardGold", art.Get(IconPainter.Coin), -140f, BtnWatchGold, art, () => rewards.btnRewarClick(0));
        rewards.txtGem = RewardCard(panel, "cardGem", art.Get(IconPainter.Gem), 140f, BtnWatchGem, art, () => rewards.btnRewarClick(1));
        rewards.btnCloseGift = panel.Find(BtnClose);
        rewards.txtFilmsLeft = Label(panel, "txtFilmsLeft", "", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -38f), new Vector2(520f, 30f));
        return (root, rewards);
    }

    private static Text RewardCard(SceneObject panel, string name, Sprite icon, float x, string button, ArtLibrary art, Action watch)
    {
        var card = Picture(panel, name, null, new Vector2(0.5f, 0f), new Vector2(x, 255f), new Vector2(240f, 230f));
        card.Color = new Rgba(234, 214, 168, 200);
        card.RaycastTarget = false;
        Picture(card.GameObject, "icon", icon, new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(76f, 76f)).RaycastTarget = false;
        // Starts empty; the text is returned so that the RewardControll can hold it and fill in
        // the amount.
        var amount = Label(card.GameObject, "amount", "", 36f, new Vector2(0.5f, 0f), new Vector2(0f, 122f), new Vector2(220f, 48f));
        var watchButton = Button(card.GameObject, button, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(0f, -42f),
            new Vector2(170f, 62f), watch);
        Picture(watchButton.GameObject, "play", art.Get(RewardPainter.Play), Centre, new Vector2(0f, -3f)).RaycastTarget = false;
        return amount;
    }

    /// <summary>
    /// The receipt of a watched film. It closes only through its button, which pays. The layout
    /// the gift dialog relies on: the panel is the second child, the icon its fourth and the amount its fifth.
    /// </summary>
    private static void Receipt(SceneObject canvas, SceneObject gift, RewardControll rewards, ArtLibrary art)
    {
        // As wide and tall as the gift dialog under it, so that none of that one shows round it.
        var (root, panel, _, _) = Dialog(canvas, DialogNhanthuong, art, en(GameText.gift), new Vector2(620f, 440f), closeOnBackdrop: false, closeButton: false);
        // Its rays shine out round the panel; the panel is as tall as the gift dialog's, so the ribbons coincide.
        var burst = Picture(root, "burst", art.Get(DialogPainter.StarBurst), Centre, new Vector2(0f, 20f), new Vector2(780f, 780f));
        burst.RaycastTarget = false;
        burst.GameObject.SetSiblingIndex(0);
        Translated(Label(panel, "txtReward", en(GameText.reward), 28f, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(440f, 40f)));
        Picture(panel, "iconBack", art.Get(DialogPainter.StarBurst), Centre, new Vector2(0f, -10f), new Vector2(200f, 200f)).RaycastTarget = false;
        Picture(panel, "icon", art.Get(IconPainter.Coin), Centre, new Vector2(0f, -10f)).RaycastTarget = false;
        Label(panel, "txtNhan", "", 40f, Centre, new Vector2(0f, 80f), new Vector2(300f, 56f));
        var receive = Button(panel, BtnReceiveGift, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(0f, -50f),
            new Vector2(220f, 64f), () => rewards.btnReceviClick(gift));
        Translated(Bold(receive.GameObject, "label", en(GameText.receive), 28f, Centre, new Vector2(0f, -3f), new Vector2(200f, 50f)));
        rewards.dialogNhanthuong = root;
    }

    private static SceneObject Exit(SceneObject canvas, ArtLibrary art)
    {
        var (root, panel, control, _) = Dialog(canvas, DialogExit, art, en(GameText.exitGame), new Vector2(520f, 320f));
        var question = Translated(Label(panel, "question", en(GameText.exitQuestion), 28f, Centre, new Vector2(0f, -10f), new Vector2(440f, 90f)));
        question.Wrap = true;
        var yes = Button(panel, BtnYes, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(-105f, -60f),
            new Vector2(170f, 64f), control.btnYesExitClick);
        Translated(Bold(yes.GameObject, "label", en(GameText.yes), 28f, Centre, new Vector2(0f, -3f), new Vector2(150f, 50f)));
        // "No" is a plain close. The control's checkShowInCV is left false, so closing does not
        // ask for the map to stay blocked.
        var no = Button(panel, BtnNo, art.Get(UiSkinPainter.ButtonOrange), new Vector2(0.5f, 1f), new Vector2(105f, -60f),
            new Vector2(170f, 64f), control.btnCloseClick);
        Translated(Bold(no.GameObject, "label", en(GameText.no), 28f, Centre, new Vector2(0f, -3f), new Vector2(150f, 50f)));
        return root;
    }

    /// <summary>Fireworks over the panel while the dialog is open, launched between two points near its corners.</summary>
    private static void Fireworks(SceneObject root, SceneObject panel, ArtLibrary art)
    {
        var launcher = panel.AddComponent<RandomPhaohoa>();
        launcher.objPhaohoa = PhaohoaFlight.template(art);
        // One marker gives both minima and the other both maxima. World y grows upwards, so the
        // minimum is the bottom left one: in the 640 by 460 panel the markers lie at (70, 350) and
        // (570, 90) from its top left.
        launcher.minX = launcher.minY = Rect(panel, "phaohoaMin", new Vector2(0f, 1f), new Vector2(70f, -110f), new Vector2(4f, 4f)).GameObject;
        launcher.maxX = launcher.maxY = Rect(panel, "phaohoaMax", new Vector2(1f, 0f), new Vector2(-70f, 90f), new Vector2(4f, 4f)).GameObject;
        // Under the dialog, so the bursts go with it when it closes.
        launcher.parent = root;
    }

    private static void LevelUp(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        // The player collects the gems with the button: a tap beside the dialog does not close it.
        var (root, panel, control, title) = Dialog(canvas, DialogLevelUp, art, "", new Vector2(640f, 460f), closeOnBackdrop: false, backKeyCloses: false);
        control.checkDialogLevel = true;
        var burst = Picture(panel, "burst", art.Get(DialogPainter.StarBurst), new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(300f, 300f));
        burst.RaycastTarget = false;
        burst.GameObject.SetSiblingIndex(0);
        gc.dialogLevelUp = root;
        gc.txtLevelUp = title;
        Fireworks(root, panel, art);

        var bg = Picture(panel, "bgShow", null, Centre, new Vector2(0f, -10f), new Vector2(560f, 120f));
        bg.Color = new Rgba(234, 214, 168, 200);
        gc.bgShow = bg.GameObject;
        var row = Rect(bg.GameObject, "contentLevel", Centre, Vector2.Zero, new Vector2(0f, 100f)).GameObject;
        row.AddComponent<RowLayout>().cell = 125f;
        gc.contentLevel = row.RequireComponent<UiRect>();

        var reward = Rect(panel, "groupReward", Centre, new Vector2(0f, 90f), new Vector2(240f, 60f));
        gc.groupReward = reward;
        gc.rewardHome = reward.AnchoredPosition;
        Picture(reward.GameObject, "gem", art.Get(IconPainter.Gem), new Vector2(0f, 0.5f), new Vector2(50f, 0f)).RaycastTarget = false;
        gc.txtGemLevelUp = Label(reward.GameObject, "txtGemLevelUp", "", 36f, Centre, new Vector2(30f, 0f), new Vector2(140f, 56f));

        var receive = Button(panel, BtnReceive, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(0f, -56f),
            new Vector2(220f, 64f), control.btnCloseClick);
        Translated(Bold(receive.GameObject, "label", en(GameText.receive), 28f, Centre, new Vector2(0f, -3f), new Vector2(200f, 50f)));
    }
}
