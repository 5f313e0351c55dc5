/*
 * Each update compares the saved experience and the level's target with the pair last written, and
 * rewrites the text only on a change.
 */
using System.Globalization;
using Farm.Game.Screen;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>The experience bar's numbers, "35 / 100": the experience gathered in this level and what the next one needs.</summary>
public sealed class ExpReadout : Component
{
    public Text text = null!;

    /// <summary>
    /// Starts at -1 so that a first reading of (0, 0) still gets written.
    /// </summary>
    private (int exp, int target) shown = (-1, -1);

    protected override void Update()
    {
        if (GameControll.instance is not { } gc) return;
        var level = PlayerPrefsController.getLevel();
        // A level outside the table gets target 0, which shows the experience alone: "35", not "35
        // / 0".
        var now = (PlayerPrefsController.getExp(), level >= 0 && level < gc.targetExp.Length ? gc.targetExp[level] : 0);
        if (now == shown) return;
        shown = now;
        text.Value = now.Item2 > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{now.Item1} / {now.Item2}")
            : now.Item1.ToString(CultureInfo.InvariantCulture);
    }
}
