/*
 * Turns the program's arguments into a DesktopOptions and an exit code. Run makes a fresh command,
 * whose constructor attaches the value checks, and Build lists the options on the root command.
 * Parsing comes first, and any error ends in Usage before the callback can start. Otherwise the
 * action chosen by the arguments is invoked: help, version, or the callback with what Read
 * collects. A UsageException thrown by the callback leads to the same Usage output as a parse
 * error.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Shell;

namespace Farm.Desktop.Options;

/// <summary>The command line: parses the options, prints --help, and turns a bad command line into the usage and exit code 2.</summary>
public sealed class DesktopCommand
{
    /// <summary>
    /// SaveTransfer.Import returns this value too when it refuses a file. That reaches the caller
    /// as an ordinary result of the callback, so no usage is printed for it.
    /// </summary>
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

    /// <summary>
    /// Without the option the factory supplies WindowSize.Default, so Read gets a usable size
    /// either way; ParseWindow handles only a size that was typed.
    /// </summary>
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

    /// <summary>
    /// Stays null when omitted, which keeps "no limit given" apart from a number. The least value
    /// of 1 refuses 0 and negatives.
    /// </summary>
    private readonly Option<int?> frames = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
        CustomParser = r => ParseWhole(r, "--frames wants a number of frames of at least 1, such as 120", 1),
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = $"Save the last frame as a PNG and quit (after --frames, else after {DesktopOptions.DefaultScreenshotFrames} frames)",
        HelpName = "FILE",
    };

    /// <summary>
    /// With int.MinValue as the least value only the int range limits the seed: -5 is accepted,
    /// 3000000000 overflows and is refused.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed of the game's random numbers",
        HelpName = "N",
        CustomParser = r => ParseWhole(r, "--seed wants a whole number, such as 42", int.MinValue),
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

    private readonly Option<string?> export = new("--export")
    {
        Description = "Write a copy of the save to FILE and quit",
        HelpName = "FILE",
    };

    private readonly Option<string?> import = new("--import")
    {
        Description = "Make the farm save in FILE the save, keeping the old one in backups, and quit",
        HelpName = "FILE",
    };

    private readonly Option<string?> contactSheet = new("--contact-sheet")
    {
        Description = "Paint all the game's pictures, save them on one PNG with each one's name and painter under it, and quit",
        HelpName = "FILE",
    };

    private DesktopCommand()
    {
        NotEmpty(export, "a file to write");
        NotEmpty(import, "a save file");
        // Any other language is a parse error; leaving the option out is not, and gives null.
        lang.AcceptOnlyFromAmong("vi", "en");
        NotEmpty(dataDir, "a folder");
        NotEmpty(screenshot, "a file to write");
        NotEmpty(script, "a script file");
        NotEmpty(font, "a font file");
        NotEmpty(scene, "a scene name");
        NotEmpty(adUnit, "an advertising unit");
        NotEmpty(contactSheet, "a file to write");
    }

    /// <summary>An empty path would only fail later, inside the game, with no usage to show.</summary>
    private static void NotEmpty(Option<string?> option, string what) =>
        option.Validators.Add(r =>
        {
            // The pattern needs exactly one token, so an omitted option or one without a value is
            // not reported here. A value of spaces only counts as empty.
            if (r.Tokens is [var token] && string.IsNullOrWhiteSpace(token.Value)) r.AddError($"{option.Name} wants {what}, not an empty value");
        });

    private static int? ParseWhole(ArgumentResult result, string wants, int least)
    {
        // Null stands for anything but a single token; TryParse fails on null, so that case takes
        // the error path below.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        // Only a leading sign is allowed, so "1,000", "1.5" and " 42" are refused whatever the
        // system's culture. For --frames 0, n is 0, and 0 >= 1 fails, which gives the error ending
        // in "not '0'".
        if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= least)
            return n;
        result.AddError($"{wants}, not '{Shorten(text ?? "")}'");
        // This null never reaches the options: the error just added makes Run stop before Read.
        return null;
    }

    /// <summary>A bad value quoted in a message, cut short when it is long.</summary>
    public static string Shorten(string text, int most = 60) => text.Length <= most ? text : text[..(most - 1)] + "…";

    private static WindowSize ParseWindow(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (WindowSize.TryParse(text, out var size)) return size;
        result.AddError($"--window wants WIDTHxHEIGHT in pixels, such as 1280x720, not '{Shorten(text ?? "")}'");
        // Only a placeholder beside the error; Run returns before this size could be read.
        return default;
    }

    private RootCommand Build()
    {
        // An option is recognised only if it is in this list, so a new one needs its field, an
        // entry here and a line in Read.
        var root = new RootCommand("Farm: build and run an isometric farm.")
        {
            lang, dataDir, window, fullscreen, frames, screenshot, seed, font, script, scene, adUnit, showFps, logTaps, export, import, contactSheet,
        };
        // --version prints the game's version, whichever program hosts the command line.
        foreach (var version in root.Options.OfType<VersionOption>()) version.Action = new PrintVersion();
        return root;
    }

    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the output given to Run, not straight to the console, so a caller's writer
            // receives the version.
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.text);
            return 0;
        }
    }

    /// <summary>Parses <paramref name="args"/> and runs <paramref name="run"/> with the options; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<DesktopOptions, int> run)
    {
        var command = new DesktopCommand();
        var root = command.Build();
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0) return Usage(root, error, parsed.Errors.Select(e => e.Message));
        // Stays 0 when --help or --version is invoked, since neither calls the callback.
        var code = 0;
        string? unusable = null;
        root.SetAction(result =>
        {
            try
            {
                code = run(command.Read(result));
            }
            catch (UsageException e)
            {
                // Caught inside the action, before the library's own exception handling can see
                // it, and kept until Invoke has returned. CrashGuard lets this exception type
                // through for the same reason.
                unusable = e.Message;
            }
        });
        var invoked = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
        // An unusable option wins, then a non-zero code from the library, then the callback's own
        // result.
        return unusable != null ? Usage(root, error, [unusable]) : invoked != 0 ? invoked : code;
    }

    private static int Usage(RootCommand root, TextWriter error, IEnumerable<string> problems)
    {
        foreach (var p in problems) error.WriteLine(p);
        error.WriteLine();
        // Parsing --help selects the help action, so the callback is not run again even if Run has
        // set it. Both writers are the error writer, which keeps the normal output free of usage
        // text.
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
        return UsageError;
    }

    /// <summary>
    /// Called only after a parse without errors. Omitted options come out as null or false, except
    /// the window, which has its default.
    /// </summary>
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
        Export = r.GetValue(export),
        Import = r.GetValue(import),
        ContactSheet = r.GetValue(contactSheet),
    };
}
