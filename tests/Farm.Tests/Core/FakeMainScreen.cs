/*
 * Stands in for the main screen in tests and turns each callback into a line of text, so one list
 * shows the order of calls and the state at each.
 */
using Farm.Game.Core;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

/// <summary>Records each callback with the level and experience stored at that moment.</summary>
internal sealed class FakeMainScreen : IMainScreen
{
    /// <summary>
    /// Fixed at construction, so store the level first.
    /// </summary>
    public FakeMainScreen() => targetExp = ExpTable.build(P.getLevel());

    public List<string> Calls { get; } = [];

    public IReadOnlyList<int> targetExp { get; }

    public void loadUIMain() => Calls.Add($"loadUIMain lv{P.getLevel()} exp{P.getExp()} coin{P.getCoin()} gem{P.getGem()}");

    public void loadFillExp(int e, int lv) => Calls.Add($"loadFillExp({e},{lv}) lv{P.getLevel()} exp{P.getExp()}");

    public void levelUp() => Calls.Add($"levelUp lv{P.getLevel()} exp{P.getExp()}");
}
