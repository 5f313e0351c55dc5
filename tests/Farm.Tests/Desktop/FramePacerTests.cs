/*
 * Checks how often FramePacer draws for a focused, unfocused and minimised window, and that the
 * game's time runs on while nothing is drawn. Run turns the pacer over a FakeTime whose sleeps
 * also advance the scene's clock, so a shop's production cycle can be followed without real
 * waiting. The steps share that one timeline and depend on their order.
 */
using Farm.Desktop.Window;
using Farm.Game.Production;
using Farm.Platform.Services;
using Farm.Tests.Production;
using Xunit;

namespace Farm.Tests.Desktop;

public class FramePacerTests
{
    /// <summary>Real time that passes only by waiting, moving the game's local clock along with it.</summary>
    private sealed class FakeTime(ManualClock local) : IFrameClock
    {
        public double Now { get; private set; }

        public void Sleep(double seconds)
        {
            Now += seconds;
            local.Advance(TimeSpan.FromSeconds(seconds));
        }
    }

    /// <summary>Turns the window's loop for <paramref name="seconds"/> of real time; returns the frames drawn.</summary>
    private static int Run(FramePacer pacer, WindowState window, double seconds)
    {
        var drawn = 0;
        // The loop ends only because Turn sleeps and so moves Now. The 1e-9 keeps a rounding error
        // in the summed sleeps from adding a frame: 2 seconds at 60 must give 120, not 121.
        var until = pacer.Now + seconds - 1e-9;
        while (pacer.Now < until) pacer.Turn(window, () => drawn++);
        return drawn;
    }

    [Fact]
    public void The_window_draws_at_its_rate_focused_at_most_20_unfocused_none_minimised_and_a_countdown_ends_on_time_across_a_minimised_minute()
    {
        using var scene = new ShopScene();
        scene.Buy();
        var engine = scene.Host.Engine;
        var time = new FakeTime(scene.Host.Clock);
        var pacer = new FramePacer(engine, time, monitorRate: 60);
        var cycle = scene.Shop.timept;
        Assert.Equal(Producer.statePhattrien, scene.Shop.trangthai);

        scene.Step("focused, a frame each refresh of the monitor", () => Assert.Equal(120, Run(pacer, WindowState.Normal, 2)));
        scene.Step("unfocused, 20 a second", () => Assert.Equal(60, Run(pacer, new WindowState(false, false), 3)));
        var minimised = new WindowState(false, true);
        scene.Step("minimised, none, while the shop's cycle runs on to a moment short of its end", () =>
        {
            // The 2 and 3 seconds already run are taken off, which leaves 0.3 seconds of the
            // cycle; the next 0.6 then carry it 0.3 past its end.
            Assert.Equal(0, Run(pacer, minimised, cycle - 5 - 0.3));
            Assert.Equal(Producer.statePhattrien, scene.Shop.trangthai);
        });
        scene.Step("still minimised, the cycle ends when it is due", () =>
        {
            Assert.Equal(0, Run(pacer, minimised, 0.6));
            Assert.Equal(Producer.stateThuhoach, scene.Shop.trangthai);
            Assert.True(scene.Bubble.ActiveSelf);
        });
        scene.Step("back in view, frames again at the player's rate", () =>
        {
            Farm.Game.Core.DisplaySettings.setFrameRate(30);
            Assert.Equal(30, Run(pacer, WindowState.Normal, 1));
        });
    }
}
