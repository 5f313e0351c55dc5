using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Game.Tutorial;

/// <summary>
/// The tutorial's line of hint: a plate of the screen interface that stands under the hand (over
/// it when the hand comes from above), held on the screen, and never over the hand or its target.
/// It takes no taps, so the controls under it still answer.
/// </summary>
public sealed class TutorialHint : Component
{
    public const float fontSize = 20f;
    public const float height = 44f;
    /// <summary>Reference pixels between the plate and the hand, and kept from the screen's edges.</summary>
    private const float gap = 6f;

    private UiRect rect = null!;
    private Text text = null!;

    public string line => text.Value;

    protected override void Awake()
    {
        rect = GameObject.RequireComponent<UiRect>();
        text = GameObject.Child(0).RequireComponent<Text>();
    }

    /// <summary>Sets the line; a plate as wide as it needs, by the font's average letter width.</summary>
    public void show(string line)
    {
        text.Value = line;
        rect.Size = new Vector2(2f * fontSize + 0.45f * fontSize * line.Length, height);
    }

    /// <summary>
    /// Puts the plate beside <paramref name="hand"/> on the side away from <paramref name="target"/>
    /// (screen pixels), or on the other side when that is off the screen or over either of them.
    /// </summary>
    public void place(RectF hand, RectF target, bool visible)
    {
        GameObject.SetActive(visible && line.Length > 0);
        if (!visible) return;
        var canvas = GameObject.Parent?.GetComponent<Canvas>() ?? throw new InvalidOperationException("the hint stands on the screen's canvas");
        var f = canvas.ScaleFactor;
        var size = rect.Size * f;
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var g = gap * f;
        var mid = hand.Center.X - size.X / 2f;
        var side = hand.Center.Y - size.Y / 2f;
        var low = hand.Center.Y >= target.Center.Y;
        // Under the hand first (over it when the hand comes from above), then the other way, then
        // beside the hand, then past the target; each held on the screen.
        Span<Vector2> tries =
        [
            new(mid, low ? hand.Bottom + g : hand.Y - g - size.Y),
            new(mid, low ? hand.Y - g - size.Y : hand.Bottom + g),
            new(hand.X - g - size.X, side),
            new(hand.Right + g, side),
            new(mid, target.Y - g - size.Y),
            new(mid, target.Bottom + g),
        ];
        RectF? placed = null;
        foreach (var p in tries)
        {
            var r = new RectF(Math.Clamp(p.X, g, MathF.Max(g, screen.X - size.X - g)),
                Math.Clamp(p.Y, g, MathF.Max(g, screen.Y - size.Y - g)), size.X, size.Y);
            placed ??= r;
            if (covers(r, hand) || covers(r, target)) continue;
            placed = r;
            break;
        }
        rect.AnchoredPosition = canvas.ScreenToReference(placed!.Value.Position);
    }

    private static bool covers(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
