using System.Numerics;
using Farm.Game.Content;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Pens;
using Farm.Game.Screen;
using Farm.Platform.Headless;
using Farm.Platform.Storage;

namespace Farm.Tests.Monkey;

/// <summary>
/// What must hold after every step of random play; each check returns what is wrong, or null.
/// The mode checks hold only once the screen has settled, since panels and the badge animate
/// in and out over a fraction of a second.
/// </summary>
public static class PlayInvariants
{
    /// <summary>What marks map cells, by name; a new kind of map object is one more entry.</summary>
    public static readonly IReadOnlyList<(string Name, Func<GameControll, IEnumerable<SmallHouse>> Objects)> MapMarkers =
    [
        ("building", gc => Standing(gc)),
    ];

    public static string? Values(MemoryKeyValueStore store)
    {
        var level = PlayerPrefsController.getLevel();
        if (level is < 1 or > 100) return $"the level is {level}";
        foreach (var (key, value) in store.Entries)
        {
            if (value is int n && n < 0) return $"'{key}' is {n}";
            if (value is float f && (float.IsNaN(f) || float.IsInfinity(f))) return $"'{key}' is {f}";
        }
        return null;
    }

    public static string? LogErrors(HeadlessHost host, ref int seen)
    {
        var lines = host.Log.Lines;
        for (; seen < lines.Count; seen++)
            if (lines[seen].StartsWith("error:", StringComparison.Ordinal)) return $"the log says \"{lines[seen]}\"";
        return null;
    }

    /// <summary>
    /// The map's occupancy and paving equal the layout's fixed areas plus what every object at
    /// rest on it marks (one moving or not yet confirmed marks nothing), and no two share a cell.
    /// </summary>
    public static string? Grid(GameControll gc, GameManager map, MapLayout layout)
    {
        if (Util.checkDiChuyen) return null;
        var expected = LayoutMarking.newGrid(layout);
        // The layout marks every piece of litter; one cleared, or being cleared (it takes no more
        // taps), has given its cells back.
        var standingLitter = Litter(gc)
            .Where(h => h.GameObject.IsAlive && h.GameObject.ActiveSelf && h.boxPolClick?.Enabled != false)
            .Select(h => h.GameObject.Name)
            .ToHashSet();
        foreach (var area in layout.ofKind(MapAreaKind.litter))
        {
            if (standingLitter.Contains(area.name)) continue;
            var f = layout.placementOf(area);
            for (var i = 0; i < f.frame.sizeX; i++)
            for (var j = 0; j < f.frame.sizeZ; j++)
            {
                var c = f.centerToScene(i, j);
                var (x, z) = map.placement.cellAt(new Vector2(c.X, c.Y));
                expected.myArray[x, z] = CellCodes.free;
            }
        }
        var owner = new string?[expected.sizeX, expected.sizeZ];
        var tiles = new List<(int X, int Z, string Who)>();
        foreach (var (kind, objects) in MapMarkers)
        {
            foreach (var house in objects(gc))
            {
                var who = $"{kind} {house.GameObject.Name} #{house.idcongtrinh}";
                var paving = house.GameObject.Tag == ObjectTags.brick;
                foreach (var (x, z) in Cells(house, map))
                {
                    if (!expected.contains(x, z)) return $"{who} stands off the map at ({x}, {z})";
                    if (paving)
                    {
                        tiles.Add((x, z, who));
                        continue;
                    }
                    if (owner[x, z] is { } other) return $"{who} and {other} share cell ({x}, {z})";
                    owner[x, z] = who;
                    expected.myArray[x, z] = house.GameObject.Tag == ObjectTags.chuong ? CellCodes.pen : CellCodes.taken;
                }
            }
        }
        var paved = new string?[expected.sizeX, expected.sizeZ];
        foreach (var (x, z, who) in tiles)
        {
            if (paved[x, z] is { } other) return $"{who} and {other} pave cell ({x}, {z})";
            paved[x, z] = who;
            expected.myArrayBrick[x, z] = expected.myArray[x, z] == CellCodes.free ? CellCodes.walkable : CellCodes.covered;
        }
        for (var x = 0; x < expected.sizeX; x++)
        for (var z = 0; z < expected.sizeZ; z++)
        {
            if (map.myArray[x, z] != expected.myArray[x, z])
                return $"cell ({x}, {z}) has occupancy {map.myArray[x, z]}, but what stands there marks {expected.myArray[x, z]} ({owner[x, z] ?? "nothing"})";
            if (map.myArrayBrick[x, z] != expected.myArrayBrick[x, z])
                return $"cell ({x}, {z}) has paving {map.myArrayBrick[x, z]}, but what lies there marks {expected.myArrayBrick[x, z]} ({paved[x, z] ?? "no tile"})";
        }
        return null;
    }

