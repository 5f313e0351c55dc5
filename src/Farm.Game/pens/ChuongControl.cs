using System.Collections;
using Farm.Game.Content;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Platform.Input;
using Farm.Platform.Routines;

namespace Farm.Game.Pens;

/// <summary>
/// A pen on the map: it owns its inner grid's contents (animals and pen decorations), its floor
/// and fence choice, the two-tap placement of items inside it, and its production cycle, which
/// asks for one feed each time it runs out (the production side is in ChuongControl.Production).
/// </summary>
public sealed partial class ChuongControl : Producer, IChuong, IPointerHandler
{
    public EnumGame.LOAICHUONG loaichuong { get; set; }
    public SceneObject objHangraoSau = null!;
    public SceneObject objHangraoTruoc = null!;
    public SpriteRenderer nen = null!;
    public PolygonTapArea boxChuong = null!;
    public SmallHouse smallHouseChuong = null!;
    public bool checkInstance { get; set; }
    public float m_touchTime => press.time;
    public Vector3 m_touchPos => press.position;
    public Vector3 localOld = new(float.NaN, float.NaN, 0f);
    public int idChuong { get; set; }
    public int countClickGround;
    public SceneObject? objinstance;
    public float rotate = 1f;

    private readonly PlacementPress press = new();

    /// <summary>The feed button of the pen's feed bubble.</summary>
    public const string feedButton = "btnChoAn";

    private static bool tutorial => TutorialGate.running;
    private static int step => TutorialGate.step;

    /// <summary>The anchor: world popups, the camera and the tutorial's hand aim at it.</summary>
    public SceneObject anchor => GameObject.Child(0);

    private static IMainScreen? gc => MainScreen.instance;

    protected override void Start()
    {
        smallHouseChuong = GameObject.RequireComponent<SmallHouse>();
        boxChuong = smallHouseChuong.boxPolClick ?? GameObject.RequireComponent<PolygonTapArea>();
        var visual = GameObject.Child(0);
        nen = visual.Child(0).RequireComponent<SpriteRenderer>();
        objHangraoSau = visual.Child(1);
        objHangraoTruoc = visual.Child(2);
        objChoAn = GameObject.Child(2);
        objChoAn.SetActive(false);
        // A preview on the map only shows where the pen would stand.
        if (smallHouseChuong.checkInstance && !checkInstance) return;
        idChuong = smallHouseChuong.idcongtrinh;
        if (!checkInstance) StartRoutine(delayLoadData());
        trangthai = PlayerPrefsController.getTTChuong(loaichuong, idChuong);
        if (PlayerPrefsController.getCheckThucan(loaichuong, idChuong)) ptGieng();
    }

    #region Contents, floor and fence

    public IEnumerator delayLoadData()
    {
        yield return Wait.Seconds(0.1f);
        thayNen(PlayerPrefsController.getThayNen(loaichuong, idChuong));
        thayhangrao(PlayerPrefsController.getThayHangRao(loaichuong, idChuong));
        loadData();
        setEnableBoxObjInCage(false);
    }

    /// <summary>The floor and fence styles the pen has now.</summary>
    public int floorInUse => PlayerPrefsController.getThayNen(loaichuong, idChuong);
    public int fenceInUse => PlayerPrefsController.getThayHangRao(loaichuong, idChuong);

    /// <summary>
    /// Rebuilds the saved animals and decorations, no more than the inner grid has cells for: a
    /// save that counts more cannot be real, and rebuilding its count would never end.
    /// </summary>
    public void loadData()
    {
        if (gc == null || GameContent.current is not { } catalogues) return;
        // A pen just bought loads before it has started.
        var grid = GameObject.RequireComponent<SmallHouse>();
        var room = loadFromData(catalogues.dataConvat, grid.sizeX * grid.sizeZ);
        if (loadFromData(catalogues.dataTrangtrichuong, room) <= 0)
            Engine.Log.Warn($"the save counts more items in pen {loaichuong} {idChuong} than it has cells; the rest are not rebuilt");
    }

