using System.Numerics;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Platform;
using Farm.Platform.Input;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Tests.Monkey;

/// <summary>
/// The places random play aims at, by name, in screen pixels. A new control or map object is
/// one more entry: its name and where it shows on screen.
/// </summary>
public static class PlayTargets
{
    public sealed record Target(string Name, Func<Engine, IEnumerable<Vector2>> Places);

    public static readonly IReadOnlyList<Target> All =
    [
        // Every shown button: the main screen's, the build menu's lists and tabs, the badge,
        // the panels' cells and the dialogs' buttons.
        new("button", engine => Shown<Button>(engine).Where(b => b.Interactable).Select(b => Centre(b.GameObject.GetComponent<UiRect>()))),
        // Every switched-on tap area in the world: buildings, plots, the mill, shops, pens and bubbles.
        new("tap area", engine => Shown<TapArea>(engine).Select(a => World(engine, new Vector2(a.GameObject.WorldPosition.X, a.GameObject.WorldPosition.Y) + a.Offset))),
        new("building", engine => Children(GameControll.instance?.tfAllObject).Select(p => World(engine, p))),
        new("plot", engine => Children(GameControll.instance?.tfAllOdat).Select(p => World(engine, p))),
        // The middles of the map cells in view, where a preview lands and a purchase is confirmed.
        new("map cell", engine => Cells(engine)),
    ];

    private static IEnumerable<Vector2> Cells(Engine engine)
    {
        if (GameManager.instance is not { } map) yield break;
        for (var x = 0; x < map.sizeX; x++)
        for (var z = 0; z < map.sizeZ; z++)
        {
            var c = map.placement.centerToScene(x, z);
            var p = World(engine, new Vector2(c.X, c.Y));
            if (p.X is >= 0 and < 1280 && p.Y is >= 0 and < 720) yield return p;
        }
    }

    private static IEnumerable<T> Shown<T>(Engine engine) where T : Component
    {
        foreach (var root in engine.Roots)
        {
            if (!root.IsAlive || !root.ActiveInHierarchy) continue;
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: false))
                if (c.IsActiveAndEnabled) yield return c;
        }
    }

    private static IEnumerable<Vector2> Children(SceneObject? parent)
    {
        if (parent == null || !parent.IsAlive) yield break;
        foreach (var child in parent.Children)
            if (child.IsAlive && child.ActiveInHierarchy) yield return new Vector2(child.WorldPosition.X, child.WorldPosition.Y);
    }

    private static Vector2 Centre(UiRect? rect) => rect?.ScreenRect.Center ?? new Vector2(-1f, -1f);

    private static Vector2 World(Engine engine, Vector2 world) => engine.Camera.WorldToScreen(world);
}
