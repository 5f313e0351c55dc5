/*
 * Times the game's start-up in child processes, then opens a window in this process and times the
 * drawing. MeasureStartup reads the times a child prints on its standard output and reduces
 * several runs to medians. Its calls share one cache folder, so their order decides what a warm
 * run finds there. MeasureDrawing hands two ways of drawing the same placed sprites to Frames,
 * which puts both between the same begin, clear and end calls, so only the sprite work differs.
 * The results are written once both parts are done, so an exception in either leaves no figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Desktop.Text;
using Farm.Platform.Rendering;
using Farm.Platform.Services;
using Raylib_cs;

namespace Farm.Bench;

/// <summary>
/// The window's sprite drawing against bare Raylib: the same 2,000 sprites of 64 x 48 from one
/// atlas page drawn through a draw list and the renderer, and straight with DrawTexturePro,
/// in alternating rounds at 1280 x 720 with vsync off. Also the real program's time from
/// process start to its first frame on screen, as shipped and as built. Runs itself under xvfb-run when there is no display.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int SpriteCount = 2000;
    private const int SpriteWidth = 64;
    private const int SpriteHeight = 48;
    private const int Rounds = 8;
    private const int FramesPerRound = 150;
    private const int StartupRuns = 5;

    public string Name => "render";
    public string Description => "2,000 sprites through the renderer against bare Raylib, and start-up time to the first frame";

    public void Run(TextWriter output)
    {
        if (Xvfb.NoDisplay)
        {
            Xvfb.RunAgain(output, Name);
            return;
        }
        var build = Path.Combine(AppContext.BaseDirectory, "farm.dll");
        // Publish gives null when it cannot publish, and the build's own farm.dll is measured
        // instead. The published folder has to outlast the start-up runs, so it is disposed only
        // when Run ends.
        using var shipped = ShippedGame.Publish(output);
        var program = shipped?.Program ?? build;
        var cache = Directory.CreateTempSubdirectory("farm-bench-cache").FullName;
        Startup cold, warm;
        Startup? warmBuild = null;
        try
        {
            // The cold call has to come first: its last run leaves the art cache filled, and the
            // warm call starts from that.
            cold = MeasureStartup(program, cache, cold: true);
            warm = MeasureStartup(program, cache, cold: false);
            // The build's code is compiled as it first runs, which a shipped game does ahead of time.
            if (shipped != null)
            {
                // The result is dropped on purpose: this pass empties the cache the shipped game
                // used and lets the build fill it again, so the warm figure below comes from a
                // cache the build itself left.
                MeasureStartup(build, cache, cold: true);
                warmBuild = MeasureStartup(build, cache, cold: false);
            }
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
        var (engineFps, bareFps) = MeasureDrawing();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render-fps-engine: {engineFps:0.0} fps"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render-fps-bare: {bareFps:0.0} fps"));
        // Below 1 the renderer is slower than bare Raylib: 900 fps against 1,200 fps gives 0.750.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render-ratio: {engineFps / bareFps:0.000}"));
        output.WriteLine(shipped != null ? "start-up of the shipped game (dotnet publish, ReadyToRun):" : "start-up of the build:");
        cold.Print(output, "startup-ms-cold");
        warm.Print(output, "startup-ms-warm");
        warmBuild?.Print(output, "startup-ms-warm-build");
    }

    /// <summary>
    /// Median over a few runs of the real program showing one frame, with the game's art cache in
    /// <paramref name="cache"/> emptied before every run when <paramref name="cold"/>; and the
    /// median start and end of each step the program timed on the way.
    /// </summary>
    private static Startup MeasureStartup(string program, string cache, bool cold)
    {
        // One save folder serves all the runs of a call, so only the first run starts with it
        // empty.
        var saves = Directory.CreateTempSubdirectory("farm-bench").FullName;
        var times = new List<double>();
        var steps = new Dictionary<string, List<(double Start, double End)>>();
        try
        {
            for (var i = 0; i < StartupRuns; i++)
            {
                // Only the game's own cache: the GL driver keeps its compiled shaders beside it, as on
                // any machine that has drawn with it before.
                var artCache = Path.Combine(cache, "farm");
                if (cold && Directory.Exists(artCache)) Directory.Delete(artCache, recursive: true);
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var a in new[] { program, "--frames", "1", "--data-dir", saves }) start.ArgumentList.Add(a);
                start.Environment["FARM_STARTUP_TIME"] = "1";
                start.Environment["XDG_CACHE_HOME"] = cache;
                using var child = Process.Start(start)!;
                // Standard error is drained in the background while standard output is read to its
                // end. Reading them one after the other could leave the child blocked on a full
                // pipe and this process waiting for it.
                var error = child.StandardError.ReadToEndAsync();
                var text = child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                _ = error.Result;
                var lines = text.Split('\n', StringSplitOptions.TrimEntries);
                // A child that prints no total stops the benchmark with its output in the message,
                // so a failed start does not slip into the median.
                var line = lines.FirstOrDefault(l => l.StartsWith("startup-ms: ", StringComparison.Ordinal))
                    ?? throw new InvalidOperationException($"the program printed no start-up time: {text}");
                times.Add(double.Parse(line["startup-ms: ".Length..], CultureInfo.InvariantCulture));
                foreach (var l in lines.Where(l => l.StartsWith("startup-step ", StringComparison.Ordinal)))
                {
                    // A line such as "startup-step art: 12.5 80.0" gives the name "art", a start
                    // of 12.5 and an end of 80.0. The name is what lies between the prefix and the
                    // first colon, so it cannot hold a colon itself.
                    var colon = l.IndexOf(':', StringComparison.Ordinal);
                    var name = l["startup-step ".Length..colon];
                    var range = l[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    // The list is created at the first sight of a name and gets a value at once,
                    // so no step reaches the median empty. A step printed in only some of the runs
                    // has its median taken over those.
                    if (!steps.TryGetValue(name, out var list)) steps[name] = list = [];
                    list.Add((double.Parse(range[0], CultureInfo.InvariantCulture), double.Parse(range[1], CultureInfo.InvariantCulture)));
                }
            }
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
        // Sorts a copy and takes the middle: index 2 for five values. An even count gives the
        // upper of the two middle values, and an empty sequence would throw.
        static double median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToList();
            return sorted[sorted.Count / 2];
        }
        // Starts and ends get their medians separately, so the two ends of a step may come from
        // different runs. Steps are listed by median start, which follows the order in which they
        // began.
        var breakdown = steps
            .Select(s => new StartupStep(s.Key, median(s.Value.Select(v => v.Start)), median(s.Value.Select(v => v.End))))
            .OrderBy(s => s.StartMs)
            .ToList();
        return new Startup(median(times), breakdown);
    }

    /// <summary>
    /// The median total in milliseconds together with the steps in order of their start. Steps may
    /// overlap or leave gaps, so their lengths need not add up to Ms.
    /// </summary>
    private sealed record Startup(double Ms, IReadOnlyList<StartupStep> Steps)
    {
        public void Print(TextWriter output, string name)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {Ms:0} ms"));
            foreach (var step in Steps)
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {name} {step.Name}: {step.Ms:0.0} ms (from {step.StartMs:0} to {step.EndMs:0} ms)"));
        }
    }

    /// <summary>
    /// Gives frames per second for both ways as total frames over total seconds: 8 rounds of 150
    /// make 1,200 frames each.
    /// </summary>
    private static (double Engine, double Bare) MeasureDrawing()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render");
        // Zero lifts Raylib's frame limit. With a limit EndDrawing would wait out the rest of each
        // frame, and both rates would show the limit instead of the cost.
        Raylib.SetTargetFPS(0);
        // The font and the renderer are created after the window because they need its graphics
        // context. Their using declarations dispose them at the end of the try block, before the
        // finally closes the window.
        try
        {
            var sprites = Sprites();
            // The fixed seed repeats the same choice of pictures and places from run to run, and
            // both ways of drawing walk the same array in the same order.
            var random = new Random(7);
            var placed = new (Sprite Sprite, Vector2 Position)[SpriteCount];
            for (var i = 0; i < SpriteCount; i++)
                placed[i] = (sprites[random.Next(sprites.Length)], new Vector2(random.Next(Width), random.Next(Height)));

            using var font = RaylibFont.Load([], new MemoryLog());
            using var renderer = new RaylibRenderer(font);
            var list = new DrawList();
            // Every sprite lies on the same page, so the texture found for the first one serves
            // the whole bare loop.
            var texture = renderer.Textures.For(sprites[0].Page!);

            void Engine()
            {
                // The list is filled anew each frame, so the engine's figure includes building the
                // commands as well as rendering them.
                list.Clear();
                foreach (var (sprite, position) in placed)
                {
                    // Add returns a reference to the new entry, so the assignments below write
                    // into the list itself. Without ref they would change a local copy.
                    ref var c = ref list.Add();
                    c.Kind = DrawKind.Sprite;
                    c.Sprite = sprite;
                    c.Position = position;
                    c.Size = new Vector2(SpriteWidth, SpriteHeight);
                    c.Color = Rgba.White;
                }
                renderer.Render(list);
            }

            void Bare()
            {
                foreach (var (sprite, position) in placed)
                {
                    var s = sprite.Source;
                    // The origin is half the size, which makes the position the sprite's centre:
                    // at (100, 100) it covers x from 68 to 132 and y from 76 to 124.
                    Raylib.DrawTexturePro(texture, new Rectangle(s.X, s.Y, s.Width, s.Height),
                        new Rectangle(position.X, position.Y, SpriteWidth, SpriteHeight),
                        new Vector2(SpriteWidth / 2f, SpriteHeight / 2f), 0f, Color.White);
                }
            }

            // One uncounted round of each keeps first-use costs, such as compiling the code and
            // creating the texture, out of the sums.
            Frames(Engine, FramesPerRound);
            Frames(Bare, FramesPerRound);
            double engineSeconds = 0, bareSeconds = 0;
            for (var round = 0; round < Rounds; round++)
            {
                engineSeconds += Frames(Engine, FramesPerRound);
                bareSeconds += Frames(Bare, FramesPerRound);
            }
            var frames = Rounds * FramesPerRound;
            return (frames / engineSeconds, frames / bareSeconds);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Gives the seconds taken by count whole frames. Clearing and presenting are included for both
    /// ways, which pulls their ratio closer to 1 than the sprite work alone would.
    /// </summary>
    private static double Frames(Action draw, int count)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGreen);
            draw();
            Raylib.EndDrawing();
        }
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>Forty 64 x 48 pictures of different colours packed in one 512 x 512 page.</summary>
    private static Sprite[] Sprites()
    {
        const int size = 512;
        var pixels = new byte[size * size * 4];
        var page = new AtlasPage(1, size, size, pixels);
        var sprites = new List<Sprite>();
        // The page has room for 512 / 48 = 10 rows of 512 / 64 = 8 sprites. Both loops test the
        // count, so filling stops after five full rows, at 40.
        for (var row = 0; row < size / SpriteHeight && sprites.Count < 40; row++)
            for (var col = 0; col < size / SpriteWidth && sprites.Count < 40; col++)
            {
                var sprite = new Sprite($"s{sprites.Count}", SpriteWidth, SpriteHeight);
                sprite.PlaceInAtlas(page, new PixelRect(col * SpriteWidth, row * SpriteHeight, SpriteWidth, SpriteHeight));
                for (var y = 0; y < SpriteHeight; y++)
                    for (var x = 0; x < SpriteWidth; x++)
                    {
                        // Four bytes a pixel, row by row over the whole page. The top left pixel
                        // of sprite 9, at row 1 and column 1, is at (48 * 512 + 64) * 4 = 98,560.
                        var i = ((row * SpriteHeight + y) * size + col * SpriteWidth + x) * 4;
                        // The sprite is added only after its pixels are written, so Count is still
                        // its own index here. The largest values, 39 * 6 = 234, 63 * 4 = 252 and
                        // 47 * 5 = 235, all fit a byte.
                        pixels[i] = (byte)(sprites.Count * 6);
                        pixels[i + 1] = (byte)(x * 4);
                        pixels[i + 2] = (byte)(y * 5);
                        // A soft round edge, so blending does work as in the game's art.
                        var dx = (x - SpriteWidth / 2f) / (SpriteWidth / 2f);
                        var dy = (y - SpriteHeight / 2f) / (SpriteHeight / 2f);
                        // Alpha is full while the squared distance is at most 0.5 and reaches zero
                        // at 1.5. The centre gets 255, the middle of the left edge 127, and the
                        // top left corner, at distance 2, is clamped to 0.
                        pixels[i + 3] = (byte)(255 * Math.Clamp(1.5f - (dx * dx + dy * dy), 0f, 1f));
                    }
                sprites.Add(sprite);
            }
        return [.. sprites];
    }
}
