using System.Globalization;
using Farm.Game.Content.Sound;
using Farm.Game.Screen;
using Farm.Platform.Animation;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>The buttons of a dialog: settings switches, close (paying a level's gems), exit.</summary>
public sealed class DialogControl : Component
{
    /// <summary>The settings dialog: its two switches are loaded each time it shows.</summary>
    public bool dialogSetting;
    /// <summary>The dialog lies over another one; closing it keeps the map blocked.</summary>
    public bool checkShowInCV;
    /// <summary>The level-up dialog: closing it pays the level's gems.</summary>
    public bool checkDialogLevel;
    public Animator? animMusic;
    public Animator? animSound;
    /// <summary>The settings dialog's interface size and frame rate, as they read now.</summary>
    public Text? txtUiScale;
    public Text? txtFrameRate;
    /// <summary>The list of keys the settings dialog opens.</summary>
    public SceneObject? keysDialog;
    public Animator? animAskGems;
    /// <summary>The volumes beside the two switches.</summary>
    public VolumeSteps? musicVolume;
    public VolumeSteps? soundVolume;

    protected override void OnEnable()
    {
        if (dialogSetting) loadDialogsetting();
        if (txtUiScale != null) showDisplaySettings();
    }

    /// <summary>Each switch's "off" is true while its setting is on.</summary>
    public void loadDialogsetting()
    {
        animMusic!.SetBool("off", PlayerPrefsController.getOnMusic());
        animSound!.SetBool("off", PlayerPrefsController.getOnSound());
        animAskGems!.SetBool("off", PlayerPrefsController.getAskGems());
        musicVolume?.show(PlayerPrefsController.getMusicVolume());
        soundVolume?.show(PlayerPrefsController.getSoundVolume());
    }

    /// <summary>Turns the question before every gem spend on or off.</summary>
    public void btnAskGemsClick()
    {
        var ask = !PlayerPrefsController.getAskGems();
        PlayerPrefsController.setAskGems(ask);
        animAskGems!.SetBool("off", ask);
    }

    /// <summary>The music a step louder (+1) or quieter (-1); saved, and heard at once.</summary>
    public void btnMusicVolumeClick(int step)
    {
        PlayerPrefsController.setMusicVolume(PlayerPrefsController.getMusicVolume() + step);
        musicVolume?.show(PlayerPrefsController.getMusicVolume());
        SoundController.instance?._applyVolumes();
    }

    /// <summary>The effects a step louder (+1) or quieter (-1); saved, and heard at once.</summary>
    public void btnSoundVolumeClick(int step)
    {
        PlayerPrefsController.setSoundVolume(PlayerPrefsController.getSoundVolume() + step);
        soundVolume?.show(PlayerPrefsController.getSoundVolume());
        SoundController.instance?._applyVolumes();
    }

    private void showDisplaySettings()
    {
        txtUiScale!.Value = DisplaySettings.getUiScale().ToString(CultureInfo.InvariantCulture) + " %";
        var rate = DisplaySettings.getFrameRate();
        txtFrameRate!.Value = rate == 0 ? GameTexts.of(GameText.monitorRate) : rate.ToString(CultureInfo.InvariantCulture);
    }

    public void btnUiScaleClick()
    {
        DisplaySettings.setUiScale(DisplaySettings.nextUiScale(DisplaySettings.getUiScale()));
        showDisplaySettings();
    }

    public void btnFrameRateClick()
    {
        DisplaySettings.setFrameRate(DisplaySettings.nextFrameRate(DisplaySettings.getFrameRate()));
        showDisplaySettings();
    }

    /// <summary>The settings dialog gives way to the list of keys.</summary>
    public void btnKeysClick()
    {
        var screen = GameControll.instance!;
        screen.closeDialog(GameObject, true);
        keysDialog!.SetActive(true);
    }

    public void btnMusicClick()
    {
        if (PlayerPrefsController.getOnMusic())
        {
            animMusic!.SetBool("off", false);
            PlayerPrefsController.setMusic(1);
        }
        else
        {
            animMusic!.SetBool("off", true);
            PlayerPrefsController.setMusic(0);
        }
        SoundController.instance?._playMusicBgr();
    }

    public void btnSoundClick()
    {
        if (PlayerPrefsController.getOnSound())
        {
            animSound!.SetBool("off", false);
            PlayerPrefsController.setSound(1);
        }
        else
        {
            animSound!.SetBool("off", true);
            PlayerPrefsController.setSound(0);
        }
        SoundController.instance?._applyVolumes();
    }

    /// <summary>
    /// Turns the game to <paramref name="language"/> ("vi" or "en"), keeps the choice, and opens the
    /// farm again so every text follows, with these settings open on it in the new language. The
    /// language shown already does nothing.
    /// </summary>
    public void btnLanguageClick(string language)
    {
        if ((language == "vi") == Util.checkLanguage()) return;
        PlayerPrefsController.setLanguage(language);
        GameRun.Current.settingsAfterLanguage = true;
        Engine.Scenes.Load(GamePlayScene.Name);
    }

    public void btnCloseClick()
    {
        var screen = GameControll.instance!;
        if (checkDialogLevel)
        {
            screen.payLevelUp();
            // The tutorial's feeding led to this level-up; the shop comes next.
            if (TutorialGate.at(TutorialSteps.choAn) && TutorialGate.thuTu == TutorialSteps.Feeding.levelUp)
                TutorialGate.toiBuoc(TutorialSteps.xayShop);
        }
        screen.closeDialog(GameObject, checkShowInCV);
    }

    /// <summary>The settings dialog's exit button: this dialog gives way to the exit question.</summary>
    public void btnExitClick()
    {
        var screen = GameControll.instance!;
        screen.closeDialog(GameObject, true);
        screen.dialog[2].SetActive(true);
    }

    /// <summary>The settings dialog's restore button: this dialog gives way to the list of backups.</summary>
    public void btnRestoreClick()
    {
        var screen = GameControll.instance!;
        screen.closeDialog(GameObject, true);
        screen.dialog[3].SetActive(true);
    }

    public void btnYesExitClick() => Engine.Scenes.Load(ThankScene.Name);
}
