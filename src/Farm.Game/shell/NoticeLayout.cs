using Farm.Game.Content.Art.Painters;
using Farm.Platform.Storage;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>A note about the save file, shown once at start over the screen until the player taps it away.</summary>
public static class NoticeLayout
{
    public const string Name = "startupNotice";

    public const string BtnRestoreNewest = "btnRestoreNewest";

    /// <param name="offer">a backup to restore in one tap from the notice, or null</param>
    public static SceneObject Build(SceneObject canvas, Farm.Game.Content.Art.ArtLibrary art, string message, SaveBackup? offer = null)
    {
        var height = offer == null ? 130f : 200f;
        var panel = Picture(canvas, Name, art.Get(UiSkinPainter.Panel), new Vector2(0.5f, 0f), new Vector2(0f, 125f + height / 2f), new Vector2(760f, height));
        var text = Label(panel.GameObject, "text", message, 24f, new Vector2(0.5f, 0f), new Vector2(0f, 65f), new Vector2(700f, 100f));
        text.Wrap = true;
        var button = panel.GameObject.AddComponent<Farm.Platform.Ui.Button>();
        button.Clicked += () => panel.GameObject.SetActive(false);
        if (offer != null)
        {
            var restore = Button(panel.GameObject, BtnRestoreNewest, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(0f, -48f),
                new Vector2(520f, 60f), () =>
                {
                    panel.GameObject.SetActive(false);
                    BackupKeeper.instance?.restore(offer);
                });
            Bold(restore.GameObject, "label", GameTexts.of(GameText.restoreNewest) + " (" + BackupsLayout.When(offer) + ")", 24f,
                new Vector2(0.5f, 0.5f), new Vector2(0f, -3f), new Vector2(500f, 48f));
        }
        return panel.GameObject;
    }
}
