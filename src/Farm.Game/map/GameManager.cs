using Farm.Game.Content;

namespace Farm.Game.Map;

/// <summary>
/// The map controller: the map's grid and its two cell arrays, the footprint test, and the
/// two-tap placement of the item chosen in the build menu (a first tap shows a translucent
/// preview, a second tap on the same node buys and places it). It stands at the map's node (0, 0).
/// </summary>
public sealed class GameManager : GridHolder
{
    public static GameManager? instance { get => GameRun.Current.get<GameManager>(); set => GameRun.Current.set(value); }

    public GameManager()
    {
        sizeX = 64;
        sizeZ = 64;
    }

    /// <summary>The map as designed; the scene sets it.</summary>
    public MapLayout layout = null!;

    /// <summary>The cell arrays; made when the controller is created.</summary>
    public MapGrid grid = null!;

    /// <summary>Real time of the last press that was not over the interface, in seconds.</summary>
    public float m_touchTime => press.time;
    public Vector3 m_touchPos => press.position;
    public Vector3 localOld;
    public int countClickGround;
    public SceneObject? objinstance;
    public float rotate = 1f;

    private readonly PlacementPress press = new();

    public int[,] myArray => grid.myArray;
    public int[,] myArrayBrick => grid.myArrayBrick;

    protected override void Awake()
    {
        if (instance is not { GameObject.IsAlive: true }) instance = this;
        grid = new MapGrid(placement);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    #region Cells and conversions

    public void SetArray(Vector3 pos, int vl) => grid.SetArray(pos, vl);

    public void RemoveArray(Vector3 pos) => grid.RemoveArray(pos);

    public void SetArrayBrick(Vector3 pos, int vl) => grid.SetArrayBrick(pos, vl);

    public Vector3 FindNodeInMaps(Vector3 target) => placement.FindNodeInMaps(target);

    public Vector3 NodeToLocalPos(int nodeX, int nodeZ, float z) => frame.NodeToLocalPos(nodeX, nodeZ, z);

    public Vector3 NodeToCenterLocalPos(float nodeX, float nodeZ, float z) => frame.NodeToCenterLocalPos(nodeX, nodeZ, z);

    public Vector3 posNew(Vector3 pos) => placement.posNew(pos);

    /// <summary>The centre of map cell (x, y), where visitors walk.</summary>
    public Vector3 getPosDichuyen(int x, int y) => placement.getPosDichuyenCenter(x, y);

    /// <summary>
    /// Whether the object's footprint does not fit where it stands: the map's cell centres are
    /// carried through the object's placement, so a mirrored object tests its transposed footprint.
    /// </summary>
    public bool checkTrung(SceneObject obj)
    {
        var house = obj.RequireComponent<SmallHouse>();
        var footprint = GridPlacement.of(frame.withSize(house.sizeX, house.sizeZ), obj);
        return grid.checkTrung(footprint, obj.Tag);
    }

    /// <summary>Whether a piece of litter lies on any cell of the object's footprint: clearing it makes room.</summary>
    public bool overLitter(SceneObject obj)
    {
        if (Engine.FindWithTag(ObjectTags.rac)?.Parent is not { } litter) return false;
        var under = cellsOf(obj);
        foreach (var piece in litter.Children)
            if (piece.IsAlive && piece.ActiveInHierarchy && piece.Tag == ObjectTags.rac && cellsOf(piece).Overlaps(under)) return true;
        return false;
    }

    private HashSet<(int, int)> cellsOf(SceneObject obj)
    {
        var house = obj.RequireComponent<SmallHouse>();
        var footprint = GridPlacement.of(frame.withSize(house.sizeX, house.sizeZ), obj);
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < house.sizeX; i++)
        for (var j = 0; j < house.sizeZ; j++)
        {
            var c = footprint.centerToScene(i, j);
            cells.Add(placement.cellAt(new Vector2(c.X, c.Y)));
        }
        return cells;
    }

    #endregion

    public void destroyObjInstance()
    {
        if (objinstance is { IsAlive: true }) Destroy(objinstance);
        objinstance = null;
    }

    public void LockCam() => CamLock.LockCam();

    public void UnlockCam() => CamLock.UnlockCam();

    protected override void Update()
    {
        var pointer = Engine.Pointer;
        if (Engine.Input.PointerDown)
        {
            if (!pointer.IsOverUi) press.begin(Engine);
            return;
        }
        if (!press.endedAsTap(Engine)) return;
        if (Util.showPanel || Util.checkDiChuyen) return;

        var world = pointer.WorldPosition;
        var node = FindNodeInMaps(new Vector3(world, 0f));
        var (nodeX, nodeZ) = ((int)node.X, (int)node.Y);
        var position = placement.nodeToScene(nodeX, nodeZ);
        if (TutorialGate.running) tutorialTap(nodeX, nodeZ, position);
        else tap(nodeX, nodeZ, position);
    }

