namespace Farm.Game.Core;

/// <summary>
/// Where the main screen's controller registers itself when it is created. The world's calls
/// on it are skipped while none is registered (before the game screen exists, in tests).
/// </summary>
public static class MainScreen
{
    public static IMainScreen? instance { get => GameRun.Current.mainScreen; set => GameRun.Current.mainScreen = value; }

    /// <summary>Clears the registration, unless another screen has registered since.</summary>
    public static void unregister(IMainScreen screen)
    {
        if (instance == screen) instance = null;
    }
}
