using Farm.Game.Core;
using Farm.Game.Rewards;
using Farm.Game.Shell;
using Farm.Platform.Headless;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;

namespace Farm.Tests.Rewards;

/// <summary>The game screen at level 1 past its tutorial, with the gift dialog's parts and the scripted film service at hand.</summary>
internal sealed class GiftScene(string language = "en", ScriptedLoadAnswer answer = ScriptedLoadAnswer.Loaded, GameSettings? settings = null)
    : GameScene(new SaveSeed(Level: 1), language, rewardedVideo: answer, settings: settings)
{
    public ScriptedRewardedVideo Films => Host.RewardedVideo;
    public RewardControll Rewards => Gc.dialog[1].RequireComponent<RewardControll>();
    public MobileRewardVideoAd Ad => MobileRewardVideoAd.instance ?? throw new InvalidOperationException("no rewarded film controller");
    public bool GiftShown => Gc.dialog[1].ActiveSelf;
    public bool ReceiptShown => Rewards.dialogNhanthuong.ActiveSelf;
    public string ReceiptAmount => Rewards.dialogNhanthuong.Child(1).Child(4).RequireComponent<Text>().Value;

    public void OpenGift()
    {
        Host.TapUi(MainScreenLayout.BtnReward);
        Host.Advance(0.3);
    }

    /// <summary>Opens the gift dialog, asks for the coins (0) or the gems (1) and watches the film to its end.</summary>
    public void WatchFor(int id)
    {
        if (!GiftShown) OpenGift();
        Host.TapUi(id == 0 ? DialogLayouts.BtnWatchGold : DialogLayouts.BtnWatchGem);
        Films.WatchToEnd();
        Host.Step();
    }

    /// <summary>Takes the reward and lets both dialogs close.</summary>
    public void Receive()
    {
        // The receipt pops in first.
        Host.Advance(0.3);
        Host.TapUi(DialogLayouts.BtnReceiveGift);
        Host.Advance(0.5);
    }
}
