using System.Collections;
using System.Globalization;
using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Platform.Animation;
using Farm.Platform.Input;
using Farm.Platform.Routines;

namespace Farm.Game.Production;

/// <summary>
/// One crop plot of the field. An unlocked, empty plot opens the seed panel when tapped; the crop
/// bought there grows through two pictures to a ripe one, and a tap on the ripe plot harvests it.
/// The first child is the anchor (messages and effects show there); the anchor's first child shows
/// the ground, its second the crop.
/// </summary>
public sealed class OdatControll : Producer, IPointerHandler
{
    /// <summary>The plot's number; its save keys use it.</summary>
    public int idOdat;
    /// <summary>Player level from which the plot can be used.</summary>
    public int lvUnlock = 1;
    /// <summary>Growing time of the current crop in seconds.</summary>
    public int timeLife;
    public SpriteRenderer anhCay = null!;
    public Caytrong? caytrong;
    public Animator? anim;
    public Sprite odatLock = null!;
    public Sprite odatNoLock = null!;
    public bool checkThuhoach;
    /// <summary>A hint shown until the first harvest; plots without one leave it empty.</summary>
    public SceneObject? objchothuhoach;
    /// <summary>The current crop; on the first run plot 0 receives the one set here.</summary>
    public int idcaytrong;

    private SpriteRenderer ground = null!;

    protected override int duration => timeLife;

    private SceneObject anchor => GameObject.Child(0);

    protected override void Start()
    {
        anim = GameObject.GetComponent<Animator>();
        StartRoutine(delayAnimOdat());
        ground = anchor.Child(0).RequireComponent<SpriteRenderer>();
        anhCay = anchor.Child(1).RequireComponent<SpriteRenderer>();
        trangthai = PlayerPrefsController.getTrangthaiCay(idOdat);
        if (PlayerPrefsController.getFirtApp() && idOdat == 0)
        {
            // Ripe at once, so the first harvest needs no wait.
            PlayerPrefsController.setTimeStartCay(0, idcaytrong, 0);
            PlayerPrefsController.setIdCayOdat(0, idcaytrong);
            ptCay();
        }
        loadSpriteOdat();
        if (PlayerPrefsController.getLevel() >= lvUnlock && trangthai != stateNull) ptCay();
    }

    /// <summary>Resumes or starts the growth of the stored crop from its stored planting time.</summary>
    public void ptCay()
    {
        PlayerPrefsController.setTrangthaiCay(idOdat, statePhattrien);
        idcaytrong = PlayerPrefsController.getIdCayOdat(idOdat);
        var crop = GameContent.current!.dataNongSan.data[idcaytrong];
        timeLife = crop.timept;
        caytrong = crop.caytrong ?? throw new InvalidOperationException($"product {idcaytrong} has no growth pictures");
        runCycle(PlayerPrefsController.getTimeStartCay(idOdat, idcaytrong));
    }

    /// <summary>The picture for <paramref name="timeClock"/> seconds left of <paramref name="timeLife"/>: 1 for the first half, 2 for the second.</summary>
    public static int stage(int timeLife, int timeClock) => timeClock < timeLife - timeLife / 2 ? 2 : 1;

    protected override void onGrowing(bool wasGrowing)
    {
        var picture = stage(timeLife, timeClock) == 2 ? caytrong!.gd2 : caytrong!.gd1;
        if (anhCay.Sprite != picture) anhCay.Sprite = picture;
    }

    protected override void onReady()
    {
        checkThuhoach = true;
        anhCay.Sprite = caytrong!.gd3;
    }

    /// <summary>Plants crop <paramref name="id"/> if the player can pay for its seed.</summary>
    public void trongcay(int id)
    {
        var crop = GameContent.current!.dataNongSan.data[id];
        // A seed the gems do not cover is refused at once, with its message.
        if (PlayerPrefsController.getGem() < crop.kcpt) plant(id);
        else GemQuestion.ask(crop.kcpt, () => plant(id));
    }

