using System.Collections;
using Farm.Platform.Routines;

namespace Farm.Game.Shell;

/// <summary>The exit screen: as it opens it asks for an interstitial advertisement, and closes the game 3 s later.</summary>
public sealed class Thanks : Component
{
    protected override void Awake()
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
