using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Storage;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>A note about the last run or the save file, shown once at start over the screen until the player taps it away.</summary>
public static class NoticeLayout
{
    /// <summary>The note about the save file.</summary>
    public const string Name = "startupNotice";
    /// <summary>The note that the last run crashed.</summary>
    public const string CrashName = "crashNotice";

    public const string BtnRestoreNewest = "btnRestoreNewest";

    private const float Height = 130f, Gap = 12f, OfferHeight = 70f;

    /// <param name="row">0 for the first note; a second note stands below it</param>
    /// <param name="offer">a backup to restore in one tap from the note, or null; its button makes the note take two rows</param>
    public static SceneObject Build(SceneObject canvas, ArtLibrary art, string message, string name = Name, int row = 0, SaveBackup? offer = null)
    {
        var height = offer == null ? Height : Height + OfferHeight;
        var panel = Picture(canvas, name, art.Get(UiSkinPainter.Panel), new Vector2(0.5f, 0f),
            new Vector2(0f, 190f + row * (Height + Gap) + (height - Height) / 2f), new Vector2(760f, height));
        var text = Label(panel.GameObject, "text", message, 24f, new Vector2(0.5f, 0f), new Vector2(0f, Height / 2f), new Vector2(700f, 100f));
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
