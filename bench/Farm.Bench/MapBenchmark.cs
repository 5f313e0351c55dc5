/*
 * Times the grid's footprint check first, then reports how fast a full farm draws. The first half
 * fills a grid from a seeded random source, cycles the check over prepared placements and sets the
 * result against a plain array read. The second half runs FullMapRender once and turns its results
 * into printed lines, pixel comparisons and PNG files. With no display, the work is handed to Xvfb
 * and neither half runs in this process.
 */
using System.Diagnostics;
using System.Numerics;
using Farm.Game.Core;

namespace Farm.Bench;

/// <summary>
/// The map's footprint test: an 8 x 8 pen tested at many places on a map holding 500 buildings
/// of mixed sizes and 2,000 paving tiles in paths, against a bare read of the same number of cells.
/// Then the game screen of a farm that full drawn in a window with the whole farm in view
/// (<see cref="FullMapRender"/>). Runs itself under xvfb-run when there is no display.
/// </summary>
public sealed class MapBenchmark : IBenchmark
{
    private const int MapSize = 128;
    /// <summary>
    /// The count that must actually be placed: refused attempts don't count towards it, so raising
    /// it makes fill retry more as the map gets crowded.
    /// </summary>
    private const int Buildings = 500;
    private const int Tiles = 2_000;
    /// <summary>
    /// Tests cycle through this many placements, so 2,000,000 tests go over the mixed set about 488
    /// times.
    /// </summary>
    private const int Places = 4_096;
    private const int Tests = 2_000_000;

    public string Name => "map";
    public string Description => "footprint test of an 8 x 8 pen on a busy map, and the frame rate of a full farm in view";

    public void Run(TextWriter output)
    {
        if (Xvfb.NoDisplay)
        {
            // Passes Name so that the same benchmark is the one run again. Returning at once keeps
            // this process from also measuring and printing.
            Xvfb.RunAgain(output, Name);
            return;
        }
        footprints(output);
        fullMap(output);
    }

