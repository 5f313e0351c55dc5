namespace Farm.Game.Content;

/// <summary>The farm products: the records the game reads and the names they were read with.</summary>
public sealed class ProductCatalogue
{
    public ProductCatalogue(ProductEntry[] entries, DataNongSan data)
    {
        if (entries.Length != data.data.Length)
            throw new ArgumentException("every record needs its entry", nameof(entries));
        this.entries = entries;
        this.data = data;
    }

    public ProductEntry[] entries { get; }
    public DataNongSan data { get; }

    public static string fileName => ContentKind.nongsan.fileName();

    public string label(int i) => $"{fileName}: entry {i} \"{entries[i].name}\"";

    /// <summary>Fills pictures and effects the lookups find; what they do not find keeps its earlier value.</summary>
    public void bind(Func<string, Sprite?> sprites, Func<string, Template?> templates)
    {
        var d = data.data;
        for (var i = 0; i < d.Length; i++)
        {
            var e = entries[i];
            d[i] = d[i] with
            {
                icon = CatalogueBinding.picture(sprites, e.icon, d[i].icon),
                iconLock = CatalogueBinding.picture(sprites, e.iconLock, d[i].iconLock),
                iconTuiTA = CatalogueBinding.picture(sprites, e.iconTuiTA, d[i].iconTuiTA),
                caytrong = bindStages(e.caytrong, sprites) ?? d[i].caytrong,
                eff = templates(e.eff) ?? d[i].eff,
            };
        }
    }

    // A crop's pictures are bound together or not at all.
    private static Caytrong? bindStages(string[]? names, Func<string, Sprite?> sprites)
    {
        if (names is null) return null;
        var s = names.Select(sprites).ToArray();
        return s[0] is { } gd1 && s[1] is { } gd2 && s[2] is { } gd3 ? new Caytrong(gd1, gd2, gd3) : null;
    }
}
