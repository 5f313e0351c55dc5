using System.Runtime.CompilerServices;

namespace Farm.Game.Content.Sound;

/// <summary>
/// A pitched sound laid into a clip: a wave whose pitch may glide, shaped by an envelope, with
/// optional vibrato, tremolo and a low pass to soften it. Times in seconds, pitch in hertz.
/// </summary>
public sealed record Tone
{
    public float Start { get; init; }
    /// <summary>How long the note is held; the envelope's release follows.</summary>
    public float Length { get; init; } = 0.1f;
    public float Frequency { get; init; } = 440f;
    /// <summary>The pitch reached at the end of <see cref="Length"/>; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; init; }
    public Wave Wave { get; init; } = Wave.Sine;
    public Envelope Envelope { get; init; } = Envelope.Hit(0.1f);
    public float Gain { get; init; } = 0.5f;
    /// <summary>Vibrato depth in semitones, at <see cref="VibratoRate"/> hertz.</summary>
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    /// <summary>Loudness wobble, 0 to 1, at <see cref="TremoloRate"/> hertz.</summary>
    public float Tremolo { get; init; }
    public float TremoloRate { get; init; } = 12f;
    /// <summary>Low pass cutoff in hertz; 0 leaves the wave as it is.</summary>
    public float LowPass { get; init; }

    // Runs once per note at start-up: compiled optimized at once rather than warmed up in tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(float[] clip)
    {
        var first = Synth.Samples(Start);
        var gains = Envelope.Start(Length);
        var count = Math.Min(gains.Samples, clip.Length - first);
        var wave = Wave;
        var gain = Gain;
        var end = FrequencyEnd > 0f ? FrequencyEnd : Frequency;
        var glide = MathF.Log(end / Frequency);
        var glideSamples = Length * Synth.SampleRate;
        var baseStep = Frequency / Synth.SampleRate;
        var vibrato = Vibrato / 12f;
        var vibratoStep = VibratoRate / Synth.SampleRate;
        var tremolo = Tremolo;
        var tremoloStep = TremoloRate / Synth.SampleRate;
        var filtered = LowPass > 0f;
        var filter = new OnePole(filtered ? LowPass : 1f);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var step = baseStep;
            if (glide != 0f) step *= MathF.Exp(glide * Math.Min(1f, i / glideSamples));
            if (vibrato > 0f) step *= MathF.Pow(2f, vibrato * Synth.Sine(i * vibratoStep % 1f));
            var s = Synth.Oscillate(wave, phase, step);
            phase += step;
            if (phase >= 1f) phase -= 1f;
            if (filtered) s = filter.LowPass(s);
            var level = gain * gains.Next();
            if (tremolo > 0f) level *= 1f - tremolo * (0.5f + 0.5f * Synth.Sine(i * tremoloStep % 1f));
            clip[first + i] += s * level;
        }
    }
}
