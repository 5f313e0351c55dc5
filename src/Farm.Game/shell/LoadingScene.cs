using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Sound;
using Farm.Platform;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>The loading screen: a farm landscape, the progress bar with its percentage, and the fade into the game.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Engine engine, ArtLibrary art)
    {
        // One player serves every scene; the ones later scenes create give way to it.
        SoundController.Create(engine, GameAssets.Sounds);
        SceneKit.Landscape(engine, art);
        var canvas = ScreenCanvas(engine);

        var back = Picture(canvas, "barBack", art.Get(LoadingPainter.BarBack), new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        var fill = Picture(back.GameObject, "imgLoading", art.Get(LoadingPainter.BarFill), new Vector2(0.5f, 0.5f), Vector2.Zero);
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var text = Bold(canvas, "txtLoading", "0%", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(200f, 44f));

        var fade = Stretched(canvas, "panelFateOut").GameObject;
        fade.AddComponent<Image>().Color = new Rgba(255, 248, 230, 220);

        var loader = engine.CreateObject("Loading");
        loader.SetActive(false);
        var loading = loader.AddComponent<Loading>();
        loading.imgLoading = fill;
        loading.txtLoading = text;
        loading.panelFateOut = fade;
        loader.SetActive(true);
    }
}
