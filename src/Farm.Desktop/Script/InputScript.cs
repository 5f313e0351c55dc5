/*
 * Turns script text into the ordered command list that ScriptPlayer replays. Load reads a file and
 * hands its text to Parse, which cuts the comment from each line, drops what is then empty and
 * gives the rest to ParseLine. ParseLine picks the command by its first word and checks its
 * arguments with local functions that share the split words. The first line that does not parse
 * throws a ScriptException, so a caller gets the whole list or none of it.
 */
using System.Globalization;
using System.Numerics;

namespace Farm.Desktop.Script;

/// <summary>
/// Reads an input script, one command a line: <c>wait SECONDS</c>, <c>tap X Y</c>, <c>press X Y</c>,
/// <c>move X Y</c>, <c>release X Y</c>, <c>wheel DELTA X Y</c>, <c>key ESCAPE|F3|TAB</c>,
/// <c>screenshot FILE</c>, <c>quit</c>. Blank lines and <c>#</c> comments are skipped.
/// </summary>
public static class InputScript
{
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var raw = lines[n].TrimEnd('\r');
            var content = StripComment(raw).Trim();
            if (content.Length == 0) continue;
            // Skipped lines still count, so n + 1 matches the line an editor shows; raw keeps the
            // comment for the error text.
            commands.Add(ParseLine(n + 1, raw.Trim(), content));
        }
        return commands;
    }

    public static IReadOnlyList<ScriptCommand> Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>A comment starts at a '#' that begins the line or follows a space.</summary>
    private static string StripComment(string line)
    {
        // The hash in "shot#1.png" stays because no space precedes it, while "tap 5 6 # here"
        // becomes "tap 5 6 ".
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static ScriptCommand ParseLine(int line, string raw, string content)
    {
        // A null separator splits on any whitespace, and content is never empty here, so words[0]
        // exists.
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var name = words[0].ToLowerInvariant();
        ScriptException Error(string reason) => new(line, raw, reason);

        float Number(int index, string what)
        {
            // The invariant culture reads "1.5" alike on every machine; the finite check refuses
            // NaN and infinity, which TryParse accepts.
            if (!float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Error($"{what} '{Options.DesktopCommand.Shorten(words[index], 20)}' is not a number");
            return v;
        }

        // Must run before Number or Point, which index words without a bounds check.
        void Count(int arguments, string usage)
        {
            if (words.Length != arguments + 1) throw Error($"{name} takes {usage}");
        }

        Vector2 Point(int first) => new(Number(first, "X"), Number(first + 1, "Y"));

        switch (name)
        {
            case "wait":
                Count(1, "SECONDS");
                if (!double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds))
                    throw Error($"SECONDS '{Options.DesktopCommand.Shorten(words[1], 20)}' is not a number");
                if (seconds < 0) throw Error("cannot wait a negative time");
                return new ScriptCommand(line, ScriptAction.Wait) { Seconds = seconds };
            case "tap":
            case "press":
            case "move":
            case "release":
                Count(2, "X Y");
                var action = name switch
                {
                    "tap" => ScriptAction.Tap,
                    "press" => ScriptAction.Press,
                    "move" => ScriptAction.Move,
                    _ => ScriptAction.Release,
                };
                return new ScriptCommand(line, action) { Position = Point(1) };
            case "wheel":
                Count(3, "DELTA X Y");
                // For "wheel -1 400 300", DELTA is words[1] and the point starts at words[2],
                // giving (400, 300).
                return new ScriptCommand(line, ScriptAction.Wheel) { WheelDelta = Number(1, "DELTA"), Position = Point(2) };
            case "key":
                Count(1, "a key name (ESCAPE, F3, TAB)");
                // ScriptPlayer compares keys in upper case and takes any but F3 and TAB as Escape,
                // so a new key needs a branch there too.
                var key = words[1].ToUpperInvariant();
                if (key is not ("ESCAPE" or "F3" or "TAB")) throw Error($"unknown key '{Options.DesktopCommand.Shorten(words[1], 20)}' (known: ESCAPE, F3, TAB)");
                return new ScriptCommand(line, ScriptAction.Key) { Key = key };
            case "screenshot":
                // The file name is the rest of the line, so it may hold spaces.
                var file = content[words[0].Length..].Trim();
                if (file.Length == 0) throw Error("screenshot takes FILE");
                return new ScriptCommand(line, ScriptAction.Screenshot) { File = file };
            case "quit":
                Count(0, "nothing");
                return new ScriptCommand(line, ScriptAction.Quit);
            default:
                throw Error($"unknown command '{Options.DesktopCommand.Shorten(words[0], 20)}'");
        }
    }
}
