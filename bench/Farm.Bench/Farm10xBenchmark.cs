using System.Diagnostics;
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Desktop.Text;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Life;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Raylib_cs;

namespace Farm.Bench;

/// <summary>
/// Ten times the full farm in a 1280 x 720 window, vsync off: the full farm of the map benchmark
/// (500 buildings, 2,000 paving tiles) with 30 animals in its pens and 16 visitors, rebuilt by the
/// game from its save, and nine copies of everything it draws standing beside it in a grid of
/// farms, the copied animals wandering in their pens: 5,000 buildings, 20,000 tiles, 300 animals.
/// Measured with every farm in view, still and panning, and the engine's frame of the one farm in
/// view with the nine others standing off screen against the same view with them absent.
/// </summary>
public sealed class Farm10xBenchmark : IBenchmark
{
    private const int Width = FullMapRender.Width, Height = FullMapRender.Height;
    private const int Farms = 10, Columns = 4;
    private const int Animals = 30, Visitors = 16;
    private const int Rounds = 5, FramesPerRound = 200, WarmupFrames = 120;
    private static readonly long frameTicks = EngineTime.TicksPerSecond / 60;

    public string Name => "farm10x";
    public string Description => "frame rate of ten full farms in view, still and panning, and the engine's cost of nine farms off screen";

