using Farm.Game.Content;
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Game.Screen;
using Farm.Game.Tutorial;
using Farm.Platform;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>
/// The tutorial's controller, its hand and its markers: a small point at the centre of each
/// control the hand points at (a tap there lands on the control), and points on the map for
/// the spots, the plot, the mill and the cells of the tutorial pen. Built after the rest of the
/// game screen, so that every control it marks exists; the controller is left inactive, for the
/// screen to switch on once the main screen has started.
/// </summary>
public static class TutorialLayout
{
    /// <summary>The cells of the tutorial pen, from its node, where the animal and the decoration go.</summary>
    public static readonly (int x, int z) animalCell = (1, 0), decorationCell = (2, 2);

    public static Huongdan Build(Engine engine, SceneObject canvas, GameControll gc, MapLayout layout, ArtLibrary art)
    {
        var root = engine.CreateObject("Huongdan");
        root.SetActive(false);
        var map = engine.CreateObject("tutorialMarkers");
        var pen = layout.tutorialPen;
        var shop = layout.tutorialShop;
        var mill = gc.tfAllObject.Find("nhamay") ?? throw new InvalidOperationException("the tutorial needs the mill");
        return root.AddComponent(new Huongdan
        {
            handHd = handTemplate(art),
            hint = hintPlate(canvas, art),
            posHDShop = on(canvas, MainScreenLayout.BtnBuild, "posHDShop"),
            posTabChuong = on(canvas, BuildMenuLayout.Tabs[1], "posTabChuong"),
            posItemCage4x4 = on(canvas, BuildMenuLayout.Cell(1, 0), "posItemCage4x4"),
            posBackObjBuil = on(canvas, MainScreenLayout.BtnBack, "posBackObjBuil"),
            posTabShop = on(canvas, BuildMenuLayout.Tabs[2], "posTabShop"),
            posItemShop = on(canvas, BuildMenuLayout.Cell(2, 0), "posItemShop"),
            posTabAnimal = on(canvas, PenPanelLayout.Tabs[0], "posTabAnimal"),
            posItemAnimal = on(canvas, PenPanelLayout.Cell(0, 0), "posItemAnimal"),
            posTabDecor = on(canvas, PenPanelLayout.Tabs[1], "posTabDecor"),
            posItemDecor = on(canvas, PenPanelLayout.Cell(1, 0), "posItemDecor"),
            posHatgiong = on(canvas, SeedPanelLayout.Cell(0), "posHatgiong"),
            posTuithucan = on(canvas, FeedPanelLayout.Cell(0), "posTuithucan"),
            posTangtoc = on(mill, PopupMeasures.BtnBuy, "posTangtoc"),
            posHDLevelUp = on(canvas, DialogLayouts.BtnReceive, "posHDLevelUp"),
            posBuildChuong = spot(map, layout, "posBuildChuong", pen, art),
            posBuildShop = spot(map, layout, "posBuildShop", shop, art),
            posOdat = gc.tfAllOdat.Child(0).Child(0),
            posNhamay = mill.Child(0),
            posDatconvat = cell(map, layout, "posDatconvat", pen.nodeX + animalCell.x, pen.nodeZ + animalCell.z),
            posDatttchuong = cell(map, layout, "posDatttchuong", pen.nodeX + decorationCell.x, pen.nodeZ + decorationCell.z),
        });
    }

    /// <summary>The hand: its picture (first child) with the fingertip on the hand's point.</summary>
    private static Template handTemplate(ArtLibrary art) => new("handHd", "", root =>
    {
        var picture = root.CreateChild("picture").AddComponent<SpriteRenderer>();
        picture.Sprite = art.Get(TutorialPainter.Hand);
        picture.SortingLayer = SortingLayers.Canvas;
        // Above every building and preview on the map.
        picture.SortingOrder = 30000;
        root.AddComponent<PointingHand>();
    });

    /// <summary>The plate of the hint line, last on the canvas so that it shows over the other controls; it takes no taps.</summary>
    private static TutorialHint hintPlate(SceneObject canvas, ArtLibrary art)
    {
        var plate = UiKit.Picture(canvas, "tutorialHint", art.Get(UiSkinPainter.Panel), Vector2.Zero, Vector2.Zero, new Vector2(200f, TutorialHint.height));
        plate.RaycastTarget = false;
        plate.GameObject.RequireComponent<UiRect>().Pivot = Vector2.Zero;
        var text = UiKit.Label(plate.GameObject, "text", "", TutorialHint.fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        text.GameObject.RequireComponent<UiRect>().Stretch();
        var hint = plate.GameObject.AddComponent<TutorialHint>();
        plate.GameObject.SetActive(false);
        return hint;
    }

    /// <summary>A point at the centre of the named control under <paramref name="within"/>.</summary>
    private static SceneObject on(SceneObject within, string control, string name)
    {
        var c = within.FindDeep(control) ?? throw new InvalidOperationException($"the tutorial points at '{control}', which is not on the screen");
        return UiKit.Rect(c, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8f, 8f)).GameObject;
    }

    /// <summary>The middle of map cell (x, z): a tap there lands on that cell's node.</summary>
    private static SceneObject cell(SceneObject parent, MapLayout layout, string name, int x, int z)
    {
        var marker = parent.CreateChild(name);
        var c = layout.placement.centerToScene(x, z);
        marker.LocalPosition = new Vector3(c.X, c.Y, 0f);
        return marker;
    }

    /// <summary>The cell of the spot's node, with a glowing outline over the footprint that goes there.</summary>
    private static SceneObject spot(SceneObject parent, MapLayout layout, string name, MapArea area, ArtLibrary art)
    {
        var (x, z, size) = (area.nodeX, area.nodeZ, area.sizeX);
        var marker = cell(parent, layout, name, x, z);
        var outline = marker.CreateChild("outline");
        var middle = layout.placement.centerToScene(x + (size - 1) / 2f, z + (size - 1) / 2f);
        outline.LocalPosition = new Vector3(middle.X, middle.Y, 0f) - marker.LocalPosition;
        var k = size / (float)TutorialPainter.SpotCells;
        outline.LocalScale = new Vector3(k, k, 1f);
        var r = outline.AddComponent<SpriteRenderer>();
        r.Sprite = art.Get(TutorialPainter.Spot);
        r.SortingLayer = SortingLayers.Default;
        return marker;
    }
}
