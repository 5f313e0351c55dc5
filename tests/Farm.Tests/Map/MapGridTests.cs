/*
 * Exercises MapGrid, which keeps two codes for each cell, occupancy in myArray and paving in
 * myArrayBrick, and must change them together. checkTrung asks whether a footprint fits,
 * markFootprint, markLocked and markFixed write it, and unlockArrayMap releases it. Paving under
 * something that takes the cell turns from walkable (2) to covered (5) and back on release, so it
 * is not lost. The tests write codes directly or through these calls, then read both arrays.
 */
using System.Numerics;
using Farm.Game.Core;
using Xunit;

namespace Farm.Tests.Map;

public class MapGridTests
{
    private static readonly GridFrame frame = new(16, 12, 50, 0.5f);
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so marks from one test do not reach
    /// another. The pivot off the origin makes a conversion that forgets it fail.
    /// </summary>
    private readonly MapGrid grid = new(GridPlacement.at(frame, new Vector2(-1.5f, -2.75f)));

    /// <summary>A footprint of the map's cells with its pivot on map node (x, z).</summary>
    private GridPlacement footprint(int x, int z, int sizeX, int sizeZ, bool mirrored = false)
    {
        var p = grid.placement.nodeToScene(x, z);
        return GridPlacement.at(frame.withSize(sizeX, sizeZ), new Vector2(p.X, p.Y), mirrored);
    }

    /// <summary>
    /// The centre is as far from the cell's borders as a point can be, so rounding cannot move it
    /// into a neighbour.
    /// </summary>
    private Vector3 cellPos(int x, int z) => grid.placement.centerToScene(x, z);

    [Fact]
    public void MarkingCoversUncoveredPavingAndFreeingUncoversIt()
    {
        grid.SetArrayBrick(cellPos(3, 4), CellCodes.walkable);

        grid.SetArray(cellPos(3, 4), CellCodes.taken);
        Assert.Equal((1, 5), (grid.myArray[3, 4], grid.myArrayBrick[3, 4]));

        grid.RemoveArray(cellPos(3, 4));
        Assert.Equal((0, 2), (grid.myArray[3, 4], grid.myArrayBrick[3, 4]));
    }

    /// <summary>
    /// Uncovered paving blocks only the pen tag here, while covered paving on a free cell does not
    /// block it.
    /// </summary>
    public static TheoryData<int, int, string, bool> codes => new()
    {
        // occupancy, paving, tag, blocked
        { CellCodes.free, CellCodes.noPaving, ObjectTags.shop, false },
        { CellCodes.free, CellCodes.noPaving, ObjectTags.chuong, false },
        { CellCodes.taken, CellCodes.noPaving, ObjectTags.shop, true },
        { CellCodes.taken, CellCodes.noPaving, ObjectTags.chuong, true },
        { CellCodes.locked, CellCodes.noPaving, ObjectTags.trangtri, true },
        { CellCodes.pen, CellCodes.noPaving, ObjectTags.shop, true },
        { CellCodes.free, CellCodes.walkable, ObjectTags.shop, false },
        { CellCodes.free, CellCodes.walkable, ObjectTags.trangtri, false },
        { CellCodes.free, CellCodes.walkable, ObjectTags.chuong, true },
        { CellCodes.free, CellCodes.covered, ObjectTags.chuong, false },
    };

    /// <summary>
    /// The code sits in the middle of the first footprint, which covers x 5 to 7 and z 4 to 6. The
    /// second starts at x = 7, one column past it, and must not see it.
    /// </summary>
    [Theory]
    [MemberData(nameof(codes))]
    public void OneCodeUnderAFootprintDecidesWhetherItFits(int occupancy, int paving, string tag, bool blocked)
    {
        grid.myArray[6, 5] = occupancy;
        grid.myArrayBrick[6, 5] = paving;

        Assert.Equal(blocked, grid.checkTrung(footprint(5, 4, 3, 3), tag));
        Assert.False(grid.checkTrung(footprint(7, 4, 3, 3), tag));
    }

    /// <summary>
    /// The map is 16 x 12 and the footprint 2 x 2. A pivot at x = 15 would need column 16, while
    /// (14, 10) ends exactly on the last cell, (15, 11).
    /// </summary>
    public static TheoryData<string, int, int, bool> edges => new()
    {
        { "low X", -1, 4, true },
        { "low Z", 4, -1, true },
        { "high X", 15, 4, true },
        { "high Z", 4, 11, true },
        { "touching the origin's corner", 0, 0, false },
        { "touching the far corner", 14, 10, false },
    };

