using Farm.Game.Content.Art.Painters;
using Farm.Game.Content.Sound;
using Farm.Platform;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Shell;

/// <summary>The exit screen: a thank-you over the landscape while the game closes.</summary>
public static class ThankScene
{
    public const string Name = "Thank";

    public static void Build(Engine engine, GameAssets assets)
    {
        // One player serves every scene; the ones later scenes create give way to it.
        SoundController.Create(engine, GameAssets.Sounds);
        var art = assets.Art;
        SceneKit.Landscape(engine, art);
        var canvas = ScreenCanvas(engine);
        // On the open meadow below the barn and the windmill, clear of both.
        var panel = Picture(canvas, "panel", art.Get(UiSkinPainter.Panel), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(560f, 160f));
        Label(panel.GameObject, "text", GameTexts.of(GameText.thanks), 40f,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 80f));
        engine.CreateObject("Thanks").AddComponent<Thanks>();
        // Fireworks over the sky, above the thank-you.
        RandomPhaohoa.create(engine.CreateObject("phaohoa"), PhaohoaFlight.template(art), new Vector2(-7f, 1f), new Vector2(7f, 4f));
    }
}
