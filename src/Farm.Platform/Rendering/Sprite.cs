namespace Farm.Platform.Rendering;

/// <summary>Pixel rectangle inside an atlas page (x, y from the top-left).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Border widths in pixels that stay unscaled when a sprite is drawn nine-sliced.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

/// <summary>
/// A picture: its size in pixels, its pivot and where it lives in an atlas page.
/// The pivot is normalized with (0, 0) the top-left corner and (1, 1) the bottom-right.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f)
    {
        Name = name;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }

    /// <summary>How many pixels of the picture make one world unit when drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    public SliceBorder Border { get; init; }

    /// <summary>Set when the sprite is packed.</summary>
    public AtlasPage? Page { get; private set; }
    public PixelRect Source { get; private set; }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    public void PlaceInAtlas(AtlasPage page, PixelRect source)
    {
        Page = page;
        Source = source;
    }

    public override string ToString() => Name;
}