    /// <summary>
    /// Creates the saved, unremoved items of one catalogue at their stored places and facings,
    /// until their footprints fill <paramref name="room"/> cells. Gives the room left.
    /// </summary>
    public int loadFromData(DataBuild dataBuild, int room)
    {
        for (var i = 0; i < dataBuild.data.Length && room > 0; i++)
        {
            var template = dataBuild.data[i].obj ?? throw new InvalidOperationException($"pen item entry {i} has no template");
            var tag = Util.getTagObj(template);
            var n = PlayerPrefsController.getBuildingChuong(loaichuong, idChuong, tag);
            for (var index = 0; index < n && room > 0; index++)
            {
                // A number without a stored place was never placed.
                if (PlayerPrefsController.checkRemoveObjInCage(loaichuong, idChuong, tag, index)
                    || !PlayerPrefsController.hasVitriChuong(loaichuong, idChuong, tag, index)) continue;
                var p = PlayerPrefsController.getVitriChuong(loaichuong, idChuong, tag, index);
                var f = PlayerPrefsController.getRotateChuong(loaichuong, idChuong, tag, index);
                var world = GameObject.LocalToWorld(new Vector3(p.X, p.Y, 0f));
                var item = Engine.Instantiate(template, world, GameObject);
                var house = item.RequireComponent<SmallHouse>();
                room -= Math.Max(1, house.sizeX * house.sizeZ);
                house.smallHouseChuong = smallHouseChuong;
                house.idInData = i;
                house.loadData = true;
                house.idcongtrinh = index;
                item.LocalPosition = new Vector3(p.X, p.Y, 0f);
                item.LocalScale = new Vector3(f, Math.Abs(f), Math.Abs(f));
                if (item.Tag != ObjectTags.convat) continue;
                var animal = item.RequireComponent<Animalmove>();
                var node = smallHouseChuong.FindNodeInMaps(item.WorldPosition);
                animal.x = (int)node.X;
                animal.y = (int)node.Y;
                animal.rotate = f;
                animal.smallHouseChuong = smallHouseChuong;
                animal.activeConvat = true;
            }
        }
        return room;
    }

    /// <summary>False removes every item of the pen (its own parts stay); true rebuilds them from the save.</summary>
    public void setActiveConvat(bool check)
    {
        if (check)
        {
            loadData();
            return;
        }
        destroyObjInstance();
        foreach (var item in items()) Destroy(item);
        if (smallHouseChuong.myArray is { } grid) Array.Clear(grid);
    }

    /// <summary>
    /// Lifted for a move, the items stay on the pen (they are its children, so they follow it), are
    /// drawn on the layer of objects being moved as the pen is, and stop walking: a step taken while
    /// the pen moves would aim at cells that move away under it.
    /// </summary>
    public void liftContents()
    {
        destroyObjInstance();
        foreach (var item in items())
        {
            if (item.GetComponent<Animalmove>() is { } animal) animal.Enabled = false;
            foreach (var r in item.GetComponentsInChildren<Renderer>()) r.SortingLayer = DepthOrder.moveLayer;
        }
    }

    /// <summary>The pen's items: its children that stand on its grid.</summary>
    private SceneObject[] items() =>
        GameObject.Children.Where(c => c.IsAlive && c.GetComponent<SmallHouse>() is { checkObjChuong: true }).ToArray();

    /// <summary>True makes the items tappable (removal) and the pen itself inert; false the reverse.</summary>
    public void setEnableBoxObjInCage(bool check)
    {
        foreach (var item in items())
        {
            foreach (var area in item.GetComponentsInChildren<TapArea>())
                if (area is BoxTapArea or PolygonTapArea) area.Enabled = check;
        }
        boxChuong.Enabled = !check;
    }

    /// <summary>An item's entry in its own catalogue, read from what it is rather than from the last choice made in a menu.</summary>
    private int entryOf(SceneObject item) =>
        (GameContent.current ?? throw new InvalidOperationException("a pen item is made with no content")).catalogueOf(item.Tag).indexOf(item);

    public void destroyObjInstance()
    {
        if (objinstance is { IsAlive: true } preview) Destroy(preview);
        objinstance = null;
    }

    /// <summary>The floor style: stored, and the floor of this pen's size in that style shown.</summary>
    public void thayNen(int id)
    {
        PlayerPrefsController.setThayNen(loaichuong, idChuong, id);
        if (gc is not { } g) return;
        var floors = g.nenchuong(loaichuong);
        if (id >= 0 && id < floors.Count) nen.Sprite = floors[id];
    }

