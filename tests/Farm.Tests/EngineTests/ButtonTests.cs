/*
 * Checks when a Button counts a click, how it looks while held and what it passes on to other
 * components. MakeButton builds one button in a dialog on a canvas, and the tests then press,
 * release or tap through the headless host, either at screen pixels or at an element found by
 * name. Clicks are read from a counter that MakeButton's handler shares with the test.
 */
using System.Numerics;
using Farm.Platform.Input;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using Xunit;

namespace Farm.Tests.EngineTests;

public class ButtonTests
{
    /// <summary>
    /// Records the pointer calls in the order in which they arrive, so a test can check the
    /// sequence as well as the count.
    /// </summary>
    private sealed class Feedback : Component, IPointerHandler
    {
        public List<string> Log { get; } = [];
        public void OnPressed() => Log.Add("pressed");
        public void OnReleased() => Log.Add("released");
    }

    /// <summary>
    /// The button's centre lies 100 to the right of the middle of the 1280 by 720 screen, at (740,
    /// 360), and it covers x from 680 to 800 and y from 330 to 390.
    /// </summary>
    private static Button MakeButton(Farm.Platform.Engine e, out int[] clicks, string name = "ok")
    {
        var canvas = Stage.Canvas(e);
        var dialog = canvas.GameObject.CreateChild("dialog");
        var rect = Stage.Element(dialog, name, new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(120, 60));
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        // A lambda cannot capture an out parameter, so the count lives in a one-element array that
        // the handler and the caller both hold.
        var counter = new int[1];
        button.Clicked += () => counter[0]++;
        clicks = counter;
        return button;
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once()
    {
        using var host = Stage.Host();
        MakeButton(host.Engine, out var clicks);
        Assert.Equal(new Vector2(740, 360), host.UiCenter("ok"));

        host.TapUi("ok");
        Assert.Equal(1, clicks[0]);
    }

    [Theory]
    [InlineData(740f, 360f, 1000f, 100f)]   // pressed on it, lifted away
    [InlineData(1000f, 100f, 740f, 360f)]   // pressed away, lifted on it
    public void Press_and_release_must_both_be_over_the_button(float px, float py, float rx, float ry)
    {
        using var host = Stage.Host();
        MakeButton(host.Engine, out var clicks);

        host.PressScreen(new Vector2(px, py));
        host.ReleaseScreen(new Vector2(rx, ry));
        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_tint()
    {
        using var host = Stage.Host();
        var button = MakeButton(host.Engine, out _);
        button.PressedTint = new Rgba(200, 200, 200);

        host.PressScreen(host.UiCenter("ok"));
        // The button's image is the one thing drawn, hence index 0. The list already shows the
        // press when PressScreen returns; no Step is needed in between.
        Assert.Equal(new Rgba(200, 200, 200), host.Engine.DrawList[0].Color);
        host.ReleaseScreen(host.UiCenter("ok"));
        Assert.Equal(Rgba.White, host.Engine.DrawList[0].Color);
    }

    [Fact]
    public void A_button_that_is_not_interactable_never_clicks_but_still_shields_the_map()
    {
        using var host = Stage.Host();
        var button = MakeButton(host.Engine, out var clicks);
        button.Interactable = false;

        host.TapUi("ok");
        Assert.Equal(0, clicks[0]);
        // The tap is swallowed by the interface even though nothing is clicked, so the map beneath
        // does not take it as its own.
        Assert.True(host.Engine.Pointer.PressBeganOverUi);
    }

    [Fact]
    public void Press_feedback_on_the_button_gets_the_press_and_the_release()
    {
        using var host = Stage.Host();
        var button = MakeButton(host.Engine, out _);
        var feedback = button.GameObject.AddComponent<Feedback>();

        host.TapUi("ok");
        Assert.Equal(["pressed", "released"], feedback.Log);
    }

    [Fact]
    public void Tapping_an_element_that_is_missing_or_hidden_fails_with_its_name()
    {
        using var host = Stage.Host();
        var button = MakeButton(host.Engine, out var clicks);

        var missing = Assert.Throws<InvalidOperationException>(() => host.TapUi("cancel"));
        Assert.Contains("'cancel'", missing.Message);

        // Hides the dialog, not the button: the button's own active flag stays set, yet it counts
        // as hidden through its parent. The error gives the full path from the canvas down.
        button.GameObject.Parent!.SetActive(false);
        var hidden = Assert.Throws<InvalidOperationException>(() => host.TapUi("ok"));
        Assert.Contains("'Canvas/dialog/ok'", hidden.Message);
        Assert.Contains("hidden", hidden.Message);
        Assert.Equal(0, clicks[0]);
    }
}
