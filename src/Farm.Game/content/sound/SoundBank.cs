using Farm.Platform.Audio;

namespace Farm.Game.Content.Sound;

/// <summary>Every clip of the game: effects 0 to 11, by number, and the music loop. Built once at start.</summary>
public sealed class SoundBank
{
    private readonly AudioClip[] effects;

    private SoundBank(AudioClip[] effects, AudioClip music)
    {
        this.effects = effects;
        Music = music;
    }

    public IReadOnlyList<AudioClip> Effects => effects;

    /// <summary>The background music, made to be played in a loop.</summary>
    public AudioClip Music { get; }

    /// <summary>Synthesizes every clip; the music and the effects are built side by side.</summary>
    public static SoundBank Build()
    {
        var music = Task.Run(MusicComposer.Build);
        var effects = new AudioClip[SoundEffects.Count];
        Parallel.For(0, effects.Length, n => effects[n] = new AudioClip($"sound{n}", SoundEffects.Build(n), Synth.SampleRate));
        return new SoundBank(effects, music.GetAwaiter().GetResult());
    }

    public AudioClip Effect(int number) =>
        number >= 0 && number < effects.Length
            ? effects[number]
            : throw new ArgumentOutOfRangeException(nameof(number), number, $"there is no sound effect {number}; they are numbered 0 to {effects.Length - 1}");
}
