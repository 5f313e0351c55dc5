using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform.Animation;
using Farm.Platform.Ui;
using static Farm.Game.Screen.UiKit;

namespace Farm.Game.Screen;

/// <summary>
/// The pen editing panel along the foot of the screen. Its first child is the frame, whose first
/// child is the tab overview and whose second holds the four lists (animals, decorations, floors,
/// fences); a list's first child is its clipping window, whose first child holds the cells. The
/// back, done and removal buttons stand at the panel's ends. Element names are the ones the tests tap.
/// </summary>
public static class PenPanelLayout
{
    public const string Panel = "panelChuong";
    public const string BtnBack = "btnBackChuong";
    public const string BtnTick = "btnTickChuong";
    public const string BtnRemove = "btnRemoveChuong";
    public static readonly string[] Tabs = ["tabConvat", "tabTrangtriChuong", "tabNenChuong", "tabHangrao"];
    public static readonly string[] Lists = ["scrollConvat", "scrollTrangtriChuong", "scrollNenChuong", "scrollHangrao"];
    private static readonly string[] cellNames = ["itemConvat", "itemTrangtriChuong", "itemNenChuong", "itemHangrao"];
    private static readonly GameText[] tabLabels = [GameText.animals, GameText.decorations, GameText.floors, GameText.fences];

    public static string Cell(int list, int i) => cellNames[list] + i;

    private const float height = 236f;
    private const float bottomGap = 6f;
    /// <summary>The share of the screen's height the panel and its gap cover, over the reference height of 720.</summary>
    public const float screenShare = (height + bottomGap) / 720f;
    private const float ends = 120f;
    private const float width = 1180f;

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var panel = Rect(canvas, Panel, new Vector2(0.5f, 1f), new Vector2(0f, -bottomGap), new Vector2(width, height), new Vector2(0.5f, 1f)).GameObject;
        var frame = Stretched(panel, "frame").GameObject;
        frame.AddComponent<Image>().Sprite = art.Get(BuildMenuPainter.TabBar);
        gc.groupViewtabChuong = Overview(frame, gc, art);
        var lists = Stretched(frame, "lists").GameObject;
        var catalogues = new[] { gc.dataConvat, gc.dataTrangtrichuong, gc.dataNenchuong, gc.dataHangrao };
        var clicks = new Action<int>[] { gc.btnItemConvatClick, gc.btnItemTrangtriChuongClick, gc.btnItemNenChuongClick, gc.btnItemHangraoClick };
        gc.scrollTabChuong = [.. Enumerable.Range(0, Lists.Length).Select(i => ListOf(lists, gc, art, i, catalogues[i].data.Length, clicks[i]))];

        RoundButton(panel, BtnBack, art, BuildMenuPainter.Back, new Vector2(0f, 0.5f), new Vector2(ends / 2f, 0f), gc.btnBackChuongClick);
        RoundButton(panel, BtnTick, art, BuildMenuPainter.Confirm, new Vector2(1f, 0.5f), new Vector2(-ends / 2f, -44f), gc.btnTickChuongClick);
        RoundButton(panel, BtnRemove, art, BuildMenuPainter.Excavator, new Vector2(1f, 0.5f), new Vector2(-ends / 2f, 44f), gc.btnRemoveChuongClick);

        panel.AddComponent<Animator>();
        // It rises from below each time it shows and sinks away on "hiden".
        var slide = panel.AddComponent<SlideBehaviour>();
        slide.Parameter = "hiden";
        slide.Offset = new Vector2(0f, height + 40f);
        slide.Seconds = 0.3f;
        slide.EnterFromOn = true;
        panel.AddComponent<PenListMarks>();
        gc.panelChuong = panel;
        panel.SetActive(false);
    }

    /// <summary>Four big tabs, each with the first item of its catalogue and its name.</summary>
    private static SceneObject Overview(SceneObject frame, GameControll gc, ArtLibrary art)
    {
        var group = Stretched(frame, "groupViewtabChuong").GameObject;
        var firsts = new[] { gc.dataConvat, gc.dataTrangtrichuong, gc.dataNenchuong, gc.dataHangrao };
        const float tab = 180f;
        var left = (width - Tabs.Length * tab) / 2f;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var id = i;
            var button = Button(group, Tabs[i], art.Get(BuildMenuPainter.Cell), new Vector2(0f, 0.5f), new Vector2(left + tab * (i + 0.5f), 0f),
                new Vector2(tab - 16f, height - 56f), () => gc.btnTabChuongClick(id));
            var icon = Picture(button.GameObject, "icon", firsts[i].data[0].icon, new Vector2(0.5f, 0.42f), Vector2.Zero,
                new Vector2(CatalogueIconPainter.Size * 1.15f, CatalogueIconPainter.Size * 1.15f));
            icon.RaycastTarget = false;
            Translated(Bold(button.GameObject, "label", GameTexts.english[tabLabels[i]], 24f, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(tab - 20f, 32f)));
        }
        return group;
    }

    private static SceneObject ListOf(SceneObject lists, GameControll gc, ArtLibrary art, int index, int count, Action<int> click)
    {
        var list = Stretched(lists, Lists[index]).GameObject;
        var viewport = list.CreateChild("viewport").AddComponent<UiRect>();
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.Pivot = Vector2.Zero;
        viewport.AnchoredPosition = new Vector2(ends, 14f);
        viewport.Size = new Vector2(-2f * ends, -28f);
        var step = BuildMenuLayout.cellStep;
        // A list shorter than the panel stands in its middle, as the tabs do.
        var room = width - 2f * ends;
        var used = MathF.Min(room, count * step + 10f);
        viewport.AnchoredPosition = new Vector2(ends + (room - used) / 2f, 14f);
        viewport.Size = new Vector2(used - width, -28f);
        var content = Rect(viewport.GameObject, "content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(count * step + 10f, height - 40f), new Vector2(0f, 0.5f));
        for (var i = 0; i < count; i++) BuildMenuLayout.CellOf(content.GameObject, gc, art, Cell(index, i), i, click);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Viewport = viewport;
        scroll.Content = content;
        list.SetActive(false);
        return list;
    }

    private static void RoundButton(SceneObject panel, string name, ArtLibrary art, string icon, Vector2 anchor, Vector2 at, Action click)
    {
        var button = Button(panel, name, art.Get(HudPainter.RoundButton), anchor, at, new Vector2(80f, 80f), click);
        Picture(button.GameObject, "icon", art.Get(icon), new Vector2(0.5f, 0.5f), new Vector2(0f, -2f), new Vector2(54f, 54f)).RaycastTarget = false;
    }
}
