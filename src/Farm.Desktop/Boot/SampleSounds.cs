using Farm.Platform.Audio;

namespace Farm.Desktop.Boot;

/// <summary>Two sounds made from sine waves for the sample: a short blip and a looping four-note tune.</summary>
public static class SampleSounds
{
    private const int Rate = 44100;

    public static AudioClip Blip()
    {
        var samples = new float[Rate / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] = 0.4f * MathF.Sin(2 * MathF.PI * 880f * t) * MathF.Exp(-t * 30f);
        }
        return new AudioClip("blip", samples, Rate);
    }

    /// <summary>Two seconds of four soft notes that end where they began, so the loop has no click.</summary>
    public static AudioClip Tune()
    {
        float[] notes = [261.63f, 329.63f, 392.00f, 329.63f];
        var noteLength = Rate / 2;
        var samples = new float[noteLength * notes.Length];
        for (var n = 0; n < notes.Length; n++)
            for (var i = 0; i < noteLength; i++)
            {
                var t = i / (float)Rate;
                var envelope = MathF.Sin(MathF.PI * i / noteLength);
                samples[n * noteLength + i] = 0.15f * envelope * MathF.Sin(2 * MathF.PI * notes[n] * t);
            }
        return new AudioClip("tune", samples, Rate);
    }
}
