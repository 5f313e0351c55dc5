using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Game.Production;

namespace Farm.Game.Tutorial;

/// <summary>
/// The guided tutorial of a new game: seven steps, each a few sub-steps, and a hand that points
/// at the one control or map spot that goes on. The classes that own those controls check the
/// step and sub-step and move them on; this controller only places the hand and the camera.
/// Only the step is saved; the sub-step starts again at 1 (or where the farm shows the step
/// stands) at every start.
/// </summary>
public sealed class Huongdan : Component, ITutorialGuide
{
    public static Huongdan? instance { get => TutorialGate.guide as Huongdan; set => TutorialGate.guide = value; }

    public Template handHd = null!;
    public SceneObject posHDShop = null!;
    public SceneObject posTabChuong = null!;
    public SceneObject posItemCage4x4 = null!;
    public SceneObject posBackObjBuil = null!;
    public SceneObject posTabShop = null!;
    public SceneObject posItemShop = null!;
    public SceneObject posTabAnimal = null!;
    public SceneObject posItemAnimal = null!;
    public SceneObject posTabDecor = null!;
    public SceneObject posItemDecor = null!;
    public SceneObject posHatgiong = null!;
    public SceneObject posTuithucan = null!;
    public SceneObject posTangtoc = null!;
    public SceneObject posHDLevelUp = null!;
    /// <summary>Where the tutorial's pen goes: a visible spot, shown only while the hand points there.</summary>
    public SceneObject posBuildChuong = null!;
    /// <summary>Where the tutorial's shop goes, shown the same way.</summary>
    public SceneObject posBuildShop = null!;
    /// <summary>The tutorial pen's anchor point.</summary>
    public SceneObject? posChuong;
    public SceneObject posOdat = null!;
    public SceneObject posNhamay = null!;
    /// <summary>The cell of the tutorial pen where the animal goes.</summary>
    public SceneObject posDatconvat = null!;
    /// <summary>The cell of the tutorial pen where the decoration goes.</summary>
    public SceneObject posDatttchuong = null!;
    /// <summary>The line of hint under the hand.</summary>
    public TutorialHint hint = null!;
    /// <summary>The hand shown now, or none.</summary>
    public SceneObject? hand;
    /// <summary>The sub-step within the step, 1 to 4.</summary>
    public int ttBuochd { get; set; } = 1;
    /// <summary>The tutorial pen: the first pen on the map.</summary>
    public SceneObject? chuong;

    /// <summary>The product the tutorial makes in the mill and gives the pen.</summary>
    public const int thucAnHuongdan = ProductIds.firstFeed;

    /// <summary>The feed button of a pen's feed bubble.</summary>
    public const string feedButton = ChuongControl.feedButton;

    private static int step => TutorialGate.step;

