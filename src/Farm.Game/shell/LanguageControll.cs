/*
 * Translates a label in place when its object is enabled, by looking its current text up in a
 * fixed English-to-Vietnamese table.
 */
using Farm.Game.Core;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>On a Vietnamese device, turns the fixed English labels of the screen into Vietnamese each time they show.</summary>
public sealed class LanguageControll : Component
{
    /// <summary>
    /// Matching is ordinal, so case and punctuation must agree exactly. No Vietnamese value is also
    /// a key, so a label already translated is left as it is when enabled again.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Off"] = "Tắt",
        ["On"] = "Mở",
        ["Music"] = "Âm nhạc",
        ["Sound"] = "Âm thanh",
        ["SETTING"] = "CÀI ĐẶT",
        ["Quit"] = "Thoát",
        ["EXIT GAME"] = "THOÁT",
        ["Do you waint to exit game?"] = "Bạn có muốn thoát khỏi trò chơi?",
        ["Yes"] = "Có",
        ["No"] = "Không",
        ["DAILY GIFT"] = "QUÀ TẶNG",
        ["GIFT"] = "QUÀ TẶNG",
        ["Reward for watching videos:"] = "Phần thưởng xem video:",
        ["Reward:"] = "Phần thưởng:",
        ["Receive"] = "Nhận",
        ["Shop"] = "Cửa hàng",
        ["Animals"] = "Vật nuôi",
        ["Decorations"] = "Trang trí",
        ["Floors"] = "Nền chuồng",
        ["Fences"] = "Hàng rào",
    };

    protected override void OnEnable()
    {
        if (!Util.checkLanguage()) return;
        // Only the one Text this call returns is translated; further labels below the same object
        // keep their wording.
        var text = GameObject.GetComponentInChildren<Text>();
        if (text != null && table.TryGetValue(text.Value, out var vi)) text.Value = vi;
    }
}
