using System.Collections;
using Farm.Platform.Animation;
using Farm.Platform.Routines;

namespace Farm.Game.Map;

/// <summary>
/// Puts a placeable object and its parts in the draw order by its height on the screen, and
/// moves it between the layer of objects at rest and the layer of objects being moved.
/// Orders are set when the object starts and when it is confirmed or put back, never per frame.
/// </summary>
public sealed class SetOder : Component
{
    public int order;
    /// <summary>Set in the templates of pen items: their parts take their order from the pen.</summary>
    public bool checkObjInChuong;
    /// <summary>Set by the pen on an item it has just bought.</summary>
    public bool checkInstance;
    public bool checkMove;

    protected override void Start() => delaySetOrder();

    public void reloadOrder() => delaySetOrder();

    /// <summary>Starts the order routine: a moment later the object takes its order from where it stands.</summary>
    public void delaySetOrder() => StartRoutine(waitThenOrder());

    private IEnumerator waitThenOrder()
    {
        yield return Wait.Seconds(0.001f);
        applyOrder();
    }

    /// <summary>What the order routine does once its wait is over.</summary>
    public void applyOrder()
    {
        var obj = GameObject;
        var tag = obj.Tag;
        var p = obj.WorldPosition;
        order = DepthOrder.fromHeight(p.Y);
        if (tag != ObjectTags.convat) setDepth(DepthOrder.depthWhenOrdered(tag, p.Y, p.Z, checkMove));
        var visual = obj.ChildCount > 0 ? obj.Child(0) : null;
        switch (tag)
        {
            case ObjectTags.trangtri:
                order = DepthOrder.forDecoration(p.Y);
                break;
            case ObjectTags.brick:
                order = DepthOrder.forBrick(p.Y);
                break;
            case ObjectTags.shop:
            {
                var s = DepthOrder.forShop(p.Y);
                order = s.order;
                if (obj.ChildCount > 2 && obj.Child(2).ChildCount > 0)
                    foreach (var c in obj.Child(2).Child(0).Children) setSprite(c, s.overGroup);
                break;
            }
            case ObjectTags.chuong when visual != null:
            {
                var kind = GetComponent<SmallHouse>()?.penKind ?? EnumGame.LOAICHUONG.L4x4;
                var pen = DepthOrder.forPen(p.Y, kind);
                order = pen.order;
                setSprite(visual.Child(0), pen.firstPart);
                foreach (var c in visual.Child(1).Children) setSprite(c, pen.backGroup);
                foreach (var c in visual.Child(2).Children) setSprite(c, pen.frontGroup);
                break;
            }
            case ObjectTags.convat when visual != null:
            {
                var parts = DepthOrder.forAnimal(p.Y, penOrder(), checkInstance);
                order = parts.order;
                if (visual.ChildCount > 0 && visual.Child(0).GetComponentInChildren<Skeleton>() is { } skeleton)
                    skeleton.SortingOrder = parts.firstPart;
                if (visual.ChildCount > 1) setSprite(visual.Child(1), parts.secondPart);
                if (visual.ChildCount > 0 && visual.Child(0).ChildCount > 0) setSprite(visual.Child(0).Child(0), parts.secondPart);
                break;
            }
            case ObjectTags.trangtrichuong when visual != null:
            {
                var parts = DepthOrder.forPenDecoration(p.Y, penOrder(), checkInstance);
                order = parts.order;
                setSprite(visual.Child(0), parts.firstPart);
                if (visual.ChildCount > 1) setSprite(visual.Child(1), parts.secondPart);
                break;
            }
        }
        if (DepthOrder.partsTakeOrder(tag, checkObjInChuong)) setOrderObj(order);
    }

    private int penOrder() => GameObject.Parent?.GetComponent<SetOder>()?.order ?? 0;

    /// <summary>Gives <paramref name="od"/> to every part: the visual root's children, their children and grandchildren.</summary>
    public void setOrderObj(int od)
    {
        if (GameObject.ChildCount == 0) return;
        foreach (var c in GameObject.Child(0).Children)
        {
            setSprite(c, od);
            foreach (var cc in c.Children)
            {
                setSprite(cc, od);
                foreach (var ccc in cc.Children) setSprite(ccc, od);
            }
        }
    }

    /// <summary>Moves the object to a draw layer, with the depth that goes with it.</summary>
    public void sortingLayer(string nameLayer)
    {
        var p = GameObject.WorldPosition;
        checkMove = nameLayer == DepthOrder.moveLayer;
        if (checkMove || GameObject.Tag != ObjectTags.convat) setDepth(DepthOrder.depthOnLayer(nameLayer, GameObject.Tag, p.Y, p.Z));
        if (GameObject.ChildCount == 0) return;
        foreach (var c in GameObject.Child(0).Children)
        {
            if (c.GetComponent<SpriteRenderer>() is { } r) r.SortingLayer = nameLayer;
            foreach (var cc in c.Children)
                if (cc.GetComponent<SpriteRenderer>() is { } rr) rr.SortingLayer = nameLayer;
        }
    }

    private static void setSprite(SceneObject obj, int od)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.SortingOrder = od;
    }

    private void setDepth(float z)
    {
        var p = GameObject.WorldPosition;
        var parent = GameObject.Parent;
        var world = new System.Numerics.Vector3(p.X, p.Y, z);
        GameObject.LocalPosition = parent == null ? world : parent.WorldToLocal(world);
    }
}
