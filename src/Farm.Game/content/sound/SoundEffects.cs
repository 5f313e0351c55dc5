namespace Farm.Game.Content.Sound;

/// <summary>
/// The short effects, by the number the game plays them with. Each is a few tones and noise
/// bursts laid over one another, shaped to sound like what it marks.
/// </summary>
public static class SoundEffects
{
    public const int Count = 12;

    public const int ButtonTap = 0;
    public const int PenFed = 1;
    public const int Placed = 2;
    public const int Warning = 3;
    public const int LevelUp = 4;
    /// <summary>No event plays this number; it keeps the numbering whole with a soft chime.</summary>
    public const int Spare = 5;
    public const int HarvestReward = 6;
    public const int CoinReward = 7;
    public const int Removed = 8;
    public const int MillStart = 9;
    public const int Planted = 10;
    public const int ObjectTap = 11;

    // The mix, as the loudness of each effect's loudest 400 ms: a tap answers the finger quietly,
    // actions sit above it, rewards above them, and the rare level-up above all. The music sits
    // 6 to 10 LU under the actions, so effects stay clear over it.
    public const float TapLoudness = -27f;
    public const float ActionLoudness = -21f;
    public const float RewardLoudness = -18f;
    public const float LevelUpLoudness = -14.5f;
    /// <summary>The music's loudness over its whole loop.</summary>
    public const float MusicLoudness = -29f;

    /// <summary>The effects each level of the mix holds, quietest first.</summary>
    public static readonly (float Loudness, int[] Effects)[] Mix =
    [
        (TapLoudness, [ButtonTap, ObjectTap]),
        (ActionLoudness, [PenFed, Placed, Warning, Removed, MillStart, Planted]),
        (RewardLoudness, [Spare, HarvestReward, CoinReward]),
        (LevelUpLoudness, [LevelUp]),
    ];

