/*
 * Checks how the sound player starts, obeys its switches and survives scene changes, on a headless
 * host that records the name of each clip started. The constructor boots the first of two scenes
 * that create a player, so the music has already started when a test body begins. Tests write a
 * setting through P, call _playSound or _playMusicBgr, and read the sources or the Played list. A
 * changed music setting reaches the source only with the _playMusicBgr call that follows it.
 */
using Farm.Game.Content.Sound;
using Farm.Game.Core;
using Farm.Platform.Headless;
using Farm.Platform.Storage;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

public sealed class SoundControllerTests : IDisposable
{
    /// <summary>
    /// Held outside the host and handed to it by OpenStore, so settings written before a restart
    /// are still there when the game boots again.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host;

    public SoundControllerTests()
    {
        // Two scenes that each bring a sound player, as the loading screen and the game screen do.
        host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Boot = engine =>
            {
                GameRun.Begin();
                engine.Scenes.Register("Loading", e => SoundController.Create(e));
                engine.Scenes.Register(Util.nameScene, e => SoundController.Create(e));
                engine.Scenes.Load("Loading");
            },
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, because a restart replaces the instance. A missing player fails with
    /// a message of its own.
    /// </summary>
    private static SoundController Player => SoundController.instance ?? throw new InvalidOperationException("no sound player");

    private int Starts(string clip) => host.Audio.Played.Count(name => name == clip);

    [Fact]
    public void The_player_starts_the_music_looping_and_has_a_source_for_every_effect()
    {
        var music = Player.MusicAudio[0];
        Assert.True(music.Loop);
        Assert.False(music.Mute);
        Assert.True(music.IsPlaying);
        Assert.Equal(["music"], host.Audio.Played);
        // Twelve clips, sound0 to sound11, in list order: an effect's number is also its index in
        // SoundAudio.
        Assert.Equal(Enumerable.Range(0, 12).Select(n => $"sound{n}"), Player.SoundAudio.Select(s => s.Clip!.Name));
    }

    [Fact]
    public void Clips_still_being_made_leave_the_player_silent_until_they_are_ready_and_then_the_music_starts()
    {
        // The booted player has to go first, since a second one removes itself while another
        // lives. The short advance lets the removal take effect.
        host.Engine.Destroy(Player.GameObject);
        host.Advance(0.1);
        var bank = new TaskCompletionSource<Farm.Game.Content.Sound.SoundBank>();
        SoundController.Create(host.Engine, bank.Task);
        host.Advance(0.5);
        Assert.Empty(Player.MusicAudio);
        // Both calls meet a player without sources and must not throw. The effect is dropped, not
        // queued: sound3 is still missing from Played once the bank has arrived.
        Player._playSound(3);
        Player._playMusicBgr();

        bank.SetResult(SoundController.SharedBank);
        host.Advance(0.1);
        Assert.True(Player.MusicAudio[0].IsPlaying);
        Assert.Equal(12, Player.SoundAudio.Count);
        Assert.DoesNotContain("sound3", host.Audio.Played);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void An_effect_plays_only_while_sound_is_on(int setting, bool plays)
    {
        // A stored 0 means on and 1 means off; the music setting is read the same way.
        P.setSound(setting);
        Player._playSound(7);
        Player._playSound(0);

        Assert.Equal(plays ? ["music", "sound7", "sound0"] : ["music"], host.Audio.Played);
    }

    [Fact]
    public void An_effect_played_again_starts_again()
    {
        Player._playSound(11);
        host.Step();
        Player._playSound(11);
        Assert.Equal(2, Starts("sound11"));
    }

    [Fact]
    public void Switching_music_off_and_on_mutes_and_unmutes_the_same_music_without_restarting_it()
    {
        var music = Player.MusicAudio[0];

        P.setMusic(1);
        Player._playMusicBgr();
        Assert.True(music.Mute);
        Assert.True(music.IsPlaying);

        // Two seconds with the music off show that it keeps running muted, so switching back finds
        // it playing and the count of starts stays at 1.
        host.Advance(2.0);
        P.setMusic(0);
        Player._playMusicBgr();
        Assert.False(music.Mute);
        Assert.True(music.IsPlaying);
        Assert.Equal(1, Starts("music"));
    }

    [Fact]
    public void A_game_started_with_music_off_plays_it_muted_so_turning_it_on_only_unmutes()
    {
        P.setMusic(1);
        host.Restart();
        // Fetched after the restart, as a source taken earlier would belong to the old player.
        var music = Player.MusicAudio[0];
        Assert.True(music.Mute);
        Assert.True(music.IsPlaying);

        P.setMusic(0);
        Player._playMusicBgr();
        Assert.False(music.Mute);
        // One start, although the music also started before the restart: Played covers the new run
        // alone.
        Assert.Equal(1, Starts("music"));
    }

    [Fact]
    public void A_player_brought_by_a_later_scene_removes_itself_and_the_first_plays_on()
    {
        var first = Player;
        host.Engine.Scenes.Load(Util.nameScene);
        host.Step();

        Assert.Same(first, SoundController.instance);
        Assert.True(first.GameObject.IsAlive);
        Assert.True(first.MusicAudio[0].IsPlaying);
        // The second scene did create a player, and the step above gave it time to go, so living
        // roots are counted.
        var players = host.Engine.Roots.Where(r => r.IsAlive && r.GetComponent<SoundController>() != null);
        Assert.Single(players);
        Assert.Equal(1, Starts("music"));
    }

    [Fact]
    public void A_new_process_gets_a_player_of_its_own()
    {
        var old = Player;
        host.Restart();

        Assert.NotSame(old, SoundController.instance);
        Assert.Same(host.Engine, Player.Engine);
        Assert.Equal(["music"], host.Audio.Played);
    }
}
