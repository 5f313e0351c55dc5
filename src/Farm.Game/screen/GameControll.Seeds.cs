using System.Globalization;
using Farm.Game.Production;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The seed panel: the crops a tapped plot can grow, with their prices and stock.
public sealed partial class GameControll
{
    /// <summary>The seed panel; its first child is the list.</summary>
    public SceneObject panelCaytrong = null!;
    /// <summary>The seed list: its second child is the clipping window, whose content holds the cells three levels down.</summary>
    public SceneObject scrollTabCaytrong = null!;

    /// <summary>Writes icons, prices, lock state and stock into the seed cells for the stored level.</summary>
    public void loadDataNongsanScroll()
    {
        var cells = seedCells;
        var level = PlayerPrefsController.getLevel();
        for (var i = 0; i < ProductIds.cropCount; i++)
        {
            var cell = cells[i];
            if (!fillProductCell(cell, i, level)) continue;
            var crop = dataNongSan.data[i];
            var tag = cell.Child(1);
            tag.SetActive(true);
            var byGems = crop.kcpt > 0;
            if (byGems) tag.RequireComponent<Image>().Sprite = iconGem;
            tag.Child(0).RequireComponent<Text>().Value = byGems ? crop.kcpt.ToString(CultureInfo.InvariantCulture) : getGiaMua(crop.giamua);
        }
        loadDataFeedScroll();
    }

    private IReadOnlyList<SceneObject> seedCells => scrollTabCaytrong.Child(1).Child(0).Child(0).Child(0).Children;

    /// <summary>Opens the seed panel for the plot in <see cref="Util.odatControll"/>.</summary>
    public void showPanelCaytrong()
    {
        panelCaytrong.SetActive(true);
        // The tutorial points at a fixed cell, so its list stays put.
        scrollTabCaytrong.RequireComponent<ScrollView>().Locked = TutorialGate.running;
        tatUIMain(true);
        StartRoutine(delayShowObjUsing(false));
    }

    /// <summary>Plants crop <paramref name="id"/> on the plot that opened the panel, if the crop is unlocked.</summary>
    public void btnHatGiongClick(int id)
    {
        if (refuseLocked(id)) return;
        closeDialog(panelCaytrong, false);
        (Util.odatControll as OdatControll)?.trongcay(id);
        if (TutorialGate.at(TutorialSteps.thuHoach))
            TutorialGate.toiBuoc(TutorialSteps.sanXuatThucan, TutorialSteps.Feed.mill);
    }
}
