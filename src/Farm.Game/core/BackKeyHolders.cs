namespace Farm.Game.Core;

/// <summary>A panel over the screen that the back key closes before it may ask to leave the game.</summary>
public interface IBackKeyHolder
{
    /// <summary>The back key belongs to the panel while it is open, and until the key that closed it is let go.</summary>
    bool holdsBackKey { get; }
}

/// <summary>The panels of this run that take the back key first.</summary>
public static class BackKeyHolders
{
    private static List<IBackKeyHolder> all
    {
        get
        {
            if (GameRun.Current.get<List<IBackKeyHolder>>() is { } list) return list;
            var made = new List<IBackKeyHolder>();
            GameRun.Current.set(made);
            return made;
        }
    }

    public static void add(IBackKeyHolder holder) => all.Add(holder);

    public static void remove(IBackKeyHolder holder) => all.Remove(holder);

    /// <summary>Whether one of them has the back key now.</summary>
    public static bool held => all.Any(h => h.holdsBackKey);
}
