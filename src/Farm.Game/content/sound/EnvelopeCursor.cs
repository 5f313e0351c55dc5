using System.Runtime.CompilerServices;

namespace Farm.Game.Content.Sound;

/// <summary>The gains of one note, one sample at a time, up to where the note has died away.</summary>
public struct EnvelopeCursor
{
    private readonly float attackSamples;
    private readonly float sustain;
    private readonly float step;
    private readonly float gateSample;
    private readonly float releaseSamples;
    private float falling;
    private int index;

    public EnvelopeCursor(Envelope envelope, float gate)
    {
        attackSamples = envelope.Attack * Synth.SampleRate;
        sustain = envelope.Sustain;
        step = MathF.Exp(-1f / (envelope.Decay * Synth.SampleRate));
        gateSample = gate * Synth.SampleRate;
        releaseSamples = envelope.Release * Synth.SampleRate;
        falling = 1f - envelope.Sustain;
        index = 0;
        Samples = Synth.Samples(envelope.Length(gate));
        // A struck sound with no sustain is gone below -80 dB long before its release would end it.
        if (sustain == 0f) Samples = Math.Min(Samples, Synth.Samples(envelope.Attack + envelope.Decay * 9.2f));
    }

    /// <summary>How many samples the note sounds for.</summary>
    public int Samples { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var i = index++;
        float level;
        if (i < attackSamples)
        {
            level = 0.5f - 0.5f * MathF.Cos(i / attackSamples * MathF.PI);
        }
        else
        {
            level = sustain + falling;
            falling *= step;
        }
        if (i > gateSample)
        {
            var r = 1f - (i - gateSample) / releaseSamples;
            level *= r <= 0f ? 0f : r * r;
        }
        return level;
    }
}
