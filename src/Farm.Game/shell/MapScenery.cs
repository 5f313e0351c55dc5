using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Platform;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Services;

namespace Farm.Game.Shell;

/// <summary>
/// The land of the game scene: 64 × 64 cells of grass, a fenced farm in the middle, roads for the
/// machines outside it and trees and bushes dotted over the wild land round it.
/// </summary>
public static class MapScenery
{
    public const int Size = 64;

    /// <summary>The farm: cells FarmMin to FarmMax on both axes.</summary>
    public const int FarmMin = 22, FarmMax = 41;

    /// <summary>The machines' roads, one per route: cells along x = const or z = const across the whole map.</summary>
    public static readonly (bool AlongZ, int Line)[] Roads =
    [
        (true, 18), (true, 45), (false, 18), (false, 45), (true, 8), (false, 8), (true, 55),
    ];

    /// <summary>The centre of cell (x, z): 2:1 diamonds one unit wide, the map's middle at the origin.</summary>
    public static Vector2 CellCentre(float x, float z) => new((x - z) * 0.5f, (x + z + 1f) * 0.25f - Size * 0.25f);

    /// <summary>The world rectangle of the map, for the camera's bounds.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds => (new Vector2(-Size * 0.5f, -Size * 0.25f), new Vector2(Size * 0.5f, Size * 0.25f));

    public static SceneObject Build(Engine engine, ArtLibrary art)
    {
        var ground = engine.CreateObject("Ground");
        for (var x = 0; x < Size; x++)
        for (var z = 0; z < Size; z++)
            Tile(ground, x, z, TileSprite(art, x, z));
        Dress(engine.CreateObject("Scenery"), art);
        return ground;
    }

    private static Sprite TileSprite(ArtLibrary art, int x, int z)
    {
        if (IsRoad(x, z)) return art.Get(GroundPainter.Paving);
        var inX = x is >= FarmMin and <= FarmMax;
        var inZ = z is >= FarmMin and <= FarmMax;
        // The fence runs on the back edges of the farm's last cells and of the cells just before its front edges.
        if (inZ && x == FarmMax) return art.Get(SceneryPainter.EdgeNorthEast);
        if (inX && z == FarmMax) return art.Get(SceneryPainter.EdgeNorthWest);
        if (inZ && x == FarmMin - 1) return art.Get(SceneryPainter.EdgeNorthEast);
        if (inX && z == FarmMin - 1) return art.Get(SceneryPainter.EdgeNorthWest);
        var variant = (x * 7 + z * 13 + (x * z) % 5) % GroundPainter.GrassVariants;
        return art.Get(GroundPainter.Grass(variant));
    }

    public static bool IsRoad(int x, int z)
    {
        foreach (var (alongZ, line) in Roads)
            if ((alongZ ? x : z) == line) return true;
        return false;
    }

    public static bool InFarm(int x, int z) => x is >= FarmMin - 1 and <= FarmMax + 1 && z is >= FarmMin - 1 and <= FarmMax + 1;

    private static void Tile(SceneObject parent, int x, int z, Sprite sprite)
    {
        var tile = parent.CreateChild("tile");
        var c = CellCentre(x, z);
        // Further back draws first, so a fence rising off a tile shows over the tiles behind it.
        tile.LocalPosition = new Vector3(c.X, c.Y, c.Y);
        var r = tile.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayers.Background;
    }

    private static void Dress(SceneObject parent, ArtLibrary art)
    {
        // The same land at every start.
        var random = new GameRandom(20260310);
        var tree = art.Get(SceneryPainter.Tree);
        var bush = art.Get(SceneryPainter.Bush);
        var flowers = art.Get(SceneryPainter.Flowers);
        for (var x = 0; x < Size; x++)
        for (var z = 0; z < Size; z++)
        {
            if (InFarm(x, z) || NearRoad(x, z)) continue;
            var roll = random.Range(0, 100);
            var sprite = roll switch { < 9 => tree, < 15 => bush, < 20 => flowers, _ => null };
            if (sprite == null) continue;
            var jitter = new Vector2(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f));
            Standing(parent, sprite, x + jitter.X, z + jitter.Y);
        }
        // Flowers along the inside of the fence.
        for (var i = FarmMin; i <= FarmMax; i += 3)
        {
            Standing(parent, flowers, i + 0.5f, FarmMin);
            Standing(parent, flowers, FarmMin, i + 0.5f);
        }
    }

    private static bool NearRoad(int x, int z)
    {
        foreach (var (alongZ, line) in Roads)
            if (Math.Abs((alongZ ? x : z) - line) <= 1) return true;
        return false;
    }

    private static void Standing(SceneObject parent, Sprite sprite, float x, float z)
    {
        var obj = parent.CreateChild(sprite.Name);
        var c = CellCentre(x, z);
        obj.LocalPosition = new Vector3(c.X, c.Y, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayers.Object;
        r.SortingOrder = (int)(c.Y * -100f);
    }

    /// <summary>The machines' route ends: point i and point i + 7 are the two ends of road i.</summary>
    public static List<SceneObject> RoutePoints(Engine engine)
    {
        var holder = engine.CreateObject("poinMoveMay");
        var points = new List<SceneObject>();
        for (var end = 0; end < 2; end++)
            foreach (var (alongZ, line) in Roads)
            {
                var along = end == 0 ? -1.5f : Size + 0.5f;
                var c = alongZ ? CellCentre(line, along) : CellCentre(along, line);
                var p = holder.CreateChild("poin" + points.Count);
                p.LocalPosition = new Vector3(c, 0f);
                points.Add(p);
            }
        return points;
    }
}
