using System.Diagnostics;
using System.Numerics;
using Farm.Desktop.Rendering;
using Farm.Desktop.Text;
using Farm.Game;
using Farm.Game.Content;
using Farm.Game.Content.Templates;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Game.Shell.Templates;
using Farm.Platform;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Raylib_cs;

namespace Farm.Bench;

/// <summary>
/// The game screen of a full farm in a 1280 x 720 window, zoomed out until the whole farm is in
/// view: 500 buildings of every kind and 2,000 paving tiles, written into the save and rebuilt by
/// the game as at any start, drawn through the window's renderer with vsync off. Each frame is
/// split into the engine's frame (updates, then the draw list) and Raylib's part (taking the
/// draw list, then the end of the frame, where it flushes its batches and swaps). Then the same
/// farm while the camera pans on without a pause, as a drag moves it.
/// </summary>
internal sealed class FullMapRender
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Buildings = 500;
    public const int Tiles = 2_000;
    private const int WarmupFrames = 120;
    private const int Rounds = 6;
    private const int FramesPerRound = 200;
    private static readonly long frameTicks = EngineTime.TicksPerSecond / 60;

    /// <summary>Frames a second with the ground, and the world while the camera holds still, kept as pictures.</summary>
    public double Fps { get; private set; }
    /// <summary>Of those frames, how many laid the whole world from its kept picture.</summary>
    public int SceneKeptFrames { get; private set; }
    public static int Frames => Rounds * FramesPerRound;
    /// <summary>Frames a second drawing every command each frame, as before.</summary>
    public double OldFps { get; private set; }
    public byte[] OldPixels { get; private set; } = [];
    public byte[] NewPixels { get; private set; } = [];
    public int GroundCommands { get; private set; }
    public double EngineMs { get; private set; }
    public double DrawListMs { get; private set; }
    public double RaylibMs { get; private set; }
    /// <summary>Of Raylib's part, the time taken handing it the draw list; the rest is the end of the frame.</summary>
    public double SubmitMs { get; private set; }
    public int Commands { get; private set; }
    /// <summary>Times a sprite's atlas page differs from the one before it: each ends a Raylib batch.</summary>
    public int PageSwitches { get; private set; }
    public int WalkableTiles { get; private set; }
    public int CoveredTiles { get; private set; }
    public int WildTiles { get; private set; }

    /// <summary>Frames a second while panning, with the ground and the world kept (only the strips coming into view and what changed painted).</summary>
    public double PanFps { get; private set; }
    /// <summary>Frames a second while panning, drawing every tile each frame.</summary>
    public double PanOldFps { get; private set; }
    public byte[] PanOldPixels { get; private set; } = [];
    public byte[] PanNewPixels { get; private set; } = [];
    /// <summary>Of the panning frames with the pictures kept, how many laid the world from its kept picture.</summary>
    public int PanKeptFrames { get; private set; }
    public int PanFrames { get; private set; }
    /// <summary>A kept panning frame's milliseconds: the engine's frame, painting the kept pictures, handing Raylib the list, the end of the frame.</summary>
    public (double Engine, double Paint, double Submit, double EndFrame) PanSplit { get; private set; }
    /// <summary>The pan's step, in screen pixels a frame.</summary>
    public static readonly (int X, int Y) PanStep = (7, 3);

    /// <summary>A store past the first run and the tutorial, at a level past every unlock.</summary>
    public static MemoryKeyValueStore FinishedFarmStore()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("firtapp", 1);
        store.SetInt("huongdan", 1);
        store.SetInt("level", 60);
        return store;
    }

    public void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "map");
        Raylib.SetTargetFPS(0);
        var log = new MemoryLog();
        var store = FinishedFarmStore();
        var engine = new Engine(new EngineServices { Store = store, Log = log, Seed = 7 });
        try
        {
            engine.Screen.Resize(Width, Height);
            var assets = GameAssets.Current;
            var planned = save(new Catalogues(assets), assets.Layout);
            // A start like any other: the screen rebuilds every saved building.
            FarmGame.Register(engine);
            engine.Scenes.Load(GamePlayScene.Name);
            for (var i = 0; i < WarmupFrames; i++) engine.FrameTicks(frameTicks);
            checkRebuilt(planned);
            fitFarm(engine, GameAssets.Current.Layout);

            using var font = RaylibFont.Load(FontLocator.ForThisSystem().Candidates(null, log), log);
            using var renderer = new RaylibRenderer(font);
            // The two ways in turns, so both see the same load on the machine: every command each
            // frame (as before anything was kept), then the ground and the still world kept as pictures.
            renderer.KeepLayers = false;
            measure(engine, renderer, WarmupFrames);
            renderer.KeepLayers = true;
            measure(engine, renderer, WarmupFrames);
            // The last frame's draw list drawn both ways (sails turn, so two frames would differ): laid
            // from the kept pictures as the frames before left them, then command by command.
            NewPixels = grab(engine, renderer);
            renderer.KeepLayers = false;
            OldPixels = grab(engine, renderer);
            long engineTicks = 0, raylibTicks = 0, submitTicks = 0, oldTicks = 0;
            var kept = 0;
            for (var round = 0; round < Rounds; round++)
            {
                renderer.KeepLayers = false;
                var (oe, or, _, _) = measure(engine, renderer, FramesPerRound);
                oldTicks += oe + or;
                renderer.KeepLayers = true;
                var (e, r, s, _) = measure(engine, renderer, FramesPerRound, drawn: () => kept += renderer.SceneKept ? 1 : 0);
                engineTicks += e;
                raylibTicks += r;
                submitTicks += s;
            }
            var frames = Rounds * FramesPerRound;
            SceneKeptFrames = kept;
            Fps = frames / Stopwatch.GetElapsedTime(0, engineTicks + raylibTicks).TotalSeconds;
            OldFps = frames / Stopwatch.GetElapsedTime(0, oldTicks).TotalSeconds;
            EngineMs = Stopwatch.GetElapsedTime(0, engineTicks).TotalMilliseconds / frames;
            RaylibMs = Stopwatch.GetElapsedTime(0, raylibTicks).TotalMilliseconds / frames;
            SubmitMs = Stopwatch.GetElapsedTime(0, submitTicks).TotalMilliseconds / frames;
            Commands = engine.DrawList.Count;
            GroundCommands = engine.DrawList.GroundCount;
            AtlasPage? page = null;
            foreach (ref readonly var c in engine.DrawList.Commands)
            {
                if (c.Kind != DrawKind.Sprite || c.Sprite?.Page is not { } p || p == page) continue;
                page = p;
                PageSwitches++;
            }

            panning(engine, renderer);

            // The draw list alone, over the same scene, for the share of the engine's frame it takes.
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) engine.Drawing.Build(engine.DrawList);
            DrawListMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        }
        finally
        {
            engine.Shutdown();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The camera swept to and fro across the farm by <see cref="PanStep"/> each frame, the two ways in
    /// turns over the same sweeps; then one panning frame's draw list drawn both ways.
    /// </summary>
    private void panning(Engine engine, RaylibRenderer renderer)
    {
        var pan = new Pan(engine);
        renderer.KeepLayers = false;
        measure(engine, renderer, WarmupFrames, pan);
        renderer.KeepLayers = true;
        measure(engine, renderer, WarmupFrames, pan);
        long oldTicks = 0, newTicks = 0, engineTicks = 0, raylibTicks = 0, submitTicks = 0, prepareTicks = 0;
        var kept = 0;
        for (var round = 0; round < Rounds; round++)
        {
            renderer.KeepLayers = false;
            var (oe, or, _, _) = measure(engine, renderer, FramesPerRound, pan);
            oldTicks += oe + or;
            renderer.KeepLayers = true;
            var (e, r, s, p) = measure(engine, renderer, FramesPerRound, pan, () => kept += renderer.SceneKept ? 1 : 0);
            newTicks += e + r;
            (engineTicks, raylibTicks, submitTicks, prepareTicks) = (engineTicks + e, raylibTicks + r, submitTicks + s, prepareTicks + p);
        }
        PanFrames = Rounds * FramesPerRound;
        PanKeptFrames = kept;
        PanFps = PanFrames / Stopwatch.GetElapsedTime(0, newTicks).TotalSeconds;
        PanOldFps = PanFrames / Stopwatch.GetElapsedTime(0, oldTicks).TotalSeconds;
        double ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds / PanFrames;
        PanSplit = (ms(engineTicks), ms(prepareTicks), ms(submitTicks - prepareTicks), ms(raylibTicks - submitTicks));
        // The kept picture as the sweep left it, strips and all, against the same frame drawn tile by tile.
        pan.Next();
        engine.FrameTicks(frameTicks);
        PanNewPixels = grab(engine, renderer);
        renderer.KeepLayers = false;
        PanOldPixels = grab(engine, renderer);
        renderer.KeepLayers = true;
    }

    /// <summary>
    /// Moves the camera by <see cref="PanStep"/> pixels a frame, towards the side of the map with the
    /// more room on each axis and back, in legs short enough that the camera's bounds never stop it.
    /// </summary>
    internal sealed class Pan
    {
        private readonly Camera camera;
        private readonly Vector2 step;
        private readonly int legFrames;
        private int frame;

        public Pan(Engine engine)
        {
            camera = engine.Camera;
            var (min, max) = engine.FindObjectOfType<TouchCamera>()!.Bounds!.Value;
            var (viewMin, viewMax) = camera.ViewBounds();
            var ppu = camera.PixelsPerUnit;
            // World y points up, screen y down.
            var right = max.X - viewMax.X >= viewMin.X - min.X;
            var down = viewMin.Y - min.Y >= max.Y - viewMax.Y;
            var roomX = (right ? max.X - viewMax.X : viewMin.X - min.X) * ppu;
            var roomY = (down ? viewMin.Y - min.Y : max.Y - viewMax.Y) * ppu;
            step = new Vector2(right ? PanStep.X : -PanStep.X, down ? -PanStep.Y : PanStep.Y);
            legFrames = (int)Math.Min(roomX / PanStep.X, roomY / PanStep.Y) - 1;
            if (legFrames < 10) throw new InvalidOperationException($"the camera has room for only {legFrames} frames of panning");
        }

        public void Next()
        {
            var forth = frame / legFrames % 2 == 0;
            camera.Position += (forth ? step : -step) / camera.PixelsPerUnit;
            frame++;
        }
    }

    /// <summary>Engine, Raylib, draw-list submission (the kept pictures' painting first among it) and painting stopwatch ticks over <paramref name="count"/> frames.</summary>
    internal static (long Engine, long Raylib, long Submit, long Prepare) measure(Engine engine, RaylibRenderer renderer, int count,
        Pan? pan = null, Action? drawn = null, Action? step = null)
    {
        long inEngine = 0, inRaylib = 0, submit = 0, prepare = 0;
        for (var i = 0; i < count; i++)
        {
            pan?.Next();
            step?.Invoke();
            var t0 = Stopwatch.GetTimestamp();
            engine.FrameTicks(frameTicks);
            var t1 = Stopwatch.GetTimestamp();
            var sky = engine.Camera.Background;
            renderer.PrepareLayers(engine.DrawList, Width, Height, sky);
            var prepared = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, sky.A));
            renderer.Render(engine.DrawList);
            var submitted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t2 = Stopwatch.GetTimestamp();
            drawn?.Invoke();
            inEngine += t1 - t0;
            inRaylib += t2 - t1;
            submit += submitted - t1;
            prepare += prepared - t1;
        }
        return (inEngine, inRaylib, submit, prepare);
    }

    /// <summary>The engine's last draw list drawn as the renderer is set, read back as RGBA rows top to bottom.</summary>
    private static unsafe byte[] grab(Engine engine, RaylibRenderer renderer)
    {
        var sky = engine.Camera.Background;
        renderer.PrepareLayers(engine.DrawList, Width, Height, sky);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(sky.R, sky.G, sky.B, sky.A));
        renderer.Render(engine.DrawList);
        Rlgl.DrawRenderBatchActive();
        var data = Rlgl.ReadScreenPixels(Width, Height);
        var pixels = new ReadOnlySpan<byte>(data, Width * Height * 4).ToArray();
        Raylib.MemFree(data);
        Raylib.EndDrawing();
        return pixels;
    }

    /// <summary>The camera on the middle of the farm, zoomed out just past where the whole farm fits.</summary>
    internal static void fitFarm(Engine engine, MapLayout layout)
    {
        var (centre, size) = farmView(layout);
        var touch = engine.FindObjectOfType<TouchCamera>()!;
        touch.MaxSize = size;
        engine.Camera.OrthographicSize = size;
        engine.Camera.Position = centre;
    }

    private static (Vector2 Centre, float Size) farmView(MapLayout layout)
    {
        var farm = layout.farm;
        var p = layout.placement;
        Vector2 at(int x, int z) => new(p.nodeToScene(x, z).X, p.nodeToScene(x, z).Y);
        var left = at(farm.nodeX, farm.endZ).X;
        var right = at(farm.endX, farm.nodeZ).X;
        var bottom = at(farm.nodeX, farm.nodeZ).Y;
        var top = at(farm.endX, farm.endZ).Y;
        var half = Math.Max((top - bottom) / 2f, (right - left) / 2f * Height / Width);
        return (new Vector2((left + right) / 2f, (bottom + top) / 2f), half * 1.03f);
    }

    /// <summary>
    /// Writes the save of a full farm: buildings where they fit on the farm's free land, biggest
    /// first; then paving on every free cell left (walkable) and under every shop and decoration
    /// (covered, as a tile laid on a building's cell is). The farm has room for fewer tiles than
    /// that, so the rest lie on the wild land in view nearest the farm. Returns the grid the
    /// rebuilt map must match.
    /// </summary>
    internal MapGrid save(Catalogues gc, MapLayout layout)
    {
        var random = new Random(12345);
        var grid = LayoutMarking.newGrid(layout);
        var farm = layout.farm;
        var farmCells = new List<(int x, int z)>();
        for (var x = farm.nodeX; x < farm.endX; x++)
        for (var z = farm.nodeZ; z < farm.endZ; z++)
            farmCells.Add((x, z));

        var placedOn = new List<(int x, int z)>();
        foreach (var (data, index) in buildingMix(gc, random))
        {
            var template = data[index];
            var size = footprint(data, index);
            var mirrored = random.Next(2) == 0;
            var spot = findSpot(grid, farmCells, random, size, template.Tag, mirrored)
                ?? throw new InvalidOperationException($"the farm has no room left for {template.Name} of {size} x {size}");
            grid.markFootprint(at(grid, spot.x, spot.z, size, mirrored), template.Tag);
            write(template, spot.x, spot.z, mirrored ? -1f : 1f, grid);
            if (template.Tag != ObjectTags.chuong)
                for (var i = 0; i < size; i++)
                for (var j = 0; j < size; j++)
                    placedOn.Add((spot.x + i, spot.z + j));
        }

        var bricks = gc.brick;
        var tiles = 0;
        void lay(int x, int z)
        {
            var template = bricks[random.Next(bricks.Length)];
            grid.markFootprint(at(grid, x, z, 1, false), ObjectTags.brick);
            write(template, x, z, 1f, grid);
            tiles++;
        }
        foreach (var (x, z) in farmCells)
        {
            if (tiles == Tiles) break;
            if (grid.myArray[x, z] != CellCodes.free || grid.myArrayBrick[x, z] != CellCodes.noPaving) continue;
            lay(x, z);
            WalkableTiles++;
        }
        foreach (var (x, z) in placedOn)
        {
            if (tiles == Tiles) break;
            lay(x, z);
            CoveredTiles++;
        }
        var (centre, halfHeight) = farmView(layout);
        var halfWidth = halfHeight * Width / Height;
        var wild = new List<(int x, int z, float d)>();
        for (var x = 0; x < grid.sizeX; x++)
        for (var z = 0; z < grid.sizeZ; z++)
        {
            if (farm.covers(x, z) || grid.myArrayBrick[x, z] != CellCodes.noPaving) continue;
            var c = grid.placement.centerToScene(x, z);
            var d = new Vector2(c.X, c.Y) - centre;
            if (Math.Abs(d.X) < halfWidth - 0.5f && Math.Abs(d.Y) < halfHeight - 0.25f) wild.Add((x, z, d.LengthSquared()));
        }
        foreach (var (x, z, _) in wild.OrderBy(w => w.d))
        {
            if (tiles == Tiles) break;
            lay(x, z);
            WildTiles++;
        }
        if (tiles < Tiles) throw new InvalidOperationException($"only {tiles} tiles found room in view");
        return grid;
    }

    /// <summary>
    /// The 500 buildings by catalogue and entry: a few pens of the two smaller kinds, shops of
    /// every kind, and many decorations, most of them one cell. Biggest first, so they find room.
    /// </summary>
    private static IEnumerable<(Template[] Data, int Index)> buildingMix(Catalogues gc, Random random)
    {
        var mix = new List<(Template[], int, int)>();
        void add(Template[] data, int index) => mix.Add((data, index, footprint(data, index)));
        for (var i = 0; i < 6; i++) add(gc.cage, 0);
        for (var i = 0; i < 2; i++) add(gc.cage, 1);
        for (var i = 0; i < 70; i++) add(gc.shop, i % gc.shop.Length);
        var decor = gc.decor;
        var small = Enumerable.Range(0, decor.Length).Where(i => footprint(decor, i) == 1).ToArray();
        var large = Enumerable.Range(0, decor.Length).Where(i => footprint(decor, i) > 1).ToArray();
        for (var i = mix.Count; i < Buildings; i++)
            add(decor, random.Next(10) == 0 ? large[random.Next(large.Length)] : small[random.Next(small.Length)]);
        return mix.OrderByDescending(m => m.Item3).Select(m => (m.Item1, m.Item2));
    }

    /// <summary>The templates of the four catalogues, in catalogue order, as the game screen makes them.</summary>
    internal sealed class Catalogues
    {
        public readonly Template[] brick, cage, shop, decor;

        public Catalogues(GameAssets assets)
        {
            var all = BuildingTemplates.all(assets.Content, assets.Art.Get);
            Template[] of(ContentKind kind) => [.. assets.Content.catalogue(kind).entries.Select(e => all[e.obj])];
            brick = of(ContentKind.brick);
            cage = of(ContentKind.cage);
            shop = of(ContentKind.shop);
            decor = of(ContentKind.decor);
        }
    }

    private static int footprint(Template[] data, int index)
    {
        var template = data[index];
        return template.Tag == ObjectTags.chuong
            ? EnumGame.penCells((EnumGame.LOAICHUONG)index)
            : TemplateFootprints.cells(template.Name);
    }

    /// <summary>A node where the footprint fits: random tries first, then every farm node in turn.</summary>
    private static (int x, int z)? findSpot(MapGrid grid, List<(int x, int z)> farmCells, Random random, int size, string tag, bool mirrored)
    {
        for (var t = 0; t < 400; t++)
        {
            var (x, z) = farmCells[random.Next(farmCells.Count)];
            if (!grid.checkTrung(at(grid, x, z, size, mirrored), tag)) return (x, z);
        }
        foreach (var (x, z) in farmCells)
            if (!grid.checkTrung(at(grid, x, z, size, mirrored), tag)) return (x, z);
        return null;
    }

    private static GridPlacement at(MapGrid grid, int x, int z, int size, bool mirrored)
    {
        var p = grid.placement.nodeToScene(x, z);
        return GridPlacement.at(grid.frame.withSize(size, size), new Vector2(p.X, p.Y), mirrored);
    }

    /// <summary>The building's save entry, as a purchase writes it: its number, then its place and facing.</summary>
    private static void write(Template template, int x, int z, float rotate, MapGrid grid)
    {
        var tag = Util.getTagObj(template);
        var id = PlayerPrefsController.getBuilding(tag);
        PlayerPrefsController.setBuilding(tag);
        var p = grid.placement.nodeToScene(x, z);
        PlayerPrefsController.setVitri(tag, id, rotate, p.X, p.Y);
    }

    /// <summary>The rebuilt screen holds every saved building, and its cells read as planned.</summary>
    internal static void checkRebuilt(MapGrid planned)
    {
        var gc = GameControll.instance!;
        var standing = gc.tfAllObject.Children.Count(c => c.IsAlive && c.GetComponent<SmallHouse>() != null);
        if (standing != Buildings + Tiles)
            throw new InvalidOperationException($"{standing} buildings were rebuilt, not {Buildings + Tiles}");
        var live = GameManager.instance!.grid;
        for (var x = 0; x < live.sizeX; x++)
        for (var z = 0; z < live.sizeZ; z++)
        {
            if (live.myArray[x, z] != planned.myArray[x, z] || live.myArrayBrick[x, z] != planned.myArrayBrick[x, z])
                throw new InvalidOperationException(
                    $"cell ({x}, {z}) rebuilt as {live.myArray[x, z]}/{live.myArrayBrick[x, z]}, planned {planned.myArray[x, z]}/{planned.myArrayBrick[x, z]}");
        }
    }
}
