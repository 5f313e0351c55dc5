using SkiaSharp;

namespace Farm.Game.Content.Art;

/// <summary>The sprites that painters define, in the order they were added; names are unique.</summary>
public sealed class SpriteDefinitions
{
    /// <summary>World art: a map cell (one world unit wide) is 128 pixels wide.</summary>
    public const float WorldPixelsPerUnit = 128f;

    /// <summary>Screen interface art is drawn by size, so its scale only matters for the world view.</summary>
    public const float UiPixelsPerUnit = 100f;

    /// <summary>The picture of a building, a piece of paving or a pen's item, named after its template.</summary>
    public static string Building(string name) => $"build/{name}";

    private readonly List<SpriteDefinition> list = [];
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    public IReadOnlyList<SpriteDefinition> All => list;

    /// <summary>The painter whose sprites are being added now; each definition records it.</summary>
    public string Painter { get; set; } = "";

    public void Add(SpriteDefinition definition)
    {
        if (string.IsNullOrEmpty(definition.Name))
            throw new ArgumentException("a sprite needs a name");
        if (definition.Width <= 0 || definition.Height <= 0)
            throw new ArgumentException($"sprite '{definition.Name}' has no pixels ({definition.Width}x{definition.Height})");
        var b = definition.Border;
        if (b.Left < 0 || b.Top < 0 || b.Right < 0 || b.Bottom < 0
            || b.Left + b.Right > definition.Width || b.Top + b.Bottom > definition.Height)
            throw new ArgumentException($"sprite '{definition.Name}': slice border {b} does not fit {definition.Width}x{definition.Height}");
        if (!names.Add(definition.Name))
            throw new ArgumentException($"sprite '{definition.Name}' is defined twice");
        list.Add(definition with { Painter = Painter });
    }

    /// <summary>A world sprite at 128 pixels per unit.</summary>
    public void World(string name, int width, int height, float pivotX, float pivotY, Action<SKCanvas> paint) =>
        Add(new SpriteDefinition(name, width, height, pivotX, pivotY, WorldPixelsPerUnit, default, paint));

    /// <summary>
    /// A screen interface sprite, pivot at its centre; give a border to draw it nine-sliced, and the
    /// map's sheet when the map draws it too.
    /// </summary>
    public void Ui(string name, int width, int height, Action<SKCanvas> paint, SliceBorder border = default, AtlasSheet sheet = AtlasSheet.Interface) =>
        Add(new SpriteDefinition(name, width, height, 0.5f, 0.5f, UiPixelsPerUnit, border, paint, sheet));
}
