/*
 * Plays the tutorial scene to its end, then compares its taps with the kept script's, pair by pair
 * in order.
 */
using System.Numerics;
using Xunit;

namespace Farm.Tests.Tutorial;

public class TutorialScriptTests
{
    [Fact]
    public void TheKeptScriptTapsWhereTheHandPointsAtEveryStep()
    {
        var script = TutorialScript.Taps();
        using var game = new TutorialScene();

        game.PlayToEnd();

        // Equal counts keep game.Taps[i] in range below.
        Assert.Equal(game.Taps.Count, script.Count);
        for (var i = 0; i < script.Count; i++)
        {
            var hand = game.Taps[i];
            // An offset of (2, 2), about 2.83 pixels, passes; (3, 1), about 3.16, fails.
            Assert.True(Vector2.Distance(hand.Pixel, script[i]) <= 3f, $"tap {i + 1} of the script, at {script[i]}, is not where the hand points at {hand}: {hand.Pixel}");
        }
    }
}
