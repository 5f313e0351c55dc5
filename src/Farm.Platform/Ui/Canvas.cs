using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// The root of a screen interface. Its elements are laid out in reference pixels; the canvas
/// scales the reference resolution by the smaller of the two window-to-reference ratios, so the
/// whole reference area always fits and the spare room of a wider or taller window goes to the
/// anchors. A canvas covers the whole window wherever it sits in the tree; canvases draw by
/// <see cref="SortOrder"/>, then in the order they were made, all after the world.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            return MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        }
    }

    /// <summary>The window's size in reference pixels (at least the reference resolution each way).</summary>
    public Vector2 Size => new Vector2(Engine.Screen.Width, Engine.Screen.Height) / ScaleFactor;

    /// <summary>A screen pixel in reference pixels from the window's top-left: where to anchor an element over a world point.</summary>
    public Vector2 ScreenToReference(Vector2 screen) => screen / ScaleFactor;

    internal UiFrame RootFrame()
    {
        var f = ScaleFactor;
        return new UiFrame(new RectF(0, 0, Engine.Screen.Width, Engine.Screen.Height), new Vector2(f, f), false, false, default);
    }

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
