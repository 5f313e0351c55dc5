using Farm.Game.Content.Sound;
using Farm.Platform.Input;
using Farm.Platform.Tweening;

namespace Farm.Game.Screen;

/// <summary>A button's press feedback: it shrinks while held and clicks when let go where it was pressed.</summary>
public sealed class BtnClickPlaySound : Component, IPointerHandler
{
    public float mouseTime;
    public Vector3 vitricu;

    // The press's game time in whole ticks, so the tap's time limit holds exactly.
    private long pressTicks;
    private Tween? shrink;

    public void OnPressed()
    {
        pressTicks = Time.GameTicks;
        mouseTime = Time.GameTime;
        vitricu = TapRule.finger(Engine);
        // A mirrored button keeps its scale.
        if (GameObject.LocalScale.X > 0f) shrink = Engine.Tweens.Scale(GameObject, new Vector3(0.9f, 0.9f, 0f), 0.05f, Ease.Linear);
    }

    public void OnReleased()
    {
        if (TapRule.isTap(Engine, pressTicks)) SoundController.instance?._playSound(0);
        if (GameObject.LocalScale.X > 0f) Engine.Tweens.Scale(GameObject, new Vector3(1f, 1f, 0f), 0.1f, Ease.Linear);
    }

    /// <summary>A button hidden by its own click never hears its release, so it is given back its full size here.</summary>
    protected override void OnDisable()
    {
        shrink?.Kill();
        shrink = null;
        if (GameObject.LocalScale.X > 0f) GameObject.LocalScale = new Vector3(1f, 1f, 0f);
    }
}
