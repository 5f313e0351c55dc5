using System.Diagnostics;
using System.Globalization;
using Farm.Desktop.Audio;
using Farm.Game.Content.Sound;

namespace Farm.Bench;

/// <summary>
/// Synthesizing the twelve effects and the music loop, as at start-up; then the mix: how loud
/// each clip is, where the music sits under the actions, how high two effects over the music
/// peak once mixed as the window mixes them, and whether any clip ends in a tick.
/// </summary>
public sealed class SoundBenchmark : IBenchmark
{
    public string Name => "sound";
    public string Description => "synthesize every sound effect and the music (first build and warm builds), and measure the mix";

    public void Run(TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        var first = watch.Elapsed.TotalMilliseconds;

        var warm = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            watch.Restart();
            bank = SoundBank.Build();
            warm.Add(watch.Elapsed.TotalMilliseconds);
        }
        warm.Sort();
        var median = warm[warm.Count / 2];

        var seconds = bank.Music.LengthSeconds + bank.Effects.Sum(c => c.LengthSeconds);
        output.WriteLine($"sound_first_build: {first:F1} ms");
        output.WriteLine($"sound_warm_build_median: {median:F1} ms");
        output.WriteLine($"sound_audio_seconds: {seconds:F1} s");
        output.WriteLine($"sound_speed_over_realtime: {seconds * 1000 / median:F0} x");

        var loudness = bank.Effects.Select(c => Loudness.LoudestMoment(c.Samples)).ToArray();
        for (var n = 0; n < loudness.Length; n++)
        {
            output.WriteLine(Line($"sound-effect{n}-lufs", loudness[n]));
            output.WriteLine(Line($"sound-effect{n}-peak-dbfs", Db(Peak(bank.Effect(n).Samples))));
        }
        var music = Loudness.Integrated(bank.Music.Samples);
        var actions = SoundEffects.Mix.Single(l => l.Loudness == SoundEffects.ActionLoudness).Effects.Average(n => loudness[n]);
        output.WriteLine(Line("sound-music-lufs", music));
        output.WriteLine(Line("sound-music-peak-dbfs", Db(Peak(bank.Music.Samples))));
        output.WriteLine(Line("sound-levelup-minus-coin-lu", loudness[SoundEffects.LevelUp] - loudness[SoundEffects.CoinReward]));
        output.WriteLine(Line("sound-music-minus-actions-lu", music - actions));

        var (mixed, summed) = WorstOverlap(bank);
        output.WriteLine(Line("sound-worst-overlap-unlimited-dbfs", Db(summed)));
        output.WriteLine(Line("sound-worst-overlap-peak-dbfs", Db(mixed)));
        output.WriteLine(Line("sound-music-loop-s", bank.Music.LengthSeconds));
        output.WriteLine($"sound-release-ticks: {bank.Effects.Count(c => EndsInTick(c.Samples))}");
    }

    private static string Line(string name, double value) => $"{name}: {value.ToString("F2", CultureInfo.InvariantCulture)}";

    private static double Db(double level) => 20.0 * Math.Log10(level);

    private static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    /// <summary>
    /// Every pair of effects, the second a moment after the first, over the loudest two seconds
    /// of the music, at full volume: the highest peak out of the mixer, and of the plain sum.
    /// </summary>
    private static (float Mixed, float Summed) WorstOverlap(SoundBank bank)
    {
        var span = Synth.Samples(2.0);
        var music = bank.Music.Samples;
        var loudest = Enumerable.Range(0, music.Length / span).MaxBy(i => Peak(music.AsSpan(i * span, span)));
        var bed = music.AsSpan(loudest * span, span).ToArray();
        int[] lags = [0, Synth.Samples(0.03), Synth.Samples(0.1), Synth.Samples(0.25)];
        var pairs = from a in Enumerable.Range(0, bank.Effects.Count)
                    from b in Enumerable.Range(0, bank.Effects.Count)
                    from lag in lags
                    select (a, b, lag);
        var worst = pairs.AsParallel().Select(p =>
        {
            var first = bank.Effect(p.a).Samples;
            var second = bank.Effect(p.b).Samples;
            var summed = new float[span];
            for (var i = 0; i < span; i++)
                summed[i] = bed[i] + (i < first.Length ? first[i] : 0f) + (i >= p.lag && i - p.lag < second.Length ? second[i - p.lag] : 0f);

            var mixer = new Mixer(RaylibAudio.SampleRate);
            var output = new float[span];
            mixer.Play("music", bed, loop: false, 1f);
            mixer.Play("first", first, loop: false, 1f);
            if (p.lag > 0) mixer.Render(output.AsSpan(0, p.lag));
            mixer.Play("second", second, loop: false, 1f);
            mixer.Render(output.AsSpan(p.lag));
            return (Mixed: Peak(output), Summed: Peak(summed));
        }).ToList();
        return (worst.Max(w => w.Mixed), worst.Max(w => w.Summed));
    }

    /// <summary>
    /// A clip ticks where its sound falls from above -30 dBFS to silence (under -60) within 10 ms:
    /// a ringing tone cut off instead of let go. Levels are peaks over 1 ms steps.
    /// </summary>
    private static bool EndsInTick(float[] samples)
    {
        var step = Synth.Samples(0.001);
        var levels = new List<float>();
        for (var i = 0; i < samples.Length; i += step) levels.Add(Peak(samples.AsSpan(i, Math.Min(step, samples.Length - i))));
        // Past the end of the clip is silence too.
        levels.AddRange(Enumerable.Repeat(0f, 10));
        var loud = MathF.Pow(10f, -30f / 20f);
        var silent = MathF.Pow(10f, -60f / 20f);
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i] <= loud) continue;
            for (var j = i + 1; j <= i + 10 && j < levels.Count; j++)
                if (levels[j] < silent) return true;
        }
        return false;
    }
}
