/*
 * Carries the engine's audio sources over to Raylib. Open returns this output when a device is
 * ready and a silent one otherwise. The first Play of a source builds its voice through VoiceFor,
 * which either opens a stream or takes an alias of the clip's shared sound from SoundFor. Update
 * has to be called regularly from then on: it refills the streams, carries over volume changes and
 * frees the voices of dead objects. Dispose ends the voices, then the sounds they borrow from,
 * then the device.
 */
using Farm.Platform.Audio;
using Farm.Platform.Services;
using Raylib_cs;

namespace Farm.Desktop.Audio;

/// <summary>
/// Plays the engine's sources through Raylib. A clip becomes one Raylib sound and each source
/// that plays it once gets an alias of it, so sources do not cut each other off. A looping
/// source streams its clip round and round, so it loops without a gap and, muted, keeps its place.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Frames handed to a stream at a time (about 0.09 s at 44.1 kHz).</summary>
    private const int StreamChunk = 4096;

    private readonly Dictionary<AudioClip, Sound> clipSounds = [];
    private readonly Dictionary<AudioSource, Voice> voices = [];
    /// <summary>
    /// Sources to drop, gathered while Update walks the voices, so that the dictionary is not
    /// changed during the walk. Empty between updates.
    /// </summary>
    private readonly List<AudioSource> gone = [];
    /// <summary>
    /// Scratch space shared by all streams. Raylib copies it out in UpdateAudioStream, so Feed may
    /// overwrite it at once.
    /// </summary>
    private readonly float[] chunk = new float[StreamChunk];

    private RaylibAudio() { }

    /// <summary>Opens the audio device; with none, an output that plays nothing, and one line in the log.</summary>
    public static IAudioOutput Open(ILog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Info("sound is off: no audio device");
        return new RecordingAudio();
    }

    /// <summary>
    /// What one source is playing through. Streamed decides which handle is loaded: Stream when
    /// true, Alias when false; the other stays at its default and must not be passed to Raylib.
    /// </summary>
    private sealed class Voice
    {
        public required AudioClip Clip;
        public required bool Streamed;
        public Sound Alias;
        public AudioStream Stream;
        /// <summary>
        /// Index in the clip of the next sample to hand to the stream, always below the clip's
        /// length.
        /// </summary>
        public int Position;
        /// <summary>
        /// Set by Play and cleared by Stop only. It stays true after a one-shot sound has run out,
        /// which is why IsPlaying also asks Raylib.
        /// </summary>
        public bool Playing;
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        // An empty clip has to stop here, as Feed divides by the sample count to wrap.
        if (clip == null || clip.Samples.Length == 0) return;
        var voice = VoiceFor(source, clip);
        var volume = source.Mute ? 0f : source.Volume;
        if (voice.Streamed)
        {
            // Stopping marks the stream's buffers as spent, so Feed can fill them from sample 0
            // before playback starts again.
            Raylib.StopAudioStream(voice.Stream);
            voice.Position = 0;
            Feed(voice);
            Raylib.SetAudioStreamVolume(voice.Stream, volume);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            Raylib.SetSoundVolume(voice.Alias, volume);
            Raylib.PlaySound(voice.Alias);
        }
        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice)) return;
        if (voice.Streamed) Raylib.StopAudioStream(voice.Stream);
        else Raylib.StopSound(voice.Alias);
        voice.Playing = false;
    }

    public void SetMuted(AudioSource source, bool muted)
    {
        // A source that has no voice yet needs nothing, because Play reads Mute itself.
        if (voices.TryGetValue(source, out var voice)) SetVolume(voice, muted ? 0f : source.Volume);
    }

    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out var voice) && voice.Playing && (voice.Streamed || Raylib.IsSoundPlaying(voice.Alias));

    public void Update()
    {
        foreach (var (source, voice) in voices)
        {
            if (!source.GameObject.IsAlive)
            {
                gone.Add(source);
                continue;
            }
            // A stopped voice stays loaded, ready for the next Play.
            if (!voice.Playing) continue;
            SetVolume(voice, source.Mute ? 0f : source.Volume);
            if (voice.Streamed) Feed(voice);
        }
        foreach (var source in gone)
        {
            Unload(voices[source]);
            voices.Remove(source);
        }
        gone.Clear();
    }

    private Voice VoiceFor(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            // A voice fits only the clip and loop mode it was made for. Turning Loop on, for
            // example, swaps the alias for a stream at the next Play.
            if (voice.Clip == clip && voice.Streamed == source.Loop) return voice;
            Unload(voice);
        }
        voice = new Voice { Clip = clip, Streamed = source.Loop };
        if (voice.Streamed)
        {
            // This size is a setting of the whole library, read when a stream is loaded, so it is
            // set just for this load and then put back to 0, Raylib's own choice. It must match
            // the length of chunk.
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
            voice.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
        }
        else
        {
            voice.Alias = Raylib.LoadSoundAlias(SoundFor(clip));
        }
        voices[source] = voice;
        return voice;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (clipSounds.TryGetValue(clip, out var sound)) return sound;
        // Pinned so that the garbage collector cannot move the samples while Raylib reads them.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into the device's format.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        clipSounds[clip] = sound;
        return sound;
    }

    /// <summary>Fills the stream's spent buffers with the next stretch of the clip, wrapping at its end.</summary>
    private void Feed(Voice voice)
    {
        var samples = voice.Clip.Samples;
        // More than one buffer can be spent at once, as after a restart, so this goes on until
        // none is.
        while (Raylib.IsAudioStreamProcessed(voice.Stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[voice.Position];
                // With a clip of 10000 samples, three chunks take 12288 samples and leave Position
                // at 2288.
                voice.Position = (voice.Position + 1) % samples.Length;
            }
            fixed (float* data = chunk) Raylib.UpdateAudioStream(voice.Stream, data, chunk.Length);
        }
    }

    private static void SetVolume(Voice voice, float volume)
    {
        if (voice.Streamed) Raylib.SetAudioStreamVolume(voice.Stream, volume);
        else Raylib.SetSoundVolume(voice.Alias, volume);
    }

    private static void Unload(Voice voice)
    {
        // Unloading an alias leaves the sample data alone, since it belongs to the sound in
        // clipSounds.
        if (voice.Streamed) Raylib.UnloadAudioStream(voice.Stream);
        else Raylib.UnloadSoundAlias(voice.Alias);
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) Unload(voice);
        voices.Clear();
        foreach (var sound in clipSounds.Values) Raylib.UnloadSound(sound);
        clipSounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
