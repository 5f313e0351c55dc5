using System.Diagnostics;
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Desktop.Text;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Animation;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Raylib_cs;
using K = Farm.Game.Core.EnumGame.LOAICHUONG;

namespace Farm.Bench;

/// <summary>
/// 60 pens of all three sizes with 600 animals wandering, written into the save and rebuilt by the
/// game as at any start. First in the headless host with half of the pens in view: the same
/// frames are timed with the pens, the animals and their skeletons running and switched off, in
/// alternating rounds, and the difference is what pens cost a frame. Then in a 1280 x 720 window
/// with the whole map in view, drawn through the window's renderer with vsync off.
/// </summary>
public sealed class PensBenchmark : IBenchmark
{
    private const int PensOfEachKind = 20;
    private const int Rounds = 8;
    private const int FramesPerRound = 250;
    private static readonly long frameTicks = EngineTime.TicksPerSecond / 60;

    public string Name => "pens";
    public string Description => "frame cost of 60 pens with 600 wandering animals, and the frame rate with them all in view";

    public void Run(TextWriter output)
    {
        if (Xvfb.NoDisplay)
        {
            Xvfb.RunAgain(output, Name);
            return;
        }
        frameCost(output);
        frameRate(output);
    }

    /// <summary>
    /// The pens in rows across the whole map, the biggest at the back; animals in proportion to the
    /// pen (5, 10 and 15: 600 in all), a few decorations, every floor and fence in turn.
    /// </summary>
    private static List<PenPlan> plans()
    {
        var list = new List<PenPlan>();
        var row = 0;
        foreach (var (kind, n, animals) in new[] { (K.L8x8, 8, 15), (K.L6x6, 6, 10), (K.L4x4, 4, 5) })
        {
            var perRow = 64 / (n + 1);
            for (var i = 0; i < PensOfEachKind; i++)
            {
                var z = row + i / perRow * (n + 1);
                list.Add(new PenPlan(kind, i % perRow * (n + 1), z, animals, n / 2 - 1, i % 4, (i / 4) % 4));
            }
            row += (PensOfEachKind + perRow - 1) / perRow * (n + 1);
        }
        return list;
    }

