/*
 * Brings a pen scene into each named mode by the taps a player would make, then asks
 * PlayInvariants.Mode whether the screen is consistent. It guards the checker used by random play:
 * a complaint in an ordinary mode would be a false alarm there.
 */
using Farm.Game.Screen;
using Farm.Game.Shell;
using Farm.Tests.Monkey;
using Farm.Tests.Pens;
using Xunit;

namespace Farm.Tests.Screen;

/// <summary>Random play's mode check agrees with the real screen in every mode a player settles in.</summary>
public sealed class ModeCheckTests
{
    /// <summary>
    /// These names must match the cases of the switch below. "none" has no case on purpose and
    /// leaves the scene as it opens.
    /// </summary>
    public static TheoryData<string> Modes => ["none", "shop chosen", "map removal", "pen open", "animal chosen", "pen removal"];

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheModeCheckHoldsInEverySettledMode(string mode)
    {
        using var s = new PenScene();
        var host = s.Host;
        switch (mode)
        {
            case "shop chosen":
                host.TapUi(MainScreenLayout.BtnBuild);
                host.Advance(0.3);
                host.TapUi(BuildMenuLayout.Tabs[2]);
                host.Advance(0.3);
                host.TapUi(BuildMenuLayout.Cell(2, 0));
                break;
            case "map removal":
                host.TapUi(MainScreenLayout.BtnBuild);
                host.Advance(0.3);
                host.TapUi(BuildMenuLayout.BtnRemoveMap);
                break;
            case "pen open":
                s.Open();
                break;
            case "animal chosen":
                s.Open();
                s.Choose(0, 0);
                break;
            case "pen removal":
                s.Open();
                host.TapUi(PenPanelLayout.BtnRemove);
                break;
        }
        // The check is meant for settled screens, so the panels get time to finish moving first.
        host.Advance(1.2);
        // Null means that the checker found nothing to report; anything else is its complaint.
        Assert.Null(PlayInvariants.Mode(s.Gc));
    }
}
