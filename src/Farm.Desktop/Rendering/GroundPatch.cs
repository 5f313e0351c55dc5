using Farm.Platform.Rendering;

namespace Farm.Desktop.Rendering;

/// <summary>
/// A part of the screen whose ground is painted into the kept layer: the layer's pixel for screen
/// pixel (x, y) is (x + <see cref="ShiftX"/>, y + <see cref="ShiftY"/>), all inside the layer.
/// </summary>
internal readonly record struct GroundPatch(PixelRect Screen, int ShiftX, int ShiftY)
{
    public RectF ScreenArea => new(Screen.X, Screen.Y, Screen.Width, Screen.Height);
}
