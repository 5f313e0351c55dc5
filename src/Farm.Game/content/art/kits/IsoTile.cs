using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// The grid space of one 2:1 ground diamond: (u, v) in [0, 1]² runs along the cell's two edges,
/// (0, 0) the top point, (1, 0) the right, (1, 1) the bottom, (0, 1) the left.
/// </summary>
public readonly struct IsoTile(float width, float height)
{
    public float Width { get; } = width;
    public float Height { get; } = height;

    public SKPoint At(float u, float v) => new(Width * 0.5f + (u - v) * Width * 0.5f, (u + v) * Height * 0.5f);

    /// <summary>The quad covering grid rectangle [u0, u1] × [v0, v1].</summary>
    public SKPath Quad(float u0, float v0, float u1, float v1) =>
        ArtStyle.Polygon(At(u0, v0), At(u1, v0), At(u1, v1), At(u0, v1));

    /// <summary>
    /// The tile's diamond grown by <paramref name="grow"/> pixels, so that neighbouring tiles overlap
    /// by a hair and no background shows along their shared edges.
    /// </summary>
    public SKPath Diamond(float grow = 0f) =>
        ArtStyle.DiamondPath(new SKRect(-grow * 2, -grow, Width + grow * 2, Height + grow));
}
