/*
 * Checks which files FontLocator accepts as fonts and in what order it offers them, using small
 * made-up fonts under a temporary folder. Tables builds a table directory followed by zero-filled
 * tables, and Patched and Collection bend or wrap such a file for the theory. The search tests
 * write fakes with FakeFont, hand their folders to a FontLocator and compare the paths and log
 * lines that come back.
 */
using System.Buffers.Binary;
using System.Text;
using Farm.Desktop.Text;
using Farm.Platform.Services;
using Xunit;

namespace Farm.Tests.Desktop;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("farm-fonts").FullName;
    private readonly MemoryLog log = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so root and log are not shared; the folder
    /// still holds the fakes, hence the recursive delete.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    private string FakeFont(string relative, byte[]? head = null)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Without a head the file gets the TrueType version 0x00010000; another head changes only
        // that tag and leaves the tables sound.
        File.WriteAllBytes(path, Tables(head ?? [0, 1, 0, 0]));
        return path;
    }

    /// <summary>The tables the texts need, each of the least length and zero-filled, after a directory that starts with <paramref name="head"/>.</summary>
    private static readonly (string Tag, int Length)[] LeastTables =
        [("cmap", 4), ("glyf", 0), ("head", 54), ("hhea", 36), ("hmtx", 4), ("loca", 2), ("maxp", 6)];

    private static byte[] Tables(byte[] head, (string Tag, int Length)[]? tables = null)
    {
        tables ??= LeastTables;
        // Twelve bytes of header and a 16-byte record per table: the seven least tables give 12 +
        // 16 * 7 = 124, and their 106 bytes bring the file to 230.
        var directory = 12 + 16 * tables.Length;
        var file = new byte[directory + tables.Sum(t => t.Length)];
        head.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        var offset = directory;
        for (var i = 0; i < tables.Length; i++)
        {
            // A record holds the tag, a checksum left at zero, the offset and the length,
            // big-endian. With the least tables cmap lies at 124, the empty glyf and head both at
            // 128, and maxp runs from 224 to 230.
            var record = file.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Length);
            offset += tables[i].Length;
        }
        return file;
    }

    /// <summary>
    /// The native rasterizer trusts the table directory, so a font whose tables do not all lie
    /// inside the file, or that lacks one the texts are drawn from, is refused before it is handed over.
    /// </summary>
    [Theory]
    [InlineData("whole", true)]
    [InlineData("cut inside the directory", false)]
    [InlineData("cut inside the last table", false)]
    [InlineData("a table past the end", false)]
    [InlineData("no character map", false)]
    [InlineData("a header too short", false)]
    [InlineData("a collection of it", true)]
    [InlineData("a collection pointing past the end", false)]
    public void A_font_is_taken_only_when_its_tables_lie_inside_it(string shape, bool taken)
    {
        var sound = Tables([0, 1, 0, 0]);
        // Each refused shape breaks one thing: 40 bytes end within the second record, one byte
        // less cuts maxp, and 12 + 8 is where the offset of cmap stands. In the accepted
        // collection the directory starts at 16, right after the header, and its offsets, ending
        // at 230, still fall inside the 246 bytes. The last shape points to 1 << 20 in a 16-byte
        // file.
        byte[] file = shape switch
        {
            "whole" => sound,
            "cut inside the directory" => sound[..40],
            "cut inside the last table" => sound[..^1],
            "a table past the end" => Patched(sound, 12 + 8, 0x7FFFFFF0),
            "no character map" => Tables([0, 1, 0, 0], LeastTables[1..]),
            "a header too short" => Tables([0, 1, 0, 0], [.. LeastTables.Select(t => t.Tag == "head" ? ("head", 40) : t)]),
            "a collection of it" => [.. Collection(16), .. sound],
            _ => Collection(1 << 20),
        };
        var path = Path.Combine(root, "font.ttf");
        File.WriteAllBytes(path, file);
        Assert.Equal(taken, FontLocator.LooksLikeFont(path));
    }

    private static byte[] Patched(byte[] file, int at, uint value)
    {
        var copy = file.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>A collection header of one font whose directory starts at <paramref name="first"/>.</summary>
    private static byte[] Collection(uint first)
    {
        var head = new byte[16];
        "ttcf"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(head.AsSpan(12), first);
        return head;
    }

    [Fact]
    public void The_best_system_font_comes_first_whatever_subfolder_it_is_in()
    {
        var arial = FakeFont("a/Arial.ttf");
        var liberation = FakeFont("b/deep/down/LiberationSans-Regular.ttf");
        var dejavu = FakeFont("c/dejavu/DejaVuSans.ttf");
        FakeFont("c/dejavu/DejaVuSerif.ttf");

        var found = new FontLocator([Path.Combine(root, "a"), Path.Combine(root, "b"), Path.Combine(root, "c")]).SystemFonts();

        // The folders were given in the order a, b, c, so the rank of the font decides, not that
        // of its folder; the serif face is left out.
        Assert.Equal([dejavu, liberation, arial], found);
    }

    [Fact]
    public void A_requested_font_comes_before_the_system_fonts()
    {
        // OTTO marks an OpenType font with CFF outlines. The file lies outside the searched
        // folder, so only the request can bring it in.
        var mine = FakeFont("mine/Handwriting.otf", "OTTO"u8.ToArray());
        var dejavu = FakeFont("sys/DejaVuSans.ttf");

        var candidates = new FontLocator([Path.Combine(root, "sys")]).Candidates(mine, log);

        Assert.Equal([mine, dejavu], candidates);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_requested_font_is_reported_and_the_search_takes_over()
    {
        var dejavu = FakeFont("sys/DejaVuSans.ttf");
        var missing = Path.Combine(root, "nowhere.ttf");

        var candidates = new FontLocator([Path.Combine(root, "sys")]).Candidates(missing, log);

        Assert.Equal([dejavu], candidates);
        Assert.Equal($"warning: font '{missing}' was not found; looking for a system font instead", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_requested_file_that_is_not_a_font_is_reported_and_the_search_takes_over()
    {
        var notes = Path.Combine(root, "notes.ttf");
        File.WriteAllText(notes, "these are not glyphs");
        var dejavu = FakeFont("sys/DejaVuSans.ttf");

        var candidates = new FontLocator([Path.Combine(root, "sys")]).Candidates(notes, log);

        Assert.Equal([dejavu], candidates);
        Assert.Contains("is not a TrueType or OpenType font", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_system_font_file_that_is_not_a_font_is_passed_over()
    {
        // The tables are sound here, so the first four bytes alone get the file refused, while the
        // tag "true" is accepted. The absent folder must be skipped without an exception.
        FakeFont("sys/DejaVuSans.ttf", "<htm"u8.ToArray());
        var noto = FakeFont("sys/NotoSans-Regular.ttf", "true"u8.ToArray());

        Assert.Equal([noto], new FontLocator([Path.Combine(root, "sys"), Path.Combine(root, "absent")]).SystemFonts());
    }

    [Fact]
    public void With_no_fonts_anywhere_there_are_no_candidates()
    {
        Assert.Empty(new FontLocator([Path.Combine(root, "absent")]).Candidates(null, log));
    }
}
