using System.Collections;
using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using static Farm.Game.Shell.UiKit;

namespace Farm.Game.Shell;

/// <summary>
/// Keeps the player told while saving fails during play (a full disk, say): a small notice
/// stays at the bottom of the screen for as long as it lasts, and says so for a moment when
/// saving works again. Otherwise a kill would lose what the screen showed as kept.
/// </summary>
public sealed class SaveWatch : Component
{
    public const string Name = "saveWatch";

    /// <summary>How long "saving works again" stays, in real seconds.</summary>
    public const float recoveredSeconds = 3f;

    public SceneObject panel = null!;
    public Text text = null!;

    private bool failing;
    private Routine? hiding;

    public static SaveWatch Build(SceneObject canvas, ArtLibrary art)
    {
        var holder = canvas.CreateChild(Name);
        var image = Picture(holder, "panel", art.Get(UiSkinPainter.Panel), new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(620f, 56f));
        var label = Label(image.GameObject, "text", "", 22f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(580f, 44f));
        label.Wrap = true;
        image.GameObject.SetActive(false);
        var watch = holder.AddComponent<SaveWatch>();
        watch.panel = image.GameObject;
        watch.text = label;
        return watch;
    }

    protected override void Update()
    {
        var now = Engine.Store.WritesFailing;
        if (now == failing) return;
        failing = now;
        StopRoutine(hiding);
        hiding = null;
        text.Value = GameTexts.of(failing ? GameText.savingFails : GameText.savingWorks);
        panel.SetActive(true);
        if (!failing) hiding = StartRoutine(delayHide());
    }

    private IEnumerator delayHide()
    {
        yield return Wait.Real(recoveredSeconds);
        panel.SetActive(false);
    }
}