    [Theory]
    [MemberData(nameof(edges))]
    public void AFootprintReachingOffTheMapOnAnySideDoesNotFit(string side, int x, int z, bool blocked)
    {
        Assert.True(blocked == grid.checkTrung(footprint(x, z, 2, 2), ObjectTags.shop), side);
    }

    /// <summary>
    /// From pivot (4, 4) a straight 2 x 1 covers (4, 4) and (5, 4), and a mirrored one (4, 4) and
    /// (4, 5). Only the straight one meets the taken cell.
    /// </summary>
    [Fact]
    public void AMirroredFootprintTestsAndMarksTheTransposedCells()
    {
        grid.myArray[5, 4] = CellCodes.taken;

        Assert.True(grid.checkTrung(footprint(4, 4, 2, 1), ObjectTags.shop));
        Assert.False(grid.checkTrung(footprint(4, 4, 2, 1, mirrored: true), ObjectTags.shop));

        grid.markFootprint(footprint(4, 4, 2, 1, mirrored: true), ObjectTags.shop);
        Assert.Equal(CellCodes.taken, grid.myArray[4, 5]);
        Assert.Equal(CellCodes.free, grid.myArray[4, 6]);
    }

    [Fact]
    public void AShopOverUncoveredPavingCoversItAndUncoversItWhenReleased()
    {
        // The paved row is z = 3, and the shop covers x 3 to 4 and z 2 to 3, so only its upper two
        // cells lie on paving. Cell (5, 3) is just outside and must stay walkable throughout.
        for (var x = 2; x < 8; x++) grid.SetArrayBrick(x, 3, CellCodes.walkable);
        var shop = footprint(3, 2, 2, 2);

        Assert.False(grid.checkTrung(shop, ObjectTags.shop));
        Assert.True(grid.checkTrung(shop, ObjectTags.chuong));

        grid.markFootprint(shop, ObjectTags.shop);
        Assert.Equal([1, 1, 1, 1], new[] { grid.myArray[3, 2], grid.myArray[4, 2], grid.myArray[3, 3], grid.myArray[4, 3] });
        Assert.Equal([0, 5, 5, 2], new[] { grid.myArrayBrick[3, 2], grid.myArrayBrick[3, 3], grid.myArrayBrick[4, 3], grid.myArrayBrick[5, 3] });

        grid.unlockArrayMap(shop);
        Assert.Equal([0, 0, 0, 0], new[] { grid.myArray[3, 2], grid.myArray[4, 2], grid.myArray[3, 3], grid.myArray[4, 3] });
        Assert.Equal([0, 2, 2, 2], new[] { grid.myArrayBrick[3, 2], grid.myArrayBrick[3, 3], grid.myArrayBrick[4, 3], grid.myArrayBrick[5, 3] });
    }

    /// <summary>
    /// The pen covers x and z from 6 to 9, which is 16 cells. After its release a single walkable
    /// tile in its far corner, (9, 9), is enough to refuse it.
    /// </summary>
    [Fact]
    public void APenMarksThreeAndIsRefusedOnUncoveredPaving()
    {
        var pen = footprint(6, 6, 4, 4);
        grid.markFootprint(pen, ObjectTags.chuong);

        Assert.Equal(16, Enumerable.Range(6, 4).Sum(x => Enumerable.Range(6, 4).Count(z => grid.myArray[x, z] == CellCodes.pen)));
        Assert.True(grid.checkTrung(footprint(8, 8, 2, 2), ObjectTags.shop));

        grid.unlockArrayMap(pen);
        grid.SetArrayBrick(9, 9, CellCodes.walkable);
        Assert.True(grid.checkTrung(pen, ObjectTags.chuong));
    }

    [Fact]
    public void PavingIsWalkableOnlyWhereTheCellIsFreeAndUnpaved()
    {
        grid.myArray[2, 2] = CellCodes.taken;
        grid.myArrayBrick[3, 2] = CellCodes.walkable;
        grid.myArrayBrick[4, 2] = CellCodes.covered;

        // Cells x = 2 to 5 are in turn taken, walkable, covered and untouched; only the last
        // accepts a tile.
        Assert.Equal([false, false, false, true], Enumerable.Range(2, 4).Select(x => grid.checkBuildBrick(cellPos(x, 2))).ToArray());

        // markFootprint does not repeat that check: on the taken cell it still lays the tile, but
        // as covered. A caller that wants the refusal has to ask checkBuildBrick first.
        foreach (var x in new[] { 2, 5 }) grid.markFootprint(footprint(x, 2, 1, 1), ObjectTags.brick);
        Assert.Equal(CellCodes.covered, grid.myArrayBrick[2, 2]);
        Assert.Equal(CellCodes.walkable, grid.myArrayBrick[5, 2]);
    }

