using System.Globalization;
using Farm.Game.Core;

namespace Farm.Game.Screen;

/// <summary>What the things on the farm are called in the hover tooltip, in both languages, and how their times read.</summary>
public static class ThingNames
{
    // By the name of the template that builds the thing.
    private static readonly Dictionary<string, (string en, string vi)> buildings = new(StringComparer.Ordinal)
    {
        ["shop1Bakery"] = ("Bakery", "Tiệm bánh"),
        ["shop2Dairy"] = ("Dairy", "Cửa hàng sữa"),
        ["shop3Juice"] = ("Juice bar", "Quầy nước ép"),
        ["shop4Florist"] = ("Florist", "Tiệm hoa"),
        ["shop5Cafe"] = ("Café", "Quán cà phê"),
        ["shop6Market"] = ("Market", "Chợ"),
        ["decor1Bench"] = ("Bench", "Ghế đá"),
        ["decor2Flowers"] = ("Flower bed", "Bồn hoa"),
        ["decor3Lamp"] = ("Street lamp", "Đèn đường"),
        ["decor4Fountain"] = ("Fountain", "Đài phun nước"),
        ["decor5Scarecrow"] = ("Scarecrow", "Bù nhìn"),
        ["decor6Well"] = ("Well", "Giếng nước"),
        ["decor7Statue"] = ("Statue", "Bức tượng"),
        ["decor8Windmill"] = ("Windmill", "Cối xay gió"),
        ["chuong4x4"] = ("Small pen", "Chuồng nhỏ"),
        ["chuong6x6"] = ("Pen", "Chuồng vừa"),
        ["chuong8x8"] = ("Large pen", "Chuồng lớn"),
        ["brick1Gravel"] = ("Gravel path", "Đường sỏi"),
        ["brick2Stone"] = ("Stone path", "Đường đá"),
        ["brick3Wood"] = ("Wooden deck", "Sàn gỗ"),
        ["brick4Marble"] = ("Marble paving", "Lát đá hoa"),
    };

    // By product id: the crops, then their feeds.
    private static readonly (string en, string vi)[] products =
    [
        ("Wheat", "Lúa mì"), ("Corn", "Ngô"), ("Carrot", "Cà rốt"), ("Pumpkin", "Bí ngô"),
        ("Wheat feed", "Cám lúa mì"), ("Corn feed", "Cám ngô"), ("Carrot feed", "Cám cà rốt"), ("Pumpkin feed", "Cám bí ngô"),
    ];

    public enum Word { plot, mill, litter, hungry, coinsIn, ripeIn, readyIn, ready, price, pays, every }

    private static readonly Dictionary<Word, (string en, string vi)> words = new()
    {
        [Word.plot] = ("Plot", "Ô đất"),
        [Word.mill] = ("Feed mill", "Nhà máy thức ăn"),
        [Word.litter] = ("Litter", "Rác"),
        [Word.hungry] = ("Hungry", "Đói"),
        [Word.coinsIn] = ("coins in {0}", "có xu sau {0}"),
        [Word.ripeIn] = ("ripe in {0}", "chín sau {0}"),
        [Word.readyIn] = ("ready in {0}", "xong sau {0}"),
        [Word.ready] = ("ready", "đã xong"),
        [Word.price] = ("{0} coins", "{0} xu"),
        [Word.pays] = ("pays {0}", "trả {0}"),
        [Word.every] = ("every {0}", "mỗi {0}"),
    };

    private static string pick((string en, string vi) pair) => Util.checkLanguage() ? pair.vi : pair.en;

    /// <summary>The thing's name by its template's name; the name itself when the table has none.</summary>
    public static string building(string templateName) => buildings.TryGetValue(templateName, out var n) ? pick(n) : templateName;

    public static string product(int id) => id >= 0 && id < products.Length ? pick(products[id]) : "";

    public static string say(Word w, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, pick(words[w]), args);

    /// <summary>Seconds as minutes and seconds, "1:20"; hours too past an hour, "2:05:00".</summary>
    public static string clock(int seconds)
    {
        seconds = Math.Max(0, seconds);
        var t = TimeSpan.FromSeconds(seconds);
        return t.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{t.Minutes}:{t.Seconds:00}");
    }

    /// <summary>A name and what it is doing: "Bakery — coins in 1:20".</summary>
    public static string with(string name, string state) => state.Length == 0 ? name : name + " — " + state;
}
