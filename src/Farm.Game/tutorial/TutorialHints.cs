
namespace Farm.Game.Tutorial;

/// <summary>The line of hint shown under the hand at each sub-step of the tutorial.</summary>
public static class TutorialHints
{
    /// <summary>The hint of sub-step <paramref name="sub"/> of step <paramref name="step"/>; null where the tutorial has no such sub-step.</summary>
    public static GameText? of(int step, int sub) => (step, sub) switch
    {
        (TutorialSteps.xayChuong or TutorialSteps.xayShop, TutorialSteps.Build.menuButton) => GameText.hintBuildButton,
        (TutorialSteps.xayChuong, TutorialSteps.Build.tab) => GameText.hintPensTab,
        (TutorialSteps.xayChuong, TutorialSteps.Build.item) => GameText.hintFirstPen,
        (TutorialSteps.xayChuong, TutorialSteps.Build.spot) => GameText.hintPenSpot,
        (TutorialSteps.datConvat, TutorialSteps.Animal.pen) => GameText.hintOpenPen,
        (TutorialSteps.datConvat, TutorialSteps.Animal.tab) => GameText.hintAnimalsTab,
        (TutorialSteps.datConvat, TutorialSteps.Animal.item) => GameText.hintChooseAnimal,
        (TutorialSteps.datConvat, TutorialSteps.Animal.cell) => GameText.hintAnimalCell,
        (TutorialSteps.datTrangtrichuong, TutorialSteps.Decoration.tab) => GameText.hintDecorTab,
        (TutorialSteps.datTrangtrichuong, TutorialSteps.Decoration.item) => GameText.hintChooseDecor,
        (TutorialSteps.datTrangtrichuong, TutorialSteps.Decoration.cell) => GameText.hintDecorCell,
        // The decoration stands and the step is saved as planting before the back button is shown.
        (TutorialSteps.datTrangtrichuong or TutorialSteps.thuHoach, TutorialSteps.Decoration.back) => GameText.hintClosePen,
        (TutorialSteps.thuHoach, TutorialSteps.Plant.plot) => GameText.hintPlot,
        (TutorialSteps.thuHoach, TutorialSteps.Plant.seed) => GameText.hintSeed,
        (TutorialSteps.sanXuatThucan, TutorialSteps.Feed.mill) => GameText.hintMill,
        (TutorialSteps.sanXuatThucan, TutorialSteps.Feed.feed) => GameText.hintChooseFeed,
        (TutorialSteps.sanXuatThucan, TutorialSteps.Feed.speedUp) => GameText.hintSpeedUp,
        (TutorialSteps.sanXuatThucan, TutorialSteps.Feed.collect) => GameText.hintCollectFeed,
        (TutorialSteps.choAn, TutorialSteps.Feeding.feedButton) => GameText.hintFeed,
        (TutorialSteps.choAn, TutorialSteps.Feeding.levelUp) => GameText.hintLevelReward,
        (TutorialSteps.xayShop, TutorialSteps.Build.tab) => GameText.hintShopsTab,
        (TutorialSteps.xayShop, TutorialSteps.Build.item) => GameText.hintFirstShop,
        (TutorialSteps.xayShop, TutorialSteps.Build.spot) => GameText.hintShopSpot,
        _ => null,
    };
}
