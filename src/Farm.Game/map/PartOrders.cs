namespace Farm.Game.Map;

/// <summary>A shop's order and that of the group drawn over it.</summary>
public readonly record struct ShopOrder(int order, int overGroup);

/// <summary>A pen's order and those of its parts: the first visual part, the fence group behind its contents and the one in front.</summary>
public readonly record struct PenOrder(int order, int firstPart, int backGroup, int frontGroup);

/// <summary>
/// An item inside a pen: its own order, and the orders of its parts, taken from the pen so that
/// it is drawn between the pen's fence groups. An animal's first part is its skeleton.
/// </summary>
public readonly record struct PenItemOrder(int order, int firstPart, int secondPart);

/// <summary>A scenery sprite's order and those of its first and second child.</summary>
public readonly record struct SpriteOrder(int order, int firstChild, int secondChild);

/// <summary>A visitor's base order, that of its two bodies and that of the sprite under them.</summary>
public readonly record struct VisitorOrder(int order, int bodies, int underBodies);
