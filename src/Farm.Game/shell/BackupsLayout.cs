/*
 * Builds the backups dialog and leaves it hidden, with the confirmation question hidden inside it.
 * Build hands BackupsDialog the row sprite, the scroll content and the question; when shown, that
 * component calls AddRow for each copy and uses When for both the row and the question. The rows
 * are thus made on opening, not in Build, and rowStep ties their positions to the content height
 * the dialog sets.
 */
using System.Globalization;
using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>
/// The list of backups, opened from the settings: one row per copy with its date, time, level and
/// coins; a row chosen asks first, with Yes and No, over the list.
/// </summary>
public static class BackupsLayout
{
    public const string DialogBackups = "dialogBackups";
    public const string BtnRestoreYes = "btnRestoreYes";
    public const string BtnRestoreNo = "btnRestoreNo";

    /// <summary>
    /// The number is the row's place in the list, so the same copy can bear another name once a
    /// newer one is made.
    /// </summary>
    public static string Row(int i) => "backupRow" + i.ToString(CultureInfo.InvariantCulture);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Build(SceneObject canvas, ArtLibrary art)
    {
        var (root, panel, _, _) = DialogLayouts.Dialog(canvas, DialogBackups, art, GameTexts.of(GameText.backups), new Vector2(760f, 560f));
        var dialog = root.AddComponent<BackupsDialog>();
        dialog.rowSprite = art.Get(UiSkinPainter.ButtonOrange);

        // A height of 420 shows six whole rows of 64 and part of a seventh; seven copies need 448,
        // more than the viewport holds.
        var viewport = Rect(panel, "viewport", new Vector2(0.5f, 0f), new Vector2(0f, 95f), new Vector2(680f, 420f), new Vector2(0.5f, 0f));
        // Starts with no height; BackupsDialog.OnEnable sets it from the number of copies.
        var content = Rect(viewport.GameObject, "content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(680f, 0f), new Vector2(0.5f, 0f));
        var scroll = panel.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = viewport;
        scroll.Content = content;
        dialog.content = content;
        dialog.empty = Label(panel, "txtNoBackups", GameTexts.of(GameText.noBackups), 28f, Centre, Vector2.Zero, new Vector2(600f, 60f));

        var question = Picture(panel, "question", art.Get(UiSkinPainter.Panel), Centre, new Vector2(0f, 20f), new Vector2(640f, 300f)).GameObject;
        var text = Label(question, "txtQuestion", "", 28f, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(560f, 130f));
        text.Wrap = true;
        dialog.questionText = text;
        var yes = Button(question, BtnRestoreYes, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(-105f, -55f),
            new Vector2(170f, 64f), dialog.btnYesClick);
        Bold(yes.GameObject, "label", GameTexts.of(GameText.yes), 28f, Centre, new Vector2(0f, -3f), new Vector2(150f, 50f));
        var no = Button(question, BtnRestoreNo, art.Get(UiSkinPainter.ButtonOrange), new Vector2(0.5f, 1f), new Vector2(105f, -55f),
            new Vector2(170f, 64f), dialog.btnNoClick);
        Bold(no.GameObject, "label", GameTexts.of(GameText.no), 28f, Centre, new Vector2(0f, -3f), new Vector2(150f, 50f));
        question.SetActive(false);
        dialog.question = question;
        // DialogControl.btnRestoreClick later activates this root as dialog[3], and OnEnable then
        // fills the list.
        root.SetActive(false);
        return root;
    }

    /// <summary>One row of the list: a button across the list with the copy's date, time, level and coins.</summary>
    internal static void AddRow(UiRect content, Sprite sprite, int i, string label, Action click)
    {
        // Row 0 is centred at 32 and row 1 at 96; a height of 56 leaves a gap of 8 between
        // neighbours.
        var row = Button(content.GameObject, Row(i), sprite, new Vector2(0.5f, 0f), new Vector2(0f, i * rowStep + rowStep / 2f),
            new Vector2(660f, rowStep - 8f), click);
        Bold(row.GameObject, "label", label, 24f, Centre, new Vector2(0f, -2f), new Vector2(640f, 44f));
    }

    /// <summary>
    /// Shared with BackupsDialog, which makes the content as high as the number of copies times
    /// this step: three copies give 192. One constant keeps the rows and the scroll height in step.
    /// </summary>
    internal const float rowStep = 64f;

    /// <summary>How a copy's moment reads in the list: day, month and year, then hour and minute.</summary>
    public static string When(SaveBackup backup) => backup.Taken.ToString("dd/MM/yyyy HH:mm", CultureInfo.InvariantCulture);
}
