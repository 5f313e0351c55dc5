using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Animation;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Screen;

/// <summary>
/// The build menu's interface: the tab bar beside the build button (four tabs and the removal
/// button) and the four catalogue lists along the foot of the screen, one cell per entry. A list's
/// first child is its plate, its second the clipping window whose first child holds the cells.
/// Element names are the ones the tests tap.
/// </summary>
public static class BuildMenuLayout
{
    public const string TabBar = "animBuild";
    public const string BtnRemoveMap = "btnRemoveMap";
    public const string BtnNextScroll = "btnNextScroll";

    /// <summary>List names and the prefix of their cells' names, by list index.</summary>
    public static readonly string[] Lists = ["scrollBrick", "scrollCage", "scrollShop", "scrollDecor"];
    public static readonly string[] Tabs = ["tabBrick", "tabCage", "tabShop", "tabDecor"];
    private static readonly string[] cellNames = ["itemBrick", "itemCage", "itemShop", "itemDecor"];
    private static readonly GameText[] tabLabels = [GameText.tabPaving, GameText.tabPens, GameText.tabShops, GameText.tabDecor];
    private static readonly string[] tabArt = [BuildMenuPainter.TabPaving, BuildMenuPainter.TabPens, BuildMenuPainter.TabShops, BuildMenuPainter.TabDecor];

    /// <summary>The name of cell <paramref name="i"/> of list <paramref name="list"/>.</summary>
    public static string Cell(int list, int i) => cellNames[list] + i;

