/*
 * Takes one game through its menus, panels and dialogs and checks at each stop that the saving
 * notice and the two frame-rate lines lie on the screen and overlap nothing. The test brings up a
 * state, lets its animation settle and calls Clear, which resizes the window through windowSizes
 * and compares the overlays' rectangles with those Shown collects from the canvas. Steps share one
 * host, and the notice found in the first serves the others. Their order matters: a step starts
 * from what the one before it left open or closed.
 */
using System.Numerics;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using Farm.Tests.Pens;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

/// <summary>
/// What stays up over the game whatever the player opens, the saving notice and the frame-rate
/// read-outs, covers none of the screen's counters, buttons, menus, panels or dialogs, at any window size.
/// </summary>
public class OverlayPlacementTests
{
    /// <summary>
    /// The first size is the one the game is played at between checks. The others change the
    /// proportions, from square to very wide, and so move what is placed relative to the window's
    /// edges.
    /// </summary>
    private static readonly (int Width, int Height)[] windowSizes = [(1280, 720), (800, 600), (1920, 1080), (2560, 1080), (1024, 1024)];

    /// <summary>The save as a full disk leaves it: read and written in memory, every commit failing.</summary>
    private sealed class FullDisk(IKeyValueStore inner) : IKeyValueStore
    {
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public int Count => inner.Count;
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetString(string key, string value) => inner.SetString(key, value);
        /// <summary>
        /// Values already set stay readable from memory, so the game plays on; WritesFailing is
        /// what reports the trouble and brings up the notice.
        /// </summary>
        public void Commit() { }
        public bool WritesFailing => true;
        /// <summary>
        /// The inner store belongs to the scene that lent it, so the wrapper does not dispose of
        /// it.
        /// </summary>
        public void Dispose() { }
    }

    /// <summary>Every element of the main screen's interface drawn now, but those over the whole screen (holders, backdrops) and those under <paramref name="apart"/>.</summary>
    private static List<(string Path, RectF Rect)> Shown(HeadlessHost host, SceneObject apart)
    {
        var screen = new RectF(0, 0, host.Engine.Screen.Width, host.Engine.Screen.Height);
        var canvas = host.Engine.Roots.Single(r => r.IsAlive && r.Name == "Canvas");
        var shown = new List<(string, RectF)>();
        foreach (var ui in canvas.GetComponentsInChildren<UiRect>(includeInactive: false))
        {
            var obj = ui.GameObject;
            if (!obj.ActiveInHierarchy || Within(obj, apart)) continue;
            // Counts what leaves something to see: an image that has a sprite, or a text that is
            // not empty. Elements that merely group or position others would otherwise report
            // overlaps nobody can see.
            var drawn = obj.GetComponent<Image>() is { Sprite: not null } || obj.GetComponent<Text>() is { Value.Length: > 0 };
            var r = ui.ScreenRect;
            // An element is left out as a backdrop when it spans the screen both ways. At 1280x720
            // a 1280x720 shade is skipped, while a 1280x100 bar is kept and must stay clear of the
            // overlays.
            if (drawn && r.Width > 0 && r.Height > 0 && !(r.Width >= screen.Width && r.Height >= screen.Height)) shown.Add((obj.Path, r));
        }
        return shown;
    }

    /// <summary>
    /// The object counts as within itself, so passing the notice leaves out the notice as well as
    /// everything under it.
    /// </summary>
    private static bool Within(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>The two read-out lines drawn in the last frame.</summary>
    private static List<DrawCommand> ReadOuts(HeadlessHost host) =>
        [.. host.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text
            && (c.Text!.EndsWith(" FPS", StringComparison.Ordinal) || c.Text.EndsWith(" fps)", StringComparison.Ordinal)))];

