using Farm.Platform.Input;

namespace Farm.Game.Core;

/// <summary>On the backdrop around a dialog: a tap beside the dialog closes it, except during the tutorial.</summary>
public sealed class OnPointerClickCloseDialog : Component, IPointerHandler
{
    public SceneObject? dialog;
    /// <summary>Close through the main screen, with the dialog's animation.</summary>
    public bool checkDialog;
    /// <summary>Passed on as the dialog state that stays after closing.</summary>
    public bool checkCanvas;

    public void OnReleased()
    {
        if (Engine.Pointer.UiUnderPointer != GameObject) return;
        if (TutorialGate.running) return;
        var screen = MainScreen.instance!;
        if (checkDialog)
        {
            screen.closeDialog(dialog!, checkCanvas);
            return;
        }
        dialog?.SetActive(false);
        screen.tatUIMain(false);
        Util.showPanel = checkCanvas;
        screen.destroyObjInstance();
    }
}
