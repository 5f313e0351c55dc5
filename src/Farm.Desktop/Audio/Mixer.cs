namespace Farm.Desktop.Audio;

/// <summary>
/// Mixes every sound the game plays into one mono signal, on the audio device's thread. Each
/// source plays its clip in up to <see cref="VoicesPerSource"/> voices taken in turn, so a sound
/// played again rings on under the new one; its volume moves over <see cref="FadeSeconds"/>, so
/// muting, unmuting and volume steps fade instead of jumping; and a limiter keeps the sum under
/// <see cref="Ceiling"/>, however many sounds meet.
/// </summary>
public sealed class Mixer
{
    public const int VoicesPerSource = 3;
    /// <summary>How long a change of a source's volume takes.</summary>
    public const float FadeSeconds = 0.08f;
    /// <summary>How long a voice taken for a new play, or stopped, takes to fall silent.</summary>
    public const float CutSeconds = 0.01f;
    /// <summary>The loudest sample the mix reaches: -1.5 dBFS, clear of the clipping that conversions round up to.</summary>
    public static readonly float Ceiling = MathF.Pow(10f, -1.5f / 20f);
    /// <summary>How fast the limiter gives back the level it took, as a time constant.</summary>
    private const float LimiterRelease = 0.15f;

    private readonly Dictionary<object, Channel> channels = [];
    private readonly List<Channel> active = [];
    private readonly object gate = new();
    private readonly int fadeSamples;
    private readonly float cutStep;
    private readonly float releaseFactor;
    private float peak;

    public Mixer(int sampleRate)
    {
        SampleRate = sampleRate;
        fadeSamples = Math.Max(1, (int)(FadeSeconds * sampleRate));
        cutStep = 1f / Math.Max(1f, CutSeconds * sampleRate);
        releaseFactor = MathF.Exp(-1f / (LimiterRelease * sampleRate));
    }

    public int SampleRate { get; }

    /// <summary>Starts <paramref name="samples"/> from the beginning on a free voice of <paramref name="source"/>, at the source's volume.</summary>
    public void Play(object source, float[] samples, bool loop, float volume)
    {
        if (samples.Length == 0) return;
        lock (gate)
        {
            var channel = ChannelOf(source, volume);
            var voices = channel.Voices;
            // A looping source has one voice: played again, it starts over.
            var limit = loop ? 1 : VoicesPerSource;
            var sounding = voices.Count(v => !v.Cut);
            if (sounding >= limit) voices.First(v => !v.Cut).Cut = true;
            voices.Add(new Voice(samples, loop));
            if (!active.Contains(channel)) active.Add(channel);
        }
    }

    /// <summary>Silences every voice of <paramref name="source"/> within <see cref="CutSeconds"/>.</summary>
    public void Stop(object source)
    {
        lock (gate)
        {
            if (!channels.TryGetValue(source, out var channel)) return;
            foreach (var voice in channel.Voices) voice.Cut = true;
        }
    }

    /// <summary>Moves the volume of <paramref name="source"/> to <paramref name="volume"/> over <see cref="FadeSeconds"/>.</summary>
    public void SetVolume(object source, float volume)
    {
        lock (gate)
        {
            var channel = ChannelOf(source, volume);
            if (channel.Target == volume) return;
            channel.Target = volume;
            channel.Step = (volume - channel.Gain) / fadeSamples;
            channel.StepsLeft = fadeSamples;
        }
    }

    public bool IsPlaying(object source)
    {
        lock (gate) return channels.TryGetValue(source, out var channel) && channel.Voices.Exists(v => !v.Cut);
    }

    /// <summary>Forgets <paramref name="source"/>; what it still plays fades out as a stop does.</summary>
    public void Remove(object source)
    {
        lock (gate)
        {
            if (!channels.Remove(source, out var channel)) return;
            foreach (var voice in channel.Voices) voice.Cut = true;
        }
    }

    /// <summary>Writes the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var c = active.Count - 1; c >= 0; c--)
            {
                var channel = active[c];
                MixChannel(channel, output);
                if (channel.Voices.Count == 0) active.RemoveAt(c);
            }
        }
        Limit(output);
    }

    private Channel ChannelOf(object source, float volume)
    {
        if (!channels.TryGetValue(source, out var channel))
        {
            channel = new Channel { Gain = volume, Target = volume };
            channels[source] = channel;
        }
        return channel;
    }

    private void MixChannel(Channel channel, Span<float> output)
    {
        // The channel's gain for each sample of this stretch, shared by its voices.
        var startGain = channel.Gain;
        var startSteps = channel.StepsLeft;
        for (var v = channel.Voices.Count - 1; v >= 0; v--)
        {
            var voice = channel.Voices[v];
            var gain = startGain;
            var steps = startSteps;
            var samples = voice.Samples;
            for (var i = 0; i < output.Length; i++)
            {
                if (steps > 0)
                {
                    gain = --steps == 0 ? channel.Target : gain + channel.Step;
                }
                if (voice.Cut)
                {
                    voice.Level -= cutStep;
                    if (voice.Level <= 0f) break;
                }
                output[i] += samples[voice.Position] * gain * voice.Level;
                if (++voice.Position == samples.Length)
                {
                    if (!voice.Loop) break;
                    voice.Position = 0;
                }
            }
            if (voice.Level <= 0f || (!voice.Loop && voice.Position == samples.Length)) channel.Voices.RemoveAt(v);
        }
        // The gain moves on by the stretch whether or not a voice sounded through it.
        var advance = Math.Min(startSteps, output.Length);
        channel.StepsLeft = startSteps - advance;
        channel.Gain = channel.StepsLeft == 0 && startSteps > 0 ? channel.Target : startGain + channel.Step * advance;
    }

    // Instant attack and a slow release: no sample leaves above the ceiling, and the gain taken
    // from a loud moment comes back smoothly instead of pumping.
    private void Limit(Span<float> output)
    {
        for (var i = 0; i < output.Length; i++)
        {
            var x = output[i];
            var level = MathF.Abs(x);
            peak = level > peak ? level : peak * releaseFactor;
            if (peak > Ceiling) output[i] = Math.Clamp(x * (Ceiling / peak), -Ceiling, Ceiling);
        }
    }

    private sealed class Channel
    {
        public readonly List<Voice> Voices = [];
        public float Gain;
        public float Target;
        public float Step;
        public int StepsLeft;
    }

    private sealed class Voice(float[] samples, bool loop)
    {
        public readonly float[] Samples = samples;
        public readonly bool Loop = loop;
        public int Position;
        public float Level = 1f;
        public bool Cut;
    }
}