    /// <summary>
    /// Every pen's inner grid is taken exactly where its contents stand, and no two share a cell:
    /// a decoration takes its footprint, an animal the cell it stands on and, on the way, the one
    /// it walks to as well. A preview takes nothing; an item rebuilt from the save takes its cells
    /// when it starts.
    /// </summary>
    public static string? PenGrids(GameControll gc)
    {
        foreach (var child in gc.tfAllObject.Children)
        {
            if (!child.IsAlive || child.GetComponent<ChuongControl>() is not { smallHouseChuong.myArray: { } grid } pen) continue;
            var inner = pen.smallHouseChuong.placement;
            var owner = new string?[grid.GetLength(0), grid.GetLength(1)];
            foreach (var item in child.Children)
            {
                if (!item.IsAlive || item.GetComponent<SmallHouse>() is not { checkObjChuong: true, checkInstance: false } house) continue;
                if (house.loadData && !house.Started) continue;
                var who = $"{item.Name} #{house.idcongtrinh}";
                foreach (var (x, z) in PenCells(house, inner))
                {
                    if (!inner.frame.contains(x, z)) return $"{who} stands off the inner grid of pen {pen.loaichuong} #{pen.idChuong} at ({x}, {z})";
                    if (owner[x, z] is { } other) return $"{who} and {other} share cell ({x}, {z}) of pen {pen.loaichuong} #{pen.idChuong}";
                    owner[x, z] = who;
                }
            }
            for (var x = 0; x < grid.GetLength(0); x++)
            for (var z = 0; z < grid.GetLength(1); z++)
            {
                var expected = owner[x, z] == null ? 0 : 1;
                if (grid[x, z] != expected)
                    return $"cell ({x}, {z}) of pen {pen.loaichuong} #{pen.idChuong} holds {grid[x, z]}, but what stands there marks {expected} ({owner[x, z] ?? "nothing"})";
            }
        }
        return null;
    }

    /// <summary>
    /// What the pens held at the last check: their placed items with each one's income, the pens,
    /// how many of each animal and decoration each pen had bought, and the passive income.
    /// </summary>
    public sealed record PenLedger(Dictionary<string, PenItem> Items, Dictionary<string, (string Tag, int Number)> Pens, Dictionary<string, (int Count, int Income)> Bought, int Income, LastAct? Act);

    public sealed record PenItem(EnumGame.LOAICHUONG Kind, int Pen, string Tag, int Number, int Income);

    /// <summary>
    /// An item removed from a pen is gone from the scene, the save and the passive income in the
    /// same frame: no item the save calls removed stands in a pen, and from one check to the next
    /// the income moves by exactly what was bought, removed and (for a pen taken off the map, 100)
    /// taken, unless taking it would have gone below 0.
    /// </summary>
    public static string? Removals(GameControll gc, ref PenLedger? last)
    {
        var items = new Dictionary<string, PenItem>();
        var pens = new Dictionary<string, (string Tag, int Number)>();
        var bought = new Dictionary<string, (int Count, int Income)>();
        foreach (var child in gc.tfAllObject.Children)
        {
            if (!child.IsAlive || child.GetComponent<ChuongControl>() is not { } pen) continue;
            var penKey = $"{pen.loaichuong} #{pen.idChuong}";
            pens[penKey] = (Util.getTagObj(child), child.RequireComponent<SmallHouse>().idcongtrinh);
            foreach (var data in new[] { gc.dataConvat, gc.dataTrangtrichuong })
            foreach (var entry in data.data)
            {
                var tag = Util.getTagObj(entry.obj!);
                bought[$"{penKey}{Holds}{tag}"] = (PlayerPrefsController.getBuildingChuong(pen.loaichuong, pen.idChuong, tag), entry.tiennhan);
            }
            foreach (var item in child.Children)
            {
                if (!item.IsAlive || item.GetComponent<SmallHouse>() is not { checkObjChuong: true, checkInstance: false } house) continue;
                var tag = Util.getTagObj(item);
                var key = $"{penKey}{Holds}{tag} #{house.idcongtrinh}";
                if (PlayerPrefsController.checkRemoveObjInCage(pen.loaichuong, pen.idChuong, tag, house.idcongtrinh))
                    return $"{key} is removed in the save but still stands in the pen";
                var entry = GameContent.current!.catalogueOf(item.Tag).indexOf(item);
                if (entry < 0) return $"{key} is in no catalogue";
                items[key] = new PenItem(pen.loaichuong, pen.idChuong, tag, house.idcongtrinh, GameContent.current!.catalogueOf(item.Tag).data[entry].tiennhan);
            }
        }
        var income = PlayerPrefsController.getCoinGame();
        var before = last;
        last = new PenLedger(items, pens, bought, income, LastAct.current);
        if (before == null) return null;
        // An undo since the last step gave back what its act recorded (UndoTests check that to the
        // coin); the items it brings back or takes off are not purchases or removals to count here.
        if (before.Act != null && LastAct.current == null) return null;
        var expected = before.Income;
        var clamped = false;
        void take(int amount)
        {
            expected -= amount;
            if (expected < 0) clamped = true;
        }
        foreach (var item in before.Items.Values)
            if (PlayerPrefsController.checkRemoveObjInCage(item.Kind, item.Pen, item.Tag, item.Number)) take(item.Income);
        foreach (var (key, pen) in before.Pens)
            if (!pens.ContainsKey(key) && PlayerPrefsController.checkRemoveObjmap(pen.Tag, pen.Number)) take(100);
        // A pen new since the last check had bought nothing yet.
        foreach (var (key, now) in bought)
            expected += (now.Count - before.Bought.GetValueOrDefault(key).Count) * now.Income;
        if (clamped || income == expected) return null;
        return $"the passive income is {income}, but what was bought and removed since the last step makes it {expected}";
    }

