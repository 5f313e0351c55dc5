/*
 * Checks where bubbles, popups and messages are drawn when their own place would be cut by the
 * window's edge or lie under the interface. One test feeds rectangles straight to
 * BubblePlacement.shift; the others run the game, move the camera or the starting point to put the
 * thing in a bad spot, and read its real place. For sprites that place comes from the last frame's
 * draw list, so a frame must run after any change of window, zoom or camera and before Drawn.
 * KeptInView does this for the three bubbles over buildings, and their tests then tap where the
 * bubble was drawn.
 */
using System.Numerics;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Farm.Tests.Pens;
using Farm.Tests.Production;
using Farm.Tests.Scenes;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Screen;

/// <summary>
/// The bubbles over buildings and the reward popup stand beside what they belong to inside the
/// view, clear of the main screen's counters and buttons, at any window size and zoom; a tap
/// where one is drawn does what a tap on it does.
/// </summary>
public class BubbleInViewTests
{
    /// <summary>
    /// The last size has a role of its own: the feed bubble's test makes its one tap there.
    /// </summary>
    private static readonly (int Width, int Height)[] windowSizes = [(1280, 720), (800, 600), (1920, 1080)];

    /// <summary>What the bubbles keep clear of, by element name.</summary>
    private static readonly string[] interfaceElements =
        ["levelBadge", "expBar", "coin", "gem", MainScreenLayout.BtnSetting, MainScreenLayout.BtnReward, MainScreenLayout.BtnBuild];

    // bubble, view, blocked → the shift expected.
    public static TheoryData<RectF, RectF, RectF[], Vector2> placements => new()
    {
        // Inside and clear: it stays.
        { new RectF(100, 100, 50, 40), new RectF(0, 0, 800, 600), [new RectF(700, 0, 100, 100)], Vector2.Zero },
        // Past the left and the top edges: in by just as much.
        { new RectF(-30, -10, 50, 40), new RectF(0, 0, 800, 600), [], new Vector2(30, 10) },
        // Past the bottom right.
        { new RectF(780, 590, 50, 40), new RectF(0, 0, 800, 600), [], new Vector2(-30, -30) },
        // Over a button's left part: off to the left, the shorter way.
        { new RectF(690, 200, 50, 40), new RectF(0, 0, 800, 600), [new RectF(720, 180, 80, 80)], new Vector2(-20, 0) },
        // Over a button's lower edge: down below it.
        { new RectF(730, 250, 50, 40), new RectF(0, 0, 800, 600), [new RectF(720, 180, 80, 80)], new Vector2(0, 10) },
        // Pushed off one button onto another it goes round both.
        { new RectF(720, 90, 50, 40), new RectF(0, 0, 800, 600), [new RectF(700, 0, 100, 110), new RectF(700, 120, 100, 100)], new Vector2(-70, 0) },
        // Under a bar across the top: below it, as the edge leaves no way up.
        { new RectF(300, 20, 50, 40), new RectF(0, 0, 800, 600), [new RectF(0, 0, 800, 96)], new Vector2(0, 76) },
        // Taller than the view: its top at the view's top.
        { new RectF(100, 50, 50, 700), new RectF(0, 0, 800, 600), [], new Vector2(0, -50) },
    };

    /// <summary>
    /// The shift is the shortest move that ends inside the view and off the blocked areas. For the
    /// bubble at x 690 to 740 and y 200 to 240 against a button starting at (720, 180) and 80 wide
    /// and high, left takes 740 - 720 = 20, while up or down takes 60, so (-20, 0) wins.
    /// </summary>
    [Theory]
    [MemberData(nameof(placements))]
    public void ABubbleMovesTheShortestWayIntoTheViewAndOffTheInterface(RectF bubble, RectF view, RectF[] blocked, Vector2 expected)
    {
        var s = BubblePlacement.shift(bubble, view, blocked);
        Assert.True(Vector2.Distance(expected, s) < 0.01f, $"shifted by {s}, expected {expected}");
    }

