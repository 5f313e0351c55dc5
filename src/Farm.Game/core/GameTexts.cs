
/*
 * Keeps the player-visible wording in two tables keyed by one enum, and picks the table afresh on
 * each lookup by asking Util.checkLanguage(): true gives Vietnamese, false English. A change of
 * language therefore reaches the next lookup, while strings already handed out stay as they were.
 * Messages about feed and product names are composed by nesting templates: a crop word goes into
 * the feed template, and that result may go into a whole sentence. A label already built in
 * English goes the other way, through a reverse index from English wording to key and from there
 * to the Vietnamese table.
 */
namespace Farm.Game.Core;

/// <summary>The texts the player sees, by what they say.</summary>
public enum GameText
{
    /// <summary>
    /// Each member needs an entry in both language tables: the lookup indexes the table directly,
    /// so a member absent from one throws KeyNotFoundException only when that text is asked for in
    /// that language, not at compile time or at start. Members are used as dictionary keys by name
    /// here, so their order in this list does not affect which text is found. The crop members are
    /// the exception to plain use: they are also listed by position in the crops array, which turns
    /// product numbers into words.
    /// </summary>
    on, off, music, sound, setting, quit,
    exitGame, exitQuestion, yes, no,
    dailyGift, gift, rewardForVideos, reward, receive, shop,
    notEnoughCoin, notEnoughGem, notEnoughSpace, noSpace,
    notEnoughMaterial, notEnoughMillGem,
    unlockLevel, level, levelUp,
    thanks, yourFarm, build,
    tabPaving, tabPens, tabShops, tabDecor,
    language, languageName,
    notEnoughFood, animals, decorations, floors, fences,
    saveDamaged, saveEmpty, saveEntriesReset, saveRecentLost, saveCopyKept,
    saveReadOnly, saveReadOnlyRecentLost, saveInUse, saveCannotWrite, savingFails, savingWorks,
    closedUnexpectedly,
    watchedAllToday, tryAgainLater,
    inUse, free, filmsLeft, filmEarned, filmCollect,
    clearLitter, clearLitterFirst, feedFromMill, feedOf, wheat, corn, carrot, pumpkin,
    hintBuildButton, hintPensTab, hintFirstPen, hintPenSpot, hintOpenPen, hintAnimalsTab, hintChooseAnimal, hintAnimalCell, hintDecorTab, hintChooseDecor, hintDecorCell, hintClosePen, hintPlot, hintSeed, hintMill, hintChooseFeed, hintSpeedUp, hintCollectFeed, hintFeed, hintLevelReward, hintShopsTab, hintFirstShop, hintShopSpot,
}

