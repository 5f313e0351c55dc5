using System.Numerics;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Game.Tutorial;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Farm.Platform.Ui;
using Farm.Tests.Shell;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

/// <summary>
/// A new player's game in the headless host, over a store that outlives restarts, played only
/// by tapping where the tutorial's hand points.
/// </summary>
internal sealed class TutorialScene : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    /// <summary>Every tap the hand asked for so far, with where the tutorial stood when it was made.</summary>
    public List<HandTap> Taps { get; } = [];

    public TutorialScene(string language = "en", Action<MemoryKeyValueStore>? save = null)
    {
        save?.Invoke(store);
        FarmGame.ResetStatics();
        Host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Language = language,
            ResetStatics = FarmGame.ResetStatics,
            Boot = e =>
            {
                FarmGame.Register(e);
                e.Scenes.Load(GamePlayScene.Name);
            },
        });
        // Past the opening fade and the camera's first glide.
        Host.Advance(0.8);
    }

    public HeadlessHost Host { get; }
    public MemoryKeyValueStore Store => store;
    public GameControll Gc => GameControll.instance ?? throw new InvalidOperationException("no main screen");
    public Huongdan? Tutorial => Huongdan.instance;

    public int Step => P.buocHuongdan;
    public int Sub => Huongdan.thuTu;

    /// <summary>The hand now shown, or null.</summary>
    public PointingHand? Hand => Tutorial?.hand is { IsAlive: true } h ? h.RequireComponent<PointingHand>() : null;

    public bool HandShown => Hand is { } h && h.GameObject.Child(0).RequireComponent<SpriteRenderer>().Enabled && h.target.ActiveInHierarchy;

    public bool CameraFrozen => Host.Engine.FindObjectOfType<TouchCamera>()!.Frozen;

    /// <summary>Waits for the hand to show and settle, then taps where it points; returns what was tapped.</summary>
    public HandTap TapHand()
    {
        Host.AdvanceUntil(() => HandShown, 10, $"the hand at step {Step}.{Sub}");
        // Panels pop in and the camera glides for half a second.
        Host.Advance(0.6);
        var hand = Hand ?? throw new InvalidOperationException("the hand went away");
        var target = hand.target;
        var tap = new HandTap(Step, Sub, target.Name, hand.overInterface, Host.Engine.Camera.Position);
        if (target.GetComponent<UiRect>() is { } rect) Host.TapScreen(rect.ScreenRect.Center);
        else Host.Tap(hand.tip);
        Taps.Add(tap);
        Host.Advance(0.6);
        return tap;
    }

    /// <summary>Taps where the hand points until the tutorial is over or <paramref name="limit"/> taps were made.</summary>
    public void PlayToEnd(int limit = 60)
    {
        while (P.checkHuongdan && Taps.Count < limit) TapHand();
        if (P.checkHuongdan) throw new InvalidOperationException($"the tutorial is still at step {Step}.{Sub} after {limit} taps");
    }

    /// <summary>Runs one labelled step; a failure inside it names the step.</summary>
    public void Do(string label, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            throw new StepFailedException(label, e);
        }
    }

    public void Restart()
    {
        Host.Restart();
        Host.Advance(0.8);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>One tap where the hand pointed: the step and sub-step then, the marker, whether the hand was drawn over the interface, and where the camera looked.</summary>
internal readonly record struct HandTap(int Step, int Sub, string Target, bool OverInterface, Vector2 Camera)
{
    public override string ToString() => $"{Step}.{Sub} {Target}";
}
