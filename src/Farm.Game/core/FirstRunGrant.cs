
namespace Farm.Game.Core;

/// <summary>What a new player starts with.</summary>
public static class FirstRunGrant
{
    public const int coins = 1000, income = 20, gems = 10;

    /// <summary>
    /// Level 1, 1000 coins, an income of 20, 10 gems, no experience, and the tutorial running at
    /// step 1; the main controller calls it on a first run. Paid once: a game closed before the
    /// first run was recorded starts as a first run again, and its marker stops a second payment.
    /// </summary>
    /// <returns>Whether the grant was paid now.</returns>
    public static bool pay()
    {
        if (PlayerPrefsController.checkQuaFirtApp()) return false;
        Economy.current.newPlayer(coins, gems, income);
        PlayerPrefsController.huongDan = 0;
        PlayerPrefsController.buocHuongdan = TutorialSteps.xayChuong;
        PlayerPrefsController.setQuaFirtApp();
        return true;
    }
}
