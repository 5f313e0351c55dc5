using System.Numerics;
using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Animation;
using Farm.Platform.Scene;
using Xunit;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Pens;

public class WanderingTests
{
    private const int Hen = 0, Haystack = 0;

    /// <summary>Places each (tab, catalogue index, x, z) in the pen in turn, then closes the panel and keeps the camera on the pen.</summary>
    private static void Stock(PenScene s, params (int Tab, int Id, int X, int Z)[] items)
    {
        var host = s.Host;
        s.Open();
        for (var i = 0; i < items.Length; i++)
        {
            var (tab, id, x, z) = items[i];
            if (i == 0) s.Choose(tab, id);
            else if (items[i - 1].Tab != tab || items[i - 1].Id != id) s.ChooseNext(tab, id);
            s.PlaceAt(x, z);
        }
        host.TapUi(MainScreenLayout.BtnBack);
        host.Advance(0.3);
        host.TapUi(PenPanelLayout.BtnTick);
        host.Advance(0.6);
        s.Look(PenScene.Inner(s.Pen, 2, 2));
    }

    /// <summary>
    /// Lists the cells an animal occupies; its y is the grid's second index. On a walk from (2, 2)
    /// to (2, 3) it gives (2, 3) and then (2, 2), at rest only its own cell. The comparison with
    /// the current cell prevents one cell from being listed twice.
    /// </summary>
    private static IEnumerable<(int X, int Z)> Held(ChuongControl pen, Animalmove a)
    {
        yield return (a.x, a.y);
        var left = pen.smallHouseChuong.FindNodeInMaps(a.posOld);
        if (a.checkRemovePosOld && ((int)left.X, (int)left.Y) != (a.x, a.y)) yield return ((int)left.X, (int)left.Y);
    }

    private static Skeleton SkeletonOf(Animalmove a) => a.GameObject.Child(0).Child(0).RequireComponent<Skeleton>();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RestsLastFiveToNineWholeSecondsAndEachKindOfActivityComes(int seed)
    {
        using var s = new PenScene(seed);
        Stock(s, (0, Hen, 2, 2));
        var hen = Assert.Single(PenScene.Animals(s.Pen));
        var skeleton = SkeletonOf(hen);
        var host = s.Host;
        // An activity begins when a walk starts or when idle or special starts over; a rest begins then or on arrival.
        var events = new List<(long Ticks, bool StartsActivity)>();
        var seen = new HashSet<string>();
        var walking = hen.checkmove;
        // Each activity is drawn one time in three: over 150 s, and on until all three have come
        // (within 900 s whatever the draws, but for a chance under 1e-12).
        var end = host.Engine.Time.GameTicks + EngineTime.ToTicks(900);
        for (var frame = 0; frame < 150 * 50 || seen.Count < 3; frame++)
        {
            Assert.True(host.Engine.Time.GameTicks < end, $"after 900 s only {string.Join(", ", seen)} came");
            host.Step();
            var t = host.Engine.Time.GameTicks;
            if (hen.checkmove && !walking) events.Add((t, true));
            else if (!hen.checkmove && walking) events.Add((t, false));
            else if (!hen.checkmove && skeleton.PlaybackTime == 0f) events.Add((t, true));
            if ((hen.checkmove && !walking) || (!hen.checkmove && skeleton.PlaybackTime == 0f)) seen.Add(hen.checkmove ? "walk" : skeleton.AnimationName!);
            walking = hen.checkmove;
        }
        var rests = new List<double>();
        for (var i = 1; i < events.Count; i++)
        {
            // From an arrival or the start of an idle or special to the next start; a walk (start, arrival) is no rest.
            if (events[i].StartsActivity) rests.Add((events[i].Ticks - events[i - 1].Ticks) / 1e6);
        }
        Assert.True(rests.Count >= 12, $"only {rests.Count} rests in at least 150 s");
        Assert.All(rests, r =>
        {
            Assert.InRange(r, 4.98, 9.02);
            Assert.True(Math.Abs(r - Math.Round(r)) < 0.021, $"a rest of {r} s is no whole number of seconds");
        });
        Assert.Superset(new HashSet<string> { "walk", "idle", "special" }, seen);
    }