/// <summary>
/// Every text the player sees, in one table per language, worded as the game has always worded
/// them (the English ones keep their old spellings). A prefix such as <see cref="GameText.level"/>
/// ends in the space before its number; {0} stands for a file name or a folder, {1} for a file name in it.
/// </summary>
public static class GameTexts
{
    /// <summary>
    /// These values also serve as keys of the reverse index, so no two entries may share the same
    /// wording: a repeat would make the index throw while the class initialises, and every text
    /// would then be out of reach. notEnoughGem and notEnoughMillGem are told apart by a single
    /// letter, "enought" against "enough", so changing either can collide with the other. Rewording
    /// an entry also changes which screen labels vietnameseOf recognises. The space that opens
    /// saveCopyKept parts it from a sentence it is appended to. A key assigned twice in this
    /// initialiser would not fail; the later text would win.
    /// </summary>
    public static readonly IReadOnlyDictionary<GameText, string> english = new Dictionary<GameText, string>
    {
        [GameText.on] = "On",
        [GameText.off] = "Off",
        [GameText.music] = "Music",
        [GameText.sound] = "Sound",
        [GameText.setting] = "SETTING",
        [GameText.quit] = "Quit",
        [GameText.exitGame] = "EXIT GAME",
        [GameText.exitQuestion] = "Do you waint to exit game?",
        [GameText.yes] = "Yes",
        [GameText.no] = "No",
        [GameText.dailyGift] = "DAILY GIFT",
        [GameText.gift] = "GIFT",
        [GameText.rewardForVideos] = "Reward for watching videos:",
        [GameText.reward] = "Reward:",
        [GameText.receive] = "Receive",
        [GameText.shop] = "Shop",
        [GameText.notEnoughCoin] = "Not enought coin",
        [GameText.notEnoughGem] = "Not enought diamod",
        [GameText.notEnoughSpace] = "Not enough space",
        [GameText.noSpace] = "There is no space",
        [GameText.notEnoughMaterial] = "Not enough material",
        [GameText.notEnoughMillGem] = "Not enough diamod",
        [GameText.unlockLevel] = "Unlock level ",
        [GameText.level] = "Level ",
        [GameText.levelUp] = "Level Up ",
        [GameText.thanks] = "Thanks for playing!",
        [GameText.yourFarm] = "Your farm",
        [GameText.build] = "Build",
        [GameText.tabPaving] = "Paving",
        [GameText.tabPens] = "Pens",
        [GameText.tabShops] = "Shops",
        [GameText.tabDecor] = "Decor",
        [GameText.language] = "Language",
        [GameText.languageName] = "English",
        [GameText.notEnoughFood] = "Not enough food",
        [GameText.animals] = "Animals",
        [GameText.decorations] = "Decorations",
        [GameText.floors] = "Floors",
        [GameText.fences] = "Fences",
        [GameText.saveDamaged] = "Your save was damaged and has been kept as {0}. A new farm has begun.",
        [GameText.saveEmpty] = "Your save file was empty. A new farm has begun.",
        [GameText.saveEntriesReset] = "Some saved values could not be read and were reset.",
        [GameText.saveRecentLost] = "Recent progress could not be recovered.",
        [GameText.saveCopyKept] = " A copy was kept as {0}.",
        [GameText.saveReadOnly] = "Your save cannot be written: your farm is shown, but progress will not be saved.",
        [GameText.saveReadOnlyRecentLost] = "Your save cannot be written, and its latest progress could not be read: your farm is shown as it was before it, and progress will not be saved.",
        [GameText.saveInUse] = "Your save is in use by another copy of the game; progress will not be saved.",
        [GameText.saveCannotWrite] = "The save folder cannot be written; progress will not be saved.",
        [GameText.savingFails] = "Saving failed: progress is not being saved.",
        [GameText.savingWorks] = "Saving works again.",
        [GameText.closedUnexpectedly] = "The game closed unexpectedly last time. A report of what went wrong, {1}, is in the folder {0}",
        [GameText.watchedAllToday] = "YOU HAVE FINISHED VIEWING THE DAY",
        [GameText.tryAgainLater] = "Please try again later, good luck!",
        [GameText.clearLitter] = "Clear",
        [GameText.inUse] = "In use",
        [GameText.filmsLeft] = "Films left today: {0}",
        [GameText.filmEarned] = "You earned {0}",
        [GameText.filmCollect] = "Close the film with X to collect it",
        [GameText.free] = "Free",
        [GameText.clearLitterFirst] = "Clear the litter first",
        [GameText.feedFromMill] = "Not enough {0}: make it in the mill",
        [GameText.feedOf] = "{0} feed",
        [GameText.wheat] = "wheat",
        [GameText.corn] = "corn",
        [GameText.carrot] = "carrot",
        [GameText.pumpkin] = "pumpkin",
        [GameText.hintBuildButton] = "Tap the build button to open the shop",
        [GameText.hintPensTab] = "Open the pens tab",
        [GameText.hintFirstPen] = "Choose the small pen",
        [GameText.hintPenSpot] = "Tap the glowing spot, then tap it again to build your first pen",
        [GameText.hintOpenPen] = "Tap your pen to open it",
        [GameText.hintAnimalsTab] = "Open the animals tab",
        [GameText.hintChooseAnimal] = "Choose an animal",
        [GameText.hintAnimalCell] = "Tap a cell of the pen, then again: the animal goes there",
        [GameText.hintDecorTab] = "Open the decorations tab",
        [GameText.hintChooseDecor] = "Choose a decoration",
        [GameText.hintDecorCell] = "Tap a free cell, then again to place the decoration",
        [GameText.hintClosePen] = "Tap back to close the pen",
        [GameText.hintPlot] = "Tap the field to plant a crop",
        [GameText.hintSeed] = "Choose a seed to plant",
        [GameText.hintMill] = "Tap the mill to make feed",
        [GameText.hintChooseFeed] = "Choose a feed to make",
        [GameText.hintSpeedUp] = "This button spends gems to finish at once",
        [GameText.hintCollectFeed] = "Tap the mill to collect the feed",
        [GameText.hintFeed] = "Tap the bubble to feed your animals",
        [GameText.hintLevelReward] = "Collect your level-up reward",
        [GameText.hintShopsTab] = "Open the shops tab",
        [GameText.hintFirstShop] = "Choose the first shop",
        [GameText.hintShopSpot] = "Tap the glowing spot, then tap it again to build your shop",
    };

