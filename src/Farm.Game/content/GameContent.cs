using Farm.Game.Content.Templates;
using static Farm.Game.Core.EnumGame;

namespace Farm.Game.Content;

/// <summary>
/// The game's content: the ten catalogues and the level table. At start-up it is read
/// (<see cref="ContentLoader"/>), checked (<see cref="Checks.ContentChecks"/>), and bound to the
/// sprites and templates of each kind as their art is made (<see cref="bind"/>).
/// </summary>
public sealed class GameContent
{
    /// <summary>The content the current run plays with; the world reads its catalogues here.</summary>
    public static GameContent? current { get => GameRun.Current.get<GameContent>(); set => GameRun.Current.set(value); }

    private readonly Dictionary<ContentKind, BuildCatalogue> builds;

    /// <param name="buildCatalogues">one catalogue of each kind of <see cref="ContentKinds.buildKinds"/></param>
    /// <param name="nongsan">the products</param>
    /// <param name="kc">gems for reaching each level, indexed by level</param>
    public GameContent(IEnumerable<BuildCatalogue> buildCatalogues, ProductCatalogue nongsan, int[] kc)
    {
        builds = buildCatalogues.ToDictionary(c => c.kind);
        if (builds.Count != ContentKinds.buildKinds.Length || !ContentKinds.buildKinds.All(builds.ContainsKey))
            throw new ArgumentException("one catalogue of each building kind is needed", nameof(buildCatalogues));
        this.nongsan = nongsan;
        var levels = new DataLevel(kc.Select(k => new DataLevel.Item(k, [])).ToArray());
        level = new LevelTable(levels, LevelTable.buildUnlocks(this, kc.Length));
    }

    public BuildCatalogue catalogue(ContentKind kind) => builds[kind];

    /// <summary>The building catalogues in file order.</summary>
    public IEnumerable<BuildCatalogue> buildCatalogues => ContentKinds.buildKinds.Select(catalogue);

    public ProductCatalogue nongsan { get; }
    /// <summary>The advertising units of the rewarded films.</summary>
    public AdUnits ads { get; init; } = AdUnits.loadShipped();
    public LevelTable level { get; }

    public DataBuild dataBrick => builds[ContentKind.brick].data;
    public DataBuild dataCage => builds[ContentKind.cage].data;
    public DataBuild dataShop => builds[ContentKind.shop].data;
    public DataBuild dataDecor => builds[ContentKind.decor].data;
    public DataBuild dataConvat => builds[ContentKind.convat].data;
    public DataBuild dataTrangtrichuong => builds[ContentKind.trangtrichuong].data;
    public DataBuild dataHangrao => builds[ContentKind.hangrao].data;
    public DataBuild dataNenchuong => builds[ContentKind.nenchuong].data;
    public DataNongSan dataNongSan => nongsan.data;

    /// <summary>The catalogue of paving, a shop, decoration, animal or pen decoration, by its tag.</summary>
    public DataBuild catalogueOf(string objtag) => objtag switch
    {
        ObjectTags.brick => dataBrick,
        ObjectTags.shop => dataShop,
        ObjectTags.convat => dataConvat,
        ObjectTags.trangtrichuong => dataTrangtrichuong,
        _ => dataDecor,
    };
    public DataLevel dataLevel => level.data;

    /// <summary>The shape of a save of this content on this map, once the content's templates are bound.</summary>
    public SaveShape saveShape(MapLayout layout, int maxWatch)
    {
        var buildings = new List<(string, int)>();
        void add(DataBuild data, Func<int, Template, int> cells)
        {
            for (var i = 0; i < data.data.Length; i++)
            {
                var template = data.data[i].obj ?? throw new InvalidOperationException($"catalogue entry {i} has no template");
                buildings.Add((Util.getTagObj(template), cells(i, template)));
            }
        }
        add(dataShop, (_, t) => TemplateFootprints.cells(t.Name));
        add(dataDecor, (_, t) => TemplateFootprints.cells(t.Name));
        add(dataCage, (i, _) => EnumGame.penCells((LOAICHUONG)i));
        add(dataBrick, (_, _) => 1);
        var pens = Enum.GetValues<LOAICHUONG>().Where(k => (int)k < dataCage.data.Length)
            .ToDictionary(k => k, k => Util.getTagObj(dataCage.data[(int)k].obj!));
        var penItems = dataConvat.data.Concat(dataTrangtrichuong.data).Select(d => Util.getTagObj(d.obj!)).ToList();
        var products = dataNongSan.data;
        return new SaveShape(buildings, pens, penItems,
            isCrop: id => id >= 0 && id < products.Length && products[id].caytrong != null,
            // Feed firstFeed + i is made from crop i.
            isFeed: id => id >= ProductIds.firstFeed && id < Math.Min(products.Length, ProductIds.firstFeed + ProductIds.cropCount),
            products.Length, layout.ofKind(MapAreaKind.plot).Count(), dataNenchuong.data.Length, dataHangrao.data.Length,
            maxWatch, layout.placement);
    }

    /// <summary>
    /// Fills the records with the sprites and templates the lookups find by name, then the
    /// level-up icons. A name a lookup does not know (null) leaves its field as it was, so
    /// each kind's art can be bound when it is made, by one call or several.
    /// </summary>
    public void bind(Func<string, Sprite?> sprites, Func<string, Template?> templates)
    {
        foreach (var c in builds.Values) c.bind(sprites, templates);
        nongsan.bind(sprites, templates);
        level.refreshIcons(icon);
    }

    /// <summary>The bound icon of a listed entry; null while unbound.</summary>
    public Sprite? icon(UnlockRef u) =>
        u.kind == ContentKind.nongsan ? nongsan.data.data[u.index].icon : builds[u.kind].data.data[u.index].icon;

    /// <summary>The icon name of a listed entry.</summary>
    public string iconName(UnlockRef u) =>
        u.kind == ContentKind.nongsan ? nongsan.entries[u.index].icon : builds[u.kind].entries[u.index].icon;
}
