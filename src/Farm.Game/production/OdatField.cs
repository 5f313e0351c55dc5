using Farm.Game.Content;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Animation;
using Farm.Platform.Input;

namespace Farm.Game.Production;

/// <summary>The field of crop plots, one on each plot area of the map's layout.</summary>
public static class OdatField
{
    /// <summary>The level each plot opens at, by plot number: a couple at the start, then further apart.</summary>
    public static readonly int[] unlockLevels = [1, 1, 2, 3, 4, 6, 8, 10, 13, 16, 20, 25];

    /// <summary>Builds plot n under <paramref name="parent"/> on the layout's area "plot" n.</summary>
    public static void Build(SceneObject parent, MapLayout layout, Func<string, Sprite> sprite)
    {
        var areas = layout.ofKind(MapAreaKind.plot).ToList();
        if (areas.Count > unlockLevels.Length)
            throw new InvalidOperationException($"{MapLayout.fileName}: {areas.Count} plot areas, unlock levels for {unlockLevels.Length}");
        for (var n = 0; n < areas.Count; n++)
        {
            var area = areas.Single(a => a.name == "plot" + n);
            Plot(parent, layout.placement.nodeToScene(area.nodeX, area.nodeZ), area.sizeX, area.sizeZ, n, unlockLevels[n], sprite);
        }
    }

    /// <summary>Builds plot n, opening at level <paramref name="lvUnlock"/>, with its footprint's front tip at <paramref name="p"/>.</summary>
    public static void Plot(SceneObject parent, Vector3 p, int sizeX, int sizeZ, int n, int lvUnlock, Func<string, Sprite> sprite)
    {
        var root = parent.CreateChild("odat" + n);
        root.LocalPosition = new Vector3(p.X, p.Y, 0f);
        // The pictures' pivot is the footprint's front tip; the anchor is the middle of the diamond.
        var w = sizeX * 0.5f;
        var h = sizeZ * 0.25f;
        var anchor = root.CreateChild("anchor");
        anchor.LocalPosition = new Vector3(0f, h, 0f);
        // Ordered by its middle, so what stands in front of it draws over it; the crop over its ground.
        var order = (int)((p.Y + h) * -100f);
        picture(anchor, "ground", order, h);
        picture(anchor, "crop", order + 1, h);

        var tap = root.AddComponent<PolygonTapArea>();
        tap.Points = [new(0f, 0f), new(w, h), new(0f, 2f * h), new(-w, h)];
        root.AddComponent<Animator>();
        var bounce = root.AddComponent<ScaleBehaviour>();
        bounce.Parameter = "click";
        bounce.Bounce = true;
        bounce.OnScale = new Vector3(1.08f, 1.08f, 1f);
        bounce.Seconds = 0.2f;
        root.AddComponent(new OdatControll
        {
            idOdat = n,
            lvUnlock = lvUnlock,
            idcaytrong = ProductIds.firstCrop,
            odatLock = sprite(CropPainter.Locked),
            odatNoLock = sprite(CropPainter.Empty),
        });
    }

    private static void picture(SceneObject anchor, string name, int order, float h)
    {
        var obj = anchor.CreateChild(name);
        obj.LocalPosition = new Vector3(0f, -h, 0f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SortingLayer = SortingLayers.Object;
        r.SortingOrder = order;
    }
}
