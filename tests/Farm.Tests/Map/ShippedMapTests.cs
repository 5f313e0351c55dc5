/*
 * Checks the shipped map layout and the grid marked from it, with no scene running. Both are made
 * once and shared by the tests through static fields, so a test must not change them. In the grid,
 * myArray holds what occupies a cell and myArrayBrick its paving.
 */
using Farm.Game.Content;
using Farm.Game.Content.Checks;
using Farm.Game.Core;
using Xunit;

namespace Farm.Tests.Map;

public class ShippedMapTests
{
    private static readonly MapLayout layout = MapLayoutLoader.loadShipped();
    private static readonly MapGrid grid = LayoutMarking.newGrid(layout);

    [Fact]
    public void TheShippedLayoutKeepsEveryRule()
    {
        MapChecks.runAll(layout);
        Assert.True(layout.frame.sizeX >= 64 && layout.frame.sizeZ >= 64);
        Assert.Equal((50, 0.5f), (layout.frame.cellSize, layout.frame.W_H_RATE));
    }

    [Fact]
    public void TheMiddleOfTheFarmIsAtTheScenesOrigin()
    {
        var farm = layout.farm;
        var middle = layout.placement.nodeToScene(farm.nodeX + farm.sizeX / 2, farm.nodeZ + farm.sizeZ / 2);

        Assert.True(Math.Abs(middle.X) <= 1f && Math.Abs(middle.Y) <= 1f, $"the farm's middle is at {middle}");
    }

    [Fact]
    public void RoadsAreLockedPavingAndTheTutorialsNodesAreFreeLand()
    {
        // The pair is occupancy then paving: an exit cell is locked, yet paved.
        foreach (var (x, z) in MapLayout.exitCells) Assert.Equal((-1, 2), (grid.myArray[x, z], grid.myArrayBrick[x, z]));
        Assert.Equal((0, 0), (grid.myArray[43, 25], grid.myArrayBrick[43, 25]));
        Assert.Equal((0, 0), (grid.myArray[45, 31], grid.myArrayBrick[45, 31]));
        Assert.Equal(-1, grid.myArray[0, 0]);
        Assert.Equal(0, grid.myArrayBrick[0, 0]);
    }

    [Fact]
    public void TheFieldHasTwelvePlotsInPlotOrderAndTheMillIsNamed()
    {
        var plots = layout.ofKind(MapAreaKind.plot).ToList();

        // The names are compared in sequence, so plot0 to plot11 also have to come in that order.
        Assert.Equal(Enumerable.Range(0, 12).Select(n => "plot" + n), plots.Select(p => p.name));
        Assert.All(plots, p => Assert.Equal(1, grid.myArray[p.nodeX, p.nodeZ]));
        Assert.NotNull(layout.named("mill"));
    }

    [Fact]
    public void EveryOpenCellIsInsideTheFarmAndEveryCellOutsideItIsLocked()
    {
        var farm = layout.farm;
        for (var x = 0; x < grid.sizeX; x++)
        {
            for (var z = 0; z < grid.sizeZ; z++)
            {
                // Testing the cells outside is enough for both halves of the name: a cell that is
                // not locked must then be inside the farm.
                if (!farm.covers(x, z)) Assert.True(grid.myArray[x, z] == CellCodes.locked, $"cell ({x}, {z})");
            }
        }
        Assert.False(grid.checkTrung(layout.placementOf(layout.named("room8x8")!), ObjectTags.chuong));
    }
}
