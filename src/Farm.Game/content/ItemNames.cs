using System.Globalization;
using Farm.Game.Core;

namespace Farm.Game.Content;

/// <summary>
/// What the player calls each thing the catalogues sell, in both languages. A catalogue entry's
/// name ends in its English word ("shop1Bakery", "hen"); fences, floors and paving say what they
/// are around it ("Wood fence", "Hàng rào gỗ").
/// </summary>
public static class ItemNames
{
    /// <summary>The Vietnamese of each catalogue word.</summary>
    public static readonly IReadOnlyDictionary<string, string> vietnamese = new Dictionary<string, string>
    {
        ["Hen"] = "Gà mái", ["Duck"] = "Vịt", ["Pig"] = "Lợn", ["Goat"] = "Dê", ["Sheep"] = "Cừu", ["Cow"] = "Bò",
        ["Haystack"] = "Đống rơm", ["Trough"] = "Máng ăn", ["Birdhouse"] = "Nhà chim", ["Pond"] = "Ao nước",
        ["Bakery"] = "Tiệm bánh", ["Dairy"] = "Tiệm sữa", ["Juice"] = "Quầy nước ép", ["Florist"] = "Tiệm hoa",
        ["Cafe"] = "Quán cà phê", ["Market"] = "Chợ",
        ["Bench"] = "Ghế đá", ["Flowers"] = "Bồn hoa", ["Lamp"] = "Đèn đường", ["Fountain"] = "Đài phun nước",
        ["Scarecrow"] = "Bù nhìn", ["Well"] = "Giếng nước", ["Statue"] = "Tượng", ["Windmill"] = "Cối xay gió",
        ["Wood"] = "gỗ", ["Picket"] = "cọc", ["Stone"] = "đá", ["Hedge"] = "cây xanh",
        ["Dirt"] = "đất", ["Straw"] = "rơm", ["Grass"] = "cỏ", ["Tiles"] = "gạch",
        ["Gravel"] = "sỏi", ["Marble"] = "cẩm thạch",
    };

    /// <summary>How each kind puts its word into a name, English then Vietnamese; {0} is the word.</summary>
    private static (string English, string Vietnamese) pattern(ContentKind kind) => kind switch
    {
        ContentKind.hangrao => ("{0} fence", "Hàng rào {0}"),
        ContentKind.nenchuong => ("{0} floor", "Nền {0}"),
        ContentKind.brick => ("{0} path", "Lối {0}"),
        _ => ("{0}", "{0}"),
    };

    /// <summary>The English word at the end of a catalogue name: after its number, else the whole name.</summary>
    public static string word(string name)
    {
        var start = name.Length;
        while (start > 0 && !char.IsDigit(name[start - 1])) start--;
        var w = start == 0 ? name : name[start..];
        return w.Length == 0 ? name : char.ToUpperInvariant(w[0]) + w[1..];
    }

    /// <summary>The name of catalogue entry <paramref name="name"/> of <paramref name="kind"/> in the player's language.</summary>
    public static string of(ContentKind kind, string name, bool inVietnamese)
    {
        var w = word(name);
        var (en, vi) = pattern(kind);
        if (!inVietnamese) return string.Format(CultureInfo.InvariantCulture, en, w);
        var local = vietnamese.TryGetValue(w, out var v) ? v : w;
        return string.Format(CultureInfo.InvariantCulture, vi, local);
    }

    /// <summary>The name of what unlocks: a catalogue entry, or a product by what the player calls it.</summary>
    public static string of(GameContent content, UnlockRef u) => u.kind == ContentKind.nongsan
        ? GameTexts.productName(u.index)
        : of(u.kind, content.catalogue(u.kind).entries[u.index].name, Util.checkLanguage());
}
