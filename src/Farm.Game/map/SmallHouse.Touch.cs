using System.Collections;
using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Platform.Input;
using Farm.Platform.Routines;

namespace Farm.Game.Map;

// Touch: a tap selects (or in removal mode removes) the building; holding it still lifts it
// into move mode, where a drag snaps it from node to node.
public sealed partial class SmallHouse : IPointerHandler
{
    private const long holdTicks = 500_000;

    // The press's game time in whole ticks, so the time limits hold exactly.
    private long pressTicks;

    private Vector3 finger => TapRule.finger(Engine);

    /// <summary>From the finger to the middle of the building's first cell while it is held, so the point grabbed stays under the finger.</summary>
    private Vector3 grab;

    private void takeHold()
    {
        var at = map.placement;
        var toCentre = at.centerToScene(0f, 0f) - at.nodeToScene(0, 0);
        var p = GameObject.WorldPosition;
        grab = new Vector3(p.X + toCentre.X, p.Y + toCentre.Y, 0f) - finger;
    }

    void IPointerHandler.OnPressed()
    {
        // A building already in move mode may be taken up again anywhere on it.
        if (checkDiChuyen && !Engine.Pointer.IsOverUi) takeHold();
        if (Util.showPanel || Util.checkDiChuyen || Engine.Pointer.IsOverUi) return;
        pressTicks = Time.GameTicks;
        mouseTime = Time.GameTime;
        vitricu = finger;
        if (!checkDiChuyen && !Util.buildObj && Util.checkTagmove(GameObject.Tag)) move = StartRoutine(diChuyen());
    }

    /// <summary>The hold: after 0.5 s of a still finger the indicator shows; 0.8 s later the building lifts.</summary>
    private IEnumerator diChuyen()
    {
        yield return Wait.Seconds(0.5f);
        if (TapRule.stayed(Engine) && Time.GameTicks - pressTicks >= holdTicks)
        {
            checkMove = true;
            var at = GameObject.Child(0).WorldPosition;
            MainScreen.instance?.showAnimMove(new Vector2(at.X, at.Y));
        }
        yield return Wait.Seconds(0.8f);
        if (!checkMove) yield break;
        unlockArrayMap();
        beginMove();
    }

    public void beginMove()
    {
        var gc = MainScreen.instance;
        gc?.destroyAnimMove();
        muitenMove?.SetActive(true);
        if (GameObject.Tag == ObjectTags.chuong) GetComponent<IChuong>()?.liftContents();
        animHouse?.SetTrigger("click");
        Util.posOld = GameObject.WorldPosition;
        GetComponent<SetOder>()?.sortingLayer(DepthOrder.moveLayer);
        if (gc != null)
        {
            gc.smallHouseObject = this;
            gc.showPanelMove(true);
        }
        checkDiChuyen = true;
        Util.checkDiChuyen = true;
        takeHold();
        tatBoxClick(true);
        map.LockCam();
        gc?.tatUIMain(true);
        gc?.tatBtnBuild(true);
    }

    void IPointerHandler.OnDragged()
    {
        if (!checkDiChuyen || Engine.Pointer.IsOverUi) return;
        // Snapped node to node, by the point that was grabbed.
        var target = map.posNew(finger + grab);
        var before = GameObject.WorldPosition;
        var now = new Vector3(target.X, target.Y, DepthOrder.moveDepth);
        setWorld(now);
        if (now != before) checkTrung();
    }

    public void endMove()
    {
        var lifted = checkDiChuyen;
        tatBoxClick(false);
        checkDiChuyen = false;
        checkMove = false;
        muitenMove?.SetActive(false);
        Util.checkDiChuyen = false;
        Util.checkInstance = false;
        animHouse?.SetTrigger("click");
        GetComponent<SetOder>()?.sortingLayer(DepthOrder.objectLayer);
        var gc = MainScreen.instance;
        gc?.showPanelMove(false);
        map.UnlockCam();
        if (!Util.buildObj)
        {
            gc?.tatUIMain(false);
            gc?.tatBtnBuild(false);
        }
        // Set down, a lifted pen's contents are rebuilt from the save where they stand in it, walking again.
        if (GameObject.Tag == ObjectTags.chuong && GetComponent<IChuong>() is { } pen)
        {
            if (lifted) pen.setActiveConvat(false);
            pen.setActiveConvat(true);
        }
    }

    void IPointerHandler.OnReleased()
    {
        if (Util.showPanel || Util.checkDiChuyen) return;
        if (!Engine.Pointer.IsOverUi && !checkDiChuyen && TapRule.isTap(Engine, pressTicks))
            tap();
        checkMove = false;
        StopRoutine(move);
        move = null;
        MainScreen.instance?.destroyAnimMove();
    }

    private void tap()
    {
        var sound = SoundController.instance;
        sound?._playSound(11);
        var tag = GameObject.Tag;
        if (tag is ObjectTags.shop or ObjectTags.trangtri) animHouse?.SetTrigger("click");
        // A preview or a purchase not yet confirmed marks no cells and has no save entry: removal passes it by.
        if (Util.checkRemoveObjMap && !checkObjChuong && !checkInstance && tag != ObjectTags.rac)
        {
            var before = Purse.now();
            PlayerPrefsController.removeObjmap(tagobj, idcongtrinh);
            unlockArrayMap();
            sound?._playSound(8);
            if (tag == ObjectTags.chuong) Economy.current.lowerIncome(100);
            remember(ActKind.Removal, before, savedPlace, GameObject.LocalScale.X);
            Destroy(GameObject);
        }
        else
        {
            if (!checkObjChuong && !Util.buildObj && MainScreen.instance is { } gc) gc.smallHouseObject = this;
            animHouse?.SetTrigger("click");
        }
        if (checkObjChuong && !checkInstance && Util.checkRemoveObjInCage) removeFromPen(tag);
    }

    private void removeFromPen(string tag)
    {
        if (smallHouseChuong?.GetComponent<IChuong>() is not { } pen || GameContent.current is not { } content) return;
        SoundController.instance?._playSound(8);
        var entry = content.catalogueOf(tag).data[idInData];
        var before = Purse.now();
        PlayerPrefsController.removeObjInCage(pen.loaichuong, pen.idChuong, tagobj, idcongtrinh);
        Economy.current.lowerIncome(entry.tiennhan);
        if (GetComponent<IPenWalker>() is { } walker) walker.leaveCell();
        else unlockArrayMap();
        remember(ActKind.Removal, before, new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y), GameObject.LocalScale.X);
        Destroy(GameObject);
    }

    /// <summary>Switches the building's tap areas off (true) or on (false).</summary>
    public void tatBoxClick(bool check)
    {
        if (boxPolClick != null) boxPolClick.Enabled = !check;
        if (boxSx != null) boxSx.Enabled = !check;
    }
}