    /// <summary>The two share some area; rectangles that only touch do not.</summary>
    private static bool Cover(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    /// <summary>At each window size: the notice and both read-outs are on the screen, apart, and over nothing else shown.</summary>
    private static void Clear(HeadlessHost host, SceneObject notice)
    {
        foreach (var (w, h) in windowSizes)
        {
            host.Engine.Screen.Resize(w, h);
            // Element rectangles and draw commands are read below, so a frame has to run at the
            // new size first; otherwise they would describe the previous one.
            host.Frames(1);
            var screen = new RectF(0, 0, w, h);
            var readOuts = ReadOuts(host);
            Assert.Equal(2, readOuts.Count);
            var overlays = readOuts.Select(c => (c.Text!, new RectF(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y)))
                .Append(("the saving notice", notice.RequireComponent<UiRect>().ScreenRect)).ToList();
            foreach (var c in readOuts)
            {
                // The longest a slow frame makes it, at a generous 0.6 of the letter height a letter.
                var room = "1000.0 ms (1 fps)".Length * 0.6f * c.FontSize;
                Assert.True(c.Size.X >= room, $"at {w}x{h} the read-out '{c.Text}' has {c.Size.X:0} pixels for {room:0}");
                Assert.True(c.Size.Y >= c.FontSize, $"at {w}x{h} the read-out '{c.Text}' is {c.Size.Y:0} pixels tall for letters of {c.FontSize:0}");
            }
            var shown = Shown(host, notice);
            foreach (var (name, rect) in overlays)
            {
                Assert.True(Inside(screen, rect), $"at {w}x{h} {name} at {rect} leaves the screen");
                // Overlays are told apart by name, which for a read-out is its text. One ends in "
                // FPS" and the other in " fps)", so the two cannot share a name and skip each
                // other's check.
                foreach (var (other, r) in overlays.Where(o => o.Item1 != name))
                    Assert.False(Cover(rect, r), $"at {w}x{h} {name} at {rect} overlaps {other} at {r}");
                foreach (var (path, r) in shown)
                    Assert.False(Cover(rect, r), $"at {w}x{h} {name} at {rect} covers {path} at {r}");
            }
        }
        // Back to the size the caller plays at, since some steps tap fixed screen pixels.
        host.Engine.Screen.Resize(1280, 720);
        host.Frames(1);
    }

    [Fact]
    public void TheSavingNoticeAndTheReadOutsCoverNoCounterMenuPanelOrDialogAtAnyWindowSize()
    {
        using var pens = new PenScene();
        var game = pens;
        var host = game.Host;
        var settle = () => host.Advance(0.7);
        SceneObject notice = null!;
        game.Step("saving fails and F3 is pressed: the notice and the read-outs show over the map", () =>
        {
            // The failing store goes in before any frame runs, so that the save watch can notice
            // it and show its panel by the time the panel is looked up.
            host.Engine.ReplaceStore(new FullDisk(game.Store));
            host.Key(Key.F3, true);
            host.Step();
            host.Key(Key.F3, false);
            host.Frames(1);
            notice = host.Engine.FindObjectOfType<SaveWatch>()!.panel;
            Assert.True(notice.ActiveInHierarchy);
            // Guards the whole test: if Shown found nothing, every later overlap check would pass
            // without comparing anything.
            Assert.Contains(Shown(host, notice), s => s.Path.EndsWith("/levelBadge", StringComparison.Ordinal));
            Clear(host, notice);
        });
        game.Step("the tab bar", () =>
        {
            host.TapUi(MainScreenLayout.BtnBuild);
            settle();
            Clear(host, notice);
        });
        for (var i = 0; i < BuildMenuLayout.Lists.Length; i++)
        {
            // A for loop has one variable for all its rounds, so the lambda captures a copy that
            // stays fixed for this round.
            var list = i;
            game.Step($"build list {list}, then its first item in the badge", () =>
            {
                // List 0 finds the tab bar still open from the step before. Each round ends with
                // the back button, so later rounds must open the bar again.
                if (list > 0) host.TapUi(MainScreenLayout.BtnBuild);
                settle();
                host.TapUi(BuildMenuLayout.Tabs[list]);
                settle();
                Assert.True(game.Gc.scrollTabBuild[list].ActiveInHierarchy);
                Clear(host, notice);
                host.TapUi(BuildMenuLayout.Cell(list, 0));
                settle();
                Assert.True(game.Gc.animShowBuild.ActiveInHierarchy);
                Clear(host, notice);
                host.TapUi(MainScreenLayout.BtnBack);
                settle();
            });
        }
        game.Step("removal mode's badge", () =>
        {
            host.TapUi(MainScreenLayout.BtnBuild);
            settle();
            host.TapUi(BuildMenuLayout.BtnRemoveMap);
            settle();
            Clear(host, notice);
            host.TapUi(MainScreenLayout.BtnBack);
            settle();
        });
        foreach (var button in new[] { MainScreenLayout.BtnSetting, MainScreenLayout.BtnReward })
        {
            game.Step($"the dialog of {button}", () =>
            {
                host.TapUi(button);
                settle();
                Clear(host, notice);
                host.TapUi(DialogLayouts.BtnClose);
                settle();
            });
        }
        game.Step("the exit question", () =>
        {
            host.Key(Key.Escape, true);
            host.Step();
            host.Key(Key.Escape, false);
            settle();
            Clear(host, notice);
            host.TapUi(DialogLayouts.BtnNo);
            settle();
        });
        game.Step("the seed panel", () =>
        {
            var plot = game.Gc.tfAllOdat.Child(0).Child(0).WorldPosition;
            // The camera moves first because a tap goes to a world point, which has to be in sight
            // and clear of the buttons.
            game.Look(new Vector2(plot.X, plot.Y));
            host.Tap(new Vector2(plot.X, plot.Y));
            settle();
            Assert.True(game.Gc.panelCaytrong.ActiveInHierarchy);
            Clear(host, notice);
            // A tap on a fixed pixel away from the panel puts it away. The pixel is chosen for
            // 1280x720, which Clear has restored.
            host.TapScreen(new Vector2(640f, 200f));
            settle();
        });
        game.Step("the feed panel", () =>
        {
            var mill = NhamayControll.instance!.GameObject.Child(0).WorldPosition;
            game.Look(new Vector2(mill.X, mill.Y));
            host.Tap(new Vector2(mill.X, mill.Y));
            settle();
            Assert.True(game.Gc.panelNhamay.ActiveInHierarchy);
            Clear(host, notice);
            host.TapScreen(new Vector2(640f, 200f));
            settle();
        });
        game.Step("the pen panel and a list of it", () =>
        {
            pens.Open();
            Assert.True(game.Gc.panelChuong.ActiveInHierarchy);
            Clear(host, notice);
            host.TapUi(PenPanelLayout.Tabs[0]);
            settle();
            Clear(host, notice);
            // A list of the panel is open here, so going back takes two presses: one out of the
            // list and one out of the panel.
            host.TapUi(PenPanelLayout.BtnBack);
            settle();
            host.TapUi(PenPanelLayout.BtnBack);
            settle();
        });
        game.Step("the move panel", () =>
        {
            var at = PenScene.Inner(pens.Pen, 2, 2);
            game.Look(at);
            host.Press(at);
            // The press is held for 1.4 s, because it is a long press on the pen, not a tap, that
            // brings up the move panel.
            host.Advance(1.4);
            host.Release();
            settle();
            Assert.True(game.Gc.panelMove.ActiveInHierarchy);
            Clear(host, notice);
            host.TapUi(MovePanel.BtnCancelMove);
            settle();
        });
        game.Step("the level-up dialog", () =>
        {
            // Calls the level-up flow directly, without earning experience. It comes last because
            // nothing here closes the dialog, which would stand in the way of further taps.
            game.Gc.setLevelUp(P.getLevel());
            settle();
            Assert.True(game.Gc.dialogLevelUp.ActiveInHierarchy);
            Clear(host, notice);
        });
    }
}
