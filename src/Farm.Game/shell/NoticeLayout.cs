using Farm.Game.Content.Art.Painters;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>A note about the save file, shown once at start over the screen until the player taps it away.</summary>
public static class NoticeLayout
{
    public const string Name = "startupNotice";

    public static SceneObject Build(SceneObject canvas, Farm.Game.Content.Art.ArtLibrary art, string message)
    {
        var panel = Picture(canvas, Name, art.Get(UiSkinPainter.Panel), new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(760f, 130f));
        var text = Label(panel.GameObject, "text", message, 24f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 100f));
        text.Wrap = true;
        var button = panel.GameObject.AddComponent<Farm.Platform.Ui.Button>();
        button.Clicked += () => panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
