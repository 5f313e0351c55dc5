using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>
/// Holds the map's camera still while a menu or dialog needs the finger, and lets it go again,
/// except while the tutorial runs: the tutorial keeps the camera where its pointing hand is.
/// </summary>
public static class CamLock
{
    public static void LockCam()
    {
        if (camera() is { } c) c.Frozen = true;
    }

    public static void UnlockCam()
    {
        if (TutorialGate.running) return;
        if (camera() is { } c) c.Frozen = false;
    }

    private static TouchCamera? camera() => Engine.Current?.FindObjectOfType<TouchCamera>();
}
