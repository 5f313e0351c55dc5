using System.Buffers.Binary;

namespace Farm.Platform.Storage;

/// <summary>
/// Checks a SQLite write-ahead log. SQLite ignores a log whose header is broken and deletes it,
/// and it stops replaying at the first frame whose checksum fails, dropping every commit after
/// it; both without a word. Checked first, the files can be kept and the player told.
/// </summary>
public static class WriteAheadLog
{
    public const int Size = 32;

    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint Version = 3007000;

    private const int FrameHeaderSize = 24;

    /// <summary>
    /// True when <paramref name="logPath"/> is missing or empty (nothing to apply), or begins
    /// with a sound header (the magic number, the format version, a page size SQLite can use
    /// and the header's own checksum) and no commit of its own lies past a damaged frame.
    /// </summary>
    public static bool CanBeApplied(string logPath)
    {
        var info = new FileInfo(logPath);
        if (!info.Exists || info.Length == 0) return true;
        if (info.Length < Size) return false;
        var log = File.ReadAllBytes(logPath);
        return IsSound(log) && !LosesCommits(log);
    }

    /// <summary>
    /// Whether a frame of this log fails its checksum while a commit of this log follows it.
    /// Frames with other salts are left over from before the log was last restarted and end
    /// the log as SQLite reads it; frames after the last commit belong to a transaction a
    /// killed game never finished, which SQLite rightly drops.
    /// </summary>
    private static bool LosesCommits(ReadOnlySpan<byte> log)
    {
        var bigEndian = BinaryPrimitives.ReadUInt32BigEndian(log) == MagicBigEndian;
        var frameSize = FrameHeaderSize + (int)BinaryPrimitives.ReadUInt32BigEndian(log[8..]);
        var salts = log[16..24];
        var s0 = BinaryPrimitives.ReadUInt32BigEndian(log[24..]);
        var s1 = BinaryPrimitives.ReadUInt32BigEndian(log[28..]);
        var damaged = false;
        for (var at = Size; at + frameSize <= log.Length; at += frameSize)
        {
            var frame = log.Slice(at, frameSize);
            if (!frame[8..16].SequenceEqual(salts)) break;
            if (damaged)
            {
                if (BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0) return true;
                continue;
            }
            (s0, s1) = Checksum(frame[..8], bigEndian, s0, s1);
            (s0, s1) = Checksum(frame[FrameHeaderSize..], bigEndian, s0, s1);
            damaged = s0 != BinaryPrimitives.ReadUInt32BigEndian(frame[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
        }
        return false;
    }

    public static bool IsSound(ReadOnlySpan<byte> header)
    {
        if (header.Length < Size) return false;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (MagicLittleEndian or MagicBigEndian)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) != Version) return false;
        var pageSize = BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return false;
        var (s0, s1) = Checksum(header[..24], magic == MagicBigEndian, 0, 0);
        return s0 == BinaryPrimitives.ReadUInt32BigEndian(header[24..]) && s1 == BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
    }

    /// <summary>SQLite's running checksum over 32-bit words taken two at a time, in the byte order the magic number names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint s0, uint s1)
    {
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