    /// <summary>The fence style: stored, and every back and front piece changed at once.</summary>
    public void thayhangrao(int id)
    {
        PlayerPrefsController.setThayHangRao(loaichuong, idChuong, id);
        if (gc is not { } g) return;
        var (back, front) = g.hangrao(loaichuong);
        if (id < 0 || id >= back.Count) return;
        foreach (var piece in objHangraoSau.Children) piece.RequireComponent<SpriteRenderer>().Sprite = back[id];
        foreach (var piece in objHangraoTruoc.Children) piece.RequireComponent<SpriteRenderer>().Sprite = front[id];
    }

    #endregion

    #region Placement inside the pen

    protected override void Update()
    {
        showHeldBubble();
        var pointer = Engine.Pointer;
        if (Engine.Input.PointerDown)
        {
            press.begin(Engine);
            return;
        }
        if (!press.endedAsTap(Engine)) return;
        if (Util.showPanel || Util.checkDiChuyen) return;
        if (!Util.buildObjChuong || !ReferenceEquals(Util.chuongControl, this)) return;

        var node = smallHouseChuong.FindNodeInMaps(new Vector3(pointer.WorldPosition, 0f));
        var (nodeX, nodeZ) = ((int)node.X, (int)node.Y);
        var position = smallHouseChuong.placement.nodeToScene(nodeX, nodeZ);
        // A second tap buys only on the spot where the preview stands, which only a new preview
        // remembers: a spot outside the grid remembered would buy there.
        countClickGround = position == localOld ? 1 : 0;
        var preview = objinstance is { IsAlive: true } p ? p : null;
        if (preview != null) rotate = preview.LocalScale.X;
        var inside = smallHouseChuong.frame.contains(nodeX, nodeZ);
        if (!tutorial)
        {
            if (countClickGround == 1 && preview != null)
            {
                if (!smallHouseChuong.checkTrungObjChuong(preview)) secondTap(position, nodeX, nodeZ, buys: true);
                else message(position, GameText.notEnoughSpace);
                return;
            }
            if (!inside) return;
            newPreview(preview, position);
            return;
        }
        if (countClickGround == 1 && preview != null && !smallHouseChuong.checkTrungObjChuong(preview))
            secondTap(position, nodeX, nodeZ, buys: (step == TutorialSteps.datConvat && TutorialGate.thuTu == TutorialSteps.Animal.cell)
                || (step == TutorialSteps.datTrangtrichuong && TutorialGate.thuTu == TutorialSteps.Decoration.cell));
        else if (inside) newPreview(preview, position);
    }

    /// <summary>The second tap on a cell where the item fits: the preview goes and, when the money is there, the item is bought.</summary>
    private void secondTap(Vector3 position, int nodeX, int nodeZ, bool buys)
    {
        destroyObjInstance();
        countClickGround = 0;
        if (!buys) return;
        if (Economy.current.canAfford(Util.price))
        {
            var gems = Util.giakc;
            GemQuestion.ask(gems, () =>
            {
                if (PlayerPrefsController.getGem() < gems) return;
                confirm(position, nodeX, nodeZ);
                if (tutorial) tutorialBought();
            });
            return;
        }
        countClickGround = 1;
        message(position, Util.giakc < 1 ? GameText.notEnoughCoin : GameText.notEnoughGem);
    }

    /// <summary>The tutorial's steps that a purchase inside the pen ends.</summary>
    private void tutorialBought()
    {
        if (gc is not { } g) return;
        if (step == TutorialSteps.datConvat)
        {
            PlayerPrefsController.buocHuongdan = TutorialSteps.datTrangtrichuong;
            g.btnBackClick();
            TutorialGate.toiThuTu(TutorialSteps.Decoration.tab);
        }
        else if (step == TutorialSteps.datTrangtrichuong)
        {
            // The pen bought in the tutorial is replaced by one rebuilt from the save.
            g.loadCage(EnumGame.LOAICHUONG.L4x4, 0);
            // Gone first, so that the tutorial finds the rebuilt pen.
            Destroy(GameObject);
            TutorialGate.toiThuTu(TutorialSteps.Decoration.back);
        }
    }

