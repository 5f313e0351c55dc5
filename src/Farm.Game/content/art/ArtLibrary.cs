using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Farm.Platform.Rendering;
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

    private ArtLibrary(IReadOnlyList<Sprite> sprites, IReadOnlyList<AtlasPage> pages)
    {
        Sprites = sprites;
        Pages = pages;
        byName = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>Every sprite, in the order the painters defined them.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Paints every sprite of <paramref name="painters"/> (all the game's when null) and packs them.</summary>
    public static ArtLibrary Build(IEnumerable<ISpritePainter>? painters = null, AtlasPacker? packer = null)
    {
        var definitions = new SpriteDefinitions();
        using (StartupTimes.Measure("art-define"))
            foreach (var painter in painters ?? ArtPainters.All()) painter.Define(definitions);
        return Build(definitions.All, packer ?? new AtlasPacker());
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
        return new ArtLibrary(images.Select(img => img.Sprite).ToList(), pages);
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
        return new AtlasImage(sprite, rgba);
    }

    public Sprite Get(string name) =>
        byName.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"no sprite named '{name}' in the art library");

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => byName.TryGetValue(name, out sprite);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>Paints all the game's art and writes a PNG sheet of it to look at.</summary>
    public static void SaveContactSheet(string path) => ContactSheet.Save(Build(), path);
}
