using System.Globalization;
using Farm.Game.Production;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The feed panel: the feeds the idle mill can make, with their ingredient need and stock.
public sealed partial class GameControll
{
    /// <summary>The feed panel; its second child is the list.</summary>
    public SceneObject panelNhamay = null!;
    /// <summary>The feed list: its second child is the clipping window, whose content holds the cells three levels down.</summary>
    public SceneObject scrollTabSanxuat = null!;

    /// <summary>Writes icons, ingredient need, lock state and stock into the feed cells for the stored level.</summary>
    private void loadDataFeedScroll()
    {
        var cells = scrollTabSanxuat.Child(1).Child(0).Child(0).Child(0).Children;
        var level = PlayerPrefsController.getLevel();
        for (var i = ProductIds.firstFeed; i < dataNongSan.data.Length; i++)
        {
            var cell = cells[i - ProductIds.firstFeed];
            if (!fillProductCell(cell, i, level)) continue;
            var ingredient = dataNongSan.data[i].nguyenlieu[0];
            var need = cell.Child(1);
            need.SetActive(true);
            need.Child(0).RequireComponent<Text>().Value =
                PlayerPrefsController.getVpKho(ingredient.idsanpham).ToString(CultureInfo.InvariantCulture) + "/" + ingredient.soluong.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the feed panel with fresh counts.</summary>
    public void showPanelNhamay()
    {
        loadDataNongsanScroll();
        panelNhamay.SetActive(true);
        // The tutorial points at a fixed cell, so its list stays put.
        panelNhamay.Child(1).Child(0).RequireComponent<ScrollView>().Locked = TutorialGate.running;
        tatUIMain(true);
        StartRoutine(delayShowObjUsing(false));
    }

    /// <summary>Starts feed <paramref name="id"/> on the mill, if the feed is unlocked.</summary>
    public void btnNhaMayClick(int id)
    {
        if (refuseLocked(id)) return;
        closeDialog(panelNhamay, false);
        NhamayControll.instance?.sanxuat(id);
        if (TutorialGate.at(TutorialSteps.sanXuatThucan)) TutorialGate.toiThuTu(TutorialSteps.Feed.speedUp);
    }
}
