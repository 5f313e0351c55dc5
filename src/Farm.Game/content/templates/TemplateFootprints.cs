using System.Numerics;
using Farm.Game.Core;

namespace Farm.Game.Content.Templates;

/// <summary>How many map cells each way a building covers.</summary>
public static class TemplateFootprints
{
    private static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal)
    {
        ["shop1Bakery"] = 2, ["shop2Dairy"] = 2, ["shop3Juice"] = 2, ["shop4Florist"] = 2,
        ["shop5Cafe"] = 3, ["shop6Market"] = 3,
        ["decor1Bench"] = 1, ["decor2Flowers"] = 1, ["decor3Lamp"] = 1, ["decor4Fountain"] = 2,
        ["decor5Scarecrow"] = 1, ["decor6Well"] = 2, ["decor7Statue"] = 2, ["decor8Windmill"] = 2,
    };

    /// <summary>The footprint of a shop or decoration; paving is always one cell.</summary>
    /// <exception cref="KeyNotFoundException">a building with no footprint of its own</exception>
    public static int cells(string name) =>
        byName.TryGetValue(name, out var n) ? n : throw new KeyNotFoundException($"no footprint for building \"{name}\"");

    public static int penCells(EnumGame.LOAICHUONG kind) => kind switch
    {
        EnumGame.LOAICHUONG.L4x4 => 4,
        EnumGame.LOAICHUONG.L6x6 => 6,
        _ => 8,
    };

    /// <summary>The footprint's diamond raised to <paramref name="height"/>, in the building's own units: the outline its tap area takes.</summary>
    public static Vector2[] outline(int n, float height)
    {
        var side = n * 0.5f;
        var mid = n * 0.25f;
        var top = Math.Max(height, n * 0.5f);
        return [new(0f, 0f), new(side, mid), new(side, top), new(-side, top), new(-side, mid)];
    }
}
