using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;

namespace Farm.Game.Content.Templates;

/// <summary>The pictures the building templates are made of, by the names their painters give them.</summary>
public static class TemplateArt
{
    public const string coinBubble = ShopPainter.CoinBubble;
    public const string arrows = BuildMenuPainter.MoveArrows;
    public const string marker = BuildMenuPainter.Confirm;
    public const string markerBlocked = BuildMenuPainter.Cancel;

    /// <summary>A building's picture, named after its template.</summary>
    public static string building(string name) => SpriteDefinitions.Building(name);

    public static string floor(int cells, int style) => PenPainter.Floor(cells, style);

    public static string fenceBack(int cells, int style) => PenPainter.FenceBack(cells, style);

    public static string fenceFront(int cells, int style) => PenPainter.FenceFront(cells, style);
}
