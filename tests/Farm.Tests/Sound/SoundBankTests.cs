/*
 * Measures the samples of the built sound bank directly, without a player or a host. One bank is
 * built on first use and shared, as the tests only read it; a single test builds another to
 * compare. The effects are checked for range, level, silent ends and abrupt stops, and their mix
 * is measured with Loudness against the targets in SoundEffects. The music is checked as a loop,
 * above all where its end meets its start.
 */
using System.Globalization;
using Farm.Game.Content.Sound;
using Xunit;

namespace Farm.Tests.Sound;

public class SoundBankTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case, which would
    /// otherwise build the bank anew each time.
    /// </summary>
    private static readonly Lazy<SoundBank> Shared = new(SoundBank.Build);
    private static SoundBank Bank => Shared.Value;

    /// <summary>
    /// Follows SoundEffects.Count, so an added effect joins the theories that use it without a
    /// change here.
    /// </summary>
    public static TheoryData<int> EffectNumbers() => new(Enumerable.Range(0, SoundEffects.Count));

    [Theory]
    [MemberData(nameof(EffectNumbers))]
    public void Every_effect_is_heard_stays_in_range_and_starts_and_ends_on_silence(int number)
    {
        var clip = Bank.Effect(number);
        var s = clip.Samples;

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 0.02f, 2.5f);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && x >= -1f && x <= 1f, $"sample {x} out of range"));
        // The range check alone would let an empty-sounding clip pass, hence a floor on the level.
        Assert.True(Rms(s) > 0.03, $"effect {number} is nearly silent (rms {Rms(s):F4})");
        // A clip that jumps at either end clicks every time it plays.
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"effect {number} starts at {s[0]} and ends at {s[^1]}");
    }

    [Fact]
    public void The_mix_rises_from_taps_to_actions_to_rewards_to_the_level_up_with_the_music_under_the_actions()
    {
        // The index is the effect's number, as in the lists of SoundEffects.Mix.
        var loudness = Enumerable.Range(0, SoundEffects.Count).Select(n => Loudness.LoudestMoment(Bank.Effect(n).Samples)).ToArray();
        for (var n = 0; n < SoundEffects.Count; n++)
            Assert.True(Math.Abs(loudness[n] - SoundEffects.TargetLoudness(n)) < 0.3, $"effect {n} reads {loudness[n]:F1} LUFS, made for {SoundEffects.TargetLoudness(n)}");

        // Sorted together, the levels must give each number exactly once: an effect left out of
        // the mix or placed in two levels breaks the equality.
        Assert.Equal(Enumerable.Range(0, SoundEffects.Count), SoundEffects.Mix.SelectMany(l => l.Effects).Order());
        for (var level = 1; level < SoundEffects.Mix.Length; level++)
        {
            // The loudest effect of the lower level is set against the quietest of the upper, so
            // the gap of 2 LU holds for any pair taken from the two.
            var below = SoundEffects.Mix[level - 1].Effects.Max(n => loudness[n]);
            var above = SoundEffects.Mix[level].Effects.Min(n => loudness[n]);
            Assert.True(above - below >= 2.0, $"level {level} is only {above - below:F1} LU over the one below it");
        }

        // Single also demands that exactly one level carries the action loudness. The effects
        // count by their loudest moment, the music by its loudness over the whole loop.
        var actions = SoundEffects.Mix.Single(l => l.Loudness == SoundEffects.ActionLoudness).Effects.Average(n => loudness[n]);
        Assert.InRange(actions - Loudness.Integrated(Bank.Music.Samples), 6.0, 10.0);
    }

    /// <summary>
    /// The limit of -2 dBFS is 10^(-2/20), an amplitude of about 0.794.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectNumbers))]
    public void No_effect_alone_comes_near_full_scale(int number) =>
        Assert.True(Bank.Effect(number).Samples.Max(Math.Abs) < MathF.Pow(10f, -2f / 20f), $"effect {number} peaks over -2 dBFS");

    [Theory]
    [MemberData(nameof(EffectNumbers))]
    public void No_effect_cuts_off_a_sound_that_still_rings(int number)
    {
        // Peaks over 1 ms steps; a fall from above -30 dBFS to under -60 within 10 ms is a tick.
        var s = Bank.Effect(number).Samples;
        var step = Synth.Samples(0.001);
        // The count is rounded up so a last partial step is included: 100 samples in steps of 44
        // give (100 + 43) / 44 = 3, the third holding 12. The ten zeros appended stand for the
        // silence after the clip, so one that ends while still loud is caught too.
        var levels = Enumerable.Range(0, (s.Length + step - 1) / step)
            .Select(i => s.AsSpan(i * step, Math.Min(step, s.Length - i * step)).ToArray().Max(Math.Abs))
            .Concat(Enumerable.Repeat(0f, 10)).ToArray();
        for (var i = 0; i < levels.Length; i++)
        {
            // An amplitude of 0.0316 is -30 dBFS and 0.001 is -60 dBFS. Quieter steps are no
            // starting point, so a sound may fade through the range between at its own pace.
            if (levels[i] <= 0.0316f) continue;
            for (var j = i + 1; j <= i + 10 && j < levels.Length; j++)
                Assert.True(levels[j] >= 0.001f, $"effect {number} falls silent {j - i} ms after {i} ms");
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void An_effect_number_outside_0_to_11_is_named(int number)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Bank.Effect(number));
        Assert.Contains(number.ToString(CultureInfo.InvariantCulture), error.Message);
    }

    [Fact]
    public void Taps_are_short_and_the_level_up_is_the_longest_effect()
    {
        Assert.True(Bank.Effect(SoundEffects.ButtonTap).LengthSeconds < 0.15f);
        Assert.True(Bank.Effect(SoundEffects.ObjectTap).LengthSeconds < 0.15f);
        var levelUp = Bank.Effect(SoundEffects.LevelUp).LengthSeconds;
        Assert.True(levelUp > 1f);
        // The index given to Where is the effect number. MillStart is exempt, so its length is not
        // held against the level-up's.
        Assert.All(Bank.Effects.Where((_, n) => n != SoundEffects.LevelUp && n != SoundEffects.MillStart),
            clip => Assert.True(clip.LengthSeconds < levelUp, $"{clip.Name} is longer than the level-up"));
    }

    [Fact]
    public void The_coin_jingle_is_bright_and_the_warning_is_low()
    {
        // Zero crossings per second follow the pitch: coins ring high, the shortage blip sits low.
        Assert.True(CrossingsPerSecond(Bank.Effect(SoundEffects.CoinReward).Samples) > 2500);
        Assert.True(CrossingsPerSecond(Bank.Effect(SoundEffects.Warning).Samples) < 1200);
    }

    [Fact]
    public void Music_is_a_loop_of_over_a_minute_in_range()
    {
        var music = Bank.Music;
        Assert.Equal(44100, music.SampleRate);
        // Long enough not to come round more than once a minute.
        Assert.InRange(music.LengthSeconds, 60f, 120f);
        Assert.All(music.Samples, x => Assert.True(float.IsFinite(x) && x >= -1f && x <= 1f, $"sample {x} out of range"));

        // Heard all the way through: no second anywhere more than 12 dB under the loop as a whole.
        var second = music.SampleRate;
        var whole = Rms(music.Samples);
        // Windows of one second move on by half a second, so a quiet patch lying across two of
        // them is still met. A quarter of the RMS is 20 * log10(4), about 12 dB down.
        for (var start = 0; start + second <= music.Samples.Length; start += second / 2)
            Assert.True(Rms(music.Samples.AsSpan(start, second)) > whole / 4, $"music is nearly silent from {start / (float)second:F1} s");
    }

    [Fact]
    public void Music_joins_its_end_to_its_start_without_a_jump()
    {
        var s = Bank.Music.Samples;
        // Carry the last two samples on in a straight line: across a clean seam the first sample lands
        // about as near that line as any sample does to the line through its two neighbours before it.
        var seam = Math.Abs(s[0] - (2 * s[^1] - s[^2]));
        double typical = 0;
        var count = 0;
        // Averages the same distance from the line over 510 samples at each end, as the yardstick
        // for the seam. At i = 2 these are s[2] against s[1] and s[0], and the last sample against
        // the two before it; hence two more in the count each time.
        for (var i = 2; i < 512; i++)
        {
            typical += Math.Abs(s[i] - (2 * s[i - 1] - s[i - 2]));
            typical += Math.Abs(s[^(i - 1)] - (2 * s[^i] - s[^(i + 1)]));
            count += 2;
        }
        typical /= count;
        Assert.True(seam <= typical * 3, $"the seam is {seam} off its line, the music around it {typical:F5} on average");
        // And the loop does not cheat by fading both ends to silence.
        var whole = Rms(s);
        // 4410 samples are a tenth of a second at 44100 Hz.
        Assert.True(Rms(s.AsSpan(0, 4410)) > whole / 4 && Rms(s.AsSpan(s.Length - 4410)) > whole / 4);
    }

    [Fact]
    public void Building_twice_gives_the_same_samples()
    {
        // Compared sample for sample, without tolerance, so nothing in the build may vary from one
        // run to the next.
        var again = SoundBank.Build();
        Assert.Equal(Bank.Music.Samples, again.Music.Samples);
        for (var n = 0; n < SoundEffects.Count; n++) Assert.Equal(Bank.Effect(n).Samples, again.Effect(n).Samples);
    }

    /// <summary>
    /// The root of the mean square. The sum is kept in double because the music runs to millions of
    /// samples. An empty span gives NaN, which fails the comparisons made with it.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Counts changes of sign between neighbouring samples, leaving out those that land within 1e-4
    /// of zero, so that faint noise is not read as pitch. A pure tone crosses twice a cycle: 1250
    /// Hz gives 2500 a second.
    /// </summary>
    private static double CrossingsPerSecond(float[] s)
    {
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 != s[i] < 0 && Math.Abs(s[i]) > 1e-4) crossings++;
        return crossings / (s.Length / 44100.0);
    }
}
