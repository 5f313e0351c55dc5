using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Screen;

/// <summary>
/// The feed panel: a see-through backdrop that closes it when tapped, and along the foot of the
/// screen the list of the feeds, one cell a feed. A cell holds the feed's icon, its need tag
/// (stock / need of its ingredient), its lock label and its stock badge, in that order. Element
/// names are the ones the tests tap.
/// </summary>
public static class FeedPanelLayout
{
    public const string Panel = "panelNhamay";
    public const string List = "scrollTabSanxuat";

    public static string Cell(int j) => "itemThucan" + j;

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var feeds = gc.dataNongSan.data.Length - ProductIds.firstFeed;
        var root = Stretched(canvas, Panel).GameObject;
        ProductPanelParts.Backdrop(root, art);

        var size = new Vector2(ProductPanelParts.ListWidth(feeds), ProductPanelParts.ListHeight);
        // The list sits in the panel's second child; the first is its shadow.
        var shadow = Rect(root, "shadow", new Vector2(0.5f, 1f), new Vector2(6f, -10f), size, new Vector2(0.5f, 1f)).GameObject.AddComponent<Image>();
        shadow.Sprite = art.Get(UiSkinPainter.Panel);
        shadow.Color = new Rgba(0, 0, 0, 70);
        shadow.RaycastTarget = false;
        var frame = Rect(root, "frame", new Vector2(0.5f, 1f), new Vector2(0f, -16f), size, new Vector2(0.5f, 1f)).GameObject;
        var list = Stretched(frame, List).GameObject;
        var cells = ProductPanelParts.ScrollingRow(list, feeds, art);
        for (var j = 0; j < feeds; j++) CellOf(cells, gc, art, j);

        PanelPopBehaviour.PopsIn(root, frame);
        gc.panelNhamay = root;
        gc.scrollTabSanxuat = list;
    }

    private static void CellOf(SceneObject cells, GameControll gc, ArtLibrary art, int j)
    {
        var id = j + ProductIds.firstFeed;
        var c = ProductPanelParts.Cell(cells, Cell(j), j, art, () => gc.btnNhaMayClick(id));
        var need = Picture(c, "need", art.Get(ProductionPanelPainter.NeedTag), new Vector2(0.5f, 1f), new Vector2(0f, -22f),
            new Vector2(ProductionPanelPainter.TagWidth, ProductionPanelPainter.TagHeight));
        need.RaycastTarget = false;
        Bold(need.GameObject, "txtNeed", "", 20f, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(60f, 28f));
        need.GameObject.SetActive(false);

        ProductPanelParts.LockAndStock(c, art);
    }
}
