using System.Buffers.Binary;

namespace Farm.Icons;

/// <summary>One picture of an icon: its side in pixels and its PNG bytes.</summary>
public sealed record IconImage(int Size, byte[] Png);

/// <summary>Packs PNG pictures into the icon files Windows (.ico) and macOS (.icns) read.</summary>
public static class IconFiles
{
    /// <summary>The sides Windows asks of an application's icon, from the file list up to the large tiles.</summary>
    public static readonly int[] IcoSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];

    /// <summary>The sides macOS asks of an application bundle's icon, each with its entry type (the @2x ones have their own).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>An .ico holding every picture as PNG, which Windows reads at any size since Vista.</summary>
    public static byte[] Ico(IReadOnlyList<IconImage> images)
    {
        const int header = 6, entry = 16;
        var file = new byte[header + entry * images.Count + images.Sum(i => i.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], checked((ushort)images.Count));
        var offset = header + entry * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = (images[i].Size, images[i].Png);
            if (size is < 1 or > 256) throw new ArgumentException($"an .ico picture is 1 to 256 pixels wide, not {size}");
            var e = span[(header + entry * i)..];
            // 256 is written as 0: the field is one byte.
            e[0] = (byte)(size & 0xFF);
            e[1] = (byte)(size & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns: the 'icns' header and one PNG entry per type, lengths big-endian and counting their own 8-byte headers.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        var file = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        var span = file.AsSpan();
        WriteType(span, "icns");
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = 8;
        foreach (var (type, png) in entries)
        {
            WriteType(span[offset..], type);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return file;
    }

    private static void WriteType(Span<byte> at, string type)
    {
        if (type.Length != 4) throw new ArgumentException($"an .icns entry type is four letters, not '{type}'");
        for (var i = 0; i < 4; i++) at[i] = (byte)type[i];
    }
}
