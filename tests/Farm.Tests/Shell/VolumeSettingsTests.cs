/*
 * Follows the music and effect volumes from the settings' up and down buttons to the sources that
 * play them. A tap changes the step saved through P, SoundController.gainOf turns the step into a
 * gain, and the dialog's VolumeSteps shows it; the tests compare all three. Volume is kept apart
 * from the on/off switches, which act on a source's Mute. Restarts check that steps and switches
 * come back from the save.
 */
using Farm.Game.Content.Sound;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Tests.Scenes;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

/// <summary>The music and effect volumes beside the settings' on/off switches.</summary>
public class VolumeSettingsTests
{
    /// <summary>
    /// Looked up on each use, because a restart brings a new player with new sources.
    /// </summary>
    private static SoundController Player => SoundController.instance ?? throw new InvalidOperationException("no sound player");

    /// <summary>
    /// Waits half a second after the tap, so the dialog has opened before its controls are used;
    /// needed again after each restart.
    /// </summary>
    private static void OpenSettings(GameScene game)
    {
        game.Host.TapUi(MainScreenLayout.BtnSetting);
        game.Host.Advance(0.5);
    }

    /// <summary>
    /// Each channel's row is named after its switch plus "Row", so one lookup serves both music and
    /// effects.
    /// </summary>
    private static VolumeSteps Pips(GameScene game, string row) => game.Host.FindUi(row + "Row").RequireComponent<VolumeSteps>();

    [Fact]
    public void EachVolumeMovesOnlyItsOwnChannelAndBothOutliveARestart()
    {
        using var game = new GameScene(language: "vi");
        // The gain of the top step, shown to be 1 just below, then used as the level an untouched
        // channel must keep.
        var full = SoundController.gainOf(P.maxVolume);
        game.Step("a new game plays both at the full mix, and the dialog shows them full", () =>
        {
            Assert.Equal(1f, full);
            Assert.Equal(full, Player.MusicAudio[0].Volume);
            Assert.All(Player.SoundAudio, s => Assert.Equal(full, s.Volume));
            OpenSettings(game);
            Assert.Equal(P.maxVolume, Pips(game, DialogLayouts.BtnMusic).shown);
            Assert.Equal(P.maxVolume, Pips(game, DialogLayouts.BtnSound).shown);
        });
        game.Step("three steps down on the music quieten the music alone", () =>
        {
            // Ten steps less three leaves 7.
            for (var i = 0; i < 3; i++) game.Host.TapUi(DialogLayouts.BtnMusic + DialogLayouts.Down);
            Assert.Equal(7, P.getMusicVolume());
            Assert.Equal(7, Pips(game, DialogLayouts.BtnMusic).shown);
            Assert.Equal(SoundController.gainOf(7), Player.MusicAudio[0].Volume);
            Assert.All(Player.SoundAudio, s => Assert.Equal(full, s.Volume));
        });
        game.Step("the effects go down to silence and no further, the music untouched", () =>
        {
            // Twelve taps down from ten run two past the bottom. The single tap up then tells a
            // step held at 0, which reads 1, from one that ran on to -2 and would read -1.
            for (var i = 0; i < P.maxVolume + 2; i++) game.Host.TapUi(DialogLayouts.BtnSound + DialogLayouts.Down);
            game.Host.TapUi(DialogLayouts.BtnSound + DialogLayouts.Up);
            Assert.Equal(1, P.getSoundVolume());
            Assert.All(Player.SoundAudio, s => Assert.Equal(SoundController.gainOf(1), s.Volume));
            Assert.Equal(SoundController.gainOf(7), Player.MusicAudio[0].Volume);
            // A volume is not a switch: both stay on.
            Assert.True(P.getOnMusic() && P.getOnSound());
        });
        game.Step("a restart plays and shows the volumes the player left", () =>
        {
            game.Restart();
            Assert.Equal(SoundController.gainOf(7), Player.MusicAudio[0].Volume);
            Assert.All(Player.SoundAudio, s => Assert.Equal(SoundController.gainOf(1), s.Volume));
            OpenSettings(game);
            Assert.Equal(7, Pips(game, DialogLayouts.BtnMusic).shown);
            Assert.Equal(1, Pips(game, DialogLayouts.BtnSound).shown);
        });
    }

    [Fact]
    public void EveryStepIsQuieterThanTheOneAboveAndZeroIsSilent()
    {
        // Steps 0 to 10 give eleven gains. Each is compared with the one below it, so no two
        // neighbouring steps may sound alike.
        var gains = Enumerable.Range(0, P.maxVolume + 1).Select(SoundController.gainOf).ToArray();
        Assert.Equal(0f, gains[0]);
        Assert.Equal(1f, gains[^1]);
        for (var step = 1; step < gains.Length; step++) Assert.True(gains[step] > gains[step - 1], $"step {step}");
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(99, 10)]
    public void AVolumeReadFromTheSaveIsKeptToItsSteps(int stored, int read)
    {
        // The value goes into the store before the game starts. So -4 must become 0 and 99 become
        // 10 in the store itself, and the getter and the source's gain must agree with it.
        using var game = new GameScene(store: s => s.SetInt("musicvolume", stored));
        // Brought into its steps at start, as every saved value is.
        Assert.Equal(read, game.Store.GetInt("musicvolume"));
        Assert.Equal(read, P.getMusicVolume());
        Assert.Equal(SoundController.gainOf(read), Player.MusicAudio[0].Volume);
    }

    [Fact]
    public void TurningSoundOffMutesTheEffectsSoOneStillRingingFadesAndOnBringsThemBack()
    {
        using var game = new GameScene();
        OpenSettings(game);
        game.Step("sound off mutes every effect's source", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnSound);
            Assert.False(P.getOnSound());
            // Refusing new effects would not be enough: muting the source is what silences a sound
            // that has already started.
            Assert.All(Player.SoundAudio, s => Assert.True(s.Mute));
            Assert.False(Player.MusicAudio[0].Mute);
        });
        game.Step("sound on unmutes them", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnSound);
            Assert.All(Player.SoundAudio, s => Assert.False(s.Mute));
        });
        game.Step("a game started with sound off starts its effects muted", () =>
        {
            // The step before left sound on, so this tap turns it off again ahead of the restart.
            game.Host.TapUi(DialogLayouts.BtnSound);
            game.Restart();
            Assert.All(Player.SoundAudio, s => Assert.True(s.Mute));
            Assert.False(Util.showPanel);
        });
    }
}
