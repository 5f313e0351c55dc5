/*
 * Watches visitors walk the map's paving: how many there are, where they may go, when they stop to
 * look at a building and how they leave. Most tests take the one visitor of a new game, write
 * paving into the map's cells, set the visitor down with Put and then run frames while checking
 * it. The walking state is read from its fields: x and y hold a cell, with y being the map's z,
 * checkmove tells that it walks and deadEnd that it found no way on. The spawner tests instead let
 * time pass and compare its count with the visitors alive.
 */
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Platform.Animation;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Life;

public class VisitorTests
{
    // Directions as visitors number them.
    private const int XPlus = 0, XMinus = 1, ZPlus = 2, ZMinus = 3;

    [Fact]
    public void ANewGameHasOneVisitorAndEachLevelUpLetsOneMoreWalkUpToSixteen()
    {
        using var s = new LifeScene();
        var host = s.Host;
        // The world positions of the spawner's entry points. A visitor's posOld must equal one of
        // them exactly, which shows where it came in.
        var entries = s.Gc.tfAllObject.Engine.FindObjectOfType<Farm.Game.Life.NhanVatControll>()!.tfPos
            .Select(m => m.WorldPosition).ToHashSet();

        s.Step("a new game: one visitor, come in at an entry point, and no second while it walks", () =>
        {
            Assert.Equal(0, P.getNVThamquan());
            for (var i = 0; i < 60; i++)
            {
                // Checked after every second for a minute, so a second visitor would be noticed
                // even if it left again.
                host.Advance(1);
                Assert.Single(s.Visitors);
            }
            Assert.Equal(1, s.Spawner.countNv);
            Assert.Contains(s.Visitor.posOld, entries);
        });

        s.Step("a level-up lets a second visitor walk from the spawner's next turn", () =>
        {
            // Adds just the experience still missing for the level, so exactly one level is gained
            // and the limit rises from 0 to 1.
            Economy.current.addExp(s.Gc.targetExp[P.getLevel()] - P.getExp());
            Assert.Equal(1, P.getNVThamquan());
            // The spawner's turn has to fall within 19.5 s, whatever point it had reached when the
            // level was gained.
            host.Advance(19.5);
            Assert.Equal(2, s.Visitors.Count);
        });

        s.Step("with the limit at its top, sixteen walk at once and never more", () =>
        {
            // The saved number is the visitors allowed beyond the first, so 15 stands for 16 at
            // once.
            P.setNVThamquan(15);
            var most = 0;
            for (var i = 0; i < 400; i++)
            {
                host.Advance(1);
                var n = s.Visitors.Count;
                Assert.InRange(n, 1, 16);
                // The spawner keeps its own count; if it drifted from the visitors alive, it would
                // send too many or too few.
                Assert.Equal(n, s.Spawner.countNv);
                most = Math.Max(most, n);
            }
            // Visitors leave while others arrive, so the highest number seen is checked and not
            // the number at the end.
            Assert.Equal(16, most);
            Assert.All(s.Visitors, v => Assert.Contains(v.posOld, entries));
        });
    }

    /// <summary>The border of the cells x0..x1 × z0..z1: a ring path round a block of land.</summary>
    private static (int x, int z)[] Ring(int x0, int z0, int x1, int z1)
    {
        var cells = new List<(int, int)>();
        for (var x = x0; x <= x1; x++) cells.AddRange([(x, z0), (x, z1)]);
        // Starts after z0 and ends before z1 because the corners are already in from the first
        // loop. Ring(28, 15, 34, 20) gives 14 cells from the rows and 8 from the sides, 22 in all.
        for (var z = z0 + 1; z < z1; z++) cells.AddRange([(x0, z), (x1, z)]);
        return [.. cells];
    }

    [Fact]
    public void AVisitorWalksOnlyOnUncoveredPavingNeverThroughABuildingOrOverGrass()
    {
        using var s = new LifeScene();
        var host = s.Host;
        var v = s.Visitor;
        s.Step("a ring of paving round bare grass, a shop bought over one corner of it", () =>
        {
            s.Coins = 100_000;
            // The paving is laid before the shop is placed, so the shop has to cover a piece of
            // the path, which the check for a covered cell confirms.
            s.Pave(Ring(28, 15, 34, 20));
            s.Choose(s.Gc.dataShop, 0);
            s.Place(28, 15);
            s.EndBuilding();
            Assert.Equal(CellCodes.covered, s.Paving(28, 15));
            Assert.Equal(CellCodes.taken, s.Occupancy(28, 16));
            // Set down on the side of the ring opposite the shop, so both ways towards it are
            // open.
            s.Put(v, 31, 20, XMinus);
        });

        s.Step("for four minutes every place it stands on is open paving", () =>
        {
            var visited = new HashSet<(int, int)>();
            // At 0.02 s a frame, 12,000 frames make the four minutes.
            for (var i = 0; i < 12_000; i++)
            {
                host.Step();
                // The cell comes from the visitor's real position and not from its x and y, which
                // already name the next cell while it is walking there.
                var (x, z) = s.Under(v);
                Assert.Equal(CellCodes.walkable, s.Paving(x, z));
                Assert.Equal(CellCodes.free, s.Occupancy(x, z));
                visited.Add((x, z));
            }
            // Both ends of the broken ring were reached.
            Assert.Contains((29, 20), visited);
            // Without these checks a visitor that never moved would pass. (28, 17) is the last
            // open cell before the shop on that side.
            Assert.Contains((28, 17), visited);
        });
    }

