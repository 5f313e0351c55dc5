using System.Collections;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The routines the main screen runs from its start: the first-run marker, the passive income,
// the opening fade, the machines on the roads and the experience bar.
public sealed partial class GameControll
{
    private IEnumerator delayFirtApp()
    {
        yield return Wait.Seconds(3f);
        PlayerPrefsController.setFirtApp(1);
    }

    private IEnumerator delayCointGame()
    {
        yield return Wait.Seconds(10f);
        var c = Economy.current.payIncome();
        if (c >= 1)
        {
            var marker = Engine.Instantiate(objAnimAddcoin, posAddCoin.WorldPosition, posAddCoin);
            marker.Child(0).Child(0).RequireComponent<Text>().Value = "+ " + c;
            Destroy(marker, 2f);
        }
        StartRoutine(delayCointGame());
    }

    private IEnumerator delayPanelFateIn()
    {
        panelFateIn.SetActive(true);
        yield return Wait.Seconds(0.23f);
        panelFateIn.SetActive(false);
    }

    private IEnumerator delayMay()
    {
        yield return Wait.Seconds(Engine.Random.Range(30, 60));
        var a = Engine.Random.Range(0, poinMoveMay.Count);
        var template = objMay[Engine.Random.Range(0, objMay.Count)];
        var may = Engine.Instantiate(template, poinMoveMay[a].WorldPosition);
        var move = may.RequireComponent<ObjMayMove>();
        var end = poinMoveMay[a <= 6 ? a + 7 : a - 7].WorldPosition;
        move.posEnd = new Vector2(end.X, end.Y);
        move.speed = Engine.Random.Range(0.1f, 0.4f);
        StartRoutine(delayMay());
    }

    /// <summary>Animates the experience bar for a gain of <paramref name="e"/> at level <paramref name="lv"/>, before the gain is stored.</summary>
    public void loadFillExp(int e, int lv)
    {
        long exp = PlayerPrefsController.getExp();
        if (e + exp >= targetExp[lv])
        {
            StartRoutine(delayFillExp());
            return;
        }
        var target = Math.Min((e + exp) / (float)targetExp[PlayerPrefsController.getLevel()], 1f);
        Engine.Tweens.Fill(imgLoad, target, 0.5f);
    }

    /// <summary>The level-up sweep: full, empty, then the progress within the new level.</summary>
    private IEnumerator delayFillExp()
    {
        Engine.Tweens.Fill(imgLoad, 1f, 0.5f);
        yield return Wait.Seconds(0.53f);
        imgLoad.FillAmount = 0f;
        yield return Wait.Seconds(0.1f);
        var lv = PlayerPrefsController.getLevel();
        Engine.Tweens.Fill(imgLoad, getPercen(PlayerPrefsController.getExp(), targetExp[lv]), 0.5f);
    }

    /// <summary><paramref name="now"/> / <paramref name="target"/>, at most 1; a target of 0 is a full bar.</summary>
    public static float getPercen(long now, long target) => target == 0 ? 1f : Math.Min(now / (float)target, 1f);
}
