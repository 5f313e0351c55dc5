namespace Farm.Game.Core;

/// <summary>
/// An isometric grid of <see cref="sizeX"/> × <see cref="sizeZ"/> square cells drawn as 2:1 diamonds,
/// in its holder's local space: node (0, 0) is the holder's pivot. The map, every building's
/// footprint, every fixed object and every locked area carries one. All arithmetic is single
/// precision, so that every holder converts a position to exactly the same node.
/// </summary>
public readonly struct GridFrame
{
    /// <summary>√1.5, the value every grid starts with; it enters the formulas multiplied by 0.</summary>
    public const float defaultYCorrect = 1.2247448f;
    /// <summary>A grid's cell and width-to-height rate unless its layout says otherwise (a pen's inner grid keeps them).</summary>
    public const int defaultCellSize = 50;
    public const float defaultWHRate = 0.5f;

    public readonly int sizeX;
    public readonly int sizeZ;
    /// <summary>Half the width of a cell's diamond, in hundredths of a scene unit.</summary>
    public readonly int cellSize;
    /// <summary>Height-to-width ratio of the diamond.</summary>
    public readonly float W_H_RATE;
    public readonly float Y_CORRECT;

    /// <exception cref="ArgumentOutOfRangeException">a size is negative, the cell size not positive or the ratio 0</exception>
    public GridFrame(int sizeX, int sizeZ, int cellSize, float W_H_RATE, float Y_CORRECT = defaultYCorrect)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sizeX);
        ArgumentOutOfRangeException.ThrowIfNegative(sizeZ);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        if (W_H_RATE == 0f || !float.IsFinite(W_H_RATE))
            throw new ArgumentOutOfRangeException(nameof(W_H_RATE), W_H_RATE, "the ratio must be a number other than 0");
        this.sizeX = sizeX;
        this.sizeZ = sizeZ;
        this.cellSize = cellSize;
        this.W_H_RATE = W_H_RATE;
        this.Y_CORRECT = Y_CORRECT;
    }

    /// <summary>The same cells and diamond with another number of cells: a footprint measured in the map's cells.</summary>
    public GridFrame withSize(int sizeX, int sizeZ) => new(sizeX, sizeZ, cellSize, W_H_RATE, Y_CORRECT);

    /// <summary>Whether a node or cell index lies on the grid.</summary>
    public bool contains(int nodeX, int nodeZ) => nodeX >= 0 && nodeZ >= 0 && nodeX < sizeX && nodeZ < sizeZ;

    /// <summary>Local position of node (nodeX, nodeZ), the lowest corner of cell (nodeX, nodeZ); z passes through.</summary>
    public Vector3 NodeToLocalPos(int nodeX, int nodeZ, float z)
    {
        float p = nodeX * cellSize;
        float q = nodeZ * cellSize;
        return new Vector3((p - q) * 0.01f, (Y_CORRECT * 0f + W_H_RATE * (p + q)) * 0.01f, z);
    }

    /// <summary>Local position of the centre of cell (nodeX, nodeZ), keeping z (the map's rule).</summary>
    public Vector3 NodeToCenterLocalPos(float nodeX, float nodeZ, float z)
    {
        // The half cell is an integer quotient: an odd cell size puts the centre a truncated half from the corner.
        var h = cellSize / 2;
        var a = cellSize * nodeX + h;
        var b = cellSize * nodeZ + h;
        return new Vector3((a - b) * 0.01f, (Y_CORRECT * 0f + W_H_RATE * (a + b)) * 0.01f, z);
    }

    /// <summary>Local position of the centre of cell (nodeX, nodeZ) at depth 0 (the rule of buildings and markers).</summary>
    public Vector3 NodeToCenterLocalPosFlat(float nodeX, float nodeZ) => NodeToCenterLocalPos(nodeX, nodeZ, 0f);

    /// <summary>
    /// The node of the cell holding a local point. Never clamps: a point beyond the edges at the
    /// origin gives a negative index, one beyond the far edges an index of at least the size.
    /// </summary>
    public (int nodeX, int nodeZ) FindNodeLocal(float lx, float ly)
    {
        // Whole hundredths along the two grid axes; rounding to them maps every node position onto itself.
        var a = MathF.Round((ly * 100f - W_H_RATE * (lx * 100f)) / (W_H_RATE * 2f), MidpointRounding.ToEven);
        var b = MathF.Round(lx * 100f + a, MidpointRounding.ToEven);
        return (floorDiv(b), floorDiv(a));
    }

    /// <summary>
    /// The node nearest a local point at which a square footprint of <paramref name="cells"/>
    /// cells lies wholly on the grid: a point on the grid keeps its node, one beyond an edge
    /// comes to that edge. The point must be a number; it may be as far off as a float goes.
    /// </summary>
    public (int nodeX, int nodeZ) nearestNode(float lx, float ly, int cells)
    {
        // Beyond a million units every point is off the grid in the same direction.
        const float far = 1e6f;
        var (x, z) = FindNodeLocal(Math.Clamp(lx, -far, far), Math.Clamp(ly, -far, far));
        return (Math.Clamp(x, 0, Math.Max(0, sizeX - cells)), Math.Clamp(z, 0, Math.Max(0, sizeZ - cells)));
    }

    private int floorDiv(float hundredths)
    {
        var n = (int)hundredths;
        var q = n / cellSize;
        return n % cellSize != 0 && n < 0 ? q - 1 : q;
    }
}
