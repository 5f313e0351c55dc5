/*
 * Builds a small demonstration scene in one call and keeps no state of its own. Build sets the
 * camera, then lays the ground, the scenery and the interface panel. Ground and scenery both place
 * things through CellCentre, so a tree stands exactly on its tile. The panel is put together by
 * AddIcon and AddText, which hang each element from the top middle of its parent, with y growing
 * downwards.
 */
using Farm.Game.Content.Art;
using Farm.Game.Content.Art.Painters;
using Farm.Platform;
using Farm.Platform.Ui;

namespace Farm.Game.Shell;

/// <summary>
/// A small isometric patch of lit grass and paving under the touch camera, with trees and bushes
/// standing on it, and a panel that holds a button, the coin and gem icons and a line of
/// Vietnamese: the window's first scene until the farm itself opens.
/// </summary>
public static class SampleScene
{
    public const string Name = "Sample";

    /// <summary>
    /// Cells along each side. The paths, the centring and the camera bounds follow from it, but the
    /// scenery's cells are fixed numbers up to 10, so a patch under 11 would leave some standing
    /// off the ground.
    /// </summary>
    private const int PatchSize = 12;

    public static void Build(Engine engine, GameAssets assets)
    {
        var art = assets.Art;
        engine.Camera.Position = new Vector2(-1.5f, 0.5f);
        engine.Camera.OrthographicSize = 4f;

        // The bounds run from (-9, -6) to (9, 6), while the tiles cover (-6, -3) to (6, 3), which
        // leaves 3 units around the patch on every side.
        SceneKit.CameraRig(engine, 2.5f, 7f, (new Vector2(-PatchSize * 0.75f, -PatchSize * 0.5f), new Vector2(PatchSize * 0.75f, PatchSize * 0.5f)));

        BuildGround(engine, art);
        BuildScenery(engine, art);
        BuildPanel(engine, art);
    }

    private static void BuildGround(Engine engine, ArtLibrary art)
    {
        var ground = engine.CreateObject("Ground");
        // With 12 cells a side the paths are column 6 and row 4, which cross at one tile: 23 paved
        // tiles in all.
        for (var x = 0; x < PatchSize; x++)
        {
            for (var z = 0; z < PatchSize; z++)
            {
                // A cross of paths through the patch, grass elsewhere.
                var paved = x == PatchSize / 2 || z == PatchSize / 3;
                // The remainder picks grass 0 to 3 without randomness, so the patch looks the same
                // on each run: cell (1, 2) gives 13 % 4 = 1. Cells with the same x + z share a
                // variant.
                var sprite = paved ? art.Get(GroundPainter.Paving) : art.Get(GroundPainter.Grass((x * 7 + z * 3) % 4));
                var tile = ground.CreateChild($"tile{x}_{z}");
                var centre = CellCentre(x, z);
                // Y is repeated as the depth. Cell (0, 0) is the nearest, at y = -2.75, and (11,
                // 11) the furthest, at y = 2.75.
                tile.LocalPosition = new Vector3(centre.X, centre.Y, centre.Y);
                var renderer = tile.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingLayer = SortingLayers.Background;
            }
        }
    }

    /// <summary>Trees and bushes on the grass, the nearer drawn over the further.</summary>
    private static void BuildScenery(Engine engine, ArtLibrary art)
    {
        // The cells below keep off column 6 and row 4, so nothing stands on the paths. A new entry
        // should do the same and use a free cell, since the object's name is made from it.
        var scenery = engine.CreateObject("Scenery");
        (int X, int Z, string Sprite)[] standing =
        [
            (1, 1, SceneryPainter.Tree), (2, 9, SceneryPainter.Tree), (9, 2, SceneryPainter.Tree), (10, 10, SceneryPainter.Tree),
            (3, 7, SceneryPainter.Bush), (8, 8, SceneryPainter.Bush), (10, 1, SceneryPainter.Bush), (1, 10, SceneryPainter.Bush),
        ];
        foreach (var (x, z, sprite) in standing)
        {
            var obj = scenery.CreateChild($"scenery{x}_{z}");
            var centre = CellCentre(x, z);
            // No sorting order is set, so the depth taken from Y is what sets nearer scenery apart
            // from further.
            obj.LocalPosition = new Vector3(centre.X, centre.Y, centre.Y);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Get(sprite);
            renderer.SortingLayer = SortingLayers.Object;
        }
    }

