using Farm.Platform.Audio;

namespace Farm.Game.Content.Sound;

/// <summary>
/// The background tune: eight bars in F major at an easy walking tempo, plucked bass, kalimba
/// chords, a soft lead with a light echo, and brushed drums. Built as a seamless loop.
/// </summary>
public static class MusicComposer
{
    public const float Tempo = 100f;
    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    // Per bar: the bass root and the chord above it.
    private static readonly (int Root, int[] Chord)[] Progression =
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

    // (beat, length in beats, pitch)
    private static readonly (double Beat, double Beats, int Midi)[] Melody =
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

        Synth.Normalize(mix, 0.7f);
        return new AudioClip("music", mix, Synth.SampleRate);
    }

    private static List<Note> BassLine()
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Progression[bar].Root;
            var at = bar * BeatsPerBar;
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
            foreach (var pitch in Progression[bar].Chord)
            {
                notes.Add(new Note(at + 1, 0.4, pitch, 0.9f));
                notes.Add(new Note(at + 3, 0.4, pitch, 0.8f));
                notes.Add(new Note(at + 3.5, 0.3, pitch, 0.45f));
            }
        }
        return notes;
    }

    private static List<Note> Lead() => Melody.Select(m => new Note(m.Beat, m.Beats * 0.92, m.Midi, 0.9f)).ToList();

    // The second half of the tune is doubled an octave up on the kalimba, so the loop builds a little.
    private static List<Note> Sparkle() =>
        Melody.Where(m => m.Beat >= 16).Select(m => new Note(m.Beat, 0.25, m.Midi + 12, 1f)).ToList();

    private static List<Note> Drums()
    {
        var notes = new List<Note>();
        const double swing = 0.06;
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * BeatsPerBar;
            notes.Add(new Note(at, 0.5, Percussion.Kick, 1f));
            notes.Add(new Note(at + 2, 0.5, Percussion.Kick, 0.75f));
            notes.Add(new Note(at + 1, 0.5, Percussion.Rim, 0.55f));
            notes.Add(new Note(at + 3, 0.5, Percussion.Rim, 0.6f));
            for (var e = 0; e < 8; e++)
            {
                var offBeat = e % 2 == 1;
                notes.Add(new Note(at + e * 0.5 + (offBeat ? swing : 0), 0.25, Percussion.Shaker, offBeat ? 0.45f : 0.25f));
            }
        }
        // A small fill before the loop starts over.
        notes.Add(new Note(Bars * BeatsPerBar - 0.5, 0.25, Percussion.Rim, 0.35f));
        notes.Add(new Note(Bars * BeatsPerBar - 0.25, 0.25, Percussion.Rim, 0.45f));
        return notes;
    }
}
