using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Screen;
using Farm.Platform.Scene;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>The undo button, beside the selected-item badge at the foot of the screen, with the controller that shows it.</summary>
public static class UndoLayout
{
    public const string BtnUndo = "btnUndo";

    public static UndoControll Build(SceneObject canvas, ArtLibrary art)
    {
        var obj = canvas.CreateChild("UndoControll");
        var undo = obj.AddComponent<UndoControll>();
        // Left of the badge's plate, low enough to be clear of the map's middle.
        var button = Button(canvas, BtnUndo, art.Get(UiSkinPainter.ButtonOrange), new Vector2(1f, 1f), new Vector2(-275f, -60f),
            new Vector2(130f, 56f), undo.btnUndoClick);
        Bold(button.GameObject, "txtUndo", GameTexts.of(GameText.undo), 24f, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(124f, 48f));
        button.GameObject.SetActive(false);
        undo.button = button.GameObject;
        return undo;
    }
}