    // Cells are 2:1 diamonds one unit wide; the patch is centred under the camera.
    private static Vector2 CellCentre(int x, int z) =>
        new((x - z) * 0.5f, (x + z + 1) * 0.25f - PatchSize * 0.25f);

    /// <summary>
    /// Lays out the panel by hand in canvas units: title at 34 from the top, counters at 96, notice
    /// at 146 and button at 200, within a height of 250.
    /// </summary>
    private static void BuildPanel(Engine engine, ArtLibrary art)
    {
        var canvasObj = engine.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<UiRect>().Stretch();

        var panel = canvasObj.CreateChild("Panel");
        var rect = panel.AddComponent<UiRect>();
        rect.Anchor(new Vector2(0f, 0f));
        // Pivot and anchor share the top left corner, so the position below is simply the gap of
        // 32 to the left and top edges.
        rect.Pivot = new Vector2(0f, 0f);
        rect.AnchoredPosition = new Vector2(32f, 32f);
        rect.Size = new Vector2(420f, 250f);
        panel.AddComponent<Image>().Sprite = art.Get(UiSkinPainter.Panel);

        var vietnamese = Util.checkLanguage();
        AddText(panel, "Title", GameTexts.of(GameText.yourFarm), 34f, new Vector2(0f, 34f), new Vector2(360f, 48f));
        AddIcon(panel, "Coin", art.Get(IconPainter.Coin), new Vector2(-120f, 96f));
        // The amounts here and for the gems are fixed texts, not read from the player's save.
        AddText(panel, "Coins", "1000", 28f, new Vector2(-40f, 96f), new Vector2(110f, 40f));
        AddIcon(panel, "Gem", art.Get(IconPainter.Gem), new Vector2(50f, 96f));
        AddText(panel, "Gems", "10", 28f, new Vector2(120f, 96f), new Vector2(80f, 40f));
        // Read straight from the Vietnamese table, so this line stays Vietnamese whatever language
        // the title and button use.
        AddText(panel, "Notice", GameTexts.vietnamese[GameText.notEnoughCoin], 26f, new Vector2(0f, 146f), new Vector2(360f, 36f));

        var button = panel.CreateChild("Button");
        var buttonRect = button.AddComponent<UiRect>();
        buttonRect.Anchor(new Vector2(0.5f, 0f));
        buttonRect.AnchoredPosition = new Vector2(0f, 200f);
        buttonRect.Size = new Vector2(200f, 60f);
        button.AddComponent<Image>().Sprite = art.Get(UiSkinPainter.ButtonGreen);
        button.AddComponent<Button>().PressedTint = new Rgba(220, 220, 220);
        var label = AddText(button, "Label", GameTexts.of(GameText.build), 28f, new Vector2(0f, 28f), new Vector2(180f, 50f));
        // Replaces the dark brown that AddText gives, and the outline keeps the white letters
        // readable on the green button.
        label.Color = Rgba.White;
        label.OutlineColor = new Rgba(60, 40, 20);
        label.OutlineWidth = 2f;

        // Only when opening the save went wrong. The banner hangs from the canvas, not the panel,
        // so it is centred at the top of the screen and can be wider than the panel.
        if (GameRun.Current.saveProblem is { } problem)
        {
            var banner = AddText(canvasObj, "StartupNotice", SaveNotices.text(problem), 24f,
                new Vector2(0f, 24f), new Vector2(1200f, 40f));
            banner.Color = Rgba.White;
            banner.OutlineColor = new Rgba(90, 30, 20);
            banner.OutlineWidth = 2f;
        }
    }

    private static void AddIcon(SceneObject parent, string name, Sprite sprite, Vector2 position)
    {
        var icon = parent.CreateChild(name);
        var rect = icon.AddComponent<UiRect>();
        rect.Anchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = position;
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        // Takes the size from the sprite, so the sprite has to be set first.
        image.SetNativeSize();
    }

    /// <summary>
    /// Returns the text so that a caller can restyle it, as the button label and the banner do; the
    /// others keep the brown set here.
    /// </summary>
    private static Text AddText(SceneObject parent, string name, string value, float size, Vector2 position, Vector2 box)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UiRect>();
        rect.Anchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = position;
        rect.Size = box;
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = new Rgba(74, 46, 26);
        return text;
    }
}
