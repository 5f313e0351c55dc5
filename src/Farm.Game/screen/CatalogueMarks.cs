using Farm.Game.Core;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>
/// Says before the tap what a tap on the build controls would do: a price the purse does not
/// cover is red, and the build button, tabs and cards that do nothing at the tutorial's step are
/// dimmed. Updated every frame, as coins, gems and the step change.
/// </summary>
public sealed class CatalogueMarks : Component
{
    public static readonly Rgba shortPrice = new(255, 96, 80);

    public Button buildButton = null!;
    public Button[] tabs = [];
    public Button removal = null!;

    private DataBuild[] catalogues = [];

    protected override void LateUpdate()
    {
        if (GameControll.instance is not { } gc) return;
        if (catalogues.Length == 0) catalogues = [gc.dataBrick, gc.dataCage, gc.dataShop, gc.dataDecor];
        var tutorial = PlayerPrefsController.checkHuongdan;
        buildButton.Dimmed = !GameControll.buildButtonAnswers;
        for (var i = 0; i < tabs.Length; i++) tabs[i].Dimmed = !GameControll.tabAnswers(i);
        removal.Dimmed = tutorial;
        for (var list = 0; list < gc.scrollTabBuild.Count; list++)
        {
            if (!gc.scrollTabBuild[list].ActiveInHierarchy) continue;
            var cells = gc.scrollTabBuild[list].Child(1).Child(0).Children;
            for (var i = 0; i < cells.Count; i++)
            {
                var e = catalogues[list].data[i];
                cells[i].RequireComponent<Button>().Dimmed = !GameControll.itemAnswers(list, i);
                var price = cells[i].Child(1).Child(0).RequireComponent<Text>();
                price.Color = GameControll.canAfford(e) ? Rgba.White : shortPrice;
            }
        }
    }
}
