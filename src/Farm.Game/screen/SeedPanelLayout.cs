using System.Numerics;
using Farm.Game.Content.Art;
using Farm.Game.Core;
using Farm.Game.Shell;
using Farm.Platform.Animation;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;
using static Farm.Game.Shell.UiKit;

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

    private const float cellStep = ProductionPanelPainter.CellWidth + 12f;
    private const float margin = 24f;
    private const float listHeight = ProductionPanelPainter.CellHeight + 2f * margin;

    public static void Build(SceneObject canvas, GameControll gc, ArtLibrary art)
    {
        var root = Stretched(canvas, Panel).GameObject;
        ProductPanelParts.Backdrop(root, art);

        var width = 2f * margin + GameControll.cropCount * cellStep;
        var list = Rect(root, List, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(width, listHeight), new Vector2(0.5f, 1f)).GameObject;
        Stretched(list, "bg").GameObject.AddComponent<Image>().Sprite = art.Get(UiSkinPainter.Panel);
        var viewport = Stretched(list, "viewport", margin / 2f);
        var content = Rect(viewport.GameObject, "content", new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(GameControll.cropCount * cellStep + margin, ProductionPanelPainter.CellHeight), new Vector2(0f, 0.5f));
        var row = Stretched(content.GameObject, "row");
        var cells = Stretched(row.GameObject, "cells");
        for (var i = 0; i < GameControll.cropCount; i++) CellOf(cells.GameObject, gc, art, i);
        var scroll = list.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Viewport = viewport;
        scroll.Content = content;

        root.AddComponent<Animator>();
        var pop = root.AddComponent<PanelPopBehaviour>();
        pop.Parameter = "hiden";
        pop.Target = list;
        pop.EnterFromOn = true;
        pop.Seconds = 0.25f;
        root.SetActive(false);
        gc.panelCaytrong = root;
        gc.scrollTabCaytrong = list;
    }

    private static void CellOf(SceneObject cells, GameControll gc, ArtLibrary art, int i)
    {
        var cell = Button(cells, Cell(i), art.Get(ProductionPanelPainter.SeedCell), new Vector2(0f, 0.5f),
            new Vector2(margin / 2f + cellStep * (i + 0.5f), 0f),
            new Vector2(ProductionPanelPainter.CellWidth, ProductionPanelPainter.CellHeight), () => gc.btnHatGiongClick(i));
        cell.PressedTint = new Rgba(225, 225, 225);
        var c = cell.GameObject;
        Picture(c, "icon", null, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(72f, 72f)).RaycastTarget = false;

        var tag = Picture(c, "price", gc.iconGold, new Vector2(0.5f, 1f), new Vector2(-24f, -22f), new Vector2(30f, 30f));
        tag.RaycastTarget = false;
        var price = Bold(tag.GameObject, "txtPrice", "", 24f, new Vector2(1f, 0.5f), new Vector2(4f, -1f), new Vector2(70f, 30f));
        price.HAlign = HAlign.Left;
        price.GameObject.RequireComponent<UiRect>().Pivot = new Vector2(0f, 0.5f);
        tag.GameObject.SetActive(false);

        ProductPanelParts.LockAndStock(c, art);
    }
}
