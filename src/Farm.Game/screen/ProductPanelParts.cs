using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Screen;

/// <summary>
/// What the seed and feed panels share: the backdrop that closes them, the scrolling row of cells,
/// the pop-in, and a cell's button, icon, lock label and stock badge.
/// </summary>
public static class ProductPanelParts
{
    public const float CellStep = ProductionPanelPainter.CellWidth + 12f;
    public const float Margin = 24f;
    public const float ListHeight = ProductionPanelPainter.CellHeight + 2f * Margin;

    /// <summary>The width of a list of <paramref name="count"/> cells.</summary>
    public static float ListWidth(int count) => 2f * Margin + count * CellStep;

    /// <summary>
    /// Fills <paramref name="list"/> with its skin (first child) and a clipping window (second child)
    /// scrolling sideways; returns the object the cells go in, three levels down the window's content.
    /// </summary>
    public static SceneObject ScrollingRow(SceneObject list, int count, ArtLibrary art)
    {
        Stretched(list, "bg").GameObject.AddComponent<Image>().Sprite = art.Get(UiSkinPainter.Panel);
        var viewport = Stretched(list, "viewport", Margin / 2f);
        var content = Rect(viewport.GameObject, "content", new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(count * CellStep + Margin, ProductionPanelPainter.CellHeight), new Vector2(0f, 0.5f));
        var row = Stretched(content.GameObject, "row");
        var cells = Stretched(row.GameObject, "cells");
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return cells.GameObject;
    }

    /// <summary>Cell <paramref name="index"/> of a row: the button, with the product's icon as its first child.</summary>
    public static SceneObject Cell(SceneObject cells, string name, int index, ArtLibrary art, Action click)
    {
        var cell = Button(cells, name, art.Get(ProductionPanelPainter.SeedCell), new Vector2(0f, 0.5f),
            new Vector2(Margin / 2f + CellStep * (index + 0.5f), 0f),
            new Vector2(ProductionPanelPainter.CellWidth, ProductionPanelPainter.CellHeight), click);
        cell.PressedTint = new Rgba(225, 225, 225);
        var c = cell.GameObject;
        Picture(c, "icon", null, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(72f, 72f)).RaycastTarget = false;
        return c;
    }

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
