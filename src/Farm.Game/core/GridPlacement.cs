namespace Farm.Game.Core;

/// <summary>
/// A grid frame where its holder stands in the scene: the holder's world matrix (position,
/// scale, a negative x scale mirroring it) and depth. Conversions that start from or end in a
/// scene position go through it; the grid formulas themselves stay in <see cref="GridFrame"/>.
/// A value copy: take a fresh one after the holder moves.
/// </summary>
public readonly struct GridPlacement
{
    public readonly GridFrame frame;
    public readonly Matrix3x2 world;
    private readonly Matrix3x2 inverse;
    private readonly float depth;
    private readonly float depthScale;

    /// <exception cref="ArgumentException">the matrix cannot be inverted (a scale of 0)</exception>
    public GridPlacement(GridFrame frame, Matrix3x2 world, float depth = 0f, float depthScale = 1f)
    {
        if (!Matrix3x2.Invert(world, out inverse))
            throw new ArgumentException("a grid holder with a scale of 0 has no grid", nameof(world));
        this.frame = frame;
        this.world = world;
        this.depth = depth;
        this.depthScale = depthScale;
    }

    /// <summary>The frame as placed by a scene object.</summary>
    public static GridPlacement of(GridFrame frame, SceneObject holder) =>
        new(frame, holder.WorldMatrix, holder.WorldPosition.Z, holder.WorldScale.Z);

    /// <summary>The frame with its pivot at a scene point, unscaled: a marker or building standing on the map.</summary>
    public static GridPlacement at(GridFrame frame, Vector2 pivot, bool mirrored = false) =>
        new(frame, mirrored ? new Matrix3x2(-1f, 0f, 0f, 1f, pivot.X, pivot.Y) : Matrix3x2.CreateTranslation(pivot));

    public Vector3 toScene(Vector3 local) =>
        new(Vector2.Transform(new Vector2(local.X, local.Y), world), depth + local.Z * depthScale);

    public Vector2 toLocal(Vector2 scene) => Vector2.Transform(scene, inverse);

    /// <summary>The cell of a scene position as (nodeX, nodeZ); no range test.</summary>
    public (int nodeX, int nodeZ) cellAt(Vector2 scene)
    {
        var l = toLocal(scene);
        return frame.FindNodeLocal(l.X, l.Y);
    }

    /// <summary>The node of the cell holding a scene position, with the position's own depth.</summary>
    public Vector3 FindNodeInMaps(Vector3 target)
    {
        var (x, z) = cellAt(new Vector2(target.X, target.Y));
        return new Vector3(x, z, target.Z);
    }

    /// <summary>Scene position of node (nodeX, nodeZ).</summary>
    public Vector3 nodeToScene(int nodeX, int nodeZ, float z = 0f) => toScene(frame.NodeToLocalPos(nodeX, nodeZ, z));

    /// <summary>Scene position of the centre of cell (nodeX, nodeZ), from a local depth of 0.</summary>
    public Vector3 centerToScene(float nodeX, float nodeZ) => toScene(frame.NodeToCenterLocalPosFlat(nodeX, nodeZ));

    /// <summary>A scene position snapped to the lowest corner of its cell; the depth stays.</summary>
    public Vector3 posNew(Vector3 pos)
    {
        var (x, z) = cellAt(new Vector2(pos.X, pos.Y));
        var corner = toScene(frame.NodeToLocalPos(x, z, 0f));
        return new Vector3(corner.X, corner.Y, pos.Z);
    }

    /// <summary>The map's walking target: the centre of cell (x, y), where visitors walk from centre to centre.</summary>
    public Vector3 getPosDichuyenCenter(int x, int y) => toScene(frame.NodeToCenterLocalPos(x, y, 0f));

    /// <summary>A pen's walking target: node (x, y) of its inner grid, where animals walk from node to node.</summary>
    public Vector3 getPosDichuyenCorner(int x, int y) => toScene(frame.NodeToLocalPos(x, y, 0f));
}