    private static void fullMap(TextWriter output)
    {
        // The results are read from this one object, so Run has to finish before any of them is
        // printed.
        var run = new FullMapRender();
        run.Run();
        output.WriteLine(FormattableString.Invariant($"render-fps-fullmap: {run.Fps:F1} fps"));
        output.WriteLine(FormattableString.Invariant($"render-fps-fullmap-every-tile: {run.OldFps:F1} fps"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-speedup: {run.Fps / run.OldFps:F2}"));
        var (differing, largest) = compare(run.OldPixels, run.NewPixels);
        // Pixels are four bytes each, so the array length over 4 is the pixel count that the
        // differing count is set against.
        output.WriteLine(FormattableString.Invariant(
            $"render-fullmap-pixels-differing: {differing} of {run.OldPixels.Length / 4} (largest difference {largest} of 255)"));
        // A fixed folder under the temp path: a later run overwrites the pictures of the one
        // before, and they are left there for viewing.
        var folder = Path.Combine(Path.GetTempPath(), "farm-bench-fullmap");
        Directory.CreateDirectory(folder);
        savePng(Path.Combine(folder, "every-tile.png"), run.OldPixels);
        savePng(Path.Combine(folder, "layers-kept.png"), run.NewPixels);
        output.WriteLine($"render-fullmap-pictures: {folder}/every-tile.png {folder}/layers-kept.png");
        output.WriteLine(FormattableString.Invariant(
            $"render-fullmap-scene-kept: {run.SceneKeptFrames} of {FullMapRender.Frames} frames laid the world from its kept picture"));
        output.WriteLine(FormattableString.Invariant($"render-fps-fullmap-panning: {run.PanFps:F1} fps"));
        output.WriteLine(FormattableString.Invariant($"render-fps-fullmap-panning-every-tile: {run.PanOldFps:F1} fps"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-panning-speedup: {run.PanFps / run.PanOldFps:F2}"));
        output.WriteLine(FormattableString.Invariant(
            $"render-fullmap-panning-step: {FullMapRender.PanStep.X} x {FullMapRender.PanStep.Y} pixels a frame, {run.PanKeptFrames} of {run.PanFrames} frames laid the world from its kept picture"));
        output.WriteLine(FormattableString.Invariant(
            $"render-fullmap-panning-split: engine {run.PanSplit.Engine:F3} ms, painting the kept pictures {run.PanSplit.Paint:F3} ms, handing Raylib the list {run.PanSplit.Submit:F3} ms, end of frame {run.PanSplit.EndFrame:F3} ms"));
        var (panDiffering, panLargest) = compare(run.PanOldPixels, run.PanNewPixels);
        output.WriteLine(FormattableString.Invariant(
            $"render-fullmap-panning-pixels-differing: {panDiffering} of {run.PanOldPixels.Length / 4} (largest difference {panLargest} of 255)"));
        savePng(Path.Combine(folder, "panning-every-tile.png"), run.PanOldPixels);
        savePng(Path.Combine(folder, "panning-kept.png"), run.PanNewPixels);
        output.WriteLine($"render-fullmap-panning-pictures: {folder}/panning-every-tile.png {folder}/panning-kept.png");
        output.WriteLine(FormattableString.Invariant($"render-fullmap-ground-commands: {run.GroundCommands} commands"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-engine-ms: {run.EngineMs:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-drawlist-ms: {run.DrawListMs:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-raylib-ms: {run.RaylibMs:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-raylib-submit-ms: {run.SubmitMs:F3} ms"));
        // Not read from a timer of its own but derived: the Raylib time less the submit part of
        // it. SubmitMs must therefore stay a portion of RaylibMs, or this line loses its meaning.
        output.WriteLine(FormattableString.Invariant($"render-fullmap-raylib-end-frame-ms: {run.RaylibMs - run.SubmitMs:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-commands: {run.Commands} commands"));
        output.WriteLine(FormattableString.Invariant($"render-fullmap-page-switches: {run.PageSwitches} switches"));
        output.WriteLine(FormattableString.Invariant(
            $"render-fullmap-tiles: {run.WalkableTiles + run.CoveredTiles + run.WildTiles} tiles ({run.WalkableTiles} walkable, {run.CoveredTiles} under buildings, {run.WildTiles} on wild land)"));
    }

    /// <summary>Pixels whose colour differs in any channel, and the largest difference in one channel.</summary>
    private static (int Differing, int Largest) compare(byte[] a, byte[] b)
    {
        // Walks RGBA pixels in steps of four and looks at red, green and blue only; alpha is
        // ignored. Bytes widen to int before subtraction, so nothing wraps: (10, 20, 30) against
        // (12, 20, 25) gives a difference of 5. Indexes come from a, so b must be at least as
        // long.
        int differing = 0, largest = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Max(Math.Max(Math.Abs(a[i] - b[i]), Math.Abs(a[i + 1] - b[i + 1])), Math.Abs(a[i + 2] - b[i + 2]));
            if (d == 0) continue;
            differing++;
            largest = Math.Max(largest, d);
        }
        return (differing, largest);
    }

    private static void savePng(string path, byte[] rgba)
    {
        // The size and byte order describe the raw array, so the pixels must be Width x Height
        // RGBA with four bytes each and no row padding.
        var info = new SkiaSharp.SKImageInfo(FullMapRender.Width, FullMapRender.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        using var image = SkiaSharp.SKImage.FromPixelCopy(info, rgba);
        using var data = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void footprints(TextWriter output)
    {
        // The fixed seed repeats the same buildings, paving and places from run to run. fill draws
        // from this same source first, so adding or removing a draw there also changes the places
        // tested below.
        var random = new Random(12345);
        var frame = new GridFrame(MapSize, MapSize, 50, 0.5f);
        var grid = new MapGrid(GridPlacement.at(frame, new Vector2(-3.5f, -20.25f)));
        fill(grid, random);

        // Pivots over the whole map and a little beyond it, so some tests fall off an edge.
        var places = new GridPlacement[Places];
        var fitting = new List<GridPlacement>();
        for (var i = 0; i < Places; i++)
        {
            // Next excludes its upper bound, so pivots run from -4 to 124 on nodes numbered 0 to
            // 127.
            places[i] = at(grid, random.Next(-4, MapSize - 3), random.Next(-4, MapSize - 3), 8, random.Next(2) == 0);
            if (!grid.checkTrung(places[i], ObjectTags.chuong)) fitting.Add(places[i]);
        }
        // Must not be empty: measure takes the index modulo the array's length, which would divide
        // by zero.
        var fits = fitting.ToArray();
        var cells = new (int x, int z)[Places];
        // Corners run from 0 to 119, so the furthest cell read is 119 + 7 = 126, inside the
        // 128-wide arrays. bare does no range check of its own and relies on this.
        for (var i = 0; i < Places; i++) cells[i] = (random.Next(MapSize - 8), random.Next(MapSize - 8));

        // Warm up every path before measuring.
        measure(grid, places, Tests / 10, out _);
        bare(grid, cells, Tests / 10);

        // Bytes are taken from the mixed set alone, and are the total over the whole batch of
        // tests, not per test.
        var mixed = measure(grid, places, Tests, out var bytes);
        var full = measure(grid, fits, Tests, out _);
        var baseline = bare(grid, cells, Tests);

        output.WriteLine(FormattableString.Invariant($"map-checkTrung-us: {mixed:F3} us"));
        output.WriteLine(FormattableString.Invariant($"map-checkTrung-fitting-us: {full:F3} us"));
        output.WriteLine(FormattableString.Invariant($"map-checkTrung-bytes: {bytes} bytes"));
        output.WriteLine(FormattableString.Invariant($"map-bare-64-cells-us: {baseline:F3} us"));
        // Uses the fitting places only, so the cost of refused placements doesn't enter the ratio.
        output.WriteLine(FormattableString.Invariant($"map-checkTrung-fitting-ratio: {full / baseline:F1}"));
        output.WriteLine(FormattableString.Invariant($"map-places-fitting: {fits.Length} of {Places}"));
    }

    private static GridPlacement at(MapGrid grid, int x, int z, int size, bool mirrored)
    {
        // Placements are made from a scene position, so the node is first converted through the
        // grid's own placement; the new frame is the grid's, resized to the footprint.
        var p = grid.placement.nodeToScene(x, z);
        return GridPlacement.at(grid.frame.withSize(size, size), new Vector2(p.X, p.Y), mirrored);
    }

    /// <summary>Buildings of mixed kinds where they fit, then paving on free cells.</summary>
    private static void fill(MapGrid grid, Random random)
    {
        var placed = 0;
        while (placed < Buildings)
        {
            // Out of 100 rolls, 55 give size 1, 30 size 2, 10 size 4 and 5 size 6. That averages
            // 5.15 cells an attempt, so 500 buildings take roughly 2,575 of 16,384 cells, leaving
            // room for the loop to reach its count. Nothing else limits the attempts.
            var roll = random.Next(100);
            var (size, tag) = roll switch
            {
                < 55 => (1, ObjectTags.trangtri),
                < 85 => (2, ObjectTags.shop),
                < 95 => (4, ObjectTags.chuong),
                _ => (6, ObjectTags.chuong),
            };
            var f = at(grid, random.Next(MapSize - size), random.Next(MapSize - size), size, random.Next(2) == 0);
            // The check must come before marking, as it is what keeps a new building off the ones
            // already placed.
            if (grid.checkTrung(f, tag)) continue;
            grid.markFootprint(f, tag);
            placed++;
        }
        // Paving is laid as paths, straight runs along x or z, as a player lays it for visitors.
        var tiles = 0;
        while (tiles < Tiles)
        {
            var (x, z) = (random.Next(MapSize), random.Next(MapSize));
            var alongX = random.Next(2) == 0;
            // A run covers up to 20 cells and ends early at the map's edge or once enough tiles
            // are laid. The contains test also guards the array reads inside the loop.
            for (var n = 0; n < 20 && tiles < Tiles && grid.contains(x, z); n++)
            {
                // Built or paved cells are stepped over without ending the run. They use up one of
                // its 20 steps but don't count as tiles.
                if (grid.myArray[x, z] == CellCodes.free && grid.myArrayBrick[x, z] == CellCodes.noPaving)
                {
                    grid.markFootprint(at(grid, x, z, 1, false), ObjectTags.brick);
                    tiles++;
                }
                if (alongX) x++; else z++;
            }
        }
    }

    /// <summary>Mean microseconds of one footprint test.</summary>
    private static double measure(MapGrid grid, GridPlacement[] places, int tests, out long bytes)
    {
        var blocked = 0;
        // Read before the clock starts, and again after it is stopped, so the allocation counter's
        // own cost stays out of the timing. It counts this thread's allocations only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < tests; i++)
        {
            if (grid.checkTrung(places[i % places.Length], ObjectTags.chuong)) blocked++;
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Keeps the count in use, so the JIT has no ground to drop the tests as work without a
        // result.
        GC.KeepAlive(blocked);
        return elapsed.TotalMicroseconds / tests;
    }

    /// <summary>Mean microseconds of reading 64 cells of both arrays straight by index: the floor under any footprint test.</summary>
    private static double bare(MapGrid grid, (int x, int z)[] cells, int tests)
    {
        var a = grid.myArray;
        var b = grid.myArrayBrick;
        var blocked = 0;
        var start = Stopwatch.GetTimestamp();
        for (var t = 0; t < tests; t++)
        {
            var (x0, z0) = cells[t % cells.Length];
            var hit = false;
            for (var i = 0; i < 8; i++)
            {
                for (var j = 0; j < 8; j++)
                {
                    var code = a[x0 + i, z0 + j];
                    // Using |= without leaving the loops means all 64 cells are visited even after
                    // a hit, which keeps the work per test steady. The second array is read only
                    // where the first one's code doesn't match.
                    hit |= code is 1 or -1 or 3 || b[x0 + i, z0 + j] == 2;
                }
            }
            if (hit) blocked++;
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        GC.KeepAlive(blocked);
        return elapsed.TotalMicroseconds / tests;
    }
}
