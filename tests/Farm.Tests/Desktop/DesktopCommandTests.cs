/*
 * Drives the command line in process, with string writers for the console and a callback in place
 * of the game. The Run helper hands back the exit code, both outputs and the options the callback
 * received; null options mean that the game was not started. Bad input has to end with code 2 and
 * the usage on the error output, help and version with code 0 and no game, and valid options with
 * a filled DesktopOptions.
 */
using Farm.Desktop.Options;
using Xunit;

namespace Farm.Tests.Desktop;

public class DesktopCommandTests
{
    /// <summary>
    /// Keeps the options that reach the callback. They stay null when the command stops earlier,
    /// which is how the tests tell that nothing ran.
    /// </summary>
    private static (int Code, DesktopOptions? Options, string Out, string Err) Run(params string[] args)
    {
        DesktopOptions? seen = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = DesktopCommand.Run(args, output, error, o =>
        {
            seen = o;
            // Reports a game that ended well, so a code other than 0 comes from the command
            // itself.
            return 0;
        });
        return (code, seen, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The rows cover a missing half on either side, zero, a negative, a third part, a word and a
    /// width that is too large.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("x720")]
    [InlineData("0x720")]
    [InlineData("1280x-5")]
    [InlineData("1280x720x3")]
    [InlineData("big")]
    [InlineData("99999x720")]
    public void A_window_size_that_does_not_parse_prints_the_usage_and_exits_2(string size)
    {
        var (code, options, _, err) = Run("--window", size);

        Assert.Equal(2, code);
        Assert.Null(options);
        // The message must quote the value as typed, so the player sees which argument was
        // refused.
        Assert.Contains($"'{size}'", err);
        Assert.Contains("Usage:", err);
        Assert.Contains("--window <WxH>", err);
    }

    /// <summary>
    /// Covers an unknown option, values outside the accepted ones, a blank value, an argument that
    /// belongs to no option, and options that end the line without their value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--lang", "fr")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed")]
    [InlineData("stray")]
    [InlineData("--ad-unit", " ")]
    [InlineData("--ad-unit")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        var (code, options, _, err) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains("Usage:", err);
    }

    /// <summary>Each bad option with the words its message must carry: the value expected, never a .NET type name.</summary>
    [Theory]
    [InlineData("--data-dir wants a folder", "--data-dir", "")]
    [InlineData("--script wants a script file", "--script", "")]
    [InlineData("--screenshot wants a file to write", "--screenshot", "")]
    [InlineData("--font wants a font file", "--font", " ")]
    [InlineData("--scene wants a scene name", "--scene", "")]
    [InlineData("--frames wants a number of frames of at least 1, such as 120, not 'many'", "--frames", "many")]
    [InlineData("--frames wants a number of frames of at least 1, such as 120, not '0'", "--frames", "0")]
    [InlineData("--seed wants a whole number, such as 42, not '4.5'", "--seed", "4.5")]
    public void A_bad_option_value_says_what_was_expected_with_the_usage(string says, params string[] args)
    {
        var (code, options, _, err) = Run(args);

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains(says, err);
        // Catches type names such as System.Int32 slipping into the message from a parser.
        Assert.DoesNotContain("System.", err);
        Assert.Contains("Usage:", err);
    }

    [Fact]
    public void A_long_bad_value_is_shortened_in_the_message()
    {
        var (_, _, _, err) = Run("--window", new string('9', 5000));

        // Of 5000 digits, 59 remain and the ellipsis makes the 60th character.
        Assert.Contains("not '" + new string('9', 59) + "…'", err);
        // Only the first line is measured, as the usage follows it; the second argument prints
        // that line on failure.
        Assert.True(err.Split('\n')[0].Length < 200, err.Split('\n')[0]);
    }

    [Fact]
    public void An_option_the_game_cannot_use_prints_the_usage_and_exits_2()
    {
        var error = new StringWriter();

        // The arguments parse, and only the callback refuses the scene. Run must catch its
        // UsageException and answer as it does for its own errors.
        var code = DesktopCommand.Run(["--scene", "Nope"], TextWriter.Null, error, _ => throw new UsageException("--scene: no scene named 'Nope'"));

        Assert.Equal(2, code);
        // The reason has to come first, ahead of the usage text.
        Assert.StartsWith("--scene: no scene named 'Nope'", error.ToString());
        Assert.Contains("Usage:", error.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_runs_nothing()
    {
        var (code, options, output, _) = Run("--help");

        Assert.Equal(0, code);
        Assert.Null(options);
        // Kept by hand: a new option is checked here only once its name is added.
        foreach (var name in new[] { "--lang", "--data-dir", "--window", "--fullscreen", "--frames", "--screenshot", "--seed", "--font", "--script", "--scene", "--ad-unit", "--show-fps", "--log-taps", "--contact-sheet" })
            Assert.Contains(name, output);
    }

    [Fact]
    public void The_version_option_prints_the_version_the_build_holds_and_runs_nothing()
    {
        var (code, options, output, _) = Run("--version");

        Assert.Equal(0, code);
        Assert.Null(options);
        // Compared with the version read from the build properties, so raising the version needs
        // no change here; Trim drops the line end.
        Assert.Equal(BuildVersion.Declared(), output.Trim());
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        // Gives every option a value different from its default, so one that is dropped shows. The
        // capital X in 800X600 checks that the separator may be in either case.
        var (code, o, _, _) = Run("--lang", "vi", "--data-dir", "saves", "--window", "800X600", "--fullscreen",
            "--frames", "5", "--screenshot", "a.png", "--seed", "42", "--font", "f.ttf", "--script", "s.txt", "--scene", "letters",
            "--ad-unit", "unit-9", "--show-fps", "--log-taps", "--contact-sheet", "sheet.png");

        Assert.Equal(0, code);
        // Compares the options by value as a whole, so an option that lands in the wrong property
        // fails too.
        Assert.Equal(new DesktopOptions
        {
            Language = "vi",
            DataDir = "saves",
            Window = new WindowSize(800, 600),
            Fullscreen = true,
            Frames = 5,
            Screenshot = "a.png",
            Seed = 42,
            FontPath = "f.ttf",
            ScriptPath = "s.txt",
            Scene = "letters",
            AdUnit = "unit-9",
            ShowFps = true,
            LogTaps = true,
            ContactSheet = "sheet.png",
        }, o);
    }

    [Fact]
    public void With_no_options_the_window_is_1280_by_720_and_runs_until_closed()
    {
        // The callback still runs without arguments, so the options are not null here.
        var (_, o, _, _) = Run();

        Assert.Equal(new WindowSize(1280, 720), o!.Window);
        Assert.Null(o.FrameLimit);
        Assert.Null(o.Language);
    }

    /// <summary>
    /// A given frame count wins with or without a screenshot; a screenshot alone brings the default
    /// count, and with neither there is no limit.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(null, "a.png", DesktopOptions.DefaultScreenshotFrames)]
    [InlineData(10, "a.png", 10)]
    [InlineData(10, null, 10)]
    public void A_screenshot_alone_waits_a_second_of_frames(int? frames, string? screenshot, int? limit)
    {
        Assert.Equal(limit, new DesktopOptions { Frames = frames, Screenshot = screenshot }.FrameLimit);
    }
}
