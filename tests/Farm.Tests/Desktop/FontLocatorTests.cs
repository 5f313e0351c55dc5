/*
 * Checks which font files are offered to the game and in what order. Each test builds its own
 * folders of fake fonts under a temporary root and points a FontLocator at them, so installed
 * fonts have no effect. Messages go to a MemoryLog, which shows whether a rejected request was
 * reported.
 */
using Farm.Desktop.Text;
using Farm.Platform.Services;
using Xunit;

namespace Farm.Tests.Desktop;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("farm-fonts").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Writes a 64-byte file: a four-byte head and 60 zeros. The head alone decides whether the
    /// locator takes it for a font, so no real glyph data is needed.
    /// </summary>
    private string FakeFont(string relative, byte[]? head = null)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [.. head ?? [0, 1, 0, 0], .. new byte[60]]);
        return path;
    }

    [Fact]
    public void The_best_system_font_comes_first_whatever_subfolder_it_is_in()
    {
        var arial = FakeFont("a/Arial.ttf");
        var liberation = FakeFont("b/deep/down/LiberationSans-Regular.ttf");
        var dejavu = FakeFont("c/dejavu/DejaVuSans.ttf");
        FakeFont("c/dejavu/DejaVuSerif.ttf");

        // The folders are passed in the reverse of the expected order, so the result must follow
        // the ranking of the font names and not the order of the search. DejaVuSerif is left out
        // because it is not a wanted name.
        var found = new FontLocator([Path.Combine(root, "a"), Path.Combine(root, "b"), Path.Combine(root, "c")]).SystemFonts();

        Assert.Equal([dejavu, liberation, arial], found);
    }

    [Fact]
    public void A_requested_font_comes_before_the_system_fonts()
    {
        var mine = FakeFont("mine/Handwriting.otf", "OTTO"u8.ToArray());
        var dejavu = FakeFont("sys/DejaVuSans.ttf");

        var candidates = new FontLocator([Path.Combine(root, "sys")]).Candidates(mine, log);

        Assert.Equal([mine, dejavu], candidates);
        // A usable request is taken without any message.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_requested_font_is_reported_and_the_search_takes_over()
    {
        var dejavu = FakeFont("sys/DejaVuSans.ttf");
        var missing = Path.Combine(root, "nowhere.ttf");

        var candidates = new FontLocator([Path.Combine(root, "sys")]).Candidates(missing, log);

        Assert.Equal([dejavu], candidates);
        // One warning only, and the system fonts still follow, so a mistyped path does not leave
        // the game without text.
        Assert.Equal($"warning: font '{missing}' was not found; looking for a system font instead", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_requested_file_that_is_not_a_font_is_reported_and_the_search_takes_over()
    {
        // The name ends in .ttf, so only the content can give it away.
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
        FakeFont("sys/DejaVuSans.ttf", "<htm"u8.ToArray());
        var noto = FakeFont("sys/NotoSans-Regular.ttf", "true"u8.ToArray());

        // The bad DejaVuSans would otherwise rank among the results. The absent folder checks that
        // a search path which does not exist is skipped without an exception.
        Assert.Equal([noto], new FontLocator([Path.Combine(root, "sys"), Path.Combine(root, "absent")]).SystemFonts());
    }

    [Fact]
    public void With_no_fonts_anywhere_there_are_no_candidates()
    {
        Assert.Empty(new FontLocator([Path.Combine(root, "absent")]).Candidates(null, log));
    }
}
