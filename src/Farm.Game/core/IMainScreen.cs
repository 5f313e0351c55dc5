namespace Farm.Game.Core;

/// <summary>
/// What the save store needs of the main screen: it redraws the counters after coins, gems or
/// experience change, animates the experience bar and runs the level-up flow.
/// </summary>
public interface IMainScreen
{
    /// <summary>Experience needed to leave each level, indexed by level (see <see cref="ExpTable"/>).</summary>
    IReadOnlyList<int> targetExp { get; }

    /// <summary>Redraws the level, coin and gem counters.</summary>
    void loadUIMain();

    /// <summary>Animates the bar for a gain of <paramref name="e"/> at level <paramref name="lv"/>; called before the gain is stored.</summary>
    void loadFillExp(int e, int lv);

    /// <summary>Runs the level-up flow; called after the new level is stored.</summary>
    void levelUp();
}
