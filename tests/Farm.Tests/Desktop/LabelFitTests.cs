/*
 * Walks the game through its screens, build lists, dialogs and pen panel, and collects the labels
 * that are too small or run past their card. The local Look renders a frame and gathers what
 * Faults finds; Faults passes the visible texts to Fault, which lays each out and compares its
 * lines with the picture found by CardOf. Game and check measure with the same glyph widths, held
 * in Letters.
 */
using Farm.Desktop.Text;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>
/// The game's screens at the window sizes players have, in both languages, measured with the
/// font the window draws with: every label stays inside the card or panel it is drawn on, and
/// no text is smaller than the smallest readable size.
/// </summary>
public class LabelFitTests
{
    /// <summary>
    /// Rasterizing happens once, at first use, and serves all the cases. Lazy also keeps an
    /// exception from the factory, so without a font the later cases fail with the same message.
    /// </summary>
    private static readonly Lazy<GlyphAdvances> Letters = new(() =>
    {
        var log = new MemoryLog();
        var font = RaylibFont.Rasterize(FontLocator.ForThisSystem().Candidates(null, log), log)
            ?? throw new InvalidOperationException("no TrueType font on this machine: " + string.Join("; ", log.Lines));
        return new GlyphAdvances(font.Font);
    });

    public static TheoryData<int, int, string> Windows()
    {
        var data = new TheoryData<int, int, string>();
        // Six sizes in two languages make twelve cases; the last size is taller than it is wide.
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080), (2560, 1440), (3840, 2160), (800, 1000) })
            foreach (var language in new[] { "en", "vi" })
                data.Add(w, h, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_label_stays_on_its_card_at_a_readable_size(int width, int height, string language)
    {
        using var game = new Farm.Tests.Map.MapScene(language: language, screenWidth: width, screenHeight: height);
        // Set before the first Look, so that the game fits its texts with the same widths that
        // Fault uses below.
        game.Host.Engine.TextMeasure = new GlyphTextMeasure(Letters.Value);
        // Faults are gathered over the whole walk and asserted at the end, so one run lists them
        // for all the screens it visited.
        var faults = new List<string>();
        void Look(string what)
        {
            game.Host.Frames(1);
            faults.AddRange(Faults(game.Host.Engine).Select(f => $"{what}: {f}"));
        }

        Look("main screen");
        game.Host.TapUi(MainScreenLayout.BtnBuild);
        game.Host.Advance(0.6);
        Look("tab bar");
        for (var tab = 0; tab < BuildMenuLayout.Tabs.Length; tab++)
        {
            game.Host.TapUi(BuildMenuLayout.Tabs[tab]);
            game.Host.Advance(0.4);
            Look("list " + tab);
            // Leaves the list so that the next round can tap another tab; the time let pass after
            // a tap gives the screen a chance to settle.
            game.Host.TapUi(MainScreenLayout.BtnBuild);
            game.Host.Advance(0.6);
        }
        game.Host.TapUi(MainScreenLayout.BtnBuild);
        game.Host.Advance(0.6);
        game.Gc.btnSettingClick();
        game.Host.Advance(0.6);
        Look("settings");
        game.Host.TapUi(DialogLayouts.BtnKeys);
        game.Host.Advance(0.6);
        Look("keys");
        game.Host.TapUi(DialogLayouts.BtnClose);
        game.Host.Advance(0.6);

        // A pen bought and opened: its panel, then each of its lists.
        Farm.Game.Core.PlayerPrefsController.addCoin(100_000);
        game.Choose(game.Gc.dataCage, 0);
        game.Place(36, 20);
        game.EndBuilding();
        game.Host.Advance(0.5);
        // The last living child with the pen's tag is taken as the one just placed.
        var pen = game.Gc.tfAllObject.Children.Last(c => c.IsAlive && c.Tag == Farm.Game.Core.ObjectTags.chuong).RequireComponent<Farm.Game.Pens.ChuongControl>();
        var floor = pen.smallHouseChuong.placement.centerToScene(2, 2);
        // This is the scene's own Look, not the local function: it turns the view to the pen's
        // floor so that the tap on the same point lands there.
        game.Look(new System.Numerics.Vector2(floor.X, floor.Y));
        game.Host.Tap(new System.Numerics.Vector2(floor.X, floor.Y));
        game.Host.Advance(0.8);
        Look("pen panel");
        for (var tab = 0; tab < PenPanelLayout.Tabs.Length; tab++)
        {
            game.Host.TapUi(PenPanelLayout.Tabs[tab]);
            game.Host.Advance(0.6);
            Look("pen list " + tab);
            game.Host.TapUi(PenPanelLayout.BtnBack);
            game.Host.Advance(0.6);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each shown label too small, or laid out past the picture it stands on.</summary>
    private static IEnumerable<string> Faults(Farm.Platform.Engine engine)
    {
        foreach (var root in engine.Roots)
            foreach (var canvas in root.GetComponentsInChildren<Canvas>())
                if (canvas.IsActiveAndEnabled)
                    foreach (var text in canvas.GameObject.GetComponentsInChildren<Text>())
                        if (text.IsActiveAndEnabled && text.Value.Length > 0 && Fault(text) is { } fault)
                            yield return fault;
    }

    private static string? Fault(Text text)
    {
        var frame = UiSystem.FrameOf(text.GameObject);
        // The wanted size is scaled to the screen first, so the size that comes back is in screen
        // pixels and can be held against SmallestText.
        var (size, wrap) = text.Fit(text.FontSize * frame.Scale.Y, frame.Rect.Size);
        var name = $"'{text.Value}' ({text.GameObject.Path})";
        if (size < Farm.Platform.Rendering.Screen.SmallestText - 0.01f) return $"{name} at {size:0.0} px";
        // A label with no picture behind it is judged by its size alone.
        if (CardOf(text.GameObject) is not { } card) return null;
        var lines = new List<TextLine>();
        TextLayout.Layout(text.Value, size, frame.Rect.Size, text.HAlign, text.VAlign, wrap, Letters.Value, lines);
        foreach (var line in lines)
        {
            // Lines are placed relative to the label's box, so the box's left edge is added. Half
            // a pixel is allowed: on a card from 100 to 300 a line may end at 300.4 but not at
            // 300.6.
            var left = frame.Rect.X + line.X;
            var right = left + line.Width;
            if (left < card.X - 0.5f || right > card.Right + 0.5f)
                return $"{name} spans {left:0}..{right:0} px over its card's {card.X:0}..{card.Right:0}";
        }
        return null;
    }

    /// <summary>
    /// The card, button or panel the label is drawn on: the nearest picture under it at least as
    /// wide as the label's box (an icon beside the label is no card).
    /// </summary>
    private static RectF? CardOf(SceneObject obj)
    {
        var width = UiSystem.FrameOf(obj).Rect.Width;
        // The climb starts at the parent, so a picture on the label itself does not count. For a
        // label 120 wide, a parent of 40 is passed over and a panel of 300 above it is taken.
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Image>() is { Sprite: not null, Enabled: true } && o.GetComponent<UiRect>() != null
                && UiSystem.FrameOf(o).Rect is { } card && card.Width >= width)
                return card;
        return null;
    }
}
