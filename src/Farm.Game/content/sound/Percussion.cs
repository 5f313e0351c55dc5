/*
 * Synthesizes one drum hit per call by adding short noise bursts and tones into a fresh buffer.
 * The drum sets the buffer's length and seconds plays no part, so a hit rings the same however
 * long its note is. Velocity scales each layer alike, and the fixed noise seeds make equal notes
 * give equal samples.
 */
namespace Farm.Game.Content.Sound;

/// <summary>Light drums: the note's pitch picks the drum (<see cref="Kick"/>, <see cref="Rim"/>, <see cref="Shaker"/>).</summary>
public sealed class Percussion : IInstrument
{
    public const int Kick = 36;
    public const int Rim = 37;
    public const int Shaker = 42;

    public float[] Play(Note note, float seconds)
    {
        var v = note.Velocity;
        switch (note.Midi)
        {
            case Kick:
            {
                var clip = new float[Synth.Samples(0.3)];
                new Tone { Length = 0.12f, Frequency = 130f, FrequencyEnd = 48f, Envelope = new Envelope(0.002f, 0.11f, 0f, 0.12f), Gain = v }.AddTo(clip);
                new NoiseHit { Length = 0.01f, Envelope = Envelope.Hit(0.004f, 0.001f), Gain = v * 0.12f, LowPass = 2500f, Seed = 11 }.AddTo(clip);
                return clip;
            }
            case Rim:
            {
                var clip = new float[Synth.Samples(0.12)];
                // With BandTo unset the band stays at 1900 Hz.
                new NoiseHit { Length = 0.05f, Envelope = Envelope.Hit(0.018f, 0.001f), Gain = v * 1.4f, BandFrom = 1900f, Resonance = 2.5f, Seed = 23 }.AddTo(clip);
                new Tone { Length = 0.05f, Frequency = 820f, Envelope = Envelope.Hit(0.012f, 0.001f), Gain = v * 0.35f }.AddTo(clip);
                return clip;
            }
            case Shaker:
            {
                // The burst lasts 0.05 s plus 0.022 s of release, 0.072 s in all; AddTo would cut
                // off anything past 0.09 s.
                var clip = new float[Synth.Samples(0.09)];
                // Kept under 9 kHz: a shaker that reaches the top of hearing tires the ear over a long loop.
                new NoiseHit { Length = 0.05f, Envelope = new Envelope(0.006f, 0.022f, 0f, 0.022f), Gain = v, HighPass = 5000f, LowPass = 9000f, Seed = 31 }.AddTo(clip);
                return clip;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(note), note.Midi, "no drum on this note");
        }
    }
}
