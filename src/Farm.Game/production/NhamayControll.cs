using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Platform.Input;

namespace Farm.Game.Production;

/// <summary>
/// The feed mill. Tapped while idle it opens the feed panel; a chosen feed takes its ingredient
/// from the warehouse and starts a batch, during which the mill smokes and shows a countdown badge
/// that can finish it for gems. A finished batch shows a ready marker; a tap collects it.
/// The first child is the anchor: messages and effects show there.
/// </summary>
public sealed class NhamayControll : Producer, IPointerHandler
{
    public static NhamayControll? instance { get => GameRun.Current.get<NhamayControll>(); set => GameRun.Current.set(value); }

    public SceneObject effKhoi = null!;
    /// <summary>Ready marker; its first child shows the feed.</summary>
    public SceneObject objChothuhoach = null!;
    /// <summary>The countdown badge; its first child's first child shows the feed being made.</summary>
    public SceneObject cvTime = null!;
    /// <summary>Each feed's picture on the badge, by product id − 4.</summary>
    public Sprite[] spTuthucanLoad = [];
    /// <summary>Each feed's picture on the ready marker, by product id − 4.</summary>
    public Sprite[] spTuthucanThuhoach = [];
    /// <summary>Duration of the current batch.</summary>
    public int timeLife;
    public bool checkThuhoach;
    /// <summary>The feed being made.</summary>
    public int idthucan;

    protected override int duration => timeLife;
    protected override CycleRule rule => CycleRule.RestartWhenAhead;

    private SceneObject anchor => GameObject.Child(0);

