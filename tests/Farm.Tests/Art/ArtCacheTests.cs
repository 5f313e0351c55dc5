/*
 * Checks that a cache file of packed sprite pages stands in for painting only while it is intact
 * and matches the current sprite definitions. Tests go through Load, which runs the art library
 * against a per-test cache and waits for its write, then read the painter's counter: 2 means both
 * sprites were painted, 0 that the file was used. A second Load with a fresh painter plays the
 * next program start, and AssertSameArt compares the two results.
 */
using Farm.Game.Content.Art;
using Farm.Platform.Rendering;
using SkiaSharp;
using Xunit;

namespace Farm.Tests.Art;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, including each damage, starts
    /// with an empty folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("farm-art-cache").FullName;
    private readonly ArtCache cache;
    private static readonly AtlasPacker packer = new(256, 256);

    /// <summary>
    /// The "farm" subfolder is not created here, so a first load has to make it, and one test can
    /// put a file in its place.
    /// </summary>
    public ArtCacheTests() => cache = new ArtCache(Path.Combine(folder, "farm"), "test.bin");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Two small sprites whose painting is counted, so a test sees whether a load painted.</summary>
    private sealed class CountingPainter(int width = 20, AtlasSheet sheet = AtlasSheet.Interface) : ISpritePainter
    {
        public int Painted;

        public void Define(SpriteDefinitions sprites)
        {
            sprites.Ui("red", width, 12, c =>
            {
                // Counted atomically, so the total stays exact even if sprites are painted on
                // several threads.
                Interlocked.Increment(ref Painted);
                c.Clear(SKColors.Red);
            }, sheet: sheet);
            sprites.World("disc", 30, 30, 0.5f, 0.8f, c =>
            {
                Interlocked.Increment(ref Painted);
                using var paint = new SKPaint { Color = SKColors.SeaGreen, IsAntialias = true };
                c.DrawCircle(15, 15, 11, paint);
            });
        }
    }

    private ArtLibrary Load(CountingPainter painter)
    {
        var (art, write) = ArtLibrary.Load(cache, [painter], packer);
        // Waiting puts the file on disk before a test reads or damages it, and rethrows if the
        // write task failed.
        write.GetAwaiter().GetResult();
        return art;
    }

    private static void AssertSameArt(ArtLibrary expected, ArtLibrary actual)
    {
        Assert.Equal(expected.Sprites.Select(s => (s.Name, s.Width, s.Height, s.PivotX, s.PivotY, s.PixelsPerUnit, s.Source)),
            actual.Sprites.Select(s => (s.Name, s.Width, s.Height, s.PivotX, s.PivotY, s.PixelsPerUnit, s.Source)));
        // Comparing the sizes also proves the page counts equal, which keeps the index into
        // actual.Pages below in range.
        Assert.Equal(expected.Pages.Select(p => (p.Width, p.Height)), actual.Pages.Select(p => (p.Width, p.Height)));
        for (var p = 0; p < expected.Pages.Count; p++) Assert.True(expected.Pages[p].Rgba.AsSpan().SequenceEqual(actual.Pages[p].Rgba));
        // Pages are separate objects in each library, so sprites are checked against the pages of
        // their own library.
        Assert.All(actual.Sprites, s => Assert.Contains(s.Page!, actual.Pages));
    }

    [Fact]
    public void A_missing_cache_is_painted_and_written_and_the_next_start_loads_the_same_art_without_painting()
    {
        var painter = new CountingPainter();
        var painted = Load(painter);
        Assert.Equal(2, painter.Painted);
        Assert.True(File.Exists(cache.FilePath));

        var again = new CountingPainter();
        var loaded = Load(again);
        Assert.Equal(0, again.Painted);
        AssertSameArt(painted, loaded);
        Assert.Empty(Directory.GetFiles(cache.Folder, "*.tmp"));
    }

    public static TheoryData<string> Damages() => ["pixel flipped", "cut short", "key flipped", "byte added", "emptied", "checksum flipped"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_ignored_painted_anew_and_rewritten(string damage)
    {
        var first = Load(new CountingPainter());
        var bytes = File.ReadAllBytes(cache.FilePath);
        bytes = damage switch
        {
            "pixel flipped" => Flip(bytes, bytes.Length - 40 - 1000),
            "cut short" => bytes[..(bytes.Length / 2)],
            "key flipped" => Flip(bytes, 12),
            "byte added" => [.. bytes, 0],
            "emptied" => [],
            "checksum flipped" => Flip(bytes, bytes.Length - 1),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(cache.FilePath, bytes);

        var painter = new CountingPainter();
        AssertSameArt(first, Load(painter));
        Assert.Equal(2, painter.Painted);

        // Painting nothing this time shows that the previous load replaced the damaged file with a
        // good one.
        var next = new CountingPainter();
        Load(next);
        Assert.Equal(0, next.Painted);
    }

    [Fact]
    public void Art_that_changed_since_the_cache_was_written_is_painted_again()
    {
        Load(new CountingPainter(width: 20));
        var wider = new CountingPainter(width: 24);
        var art = Load(wider);
        // Only "red" changed, yet "disc" is painted again too: one difference rejects the whole
        // cache.
        Assert.Equal(2, wider.Painted);
        Assert.Equal(24, art.Get("red").Width);
    }

    [Fact]
    public void A_sprite_moved_to_another_sheet_since_the_cache_was_written_is_packed_again()
    {
        // Names, sizes and pictures stay the same here; only the sheet of "red" differs between
        // the loads.
        var apart = Load(new CountingPainter(sheet: AtlasSheet.Interface));
        Assert.NotSame(apart.Get("red").Page, apart.Get("disc").Page);
        var together = new CountingPainter(sheet: AtlasSheet.Map);
        var art = Load(together);
        Assert.Equal(2, together.Painted);
        Assert.Same(art.Get("red").Page, art.Get("disc").Page);
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_still_gives_the_painted_art()
    {
        // A file where the folder should be: nothing can be created under it.
        File.WriteAllText(cache.Folder, "in the way");
        var painter = new CountingPainter();
        // Load also waits for the write, so this passes only if the blocked folder does not make
        // the write task throw.
        var art = Load(painter);
        Assert.Equal(2, painter.Painted);
        Assert.Equal(SKColors.Red, Pixel(art.Get("red"), 5, 5));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // XOR with a non-zero mask changes the byte whatever its value, in the caller's own array.
        bytes[at] ^= 0x5A;
        return bytes;
    }

    private static SKColor Pixel(Sprite sprite, int x, int y)
    {
        var page = sprite.Page!;
        // Rows run top down at four bytes a pixel: for a sprite at (2, 3) on a 256-wide page,
        // pixel (5, 5) starts at (8 * 256 + 7) * 4 = 8220.
        var i = ((sprite.Source.Y + y) * page.Width + sprite.Source.X + x) * 4;
        return new SKColor(page.Rgba[i], page.Rgba[i + 1], page.Rgba[i + 2], page.Rgba[i + 3]);
    }
}
