using Farm.Game.Content.Sound;
using Xunit;

namespace Farm.Tests.Sound;

public class LoudnessTests
{
    private static float[] Sine(float hz, float amplitude, double seconds, double silenceAfter = 0) =>
        Enumerable.Range(0, Synth.Samples(seconds + silenceAfter))
            .Select(i => i < Synth.Samples(seconds) ? amplitude * MathF.Sin(MathF.Tau * hz * i / Synth.SampleRate) : 0f)
            .ToArray();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void A_steady_1_kHz_sine_reads_3_dB_under_its_peak(float amplitude)
    {
        // The reference point of the scale: a full-scale 1 kHz sine on one channel reads -3.01 LUFS.
        var expected = 20 * Math.Log10(amplitude) - 3.01;
        var tone = Sine(1000f, amplitude, 2.0);
        Assert.Equal(expected, Loudness.Integrated(tone), 0.1);
        Assert.Equal(expected, Loudness.LoudestMoment(tone), 0.1);
    }

    [Fact]
    public void The_weighting_hears_the_highs_above_the_mids_and_the_deep_lows_below_them()
    {
        var mid = Loudness.Integrated(Sine(1000f, 0.5f, 2.0));
        Assert.InRange(Loudness.Integrated(Sine(5000f, 0.5f, 2.0)) - mid, 2.5, 4.5);
        Assert.True(Loudness.Integrated(Sine(20f, 0.5f, 2.0)) - mid < -5.0);
    }

    [Fact]
    public void Silence_after_a_sound_is_left_out_of_its_integrated_loudness_and_its_loudest_moment()
    {
        // Three seconds of silence after one of sound would take 6 dB off a plain mean; only the
        // windows that straddle the end still count.
        var alone = Sine(1000f, 0.3f, 1.0);
        var padded = Sine(1000f, 0.3f, 1.0, silenceAfter: 3.0);
        Assert.Equal(Loudness.Integrated(alone), Loudness.Integrated(padded), 1.0);
        Assert.Equal(Loudness.LoudestMoment(alone), Loudness.LoudestMoment(padded), 0.05);
    }

    [Fact]
    public void A_sound_shorter_than_the_window_is_heard_against_the_silence_after_it()
    {
        // A tenth of a second holds a quarter of a 400 ms window's power: 6 dB under the steady tone.
        var steady = Loudness.LoudestMoment(Sine(1000f, 0.5f, 1.0));
        Assert.Equal(steady - 6.02, Loudness.LoudestMoment(Sine(1000f, 0.5f, 0.1)), 0.3);
    }
}
