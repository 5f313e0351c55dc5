namespace Farm.Game.Content.Sound;

/// <summary>A soft, breathy lead like a small flute: a filtered triangle with a slow vibrato and a quiet octave above.</summary>
public sealed class SoftLead : IInstrument
{
    private static readonly Envelope Shape = new(0.03f, 0.35f, 0.6f, 0.14f);

    public float[] Play(Note note, float seconds)
    {
        var hz = Synth.MidiToHz(note.Midi);
        var output = new float[Synth.Samples(Shape.Length(seconds))];
        new Tone { Length = seconds, Frequency = hz, Wave = Wave.Triangle, Envelope = Shape, Gain = note.Velocity, Vibrato = 0.12f, VibratoRate = 5f, LowPass = 2600f }.AddTo(output);
        new Tone { Length = seconds, Frequency = hz * 2f, Envelope = Shape, Gain = note.Velocity * 0.12f, Vibrato = 0.12f, VibratoRate = 5f }.AddTo(output);
        return output;
    }
}
