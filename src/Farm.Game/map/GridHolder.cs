namespace Farm.Game.Map;

/// <summary>
/// A component that carries an isometric grid in its object's local space: the map, a building's
/// footprint (a pen's is also its inner grid), a fixed object and a locked area. Node (0, 0) is
/// the object's pivot.
/// </summary>
public abstract class GridHolder : Component
{
    /// <summary>The colour the grid is outlined in when <see cref="showGrid"/> is set.</summary>
    public Rgba gizmosColor = new(255, 255, 255, 128);
    public int sizeX = 1;
    public int sizeZ = 1;
    public bool showGrid;
    public int cellSize = GridFrame.defaultCellSize;
    public float W_H_RATE = GridFrame.defaultWHRate;
    public float Y_CORRECT = GridFrame.defaultYCorrect;

    public GridFrame frame => new(sizeX, sizeZ, cellSize, W_H_RATE, Y_CORRECT);

    /// <summary>This grid where its object stands now.</summary>
    public GridPlacement placement => GridPlacement.of(frame, GameObject);
}
