/*
 * Start derives sorting orders and depth from the object's world Y, and nothing here recomputes
 * them afterwards.
 */
namespace Farm.Game.Map;

/// <summary>Static scenery: takes its order from its height once, its first child just under it.</summary>
public sealed class SetOrderSprite : Component
{
    public int order;

    protected override void Start()
    {
        var obj = GameObject;
        var p = obj.WorldPosition;
        var o = DepthOrder.forSprite(p.Y);
        order = o.order;
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = o.order;
        if (obj.ChildCount > 0)
        {
            obj.Child(0).RequireComponent<SpriteRenderer>().SortingOrder = o.firstChild;
            obj.Child(1).RequireComponent<SpriteRenderer>().SortingOrder = o.secondChild;
        }
        // Depth copies height: at Y 2.5 the object gets Z 2.5.
        var world = new Vector3(p.X, p.Y, p.Y);
        // LocalPosition is parent-relative, so a parented object needs the world point converted.
        obj.LocalPosition = obj.Parent == null ? world : obj.Parent.WorldToLocal(world);
    }
}
