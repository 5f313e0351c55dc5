using Farm.Game.Core;
using P = Farm.Game.Core.PlayerPrefsController;

namespace Farm.Tests.Core;

/// <summary>Follows the economy as the main screen does, recording each stage with the level and experience stored at that moment.</summary>
internal sealed class CounterLog
{
    public CounterLog() => Economy.current.changed += record;

    public List<string> Calls { get; } = [];

    private void record(EconomyChange change) => Calls.Add(change.stage switch
    {
        EconomyStage.gaining => $"loadFillExp({change.exp},{change.level}) lv{P.getLevel()} exp{P.getExp()}",
        EconomyStage.levelledUp => $"levelUp lv{P.getLevel()} exp{P.getExp()}",
        _ => $"loadUIMain lv{P.getLevel()} exp{P.getExp()} coin{P.getCoin()} gem{P.getGem()}",
    });
}