    /// <summary>
    /// Holds the same keys as the English table, and each text must use the same placeholder
    /// numbers, since callers pass the same values whatever the language. The numbers bind to
    /// arguments and not to positions, so a translation may put them in any order: feedOf has the
    /// crop last here, "thức ăn {0}", where English has it first, "{0} feed". Wording may repeat in
    /// this table, as "Cửa hàng" does for shop and tabShops, because nothing is looked up by its
    /// Vietnamese text.
    /// </summary>
    public static readonly IReadOnlyDictionary<GameText, string> vietnamese = new Dictionary<GameText, string>
    {
        [GameText.on] = "Mở",
        [GameText.off] = "Tắt",
        [GameText.music] = "Âm nhạc",
        [GameText.sound] = "Âm thanh",
        [GameText.setting] = "CÀI ĐẶT",
        [GameText.quit] = "Thoát",
        [GameText.exitGame] = "THOÁT",
        [GameText.exitQuestion] = "Bạn có muốn thoát khỏi trò chơi?",
        [GameText.yes] = "Có",
        [GameText.no] = "Không",
        [GameText.dailyGift] = "QUÀ TẶNG",
        [GameText.gift] = "QUÀ TẶNG",
        [GameText.rewardForVideos] = "Phần thưởng xem video:",
        [GameText.reward] = "Phần thưởng:",
        [GameText.receive] = "Nhận",
        [GameText.shop] = "Cửa hàng",
        [GameText.notEnoughCoin] = "Không đủ tiền",
        [GameText.notEnoughGem] = "Không đủ kim cương",
        [GameText.notEnoughSpace] = "Không đủ khoảng trống",
        [GameText.noSpace] = "Không đủ chỗ trống",
        [GameText.notEnoughMaterial] = "Không đủ nguyên liệu",
        [GameText.notEnoughMillGem] = "Không đủ kim cương",
        [GameText.unlockLevel] = "Mở khóa cấp ",
        [GameText.level] = "Cấp ",
        [GameText.levelUp] = "Lên cấp ",
        [GameText.thanks] = "Cảm ơn bạn đã chơi!",
        [GameText.yourFarm] = "Nông trại của bạn",
        [GameText.build] = "Xây",
        [GameText.tabPaving] = "Lát nền",
        [GameText.tabPens] = "Chuồng",
        [GameText.tabShops] = "Cửa hàng",
        [GameText.tabDecor] = "Trang trí",
        [GameText.language] = "Ngôn ngữ",
        [GameText.languageName] = "Tiếng Việt",
        [GameText.notEnoughFood] = "Không đủ thức ăn",
        [GameText.animals] = "Vật nuôi",
        [GameText.decorations] = "Trang trí",
        [GameText.floors] = "Nền chuồng",
        [GameText.fences] = "Hàng rào",
        [GameText.saveDamaged] = "Tệp lưu bị hỏng và đã được giữ lại là {0}. Một nông trại mới đã bắt đầu.",
        [GameText.saveEmpty] = "Tệp lưu trống. Một nông trại mới đã bắt đầu.",
        [GameText.saveEntriesReset] = "Một số giá trị đã lưu không đọc được và đã được đặt lại.",
        [GameText.saveRecentLost] = "Không khôi phục được tiến trình gần đây.",
        [GameText.saveCopyKept] = " Bản sao được giữ là {0}.",
        [GameText.saveReadOnly] = "Không thể ghi tệp lưu: nông trại của bạn vẫn hiện, nhưng tiến trình chơi sẽ không được lưu.",
        [GameText.saveReadOnlyRecentLost] = "Không thể ghi tệp lưu, và không đọc được tiến trình gần nhất: nông trại hiện như trước đó, và tiến trình chơi sẽ không được lưu.",
        [GameText.saveInUse] = "Tệp lưu đang được một bản khác của trò chơi dùng; tiến trình chơi sẽ không được lưu.",
        [GameText.saveCannotWrite] = "Không thể ghi vào thư mục lưu; tiến trình chơi sẽ không được lưu.",
        [GameText.savingFails] = "Không lưu được: tiến trình chơi đang không được lưu.",
        [GameText.savingWorks] = "Đã lưu lại được.",
        [GameText.closedUnexpectedly] = "Lần trước trò chơi đã bị đóng đột ngột. Báo cáo về lỗi đã xảy ra, {1}, nằm trong thư mục {0}",
        [GameText.watchedAllToday] = "Bạn đã xem hết lượt trong ngày",
        [GameText.tryAgainLater] = "Mời bạn thử lại lần khác, chúc bạn may mắn!",
        [GameText.clearLitter] = "Dọn dẹp",
        [GameText.inUse] = "Đang dùng",
        [GameText.filmsLeft] = "Lượt xem còn lại hôm nay: {0}",
        [GameText.filmEarned] = "Bạn nhận được {0}",
        [GameText.filmCollect] = "Đóng phim bằng nút X để nhận quà",
        [GameText.free] = "Miễn phí",
        [GameText.clearLitterFirst] = "Hãy dọn rác trước",
        [GameText.feedFromMill] = "Không đủ {0}: hãy làm ở nhà máy",
        [GameText.feedOf] = "thức ăn {0}",
        [GameText.wheat] = "lúa mì",
        [GameText.corn] = "ngô",
        [GameText.carrot] = "cà rốt",
        [GameText.pumpkin] = "bí ngô",
        [GameText.hintBuildButton] = "Chạm nút Xây để mở cửa hàng",
        [GameText.hintPensTab] = "Mở thẻ Chuồng",
        [GameText.hintFirstPen] = "Chọn chuồng nhỏ",
        [GameText.hintPenSpot] = "Chạm vào ô sáng, rồi chạm lần nữa để xây chuồng đầu tiên",
        [GameText.hintOpenPen] = "Chạm vào chuồng để mở chuồng",
        [GameText.hintAnimalsTab] = "Mở thẻ Vật nuôi",
        [GameText.hintChooseAnimal] = "Chọn một con vật",
        [GameText.hintAnimalCell] = "Chạm vào một ô trong chuồng, rồi chạm lần nữa để thả con vật",
        [GameText.hintDecorTab] = "Mở thẻ Trang trí",
        [GameText.hintChooseDecor] = "Chọn một món trang trí",
        [GameText.hintDecorCell] = "Chạm vào một ô trống, rồi chạm lần nữa để đặt đồ trang trí",
        [GameText.hintClosePen] = "Chạm nút quay lại để đóng chuồng",
        [GameText.hintPlot] = "Chạm vào ruộng để gieo trồng",
        [GameText.hintSeed] = "Chọn hạt giống để gieo",
        [GameText.hintMill] = "Chạm vào nhà máy để làm thức ăn",
        [GameText.hintChooseFeed] = "Chọn loại thức ăn cần làm",
        [GameText.hintSpeedUp] = "Nút này dùng kim cương để làm xong ngay",
        [GameText.hintCollectFeed] = "Chạm vào nhà máy để lấy thức ăn",
        [GameText.hintFeed] = "Chạm vào bong bóng để cho vật nuôi ăn",
        [GameText.hintLevelReward] = "Nhận phần thưởng lên cấp",
        [GameText.hintShopsTab] = "Mở thẻ Cửa hàng",
        [GameText.hintFirstShop] = "Chọn cửa hàng đầu tiên",
        [GameText.hintShopSpot] = "Chạm vào ô sáng, rồi chạm lần nữa để xây cửa hàng",
    };

