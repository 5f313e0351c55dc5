using Farm.Platform;
using Farm.Platform.Audio;

namespace Farm.Game.Content.Sound;

/// <summary>
/// The game's one sound player: the background music, looping from the moment the player is
/// created, and the short effects by number, each as the saved music and sound settings allow.
/// Its object outlives scene loads; a player that a later scene creates finds this one and
/// removes itself, so the music never restarts.
/// </summary>
public sealed class SoundController : Component
{
    public static SoundController? instance { get => GameRun.Current.get<SoundController>(); set => GameRun.Current.set(value); }

    private static readonly Lazy<SoundBank> sharedBank = new(SoundBank.Build);

    /// <summary>Entry 0 plays the background music in a loop.</summary>
    public readonly List<AudioSource> MusicAudio = [];

    /// <summary>One source per sound effect, by its number.</summary>
    public readonly List<AudioSource> SoundAudio = [];

    /// <summary>The game's clips, synthesized on first use and then kept for the life of the process.</summary>
    public static SoundBank SharedBank => sharedBank.Value;

    /// <summary>
    /// Creates a player at the root of the scene; its sources, one for the music and one for each
    /// effect of <paramref name="bank"/> (the shared bank when null), are made as soon as the bank
    /// is ready, and the music starts then. When a player already exists the new one removes
    /// itself at once and the one returned is already gone.
    /// </summary>
    public static SoundController Create(Engine engine, Task<SoundBank>? bank = null)
    {
        SoundController? created = null;
        var template = new Template(nameof(SoundController), "", root =>
        {
            created = root.AddComponent<SoundController>();
            created.pending = bank ?? Task.FromResult(SharedBank);
        });
        engine.Instantiate(template, Vector3.Zero);
        return created!;
    }

    private Task<SoundBank>? pending;

    protected override void Awake()
    {
        // A player left by an earlier engine (a finished run) is no player of this game.
        if (instance != null && instance.GameObject.IsAlive && instance.Engine == Engine)
        {
            pending = null;
            Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.KeepAcrossLoads = true;
        TakeClips();
    }

    protected override void Update()
    {
        if (pending != null) TakeClips();
    }

    /// <summary>Makes the sources once the clips are synthesized; a failed synthesis is thrown here.</summary>
    private void TakeClips()
    {
        if (pending is not { IsCompleted: true } ready) return;
        pending = null;
        var clips = ready.GetAwaiter().GetResult();
        var music = GameObject.CreateChild("music").AddComponent<AudioSource>();
        music.Clip = clips.Music;
        music.Loop = true;
        MusicAudio.Add(music);
        foreach (var clip in clips.Effects)
        {
            var source = GameObject.CreateChild(clip.Name).AddComponent<AudioSource>();
            source.Clip = clip;
            SoundAudio.Add(source);
        }
        _playMusicBgr();
        _applyVolumes();
        // Started even when muted: turning the music on later unmutes it where it has got to.
        music.Play();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays effect <paramref name="index"/> from its start, unless sound is off or the clips are still being made.</summary>
    public void _playSound(int index)
    {
        if (index < SoundAudio.Count && PlayerPrefsController.getOnSound()) SoundAudio[index].Play();
    }

    /// <summary>Mutes the music while music is off and unmutes it while on; it plays on silently meanwhile.</summary>
    public void _playMusicBgr()
    {
        if (MusicAudio.Count > 0) MusicAudio[0].Mute = !PlayerPrefsController.getOnMusic();
    }

    /// <summary>
    /// Sets the music's and the effects' volumes from the settings. While sound is off the effects'
    /// sources are muted too, so one still ringing when the player turns sound off fades away.
    /// </summary>
    public void _applyVolumes()
    {
        if (MusicAudio.Count > 0) MusicAudio[0].Volume = gainOf(PlayerPrefsController.getMusicVolume());
        var gain = gainOf(PlayerPrefsController.getSoundVolume());
        var muted = !PlayerPrefsController.getOnSound();
        foreach (var source in SoundAudio)
        {
            source.Volume = gain;
            source.Mute = muted;
        }
    }

    /// <summary>The gain of a volume step: 3 dB quieter a step under the full mix, and silence at 0.</summary>
    public static float gainOf(int step) =>
        step <= 0 ? 0f : MathF.Pow(10f, -3f * (PlayerPrefsController.maxVolume - Math.Min(step, PlayerPrefsController.maxVolume)) / 20f);
}