    [Fact]
    public void AnAnimalBoxedInByTakenCellsAndEdgesNeverMovesAndGoesOnPlaying()
    {
        using var s = new PenScene(5);
        Stock(s, (1, Haystack, 1, 0), (1, Haystack, 0, 1), (0, Hen, 0, 0));
        var hen = Assert.Single(PenScene.Animals(s.Pen));
        var skeleton = SkeletonOf(hen);
        var at = hen.GameObject.LocalPosition;
        var saved = P.getVitriChuong(s.Pen.loaichuong, s.Pen.idChuong, "hen", 0);
        var played = new HashSet<string>();
        for (var second = 0; second < 60; second++)
        {
            s.Host.Advance(1);
            Assert.Equal((0, 0), (hen.x, hen.y));
            Assert.Equal(at, hen.GameObject.LocalPosition);
            played.Add(skeleton.AnimationName!);
        }
        Assert.Equal(saved, P.getVitriChuong(s.Pen.loaichuong, s.Pen.idChuong, "hen", 0));
        Assert.Contains("special", played);
        Assert.Equal(1, s.Pen.smallHouseChuong.myArray![0, 0]);
    }

    [Fact]
    public void AnAnimalPlacedOnTheFirstRowOrColumnWalksOffItAndNeverBack()
    {
        using var s = new PenScene(6);
        Stock(s, (0, Hen, 0, 2), (0, Hen, 2, 0));
        var hens = PenScene.Animals(s.Pen);
        var onEdge = hens.Select(h => true).ToArray();
        // A hen rests at most 9 s, then walks (a step takes under 3 s) one time in three, and at
        // least a third of its walks lead off the edge: within 3000 s both are off whatever the
        // draws, but for a chance under 1e-12. Watched 100 s more, neither comes back.
        var host = s.Host;
        var end = host.Engine.Time.GameTicks + EngineTime.ToTicks(3000);
        var offSince = (long?)null;
        while (offSince == null || host.Engine.Time.GameTicks < offSince + EngineTime.ToTicks(100))
        {
            Assert.True(host.Engine.Time.GameTicks < end, $"after 3000 s hens {string.Join(", ", onEdge.Select((e, i) => e ? i : -1).Where(i => i >= 0))} are still on the first row or column");
            host.Step();
            for (var i = 0; i < hens.Count; i++)
            {
                var edge = hens[i].x == 0 || hens[i].y == 0;
                Assert.False(edge && !onEdge[i], $"hen {i} stepped back onto the first row or column");
                onEdge[i] = edge;
            }
            if (offSince == null && !onEdge.Any(e => e)) offSince = host.Engine.Time.GameTicks;
        }
    }

    /// <summary>Each hen holds its cell and, on the way, the cell it left as well; no cell is held twice and the grid holds exactly those.</summary>
    [Fact]
    public void NeighboursNeverEndOnOneCellAndTheGridHoldsWhatEachHolds()
    {
        using var s = new PenScene(7);
        Stock(s, (0, Hen, 1, 1), (0, Hen, 1, 2), (0, Hen, 2, 1), (0, Hen, 2, 2), (0, Hen, 3, 3));
        var hens = PenScene.Animals(s.Pen);
        var grid = s.Pen.smallHouseChuong.myArray!;
        var moves = 0;
        var before = hens.Select(h => (h.x, h.y)).ToArray();
        for (var frame = 0; frame < 200 * 50; frame++)
        {
            s.Host.Step();
            var cells = hens.Select(h => (h.x, h.y)).ToArray();
            Assert.Equal(cells.Length, cells.Distinct().Count());
            var held = hens.SelectMany(h => Held(s.Pen, h)).ToList();
            Assert.Equal(held.Count, held.Distinct().Count());
            Assert.Equal(held.Count, grid.Cast<int>().Count(c => c != 0));
            Assert.All(held, c => Assert.Equal(1, grid[c.X, c.Z]));
            moves += cells.Zip(before).Count(p => p.First != p.Second);
            before = cells;
        }
        Assert.True(moves >= 10, $"only {moves} steps in 200 s");
    }

    [Fact]
    public void TheSavedPlaceChangesOnArrivalOnlyAndSurvivesARestart()
    {
        using var s = new PenScene(8);
        Stock(s, (0, Hen, 2, 2));
        var host = s.Host;
        var pen = s.Pen;
        var hen = Assert.Single(PenScene.Animals(pen));
        Vector2 saved() => P.getVitriChuong(pen.loaichuong, pen.idChuong, "hen", 0);
        var start = saved();

        s.Step("while it walks the saved place is the old one", () =>
        {
            host.AdvanceUntil(() => hen.checkmove && (hen.x, hen.y) != (2, 2), 120, "a walk to another cell");
            host.Advance(0.2);
            Assert.True(hen.checkmove);
            Assert.Equal(start, saved());
        });

        s.Step("on arrival the new place is saved", () =>
        {
            host.AdvanceUntil(() => !hen.checkmove, 10, "the arrival");
            var local = hen.GameObject.LocalPosition;
            Assert.NotEqual(start, saved());
            Assert.Equal(new Vector2(local.X, local.Y), saved());
        });

        var cell = (hen.x, hen.y);
        s.Step("after a restart the hen stands on its new cell", () =>
        {
            s.Restart();
            host.Advance(0.3);
            var again = Assert.Single(PenScene.Animals(s.Pen));
            Assert.Equal(cell, (again.x, again.y));
            Assert.Equal(1, s.Pen.smallHouseChuong.myArray![cell.x, cell.y]);
            Assert.Equal(0, s.Pen.smallHouseChuong.myArray![2, 2]);
        });
    }

