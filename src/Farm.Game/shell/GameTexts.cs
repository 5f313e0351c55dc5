using Farm.Game.Core;

namespace Farm.Game.Shell;

/// <summary>The texts the player sees, by what they say.</summary>
public enum GameText
{
    on, off, music, sound, setting, quit,
    exitGame, exitQuestion, yes, no,
    dailyGift, gift, rewardForVideos, reward, receive, shop,
    notEnoughCoin, notEnoughGem, notEnoughSpace, noSpace,
    notEnoughMaterial, notEnoughMillGem,
    unlockLevel, level, levelUp,
    thanks, yourFarm, build,
    animals, decorations, floors, fences,
}

/// <summary>
/// Every text the player sees, in one table per language, worded as the game has always worded
/// them (the English ones keep their old spellings). A prefix such as <see cref="GameText.level"/>
/// ends in the space before its number.
/// </summary>
public static class GameTexts
{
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
        [GameText.animals] = "Animals",
        [GameText.decorations] = "Decorations",
        [GameText.floors] = "Floors",
        [GameText.fences] = "Fences",
    };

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
        [GameText.animals] = "Vật nuôi",
        [GameText.decorations] = "Trang trí",
        [GameText.floors] = "Nền chuồng",
        [GameText.fences] = "Hàng rào",
    };

    /// <summary>The text in the player's language.</summary>
    public static string of(GameText text) => (Util.checkLanguage() ? vietnamese : english)[text];

    private static readonly Dictionary<string, GameText> byEnglish = english.ToDictionary(kv => kv.Value, kv => kv.Key);

    /// <summary>The Vietnamese of a screen label built in English, if it is one of the game's texts.</summary>
    public static string? vietnameseOf(string englishText) =>
        byEnglish.TryGetValue(englishText, out var t) ? vietnamese[t] : null;
}
