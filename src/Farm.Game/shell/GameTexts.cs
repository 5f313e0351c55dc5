/*
 * Keeps the game's wording as GameText keys and two tables, English and Vietnamese, that each give
 * every key a string. Callers pass a key to of(), which checks the language on that very call and
 * indexes the matching table, so a string fetched earlier does not change when the language does.
 * vietnameseOf() serves labels already built in English: it finds the key through byEnglish, an
 * index reversed from the English table, and reads that key's Vietnamese without checking the
 * language itself.
 */
using Farm.Game.Core;

namespace Farm.Game.Shell;

/// <summary>The texts the player sees, by what they say.</summary>
public enum GameText
{
    /// <summary>
    /// A name added to this enum needs an entry in both tables below. The compiler does not check
    /// it, and of() throws KeyNotFoundException for a key its table lacks, perhaps in one language
    /// only.
    /// </summary>
    on, off, music, sound, setting, quit,
    exitGame, exitQuestion, yes, no,
    dailyGift, gift, rewardForVideos, reward, receive, shop,
    /// <summary>
    /// notEnoughGem and notEnoughMillGem share one Vietnamese text but are spelt differently in
    /// English ("Not enought diamod" and "Not enough diamod"). Giving both the same English
    /// spelling would put a duplicate key into byEnglish.
    /// </summary>
    notEnoughCoin, notEnoughGem, notEnoughSpace, noSpace,
    notEnoughMaterial, notEnoughMillGem,
    unlockLevel, level, levelUp,
    thanks, yourFarm, build,
    tabPaving, tabPens, tabShops, tabDecor,
    language, languageName,
    notEnoughFood, animals, decorations, floors, fences,
    /// <summary>
    /// saveDamaged and saveCopyKept contain {0} and must go through string.Format before they are
    /// shown. saveCopyKept also begins with a space so that it can follow another sentence: "Recent
    /// progress could not be recovered. A copy was kept as ...".
    /// </summary>
    saveDamaged, saveEmpty, saveEntriesReset, saveRecentLost, saveCopyKept,
    saveReadOnly, saveReadOnlyRecentLost, saveInUse, saveCannotWrite, savingFails, savingWorks,
    watchedAllToday, tryAgainLater,
    undo, undoPlaceTaken, undoAfterLevelUp, undoGone,
}

/// <summary>
/// Every text the player sees, in one table per language, worded as the game has always worded
/// them (the English ones keep their old spellings). A prefix such as <see cref="GameText.level"/>
/// ends in the space before its number; {0} stands for a file name.
/// </summary>
public static class GameTexts
{
    /// <summary>
    /// The values must all differ, because byEnglish turns them into keys: a repeated one makes
    /// ToDictionary throw while the class initialises, and then no text can be read at all. The
    /// exact spelling counts too. LanguageControll.table is keyed by some of the same strings, such
    /// as "Do you waint to exit game?", so a wording changed here has to be changed there as well
    /// for labels that carry it.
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
        [GameText.undo] = "Undo",
        [GameText.undoPlaceTaken] = "Cannot undo: the place is taken",
        [GameText.undoAfterLevelUp] = "Cannot undo after a level-up",
        [GameText.undoGone] = "Cannot undo: it is no longer there",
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
        [GameText.watchedAllToday] = "YOU HAVE FINISHED VIEWING THE DAY",
        [GameText.tryAgainLater] = "Please try again later, good luck!",
    };

    /// <summary>
    /// Values may repeat here, and some do: dailyGift and gift are both "QUÀ TẶNG", shop and
    /// tabShops both "Cửa hàng". A Vietnamese text therefore does not identify its key, and this
    /// table could not be reversed the way the English one is. Placeholders and the leading or
    /// trailing spaces must match the English entries, since callers get either string from the
    /// same call.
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
        [GameText.undo] = "Hoàn tác",
        [GameText.undoPlaceTaken] = "Không thể hoàn tác: chỗ đã có vật khác",
        [GameText.undoAfterLevelUp] = "Không thể hoàn tác sau khi lên cấp",
        [GameText.undoGone] = "Không thể hoàn tác: vật không còn nữa",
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
        [GameText.watchedAllToday] = "Bạn đã xem hết lượt trong ngày",
        [GameText.tryAgainLater] = "Mời bạn thử lại lần khác, chúc bạn may mắn!",
    };

    /// <summary>The text in the player's language.</summary>
    public static string of(GameText text) => (Util.checkLanguage() ? vietnamese : english)[text];

    /// <summary>
    /// Must stay below the English table: static fields are initialised in textual order, and above
    /// it this would read null and throw. Lookups need the whole string, with case and spaces
    /// exact. "Shop" finds GameText.shop and gives "Cửa hàng", while "Level 7" finds nothing,
    /// because the key is "Level " without a number, and vietnameseOf() returns null.
    /// </summary>
    private static readonly Dictionary<string, GameText> byEnglish = english.ToDictionary(kv => kv.Value, kv => kv.Key);

    /// <summary>The Vietnamese of a screen label built in English, if it is one of the game's texts.</summary>
    public static string? vietnameseOf(string englishText) =>
        byEnglish.TryGetValue(englishText, out var t) ? vietnamese[t] : null;
}
