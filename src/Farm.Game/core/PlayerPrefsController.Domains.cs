using static Farm.Game.Core.EnumGame;

namespace Farm.Game.Core;

/// <summary>
/// What the domains of the save's keys depend on: the catalogues' save tags and footprints, the
/// products that are crops or feeds, the plots, the pens' styles, the films a day and the map.
/// </summary>
/// <param name="buildings">every building kind on the map by save tag, with its footprint in cells</param>
/// <param name="pens">the save tag of each pen kind, by kind</param>
/// <param name="penItems">the save tags of the animals and pen decorations</param>
public sealed record SaveShape(
    IReadOnlyList<(string tag, int cells)> buildings,
    IReadOnlyDictionary<LOAICHUONG, string> pens,
    IReadOnlyList<string> penItems,
    Func<int, bool> isCrop,
    Func<int, bool> isFeed,
    int products,
    int plots,
    int floors,
    int fences,
    int maxWatch,
    GridPlacement map);

public static partial class PlayerPrefsController
{
    /// <summary>
    /// Writes every saved value outside its domain as the nearest value inside it, and lists
    /// the buildings that were brought back onto the map, to be rebuilt on the nearest free cell.
    /// </summary>
    internal static List<(string tag, int id)> bringIntoDomains(SaveCheck check, SaveShape shape)
    {
        progressDomains(check, shape);
        firstRunDomains(check, shape);
        for (var id = 0; id < shape.products; id++) check.intIn(keyKho(id), 0, int.MaxValue);
        var moved = new List<(string, int)>();
        foreach (var (tag, cells) in shape.buildings)
        {
            var count = placedCount(check, keyBuilding(tag), id => keyVitri(tag, id, "x"));
            for (var id = 0; id < count; id++)
            {
                check.intIn(keyRemoveObjmap(tag, id), 0, 1);
                if (bringOnto(check, keyVitri(tag, id, "x"), keyVitri(tag, id, "y"), shape.map, cells)) moved.Add((tag, id));
                check.facing(keyVitri(tag, id, "rotate"));
                check.intIn(keyTimeStartShop(tag, id), int.MinValue, int.MaxValue);
                check.textOneOf(keyTTShop(tag, id), stateDomain, "null");
            }
        }
        foreach (var (kind, tag) in shape.pens)
        {
            var count = check.Store.GetInt(keyBuilding(tag));
            for (var id = 0; id < count; id++) penDomains(check, shape, kind, id);
        }
        for (var plot = 0; plot < shape.plots; plot++) plotDomains(check, shape, plot);
        millDomains(check, shape);
        return moved;
    }

    private static void progressDomains(SaveCheck check, SaveShape shape)
    {
        check.intIn(keyFirtApp, firtAppDomain);
        check.intIn(keyQuaFirtApp, quaFirtAppDomain);
        check.intIn(keyLevel, levelDomain);
        check.intIn(keyExp, countDomain);
        check.intIn(keyLevelUpChuaNhan, levelUpChuaNhanDomain);
        check.intIn(keySound, flagDomain);
        check.intIn(keyMusic, flagDomain);
        check.intIn(keyMusicVolume, volumeDomain);
        check.intIn(keySoundVolume, volumeDomain);
        DisplaySettings.bringIntoDomains(check);
        check.textOneOf(keyLanguage, languageDomain, "en");
        check.intIn(keyAskGems, flagDomain);
        check.intIn(keyLastSeen, lastSeenDomain);
        check.intIn(keyHuongDan, huongDanDomain);
        check.intIn(keyBuocHuongDan, buocHuongDanDomain);
        check.intIn(keyNVThamquan, nvThamquanDomain);
        check.intIn(keyNumberWatchDay, 0, shape.maxWatch);
        check.intIn(keyDayNow, int.MinValue, int.MaxValue);
        check.intIn(keyRewardWaiting, rewardWaitingDomain);
        check.intIn(keyRewardWaitingAmount, countDomain);
        check.intIn(keyCoin, countDomain);
        check.intIn(keyGem, countDomain);
        check.intIn(keyCoinGame, countDomain);
    }

    /// <summary>
    /// While the first run is not recorded, its markers at 0 belong to an empty save: the
    /// grant's marker, over a save that holds a level, coins or buildings, says the grant was
    /// paid; the first run's marker, once the tutorial is over, says the first run was recorded.
    /// A first run closed within its first seconds leaves the first-run marker at 0 with the
    /// tutorial running, and keeps it.
    /// </summary>
    private static void firstRunDomains(SaveCheck check, SaveShape shape)
    {
        // Only a first run not yet recorded pays the grant.
        if (!getFirtApp()) return;
        var progress = store.HasKey(keyLevel) || getCoin() > 0 || shape.buildings.Any(b => getBuilding(b.tag) > 0);
        if (progress && !checkQuaFirtApp())
        {
            setQuaFirtApp();
            check.count();
        }
        if (huongDan != 0 && getFirtApp())
        {
            setFirtApp(1);
            check.count();
        }
    }