    [Fact]
    public void AVisitorPassesAtLeastFourCellCentresBetweenTwoLooksAndStandsFiveToNineSeconds()
    {
        using var s = new LifeScene();
        var host = s.Host;
        var v = s.Visitor;
        s.Step("a ring of paving round a block of buildings", () =>
        {
            s.Pave(Ring(28, 15, 34, 20));
            // Fills the whole inside of the ring, so a visitor has a building beside it nearly
            // everywhere and only the rule of four centres keeps its looks apart.
            for (var x = 29; x <= 33; x++)
            for (var z = 16; z <= 19; z++)
                s.Map.grid.SetArray(x, z, CellCodes.taken);
            s.Put(v, 31, 20, XMinus);
        });

        s.Step("between two looks it reaches four cell centres or more", () =>
        {
            var looks = new List<(int centres, double stood)>();
            var centres = 0;
            var last = (v.x, v.y);
            // Put sets the visitor on a centre, and starting with true keeps that first one from
            // being counted as reached.
            var wasAtCentre = true;
            var standing = -1.0;
            for (var i = 0; i < 25_000; i++)
            {
                // Read before the frame and compared after it, so a start or an end of walking
                // shows in the very frame it happens.
                var walking = v.checkmove;
                host.Step();
                var atCentre = s.AtCentre(v);
                // Counts a centre when the visitor arrives on it, or when it is on a centre in
                // both frames but in a different cell. Standing on the same one adds nothing.
                if (atCentre && (!wasAtCentre || (v.x, v.y) != last)) centres++;
                (wasAtCentre, last) = (atCentre, (v.x, v.y));
                // Walking has just stopped, so a look begins. The centre it stopped on is already
                // counted above, and the count starts again from zero for the next look.
                if (walking && !v.checkmove)
                {
                    // The ring is paved all round, so a stop here must be a look and not a lack of
                    // paving.
                    Assert.False(v.deadEnd);
                    looks.Add((centres, 0));
                    centres = 0;
                    standing = host.Engine.Time.GameTime;
                }
                if (!walking && v.checkmove && standing >= 0)
                {
                    // The entry was added with 0 seconds and gets its real length only when the
                    // visitor walks on.
                    looks[^1] = (looks[^1].centres, host.Engine.Time.GameTime - standing);
                    standing = -1;
                }
            }
            // With no looks at all the checks below would pass without testing anything.
            Assert.True(looks.Count >= 4, $"only {looks.Count} looks");
            Assert.All(looks, l => Assert.True(l.centres >= 4, $"a look after {l.centres} cell centres"));
            // A look still going on when the frames run out has a length of 0 and is left out. The
            // margin of 0.01 allows for times measured in whole frames.
            Assert.All(looks.Where(l => l.stood > 0), l => Assert.InRange(l.stood, 4.99, 9.01));
        });
    }

    [Theory]
    // A pen on x + 1 and a shop on x − 1: the pen, found first, away from the viewer unmirrored.
    [InlineData(32, 16, 29, 17, 1, 1f)]
    // A pen on x − 1 and a shop on z + 1: the pen again, towards the viewer, mirrored.
    [InlineData(27, 14, 31, 18, 0, -1f)]
    public void AVisitorLooksAtTheFirstBuildingBesideItInTheOrderXPlusXMinusZPlusZMinus(
        int penX, int penZ, int shopX, int shopZ, int body, float scaleSign)
    {
        using var s = new LifeScene();
        var v = s.Visitor;
        s.Step("a pen and a shop bought beside cell (31, 17)", () =>
        {
            s.Coins = 100_000;
            s.Choose(s.Gc.dataCage, 0);
            s.Place(penX, penZ);
            s.Choose(s.Gc.dataShop, 0);
            // The buildings are given by the cell they are placed on, and both have to reach a
            // cell next to (31, 17): the pen placed at (27, 14) spreads as far as (30, 17).
            s.PlaceAgain(shopX, shopZ);
            s.EndBuilding();
            Assert.Equal(CellCodes.pen, s.Occupancy(penX, penZ));
            Assert.Equal(CellCodes.taken, s.Occupancy(shopX, shopZ));
        });

        s.Step("standing there it turns to the pen and keeps its way", () =>
        {
            s.Pave((31, 17));
            s.Put(v, 31, 17, ZMinus);
            // The look is asked for directly and no frame runs, so the visitor cannot walk off
            // before it is checked.
            Assert.True(v.checkChuongShop(31, 17));
            var (shown, scale) = s.Facing(v);
            // The size comes from the visitor's own localScale; only its sign, which mirrors the
            // body, is fixed by the case.
            Assert.Equal((body, scaleSign * v.localScale), (shown, scale));
            // Looking turns the body only. The direction must stay as it was, as the visitor walks
            // on by it.
            Assert.Equal(ZMinus, v.direction);
        });
    }

