/*
 * Checks the interface size and the frame rate limit, both set by buttons that step through fixed
 * choices. A tap changes the button's label, the engine's screen and, for the size, the value a
 * restart reads back. The tests reach the buttons through the settings and then the keys dialog,
 * waiting for each to open, and seed the store directly to try values that no button offers.
 */
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Shell;

public class DisplaySettingsTests
{
    private static string Value(GameScene game, string button) => game.Host.FindUi(button).Child(0).RequireComponent<Text>().Value;

    [Fact]
    public void The_interface_size_steps_through_its_choices_applies_at_once_and_is_remembered()
    {
        // At this window size the scale is 3 for 100 %, which makes the later 75 % come out as 3 ×
        // 0.75 = 2.25.
        using var game = new GameScene(screenWidth: 3840, screenHeight: 2160);
        game.Gc.btnSettingClick();
        game.Host.Advance(0.6);
        game.Host.TapUi(DialogLayouts.BtnKeys);
        game.Host.Advance(0.6);
        // A function and not a value, so that each check reads the scale in force at that moment.
        var scale = () => InterfaceLayout.scale(game.Host.Engine);

        game.Step("it starts at 100 % and steps down to 75 % past the largest", () =>
        {
            Assert.Equal("100 %", Value(game, DialogLayouts.BtnUiScale));
            Assert.Equal(3f, scale(), 3);
            var seen = new List<string>();
            // Five taps from 100 % pass the four larger choices and then wrap round to the
            // smallest.
            for (var i = 0; i < 5; i++)
            {
                game.Host.TapUi(DialogLayouts.BtnUiScale);
                seen.Add(Value(game, DialogLayouts.BtnUiScale));
            }
            Assert.Equal(["125 %", "150 %", "175 %", "200 %", "75 %"], seen);
            Assert.Equal(2.25f, scale(), 3);
        });

        game.Step("a restart keeps it", () =>
        {
            game.Restart();
            Assert.Equal(0.75f, game.Host.Engine.Screen.InterfaceScale);
        });
    }

    /// <summary>
    /// Values beyond either end take that end; 110 lies 10 from 100 and 15 from 125, so it reads as
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(0, 75)]
    [InlineData(110, 100)]
    [InlineData(-5, 75)]
    [InlineData(100000, 200)]
    public void A_saved_size_outside_the_choices_reads_as_the_nearest(int saved, int read)
    {
        using var game = new GameScene(store: s => s.SetInt("uiscale", saved));
        Assert.Equal(read, DisplaySettings.getUiScale());
        Assert.Equal(read / 100f, game.Host.Engine.Screen.InterfaceScale);
    }

    [Fact]
    public void The_frame_rate_steps_through_monitor_30_and_60_and_reaches_the_screen()
    {
        // A saved 45 is not one of the choices and falls back to 0, the monitor's own rate; unlike
        // the size, it is not moved to the nearest.
        using var game = new GameScene(store: s => s.SetInt("framerate", 45));
        Assert.Equal(0, game.Host.Engine.Screen.FrameRate);
        game.Gc.btnSettingClick();
        game.Host.Advance(0.6);
        game.Host.TapUi(DialogLayouts.BtnKeys);
        game.Host.Advance(0.6);
        Assert.Equal("Monitor", Value(game, DialogLayouts.BtnFrameRate));
        game.Host.TapUi(DialogLayouts.BtnFrameRate);
        Assert.Equal(("30", 30), (Value(game, DialogLayouts.BtnFrameRate), game.Host.Engine.Screen.FrameRate));
        game.Host.TapUi(DialogLayouts.BtnFrameRate);
        Assert.Equal(("60", 60), (Value(game, DialogLayouts.BtnFrameRate), game.Host.Engine.Screen.FrameRate));
    }
}
