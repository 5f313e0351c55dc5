using System.Diagnostics;
using System.Numerics;
using Farm.Desktop.Audio;
using Farm.Desktop.Boot;
using Farm.Desktop.Crash;
using Farm.Desktop.Film;
using Farm.Desktop.Options;
using Farm.Desktop.Rendering;
using Farm.Desktop.Script;
using Farm.Desktop.Text;
using Farm.Game;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Audio;
using Farm.Platform.Input;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Raylib_cs;

namespace Farm.Desktop.Window;

/// <summary>
/// The game in a Raylib window: opens the window, the audio device and the font, runs the
/// engine once a frame with the measured frame time, feeds it the mouse (or the script) and
/// draws its draw list; closing the window or the game quitting shuts the engine down.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Farm";

    private readonly DesktopOptions options;
    private readonly IGameBoot? givenBoot;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private readonly Task<string?>? display;
    private readonly ILog log;

    /// <param name="display">the display probe's answer when it was started early (see <see cref="DisplayProbe.Missing"/>)</param>
    /// <param name="log">where the game's log lines go (default: standard error)</param>
    public DesktopHost(DesktopOptions options, IGameBoot? boot = null, TextWriter? output = null, TextWriter? error = null, Task<string?>? display = null,
        ILog? log = null)
    {
        this.display = display;
        this.log = log ?? new ConsoleLog();
        this.options = options;
        givenBoot = boot;
        this.output = output ?? Console.Out;
        this.error = error ?? Console.Error;
    }

    public int Run()
    {
        ScriptPlayer? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = new ScriptPlayer(InputScript.Load(options.ScriptPath));
            }
            catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"--script '{options.ScriptPath}': {e.Message}");
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var bootStart = StartupTimes.Now;
        // The art starts painting now, while the save, the window and the font open.
        var boot = givenBoot ?? GameBoots.Create(new GameSettings
        {
            RewardedVideoUnit = options.AdUnit,
            ShowFrameRate = options.ShowFps,
            LogTaps = options.LogTaps,
        });
        StartupTimes.Record("boot-create", bootStart);
        IAudioOutput audio;
        using (StartupTimes.Measure("audio-device")) audio = RaylibAudio.Open(log);
        try
        {
            var clock = new SystemClock();
            var dataFolder = DataFolder.Resolve(options.DataDir);
            SaveOpenResult save;
            using (StartupTimes.Measure("save-open")) save = GameBoots.OpenStore(dataFolder, clock, log);
            var film = new RewardFilm(log);
            var engine = new Engine(new EngineServices
            {
                RewardedVideo = film,
                Store = save.Store,
                Clock = clock,
                Log = log,
                Audio = audio,
                Device = new FixedDevice(DeviceLanguage.Resolve(options.Language)),
                Seed = options.Seed ?? Random.Shared.Next(),
            });
            film.Bind(engine);
            var failed = true;
            try
            {
                using (StartupTimes.Measure("register")) boot.Register(engine, save.Problem, CrashReports.Untold(dataFolder, log));
                var scene = options.Scene ?? boot.StartScene;
                if (!engine.Scenes.Has(scene)) throw new UsageException($"--scene: no scene named '{DesktopCommand.Shorten(scene)}'");
                var code = RunWindow(engine, scene, script, log, dataFolder);
                failed = false;
                return code;
            }
            catch (ContentException e)
            {
                // Wrong game data: say which file, entry and field, and stop.
                error.WriteLine(e.Message);
                failed = false;
                return 1;
            }
            finally
            {
                // A failure may have come in the middle of a frame: what it had half changed is not saved.
                if (failed) engine.Abandon();
                else engine.Shutdown();
                GameAssets.FirstFrameShown();
                GameAssets.FinishBackgroundWork();
            }
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    private int RunWindow(Engine engine, string scene, ScriptPlayer? script, ILog log, string dataFolder)
    {
        // The window library dies outright without a display, so it is asked for first.
        if ((display != null ? display.GetAwaiter().GetResult() : DisplayProbe.Missing()) is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return 1;
        }
        // The glyphs are drawn while the window opens; only their texture needs it.
        var glyphs = Task.Run(() =>
        {
            using (StartupTimes.Measure("font-glyphs")) return RaylibFont.Rasterize(FontLocator.ForThisSystem().Candidates(options.FontPath, log), log);
        });
        var icon = WindowIcon.Paint();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        // Without a size asked for, the window opens where and as large as it was last closed.
        var place = options.Window == WindowSize.Default ? WindowPlace.Load(dataFolder) : null;
        using (StartupTimes.Measure("window"))
            Raylib.InitWindow(place?.Width ?? options.Window.Width, place?.Height ?? options.Window.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("could not open a window: is there a display?");
            return 1;
        }
        var opening = WindowPlacement.Choose(place, options.Window.Width, options.Window.Height, Monitors());
        if (opening.Width != Raylib.GetScreenWidth() || opening.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(opening.Width, opening.Height);
        Raylib.SetWindowPosition(opening.X, opening.Y);
        try
        {
            using (StartupTimes.Measure("window-icon")) WindowIcon.Set(icon);
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            // The frame loop paces itself, by the window's state and the player's frame rate.
            Raylib.SetTargetFPS(0);
            if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

            var fontStart = StartupTimes.Now;
            using var font = RaylibFont.Upload(glyphs.GetAwaiter().GetResult(), log);
            StartupTimes.Record("font", fontStart);
            engine.TextMeasure = new GlyphTextMeasure(font);
            using var renderer = new RaylibRenderer(font);
            // The first scene frames its view for the window it opens in.
            engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            using (StartupTimes.Measure("first-scene")) engine.Scenes.Load(scene);
            return Loop(engine, renderer, script, dataFolder, log);
        }
        finally
        {
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen())
            {
                var at = Raylib.GetWindowPosition();
                new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Save(dataFolder);
            }
            Raylib.CloseWindow();
        }
    }

    private int Loop(Engine engine, RaylibRenderer renderer, ScriptPlayer? script, string dataFolder, ILog log)
    {
        var pacer = new FramePacer(engine, new StopwatchFrameClock(), Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        var limit = options.FrameLimit;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            engine.Screen.Resize(width, height);
            // Raylib reports the mouse in window units; the engine works in framebuffer pixels.
            var toPixels = new Vector2(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));

            // A script's waits count the time the engine has run, not the wall clock: frames stalled
            // on a busy machine count short, so a wait never ends before the game has had its time.
            var step = script is { Finished: false } ? script.Next(engine.Time.RealTicks / (double)EngineTime.TicksPerSecond) : null;
            var window = script?.Window ?? new WindowState(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized() || Raylib.IsWindowHidden());
            FeedInput(engine.Input, step, toPixels);
            // Drawing polls the window's events; with nothing drawn they are polled here.
            if (window.Minimised) Raylib.PollInputEvents();
            var frameStart = StartupTimes.Now;
            var failed = 0;
            var lastFrame = false;
            pacer.Turn(window, () =>
            {
                if (pacer.FramesDrawn == 0) StartupTimes.Record("first-frame-engine", frameStart);
                lastFrame = pacer.FramesDrawn + 1 >= limit;
                failed = Draw(engine, renderer, step, lastFrame, width, height, dataFolder, log);
            });
            if (failed != 0) return failed;
            if (lastFrame || engine.QuitRequested || step?.Quit == true) break;
        }
        return 0;
    }

    /// <summary>Draws the engine's frame and saves the screenshots asked for; not 0 when one could not be saved.</summary>
    private int Draw(Engine engine, RaylibRenderer renderer, ScriptFrame? step, bool lastFrame, int width, int height, string dataFolder, ILog log)
    {
        var drawStart = StartupTimes.Now;
        if (firstFrameShown) UploadAhead(renderer);
        var sky = engine.Camera.Background;
        renderer.PrepareLayers(engine.DrawList, width, height, sky);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, sky.A));
        DrawInFramebufferPixels();
        renderer.Render(engine.DrawList);
        try
        {
            if (step != null)
                foreach (var file in step.Screenshots) Screenshot.Save(file, width, height);
            if (Raylib.IsKeyPressed(KeyboardKey.F12) || step?.Keys.Contains(DesktopKeys.ScreenshotName) == true)
                SaveKeyScreenshot(dataFolder, width, height, log);
            if (lastFrame && options.Screenshot != null) Screenshot.Save(options.Screenshot, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Raylib.EndDrawing();
            error.WriteLine($"screenshot: {e.Message}");
            return 1;
        }
        Raylib.EndDrawing();

        if (!firstFrameShown)
        {
            firstFrameShown = true;
            StartupTimes.Record("first-frame-draw", drawStart);
            GameAssets.FirstFrameShown();
            if (StartupReport.Wanted) StartupReport.Print(output);
        }
        return 0;
    }

    private bool firstFrameShown;

    /// <summary>The connected monitors as Raylib sees them, the primary first.</summary>
    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static void FeedInput(InputState input, ScriptFrame? step, Vector2 toPixels)
    {
        foreach (var (key, keys) in DesktopKeys.Map)
        {
            var scripted = step?.Keys.Any(k => DesktopKeys.ScriptNames.TryGetValue(k, out var named) && named == key) == true;
            input.SetKey(key, scripted || keys.Any(k => Raylib.IsKeyDown(k)));
        }
        var undo = Raylib.IsKeyDown(KeyboardKey.Z) && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper));
        input.SetKey(Key.Undo, undo);
        if (step != null)
        {
            input.SetPointer(step.Pointer * toPixels, step.Held);
            input.AddWheel(step.Wheel);
            return;
        }
        input.SetPointer(Raylib.GetMousePosition() * toPixels, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddWheel(Raylib.GetMouseWheelMove());
    }

    /// <summary>The screenshot key: the frame as drawn, into the pictures folder; the player is told where.</summary>
    private static void SaveKeyScreenshot(string dataFolder, int width, int height, ILog log)
    {
        try
        {
            var folder = PicturesFolder.Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), dataFolder);
            var path = PicturesFolder.NewFile(folder, DateTime.Now);
            Screenshot.Save(path, width, height);
            log.Info("screenshot saved: " + path);
            FarmGame.tellScreenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("screenshot: " + e.Message);
            FarmGame.tellScreenshot(null);
        }
    }

    /// <summary>
    /// The draw list is in framebuffer pixels. On a high-DPI screen Raylib scales drawing from
    /// window units (Windows, Linux) or projects in window units (macOS); undo that.
    /// </summary>
    private int pagesUploaded;

    /// <summary>
    /// Once the game's art is ready, turns one of its pages a frame into a texture, while the
    /// loading screen runs, so the farm's first frame does not wait for them.
    /// </summary>
    private void UploadAhead(RaylibRenderer renderer)
    {
        if (GameAssets.IfReady is not { } assets || pagesUploaded >= assets.Art.Pages.Count) return;
        renderer.Textures.For(assets.Art.Pages[pagesUploaded++]);
    }

    private static void DrawInFramebufferPixels()
    {
        Rlgl.LoadIdentity();
        if (OperatingSystem.IsMacOS())
        {
            var dpi = Raylib.GetWindowScaleDPI();
            Rlgl.Scalef(1f / dpi.X, 1f / dpi.Y, 1f);
        }
    }
}
