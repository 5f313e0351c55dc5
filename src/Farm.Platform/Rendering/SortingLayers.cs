using System.Diagnostics.CodeAnalysis;

namespace Farm.Platform.Rendering;

/// <summary>
/// The draw layers, back to front. The screen interface draws between "move" and "Canvas",
/// so "Canvas" holds world items that must show over the interface.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    [SuppressMessage("Naming", "CA1720", Justification = "The layer of objects on the map, named as the game names it.")]
    public const string Object = "object";
    public const string Move = "move";
    public const string Canvas = "Canvas";

    private static readonly string[] Names = [Background, Default, Object, Move, Canvas];

    /// <summary>Index of the first layer drawn after the screen interface.</summary>
    internal const int FirstOverInterface = 4;

    public static IReadOnlyList<string> All => Names;

    /// <summary>The layer's place in the draw order; an unknown name throws, naming it.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        throw new ArgumentException($"no draw layer named '{name}' (layers: {string.Join(", ", Names)})", nameof(name));
    }
}
