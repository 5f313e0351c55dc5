using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform;

namespace Farm.Game.Shell;

/// <summary>What the game's scenes open with.</summary>
public static class SceneKit
{
    /// <summary>The main camera's rig: pan and zoom between two sizes, kept inside the bounds.</summary>
    public static TouchCamera CameraRig(Engine engine, float minSize, float maxSize, (Vector2 Min, Vector2 Max) bounds)
    {
        var touch = engine.CreateObject("Main Camera").AddComponent<TouchCamera>();
        touch.MinSize = minSize;
        touch.MaxSize = maxSize;
        touch.Bounds = bounds;
        return touch;
    }

    /// <summary>The landscape behind the screen, stretched over the camera's whole view, with the windmill's sails turning.</summary>
    public static void Landscape(Engine engine, ArtLibrary art)
    {
        engine.Camera.Position = Vector2.Zero;
        engine.Camera.OrthographicSize = 5f;
        var bg = engine.CreateObject("bg");
        var landscape = bg.AddComponent<SpriteRenderer>();
        landscape.Sprite = art.Get(LoadingPainter.Background);
        landscape.SortingLayer = SortingLayers.Background;
        bg.AddComponent<BgrScaler>();

        var sails = engine.CreateObject("sails");
        var picture = sails.AddComponent<SpriteRenderer>();
        picture.Sprite = art.Get(LoadingPainter.Sails);
        picture.SortingLayer = SortingLayers.Background;
        picture.SortingOrder = 1;
        var pin = sails.AddComponent<BackgroundPin>();
        pin.background = bg;
        pin.pixel = new Vector2(LoadingPainter.SailsHub.X, LoadingPainter.SailsHub.Y);
        var spin = sails.AddComponent<AutoRound>();
        spin.speed = 40f;
    }
}