    private static void penDomains(SaveCheck check, SaveShape shape, LOAICHUONG kind, int id)
    {
        check.textOneOf(keyTTChuong(kind, id), stateDomain, "null");
        check.intIn(keyTimeStartChuong(kind, id), int.MinValue, int.MaxValue);
        check.intOneOf(keyThucAnChuong(kind, id), f => f == 0 || shape.isFeed(f), 0);
        check.intIn(keyCheckThucan(kind, id), 0, 1);
        check.intIn(keyThayNen(kind, id), 0, Math.Max(0, shape.floors - 1));
        check.intIn(keyThayHangRao(kind, id), 0, Math.Max(0, shape.fences - 1));
        var inner = GridPlacement.at(new GridFrame(penCells(kind), penCells(kind), GridFrame.defaultCellSize, GridFrame.defaultWHRate), Vector2.Zero);
        foreach (var tag in shape.penItems)
        {
            var count = placedCount(check, keyBuildingChuong(kind, id, tag), m => keyVitriChuong(kind, id, tag, m, "x"));
            for (var m = 0; m < count; m++)
            {
                check.intIn(keyRemoveObjInCage(kind, id, tag, m), 0, 1);
                // Every animal and pen decoration stands on one cell.
                bringOnto(check, keyVitriChuong(kind, id, tag, m, "x"), keyVitriChuong(kind, id, tag, m, "y"), inner, 1);
                check.facing(keyVitriChuong(kind, id, tag, m, "rotate"));
            }
        }
    }

    private static void plotDomains(SaveCheck check, SaveShape shape, int plot)
    {
        check.textOneOf(keyTrangthaiCay(plot), stateDomain, "null");
        // A crop that is not of the catalogue leaves the plot empty.
        if (check.intOneOf(keyIdCayOdat(plot), shape.isCrop, ProductIds.firstCrop))
            store.SetString(keyTrangthaiCay(plot), "null");
        for (var crop = 0; crop < shape.products; crop++)
        {
            if (shape.isCrop(crop)) check.intIn(keyTimeStartCay(plot, crop), int.MinValue, int.MaxValue);
        }
    }

    private static void millDomains(SaveCheck check, SaveShape shape)
    {
        check.textOneOf(keyTrangthaiNhamay, stateDomain, "null");
        check.intOneOf(keyIdThucanSX, f => f == 0 || shape.isFeed(f), 0);
        check.intIn(keyTimeStartNhamay, int.MinValue, int.MaxValue);
        // A batch with no feed to make is no batch.
        if (getTrangthaiNhamay() != "null" && !shape.isFeed(getIdThucanSX()))
        {
            store.SetString(keyTrangthaiNhamay, "null");
            check.count();
        }
    }

    /// <summary>
    /// A count of numbered things is one past the last number placed: every number takes its
    /// position as it is placed, so a number without one was never placed, and a position
    /// stored past the count was placed all the same. A position that could not be read was stored.
    /// </summary>
    private static int placedCount(SaveCheck check, string countKey, Func<int, string> positionKey)
    {
        check.intIn(countKey, 0, int.MaxValue);
        // Each thing placed holds at least its position, so the store's size bounds the search.
        var placed = Math.Min(check.Store.GetInt(countKey), check.Store.Count);
        while (placed > 0 && !check.stored(positionKey(placed - 1))) placed--;
        while (check.stored(positionKey(placed))) placed++;
        if (check.Store.HasKey(countKey))
        {
            check.intIn(countKey, placed, placed);
        }
        else if (placed > 0)
        {
            store.SetInt(countKey, placed);
            check.count();
        }
        return placed;
    }

    /// <summary>
    /// Brings a stored position onto a grid: a position that is not a number goes to the grid's
    /// middle, one off the grid to the nearest node from which its footprint lies on it.
    /// </summary>
    /// <returns>Whether the position was moved.</returns>
    private static bool bringOnto(SaveCheck check, string xKey, string yKey, in GridPlacement grid, int cells)
    {
        if (!check.stored(xKey) && !check.stored(yKey)) return false;
        var frame = grid.frame;
        (int, int) node;
        if (check.finiteFloat(xKey) is { } x && check.finiteFloat(yKey) is { } y)
        {
            var local = grid.toLocal(new Vector2(x, y));
            node = frame.nearestNode(local.X, local.Y, cells);
            if (Math.Abs(local.X) < 1e6f && Math.Abs(local.Y) < 1e6f && frame.FindNodeLocal(local.X, local.Y) == node) return false;
        }
        else
        {
            node = (Math.Max(0, frame.sizeX - cells) / 2, Math.Max(0, frame.sizeZ - cells) / 2);
        }
        var p = grid.nodeToScene(node.Item1, node.Item2);
        check.setFloat(xKey, p.X);
        check.setFloat(yKey, p.Y);
        return true;
    }
}
