/*
 * Builds the panel once, hidden, and hands a WelcomeBack component the references and the entry
 * builder it needs. When there is something to tell, that component sets the header, calls the
 * builder for each entry, sizes the plate with Height and only then activates the root. Height and
 * the builder share one row step, so plate and rows stay in agreement.
 */
using System.Globalization;
using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>The welcome-back panel: a line of how long the game was away, then one button per thing that waits.</summary>
public static class WelcomeLayout
{
    public const string DialogWelcome = "dialogWelcome";
    public const string BtnWelcomeClose = "btnWelcomeClose";

    public static string Entry(int i) => "welcomeEntry" + i.ToString(CultureInfo.InvariantCulture);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Three entries give a plate of 140 + 3 * 62 = 326; the rows start at 110, which leaves 30
    /// under the last.
    /// </summary>
    private const float entryStep = 62f;

    /// <summary>The plate's height for <paramref name="entries"/> entries: the line at the top, the entries, a margin.</summary>
    public static float Height(int entries) => 140f + entries * entryStep;

    public static WelcomeBack Build(SceneObject canvas, ArtLibrary art)
    {
        var root = Stretched(canvas, DialogWelcome).GameObject;
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = art.Get(DialogPainter.Backdrop);
        backdrop.Color = new Rgba(40, 24, 12, 110);
        var panel = Picture(root, "panel", art.Get(UiSkinPainter.Panel), Centre, new Vector2(0f, 10f), new Vector2(640f, 500f)).GameObject;
        // On its own object, not under the root: it must go on noting the time while the panel is
        // hidden.
        var welcome = canvas.CreateChild("WelcomeBack").AddComponent<WelcomeBack>();
        welcome.panel = root;
        welcome.plate = panel.RequireComponent<UiRect>();
        // A tap beside the panel closes it, as its button does.
        root.AddComponent<Button>().Clicked += welcome.close;
        // Has no handler: it takes taps on the plate, which would otherwise reach the backdrop's
        // button and close the panel.
        panel.AddComponent<Button>();
        welcome.header = Label(panel, "txtAway", "", 28f, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(560f, 80f));
        welcome.header.Wrap = true;
        var entries = Rect(panel, "entries", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 300f), new Vector2(0.5f, 0f)).GameObject;
        var row = art.Get(UiSkinPainter.ButtonOrange);
        welcome.addEntry = (i, text, click) =>
        {
            // Rows 0 and 1 sit at 31 and 93; a height of 54 leaves 8 between them.
            var b = Button(entries, Entry(i), row, new Vector2(0.5f, 0f), new Vector2(0f, i * entryStep + entryStep / 2f), new Vector2(540f, entryStep - 8f), click);
            Bold(b.GameObject, "label", text, 24f, Centre, new Vector2(0f, -2f), new Vector2(520f, 44f));
        };
        Button(panel, BtnWelcomeClose, art.Get(DialogPainter.CloseButton), new Vector2(1f, 0f), new Vector2(-14f, 14f),
            new Vector2(DialogPainter.CloseSize, DialogPainter.CloseSize), welcome.close);
        root.SetActive(false);
        return welcome;
    }
}