    protected override void Start()
    {
        instance = this;
        trangthai = PlayerPrefsController.getTrangthaiNhamay();
        if (trangthai != stateNull) ptCay();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Gems to finish a batch of <paramref name="T"/> seconds with <paramref name="r"/> left, from the feed's <paramref name="k"/>.</summary>
    public static int price(int T, int k, long r)
    {
        // In tenths, so that exactly 70 % of 90 s is still 70 % and 70 % of 90 gems is 63.
        var tenths = 10 * r <= 3L * T ? 3
            : 10 * r <= 5L * T ? 5
            : 10 * r <= 7L * T ? 7
            : 10;
        return (int)Math.Max(tenths * (long)k / 10, 1);
    }

    /// <summary>Starts a batch of feed <paramref name="id"/> if the warehouse holds its ingredient.</summary>
    public void sanxuat(int id)
    {
        idthucan = id;
        SoundController.instance?._playSound(9);
        var gc = MainScreen.instance!;
        var need = GameContent.current!.dataNongSan.data[id].nguyenlieu[0];
        var at = anchor.WorldPosition;
        if (PlayerPrefsController.getVpKho(need.idsanpham) < need.soluong)
        {
            gc.showObjText(at, GameTexts.of(GameText.notEnoughMaterial), warning: true);
            return;
        }
        // Feed 4 + i is made from crop i, so this is the ingredient's icon.
        gc.instanceObjRoihat(at, id - ProductIds.firstFeed);
        PlayerPrefsController.removeVpKho(need.idsanpham, need.soluong);
        PlayerPrefsController.setTimeStartNhamay(Util.timeNow());
        PlayerPrefsController.setIdThucanSX(id);
        ptCay();
    }

    /// <summary>(Re)starts the stored batch's countdown from its stored start time.</summary>
    public void ptCay()
    {
        PlayerPrefsController.setTrangthaiNhamay(statePhattrien);
        idthucan = PlayerPrefsController.getIdThucanSX();
        var feed = GameContent.current!.dataNongSan.data[idthucan];
        timeLife = feed.timept;
        var start = PlayerPrefsController.getTimeStartNhamay();
        var left = timeLife - Math.Max(Util.timeNow() - start, 0);
        if (left >= 0)
        {
            cvTime.SetActive(true);
            cvTime.Child(0).Child(0).RequireComponent<Farm.Platform.Ui.Image>().Sprite = spTuthucanLoad[idthucan - ProductIds.firstFeed];
            var badge = cvTime.RequireComponent<DonghoGame>();
            badge.idsp = idthucan;
            badge.timeCay = feed.timept;
            badge._Dem(left);
        }
        effKhoi.SetActive(true);
        objChothuhoach.SetActive(false);
        runCycle(start);
    }

    protected override void onGrowing(bool wasGrowing) { }

    protected override void onReady() => showThuhoach();

    /// <summary>Shows the finished batch: smoke and badge off, the ready marker with the feed on.</summary>
    public void showThuhoach()
    {
        checkThuhoach = true;
        effKhoi.SetActive(false);
        cvTime.SetActive(false);
        objChothuhoach.SetActive(true);
        objChothuhoach.Child(0).RequireComponent<SpriteRenderer>().Sprite = spTuthucanThuhoach[idthucan - ProductIds.firstFeed];
        trangthai = stateThuhoach;
        // A batch that finished by itself while the tutorial pointed at the speed-up is collected next.
        if (TutorialGate.at(TutorialSteps.sanXuatThucan)) TutorialGate.show();
    }

    /// <summary>
    /// Collects the batch: 2 of the feed into the warehouse and its experience. The mill is
    /// emptied before the payment, so a payment that fails can never be collected again.
    /// </summary>
    public void thuhoach()
    {
        var gc = MainScreen.instance!;
        var at = anchor.WorldPosition;
        gc.playEff(0, new Vector2(at.X, at.Y), idthucan);
        stopCycle();
        checkThuhoach = false;
        trangthai = stateNull;
        objChothuhoach.SetActive(false);
        PlayerPrefsController.setTrangthaiNhamay(stateNull);
        PlayerPrefsController.setTimeStartNhamay(0);
        PlayerPrefsController.setIdThucanSX(0);
        gc.showCVNhan(at, idthucan, ObjectTags.nhamay, false);
    }

    /// <summary>Gems to finish the running batch now.</summary>
    public int getKcpt() => price(timeLife, GameContent.current!.dataNongSan.data[idthucan].kcpt, timeClock);

    /// <summary>Finishes the running batch for gems; the countdown then shows it ready at its next step.</summary>
    public void buyKcpt()
    {
        var p = getKcpt();
        var gc = MainScreen.instance!;
        if (!Economy.current.canAfford(0, p))
        {
            gc.showObjText(anchor.WorldPosition, GameTexts.of(GameText.notEnoughMillGem), warning: true);
            return;
        }
        if (timeClock <= 0) return;
        GemQuestion.ask(p, () => finishNow(p));
    }

    /// <summary>Pays the speed-up and finishes the batch, unless it finished meanwhile or the gems are gone.</summary>
    private void finishNow(int p)
    {
        if (timeClock <= 0 || !Economy.current.charge(0, p)) return;
        PlayerPrefsController.setTimeStartNhamay(0);
        timeClock = 0;
        cvTime.SetActive(false);
        Engine.Log.Info("buyKcpt");
        if (TutorialGate.at(TutorialSteps.sanXuatThucan)) TutorialGate.toiThuTu(TutorialSteps.Feed.collect);
    }

    void IPointerHandler.OnPressed() => press();

    void IPointerHandler.OnReleased() => release();

    /// <summary>A press on the mill or on its ready bubble.</summary>
    public void press()
    {
        if (Util.showPanel || Engine.Pointer.IsOverUi) return;
        pressed();
    }

    /// <summary>A release after <see cref="press"/>: a tap opens the feed panel or collects the batch.</summary>
    public void release()
    {
        if (Util.showPanel || Util.mapMode || Util.checkInstance || Util.checkDiChuyen || Engine.Pointer.IsOverUi || !isTap()) return;
        var gc = MainScreen.instance!;
        if (!TutorialGate.running)
        {
            if (trangthai == stateNull) gc.showPanelNhamay();
            else if (trangthai == stateThuhoach) thuhoach();
            return;
        }
        // While the tutorial runs the mill answers only at its own step.
        if (TutorialGate.step != TutorialSteps.sanXuatThucan) return;
        if (TutorialGate.thuTu == TutorialSteps.Feed.mill && trangthai == stateNull)
        {
            gc.showPanelNhamay();
            TutorialGate.toiThuTu(TutorialSteps.Feed.feed);
        }
        if (TutorialGate.thuTu == TutorialSteps.Feed.collect && trangthai == stateThuhoach)
        {
            thuhoach();
            TutorialGate.toiBuoc(TutorialSteps.choAn, TutorialSteps.Feeding.feedButton);
        }
    }
}
