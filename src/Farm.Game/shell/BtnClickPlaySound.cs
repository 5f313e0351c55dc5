using System.Numerics;
using Farm.Platform.Input;
using Farm.Platform.Scene;
using Farm.Platform.Tweening;

namespace Farm.Game.Shell;

/// <summary>A button's press feedback: it shrinks while held and clicks when let go where it was pressed.</summary>
public sealed class BtnClickPlaySound : Component, IPointerHandler
{
    public float mouseTime;
    public Vector3 vitricu;

    public void OnPressed()
    {
        mouseTime = Time.GameTime;
        vitricu = new Vector3(Engine.Pointer.WorldPosition, 0f);
        // A mirrored button keeps its scale.
        if (GameObject.LocalScale.X > 0f) Engine.Tweens.Scale(GameObject, new Vector3(0.9f, 0.9f, 0f), 0.05f, Ease.Linear);
    }

    public void OnReleased()
    {
        if (Engine.Pointer.WorldTravel < 0.2f && Time.GameTime - mouseTime < 0.2f) SoundController.instance?._playSound(0);
        if (GameObject.LocalScale.X > 0f) Engine.Tweens.Scale(GameObject, new Vector3(1f, 1f, 0f), 0.1f, Ease.Linear);
    }
}
