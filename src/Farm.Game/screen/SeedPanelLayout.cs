using Farm.Game.Content.Art;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Screen;

/// <summary>
/// The seed panel: a see-through backdrop that closes it when tapped, and along the foot of the
/// screen the list of the four crops. A cell holds the crop's icon, its price tag (currency
/// picture and amount), its lock label and its stock badge, in that order. Element names are the
/// ones the tests tap.
/// </summary>
public static class SeedPanelLayout
{
    public const string Panel = "panelCaytrong";
    public const string List = "scrollTabCaytrong";

    public static string Cell(int i) => "itemHatgiong" + i;

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var root = Stretched(canvas, Panel).GameObject;
        ProductPanelParts.Backdrop(root, art);

        var list = Rect(root, List, new Vector2(0.5f, 1f), new Vector2(0f, -16f),
            new Vector2(ProductPanelParts.ListWidth(ProductIds.cropCount), ProductPanelParts.ListHeight), new Vector2(0.5f, 1f)).GameObject;
        var cells = ProductPanelParts.ScrollingRow(list, ProductIds.cropCount, art);
        for (var i = 0; i < ProductIds.cropCount; i++) CellOf(cells, gc, art, i);

        PanelPopBehaviour.PopsIn(root, list);
        gc.panelCaytrong = root;
        gc.scrollTabCaytrong = list;
    }

    private static void CellOf(SceneObject cells, GameControll gc, ArtLibrary art, int i)
    {
        var c = ProductPanelParts.Cell(cells, Cell(i), i, art, () => gc.btnHatGiongClick(i));
        var tag = Picture(c, "price", gc.iconGold, new Vector2(0.5f, 1f), new Vector2(-24f, -22f), new Vector2(30f, 30f));
        tag.RaycastTarget = false;
        var price = Bold(tag.GameObject, "txtPrice", "", 24f, new Vector2(1f, 0.5f), new Vector2(4f, -1f), new Vector2(70f, 30f));
        price.HAlign = HAlign.Left;
        price.GameObject.RequireComponent<UiRect>().Pivot = new Vector2(0f, 0.5f);
        tag.GameObject.SetActive(false);

        ProductPanelParts.LockAndStock(c, art);
    }
}
