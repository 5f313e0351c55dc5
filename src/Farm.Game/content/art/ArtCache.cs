using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Farm.Game.Content.Art;

/// <summary>
/// The painted and packed atlas pages kept in one file between runs, so a start loads them instead
/// of painting. The file is keyed by a hash of the code that paints and packs (its assemblies'
/// build ids, which change with any change to their code or embedded content), the Skia build
/// and every sprite's name, size, pivot, border and sheet. After that header the places and pages
/// are packed with zlib, and the file ends with a CRC-32 of all before it: cheap to check at every
/// start, and enough to catch a damaged or half-written file (a wrong key is caught by the header).
/// A file that is missing, cut short, damaged or made for other art is ignored and written anew.
/// </summary>
public sealed class ArtCache
{
    private static readonly byte[] magic = "FARMART2"u8.ToArray();

    public ArtCache(string folder, string fileName)
    {
        Folder = folder;
        FileName = fileName;
    }

    public string Folder { get; }
    public string FileName { get; }
    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME/farm, else ~/.cache/farm (the platform's own elsewhere).</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "farm", "cache");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "farm");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".cache") : xdg, "farm");
    }

    /// <summary>The key of the art <paramref name="definitions"/> describe when packed by <paramref name="packer"/>.</summary>
    public static byte[] Key(IReadOnlyList<SpriteDefinition> definitions, AtlasPacker packer)
    {
        var text = new StringBuilder()
            .Append(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(typeof(AtlasPacker).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(SkiaSharpVersion.Native).Append('|')
            .Append(packer.PageWidth).Append('x').Append(packer.PageHeight).Append('+').Append(packer.Gutter);
        foreach (var d in definitions)
            text.Append('|').Append(d.Name).Append(':').Append(d.Width).Append('x').Append(d.Height)
                .Append('@').Append(d.PivotX.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                .Append(',').Append(d.PivotY.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                .Append('/').Append(d.PixelsPerUnit.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
                .Append('#').Append(d.Border.Left).Append(',').Append(d.Border.Top).Append(',').Append(d.Border.Right).Append(',').Append(d.Border.Bottom)
                .Append('~').Append(d.Sheet);
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>The pages and each sprite's place in them, when the file holds art of <paramref name="key"/> intact; else null.</summary>
    public CachedAtlas? TryLoad(byte[] key, int spriteCount)
    {
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            var headerLength = magic.Length + key.Length + 4;
            if (bytes.Length < headerLength + 4) return null;
            var header = bytes.AsSpan(0, headerLength);
            if (!header[..magic.Length].SequenceEqual(magic) || !header.Slice(magic.Length, key.Length).SequenceEqual(key)) return null;
            if (BinaryPrimitives.ReadInt32LittleEndian(header[(magic.Length + key.Length)..]) != spriteCount) return null;
            if (Crc32.HashToUInt32(bytes.AsSpan(0, bytes.Length - 4)) != BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(bytes.Length - 4))) return null;

            using var body = new ZLibStream(new MemoryStream(bytes, headerLength, bytes.Length - headerLength - 4), CompressionMode.Decompress);
            var placesBytes = new byte[spriteCount * 12 + 4];
            body.ReadExactly(placesBytes);
            var pageCount = BinaryPrimitives.ReadInt32LittleEndian(placesBytes.AsSpan(spriteCount * 12));
            if (pageCount is <= 0 or > 64) return null;
            var sizes = new byte[pageCount * 8];
            body.ReadExactly(sizes);

            var pages = new AtlasPage[pageCount];
            for (var p = 0; p < pageCount; p++)
            {
                var w = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(p * 8));
                var h = BinaryPrimitives.ReadInt32LittleEndian(sizes.AsSpan(p * 8 + 4));
                if (w is <= 0 or > 16384 || h is <= 0 or > 16384) return null;
                var rgba = new byte[w * h * 4];
                body.ReadExactly(rgba);
                pages[p] = new AtlasPage(p, w, h, rgba);
            }
            if (body.ReadByte() != -1) return null;

            var places = new (int Page, int X, int Y)[spriteCount];
            for (var i = 0; i < spriteCount; i++)
            {
                var at = placesBytes.AsSpan(i * 12);
                places[i] = (BinaryPrimitives.ReadInt32LittleEndian(at), BinaryPrimitives.ReadInt32LittleEndian(at[4..]), BinaryPrimitives.ReadInt32LittleEndian(at[8..]));
                if (places[i].Page < 0 || places[i].Page >= pageCount) return null;
            }
            return new CachedAtlas(pages, places);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // A body cut short reads as the end of the stream, a damaged one as invalid data.
            return null;
        }
    }

    /// <summary>Writes the art to a new file and then puts it in place, so no reader sees half a file.</summary>
    /// <returns>false when the folder cannot be written; the next start paints again.</returns>
    public bool Save(byte[] key, IReadOnlyList<Sprite> sprites, IReadOnlyList<AtlasPage> pages)
    {
        var temp = FilePath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var packed = new MemoryStream();
            var header = new byte[magic.Length + key.Length + 4];
            magic.CopyTo(header, 0);
            key.CopyTo(header, magic.Length);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(magic.Length + key.Length), sprites.Count);
            packed.Write(header);
            // The pages are mostly clear pixels and flat colours: the fastest level packs them to a
            // thirteenth, and unpacking them costs less than reading them whole.
            using (var body = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var places = new byte[sprites.Count * 12 + 4];
                for (var i = 0; i < sprites.Count; i++)
                {
                    var s = sprites[i];
                    var at = places.AsSpan(i * 12);
                    BinaryPrimitives.WriteInt32LittleEndian(at, IndexOf(pages, s.Page!));
                    BinaryPrimitives.WriteInt32LittleEndian(at[4..], s.Source.X);
                    BinaryPrimitives.WriteInt32LittleEndian(at[8..], s.Source.Y);
                }
                BinaryPrimitives.WriteInt32LittleEndian(places.AsSpan(sprites.Count * 12), pages.Count);
                body.Write(places);

                var sizes = new byte[pages.Count * 8];
                for (var p = 0; p < pages.Count; p++)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(sizes.AsSpan(p * 8), pages[p].Width);
                    BinaryPrimitives.WriteInt32LittleEndian(sizes.AsSpan(p * 8 + 4), pages[p].Height);
                }
                body.Write(sizes);
                foreach (var page in pages) body.Write(page.Rgba);
            }
            var crc = new byte[4];
            BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.HashToUInt32(packed.GetBuffer().AsSpan(0, (int)packed.Length)));
            packed.Write(crc);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
                file.Write(packed.GetBuffer().AsSpan(0, (int)packed.Length));
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done about a folder that takes no writes.
            }
            return false;
        }
    }

    private static int IndexOf(IReadOnlyList<AtlasPage> pages, AtlasPage page)
    {
        for (var p = 0; p < pages.Count; p++)
            if (pages[p] == page) return p;
        throw new ArgumentException($"a sprite lies on atlas page {page.Id}, which is not among the pages saved");
    }
}

/// <summary>Atlas pages read from the cache, and where each sprite, in definition order, lies in them.</summary>
public sealed record CachedAtlas(IReadOnlyList<AtlasPage> Pages, IReadOnlyList<(int Page, int X, int Y)> Places);
