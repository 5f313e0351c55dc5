namespace Farm.Platform.Audio;

/// <summary>What the host does with sound. A host without an audio device plays nothing.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    void SetMuted(AudioSource source, bool muted);
    bool IsPlaying(AudioSource source);
    /// <summary>Called once a frame so streams can be fed.</summary>
    void Update();
}
