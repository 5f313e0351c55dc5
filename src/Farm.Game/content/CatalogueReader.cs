namespace Farm.Game.Content;

/// <summary>
/// Reads one data file. A file is a JSON list of entries, one object each, where comments
/// (// and /* */) and a "_comment" field in any entry are allowed and ignored.
/// </summary>
public static class CatalogueReader
{
    /// <summary>A catalogue of things to build; every entry has all the fields of a building.</summary>
    public static BuildCatalogue readBuild(ContentKind kind, string text)
    {
        var file = kind.fileName();
        var entries = new List<BuildEntry>();
        var records = new List<DataBuild.Build>();
        foreach (var r in EntryReader.all(file, text))
        {
            var name = r.readEntryName();
            var build = new DataBuild.Build(
                levelUnlock: r.wholeNumber("levelUnlock"),
                giamua: r.wholeNumber("giamua"),
                tiennhan: r.wholeNumber("tiennhan"),
                exp: r.wholeNumber("exp"),
                gem: r.wholeNumber("gem"),
                icon: null,
                iconLock: null,
                obj: null);
            entries.Add(new BuildEntry(name, r.name("icon"), r.optionalName("iconLock"), r.name("obj")));
            r.noOtherFields();
            records.Add(build);
        }
        return new BuildCatalogue(kind, [.. entries], new DataBuild([.. records]));
    }

    /// <summary>
    /// The products. A crop has "caytrong" (its three growth pictures); a feed has "nguyenlieu"
    /// and "iconTuiTA". Which is which, and in what order, the content checks decide.
    /// </summary>
    public static ProductCatalogue readProducts(string text)
    {
        var file = ProductCatalogue.fileName;
        var entries = new List<ProductEntry>();
        var records = new List<DataNongSan.NongSan>();
        foreach (var r in EntryReader.all(file, text))
        {
            var name = r.readEntryName();
            var levelUnlock = r.wholeNumber("levelUnlock");
            var timept = r.wholeNumber("timept", 1);
            var giamua = r.wholeNumber("giamua");
            var tiennhan = r.wholeNumber("tiennhan");
            var expnhan = r.wholeNumber("expnhan");
            var kcpt = r.wholeNumber("kcpt");
            var exp = r.wholeNumber("exp");
            var entry = new ProductEntry(name, r.name("icon"), r.optionalName("iconLock"), r.optionalName("iconTuiTA"),
                r.optionalNames("caytrong", 3), r.name("eff"));
            var nguyenlieu = r.ingredients("nguyenlieu");
            r.noOtherFields();
            entries.Add(entry);
            records.Add(new DataNongSan.NongSan(levelUnlock, timept, giamua, tiennhan, expnhan, kcpt, exp,
                icon: null, iconLock: null, iconTuiTA: null, caytrong: null, eff: null, nguyenlieu));
        }
        return new ProductCatalogue([.. entries], new DataNongSan([.. records]));
    }

    /// <summary>The gems for reaching each level, indexed by level.</summary>
    public static int[] readLevels(string text)
    {
        var kc = new List<int>();
        foreach (var r in EntryReader.all(LevelTable.fileName, text))
        {
            kc.Add(r.wholeNumber("kc"));
            r.noOtherFields();
        }
        return [.. kc];
    }
}
