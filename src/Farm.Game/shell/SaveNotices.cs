using Farm.Game.Core;
using Farm.Platform.Storage;

namespace Farm.Game.Shell;

/// <summary>What the player is told about the save, in the device's language.</summary>
public static class SaveNotices
{
    /// <summary>The notice for what went wrong when the save was opened. A kept copy is named by its file name alone, so the text fits its panel.</summary>
    public static string text(SaveProblem problem)
    {
        var kept = problem.KeptAs is { } k ? Path.GetFileName(k) : null;
        var vi = Util.checkLanguage();
        return problem.Kind switch
        {
            SaveProblemKind.Damaged => vi
                ? $"Tệp lưu bị hỏng và đã được giữ lại là {kept}. Một nông trại mới đã bắt đầu."
                : $"Your save was damaged and has been kept as {kept}. A new farm has begun.",
            SaveProblemKind.Empty => vi
                ? "Tệp lưu trống. Một nông trại mới đã bắt đầu."
                : "Your save file was empty. A new farm has begun.",
            SaveProblemKind.EntriesReset => (vi
                ? "Một số giá trị đã lưu không đọc được và đã được đặt lại."
                : "Some saved values could not be read and were reset.") + keptCopy(kept, vi),
            SaveProblemKind.RecentProgressLost => (vi
                ? "Không khôi phục được tiến trình gần đây."
                : "Recent progress could not be recovered.") + keptCopy(kept, vi),
            SaveProblemKind.ReadOnly => vi
                ? "Không thể ghi tệp lưu: nông trại của bạn vẫn hiện, nhưng tiến trình chơi sẽ không được lưu."
                : "Your save cannot be written: your farm is shown, but progress will not be saved.",
            SaveProblemKind.InUse => vi
                ? "Tệp lưu đang được một bản khác của trò chơi dùng; tiến trình chơi sẽ không được lưu."
                : "Your save is in use by another copy of the game; progress will not be saved.",
            _ => vi
                ? "Không thể ghi vào thư mục lưu; tiến trình chơi sẽ không được lưu."
                : "The save folder cannot be written; progress will not be saved.",
        };
    }

    private static string keptCopy(string? kept, bool vi) =>
        kept is null ? "" : vi ? $" Bản sao được giữ là {kept}." : $" A copy was kept as {kept}.";

    /// <summary>Shown for as long as saving fails during play.</summary>
    public static string savingFails() => Util.checkLanguage()
        ? "Không lưu được: tiến trình chơi đang không được lưu."
        : "Saving failed: progress is not being saved.";

    /// <summary>Shown for a moment when saving works again.</summary>
    public static string savingWorks() => Util.checkLanguage()
        ? "Đã lưu lại được."
        : "Saving works again.";
}
