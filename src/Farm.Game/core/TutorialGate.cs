namespace Farm.Game.Core;

/// <summary>
/// Answers whether something may happen at the tutorial's step now and moves the step on. The
/// controls ask here; the guide on the screen (when there is one) shows the hand for the new step.
/// </summary>
public static class TutorialGate
{
    /// <summary>The guide of this run; none before the game screen is up or after the tutorial.</summary>
    public static ITutorialGuide? guide { get => GameRun.Current.get<ITutorialGuide>(); set => GameRun.Current.set(value); }

    /// <summary>Whether the tutorial is still running.</summary>
    public static bool running => PlayerPrefsController.checkHuongdan;

    /// <summary>The saved step.</summary>
    public static int step => PlayerPrefsController.buocHuongdan;

    /// <summary>The sub-step now; 1 while no guide is there.</summary>
    public static int thuTu => guide?.ttBuochd ?? 1;

    /// <summary>Whether the tutorial runs and stands at <paramref name="buoc"/>.</summary>
    public static bool at(int buoc) => running && step == buoc;

    /// <summary>Whether the tutorial runs and stands at <paramref name="buoc"/>, sub-step <paramref name="sub"/>.</summary>
    public static bool at(int buoc, int sub) => at(buoc) && thuTu == sub;

    /// <summary>Moves to <paramref name="sub"/> within the saved step and shows it.</summary>
    public static void toiThuTu(int sub)
    {
        if (guide is not { } g) return;
        g.ttBuochd = sub;
        g.runHuongdan();
    }

    /// <summary>Saves <paramref name="buoc"/> as the step and shows its sub-step <paramref name="sub"/>.</summary>
    public static void toiBuoc(int buoc, int sub = 1)
    {
        PlayerPrefsController.buocHuongdan = buoc;
        toiThuTu(sub);
    }

    /// <summary>Shows the saved step again at the current sub-step.</summary>
    public static void show() => guide?.runHuongdan();

    /// <summary>The tutorial's pen is built: its animal comes next.</summary>
    public static void penBuilt(SceneObject pen)
    {
        guide?.datChuong(pen);
        toiBuoc(TutorialSteps.datConvat);
    }

    /// <summary>The tutorial's shop is built: the tutorial is over and its hand goes.</summary>
    public static void finish()
    {
        PlayerPrefsController.buocHuongdan = TutorialSteps.finished;
        PlayerPrefsController.huongDan = 1;
        if (guide is not { } g) return;
        g.ttBuochd = 1;
        g.destroyHandhd();
    }
}