    private void plant(int id)
    {
        idcaytrong = id;
        var gc = MainScreen.instance!;
        var crop = GameContent.current!.dataNongSan.data[id];
        var at = anchor.WorldPosition;
        // A seed must find both its prices in hand, though it is charged only one of them.
        if (!Economy.current.canAfford(crop.giamua, crop.kcpt) || !Economy.current.charge(Price.of(crop.giamua, crop.kcpt)))
        {
            var text = crop.kcpt <= 0
                ? GameTexts.of(GameText.notEnoughCoin)
                : GameTexts.of(GameText.notEnoughGem);
            gc.showObjText(at, text, warning: true);
            return;
        }
        PlayerPrefsController.setTimeStartCay(idOdat, id, Util.timeNow());
        PlayerPrefsController.setIdCayOdat(idOdat, id);
        gc.instanceObjRoihat(at, id);
        SoundController.instance?._playSound(10);
        ptCay();
    }

    /// <summary>
    /// Harvests the ripe crop: 2 into the warehouse and its experience. The plot is emptied
    /// before the payment, so a payment that fails can never be collected again.
    /// </summary>
    public void thuhoach()
    {
        var gc = MainScreen.instance!;
        var at = anchor.WorldPosition;
        gc.playEff(0, new Vector2(at.X, at.Y), idcaytrong);
        if (objchothuhoach is { IsAlive: true }) Destroy(objchothuhoach);
        objchothuhoach = null;
        trangthai = stateNull;
        anhCay.Sprite = null;
        checkThuhoach = false;
        PlayerPrefsController.setTrangthaiCay(idOdat, stateNull);
        PlayerPrefsController.setIdCayOdat(idOdat, 0);
        gc.showCVNhan(at, idcaytrong, ObjectTags.odat, false);
        gc.loadDataNongsanScroll();
    }

    /// <summary>The ground for the player's level: locked below <see cref="lvUnlock"/>.</summary>
    public void loadSpriteOdat() => ground.Sprite = PlayerPrefsController.getLevel() < lvUnlock ? odatLock : odatNoLock;

    /// <summary>Holds the idle animation back a random moment, so the plots do not sway in step.</summary>
    private IEnumerator delayAnimOdat()
    {
        if (anim == null) yield break;
        anim.Enabled = false;
        yield return Wait.Seconds(Engine.Random.Range(0f, 1.5f));
        anim.Enabled = true;
    }

    private bool blocked => Util.showPanel || Util.mapMode || Util.checkInstance || Util.checkDiChuyen || Engine.Pointer.IsOverUi;

    void IPointerHandler.OnPressed()
    {
        if (Util.showPanel || Engine.Pointer.IsOverUi) return;
        pressed();
    }

    protected override Vector3? badgePlace => anchor.LocalPosition + new Vector3(0f, 0.45f, 0f);

    protected override Sprite? badgeIcon => GameContent.current?.dataNongSan.data[idcaytrong].icon;

    void IPointerHandler.OnReleased()
    {
        if (blocked || !isTap()) return;
        SoundController.instance?._playSound(11);
        anim?.SetTrigger("click");
        // A growing crop says when it will be ready.
        showTime();
        var gc = MainScreen.instance!;
        if (!TutorialGate.running)
        {
            if (PlayerPrefsController.getLevel() < lvUnlock)
            {
                gc.showObjText(anchor.WorldPosition,
                    GameTexts.of(GameText.unlockLevel) + lvUnlock.ToString(CultureInfo.InvariantCulture), warning: true);
                return;
            }
            Util.odatControll = this;
            if (trangthai == stateNull) gc.showPanelCaytrong();
            else if (trangthai == stateThuhoach) thuhoach();
            return;
        }
        // While the tutorial runs only the first plot answers, and only at the planting step.
        if (idOdat != 0 || TutorialGate.step != TutorialSteps.thuHoach) return;
        Util.odatControll = this;
        if (trangthai == stateNull)
        {
            gc.showPanelCaytrong();
            TutorialGate.toiThuTu(TutorialSteps.Plant.seed);
        }
        else if (trangthai == stateThuhoach)
        {
            thuhoach();
            TutorialGate.show();
        }
    }
}
