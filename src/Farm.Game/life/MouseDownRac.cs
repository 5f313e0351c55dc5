using System.Collections;
using Farm.Game.Content.Sound;
using Farm.Game.Map;
using Farm.Platform.Animation;
using Farm.Platform.Routines;

namespace Farm.Game.Life;

/// <summary>
/// A piece of litter's touch: a tap bounces it and offers to clear it for 500 coins; the offer's
/// button clears it. The bounce lives on the piece's visual root (its first child), so it never
/// scales the footprint the piece releases.
/// </summary>
public sealed class MouseDownRac : MouseDownObject
{
    public const int price = 500;

    /// <summary>The experience a clearing brings.</summary>
    public const int exp = 2;

    // Set once the clearing has started and been paid: a second tap on the offer's button pays nothing more.
    private bool clearing;

    private SmallHouse house => GameObject.RequireComponent<SmallHouse>();

    private SceneObject visual => GameObject.Child(0);

    private Animator? anim => visual.GetComponent<Animator>();

    protected override void Start()
    {
        if (visual.GetComponent<Skeleton>() is { } idle) StartRoutine(delayAnim(idle));
    }

    /// <summary>Each piece starts its idle loop a moment apart, so the pieces do not move in step.</summary>
    private IEnumerator delayAnim(Skeleton idle)
    {
        yield return Wait.Seconds(Engine.Random.Range(0.01f, 1f));
        idle.Play("idle");
    }

    protected override void tapped()
    {
        if (Util.checkRemoveObjMap) return;
        anim?.SetTrigger("click");
        if (TutorialGate.running) return;
        SoundController.instance?._playSound(11);
        MainScreen.instance?.showCvRemoveRac(GameObject, btnRemoveRacClick);
    }

    /// <summary>
    /// Starts the clearing when the purse covers it. It is paid and saved at once, so another
    /// clearing begun before this one ends sees the coins that are really left, and a game closed
    /// in between keeps neither the piece nor the coins.
    /// </summary>
    public void btnRemoveRacClick()
    {
        if (clearing) return;
        if (Economy.current.charge(price))
        {
            clearing = true;
            PlayerPrefsController.removeObjRac(house.idcongtrinh);
            StartRoutine(delayRemove());
            return;
        }
        // The offer closes, so the refusal reads on its own over the piece.
        MainScreen.instance?.destroyObjCv();
        MainScreen.instance?.showObjText(visual.WorldPosition, GameTexts.of(GameText.notEnoughCoin), warning: true);
    }

    /// <summary>
    /// The clearing, already paid: the piece stops taking taps and cells and goes up in dust; a
    /// second later the popup shows the price and the experience is added; half a second after
    /// that the piece is gone.
    /// </summary>
    public IEnumerator delayRemove()
    {
        var gc = MainScreen.instance;
        if (house.boxPolClick is { } area) area.Enabled = false;
        house.unlockArrayMap();
        gc?.destroyObjCv();
        gc?.instanceAnimDestroy(GameObject);
        yield return Wait.Seconds(1f);
        var at = visual.WorldPosition;
        gc?.showCVNhan(at, 0, ObjectTags.rac, true);
        yield return Wait.Seconds(0.5f);
        gc?.playEff(2, new Vector2(at.X, at.Y), -1);
        SoundController.instance?._playSound(8);
        Destroy(GameObject);
    }
}
