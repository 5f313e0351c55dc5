namespace Farm.Game.Content.Sound;

/// <summary>
/// Lays the notes of a part into a clip at a tempo. A looping sequence is exactly
/// <see cref="Beats"/> long and the tails of its last notes wrap round onto its start, so the
/// clip's end runs into its beginning as if it had been playing all along.
/// </summary>
public sealed class Sequencer(float beatsPerMinute, int beats, bool loop)
{
    public double SecondsPerBeat { get; } = 60.0 / beatsPerMinute;
    public int Beats { get; } = beats;
    public bool Loop { get; } = loop;
    public int LoopSamples => SampleAt(Beats);

    public int SampleAt(double beat) => (int)Math.Round(beat * SecondsPerBeat * Synth.SampleRate);

    private static Note Key(Note n) => n with { Beat = 0 };

    public float[] Render(IInstrument instrument, IReadOnlyList<Note> notes)
    {
        // A note that comes back (same pitch, length and loudness) is played once; the distinct ones
        // are played side by side and then laid in order, so the sum is the same every time.
        var distinct = notes.Select(Key).Distinct().ToArray();
        var rendered = new float[distinct.Length][];
        Parallel.For(0, distinct.Length, i => rendered[i] = instrument.Play(distinct[i], (float)(distinct[i].Beats * SecondsPerBeat)));
        var sounds = new Dictionary<Note, float[]>(distinct.Length);
        for (var i = 0; i < distinct.Length; i++) sounds[distinct[i]] = rendered[i];
        var played = notes.Select(n => (Start: SampleAt(n.Beat), Samples: sounds[Key(n)])).ToList();
        var length = Loop ? LoopSamples : played.Select(p => p.Start + p.Samples.Length).DefaultIfEmpty(0).Max();
        var clip = new float[length];
        foreach (var (start, samples) in played) Synth.Add(clip, samples, start, 1f, wrap: Loop);
        return clip;
    }
}
