using System.Runtime.CompilerServices;

namespace Farm.Game.Content.Sound;

/// <summary>
/// A burst of filtered noise laid into a clip: a knock, a rustle, a whoosh, a shaker. The band
/// pass centre may sweep from <see cref="BandFrom"/> to <see cref="BandTo"/>. Times in seconds.
/// </summary>
public sealed record NoiseHit
{
    public float Start { get; init; }
    public float Length { get; init; } = 0.05f;
    public Envelope Envelope { get; init; } = Envelope.Hit(0.03f);
    public float Gain { get; init; } = 0.3f;
    /// <summary>Band pass centre in hertz at the start; 0 means no band pass.</summary>
    public float BandFrom { get; init; }
    /// <summary>Band pass centre at the end of <see cref="Length"/>; 0 keeps <see cref="BandFrom"/>.</summary>
    public float BandTo { get; init; }
    public float Resonance { get; init; } = 1f;
    /// <summary>Low pass cutoff in hertz; 0 for none.</summary>
    public float LowPass { get; init; }
    /// <summary>High pass cutoff in hertz; 0 for none.</summary>
    public float HighPass { get; init; }
    public uint Seed { get; init; } = 1;

    // Runs once per note at start-up: compiled optimized at once rather than warmed up in tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(float[] clip)
    {
        var first = Synth.Samples(Start);
        var gains = Envelope.Start(Length);
        var noise = new NoiseSource(Seed);
        var band = new StateVariableFilter(Resonance);
        var low = new OnePole(LowPass > 0f ? LowPass : 1f);
        var high = new OnePole(HighPass > 0f ? HighPass : 1f);
        var to = BandTo > 0f ? BandTo : BandFrom;
        var sweep = BandFrom > 0f ? MathF.Log(to / BandFrom) : 0f;
        var count = Math.Min(gains.Samples, clip.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var s = noise.Next();
            if (BandFrom > 0f)
            {
                band.Process(s, BandFrom * MathF.Exp(sweep * Math.Min(1f, t / Length)));
                s = band.Band;
            }
            if (LowPass > 0f) s = low.LowPass(s);
            if (HighPass > 0f) s = high.HighPass(s);
            clip[first + i] += s * Gain * gains.Next();
        }
    }
}
