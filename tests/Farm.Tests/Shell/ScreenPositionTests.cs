/*
 * Checks where things land on the screen: the opening view, the mill's badge, floating messages
 * and popups, the income marker, list arrows, the thanks panel and the painted land. A test builds
 * a scene, brings the item up by playing or by setting stored values, runs frames until it has
 * settled, and compares pixel rectangles. Interface elements give theirs through
 * UiRect.ScreenRect, world points go through OnScreen, and pictures drawn in the world are found
 * by Drawn in the last frame's draw commands. Camera changes therefore need a frame before
 * anything is measured.
 */
using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Production;
using Farm.Game.Screen;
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
        var layout = Farm.Game.Shell.GameAssets.Current.Layout;
        // Tighter than the window: 80 pixels are kept free on the right and 40 at the bottom, so
        // points must lie between x 0 and 1200 and above y 680.
        var below = RectF.FromMinMax(new Vector2(0f, MainScreenLayout.countersBottom), new Vector2(Width - 80f, Height - 40f));
        void InSight(string what, int x, int z)
        {
            var p = OnScreen(s, layout.placement.nodeToScene(x, z));
            Assert.True(below.Contains(p), $"{what}, node ({x}, {z}), is at {p} on the screen, outside the view");
        }
        // The mill's area joins the plots, and all four corners are tested because a corner of an
        // area can leave the view while the others stay in it.
        foreach (var a in layout.ofKind(MapAreaKind.plot).Append(layout.named(NhamayBuilder.areaName)!))
        {
            InSight(a.name, a.nodeX, a.nodeZ);
            InSight(a.name, a.nodeX + a.sizeX, a.nodeZ + a.sizeZ);
            InSight(a.name, a.nodeX, a.nodeZ + a.sizeZ);
            InSight(a.name, a.nodeX + a.sizeX, a.nodeZ);
        }
        // For the tutorial's pen and shop the check covers the two corners on the far x side, not
        // the whole area.
        foreach (var spot in new[] { layout.tutorialPen, layout.tutorialShop })
        {
            InSight(spot.name, spot.nodeX + spot.sizeX, spot.nodeZ);
            InSight(spot.name, spot.nodeX + spot.sizeX, spot.nodeZ + spot.sizeZ);
        }
    }

    /// <summary>
    /// The camera is placed this many world units above the mill's front, so a positive value puts
    /// the mill below the centre of the view and a negative one above it. The size counts when
    /// zoomed is true; the 0 in the first case is never applied, and the camera keeps its own size
    /// there.
    /// </summary>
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
        // The buy button is measured together with the panel, so that neither part of the badge
        // may leave the view.
        var badge = Union(panel, s.Host.FindUi("btnBuy").RequireComponent<UiRect>().ScreenRect);
        Assert.True(Inside(mapView, badge), $"the badge at {badge} leaves the view below the counters");
        // In the zoomed cases the badge may have to leave its place over the roof to stay in
        // sight, so being in the view is all that is asked of them.
        if (zoomed) return;
        var roof = OnScreen(s, new Vector3(front.X, front.Y + NhamayBuilder.overRoof, 0f));
        // Screen y grows downwards, so a positive difference means that the badge ends above the
        // roof. With the roof at y 300, its bottom edge may lie between 260 and 301.
        Assert.InRange(roof.Y - badge.Bottom, -1f, 40f);
        Assert.InRange(badge.Center.X - roof.X, -BadgeSlack, BadgeSlack);
    }

    private const float BadgeSlack = 80f;

    /// <summary>The screen rectangles where a picture was drawn in the last frame.</summary>
    private static List<RectF> Drawn(Farm.Platform.Headless.HeadlessHost host, Sprite sprite)
    {
        var found = new List<RectF>();
        foreach (var c in host.Engine.DrawList.Commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite != sprite) continue;
            // A mirrored sprite can carry a negative size, which would turn the rectangle inside
            // out.
            var size = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y));
            // A command's position is the sprite's pivot, so the pivot's share of the size is
            // taken off to reach the corner. A 100x50 sprite with its pivot at 0.5, 0.5, drawn at
            // (200, 300), covers x 150 to 250 and y 275 to 325.
            found.Add(new RectF(c.Position.X - sprite.PivotX * size.X, c.Position.Y - sprite.PivotY * size.Y, size.X, size.Y));
        }
        return found;
    }

    [Fact]
    public void ABlockedPreviewShowsItsConfirmUnavailableAndItsMessageStandsClearOfItAndThePopup()
    {
        using var game = new Farm.Tests.Map.MapScene();
        const int x = 36, z = 20;
        P.addCoin(5000);
        game.Host.Engine.Camera.OrthographicSize = 5f;
        game.Look(game.Cell(x, z));
        var shop = game.Gc.dataShop.data[0];
        game.Choose(game.Gc.dataShop, 0);
        game.Place(x, z);
        var art = Farm.Game.Shell.GameAssets.Current.Art;

        game.Step("a tap on the bought shop shows a red preview with a cross for its confirm", () =>
        {
            game.Host.Tap(game.Cell(x, z));
            game.Host.Frames(2);
            var preview = game.Map.objinstance!;
            var marker = preview.Child(Farm.Game.Map.GameManager.markerIndex(preview.Tag));
            Assert.True(marker.ActiveSelf);
            Assert.Equal(Farm.Game.Content.Templates.TemplateArt.markerBlocked, marker.RequireComponent<SpriteRenderer>().Sprite!.Name);
        });
        game.Step("its confirm says so below it, clear of the preview, the shop and the reward popup", () =>
        {
            // The preview is taken six cells along and back, and the third tap, on the cell where
            // it now stands, asks for the confirm.
            game.Host.Tap(game.Cell(x + 6, z));
            game.Host.Tap(game.Cell(x, z));
            game.Host.Tap(game.Cell(x, z));
            Assert.Equal("Not enough space", game.Message);
            game.Host.Advance(0.8);
            var message = Assert.Single(Drawn(game.Host, art.Get(Farm.Game.Content.Art.Painters.PopupPainter.Message)));
            var popup = Assert.Single(Drawn(game.Host, art.Get(Farm.Game.Content.Art.Painters.PopupPainter.Reward)));
            var body = game.Map.objinstance!.Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite!;
            var buildings = Drawn(game.Host, body);
            // The bought shop and the preview over it use the same picture, so it must be drawn
            // twice. Fewer would mean that one of them escapes the checks below.
            Assert.Equal(2, buildings.Count);
            Assert.False(message.Overlaps(popup), $"the message at {message} covers the popup at {popup}");
            Assert.All(buildings, b => Assert.False(message.Overlaps(b), $"the message at {message} covers the building at {b}"));
            // The popup may reach into the top quarter of a building and no further: for one that
            // starts at y 300 and is 200 tall, the popup must end by y 350.
            Assert.All(buildings, b => Assert.True(popup.Bottom <= b.Y + b.Height * 0.25f, $"the popup at {popup} stands on the building at {b}"));
        });
        _ = shop;
    }

    [Fact]
    public void TheIncomeMarkerRisesClearOfTheCoinCounter()
    {
        using var s = new PlotScene();
        P.addCoinGame(30);
        // Income is paid every 10 s, so 12 s is enough to meet one payment and its marker.
        s.Host.AdvanceUntil(() => s.Host.Engine.FindObjectOfType<Farm.Game.Screen.UiRise>() != null, 12, "the income marker");
        // Lets the marker climb for most of its 2 s life, but measures it before it is removed.
        s.Host.Advance(1.3);
        var marker = s.Host.Engine.FindObjectOfType<Farm.Game.Screen.UiRise>()!.GameObject.RequireComponent<UiRect>().ScreenRect;
        var counter = s.Host.FindUi("coin").RequireComponent<UiRect>().ScreenRect;
        Assert.False(marker.Overlaps(counter), $"the marker at {marker} overlaps the counter at {counter}");
    }

    [Fact]
    public void TheIncomeMarkersAmountStandsOnItsPlateRightOfItsCoin()
    {
        using var s = new PlotScene();
        P.addCoinGame(970);
        s.Host.AdvanceUntil(() => s.Host.Engine.FindObjectOfType<Farm.Game.Screen.UiRise>() != null, 12, "the income marker");
        var marker = s.Host.Engine.FindObjectOfType<Farm.Game.Screen.UiRise>()!.GameObject;
        var box = marker.RequireComponent<UiRect>().ScreenRect;
        var amount = marker.Child(0).Child(0).RequireComponent<UiRect>().ScreenRect;
        var picture = marker.RequireComponent<Image>().Sprite!;
        // Finds the coin by colour: the picture's columns that hold at least one opaque, golden
        // pixel. If there were none, Max below would throw and the test would fail instead of
        // passing unmeasured.
        var gold = Enumerable.Range(0, picture.Width).Where(x => Enumerable.Range(0, picture.Height)
            .Select(y => Farm.Tests.Art.AtlasAssert.PixelAt(picture, x, y)).Any(p => p.A > 200 && p.R > 180 && p.G > 100 && p.B < 70)).ToList();
        // Scales the coin's last column from picture to screen; the + 1 takes that column's right
        // edge. If column 29 of 100 is the last, in a box 200 wide at x 50, the coin ends at 50 +
        // 30 * 2 = 110.
        var coinRight = box.X + (gold.Max() + 1) * box.Width / picture.Width;
        Assert.Equal("+ " + P.getCoinGame(), marker.Child(0).Child(0).RequireComponent<Text>().Value);
        Assert.True(amount.X >= coinRight, $"the amount's box starts at {amount.X}, over the coin that ends at {coinRight}");
        Assert.True(amount.Right <= box.Right, $"the amount's box ends at {amount.Right}, past the plate's end at {box.Right}");
    }

    [Fact]
    public void AFloatingMessageDrawsOverAnOpenPanelAndInsideTheView()
    {
        using var s = new PlotScene(level: 1);
        s.TapPlot(0);
        s.Host.Advance(0.4);
        s.Host.TapUi(SeedPanelLayout.Cell(1));
        s.Host.Frames(1);
        Assert.Equal("Unlock level 3", s.Message);
        Assert.All(s.Gc.objtxt!.GetComponentsInChildren<Renderer>(), r => Assert.Equal(SortingLayers.Canvas, r.SortingLayer));
        s.Host.TapUi(SeedPanelLayout.Cell(0));
        s.Host.Advance(0.4);
        // Drops the earlier message, so that the text read after the next tap can come from that
        // tap alone.
        s.ClearMessage();

        // A locked plot at the left edge of the view: its message is moved in.
        var p = s.Plot(11).GameObject.Child(0).WorldPosition;
        var camera = s.Host.Engine.Camera;
        // Half a view width to the right of the plot, less 0.3, leaves the plot 0.3 world units
        // inside the left edge: close enough to tap, too close for a centred message to fit.
        camera.Position = new Vector2(p.X + camera.ViewWidth / 2f - 0.3f, p.Y);
        s.Host.Frames(1);
        s.Host.Tap(new Vector2(p.X, p.Y));
        Assert.StartsWith("Unlock level", s.Message);
        var art = Farm.Game.Shell.GameAssets.Current.Art;
        s.Host.Advance(0.8);
        var plate = Assert.Single(Drawn(s.Host, art.Get(Farm.Game.Content.Art.Painters.PopupPainter.Message)));
        Assert.True(Inside(mapView, plate), $"the message at {plate} leaves the view");
    }

    [Fact]
    public void AListWithNothingToScrollHasNoNextArrow()
    {
        using var game = new Farm.Tests.Screen.MenuScene();
        game.Tap(MainScreenLayout.BtnBuild);
        game.Tap(Farm.Game.Screen.BuildMenuLayout.Tabs[2]);
        var shops = game.Gc.scrollTabBuild[2];
        Assert.DoesNotContain(shops.GetComponentsInChildren<Button>(), b => b.GameObject.Name == Farm.Game.Screen.BuildMenuLayout.BtnNextScroll);
        var decor = game.Gc.scrollTabBuild[3];
        // The longer list is the counter-check: it shows that the arrow is found by this name
        // where there is one, so its absence above means something.
        Assert.Contains(decor.GetComponentsInChildren<Button>(), b => b.GameObject.Name == Farm.Game.Screen.BuildMenuLayout.BtnNextScroll);
    }

    [Fact]
    public void TheThanksPanelStandsClearOfTheBarnAndTheWindmill()
    {
        using var game = new Farm.Tests.Scenes.GameScene(scene: ThankScene.Name);
        var panel = game.Host.FindUi("panel").RequireComponent<UiRect>().ScreenRect;
        foreach (var area in new[] { Farm.Game.Content.Art.Painters.LoadingPainter.BarnArea, Farm.Game.Content.Art.Painters.LoadingPainter.WindmillArea })
        {
            // The painter's areas are taken as screen pixels without scaling, so the comparison
            // rests on the window size the scene starts with.
            var r = new RectF(area.Left, area.Top, area.Width, area.Height);
            Assert.False(panel.Overlaps(r), $"the panel at {panel} covers {r}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 720)]
    [InlineData(800, 1000)]
    public void AtAnyZoomAndInEveryCornerTheViewShowsOnlyPaintedLand(int width, int height)
    {
        using var game = new Farm.Tests.Scenes.GameScene(screenWidth: width, screenHeight: height);
        var layout = Farm.Game.Shell.GameAssets.Current.Layout;
        var n = Farm.Game.Content.Art.Painters.WildLandPainter.Cells;
        // Land outside the map is painted in square blocks of n cells, and this set holds the
        // first cell of each painted block. Flooring, unlike integer division, rounds negative
        // cells down: if n were 8, cell -3 would belong to the block at -8 and not to the one at
        // 0.
        var beyond = game.Host.Engine.Roots.Single(r => r.Name == "Ground").Children.Where(c => c.Name == "beyond")
            .Select(c => layout.placement.cellAt(new Vector2(c.WorldPosition.X, c.WorldPosition.Y)))
            .Select(cell => block(cell.nodeX, cell.nodeZ))
            .ToHashSet();
        (int, int) block(int x, int z) => ((int)MathF.Floor(x / (float)n) * n, (int)MathF.Floor(z / (float)n) * n);
        // A point shows land if its cell lies in the map's frame, where cells run from 0 up to but
        // not including the size, or in one of the painted blocks around it.
        bool painted(Vector2 p)
        {
            var (x, z) = layout.placement.cellAt(p);
            if (x >= 0 && x < layout.frame.sizeX && z >= 0 && z < layout.frame.sizeZ) return true;
            return beyond.Contains(block(x, z));
        }
        var camera = game.Host.Engine.Camera;
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
        {
            game.Host.Wheel(new Vector2(width / 2f, height / 2f), -30f);
            // The position lies far beyond the land on purpose. The two frames that follow give
            // the game the chance to pull the camera back to its limits, and the points are then
            // read from wherever the camera ended up.
            camera.Position = corner * 1000f;
            game.Host.Frames(2);
            for (var sx = 0f; sx <= 1f; sx += 0.1f)
            for (var sy = 0f; sy <= 1f; sy += 0.1f)
            {
                // Samples a grid of screen points a tenth of the window apart, so that a gap
                // inside the view is noticed as well as one at its edge.
                var p = camera.ScreenToWorld(new Vector2(sx * width, sy * height));
                Assert.True(painted(p), $"at zoom {camera.OrthographicSize}, camera {camera.Position}, the screen's point ({sx:0.0}, {sy:0.0}) shows no land");
            }
        }
    }
}