    private void tap(int nodeX, int nodeZ, Vector3 position)
    {
        if (Util.objBuidding is not { } template || Util.buildObjChuong || !grid.contains(nodeX, nodeZ)) return;
        countTap(position);
        if (countClickGround == 1 && objinstance is { IsAlive: true } preview)
        {
            if (template.Tag == ObjectTags.brick)
            {
                if (myArrayBrick[nodeX, nodeZ] == CellCodes.noPaving)
                {
                    destroyObjInstance();
                    countClickGround = 0;
                    if (Economy.current.canAfford(Util.price)) createBuilding(template, position);
                    else message(position, GameText.notEnoughCoin);
                }
            }
            else if (checkTrung(preview))
            {
                message(position, overLitter(preview) ? GameText.clearLitterFirst : GameText.notEnoughSpace);
            }
            else
            {
                Engine.Log.Info("Util.objBuidding.tag--> " + template.Tag);
                destroyObjInstance();
                countClickGround = 0;
                if (Economy.current.canAfford(Util.price))
                {
                    var gems = Util.giakc;
                    GemQuestion.ask(gems, () =>
                    {
                        if (PlayerPrefsController.getGem() >= gems) createBuilding(template, position);
                    });
                }
                else
                {
                    countClickGround = 1;
                    if (Util.giakc < 1) message(position, GameText.notEnoughCoin);
                    else message(position, GameText.notEnoughGem);
                }
            }
            localOld = position;
            return;
        }
        destroyObjInstance();
        if (myArray[nodeX, nodeZ] is not (CellCodes.locked or CellCodes.pen)) createPreview(template, position, marker: true);
        localOld = position;
    }

    private void tutorialTap(int nodeX, int nodeZ, Vector3 position)
    {
        var spot = TutorialGate.step == TutorialSteps.xayShop ? layout.tutorialShop : layout.tutorialPen;
        if ((nodeX, nodeZ) != (spot.nodeX, spot.nodeZ)) return;
        if (Util.objBuidding is not { } template || Util.buildObjChuong) return;
        countTap(position);
        if (countClickGround == 1 && objinstance is { IsAlive: true } preview)
        {
            if (!checkTrung(preview))
            {
                destroyObjInstance();
                countClickGround = 0;
                // Without money the tutorial shows nothing.
                if (Economy.current.canAfford(Util.price))
                    tutorialBuilt(createBuilding(template, position));
            }
            localOld = position;
            return;
        }
        if (nodeX >= sizeX || nodeZ >= sizeZ)
        {
            localOld = position;
            return;
        }
        destroyObjInstance();
        if (myArray[nodeX, nodeZ] is not (CellCodes.locked or CellCodes.pen))
            createPreview(template, position, marker: template.Tag is ObjectTags.chuong or ObjectTags.shop);
        localOld = position;
    }

    private void countTap(Vector3 position)
    {
        countClickGround = position == localOld ? countClickGround + 1 : 0;
        if (objinstance is { IsAlive: true } preview) rotate = preview.LocalScale.X;
    }

    /// <summary>The place of the preview marker among a template's children, by its tag; -1 when it has none.</summary>
    public static int markerIndex(string tag) => tag switch
    {
        ObjectTags.chuong or ObjectTags.shop => 3,
        ObjectTags.trangtri => 2,
        _ => -1,
    };

    private void createPreview(Template template, Vector3 position, bool marker)
    {
        var copy = Engine.Instantiate(template, position, MainScreen.instance?.tfAllObject);
        objinstance = copy;
        var i = markerIndex(template.Tag);
        if (marker && i >= 0) copy.Child(i).SetActive(true);
        var house = copy.RequireComponent<SmallHouse>();
        house.checkInstance = true;
        house.alpha = 150;
        face(copy);
    }

    /// <summary>The tutorial's pen leads to its animal; its shop ends the tutorial. Either way build mode ends.</summary>
    private static void tutorialBuilt(SceneObject building)
    {
        if (TutorialGate.step == TutorialSteps.xayChuong) TutorialGate.penBuilt(building);
        else if (TutorialGate.step == TutorialSteps.xayShop) TutorialGate.finish();
        MainScreen.instance?.btnBackClick();
    }

    private SceneObject createBuilding(Template template, Vector3 position)
    {
        var gc = MainScreen.instance;
        var copy = Engine.Instantiate(template, position, gc?.tfAllObject);
        var house = copy.RequireComponent<SmallHouse>();
        if (gc != null) gc.smallHouseObject = house;
        house.checkInstance = true;
        house.alpha = 255;
        face(copy);
        house.ButtonYes();
        return copy;
    }

    private void face(SceneObject copy)
    {
        var s = copy.LocalScale;
        copy.LocalScale = new Vector3(rotate, s.Y, s.Z);
    }

    /// <summary>A message about the preview at <paramref name="position"/>, below its front tip so that it hides neither it nor a popup.</summary>
    private static void message(Vector3 position, GameText text) =>
        MainScreen.instance?.showObjText(position - new Vector3(0f, SmallHouse.messageDrop, 0f), GameTexts.of(text), warning: true);
}
