using Farm.Platform.Rendering;
using Farm.Platform.Scene;

namespace Farm.Game.Map;

/// <summary>
/// Marks an area of the map where nothing may be built, once, when the game starts; a road is
/// besides the uncovered paving that visitors walk. Its pivot stands on a map node.
/// </summary>
public sealed class SetArrayLock : Component
{
    public Rgba gizmosColor = new(255, 80, 80, 128);
    public int sizeX = 1;
    public int sizeZ = 1;
    public bool showGrid;
    public int cellSize = 50;
    public float W_H_RATE = 0.5f;
    public float Y_CORRECT = GridFrame.defaultYCorrect;
    /// <summary>The area is a road.</summary>
    public bool checkDuongdi;

    public GridFrame frame => new(sizeX, sizeZ, cellSize, W_H_RATE, Y_CORRECT);

    protected override void Start()
    {
        var map = GameManager.instance ?? throw new InvalidOperationException("a locked area needs the map's controller");
        map.grid.markLocked(GridPlacement.of(frame, GameObject), checkDuongdi);
    }
}
