using Farm.Game.Core;
using Farm.Game.Map;
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Tests.Scenes;

namespace Farm.Tests.Map;

/// <summary>
/// The game screen with the tutorial finished and the level high enough that a few purchases
/// bring no level-up dialog over the map, with the map's own helpers.
/// </summary>
internal class MapScene(int randomSeed = 1) : GameScene(randomSeed: randomSeed)
{
    /// <summary>
    /// Chooses catalogue entry <paramref name="id"/> for building as a player does: the build button,
    /// the catalogue's tab, the entry's cell, in one second of game time. A building still chosen
    /// is put back first.
    /// </summary>
    public Template Choose(DataBuild data, int id)
    {
        var tab = Array.IndexOf([Gc.dataBrick, Gc.dataCage, Gc.dataShop, Gc.dataDecor], data);
        if (tab < 0) throw new ArgumentException("not a catalogue of the build menu", nameof(data));
        if (!Gc.btnBuild.ActiveInHierarchy)
        {
            EndBuilding();
            Host.Advance(0.5);
        }
        var start = Host.Clock.Now;
        Host.TapUi(MainScreenLayout.BtnBuild);
        Host.Advance(0.3);
        Host.TapUi(BuildMenuLayout.Tabs[tab]);
        Host.Advance(0.2);
        // The rest of the second lets the camera go free again after the list closes.
        Host.TapUi(BuildMenuLayout.Cell(tab, id));
        // Whole seconds keep the clock's place within its second, which the production tests count on.
        Host.Advance(1.0 - (Host.Clock.Now - start).TotalSeconds);
        return Util.objBuidding ?? throw new InvalidOperationException($"entry {id} of tab {tab} was not chosen");
    }

    /// <summary>Ends building with the badge's back button, as a player does; the main buttons come back over the next frames.</summary>
    public void EndBuilding() => Host.TapUi(MainScreenLayout.BtnBack);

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
