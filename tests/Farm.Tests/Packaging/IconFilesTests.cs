/*
 * Builds ICO and ICNS files from painted PNGs, then parses the bytes by hand and decodes each
 * embedded picture. The ICO is read little-endian through its table of offsets, the ICNS
 * big-endian by stepping from one entry's length to the next. A last test decodes the painter's
 * PNG at each size the two formats list and samples a corner and the centre.
 */
using System.Buffers.Binary;
using Farm.Game.Content.Art.Painters;
using Farm.Icons;
using SkiaSharp;
using Xunit;

namespace Farm.Tests.Packaging;

/// <summary>The icon files read back as their platforms read them: every picture where its entry says, at the size it says.</summary>
public sealed class IconFilesTests
{
    /// <summary>
    /// Decode gives null for bytes it cannot read; the exception makes that a clear failure.
    /// </summary>
    private static SKBitmap Decode(ReadOnlySpan<byte> png) =>
        SKBitmap.Decode(png.ToArray()) ?? throw new InvalidDataException("not a picture");

    [Fact]
    public void An_ico_entry_points_at_its_own_picture_and_a_256_pixel_one_is_written_as_0()
    {
        int[] sizes = [16, 48, 256];
        var ico = IconFiles.Ico([.. sizes.Select(s => new IconImage(s, AppIconPainter.Png(s)))]);

        Assert.Equal((0, 1, sizes.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)),
            BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        // The first picture must start right after the 6-byte header and the 16-byte entries: 6 +
        // 16 * 3 = 54. Each turn moves end on by one picture's length, so a gap or an overlap
        // fails.
        var end = 6 + 16 * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The side is stored in one byte, which stops at 255, so 0 stands for 256.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            using var picture = Decode(ico.AsSpan(offset, length));
            Assert.Equal((sizes[i], sizes[i]), (side, picture.Width));
            end = offset + length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void An_icns_walks_from_entry_to_entry_to_its_stated_length()
    {
        var icns = IconFiles.Icns([("icp4", AppIconPainter.Png(16)), ("ic08", AppIconPainter.Png(256))]);

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length counts its own 8 bytes of type and length, so the picture is 8
            // shorter.
            using var picture = Decode(icns.AsSpan(at + 8, length - 8));
            found.Add((System.Text.Encoding.ASCII.GetString(icns, at, 4), picture.Width));
            at += length;
        }
        Assert.Equal([("icp4", 16), ("ic08", 256)], found);
    }

    [Fact]
    public void The_icon_is_a_tile_with_clear_corners_at_every_size_the_platforms_ask()
    {
        foreach (var size in IconFiles.IcoSizes.Concat(IconFiles.IcnsEntries.Select(e => e.Size)).Distinct())
        {
            using var icon = Decode(AppIconPainter.Png(size));
            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
            Assert.Equal(255, icon.GetPixel(size / 2, size / 2).Alpha);
        }
    }
}
