using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Shell;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using static Farm.Game.Shell.UiKit;

namespace Farm.Game.Screen;

/// <summary>What the seed and feed panels share: the backdrop that closes them, and a cell's lock label and stock badge.</summary>
public static class ProductPanelParts
{
    /// <summary>A see-through backdrop over the whole panel; a tap on it closes the panel.</summary>
    public static void Backdrop(SceneObject root, ArtLibrary art)
    {
        var backdrop = root.AddComponent<Image>();
        backdrop.Sprite = art.Get(DialogPainter.Backdrop);
        backdrop.Color = new Rgba(40, 24, 12, 60);
        var close = root.AddComponent<OnPointerClickCloseDialog>();
        close.dialog = root;
        close.checkDialog = true;
    }

    /// <summary>A cell's third and fourth children: the lock label with its padlock, and the stock badge.</summary>
    public static void LockAndStock(SceneObject c, ArtLibrary art)
    {
        var lockLabel = Bold(c, "lock", "", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(110f, 30f));
        Picture(lockLabel.GameObject, "padlock", art.Get(BuildMenuPainter.Lock), new Vector2(0.5f, 0f), new Vector2(0f, -70f)).RaycastTarget = false;

        var stock = Picture(c, "stock", art.Get(ProductionPanelPainter.NeedTag), new Vector2(1f, 0f), new Vector2(-36f, 22f),
            new Vector2(ProductionPanelPainter.TagWidth, ProductionPanelPainter.TagHeight));
        stock.RaycastTarget = false;
        Bold(stock.GameObject, "txtStock", "", 20f, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(60f, 28f));
        stock.GameObject.SetActive(false);
    }
}