    private static IEnumerable<(int X, int Z)> PenCells(SmallHouse item, GridPlacement inner)
    {
        if (item.GetComponent<Animalmove>() is { activeConvat: true } animal)
        {
            yield return (animal.x, animal.y);
            var left = inner.cellAt(new Vector2(animal.posOld.X, animal.posOld.Y));
            if (animal.checkRemovePosOld && left != (animal.x, animal.y)) yield return left;
            yield break;
        }
        var footprint = item.placement;
        for (var i = 0; i < footprint.frame.sizeX; i++)
        for (var j = 0; j < footprint.frame.sizeZ; j++)
        {
            var c = footprint.centerToScene(i, j);
            yield return inner.cellAt(new Vector2(c.X, c.Y));
        }
    }

    /// <summary>
    /// The selected-item badge is up exactly while build or removal mode is on, removal on the map
    /// or inside a pen; a dialog is open exactly while the panel flag is.
    /// </summary>
    public static string? Mode(GameControll gc)
    {
        var removing = Util.checkRemoveObjMap || Util.checkRemoveObjInCage;
        var building = Util.objBuidding != null || removing;
        if (gc.animShowBuild.ActiveInHierarchy != building)
            return $"the selected-item badge is {(gc.animShowBuild.ActiveInHierarchy ? "up" : "down")} while build mode is {(Util.objBuidding != null ? "on" : "off")} and removal mode {(removing ? "on" : "off")}";
        var open = gc.dialog.Where(d => d.ActiveInHierarchy).Append(gc.dialogLevelUp).Where(d => d.ActiveInHierarchy).Select(d => d.Name).ToList();
        if (Util.showPanel != (open.Count > 0))
            return $"the panel flag is {(Util.showPanel ? "on" : "off")} while {(open.Count > 0 ? string.Join(", ", open) + " is open" : "no dialog is open")}";
        return null;
    }

    /// <summary>
    /// What a restart must rebuild: every object at rest on the map by its save tag and number,
    /// with its place and facing, and in every pen its animals and decorations, each where it
    /// last stood still (an animal on its way is rebuilt on the cell it left).
    /// </summary>
    public static Dictionary<string, (Vector2 At, float Facing)> Scene(GameControll gc)
    {
        var scene = new Dictionary<string, (Vector2 At, float Facing)>();
        foreach (var house in Standing(gc))
        {
            var key = $"{Util.getTagObj(house.GameObject)} #{house.idcongtrinh}";
            scene.Add(key, Placed(house.GameObject, house.GameObject.WorldPosition));
            foreach (var item in house.GameObject.Children)
            {
                if (!item.IsAlive || item.GetComponent<SmallHouse>() is not { checkObjChuong: true, checkInstance: false } content) continue;
                var at = item.GetComponent<Animalmove>() is { checkRemovePosOld: true } walking ? walking.posOld : item.WorldPosition;
                scene.Add($"{key}{Holds}{Util.getTagObj(item)} #{content.idcongtrinh}", Placed(item, at));
            }
        }
        return scene;
    }