    private void newPreview(SceneObject? before, Vector3 position)
    {
        destroyObjInstance();
        if (Util.objBuidding is { } template)
        {
            // An animal looks this way or that as it moves from cell to cell; a decoration keeps its turn.
            if (before != null && before.Tag == ObjectTags.convat) rotate = Engine.Random.Range(0, 2) == 0 ? -1f : 1f;
            countClickGround = 1;
            var copy = Engine.Instantiate(template, position, GameObject);
            objinstance = copy;
            copy.Child(0).Child(1).SetActive(true);
            var house = copy.RequireComponent<SmallHouse>();
            house.checkInstance = true;
            house.idInData = entryOf(copy);
            house.smallHouseChuong = smallHouseChuong;
            house.alpha = 150;
            face(copy);
        }
        localOld = position;
    }

    private void confirm(Vector3 position, int nodeX, int nodeZ)
    {
        var template = Util.objBuidding ?? throw new InvalidOperationException("a pen item is confirmed with none chosen");
        var copy = Engine.Instantiate(template, position, GameObject);
        var house = copy.RequireComponent<SmallHouse>();
        house.smallHouseChuong = smallHouseChuong;
        house.alpha = 255;
        house.checkInstance = true;
        house.idInData = entryOf(copy);
        if (copy.GetComponent<SetOder>() is { } order) order.checkInstance = true;
        if (gc is { } g) g.smallHouseObject = house;
        face(copy);
        if (copy.Tag == ObjectTags.convat)
        {
            var animal = copy.RequireComponent<Animalmove>();
            animal.smallHouseChuong = smallHouseChuong;
            animal.x = nodeX;
            animal.y = nodeZ;
            animal.activeConvat = true;
            animal.rotate = rotate;
            if (!PlayerPrefsController.getCheckThucan(loaichuong, idChuong))
            {
                PlayerPrefsController.setCheckThucan(loaichuong, idChuong, 1);
                PlayerPrefsController.setTimeStartChuong(loaichuong, idChuong, Util.timeNow());
                ptGieng();
            }
        }
        house.ButtonYes();
    }

    private void face(SceneObject copy)
    {
        var s = copy.LocalScale;
        copy.LocalScale = new Vector3(rotate, s.Y, s.Z);
    }

    private static void message(Vector3 position, GameText text) => gc?.showObjText(position, GameTexts.of(text), warning: true);

    #endregion

    #region Opening the pen

    void IPointerHandler.OnPressed()
    {
        if (blocked()) return;
        pressed();
    }

    void IPointerHandler.OnReleased()
    {
        if (blocked() || Util.checkRemoveObjMap) return;
        if (!isTap()) return;
        // A fed pen says when it will be hungry again.
        showTime();
        if (!tutorial)
        {
            open();
            return;
        }
        if (step is not (TutorialSteps.datConvat or TutorialSteps.datTrangtrichuong)) return;
        open();
        if (loaichuong == EnumGame.LOAICHUONG.L4x4 && step == TutorialSteps.datConvat && TutorialGate.thuTu == TutorialSteps.Animal.pen)
            TutorialGate.toiThuTu(TutorialSteps.Animal.tab);
    }

    protected override Vector3? badgePlace => objChoAn.LocalPosition;

    protected override Sprite? badgeIcon => GameContent.current?.dataCage.data[(int)loaichuong].icon;

    /// <summary>Where the camera looks to show the pen in the view above the pen panel, which covers the foot of the screen.</summary>
    public Vector2 viewOnPen()
    {
        var at = anchor.WorldPosition;
        return new Vector2(at.X, at.Y - Engine.Camera.OrthographicSize * (gc?.penPanelShare ?? 0f));
    }

    private bool blocked() =>
        Util.showPanel || Util.checkInstance || Util.checkDiChuyen || Util.buildObj || Engine.Pointer.IsOverUi;

    /// <summary>Opens the pen panel on this pen, the camera gliding to it and held there.</summary>
    private void open()
    {
        if (Util.showPanelChuong || gc is not { } g) return;
        Util.chuongControl = this;
        g.showCvChuong(true);
        g.camView(viewOnPen());
        CamLock.LockCam();
    }

    #endregion

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Util.chuongControl, this)) Util.chuongControl = null;
    }
}
