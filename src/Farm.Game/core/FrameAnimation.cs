/*
 * Picks the picture from the time elapsed since enabling, so a slow update skips pictures instead
 * of slowing playback.
 */
namespace Farm.Game.Core;

/// <summary>Plays pictures one after another on the object's sprite renderer, once or in a loop.</summary>
public sealed class FrameAnimation : Component
{
    private float elapsed;

    public IReadOnlyList<Sprite> Frames { get; set; } = [];
    public float FramesPerSecond { get; set; } = 12f;
    public bool Loop { get; set; }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Show(0);
    }

    protected override void Update()
    {
        if (Frames.Count == 0) return;
        elapsed += Time.DeltaTime;
        // At 12 a second, 0.5 s gives frame 6: of 4 pictures a loop then shows index 2, a single
        // play holds the last, 3.
        var frame = (int)(elapsed * FramesPerSecond);
        Show(Loop ? frame % Frames.Count : Math.Min(frame, Frames.Count - 1));
    }

    private void Show(int frame)
    {
        if (Frames.Count > 0 && GetComponent<SpriteRenderer>() is { } r) r.Sprite = Frames[frame];
    }
}
