/*
 * Describes each road machine as a template whose callback gives the object a sprite and the
 * ObjMayMove component.
 */
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;

namespace Farm.Game.Shell;

/// <summary>The machines that drive along the roads round the farm.</summary>
public static class Machines
{
    public static List<Template> Templates(ArtLibrary art) =>
    [
        Machine("tractor", art.Get(MachinePainter.Tractor)),
        Machine("truck", art.Get(MachinePainter.Truck)),
        Machine("harvester", art.Get(MachinePainter.Harvester)),
    ];

    /// <summary>
    /// The sprite is fetched when Templates() runs and captured by the callback, which does not
    /// consult the art library again.
    /// </summary>
    private static Template Machine(string name, Sprite sprite) => new(name, "", root =>
    {
        var r = root.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = SortingLayers.Default;
        root.AddComponent<ObjMayMove>();
    });
}
