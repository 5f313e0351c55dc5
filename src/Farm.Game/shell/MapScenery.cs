using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform;
using Farm.Platform.Services;

namespace Farm.Game.Shell;

/// <summary>
/// The land of the game scene, drawn from the map's layout: grass on every cell, paving on the
/// roads, a fence round the farm, the farm's landmarks, and trees and bushes dotted over the wild
/// land round it.
/// </summary>
public static class MapScenery
{
    /// <summary>The machines' tracks across the wild land and along the main road: cells along x = const or z = const.</summary>
    public static readonly (bool AlongZ, int Line)[] Routes =
    [
        (true, 3), (true, 7), (true, 59), (false, 4), (false, 7), (false, 30), (false, 57),
    ];

    private static MapLayout Layout => GameAssets.Current.Layout;

    /// <summary>The scene position of the centre of cell (x, z).</summary>
    public static Vector2 CellCentre(float x, float z)
    {
        var c = Layout.placement.centerToScene(x, z);
        return new Vector2(c.X, c.Y);
    }

    /// <summary>
    /// Where the view opens, for a screen of the given aspect: on the farm's working heart, its
    /// plots, the mill and the free land the tutorial builds on, all in sight between the
    /// counters at the top and the build button at the bottom.
    /// </summary>
    public static (Vector2 Centre, float Size) OpeningView(float aspect)
    {
        var layout = Layout;
        var points = new List<Vector2>();
        void Area(int nodeX, int nodeZ, int sizeX, int sizeZ)
        {
            foreach (var (x, z) in new[] { (nodeX, nodeZ), (nodeX + sizeX, nodeZ), (nodeX, nodeZ + sizeZ), (nodeX + sizeX, nodeZ + sizeZ) })
            {
                var p = layout.placement.nodeToScene(x, z);
                points.Add(new Vector2(p.X, p.Y));
            }
        }
        foreach (var plot in layout.ofKind(MapAreaKind.plot)) Area(plot.nodeX, plot.nodeZ, plot.sizeX, plot.sizeZ);
        var mill = layout.named(NhamayBuilder.areaName) ?? throw new InvalidOperationException($"{MapLayout.fileName}: no area \"{NhamayBuilder.areaName}\"");
        Area(mill.nodeX, mill.nodeZ, mill.sizeX, mill.sizeZ);
        var front = layout.placement.nodeToScene(mill.nodeX, mill.nodeZ);
        points.Add(new Vector2(front.X, front.Y + NhamayBuilder.overRoof));
        foreach (var spot in layout.ofKind(MapAreaKind.tutorial)) Area(spot.nodeX, spot.nodeZ, spot.sizeX, spot.sizeZ);

        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        // Of the screen's height, the counters take the top share and the build button the bottom one.
        const float top = 0.14f, bottom = 0.16f, side = 0.07f;
        var size = MathF.Max((max.Y - min.Y) / 2f / (1f - top - bottom), (max.X - min.X) / 2f / aspect / (1f - 2f * side));
        size = Math.Clamp(size, OpeningMinSize, OpeningMaxSize);
        var centre = (min + max) / 2f + new Vector2(0f, (top - bottom) * size);
        return (centre, size);
    }

    /// <summary>The opening view's zoom never goes closer or wider than these.</summary>
    public const float OpeningMinSize = 5f, OpeningMaxSize = 8f;

