using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Farm.Tests.Production;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

/// <summary>Where things stand on the screen: in sight, beside what they belong to, clear of each other.</summary>
public class ScreenPositionTests
{
    private const float Width = 1280f, Height = 720f;

    private static Vector2 OnScreen(PlotScene s, Vector2 world) => s.Host.Engine.Camera.WorldToScreen(world);

    private static Vector2 OnScreen(PlotScene s, Vector3 world) => OnScreen(s, new Vector2(world.X, world.Y));

    /// <summary>The part of the screen the map shows between the counters and the bottom edge.</summary>
    private static readonly RectF mapView = RectF.FromMinMax(new Vector2(0f, MainScreenLayout.countersBottom), new Vector2(Width, Height));

    private static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Position, b.Position), Vector2.Max(a.Position + a.Size, b.Position + b.Size));

    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Fact]
    public void TheOpeningViewShowsThePlotsTheMillAndTheTutorialsLand()
    {
        using var s = new PlotScene(firstRun: true, tutorial: true, level: 1);
        var layout = Farm.Game.GameAssets.Current.Layout;
        var below = RectF.FromMinMax(new Vector2(0f, MainScreenLayout.countersBottom), new Vector2(Width - 80f, Height - 40f));
        void InSight(string what, int x, int z)
        {
            var p = OnScreen(s, layout.placement.nodeToScene(x, z));
            Assert.True(below.Contains(p), $"{what}, node ({x}, {z}), is at {p} on the screen, outside the view");
        }
        foreach (var a in layout.ofKind(MapAreaKind.plot).Append(layout.named(NhamayBuilder.areaName)!))
        {
            InSight(a.name, a.nodeX, a.nodeZ);
            InSight(a.name, a.nodeX + a.sizeX, a.nodeZ + a.sizeZ);
            InSight(a.name, a.nodeX, a.nodeZ + a.sizeZ);
            InSight(a.name, a.nodeX + a.sizeX, a.nodeZ);
        }
        foreach (var spot in new[] { layout.tutorialPen, layout.tutorialShop })
        {
            InSight(spot.name, spot.nodeX + spot.sizeX, spot.nodeZ);
            InSight(spot.name, spot.nodeX + spot.sizeX, spot.nodeZ + spot.sizeZ);
        }
    }

    [Theory]
    [InlineData(0f, 1.5f, false)]
    [InlineData(3f, 0f, true)]
    [InlineData(3f, -2.5f, true)]
    [InlineData(3f, 2.5f, true)]
    [InlineData(5f, -4f, true)]
    public void TheMillsBadgeStandsJustAboveItAndStaysInTheView(float size, float below, bool zoomed)
    {
        using var s = new PlotScene();
        P.addKho(1, 10);
        MillTests.Produce(s, 1);
        var mill = NhamayControll.instance!;
        var front = mill.GameObject.WorldPosition;
        s.Restart();
        var camera = s.Host.Engine.Camera;
        if (zoomed) camera.OrthographicSize = size;
        camera.Position = new Vector2(front.X, front.Y + below);
        s.Host.Frames(2);

        var panel = mill.cvTime.Child(0).RequireComponent<UiRect>().ScreenRect;
        var badge = Union(panel, s.Host.FindUi("btnBuy").RequireComponent<UiRect>().ScreenRect);
        Assert.True(Inside(mapView, badge), $"the badge at {badge} leaves the view below the counters");
        if (zoomed) return;
        var roof = OnScreen(s, new Vector3(front.X, front.Y + NhamayBuilder.overRoof, 0f));
        Assert.InRange(roof.Y - badge.Bottom, -1f, 40f);
        Assert.InRange(badge.Center.X - roof.X, -BadgeSlack, BadgeSlack);
    }

    private const float BadgeSlack = 80f;
}
