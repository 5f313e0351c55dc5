using System.Numerics;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Platform.Tweening;

/// <summary>
/// Starts and advances tweens, once a frame after the routines, in game time counted from the
/// moment each was started. Two tweens on one value both run; the one started later writes
/// last, so its value is the one that shows. Tweens keep running while their object is
/// inactive and end when it is removed.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine engine;
    private readonly List<Tween> running = [];

    internal TweenRunner(Engine engine) => this.engine = engine;

    public const Ease DefaultEase = Ease.OutQuad;

    public int RunningCount => running.Count;

    /// <summary>Moves the object's world position to <paramref name="target"/>.</summary>
    public Tween Move(SceneObject obj, Vector3 target, float seconds, Ease ease = DefaultEase)
    {
        var from = obj.WorldPosition;
        return Start(obj, seconds, ease, t => obj.WorldPosition = Mix(from, target, t));
    }

    /// <summary>Moves the object's local position (relative to its parent) to <paramref name="target"/>.</summary>
    public Tween MoveLocal(SceneObject obj, Vector3 target, float seconds, Ease ease = DefaultEase)
    {
        var from = obj.LocalPosition;
        return Start(obj, seconds, ease, t => obj.LocalPosition = Mix(from, target, t));
    }

    /// <summary>Moves an interface element's anchored position, in reference pixels.</summary>
    public Tween MoveAnchored(UiRect rect, Vector2 target, float seconds, Ease ease = DefaultEase)
    {
        var from = rect.AnchoredPosition;
        return Start(rect.GameObject, seconds, ease, t => rect.AnchoredPosition = Mix(from, target, t));
    }

    public Tween Scale(SceneObject obj, Vector3 target, float seconds, Ease ease = DefaultEase)
    {
        var from = obj.LocalScale;
        return Start(obj, seconds, ease, t => obj.LocalScale = Mix(from, target, t));
    }

    /// <summary>Changes an image's fill fraction.</summary>
    public Tween Fill(Image image, float target, float seconds, Ease ease = DefaultEase)
    {
        var from = image.FillAmount;
        return Start(image.GameObject, seconds, ease, t => image.FillAmount = t >= 1f ? target : from + (target - from) * t);
    }

    /// <summary>Glides the main camera to a world point.</summary>
    public Tween MoveCamera(Vector2 target, float seconds, Ease ease = DefaultEase)
    {
        var camera = engine.Camera;
        var from = camera.Position;
        return Start(null, seconds, ease, t => camera.Position = Mix(from, target, t));
    }

    /// <summary>
    /// Any value: <paramref name="apply"/> gets the eased progress, from 0 to exactly 1 at the end.
    /// The tween dies with <paramref name="owner"/> (none: it lives until it ends or is killed).
    /// </summary>
    public Tween Start(SceneObject? owner, float seconds, Ease ease, Action<float> apply)
    {
        var tween = new Tween(owner, engine.Time.GameTicks, Math.Max(0L, EngineTime.ToTicks(seconds)), ease, apply);
        running.Add(tween);
        return tween;
    }

    internal void Tick()
    {
        if (running.Count == 0) return;
        var now = engine.Time.GameTicks;
        // Tweens started by a completion go to the end and first move next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsAlive && tween.Step(now, out var onDone) && onDone != null) Guard(tween, onDone);
        }
        running.RemoveAll(t => !t.IsAlive);
    }

    private void Guard(Tween tween, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            engine.Fail(tween.Owner == null ? "a tween's completion" : $"a tween's completion on '{tween.Owner.Path}'", e);
        }
    }

    private static Vector3 Mix(Vector3 a, Vector3 b, float t) => t >= 1f ? b : a + (b - a) * t;

    private static Vector2 Mix(Vector2 a, Vector2 b, float t) => t >= 1f ? b : a + (b - a) * t;
}
