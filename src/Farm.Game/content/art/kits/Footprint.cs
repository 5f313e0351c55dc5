using SkiaSharp;

namespace Farm.Game.Content.Art.Kits;

/// <summary>
/// The frame of a thing that stands on a square of map cells: the picture is the footprint's
/// diamond with room above it for the thing's height, and the pivot is the diamond's bottom tip,
/// where the building's origin lies. One cell is 64 model units along each edge of the diamond.
/// </summary>
public readonly record struct Footprint(int Cells, int Room)
{
    public const float CellUnits = 64f;
    private const int Margin = 4;

    public float Units => Cells * CellUnits;
    public int Width => Cells * 128 + 2 * Margin;
    public int Height => Room + Cells * 64 + 2 * Margin;
    public float TipY => Room + Cells * 64;
    public float PivotY => TipY / Height;

    /// <summary>The model with its rear corner (the diamond's top) at the top of the footprint.</summary>
    public IsoSolid Model => new(new SKPoint(Width / 2f, Room));

    public void Define(SpriteDefinitions sprites, string name, Action<SKCanvas, IsoSolid> paint)
    {
        var model = Model;
        sprites.World(name, Width, Height, 0.5f, PivotY, c => paint(c, model));
    }
}
