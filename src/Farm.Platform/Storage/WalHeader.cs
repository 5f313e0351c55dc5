using System.Buffers.Binary;

namespace Farm.Platform.Storage;

/// <summary>
/// Checks the header of a SQLite write-ahead log. SQLite ignores a log whose header is broken
/// and deletes it, dropping every commit in it without a word; checked first, the files can be
/// kept and the player told.
/// </summary>
public static class WalHeader
{
    public const int Size = 32;

    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint Version = 3007000;

    /// <summary>
    /// True when <paramref name="logPath"/> is missing or empty (nothing to apply) or begins
    /// with a sound header: the magic number, the format version, a page size SQLite can use
    /// and the header's own checksum.
    /// </summary>
    public static bool CanBeApplied(string logPath)
    {
        var info = new FileInfo(logPath);
        if (!info.Exists || info.Length == 0) return true;
        if (info.Length < Size) return false;
        var header = new byte[Size];
        using (var file = File.OpenRead(logPath)) file.ReadExactly(header);
        return IsSound(header);
    }

    public static bool IsSound(ReadOnlySpan<byte> header)
    {
        if (header.Length < Size) return false;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (MagicLittleEndian or MagicBigEndian)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) != Version) return false;
        var pageSize = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return false;
        var (s0, s1) = Checksum(header[..24], bigEndian: magic == MagicBigEndian);
        return s0 == BinaryPrimitives.ReadUInt32BigEndian(header[24..]) && s1 == BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
    }

    /// <summary>SQLite's checksum over 32-bit words taken two at a time, in the byte order the magic number names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian)
    {
        uint s0 = 0, s1 = 0;
        for (var i = 0; i < data.Length; i += 8)
        {
            var a = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var b = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            unchecked
            {
                s0 += a + s1;
                s1 += b + s0;
            }
        }
        return (s0, s1);
    }
}
