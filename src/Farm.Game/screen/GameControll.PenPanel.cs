using System.Collections;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The pen editing panel: the tab overview, its four lists (animals, pen decorations, floors,
// fences), choosing an item to place in the open pen, floors and fences applied at once, removal
// inside the pen, back and done.
public sealed partial class GameControll
{
    public SceneObject panelChuong = null!;
    public SceneObject groupViewtabChuong = null!;
    /// <summary>The panel's lists: 0 animals, 1 pen decorations, 2 floors, 3 fences.</summary>
    public List<SceneObject> scrollTabChuong = [];
    /// <summary>Back fence picture per pen kind, then per fence style; a fence is drawn to its pen's size.</summary>
    public List<Sprite>[] hangraosSau = [];
    /// <summary>Front fence picture per pen kind, then per fence style.</summary>
    public List<Sprite>[] hangraosTruoc = [];
    public List<Sprite> nenchuong4x4 = [];
    public List<Sprite> nenchuong6x6 = [];
    public List<Sprite> nenchuong8x8 = [];

    public float penPanelShare => PenPanelLayout.screenShare;

    public IReadOnlyList<Sprite> nenchuong(EnumGame.LOAICHUONG kind) => kind switch
    {
        EnumGame.LOAICHUONG.L6x6 => nenchuong6x6,
        EnumGame.LOAICHUONG.L8x8 => nenchuong8x8,
        _ => nenchuong4x4,
    };

    public (IReadOnlyList<Sprite> Back, IReadOnlyList<Sprite> Front) hangrao(EnumGame.LOAICHUONG kind) =>
        (hangraosSau[(int)kind], hangraosTruoc[(int)kind]);

    private ChuongControl? openPen => Util.chuongControl as ChuongControl;

    /// <summary>Opens (true) or closes (false) the pen panel on the open pen.</summary>
    public void showCvChuong(bool check)
    {
        Util.showPanelChuong = check;
        Util.buildObj = check;
        tatUIMain(check);
        tatBtnBuild(check);
        animBuild?.SetActive(false);
        if (check)
        {
            showPanelChuong();
            hideBadgeOfEndedChoice();
            return;
        }
        // Closing ends whatever the panel had begun: a list, an item being placed, removal.
        Util.showTabChuong = false;
        Util.buildObjChuong = false;
        Util.objBuidding = null;
        if (Util.checkRemoveObjInCage)
        {
            Util.checkRemoveObjInCage = false;
            openPen?.setEnableBoxObjInCage(false);
        }
        openPen?.destroyObjInstance();
        hideBadgeOfEndedChoice();
        StartRoutine(delayHidenPanelChuong());
        CamLock.UnlockCam();
    }

    /// <summary>
    /// The panel's back and done buttons take taps while it slides away after a choice: a choice or
    /// removal they end takes its selected-item badge along.
    /// </summary>
    private void hideBadgeOfEndedChoice()
    {
        if (animShowBuild.ActiveSelf) StartRoutine(delayHidenShowObjBuild());
    }

    public void showPanelChuong()
    {
        disableAllTabChuong();
        panelChuong.SetActive(true);
        animator(panelChuong).SetBool("hiden", false);
        groupViewtabChuong.SetActive(true);
        foreach (var list in panelChuong.Child(0).Child(1).Children)
            if (list.GetComponent<ScrollView>() is { } scroll) scroll.Locked = tutorial;
    }

    /// <summary>The panel slides out; it is switched off unless it is still open in the logic (an item was chosen).</summary>
    private IEnumerator delayHidenPanelChuong()
    {
        animator(panelChuong).SetBool("hiden", true);
        yield return Wait.Seconds(0.5f);
        if (!Util.buildObj) panelChuong.SetActive(false);
    }

    public void btnTabChuongClick(int id)
    {
        if (!tutorial)
        {
            setActiveTabChuong(id);
            Util.showTabChuong = true;
            return;
        }
        if ((id == 0 && step == TutorialSteps.datConvat) || (id == 1 && step == TutorialSteps.datTrangtrichuong))
        {
            setActiveTabChuong(id);
            Util.showTabChuong = true;
            TutorialGate.toiThuTu(id == 0 ? TutorialSteps.Animal.item : TutorialSteps.Decoration.item);
        }
    }

    public void setActiveTabChuong(int id)
    {
        groupViewtabChuong.SetActive(false);
        disableAllTabChuong();
        scrollTabChuong[id].SetActive(true);
    }

    public void disableAllTabChuong()
    {
        foreach (var list in scrollTabChuong) list.SetActive(false);
    }

    public void btnItemConvatClick(int id)
    {
        if (!chooseForPen(dataConvat.data[id], id)) return;
        animShowBuild.Child(2).Child(1).SetActive(false);
        if (TutorialGate.at(TutorialSteps.datConvat)) TutorialGate.toiThuTu(TutorialSteps.Animal.cell);
    }

    public void btnItemTrangtriChuongClick(int id)
    {
        if (!chooseForPen(dataTrangtrichuong.data[id], id)) return;
        if (TutorialGate.at(TutorialSteps.datTrangtrichuong)) TutorialGate.toiThuTu(TutorialSteps.Decoration.cell);
    }

    /// <summary>Hands an animal or decoration to the open pen for placing; a locked one is refused.</summary>
    private bool chooseForPen(in DataBuild.Build e, int id)
    {
        if (!unlocked(e) || !affordable(e)) return false;
        Util.buildObjChuong = true;
        Util.giamua = e.price.coins;
        Util.giakc = e.price.gems;
        Util.idInData = id;
        Util.coinGame = e.tiennhan;
        StartRoutine(delayHidenPanelChuong());
        showObjUsing(e.icon ?? throw new InvalidOperationException("catalogue entry has no icon"));
        Util.objBuidding = e.obj;
        return true;
    }

    public void btnItemNenChuongClick(int id)
    {
        if (unlocked(dataNenchuong.data[id])) openPen?.thayNen(id);
    }

    public void btnItemHangraoClick(int id)
    {
        if (unlocked(dataHangrao.data[id])) openPen?.thayhangrao(id);
    }

    public void btnRemoveChuongClick()
    {
        if (tutorial || openPen is not { } pen) return;
        // Removal ends an item still being chosen, so no preview is made to be taken for a placed item.
        Util.objBuidding = null;
        pen.countClickGround = 0;
        pen.destroyObjInstance();
        Util.buildObjChuong = true;
        pen.setEnableBoxObjInCage(true);
        Util.checkRemoveObjInCage = true;
        animShowBuild.Child(2).Child(1).SetActive(false);
        StartRoutine(delayHidenPanelChuong());
        showObjUsing(iconMayxuc);
    }

    public void btnBackChuongClick()
    {
        var sub = TutorialGate.thuTu;
        var answers = (step == TutorialSteps.datConvat && sub == TutorialSteps.Animal.cell)
            || (step == TutorialSteps.datTrangtrichuong && sub == TutorialSteps.Decoration.back)
            || (step == TutorialSteps.thuHoach && sub == TutorialSteps.Plant.plot);
        if (tutorial && !answers) return;
        if (Util.showTabChuong)
        {
            Util.showTabChuong = false;
            Util.buildObjChuong = false;
            Util.objBuidding = null;
            showCvChuong(true);
            return;
        }
        showCvChuong(false);
    }

    /// <summary>
    /// Done closes the panel. In the tutorial it must leave a hand to follow: while the animal is
    /// being chosen the hand goes back to the pen, which opens the panel again; later it is
    /// refused, as back is, and the hand stays where it points in the open panel.
    /// </summary>
    public void btnTickChuongClick()
    {
        if (tutorial && step != TutorialSteps.datConvat) return;
        showCvChuong(false);
        if (tutorial) TutorialGate.toiThuTu(TutorialSteps.Animal.pen);
    }

    /// <summary>Ends placing or removal inside the open pen: the panel slides back in with its list.</summary>
    private void backInPen()
    {
        CamLock.LockCam();
        Util.objBuidding = null;
        if (openPen is { } pen)
        {
            pen.countClickGround = 0;
            pen.destroyObjInstance();
        }
        animator(panelChuong).SetBool("hiden", false);
    }

    /// <summary>Ends pen removal mode, the pen's items inert again.</summary>
    private void endRemovalInPen()
    {
        if (!Util.checkRemoveObjInCage || openPen is not { } pen) return;
        Util.checkRemoveObjInCage = false;
        pen.setEnableBoxObjInCage(false);
    }

    /// <summary>Turns the open pen's preview too.</summary>
    private void rotatePenPreview()
    {
        if (Util.objBuidding != null && openPen?.objinstance is { IsAlive: true } preview)
            preview.RequireComponent<SmallHouse>().ButtonRotate();
    }

    /// <summary>Writes icons and lock labels into the pen panel's four lists.</summary>
    private void loadDataPenScrolls()
    {
        if (scrollTabChuong.Count < 4) return;
        loadDataScroll(dataConvat, scrollTabChuong[0], true);
        loadDataScroll(dataTrangtrichuong, scrollTabChuong[1], true);
        loadDataScroll(dataNenchuong, scrollTabChuong[2], true);
        loadDataScroll(dataHangrao, scrollTabChuong[3], true);
    }
}
