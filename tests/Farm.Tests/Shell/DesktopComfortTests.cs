/*
 * Checks the settings dialog's version line and language buttons, and the numbers on the
 * experience bar. Each test starts a GameScene with a chosen device language or a seeded store,
 * taps through the interface by element name and advances the clock so that dialogs can open or
 * close. The first build tab's label serves as the probe for the language in use: "Paving" in
 * English, "Lát nền" in Vietnamese.
 */
using Farm.Game.Shell;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Shell;

/// <summary>The language switch in the settings and the experience bar's numbers.</summary>
public class DesktopComfortTests
{
    /// <summary>The first tab's name, shown or not.</summary>
    private static string TabLabel(GameScene game) => game.Gc.animBuild!.Child(0).Child(1).RequireComponent<Text>().Value;

    [Fact]
    public void TheSettingsShowTheGamesVersion()
    {
        using var game = new GameScene(language: "en");

        game.Host.TapUi(MainScreenLayout.BtnSetting);
        game.Host.Advance(0.5);
        var version = game.Host.FindUi(DialogLayouts.TxtVersion);
        Assert.True(version.ActiveInHierarchy);
        // The expected number is the one the build declares, so a new version needs no change
        // here.
        Assert.Equal("v" + Farm.Tests.Desktop.BuildVersion.Declared(), version.RequireComponent<Text>().Value);
    }

    /// <summary>
    /// The steps build on one another: the dialog opened in the second step stays open until the
    /// fourth has checked it, and the restart at the end reads the choice stored on the way.
    /// </summary>
    [Fact]
    public void TheSettingsTurnTheLanguageAndTheChoiceOutlivesARestart()
    {
        using var game = new GameScene(language: "en");

        game.Step("the first start follows the device", () =>
        {
            Assert.Equal("Paving", TabLabel(game));
        });
        game.Step("the settings name both languages, each in its own words", () =>
        {
            game.Host.TapUi(MainScreenLayout.BtnSetting);
            game.Host.Advance(0.5);
            Assert.Equal("English", game.Host.FindUi(DialogLayouts.BtnEnglish).Child(0).RequireComponent<Text>().Value);
            Assert.Equal("Tiếng Việt", game.Host.FindUi(DialogLayouts.BtnVietnamese).Child(0).RequireComponent<Text>().Value);
        });
        game.Step("the language in use does nothing", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnEnglish);
            game.Host.Advance(0.6);
            Assert.Equal("Paving", TabLabel(game));
        });
        game.Step("Vietnamese turns every text, keeps the choice and keeps the settings open, in Vietnamese", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnVietnamese);
            game.Host.Advance(0.6);
            Assert.Equal("vi", game.Store.GetString("language"));
            Assert.Equal("Lát nền", TabLabel(game));
            // Changing the language must not close the dialog, although its texts change;
            // dialog[0] is the settings.
            Assert.True(game.Gc.dialog[0].ActiveSelf);
            Assert.Contains(game.Gc.dialog[0].GetComponentsInChildren<Text>(), t => t.Value == "CÀI ĐẶT");
            Assert.Equal("Tiếng Việt", game.Host.FindUi(DialogLayouts.BtnVietnamese).Child(0).RequireComponent<Text>().Value);
        });
        game.Step("closed, the map answers taps again", () =>
        {
            game.Host.TapUi(DialogLayouts.BtnClose);
            game.Host.Advance(0.6);
            // While showPanel is set, the map does not answer taps, so closing the dialog has to
            // clear it.
            Assert.False(Farm.Game.Core.Util.showPanel);
        });
        game.Step("a restart keeps Vietnamese", () =>
        {
            game.Restart();
            Assert.Equal("Lát nền", TabLabel(game));
        });
    }

    /// <summary>
    /// The first two rows save no choice, so the device's language decides; in the third, a saved
    /// "en" overrides a Vietnamese device.
    /// </summary>
    [Theory]
    [InlineData("vi", "", "Lát nền")]
    [InlineData("en", "", "Paving")]
    [InlineData("vi", "en", "Paving")]
    public void TheSavedChoiceWinsOverTheDevicesLanguage(string device, string chosen, string label)
    {
        using var game = new GameScene(language: device, store: s => { if (chosen.Length > 0) s.SetString("language", chosen); });
        Assert.Equal(label, TabLabel(game));
    }

    [Fact]
    public void TheExperienceBarShowsItsNumbers()
    {
        using var game = new GameScene(store: s => s.SetInt("exp", 35));
        // One frame lets the bar write its text before it is read.
        game.Host.Frames(1);
        var level = Farm.Game.Core.PlayerPrefsController.getLevel();
        // The target is looked up with the level itself as index, not level minus one.
        Assert.Equal($"35 / {game.Gc.targetExp[level]}", game.Text("txtExp"));
    }
}
