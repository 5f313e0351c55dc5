/*
 * Measures whatever floats over the map and fails if any two of the boxes overlap on screen. The
 * method floating gathers the boxes from the building and plot trees and from the income pills,
 * and noneCovers compares them in pairs. The test supplies the crowding by buying two neighbouring
 * tiles.
 */
using System.Numerics;
using Farm.Game.Production;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Farm.Tests.Map;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

/// <summary>Bubbles, pills and time badges over a crowded farm step aside so that none covers another.</summary>
public class CrowdedBubblesTests
{
    /// <summary>The screen boxes of everything floating over the map now, by what it is.</summary>
    private static List<(string What, RectF Box)> floating(MapScene game)
    {
        var camera = game.Host.Engine.Camera;
        var found = new List<(string, RectF)>();
        var all = new List<SceneObject>();
        // Collects the whole subtree, hidden objects included; the loop below filters them.
        void walk(SceneObject o)
        {
            all.Add(o);
            foreach (var c in o.Children) walk(c);
        }
        foreach (var root in new[] { game.Gc.tfAllObject, game.Gc.tfAllOdat }) walk(root);
        foreach (var o in all.Where(o => o.IsAlive && o.ActiveInHierarchy))
        {
            if (o.GetComponent<StayInView>() != null)
            {
                var boxes = o.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite != null && r.GameObject.ActiveInHierarchy).Select(r => r.WorldBounds()).ToList();
                // Aggregate throws on an empty list, so an object with no visible sprite is passed
                // over.
                if (boxes.Count == 0) continue;
                var min = boxes.Select(b => b.Min).Aggregate(Vector2.Min);
                var max = boxes.Select(b => b.Max).Aggregate(Vector2.Max);
                // World Y grows upward and screen Y downward, so the top left corner on screen
                // comes from the smallest X and the largest Y.
                found.Add((o.Path, RectF.FromMinMax(camera.WorldToScreen(new Vector2(min.X, max.Y)), camera.WorldToScreen(new Vector2(max.X, min.Y)))));
            }
            if (o.GetComponent<DonghoGame>() != null) found.Add((o.Path, o.Child(0).RequireComponent<UiRect>().ScreenRect));
        }
        foreach (var pill in game.Gc.posAddCoin.Children.Where(c => c.ActiveInHierarchy)) found.Add(("income pill", pill.RequireComponent<UiRect>().ScreenRect));
        return found;
    }

    private static void noneCovers(MapScene game, int atLeast)
    {
        var shown = floating(game);
        // Without a minimum count the check would pass on an empty map.
        Assert.True(shown.Count >= atLeast, $"{shown.Count} shown: {string.Join(", ", shown.Select(s => s.What))}");
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
        {
            var (a, b) = (shown[i].Box, shown[j].Box);
            // Boxes must overlap by more than half a pixel on both axes: one ending at 100 and one
            // starting at 99.5 only touch.
            var covers = a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
            Assert.False(covers, $"{shown[i].What} {a} covers {shown[j].What} {b}");
        }
    }

    /// <summary>Two paving tiles bought a second apart: the second reward steps aside from the first.</summary>
    [Fact]
    public void TwoRewardsASecondApartDoNotCoverOneAnother()
    {
        using var game = new MapScene();
        var host = game.Host;
        P.addCoin(100_000);
        host.Engine.Camera.OrthographicSize = 6f;
        game.Look(game.Cell(37, 21));
        game.Choose(game.Gc.dataBrick, 0);
        game.Place(36, 20);
        // Short enough for the first reward to be still showing when the second appears.
        host.Advance(1.0);
        game.Place(37, 20);
        host.Frames(2);
        noneCovers(game, 2);
    }
}
