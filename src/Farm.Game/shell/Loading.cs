using System.Collections;
using Farm.Platform.Routines;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>The loading screen: fills its bar in a hundred steps of random length, fades out and opens the game.</summary>
public sealed class Loading : Component
{
    public Image imgLoading = null!;
    public float fillMount;
    public Text txtLoading = null!;
    public SceneObject panelFateOut = null!;

    protected override void Start()
    {
        panelFateOut.SetActive(false);
        fillMount = 0f;
        StartRoutine(delayFillMount());
    }

    public IEnumerator delayFillMount()
    {
        for (var i = 0; i < 100; i++)
        {
            // Summed in single precision, as the bar shows it: 96 % is followed by 100 %.
            fillMount += 0.01f;
            imgLoading.FillAmount = fillMount;
            txtLoading.Value = fillMount > 0.97f ? "100%" : (int)(fillMount * 100f) + "%";
            yield return Wait.Seconds(Engine.Random.Range(0.001f, 0.1f));
        }
        yield return Wait.Seconds(0.1f);
        panelFateOut.SetActive(true);
        yield return Wait.Seconds(0.3f);
        Engine.Scenes.Load(Util.nameScene);
    }
}
