namespace Farm.Game.Content.Templates;

/// <summary>The names of the pictures the building templates are made of.</summary>
public static class TemplateArt
{
    public const string coinBubble = "build/coin_bubble";
    public const string arrows = "move/arrows";
    public const string marker = "icon/confirm";
    public const string markerBlocked = "icon/cancel";
    public const string hatch = "move/hatch";

    /// <summary>A building's picture, named after its template.</summary>
    public static string building(string name) => $"build/{name}";

    public static string floor(int cells, int style) => $"pen/floor{cells}x{cells}_{style}";

    public static string fenceBack(int cells, int style) => $"pen/fence_back{cells}x{cells}_{style}";

    public static string fenceFront(int cells, int style) => $"pen/fence_front{cells}x{cells}_{style}";
}
