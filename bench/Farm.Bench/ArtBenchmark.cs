/*
 * Times one cold and fifteen warm calls of ArtLibrary.Build, then seven calls of ArtLibrary.Load
 * on a cache file in a temporary folder, and writes a line for each figure. The library from the
 * last warm build supplies the sprite, page and pixel counts, so the build phase has to come
 * first. One stopwatch serves both phases and is restarted before each sample.
 */
using System.Diagnostics;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;

namespace Farm.Bench;

/// <summary>Painting and packing all the game's sprites, as at start-up; then reading them back from the art cache, as a later start does.</summary>
public sealed class ArtBenchmark : IBenchmark
{
    public string Name => "art";
    public string Description => "paint every sprite and pack the atlas pages (first build and warm builds), and read them from the art cache";

    public void Run(TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var library = ArtLibrary.Build(ArtPainters.All());
        // Kept out of the warm samples, because the first run also pays one-time costs such as JIT
        // compilation.
        var first = watch.Elapsed.TotalMilliseconds;

        var warm = new List<double>();
        for (var i = 0; i < 15; i++)
        {
            watch.Restart();
            library = ArtLibrary.Build(ArtPainters.All());
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }
        // Sorted so that index 15 / 2 = 7 is the median, with seven samples on either side.
        warm.Sort();

        var pixels = library.Sprites.Sum(s => (long)s.Width * s.Height);
        output.WriteLine($"art_sprites: {library.Sprites.Count} sprites");
        output.WriteLine($"art_pages: {library.Pages.Count} pages");
        output.WriteLine($"art_first_build: {first:F1} ms");
        output.WriteLine($"art_warm_build_median: {warm[warm.Count / 2]:F1} ms");
        output.WriteLine($"art_warm_pixels_per_ms: {pixels / warm[warm.Count / 2]:F0} px/ms");

        var folder = Directory.CreateTempSubdirectory("farm-art-bench").FullName;
        try
        {
            var cache = new ArtCache(folder, "atlas.bin");
            var painters = ArtPainters.All();
            var packer = new Farm.Platform.Rendering.AtlasPacker();
            // This untimed load starts the cache write, and the wait keeps the timed loads below
            // from overlapping it.
            ArtLibrary.Load(cache, painters, packer).CacheWrite.Wait();
            var reads = new List<double>();
            for (var i = 0; i < 7; i++)
            {
                watch.Restart();
                ArtLibrary.Load(cache, painters, packer);
                reads.Add(watch.Elapsed.TotalMilliseconds);
            }
            reads.Sort();
            var raw = library.Pages.Sum(p => (long)p.Rgba.Length);
            output.WriteLine($"art_cache_bytes: {new FileInfo(cache.FilePath).Length} bytes ({raw} bytes of pixels)");
            output.WriteLine($"art_cache_load_median: {reads[reads.Count / 2]:F1} ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
