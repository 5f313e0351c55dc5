using Farm.Platform;

namespace Farm.Game.Core;

/// <summary>The host application's advertisements, reached by calling its main activity by method name.</summary>
public static class MyAdvertisement
{
    /// <summary>An interstitial advertisement; on the desktop the host only logs the call.</summary>
    public static void ShowFullNormal()
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("no engine is running");
        engine.HostActivity.Call("showFullAdsNormal");
    }
}
