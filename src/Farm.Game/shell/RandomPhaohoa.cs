using System.Collections;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>
/// Fireworks inside an area: while its object is shown, a copy of <see cref="objPhaohoa"/> is
/// launched every 1.5 s at a random point between the four bounds, and each copy is removed 3 s
/// after its launch whatever becomes of the launcher.
/// </summary>
/// <remarks>
/// A bound is a scene object whose position counts, or an element of the screen interface whose
/// centre counts as the world point under it, so the area can be a dialog's.
/// </remarks>
public sealed class RandomPhaohoa : Component
{
    public Template objPhaohoa = null!;
    public SceneObject maxX = null!;
    public SceneObject maxY = null!;
    public SceneObject minX = null!;
    public SceneObject minY = null!;
    /// <summary>Where the copies go; none puts them at the scene's root.</summary>
    public SceneObject? parent;

    public const float copySeconds = 3f;

    protected override void OnEnable() => StartRoutine(delayPhaohoa());

    private IEnumerator delayPhaohoa()
    {
        yield return Wait.Seconds(0.5f);
        var x = Engine.Random.Range(point(minX).X, point(maxX).X);
        var y = Engine.Random.Range(point(minY).Y, point(maxY).Y);
        var copy = Engine.Instantiate(objPhaohoa, new Vector3(x, y, 0f), parent);
        Destroy(copy, copySeconds);
        yield return Wait.Seconds(1f);
        StartRoutine(delayPhaohoa());
    }

    private Vector2 point(SceneObject bound)
    {
        if (bound.GetComponent<UiRect>() is { } rect) return Engine.Camera.ScreenToWorld(rect.ScreenRect.Center);
        var p = bound.WorldPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A launcher over the area between two world corners, with its bounds as its children.</summary>
    public static RandomPhaohoa create(SceneObject holder, Template firework, Vector2 min, Vector2 max)
    {
        SceneObject bound(string name, Vector2 at)
        {
            var b = holder.CreateChild(name);
            b.WorldPosition = new Vector3(at, 0f);
            return b;
        }
        var launcher = holder.AddComponent<RandomPhaohoa>();
        launcher.objPhaohoa = firework;
        launcher.minX = launcher.minY = bound("min", min);
        launcher.maxX = launcher.maxY = bound("max", max);
        return launcher;
    }
}
