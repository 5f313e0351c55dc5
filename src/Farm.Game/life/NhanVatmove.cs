using System.Collections;
using Farm.Game.Content;
using Farm.Game.Map;
using Farm.Platform.Animation;
using Farm.Platform.Routines;

namespace Farm.Game.Life;

/// <summary>
/// A visitor: walks the map from cell centre to cell centre on uncovered paving, now and then
/// stands to look at a pen or building beside its path, and leaves at the exit. Its first child
/// is the body seen walking towards the viewer, its second the body seen walking away, its third
/// the shadow under them.
/// </summary>
public sealed class NhanVatmove : Component
{
    /// <summary>Size of the bodies; the templates set each visitor's own.</summary>
    public float localScale = 0.003f;
    public int x;
    public int y;
    public int order;
    /// <summary>Cell centres reached since the last look.</summary>
    public int step;
    public float speedMove;
    public float minSpeed = 0.12f;
    public float maxSpeed = 0.18f;
    /// <summary>A step is to be taken in <see cref="direction"/>.</summary>
    public bool checkvitri;
    public bool checkmove;
    public bool deadEnd;
    /// <summary>0: x + 1, 1: x − 1, 2: y + 1, 3: y − 1.</summary>
    public int direction;
    public Vector3 posOld;
    /// <summary>Has stood to look at something at least once: from then on the roads are open to it.</summary>
    public bool checkDungxem;

    private static readonly (int dx, int dy)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private Skeleton front = null!;
    private Skeleton back = null!;
    private SpriteRenderer shadow = null!;
    private MapGrid grid = null!;
    private int orderShown = int.MinValue;
    private readonly List<int> choices = new(6);

    private static GameManager map => GameManager.instance ?? throw new InvalidOperationException("the map has no controller");

    protected override void Start()
    {
        front = GameObject.Child(0).RequireComponent<Skeleton>();
        back = GameObject.Child(1).RequireComponent<Skeleton>();
        shadow = GameObject.Child(2).RequireComponent<SpriteRenderer>();
        grid = map.grid;
        var p = GameObject.WorldPosition;
        var node = map.FindNodeInMaps(p);
        (x, y) = ((int)node.X, (int)node.Y);
        speedMove = Engine.Random.Range(minSpeed, maxSpeed);
        posOld = p;
        direction = 1;
        checkvitri = true;
        checkmove = true;
        setAnim("move");
        setTimeScale(Engine.Random.Range(1.8f, 2.2f));
        face(direction);
        setOrder();
    }

    public void setTimeScale(float speed)
    {
        front.TimeScale = speed;
        back.TimeScale = speed;
    }

    public void setAnim(string name)
    {
        front.Play(name);
        back.Play(name);
    }

    /// <summary>The draw order by height: bodies over buildings at the same height, the shadow just under the bodies.</summary>
    public void setOrder()
    {
        var o = DepthOrder.forVisitor(GameObject.LocalPosition.Y);
        order = o.order;
        // The parts only change when the order does, which is seldom while walking.
        if (order == orderShown) return;
        orderShown = order;
        front.SortingOrder = o.bodies;
        back.SortingOrder = o.bodies;
        shadow.SortingOrder = o.underBodies;
    }

    protected override void Update()
    {
        if (checkmove) walk();
        else if (deadEnd) leaveDeadEnd();
    }

    private void walk()
    {
        if (checkvitri)
        {
            var (nx, ny) = next(x, y, direction);
            if (paved(nx, ny))
            {
                (x, y) = (nx, ny);
                checkvitri = false;
                face(direction);
            }
        }
        setOrder();
        var p = GameObject.LocalPosition;
        var at = new Vector2(p.X, p.Y);
        if (at == centre(x, y))
        {
            step++;
            if (Engine.Random.Range(4, 7) == step && checkChuongShop(x, y))
            {
                checkDungxem = true;
                StartRoutine(delayMove());
                step = 0;
            }
            else
            {
                if (step >= 7) step = 0;
                checkvitri = true;
                randomHuongdi(x, y);
                if (!GameObject.IsAlive) return;
            }
        }
        var moved = moveTowards(at, centre(x, y), speedMove * Time.DeltaTime);
        GameObject.LocalPosition = new Vector3(moved, moved.Y);
    }

    private void leaveDeadEnd()
    {
        choices.Clear();
        for (var d = 0; d < 4; d++)
        {
            var (nx, ny) = next(x, y, d);
            if (paved(nx, ny)) choices.Add(d);
        }
        if (choices.Count == 0) return;
        speedMove = Engine.Random.Range(minSpeed, maxSpeed);
        checkvitri = true;
        checkmove = true;
        setAnim("move");
        setTimeScale(Engine.Random.Range(1.8f, 2.2f));
        direction = choices[Engine.Random.Range(0, choices.Count)];
        deadEnd = false;
    }

