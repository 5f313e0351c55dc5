using System.CommandLine;
using System.CommandLine.Parsing;

namespace Farm.Desktop.Options;

/// <summary>The command line: parses the options, prints --help, and turns a bad command line into the usage and exit code 2.</summary>
public sealed class DesktopCommand
{
    public const int UsageError = 2;

    private readonly Option<string?> lang = new("--lang")
    {
        Description = "Language of the game's texts (default: the system's language)",
        HelpName = "vi|en",
    };

    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Folder for the saves (default: the user's data folder, farm)",
        HelpName = "DIR",
    };

    private readonly Option<WindowSize> window = new("--window")
    {
        Description = "Window size in pixels",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseWindow,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen")
    {
        Description = "Start in fullscreen (F11 switches)",
    };

    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = $"Save the last frame as a PNG and quit (after --frames, else after {DesktopOptions.DefaultScreenshotFrames} frames)",
        HelpName = "FILE",
    };

    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the game's random numbers",
        HelpName = "N",
    };

    private readonly Option<string?> font = new("--font")
    {
        Description = "TrueType font for the texts (default: a system font)",
        HelpName = "FILE",
    };

    private readonly Option<string?> script = new("--script")
    {
        Description = "Replay timed input from a file (wait, tap, press, move, release, wheel, key, screenshot, quit)",
        HelpName = "FILE",
    };

    private readonly Option<string?> scene = new("--scene")
    {
        Description = "Start on the named scene",
        HelpName = "NAME",
    };

    private readonly Option<string?> adUnit = new("--ad-unit")
    {
        Description = "Advertising unit the rewarded films are asked for (default: the game content's)",
        HelpName = "ID",
    };

    private readonly Option<bool> showFps = new("--show-fps")
    {
        Description = "Start with the frame-rate read-outs shown (F3 shows and hides them)",
    };

    private readonly Option<bool> logTaps = new("--log-taps")
    {
        Description = "Write the name of what each tap hits to the log",
    };

    private DesktopCommand()
    {
        lang.AcceptOnlyFromAmong("vi", "en");
        adUnit.Validators.Add(r =>
        {
            if (r.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value)) r.AddError("--ad-unit must not be empty");
        });
        frames.Validators.Add(r =>
        {
            // A value that is not a number already has its error; this one is for 0 and below.
            if (r.Tokens is [var token] && int.TryParse(token.Value, out var n) && n <= 0) r.AddError("--frames must be at least 1");
        });
    }

    private static WindowSize ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (WindowSize.TryParse(text, out var size)) return size;
        result.AddError($"--window wants WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'");
        return default;
    }

    private RootCommand Build() =>
        new("Farm: build and run an isometric farm.")
        {
            lang, dataDir, window, fullscreen, frames, screenshot, seed, font, script, scene, adUnit, showFps, logTaps,
        };

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<DesktopOptions, int> run)
    {
        var command = new DesktopCommand();
        var root = command.Build();
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine(e.Message);
            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return UsageError;
        }
        root.SetAction(result => run(command.Read(result)));
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    private DesktopOptions Read(ParseResult r) => new()
    {
        Language = r.GetValue(lang),
        DataDir = r.GetValue(dataDir),
        Window = r.GetValue(window),
        Fullscreen = r.GetValue(fullscreen),
        Frames = r.GetValue(frames),
        Screenshot = r.GetValue(screenshot),
        Seed = r.GetValue(seed),
        FontPath = r.GetValue(font),
        ScriptPath = r.GetValue(script),
        Scene = r.GetValue(scene),
        AdUnit = r.GetValue(adUnit),
        ShowFps = r.GetValue(showFps),
        LogTaps = r.GetValue(logTaps),
    };
}
