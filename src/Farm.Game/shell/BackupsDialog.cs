/*
 * Rebuilds the list of save copies whenever its object is enabled and restores the copy the player
 * confirms. A row's click goes to choose, which stores the copy and shows the question;
 * btnYesClick hands that copy to BackupKeeper.restore, and btnNoClick forgets it.
 * BackupsLayout.Build supplies the public fields and wires the two buttons.
 */
using System.Globalization;
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>The list of backups: filled each time it opens, a row asks before its copy is restored.</summary>
public sealed class BackupsDialog : Component
{
    public UiRect content = null!;
    public Text empty = null!;
    public SceneObject question = null!;
    public Text questionText = null!;
    public Sprite rowSprite = null!;

    private IReadOnlyList<SaveBackup> shown = [];
    private SaveBackup? chosen;

    protected override void OnEnable()
    {
        question.SetActive(false);
        chosen = null;
        // ToArray takes a snapshot, so destroying rows cannot disturb the enumeration.
        foreach (var row in content.GameObject.Children.ToArray()) Destroy(row);
        shown = BackupKeeper.instance?.list() ?? [];
        for (var i = 0; i < shown.Count; i++)
        {
            var backup = shown[i];
            // A copy that cannot be read still gets a row, with level 0 and 0 coins. With no
            // keeper the list is empty and this line is not reached.
            var (level, coins) = BackupKeeper.instance!.summary(backup) ?? (0, 0);
            var label = string.Format(CultureInfo.InvariantCulture, GameTexts.of(GameText.backupRow), BackupsLayout.When(backup), level, coins);
            BackupsLayout.AddRow(content, rowSprite, i, label, () => choose(backup));
        }
        content.Size = new Vector2(content.Size.X, shown.Count * BackupsLayout.rowStep);
        empty.GameObject.SetActive(shown.Count == 0);
    }

    private void choose(SaveBackup backup)
    {
        chosen = backup;
        questionText.Value = string.Format(CultureInfo.InvariantCulture, GameTexts.of(GameText.restoreQuestion), BackupsLayout.When(backup));
        question.SetActive(true);
    }

    public void btnYesClick()
    {
        if (chosen is not { } backup) return;
        question.SetActive(false);
        // On success restore has already asked for the farm scene to load, so only a failure needs
        // a message here.
        if (BackupKeeper.instance?.restore(backup) == true) return;
        GameControll.instance?.showObjText(new Vector3(Engine.Camera.Position, 0f), GameTexts.of(GameText.restoreFailed));
    }

    public void btnNoClick()
    {
        chosen = null;
        question.SetActive(false);
    }
}
