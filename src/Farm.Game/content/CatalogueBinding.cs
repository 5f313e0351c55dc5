namespace Farm.Game.Content;

/// <summary>How a catalogue's records take the pictures their entries name.</summary>
internal static class CatalogueBinding
{
    /// <summary>The picture the lookup finds for <paramref name="name"/>; one it does not find keeps <paramref name="earlier"/>; no name, no picture.</summary>
    public static Sprite? picture(Func<string, Sprite?> sprites, string? name, Sprite? earlier) =>
        name is null ? null : sprites(name) ?? earlier;
}
