namespace Farm.Platform.Services;

/// <summary>A rewarded video advertising service.</summary>
public interface IRewardedVideoService
{
    event Action? Loaded;
    event Action<string>? Failed;
    event Action? Started;
    event Action? Closed;
    /// <summary>The viewer earned the reward: its type and amount.</summary>
    event Action<string, double>? Rewarded;

    void Load(string adUnitId);
    bool IsLoaded { get; }
    void Show();
}

/// <summary>The host application's main activity, called by method name (for example an interstitial).</summary>
public interface IHostActivity
{
    void Call(string methodName);
}

/// <summary>A rewarded video service that never has a video.</summary>
public sealed class NoRewardedVideo : IRewardedVideoService
{
    public event Action? Loaded { add { } remove { } }
    public event Action<string>? Failed;
    public event Action? Started { add { } remove { } }
    public event Action? Closed { add { } remove { } }
    public event Action<string, double>? Rewarded { add { } remove { } }

    public bool IsLoaded => false;
    public void Load(string adUnitId) => Failed?.Invoke("no advertising on this host");
    public void Show() { }
}

/// <summary>A host activity that only writes each call to the log.</summary>
public sealed class LoggingHostActivity(ILog log) : IHostActivity
{
    public void Call(string methodName) => log.Info("host activity: " + methodName);
}
