/*
 * Plays a RewardFilm on the headless host's clock and checks the order of its events. The
 * constructor binds the film to the host's engine and has every event append to one list. Tests
 * move time with the host, then compare the whole list, so a missing, repeated or misplaced event
 * fails.
 */
using Farm.Desktop.Film;
using Farm.Platform.Headless;
using Farm.Platform.Services;
using Xunit;

namespace Farm.Tests.Desktop;

/// <summary>The desktop's reward film played in the headless host: what it reports, and when.</summary>
public sealed class RewardFilmTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RewardFilm film = new(new MemoryLog());
    private readonly List<string> events = [];

    public RewardFilmTests()
    {
        film.Bind(host.Engine);
        film.Loaded += () => events.Add("loaded");
        film.Failed += reason => events.Add("failed: " + reason);
        film.Started += () => events.Add("started");
        film.Closed += () => events.Add("closed");
        film.Rewarded += (_, _) => events.Add("rewarded");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Show comes only after the load time has passed; the list then starts with "loaded",
    /// "started".
    /// </summary>
    private void LoadAndShow()
    {
        film.Load("unit");
        host.Advance(RewardFilm.LoadSeconds);
        film.Show();
    }

    [Fact]
    public void AFilmLoadsAMomentAfterItIsAskedFor()
    {
        film.Load("unit");
        // Stops 0.02 seconds short of the load time; the second advance makes up exactly that
        // rest.
        host.Advance(RewardFilm.LoadSeconds - 0.02);
        Assert.False(film.IsLoaded);
        host.Advance(0.02);
        Assert.True(film.IsLoaded);
        Assert.Equal(["loaded"], events);
    }

    [Fact]
    public void AskingWithNoUnitFails()
    {
        // A single space, so a blank name counts as no unit, not just an empty one.
        film.Load(" ");
        host.Advance(RewardFilm.LoadSeconds);
        Assert.False(film.IsLoaded);
        Assert.Equal(["failed: no advertising unit"], events);
    }

    [Fact]
    public void PlayedToItsEndItRewardsOnceAndClosesWhenThePlayerCloses()
    {
        LoadAndShow();
        // Showing uses up the loaded film.
        Assert.False(film.IsLoaded);
        // With 0.1 seconds left the countdown still reads 1, not 0.
        host.Advance(FilmPlayer.FilmSeconds - 0.1);
        Assert.Equal("1", host.FindUi(FilmPlayer.CountdownName).RequireComponent<Farm.Platform.Ui.Text>().Value);
        Assert.Equal(["loaded", "started"], events);
        // Goes 0.02 seconds past the end, since 0.1 were left.
        host.Advance(0.12);
        Assert.Equal(["loaded", "started", "rewarded"], events);
        // More time after the end must not bring a second reward; the last comparison would show
        // it.
        host.Advance(5);
        host.TapUi(FilmPlayer.CloseName);
        host.Step();
        Assert.Equal(["loaded", "started", "rewarded", "closed"], events);
        // FindUi throws for a name it can't find, which proves that the button went with the film.
        Assert.Throws<InvalidOperationException>(() => host.FindUi(FilmPlayer.CloseName));
    }

    /// <summary>The end card comes with the reward: it says that the X collects it, so the X no longer reads as giving up.</summary>
    [Fact]
    public void TheEndCardSaysThatTheXCollects()
    {
        LoadAndShow();
        host.Advance(FilmPlayer.FilmSeconds - 0.1);
        Assert.Throws<InvalidOperationException>(() => host.FindUi("txtCollect"));
        host.Advance(0.12);
        Assert.Equal("Close the film with X to collect it", host.FindUi("txtCollect").RequireComponent<Farm.Platform.Ui.Text>().Value);
        Assert.StartsWith("You earned", host.FindUi("txtEarned").RequireComponent<Farm.Platform.Ui.Text>().Value);
    }

    [Fact]
    public void ClosedEarlyItReportsTheCloseAndNoReward()
    {
        LoadAndShow();
        host.Advance(8);
        host.TapUi(FilmPlayer.CloseName);
        // Time runs on after the close so that a late reward would show in the list.
        host.Advance(10);
        Assert.Equal(["loaded", "started", "closed"], events);
    }

    [Fact]
    public void AFilmGoneAnotherWayStillReportsItsClose()
    {
        LoadAndShow();
        host.Advance(1);
        var screen = host.Engine.Roots.Single(r => r.Name == "rewardFilmScreen");
        // Takes the film's root away without its close button; the close is expected after the
        // next step.
        host.Engine.Destroy(screen);
        host.Step();
        Assert.Equal(["loaded", "started", "closed"], events);
    }
}