    /// <summary>The sub-step now; 1 while no tutorial controller is there.</summary>
    public static int thuTu => TutorialGate.thuTu;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        posBuildChuong.SetActive(false);
        posBuildShop.SetActive(false);
        if (!TutorialGate.running)
        {
            Destroy(GameObject);
            return;
        }
        CamLock.LockCam();
        ttBuochd = 1;
        if (step > TutorialSteps.xayChuong)
        {
            chuong = findPen();
            posChuong = chuong?.Child(0);
        }
        // A level-up whose gems are unpaid shows its dialog again; at the feeding step it is the one the tutorial waits for.
        if (step == TutorialSteps.choAn && MainScreen.instance is { dialogLevelUp.ActiveSelf: true }) ttBuochd = TutorialSteps.Feeding.levelUp;
        huongDan(step);
    }

    public void datChuong(SceneObject pen)
    {
        chuong = pen;
        posChuong = pen.Child(0);
    }

    public void runHuongdan() => huongDan(step);

    public void huongDan(int buochd)
    {
        switch (buochd)
        {
            case TutorialSteps.xayChuong: xayChuong(); break;
            case TutorialSteps.datConvat: datConvat(); break;
            case TutorialSteps.datTrangtrichuong: datTrangtrichuong(); break;
            case TutorialSteps.thuHoach: thuHoach(); break;
            case TutorialSteps.sanXuatThucan: sanXuatThucan(); break;
            case TutorialSteps.choAn: choAn(); break;
            case TutorialSteps.xayShop: xayShop(); break;
        }
    }

    private static IMainScreen gc => MainScreen.instance ?? throw new InvalidOperationException("the tutorial needs the main screen");

    private void xayChuong()
    {
        posBuildChuong.SetActive(ttBuochd == TutorialSteps.Build.spot);
        switch (ttBuochd)
        {
            case TutorialSteps.Build.menuButton: instanceHand(posHDShop, true); break;
            case TutorialSteps.Build.tab: instanceHand(posTabChuong, true); break;
            case TutorialSteps.Build.item: instanceHand(posItemCage4x4, true); break;
            case TutorialSteps.Build.spot:
                camTo(posBuildChuong);
                instanceHand(posBuildChuong, false);
                break;
        }
    }

    private void datConvat()
    {
        var anchor = penAnchor();
        switch (ttBuochd)
        {
            case TutorialSteps.Animal.pen:
                posBuildChuong.SetActive(false);
                if (anchor == null) return;
                camTo(anchor);
                instanceHand(anchor, false);
                break;
            case TutorialSteps.Animal.tab: instanceHand(posTabAnimal, true); break;
            case TutorialSteps.Animal.item: instanceHand(posItemAnimal, true); break;
            case TutorialSteps.Animal.cell:
                if (anchor != null) camTo(anchor);
                instanceHand(posDatconvat, false);
                break;
        }
    }

    private void datTrangtrichuong()
    {
        if (!Util.showPanelChuong) openPen();
        switch (ttBuochd)
        {
            case TutorialSteps.Decoration.tab: instanceHand(posTabDecor, true); break;
            case TutorialSteps.Decoration.item: instanceHand(posItemDecor, true); break;
            case TutorialSteps.Decoration.cell:
                if (penAnchor() is { } anchor) camTo(anchor);
                instanceHand(posDatttchuong, false);
                break;
            case TutorialSteps.Decoration.back:
                // The decoration stands: planting comes next, and the back button closes the pen first.
                PlayerPrefsController.buocHuongdan = TutorialSteps.thuHoach;
                instanceHand(posBackObjBuil, true);
                break;
        }
    }

    private void thuHoach()
    {
        Engine.Log.Info("Hướng dẫn thu hoạch");
        switch (ttBuochd)
        {
            case TutorialSteps.Plant.plot:
                camTo(posOdat);
                instanceHand(posOdat, false);
                break;
            case TutorialSteps.Plant.seed: instanceHand(posHatgiong, true); break;
            case TutorialSteps.Decoration.back: instanceHand(posBackObjBuil, true); break;
        }
    }

    private void sanXuatThucan()
    {
        Engine.Log.Info("Hướng dẫn sản xuất");
        followMill();
        switch (ttBuochd)
        {
            case TutorialSteps.Feed.feed: instanceHand(posTuithucan, true); break;
            case TutorialSteps.Feed.speedUp: instanceHand(posTangtoc, true); break;
            default:
                camTo(posNhamay);
                instanceHand(posNhamay, false);
                break;
        }
    }

    /// <summary>
    /// The mill's state says where step 5 stands, so that a restart, or a batch that finished by
    /// itself while the hand pointed at the speed-up, never leaves the hand where nothing answers:
    /// working, the speed-up; done, collecting; idle, choosing a feed.
    /// </summary>
    private void followMill()
    {
        if (NhamayControll.instance is not { } mill) return;
        if (mill.trangthai == Producer.stateThuhoach || (mill.trangthai == Producer.statePhattrien && mill.timeClock <= 0)) ttBuochd = TutorialSteps.Feed.collect;
        else if (mill.trangthai == Producer.statePhattrien) ttBuochd = TutorialSteps.Feed.speedUp;
        else if (ttBuochd > TutorialSteps.Feed.feed) ttBuochd = TutorialSteps.Feed.mill;
    }

    private void choAn()
    {
        // The pen must always be fed, whatever became of the feed made in the mill.
        if (PlayerPrefsController.getVpKho(thucAnHuongdan) <= 0) PlayerPrefsController.addKho(thucAnHuongdan, 1);
        var anchor = penAnchor();
        switch (ttBuochd)
        {
            case TutorialSteps.Feeding.feedButton:
                if (anchor == null) return;
                camTo(anchor);
                if (chuong!.GetComponent<Producer>() is { } pen) pen.timeClock = 1;
                // The hand waits on the feed button; it shows with the pen's feed bubble.
                instanceHand(chuong.FindDeep(feedButton) ?? anchor, true);
                break;
            case TutorialSteps.Feeding.levelUp: instanceHand(posHDLevelUp, true); break;
        }
    }

    private void xayShop()
    {
        switch (ttBuochd)
        {
            case TutorialSteps.Build.menuButton: instanceHand(posHDShop, true); break;
            case TutorialSteps.Build.tab: instanceHand(posTabShop, true); break;
            case TutorialSteps.Build.item: instanceHand(posItemShop, true); break;
            case TutorialSteps.Build.spot:
                posBuildShop.SetActive(true);
                camTo(posBuildShop);
                instanceHand(posBuildShop, false);
                break;
        }
    }

    /// <summary>Shows a new hand on <paramref name="tfpos"/>, drawn over the interface when <paramref name="checkCV"/> is set, else with the map's moving objects.</summary>
    public void instanceHand(SceneObject tfpos, bool checkCV)
    {
        destroyHandhd();
        var copy = Engine.Instantiate(handHd, tfpos.WorldPosition);
        var pointing = copy.RequireComponent<PointingHand>();
        pointing.target = tfpos;
        pointing.hint = hint;
        hint.show(TutorialHints.of(step, ttBuochd) is { } line ? GameTexts.of(line) : "");
        copy.Child(0).RequireComponent<SpriteRenderer>().SortingLayer = checkCV ? SortingLayers.Canvas : SortingLayers.Move;
        hand = copy;
    }

    public void destroyHandhd()
    {
        if (hand is { IsAlive: true }) Destroy(hand);
        hand = null;
        hint.GameObject.SetActive(false);
        if (step == TutorialSteps.finished) posBuildShop.SetActive(false);
    }

    private void camTo(SceneObject marker)
    {
        var p = marker.WorldPosition;
        gc.camView(new Vector2(p.X, p.Y));
    }

    /// <summary>The tutorial pen's anchor; the pen is looked for again when the one held is gone (rebuilt).</summary>
    private SceneObject? penAnchor()
    {
        if (chuong is not { IsAlive: true })
        {
            chuong = findPen();
            posChuong = chuong?.Child(0);
        }
        return posChuong is { IsAlive: true } ? posChuong : chuong?.Child(0);
    }

    /// <summary>The first pen on the map: pens are rebuilt kind by kind and number by number, so it is the first 4 x 4 pen.</summary>
    private SceneObject? findPen() => Engine.FindWithTag(ObjectTags.chuong);

    /// <summary>
    /// Opens the tutorial pen's panel as a tap on the pen does. It is not a simulated tap: a tap's
    /// guards (the finger over a control, its timing) could refuse it, and the step would have
    /// no panel to point into.
    /// </summary>
    private void openPen()
    {
        if (penAnchor() is not { } anchor || chuong!.GetComponent<IChuong>() is not Component pen) return;
        Util.chuongControl = pen;
        gc.showCvChuong(true);
        camTo(anchor);
        CamLock.LockCam();
    }
}
