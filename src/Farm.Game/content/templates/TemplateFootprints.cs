using Farm.Game.Content.Art.Painters;


namespace Farm.Game.Content.Templates;

/// <summary>How many map cells each way a building covers, and the outline its tap area takes.</summary>
public static class TemplateFootprints
{
    /// <summary>The footprint of a shop or decoration, as its painter draws it; paving is always one cell.</summary>
    /// <exception cref="KeyNotFoundException">a building with no footprint of its own</exception>
    public static int cells(string name) =>
        ShopPainter.Names.Contains(name) ? ShopPainter.FootprintOf(name).Cells
        : DecorPainter.Names.Contains(name) ? DecorPainter.FootprintOf(name).Cells
        : throw new KeyNotFoundException($"no footprint for building \"{name}\"");

    /// <summary>The footprint's diamond raised to <paramref name="height"/>, in the building's own units: the outline its tap area takes.</summary>
    public static Vector2[] outline(int n, float height)
    {
        var side = n * 0.5f;
        var mid = n * 0.25f;
        var top = Math.Max(height, n * 0.5f);
        return [new(0f, 0f), new(side, mid), new(side, top), new(-side, top), new(-side, mid)];
    }
}
