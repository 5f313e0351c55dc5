/*
 * Covers what moves or shows on its own around the game: fireworks, frame rate read-outs, the tap
 * logger, the landscape behind the loading scene and spinning decorations. The tests run on a
 * headless host whose frames last 20 ms unless a step says otherwise, so times are chosen to fall
 * one frame before and then exactly on a limit. Some build a bare engine with a single component,
 * others start a whole GameScene with settings. Results are read from the scene objects, the log
 * or the draw list.
 */
using System.Numerics;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Shell;

public class AmbientTests
{
    /// <summary>
    /// Builds a launcher with an area from (-2, 1) to (3, 4). The template's callback records each
    /// copy as it is made, and nothing takes it out again, so the list counts launches, including
    /// copies already destroyed. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Launcher, List<SceneObject> Copies) Fireworks()
    {
        var host = new HeadlessHost();
        var copies = new List<SceneObject>();
        var firework = new Template("firework", "", root => copies.Add(root));
        var launcher = host.Engine.CreateObject("launcher");
        RandomPhaohoa.create(launcher, firework, new Vector2(-2f, 1f), new Vector2(3f, 4f));
        return (host, launcher, copies);
    }

    [Fact]
    public void WhileShownAFireworkGoesUpEveryOneAndAHalfSecondsInsideItsArea()
    {
        var (host, _, copies) = Fireworks();
        using (host)
        {
            // One frame short of the first launch at 0.5 s. The second is due 1.5 s later, at 2.0
            // s, and is bracketed in the same way.
            host.Advance(0.48);
            Assert.Empty(copies);
            host.Advance(0.02);
            Assert.Single(copies);
            host.Advance(1.48);
            Assert.Single(copies);
            host.Advance(0.02);
            Assert.Equal(2, copies.Count);
            // From 2.0 s to 32.0 s there is room for 30 / 1.5 = 20 more launches, which with the
            // first two makes 22.
            host.Advance(30);
            Assert.Equal(22, copies.Count);
            Assert.All(copies.Select(c => c.WorldPosition), p =>
            {
                Assert.InRange(p.X, -2f, 3f);
                Assert.InRange(p.Y, 1f, 4f);
            });
        }
    }

    [Fact]
    public void ACopyIsRemovedThreeSecondsAfterItsLaunchAlsoWhenTheLauncherIsHidden()
    {
        var (host, launcher, copies) = Fireworks();
        using (host)
        {
            host.Advance(0.5);
            var copy = Assert.Single(copies);
            host.Advance(0.5);
            // Hidden at 1.0 s, halfway through the copy's life. The copy launched at 0.5 s must
            // still go at 3.5 s, so its removal cannot depend on the launcher being active.
            launcher.SetActive(false);
            host.Advance(2.48);
            Assert.True(copy.IsAlive);
            host.Advance(0.02);
            Assert.False(copy.IsAlive);
            host.Advance(5);
            // The second launch would have been due at 2.0 s; a hidden launcher sends up nothing
            // more.
            Assert.Single(copies);
        }
    }

    [Fact]
    public void TheFrameCounterShowsZeroForHalfASecondThenTheFramesOfTheLastHalfSecond()
    {
        using var host = new HeadlessHost();
        var counter = host.Engine.CreateObject("counter").AddComponent<FPSCounter>();
        host.Advance(0.5);
        Assert.Equal("0 FPS", counter.text());
        // The frame after the half second closes the period: 26 frames of 20 ms counted.
        host.Step();
        // The count is doubled, 26 × 2 = 52, and not divided by the 0.52 s that really passed,
        // which would give 50.
        Assert.Equal("52 FPS", counter.text());
        host.Advance(0.5);
        // The following period holds 25 frames of 20 ms, so it settles at 50.
        Assert.Equal("50 FPS", counter.text());
        // Slower frames for a period: ten of 50 ms.
        for (var i = 0; i < 10; i++) host.Step(0.05);
        Assert.Equal("20 FPS", counter.text());
    }

    [Fact]
    public void TheFrameTimeReadOutFollowsTheFramesSmoothly()
    {
        using var host = new HeadlessHost();
        var show = host.Engine.CreateObject("show").AddComponent<FPSshow>();
        // Five seconds give the smoothed value time to settle on the true frame time; 1000 / 20 ms
        // gives the 50 fps.
        host.Advance(5);
        Assert.Equal("20.0 ms (50 fps)", show.text());
    }

    /// <summary>
    /// Looks at what was really drawn in the last frame. The ordinal comparison keeps the capital "
    /// FPS" of the counter apart from the " fps)" of the frame time read-out.
    /// </summary>
    private static bool ReadOutsDrawn(HeadlessHost host) =>
        host.Engine.DrawList.Commands.ToArray().Any(c => c.Kind == DrawKind.Text && c.Text!.EndsWith(" FPS", StringComparison.Ordinal));

