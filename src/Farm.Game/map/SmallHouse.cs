using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Sound;
using Farm.Platform.Animation;
using Farm.Platform.Input;
using Farm.Platform.Routines;

namespace Farm.Game.Map;

/// <summary>
/// An object that stands on grid cells and can be bought, placed, saved, moved and rebuilt:
/// shops, decorations, paving, pens, litter, and the animals and decorations inside a pen. A map
/// object uses the map's grid; a pen item uses its pen's inner grid. A pen's own grid frame is
/// both its footprint and its inner grid.
/// </summary>
public sealed partial class SmallHouse : GridHolder, IMovingBuilding
{

    public Routine? move;
    public bool checkDiChuyen;
    public int idcongtrinh;
    /// <summary>A fresh copy: a preview, or a bought object until its confirm has run.</summary>
    public bool checkInstance;
    /// <summary>Rebuilt from the save: it marks its cells when it starts.</summary>
    public bool loadData;
    public Animator? animHouse;
    public bool checkMove;
    public float mouseTime;
    public Vector3 vitricu;
    public float rotate = 1f;
    public PolygonTapArea? boxPolClick;
    public CircleTapArea? boxSx;
    public PolygonTapArea? boxPoyVacham;
    public SceneObject? muitenMove;
    public string tagobj = "";
    public byte alpha = 255;
    /// <summary>Set in the templates of the items that live inside a pen.</summary>
    public bool checkObjChuong;
    public int idInData = -1;
    /// <summary>A pen item's pen, whose grid it stands on.</summary>
    public SmallHouse? smallHouseChuong;
    /// <summary>A pen's inner grid: 0 free, 1 taken by an item.</summary>
    public int[,]? myArray;
    /// <summary>Whether the footprint fitted at the last test; confirming needs it.</summary>
    public bool checkDatvat = true;

    private static readonly Rgba blocked = new(203, 90, 90);

    private bool inPen => checkObjChuong && smallHouseChuong != null;

    private static GameManager map => GameManager.instance ?? throw new InvalidOperationException("the map has no controller");

    protected override void Start()
    {
        if (GameObject.ChildCount > 1) muitenMove = GameObject.Child(1);
        if (rotate == 0f) rotate = 1f;
        tagobj = Util.getTagObj(GameObject);
        if (GameObject.Tag == ObjectTags.chuong) myArray = new int[sizeX, sizeZ];
        var p = GameObject.WorldPosition;
        var snapped = inPen ? smallHouseChuong!.posNew(p) : map.posNew(p);
        setWorld(snapped);
        animHouse = GetComponent<Animator>();
        if (boxPoyVacham != null) boxPoyVacham.Enabled = false;
        // A pen item takes taps only in its own pen's removal mode; otherwise a tap on it opens the pen.
        tatBoxClick(inPen && !(Util.checkRemoveObjInCage && Util.chuongControl?.GameObject == smallHouseChuong!.GameObject));
        if (loadData || GameObject.Tag == ObjectTags.rac) markFootprint();
        if (checkInstance)
        {
            GetComponent<SetOder>()?.sortingLayer(DepthOrder.moveLayer);
            setAlpha();
            if (GameObject.Tag != ObjectTags.brick) checkTrung();
        }
    }

    #region Conversions on this object's grid

    public Vector3 FindNodeInMaps(Vector3 target) => placement.FindNodeInMaps(target);

    public Vector3 NodeToLocalPos(int nodeX, int nodeZ, float z) => frame.NodeToLocalPos(nodeX, nodeZ, z);

    /// <summary>The centre of cell (nodeX, nodeZ) at depth 0, whatever z is.</summary>
    public Vector3 NodeToCenterLocalPos(float nodeX, float nodeZ, float z) => frame.NodeToCenterLocalPosFlat(nodeX, nodeZ);

    public Vector3 posNew(Vector3 pos) => placement.posNew(pos);

    /// <summary>Node (x, y) of a pen's inner grid, where animals walk.</summary>
    public Vector3 getPosDichuyen(int x, int y) => placement.getPosDichuyenCorner(x, y);

    #endregion

    #region A pen's inner grid

    public void SetArray(Vector3 pos) => setInner(pos, 1);

    public void RemoveArray(Vector3 pos) => setInner(pos, 0);

    private void setInner(Vector3 pos, int vl)
    {
        var (x, z) = placement.cellAt(new Vector2(pos.X, pos.Y));
        var grid = myArray ?? throw new InvalidOperationException($"'{GameObject.Path}' is not a pen and has no inner grid");
        grid[x, z] = vl;
    }

    /// <summary>Whether the footprint of <paramref name="obj"/> does not fit on this pen's inner grid.</summary>
    public bool checkTrungObjChuong(SceneObject obj)
    {
        var item = obj.RequireComponent<SmallHouse>();
        var footprint = GridPlacement.of(frame.withSize(item.sizeX, item.sizeZ), obj);
        return innerBlocked(footprint);
    }

