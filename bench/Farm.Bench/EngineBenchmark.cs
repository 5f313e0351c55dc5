/*
 * Builds two engines that differ only in object count and times their frames in alternating
 * rounds, so the ratio shows how frame cost grows. `Build` fills an engine, `Frame` drives one
 * step of it, and `Scene` holds the engine with its samples, pointer and frame counter between
 * rounds. `Sway` and `Ticker` supply the per-frame work. The medians can be read only after a
 * recorded round.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Farm.Platform;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Ui;

namespace Farm.Bench;

/// <summary>
/// One whole engine frame (input dispatch, updates, routines, tweens, the culled and sorted draw
/// list) over n objects that each have a sprite and an update, plus 100 routines and 100 tweens.
/// Every sprite is in view, so the sort sees all of them.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int WarmupFrames = 300;
    private const int Rounds = 8;
    private const int FramesPerRound = 150;

    public string Name => "engine";
    public string Description => "median frame time of 1k and 10k sprites with updates, routines and tweens";

    public void Run(TextWriter output)
    {
        var scenes = new[] { new Scene(1_000), new Scene(10_000) };
        // Unrecorded frames still advance the frame counter and the components' state, so
        // recording begins on a scene already in motion.
        foreach (var scene in scenes) scene.Run(WarmupFrames, record: false);
        // Rounds alternate between the sizes so both see the same load on a shared machine.
        for (var round = 0; round < Rounds; round++)
            foreach (var scene in scenes) scene.Run(FramesPerRound, record: true);

        var small = scenes[0].Median;
        var large = scenes[1].Median;
        output.WriteLine($"engine-frame-ms-1k: {small:0.000} ms");
        output.WriteLine($"engine-frame-ms-10k: {large:0.000} ms");
        // Linear growth gives 10; n log n about 13.
        output.WriteLine($"engine-frame-ratio-10k-1k: {large / small:0.0} x");
        output.WriteLine($"engine-frame-alloc-10k: {scenes[1].AllocatedPerFrame / 1024.0:0.0} KiB");
        foreach (var scene in scenes) scene.Engine.Shutdown();
    }

    private sealed class Scene(int count)
    {
        private readonly List<double> times = [];
        private long allocated;
        private int recorded;
        private int frame;
        private Vector2 pointer = new(640, 360);

        public Engine Engine { get; } = Build(count);

        /// <summary>
        /// Sorts the samples in place and throws if none were recorded. Eight rounds of 150 frames
        /// give 1,200 samples, so it returns index 600, the upper of the two middle values.
        /// </summary>
        public double Median
        {
            get
            {
                times.Sort();
                return times[times.Count / 2];
            }
        }

        /// <summary>
        /// Whole bytes, as the integer division drops the remainder; the floor of 1 avoids dividing
        /// by zero before anything is recorded.
        /// </summary>
        public long AllocatedPerFrame => allocated / Math.Max(1, recorded);

        public void Run(int frames, bool record)
        {
            for (var i = 0; i < frames; i++)
            {
                // The byte counter is read outside the timed span, and again before `times.Add`,
                // so growth of the sample list isn't charged to a frame. It counts this thread's
                // allocations only.
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                Frame(Engine, Engine.Input, ref pointer, frame++);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (!record) continue;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                recorded++;
                times.Add(ms);
            }
        }
    }

    /// <summary>The finger stays down on a tap area and wanders a little, so dispatch sends a drag every frame.</summary>
    private static void Frame(Engine engine, InputState input, ref Vector2 pointer, int frame)
    {
        // X steps from 640 to 659, then jumps back to 640 on every twentieth frame.
        pointer.X = 640 + (frame % 20);
        input.SetPointer(pointer, held: true);
        engine.Frame(1 / 60.0);
    }

    private static Engine Build(int count)
    {
        var engine = new Engine(new EngineServices { Log = new MemoryLog() });
        engine.Screen.Resize(1280, 720);
        // Both sizes start from the same number and draw y, then x, for each object, so the larger
        // scene's first 1,000 objects stand where the smaller scene's do.
        var random = new GameRandom(7);
        var tile = new Sprite("tile", 128, 64, 0.5f, 0.5f, 128f);
        var (min, max) = engine.Camera.ViewBounds();
        for (var i = 0; i < count; i++)
        {
            var obj = engine.CreateObject("obj" + i);
            var y = random.Range(min.Y + 0.5f, max.Y - 0.5f);
            obj.LocalPosition = new Vector3(random.Range(min.X + 0.5f, max.X - 0.5f), y, y);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = tile;
            r.SortingLayer = SortingLayers.Object;
            // Lower objects get higher orders: y = 1.5 gives -150 and y = -2 gives 200. The cast
            // truncates, so near neighbours can tie.
            r.SortingOrder = (int)(y * -100f);
            obj.AddComponent<Sway>();
            // Capped at 100 in both scenes, so routines and tweens add a fixed load that doesn't
            // grow with the sprite count.
            if (i < 100)
            {
                obj.AddComponent<Ticker>();
                engine.Tweens.Scale(obj, new Vector3(2, 2, 1), 1_000_000f);
            }
        }
        var pressed = engine.CreateObject("pressed").AddComponent<BoxTapArea>();
        pressed.Size = new Vector2(4, 4);

        var canvas = engine.CreateObject("canvas").AddComponent<Canvas>();
        // Ten buttons in a row, at x = 60, 170 and so on up to 1050.
        for (var i = 0; i < 10; i++)
        {
            var rect = canvas.GameObject.CreateChild("button" + i).AddComponent<UiRect>();
            rect.Anchor(new Vector2(0, 0));
            rect.AnchoredPosition = new Vector2(60 + i * 110, 60);
            rect.GameObject.AddComponent<Image>();
            rect.GameObject.AddComponent<Button>();
        }
        return engine;
    }

    /// <summary>Moves its object a hair each frame, so every world matrix is worked out again.</summary>
    private sealed class Sway : Component
    {
        private float phase;

        protected internal override void Update()
        {
            phase += Time.DeltaTime;
            var p = GameObject.LocalPosition;
            // The steps follow a sine, so they cancel out over a full turn instead of adding up:
            // at 1/60 s a frame, x strays by only about 0.012, well inside the 0.5 margin left at
            // placement.
            GameObject.LocalPosition = new Vector3(p.X + MathF.Sin(phase) * 0.0001f, p.Y, p.Z);
        }
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        protected internal override void Start() => StartRoutine(Count());

        private IEnumerator Count()
        {
            // Endless on purpose, so the routine stays live for the whole run; the yield hands
            // control back after each tick, and without it the loop would never return.
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
            }
        }
    }
}
