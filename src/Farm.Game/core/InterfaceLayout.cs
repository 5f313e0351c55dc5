using System.Numerics;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Game.Core;

/// <summary>
/// The size the game's screens are laid out at, and the smallest area they still fit in: about
/// 1200 reference pixels across hold the top bar with its read-outs, and the saving notice beside
/// the widest dialog; the tallest dialog needs about 640 down.
/// </summary>
public static class InterfaceLayout
{
    public static readonly Vector2 reference = new(1280f, 720f);
    public static readonly Vector2 smallest = new(1200f, 640f);

    /// <summary>Screen pixels per reference pixel of every canvas of the game, on the engine's screen now.</summary>
    public static float scale(Farm.Platform.Engine engine) => Canvas.ScaleFor(engine.Screen, reference, smallest);

    /// <summary>A canvas laid out as the game's screens are.</summary>
    public static Canvas addCanvas(SceneObject obj)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = reference;
        canvas.MinimumSize = smallest;
        return canvas;
    }
}