    /// <summary>
    /// Position is the crop's product number, and the same position plus 4 is its feed, so
    /// reordering the entries renames products. The limits 4 and 8 are written out in notEnoughFeed
    /// and productName: a longer array needs both methods changed, as product 8 now gets the
    /// general "Not enough food" from one and an empty name from the other. Keys are kept instead
    /// of words so that the language is chosen at the call. Example: notEnoughFeed(5) takes
    /// crops[1], corn, makes "corn feed", then "Not enough corn feed: make it in the mill".
    /// </summary>
    private static readonly GameText[] crops = [GameText.wheat, GameText.corn, GameText.carrot, GameText.pumpkin];

    /// <summary>
    /// The refusal of a pen asking for a feed the warehouse has none of: it names the feed (feed
    /// 4 + i is made of crop i) and says where it is made.
    /// </summary>
    public static string notEnoughFeed(int id) => id is >= 4 and < 8
        ? format(of(GameText.feedFromMill), format(of(GameText.feedOf), of(crops[id - 4])))
        : of(GameText.notEnoughFood);

    /// <summary>What the player calls product <paramref name="id"/>: a crop by its name, feed 4 + i by crop i.</summary>
    public static string productName(int id) => id switch
    {
        >= 0 and < 4 => capital(of(crops[id])),
        >= 4 and < 8 => capital(format(of(GameText.feedOf), of(crops[id - 4]))),
        _ => "",
    };

