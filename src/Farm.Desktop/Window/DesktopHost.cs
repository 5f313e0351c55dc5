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

    /// <summary>The longest time one frame advances the game by.</summary>
    public const double MaxFrameSeconds = 0.1;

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
        if (place is { } p) Raylib.SetWindowPosition(Math.Max(0, p.X), Math.Max(0, p.Y));
        try
        {
            using (StartupTimes.Measure("window-icon")) WindowIcon.Set(icon);
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(Math.Max(60, refresh));
            if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

            var fontStart = StartupTimes.Now;
            using var font = RaylibFont.Upload(glyphs.GetAwaiter().GetResult(), log);
            StartupTimes.Record("font", fontStart);
            using var renderer = new RaylibRenderer(font);
            // The first scene frames its view for the window it opens in.
            engine.Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            using (StartupTimes.Measure("first-scene")) engine.Scenes.Load(scene);
            return Loop(engine, renderer, script);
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

    private int Loop(Engine engine, RaylibRenderer renderer, ScriptPlayer? script)
    {
        var maxFrameTicks = EngineTime.ToTicks(MaxFrameSeconds);
        var clock = Stopwatch.StartNew();
        long lastTicks = 0;
        var frames = 0;
        var limit = options.FrameLimit;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            engine.Screen.Resize(width, height);
            // Raylib reports the mouse in window units; the engine works in framebuffer pixels.
            var toPixels = new Vector2(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));

            var nowTicks = clock.ElapsedTicks * EngineTime.TicksPerSecond / Stopwatch.Frequency;
            // A script's waits count the time the engine has run, not the wall clock: frames stalled
            // on a busy machine count short, so a wait never ends before the game has had its time.
            var step = script is { Finished: false } ? script.Next(engine.Time.RealTicks / (double)EngineTime.TicksPerSecond) : null;
            FeedInput(engine.Input, step, toPixels);
            var frameStart = StartupTimes.Now;
            // A stalled frame (a busy machine, a dragged window) counts as a short one, so that a tap
            // made across it is still a tap and no countdown jumps.
            engine.FrameTicks(Math.Min(nowTicks - lastTicks, maxFrameTicks));
            if (frames == 0) StartupTimes.Record("first-frame-engine", frameStart);
            lastTicks = nowTicks;

            var drawStart = StartupTimes.Now;
            if (frames > 0) UploadAhead(renderer);
            var sky = engine.Camera.Background;
            renderer.PrepareLayers(engine.DrawList, width, height, sky);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, sky.A));
            DrawInFramebufferPixels();
            renderer.Render(engine.DrawList);
            frames++;
            var lastFrame = frames >= limit;
            try
            {
                if (step != null)
                    foreach (var file in step.Screenshots) Screenshot.Save(file, width, height);
                if (lastFrame && options.Screenshot != null) Screenshot.Save(options.Screenshot, width, height);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Raylib.EndDrawing();
                error.WriteLine($"screenshot: {e.Message}");
                return 1;
            }
            Raylib.EndDrawing();

            if (frames == 1)
            {
                StartupTimes.Record("first-frame-draw", drawStart);
                GameAssets.FirstFrameShown();
            }
            if (frames == 1 && StartupReport.Wanted) StartupReport.Print(output);
            if (lastFrame || engine.QuitRequested || step?.Quit == true) break;
        }
        return 0;
    }

    private static void FeedInput(InputState input, ScriptFrame? step, Vector2 toPixels)
    {
        var escape = Raylib.IsKeyDown(KeyboardKey.Escape);
        var f3 = Raylib.IsKeyDown(KeyboardKey.F3);
        var undo = Raylib.IsKeyDown(KeyboardKey.Z) && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper));
        input.SetKey(Key.Undo, undo);
        var tab = Raylib.IsKeyDown(KeyboardKey.Tab);
        if (step != null)
        {
            input.SetPointer(step.Pointer * toPixels, step.Held);
            input.AddWheel(step.Wheel);
            input.SetKey(Key.Escape, escape || step.Escape);
            input.SetKey(Key.F3, f3 || step.F3);
            input.SetKey(Key.Tab, tab || step.Tab);
            return;
        }
        input.SetPointer(Raylib.GetMousePosition() * toPixels, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddWheel(Raylib.GetMouseWheelMove());
        input.SetKey(Key.Escape, escape);
        input.SetKey(Key.F3, f3);
        input.SetKey(Key.Tab, tab);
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
