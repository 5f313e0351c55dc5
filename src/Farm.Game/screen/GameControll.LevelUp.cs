using System.Globalization;
using Farm.Game.Content;
using Farm.Game.Content.Sound;
using Farm.Game.Map;
using Farm.Game.Production;
using Farm.Platform.Ui;

namespace Farm.Game.Screen;

// The main screen's side of a level-up: end what was being built and show the level-up dialog.
public sealed partial class GameControll
{
    /// <summary>Gems for a level beyond the level table, shown in the dialog and paid on its close.</summary>
    public const int gemBeyondTable = 10;

    /// <summary>Runs the level-up flow; the new level is stored already.</summary>
    public void levelUp()
    {
        if (PlayerPrefsController.getLevel() > 2) Util.showQc();
        SoundController.instance?._playSound(4);
        var visitors = PlayerPrefsController.getNVThamquan();
        if (visitors <= 14) PlayerPrefsController.setNVThamquan(visitors + 1);
        foreach (var plot in tfAllOdat.Children)
            plot.GetComponent<OdatControll>()?.loadSpriteOdat();
        // The gems of an earlier level-up still on screen are paid now; the dialog shows the newer level.
        if (PlayerPrefsController.getLevelUpChuaNhan() is > 0 and var owed) Economy.current.pay(0, gemsForLevel(owed));
        PlayerPrefsController.setLevelUpChuaNhan(PlayerPrefsController.getLevel());
        loadDataUIBuildShop();
        // A placement under way is finished first: its preview or moved building stays in sight
        // until it is confirmed or cancelled, and the dialog follows. The level-up is saved already.
        if (placing)
        {
            levelUpWaiting = true;
            return;
        }
        hidenAllObject();
        showDialogLevelUp();
    }

    /// <summary>A level-up came while something was being placed; its dialog shows once nothing is.</summary>
    public bool levelUpWaiting;

    /// <summary>Whether a preview stands on the map or in a pen, or a building is being moved.</summary>
    public static bool placing =>
        GameManager.instance?.objinstance is { IsAlive: true }
        || (Util.chuongControl as Farm.Game.Pens.ChuongControl)?.objinstance is { IsAlive: true }
        || Util.checkDiChuyen;

    /// <summary>Shows the level-up that waited for a placement, once the placement is over.</summary>
    private void showWaitingLevelUp()
    {
        if (!levelUpWaiting || placing) return;
        levelUpWaiting = false;
        hidenAllObject();
        showDialogLevelUp();
    }

    /// <summary>Ends build activity: clears the chosen item and the modes, closes the badge.</summary>
    public void hidenAllObject()
    {
        if (Util.buildObjChuong) backInPen();
        tatUIMain(false);
        Util.objBuidding = null;
        Util.buildObj = false;
        Util.checkRemoveObjMap = false;
        Util.showPanelChuong = false;
        Util.buildObjChuong = false;
        endRemovalInPen();
        StartRoutine(delayHidenShowObjBuild());
        GameManager.instance?.destroyObjInstance();
    }

    /// <summary>Shows the level-up dialog: the new level, its gems and the icons of what it unlocks.</summary>
    public void showDialogLevelUp()
    {
        Util.showPanel = true;
        var level = PlayerPrefsController.getLevel();
        txtLevelUp.Value = GameTexts.of(GameText.levelUp) + level;
        if (level >= dataLevel.data.Length)
        {
            txtGemLevelUp.Value = gemBeyondTable.ToString(CultureInfo.InvariantCulture);
            bgShow.SetActive(false);
            groupReward.AnchoredPosition = new Vector2(0f, 110f);
            dialogLevelUp.SetActive(true);
            return;
        }
        var item = dataLevel.data[level];
        txtGemLevelUp.Value = item.kc.ToString(CultureInfo.InvariantCulture);
        bgShow.SetActive(true);
        groupReward.AnchoredPosition = rewardHome;
        foreach (var child in contentLevel.GameObject.Children.ToArray()) Destroy(child);
        var unlocks = content.level.unlocks[level];
        foreach (var icon in item.icons)
        {
            var cell = Engine.Instantiate(itemLevel, Vector3.Zero, contentLevel.GameObject);
            var image = cell.Child(0).RequireComponent<Image>();
            image.Sprite = icon;
            image.SetNativeSize();
            // Under its picture, the name of what it is.
            var unlock = unlocks.FindIndex(u => ReferenceEquals(content.icon(u), icon));
            cell.Child(1).RequireComponent<Text>().Value = unlock >= 0 ? ItemNames.of(content, unlocks[unlock]) : "";
        }
        dialogLevelUp.SetActive(true);
        var count = item.icons.Count;
        contentLevel.Size = new Vector2(count * 125f, 100f);
        contentLevel.Pivot = count <= 3 ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f);
    }

    /// <summary>Where the gem reward group sits while the unlock row shows.</summary>
    public Vector2 rewardHome;

    /// <summary>
    /// Pays the gems of the level-up on screen, once: the level-up is kept in the save until then,
    /// so a game closed with the dialog open shows it again at the next start.
    /// </summary>
    public void payLevelUp()
    {
        var owed = PlayerPrefsController.getLevelUpChuaNhan();
        Economy.current.pay(0, gemsForLevel(owed > 0 ? owed : PlayerPrefsController.getLevel()));
        PlayerPrefsController.setLevelUpChuaNhan(0);
    }

    /// <summary>Gems for closing the level-up dialog at <paramref name="level"/>.</summary>
    public int gemsForLevel(int level) => level < dataLevel.data.Length ? dataLevel.data[level].kc : gemBeyondTable;

    /// <summary>
    /// A maintenance operation, not part of a start: writes every level's unlock list afresh from the
    /// catalogues, catalogue by catalogue (animals, pen decorations, shops, decorations, fences,
    /// floors, paving), then the products. Pens are not listed.
    /// </summary>
    public void setDataLevel()
    {
        foreach (var item in dataLevel.data) item.icons.Clear();
        for (var lv = 0; lv < dataLevel.data.Length; lv++)
        {
            foreach (var data in new[] { dataConvat, dataTrangtrichuong, dataShop, dataDecor, dataHangrao, dataNenchuong, dataBrick })
                loadAddData(data, lv);
            foreach (var product in dataNongSan.data)
                if (product.levelUnlock == lv && product.icon is { } icon) dataLevel.data[lv].icons.Add(icon);
        }
    }

    /// <summary>Adds to level <paramref name="lv"/>'s unlock list the icon of each entry of the catalogue that unlocks at it, in catalogue order.</summary>
    public void loadAddData(DataBuild data, int lv)
    {
        foreach (var entry in data.data)
            if (entry.levelUnlock == lv && entry.icon is { } icon) dataLevel.data[lv].icons.Add(icon);
    }

    /// <summary>Raises the level once: adds exactly the experience missing to the threshold of <paramref name="lv"/>.</summary>
    public void setLevelUp(int lv)
    {
        Economy.current.raiseLevel(lv);
        destroyObjInstance();
    }
}
