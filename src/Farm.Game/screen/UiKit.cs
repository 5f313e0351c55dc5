using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>Small builders for the screens' interface elements, in reference pixels with y down.</summary>
public static class UiKit
{
    public static readonly Rgba Ink = new(74, 46, 26);
    public static readonly Rgba Outline = new(60, 36, 20);

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    /// <summary>A root object holding a canvas that fills the screen.</summary>
    public static SceneObject ScreenCanvas(Farm.Platform.Engine engine, string name = "Canvas")
    {
        var canvas = engine.CreateObject(name);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        return canvas;
    }

    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor(anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }

    public static UiRect Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.Stretch(inset);
        return rect;
    }

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var rect = Rect(parent, name, anchor, position, size ?? new Vector2(sprite?.Width ?? 100, sprite?.Height ?? 100));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Rgba? color = null, float outline = 0f)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.OutlineColor = Outline;
        text.OutlineWidth = outline;
        return text;
    }

    /// <summary>A white label with a dark outline: readable over any picture.</summary>
    public static Text Bold(SceneObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size) =>
        Label(parent, name, value, fontSize, anchor, position, size, Rgba.White, 2.5f);

    /// <summary>A button with its picture, press feedback and click sound.</summary>
    public static Button Button(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Action click)
    {
        var image = Picture(parent, name, sprite, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.Clicked += click;
        image.GameObject.AddComponent<BtnClickPlaySound>();
        return button;
    }

    /// <summary>A fixed English label that reads Vietnamese on a Vietnamese device.</summary>
    public static Text Translated(Text text)
    {
        text.GameObject.AddComponent<LanguageControll>();
        return text;
    }
}
