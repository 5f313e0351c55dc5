using System.Buffers.Binary;

namespace Farm.Desktop.Text;

/// <summary>
/// Whether a font file's table directory holds together. The native rasterizer trusts every
/// offset it finds there, so a file cut short, or a table said to lie past the end, would take
/// the game down instead of being refused.
/// </summary>
public static class FontTables
{
    private const uint TrueType = 0x00010000, TrueTag = 0x74727565, OpenType = 0x4F54544F, Collection = 0x74746366;

    /// <summary>
    /// The tables the texts are drawn from, with the least length each must have to hold the
    /// fields read from it; the outlines are in "glyf" with "loca", or in "CFF ".
    /// </summary>
    private static readonly (string Tag, int Least)[] Needed = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    public static bool Sound(ReadOnlySpan<byte> file)
    {
        if (file.Length < 4) return false;
        if (U32(file, 0) != Collection) return FontAt(file, 0);
        // A collection is drawn from its first font, as the rasterizer reads it.
        return file.Length >= 16 && U32(file, 8) > 0 && FontAt(file, U32(file, 12));
    }

    private static bool FontAt(ReadOnlySpan<byte> file, long at)
    {
        if (at + 12 > file.Length || U32(file, at) is not (TrueType or TrueTag or OpenType)) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(file[(int)(at + 4)..]);
        if (count == 0 || at + 12 + 16L * count > file.Length) return false;
        var lengths = new Dictionary<uint, long>();
        for (var i = 0; i < count; i++)
        {
            var record = at + 12 + 16L * i;
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            if (offset + length > file.Length) return false;
            lengths[U32(file, record)] = length;
        }
        bool has(string tag, int least) => lengths.TryGetValue(Tag(tag), out var n) && n >= least;
        return Needed.All(t => has(t.Tag, t.Least)) && ((has("glyf", 0) && has("loca", 2)) || has("CFF ", 4));
    }

    private static uint Tag(string t) => (uint)(t[0] << 24 | t[1] << 16 | t[2] << 8 | t[3]);

    private static uint U32(ReadOnlySpan<byte> file, long at) => BinaryPrimitives.ReadUInt32BigEndian(file[(int)at..]);
}