    /// <summary>
    /// Crop words and the feed template start in lower case because they also stand inside
    /// sentences; a product name shown alone gets its capital here. Only the first character
    /// changes: productName(2) turns "carrot" into "Carrot", and productName(5) gives "Corn feed",
    /// or "Thức ăn ngô" in Vietnamese, with the crop left in lower case. The length test comes
    /// first because s[0] would throw on an empty string. The invariant form keeps the result the
    /// same under any system culture, such as Turkish with its dotted capital I.
    /// </summary>
    private static string capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>A text of the player's language with its {0} filled in.</summary>
    public static string of(GameText text, object value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, of(text), value);

    /// <summary>
    /// Fills a template that has already been looked up, which lets the feed methods nest one
    /// result in another. The inserted value is not scanned for placeholders, so braces in it would
    /// come out unchanged. Just one value is supplied, here and in the public overload that takes
    /// one: a template naming {1}, as closedUnexpectedly does, would throw FormatException, so such
    /// a text has to be fetched unfilled and formatted with both values.
    /// </summary>
    private static string format(string text, string value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, text, value);

    /// <summary>The text in the player's language.</summary>
    public static string of(GameText text) => (Util.checkLanguage() ? vietnamese : english)[text];

    /// <summary>
    /// Must stay below the English table: static fields are initialised in the order they are
    /// written, and above it this line would read a null table. Matching is exact, including case
    /// and spaces: "Shop" finds "Cửa hàng", while "shop" or "Level 5" finds nothing, since the
    /// stored prefix is "Level " without a number. A label with its placeholder already filled in
    /// does not match either. In these cases vietnameseOf returns null, leaving the caller to
    /// decide what to show.
    /// </summary>
    private static readonly Dictionary<string, GameText> byEnglish = english.ToDictionary(kv => kv.Value, kv => kv.Key);

    /// <summary>The Vietnamese of a screen label built in English, if it is one of the game's texts.</summary>
    public static string? vietnameseOf(string englishText) =>
        byEnglish.TryGetValue(englishText, out var t) ? vietnamese[t] : null;
}