    private static MemoryKeyValueStore seeded()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("firtapp", 1);
        store.SetInt("huongdan", 1);
        store.SetInt("buochuongdan", 8);
        store.SetInt("level", 60);
        return store;
    }

    private static void frameCost(TextWriter output)
    {
        var store = seeded();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Seed = 11,
            Boot = e =>
            {
                PenFarm.Write(GameAssets.Current.Content, GameAssets.Current.Layout, plans(), new Random(12345));
                FarmGame.Register(e);
                e.Scenes.Load(GamePlayScene.Name);
            },
        });
        host.Advance(1);
        var gc = GameControll.instance!;
        var animals = PenFarm.AnimalsOn(gc);
        var pens = gc.tfAllObject.Children.Where(c => c.IsAlive && c.Tag == ObjectTags.chuong).Select(c => c.GetComponent<ChuongControl>()!).ToList();
        var skeletons = animals.Select(a => a.GameObject.Child(0).Child(0).GetComponent<Skeleton>()!).ToList();
        if (pens.Count != 3 * PensOfEachKind || animals.Count != 600)
            throw new InvalidOperationException($"{pens.Count} pens and {animals.Count} animals were rebuilt, not 60 and 600");
        // Half of the animals in view: the camera on the middle of the map, zoomed out until it takes them in.
        var map = GameManager.instance!.placement;
        var mid = map.nodeToScene(32, 32);
        var camera = host.Engine.Camera;
        var touch = host.Engine.FindObjectOfType<TouchCamera>()!;
        touch.MaxSize = 40f;
        touch.Bounds = null;
        camera.Position = new Vector2(mid.X, mid.Y);
        camera.OrthographicSize = 2f;
        var shown = 0;
        while (shown < animals.Count / 2)
        {
            camera.OrthographicSize += 0.25f;
            host.Step();
            host.Step();
            shown = skeletons.Count(s => s.IsVisible);
        }

        var on = new List<double>();
        var off = new List<double>();
        // Switching a component off ends its routines, so switching back on starts them again:
        // the pens' countdowns, and the rest of every animal not in the middle of a walk.
        void enable(bool check)
        {
            foreach (var p in pens) p.Enabled = check;
            foreach (var a in animals) a.Enabled = check;
            foreach (var s in skeletons) s.Enabled = check;
            if (!check) return;
            foreach (var p in pens) p.ptGieng();
            foreach (var a in animals.Where(a => !a.checkmove)) a.StartRoutine(a.randommove());
        }
        host.Advance(8);
        for (var round = 0; round < Rounds; round++)
        {
            // Past the first rests, so that walks are under way while the frames are timed.
            enable(true);
            host.Advance(7);
            record(host, on);
            enable(false);
            host.Advance(0.5);
            record(host, off);
        }
        enable(true);
        var walking = 0;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            walking = Math.Max(walking, animals.Count(a => a.checkmove));
        }
        output.WriteLine($"pens-animals-in-view: {shown} of {animals.Count} animals");
        output.WriteLine($"pens-animals-walking: at most {walking} animals at once over 10 s");
        output.WriteLine(FormattableString.Invariant($"pens-frame-us-with: {on.Average():0.0} us"));
        output.WriteLine(FormattableString.Invariant($"pens-frame-us-without: {off.Average():0.0} us"));
        output.WriteLine(FormattableString.Invariant($"pens-frame-us: {on.Average() - off.Average():0.0} us"));
    }

    private static void record(HeadlessHost host, List<double> times)
    {
        for (var i = 0; i < FramesPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
    }

    private static void frameRate(TextWriter output)
    {
        const int width = 1280, height = 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "pens");
        Raylib.SetTargetFPS(0);
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Store = seeded(), Log = log, Seed = 7 });
        try
        {
            engine.Screen.Resize(width, height);
            PenFarm.Write(GameAssets.Current.Content, GameAssets.Current.Layout, plans(), new Random(12345));
            FarmGame.Register(engine);
            engine.Scenes.Load(GamePlayScene.Name);
            for (var i = 0; i < 120; i++) engine.FrameTicks(frameTicks);
            var map = GameManager.instance!.placement;
            var left = map.nodeToScene(0, 64);
            var right = map.nodeToScene(64, 0);
            var bottom = map.nodeToScene(0, 0);
            var top = map.nodeToScene(64, 64);
            var touch = engine.FindObjectOfType<TouchCamera>()!;
            touch.Bounds = null;
            touch.MaxSize = 40f;
            engine.Camera.OrthographicSize = Math.Max((top.Y - bottom.Y) / 2f, (right.X - left.X) / 2f * height / width) * 1.03f;
            engine.Camera.Position = new Vector2((left.X + right.X) / 2f, (bottom.Y + top.Y) / 2f);

            using var font = RaylibFont.Load(FontLocator.ForThisSystem().Candidates(null, log), log);
            using var renderer = new RaylibRenderer(font);
            FullMapRender.measure(engine, renderer, 120);
            long ticks = 0;
            const int frames = 1200;
            var (e, r, _, _) = FullMapRender.measure(engine, renderer, frames);
            ticks += e + r;
            var fps = frames / Stopwatch.GetElapsedTime(0, ticks).TotalSeconds;
            output.WriteLine(FormattableString.Invariant($"render-fps-pens: {fps:F1} fps"));
            output.WriteLine(FormattableString.Invariant($"render-pens-engine-ms: {Stopwatch.GetElapsedTime(0, e).TotalMilliseconds / frames:F3} ms"));
            output.WriteLine(FormattableString.Invariant($"render-pens-raylib-ms: {Stopwatch.GetElapsedTime(0, r).TotalMilliseconds / frames:F3} ms"));
            output.WriteLine(FormattableString.Invariant($"render-pens-commands: {engine.DrawList.Count} commands"));
            AtlasPage? page = null;
            var switches = 0;
            var pages = new HashSet<AtlasPage>();
            foreach (ref readonly var c in engine.DrawList.Commands)
            {
                if (c.Kind != DrawKind.Sprite || c.Sprite?.Page is not { } p) continue;
                pages.Add(p);
                if (p == page) continue;
                page = p;
                switches++;
            }
            output.WriteLine(FormattableString.Invariant($"render-pens-page-switches: {switches} switches over {pages.Count} pages"));
        }
        finally
        {
            engine.Shutdown();
            Raylib.CloseWindow();
        }
    }
}
