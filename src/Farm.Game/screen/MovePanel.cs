/*
 * Builds the panel once under the given canvas, wires each button straight to a handler on the
 * game controller, and leaves the finished object in the controller's field, so no state is kept
 * here.
 */
using Farm.Game.Content.Art.Painters;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Screen;

/// <summary>The move panel at the foot of the screen: confirm, cancel and mirror the building being moved.</summary>
public static class MovePanel
{
    public const string BtnYesMove = "btnYesMove";
    public const string BtnCancelMove = "btnCancelMove";
    public const string BtnRotateMove = "btnRotateMove";

    public const string PanelArt = BuildMenuPainter.MovePanel;
    public const string ConfirmArt = BuildMenuPainter.Confirm;
    public const string CancelArt = BuildMenuPainter.Cancel;
    public const string RotateArt = BuildMenuPainter.Rotate;

    private const float buttonSize = 88f;

    public static SceneObject Build(SceneObject canvas, GameControll gc, Func<string, Sprite> sprite)
    {
        // With y down and a centred pivot, the centre sits 80 above the canvas foot; half the
        // height is 60, leaving a 20 pixel gap below.
        var panel = Picture(canvas, "panelMove", sprite(PanelArt), new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(360f, 120f)).GameObject;
        // Centres 110 apart with 88 wide buttons leave 22 between neighbours and 26 at each end of
        // the 360 panel.
        button(panel, BtnRotateMove, sprite(RotateArt), -110f, gc.btnRotateMoveClick);
        button(panel, BtnCancelMove, sprite(CancelArt), 0f, gc.btnCancelMoveClick);
        button(panel, BtnYesMove, sprite(ConfirmArt), 110f, gc.btnYesMoveClick);
        // Stays hidden until something activates it.
        panel.SetActive(false);
        gc.panelMove = panel;
        return panel;
    }

    private static void button(SceneObject panel, string name, Sprite icon, float x, Action click) =>
        Button(panel, name, icon, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(buttonSize, buttonSize), click);
}
