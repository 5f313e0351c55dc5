using System.Numerics;
using Farm.Platform.Headless;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Tests.EngineTests;

/// <summary>Small builders shared by the engine tests: a headless host, plain sprites, a canvas.</summary>
internal static class Stage
{
    public static HeadlessHost Host(int width = 1280, int height = 720) =>
        new(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });

    /// <summary>A square sprite one world unit wide (128 pixels at 128 per unit), pivot in the middle.</summary>
    public static Sprite Square(string name, int pixels = 128) => new(name, pixels, pixels, 0.5f, 0.5f, 128f);

    public static SpriteRenderer Sprite(Farm.Platform.Engine engine, string name, Vector3 position,
        string layer = SortingLayers.Default, int order = 0)
    {
        var obj = engine.CreateObject(name);
        obj.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Square(name);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    public static Canvas Canvas(Farm.Platform.Engine engine, string name = "Canvas") =>
        engine.CreateObject(name).AddComponent<Canvas>();

    /// <summary>A child element with a rectangle: anchored at a point of its parent, pivot in its middle.</summary>
    public static UiRect Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<UiRect>();
        rect.Anchor(anchor);
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }

    public static List<string> DrawnNames(Farm.Platform.Engine engine)
    {
        var names = new List<string>();
        foreach (var c in engine.DrawList.Commands)
            names.Add(c.Kind == DrawKind.Text ? "text:" + c.Text : c.Sprite?.Name ?? "rect");
        return names;
    }
}
