using System.Numerics;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Platform.Ui;

/// <summary>
/// The root of a screen interface. Its elements are laid out in reference pixels; the canvas
/// scales them by the window's smaller side over the reference resolution's, times the player's
/// <see cref="Screen.InterfaceScale"/>, but never so far that <see cref="MinimumSize"/> would no
/// longer fit: the layout's spare room of a larger window goes to the anchors. A canvas covers
/// the whole window wherever it sits in the tree; canvases draw by <see cref="SortOrder"/>, then
/// in the order they were made, all after the world.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2? minimumSize;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>The smallest area, in reference pixels, the layout still fits in; the reference resolution unless set.</summary>
    public Vector2 MinimumSize
    {
        get => minimumSize ?? ReferenceResolution;
        set => minimumSize = value;
    }

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor => ScaleFor(Engine.Screen, ReferenceResolution, MinimumSize);

    /// <summary>
    /// Screen pixels per reference pixel on <paramref name="screen"/>: its smaller side over the
    /// reference's, times the interface scale, held where the minimum area still fits.
    /// </summary>
    public static float ScaleFor(Screen screen, Vector2 reference, Vector2 minimum)
    {
        var wanted = MathF.Min(screen.Width, screen.Height) / MathF.Min(reference.X, reference.Y) * screen.InterfaceScale;
        return MathF.Min(wanted, MathF.Min(screen.Width / minimum.X, screen.Height / minimum.Y));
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
