using Farm.Game.Content.Sound;
using Farm.Platform.Ui;

namespace Farm.Game.Rewards;

/// <summary>
/// The gift dialog: two rewards, coins and gems, each paid for a film watched to its end, and
/// the receipt dialog through whose button the reward is taken.
/// </summary>
/// <remarks>
/// A reward the service has reported is saved as waiting until the receipt's button is pressed,
/// so a game closed with the receipt open shows it again at the next start and pays it once.
/// </remarks>
public sealed class RewardControll : Component
{
    public Text txtGold = null!;
    public Text txtGem = null!;
    /// <summary>How many films may still be watched today.</summary>
    public Text txtFilmsLeft = null!;
    public int gold;
    public int gem;
    /// <summary>Which reward the player asked for: 0 coins, 1 gems.</summary>
    public int idbtnClick;
    /// <summary>The receipt dialog. Its second child is its panel, whose fourth child is the reward's icon and fifth its amount.</summary>
    public SceneObject dialogNhanthuong = null!;
    /// <summary>The gift dialog's own close button: hidden while the receipt stands over the dialog, whose corner it would sit on.</summary>
    public SceneObject? btnCloseGift;

    /// <summary>The rewards follow the level the dialog is opened at.</summary>
    protected override void OnEnable()
    {
        var level = PlayerPrefsController.getLevel();
        gold = level * 200;
        gem = level <= 1 ? 1 : Engine.Random.Range(1, level);
        txtGold.Value = "+ " + gold;
        txtGem.Value = "+ " + gem;
        showFilmsLeft();
    }

    public void showFilmsLeft()
    {
        if (MobileRewardVideoAd.instance is { } ads) txtFilmsLeft.Value = GameTexts.of(GameText.filmsLeft, ads.numberWatchDay);
    }

    /// <summary>What the film being watched earns, as its end card says it: the amount and what of.</summary>
    public (int Amount, bool Gems) filmReward => idbtnClick != 0 ? (gem, true) : (gold, false);

    /// <summary>A watch button: 0 for the coins, 1 for the gems.</summary>
    public void btnRewarClick(int id)
    {
        idbtnClick = id;
        MobileRewardVideoAd.instance?.ButtonGift();
    }

    /// <summary>A film was watched to its end: the reward asked for waits in the save and its receipt shows.</summary>
    public void showDialogNhanthuong()
    {
        var amount = idbtnClick != 0 ? gem : gold;
        PlayerPrefsController.setQuaChoNhan(idbtnClick + 1, amount);
        showReceipt(idbtnClick, amount);
        showFilmsLeft();
    }

    /// <summary>At start: a reward left untaken last time opens the gift dialog with its receipt again.</summary>
    public void showWaitingReceipt()
    {
        var waiting = PlayerPrefsController.getLoaiQuaChoNhan();
        if (waiting is not (1 or 2)) return;
        MainScreen.instance?.btnRewardClick();
        idbtnClick = waiting - 1;
        showReceipt(idbtnClick, PlayerPrefsController.getSoQuaChoNhan());
    }

    private void showReceipt(int kind, int amount)
    {
        dialogNhanthuong.SetActive(true);
        btnCloseGift?.SetActive(false);
        var panel = dialogNhanthuong.Child(1);
        var icon = panel.Child(3).RequireComponent<Image>();
        var gc = MainScreen.instance;
        icon.Sprite = kind != 0 ? gc?.iconGem : gc?.iconGold;
        icon.SetNativeSize();
        panel.Child(4).RequireComponent<Text>().Value = "+ " + amount;
    }

    /// <summary>The receipt's button: pays the waiting reward, once, and closes the receipt and then <paramref name="dialog"/>, the gift dialog.</summary>
    public void btnReceviClick(SceneObject dialog)
    {
        var waiting = PlayerPrefsController.getLoaiQuaChoNhan();
        var amount = PlayerPrefsController.getSoQuaChoNhan();
        PlayerPrefsController.setQuaChoNhan(0, 0);
        if (waiting == 2) Economy.current.pay(0, amount);
        else if (waiting == 1) Economy.current.pay(amount);
        SoundController.instance?._playSound(7);
        var gc = MainScreen.instance;
        if (gc == null) return;
        gc.closeDialog(dialogNhanthuong, false);
        gc.closeDialog(dialog, false);
        btnCloseGift?.SetActive(true);
    }
}