    private bool innerBlocked(in GridPlacement footprint)
    {
        var grid = myArray;
        var f = footprint.frame;
        for (var i = 0; i < f.sizeX; i++)
        {
            for (var j = 0; j < f.sizeZ; j++)
            {
                var c = footprint.centerToScene(i, j);
                var (x, z) = placement.cellAt(new Vector2(c.X, c.Y));
                if (!frame.contains(x, z) || grid == null || grid[x, z] == 1) return true;
            }
        }
        return false;
    }

    #endregion

    #region Footprint

    /// <summary>Scene position of own node (i, j), at the depth the grids are given.</summary>
    private Vector3 footprintNode(in GridPlacement at, int i, int j, float depth)
    {
        var p = at.toScene(frame.NodeToLocalPos(i, j, GameObject.WorldPosition.Z));
        return new Vector3(p.X, p.Y, depth);
    }

    /// <summary>Marks one cell of the footprint: inside the pen, or on the map by this object's tag.</summary>
    public void setArrayObj(Vector3 target)
    {
        if (inPen) smallHouseChuong!.SetArray(target);
        else map.grid.setArrayObj(target, GameObject.Tag);
    }

    private void markFootprint()
    {
        var at = placement;
        for (var i = 0; i < sizeX; i++)
        {
            for (var j = 0; j < sizeZ; j++) setArrayObj(footprintNode(at, i, j, 0f));
        }
    }

    /// <summary>
    /// Releases the whole footprint; the map's paving under it is uncovered or cleared first. A
    /// paving tile marked only paving: it takes that away and leaves the cell to what stands on it.
    /// </summary>
    public void unlockArrayMap()
    {
        var at = placement;
        var tile = GameObject.Tag == ObjectTags.brick;
        for (var i = 0; i < sizeX; i++)
        {
            for (var j = 0; j < sizeZ; j++)
            {
                var p = footprintNode(at, i, j, -1f);
                if (tile)
                {
                    map.SetArrayBrick(p, CellCodes.noPaving);
                    continue;
                }
                checkBrickInPos(p);
                if (inPen) smallHouseChuong!.RemoveArray(p);
                else map.RemoveArray(p);
            }
        }
    }

    /// <summary>Whether the map cell under <paramref name="pos"/> is free and unpaved.</summary>
    public bool checkBuildBrick(Vector3 pos) => map.grid.checkBuildBrick(pos);

    /// <summary>The map's paving under <paramref name="target"/>: covered paving is uncovered, anything else goes.</summary>
    public void checkBrickInPos(Vector3 target) => map.grid.checkBrickInPos(target);

    /// <summary>Tests the footprint where the object stands now and tints it red when it does not fit.</summary>
    public void checkTrung()
    {
        var at = placement;
        var stopped = inPen
            ? smallHouseChuong!.innerBlocked(at)
            : map.grid.checkTrung(at, GameObject.Tag);
        if (stopped) ChuyenMauDo();
        else maubt();
    }

    #endregion

    #region Colours

    public void setAlpha() => tint(Rgba.White, skeleton: true);

    public void ChuyenMauDo()
    {
        checkDatvat = false;
        tint(blocked, skeleton: true);
        marker?.show(false);
    }

    /// <summary>Normal colours; an animal's skeleton keeps whatever tint it has.</summary>
    public void maubt()
    {
        checkDatvat = true;
        tint(Rgba.White, skeleton: false);
        marker?.show(true);
    }

    private PreviewMarker? marker => GameManager.markerIndex(GameObject.Tag) is var i and >= 0 && i < GameObject.ChildCount
        ? GameObject.Child(i).GetComponent<PreviewMarker>()
        : null;

    /// <summary>How far below a building's front tip the messages about it stand, all through their rise, clear of it and of the popup over its top.</summary>
    public static float messageDrop => PopupMeasures.messageRise + PopupMeasures.messageSize.Y * Util.getSize() / 2f + 0.1f;

    /// <summary>The point over the building's top, where its popups stand.</summary>
    public Vector3 top => marker is { } m ? m.GameObject.WorldPosition : GameObject.Child(0).WorldPosition;

    private void tint(Rgba colour, bool skeleton)
    {
        var c = new Rgba(colour.R, colour.G, colour.B, alpha);
        if (GameObject.ChildCount == 0) return;
        var visual = GameObject.Child(0);
        foreach (var part in visual.Children)
        {
            if (part.GetComponent<SpriteRenderer>() is { } r) r.Color = c;
        }
        if (skeleton && GameObject.Tag == ObjectTags.convat && visual.ChildCount > 0 && visual.Child(0).GetComponentInChildren<Skeleton>() is { } s)
            s.Color = c;
    }

