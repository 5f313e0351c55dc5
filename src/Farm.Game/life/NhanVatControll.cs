using System.Collections;
using Farm.Platform.Routines;

namespace Farm.Game.Life;

/// <summary>
/// The visitor spawner: every 10 to 19 seconds, while fewer visitors walk than the saved limit
/// allows, a random visitor appears at a random entry point. It stands at the scene's origin, so
/// its visitors' own positions are scene positions.
/// </summary>
public sealed class NhanVatControll : Component
{
    public static NhanVatControll? instance { get => GameRun.Current.get<NhanVatControll>(); set => GameRun.Current.set(value); }

    /// <summary>The visitor templates.</summary>
    public List<Template> arNhanvat = [];
    /// <summary>The entry points.</summary>
    public List<SceneObject> tfPos = [];
    /// <summary>Visitors now on the map.</summary>
    public int countNv;

    protected override void Start()
    {
        instance = this;
        StartRoutine(delayInstanceNhanvat());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>One more visitor while at most the limit walk (so limit + 1 at once), then a wait of 10 to 19 whole seconds.</summary>
    public IEnumerator delayInstanceNhanvat()
    {
        while (true)
        {
            if (PlayerPrefsController.getNVThamquan() >= countNv)
            {
                instanceNhanvat();
                countNv++;
            }
            yield return Wait.Seconds(Engine.Random.Range(10, 20));
        }
    }

    public void instanceNhanvat()
    {
        var template = arNhanvat[Engine.Random.Range(0, arNhanvat.Count)];
        var at = tfPos[Engine.Random.Range(0, tfPos.Count)].WorldPosition;
        Engine.Instantiate(template, at, GameObject);
    }
}
