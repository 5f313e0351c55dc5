using System.Collections;
using Farm.Game.Content;
using Farm.Game.Map;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Routines;

namespace Farm.Game.Production;

/// <summary>
/// A shop's production: it earns coins cycle after cycle. When a cycle is over the coin bubble
/// shows; a tap on it (or on the ready shop) pays the shop's coins and experience half a second
/// later, and the next cycle begins shortly after.
/// </summary>
public sealed class ShopControll : Producer, IPointerHandler
{
    /// <summary>This shop kind's index in the shop catalogue; selects the reward.</summary>
    public int idShopData;
    /// <summary>The shop's building number; its save keys use it.</summary>
    public int idShop;
    /// <summary>Cycle length in seconds.</summary>
    public int timept = 10;
    public SmallHouse smallHouse = null!;
    /// <summary>The coin bubble, shown only while ready.</summary>
    public SceneObject objChothuhoach = null!;

    private string tag = "";

    protected override int duration => timept;

    protected override void Start()
    {
        smallHouse = GameObject.RequireComponent<SmallHouse>();
        objChothuhoach = GameObject.Child(2);
        objChothuhoach.SetActive(false);
        // A preview only shows where the shop would go; it never earns.
        if (smallHouse.checkInstance) return;
        idShop = smallHouse.idcongtrinh;
        tag = Util.getTagObj(GameObject);
        trangthai = PlayerPrefsController.getTTShop(tag, idShop);
        // A shop rebuilt from the save goes on from its stored start; a bought one starts now.
        if (!smallHouse.loadData) PlayerPrefsController.setTimeStartShop(tag, idShop, Util.timeNow());
        ptGieng();
    }

    /// <summary>(Re)starts the cycle from the stored start moment.</summary>
    public void ptGieng() => runCycle(PlayerPrefsController.getTimeStarShop(tag, idShop));

    protected override void onGrowing(bool wasGrowing)
    {
        if (!wasGrowing) PlayerPrefsController.setTTShop(tag, idShop, statePhattrien);
    }

    protected override void onReady() => objChothuhoach.SetActive(true);

    /// <summary>Collects: the bubble goes at once, the pay-out follows half a second later and the next cycle a moment after.</summary>
    public void thuhoach()
    {
        trangthai = stateNull;
        objChothuhoach.SetActive(false);
        StartRoutine(delayAddCoin());
        StartRoutine(delayNextCycle());
    }

    /// <summary>
    /// The pay-out. The shop is stored as collected, with its next cycle's start, in the frame
    /// that pays, so a game stopped in the half second before finds the shop still ready with
    /// nothing paid, and one stopped after finds it paid and on its next cycle. The store comes
    /// first: a payment that fails is never collected again.
    /// </summary>
    private IEnumerator delayAddCoin()
    {
        var anchor = GameObject.Child(0).WorldPosition;
        var gc = MainScreen.instance;
        gc?.playEff(0, new(anchor.X, anchor.Y), -1);
        yield return Wait.Seconds(0.5f);
        PlayerPrefsController.setTTShop(tag, idShop, stateNull);
        PlayerPrefsController.setTimeStartShop(tag, idShop, Util.timeNow());
        gc?.showCVNhan(anchor, idShopData, ObjectTags.shop, false);
    }

    // Apart from the pay-out, so that a payment that fails never leaves the shop without a cycle.
    private IEnumerator delayNextCycle()
    {
        yield return Wait.Seconds(0.6f);
        ptGieng();
    }

    void IPointerHandler.OnPressed()
    {
        if (Util.showPanel || Engine.Pointer.IsOverUi) return;
        pressed();
    }

    void IPointerHandler.OnReleased()
    {
        if (Util.showPanel || Util.buildObj || Util.checkDiChuyen || Engine.Pointer.IsOverUi) return;
        if (!isTap()) return;
        if (trangthai == stateThuhoach) thuhoach();
        else showTime();
    }

    protected override Vector3? badgePlace => objChothuhoach.LocalPosition;

    protected override Sprite? badgeIcon => GameContent.current?.dataShop.data[idShopData].icon;
}
