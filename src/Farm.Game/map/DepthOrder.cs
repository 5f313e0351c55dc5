namespace Farm.Game.Map;

/// <summary>
/// Where map objects fall in the draw order. Lower on the screen is nearer, so the order is the
/// scene height times −100, truncated: 0.01 units lower is one step on top. Each kind then shifts
/// by a fixed amount, and parts take their place around their object's order.
/// </summary>
public static class DepthOrder
{
    /// <summary>The layer of objects at rest.</summary>
    public const string objectLayer = "object";
    /// <summary>The layer of previews and objects being moved.</summary>
    public const string moveLayer = "move";
    /// <summary>Depth of an object on the moving layer: in front of everything.</summary>
    public const float moveDepth = -25f;

    public static int fromHeight(float y) => (int)(y * -100f);

    /// <summary>A map decoration.</summary>
    public static int forDecoration(float y) => fromHeight(y) - 5;

    /// <summary>A paving tile, well under anything at its height.</summary>
    public static int forBrick(float y) => fromHeight(y) - 500;

    public static ShopOrder forShop(float y)
    {
        var order = fromHeight(y) - 20;
        return new ShopOrder(order, order + 1);
    }

    /// <summary>A pen: a bigger pen reaches further up the screen from its pivot, its lowest corner, so they go further back.</summary>
    public static PenOrder forPen(float y, EnumGame.LOAICHUONG kind)
    {
        var order = fromHeight(y) - kind switch
        {
            EnumGame.LOAICHUONG.L4x4 => 110,
            EnumGame.LOAICHUONG.L6x6 => 170,
            EnumGame.LOAICHUONG.L8x8 => 240,
            _ => 0,
        };
        return new PenOrder(order, order - 3, order - 1, order + 1);
    }

    /// <summary>
    /// An animal in a pen of order <paramref name="penOrder"/>: its skeleton takes the pen's order
    /// and its two sprite parts one less. It keeps its own order from its height unless it was just bought.
    /// </summary>
    public static PenItemOrder forAnimal(float y, int penOrder, bool checkInstance) =>
        new(checkInstance ? penOrder : fromHeight(y), penOrder, penOrder - 1);

    /// <summary>A pen decoration: its first part takes the pen's order, its second one less.</summary>
    public static PenItemOrder forPenDecoration(float y, int penOrder, bool checkInstance) =>
        new(checkInstance ? penOrder : fromHeight(y), penOrder, penOrder - 1);

    /// <summary>The order of a map object of a tag; a pen's kind matters only to pens. Items inside pens go by their pen instead.</summary>
    public static int forObject(string tag, float y, EnumGame.LOAICHUONG penKind = EnumGame.LOAICHUONG.L4x4) => tag switch
    {
        ObjectTags.trangtri => forDecoration(y),
        ObjectTags.brick => forBrick(y),
        ObjectTags.shop => forShop(y).order,
        ObjectTags.chuong => forPen(y, penKind).order,
        _ => fromHeight(y),
    };

    /// <summary>
    /// Whether every part of the object is then given its order: not for a pen, whose parts are
    /// ordered on their own, nor for items inside a pen, which take theirs from the pen.
    /// </summary>
    public static bool partsTakeOrder(string tag, bool checkObjInChuong) => !checkObjInChuong && tag != ObjectTags.chuong;

    /// <summary>
    /// Depth an object takes when its order is set: in front of everything while moving, else its
    /// height, a paving tile one more so it lies behind anything at its height. Animals keep theirs.
    /// </summary>
    public static float depthWhenOrdered(string tag, float y, float z, bool checkMove)
    {
        if (tag == ObjectTags.convat) return z;
        if (checkMove) return moveDepth;
        return tag == ObjectTags.brick ? y + 1f : y;
    }

    /// <summary>Depth an object takes when put on a layer: the moving one puts anything in front; at rest animals keep theirs.</summary>
    public static float depthOnLayer(string layer, string tag, float y, float z)
    {
        if (layer == moveLayer) return moveDepth;
        return tag == ObjectTags.convat ? z : y;
    }

    /// <summary>Static scenery: the sprite at its height's order, its first child just under, its second child level.</summary>
    public static SpriteOrder forSprite(float y)
    {
        var order = fromHeight(y);
        return new SpriteOrder(order, order - 1, order);
    }

    /// <summary>A visitor stands over a building at its height; the sprite under its bodies just below them.</summary>
    public static VisitorOrder forVisitor(float y)
    {
        var order = fromHeight(y);
        return new VisitorOrder(order, order + 10, order + 9);
    }
}
