using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Game.Map;

/// <summary>A fixed object of the scene: marks its footprint taken once, when the game starts. Its pivot stands on a map node.</summary>
public sealed class GridObject : Component
{
    public Rgba gizmosColor = new(80, 80, 255, 128);
    public int sizeX = 1;
    public int sizeZ = 1;
    public bool showGrid;
    public int cellSize = 50;
    public float W_H_RATE = 0.5f;
    public float Y_CORRECT = GridFrame.defaultYCorrect;
    /// <summary>When set, the object marks nothing.</summary>
    public bool checkDiChuyen;
    /// <summary>When set, the object marks nothing.</summary>
    public bool checkInstance;

    public GridFrame frame => new(sizeX, sizeZ, cellSize, W_H_RATE, Y_CORRECT);

    protected override void Start()
    {
        if (checkDiChuyen || checkInstance) return;
        var map = GameManager.instance ?? throw new InvalidOperationException("a fixed object needs the map's controller");
        map.grid.markFixed(GridPlacement.of(frame, GameObject));
    }
}
