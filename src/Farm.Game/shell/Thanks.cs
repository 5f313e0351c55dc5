using System.Collections;
using Farm.Game.Core;
using Farm.Platform.Routines;
using Farm.Platform.Scene;

namespace Farm.Game.Shell;

/// <summary>The exit screen: asks for an interstitial advertisement and closes the game 3 s later.</summary>
public sealed class Thanks : Component
{
    protected override void Start()
    {
        Util.showQc();
        StartRoutine(delayExitGame());
    }

    private IEnumerator delayExitGame()
    {
        yield return Wait.Seconds(3f);
        Engine.Quit();
    }
}
