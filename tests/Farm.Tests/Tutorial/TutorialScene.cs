using System.Numerics;
using Farm.Game.Tutorial;
using Farm.Platform.Rendering;
using Farm.Platform.Ui;
using Farm.Tests.Scenes;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Tutorial;

/// <summary>
/// A new player's game in the headless host, over a store that outlives restarts, played only
/// by tapping where the tutorial's hand points.
/// </summary>
internal sealed class TutorialScene(string language = "en", int screenWidth = 1280, int screenHeight = 720)
    : GameScene(SaveSeed.Fresh, language, settle: 0.8, screenWidth: screenWidth, screenHeight: screenHeight)
{
    /// <summary>Every tap the hand asked for so far, with where the tutorial stood when it was made.</summary>
    public List<HandTap> Taps { get; } = [];

    public Huongdan? Tutorial => Huongdan.instance;

    public int Buoc => P.buocHuongdan;
    public int Sub => Huongdan.thuTu;

    /// <summary>The hand now shown, or null.</summary>
    public PointingHand? Hand => Tutorial?.hand is { IsAlive: true } h ? h.RequireComponent<PointingHand>() : null;

    public bool HandShown => Hand is { } h && h.GameObject.Child(0).RequireComponent<SpriteRenderer>().Enabled && h.target.ActiveInHierarchy;

    public bool CameraFrozen => Host.Engine.FindObjectOfType<TouchCamera>()!.Frozen;

    /// <summary>Waits for the hand to show and settle, then taps where it points; returns what was tapped.</summary>
    public HandTap TapHand()
    {
        Host.AdvanceUntil(() => HandShown, 10, $"the hand at step {Buoc}.{Sub}");
        // Panels pop in and the camera glides for half a second.
        Host.Advance(0.6);
        var hand = Hand ?? throw new InvalidOperationException("the hand went away");
        var target = hand.target;
        var pixel = target.GetComponent<UiRect>() is { } rect ? rect.ScreenRect.Center : Host.ToScreen(hand.tip);
        var tap = new HandTap(Buoc, Sub, target.Name, hand.overInterface, Host.Engine.Camera.Position, pixel);
        Host.TapScreen(pixel);
        Taps.Add(tap);
        Host.Advance(0.6);
        return tap;
    }

    /// <summary>Taps where the hand points until the tutorial is over; fails after <paramref name="limit"/> taps.</summary>
    public void PlayToEnd(int limit = 60) => TapHandUntil(() => !P.checkHuongdan, "the end of the tutorial", limit);

    /// <summary>Taps where the hand points until <paramref name="reached"/> holds; fails, naming <paramref name="what"/>, after <paramref name="limit"/> taps in all.</summary>
    public void TapHandUntil(Func<bool> reached, string what, int limit = 60)
    {
        while (!reached())
        {
            if (Taps.Count >= limit) throw new InvalidOperationException($"{what} never came: the tutorial is still at step {Buoc}.{Sub} after {limit} taps");
            TapHand();
        }
    }

}

/// <summary>One tap where the hand pointed: the step and sub-step then, the marker, whether the hand was drawn over the interface, where the camera looked, and the pixel tapped.</summary>
internal readonly record struct HandTap(int Step, int Sub, string Target, bool OverInterface, Vector2 Camera, Vector2 Pixel)
{
    public override string ToString() => $"{Step}.{Sub} {Target}";
}