    /// <summary>
    /// The reverse order of the shop laid over paving: the building comes first and the tile goes
    /// under its far cell. Release must end in the same state, free and walkable.
    /// </summary>
    [Fact]
    public void PavingLaidUnderABuildingIsWalkableOnlyOnceTheBuildingIsReleased()
    {
        var shop = footprint(2, 2, 2, 2);
        grid.markFootprint(shop, ObjectTags.shop);
        grid.markFootprint(footprint(3, 3, 1, 1), ObjectTags.brick);
        Assert.Equal(CellCodes.covered, grid.myArrayBrick[3, 3]);

        grid.unlockArrayMap(shop);

        Assert.Equal((0, 2), (grid.myArray[3, 3], grid.myArrayBrick[3, 3]));
    }

    /// <summary>
    /// unlockArrayMap is given no tag, so the paving code decides the result for a single cell:
    /// walkable is cleared to none, covered becomes walkable.
    /// </summary>
    [Fact]
    public void TakingUpAPavingTileClearsItUnlessItWasCovered()
    {
        grid.markFootprint(footprint(5, 5, 1, 1), ObjectTags.brick);
        grid.unlockArrayMap(footprint(5, 5, 1, 1));
        Assert.Equal(CellCodes.noPaving, grid.myArrayBrick[5, 5]);

        grid.myArrayBrick[6, 5] = CellCodes.covered;
        grid.unlockArrayMap(footprint(6, 5, 1, 1));
        Assert.Equal(CellCodes.walkable, grid.myArrayBrick[6, 5]);
    }

    /// <summary>
    /// The road covers x 0 to 2 and the lock x 4 to 6, both on z 0 to 1, leaving column 3 untouched
    /// between them. The lock covers the tile at (5, 1) but adds no paving to the bare cell (4, 0).
    /// </summary>
    [Fact]
    public void ARoadIsLockedAndWalkableAndALockLeavesPavingCovered()
    {
        grid.SetArrayBrick(5, 1, CellCodes.walkable);
        grid.markLocked(footprint(0, 0, 3, 2), checkDuongdi: true);
        grid.markLocked(footprint(4, 0, 3, 2), checkDuongdi: false);

        Assert.Equal((-1, 2), (grid.myArray[2, 1], grid.myArrayBrick[2, 1]));
        Assert.Equal((-1, 0), (grid.myArray[4, 0], grid.myArrayBrick[4, 0]));
        Assert.Equal((-1, 5), (grid.myArray[5, 1], grid.myArrayBrick[5, 1]));
        Assert.Equal(0, grid.myArray[3, 0]);

        // A lock laid over a road afterwards keeps its paving only as covered.
        grid.markLocked(footprint(2, 1, 1, 1), checkDuongdi: false);
        Assert.Equal(CellCodes.covered, grid.myArrayBrick[2, 1]);
    }

    /// <summary>
    /// The object covers 7 to 8 on both axes; (9, 8), one column beyond, shows that the marking
    /// stops at its size.
    /// </summary>
    [Fact]
    public void AFixedObjectTakesItsCellsAndCoversPaving()
    {
        grid.SetArrayBrick(8, 8, CellCodes.walkable);

        grid.markFixed(footprint(7, 7, 2, 2));

        Assert.Equal([1, 1, 1, 1, 0], new[] { grid.myArray[7, 7], grid.myArray[8, 7], grid.myArray[7, 8], grid.myArray[8, 8], grid.myArray[9, 8] });
        Assert.Equal(CellCodes.covered, grid.myArrayBrick[8, 8]);
    }

    /// <summary>
    /// The last column is 15. cellPos still gives a position for column 16, and SetArray throws for
    /// it instead of clamping to the edge or ignoring the call.
    /// </summary>
    [Fact]
    public void ACellOperationOffTheMapNamesTheCell()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => grid.SetArray(cellPos(16, 3), 1));
        Assert.Contains("cell (16, 3) is off the 16 x 12 map", e.Message);
    }
}