    private const string Holds = " holds ";

    private static (Vector2 At, float Facing) Placed(Farm.Platform.Scene.SceneObject obj, Vector3 at) =>
        (new Vector2(at.X, at.Y), MathF.Sign(obj.LocalScale.X));

    public static string? SameScene(Dictionary<string, (Vector2 At, float Facing)> before, Dictionary<string, (Vector2 At, float Facing)> after, string? moving)
    {
        // A pen being moved has put its contents away; they come back when it is set down.
        bool isMoving(string key) => moving != null && (key == moving || key.StartsWith(moving + Holds, StringComparison.Ordinal));
        foreach (var (key, (at, facing)) in before)
        {
            if (isMoving(key)) continue;
            if (!after.TryGetValue(key, out var now)) return $"{key} is gone after the restart";
            if (Vector2.Distance(now.At, at) > 1e-3f || now.Facing != facing)
                return $"{key} stood at {at} facing {facing} and was rebuilt at {now.At} facing {now.Facing}";
        }
        foreach (var key in after.Keys)
            if (!isMoving(key) && !before.ContainsKey(key)) return $"{key} appeared with the restart";
        return null;
    }

    /// <summary>
    /// Every entry of the save before the restart is there after it with the same value. A start
    /// may write what it had not written yet (a rebuilt shop's first state), and on a new day it
    /// starts the day's count of watched films afresh. A shop paid out less than 0.1 s before the
    /// restart, or a pen fed less than 0.1 s after its pay-out, has stored "null" and its next
    /// cycle's start, but not yet begun that cycle; rebuilt, it begins it at once from the stored
    /// start, and its first growing step stores "phattrien" (and only that: the start stays as it was).
    /// A pen's countdown counts whole seconds from its start, so it can be up to a second behind
    /// the clock: a pen the clock has made ready at the restart comes ready on the rebuild and
    /// chooses the feed it asks for.
    /// </summary>
    public static string? SameSave(Dictionary<string, object> before, IReadOnlyDictionary<string, object> after)
    {
        foreach (var (key, value) in before)
        {
            if (!after.TryGetValue(key, out var now)) return $"the save lost '{key}' in the restart";
            if (NewDayKeys.Contains(key) || NextCycleBegun(key, value, now) || FeedChosenOnReady(key, value, now) || LastSeenMovedOn(key, value, now)) continue;
            if (!Equals(now, value)) return $"the save's '{key}' went from {value} to {now} in the restart";
        }
        return null;
    }

    private static bool NextCycleBegun(string key, object before, object after) =>
        (key.StartsWith("ttShop", StringComparison.Ordinal) || key.StartsWith("ttchuong", StringComparison.Ordinal))
        && Equals(before, "null") && Equals(after, "phattrien");

    private static bool FeedChosenOnReady(string key, object before, object after) =>
        key.StartsWith("thucanchuong", StringComparison.Ordinal) && Equals(before, 0) && after is int feed && feed > 0;

    // The minute the game was last seen is written as the clock passes a minute, a restart too.
    private static bool LastSeenMovedOn(string key, object before, object after) =>
        key == "lastseen" && before is int then && after is int now && now >= then;

    private static readonly HashSet<string> NewDayKeys = ["DayNow", "NumberWatchDay"];

    /// <summary>The map's pieces of litter, standing or cleared.</summary>
    private static IEnumerable<SmallHouse> Litter(GameControll gc)
    {
        foreach (var root in gc.Engine.Roots)
        {
            if (!root.IsAlive || root.GetComponent<Farm.Game.Life.RacControll>() == null) continue;
            foreach (var piece in root.Children)
                if (piece.GetComponent<SmallHouse>() is { } house) yield return house;
        }
    }

    private static IEnumerable<SmallHouse> Standing(GameControll gc)
    {
        foreach (var child in gc.tfAllObject.Children)
        {
            if (!child.IsAlive || child.GetComponent<SmallHouse>() is not { } house) continue;
            if (house.checkInstance || house.checkDiChuyen) continue;
            yield return house;
        }
    }

    private static IEnumerable<(int X, int Z)> Cells(SmallHouse house, GameManager map)
    {
        var footprint = house.placement;
        var f = footprint.frame;
        for (var i = 0; i < f.sizeX; i++)
        for (var j = 0; j < f.sizeZ; j++)
        {
            var c = footprint.centerToScene(i, j);
            yield return map.placement.cellAt(new Vector2(c.X, c.Y));
        }
    }
}