    public void Run(TextWriter output)
    {
        if (Xvfb.NoDisplay)
        {
            Xvfb.RunAgain(output, Name);
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "farm10x");
        Raylib.SetTargetFPS(0);
        var log = new MemoryLog();
        var store = FullMapRender.FinishedFarmStore();
        var engine = new Engine(new EngineServices { Store = store, Log = log, Seed = 7 });
        try
        {
            engine.Screen.Resize(Width, Height);
            var assets = GameAssets.Current;
            var full = new FullMapRender();
            full.save(new FullMapRender.Catalogues(assets), assets.Layout);
            stock(assets, new Random(4242));
            FarmGame.Register(engine);
            engine.Scenes.Load(GamePlayScene.Name);
            for (var i = 0; i < WarmupFrames; i++) engine.FrameTicks(frameTicks);
            var gc = GameControll.instance!;
            var animals = PenFarm.AnimalsOn(gc);
            if (animals.Count != Animals) throw new InvalidOperationException($"{animals.Count} animals were rebuilt, not {Animals}");
            for (var i = 0; i < Visitors; i++) NhanVatControll.instance!.instanceNhanvat();
            NhanVatControll.instance!.countNv += Visitors;

            var touch = engine.FindObjectOfType<TouchCamera>()!;
            FullMapRender.fitFarm(engine, assets.Layout);
            var one = (engine.Camera.Position, engine.Camera.OrthographicSize);
            var copies = copy(engine, gc, animals, one.OrthographicSize);
            // The camera free to take in every farm and to pan past the map's edges.
            touch.Bounds = null;
            touch.MaxSize = 1000f;

            using var font = RaylibFont.Load(FontLocator.ForThisSystem().Candidates(null, log), log);
            using var renderer = new RaylibRenderer(font);

            var (offscreen, absent) = offscreenEngine(engine, copies, one);
            output.WriteLine(FormattableString.Invariant($"farm10x-engine-ms-offscreen: {offscreen:F3} ms"));
            output.WriteLine(FormattableString.Invariant($"farm10x-engine-ms-absent: {absent:F3} ms"));
            output.WriteLine(FormattableString.Invariant($"farm10x-offscreen-engine-ratio: {offscreen / absent:F2}"));
            // The same with the copied animals standing: what is left is the cost of culling alone.
            Wander.Walking = false;
            var (standingStill, absentToo) = offscreenEngine(engine, copies, one);
            Wander.Walking = true;
            output.WriteLine(FormattableString.Invariant(
                $"farm10x-offscreen-engine-ratio-animals-standing: {standingStill / absentToo:F2} ({standingStill:F3} ms against {absentToo:F3} ms)"));

            viewAll(engine, one);
            var (still, kept, stillSplit) = fps(engine, renderer, null);
            var pan = new Sway(engine.Camera);
            var (panning, panKept, panSplit) = fps(engine, renderer, pan);
            output.WriteLine(FormattableString.Invariant($"farm10x-fps-still: {still:F1} fps"));
            output.WriteLine(FormattableString.Invariant($"farm10x-fps-panning: {panning:F1} fps"));
            output.WriteLine($"farm10x-still-split: {stillSplit}");
            output.WriteLine($"farm10x-panning-split: {panSplit}");
            output.WriteLine(FormattableString.Invariant(
                $"farm10x-kept: {kept} of {Rounds * FramesPerRound} still frames and {panKept} of {Rounds * FramesPerRound} panning frames laid the world from its kept picture"));
            output.WriteLine(FormattableString.Invariant(
                $"farm10x-commands: {engine.DrawList.Count} commands ({engine.DrawList.GroundCount} of the ground)"));
        }
        finally
        {
            engine.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Animals in the full farm's pens, a few to each, as buying them would.</summary>
    private static void stock(GameAssets assets, Random random)
    {
        // The full farm's pens: six of the first kind and two of the second, numbered from 0.
        var pens = new List<(EnumGame.LOAICHUONG Kind, int Id)>();
        for (var id = 0; id < 6; id++) pens.Add(((EnumGame.LOAICHUONG)0, id));
        for (var id = 0; id < 2; id++) pens.Add(((EnumGame.LOAICHUONG)1, id));
        for (var i = 0; i < pens.Count; i++)
            PenFarm.Stock(assets.Content, pens[i].Kind, pens[i].Id, Animals / pens.Count + (i < Animals % pens.Count ? 1 : 0), random);
    }

    /// <summary>
    /// Nine copies of every picture the farm's buildings, paving and animals draw, each farm beside
    /// the last in rows of <see cref="Columns"/>; a copied animal wanders about where it stands.
    /// Returns the object holding them all.
    /// </summary>
    private static SceneObject copy(Engine engine, GameControll gc, List<Animalmove> animals, float halfHeight)
    {
        var step = new Vector2(2.1f * halfHeight * Width / Height, 2.1f * halfHeight);
        var holder = engine.CreateObject("other farms");
        var animalRoots = animals.Select(a => a.GameObject).ToHashSet();
        for (var k = 1; k < Farms; k++)
        {
            var offset = new Vector2(k % Columns * step.X, -(k / Columns) * step.Y);
            var farm = holder.CreateChild($"farm {k}");
            farm.LocalPosition = new Vector3(offset, 0f);
            foreach (var building in gc.tfAllObject.Children.Where(c => c.IsAlive))
                copyTree(building, farm, animalRoots);
        }
        return holder;
    }

    private static void copyTree(SceneObject source, SceneObject farm, HashSet<SceneObject> animals)
    {
        if (!source.ActiveInHierarchy) return;
        if (animals.Contains(source))
        {
            // The animal's pictures under one object that wanders, so they move together.
            var walker = farm.CreateChild(source.Name);
            walker.LocalPosition = source.WorldPosition;
            walker.AddComponent<Wander>();
            copyPictures(source, walker, source.WorldPosition);
            return;
        }
        foreach (var r in source.GetComponents<SpriteRenderer>()) copyPicture(r, farm, Vector3.Zero);
        foreach (var child in source.Children) copyTree(child, farm, animals);
    }

    private static void copyPictures(SceneObject source, SceneObject into, Vector3 origin)
    {
        if (!source.ActiveInHierarchy) return;
        foreach (var r in source.GetComponents<SpriteRenderer>()) copyPicture(r, into, origin);
        foreach (var child in source.Children) copyPictures(child, into, origin);
    }

    private static void copyPicture(SpriteRenderer r, SceneObject into, Vector3 origin)
    {
        if (!r.Enabled || r.Sprite == null) return;
        var obj = r.GameObject;
        var copy = into.CreateChild(obj.Name);
        copy.LocalPosition = obj.WorldPosition - origin;
        copy.LocalScale = obj.WorldScale;
        copy.Rotation = obj.WorldRotation;
        var c = copy.AddComponent<SpriteRenderer>();
        c.Sprite = r.Sprite;
        c.FlipX = r.FlipX;
        c.Color = r.Color;
        c.SortingLayer = r.SortingLayer;
        c.SortingOrder = r.SortingOrder;
        c.Flat = r.Flat;
    }

    /// <summary>Walks to and fro about where it was put for two seconds, then stands for three, as an animal does in its pen.</summary>
    private sealed class Wander : Component
    {
        /// <summary>Off, every copied animal stands where it is.</summary>
        public static bool Walking = true;

        private Vector3 home;
        private float phase;

        protected internal override void Start()
        {
            home = GameObject.LocalPosition;
            phase = Math.Abs(home.X * 7.1f + home.Y * 3.3f) % 5f;
        }

        protected internal override void Update()
        {
            var t = Time.GameTime + phase;
            if (!Walking || t % 5f >= 2f) return;
            var walked = MathF.Floor(t / 5f) * 2f + t % 5f;
            GameObject.LocalPosition = home + new Vector3(MathF.Sin(walked * 0.8f) * 0.4f, MathF.Sin(walked * 0.55f) * 0.2f, 0f);
        }
    }

    /// <summary>The camera on the middle of the grid of farms, zoomed out until every one is in view.</summary>
    private static void viewAll(Engine engine, (Vector2 Position, float Size) one)
    {
        var step = new Vector2(2.1f * one.Size * Width / Height, 2.1f * one.Size);
        var rows = (Farms + Columns - 1) / Columns;
        var centre = one.Position + new Vector2((Columns - 1) * step.X / 2f, -(rows - 1) * step.Y / 2f);
        var half = Math.Max(rows * step.Y / 2f, Columns * step.X / 2f * Height / Width);
        engine.Camera.Position = centre;
        engine.Camera.OrthographicSize = half;
    }

    /// <summary>
    /// Median engine milliseconds a frame over alternating rounds with the copies standing (off
    /// screen, the camera on the one farm) and with them switched off.
    /// </summary>
    private static (double Offscreen, double Absent) offscreenEngine(Engine engine, SceneObject copies, (Vector2 Position, float Size) one)
    {
        engine.Camera.Position = one.Position;
        engine.Camera.OrthographicSize = one.Size;
        var standing = new List<double>();
        var absent = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            copies.SetActive(true);
            engineFrames(engine, WarmupFrames, null);
            engineFrames(engine, FramesPerRound, standing);
            copies.SetActive(false);
            engineFrames(engine, WarmupFrames, null);
            engineFrames(engine, FramesPerRound, absent);
        }
        copies.SetActive(true);
        return (median(standing), median(absent));
    }

    private static void engineFrames(Engine engine, int count, List<double>? times)
    {
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.FrameTicks(frameTicks);
            times?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Frames a second with the pictures kept, how many frames laid the world from its kept picture,
    /// and a frame's milliseconds: the engine's, painting the kept pictures, handing Raylib the list, the end of the frame.
    /// </summary>
    private static (double Fps, int Kept, string Split) fps(Engine engine, RaylibRenderer renderer, Sway? pan)
    {
        renderer.KeepLayers = true;
        FullMapRender.measure(engine, renderer, WarmupFrames, pan: null, drawn: null, step: pan == null ? null : pan.Next);
        long engineTicks = 0, raylibTicks = 0, submitTicks = 0, prepareTicks = 0;
        var kept = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (e, r, s, p) = FullMapRender.measure(engine, renderer, FramesPerRound, pan: null,
                drawn: () => kept += renderer.SceneKept ? 1 : 0, step: pan == null ? null : pan.Next);
            (engineTicks, raylibTicks, submitTicks, prepareTicks) = (engineTicks + e, raylibTicks + r, submitTicks + s, prepareTicks + p);
        }
        const int frames = Rounds * FramesPerRound;
        double ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / frames;
        var split = FormattableString.Invariant(
            $"engine {ms(engineTicks):F3} ms, painting the kept pictures {ms(prepareTicks):F3} ms, handing Raylib the list {ms(submitTicks - prepareTicks):F3} ms, end of frame {ms(raylibTicks - submitTicks):F3} ms");
        return (frames / Stopwatch.GetElapsedTime(0, engineTicks + raylibTicks).TotalSeconds, kept, split);
    }

    /// <summary>Moves the camera 7 x 3 pixels a frame to and fro, 60 frames each way.</summary>
    private sealed class Sway(Camera camera)
    {
        private int frame;

        public void Next()
        {
            var forth = frame / 60 % 2 == 0;
            var step = new Vector2(FullMapRender.PanStep.X, -FullMapRender.PanStep.Y) / camera.PixelsPerUnit;
            camera.Position += forth ? step : -step;
            frame++;
        }
    }
}
