using SkiaSharp;

namespace Farm.Game.Content.Art;

/// <summary>
/// One sprite to paint: its name, size in pixels, pivot (normalized, (0, 0) top-left), scale and
/// nine-slice border, the code that paints it into a canvas of exactly that size, the sheet of
/// atlas pages it is packed on, and the painter that defined it.
/// </summary>
public sealed record SpriteDefinition(
    string Name,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    float PixelsPerUnit,
    SliceBorder Border,
    Action<SKCanvas> Paint,
    AtlasSheet Sheet = AtlasSheet.Map,
    string Painter = "");
