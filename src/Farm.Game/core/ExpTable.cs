namespace Farm.Game.Core;

/// <summary>The experience needed to leave each level.</summary>
public static class ExpTable
{
    /// <summary>
    /// <see cref="Util.maxLevel"/> + 1 entries indexed by level. Past level 20 each entry grows by
    /// 100 × the level stored when the table is built (0 on the very first run).
    /// </summary>
    public static int[] build(int storedLevel)
    {
        var t = new int[Util.maxLevel + 1];
        for (var lv = 1; lv < t.Length; lv++)
        {
            t[lv] = lv switch
            {
                1 => 35,
                2 => 60,
                <= 9 => t[lv - 1] + t[lv - 2],
                <= 20 => t[lv - 1] + t[lv - 6],
                _ => t[lv - 1] + 100 * storedLevel,
            };
        }
        return t;
    }
}
