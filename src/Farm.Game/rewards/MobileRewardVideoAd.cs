using System.Collections;
using Farm.Platform.Routines;
using Farm.Platform.Services;

namespace Farm.Game.Rewards;

/// <summary>
/// The one controller of rewarded films: it keeps a film loaded from the advertising service,
/// shows it when the gift dialog asks, counts the films left today and hands a reward to the
/// gift dialog.
/// </summary>
public sealed class MobileRewardVideoAd : Component
{
    public static MobileRewardVideoAd? instance { get => GameRun.Current.get<MobileRewardVideoAd>(); set => GameRun.Current.set(value); }

    /// <summary>The advertising unit every film is asked for.</summary>
    public string IdRewardedVideoAndroid = "";
    /// <summary>The unit of the other phone platform; kept with the settings, never asked for here.</summary>
    public string IdRewardedVideoIOs = "";
    public IRewardedVideoService rewardBasedVideoAd = null!;
    /// <summary>Films a day; a saved count is never more.</summary>
    public const int maxWatchPerDay = 10;
    public int MaxWatch = maxWatchPerDay;
    public RewardControll rewardControll = null!;

    /// <summary>The wait before asking again after a failed load; it doubles with each failure in a row up to <see cref="longestRetrySeconds"/>.</summary>
    public const float firstRetrySeconds = 30f;
    public const float longestRetrySeconds = 240f;

    private bool loading;
    private int failuresInRow;
    private Routine? retry;
    private bool subscribed;

    /// <summary>Films still allowed today; any other local date than the count's starts a fresh count.</summary>
    public int numberWatchDay
    {
        get => PlayerPrefsController.getNumberWatchDay(MaxWatch);
        set => PlayerPrefsController.setNumberWatchDay(value);
    }

    protected override void Awake()
    {
        if (instance is { GameObject.IsAlive: true } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        rewardBasedVideoAd = Engine.RewardedVideo;
        // Subscribed once for the controller's life: subscribing at each request would hand a
        // second request's reward to the handlers twice.
        rewardBasedVideoAd.Loaded += OnAdLoaded;
        rewardBasedVideoAd.Failed += OnAdFailedToLoad;
        rewardBasedVideoAd.Started += OnAdStarted;
        rewardBasedVideoAd.Closed += OnAdClosed;
        rewardBasedVideoAd.Rewarded += OnAdRewarded;
        subscribed = true;
    }

    protected override void Start()
    {
        if (instance != this) return;
        rewardControll.showWaitingReceipt();
        if (numberWatchDay > 0) RequestRewardedVideo();
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            rewardBasedVideoAd.Loaded -= OnAdLoaded;
            rewardBasedVideoAd.Failed -= OnAdFailedToLoad;
            rewardBasedVideoAd.Started -= OnAdStarted;
            rewardBasedVideoAd.Closed -= OnAdClosed;
            rewardBasedVideoAd.Rewarded -= OnAdRewarded;
        }
        if (instance == this) instance = null;
    }

    /// <summary>Asks the service for a film for <see cref="IdRewardedVideoAndroid"/>, unless one is loaded or on its way.</summary>
    public void RequestRewardedVideo()
    {
        if (loading || rewardBasedVideoAd.IsLoaded) return;
        if (retry != null) StopRoutine(retry);
        retry = null;
        loading = true;
        rewardBasedVideoAd.Load(IdRewardedVideoAndroid);
    }

    private void OnAdLoaded()
    {
        loading = false;
        failuresInRow = 0;
    }

    /// <summary>A failed load is asked again later, waiting longer after each failure in a row.</summary>
    private void OnAdFailedToLoad(string reason)
    {
        loading = false;
        failuresInRow++;
        var wait = retryDelay(failuresInRow);
        Engine.Log.Info($"rewarded film not loaded ({reason}); asking again in {wait} s");
        retry = StartRoutine(delayRetry(wait));
    }

    public static float retryDelay(int failuresInRow) =>
        Math.Min(longestRetrySeconds, firstRetrySeconds * MathF.Pow(2f, Math.Max(0, failuresInRow - 1)));

    private IEnumerator delayRetry(float seconds)
    {
        yield return Wait.Real(seconds);
        retry = null;
        RequestRewardedVideo();
    }

    /// <summary>A film is on the screen, from its start to its close.</summary>
    public bool filmShowing { get; private set; }

    private void OnAdStarted() => filmShowing = true;

    /// <summary>The next film is asked for at once, even with today's count spent: tomorrow's first one is then ready.</summary>
    private void OnAdClosed()
    {
        filmShowing = false;
        RequestRewardedVideo();
    }

    private void OnAdRewarded(string type, double amount)
    {
        numberWatchDay = numberWatchDay - 1;
        rewardControll.showDialogNhanthuong();
    }

    /// <summary>A watch button of the gift dialog: shows a film, or says why there is none.</summary>
    public void ButtonGift()
    {
        if (numberWatchDay <= 0)
        {
            message(GameTexts.of(GameText.watchedAllToday));
        }
        else if (rewardBasedVideoAd.IsLoaded)
        {
            rewardBasedVideoAd.Show();
        }
        else
        {
            message(GameTexts.of(GameText.tryAgainLater));
            // Trying later must be able to work, also when no film was asked for at start.
            RequestRewardedVideo();
        }
    }

    private static void message(string text)
    {
        var c = Util.centerCamera();
        MainScreen.instance?.showObjText(new Vector3(c, 0f), text);
    }
}
