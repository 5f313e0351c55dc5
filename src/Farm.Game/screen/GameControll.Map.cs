using Farm.Game.Map;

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
        room = loadData(dataShop, room);
        room = loadData(dataDecor, room);
        room = loadData(dataCage, room);
        if (loadData(dataBrick, room) <= 0) Engine.Log.Warn("the save counts more buildings than the map has cells; the rest are not rebuilt");
    }

    /// <summary>
    /// Rebuilds the saved buildings of one catalogue, by entry and then by building number,
    /// until their footprints fill <paramref name="room"/> cells; removed ones stay gone. Gives the room left.
    /// </summary>
    public int loadData(DataBuild data, int room)
    {
        for (var i = 0; i < data.data.Length && room > 0; i++)
        {
            var template = data.data[i].obj ?? throw new InvalidOperationException($"catalogue entry {i} has no template to rebuild");
            var tag = Util.getTagObj(template);
            var n = PlayerPrefsController.getBuilding(tag);
            // Removal marks are entries of the save, so the numbers passed over are as many as those.
            for (var k = 0; k < n && room > 0; k++)
            {
                if (PlayerPrefsController.checkRemoveObjmap(tag, k)) continue;
                room -= rebuild(template, tag, i, k);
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

    /// <summary>Rebuilds one building; gives the number of cells it stands on.</summary>
    private int rebuild(Template template, string tag, int i, int k)
    {
        var p = PlayerPrefsController.getVitri(tag, k);
        var r = PlayerPrefsController.getRotate(tag, k);
        var obj = Engine.Instantiate(template, new Vector3(p.X, p.Y, 0f), tfAllObject);
        var house = obj.RequireComponent<SmallHouse>();
        house.idInData = i;
        house.loadData = true;
        house.idcongtrinh = k;
        obj.LocalScale = new Vector3(r, Math.Abs(r), Math.Abs(r));
        return Math.Max(1, house.sizeX * house.sizeZ);
    }
}