    /// <summary>The screen rectangle where <paramref name="sprite"/> was drawn in the last frame (it must be drawn once).</summary>
    private static RectF Drawn(HeadlessHost host, Sprite sprite)
    {
        // The picture is matched by its sprite object, so a second thing on the screen with the
        // same sprite fails the test rather than giving a wrong rectangle.
        var c = Assert.Single(host.Engine.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Sprite && c.Sprite == sprite);
        // A mirrored sprite can have a negative size, while the rectangle needs a positive width
        // and height.
        var size = new Vector2(MathF.Abs(c.Size.X), MathF.Abs(c.Size.Y));
        // The command's position is that of the pivot, so the corner lies back by the pivot's
        // share of the size: at x 100, 40 wide with pivot 0.5, the left edge is 80.
        return new RectF(c.Position.X - sprite.PivotX * size.X, c.Position.Y - sprite.PivotY * size.Y, size.X, size.Y);
    }

    /// <summary>
    /// Rectangles that merely touch, or overlap by up to half a pixel, don't count as covering. A
    /// bubble moved exactly to a button's edge therefore passes despite rounding.
    /// </summary>
    private static bool Covers(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// Allows half a pixel past each edge, for the same rounding.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Points the camera so that the bubble, at its own place over its owner, would be drawn
    /// centred on <paramref name="target"/>; returns that rectangle.
    /// </summary>
    private static RectF Aim(GameScene game, SceneObject bubble, Sprite picture, Vector2 target)
    {
        var camera = game.Host.Engine.Camera;
        var owner = bubble.Parent!.WorldPosition;
        // With the owner in the middle of the view the bubble is taken to stand unshifted at its
        // own place, which the measurements below rely on. The bubble must have a parent.
        game.Look(new Vector2(owner.X, owner.Y));
        game.Host.Frames(1);
        var home = Drawn(game.Host, picture);
        var p = bubble.WorldPosition;
        // The distance on the screen from the bubble object's position to the middle of its
        // picture; it holds as long as the zoom stays the same.
        var offset = home.Center - camera.WorldToScreen(new Vector2(p.X, p.Y));
        var want = target - offset;
        var screen = game.Host.Engine.Screen;
        var ppu = camera.PixelsPerUnit;
        // Solves the camera's projection for its position. With a window 1280 wide, 100 pixels per
        // unit and a wanted x of 140, (140 - 640) / 100 is -5, so the camera goes 5 units right of
        // the bubble. The sign turns for y because the screen counts downwards and the world
        // upwards.
        camera.Position = new Vector2(p.X - (want.X - screen.Width / 2f) / ppu, p.Y + (want.Y - screen.Height / 2f) / ppu);
        game.Host.Frames(2);
        // This is where the picture would be without any shift, not where it was drawn; callers
        // compare it with Drawn.
        return new RectF(target.X - home.Width / 2f, target.Y - home.Height / 2f, home.Width, home.Height);
    }

    /// <summary>Where a bubble is aimed: the middle of each interface element, and the middle of each edge of the view.</summary>
    private static List<(string Name, Vector2 At)> Targets(HeadlessHost host)
    {
        // The points depend on the window's present size, so the list has to be made again after a
        // resize.
        var (w, h) = (host.Engine.Screen.Width, host.Engine.Screen.Height);
        var targets = interfaceElements.Select(e => (e, host.UiCenter(e))).ToList();
        // Two pixels in from the edge, so about half of an unshifted bubble would hang outside the
        // view.
        targets.AddRange([("the left edge", new Vector2(2f, h / 2f)), ("the right edge", new Vector2(w - 2f, h / 2f)),
            ("the top edge", new Vector2(w / 2f, 2f)), ("the bottom edge", new Vector2(w / 2f, h - 2f))]);
        return targets;
    }

    /// <summary>At each window size and zoom, aimed at each element and edge, the bubble is drawn inside the view over none of the interface.</summary>
    private static void KeptInView(GameScene game, SceneObject bubble, Sprite picture, string what)
    {
        // Three sizes, three zooms and eleven targets make 99 placements in one call. The window
        // and the camera are left at the last of them, so a caller that goes on must set its own
        // size and zoom.
        var host = game.Host;
        foreach (var (w, h) in windowSizes)
        {
            host.Engine.Screen.Resize(w, h);
            foreach (var zoom in new[] { 2f, 3.5f, 5f })
            {
                // Smaller values are closer in and draw the bubble larger; 2 is the hardest case
                // for finding free room.
                host.Engine.Camera.OrthographicSize = zoom;
                foreach (var (name, at) in Targets(host))
                {
                    // Used for the limit on how far the bubble may move. A picture of 60 by 50
                    // pixels may go less than 60 + 50 + 220 = 330 pixels in a window 1280 wide; at
                    // 1920 the 220 grows to 330.
                    var home = Aim(game, bubble, picture, at);
                    var camera = host.Engine.Camera.Position;
                    var drawn = Drawn(host, picture);
                    var where = $"at {w}x{h}, zoom {zoom}, {what} aimed at {name} (camera {camera})";
                    Assert.True(Inside(new RectF(0, 0, w, h), drawn), $"{where} is drawn at {drawn}, out of the view");
                    foreach (var e in interfaceElements)
                    {
                        // Looked up again for each placement, since the elements' rectangles
                        // change with the window.
                        var r = host.FindUi(e).RequireComponent<UiRect>().ScreenRect;
                        Assert.False(Covers(drawn, r), $"{where} is drawn at {drawn}, under {e} at {r}");
                    }
                    // Beside its own place: moved no more than its size and the largest element's.
                    Assert.True(Vector2.Distance(home.Center, drawn.Center) < home.Width + home.Height + 220f * w / 1280f,
                        $"{where} went from {home} to {drawn}");
                }
            }
        }
    }

    [Fact]
    public void AShopsCoinBubbleStaysInTheViewClearOfTheInterfaceAndATapWhereItIsDrawnCollects()
    {
        using var s = new ShopScene();
        s.Buy();
        s.RestartReady();
        // Taken after the restart, which builds the scene anew; an object from before it would
        // belong to the old one.
        var bubble = s.Bubble;
        var picture = bubble.Child(0).Child(0).RequireComponent<SpriteRenderer>().Sprite!;

        s.Step("aimed under every element and past every edge it is drawn in the open", () => KeptInView(s, bubble, picture, "the coin bubble"));
        s.Step("zoomed in under the gift button, a tap where it is drawn collects", () =>
        {
            var host = s.Host;
            host.Engine.Screen.Resize(800, 600);
            host.Engine.Camera.OrthographicSize = 2f;
            Aim(s, bubble, picture, host.UiCenter(MainScreenLayout.BtnReward));
            var coins = P.getCoin();
            // Taps the place the bubble was moved to. This fails if the picture is shifted but its
            // touch area stays over the building, under the gift button.
            host.TapScreen(Drawn(host, picture).Center);
            Assert.False(bubble.ActiveSelf);
            // The bubble goes at the tap, but the coins are given a second to arrive before the
            // balance is checked.
            host.Advance(1.0);
            Assert.True(P.getCoin() > coins);
        });
    }

    [Fact]
    public void APensFeedBubbleZoomedInStaysClearOfTheBuildButtonAndATapWhereItIsDrawnFeeds()
    {
        using var s = PenProductionTests.Stocked();
        PenProductionTests.RestartHungry(s);
        var bubble = s.Bubble();
        Assert.True(bubble.ActiveSelf);
        var picture = bubble.Child(0).RequireComponent<SpriteRenderer>().Sprite!;
        // One portion of feed is added for the tap to spend; the check for 0 at the end shows that
        // it was used.
        P.addKho(s.Pen.idthucan, 1);

        s.Step("aimed under every element and past every edge it is drawn in the open", () => KeptInView(s, bubble, picture, "the feed bubble"));
        foreach (var (w, h) in windowSizes)
        {
            s.Step($"at {w}x{h}, zoomed in under the build button, the bubble is tapped where it is drawn", () =>
            {
                var host = s.Host;
                host.Engine.Screen.Resize(w, h);
                host.Engine.Camera.OrthographicSize = 2f;
                var home = Aim(s, bubble, picture, host.UiCenter(MainScreenLayout.BtnBuild));
                var drawn = Drawn(host, picture);
                // Makes sure the bubble really was moved, or the tap below would prove nothing
                // about shifted bubbles.
                Assert.NotEqual(home.Center, drawn.Center);
                // Feeding hides the bubble, which the other sizes still need, so the tap waits for
                // the last size. The return leaves just this step, not the loop.
                if ((w, h) != windowSizes[^1]) return;
                host.TapScreen(drawn.Center);
                host.Advance(0.7);
                Assert.False(bubble.ActiveSelf);
                Assert.Equal(0, P.getVpKho(s.Pen.idthucan));
            });
        }
    }

    [Fact]
    public void TheMillsReadyBubbleStaysInTheViewClearOfTheInterfaceAndATapWhereItIsDrawnCollects()
    {
        using var s = new PlotScene();
        var feed = ProductIds.firstFeed;
        P.addKho(0, 10);
        MillTests.Produce(s, 0);
        // Moves the clock a minute past the production time before the restart, so the batch is
        // finished when the game starts again and the bubble is up from the beginning.
        s.Host.Clock.Now += TimeSpan.FromSeconds(s.Gc.dataNongSan.data[feed].timept + 60);
        s.Restart();
        // The instance is read after the restart, so it is the new scene's mill.
        var bubble = NhamayControll.instance!.objChothuhoach;
        Assert.True(bubble.ActiveSelf);
        var picture = bubble.RequireComponent<SpriteRenderer>().Sprite!;

        s.Step("aimed under every element and past every edge it is drawn in the open", () => KeptInView(s, bubble, picture, "the mill's ready bubble"));
        s.Step("zoomed in under the settings button, a tap where it is drawn collects", () =>
        {
            var host = s.Host;
            host.Engine.Screen.Resize(1920, 1080);
            host.Engine.Camera.OrthographicSize = 2f;
            Aim(s, bubble, picture, host.UiCenter(MainScreenLayout.BtnSetting));
            // The stock is compared as a difference: collecting the batch adds two units of this
            // feed.
            var before = P.getVpKho(feed);
            host.TapScreen(Drawn(host, picture).Center);
            Assert.Equal(before + 2, P.getVpKho(feed));
            Assert.False(bubble.ActiveSelf);
        });
    }

    [Fact]
    public void TheRewardPopupOfABuildingAtTheEdgeOfTheViewShowsWhole()
    {
        using var game = new GameScene();
        var host = game.Host;
        foreach (var (w, h) in windowSizes)
        {
            host.Engine.Screen.Resize(w, h);
            // Lets a frame run at the new size before screen points are turned into world points.
            host.Frames(1);
            var camera = host.Engine.Camera;
            // The left edge, as the mill's harvest stands in the tutorial; then the top right, under the settings button.
            foreach (var edge in new[] { new Vector2(0f, h / 2f), new Vector2(w - 20f, 40f) })
            {
                // The popup is placed by a world position, so the screen point is converted under
                // the present camera; this puts the building's spot right at the edge without
                // moving the camera.
                var at = camera.ScreenToWorld(edge);
                game.Gc.showCVNhan(new Vector3(at, 0f), 0, ObjectTags.shop, false);
                // Read anew for each popup, as objInstan holds the one just shown.
                var plate = game.Gc.objInstan!.Child(0).RequireComponent<SpriteRenderer>().Sprite!;
                // The waits add up: the popup is checked on its first frame, then 0.4 s and 1.4 s
                // after it, so its movement is covered too.
                foreach (var t in new[] { 0.0, 0.4, 1.0 })
                {
                    // A wait of zero still needs one frame, because Drawn reads the last frame and
                    // the popup isn't in it yet.
                    if (t > 0) host.Advance(t);
                    else host.Frames(1);
                    var drawn = Drawn(host, plate);
                    Assert.True(Inside(new RectF(0, 0, w, h), drawn), $"at {w}x{h}, {t} s on, the popup from {edge} is drawn at {drawn}, cut by the edge");
                    foreach (var e in interfaceElements)
                    {
                        var r = host.FindUi(e).RequireComponent<UiRect>().ScreenRect;
                        Assert.False(Covers(drawn, r), $"at {w}x{h}, {t} s on, the popup from {edge} at {drawn} lies under {e} at {r}");
                    }
                }
                // Gives the popup time to go before the next one; two with the same plate on the
                // screen would make Drawn fail.
                host.Advance(2.0);
            }
        }
    }

    [Fact]
    public void AMessageFromUnderAButtonShowsClearOfIt()
    {
        using var game = new GameScene();
        var host = game.Host;
        foreach (var (w, h) in windowSizes)
        {
            host.Engine.Screen.Resize(w, h);
            host.Frames(1);
            foreach (var button in new[] { MainScreenLayout.BtnReward, MainScreenLayout.BtnSetting, MainScreenLayout.BtnBuild })
            {
                // Starts the message from the world point lying under the button's middle, where
                // it would be hidden if it stayed.
                var at = host.Engine.Camera.ScreenToWorld(host.UiCenter(button));
                game.Gc.showObjText(new Vector3(at, 0f), "Not enought coin", warning: true);
                var plate = game.Gc.objtxt!.Child(0).RequireComponent<SpriteRenderer>().Sprite!;
                // Checked 0.1 s and 1.1 s after it appears, so a message that drifts back under an
                // element is caught as well.
                foreach (var t in new[] { 0.1, 1.0 })
                {
                    host.Advance(t);
                    var drawn = Drawn(host, plate);
                    Assert.True(Inside(new RectF(0, 0, w, h), drawn), $"at {w}x{h} the message from under {button} is drawn at {drawn}, out of the view");
                    foreach (var e in interfaceElements)
                    {
                        var r = host.FindUi(e).RequireComponent<UiRect>().ScreenRect;
                        Assert.False(Covers(drawn, r), $"at {w}x{h} the message from under {button} at {drawn} lies under {e} at {r}");
                    }
                }
                // Brings the time since this message to 1.6 s before the next one starts, as Drawn
                // accepts a single plate.
                host.Advance(0.5);
            }
        }
    }

    [Fact]
    public void TheMillsCountdownBadgeStandsClearOfEveryElementAndEdge()
    {
        using var s = new PlotScene();
        P.addKho(0, 10);
        MillTests.Produce(s, 0);
        var mill = NhamayControll.instance!;
        var host = s.Host;
        // The batch is still in production here, unlike in the ready bubble's test: the clock
        // isn't moved on, and the badge with the time must be showing.
        host.Advance(1.0);
        Assert.True(mill.cvTime.ActiveSelf);
        foreach (var (w, h) in windowSizes)
        {
            host.Engine.Screen.Resize(w, h);
            host.Frames(1);
            foreach (var (name, at) in Targets(host))
            {
                var camera = host.Engine.Camera;
                var p = mill.cvTime.WorldPosition;
                // The same projection as in Aim, but it puts the badge's own position on the
                // target, with no correction for the middle of its picture.
                camera.Position = new Vector2(p.X - (at.X - w / 2f) / camera.PixelsPerUnit, p.Y + (at.Y - h / 2f) / camera.PixelsPerUnit);
                host.Frames(1);
                // The badge is made of interface elements, so its place comes from their
                // rectangles and not from the draw list.
                var panel = mill.cvTime.Child(0).RequireComponent<UiRect>().ScreenRect;
                var button = host.FindUi(PopupMeasures.BtnBuy).RequireComponent<UiRect>().ScreenRect;
                var where = $"at {w}x{h} the badge aimed at {name}";
                // The panel and its buy button are tested apart, since one can be clear while the
                // other is cut off or covered.
                foreach (var part in new[] { panel, button })
                {
                    Assert.True(Inside(new RectF(0, 0, w, h), part), $"{where} is drawn at {part}, out of the view");
                    foreach (var e in interfaceElements)
                    {
                        var r = host.FindUi(e).RequireComponent<UiRect>().ScreenRect;
                        Assert.False(Covers(part, r), $"{where} is drawn at {part}, under {e} at {r}");
                    }
                }
            }
        }
    }
}
