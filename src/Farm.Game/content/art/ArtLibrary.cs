using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Farm.Platform.Services;
using SkiaSharp;

namespace Farm.Game.Content.Art;

/// <summary>
/// All the game's sprites, painted at start-up and packed into atlas pages so that whole layers
/// draw from one texture. Look a sprite up by name with <see cref="Get"/>.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, Sprite> byName;
    private readonly Dictionary<string, string> painterOf;

    private ArtLibrary(IReadOnlyList<Sprite> sprites, IReadOnlyList<AtlasPage> pages, IReadOnlyList<SpriteDefinition> definitions)
    {
        Sprites = sprites;
        Pages = pages;
        byName = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        painterOf = definitions.ToDictionary(d => d.Name, d => d.Painter, StringComparer.Ordinal);
    }

    /// <summary>Every sprite, in the order the painters defined them.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Paints every sprite of <paramref name="painters"/> and packs them.</summary>
    public static ArtLibrary Build(IEnumerable<ISpritePainter> painters, AtlasPacker? packer = null) =>
        Build(Define(painters), packer ?? new AtlasPacker());

    /// <summary>
    /// The art of <paramref name="painters"/> from <paramref name="cache"/> when it holds this very
    /// art intact; otherwise painted, with the returned task writing it to the cache on a worker thread.
    /// </summary>
    public static (ArtLibrary Art, Task CacheWrite) Load(ArtCache cache, IEnumerable<ISpritePainter> painters, AtlasPacker packer)
    {
        var definitions = Define(painters);
        var key = ArtCache.Key(definitions, packer);
        ArtLibrary? loaded;
        using (StartupTimes.Measure($"art-cache-read {cache.FileName}")) loaded = FromCache(definitions, cache.TryLoad(key, definitions.Count));
        if (loaded != null) return (loaded, Task.CompletedTask);
        var painted = Build(definitions, packer);
        var write = Task.Run(() =>
        {
            using (StartupTimes.Measure($"art-cache-write {cache.FileName}")) cache.Save(key, painted.Sprites, painted.Pages);
        });
        return (painted, write);
    }

    private static IReadOnlyList<SpriteDefinition> Define(IEnumerable<ISpritePainter> painters)
    {
        using var _ = StartupTimes.Measure("art-define");
        var definitions = new SpriteDefinitions();
        foreach (var painter in painters)
        {
            definitions.Painter = painter.GetType().Name;
            painter.Define(definitions);
        }
        return definitions.All;
    }

    /// <summary>The sprites of <paramref name="definitions"/> placed as the cache says, or null when a place lies off its page.</summary>
    private static ArtLibrary? FromCache(IReadOnlyList<SpriteDefinition> definitions, CachedAtlas? cached)
    {
        if (cached == null) return null;
        var sprites = new List<Sprite>(definitions.Count);
        for (var i = 0; i < definitions.Count; i++)
        {
            var d = definitions[i];
            var (p, x, y) = cached.Places[i];
            var page = cached.Pages[p];
            if (x < 0 || y < 0 || x + d.Width > page.Width || y + d.Height > page.Height) return null;
            var sprite = new Sprite(d.Name, d.Width, d.Height, d.PivotX, d.PivotY, d.PixelsPerUnit) { Border = d.Border };
            sprite.PlaceInAtlas(page, new PixelRect(x, y, d.Width, d.Height));
            sprites.Add(sprite);
        }
        return new ArtLibrary(sprites, cached.Pages, definitions);
    }

    private static ArtLibrary Build(IReadOnlyList<SpriteDefinition> definitions, AtlasPacker packer)
    {
        // Each sprite has its own bitmap and canvas, so they paint side by side; the packer then
        // works through them in definition order, which keeps the pages the same from run to run.
        var images = new AtlasImage[definitions.Count];
        using (StartupTimes.Measure("art-paint"))
            Parallel.For(0, definitions.Count, i => images[i] = Paint(definitions[i]));
        IReadOnlyList<AtlasPage> pages;
        using (StartupTimes.Measure("art-pack")) pages = packer.Pack(images);
        return new ArtLibrary(images.Select(img => img.Sprite).ToList(), pages, definitions);
    }

    /// <summary>Paints one definition and returns its sprite with straight-alpha RGBA pixels.</summary>
    public static AtlasImage Paint(SpriteDefinition d)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(d.Width, d.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            d.Paint(canvas);
        }

        // Skia blends in premultiplied colour; the pages hold straight alpha, so read it back converted.
        var rgba = new byte[d.Width * d.Height * 4];
        var straight = new SKImageInfo(d.Width, d.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(straight, handle.AddrOfPinnedObject(), d.Width * 4))
                throw new InvalidOperationException($"sprite '{d.Name}': could not read its pixels");
        }
        finally
        {
            handle.Free();
        }

        var sprite = new Sprite(d.Name, d.Width, d.Height, d.PivotX, d.PivotY, d.PixelsPerUnit) { Border = d.Border };
        return new AtlasImage(sprite, rgba, (int)d.Sheet);
    }

    public Sprite Get(string name) =>
        byName.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"no sprite named '{name}' in the art library");

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => byName.TryGetValue(name, out sprite);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>The painter that defined the sprite named <paramref name="name"/>.</summary>
    public string PainterOf(string name) =>
        painterOf.TryGetValue(name, out var painter) ? painter : throw new KeyNotFoundException($"no sprite named '{name}' in the art library");
}
