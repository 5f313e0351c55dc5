namespace Farm.Game.Content.Sound;

/// <summary>A struck tine: a round fundamental and two quick, bright overtones that colour the strike.</summary>
public sealed class Kalimba : IInstrument
{
    private readonly float ring;

    /// <param name="ring">How long the note rings, as the fundamental's decay time in seconds.</param>
    public Kalimba(float ring = 0.45f) => this.ring = ring;

    public float[] Play(Note note, float seconds)
    {
        var hz = Synth.MidiToHz(note.Midi);
        var output = new float[Synth.Samples(seconds + ring * 4f)];
        var hold = seconds + ring * 3.5f;
        new Tone { Length = hold, Frequency = hz, Envelope = new Envelope(0.002f, ring, 0f, ring * 0.5f), Gain = note.Velocity }.AddTo(output);
        new Tone { Length = hold, Frequency = hz * 4f, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.02f), Gain = note.Velocity * 0.22f }.AddTo(output);
        new Tone { Length = hold, Frequency = hz * 6.27f, Envelope = new Envelope(0.001f, 0.025f, 0f, 0.02f), Gain = note.Velocity * 0.07f }.AddTo(output);
        return output;
    }
}
