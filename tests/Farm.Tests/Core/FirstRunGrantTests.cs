/*
 * Checks that a new player gets the starting grant once, even when the game closes before the
 * first run is recorded. FirstRunStarter replays the startup inside a headless host, and restarts
 * share one store, as a saved game would.
 */
using System.Collections;
using Farm.Game.Core;
using Farm.Platform.Headless;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

public class FirstRunGrantTests
{
    /// <summary>Does what the main controller does when it is created: records the first run 3 s later and pays the grant.</summary>
    private sealed class FirstRunStarter : Component
    {
        protected internal override void Awake()
        {
            if (!P.getFirtApp()) return;
            StartRoutine(delayFirtApp());
            // Pays at once while the flag waits three seconds, so a restart in between calls pay
            // again with the flag still unset.
            FirstRunGrant.pay();
        }

        private static IEnumerator delayFirtApp()
        {
            yield return Wait.Seconds(3f);
            P.setFirtApp(1);
        }
    }

    [Fact]
    public void TheGrantStartsANewPlayer()
    {
        _ = new TestGame();
        Assert.True(FirstRunGrant.pay());
        Assert.Equal(
            (1, 1000, 20, 10, 0, 0, 1),
            (P.getLevel(), P.getCoin(), P.getCoinGame(), P.getGem(), P.getExp(), P.huongDan, P.buocHuongdan));
    }

    [Fact]
    public void ClosingWithinThreeSecondsDoesNotPayTheGrantAgain()
    {
        // Made outside OpenStore so that every restart opens the same data.
        var store = new MemoryKeyValueStore();
        using var host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Boot = e =>
            {
                GameRun.Begin();
                e.CreateObject("GameControll").AddComponent<FirstRunStarter>();
            },
        });

        host.Advance(2.9);
        Assert.True(P.getFirtApp());
        P.exceptCoin(300);

        host.Restart();
        Assert.True(P.getFirtApp());
        // 1000 - 300 = 700 shows that the second call added nothing and reset nothing.
        Assert.Equal((700, 10, 20), (P.getCoin(), P.getGem(), P.getCoinGame()));

        // The restart began the wait anew, so a full three seconds are needed.
        host.Advance(3.0);
        Assert.False(P.getFirtApp());

        host.Restart();
        Assert.Equal((700, 10, 20), (P.getCoin(), P.getGem(), P.getCoinGame()));
    }
}