    internal const float cellStep = 150f;
    internal const float listHeight = 214f;
    private const float viewLeft = 22f, viewRight = 96f;
    private const float maxListWidth = 1088f;
    private static readonly Vector2 bottomRight = new(1f, 1f);

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var menu = Stretched(canvas, "buildMenu").GameObject;
        gc.iconMayxuc = art.Get(BuildMenuPainter.Excavator);
        gc.animBuild = TabBarOf(menu, gc, art);
        var catalogues = new[] { gc.dataBrick, gc.dataCage, gc.dataShop, gc.dataDecor };
        var clicks = new Action<int>[] { gc.btnItemBrickClick, gc.btnItemCageClick, gc.btnItemShopClick, gc.btnItemDecorClick };
        gc.scrollTabBuild = [.. Enumerable.Range(0, Lists.Length).Select(i => ListOf(menu, gc, art, i, catalogues[i].data.Length, clicks[i]))];
        var marks = menu.AddComponent<CatalogueMarks>();
        marks.buildButton = gc.btnBuild.RequireComponent<Button>();
        marks.tabs = [.. Tabs.Select(t => gc.animBuild.FindDeep(t)!.RequireComponent<Button>())];
        marks.removal = gc.animBuild.FindDeep(BtnRemoveMap)!.RequireComponent<Button>();
    }

    private static SceneObject TabBarOf(SceneObject menu, GameControll gc, ArtLibrary art)
    {
        const float tab = 100f;
        var width = 5 * tab + 44f;
        var bar = Picture(menu, TabBar, art.Get(BuildMenuPainter.TabBar), bottomRight, new Vector2(-150f - width / 2f, -78f), new Vector2(width, 124f)).GameObject;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var id = i;
            var button = Button(bar, Tabs[i], art.Get(BuildMenuPainter.Cell), new Vector2(0f, 0.5f), new Vector2(22f + tab * (i + 0.5f), -2f),
                new Vector2(92f, 96f), () => gc.btnTabBuildingClick(id));
            Picture(button.GameObject, "icon", art.Get(tabArt[i]), new Vector2(0.5f, 0.5f), new Vector2(0f, -12f), new Vector2(64f, 64f)).RaycastTarget = false;
            Bold(button.GameObject, "label", GameTexts.of(tabLabels[i]), 17f, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(96f, 24f)).RaycastTarget = false;
        }
        // Removal stands apart at the bar's end: it is no catalogue.
        var remove = Button(bar, BtnRemoveMap, art.Get(HudPainter.RoundButton), new Vector2(1f, 0.5f), new Vector2(-22f - tab / 2f, -2f),
            new Vector2(84f, 84f), gc.btnRemoveMapClick);
        Picture(remove.GameObject, "icon", art.Get(BuildMenuPainter.Excavator), new Vector2(0.5f, 0.5f), new Vector2(0f, -3f)).RaycastTarget = false;
        bar.AddComponent<Animator>();
        // It rises from below each time it shows and sinks back on "hiden".
        var slide = bar.AddComponent<SlideBehaviour>();
        slide.Parameter = "hiden";
        slide.Offset = new Vector2(0f, 240f);
        slide.Seconds = 0.3f;
        slide.EnterFromOn = true;
        bar.SetActive(false);
        return bar;
    }

    private static SceneObject ListOf(SceneObject menu, GameControll gc, ArtLibrary art, int index, int count, Action<int> click)
    {
        var list = menu.CreateChild(Lists[index]);
        // Along the foot of the screen, as long as its cells need and clear of the build button.
        // The next-page arrow is there only for a list longer than its window.
        var scrolls = viewLeft + count * cellStep + 10f + viewRight > maxListWidth;
        var right = scrolls ? viewRight : viewLeft;
        var width = MathF.Min(viewLeft + count * cellStep + 10f + right, maxListWidth);
        AlongBottom(list.AddComponent<UiRect>(), 16f, width, 8f, listHeight);
        Stretched(list, "bg").GameObject.AddComponent<Image>().Sprite = art.Get(BuildMenuPainter.TabBar);
        var viewport = list.CreateChild("viewport").AddComponent<UiRect>();
        Inset(viewport, viewLeft, 18f, right, 24f);
        var content = Rect(viewport.GameObject, "content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(count * cellStep + 10f, listHeight - 42f), new Vector2(0f, 0.5f));
        for (var i = 0; i < count; i++) CellOf(content.GameObject, gc, art, Cell(index, i), i, click);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Viewport = viewport;
        scroll.Content = content;
        list.SetActive(false);
        if (!scrolls) return list;
        var next = Button(list, BtnNextScroll, art.Get(HudPainter.RoundButton), new Vector2(1f, 0.5f), new Vector2(-52f, -3f), new Vector2(76f, 76f),
            gc.btnNextScrollClick);
        Picture(next.GameObject, "icon", art.Get(BuildMenuPainter.Next), new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(52f, 52f)).RaycastTarget = false;
        return list;
    }

    /// <summary>One cell: the icon first, then the price tag (currency picture with its text), then the lock label with its padlock.</summary>
    internal static void CellOf(SceneObject content, GameControll gc, ArtLibrary art, string name, int i, Action<int> click)
    {
        var cell = Button(content, name, art.Get(BuildMenuPainter.Cell), new Vector2(0f, 0.5f), new Vector2(10f + cellStep * (i + 0.5f) - 5f, 0f),
            new Vector2(cellStep - 10f, listHeight - 48f), () => click(i));
        cell.PressedTint = new Rgba(225, 225, 225);
        var c = cell.GameObject;
        Picture(c, "icon", null, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(CatalogueIconPainter.Size, CatalogueIconPainter.Size)).RaycastTarget = false;

        var tag = Picture(c, "price", gc.iconGold, new Vector2(0.5f, 1f), new Vector2(-30f, -24f), new Vector2(34f, 34f));
        tag.RaycastTarget = false;
        var price = Bold(tag.GameObject, "txtPrice", "", 24f, new Vector2(1f, 0.5f), new Vector2(2f, -1f), new Vector2(84f, 30f));
        price.HAlign = HAlign.Left;
        price.GameObject.RequireComponent<UiRect>().Pivot = new Vector2(0f, 0.5f);
        tag.GameObject.SetActive(false);

        var lockLabel = Bold(c, "lock", "", 22f, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(128f, 30f));
        Picture(lockLabel.GameObject, "padlock", art.Get(BuildMenuPainter.Lock), new Vector2(1f, 0f), new Vector2(-10f, -98f)).RaycastTarget = false;
        lockLabel.GameObject.SetActive(false);
    }

    /// <summary>A bar of the given size whose foot stands <paramref name="bottom"/> above the parent's, <paramref name="left"/> from its left edge.</summary>
    private static void AlongBottom(UiRect r, float left, float width, float bottom, float height)
    {
        r.Anchor(new Vector2(0f, 1f));
        r.Pivot = new Vector2(0f, 1f);
        r.AnchoredPosition = new Vector2(left, -bottom);
        r.Size = new Vector2(width, height);
    }

    /// <summary>Fills the parent less a margin on each side.</summary>
    private static void Inset(UiRect r, float left, float top, float right, float bottom)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.Pivot = Vector2.Zero;
        r.AnchoredPosition = new Vector2(left, top);
        r.Size = new Vector2(-(left + right), -(top + bottom));
    }
}
