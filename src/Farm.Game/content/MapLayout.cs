namespace Farm.Game.Content;

/// <summary>
/// The map as designed: its grid and where it stands in the scene, the farm, the locked land and
/// roads, the fixed objects and plots, the land kept free and the visitors' entry points.
/// Read by <see cref="MapLayoutLoader"/>, checked by <see cref="Checks.MapChecks"/>, written into
/// the map's cell arrays by <see cref="LayoutMarking"/>.
/// </summary>
public sealed class MapLayout
{
    public const string fileName = "map.json";

    /// <summary>The cells where visitors leave the map.</summary>
    public static readonly (int x, int z)[] exitCells = [(63, 29), (63, 30)];
    /// <summary>The names of the tutorial's two spots: its first pen's and its first shop's footprint.</summary>
    public const string tutorialPenName = "tutorialPen";
    public const string tutorialShopName = "tutorialShop";

    public MapLayout(GridFrame frame, Vector2 origin, IReadOnlyList<MapArea> areas)
    {
        this.frame = frame;
        this.origin = origin;
        this.areas = areas;
    }

    /// <summary>The map's grid: its size and its cells.</summary>
    public GridFrame frame { get; }
    /// <summary>Scene position of the map's node (0, 0).</summary>
    public Vector2 origin { get; }
    /// <summary>Every entry but the map's own, in file order.</summary>
    public IReadOnlyList<MapArea> areas { get; }

    public IEnumerable<MapArea> ofKind(MapAreaKind kind) => areas.Where(a => a.kind == kind);

    public MapArea? named(string name) => areas.FirstOrDefault(a => a.name == name);

    /// <summary>The only footprint the tutorial lets its first pen stand on (the checks make sure there is one).</summary>
    public MapArea tutorialPen => tutorialSpot(tutorialPenName);

    /// <summary>The only footprint the tutorial lets its first shop stand on.</summary>
    public MapArea tutorialShop => tutorialSpot(tutorialShopName);

    private MapArea tutorialSpot(string name) =>
        named(name) is { kind: MapAreaKind.tutorial } a ? a : throw new InvalidOperationException($"{fileName}: no \"tutorial\" entry \"{name}\"");

    /// <summary>The farm (the loader makes sure there is one).</summary>
    public MapArea farm => ofKind(MapAreaKind.farm).First();

    /// <summary>The map's grid where the map stands.</summary>
    public GridPlacement placement => GridPlacement.at(frame, origin);

    /// <summary>An area's grid, pivot on its first node, in the map's cells.</summary>
    public GridPlacement placementOf(MapArea a)
    {
        var p = placement.nodeToScene(a.nodeX, a.nodeZ);
        return GridPlacement.at(frame.withSize(a.sizeX, a.sizeZ), new Vector2(p.X, p.Y));
    }
}
