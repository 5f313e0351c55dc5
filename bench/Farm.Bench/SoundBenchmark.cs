/*
 * Times one first build of the sound bank and then 15 more, and sets their median against the
 * playing time of the audio produced.
 */
using System.Diagnostics;
using Farm.Game.Content.Sound;

namespace Farm.Bench;

/// <summary>Synthesizing the twelve effects and the music loop, as at start-up.</summary>
public sealed class SoundBenchmark : IBenchmark
{
    public string Name => "sound";
    public string Description => "synthesize every sound effect and the music (first build and warm builds)";

    public void Run(TextWriter output)
    {
        // This must stay the process's first build, since it is meant to include one-time costs
        // such as compiling the code.
        var watch = Stopwatch.StartNew();
        var bank = SoundBank.Build();
        var first = watch.Elapsed.TotalMilliseconds;

        var warm = new List<double>();
        for (var i = 0; i < 15; i++)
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
        // Seconds of audio made per second of work: 60 s built in 300 ms gives 200 x.
        output.WriteLine($"sound_speed_over_realtime: {seconds * 1000 / median:F0} x");
    }
}