    [Fact]
    public void AnAnimalOutOfViewHoldsItsPoseAndGoesOnInView()
    {
        using var s = new PenScene(9);
        Stock(s, (0, Hen, 2, 2));
        var skeleton = SkeletonOf(Assert.Single(PenScene.Animals(s.Pen)));
        var host = s.Host;
        var home = host.Engine.Camera.Position;
        s.Look(home + new Vector2(60f, 60f));
        var held = skeleton.PlaybackTime;
        host.Advance(1.5);
        Assert.Equal(held, skeleton.PlaybackTime);
        s.Look(home);
        host.Advance(0.1);
        Assert.NotEqual(held, skeleton.PlaybackTime);
    }

    /// <summary>A walking animal has let go of the cell it left and taken the one it walks to; removed on the way, it gives back that one.</summary>
    [Fact]
    public void AnAnimalRemovedOnItsWayFreesTheCellItWalksTo()
    {
        using var s = new PenScene(8);
        Stock(s, (0, Hen, 2, 2));
        var host = s.Host;
        var pen = s.Pen;
        var hen = Assert.Single(PenScene.Animals(pen));
        s.Open();
        host.TapUi(PenPanelLayout.BtnRemove);
        host.Advance(0.6);
        host.AdvanceUntil(() => hen.checkmove && (hen.x, hen.y) != (2, 2), 120, "a walk to another cell");
        host.Advance(0.5);

        var at = hen.GameObject.Child(0).WorldPosition;
        host.Tap(new Vector2(at.X, at.Y + 0.15f));
        Assert.False(hen.GameObject.IsAlive);
        Assert.All(pen.smallHouseChuong.myArray!.Cast<int>(), c => Assert.Equal(0, c));
    }

    /// <summary>
    /// Until it arrives an animal's saved place is the cell it left, so that cell stays its own:
    /// nothing may be put there meanwhile, or a restart would rebuild both on one cell.
    /// </summary>
    [Fact]
    public void TheCellAnAnimalWalksAwayFromStaysItsOwnUntilItArrives()
    {
        using var s = new PenScene(8);
        Stock(s, (0, Hen, 2, 2));
        var host = s.Host;
        var hen = Assert.Single(PenScene.Animals(s.Pen));
        s.Open();
        s.Choose(1, Haystack);
        host.AdvanceUntil(() => hen.checkmove && (hen.x, hen.y) != (2, 2), 120, "a walk to another cell");
        var to = (hen.x, hen.y);

        s.Step("while the hen walks, the cell it left takes no haystack", () =>
        {
            s.PlaceAt(2, 2);
            Assert.True(hen.checkmove);
            Assert.Empty(PenScene.Items(s.Pen, ObjectTags.trangtrichuong));
            Assert.Equal("Not enough space", s.Message);
            Assert.Equal(1, s.Pen.smallHouseChuong.myArray![2, 2]);
            Assert.Equal(1, s.Pen.smallHouseChuong.myArray![to.x, to.y]);
        });

        s.Step("a restart on the way rebuilds the hen alone on the cell it left", () =>
        {
            s.Restart();
            host.Advance(0.3);
            var again = Assert.Single(PenScene.Animals(s.Pen));
            Assert.Equal((2, 2), (again.x, again.y));
            Assert.Empty(PenScene.Items(s.Pen, ObjectTags.trangtrichuong));
            Assert.Equal(1, s.Pen.smallHouseChuong.myArray!.Cast<int>().Sum());
        });
    }

    [Fact]
    public void OnArrivalTheCellLeftIsFreeAgain()
    {
        using var s = new PenScene(8);
        Stock(s, (0, Hen, 2, 2));
        var host = s.Host;
        var hen = Assert.Single(PenScene.Animals(s.Pen));
        host.AdvanceUntil(() => hen.checkmove && (hen.x, hen.y) != (2, 2), 120, "a walk to another cell");
        host.AdvanceUntil(() => !hen.checkmove, 10, "the arrival");
        var grid = s.Pen.smallHouseChuong.myArray!;
        Assert.Equal(0, grid[2, 2]);
        Assert.Equal(1, grid[hen.x, hen.y]);
        Assert.Equal(1, grid.Cast<int>().Sum());
    }
}
