using System.Numerics;
using Farm.Game;
using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Storage;
using Farm.Tests.Shell;

namespace Farm.Tests.Map;

/// <summary>
/// The real game screen with the tutorial finished, over a store that outlives restarts, with
/// the finger placed by map node.
/// </summary>
internal sealed class MapScene : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    public MapScene(int seed = 1)
    {
        // Not a first run, and the tutorial is over.
        store.SetInt("firtapp", 1);
        store.SetInt("huongdan", 1);
        // High enough that a few purchases bring no level-up dialog over the map.
        store.SetInt("level", 60);
        FarmGame.ResetStatics();
        Host = new HeadlessHost(new HeadlessOptions
        {
            OpenStore = () => store,
            Seed = seed,
            ResetStatics = FarmGame.ResetStatics,
            Boot = e =>
            {
                FarmGame.Register(e);
                e.Scenes.Load("GamePlay");
            },
        });
        // Past the opening fade, which covers the map.
        Host.Advance(0.5);
    }

    /// <summary>Starts the game anew and waits past the opening fade.</summary>
    public void Restart()
    {
        Host.Restart();
        Host.Advance(0.5);
    }

    public HeadlessHost Host { get; }
    public GameManager Map => GameManager.instance ?? throw new InvalidOperationException("no map controller");
    public GameControll Gc => GameControll.instance ?? throw new InvalidOperationException("no main screen");

    /// <summary>Scene position of map node (x, z).</summary>
    public Vector2 Node(int x, int z)
    {
        var p = Map.placement.nodeToScene(x, z);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of map cell (x, z): a tap there lands on that cell's node.</summary>
    public Vector2 Cell(int x, int z)
    {
        var c = Map.placement.centerToScene(x, z);
        return new Vector2(c.X, c.Y);
    }

    /// <summary>Chooses catalogue entry <paramref name="id"/> for building, as its item button does.</summary>
    public Template Choose(DataBuild data, int id)
    {
        var e = data.data[id];
        Util.buildObj = true;
        Util.objBuidding = e.obj;
        Util.idInData = id;
        Util.giamua = e.giamua;
        Util.giakc = e.gem;
        return e.obj!;
    }

    public void EndBuilding()
    {
        Util.buildObj = false;
        Util.objBuidding = null;
        Map.destroyObjInstance();
    }

    /// <summary>Two taps on a cell: a preview, then the purchase.</summary>
    public void Place(int x, int z)
    {
        Host.Tap(Cell(x, z));
        Host.Tap(Cell(x, z));
        Host.Frames(2);
    }

    /// <summary>
    /// A tap on another node, then two on the cell: the second confirms even on the node of the
    /// last purchase, where further taps only show previews.
    /// </summary>
    public void PlaceAgain(int x, int z)
    {
        Host.Tap(Cell(x + 6, z));
        Place(x, z);
    }

    /// <summary>The buildings standing on the map (previews included), by template name.</summary>
    public List<SmallHouse> Buildings(string name) =>
        Gc.tfAllObject.Children.Where(c => c.IsAlive && c.Name == name)
            .Select(c => c.RequireComponent<SmallHouse>()).ToList();

    public int Occupancy(int x, int z) => Map.myArray[x, z];
    public int Paving(int x, int z) => Map.myArrayBrick[x, z];

    /// <summary>Occupancy of the n × m cells from (x, z).</summary>
    public IEnumerable<int> Block(int x, int z, int n, int m)
    {
        for (var i = 0; i < n; i++)
        for (var j = 0; j < m; j++)
            yield return Map.myArray[x + i, z + j];
    }

    /// <summary>Paving of the n × m cells from (x, z).</summary>
    public IEnumerable<int> PavingBlock(int x, int z, int n, int m)
    {
        for (var i = 0; i < n; i++)
        for (var j = 0; j < m; j++)
            yield return Map.myArrayBrick[x + i, z + j];
    }

    /// <summary>Points the camera at a scene point and lets a frame draw there.</summary>
    public void Look(Vector2 at)
    {
        Host.Engine.Camera.Position = at;
        Host.Frames(1);
    }

    /// <summary>
    /// Where a part's picture falls in the last frame's draw list, or -1 when it is not drawn.
    /// The picture must be drawn once only, so that the place is that part's.
    /// </summary>
    public int DrawIndex(SceneObject part)
    {
        var sprite = part.RequireComponent<SpriteRenderer>().Sprite;
        var commands = Host.Engine.DrawList.Commands;
        var found = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Sprite != sprite) continue;
            if (found >= 0) throw new InvalidOperationException($"'{part.Path}' shares its picture with another drawn part");
            found = i;
        }
        return found;
    }

    public void Step(string label, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            throw new StepFailedException(label, e);
        }
    }

    public void Dispose() => Host.Dispose();
}
