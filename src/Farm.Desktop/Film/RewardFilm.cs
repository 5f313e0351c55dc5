using System.Collections;
using Farm.Game.Shell;
using Farm.Platform;
using Farm.Platform.Routines;
using Farm.Platform.Scene;
using Farm.Platform.Services;

namespace Farm.Desktop.Film;

/// <summary>
/// The desktop's rewarded films: a short film of the farm of our own, "loaded" a moment after it
/// is asked for. It reports the reward only when it has played to its end, and the close in every case.
/// </summary>
public sealed class RewardFilm(ILog log) : IRewardedVideoService
{
    public const float LoadSeconds = 1.5f;

    private Engine? engine;
    private FilmRunner? runner;
    private FilmPlayer? showing;

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Started;
    public event Action? Closed;
    public event Action<string, double>? Rewarded;

    public bool IsLoaded { get; private set; }

    /// <summary>The engine the film plays in; the service is made before it.</summary>
    public void Bind(Engine engine) => this.engine = engine;

    public void Load(string adUnitId)
    {
        log.Info($"reward film asked for advertising unit '{adUnitId}'");
        Runner().StartRoutine(LoadAfterDelay(adUnitId));
    }

    private IEnumerator LoadAfterDelay(string adUnitId)
    {
        yield return Wait.Real(LoadSeconds);
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            Failed?.Invoke("no advertising unit");
            yield break;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void Show()
    {
        if (!IsLoaded || showing != null) return;
        IsLoaded = false;
        showing = FilmPlayer.Play(Engine(), GameAssets.Current.Art, this);
        Started?.Invoke();
    }

    internal void PlayedToEnd() => Rewarded?.Invoke("reward", 1);

    internal void ClosedFilm()
    {
        showing = null;
        Closed?.Invoke();
    }

    private Engine Engine() => engine ?? throw new InvalidOperationException("the reward film has no engine to play in");

    // Routines belong to a component: this one lives on an object kept across scenes.
    private FilmRunner Runner()
    {
        if (runner is { GameObject.IsAlive: true }) return runner;
        var obj = Engine().CreateObject("rewardFilm");
        obj.KeepAcrossLoads = true;
        return runner = obj.AddComponent<FilmRunner>();
    }

    private sealed class FilmRunner : Component;
}