    /// <summary>Turns towards the first pen or other building beside cell (x, y), looking in the order x + 1, x − 1, y + 1, y − 1.</summary>
    public bool checkChuongShop(int x, int y)
    {
        for (var d = 0; d < 4; d++)
        {
            var (nx, ny) = next(x, y, d);
            if (occupancy(nx, ny) is CellCodes.pen or CellCodes.taken)
            {
                face(d);
                return true;
            }
        }
        return false;
    }

    /// <summary>Chooses the way on from the centre of cell (x, y).</summary>
    public void randomHuongdi(int x, int y)
    {
        if (occupancy(x, y) != CellCodes.locked) chooseOnFarm(x, y);
        else chooseOnRoad(x, y);
    }

    private void chooseOnFarm(int x, int y)
    {
        var any = false;
        for (var d = 0; d < 4 && !any; d++) any = pavedToward(x, y, d);
        if (!any)
        {
            stopAtDeadEnd();
            return;
        }
        // Ahead first, then the two sides; never straight back unless nothing else is open.
        var ahead = direction;
        var (side1, side2) = direction <= 1 ? (2, 3) : (0, 1);
        if (!pavedToward(x, y, ahead) && !pavedToward(x, y, side1) && !pavedToward(x, y, side2))
        {
            direction = opposite(direction);
            return;
        }
        choices.Clear();
        foreach (var d in (ReadOnlySpan<int>)[ahead, side1, side2])
        {
            if (!pavedToward(x, y, d)) continue;
            if (checkDungxem) choices.Add(d);
            var (nx, ny) = next(x, y, d);
            if (occupancy(nx, ny) != CellCodes.locked) choices.Add(d);
        }
        if (choices.Count > 0) direction = choices[Engine.Random.Range(0, choices.Count)];
    }

    private void chooseOnRoad(int x, int y)
    {
        if (Array.IndexOf(MapLayout.exitCells, (x, y)) >= 0)
        {
            if (NhanVatControll.instance is { } spawner) spawner.countNv--;
            Destroy(GameObject);
            return;
        }
        if (direction == 1 && !pavedToward(x, y, 1))
        {
            stopAtDeadEnd();
            return;
        }
        if (direction >= 2)
        {
            choices.Clear();
            if (pavedToward(x, y, 1)) choices.Add(1);
            if (pavedToward(x, y, 0)) choices.Add(0);
            if (pavedToward(x, y, direction)) choices.Add(direction);
            direction = choices.Count > 0 ? choices[Engine.Random.Range(0, choices.Count)] : 0;
        }
    }

    private void stopAtDeadEnd()
    {
        checkvitri = false;
        checkmove = false;
        setAnim("idle");
        setTimeScale(Engine.Random.Range(0.8f, 1.2f));
        deadEnd = true;
    }

    /// <summary>Stands to look for 5 to 9 s, then walks on the way it was going.</summary>
    public IEnumerator delayMove()
    {
        checkvitri = false;
        checkmove = false;
        setAnim("idle");
        setTimeScale(Engine.Random.Range(0.8f, 1.2f));
        yield return Wait.Seconds(Engine.Random.Range(5, 10));
        speedMove = Engine.Random.Range(minSpeed, maxSpeed);
        checkvitri = true;
        checkmove = true;
        setAnim("move");
        setTimeScale(Engine.Random.Range(1.8f, 2.2f));
    }

    /// <summary>Shows the body for a way of walking: towards the viewer for x − 1 and y − 1, away for x + 1 and y + 1, mirrored as the way needs.</summary>
    private void face(int d)
    {
        var (shown, hidden, sx) = d switch
        {
            0 => (back, front, localScale),
            1 => (front, back, -localScale),
            2 => (back, front, -localScale),
            _ => (front, back, localScale),
        };
        shown.GameObject.LocalScale = new Vector3(sx, localScale, localScale);
        hidden.GameObject.LocalScale = Vector3.Zero;
        // The hidden body is switched off too, so it is neither animated nor considered for drawing.
        shown.GameObject.SetActive(true);
        hidden.GameObject.SetActive(false);
    }

    private static int opposite(int d) => d ^ 1;

    private static (int, int) next(int x, int y, int d) => (x + steps[d].dx, y + steps[d].dy);

    private bool pavedToward(int x, int y, int d)
    {
        var (nx, ny) = next(x, y, d);
        return paved(nx, ny);
    }

    // Off the map a cell is neither paved nor locked.
    private bool paved(int x, int y) => grid.contains(x, y) && grid.myArrayBrick[x, y] == CellCodes.walkable;

    private int occupancy(int x, int y) => grid.contains(x, y) ? grid.myArray[x, y] : CellCodes.free;

    /// <summary>The centre of map cell (x, y), where the visitor walks to; the map never moves, so its grid is read once.</summary>
    private Vector2 centre(int x, int y)
    {
        var c = grid.placement.getPosDichuyenCenter(x, y);
        return new Vector2(c.X, c.Y);
    }

    private static Vector2 moveTowards(Vector2 from, Vector2 to, float distance)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= distance || length == 0f ? to : from + gap / length * distance;
    }
}
