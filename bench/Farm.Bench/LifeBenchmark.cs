using System.Diagnostics;
using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Core;
using Farm.Game.Life;
using Farm.Game.Map;
using Farm.Platform;
using Farm.Platform.Headless;
using Farm.Platform.Scene;
using Farm.Platform.Services;

namespace Farm.Bench;

/// <summary>
/// Visitors walking a farm paved in a grid of paths between blocks of buildings, which they stop
/// to look at, with the camera on the middle of the farm as the game opens: 16 visitors (the most
/// a player ever has) on the game's 64 x 64 map, and 500 on a 128 x 128 one to show how the cost
/// grows. The same frames are timed with the visitors there and switched off, in alternating
/// rounds; the difference is what the visitors cost a frame: walking, animating, sorting and
/// listing their pictures for drawing.
/// </summary>
public sealed class LifeBenchmark : IBenchmark
{
    private const int Rounds = 8;
    private const int FramesPerRound = 400;
    // Paths run along every fourth row and column; the land between is built on.
    private const int Block = 4;

    public string Name => "life";
    public string Description => "mean cost of a frame's visitor work with 16 visitors, and with 500 on a large farm";

    public void Run(TextWriter output)
    {
        var art = ArtLibrary.Build([new VisitorPainter()]);
        var few = measure(art, 64, 16);
        var many = measure(art, 128, 500);
        output.WriteLine(FormattableString.Invariant($"life-frame-us: {few:0.0} us"));
        output.WriteLine(FormattableString.Invariant($"life-frame-us-500: {many:0.0} us"));
        output.WriteLine(FormattableString.Invariant($"life-frame-ratio-500-to-16: {many / few:0.0} x"));
    }

    private static double measure(ArtLibrary art, int mapSize, int visitors)
    {
        SceneObject? crowd = null;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Boot = e =>
            {
                GameRun.Begin();
                crowd = build(e, art, mapSize, visitors);
            },
        });
        // Let them set off and spread out before timing.
        host.Advance(20);
        var on = new List<double>();
        var off = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            crowd!.SetActive(true);
            host.Frames(10);
            record(host, on);
            crowd.SetActive(false);
            host.Frames(10);
            record(host, off);
        }
        return median(on) - median(off);
    }

    private static SceneObject build(Engine engine, ArtLibrary art, int size, int visitors)
    {
        var mapObj = engine.CreateObject("GameManager");
        // The map's middle node at the scene's origin, where the camera looks.
        mapObj.LocalPosition = new Vector3(0f, -size / 4f, 0f);
        mapObj.AddComponent(new GameManager { sizeX = size, sizeZ = size });
        var grid = GameManager.instance!.grid;
        var paths = new List<(int x, int z)>();
        for (var x = 0; x < size; x++)
        for (var z = 0; z < size; z++)
        {
            if (x % Block == 0 || z % Block == 0)
            {
                grid.SetArrayBrick(x, z, CellCodes.walkable);
                paths.Add((x, z));
            }
            else
            {
                grid.SetArray(x, z, (x / Block + z / Block) % 3 == 0 ? CellCodes.pen : CellCodes.taken);
            }
        }
        engine.Camera.Position = Vector2.Zero;
        engine.Camera.OrthographicSize = 5f;

        var templates = VisitorTemplates.all(art.Get);
        var crowd = engine.CreateObject("visitors");
        var random = new GameRandom(20261223);
        for (var i = 0; i < visitors; i++)
        {
            var (x, z) = paths[random.Range(0, paths.Count)];
            engine.Instantiate(templates[i % templates.Count], grid.placement.getPosDichuyenCenter(x, z), crowd);
        }
        return crowd;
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

    private static double median(List<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
