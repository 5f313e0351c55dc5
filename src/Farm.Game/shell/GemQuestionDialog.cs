/*
 * Asks the player to confirm spending gems and runs the caller's action only on Yes. Build() makes
 * the dialog once, hidden, and registers it as GemQuestion.asker and as a holder of the back key;
 * ask() then stores the action and shows the dialog. Both answers go through close(), which hides
 * it and hands back the stored action, for Yes to run and No to drop.
 */
using System.Globalization;
using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Core;
using Farm.Platform.Input;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>"Spend N gems?" with Yes and No; the back key and a tap beside it answer No.</summary>
public sealed class GemQuestionDialog : Component, IGemAsker
{
    public const string DialogGems = "dialogGems";
    public const string BtnGemsYes = "btnGemsYes";
    public const string BtnGemsNo = "btnGemsNo";

    private SceneObject root = null!;
    private Text question = null!;
    private Action? pendingSpend;
    /// <summary>
    /// Stays true from the press that closed the dialog until Escape is released, so holdsBackKey
    /// still claims that same press after the dialog has gone.
    /// </summary>
    private bool backHeld;

    public static GemQuestionDialog Build(SceneObject canvas, ArtLibrary art)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var (root, panel, _, _) = DialogLayouts.Dialog(canvas, DialogGems, art, GameTexts.of(GameText.gemsTitle), new Vector2(480f, 300f), closeOnBackdrop: false, closeButton: false);
        // The component sits on its own object, not under root, so hiding root does not stop
        // Update() from noticing the key's release.
        var dialog = canvas.CreateChild("GemQuestion").AddComponent<GemQuestionDialog>();
        dialog.root = root;
        root.AddComponent<Button>().Clicked += dialog.btnNoClick;
        // Has no handler: it takes taps on the panel itself, which would otherwise count as taps
        // on root and answer No.
        panel.AddComponent<Button>();
        Picture(panel, "gem", art.Get(IconPainter.Gem), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(64f, 64f)).RaycastTarget = false;
        dialog.question = Label(panel, "txtQuestion", "", 32f, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(420f, 50f));
        var yes = Button(panel, BtnGemsYes, art.Get(UiSkinPainter.ButtonGreen), new Vector2(0.5f, 1f), new Vector2(-105f, -50f),
            new Vector2(170f, 64f), dialog.btnYesClick);
        Bold(yes.GameObject, "label", GameTexts.of(GameText.yes), 28f, centre, new Vector2(0f, -3f), new Vector2(150f, 50f));
        var no = Button(panel, BtnGemsNo, art.Get(UiSkinPainter.ButtonOrange), new Vector2(0.5f, 1f), new Vector2(105f, -50f),
            new Vector2(170f, 64f), dialog.btnNoClick);
        Bold(no.GameObject, "label", GameTexts.of(GameText.no), 28f, centre, new Vector2(0f, -3f), new Vector2(150f, 50f));
        root.SetActive(false);
        GemQuestion.asker = dialog;
        BackKeyHolders.add(dialog);
        return dialog;
    }

    protected override void OnDestroy()
    {
        // A dialog built later may already have taken the place; only its current owner clears it.
        if (GemQuestion.asker == this) GemQuestion.asker = null;
        BackKeyHolders.remove(this);
    }

    public bool holdsBackKey => root.ActiveInHierarchy || backHeld;

    public void ask(int gems, Action spend)
    {
        pendingSpend = spend;
        question.Value = string.Format(CultureInfo.InvariantCulture, GameTexts.of(GameText.spendGems), gems);
        root.SetActive(true);
        Util.showPanel = true;
    }

    protected override void Update()
    {
        var back = Engine.Input.KeyHeld(Key.Escape);
        if (root.ActiveInHierarchy && back && !backHeld)
        {
            backHeld = true;
            btnNoClick();
        }
        if (!back) backHeld = false;
    }

    public void btnYesClick()
    {
        // Closes before paying, so an action that asks a new question does not have it closed
        // straight away.
        var paid = close();
        paid?.Invoke();
    }

    public void btnNoClick() => close();

    private Action? close()
    {
        // A second answer finds root inactive and gets null, so one question pays at most once.
        if (!root.ActiveSelf) return null;
        var pending = pendingSpend;
        pendingSpend = null;
        root.SetActive(false);
        Util.showPanel = false;
        return pending;
    }
}
