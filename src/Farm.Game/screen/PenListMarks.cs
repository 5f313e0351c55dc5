using Farm.Game.Core;
using Farm.Game.Pens;
using Farm.Platform.Rendering;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

/// <summary>
/// The pen panel's cards say what a tap would do: an animal or decoration the purse does not cover
/// shows its price in red; a floor or fence the level has reached says "In use" on the open pen's
/// own style, else "Free" or its price.
/// </summary>
public sealed class PenListMarks : Component
{
    protected override void LateUpdate()
    {
        if (GameControll.instance is not { } gc || gc.scrollTabChuong.Count < 4) return;
        var level = PlayerPrefsController.getLevel();
        for (var list = 0; list < 4; list++)
        {
            if (!gc.scrollTabChuong[list].ActiveInHierarchy) continue;
            var data = list switch { 0 => gc.dataConvat, 1 => gc.dataTrangtrichuong, 2 => gc.dataNenchuong, _ => gc.dataHangrao };
            var cells = gc.scrollTabChuong[list].Child(0).Child(0).Children;
            for (var i = 0; i < cells.Count; i++)
            {
                var e = data.data[i];
                if (list < 2)
                {
                    var price = cells[i].Child(1).Child(0).RequireComponent<Text>();
                    price.Color = GameControll.canAfford(e) ? Rgba.White : CatalogueMarks.shortPrice;
                    continue;
                }
                if (level < e.levelUnlock) continue;
                style(cells[i], e, inUse: Util.chuongControl is ChuongControl pen && (list == 2 ? pen.floorInUse : pen.fenceInUse) == i);
            }
        }
    }

    /// <summary>An unlocked floor or fence card: its mark where the lock label stands, the padlock hidden.</summary>
    private static void style(SceneObject cell, in DataBuild.Build e, bool inUse)
    {
        var label = cell.Child(2);
        label.SetActive(true);
        label.Child(0).SetActive(false);
        var text = label.RequireComponent<Text>();
        var mark = inUse ? GameTexts.of(GameText.inUse)
            : e.giamua == 0 && e.gem == 0 ? GameTexts.of(GameText.free)
            : GameControll.getGiaMua(e.gem >= 1 ? e.gem : e.giamua);
        if (text.Value != mark) text.Value = mark;
        text.Color = inUse ? inUseColour : Rgba.White;
    }

    private static readonly Rgba inUseColour = new(150, 230, 110);
}
