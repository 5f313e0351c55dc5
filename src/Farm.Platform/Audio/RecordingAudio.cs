namespace Farm.Platform.Audio;

/// <summary>
/// Audio output that plays nothing but remembers what was asked: used where there is no
/// audio device, and by tests to see which clips played.
/// </summary>
public sealed class RecordingAudio : IAudioOutput
{
    private readonly List<string> played = [];
    private readonly HashSet<AudioSource> playing = [];

    /// <summary>Names of the clips started, in order.</summary>
    public IReadOnlyList<string> Played => played;

    public void Play(AudioSource source)
    {
        played.Add(source.Clip?.Name ?? "");
        if (source.Loop) playing.Add(source);
    }

    public void Stop(AudioSource source) => playing.Remove(source);
    public void SetMuted(AudioSource source, bool muted) { }
    public bool IsPlaying(AudioSource source) => playing.Contains(source);
    public void Update() { }
}
