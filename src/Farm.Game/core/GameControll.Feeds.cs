using System.Globalization;
using System.Numerics;
using Farm.Game.Production;
using Farm.Platform.Scene;
using Farm.Platform.Ui;

namespace Farm.Game.Core;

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
        for (var i = NhamayControll.firstFeed; i < dataNongSan.data.Length; i++)
        {
            var feed = dataNongSan.data[i];
            var cell = cells[i - NhamayControll.firstFeed];
            var icon = cell.Child(0).RequireComponent<Image>();
            var need = cell.Child(1);
            var lockLabel = cell.Child(2);
            var stock = cell.Child(3);
            icon.Sprite = feed.icon;
            icon.SetNativeSize();
            if (level < feed.levelUnlock)
            {
                if (feed.iconLock != null) icon.Sprite = feed.iconLock;
                stock.SetActive(false);
                lockLabel.RequireComponent<Text>().Value = (Util.checkLanguage() ? "Cấp " : "Level ") + feed.levelUnlock;
                continue;
            }
            icon.Sprite = feed.icon;
            var ingredient = feed.nguyenlieu[0];
            need.SetActive(true);
            need.Child(0).RequireComponent<Text>().Value =
                PlayerPrefsController.getVpKho(ingredient.idsanpham).ToString(CultureInfo.InvariantCulture) + "/" + ingredient.soluong.ToString(CultureInfo.InvariantCulture);
            lockLabel.SetActive(false);
            stock.SetActive(true);
            stock.Child(0).RequireComponent<Text>().Value = PlayerPrefsController.getVpKho(i).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the feed panel with fresh counts.</summary>
    public void showPanelNhamay()
    {
        loadDataNongsanScroll();
        panelNhamay.SetActive(true);
        // The tutorial points at a fixed cell, so its list stays put.
        panelNhamay.Child(1).Child(0).RequireComponent<ScrollView>().Locked = PlayerPrefsController.checkHuongdan;
        tatUIMain(true);
        StartRoutine(delayShowObjUsing(false));
    }

    /// <summary>Starts feed <paramref name="id"/> on the mill, if the feed is unlocked.</summary>
    public void btnNhaMayClick(int id)
    {
        var feed = dataNongSan.data[id];
        if (PlayerPrefsController.getLevel() < feed.levelUnlock)
        {
            showObjText(new Vector3(Util.centerCamera(), 0f), (Util.checkLanguage() ? "Mở khóa cấp " : "Unlock level ") + feed.levelUnlock, true);
            return;
        }
        closeDialog(panelNhamay, false);
        NhamayControll.instance?.sanxuat(id);
        if (PlayerPrefsController.checkHuongdan && PlayerPrefsController.buocHuongdan == 5) ttBuochd = 3;
    }
}
