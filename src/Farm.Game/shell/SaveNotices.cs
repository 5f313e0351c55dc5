using System.Globalization;
using Farm.Platform.Storage;

namespace Farm.Game.Shell;

/// <summary>What the player is told about the save, in the device's language.</summary>
public static class SaveNotices
{
    /// <summary>The notice for what went wrong when the save was opened. A kept copy is named by its file name alone, so the text fits its panel.</summary>
    public static string text(SaveProblem problem)
    {
        var kept = problem.KeptAs is { } k ? Path.GetFileName(k) : null;
        return problem.Kind switch
        {
            SaveProblemKind.Damaged => format(GameText.saveDamaged, kept),
            SaveProblemKind.Empty => GameTexts.of(GameText.saveEmpty),
            SaveProblemKind.EntriesReset => GameTexts.of(GameText.saveEntriesReset) + copyKept(kept),
            SaveProblemKind.RecentProgressLost => GameTexts.of(GameText.saveRecentLost) + copyKept(kept),
            SaveProblemKind.ReadOnly => GameTexts.of(GameText.saveReadOnly),
            SaveProblemKind.ReadOnlyRecentLost => GameTexts.of(GameText.saveReadOnlyRecentLost),
            SaveProblemKind.InUse => GameTexts.of(GameText.saveInUse),
            _ => GameTexts.of(GameText.saveCannotWrite),
        };
    }

    private static string copyKept(string? kept) => kept is null ? "" : format(GameText.saveCopyKept, kept);

    private static string format(GameText text, string? file) => string.Format(CultureInfo.InvariantCulture, GameTexts.of(text), file);
}
