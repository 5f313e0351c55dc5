using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Platform;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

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

    /// <summary>The farm landscape stretched behind a screen's canvas.</summary>
    public static SceneObject Landscape(SceneObject canvas, ArtLibrary art)
    {
        var bg = UiKit.Stretched(canvas, "bg").GameObject;
        bg.AddComponent<Image>().Sprite = art.Get(LoadingPainter.Background);
        return bg;
    }
}
