namespace Farm.Game.Content.Checks;

/// <summary>
/// Walks the tutorial's road with what a new player is given and checks that the content lets
/// it through: every purchase affordable when it comes, the first crop enough for the first
/// feed, and the experience reaching level 2 exactly at the feeding of step 6, whose level-up
/// dialog the tutorial waits for (sooner, the dialog would open at the wrong step). Where the
/// tutorial lets the player choose (any animal, decoration or seed unlocked at level 1), the
/// dearest and the least and most rewarding choices are all allowed for.
/// </summary>
public sealed class TutorialBudget : IContentCheck
{
    /// <summary>What the first-run grant gives.</summary>
    public const int startCoins = FirstRunGrant.coins, startGems = FirstRunGrant.gems;

    private const int feed = ProductIds.cropCount, crop = 0, harvestUnits = 2;

    public IEnumerable<string> faults(GameContent content)
    {
        var found = new List<string>();
        walk(content, found);
        return found;
    }

    private sealed class Purse
    {
        public int coins = startCoins, gems = startGems, expLow, expHigh;
    }

    private static void walk(GameContent content, List<string> found)
    {
        var threshold = ExpTable.build(0)[1];
        var purse = new Purse();
        var p = content.nongsan;
        var d = p.data.data;

        // 1: the first pen only has to be affordable; placing a pen charges nothing.
        var cage = content.catalogue(ContentKind.cage);
        if (cage.entries.Length == 0) { found.Add($"{cage.fileName}: no pen for the tutorial's step 1"); return; }
        if (cage.data.data[0].giamua > purse.coins)
        {
            found.Add($"{cage.label(0)}: the tutorial's pen needs {cage.data.data[0].giamua} coins, a new player has {purse.coins}");
            return;
        }

        // 2 and 3: an animal, then a pen decoration, each charged and paying its experience.
        foreach (var (kind, step) in new[] { (ContentKind.convat, 2), (ContentKind.trangtrichuong, 3) })
        {
            var c = content.catalogue(kind);
            var choices = Enumerable.Range(0, c.entries.Length).Where(i => c.data.data[i].levelUnlock <= 1).ToList();
            if (choices.Count == 0) { found.Add($"{c.fileName}: nothing unlocked at level 1 for the tutorial's step {step}"); return; }
            var prices = choices.Select(i => (c.label(i), c.data.data[i].giamua, c.data.data[i].gem, c.data.data[i].exp)).ToList();
            if (!buy(purse, prices, step, found)) return;
            if (tooSoon(purse, threshold, step, prices.MaxBy(x => x.exp).Item1, found)) return;
        }

        // 4: plot 0 starts with crop 0 ripe; the harvest gives its units and experience, then a seed is planted.
        if (d.Length <= feed || !p.entries[crop].isCrop) { found.Add($"{ProductCatalogue.fileName}: no crop 0 and feed 4 for the tutorial"); return; }
        purse.expLow += d[crop].exp;
        purse.expHigh += d[crop].exp;
        if (tooSoon(purse, threshold, 4, p.label(crop), found)) return;
        var seeds = Enumerable.Range(0, ProductIds.cropCount).Where(i => i < d.Length && p.entries[i].isCrop && d[i].levelUnlock <= 1)
            .Select(i => (p.label(i), d[i].giamua, d[i].kcpt, 0)).ToList();
        if (seeds.Count == 0) { found.Add($"{ProductCatalogue.fileName}: no seed unlocked at level 1 for the tutorial's step 4"); return; }
        if (!buy(purse, seeds, 4, found)) return;

        // 5: feed 4 from the harvest, finished at once for its full gem price, then collected.
        var f = d[feed];
        if (f.levelUnlock > 1) { found.Add($"{p.label(feed)}: the tutorial makes it at level 1, but it unlocks at level {f.levelUnlock}"); return; }
        if (f.nguyenlieu.Length == 0 || f.nguyenlieu[0].idsanpham != crop || f.nguyenlieu[0].soluong > harvestUnits)
        {
            found.Add($"{p.label(feed)}: the tutorial makes it from the {harvestUnits} units of crop {crop} its harvest gives");
            return;
        }
        var speedUp = Math.Max(1, f.kcpt);
        if (speedUp > purse.gems) { found.Add($"{p.label(feed)}: the tutorial's speed-up costs {speedUp} gems, {purse.gems} are left"); return; }
        purse.gems -= speedUp;
        purse.expLow += f.exp;
        purse.expHigh += f.exp;
        if (tooSoon(purse, threshold, 5, p.label(feed), found)) return;

        // 6: the pen asks for a feed unlocked at level 1 and is given feed 4; feeding it must reach level 2.
        for (var i = feed + 1; i < d.Length; i++)
        {
            if (d[i].levelUnlock <= 1)
                found.Add($"{p.label(i)}: unlocked at level 1, so the tutorial's pen may ask for it instead of the feed 4 it is given");
        }
        purse.coins += f.tiennhan + 1;
        purse.expLow += f.expnhan;
        if (purse.expLow < threshold)
        {
            found.Add($"{p.label(feed)}: by the feeding of step 6 the tutorial pays as little as {purse.expLow} experience, level 2 needs {threshold}");
            return;
        }
        var levels = content.dataLevel.data;
        purse.gems += levels.Length > 2 ? levels[2].kc : 10;

        // 7: shop 0.
        var shop = content.catalogue(ContentKind.shop);
        if (shop.entries.Length == 0) { found.Add($"{shop.fileName}: no shop for the tutorial's step 7"); return; }
        buy(purse, [(shop.label(0), shop.data.data[0].giamua, shop.data.data[0].gem, shop.data.data[0].exp)], 7, found);
    }

    /// <summary>Each choice must be affordable on its own; the dearest of each currency is charged.</summary>
    private static bool buy(Purse purse, List<(string label, int giamua, int gem, int exp)> choices, int step, List<string> found)
    {
        var ok = true;
        foreach (var c in choices.Where(c => c.giamua > purse.coins || c.gem > purse.gems))
        {
            found.Add($"{c.label}: at the tutorial's step {step} it costs {c.giamua} coins and {c.gem} gems, {purse.coins} coins and {purse.gems} gems are left");
            ok = false;
        }
        var prices = choices.Select(c => Price.of(c.giamua, c.gem)).ToList();
        purse.coins -= prices.Max(p => p.coins);
        purse.gems -= prices.Max(p => p.gems);
        purse.expLow += choices.Min(c => c.exp);
        purse.expHigh += choices.Max(c => c.exp);
        return ok;
    }

    /// <summary>Whether the experience can reach level 2 before step 6; the entry that took it there is named.</summary>
    private static bool tooSoon(Purse purse, int threshold, int step, string label, List<string> found)
    {
        if (purse.expHigh < threshold) return false;
        found.Add($"{label}: with it the tutorial's experience can reach {purse.expHigh} by step {step}, the {threshold} of level 2, before the feeding of step 6 whose level-up the tutorial waits for");
        return true;
    }
}
