namespace Farm.Game.Content;

/// <summary>
/// The level table and, per level, the catalogue entries that unlock at it. Only the gems are
/// authored; the unlock lists come from the catalogues, and each level's icons are the bound
/// icons of its unlocks (an entry whose art is not bound yet is left out until it is).
/// </summary>
public sealed class LevelTable
{
    public LevelTable(DataLevel data, List<UnlockRef>[] unlocks)
    {
        if (unlocks.Length != data.data.Length)
            throw new ArgumentException("every level needs its unlock list", nameof(unlocks));
        this.data = data;
        this.unlocks = unlocks;
    }

    public DataLevel data { get; }
    public List<UnlockRef>[] unlocks { get; }

    public static string fileName => ContentKind.level.fileName();

    /// <summary>
    /// The unlocks of every level of a table of <paramref name="size"/> entries: for each level,
    /// the entries whose levelUnlock equals it, catalogue by catalogue in the order animals, pen
    /// decorations, shops, decorations, fences, floors, paving, each in catalogue order, then the
    /// products. Pens are not listed.
    /// </summary>
    public static List<UnlockRef>[] buildUnlocks(GameContent content, int size)
    {
        var lists = new List<UnlockRef>[size];
        for (var lv = 0; lv < size; lv++)
        {
            var list = new List<UnlockRef>();
            foreach (var c in unlockOrder.Select(content.catalogue))
                addAt(list, c.kind, c.data.data.Select(b => b.levelUnlock), lv);
            addAt(list, ContentKind.nongsan, content.nongsan.data.data.Select(p => p.levelUnlock), lv);
            lists[lv] = list;
        }
        return lists;
    }

    private static readonly ContentKind[] unlockOrder =
    [
        ContentKind.convat, ContentKind.trangtrichuong, ContentKind.shop, ContentKind.decor,
        ContentKind.hangrao, ContentKind.nenchuong, ContentKind.brick,
    ];

    private static void addAt(List<UnlockRef> list, ContentKind kind, IEnumerable<int> levels, int lv)
    {
        var i = 0;
        foreach (var l in levels)
        {
            if (l == lv) list.Add(new UnlockRef(kind, i));
            i++;
        }
    }

    /// <summary>Refills every level's icons from the bound icons of its unlocks, in order.</summary>
    public void refreshIcons(Func<UnlockRef, Sprite?> icon)
    {
        for (var lv = 0; lv < unlocks.Length; lv++)
        {
            var icons = data.data[lv].icons;
            icons.Clear();
            foreach (var u in unlocks[lv])
                if (icon(u) is { } s) icons.Add(s);
        }
    }
}
