using Farm.Game.Content;
using Farm.Platform;

namespace Farm.Game.Life;

/// <summary>The map's life in the game scene: the litter group with its pieces, the visitors' entry points and their spawner.</summary>
public static class MapLife
{
    /// <summary>Builds both after the map's controller and before the main screen rebuilds the player's buildings.</summary>
    public static void Build(Engine engine, MapLayout layout, Func<string, Sprite> sprite)
    {
        var litter = engine.CreateObject("RacControll");
        foreach (var a in layout.ofKind(MapAreaKind.litter))
        {
            var piece = litter.CreateChild(a.name, ObjectTags.rac);
            var p = layout.placement.nodeToScene(a.nodeX, a.nodeZ);
            piece.LocalPosition = new Vector3(p.X, p.Y, 0f);
            LitterTemplates.build(piece, a, sprite);
        }
        litter.AddComponent<RacControll>();

        var entries = engine.CreateObject("tfPos");
        var markers = new List<SceneObject>();
        foreach (var a in layout.ofKind(MapAreaKind.entry))
        {
            var marker = entries.CreateChild(a.name);
            var c = layout.placement.centerToScene(a.nodeX, a.nodeZ);
            marker.LocalPosition = new Vector3(c.X, c.Y, 0f);
            markers.Add(marker);
        }
        var spawner = engine.CreateObject("NhanVatControll");
        spawner.AddComponent(new NhanVatControll { arNhanvat = VisitorTemplates.all(sprite), tfPos = markers });
    }
}
