/*
 * Checks the samples Mixer produces when volumes change, loops are muted, effects overlap, sources
 * stop and loud sounds meet. Each test plays arrays of known samples and renders stretches of
 * time; a Mixer carries its state from one Render to the next, so the order and length of the
 * renders set where each sound has got to.
 */
using Farm.Desktop.Audio;
using Xunit;

namespace Farm.Tests.Desktop;

public class MixerTests
{
    /// <summary>
    /// At 1000 samples a second one sample is a millisecond, so indexes into the output read as
    /// times.
    /// </summary>
    private const int Rate = 1000;
    private static readonly float[] Steady = Enumerable.Repeat(0.5f, Rate * 10).ToArray();

    private static float[] Render(Mixer mixer, double seconds)
    {
        var output = new float[(int)(seconds * Rate)];
        mixer.Render(output);
        return output;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.25f)]
    public void A_change_of_volume_glides_over_the_fade_time_instead_of_jumping(float from, float to)
    {
        var mixer = new Mixer(Rate);
        mixer.Play("music", Steady, loop: true, from);
        Render(mixer, 0.05);

        mixer.SetVolume("music", to);
        var output = Render(mixer, 0.2);

        var fade = (int)(Mixer.FadeSeconds * Rate);
        Assert.InRange(Mixer.FadeSeconds, 0.05f, 0.1f);
        // No step larger than an even glide's, and every sample on the way between the two levels.
        var stepLimit = Math.Abs(to - from) * 0.5f / fade + 1e-5f;
        // Starting from the old level means that a jump on the very first sample is caught too.
        var previous = from * 0.5f;
        foreach (var sample in output)
        {
            Assert.True(Math.Abs(sample - previous) <= stepLimit, $"jumps from {previous} to {sample}");
            previous = sample;
        }
        // Halfway through the fade the output is midway between the levels: from 1 to 0.25 that is
        // 0.5 - 0.1875 = 0.3125.
        Assert.Equal(from * 0.5f + (to - from) * 0.5f * 0.5f, output[fade / 2 - 1], 0.01f);
        Assert.All(output[fade..], s => Assert.Equal(to * 0.5f, s, 1e-4f));
    }

    [Fact]
    public void A_muted_loop_keeps_its_place_and_comes_back_where_it_has_got_to()
    {
        // The samples rise steadily, so a value tells its position. After 100 and 500 samples the
        // last render starts at 600: index 100 is ramp[700], and index 499 is 1099, wrapped to 99.
        var ramp = Enumerable.Range(0, Rate).Select(i => i / (float)Rate * 0.5f).ToArray();
        var mixer = new Mixer(Rate);
        mixer.Play("music", ramp, loop: true, 1f);
        Render(mixer, 0.1);
        mixer.SetVolume("music", 0f);
        Assert.All(Render(mixer, 0.5)[100..], s => Assert.Equal(0f, s));
        mixer.SetVolume("music", 1f);
        var back = Render(mixer, 0.6);

        // 0.7 s into the ramp once the fade is over; and past its end it wraps round to the start.
        Assert.Equal(ramp[700], back[100], 1e-4f);
        Assert.Equal(ramp[99], back[499], 1e-4f);
        Assert.True(mixer.IsPlaying("music"));
    }

    [Fact]
    public void An_effect_played_again_rings_on_under_the_new_one_and_a_fourth_play_lets_the_oldest_go_smoothly()
    {
        var note = Enumerable.Repeat(0.2f, Rate).ToArray();
        var mixer = new Mixer(Rate);
        for (var play = 0; play < Mixer.VoicesPerSource; play++)
        {
            mixer.Play("coin", note, loop: false, 1f);
            // The note lasts a second and the plays are 0.1 seconds apart, so the earlier voices
            // still sound and add up.
            Render(mixer, 0.1);
        }
        Assert.Equal(0.2f * Mixer.VoicesPerSource, Render(mixer, 0.001)[0], 1e-4f);

        mixer.Play("coin", note, loop: false, 1f);
        var output = Render(mixer, 0.1);

        var cut = (int)(Mixer.CutSeconds * Rate);
        Assert.True(output[0] > 0.2f * Mixer.VoicesPerSource, "the oldest voice is faded out, not cut off");
        Assert.Equal(0.2f * Mixer.VoicesPerSource, output[cut + 1], 1e-4f);
    }

    [Fact]
    public void A_stopped_or_removed_source_falls_silent_within_the_cut_time_without_a_jump()
    {
        var mixer = new Mixer(Rate);
        mixer.Play("a", Steady, loop: true, 0.8f);
        mixer.Play("b", Steady, loop: false, 0.8f);
        Render(mixer, 0.05);

        mixer.Stop("a");
        mixer.Remove("b");
        var output = Render(mixer, 0.05);

        // Two sources at 0.5 * 0.8 make 0.8, so a first sample above 0.7 has only begun to fall.
        // Neither would have ended by itself yet: one loops, the other has ten seconds of samples.
        Assert.True(output[0] > 0.7f, $"the sound jumps to {output[0]}");
        Assert.All(output[((int)(Mixer.CutSeconds * Rate) + 1)..], s => Assert.Equal(0f, s));
        Assert.False(mixer.IsPlaying("a"));
        Assert.False(mixer.IsPlaying("b"));
    }

    [Fact]
    public void Sounds_that_meet_stay_under_the_ceiling_and_a_quiet_mix_passes_untouched()
    {
        // Three equal waves in step peak near 2.7, which forces the limiter to act.
        var loud = Enumerable.Range(0, Rate).Select(i => MathF.Sin(i * 0.3f) * 0.9f).ToArray();
        var mixer = new Mixer(Rate);
        foreach (var name in new[] { "a", "b", "c" }) mixer.Play(name, loud, loop: false, 1f);
        var output = Render(mixer, 1.0);
        Assert.All(output, s => Assert.True(Math.Abs(s) <= Mixer.Ceiling, $"{s} is over the ceiling"));
        Assert.True(output.Max(Math.Abs) > Mixer.Ceiling * 0.9f, "the limiter takes only what is over");

        var quiet = new Mixer(Rate);
        quiet.Play("a", loud.Select(s => s * 0.5f).ToArray(), loop: false, 1f);
        // Compared without a tolerance: a mix that peaks near 0.45 must come out exactly as it
        // went in.
        Assert.Equal(loud.Select(s => s * 0.5f), Render(quiet, 1.0));
    }
}
