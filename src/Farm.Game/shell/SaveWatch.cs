using System.Collections;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Routines;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>
/// Keeps the player told while saving fails during play (a full disk, say): a small notice
/// stays on screen for as long as it lasts, and says so for a moment when saving works again.
/// Otherwise a kill would lose what the screen showed as kept. It stands at the left edge just
/// under the level badge, where no menu, panel or dialog reaches at any window size, so it can
/// stay up whatever the player opens.
/// </summary>
public sealed class SaveWatch : Component
{
    public const string Name = "saveWatch";

    /// <summary>How long "saving works again" stays, in real seconds.</summary>
    public const float recoveredSeconds = 3f;

    // Narrow enough to stay left of every dialog, tall enough for three lines.
    private const float width = 236f, height = 104f;

    public SceneObject panel = null!;
    public Text text = null!;

    private bool failing;
    private Routine? hiding;

    public static SaveWatch Build(SceneObject canvas, ArtLibrary art)
    {
        var holder = canvas.CreateChild(Name);
        var image = Picture(holder, "panel", art.Get(UiSkinPainter.Panel), Vector2.Zero, new Vector2(12f + width / 2f, MainScreenLayout.countersBottom + 12f + height / 2f),
            new Vector2(width, height));
        var label = Label(image.GameObject, "text", "", 21f, new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(width - 28f, height - 20f));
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
