using System.Collections;
using Farm.Platform.Animation;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The main buttons, the build button, the selected-item badge and the dialogs.
public sealed partial class GameControll
{
    /// <summary>
    /// Hides (<paramref name="check"/> true) or shows the main buttons; while the tutorial runs they
    /// stay hidden. They hide when a menu, a panel or a move takes the screen, and the litter's
    /// clearing offer goes with them: it belongs to the plain map, and its button would otherwise
    /// clear litter in the middle of that mode.
    /// </summary>
    public void tatUIMain(bool check)
    {
        if (check) destroyObjCv();
        if (TutorialGate.running) check = true;
        StartRoutine(delayAnimBtnMain(check));
    }

    private IEnumerator delayAnimBtnMain(bool check)
    {
        foreach (var o in objMain) animator(o).SetBool("show", check);
        yield return Wait.Seconds(0.5f);
        foreach (var o in objMain) o.SetActive(!check);
    }

    /// <summary>Hides (true) or shows (false) the build button, while a building is moved.</summary>
    public void tatBtnBuild(bool check) => StartRoutine(delayAnimBtnBuild(check));

    private IEnumerator delayAnimBtnBuild(bool check)
    {
        animator(btnBuild).SetBool("show", check);
        yield return Wait.Seconds(0.5f);
        btnBuild.SetActive(!check);
    }

    /// <summary>Shows the selected-item badge with <paramref name="icon"/> in place of the build button.</summary>
    public void showObjUsing(Sprite icon)
    {
        StartRoutine(delayShowObjUsing(true));
        var image = animShowBuild.Child(0).RequireComponent<Image>();
        image.Sprite = icon;
        image.SetNativeSize();
        animShowBuild.SetActive(true);
    }

    private IEnumerator delayShowObjUsing(bool check)
    {
        showBuilding = false;
        animator(btnBuild).SetBool("hiden", true);
        if (animBuild != null) animator(animBuild).SetBool("hiden", true);
        yield return Wait.Seconds(0.25f);
        btnBuild.SetActive(false);
        animBuild?.SetActive(false);
        if (check) CamLock.UnlockCam();
        else CamLock.LockCam();
    }

    private IEnumerator delayHidenShowObjBuild()
    {
        // Closing a dialog over build or removal mode leaves the mode on, and its badge with it.
        if (badgeInUse) yield break;
        animator(animShowBuild).SetTrigger("hiden");
        yield return Wait.Seconds(0.25f);
        // A badge that was hidden already must not carry the trigger into its next showing.
        animator(animShowBuild).ResetTrigger("hiden");
        if (badgeInUse)
        {
            // An item was chosen while the badge went: it pops in again for that item.
            animShowBuild.SetActive(false);
            animShowBuild.SetActive(true);
            yield break;
        }
        animShowBuild.SetActive(false);
        animShowBuild.Child(2).Child(1).SetActive(true);
        if (!Util.showPanelChuong && !Util.checkDiChuyen)
        {
            animator(btnBuild).SetBool("hiden", false);
            btnBuild.SetActive(true);
        }
    }

    /// <summary>Build or removal mode is on, removal on the map or in a pen: the selected-item badge belongs to it.</summary>
    private static bool badgeInUse => Util.objBuidding != null || Util.checkRemoveObjMap || Util.checkRemoveObjInCage;

    public void btnSettingClick()
    {
        dialog[0].SetActive(true);
        Util.showPanel = true;
    }

    public void btnRewardClick()
    {
        dialog[1].SetActive(true);
        Util.showPanel = true;
    }

    /// <summary>
    /// Closes a dialog with its animation. The map stays blocked while another dialog is open;
    /// <paramref name="dialogChild"/> says the dialog gives way to another, which is then open.
    /// </summary>
    public void closeDialog(SceneObject dialog, bool dialogChild)
    {
        destroyObjInstance();
        StartRoutine(delayCloseDialog(dialog));
    }

    private IEnumerator delayCloseDialog(SceneObject d)
    {
        animator(d).SetTrigger("hiden");
        yield return Wait.Seconds(0.3f);
        // The main buttons belong to the plain map: a menu, a panel or a move under the dialog keeps them hidden.
        if (!screenHeldUnder(d)) tatUIMain(false);
        // The map stays blocked exactly while another dialog is still open: one this dialog gave
        // way to may have closed again before this one finished closing.
        Util.showPanel = dialog.Append(dialogLevelUp).Any(o => o != d && o.ActiveSelf);
        d.SetActive(false);
        CamLock.UnlockCam();
        // The screen shows the mode the game is in: a map mode still on ends with the dialog, or,
        // while the tutorial leads the building, keeps its badge so the step can be finished.
        if (!Util.mapMode || Util.showPanelChuong) StartRoutine(delayHidenShowObjBuild());
        else if (!TutorialGate.running) backClick();
    }

    /// <summary>Whether the build menu, a pen's panel, the seed or feed panel or a move holds the screen under <paramref name="closing"/>.</summary>
    private bool screenHeldUnder(SceneObject closing) =>
        showBuilding || Util.showPanelChuong || Util.checkDiChuyen
        || new[] { panelCaytrong, panelNhamay }.Any(p => p != closing && p.ActiveSelf);

    /// <summary>Hides every dialog at once, nothing else.</summary>
    public void closeAllDialog()
    {
        foreach (var d in dialog) d.SetActive(false);
    }

    public void destroyObjInstance()
    {
        if (objInstan is { IsAlive: true }) Destroy(objInstan);
        objInstan = null;
    }

    private static Animator animator(SceneObject o) => o.RequireComponent<Animator>();
}