    /// <summary>The world rectangle of the map, for the camera's bounds.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var p = Layout.placement;
            var f = Layout.frame;
            Vector2 At(int x, int z) => new(p.nodeToScene(x, z).X, p.nodeToScene(x, z).Y);
            var left = At(0, f.sizeZ).X;
            var right = At(f.sizeX, 0).X;
            var bottom = At(0, 0).Y;
            var top = At(f.sizeX, f.sizeZ).Y;
            return (new Vector2(left, bottom), new Vector2(right, top));
        }
    }

    public static SceneObject Build(Engine engine, ArtLibrary art)
    {
        var layout = Layout;
        var ground = engine.CreateObject("Ground");
        for (var x = 0; x < layout.frame.sizeX; x++)
        for (var z = 0; z < layout.frame.sizeZ; z++)
            Tile(ground, x, z, TileSprite(layout, art, x, z));
        Beyond(ground, layout, art);
        var scenery = engine.CreateObject("Scenery");
        Landmarks(scenery, layout, art);
        Dress(scenery, layout, art);
        return ground;
    }

    /// <summary>
    /// The country round the map, on the ground like the map's own tiles: a 4 × 4-cell block of
    /// meadow or wood wherever one shows inside the camera's bounds, woods more often further out.
    /// </summary>
    private static void Beyond(SceneObject ground, MapLayout layout, ArtLibrary art)
    {
        const int n = WildLandPainter.Cells;
        var (min, max) = Bounds;
        var (sizeX, sizeZ) = (layout.frame.sizeX, layout.frame.sizeZ);
        // Far enough out to fill every corner of the bounds.
        var reach = sizeX + sizeZ;
        var random = new GameRandom(20261224);
        for (var bx = -reach; bx < sizeX + reach; bx += n)
        for (var bz = -reach; bz < sizeZ + reach; bz += n)
        {
            var roll = random.Range(0, 100);
            if (bx >= 0 && bx < sizeX && bz >= 0 && bz < sizeZ) continue;
            var c = CellCentre(bx + (n - 1) / 2f, bz + (n - 1) / 2f);
            if (c.X + n / 2f < min.X || c.X - n / 2f > max.X || c.Y + n / 4f < min.Y || c.Y - n / 4f > max.Y) continue;
            var outward = Math.Max(Math.Max(-bx, bx - sizeX + n), Math.Max(-bz, bz - sizeZ + n)) / n;
            var sprite = roll < Math.Min(12 + outward * 8, 60)
                ? art.Get(WildLandPainter.Woods(roll % WildLandPainter.WoodsVariants))
                : art.Get(WildLandPainter.Meadow(roll % WildLandPainter.MeadowVariants));
            var tile = ground.CreateChild("beyond");
            tile.LocalPosition = new Vector3(c.X, c.Y, c.Y);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayer = SortingLayers.Background;
        }
    }

    private static bool IsRoad(MapLayout layout, int x, int z) =>
        layout.ofKind(MapAreaKind.road).Any(r => r.covers(x, z));

    private static Sprite TileSprite(MapLayout layout, ArtLibrary art, int x, int z)
    {
        if (IsRoad(layout, x, z)) return art.Get(GroundPainter.Paving);
        var farm = layout.farm;
        var inX = x >= farm.nodeX && x < farm.endX;
        var inZ = z >= farm.nodeZ && z < farm.endZ;
        // The fence runs on the back edges of the farm's last cells and of the cells just before its front edges.
        if (inZ && (x == farm.endX - 1 || x == farm.nodeX - 1)) return art.Get(SceneryPainter.EdgeNorthEast);
        if (inX && (z == farm.endZ - 1 || z == farm.nodeZ - 1)) return art.Get(SceneryPainter.EdgeNorthWest);
        var variant = (x * 7 + z * 13 + (x * z) % 5) % GroundPainter.GrassVariants;
        return art.Get(GroundPainter.Grass(variant));
    }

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

    /// <summary>The farmhouse, the pond and the trees the layout marks as taken.</summary>
    private static void Landmarks(SceneObject parent, MapLayout layout, ArtLibrary art)
    {
        foreach (var area in layout.ofKind(MapAreaKind.fixedObject))
        {
            if (area.name.StartsWith("tree", StringComparison.Ordinal))
                Standing(parent, art.Get(SceneryPainter.Tree), area.nodeX + area.sizeX / 2f - 0.5f, area.nodeZ + area.sizeZ / 2f - 0.5f);
            else if (area.name == "farmhouse")
                OnFootprint(parent, art.Get(LandmarkPainter.Farmhouse), area);
            else if (area.name == "pond")
                OnFootprint(parent, art.Get(LandmarkPainter.Pond), area);
        }
    }

    private static void Dress(SceneObject parent, MapLayout layout, ArtLibrary art)
    {
        // The same land at every start.
        var random = new GameRandom(20260310);
        var tree = art.Get(SceneryPainter.Tree);
        var bush = art.Get(SceneryPainter.Bush);
        var flowers = art.Get(SceneryPainter.Flowers);
        var farm = layout.farm;
        for (var x = 0; x < layout.frame.sizeX; x++)
        for (var z = 0; z < layout.frame.sizeZ; z++)
        {
            var roll = random.Range(0, 100);
            var jitter = new Vector2(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f));
            if (x >= farm.nodeX - 1 && x <= farm.endX && z >= farm.nodeZ - 1 && z <= farm.endZ) continue;
            if (NearTrack(layout, x, z)) continue;
            var sprite = roll switch { < 9 => tree, < 15 => bush, < 20 => flowers, _ => null };
            if (sprite != null) Standing(parent, sprite, x + jitter.X, z + jitter.Y);
        }
        // Flowers along the inside of the fence.
        for (var i = farm.nodeX; i < farm.endX; i += 3) Standing(parent, flowers, i + 0.5f, farm.nodeZ);
        for (var i = farm.nodeZ; i < farm.endZ; i += 3) Standing(parent, flowers, farm.nodeX, i + 0.5f);
    }

    private static bool NearTrack(MapLayout layout, int x, int z)
    {
        foreach (var (alongZ, line) in Routes)
            if (Math.Abs((alongZ ? x : z) - line) <= 1) return true;
        for (var dx = -1; dx <= 1; dx++)
        for (var dz = -1; dz <= 1; dz++)
            if (IsRoad(layout, x + dx, z + dz)) return true;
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

    /// <summary>A picture whose pivot is its footprint's node (0, 0), stood on the area's first node.</summary>
    private static void OnFootprint(SceneObject parent, Sprite sprite, MapArea area)
    {
        var obj = parent.CreateChild(area.name);
        var p = Layout.placement.nodeToScene(area.nodeX, area.nodeZ);
        obj.LocalPosition = new Vector3(p.X, p.Y, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayers.Object;
        // Ordered by its middle, so what stands in front of it draws over it.
        var middle = CellCentre(area.nodeX + area.sizeX / 2f - 0.5f, area.nodeZ + area.sizeZ / 2f - 0.5f);
        r.SortingOrder = (int)(middle.Y * -100f);
    }

    /// <summary>The machines' route ends: point i and point i + 7 are the two ends of track i.</summary>
    public static List<SceneObject> RoutePoints(Engine engine)
    {
        var holder = engine.CreateObject("poinMoveMay");
        var points = new List<SceneObject>();
        var size = Layout.frame.sizeX;
        for (var end = 0; end < 2; end++)
            foreach (var (alongZ, line) in Routes)
            {
                var along = end == 0 ? -1.5f : size + 0.5f;
                var c = alongZ ? CellCentre(line, along) : CellCentre(along, line);
                var p = holder.CreateChild("poin" + points.Count);
                p.LocalPosition = new Vector3(c, 0f);
                points.Add(p);
            }
        return points;
    }
}
