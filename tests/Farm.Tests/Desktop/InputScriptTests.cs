/*
 * Checks how InputScript.Parse turns the text of an input script into ScriptCommands, and how it
 * refuses a bad line. The good scripts are compared with the expected commands and their line
 * numbers; the bad ones must throw a ScriptException that names the line, its text and the reason.
 */
using System.Numerics;
using Farm.Desktop.Script;
using Xunit;

namespace Farm.Tests.Desktop;

public class InputScriptTests
{
    [Fact]
    public void Every_command_parses_with_its_line_number()
    {
        var script = InputScript.Parse("""
            # a drag across the field
            wait 0.5

            tap 10 20
            press 100.5 200
            move 150 210   # half way
            release 300 220
            wheel -1.5 640 360
            key escape
            screenshot shots/after drag.png
            quit
            """);

        Assert.Equal(
        [
            new ScriptCommand(2, ScriptAction.Wait) { Seconds = 0.5 },
            new ScriptCommand(4, ScriptAction.Tap) { Position = new Vector2(10, 20) },
            new ScriptCommand(5, ScriptAction.Press) { Position = new Vector2(100.5f, 200) },
            new ScriptCommand(6, ScriptAction.Move) { Position = new Vector2(150, 210) },
            new ScriptCommand(7, ScriptAction.Release) { Position = new Vector2(300, 220) },
            new ScriptCommand(8, ScriptAction.Wheel) { WheelDelta = -1.5f, Position = new Vector2(640, 360) },
            new ScriptCommand(9, ScriptAction.Key) { Key = "ESCAPE" },
            new ScriptCommand(10, ScriptAction.Screenshot) { File = "shots/after drag.png" },
            new ScriptCommand(11, ScriptAction.Quit),
        ], script);
    }

    [Fact]
    public void Windows_line_ends_and_capitals_are_read_too()
    {
        // The carriage return must not stick to the last word of a line: the key name has to be
        // recognised without it.
        var script = InputScript.Parse("WAIT 1\r\nTap 5 6\r\nKEY ESCAPE\r\n");

        Assert.Equal([ScriptAction.Wait, ScriptAction.Tap, ScriptAction.Key], script.Select(c => c.Action));
    }

    /// <summary>
    /// Too many arguments are refused as well as too few. A comma is no decimal point, and NaN does
    /// not pass as a number, whereas -1 does and is refused for its meaning.
    /// </summary>
    [Theory]
    [InlineData("tap 10", "tap takes X Y")]
    [InlineData("tap 10 20 30", "tap takes X Y")]
    [InlineData("move ten 20", "X 'ten' is not a number")]
    [InlineData("press 10 1,5", "Y '1,5' is not a number")]
    [InlineData("wait", "wait takes SECONDS")]
    [InlineData("wait -1", "cannot wait a negative time")]
    [InlineData("wait NaN", "SECONDS 'NaN' is not a number")]
    [InlineData("wheel 1 2", "wheel takes DELTA X Y")]
    [InlineData("key SPACE", "unknown key 'SPACE' (known: ESCAPE, F3, TAB)")]
    [InlineData("screenshot", "screenshot takes FILE")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("jump 1 2", "unknown command 'jump'")]
    public void A_line_that_does_not_parse_names_its_number_and_text(string bad, string reason)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse($"wait 1\n# fine so far\n{bad}\nquit\n"));

        // The bad line follows a command and a comment, so 3 shows that the comment was counted.
        Assert.Equal(3, e.Line);
        Assert.Equal($"line 3: '{bad}': {reason}", e.Message);
    }

    [Fact]
    public void A_hash_inside_a_word_is_not_a_comment()
    {
        // The hash within the word stays in the file name; the one after a space starts a comment.
        var script = InputScript.Parse("screenshot shot#1.png # first");

        Assert.Equal("shot#1.png", Assert.Single(script).File);
    }
}
