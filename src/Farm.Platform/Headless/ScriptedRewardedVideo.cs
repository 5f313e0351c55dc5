using Farm.Platform.Services;

namespace Farm.Platform.Headless;

/// <summary>How a scripted rewarded video service answers a load request.</summary>
public enum ScriptedLoadAnswer
{
    /// <summary>A film is loaded at once.</summary>
    Loaded,
    /// <summary>The load fails at once.</summary>
    Failed,
    /// <summary>Nothing happens until the test calls <see cref="ScriptedRewardedVideo.FinishLoad"/> or <see cref="ScriptedRewardedVideo.FailLoad"/>.</summary>
    Pending,
}

/// <summary>
/// A rewarded video service that does what the test tells it: loads answer as <see cref="Answer"/>
/// says, and a shown film ends only when the test watches it to the end, rewards or closes it.
/// </summary>
public sealed class ScriptedRewardedVideo : IRewardedVideoService
{
    private readonly List<string> requests = [];

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Started;
    public event Action? Closed;
    public event Action<string, double>? Rewarded;

    public ScriptedLoadAnswer Answer { get; set; } = ScriptedLoadAnswer.Loaded;

    /// <summary>The advertising unit of every load request, in order.</summary>
    public IReadOnlyList<string> Requests => requests;

    public bool IsLoaded { get; private set; }

    /// <summary>A load was asked for and has had no answer yet.</summary>
    public bool LoadPending { get; private set; }

    /// <summary>A film is on the screen.</summary>
    public bool Showing { get; private set; }

    public void Load(string adUnitId)
    {
        requests.Add(adUnitId);
        LoadPending = true;
        if (Answer == ScriptedLoadAnswer.Loaded) FinishLoad();
        else if (Answer == ScriptedLoadAnswer.Failed) FailLoad();
    }

    public void FinishLoad()
    {
        LoadPending = false;
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void FailLoad(string reason = "no fill")
    {
        LoadPending = false;
        Failed?.Invoke(reason);
    }

    public void Show()
    {
        if (!IsLoaded || Showing) return;
        IsLoaded = false;
        Showing = true;
        Started?.Invoke();
    }

    /// <summary>The film played to its end: the reward, then the close.</summary>
    public void WatchToEnd()
    {
        Reward();
        Close();
    }

    /// <summary>The service reports the reward; the film is still on the screen.</summary>
    public void Reward()
    {
        if (!Showing) throw new InvalidOperationException("no film is showing");
        Rewarded?.Invoke("reward", 1);
    }

    /// <summary>The film closes (early when no reward came before).</summary>
    public void Close()
    {
        if (!Showing) throw new InvalidOperationException("no film is showing");
        Showing = false;
        Closed?.Invoke();
    }
}
