using System.Runtime.CompilerServices;

namespace Farm.Game.Content.Sound;

/// <summary>
/// A soft feedback echo for a looping clip: the echoes of the end fall on the start, as they would
/// while the loop keeps playing, so the loop stays seamless.
/// </summary>
public static class Echo
{
    // Runs over the whole music once at start-up: compiled optimized at once rather than warmed up in tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] OfLoop(float[] loop, int delaySamples, float feedback, float dampingHz)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(delaySamples, loop.Length);
        var wet = new float[loop.Length];
        var damping = new OnePole(dampingHz);
        // Two turns round the loop: the second starts with the echoes the first left at the end.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < loop.Length; i++)
            {
                var j = i - delaySamples;
                if (j < 0) j += loop.Length;
                wet[i] = damping.LowPass(loop[j] + feedback * wet[j]);
            }
        }
        return wet;
    }
}
