/*
 * Checks the arithmetic that turns grid nodes and cells into positions and back, on a bare
 * GridFrame in local coordinates and through GridPlacement, which adds a pivot, mirroring or a
 * scene object's transform. Node (x, z) lies at ((x - z) * c, (x + z) * c * rate), where c is the
 * cell size divided by 100, so a step along X goes right and up and a step along Z goes left and
 * up. The round-trip tests convert out and back again; the others pin exact values worked out from
 * that formula.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Platform;
using Xunit;

namespace Farm.Tests.Map;

public class GridFrameTests
{
    /// <summary>
    /// With cell size 50 and rate 0.5, one node along X is (0.5, 0.25) and one along Z is (-0.5,
    /// 0.25).
    /// </summary>
    private static readonly GridFrame map = new(64, 64, 50, 0.5f);

    /// <summary>
    /// The pivots that are not round numbers and the rate 0.577 bring in float rounding, which the
    /// way back has to absorb.
    /// </summary>
    public static TheoryData<string, int, float, float, float, bool> holders => new()
    {
        // name, cellSize, W_H_RATE, pivot x, pivot y, mirrored
        { "map at the origin", 50, 0.5f, 0f, 0f, false },
        { "map off the origin", 50, 0.5f, -1.5f, -15.75f, false },
        { "odd cell size", 101, 0.5f, 3.37f, -2.11f, false },
        { "steeper diamond", 64, 0.577f, -7.3f, 12.9f, false },
        { "mirrored holder", 50, 0.5f, 10.5f, 4.25f, true },
    };

    /// <summary>
    /// A node lies exactly on the border of four cells, so the smallest rounding error could drop
    /// it into a neighbour. The comparison is exact, depth 0.3 included. The loops run six nodes
    /// past the 12 x 9 grid on each side, so the conversion must not clamp to the grid's size.
    /// </summary>
    [Theory]
    [MemberData(nameof(holders))]
    public void EveryNodeInAndAroundTheGridConvertsBackToItself(string name, int cellSize, float rate, float px, float py, bool mirrored)
    {
        var g = GridPlacement.at(new GridFrame(12, 9, cellSize, rate), new Vector2(px, py), mirrored);

        for (var x = -6; x <= 18; x++)
        {
            for (var z = -6; z <= 15; z++)
            {
                var scene = g.nodeToScene(x, z, 0.3f);
                var node = g.FindNodeInMaps(scene);
                Assert.True(node == new Vector3(x, z, 0.3f), $"{name}: node ({x}, {z}) came back as {node}");
            }
        }
    }

    /// <summary>
    /// The second point is a tenth of the way from corner to centre, about a twentieth of a cell in
    /// along both axes. With cell size 50 that is 2.5 hundredths. Cells outside the 6 x 6 grid must
    /// be found too, with negative indices below zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(holders))]
    public void EveryCellCentreAndAPointNearEachCornerInsideTheCellFindTheCell(string name, int cellSize, float rate, float px, float py, bool mirrored)
    {
        var g = GridPlacement.at(new GridFrame(6, 6, cellSize, rate), new Vector2(px, py), mirrored);

        for (var x = -2; x <= 7; x++)
        {
            for (var z = -2; z <= 7; z++)
            {
                var centre = g.centerToScene(x, z);
                var corner = g.nodeToScene(x, z);
                var justInside = Vector3.Lerp(corner, centre, 0.1f);
                Assert.True(g.cellAt(new Vector2(centre.X, centre.Y)) == (x, z), $"{name}: centre of ({x}, {z})");
                Assert.True(g.cellAt(new Vector2(justInside.X, justInside.Y)) == (x, z), $"{name}: inside ({x}, {z})");
            }
        }
    }

    [Fact]
    public void AQuarterCellFromTheOriginTowardsLowerNodeXIsInCellMinusOne()
    {
        // A quarter of (-0.5, -0.25) is (-0.125, -0.0625), which is a quarter cell before node 0
        // along X and exactly 0 along Z.
        var towardsMinusX = map.NodeToLocalPos(-1, 0, 0f) * 0.25f;

        Assert.Equal((-1, 0), map.FindNodeLocal(towardsMinusX.X, towardsMinusX.Y));
    }

    [Fact]
    public void FlooringGoesTowardsMinusInfinity()
    {
        var hundred = new GridFrame(4, 4, 100, 0.5f);

        // Along X, half a cell before node 0: B = -50 hundredths.
        Assert.Equal((-1, 0), hundred.FindNodeLocal(-0.75f, -0.125f));
        // Here x - z = 0.25 and x + z = 0.75, so the point is at 0.5 along X and 0.25 along Z,
        // inside cell (0, 0).
        Assert.Equal((0, 0), hundred.FindNodeLocal(0.25f, 0.375f));
    }

    [Fact]
    public void WithCellSize100TheDiamondIsTwoUnitsWideAndOneHigh()
    {
        var g = new GridFrame(4, 4, 100, 0.5f);

        Assert.Equal(new Vector3(1f, 0.5f, 7f), g.NodeToLocalPos(1, 0, 7f));
        Assert.Equal(new Vector3(-1f, 0.5f, 0f), g.NodeToLocalPos(0, 1, 0f));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), g.NodeToCenterLocalPosFlat(0, 0));
    }

    [Fact]
    public void AnOddCellSizePutsTheCentreATruncatedHalfFromTheCorner()
    {
        var g = new GridFrame(4, 4, 101, 0.5f);

        // Half of 101 is 50: the centre of cell (1, 0) is 151 hundredths along X and 50 along Z.
        Assert.Equal(new Vector3(1.01f, 1.005f, 0f), g.NodeToCenterLocalPosFlat(1, 0));
        // Both halves are 50, so they cancel in X and give (50 + 50) / 100 * 0.5 = 0.5 in Y.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), g.NodeToCenterLocalPosFlat(0, 0));
        Assert.Equal((1, 0), g.FindNodeLocal(1.01f, 1.005f));
    }

    [Fact]
    public void TheMapsCentreKeepsItsDepthAndTheFlatOneHasNone()
    {
        Assert.Equal(4f, map.NodeToCenterLocalPos(2, 3, 4f).Z);
        Assert.Equal(0f, map.NodeToCenterLocalPosFlat(2, 3).Z);
    }

    [Fact]
    public void AMirroredHolderCoversTheTransposedCells()
    {
        // The 3 x 1 footprints get their pivot from a node of this map, so their cells line up
        // with the map's cells. Mirroring negates local X, which swaps the two axes: the
        // footprint's cell (2, 0) falls on the map's (20, 32) instead of (22, 30).
        var m = GridPlacement.at(map, new Vector2(-1.5f, -15.75f));
        var (nx, nz) = (20, 30);
        var pivot = m.nodeToScene(nx, nz);
        var straight = GridPlacement.at(map.withSize(3, 1), new Vector2(pivot.X, pivot.Y));
        var mirrored = GridPlacement.at(map.withSize(3, 1), new Vector2(pivot.X, pivot.Y), mirrored: true);

        Vector2 xy(Vector3 v) => new(v.X, v.Y);
        Assert.Equal((nx + 2, nz), m.cellAt(xy(straight.centerToScene(2, 0))));
        Assert.Equal((nx, nz + 2), m.cellAt(xy(mirrored.centerToScene(2, 0))));
        Assert.Equal((nx, nz + 2), m.cellAt(xy(mirrored.nodeToScene(2, 0))));
        Assert.Equal((nx + 1, nz), m.cellAt(xy(mirrored.nodeToScene(0, 1))));
    }

    [Fact]
    public void APositionAnywhereInACellSnapsToItsLowestCornerKeepingItsDepth()
    {
        var m = GridPlacement.at(map, new Vector2(-1.5f, -15.75f));
        var corner = m.nodeToScene(7, 9);
        var centre = m.centerToScene(7, 9);

        // Lerp does not clamp, so 1.9 goes past the centre to 95% of the way to the opposite
        // corner. At 2 the point would be node (8, 10) and would snap there.
        foreach (var t in new[] { 0f, 0.3f, 1f, 1.9f })
        {
            var p = Vector3.Lerp(corner, centre, t) with { Z = 3f };
            Assert.Equal(corner with { Z = 3f }, m.posNew(p));
        }
    }

    [Fact]
    public void WalkingTargetsAreCellCentresOnTheMapAndNodesInAPen()
    {
        var m = GridPlacement.at(map, new Vector2(-1.5f, -15.75f));

        Assert.Equal(m.centerToScene(3, 4), m.getPosDichuyenCenter(3, 4));
        Assert.Equal(m.nodeToScene(3, 4), m.getPosDichuyenCorner(3, 4));
        // The centre of cell (0, 0) is 25 hundredths along both axes, so X cancels and Y rises by
        // 0.5 * 0.5 = 0.25 from the pivot.
        Assert.Equal(new Vector3(-1.5f + 0f, -15.75f + 0.25f, 0f), m.getPosDichuyenCenter(0, 0));
    }

    [Fact]
    public void APlacementFollowsItsSceneObjectScaleAndParents()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("all", "");
        parent.LocalPosition = new Vector3(2f, 1f, 0f);
        var pen = parent.CreateChild("pen");
        pen.LocalPosition = new Vector3(0.5f, 0.25f, 0f);
        pen.LocalScale = new Vector3(-1f, 1f, 1f);

        var g = GridPlacement.of(new GridFrame(4, 4, 50, 0.5f), pen);

        Assert.Equal(pen.LocalToWorld(new Vector3(0.5f, 0.25f, 0f)), g.nodeToScene(1, 0));
        // Local (-0.5, 0.3) gives x - z = -1 and x + z = 1.2 in cells, so x = 0.1 and z = 1.1,
        // which floors to node (0, 1).
        Assert.Equal(new Vector3(0, 1, 0), g.FindNodeInMaps(pen.LocalToWorld(new Vector3(-0.5f, 0.3f, 0f))));
    }

    /// <summary>
    /// A zero rate would flatten the nodes onto one line and a zero cell size would put them on one
    /// point, so no position could be turned back into a node.
    /// </summary>
    [Fact]
    public void AFrameWithoutADiamondIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridFrame(4, 4, 50, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GridFrame(4, 4, 0, 0.5f));
    }
}