    /// <summary>How loud effect <paramref name="number"/> is made, in LUFS over its loudest 400 ms.</summary>
    public static float TargetLoudness(int number) =>
        Mix.FirstOrDefault(level => level.Effects.Contains(number)) is { Effects: not null } found
            ? found.Loudness
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"sound effects are numbered 0 to {Count - 1}");

    public static float[] Build(int number) => Finish(number, number switch
    {
        ButtonTap => Click(),
        PenFed => Munch(),
        Placed => Thunk(),
        Warning => Blip(),
        LevelUp => Fanfare(),
        Spare => Chime(),
        HarvestReward => Harvest(),
        CoinReward => Coins(),
        Removed => Poof(),
        MillStart => Machine(),
        Planted => Sowing(),
        ObjectTap => Bop(),
        _ => throw new ArgumentOutOfRangeException(nameof(number), number, $"sound effects are numbered 0 to {Count - 1}"),
    });

    // Room for the longest tail; Finish cuts the clip where its sound has died away.
    private static float[] Clip(double seconds) => new float[Synth.Samples(seconds + 0.5)];

    /// <summary>Brings the effect to its place in the mix and cuts its silent tail.</summary>
    private static float[] Finish(int number, float[] clip)
    {
        Synth.ScaleTo(clip, (float)Loudness.LoudestMoment(clip), TargetLoudness(number));
        return Synth.TrimSilence(clip);
    }

    /// <summary>A soft wooden click.</summary>
    private static float[] Click()
    {
        var c = Clip(0.08);
        // Held past their decay, so they have died away before they are let go.
        new Tone { Length = 0.05f, Frequency = 1500f, FrequencyEnd = 1050f, Envelope = Envelope.Hit(0.012f, 0.0008f), Gain = 0.6f }.AddTo(c);
        new Tone { Length = 0.02f, Frequency = 3100f, Envelope = Envelope.Hit(0.004f, 0.0005f), Gain = 0.12f }.AddTo(c);
        new NoiseHit { Length = 0.01f, Envelope = Envelope.Hit(0.004f, 0.0005f), Gain = 0.5f, BandFrom = 3200f, Resonance = 1.5f, Seed = 3 }.AddTo(c);
        return c;
    }

    /// <summary>Two crunchy bites and a pleased little rising blip.</summary>
    private static float[] Munch()
    {
        var c = Clip(0.75);
        for (var i = 0; i < 3; i++)
        {
            var at = i * 0.13f;
            new NoiseHit { Start = at, Length = 0.06f, Envelope = new Envelope(0.004f, 0.03f, 0f, 0.02f), Gain = i == 1 ? 1.1f : 0.9f, BandFrom = 1100f + i * 180f, BandTo = 700f, Resonance = 1.3f, Seed = (uint)(40 + i) }.AddTo(c);
            new Tone { Start = at, Length = 0.05f, Frequency = 230f, FrequencyEnd = 170f, Envelope = Envelope.Hit(0.035f, 0.004f), Gain = 0.25f }.AddTo(c);
        }
        Beep(c, 0.42f, 0.07f, 784f, Envelope.Hit(0.09f, 0.003f), 0.3f);
        Beep(c, 0.5f, 0.12f, 1047f, Envelope.Hit(0.14f, 0.003f), 0.3f, vibrato: 0.15f);
        return c;
    }

    /// <summary>A wooden knock as something sets down, over a soft thump, then a small sparkle.</summary>
    private static float[] Thunk()
    {
        var c = Clip(0.6);
        new Tone { Length = 0.12f, Frequency = 170f, FrequencyEnd = 70f, Envelope = new Envelope(0.002f, 0.07f, 0f, 0.07f), Gain = 0.45f }.AddTo(c);
        // The knock carries the sound where small speakers still play it.
        Knock(c, 0f, 520f, 0.9f);
        new Tone { Length = 0.06f, Frequency = 420f, FrequencyEnd = 330f, Wave = Wave.Triangle, Envelope = Envelope.Hit(0.04f, 0.001f), Gain = 0.3f }.AddTo(c);
        Beep(c, 0.09f, 0.1f, 1568f, Envelope.Hit(0.12f), 0.12f);
        Beep(c, 0.15f, 0.15f, 2093f, Envelope.Hit(0.16f), 0.1f);
        return c;
    }

    /// <summary>Two low blips falling a fifth: not that.</summary>
    private static float[] Blip()
    {
        var c = Clip(0.38);
        var shape = new Envelope(0.004f, 0.12f, 0.7f, 0.03f);
        new Tone { Length = 0.09f, Frequency = 466f, FrequencyEnd = 452f, Wave = Wave.Square, Envelope = shape, Gain = 0.4f, LowPass = 1600f }.AddTo(c);
        new Tone { Start = 0.14f, Length = 0.14f, Frequency = 311f, FrequencyEnd = 296f, Wave = Wave.Square, Envelope = shape, Gain = 0.45f, LowPass = 1400f }.AddTo(c);
        new Tone { Length = 0.09f, Frequency = 233f, Wave = Wave.Triangle, Envelope = shape, Gain = 0.25f }.AddTo(c);
        new Tone { Start = 0.14f, Length = 0.14f, Frequency = 155.5f, Wave = Wave.Triangle, Envelope = shape, Gain = 0.25f }.AddTo(c);
        return c;
    }

    /// <summary>A rising brassy call to a held chord, with sparkles and a soft cymbal.</summary>
    private static float[] Fanfare()
    {
        var c = Clip(1.7);
        var brass = new Envelope(0.012f, 0.2f, 0.75f, 0.08f);
        float[] run = [523.3f, 659.3f, 784f];
        for (var i = 0; i < run.Length; i++)
            Brass(c, i * 0.11f, 0.09f, run[i], brass, 0.32f);
        var held = new Envelope(0.02f, 0.4f, 0.7f, 0.35f);
        Brass(c, 0.33f, 0.75f, 1046.5f, held, 0.36f, vibrato: 0.12f);
        Brass(c, 0.33f, 0.75f, 784f, held, 0.2f);
        Brass(c, 0.33f, 0.75f, 659.3f, held, 0.2f);
        new Tone { Start = 0.33f, Length = 0.8f, Frequency = 130.8f, Wave = Wave.Triangle, Envelope = held, Gain = 0.35f }.AddTo(c);
        new NoiseHit { Start = 0.33f, Length = 0.9f, Envelope = new Envelope(0.01f, 0.35f, 0f, 0.35f), Gain = 0.08f, HighPass = 6000f, LowPass = 11000f, Seed = 77 }.AddTo(c);
        float[] sparkles = [2093f, 2637f, 3136f, 2637f, 4186f];
        for (var i = 0; i < sparkles.Length; i++)
            Beep(c, 0.4f + i * 0.09f, 0.05f, sparkles[i], Envelope.Hit(0.12f), 0.09f);
        return c;
    }

    // A saw through a low pass with a slightly detuned twin: a small, bright horn.
    private static void Brass(float[] c, float start, float length, float hz, Envelope shape, float gain, float vibrato = 0f)
    {
        new Tone { Start = start, Length = length, Frequency = hz, Wave = Wave.Saw, Envelope = shape, Gain = gain, LowPass = 2400f, Vibrato = vibrato, VibratoRate = 6f }.AddTo(c);
        new Tone { Start = start, Length = length, Frequency = hz * 1.004f, Wave = Wave.Saw, Envelope = shape, Gain = gain * 0.6f, LowPass = 1800f, Vibrato = vibrato, VibratoRate = 6f }.AddTo(c);
    }

    /// <summary>A soft two-note chime.</summary>
    private static float[] Chime()
    {
        var c = Clip(0.6);
        Ting(c, 0f, 880f, 0.3f, 0.35f);
        Ting(c, 0.09f, 1318.5f, 0.35f, 0.3f);
        return c;
    }

    /// <summary>A pop as the crop comes up, then a rising three-note marimba run.</summary>
    private static float[] Harvest()
    {
        var c = Clip(0.8);
        new Tone { Length = 0.05f, Frequency = 380f, FrequencyEnd = 950f, Envelope = Envelope.Hit(0.03f, 0.002f), Gain = 0.5f }.AddTo(c);
        new NoiseHit { Length = 0.15f, Envelope = new Envelope(0.02f, 0.05f, 0f, 0.05f), Gain = 0.25f, BandFrom = 3500f, Resonance = 0.8f, Seed = 61 }.AddTo(c);
        float[] run = [659.3f, 784f, 1046.5f];
        for (var i = 0; i < run.Length; i++)
            Marimba(c, 0.06f + i * 0.08f, run[i], i == run.Length - 1 ? 0.3f : 0.16f, 0.4f);
        return c;
    }

    /// <summary>Coins: bell-like pings with a soft glitter under them, bright without piercing.</summary>
    private static float[] Coins()
    {
        var c = Clip(0.8);
        Ting(c, 0f, 1318.5f, 0.14f, 0.45f);
        Ting(c, 0.075f, 1760f, 0.2f, 0.5f);
        Ting(c, 0.16f, 1568f, 0.12f, 0.25f);
        Ting(c, 0.22f, 2093f, 0.25f, 0.3f);
        new NoiseHit { Start = 0.05f, Length = 0.35f, Envelope = new Envelope(0.05f, 0.15f, 0f, 0.2f), Gain = 0.05f, BandFrom = 5000f, Resonance = 0.7f, LowPass = 8000f, Seed = 88 }.AddTo(c);
        return c;
    }

    /// <summary>A falling whoosh and a soft pop as the thing is gone.</summary>
    private static float[] Poof()
    {
        var c = Clip(0.55);
        new NoiseHit { Length = 0.3f, Envelope = new Envelope(0.06f, 0.15f, 0.3f, 0.12f), Gain = 1f, BandFrom = 2800f, BandTo = 380f, Resonance = 1.6f, Seed = 99 }.AddTo(c);
        new Tone { Start = 0.24f, Length = 0.08f, Frequency = 320f, FrequencyEnd = 85f, Envelope = Envelope.Hit(0.07f, 0.002f), Gain = 0.45f }.AddTo(c);
        return c;
    }

    /// <summary>A clunk, a motor winding up with a chugging wobble, a small bell when it runs.</summary>
    private static float[] Machine()
    {
        var c = Clip(1.15);
        Knock(c, 0f, 380f, 0.8f);
        new Tone { Length = 0.06f, Frequency = 130f, FrequencyEnd = 80f, Envelope = Envelope.Hit(0.05f, 0.002f), Gain = 0.3f }.AddTo(c);
        var motor = new Envelope(0.15f, 0.5f, 0.8f, 0.2f);
        // The motor hums in the low mids, where small speakers still play it.
        new Tone { Start = 0.08f, Length = 0.75f, Frequency = 104f, FrequencyEnd = 196f, Wave = Wave.Saw, Envelope = motor, Gain = 0.35f, LowPass = 1100f, Tremolo = 0.5f, TremoloRate = 14f }.AddTo(c);
        new NoiseHit { Start = 0.08f, Length = 0.75f, Envelope = motor, Gain = 0.3f, BandFrom = 500f, BandTo = 1000f, Resonance = 1.4f, Seed = 19 }.AddTo(c);
        Ting(c, 0.78f, 1318.5f, 0.25f, 0.2f);
        return c;
    }

    /// <summary>Seeds pattering into soil over a soft rustle, and a pat as the soil closes over them.</summary>
    private static float[] Sowing()
    {
        var c = Clip(0.55);
        new NoiseHit { Length = 0.28f, Envelope = new Envelope(0.08f, 0.1f, 0.4f, 0.1f), Gain = 0.45f, BandFrom = 2200f, BandTo = 3200f, Resonance = 0.7f, Seed = 7 }.AddTo(c);
        float[] grains = [0.02f, 0.07f, 0.1f, 0.16f, 0.19f, 0.24f, 0.29f];
        for (var i = 0; i < grains.Length; i++)
            new NoiseHit { Start = grains[i], Length = 0.012f, Envelope = Envelope.Hit(0.008f, 0.001f), Gain = 0.5f + i % 3 * 0.15f, BandFrom = 3800f + i * 250f, Resonance = 2f, Seed = (uint)(200 + i) }.AddTo(c);
        new Tone { Start = 0.33f, Length = 0.05f, Frequency = 190f, FrequencyEnd = 110f, Envelope = Envelope.Hit(0.05f, 0.003f), Gain = 0.5f }.AddTo(c);
        new NoiseHit { Start = 0.33f, Length = 0.04f, Envelope = Envelope.Hit(0.02f, 0.002f), Gain = 0.35f, LowPass = 700f, Seed = 9 }.AddTo(c);
        // Soft soil, not hiss: nothing above about 8 kHz.
        Synth.LowPass(c, 8000f);
        return c;
    }

    /// <summary>A round, rising bop: something answered the finger.</summary>
    private static float[] Bop()
    {
        var c = Clip(0.12);
        new Tone { Length = 0.05f, Frequency = 480f, FrequencyEnd = 760f, Envelope = Envelope.Hit(0.035f, 0.002f), Gain = 0.6f }.AddTo(c);
        new Tone { Length = 0.05f, Frequency = 960f, FrequencyEnd = 1520f, Wave = Wave.Triangle, Envelope = Envelope.Hit(0.02f, 0.002f), Gain = 0.12f }.AddTo(c);
        return c;
    }

    // A bell: a partial at the note and inharmonic ones above it that die sooner; none above
    // about 9 kHz, where a bell only pierces.
    private static void Ting(float[] c, float start, float hz, float ring, float gain)
    {
        new Tone { Start = start, Length = ring * 3f, Frequency = hz, Envelope = new Envelope(0.001f, ring, 0f, ring), Gain = gain }.AddTo(c);
        new Tone { Start = start, Length = ring * 2f, Frequency = hz * 2.76f, Envelope = new Envelope(0.001f, ring * 0.4f, 0f, ring * 0.4f), Gain = gain * 0.3f }.AddTo(c);
        if (hz * 5.4f < 9000f)
            new Tone { Start = start, Length = ring, Frequency = hz * 5.4f, Envelope = new Envelope(0.001f, ring * 0.15f, 0f, ring * 0.15f), Gain = gain * 0.1f }.AddTo(c);
    }

    // A beep with body: the sine, a twin a few cents sharp that beats slowly against it, and a soft octave.
    private static void Beep(float[] c, float start, float length, float hz, Envelope shape, float gain, float vibrato = 0f)
    {
        new Tone { Start = start, Length = length, Frequency = hz, Envelope = shape, Gain = gain, Vibrato = vibrato, VibratoRate = 7f }.AddTo(c);
        new Tone { Start = start, Length = length, Frequency = hz * 1.006f, Envelope = shape, Gain = gain * 0.5f, Vibrato = vibrato, VibratoRate = 7f }.AddTo(c);
        new Tone { Start = start, Length = length, Frequency = hz * 2f, Envelope = shape with { Decay = shape.Decay * 0.5f, Release = shape.Release * 0.5f }, Gain = gain * 0.2f }.AddTo(c);
    }

    // A hollow wooden knock: a short resonant band of noise and a quickly falling tone at its pitch.
    private static void Knock(float[] c, float start, float hz, float gain)
    {
        new NoiseHit { Start = start, Length = 0.05f, Envelope = Envelope.Hit(0.025f, 0.002f), Gain = gain, BandFrom = hz * 1.3f, BandTo = hz, Resonance = 3f, Seed = 5 }.AddTo(c);
        new Tone { Start = start, Length = 0.08f, Frequency = hz, FrequencyEnd = hz * 0.85f, Wave = Wave.Triangle, Envelope = Envelope.Hit(0.05f, 0.002f), Gain = gain * 0.6f }.AddTo(c);
    }

    // A marimba bar: a round fundamental and a fourth partial that fades quickly.
    private static void Marimba(float[] c, float start, float hz, float ring, float gain)
    {
        new Tone { Start = start, Length = ring * 2f, Frequency = hz, Envelope = new Envelope(0.002f, ring, 0f, ring), Gain = gain }.AddTo(c);
        new Tone { Start = start, Length = ring, Frequency = hz * 4f, Envelope = new Envelope(0.001f, ring * 0.2f, 0f, ring * 0.2f), Gain = gain * 0.25f }.AddTo(c);
    }
}
