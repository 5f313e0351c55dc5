using Farm.Platform.Audio;

namespace Farm.Game.Content.Sound;

/// <summary>
/// The background tune, 32 bars in F major at an easy walking tempo (about 77 seconds, so it
/// comes round less than once a minute): a verse played twice, a calmer second section, and the
/// verse again. Plucked bass, kalimba chords, a soft lead with a light echo and brushed drums;
/// the kick, the bass, the drums and a high kalimba double drop out and come back so the long
/// loop keeps moving. Built as a seamless loop.
/// </summary>
public static class MusicComposer
{
    public const float Tempo = 100f;
    public const int Bars = 32;
    private const int BeatsPerBar = 4;
    private const int SectionBars = 8;

    // Per bar of the verse: the bass root and the chord above it.
    private static readonly (int Root, int[] Chord)[] Verse =
    [
        (41, [57, 60, 65]),     // F
        (38, [57, 62, 65]),     // Dm
        (43, [58, 62, 67]),     // Gm
        (48, [55, 60, 64]),     // C
        (41, [57, 60, 65]),     // F
        (45, [57, 60, 64]),     // Am
        (46, [58, 62, 65]),     // Bb
        (48, [55, 58, 60, 64]), // C7, turning back to F
    ];

    // The second section leans on the four chord and lands on the same C7.
    private static readonly (int Root, int[] Chord)[] Bridge =
    [
        (46, [58, 62, 65]),     // Bb
        (45, [57, 60, 65]),     // F over A
        (43, [58, 62, 67]),     // Gm
        (48, [55, 60, 64]),     // C
        (38, [57, 62, 65]),     // Dm
        (45, [57, 60, 64]),     // Am
        (46, [58, 62, 65]),     // Bb
        (48, [55, 58, 60, 64]), // C7
    ];

    // (beat within the section, length in beats, pitch)
    private static readonly (double Beat, double Beats, int Midi)[] VerseTune =
    [
        (0, 1, 72), (1, 0.5, 69), (1.5, 0.5, 72), (2, 1.5, 77), (3.5, 0.5, 76),
        (4, 1, 74), (5, 0.5, 72), (5.5, 0.5, 69), (6, 2, 74),
        (8, 1, 70), (9, 0.5, 74), (9.5, 0.5, 72), (10, 1, 70), (11, 1, 69),
        (12, 1, 67), (13, 0.5, 69), (13.5, 0.5, 70), (14, 2, 72),
        (16, 1, 77), (17, 0.5, 76), (17.5, 0.5, 74), (18, 1, 72), (19, 1, 69),
        (20, 1, 72), (21, 1, 76), (22, 1.5, 69), (23.5, 0.5, 72),
        (24, 1, 74), (25, 0.5, 72), (25.5, 0.5, 70), (26, 1, 69), (27, 1, 67),
        (28, 1.5, 67), (29.5, 0.5, 70), (30, 0.5, 69), (30.5, 0.5, 67), (31, 1, 64),
    ];

    // Longer notes over the second section, a breath before the verse comes back.
    private static readonly (double Beat, double Beats, int Midi)[] BridgeTune =
    [
        (0, 1.5, 74), (1.5, 0.5, 72), (2, 2, 70),
        (4, 1, 69), (5, 1, 72), (6, 2, 77),
        (8, 1.5, 74), (9.5, 0.5, 72), (10, 1, 70), (11, 1, 67),
        (12, 3, 72), (15, 1, 67),
        (16, 1.5, 69), (17.5, 0.5, 70), (18, 2, 74),
        (20, 1, 76), (21, 1, 74), (22, 2, 72),
        (24, 1, 70), (25, 1, 74), (26, 1.5, 77), (27.5, 0.5, 76),
        (28, 2, 74), (30, 1, 72), (31, 1, 70),
    ];

    // The plan of the tune, bar by bar: verse (0-7), verse (8-15), second section (16-23), verse (24-31).
    private static bool InBridge(int bar) => bar / SectionBars == 2;
    // The last verse opens with only the lead and the chords, and everything comes back at its middle.
    private static bool InBreak(int bar) => bar is >= 24 and < 28;
    private static bool KickIn(int bar) => bar is >= 4 and < 16 or >= 28;
    private static bool SparkleIn(int bar) => bar is >= 12 and < 16 or >= 28;

    private static (int Root, int[] Chord) ChordOf(int bar) => (InBridge(bar) ? Bridge : Verse)[bar % SectionBars];

