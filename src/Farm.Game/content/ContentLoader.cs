namespace Farm.Game.Content;

/// <summary>Reads the game's content: the shipped data files inside the game, or texts given by the caller.</summary>
public static class ContentLoader
{
    private const string resourcePrefix = "Farm.Game.Content.data.";

    /// <summary>Reads the data files shipped inside the game.</summary>
    /// <exception cref="ContentException">a file is missing or holds a wrong or missing value</exception>
    public static GameContent loadShipped() => load(shippedText);

    /// <summary>Reads the data files whose texts <paramref name="readText"/> gives by file name (null: no such file).</summary>
    /// <exception cref="ContentException">a file is missing or holds a wrong or missing value</exception>
    public static GameContent load(Func<string, string?> readText)
    {
        string text(string file) => readText(file) ?? throw new ContentException($"{file}: missing");
        var builds = ContentKinds.buildKinds.Select(k => CatalogueReader.readBuild(k, text(k.fileName()))).ToList();
        var products = CatalogueReader.readProducts(text(ProductCatalogue.fileName));
        var kc = CatalogueReader.readLevels(text(LevelTable.fileName));
        // Content given without its advertising units takes the shipped ones.
        var ads = readText(AdUnits.fileName) is { } adsText ? AdUnits.read(adsText) : AdUnits.loadShipped();
        return new GameContent(builds, products, kc) { ads = ads };
    }

    /// <summary>The text of a data file shipped inside the game; null when there is no such file.</summary>
    public static string? shippedText(string fileName)
    {
        using var stream = typeof(ContentLoader).Assembly.GetManifestResourceStream(resourcePrefix + fileName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
