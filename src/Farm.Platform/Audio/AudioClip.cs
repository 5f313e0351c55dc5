namespace Farm.Platform.Audio;

/// <summary>A sound in memory: mono samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float LengthSeconds => (float)Samples.Length / SampleRate;

    /// <summary>The host's handle for this clip, created by the host on first use.</summary>
    public object? HostHandle { get; set; }
}
