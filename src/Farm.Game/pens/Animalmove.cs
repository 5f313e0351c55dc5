using System.Collections;
using Farm.Game.Map;
using Farm.Platform.Animation;
using Farm.Platform.Routines;

namespace Farm.Game.Pens;

/// <summary>
/// An animal's life in its pen: it rests a few seconds, then plays its idle or its special
/// animation, or walks one cell in a random direction onto a free cell and saves its new place.
/// </summary>
public sealed class Animalmove : Component, IPenWalker
{
    /// <summary>The body: the child that carries the skeleton.</summary>
    public SceneObject convat = null!;
    public float rotate = 1f;
    public float localScale = 1f;
    public int x;
    public int y;
    public bool activeConvat;
    public bool checkvitri;
    public bool checkmove;
    public int dem;
    /// <summary>Walking speed in world units per second.</summary>
    public float speed = 0.2f;
    public SmallHouse? smallHouseChuong;
    public Vector3 posOld;
    public bool checkRemovePosOld;
    public int rdtt;

    private Skeleton skeleton = null!;

    protected override void Start()
    {
        convat = GameObject.Child(0).Child(0);
        skeleton = convat.RequireComponent<Skeleton>();
        posOld = GameObject.WorldPosition;
        localScale = convat.LocalScale.X;
        skeleton.Play("idle");
        if (activeConvat) StartRoutine(randommove());
    }

    /// <summary>The resting routine: a wait of 5 to 9 whole seconds, then one of three activities.</summary>
    public IEnumerator randommove()
    {
        setDepth();
        yield return Wait.Seconds(Engine.Random.Range(5, 10));
        rdtt = Engine.Random.Range(0, 3);
        switch (rdtt)
        {
            case 0:
                checkvitri = true;
                checkmove = true;
                play("move", 1.5f);
                break;
            default:
                checkvitri = false;
                checkmove = false;
                play(rdtt == 1 ? "idle" : "special", 1f);
                StartRoutine(randommove());
                break;
        }
    }

    /// <summary>Draws a direction; when the cell that way is inside the grid and free, steps to it and turns the body.</summary>
    public Vector3 getPosNext()
    {
        var grid = smallHouseChuong ?? throw new InvalidOperationException($"'{GameObject.Path}' has no pen grid");
        var cells = grid.myArray;
        dem = Engine.Random.Range(0, 4);
        var (tx, ty) = dem switch
        {
            0 => (x + 1, y),
            1 => (x - 1, y),
            2 => (x, y + 1),
            _ => (x, y - 1),
        };
        // A wandering animal never steps onto the first row or column; it may be placed there.
        var inside = dem switch
        {
            0 => tx < grid.sizeX,
            1 => tx >= 1,
            2 => ty < grid.sizeZ,
            _ => ty >= 1,
        };
        if (inside && cells != null && cells[tx, ty] == 0)
        {
            (x, y) = (tx, ty);
            checkvitri = false;
            var facing = dem is 0 or 3 ? -localScale * rotate : localScale * rotate;
            convat.LocalScale = new Vector3(facing, localScale, localScale);
        }
        return grid.getPosDichuyen(x, y);
    }

    protected override void Update()
    {
        if (checkvitri) getPosNext();
        if (!checkmove || smallHouseChuong is not { } grid) return;
        // The cell left stays taken until the animal arrives: its saved place is that cell till
        // then, and a restart or a moved pen rebuilds it there.
        if (!checkRemovePosOld)
        {
            grid.SetArray(grid.getPosDichuyen(x, y));
            checkRemovePosOld = true;
        }
        var target = grid.getPosDichuyen(x, y);
        var here = GameObject.WorldPosition;
        var next = moveTowards(new Vector2(here.X, here.Y), new Vector2(target.X, target.Y), speed * Time.DeltaTime);
        setWorld(new Vector3(next, next.Y));
        if (next != new Vector2(target.X, target.Y)) return;

        checkvitri = false;
        checkmove = false;
        checkRemovePosOld = false;
        if (leftCell(grid)) grid.RemoveArray(posOld);
        posOld = target;
        var pen = GameObject.Parent?.GetComponent<ChuongControl>();
        var house = GameObject.RequireComponent<SmallHouse>();
        if (pen != null)
        {
            var local = GameObject.LocalPosition;
            PlayerPrefsController.setVitriChuong(pen.loaichuong, pen.idChuong, Util.getTagObj(GameObject), house.idcongtrinh, rotate, local.X, local.Y);
        }
        play("idle", 1f);
        StartRoutine(randommove());
    }

    /// <summary>A placed animal holds cell (x, y), and on the way the cell it left as well. A preview holds none.</summary>
    public void leaveCell()
    {
        if (!activeConvat || smallHouseChuong is not { } grid) return;
        if (checkRemovePosOld) grid.RemoveArray(posOld);
        grid.RemoveArray(grid.getPosDichuyen(x, y));
    }

    /// <summary>Whether the step goes to another cell than the one it started on (a blocked step stays).</summary>
    private bool leftCell(SmallHouse grid)
    {
        var from = grid.FindNodeInMaps(posOld);
        return ((int)from.X, (int)from.Y) != (x, y);
    }

    private static Vector2 moveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }

    private void setDepth()
    {
        var p = GameObject.WorldPosition;
        setWorld(new Vector3(p.X, p.Y, p.Y));
    }

    private void setWorld(Vector3 world)
    {
        var parent = GameObject.Parent;
        GameObject.LocalPosition = parent == null ? world : parent.WorldToLocal(world);
    }

    private void play(string animation, float speedScale)
    {
        skeleton.TimeScale = speedScale;
        skeleton.Play(animation, restart: true);
    }
}
