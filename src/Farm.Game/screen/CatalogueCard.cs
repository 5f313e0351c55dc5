namespace Farm.Game.Screen;

/// <summary>Marks a build menu card with the catalogue entry it sells, for the hover tooltip.</summary>
public sealed class CatalogueCard : Component
{
    /// <summary>The build menu's list: paving, pens, shops, decorations.</summary>
    public int list;
    public int index;

    /// <summary>"Bakery — 300 coins, pays 10 every 1:00".</summary>
    /// <param name="cycleOf">seconds an entry's cycle lasts, by list and template; null for what has none</param>
    public string? describe(Func<int, Template, int?> cycleOf)
    {
        var gc = GameControll.instance;
        if (gc == null) return null;
        var data = list switch { 0 => gc.dataBrick, 1 => gc.dataCage, 2 => gc.dataShop, _ => gc.dataDecor };
        if (index >= data.data.Length || data.data[index].obj is not { } template) return null;
        var entry = data.data[index];
        var parts = new List<string> { ThingNames.say(ThingNames.Word.price, entry.giamua) };
        var every = cycleOf(list, template);
        var cycle = every is { } seconds ? ThingNames.say(ThingNames.Word.every, ThingNames.clock(seconds)) : "";
        // A pen's pay comes from the feed its animals eat, so only its cycle is told.
        if (list == 2) parts.Add(ThingNames.say(ThingNames.Word.pays, entry.tiennhan + PlayerPrefsController.getLevel()) + " " + cycle);
        else if (cycle.Length > 0) parts.Add(cycle);
        return ThingNames.with(ThingNames.building(template.Name), string.Join(", ", parts));
    }
}
