namespace Farm.Game.Content;

/// <summary>A catalogue of things to build: the records the game reads and the names they were read with.</summary>
public sealed class BuildCatalogue
{
    public BuildCatalogue(ContentKind kind, BuildEntry[] entries, DataBuild data)
    {
        if (entries.Length != data.data.Length)
            throw new ArgumentException("every record needs its entry", nameof(entries));
        this.kind = kind;
        this.entries = entries;
        this.data = data;
    }

    public ContentKind kind { get; }
    public BuildEntry[] entries { get; }
    public DataBuild data { get; }

    public string fileName => kind.fileName();

    /// <summary>The tag of what the templates build; null when the entries have no save tag.</summary>
    public string? objectTag => kind.objectTag();

    public int saveTagLength => objectTag is { } tag ? ObjectTags.saveTagLength(tag) : 0;

    /// <summary>The save tag entry <paramref name="i"/> gives its objects; null when it has none or its name is too short.</summary>
    public string? saveTag(int i)
    {
        var n = saveTagLength;
        var name = entries[i].name;
        return n == 0 || name.Length < n ? null : name[..n];
    }

    /// <summary>How messages name entry <paramref name="i"/>: file, index and name.</summary>
    public string label(int i) => $"{fileName}: entry {i} \"{entries[i].name}\"";

    /// <summary>Fills icons and templates the lookups find; what they do not find keeps its earlier value.</summary>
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
                obj = templates(e.obj) ?? d[i].obj,
            };
        }
    }
}