    #endregion

    #region Confirm, cancel, mirror

    /// <summary>Confirms a placement or a move: marks, numbers and saves the object, and charges a purchase other than a pen.</summary>
    public void ButtonYes()
    {
        tagobj = Util.getTagObj(GameObject);
        if (!checkDatvat)
        {
            var p = GameObject.WorldPosition;
            MainScreen.instance?.showObjText(new Vector3(p.X, p.Y - messageDrop, 0f), GameTexts.of(GameText.noSpace), warning: true);
            return;
        }
        var before = Purse.now();
        var bought = checkInstance;
        // A move is taken back to the place and facing saved before it.
        var movedFrom = PlayerPrefsController.getVitri(tagobj, idcongtrinh);
        var facedBefore = PlayerPrefsController.getRotate(tagobj, idcongtrinh);
        markFootprint();
        GetComponent<SetOder>()?.delaySetOrder();
        var pen = Util.chuongControl as IChuong;
        if (checkInstance)
        {
            if (inPen)
            {
                var open = pen ?? throw new InvalidOperationException("a pen item is placed with no pen open");
                idcongtrinh = PlayerPrefsController.getBuildingChuong(open.loaichuong, open.idChuong, tagobj);
                PlayerPrefsController.setBuildingChuong(open.loaichuong, open.idChuong, tagobj);
            }
            else
            {
                idcongtrinh = PlayerPrefsController.getBuilding(tagobj);
                PlayerPrefsController.setBuilding(tagobj);
            }
            // A pen's price only gates its placement: nothing is charged for it.
            if (GameObject.Tag != ObjectTags.chuong) charge();
            if (inPen && GameContent.current is { } content) Economy.current.raiseIncome(content.catalogueOf(GameObject.Tag).data[idInData].tiennhan);
            if (GameObject.Tag == ObjectTags.chuong && GetComponent<IChuong>() is { } own)
            {
                own.idChuong = idcongtrinh;
                own.checkInstance = true;
            }
        }
        rotate = GameObject.LocalScale.X;
        if (inPen)
        {
            var open = pen ?? throw new InvalidOperationException("a pen item is saved with no pen open");
            var local = GameObject.LocalPosition;
            PlayerPrefsController.setVitriChuong(open.loaichuong, open.idChuong, tagobj, idcongtrinh, rotate, local.X, local.Y);
        }
        else
        {
            var p = GameObject.WorldPosition;
            PlayerPrefsController.setVitri(tagobj, idcongtrinh, rotate, p.X, p.Y);
        }
        SoundController.instance?._playSound(2);
        if (bought) remember(ActKind.Purchase, before, savedPlace, rotate);
        else if (!inPen) remember(ActKind.Move, before, movedFrom, facedBefore);
        if (checkInstance)
        {
            // A pen bought after the tutorial is replaced by one rebuilt from what was just saved.
            if (GameObject.Tag == ObjectTags.chuong && PlayerPrefsController.huongDan != 0)
            {
                Destroy(GameObject);
                MainScreen.instance?.loadCage(penKind, idcongtrinh);
            }
            checkInstance = false;
        }
        endMove();
    }

    /// <summary>The purchase: its price and experience, shown over the object.</summary>
    private void charge()
    {
        if (MainScreen.instance is not { } gc) return;
        gc.showCVNhan(top, inPen ? idInData : Util.idInData, GameObject.Tag, true);
    }

    /// <summary>A pen's kind: its controller's, or, before it has one, what its grid's size makes it.</summary>
    public EnumGame.LOAICHUONG penKind => GetComponent<IChuong>()?.loaichuong ?? sizeX switch
    {
        6 => EnumGame.LOAICHUONG.L6x6,
        8 => EnumGame.LOAICHUONG.L8x8,
        _ => EnumGame.LOAICHUONG.L4x4,
    };

    /// <summary>Cancels a move: back to the saved place and facing.</summary>
    public void ButtonNo()
    {
        tagobj = Util.getTagObj(GameObject);
        var s = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(PlayerPrefsController.getRotate(tagobj, idcongtrinh), s.Y, s.Z);
        var p = PlayerPrefsController.getVitri(tagobj, idcongtrinh);
        setWorld(new Vector3(p.X, p.Y, 0f));
        markFootprint();
        GetComponent<SetOder>()?.delaySetOrder();
        maubt();
        endMove();
    }

    /// <summary>Mirrors the object, which swaps its footprint's extents on the grid, and tests it again.</summary>
    public void ButtonRotate()
    {
        var s = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        rotate = -s.X;
        checkTrung();
    }

    #endregion

    private void setWorld(Vector3 world)
    {
        var parent = GameObject.Parent;
        GameObject.LocalPosition = parent == null ? world : parent.WorldToLocal(world);
    }
}
