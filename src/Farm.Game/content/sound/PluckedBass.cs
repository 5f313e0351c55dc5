using System.Runtime.CompilerServices;

namespace Farm.Game.Content.Sound;

/// <summary>
/// A plucked string (a delay line of noise that averages itself down to a tone), warmed with a
/// sine at the fundamental and rounded off with a low pass.
/// </summary>
public sealed class PluckedBass : IInstrument
{
    private const float Release = 0.07f;

    // Runs once per note at start-up: compiled optimized at once rather than warmed up in tiers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Play(Note note, float seconds)
    {
        var hz = Synth.MidiToHz(note.Midi);
        var period = Math.Max(2, (int)MathF.Round(Synth.SampleRate / hz));
        var line = new float[period];
        var noise = new NoiseSource((uint)(note.Midi * 7919 + 13));
        var smooth = new OnePole(900f);
        for (var i = 0; i < period; i++) line[i] = smooth.LowPass(noise.Next());

        var envelope = new Envelope(0.004f, 0.5f, 0.35f, Release);
        var output = new float[Synth.Samples(envelope.Length(seconds))];
        var tone = new OnePole(1400f);
        var index = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var next = (index + 1) % period;
            var s = line[index];
            line[index] = 0.996f * 0.5f * (line[index] + line[next]);
            index = next;
            var body = MathF.Sin(MathF.Tau * hz * t) * 0.6f;
            output[i] = tone.LowPass(s * 1.6f + body) * envelope.At(t, seconds) * note.Velocity;
        }
        return output;
    }
}
