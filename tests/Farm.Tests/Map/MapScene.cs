using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Tests.Scenes;

namespace Farm.Tests.Map;

/// <summary>
/// The game screen with the tutorial finished and the level high enough that a few purchases
/// bring no level-up dialog over the map, with the map's own helpers.
/// </summary>
internal sealed class MapScene(int randomSeed = 1) : GameScene(randomSeed: randomSeed)
{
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
}
