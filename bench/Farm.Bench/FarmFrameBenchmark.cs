using System.Diagnostics;
using Farm.Game;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;

namespace Farm.Bench;

/// <summary>
/// The engine's frame of the full farm of <see cref="FullMapRender"/> (500 buildings, 2,000 paving
/// tiles, all in view at 1280 x 720) with no window, with the ground kept from frame to frame and
/// rebuilt every frame: the whole frame warm and with the caches emptied before it (as drawing does
/// in the window), the draw list alone, frames while the camera pans, and what a frame allocates.
/// Steadier than the window's figures, as no drawing shares the rounds.
/// </summary>
public sealed class FarmFrameBenchmark : IBenchmark
{
    private const int WarmupFrames = 600;
    private const int Rounds = 6;
    private const int FramesPerRound = 300;
    private const int EvictorBytes = 64 << 20;
    private static readonly long frameTicks = EngineTime.TicksPerSecond / 60;

    public string Name => "farmframe";
    public string Description => "the engine's frame of a full farm in view, with no window";

    public void Run(TextWriter output)
    {
        var store = FullMapRender.FinishedFarmStore();
        var engine = new Engine(new EngineServices { Store = store, Log = new MemoryLog(), Seed = 7 });
        try
        {
            engine.Screen.Resize(FullMapRender.Width, FullMapRender.Height);
            var assets = GameAssets.Current;
            var planned = new FullMapRender().save(new FullMapRender.Catalogues(assets), assets.Layout);
            FarmGame.Register(engine);
            engine.Scenes.Load(GamePlayScene.Name);
            for (var i = 0; i < 120; i++) engine.FrameTicks(frameTicks);
            FullMapRender.checkRebuilt(planned);
            FullMapRender.fitFarm(engine, assets.Layout);
            for (var i = 0; i < WarmupFrames; i++) engine.FrameTicks(frameTicks);

            var still = new[] { new Figures(), new Figures() };
            var panning = new[] { new Figures(), new Figures() };
            var evictor = new byte[EvictorBytes];
            var pan = new FullMapRender.Pan(engine);
            // Both ways in turns, so both see the same load on the machine.
            for (var round = 0; round < Rounds; round++)
            {
                for (var way = 0; way < 2; way++)
                {
                    engine.Drawing.KeepGround = way == 1;
                    still[way].Measure(engine, evictor, null);
                    panning[way].Measure(engine, evictor, pan);
                }
            }
            engine.Drawing.KeepGround = true;
            string[] ways = ["ground-rebuilt", "ground-kept"];
            for (var way = 0; way < 2; way++)
            {
                var f = still[way];
                output.WriteLine(FormattableString.Invariant($"farmframe-engine-ms-{ways[way]}: {median(f.Warm):F3} ms"));
                output.WriteLine(FormattableString.Invariant($"farmframe-engine-cold-ms-{ways[way]}: {median(f.Cold):F3} ms"));
                output.WriteLine(FormattableString.Invariant($"farmframe-drawlist-ms-{ways[way]}: {median(f.DrawList):F3} ms"));
                output.WriteLine(FormattableString.Invariant(
                    $"farmframe-panning-cold-ms-{ways[way]}: {median(panning[way].Cold):F3} ms"));
                output.WriteLine(FormattableString.Invariant($"farmframe-alloc-{ways[way]}: {f.AllocatedPerFrame:F1} KiB a frame"));
            }
            output.WriteLine(FormattableString.Invariant($"farmframe-commands: {engine.DrawList.Count} commands"));
        }
        finally
        {
            engine.Shutdown();
        }
    }

    /// <summary>Milliseconds a frame, one figure a round, measured one way.</summary>
    private sealed class Figures
    {
        public readonly List<double> Warm = [], Cold = [], DrawList = [];
        private long allocated;
        private int frames;

        public double AllocatedPerFrame => allocated / 1024.0 / Math.Max(1, frames);

        /// <summary>A round of frames back to back, then one with the caches emptied before each frame, then the draw list alone.</summary>
        public void Measure(Engine engine, byte[] evictor, FullMapRender.Pan? pan)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++)
            {
                pan?.Next();
                engine.FrameTicks(frameTicks);
            }
            Warm.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRound);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            frames += FramesPerRound;
            // As in the window, where drawing between frames has pushed the engine's data out of the caches.
            long cold = 0;
            for (var i = 0; i < FramesPerRound; i++)
            {
                evict(evictor);
                pan?.Next();
                var t0 = Stopwatch.GetTimestamp();
                engine.FrameTicks(frameTicks);
                cold += Stopwatch.GetTimestamp() - t0;
            }
            Cold.Add(Stopwatch.GetElapsedTime(0, cold).TotalMilliseconds / FramesPerRound);
            // The draw list alone over the scene as the round left it.
            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRound; i++) engine.Drawing.Build(engine.DrawList);
            DrawList.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRound);
        }
    }

    /// <summary>Writes a buffer larger than the caches, as a frame's drawing does.</summary>
    private static void evict(byte[] buffer)
    {
        for (var i = 0; i < buffer.Length; i += 64) buffer[i]++;
    }

    private static double median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
