using System.Collections;
using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Platform.Routines;

namespace Farm.Game.Pens;

// Production: once a pen has had an animal it runs the shared cycle; at its end the feed bubble
// asks for one feed, and feeding pays coins (or gems) and experience and starts the next cycle.
public sealed partial class ChuongControl
{
    /// <summary>The feed bubble: its first child holds the feed's bag icon and the feed button.</summary>
    public SceneObject objChoAn = null!;
    /// <summary>Length of a cycle in seconds.</summary>
    public int timept = 10;
    /// <summary>Product id of the feed the pen asks for.</summary>
    public int idthucan;

    protected override int duration => timept;

    protected override int adjustClock(int timeClock) =>
        TutorialGate.at(TutorialSteps.choAn, TutorialSteps.Feeding.feedButton) ? 1 : timeClock;

    /// <summary>(Re)starts the countdown from the stored start moment.</summary>
    public void ptGieng() => runCycle(PlayerPrefsController.getTimeStartChuong(loaichuong, idChuong));

    protected override void onGrowing(bool wasGrowing)
    {
        if (!wasGrowing) PlayerPrefsController.setTTChuong(loaichuong, idChuong, statePhattrien);
    }

    protected override void onReady() => showCvThucan();

    /// <summary>Shows the feed bubble with the feed asked for; the feed is chosen once and kept until the pen is fed.</summary>
    public void showCvThucan()
    {
        if (bubbleHeldBack) return;
        objChoAn.SetActive(true);
        idthucan = PlayerPrefsController.getThucAnChuong(loaichuong, idChuong);
        if (idthucan == 0)
        {
            idthucan = Engine.Random.Range(ProductIds.firstFeed, getIdThucan());
            PlayerPrefsController.setThucAnChuong(loaichuong, idChuong, idthucan);
        }
        if (GameContent.current is { } content) objChoAn.Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite = content.dataNongSan.data[idthucan].iconTuiTA;
    }

    /// <summary>The tutorial shows a pen's feed bubble only at its feeding step.</summary>
    private static bool bubbleHeldBack => tutorial && step != TutorialSteps.choAn;

    /// <summary>
    /// A pen that came ready while the tutorial held its bubble back shows it as soon as the
    /// tutorial lets it: at the feeding step, or once the tutorial is over. Its countdown has
    /// ended, so nothing else would.
    /// </summary>
    private void showHeldBubble()
    {
        if (trangthai == stateThuhoach && !objChoAn.ActiveSelf && !bubbleHeldBack) showCvThucan();
    }

    /// <summary>One past the last feed the player's level has unlocked.</summary>
    public int getIdThucan()
    {
        if (GameContent.current is not { } content) return ProductIds.firstFeed;
        var level = PlayerPrefsController.getLevel();
        var n = 0;
        for (var i = ProductIds.firstFeed; i < content.dataNongSan.data.Length; i++)
            if (content.dataNongSan.data[i].levelUnlock <= level) n++;
        return ProductIds.firstFeed + n;
    }

    /// <summary>The bubble's feed button.</summary>
    public void btnChoAnClick()
    {
        if (trangthai != stateThuhoach) return;
        if (PlayerPrefsController.getVpKho(idthucan) <= 0)
        {
            gc?.showObjText(anchor.WorldPosition, GameTexts.notEnoughFeed(idthucan));
            return;
        }
        thuhoach();
        if (tutorial) TutorialGate.toiThuTu(TutorialSteps.Feeding.levelUp);
    }

    /// <summary>Fed: the bubble goes and the pay-out follows.</summary>
    public void thuhoach()
    {
        SoundController.instance?._playSound(1);
        trangthai = stateNull;
        objChoAn.SetActive(false);
        gc?.destroyObjCv();
        StartRoutine(delayAddCoin());
    }

    /// <summary>
    /// The pay-out. The feed leaves the warehouse, the reward is booked and the pen is stored as
    /// fed in the same frame, so a game stopped in the half second before finds the pen still
    /// asking for its feed, with nothing taken and nothing paid.
    /// </summary>
    public IEnumerator delayAddCoin()
    {
        var at = anchor.WorldPosition;
        gc?.playEff(0, new(at.X, at.Y), -1);
        yield return Wait.Seconds(0.5f);
        // The last of the feed went to another pen meanwhile: this one asks again.
        if (PlayerPrefsController.getVpKho(idthucan) <= 0)
        {
            trangthai = stateThuhoach;
            showCvThucan();
            yield break;
        }
        PlayerPrefsController.removeVpKho(idthucan, 1);
        PlayerPrefsController.setTTChuong(loaichuong, idChuong, stateNull);
        PlayerPrefsController.setThucAnChuong(loaichuong, idChuong, 0);
        PlayerPrefsController.setTimeStartChuong(loaichuong, idChuong, Util.timeNow());
        gc?.showCVNhan(at, idthucan, ObjectTags.chuong, false);
        yield return Wait.Seconds(0.1f);
        PlayerPrefsController.setTimeStartChuong(loaichuong, idChuong, Util.timeNow());
        ptGieng();
    }
}
