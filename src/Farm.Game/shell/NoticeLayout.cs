using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>A note about the last run or the save file, shown once at start over the screen until the player taps it away.</summary>
public static class NoticeLayout
{
    /// <summary>The note about the save file.</summary>
    public const string Name = "startupNotice";
    /// <summary>The note that the last run crashed.</summary>
    public const string CrashName = "crashNotice";

    private const float Height = 130f, Gap = 12f;

    /// <param name="row">0 for the first note; a second note stands below it</param>
    public static SceneObject Build(SceneObject canvas, ArtLibrary art, string message, string name = Name, int row = 0)
    {
        var panel = Picture(canvas, name, art.Get(UiSkinPainter.Panel), new Vector2(0.5f, 0f),
            new Vector2(0f, 190f + row * (Height + Gap)), new Vector2(760f, Height));
        var text = Label(panel.GameObject, "text", message, 24f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 100f));
        text.Wrap = true;
        var button = panel.GameObject.AddComponent<Farm.Platform.Ui.Button>();
        button.Clicked += () => panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
