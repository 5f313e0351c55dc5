namespace Farm.Game.Content.Sound;

/// <summary>
/// How loud a note is over time: a smooth rise over <see cref="Attack"/>, an exponential fall with
/// time constant <see cref="Decay"/> towards <see cref="Sustain"/>, and after the note is let go a
/// fall to silence over <see cref="Release"/>. Times in seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>
    /// A struck sound: quick rise, dies away on its own. Let go while still ringing, it fades over
    /// as long as it decays, so a short note does not end in a tick.
    /// </summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay);

    /// <summary>The gain <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float At(float t, float gate)
    {
        float level;
        if (t < Attack)
        {
            // A sine-shaped rise starts with zero slope, so even fast attacks do not click.
            var x = t / Attack;
            level = 0.5f - 0.5f * MathF.Cos(x * MathF.PI);
        }
        else
        {
            level = Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) / Decay);
        }
        if (t > gate)
        {
            var r = 1f - (t - gate) / Release;
            level *= r <= 0f ? 0f : r * r;
        }
        return level;
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds.</summary>
    public float Length(float gate) => gate + Release;

    /// <summary>
    /// Walks the gains of a note held for <paramref name="gate"/> seconds sample by sample, the same
    /// values as <see cref="At"/> without a power per sample, since this runs for every note of the music.
    /// </summary>
    public EnvelopeCursor Start(float gate) => new(this, gate);
}
