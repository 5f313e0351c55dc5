/*
 * Checks that taps away from the tutorial's hand change nothing. A row of gates makes a number of
 * hand taps in a fresh TutorialScene, then names the other targets, which the taps dictionary
 * turns into real taps through Ui or World. Snapshot flattens the watched state into one string,
 * taken before and after each of these taps. Snapshot leaves the camera out because the helpers
 * move it themselves, so the test puts it back after each tap. Playing on to the end then catches
 * damage that the snapshot does not show.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Game.Tutorial;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

/// <summary>
/// While the tutorial runs, every control and map object but the one the hand points at does
/// nothing: at points along the road, each of the others is tapped and the game is unchanged.
/// </summary>
public class TutorialGateTests
{
    /// <summary>The taps of the road made first, and the other things then tapped one by one.</summary>
    public static TheoryData<int, string[]> gates => new()
    {
        { 0, ["plot 0", "plot 1", "mill", "a far cell"] },
        { 1, ["paving tab", "shops tab", "decorations tab", "removal"] },
        { 2, ["pen item 1", "pen item 2"] },
        { 3, ["a far cell"] },
        { 5, ["build button", "plot 0", "mill"] },
        { 6, ["decorations tab of the pen", "floors tab", "fences tab", "pen removal", "pen back"] },
        { 10, ["animals tab", "floors tab", "fences tab", "pen removal"] },
        { 15, ["build button", "plot 1", "mill", "pen"] },
        { 18, ["build button", "plot 0", "plot 1", "pen"] },
        { 22, ["build button", "plot 0", "mill"] },
        { 23, ["beside the dialog"] },
        { 24, ["plot 0", "mill", "pen"] },
        { 25, ["paving tab", "pens tab", "decorations tab", "removal"] },
        { 27, ["a far cell", "turn"] },
    };

    /// <summary>
    /// The keys must match the strings in gates exactly, or the lookup throws. The lambdas read
    /// their markers when the tap is made, so "pen" can be used only in rows where the pen already
    /// stands; building it takes the first five taps of the road.
    /// </summary>
    private static readonly Dictionary<string, Action<TutorialScene>> taps = new()
    {
        ["build button"] = g => Ui(g, MainScreenLayout.BtnBuild),
        ["paving tab"] = g => Ui(g, BuildMenuLayout.Tabs[0]),
        ["pens tab"] = g => Ui(g, BuildMenuLayout.Tabs[1]),
        ["shops tab"] = g => Ui(g, BuildMenuLayout.Tabs[2]),
        ["decorations tab"] = g => Ui(g, BuildMenuLayout.Tabs[3]),
        ["removal"] = g => Ui(g, BuildMenuLayout.BtnRemoveMap),
        ["pen item 1"] = g => Ui(g, BuildMenuLayout.Cell(1, 1)),
        ["pen item 2"] = g => Ui(g, BuildMenuLayout.Cell(1, 2)),
        ["turn"] = g => Ui(g, MainScreenLayout.BtnRotate),
        ["animals tab"] = g => Ui(g, PenPanelLayout.Tabs[0]),
        ["decorations tab of the pen"] = g => Ui(g, PenPanelLayout.Tabs[1]),
        ["floors tab"] = g => Ui(g, PenPanelLayout.Tabs[2]),
        ["fences tab"] = g => Ui(g, PenPanelLayout.Tabs[3]),
        ["pen removal"] = g => Ui(g, PenPanelLayout.BtnRemove),
        ["pen back"] = g => Ui(g, PenPanelLayout.BtnBack),
        ["beside the dialog"] = g => g.Host.TapScreen(new Vector2(30f, 700f)),
        ["plot 0"] = g => World(g, g.Gc.tfAllOdat.Child(0).Child(0)),
        ["plot 1"] = g => World(g, g.Gc.tfAllOdat.Child(1).Child(0)),
        ["mill"] = g => World(g, g.Tutorial!.posNhamay),
        ["pen"] = g => World(g, g.Tutorial!.posChuong!),
        ["a far cell"] = g =>
        {
            // The camera goes to the pen's building spot first, so that the tap on cell (40, 20)
            // starts from the same view at whichever step it is made.
            var spot = g.Tutorial!.posBuildChuong.WorldPosition;
            g.Look(new Vector2(spot.X, spot.Y));
            g.Host.Tap(g.Cell(40, 20));
        },
    };

    private static void Ui(TutorialScene g, string name) => g.Host.TapUi(name);

    private static void World(TutorialScene g, SceneObject at)
    {
        // The camera is centred on the object before the tap, so an object out of view can still
        // be hit. This leaves the camera moved, and the caller has to restore it.
        var p = at.WorldPosition;
        g.Look(new Vector2(p.X, p.Y));
        g.Host.Tap(new Vector2(p.X, p.Y));
    }

    /// <summary>What a tap could change: the tutorial, the modes, the panels open, the preview and the save's progress.</summary>
    private static string Snapshot(TutorialScene g)
    {
        var c = g.Gc;
        // A closed panel gives "-" in its own place, so the position in the string tells which one
        // changed. The velocities of the build menu's lists are added because a locked list that
        // starts to scroll would otherwise go unseen.
        var shown = new[] { c.animBuild!, c.panelChuong, c.panelCaytrong, c.panelNhamay, c.dialogLevelUp, c.groupViewtabChuong }
            .Concat(c.scrollTabBuild).Concat(c.scrollTabChuong)
            .Select(o => o.ActiveSelf ? o.Name : "-")
            .Concat(c.scrollTabBuild.Select(l => l.GetComponent<ScrollView>()?.Velocity.ToString() ?? "-"));
        // Nulls join as empty text, so a hand or object that appears or goes away also changes the
        // string. Values added here must hold still for the 0.6 seconds between two snapshots, or
        // the clock alone would fail the test.
        return string.Join(" ", new object?[]
        {
            P.buocHuongdan, Huongdan.thuTu, g.Hand?.target.Name, Util.showPanel, Util.buildObj, Util.showPanelChuong,
            Util.showTabChuong, Util.buildObjChuong, Util.checkRemoveObjMap, Util.objBuidding?.Name, c.showBuilding,
            GameManager.instance?.objinstance is { IsAlive: true }, P.getGem(), P.getExp(), P.getLevel(),
            P.getVpKho(0), P.getVpKho(Huongdan.thucAnHuongdan), P.getTrangthaiCay(0), P.getTrangthaiCay(1),
            P.getTrangthaiNhamay(), NhamayControll.instance?.trangthai,
            P.getBuilding(Util.getTagObj(c.dataCage.data[0].obj!)), P.getBuilding(Util.getTagObj(c.dataShop.data[0].obj!)),
        }.Concat(shown));
    }

    /// <summary>
    /// For example, the row with 3 taps goes through sub-steps 1.1 to 1.3 and stops with the hand
    /// on the pen's building spot at 1.4, where the far cell is tapped instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(gates))]
    public void EveryOtherControlAndMapObjectDoesNothing(int roadTaps, string[] others)
    {
        using var game = new TutorialScene();
        for (var i = 0; i < roadTaps; i++) game.TapHand();
        // With 0 road taps nothing has waited for the hand yet, and after a tap the next hand may
        // come late. Without this wait, the hand's own arrival could differ between the snapshots.
        game.Host.AdvanceUntil(() => game.HandShown, 10, "the hand");
        game.Host.Advance(0.6);
        var camera = game.Host.Engine.Camera.Position;

        foreach (var other in others)
        {
            game.Step($"at {game.Buoc}.{game.Sub}, a tap on the {other}", () =>
            {
                var before = Snapshot(game);
                taps[other](game);
                // The game gets time to react, so that a panel opened by the tap shows up in the
                // second snapshot.
                game.Host.Advance(0.6);
                Assert.Equal(before, Snapshot(game));
            });
            game.Look(camera);
        }

        // The limit of 60 taps in PlayToEnd also counts the road taps made above, but not the taps
        // on the other things, which bypass TapHand.
        game.Step("the tutorial still ends from here", () => game.PlayToEnd());
    }
}
