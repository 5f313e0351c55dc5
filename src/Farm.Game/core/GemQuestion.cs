namespace Farm.Game.Core;

/// <summary>What asks the player before gems are spent: a dialog with Yes and No.</summary>
public interface IGemAsker : IBackKeyHolder
{
    /// <summary>Asks whether to spend <paramref name="gems"/>; Yes runs <paramref name="spend"/>, No runs nothing.</summary>
    void ask(int gems, Action spend);
}

/// <summary>
/// Every gem spend goes through here: with the player's setting on it asks once first, otherwise
/// (and while the tutorial leads the way) it spends at once. What is spent is decided again when
/// the answer comes, so a Yes pays only what is still in hand.
/// </summary>
public static class GemQuestion
{
    /// <summary>The question of the game screen, or null while there is none.</summary>
    public static IGemAsker? asker { get => GameRun.Current.get<IGemAsker>(); set => GameRun.Current.set(value); }

    public static void ask(int gems, Action spend)
    {
        if (gems <= 0 || !PlayerPrefsController.getAskGems() || TutorialGate.running || asker is not { } a)
        {
            spend();
            return;
        }
        a.ask(gems, spend);
    }
}
