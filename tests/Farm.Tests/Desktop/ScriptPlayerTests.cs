/*
 * Feeds short input scripts to a ScriptPlayer and checks what each frame reports. Play parses the
 * script, calls Next once a frame with a growing time, and turns each result into a line of text,
 * so a test can compare a whole run at once. The tests pin down how commands are spread over
 * frames.
 */
using System.Numerics;
using Farm.Desktop.Script;
using Xunit;

namespace Farm.Tests.Desktop;

public class ScriptPlayerTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>Runs the script at 60 frames a second and writes down each frame.</summary>
    private static List<string> Play(string script, int frames, double step = Frame)
    {
        var player = new ScriptPlayer(InputScript.Parse(script));
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            // Next takes the time since the start, not since the last frame.
            var f = player.Next(i * step);
            var shots = string.Join(",", f.Screenshots);
            // Parts that are not in play leave no text, so a quiet frame reads just "7,8 up".
            seen.Add($"{f.Pointer.X},{f.Pointer.Y} {(f.Held ? "down" : "up")}{(f.Wheel != 0 ? $" wheel {f.Wheel}" : "")}" +
                $"{(f.Escape ? " escape" : "")}{(shots.Length > 0 ? " shot " + shots : "")}{(f.Quit ? " quit" : "")}");
        }
        return seen;
    }

    [Fact]
    public void A_drag_takes_one_frame_a_command_and_the_pointer_stays_where_it_was_left()
    {
        // Five commands over seven frames: the two spare frames show that the wheel turns for one
        // frame only.
        var frames = Play("press 10 10\nmove 20 10\nmove 30 10\nrelease 30 10\nwheel 2 5 5", 7);

        Assert.Equal(["10,10 down", "20,10 down", "30,10 down", "30,10 up", "5,5 up wheel 2", "5,5 up", "5,5 up"], frames);
    }

    [Fact]
    public void A_tap_is_down_for_one_frame_and_up_the_next_and_a_key_is_held_one_frame()
    {
        var frames = Play("tap 7 8\nkey ESCAPE", 4);

        Assert.Equal(["7,8 down", "7,8 up", "7,8 up escape", "7,8 up"], frames);
    }

    [Fact]
    public void A_wait_lets_frames_pass_until_its_time_is_up()
    {
        // Frames a quarter second apart: at 0, 0.25 and 0.5 s the wait holds; at 0.75 s it is over.
        var frames = Play("wait 0.75\nmove 1 1", 5, step: 0.25);

        Assert.Equal(["0,0 up", "0,0 up", "0,0 up", "1,1 up", "1,1 up"], frames);
    }

    [Fact]
    public void Screenshots_and_quit_happen_in_the_frame_they_are_reached()
    {
        var player = new ScriptPlayer(InputScript.Parse("move 3 4\nscreenshot a.png\nscreenshot b.png\nquit"));

        var first = player.Next(0);
        Assert.Equal(new Vector2(3, 4), first.Pointer);
        Assert.Empty(first.Screenshots);
        Assert.False(player.Finished);

        var second = player.Next(Frame);
        Assert.Equal(["a.png", "b.png"], second.Screenshots);
        Assert.True(second.Quit);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Input_after_a_screenshot_waits_for_the_next_frame()
    {
        // The tap fills two frames and the screenshot a third, alone. Five frames end with the
        // second tap's release, before the wheel is reached.
        var frames = Play("tap 1 1\nscreenshot a.png\ntap 9 9\nwheel 1 9 9", 5);

        Assert.Equal(["1,1 down", "1,1 up", "1,1 up shot a.png", "9,9 down", "9,9 up"], frames);
    }
}
