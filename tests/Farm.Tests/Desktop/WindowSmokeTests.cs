/*
 * Checks the desktop program from the outside: most tests start it through WindowProgram and then
 * look at its exit code, its messages and the files it left. Screenshots are compared by size, by
 * colour at chosen points or pixel by pixel. The tests of bad arguments call DesktopCommand within
 * the test process instead, so they need no display and read the messages from a StringWriter.
 * Every test works in a temporary folder of its own, deleted afterwards.
 */
using Farm.Desktop.Options;
using Farm.Desktop.Text;
using Farm.Desktop.Window;
using SkiaSharp;
using Xunit;
using static Farm.Tests.Desktop.WindowPictures;

namespace Farm.Tests.Desktop;

/// <summary>The real program in a real window, under Xvfb where there is no display.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's saves or pictures.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("farm-window").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The program works in the test's folder, so relative names such as shot.png or drag.txt
    /// resolve there. Two calls within one test share the same saves.
    /// </summary>
    private WindowProgram.Result Run(params string[] args) =>
        WindowProgram.Run(["--data-dir", Path.Combine(dir, "saves"), .. args], dir);

    /// <summary>
    /// Counts different colours but stops at 100, which is plenty for telling a drawn picture from
    /// a flat one.
    /// </summary>
    private static int Colours(SKBitmap picture) => picture.Pixels.Distinct().Take(100).Count();

    [WindowFact]
    public void The_program_draws_120_frames_saves_the_last_and_exits_0()
    {
        var result = Run("--frames", "120", "--screenshot", "shot.png");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var shot = Picture(Path.Combine(dir, "shot.png"));
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(Colours(shot) > 1, "the picture is one flat colour");
        // The loading screen: sky above the hills, grass on them.
        AssertSky(shot, 640, 150);
        // Two points far apart at the same height, so that one green patch alone does not pass for
        // the hills.
        AssertGrass(shot, 450, 520);
        AssertGrass(shot, 1100, 520);
    }

    /// <summary>
    /// Green must lead red by more than 30 and blue by more than 60. For example (90, 160, 60)
    /// passes, since 160 is above both 120 and 120, while a grey such as (120, 120, 120) fails.
    /// </summary>
    private static void AssertGrass(SKBitmap picture, int x, int y)
    {
        var c = picture.GetPixel(x, y);
        Assert.True(c.Green > c.Red + 30 && c.Green > c.Blue + 60, $"at ({x}, {y}) the colour is {c}, not grass green");
    }

    [WindowFact]
    public void A_script_drags_and_wheels_in_the_window_and_takes_two_screenshots()
    {
        // The second picture is taken before the release line, so it shows the window with the
        // button still held, after both moves and the wheel.
        File.WriteAllText(Path.Combine(dir, "drag.txt"), """
            # drag from the left of the field to the right, then zoom
            wait 0.2
            screenshot before.png
            press 200 300
            move 400 320
            move 600 340
            wheel 3 600 340
            wait 0.1
            screenshot after.png
            release 600 340
            quit
            """);

        var result = Run("--scene", "Sample", "--script", "drag.txt");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var before = Picture(Path.Combine(dir, "before.png"));
        using var after = Picture(Path.Combine(dir, "after.png"));
        Assert.Equal((1280, 720), (after.Width, after.Height));
        // xUnit compares the arrays by content, so a single differing pixel is enough.
        Assert.NotEqual(before.Pixels, after.Pixels);
    }

    [WindowFact]
    public void A_screenshot_shows_the_frame_as_it_stood_before_the_next_line()
    {
        File.WriteAllText(Path.Combine(dir, "shots.txt"), """
            wait 0.3
            screenshot still.png
            wait 0.1
            screenshot before-zoom.png
            wheel 3 640 360
            wait 0.1
            screenshot zoomed.png
            quit
            """);

        var result = Run("--scene", "Sample", "--script", "shots.txt");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var still = Picture(Path.Combine(dir, "still.png"));
        using var beforeZoom = Picture(Path.Combine(dir, "before-zoom.png"));
        using var zoomed = Picture(Path.Combine(dir, "zoomed.png"));
        // The wheel line follows directly on this screenshot, so a picture taken one step late
        // would already be zoomed. The comparison also relies on the scene standing still between
        // the first two pictures.
        Assert.True(still.Pixels.SequenceEqual(beforeZoom.Pixels), "the screenshot before the wheel line shows the zoom");
        Assert.False(still.Pixels.SequenceEqual(zoomed.Pixels), "the wheel did not zoom");
    }

    [WindowFact]
    public void A_one_frame_run_from_an_empty_art_cache_fills_it_and_the_next_start_paints_nothing()
    {
        // One frame ends the run long before the map's art is painted and packed.
        var cache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache"), [StartupReport.Variable] = "1" };
        // Both runs get the same arguments and the same cache folder, so the second differs only
        // in what the first left behind. XDG_CACHE_HOME keeps them away from the user's own cache,
        // which might already be filled.
        string[] args = ["--data-dir", Path.Combine(dir, "saves"), "--frames", "1"];

        var first = WindowProgram.Run(args, dir, cache);
        var again = WindowProgram.Run(args, dir, cache);

        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Error}");
        Assert.Contains("startup-step art-paint:", first.Output);
        Assert.True(File.Exists(Path.Combine(dir, "cache", "farm", "atlas.bin")), "the map's art was not kept");
        Assert.True(again.ExitCode == 0, $"exit {again.ExitCode}: {again.Error}");
        // No paint step in the second report means that the art came from the kept file.
        Assert.DoesNotContain("startup-step art-paint:", again.Output);
    }

    [WindowFact]
    public void The_next_start_opens_the_window_as_large_as_it_was_closed()
    {
        var first = Run("--window", "700x400", "--frames", "2");
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Error}");
        // The size has to be the very end of the file, so even a line break after it would fail
        // here.
        Assert.EndsWith(" 700 400", File.ReadAllText(Path.Combine(dir, "saves", WindowPlace.FileName)));

        // No --window this time: the size can only come from the saves folder shared with the
        // first run.
        var again = Run("--frames", "2", "--screenshot", "again.png");

        Assert.True(again.ExitCode == 0, $"exit {again.ExitCode}: {again.Error}");
        using var shot = Picture(Path.Combine(dir, "again.png"));
        Assert.Equal((700, 400), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void The_window_follows_the_size_asked_for()
    {
        var result = Run("--window", "640x360", "--frames", "2", "--screenshot", "small.png");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        using var shot = Picture(Path.Combine(dir, "small.png"));
        Assert.Equal((640, 360), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void A_font_file_that_is_no_font_is_reported_and_a_system_font_draws_the_texts()
    {
        File.WriteAllText(Path.Combine(dir, "notes.ttf"), "not a font");

        var result = Run("--font", "notes.ttf", "--frames", "2");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("font 'notes.ttf' is not a TrueType or OpenType font; looking for a system font instead", result.Error);
        // Falling back to a system font is expected, but falling further to the built-in one is
        // not, so the machine needs a usable system font.
        Assert.DoesNotContain("texts use the built-in font", result.Error);
    }

    [WindowFact]
    public void A_font_cut_short_is_reported_and_a_system_font_draws_the_texts()
    {
        var real = FontLocator.ForThisSystem().SystemFonts();
        Assert.NotEmpty(real);
        // The first 3000 bytes keep the real font's opening, so unlike plain text this file starts
        // as a font does and breaks off later. The slice throws if the font is shorter than that.
        File.WriteAllBytes(Path.Combine(dir, "cut.ttf"), File.ReadAllBytes(real[0])[..3000]);

        var result = Run("--font", "cut.ttf", "--frames", "2");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        Assert.Contains("font 'cut.ttf' is not a TrueType or OpenType font; looking for a system font instead", result.Error);
        Assert.DoesNotContain("texts use the built-in font", result.Error);
    }

    [Fact]
    public void A_script_line_that_does_not_parse_stops_the_program_with_exit_2_before_any_window()
    {
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "wait 1\ntap 10\nquit\n");
        var error = new StringWriter();

        // Runs in the test process with its output discarded and its errors captured; the last
        // argument is what would build and run the host from the parsed options.
        var code = DesktopCommand.Run(["--script", script], TextWriter.Null, error,
            o => new DesktopHost(o, null, TextWriter.Null, error).Run());

        Assert.Equal(2, code);
        Assert.Contains("line 2: 'tap 10': tap takes X Y", error.ToString());
        Assert.Contains("Usage:", error.ToString());
    }

    [Fact]
    public void A_very_long_bad_script_line_is_shortened_in_the_message()
    {
        var script = Path.Combine(dir, "long.txt");
        // The line has two arguments, as tap wants, but the first is 100,000 letters long and no
        // number.
        File.WriteAllText(script, "tap " + new string('x', 100000) + " 1\n");
        var error = new StringWriter();

        var code = DesktopCommand.Run(["--script", script], TextWriter.Null, error,
            o => new DesktopHost(o, null, TextWriter.Null, error).Run());

        Assert.Equal(2, code);
        var first = error.ToString().Split('\n')[0];
        // Only the first line of the message is measured, because the usage text follows it.
        Assert.True(first.Length < 300, $"{first.Length} characters");
        Assert.Contains("line 1: 'tap xxxx", first);
    }

    [Fact]
    public void A_scene_that_does_not_exist_prints_the_usage_and_exits_2_before_any_window()
    {
        var error = new StringWriter();

        var code = DesktopCommand.Run(["--scene", "Nope", "--data-dir", Path.Combine(dir, "data")], TextWriter.Null, error,
            o => new DesktopHost(o, null, TextWriter.Null, error).Run());

        Assert.Equal(2, code);
        Assert.StartsWith("--scene: no scene named 'Nope'", error.ToString());
        Assert.Contains("Usage:", error.ToString());
    }

    /// <summary>
    /// A null display removes DISPLAY altogether, while ':77' names a server that must not be
    /// running on the test machine. The two cases fail at different points and so give different
    /// reasons.
    /// </summary>
    [LinuxTheory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":77", "display ':77' cannot be opened")]
    public void Without_a_display_the_program_says_so_and_how_to_run_headless_and_exits_1(string? display, string reason)
    {
        // Run would bring in Xvfb here and hide the failure, so this goes through RunWithDisplay.
        var result = WindowProgram.RunWithDisplay(display, ["--data-dir", Path.Combine(dir, "saves"), "--frames", "2"], dir);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display found: " + reason, result.Error);
        Assert.Contains("xvfb-run -a", result.Error);
    }
}
