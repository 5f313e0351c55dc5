using System.Runtime.CompilerServices;

namespace Farm.Game.Content.Sound;

/// <summary>Shared building blocks of every clip: the sample rate, pitches, oscillators, level.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Samples(double seconds) => (int)Math.Ceiling(seconds * SampleRate);

    /// <summary>One sample of <paramref name="wave"/> at <paramref name="phase"/> (in cycles, [0, 1)), with <paramref name="step"/> cycles per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Oscillate(Wave wave, float phase, float step) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep((phase + 0.5f) % 1f, step),
        Wave.Saw => 2f * phase - 1f - PolyBlep(phase, step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "no such wave"),
    };

    /// <summary>sin(2π · <paramref name="phase"/>) for a phase in [0, 1), by a short series; a few times faster than MathF.Sin and as exact as 16-bit output needs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        var x = (phase < 0.5f ? phase : phase - 1f) * MathF.Tau;
        const float half = MathF.PI / 2f;
        if (x > half) x = MathF.PI - x;
        else if (x < -half) x = -MathF.PI - x;
        var x2 = x * x;
        return x * (1f + x2 * (-1f / 6f + x2 * (1f / 120f + x2 * (-1f / 5040f + x2 * (1f / 362880f)))));
    }

    // Smooths the jump of a square or saw over one sample either side, which removes most aliasing.
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        if (max == 0f) return;
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>Scales a clip measured at <paramref name="loudness"/> so it measures <paramref name="target"/> (both in LUFS).</summary>
    public static void ScaleTo(float[] samples, float loudness, float target)
    {
        if (!float.IsFinite(loudness)) return;
        var scale = MathF.Pow(10f, (target - loudness) / 20f);
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>A gentle two-pole low pass over the whole clip.</summary>
    public static void LowPass(float[] samples, float cutoffHz)
    {
        var filter = new StateVariableFilter(0.707f);
        for (var i = 0; i < samples.Length; i++)
        {
            filter.Process(samples[i], cutoffHz);
            samples[i] = filter.Low;
        }
    }

    /// <summary>
    /// Cuts the quiet tail off a clip (below -70 dB of full scale) and fades its last few
    /// milliseconds, so it ends on silence instead of a click.
    /// </summary>
    public static float[] TrimSilence(float[] samples)
    {
        const float quiet = 0.0003f;
        var end = samples.Length;
        while (end > 0 && Math.Abs(samples[end - 1]) < quiet) end--;
        var fade = Math.Min(end, Samples(0.005));
        var trimmed = samples[..end];
        for (var i = 0; i < fade; i++) trimmed[end - 1 - i] *= (float)i / fade;
        return trimmed;
    }

    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="start"/>, scaled;
    /// what runs past the end is dropped, or with <paramref name="wrap"/> carried round to the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float[] source, int start, float gain = 1f, bool wrap = false)
    {
        var from = 0;
        var at = start;
        if (wrap) at = ((start % target.Length) + target.Length) % target.Length;
        else if (start < 0) (from, at) = (-start, 0);
        while (from < source.Length)
        {
            var count = Math.Min(source.Length - from, target.Length - at);
            if (count <= 0) break;
            var t = target.AsSpan(at, count);
            var s = source.AsSpan(from, count);
            for (var i = 0; i < count; i++) t[i] += s[i] * gain;
            from += count;
            if (!wrap) break;
            at = 0;
        }
    }
}
