using Farm.Platform.Scene;

namespace Farm.Platform.Audio;

/// <summary>Plays one clip through the host: from the start, stopped, looped, muted.</summary>
public sealed class AudioSource : Component
{
    private bool mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>A muted source keeps playing silently, so it keeps its place.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            Engine.Audio.SetMuted(this, value);
        }
    }

    public bool IsPlaying => Engine.Audio.IsPlaying(this);

    public void Play()
    {
        if (Clip != null) Engine.Audio.Play(this);
    }

    public void Stop() => Engine.Audio.Stop(this);

    protected internal override void OnDestroy() => Engine.Audio.Stop(this);
}
