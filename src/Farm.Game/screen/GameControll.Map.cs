using System.Collections;
using Farm.Game.Map;
using Farm.Platform.Routines;

namespace Farm.Game.Screen;

// What the map needs of the main screen: the move panel and its buttons, the hold indicator,
// and the rebuilding of every saved building when the game starts.
public sealed partial class GameControll
{
    /// <summary>The building the move panel's buttons act on.</summary>
    public IMovingBuilding? smallHouseObject { get; set; }
    /// <summary>The move panel: confirm, cancel and mirror.</summary>
    public SceneObject panelMove = null!;

    public void showPanelMove(bool check) => panelMove.SetActive(check);

    public void btnYesMoveClick() => smallHouseObject?.ButtonYes();

    public void btnCancelMoveClick() => smallHouseObject?.ButtonNo();

    public void btnRotateMoveClick() => smallHouseObject?.ButtonRotate();

    /// <summary>Shows the hold indicator at <paramref name="pos"/> in place of any earlier one; the map popup goes a second later.</summary>
    public void showAnimMove(Vector2 pos)
    {
        destroyAnimMove();
        animMove = Engine.Instantiate(cvObj[0], new Vector3(pos, 0f));
        if (objInstan is { IsAlive: true } popup) Destroy(popup, 1f);
    }

    public void destroyAnimMove()
    {
        if (animMove is { IsAlive: true }) Destroy(animMove);
        animMove = null;
    }

    /// <summary>
    /// Rebuilds every saved building: shops, decorations, pens, paving, in that order. No more
    /// than the map has cells for: a save that counts more cannot be real, and rebuilding its
    /// count would never end.
    /// </summary>
    public void loadAllDataInMap()
    {
        var room = GameManager.instance is { } map ? map.sizeX * map.sizeZ : int.MaxValue;
        var moved = new List<(Template, string, int, int)>();
        room = loadData(dataShop, room, moved);
        room = loadData(dataDecor, room, moved);
        room = loadData(dataCage, room, moved);
        if (loadData(dataBrick, room, moved) <= 0) Engine.Log.Warn("the save counts more buildings than the map has cells; the rest are not rebuilt");
        if (moved.Count > 0) StartRoutine(rebuildMoved(moved));
    }

    /// <summary>
    /// Rebuilds the saved buildings of one catalogue, by entry and then by building number,
    /// until their footprints fill <paramref name="room"/> cells; removed ones stay gone. Gives the room left.
    /// </summary>
    /// <param name="moved">receives the buildings brought back onto the map, rebuilt once the others stand</param>
    public int loadData(DataBuild data, int room, List<(Template, string, int, int)> moved)
    {
        for (var i = 0; i < data.data.Length && room > 0; i++)
        {
            var template = data.data[i].obj ?? throw new InvalidOperationException($"catalogue entry {i} has no template to rebuild");
            var tag = Util.getTagObj(template);
            var n = PlayerPrefsController.getBuilding(tag);
            // Removal marks are entries of the save, so the numbers passed over are as many as those.
            for (var k = 0; k < n && room > 0; k++)
            {
                // A number without a stored place was never placed.
                if (PlayerPrefsController.checkRemoveObjmap(tag, k) || !PlayerPrefsController.hasVitri(tag, k)) continue;
                if (GameRun.Current.movedBuildings.Contains((tag, k))) moved.Add((template, tag, i, k));
                else room -= cells(rebuild(template, tag, i, k));
            }
        }
        return room;
    }

    /// <summary>Rebuilds pen number <paramref name="k"/> of a kind from the save, removal mark or not.</summary>
    public void loadCage(EnumGame.LOAICHUONG kind, int k)
    {
        Engine.Log.Info("loadCage " + k);
        var i = (int)kind;
        var template = dataCage.data[i].obj ?? throw new InvalidOperationException($"pen entry {i} has no template to rebuild");
        rebuild(template, Util.getTagObj(template), i, k);
    }

    private static int cells(SmallHouse house) => Math.Max(1, house.sizeX * house.sizeZ);

    /// <summary>
    /// Rebuilds the buildings whose stored place was off the map, each on the free cell nearest
    /// the edge it was brought to, once the buildings rebuilt in place have taken their cells.
    /// </summary>
    private IEnumerator rebuildMoved(List<(Template template, string tag, int i, int k)> moved)
    {
        yield return Wait.Frame;
        var map = GameManager.instance ?? throw new InvalidOperationException("buildings are rebuilt with no map");
        foreach (var (template, tag, i, k) in moved)
        {
            var house = rebuild(template, tag, i, k);
            var obj = house.GameObject;
            var (x0, z0) = map.placement.cellAt(new Vector2(obj.WorldPosition.X, obj.WorldPosition.Y));
            var free = nearestFree(map, obj, x0, z0);
            if (free is not { } p) continue;
            obj.WorldPosition = p;
            PlayerPrefsController.setVitri(tag, k, obj.LocalScale.X, p.X, p.Y);
        }
    }

    /// <summary>The position nearest cell (x0, z0) where the building fits, searched ring by ring; null when the map has none.</summary>
    private static Vector3? nearestFree(GameManager map, SceneObject obj, int x0, int z0)
    {
        var depth = obj.WorldPosition.Z;
        for (var r = 0; r < Math.Max(map.sizeX, map.sizeZ); r++)
        {
            for (var x = x0 - r; x <= x0 + r; x++)
            {
                for (var z = z0 - r; z <= z0 + r; z++)
                {
                    if (Math.Max(Math.Abs(x - x0), Math.Abs(z - z0)) != r || !map.grid.contains(x, z)) continue;
                    var p = map.placement.nodeToScene(x, z, depth);
                    obj.WorldPosition = p;
                    if (!map.checkTrung(obj)) return p;
                }
            }
        }
        return null;
    }

    /// <summary>Rebuilds one building from its saved place and facing.</summary>
    public SmallHouse rebuild(Template template, string tag, int i, int k)
    {
        var p = PlayerPrefsController.getVitri(tag, k);
        var r = PlayerPrefsController.getRotate(tag, k);
        var obj = Engine.Instantiate(template, new Vector3(p.X, p.Y, 0f), tfAllObject);
        var house = obj.RequireComponent<SmallHouse>();
        house.idInData = i;
        house.loadData = true;
        house.idcongtrinh = k;
        obj.LocalScale = new Vector3(r, Math.Abs(r), Math.Abs(r));
        return house;
    }
}
