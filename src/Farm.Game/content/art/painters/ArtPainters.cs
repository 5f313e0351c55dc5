/*
 * Gathers the painters that implement ISpritePainter into one list, so code that needs the sprite
 * families can walk them without naming each class.
 */
namespace Farm.Game.Content.Art.Painters;

/// <summary>Every sprite family of the game; a new family is one more line here.</summary>
public static class ArtPainters
{
    /// <summary>
    /// The body is an expression, so each call builds a new list of new painters; keep the result
    /// if the same instances are needed twice. A painter missing from the list is not handed to
    /// callers.
    /// </summary>
    public static IReadOnlyList<ISpritePainter> All() =>
    [
        new GroundPainter(),
        new UiSkinPainter(),
        new IconPainter(),
        new LandmarkPainter(),
        new HudPainter(),
        new DialogPainter(),
        new PopupPainter(),
        new EffectPainter(),
        new MachinePainter(),
        new SceneryPainter(),
        new WildLandPainter(),
        new LoadingPainter(),
        new PavingPainter(),
        new ShopPainter(),
        new DecorPainter(),
        new PenPainter(),
        new PenItemPainter(),
        new CatalogueIconPainter(),
        new BuildMenuPainter(),
        new CropPainter(),
        new ProductIconPainter(),
        new MillPainter(),
        new BadgePainter(),
        new ProductionPanelPainter(),
        new TutorialPainter(),
        new RewardPainter(),
        new VisitorPainter(),
        new LitterPainter(),
    ];
}