    public static AudioClip Build()
    {
        var sequencer = new Sequencer(Tempo, Bars * BeatsPerBar, loop: true);
        var parts = new (IInstrument Instrument, List<Note> Notes, float Gain, float EchoSend)[]
        {
            (new PluckedBass(), BassLine(), 0.55f, 0f),
            (new Kalimba(0.35f), ChordStabs(), 0.16f, 0.35f),
            (new SoftLead(), Lead(), 0.30f, 0.45f),
            (new Kalimba(0.6f), Sparkle(), 0.07f, 0.6f),
            (new Percussion(), Drums(), 0.32f, 0f),
        };

        var rendered = new float[parts.Length][];
        Parallel.For(0, parts.Length, i => rendered[i] = sequencer.Render(parts[i].Instrument, parts[i].Notes));

        var mix = new float[sequencer.LoopSamples];
        var send = new float[mix.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            for (var i = 0; i < mix.Length; i++)
            {
                mix[i] += rendered[p][i] * parts[p].Gain;
                send[i] += rendered[p][i] * parts[p].Gain * parts[p].EchoSend;
            }
        }

        // A dotted-eighth echo, darker than the dry sound, sits the lead in a little space.
        var echo = Echo.OfLoop(send, sequencer.SampleAt(0.75), 0.35f, 2200f);
        for (var i = 0; i < mix.Length; i++) mix[i] += echo[i] * 0.5f;

        Synth.ScaleTo(mix, (float)Loudness.Integrated(mix), SoundEffects.MusicLoudness);
        return new AudioClip("music", mix, Synth.SampleRate);
    }

    private static List<Note> BassLine()
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < Bars; bar++)
        {
            if (InBreak(bar)) continue;
            var root = ChordOf(bar).Root;
            var at = bar * BeatsPerBar;
            if (InBridge(bar))
            {
                // Half notes: the second section breathes.
                notes.Add(new Note(at, 1.8, root, 0.95f));
                notes.Add(new Note(at + 2, 1.8, root + 7, 0.75f));
                continue;
            }
            notes.Add(new Note(at, 0.9, root, 1f));
            notes.Add(new Note(at + 1.5, 0.45, root + 7, 0.7f));
            notes.Add(new Note(at + 2, 0.9, root + 12, 0.85f));
            notes.Add(new Note(at + 3, 0.45, root + 7, 0.7f));
            notes.Add(new Note(at + 3.5, 0.45, root + (bar % 2 == 0 ? 12 : 4), 0.6f));
        }
        return notes;
    }

    private static List<Note> ChordStabs()
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * BeatsPerBar;
            var chord = ChordOf(bar).Chord;
            if (InBridge(bar))
            {
                // Broken chords rising in eighths instead of the verse's offbeat stabs.
                for (var e = 0; e < 8; e++)
                    notes.Add(new Note(at + e * 0.5, 0.45, chord[e % chord.Length] + (e >= 4 ? 12 : 0), e % 2 == 0 ? 0.7f : 0.5f));
                continue;
            }
            foreach (var pitch in chord)
            {
                notes.Add(new Note(at + 1, 0.4, pitch, 0.9f));
                notes.Add(new Note(at + 3, 0.4, pitch, 0.8f));
                notes.Add(new Note(at + 3.5, 0.3, pitch, 0.45f));
            }
        }
        return notes;
    }

    private static List<Note> Lead()
    {
        var notes = new List<Note>();
        for (var section = 0; section < Bars / SectionBars; section++)
        {
            var at = section * SectionBars * BeatsPerBar;
            var tune = InBridge(section * SectionBars) ? BridgeTune : VerseTune;
            notes.AddRange(tune.Select(m => new Note(at + m.Beat, m.Beats * 0.92, m.Midi, 0.9f)));
        }
        return notes;
    }

    // The tune doubled an octave up on the kalimba where the verse builds.
    private static List<Note> Sparkle()
    {
        var notes = new List<Note>();
        for (var section = 0; section < Bars / SectionBars; section++)
        {
            var at = section * SectionBars * BeatsPerBar;
            notes.AddRange(VerseTune
                .Where(m => SparkleIn(section * SectionBars + (int)(m.Beat / BeatsPerBar)))
                .Select(m => new Note(at + m.Beat, 0.25, m.Midi + 12, 1f)));
        }
        return notes;
    }

    private static List<Note> Drums()
    {
        var notes = new List<Note>();
        const double swing = 0.06;
        for (var bar = 0; bar < Bars; bar++)
        {
            if (InBreak(bar)) continue;
            var at = bar * BeatsPerBar;
            if (KickIn(bar))
            {
                notes.Add(new Note(at, 0.5, Percussion.Kick, 1f));
                notes.Add(new Note(at + 2, 0.5, Percussion.Kick, 0.75f));
            }
            notes.Add(new Note(at + 1, 0.5, Percussion.Rim, 0.55f));
            notes.Add(new Note(at + 3, 0.5, Percussion.Rim, 0.6f));
            // The shaker keeps time softly and rests through the second section's first half.
            if (InBridge(bar) && bar % SectionBars < 4) continue;
            for (var e = 0; e < 8; e++)
            {
                var offBeat = e % 2 == 1;
                notes.Add(new Note(at + e * 0.5 + (offBeat ? swing : 0), 0.25, Percussion.Shaker, offBeat ? 0.3f : 0.16f));
            }
        }
        // Small fills into the second section and before the loop starts over.
        foreach (var end in new[] { 16 * BeatsPerBar, Bars * BeatsPerBar })
        {
            notes.Add(new Note(end - 0.5, 0.25, Percussion.Rim, 0.35f));
            notes.Add(new Note(end - 0.25, 0.25, Percussion.Rim, 0.45f));
        }
        return notes;
    }
}