    [Fact]
    public void AVisitorWithNoPavingRoundItStandsIdleUntilANeighbourIsPavedAgain()
    {
        using var s = new LifeScene();
        var host = s.Host;
        var v = s.Visitor;
        var body = v.GameObject.Child(0).RequireComponent<Skeleton>();
        s.Step("the paving round a walking visitor is taken up", () =>
        {
            s.Pave((30, 17), (31, 17), (32, 17), (33, 17), (34, 17));
            s.Put(v, 32, 17, XPlus);
            // One frame sets it walking, so the paving is taken from around a moving visitor; its
            // own cell stays paved.
            host.Step();
            s.Unpave((30, 17), (31, 17), (33, 17), (34, 17));
        });

        s.Step("it stands idle on its cell, however long", () =>
        {
            host.Advance(30);
            // This tells a visitor without a way on from one that looks at a building: both have
            // checkmove false, but only here is deadEnd true.
            Assert.True(v.deadEnd);
            Assert.False(v.checkmove);
            Assert.Equal("idle", body.AnimationName);
            Assert.Equal((32, 17), s.Under(v));
        });

        s.Step("a tile laid beside it sets it walking there", () =>
        {
            s.Pave((32, 18));
            // One frame to turn, the next to take the step.
            host.Frames(2);
            Assert.True(v.checkmove);
            Assert.False(v.deadEnd);
            Assert.Equal("move", body.AnimationName);
            // x and y name the new tile as soon as the step begins; the visitor itself reaches the
            // centre later, as the wait below checks.
            Assert.Equal((ZPlus, 32, 18), (v.direction, v.x, v.y));
            host.AdvanceUntil(() => s.AtCentre(v), 10, "the visitor on the new tile's centre");
        });
    }

    [Fact]
    public void OnARoadAVisitorHeadingXPlusKeepsItsWayAndStopsBeforeAnUnpavedCell()
    {
        using var s = new LifeScene();
        var host = s.Host;
        var v = s.Visitor;
        s.Step("on the main road, heading x + 1, with the road broken at x = 25", () =>
        {
            // The road lies on locked land and the visitor walks it all the same. The cell beside
            // it, (20, 30), is paved too, so going straight on is a choice and not the only way.
            Assert.Equal(CellCodes.locked, s.Occupancy(20, 29));
            Assert.Equal(CellCodes.walkable, s.Paving(20, 30));
            s.Unpave((25, 29));
            s.Put(v, 20, 29, XPlus);
        });

        s.Step("it walks x + 1 only, past the paved road beside it, to the last paved cell", () =>
        {
            var x = 20;
            for (var i = 0; i < 3_000; i++)
            {
                host.Step();
                Assert.Equal(29, v.y);
                // From one frame to the next x may stay or grow by one, so turning back or
                // skipping a cell fails at once.
                Assert.InRange(v.x, x, x + 1);
                x = v.x;
                Assert.Equal(XPlus, v.direction);
            }
            Assert.Equal(24, v.x);
            Assert.True(s.AtCentre(v));
        });

        s.Step("and stays there", () =>
        {
            host.Advance(30);
            // The direction is unchanged and it does not turn round, though (23, 29), from which
            // it came, is still paved.
            Assert.Equal((24, 29, XPlus), (v.x, v.y, v.direction));
            Assert.True(s.AtCentre(v));
        });
    }

    [Fact]
    public void AVisitorAtTheExitLeavesAndTheSpawnerSendsTheNextAtItsNextTurn()
    {
        using var s = new LifeScene();
        var host = s.Host;
        var v = s.Visitor;
        s.Step("heading for the exit along the main road", () =>
        {
            Assert.Contains((63, 29), MapLayout.exitCells);
            // Two cells before the exit and heading for it, so it is there well within the 15 s
            // allowed.
            s.Put(v, 61, 29, XPlus);
            host.AdvanceUntil(() => !v.GameObject.IsAlive, 15, "the visitor gone at the exit");
            // The fields can still be read after the object is gone and show the exit cell as its
            // last.
            Assert.Equal((63, 29), (v.x, v.y));
            // One more frame runs before the spawner's count is compared with the visitors left.
            host.Step();
            Assert.Empty(s.Visitors);
            Assert.Equal(0, s.Spawner.countNv);
        });

        s.Step("the next visitor comes at the spawner's next turn", () =>
        {
            host.AdvanceUntil(() => s.Visitors.Count == 1, 19.5, "a new visitor");
            Assert.Equal(1, s.Spawner.countNv);
            // Makes sure that this is a new visitor and not the one that left.
            Assert.NotSame(v, s.Visitor);
        });
    }
}
