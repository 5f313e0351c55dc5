/*
 * Drives the running game through its dialogs, loading screen, exit screen and start-up. Most
 * tests build a GameScreen, act by tapping named controls or calling the game controller, advance
 * the host's time, and then read the controller, the Util.showPanel flag or the saved preferences
 * behind P. The advances between actions matter, because dialogs take time to open and close. The
 * catalogue test stands apart: it passes BrokenShop to registration directly, then again through a
 * DesktopHost by way of BrokenBoot.
 */
using System.Globalization;
using Farm.Desktop.Boot;
using Farm.Desktop.Options;
using Farm.Desktop.Window;
using Farm.Game;
using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Game.Core;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Storage;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Shell;

public class ShellTests
{
    [Fact]
    public void TheSettingsSwitchesMuteTheMusicWithoutRestartingItAndStopEffects()
    {
        using var game = new GameScreen().WithoutTutorial();
        // Keeps the source itself, so the later checks look at the very music that was playing
        // before the switches were touched.
        var music = SoundController.instance!.MusicAudio[0];
        game.Step("open the settings", () =>
        {
            game.Host.TapUi(MainScreenLayout.BtnSetting);
            Assert.True(Util.showPanel);
            game.Host.Advance(0.3);
        });
        game.Step("music off mutes it and it plays on", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnMusic);
            Assert.True(music.Mute);
            Assert.True(music.IsPlaying);
        });
        game.Step("music on unmutes the same music", () =>
        {
            // Counts the starts of this clip before the tap. An equal count afterwards shows that
            // the source was unmuted and not started again, which IsPlaying alone could not tell.
            var plays = game.Host.Audio.Played.Count(n => n == music.Clip!.Name);
            game.Host.TapUi(DialogLayouts.BtnMusic);
            Assert.False(music.Mute);
            Assert.Equal(plays, game.Host.Audio.Played.Count(n => n == music.Clip!.Name));
        });
        game.Step("sound off: no effect, not even the button's", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnSound);
            // Taken after the tap that switches sound off, so only what follows is compared: a tap
            // on the row beside the switch and a warning text, neither of which may add to Played.
            var before = game.Host.Audio.Played.Count;
            game.Host.TapUi(DialogLayouts.BtnSound + "Row");
            game.Gc.showObjText(System.Numerics.Vector3.Zero, "Not enought coin", warning: true);
            game.Host.Step();
            Assert.Equal(before, game.Host.Audio.Played.Count);
            Assert.False(P.getOnSound());
        });
    }

    [Fact]
    public void ClosingADialogThatLiesOverAnotherKeepsTheMapBlocked()
    {
        using var game = new GameScreen().WithoutTutorial();
        game.Gc.btnSettingClick();
        game.Host.Advance(0.3);
        game.Gc.btnRewardClick();
        game.Host.Advance(0.3);
        // The reward dialog lies over the settings here. Util.showPanel is one flag for both, so
        // closing the upper dialog must leave it set; only the second close, with nothing left
        // beneath, may clear it.
        game.Gc.closeDialog(game.Gc.dialog[1], true);
        game.Host.Advance(0.32);
        Assert.False(game.Gc.dialog[1].ActiveSelf);
        Assert.True(Util.showPanel);

        game.Gc.closeDialog(game.Gc.dialog[0], false);
        game.Host.Advance(0.32);
        Assert.False(game.Gc.dialog[0].ActiveSelf);
        Assert.False(Util.showPanel);
    }

    /// <summary>
    /// The settings' exit button hands over to the exit question; closed again at once, before
    /// the settings have finished closing, it leaves no dialog open and the map free.
    /// </summary>
    [Fact]
    public void TheExitQuestionClosedWhileTheSettingsStillCloseLeavesTheMapFree()
    {
        using var game = new GameScreen().WithoutTutorial();
        game.Gc.btnSettingClick();
        game.Host.Advance(0.3);
        game.Gc.dialog[0].RequireComponent<DialogControl>().btnExitClick();
        // One step, where the other tests wait 0.3 s, is what makes the two closings overlap. The
        // full second after the tap lets both finish before the state is read.
        game.Host.Step();
        game.Host.TapUi(DialogLayouts.BtnNo);
        game.Host.Advance(1.0);
        Assert.All(game.Gc.dialog, d => Assert.False(d.ActiveSelf));
        Assert.False(Util.showPanel);
    }

    [Fact]
    public void TheLevelUpDialogShowsTheLevelAndPaysItsGemsOnClose()
    {
        using var game = new GameScreen(language: "vi");
        // The 35th point of experience brings level 2. The dialog's texts are filled at once, so
        // they can be read before any time is advanced.
        P.setExp(34);
        Economy.current.addExp(1);
        var kc = game.Gc.dataLevel.data[2].kc;
        Assert.Equal("Lên cấp 2", game.Gc.txtLevelUp.Value);
        Assert.Equal(kc.ToString(CultureInfo.InvariantCulture), game.Gc.txtGemLevelUp.Value);
        // Read after the level-up and before the tap, so the difference measured at the end is
        // what the button paid.
        var gems = P.getGem();
        game.Host.Advance(0.3);
        game.Host.TapUi("btnReceive");
        Assert.Equal(gems + kc, P.getGem());
    }

    [Fact]
    public void BeyondTheLevelTableTheDialogShowsAndPaysTen()
    {
        using var game = new GameScreen();
        // A table of ten levels: level 10 lies beyond it.
        game.Gc.dataLevel = new DataLevel(game.Gc.dataLevel.data[..10]);
        // The cut table keeps indexes 0 to 9. The player stands at level 9 and rises to 10, for
        // which there is no row, so the amount has to come from the fallback of ten gems.
        var beyond = 10;
        P.setLevel(beyond - 1);
        game.Gc.setLevelUp(beyond - 1);
        Assert.Equal("10", game.Gc.txtGemLevelUp.Value);
        Assert.False(game.Gc.bgShow.ActiveSelf);
        var gems = P.getGem();
        game.Host.Advance(0.3);
        game.Host.TapUi("btnReceive");
        Assert.Equal(gems + 10, P.getGem());
    }

    [Fact]
    public void OnAVietnameseDeviceTheFixedLabelsReadVietnamese()
    {
        using var game = new GameScreen(language: "vi").WithoutTutorial();
        game.Host.TapUi(MainScreenLayout.BtnReward);
        Assert.Equal("QUÀ TẶNG", game.Text("title"));
        Assert.Equal("Phần thưởng xem video:", game.Text("txtReward"));
    }

    [Fact]
    public void TheLoadingTextStepsInSinglePrecisionAndOpensTheGame()
    {
        using var game = new GameScreen(LoadingScene.Name);
        // Gathers the texts in order of change: a frame that shows the same text as the last entry
        // adds nothing, and frames without a Loading object are passed over.
        var shown = new List<string>();
        game.Host.AdvanceUntil(() =>
        {
            var t = game.Host.Engine.FindObjectOfType<Loading>()?.txtLoading.Value;
            if (t != null && (shown.Count == 0 || shown[^1] != t)) shown.Add(t);
            return GameControll.instance != null;
        }, 30, "the game screen opens");
        // Pins the sequence with its rounding: 96% is followed directly by 100%, so a change to
        // the step arithmetic or its precision shows up here.
        Assert.Equal(["95%", "96%", "100%"], shown[^3..]);
        Assert.DoesNotContain("97%", shown);
        Assert.Contains("4%", shown);
        // IndexOf finds the first 4%, so the slice holds what was shown before it.
        Assert.DoesNotContain("5%", shown[..shown.IndexOf("4%")]);
    }

    [Fact]
    public void TheExitScreenAsksForTheAdvertisementAndQuitsAfterThreeSeconds()
    {
        using var game = new GameScreen().WithoutTutorial();
        game.Host.Key(Farm.Platform.Input.Key.Escape, true);
        // The key stays down over one step, so that a frame sees it pressed before it is released.
        game.Host.Step();
        game.Host.Key(Farm.Platform.Input.Key.Escape, false);
        game.Host.Advance(0.3);
        game.Host.TapUi(DialogLayouts.BtnYes);
        Assert.Equal(ThankScene.Name, game.Host.Engine.Scenes.Current);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("showFullAdsNormal", StringComparison.Ordinal));
        // Together the two advances make three seconds. The quit must fall within the last 0.02 s,
        // so one that comes too early fails as well as one that comes too late.
        game.Host.Advance(2.98);
        Assert.False(game.Host.Engine.QuitRequested);
        game.Host.Advance(0.02);
        Assert.True(game.Host.Engine.QuitRequested);
    }

    /// <summary>
    /// Returns a content source that passes on the shipped text, except that in shop.json each
    /// price of 300 becomes the word "lots". The replacement matches spacing and comma exactly: if
    /// the file were laid out differently, it would stay valid and the test would fail for want of
    /// an exception.
    /// </summary>
    private static Func<string, string?> BrokenShop() => file =>
    {
        var text = ContentLoader.shippedText(file);
        return file == "shop.json" ? text!.Replace("\"giamua\": 300,", "\"giamua\": \"lots\",", StringComparison.Ordinal) : text;
    };

    /// <summary>
    /// Registers the game with the broken catalogue, so that the failure is met inside
    /// DesktopHost.Run and not in the test's own call.
    /// </summary>
    private sealed class BrokenBoot : IGameBoot
    {
        public string StartScene => FarmGame.FirstScene;
        public void Register(Engine engine, SaveProblem? problem, CrashNotice? crash) => FarmGame.Register(engine, problem, BrokenShop());
    }

    [Fact]
    public void AWrongValueInACatalogueStopsStartUpNamingTheFileTheEntryAndTheField()
    {
        const string expected = "shop.json: entry 0 \"shop1Bakery\": field \"giamua\": expected a whole number, found \"lots\"";
        // Registration by itself throws with the full message; the desktop host below has to turn
        // the same failure into exit code 1 and write the message to its error writer.
        var e = Assert.Throws<ContentException>(() => FarmGame.Register(new Engine(), null, BrokenShop()));
        Assert.Equal(expected, e.Message);

        // A fresh directory gives the host a data folder of its own, and the finally block removes
        // it even when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("farm-content").FullName;
        try
        {
            var error = new StringWriter();
            var code = new DesktopHost(new DesktopOptions { DataDir = dir }, new BrokenBoot(), TextWriter.Null, error).Run();
            Assert.Equal(1, code);
            Assert.Contains(expected, error.ToString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
