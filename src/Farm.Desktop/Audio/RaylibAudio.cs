using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Farm.Platform.Audio;
using Farm.Platform.Services;
using Raylib_cs;

namespace Farm.Desktop.Audio;

/// <summary>
/// Plays the engine's sources through Raylib: one audio stream whose every sample the
/// <see cref="Mixer"/> makes when the device asks for it, on the device's own thread. A long
/// frame of the game therefore never leaves the music without samples, and every sound meets
/// the others, and the limiter, in one place.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    public const int SampleRate = 44100;

    // The device's callback is a plain function: it finds the mix here.
    private static Mixer? playing;

    private readonly Mixer mixer = new(SampleRate);
    private readonly HashSet<AudioSource> sources = [];
    private readonly List<AudioSource> gone = [];
    private readonly AudioStream stream;

    private RaylibAudio()
    {
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Opens the audio device; with none, an output that plays nothing, and one line in the log.</summary>
    public static IAudioOutput Open(ILog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Info("sound is off: no audio device");
        return new RecordingAudio();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (playing is { } mix) mix.Render(output);
        else output.Clear();
    }

    private static float VolumeOf(AudioSource source) => source.Mute ? 0f : source.Volume;

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null || clip.Samples.Length == 0) return;
        if (clip.SampleRate != SampleRate)
            throw new InvalidOperationException($"{clip.Name} is at {clip.SampleRate} Hz; the mix runs at {SampleRate} Hz");
        sources.Add(source);
        mixer.SetVolume(source, VolumeOf(source));
        mixer.Play(source, clip.Samples, source.Loop, VolumeOf(source));
    }

    public void Stop(AudioSource source) => mixer.Stop(source);

    public void SetMuted(AudioSource source, bool muted)
    {
        sources.Add(source);
        mixer.SetVolume(source, muted ? 0f : source.Volume);
    }

    public bool IsPlaying(AudioSource source) => mixer.IsPlaying(source);

    /// <summary>Follows each source's volume, and lets go of sources whose objects are gone.</summary>
    public void Update()
    {
        foreach (var source in sources)
        {
            if (source.GameObject.IsAlive) mixer.SetVolume(source, VolumeOf(source));
            else gone.Add(source);
        }
        foreach (var source in gone)
        {
            mixer.Remove(source);
            sources.Remove(source);
        }
        gone.Clear();
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        playing = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
