using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Core;
using Farm.Game.Production;
using Farm.Game.Shell;
using Farm.Platform.Animation;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using static Farm.Game.Shell.UiKit;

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

    private const float cellStep = ProductionPanelPainter.CellWidth + 12f;
    private const float margin = 24f;
    private const float listHeight = ProductionPanelPainter.CellHeight + 2f * margin;

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var feeds = gc.dataNongSan.data.Length - NhamayControll.firstFeed;
        var root = Stretched(canvas, Panel).GameObject;
        ProductPanelParts.Backdrop(root, art);

        var width = 2f * margin + feeds * cellStep;
        // The list sits in the panel's second child; the first is its shadow.
        var shadow = Rect(root, "shadow", new Vector2(0.5f, 1f), new Vector2(6f, -10f), new Vector2(width, listHeight), new Vector2(0.5f, 1f)).GameObject.AddComponent<Image>();
        shadow.Sprite = art.Get(UiSkinPainter.Panel);
        shadow.Color = new Rgba(0, 0, 0, 70);
        shadow.RaycastTarget = false;
        var frame = Rect(root, "frame", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(width, listHeight), new Vector2(0.5f, 1f)).GameObject;
        var list = Stretched(frame, List).GameObject;
        Stretched(list, "bg").GameObject.AddComponent<Image>().Sprite = art.Get(UiSkinPainter.Panel);
        var viewport = Stretched(list, "viewport", margin / 2f);
        var content = Rect(viewport.GameObject, "content", new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(feeds * cellStep + margin, ProductionPanelPainter.CellHeight), new Vector2(0f, 0.5f));
        var row = Stretched(content.GameObject, "row");
        var cells = Stretched(row.GameObject, "cells");
        for (var j = 0; j < feeds; j++) CellOf(cells.GameObject, gc, art, j);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Viewport = viewport;
        scroll.Content = content;

        root.AddComponent<Animator>();
        var pop = root.AddComponent<PanelPopBehaviour>();
        pop.Parameter = "hiden";
        pop.Target = frame;
        pop.EnterFromOn = true;
        pop.Seconds = 0.25f;
        root.SetActive(false);
        gc.panelNhamay = root;
        gc.scrollTabSanxuat = list;
    }

    private static void CellOf(SceneObject cells, GameControll gc, ArtLibrary art, int j)
    {
        var id = j + NhamayControll.firstFeed;
        var cell = Button(cells, Cell(j), art.Get(ProductionPanelPainter.SeedCell), new Vector2(0f, 0.5f),
            new Vector2(margin / 2f + cellStep * (j + 0.5f), 0f),
            new Vector2(ProductionPanelPainter.CellWidth, ProductionPanelPainter.CellHeight), () => gc.btnNhaMayClick(id));
        cell.PressedTint = new Rgba(225, 225, 225);
        var c = cell.GameObject;
        Picture(c, "icon", null, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(72f, 72f)).RaycastTarget = false;

        var need = Picture(c, "need", art.Get(ProductionPanelPainter.NeedTag), new Vector2(0.5f, 1f), new Vector2(0f, -22f),
            new Vector2(ProductionPanelPainter.TagWidth, ProductionPanelPainter.TagHeight));
        need.RaycastTarget = false;
        Bold(need.GameObject, "txtNeed", "", 20f, new Vector2(0.5f, 0.5f), new Vector2(0f, -1f), new Vector2(60f, 28f));
        need.GameObject.SetActive(false);

        ProductPanelParts.LockAndStock(c, art);
    }
}