    [Fact]
    public void TheReadOutsAreHiddenUntilF3AndF3HidesThemAgain()
    {
        using var game = new GameScene();
        game.Step("hidden at start", () => Assert.False(ReadOutsDrawn(game.Host)));
        game.Step("F3 shows them", () =>
        {
            game.Host.Key(Key.F3, true);
            game.Host.Step();
            // The key is released before the second press, so that F3 going down again counts as a
            // new press and not as the same one held.
            game.Host.Key(Key.F3, false);
            game.Host.Step();
            Assert.True(ReadOutsDrawn(game.Host));
            Assert.Contains(game.Host.Engine.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Text && c.Text!.EndsWith(" fps)", StringComparison.Ordinal));
        });
        game.Step("F3 again hides them", () =>
        {
            game.Host.Key(Key.F3, true);
            game.Host.Step();
            Assert.False(ReadOutsDrawn(game.Host));
        });
    }

    [Fact]
    public void TheHostCanStartTheGameWithTheReadOutsShown()
    {
        using var game = new GameScene(scene: "Loading", settings: new GameSettings { ShowFrameRate = true });
        Assert.True(ReadOutsDrawn(game.Host));
    }

    [Fact]
    public void TheTapLoggerNamesWhatATapHits()
    {
        using var game = new GameScene(settings: new GameSettings { LogTaps = true });
        var mill = Farm.Game.Production.NhamayControll.instance!.GameObject.WorldPosition;
        var at = new Vector2(mill.X, mill.Y + 0.5f);
        game.Look(at);
        // The expected name comes from the engine's own hit test at the same point, taken before
        // the tap, so the test does not depend on which part of the mill lies there.
        var area = game.Host.Engine.Pointer.Raycast(at, Vector2.UnitY, 1f)!.Value.Area;
        game.Host.Tap(at);
        Assert.Contains(area.GameObject.Name, game.Host.Log.Lines);
    }

    /// <summary>
    /// The three sizes give ratios of about 1.78, 1.33 and 2.4, wider and narrower views alike.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 750)]
    [InlineData(1920, 800)]
    public void TheLandscapeCoversTheViewAtEveryWindowSize(int width, int height)
    {
        // Starts with a square window and resizes after the first frame, so the landscape has to
        // follow the change and not only fit at load.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ScreenWidth = 800,
            ScreenHeight = 800,
            Boot = e =>
            {
                FarmGame.Register(e);
                e.Scenes.Load("Loading");
            },
        });
        host.Step();
        host.Engine.Screen.Resize(width, height);
        host.Step();
        var bg = host.Engine.Roots.Single(r => r.Name == "bg");
        var sprite = bg.RequireComponent<SpriteRenderer>().Sprite!;
        // Pixels times scale, divided by pixels per unit, gives world units: 1000 pixels at scale
        // 2 and 100 per unit are 20 units wide, half of which is 10.
        var half = new Vector2(sprite.Width * bg.LocalScale.X, sprite.Height * bg.LocalScale.Y) / sprite.PixelsPerUnit / 2f;
        var centre = new Vector2(bg.WorldPosition.X, bg.WorldPosition.Y);
        var (min, max) = host.Engine.Camera.ViewBounds();
        // Equality on all four edges is stricter than covering: the picture must end at the view's
        // border, to three decimals.
        Assert.Equal(min.X, centre.X - half.X, 3);
        Assert.Equal(min.Y, centre.Y - half.Y, 3);
        Assert.Equal(max.X, centre.X + half.X, 3);
        Assert.Equal(max.Y, centre.Y + half.Y, 3);
    }

    [Fact]
    public void TheWindmillsSailsTurnOverItsBodyAndNoOtherDecorationSpins()
    {
        using var host = new HeadlessHost();
        var art = GameAssets.Current.Art;
        var windmill = host.Engine.Instantiate(Farm.Game.Shell.Templates.BuildingTemplates.decoration("decor8Windmill", art.Get), Vector3.Zero);
        // Single fails when the windmill has no spinner or more than one. The spinner must sit on
        // a child of the body, so that the body itself stays still.
        var sails = windmill.GetComponentsInChildren<AutoRound>().Single().GameObject;
        Assert.Equal("body", sails.Parent!.Name);
        host.Advance(1);
        Assert.NotEqual(0f, sails.Rotation);
        var bench = host.Engine.Instantiate(Farm.Game.Shell.Templates.BuildingTemplates.decoration("decor1Bench", art.Get), Vector3.Zero);
        Assert.Empty(bench.GetComponentsInChildren<AutoRound>());
    }

    [Fact]
    public void ASpinnerTurnsFromZeroEachTimeItIsShown()
    {
        using var host = new HeadlessHost();
        var obj = host.Engine.CreateObject("sails");
        var spin = obj.AddComponent<AutoRound>();
        host.Advance(1);
        // One second turns it by -30 degrees.
        Assert.Equal(-30f, obj.Rotation, 2);
        // Clearing isRound stops the turning but holds the angle; only hiding and showing the
        // object brings it back to 0.
        spin.isRound = false;
        host.Advance(1);
        Assert.Equal(-30f, obj.Rotation, 2);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(0f, obj.Rotation);
    }
}
