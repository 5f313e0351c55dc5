namespace Farm.Game.Core;

/// <summary>
/// The map's two cell arrays, what stands on every cell and what paving lies there, with the
/// operations that mark and clear them and the footprint test. Cell operations by scene position
/// go through the map's placement; positions off the map are the caller's fault. The arrays live
/// in memory only: every start rebuilds them from the objects that stand on them.
/// </summary>
public sealed class MapGrid
{
    /// <summary>The map's frame where the map stands in the scene.</summary>
    public readonly GridPlacement placement;
    /// <summary>Occupancy, indexed [nodeX, nodeZ] (<see cref="CellCodes"/>).</summary>
    public readonly int[,] myArray;
    /// <summary>Paving, indexed [nodeX, nodeZ] (<see cref="CellCodes"/>).</summary>
    public readonly int[,] myArrayBrick;

    public MapGrid(GridPlacement placement)
    {
        this.placement = placement;
        myArray = new int[placement.frame.sizeX, placement.frame.sizeZ];
        myArrayBrick = new int[placement.frame.sizeX, placement.frame.sizeZ];
    }

    public GridFrame frame => placement.frame;
    public int sizeX => placement.frame.sizeX;
    public int sizeZ => placement.frame.sizeZ;

    public bool contains(int x, int z) => placement.frame.contains(x, z);

    /// <summary>The map cell of a scene position; no range test.</summary>
    public (int x, int z) cellAt(Vector3 pos) => placement.cellAt(new Vector2(pos.X, pos.Y));

    #region Cells

    /// <summary>Marks a cell; uncovered paving under it becomes covered.</summary>
    public void SetArray(int x, int z, int vl)
    {
        check(x, z);
        myArray[x, z] = vl;
        if (myArrayBrick[x, z] == CellCodes.walkable) myArrayBrick[x, z] = CellCodes.covered;
    }

    /// <summary>Frees a cell; covered paving under it is walkable again.</summary>
    public void RemoveArray(int x, int z)
    {
        check(x, z);
        myArray[x, z] = CellCodes.free;
        if (myArrayBrick[x, z] == CellCodes.covered) myArrayBrick[x, z] = CellCodes.walkable;
    }

    public void SetArrayBrick(int x, int z, int vl)
    {
        check(x, z);
        myArrayBrick[x, z] = vl;
    }

    public void SetArray(Vector3 pos, int vl)
    {
        var (x, z) = cellAt(pos);
        SetArray(x, z, vl);
    }

    public void RemoveArray(Vector3 pos)
    {
        var (x, z) = cellAt(pos);
        RemoveArray(x, z);
    }

    public void SetArrayBrick(Vector3 pos, int vl)
    {
        var (x, z) = cellAt(pos);
        SetArrayBrick(x, z, vl);
    }

    /// <summary>Whether a paving tile may lie walkable on the cell: nothing on it and no paving yet.</summary>
    public bool checkBuildBrick(Vector3 pos)
    {
        var (x, z) = cellAt(pos);
        check(x, z);
        return myArray[x, z] == CellCodes.free && myArrayBrick[x, z] is not (CellCodes.walkable or CellCodes.covered);
    }

    /// <summary>Paving of a released cell: covered paving is uncovered, anything else goes.</summary>
    public void checkBrickInPos(Vector3 target)
    {
        var (x, z) = cellAt(target);
        check(x, z);
        myArrayBrick[x, z] = myArrayBrick[x, z] == CellCodes.covered ? CellCodes.walkable : CellCodes.noPaving;
    }

    /// <summary>
    /// Marks one cell of a map building's footprint by the building's tag: a paving tile is
    /// walkable on a free, unpaved cell and covered anywhere else; a pen marks 3; anything else 1.
    /// </summary>
    public void setArrayObj(Vector3 target, string tag)
    {
        switch (tag)
        {
            case ObjectTags.brick:
                SetArrayBrick(target, checkBuildBrick(target) ? CellCodes.walkable : CellCodes.covered);
                break;
            case ObjectTags.chuong:
                SetArray(target, CellCodes.pen);
                break;
            default:
                SetArray(target, CellCodes.taken);
                break;
        }
    }

    #endregion

    #region Footprints

    /// <summary>
    /// Whether a footprint does not fit: a centre of one of its cells, carried through its
    /// placement (a mirrored one tests the transposed footprint), falls off the map or on a cell
    /// taken by an object, a pen or locked land, or, for a pen, on uncovered paving. The map's own
    /// test of an object passes the map frame sized as the object's footprint.
    /// </summary>
    public bool checkTrung(in GridPlacement footprint, string tag)
    {
        var pen = tag == ObjectTags.chuong;
        var f = footprint.frame;
        for (var i = 0; i < f.sizeX; i++)
        {
            for (var j = 0; j < f.sizeZ; j++)
            {
                var c = footprint.centerToScene(i, j);
                var (x, z) = placement.cellAt(new Vector2(c.X, c.Y));
                if (!contains(x, z)) return true;
                if (CellCodes.blocksBuilding(myArray[x, z])) return true;
                if (pen && myArrayBrick[x, z] == CellCodes.walkable) return true;
            }
        }
        return false;
    }

    /// <summary>Marks a building's footprint by its node corners (its confirm, or its start when rebuilt).</summary>
    public void markFootprint(in GridPlacement footprint, string tag)
    {
        var f = footprint.frame;
        for (var i = 0; i < f.sizeX; i++)
        {
            for (var j = 0; j < f.sizeZ; j++)
                setArrayObj(corner(footprint, i, j), tag);
        }
    }

    /// <summary>
    /// Releases a map building's footprint: each cell's paving is first uncovered or cleared,
    /// then the cell is freed; so a paving tile taken up leaves no paving unless it was covered.
    /// </summary>
    public void unlockArrayMap(in GridPlacement footprint)
    {
        var f = footprint.frame;
        for (var i = 0; i < f.sizeX; i++)
        {
            for (var j = 0; j < f.sizeZ; j++)
            {
                var p = corner(footprint, i, j);
                checkBrickInPos(p);
                RemoveArray(p);
            }
        }
    }

    /// <summary>A locked area marks each cell locked; a road is walkable paving besides, whatever paving was there.</summary>
    public void markLocked(in GridPlacement area, bool checkDuongdi)
    {
        var f = area.frame;
        for (var i = 0; i < f.sizeX; i++)
        {
            for (var j = 0; j < f.sizeZ; j++)
            {
                var p = corner(area, i, j);
                SetArray(p, CellCodes.locked);
                if (checkDuongdi) SetArrayBrick(p, CellCodes.walkable);
            }
        }
    }

    /// <summary>A fixed object marks its footprint taken, covering any paving under it.</summary>
    public void markFixed(in GridPlacement obj)
    {
        var f = obj.frame;
        for (var i = 0; i < f.sizeX; i++)
        {
            for (var j = 0; j < f.sizeZ; j++)
                SetArray(corner(obj, i, j), CellCodes.taken);
        }
    }

    #endregion

    private static Vector3 corner(in GridPlacement holder, int i, int j)
    {
        var p = holder.nodeToScene(i, j);
        return new Vector3(p.X, p.Y, 0f);
    }

    private void check(int x, int z)
    {
        if (!contains(x, z))
            throw new ArgumentOutOfRangeException(null, $"cell ({x}, {z}) is off the {sizeX} x {sizeZ} map");
    }
}
