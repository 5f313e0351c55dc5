using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>Lifts an interface marker a little as it shows, so that it reads as popping out of the counter.</summary>
public sealed class UiRise : Component
{
    /// <summary>How far it rises, in reference pixels.</summary>
    public const float height = 36f;

    protected override void Start()
    {
        var rect = GetComponent<UiRect>()!;
        Engine.Tweens.MoveAnchored(rect, rect.AnchoredPosition - new Vector2(0f, height), 1.2f);
    }
}
